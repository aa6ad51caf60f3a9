namespace CobbleRush.Engine.Sequencing;

/// <summary>What a timed key of a sequence does when the playhead reaches it.</summary>
public enum SequenceEventKind
{
    /// <summary>Shows (value 1) or hides (value 0) the bound object.</summary>
    Activation,

    /// <summary>Sets an animator float parameter.</summary>
    AnimatorFloat,

    /// <summary>Sets an animator bool parameter (value 0 or 1).</summary>
    AnimatorBool,

    /// <summary>Fires an animator trigger.</summary>
    AnimatorTrigger,

    /// <summary>Plays a clip once at the given volume; the name is the clip's resource path.</summary>
    Sound,

    /// <summary>Raises the player's signal with the key's name.</summary>
    Signal,
}
