/*
 * Drives the ad manager through its engine network on simulated time: a test starts the managers
 * with an ads.json text, steps the loop past loading, asks for a video, then compares the recorded
 * results, analytics events, overlay state and log. StartAds has to run first, because it creates
 * the Ads, Overlay and Data objects that the checks read. Step lengths carry the meaning: load
 * delays come from the json, while ad lengths stay at their defaults of 5 seconds rewarded and 3
 * seconds interstitial. The last test begins here too, but its failed initialization hands the
 * work over to mediation.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.Services;

public class AdsEngineNetworkTests : AdsTestBase
{
    /// <summary>
    /// Half a second of loading means that one Step(1f) after StartAds leaves both placements ready
    /// to show.
    /// </summary>
    private const string QuickLoad = """{ "engine": { "loadSeconds": 0.5, "androidRewarded": "R_test", "androidInterstitial": "I_test" } }""";

    [Fact]
    public void Start_up_sets_metadata_and_preloads_both_placements_from_the_settings()
    {
        StartAds(QuickLoad);
        Assert.Equal("mixed", Ads.EngineSdk.metaData["privacy.mode"]);
        Assert.Equal("true", Ads.EngineSdk.metaData["user.nonbehavioral"]);
        // The log texts are part of what is checked, so rewording one in the manager breaks these
        // tests.
        Assert.True(Debug.HasLogged(LogLevel.Log, "Oumnade farsi"));
        Step(0.1f);
        Assert.True(Debug.HasLogged(LogLevel.Log, "Initialization Compeleted"));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Loading Ad Rewarded: R_test"));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Loading Ad Interstitial: I_test"));
        // After 0.1 s initialization is over but the 0.5 s loads are still running; the next step
        // brings the total to 0.7 s, past both.
        Assert.True(Ads.isLoadingReward && Ads.isLoadingInterstitial);
        Step(0.6f);
        Assert.False(Ads.isLoadingReward || Ads.isLoadingInterstitial);
        Assert.True(Ads.CheckAdIsReady(AdType.Rewarded) && Ads.CheckAdIsReady(AdType.Interstitial));
        Assert.True(Debug.HasLogged(LogLevel.Log, " Ads load shod R_test"));
    }

    [Fact]
    public void A_loaded_rewarded_ad_shows_at_once_and_watching_it_to_the_end_pays_and_counts()
    {
        StartAds(QuickLoad);
        Step(1f);
        // Taken as a baseline so that the later check proves this one ad added exactly 1.
        var watchedBefore = Data.GetAdsNum();

        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.MoreTimeAd, Record("a"));
        // With an ad ready the request goes straight to the player inside the NeedVideo call, so
        // the overlay stays hidden and no step is needed.
        Assert.False(Overlay.IsCanvasShown);
        Assert.True(Ads.Player.isShowing);
        Assert.Equal(AdType.Rewarded, Ads.Player.kind);
        // 4.5 s is short of the 5 s length, so no result may exist yet; one more second makes 5.5
        // s and ends the ad.
        Step(4.5f);
        Assert.Empty(Results);
        Step(1f);

        Assert.Equal(new[] { "a:Finished" }, Results);
        Assert.Equal(watchedBefore + 1, Data.GetAdsNum());
        var request = Assert.Single(AdEvents(AnalyticsAdAction.Request));
        // The placement reported to analytics is the name of the reward reason passed to
        // NeedVideo.
        Assert.Equal((PlacementAdsSdk.NetworkName, "MoreTimeAd", AnalyticsAdType.RewardedVideo), (request.Network, request.Placement, request.AdType!.Value));
        Assert.Single(AdEvents(AnalyticsAdAction.Show));
        Assert.Single(AdEvents(AnalyticsAdAction.RewardReceived));
        // One load comes from start-up and the second replaces the ad that was just used.
        Assert.Equal(2, Debug.Captured.Count(e => e.Message.StartsWith("Loading Ad Rewarded: ", StringComparison.Ordinal)));
        // Runs on for a second to show that the callback isn't called twice.
        Step(1f);
        Assert.Equal(new[] { "a:Finished" }, Results);
    }

    /// <summary>
    /// Each closing time lies inside its ad's length: 2 s of 5 for rewarded, 1 s of 3 for
    /// interstitial.
    /// </summary>
    [Theory]
    [InlineData(AdType.Rewarded, 2f)]
    [InlineData(AdType.Interstitial, 1f)]
    public void Closing_before_the_end_is_a_skip_with_no_count_and_no_completion_event(AdType type, float closeAfter)
    {
        StartAds(QuickLoad);
        Step(1f);
        Ads.NeedVideo(type, type == AdType.Rewarded ? VideosRewardsType.UpdateAd : VideosRewardsType.Interstesial, Record("a"));
        Step(closeAfter);
        Ads.Player.Close();

        // Close delivers the result synchronously, so it is read without another step.
        Assert.Equal(new[] { "a:Skipped" }, Results);
        Assert.Equal(0, Data.GetAdsNum());
        Assert.Empty(AdEvents(AnalyticsAdAction.Show));
    }

    [Fact]
    public void An_interstitial_watched_to_the_end_finishes_after_about_three_seconds()
    {
        StartAds(QuickLoad);
        Step(1f);
        Ads.NeedVideo(AdType.Interstitial, VideosRewardsType.Interstesial, Record("i"));
        Assert.Equal(AdType.Interstitial, Ads.Player.kind);
        Step(3.1f);
        Assert.Equal(new[] { "i:Finished" }, Results);
        var shown = Assert.Single(AdEvents(AnalyticsAdAction.Show));
        Assert.Equal(("Interstesial", AnalyticsAdType.Interstitial), (shown.Placement, shown.AdType!.Value));
        Assert.Empty(AdEvents(AnalyticsAdAction.RewardReceived));
    }

    [Fact]
    public void An_ad_still_loading_shows_the_indicator_then_plays_and_a_newer_request_takes_the_result()
    {
        // Loading takes 2 s so that both requests fall inside it: the first at 0.1 s, the second
        // at 0.6 s. At 1.6 s the ad is still loading, and at 2.2 s it is playing.
        StartAds("""{ "engine": { "loadSeconds": 2 } }""");
        Step(0.1f);
        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.FurtunWheel, Record("first"));
        Assert.True(Overlay.IsLoadingShown);
        Step(0.5f);
        // The newer request replaces both the waiting callback and the placement, so "first" never
        // receives a result and analytics names only OfflineMode4X.
        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.OfflineMode4X, Record("second"));
        Step(1f);
        Assert.True(Overlay.IsLoadingShown);
        Assert.False(Ads.Player.isShowing);
        Step(0.6f);
        Assert.False(Overlay.IsCanvasShown);
        Assert.True(Ads.Player.isShowing);

        Step(5.5f);
        Assert.Equal(new[] { "second:Finished" }, Results);
        Assert.Equal(1, Data.GetAdsNum());
        Assert.Equal("OfflineMode4X", Assert.Single(AdEvents(AnalyticsAdAction.Show)).Placement);
    }

    [Fact]
    public void A_load_that_fails_shows_the_network_error_for_two_seconds_and_gives_no_result()
    {
        // A fill rate of 0 makes a load end in NoFill once its 1 s delay is over, so the start-up
        // loads have already failed after 1.5 s.
        StartAds("""{ "engine": { "loadSeconds": 1, "fillRate": 0 } }""");
        Step(1.5f);
        Assert.True(Debug.HasLogged(LogLevel.Log, " Ads load nashod Error  NoFill"));
        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.MainmenuAd, Record("a"));
        Assert.True(Overlay.IsLoadingShown);
        // The request first shows the indicator; 1.1 s is enough for another 1 s load to fail and
        // bring up the error.
        Step(1.1f);

        Assert.True(Overlay.IsErrorShown);
        Assert.False(Overlay.IsLoadingShown);
        Assert.True(Debug.HasLogged(LogLevel.Log, " video load nashod"));
        Step(2.1f);
        Assert.False(Overlay.IsCanvasShown);
        // On this path the callback isn't called at all, not even with Failed, so a caller can't
        // rely on hearing back.
        Assert.Empty(Results);
    }

    [Fact]
    public void A_failed_show_reports_failed_and_the_failure_event()
    {
        // Loading succeeds here and only the show fails, which is why the outcome is a Failed
        // result rather than the network error.
        StartAds("""{ "engine": { "loadSeconds": 0.2, "failShow": true } }""");
        Step(0.5f);
        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.ChestDailyRewardAd, Record("a"));
        Step(0.1f);

        Assert.Equal(new[] { "a:Failed" }, Results);
        var failed = Assert.Single(AdEvents(AnalyticsAdAction.FailedShow));
        Assert.Equal((AnalyticsAdError.Undefined, "ChestDailyRewardAd"), (failed.AdError!.Value, failed.Placement));
        Assert.True(Debug.HasLogged(LogLevel.Log, " Ads Show nashod  VideoPlayerError"));
        Assert.Equal(0, Data.GetAdsNum());
    }

    [Fact]
    public void A_failed_start_up_switches_to_the_mediation_network_for_good()
    {
        StartAds("""{ "engine": { "failInitialize": true }, "mediation": { "loadSeconds": 0.5 } }""");
        // The initialization outcome arrives while the loop is stepped, so the switch can't be
        // seen straight after StartAds.
        Assert.False(Ads.ISIranMode);
        Step(0.1f);
        Assert.True(Ads.ISIranMode);
        Assert.True(Debug.HasLogged(LogLevel.Log, "Initialization Faild Error InternalError"));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Initialization Faild message "));
        // The mediation loads start only after the switch and take 0.5 s, hence a further 0.6 s.
        Step(0.6f);
        Assert.True(Ads.isLoadedRewardedMediation && Ads.isLoadedInterstitialMediation);

        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.capacity2x, Record("a"));
        Assert.Equal(MediationAdsSdk.NetworkName, Assert.Single(AdEvents(AnalyticsAdAction.Request)).Network);
        Step(5.5f);
        Assert.Equal(new[] { "a:Finished" }, Results);
        // Checked again after a complete ad, because a successful show must not switch the manager
        // back.
        Assert.True(Ads.ISIranMode);
    }
}
