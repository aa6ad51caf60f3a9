/*
 * Sets up the shared scene for the ad tests: StartAds builds the managers, Step moves simulated
 * time, and Results and AdEvents show what came out.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services;

/// <summary>The managers an ad request touches, with ads.json written by the test and analytics recorded.</summary>
public abstract class AdsTestBase : GameTestBase
{
    protected RecordingAnalyticsSdk Sdk { get; } = new();

    /// <summary>
    /// Filled by the Record callbacks in order of arrival, so repeated results show up as extra
    /// entries.
    /// </summary>
    protected List<string> Results { get; } = new();

    /// <summary>
    /// Null until StartAds has run, as are Overlay and Data.
    /// </summary>
    protected AdManager Ads { get; private set; } = null!;

    protected ErrorManagerUi Overlay { get; private set; } = null!;

    protected DataManager Data { get; private set; } = null!;

    protected AdManager StartAds(string adsJson)
    {
        // The recorder and the settings file are in place before any manager is added, so start-up
        // code finds them.
        AnalyticsSdk.Current = Sdk;
        File.WriteAllText(Path.Combine(DataDirectory, AdSettings.FileName), adsJson);
        var managers = new GameObject("managers");
        Overlay = managers.AddComponent<ErrorManagerUi>();
        managers.AddComponent<AnalyticsGame>();
        Data = managers.AddComponent<DataManager>();
        // Awake only: the store's start-up would load the next scene.
        Data.enabled = false;
        Ads = managers.AddComponent<AdManager>();
        return Ads;
    }

    /// <summary>
    /// The label tells callbacks apart: Record("a") called with Finished adds "a:Finished".
    /// </summary>
    protected Action<ShowResultAdEnum> Record(string label) => r => Results.Add(label + ":" + r);

    /// <summary>
    /// Frames last 0.05 s, so Step(0.1f) is two frames.
    /// </summary>
    protected static void Step(float seconds) => GameLoop.StepSeconds(seconds, 0.05f);

    protected IEnumerable<AnalyticsEvent> AdEvents(AnalyticsAdAction action) =>
        Sdk.OfKind(AnalyticsEventKind.Ad).Where(e => e.AdAction == action);
}
