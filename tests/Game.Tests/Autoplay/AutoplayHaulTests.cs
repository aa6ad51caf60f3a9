/*
 * Measures what the bot banks in one city run by summing the amounts reported by the
 * Atm.OnCollectMoney event. PlayOneRun sets the seed, opens the run and steps frames until the
 * after-game scene or the frame limit; the theory compares the sum with MinimumBanked.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using Xunit.Abstractions;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>How much one city run played by the bot banks, over a few seeds.</summary>
public class AutoplayHaulTests(ITestOutputHelper output) : GameTestBase
{
    // An honest haul: the safes of higher levels stay shut, so the bot banks street money only.
    public const int MinimumBanked = 500;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_run_banks_a_good_haul_whatever_the_seed(int seed)
    {
        var banked = PlayOneRun(seed);

        output.WriteLine($"seed {seed}: {banked} coins banked");
        Assert.True(banked >= MinimumBanked, $"seed {seed} banked only {banked} coins");
    }

    private static int PlayOneRun(int seed)
    {
        GameRandom.InitState(seed);
        LaunchOptions.Autoplay = true;
        LaunchOptions.Seed = seed;
        SceneCatalog.RegisterAll();
        var banked = 0;
        // A named local function lets the same handler be removed again; the event is static, so a
        // leftover handler would outlast this run.
        void OnBank(int amount) => banked += amount;
        Atm.OnCollectMoney += OnBank;
        try
        {
            SceneCatalog.Open(Constant.GAMEPlAY);
            // A run that reaches 6000 frames simply ends here and is judged on what it has banked
            // so far.
            for (var frame = 0; frame < 6000 && SceneManager.GetActiveScene().name != Constant.AFTERGAME; frame++)
            {
                GameLoop.Step(1);
            }
        }
        finally
        {
            Atm.OnCollectMoney -= OnBank;
        }
        return banked;
    }

    public override void Dispose()
    {
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
