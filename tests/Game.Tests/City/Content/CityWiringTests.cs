/*
 * Checks what the player sees around the boss in the opened city: the loading cover, the full-bag
 * warning and the floating amounts. Both tests go through OpenCityAndWaitForTheBoss, which returns
 * only after the boss has appeared and the cover has gone. From there they change the boss or show
 * an amount, and step time to watch the effect.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.City.Content;

/// <summary>The city's scene wiring around the boss: the loading cover, the full-bag shake and the ATM arrow.</summary>
public sealed class CityWiringTests : GameTestBase
{
    /// <summary>
    /// Opens the city and returns the boss, asserting on the way that the cover stays up on each
    /// frame without one.
    /// </summary>
    private static Player OpenCityAndWaitForTheBoss()
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(CityScene.Name);
        GameLoop.Step(1);
        Assert.Null(EngineObject.FindObjectOfType<Player>());
        // The street is still empty: the loading overlay hides it and the unset HUD.
        Assert.True(ErrorManagerUi.Instance!.IsLoadingShown);
        Player? boss = null;
        // Gives the boss at most 120 frames of a sixtieth, two seconds, before the null check
        // fails.
        for (var frame = 0; frame < 120 && boss == null; frame++)
        {
            GameLoop.Step(1, 1f / 60f);
            boss = EngineObject.FindObjectOfType<Player>();
            if (boss == null)
            {
                Assert.True(ErrorManagerUi.Instance.IsLoadingShown, $"the overlay went away before the boss came, frame {frame}");
            }
        }
        Assert.NotNull(boss);
        // The cover does not have to vanish on the frame the boss arrives; it has 0.3 seconds to
        // go.
        GameLoop.StepSeconds(0.3f);
        Assert.False(ErrorManagerUi.Instance.IsLoadingShown);
        return boss;
    }

    [Fact]
    public void Filling_the_bags_shakes_the_money_label_and_raises_the_beating_atm_arrow()
    {
        var boss = OpenCityAndWaitForTheBoss();
        var label = boss.GetComponentInChildren<TextLabelRotation>(true)!;
        var finder = EngineObject.FindObjectOfType<ATMFinder>()!;
        Assert.NotNull(finder.anim);
        // Far from every ATM, so the arrow is what guides the boss.
        boss.transform.position = new System.Numerics.Vector3(500f, 0f, 500f);
        boss.capecityMoneyCanHandel = 100;
        GameLoop.StepSeconds(3.5f);
        // With the bags not yet full the arrow must stay hidden, even this far from an ATM.
        Assert.False(finder.arrowImage!.activeSelf);

        var bundle = new BundlePrize();
        // All three amounts are 150, so the reward is above the capacity of 100 set earlier and
        // fills the bags.
        bundle.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, 150, 150, 150, Constant.CoinAddressResource));
        boss.AddReward(bundle);
        GameLoop.Step(1);

        Assert.Equal(Color.red, label.Text_moneyHold!.color);
        // The shake is demanded only when the audio manager has a character audio source.
        Assert.True(label.IsShake || AudioManagerIsMissing());
        GameLoop.StepSeconds(0.5f);
        Assert.True(finder.arrowImage.activeSelf);
        Assert.True(finder.anim!.GetBool(ATMFinder.IsFullParameter));
        // A scale other than 1 shows that the beat animation is really moving the arrow.
        Assert.NotEqual(1f, finder.arrowImage.transform.localScale.X);
    }

    [Fact]
    public void A_floating_amount_rises_and_goes_away_instead_of_hanging_over_the_street()
    {
        OpenCityAndWaitForTheBoss();
        var shown = ObjectPooler.ShowGoldUp(new System.Numerics.Vector3(3f, 0f, 3f), 120)!;
        var label = shown.GetComponentInChildren<Engine.Rendering.WorldText>()!;
        Assert.Equal("120", label.text);
        GameLoop.StepSeconds(0.6f);
        Assert.True(shown.activeSelf);
        Assert.True(label.transform.localPosition.Y > 0.5f);

        // Makes 1.4 seconds in all, by which time the amount must be switched off.
        GameLoop.StepSeconds(0.8f);
        Assert.False(shown.activeSelf);
    }

    /// <summary>
    /// The null-conditional makes this true both without a manager and with one that has no
    /// character source.
    /// </summary>
    private static bool AudioManagerIsMissing() => CobbleRush.Game.Services.Audio.AudioManager.Instance?.characterAudioSource == null;

    public override void Dispose()
    {
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
