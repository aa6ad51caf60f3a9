namespace CobbleRush.Game.Services.Analytics;

/// <summary>Direction of a resource event: gained or spent.</summary>
public enum ResourceFlowType
{
    Source = 0,
    Sink = 1,
}
