using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Save files of the game: one record per file in the MS-NRBF format. Writes replace the file
/// atomically (a crash leaves the old or the new record, never a torn one). An unreadable file
/// is moved aside to "name.corrupt" with a warning so the owner can go on with its defaults.
/// </summary>
public sealed class SaveFileStore
{
    /// <summary>Files larger than this are not save files of the game.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public SaveFileStore(NrbfRecordRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Registry = registry;
    }

    public NrbfRecordRegistry Registry { get; }

    /// <summary>The path of a save file named like "/PlayerInfo.dat" in the persistent data directory.</summary>
    public static string PathFor(string fileName) => Path.Combine(DataPaths.DataDirectory, fileName.TrimStart('/', '\\'));

    /// <summary>
    /// Writes <paramref name="record"/> to <paramref name="path"/> atomically. A type the registry
    /// does not allow throws; a failing disk is logged as an error and returns false. With the
    /// background writer on, the record is encoded here and true means it was handed over; a later
    /// failure is logged and reported by <see cref="SaveWriter.Failed"/>.
    /// </summary>
    public bool Write(string path, object record)
    {
        var bytes = NrbfWriter.ToBytes(record, Registry);
        try
        {
            SaveWriter.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Save file '{Path.GetFileName(path)}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads the record of type <typeparamref name="T"/>: missing, ok, or unreadable (moved aside and logged).</summary>
    public SaveReadResult<T> Read<T>(string path) where T : class
    {
        SaveWriter.WaitFor(path);
        var (status, value, reason, damaged) = Load(path, typeof(T));
        if (status != SaveReadStatus.Unreadable)
        {
            return new SaveReadResult<T>(status, (T?)value, null, null);
        }
        var movedTo = damaged ? AtomicFile.MoveAside(path) : null;
        var where = movedTo is null ? "left in place" : "moved to " + Path.GetFileName(movedTo);
        Debug.LogWarning($"Save file '{Path.GetFileName(path)}' is unreadable ({reason}); {where}, using defaults");
        return new SaveReadResult<T>(status, null, reason, movedTo);
    }

    /// <summary>Whether <paramref name="path"/> holds a valid <typeparamref name="T"/>; changes nothing.</summary>
    public SaveCheckResult Check<T>(string path) where T : class => Check(path, typeof(T));

    /// <summary>Whether <paramref name="path"/> holds a valid record of <paramref name="rootType"/>; changes nothing.</summary>
    public SaveCheckResult Check(string path, Type rootType)
    {
        SaveWriter.WaitFor(path);
        var (status, _, reason, _) = Load(path, rootType);
        return new SaveCheckResult(status, reason);
    }

    private (SaveReadStatus Status, object? Value, string? Reason, bool Damaged) Load(string path, Type rootType)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return (SaveReadStatus.Missing, null, null, false);
            }
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                return (SaveReadStatus.Unreadable, null, $"larger than {MaxFileBytes} bytes", true);
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only locked or forbidden for now: report it, but keep it.
            return (SaveReadStatus.Unreadable, null, "cannot be opened: " + e.Message, false);
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return (SaveReadStatus.Ok, NrbfReader.Read(stream, rootType, Registry), null, false);
        }
        catch (NrbfFormatException e)
        {
            return (SaveReadStatus.Unreadable, null, e.Message, true);
        }
    }
}
