namespace CobbleRush.Game.Services.Ads;

/// <summary>The mediation network's application key and zones (placeholders) and behaviour.</summary>
public class MediationAdSettings : AdNetworkSettings
{
    /// <summary>Application key: 70 lower-case letters.</summary>
    public string appKey = new('x', 70);

    /// <summary>Interstitial zone: 24 hexadecimal digits.</summary>
    public string interstitialZone = "000000000000000000000001";

    /// <summary>Rewarded zone: 24 hexadecimal digits.</summary>
    public string rewardZone = "000000000000000000000002";
}
