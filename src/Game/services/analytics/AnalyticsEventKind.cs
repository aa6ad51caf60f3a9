namespace CobbleRush.Game.Services.Analytics;

/// <summary>The kinds of event the analytics SDK accepts.</summary>
public enum AnalyticsEventKind
{
    Initialize = 0,
    Progression = 1,
    Design = 2,
    Resource = 3,
    Ad = 4,
}
