namespace CobbleRush.Game.Core;

/// <summary>Kind of video ad requested.</summary>
public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
