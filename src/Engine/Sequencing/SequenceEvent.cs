namespace CobbleRush.Engine.Sequencing;

/// <summary>
/// One timed key of a sequence: at <see cref="time"/> seconds it acts on the object bound to
/// <see cref="target"/> ("" is the player's own object). <see cref="name"/> is the parameter,
/// clip or signal name; <see cref="value"/> the parameter value, activation (0/1) or volume.
/// </summary>
public sealed record SequenceEvent(float time, SequenceEventKind kind, string target, string name = "", float value = 0f);
