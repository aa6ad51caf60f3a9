/*
 * Implements the SDK interface by packing each call's arguments into an AnalyticsEvent and passing
 * it to the abstract Send, so a subclass decides only where events go. Properties that a call has
 * no argument for are not assigned. IsInitialized guards only against a second Initialize; the
 * other methods send whatever its value.
 */
namespace CobbleRush.Game.Services.Analytics;

/// <summary>Turns every SDK call into one <see cref="AnalyticsEvent"/> handed to <see cref="Send"/>.</summary>
public abstract class AnalyticsSdkBase : IAnalyticsSdk
{
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        // Set before Send, so the Initialize event is not repeated even if Send throws.
        IsInitialized = true;
        Send(new AnalyticsEvent(AnalyticsEventKind.Initialize));
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression01) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Progression) { Status = status, Parts = new[] { progression01 } });

    /// <summary>
    /// The order of Parts carries meaning: progression01 comes first, for example "Level_3"
    /// followed by the player name.
    /// </summary>
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Progression) { Status = status, Parts = new[] { progression01, progression02 } });

    public void AddDesignEvent(string eventId, float value) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Design) { EventId = eventId, Value = value });

    /// <summary>
    /// ToArray copies the fields, so the caller may change or reuse its list afterwards without
    /// altering the event.
    /// </summary>
    public void AddDesignEvent(string eventId, IReadOnlyList<KeyValuePair<string, int>> fields) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Design) { EventId = eventId, Fields = fields.ToArray() });

    public void AddResourceEvent(ResourceFlowType flow, string currency, float amount, string itemType, string itemId) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Resource)
        {
            Flow = flow,
            Currency = currency,
            Amount = amount,
            ItemType = itemType,
            ItemId = itemId,
        });

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Ad) { AdAction = action, AdType = adType, Network = network, Placement = placement });

    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string network, string placement, AnalyticsAdError error) =>
        Send(new AnalyticsEvent(AnalyticsEventKind.Ad)
        {
            AdAction = action,
            AdType = adType,
            Network = network,
            Placement = placement,
            AdError = error,
        });

    /// <summary>
    /// Runs inside the reporting call, so an exception thrown by an implementation reaches the game
    /// code that reported the event.
    /// </summary>
    protected abstract void Send(AnalyticsEvent analyticsEvent);
}
