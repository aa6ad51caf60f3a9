namespace CobbleRush.Game.Services.Analytics;

/// <summary>Keeps every event in memory, for tests and tools that check what the game reported.</summary>
public sealed class RecordingAnalyticsSdk : AnalyticsSdkBase
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public IEnumerable<AnalyticsEvent> OfKind(AnalyticsEventKind kind) => _events.Where(e => e.Kind == kind);

    public void Clear() => _events.Clear();

    protected override void Send(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);
}
