namespace CobbleRush.Game.Core;

/// <summary>Outcome handed to an ad request's callback.</summary>
public enum ShowResultAdEnum
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
    NetWorkError = 3,
}
