namespace CobbleRush.Engine.Animation;

/// <summary>A snapshot of one animator parameter: its name, id, kind and current value.</summary>
public readonly record struct AnimatorControllerParameter(
    string name,
    int nameHash,
    AnimatorControllerParameterType type,
    float value)
{
    /// <summary>The value read as a boolean (bools and triggers).</summary>
    public bool boolValue => value != 0f;
}
