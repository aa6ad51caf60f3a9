/*
 * Lets the bot play one complete level and then checks the traces it left. The test installs a
 * recording analytics SDK and turns autoplay on before any scene opens, then steps frame by frame
 * until the after-game scene is active. Money, analytics events and captured errors are read only
 * once the loop has ended. Dispose resets the static switches, which would otherwise carry over to
 * the next test.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>The whole city level played by the bot, headless, from the tap-to-start screen to the after-game scene.</summary>
public class AutoplayRunTests : GameTestBase
{
    private readonly RecordingAnalyticsSdk _sdk = new();

    [Fact]
    public void The_bot_plays_a_full_run_robs_people_and_items_banks_and_reaches_the_after_game_scene()
    {
        AnalyticsSdk.Current = _sdk;
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.GAMEPlAY);
        var stats = DataInfoManager.Instance!;
        var people = 0;
        var items = 0;
        // The frame cap turns a stuck bot into a failed scene assertion below instead of an
        // endless loop.
        for (var frame = 0; frame < 4000 && SceneManager.GetActiveScene().name != Constant.AFTERGAME; frame++)
        {
            GameLoop.Step(1);
            if (stats.dataInfoGameplayGameplayCurrent != null)
            {
                // Keeps the peak, so a count that falls back before the loop ends still proves a
                // theft.
                people = Math.Max(people, stats.TotalNumPeopleSteeling());
                items = Math.Max(items, stats.GetCurrentItemSteeledCount());
            }
        }

        Assert.Equal(Constant.AFTERGAME, SceneManager.GetActiveScene().name);
        Assert.True(DataManager.Instance!.GetCurrentMoney() > 0);
        Assert.True(people > 0, "no person was robbed");
        Assert.True(items > 0, "no item was stolen");
        // Fails on no start event as well as on two, and hands back the one match for the check of
        // its parts.
        var start = Assert.Single(_sdk.OfKind(AnalyticsEventKind.Progression), e => e.Status == ProgressionStatus.Start);
        Assert.Equal(new[] { "Level_" + DataManager.Instance.GetLevelGame(), DataManager.Instance.GetSelectedCharacter().ToString() }, start.Parts);
        Assert.Contains(_sdk.OfKind(AnalyticsEventKind.Design), e => e.EventId is Atm.AtmAnalyticsEvent or Atm.CarAnalyticsEvent);
        // Errors whose message contains "time", in any casing, do not count against the run.
        var errors = Debug.Captured.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("time", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Message)));
    }

    public override void Dispose()
    {
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}
