namespace CobbleRush.Engine.Serialization;

/// <summary>The verdict on one save file for the maintainers' check command.</summary>
public readonly record struct SaveCheckResult(SaveReadStatus Status, string? Reason)
{
    public override string ToString() => Status switch
    {
        SaveReadStatus.Ok => "ok",
        SaveReadStatus.Missing => "missing",
        _ => "unreadable: " + Reason,
    };
}
