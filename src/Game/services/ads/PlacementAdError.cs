namespace CobbleRush.Game.Services.Ads;

/// <summary>Why the placement network could not start, load or show.</summary>
public enum PlacementAdError
{
    Unknown = 0,
    InternalError = 1,
    InvalidArgument = 2,
    NotInitialized = 3,
    NoFill = 4,
    NotReady = 5,
    VideoPlayerError = 6,
}
