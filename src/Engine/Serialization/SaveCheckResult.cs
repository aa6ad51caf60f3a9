namespace CobbleRush.Engine.Serialization;

/// <summary>The verdict on one save file for the maintainers' check command.</summary>
public readonly record struct SaveCheckResult(SaveReadStatus Status, string? Reason, IReadOnlyList<string>? Repairs = null)
{
    public override string ToString() => Status switch
    {
        SaveReadStatus.Ok => "ok",
        SaveReadStatus.Missing => "missing",
        SaveReadStatus.Repaired => "repaired: " + string.Join("; ", Repairs ?? []),
        _ => "unreadable: " + Reason,
    };
}
