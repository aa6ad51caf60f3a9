/*
 * Runs the ad manager with mediation switched on from the start and pins down where it departs
 * from the engine network. Finished videos don't raise the watched count, interstitials finish
 * even when closed early, and a request without a loaded ad shows the error at once while its
 * Failed result follows later. Each test starts the managers, steps 1 s to get past the 0.5 s
 * loads, makes a request and then reads results, events and overlay.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.Services;

public class AdsMediationTests : AdsTestBase
{
    private const string Mediation = """{ "mediationMode": true, "mediation": { "loadSeconds": 0.5 } }""";

    [Fact]
    public void A_rewarded_video_watched_to_its_reward_finishes_without_counting_and_clears_the_request()
    {
        StartAds(Mediation);
        Step(1f);
        Assert.True(Debug.HasLogged(LogLevel.Log, MediationAdsSdk.NetworkName + " Initialized Successfully."));
        Assert.True(Debug.HasLogged(LogLevel.Log, "on response "));
        Assert.True(Ads.isLoadedRewardedMediation);

        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.InTheMomentSteelingAd, Record("a"));
        Assert.False(Overlay.IsCanvasShown);
        // Just past the default 5 s length, and short enough for the reload check below.
        Step(5.2f);

        Assert.Equal(new[] { "a:Finished" }, Results);
        Assert.Equal(0, Data.GetAdsNum());
        // With the callback cleared, a late event can't give this caller a second result.
        Assert.Null(Ads._callBackResult);
        // Only about 0.2 s have passed since the ad ended, so the 0.5 s reload is still running; a
        // longer step above would find the flag already down.
        Assert.True(Ads.isLoadingRewardMediation, "a new rewarded ad is requested");
        var zone = Ads.rewardZoneIDMediation;
        Assert.True(Debug.HasLogged(LogLevel.Log, "onOpenAd " + zone) && Debug.HasLogged(LogLevel.Log, "onReward " + zone) && Debug.HasLogged(LogLevel.Log, "onCloseAd " + zone));
        foreach (var action in new[] { AnalyticsAdAction.Show, AnalyticsAdAction.RewardReceived })
        {
            var e = Assert.Single(AdEvents(action));
            Assert.Equal((MediationAdsSdk.NetworkName, "InTheMomentSteelingAd"), (e.Network, e.Placement));
        }
        Assert.Contains(AdEvents(AnalyticsAdAction.Loaded), e => e.AdType == AnalyticsAdType.RewardedVideo);
    }

    [Fact]
    public void Closing_before_the_reward_is_a_skip()
    {
        StartAds(Mediation);
        Step(1f);
        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.PlayerSpeed2xAd, Record("a"));
        // 2 s of a 5 s ad, so the reward hasn't been reached when the player closes.
        Step(2f);
        Ads.Player.Close();
        Assert.Equal(new[] { "a:Skipped" }, Results);
        Assert.Empty(AdEvents(AnalyticsAdAction.RewardReceived));
    }

    [Fact]
    public void The_loading_wait_does_not_wait_for_mediation_and_a_later_load_error_fails_the_request()
    {
        StartAds("""{ "mediationMode": true, "mediation": { "loadSeconds": 0.5, "fillRate": 0 } }""");
        Step(1f);
        // Both start-up loads fail, one per placement, before anything has been requested.
        Assert.Equal(2, AdEvents(AnalyticsAdAction.Undefined).Count());

        Ads.NeedVideo(AdType.Rewarded, VideosRewardsType.UpdateAd, Record("a"));
        // No wait: the network error is up in the same frame.
        Assert.True(Overlay.IsErrorShown);
        Assert.Empty(Results);
        // The request outlives the error display: the next 0.5 s load fails within this step, and
        // that failure delivers the result.
        Step(0.6f);

        Assert.Equal(new[] { "a:Failed" }, Results);
        Assert.True(Debug.HasLogged(LogLevel.Log, "Error no fill"));
        // The two start-up errors come first in the list; the last one belongs to the request and
        // so carries its placement.
        var error = AdEvents(AnalyticsAdAction.Undefined).Last();
        Assert.Equal((AnalyticsAdError.Undefined, "UpdateAd"), (error.AdError!.Value, error.Placement));
        Step(1f);
        Assert.Single(Results);
    }

    [Fact]
    public void Interstitials_finish_on_close_and_a_failed_show_reports_failed()
    {
        StartAds(Mediation);
        Step(1f);
        Ads.NeedVideo(AdType.Interstitial, VideosRewardsType.Interstesial, Record("i"));
        Step(1f);
        // Closed after 1 s of 3, yet the result is Finished, whereas a rewarded video closed early
        // is Skipped.
        Ads.Player.Close();
        Assert.Equal(new[] { "i:Finished" }, Results);
        Assert.Equal(AnalyticsAdType.Interstitial, Assert.Single(AdEvents(AnalyticsAdAction.Show)).AdType);

        // Changed on the running SDK so that the first ad could succeed; the 1 s step then lets
        // the next interstitial load, leaving the show as the part that fails.
        Ads.MediationSdk.settings.failShow = true;
        Step(1f);
        Ads.NeedVideo(AdType.Interstitial, VideosRewardsType.Interstesial, Record("j"));
        Step(0.1f);
        Assert.Equal(new[] { "i:Finished", "j:Failed" }, Results);
        Assert.Single(AdEvents(AnalyticsAdAction.FailedShow));
    }
}
