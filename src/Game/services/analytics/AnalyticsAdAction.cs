namespace CobbleRush.Game.Services.Analytics;

/// <summary>What happened to an ad, as the analytics SDK names it.</summary>
public enum AnalyticsAdAction
{
    Undefined = 0,
    Request = 1,
    Show = 2,
    RewardReceived = 3,
    FailedShow = 4,
    Loaded = 5,
}
