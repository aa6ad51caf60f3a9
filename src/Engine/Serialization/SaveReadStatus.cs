namespace CobbleRush.Engine.Serialization;

/// <summary>The four outcomes of reading a save file.</summary>
public enum SaveReadStatus
{
    /// <summary>No file: the owner builds its default state.</summary>
    Missing,

    /// <summary>The file held a valid record of the expected type.</summary>
    Ok,

    /// <summary>The file held a record with values the game never writes; they were repaired and the rest kept as read.</summary>
    Repaired,

    /// <summary>The file exists but is damaged or holds something else; the owner continues with its default state.</summary>
    Unreadable,
}
