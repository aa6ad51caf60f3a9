namespace CobbleRush.Game.Services.Ads;

/// <summary>How a placement video ended.</summary>
public enum PlacementShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
