namespace CobbleRush.Engine.Storage;

/// <summary>
/// Save troubles for the player to hear about. Files are read before any screen exists, so
/// reports wait in <see cref="Pending"/> until a listener takes them.
/// </summary>
public static class SaveTrouble
{
    private static readonly List<SaveTroubleReport> _pending = new();

    /// <summary>Raised for every report; a listener that handles it should also call <see cref="TakePending"/> once.</summary>
    public static event Action<SaveTroubleReport>? Reported;

    public static IReadOnlyList<SaveTroubleReport> Pending => _pending;

    public static void Report(SaveTroubleKind kind, string path, string? keptAs = null)
    {
        var report = new SaveTroubleReport(kind, Path.GetFileName(path), keptAs is null ? null : Path.GetFileName(keptAs));
        if (Reported is { } listeners)
        {
            listeners(report);
            return;
        }
        _pending.Add(report);
    }

    /// <summary>The reports made while nobody listened, oldest first; the list is emptied.</summary>
    public static SaveTroubleReport[] TakePending()
    {
        var taken = _pending.ToArray();
        _pending.Clear();
        return taken;
    }

    public static void Reset()
    {
        _pending.Clear();
        Reported = null;
    }
}
