namespace CobbleRush.Engine.Storage;

/// <summary>What went wrong with a file the player's progress lives in.</summary>
public enum SaveTroubleKind
{
    /// <summary>The file could not be read and was moved aside; the game goes on from defaults.</summary>
    MovedAside,

    /// <summary>The file could not be written (a read-only folder, a full disk).</summary>
    NotWritten,
}
