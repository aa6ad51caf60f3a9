namespace CobbleRush.Game.Services.Ads;

/// <summary>The placement network's identifiers (placeholders until the game is registered) and behaviour.</summary>
public class EngineAdSettings : AdNetworkSettings
{
    public string androidGameId = "0000000";
    public string iOsGameId = "0000001";
    public string androidInterstitial = "Interstitial_Android";
    public string iOsInterstitial = "Interstitial_iOS";
    public string androidRewarded = "Rewarded_Android";
    public string iOsRewarded = "Rewarded_iOS";
    public bool testMode = true;
    public bool enablePerPlacementMode = true;
}
