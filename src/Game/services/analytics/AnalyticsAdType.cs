namespace CobbleRush.Game.Services.Analytics;

/// <summary>Ad format as the analytics SDK names it.</summary>
public enum AnalyticsAdType
{
    Interstitial = 0,
    RewardedVideo = 1,
}
