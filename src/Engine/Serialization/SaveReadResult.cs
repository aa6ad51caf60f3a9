namespace CobbleRush.Engine.Serialization;

/// <summary>What reading a save file gave: the record when <see cref="Status"/> is Ok, else why not.</summary>
public sealed class SaveReadResult<T> where T : class
{
    internal SaveReadResult(SaveReadStatus status, T? value, string? reason, string? movedTo, IReadOnlyList<string>? repairs = null)
    {
        Repairs = repairs ?? [];
        Status = status;
        Value = value;
        Reason = reason;
        MovedTo = movedTo;
    }

    public SaveReadStatus Status { get; }

    /// <summary>The repaired members, each with what was done; empty unless <see cref="Status"/> is Repaired.</summary>
    public IReadOnlyList<string> Repairs { get; }

    /// <summary>The record read (repaired where needed); null when the file was missing or unreadable.</summary>
    public T? Value { get; }

    /// <summary>Why the file was unreadable; null otherwise.</summary>
    public string? Reason { get; }

    /// <summary>Where an unreadable file was moved ("name.corrupt"), or null when it stayed in place.</summary>
    public string? MovedTo { get; }

    /// <summary>A record came back, as written or repaired.</summary>
    public bool IsOk => Status is SaveReadStatus.Ok or SaveReadStatus.Repaired;

    /// <summary>The record read, or <paramref name="fallback"/> when the file was missing or unreadable.</summary>
    public T ValueOr(Func<T> fallback) => Value ?? fallback();
}
