/*
 * Separates what the game reports from where it goes: AnalyticsGame calls these methods, and
 * AnalyticsSdkBase turns the calls into events for its subclasses.
 */
namespace CobbleRush.Game.Services.Analytics;

/// <summary>The analytics SDK the game reports to.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Starts the SDK; later calls do nothing.</summary>
    void Initialize();

    void AddProgressionEvent(ProgressionStatus status, string progression01);

    /// <summary>
    /// AnalyticsGame uses this form for starts, with the player name second, and the shorter one
    /// for completions.
    /// </summary>
    void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02);

    void AddDesignEvent(string eventId, float value);

    void AddDesignEvent(string eventId, IReadOnlyList<KeyValuePair<string, int>> fields);

    void AddResourceEvent(ResourceFlowType flow, string currency, float amount, string itemType, string itemId);

    void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement);

    void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement, AnalyticsAdError error);
}
