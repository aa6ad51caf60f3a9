namespace CobbleRush.Game.Services.Analytics;

/// <summary>Reason attached to a failed ad event; the game only ever reports it as undefined.</summary>
public enum AnalyticsAdError
{
    Undefined = 0,
}
