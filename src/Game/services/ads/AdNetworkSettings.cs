namespace CobbleRush.Game.Services.Ads;

/// <summary>How one of the desktop's ad networks behaves, so every path can be tried on purpose.</summary>
public class AdNetworkSettings
{
    /// <summary>Seconds (real time) a load takes before the network answers.</summary>
    public float loadSeconds = 1f;

    /// <summary>Share of loads that end with an ad, from 0 (never) to 1 (always).</summary>
    public float fillRate = 1f;

    /// <summary>When true the network reports a failed start-up.</summary>
    public bool failInitialize;

    /// <summary>When true every show fails instead of playing.</summary>
    public bool failShow;
}
