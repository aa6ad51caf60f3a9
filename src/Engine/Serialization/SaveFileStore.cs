using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Save files of the game: one record per file in the MS-NRBF format. Writes replace the file
/// atomically (a crash leaves the old or the new record, never a torn one). An unreadable file
/// is moved aside to "name.corrupt" with a warning so the owner can go on with its defaults; a
/// readable one holding values the game never writes is repaired member by member (see
/// <see cref="NrbfRecordRegistry.RegisterRepair{T}"/>), one warning per repaired member.
/// </summary>
public sealed class SaveFileStore
{
    /// <summary>Files larger than this are not save files of the game, unless a file is given a limit of its own.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, long> _limits = new(StringComparer.Ordinal);

    public SaveFileStore(NrbfRecordRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Registry = registry;
    }

    public NrbfRecordRegistry Registry { get; }

    /// <summary>
    /// Gives files named <paramref name="fileName"/> (any folder) a size limit of their own, for a
    /// record that grows with play: it is read up to this size and never written beyond it.
    /// </summary>
    public SaveFileStore Limit(string fileName, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        _limits[Path.GetFileName(fileName)] = maxBytes;
        return this;
    }

    /// <summary>The largest file accepted at <paramref name="path"/>.</summary>
    public long LimitFor(string path) => _limits.GetValueOrDefault(Path.GetFileName(path), MaxFileBytes);

    /// <summary>The path of a save file named like "/PlayerInfo.dat" in the persistent data directory.</summary>
    public static string PathFor(string fileName) => Path.Combine(DataPaths.DataDirectory, fileName.TrimStart('/', '\\'));

    /// <summary>
    /// Writes <paramref name="record"/> to <paramref name="path"/> atomically. A type the registry
    /// does not allow throws; a failing disk, or a record larger than the file's limit (which would
    /// not read back), is logged as an error, keeps the old file and returns false. With the
    /// background writer on, the record is encoded here and true means it was handed over; a later
    /// failure is logged and reported by <see cref="SaveWriter.Failed"/>.
    /// </summary>
    public bool Write(string path, object record)
    {
        var bytes = NrbfWriter.ToBytes(record, Registry);
        var limit = LimitFor(path);
        if (bytes.Length > limit)
        {
            Debug.LogError($"Save file '{Path.GetFileName(path)}' not written: {bytes.Length} bytes is over its limit of {limit}");
            return false;
        }
        try
        {
            SaveWriter.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Save file '{Path.GetFileName(path)}' could not be written: {e.Message}");
            SaveTrouble.Report(SaveTroubleKind.NotWritten, path);
            return false;
        }
    }

    /// <summary>Reads the record of type <typeparamref name="T"/>: missing, ok, or unreadable (moved aside and logged).</summary>
    public SaveReadResult<T> Read<T>(string path) where T : class
    {
        SaveWriter.WaitFor(path);
        var (status, value, reason, damaged, repairs) = Load(path, typeof(T));
        if (status != SaveReadStatus.Unreadable)
        {
            foreach (var repaired in repairs)
            {
                Debug.LogWarning($"Save file '{Path.GetFileName(path)}' repaired {repaired}");
            }
            return new SaveReadResult<T>(status, (T?)value, null, null, repairs);
        }
        var movedTo = damaged ? AtomicFile.MoveAside(path) : null;
        var where = movedTo is null ? "left in place" : "moved to " + Path.GetFileName(movedTo);
        Debug.LogWarning($"Save file '{Path.GetFileName(path)}' is unreadable ({reason}); {where}, using defaults");
        if (movedTo is not null)
        {
            SaveTrouble.Report(SaveTroubleKind.MovedAside, path, movedTo);
        }
        return new SaveReadResult<T>(status, null, reason, movedTo);
    }

    /// <summary>Whether <paramref name="path"/> holds a valid <typeparamref name="T"/>; changes nothing.</summary>
    public SaveCheckResult Check<T>(string path) where T : class => Check(path, typeof(T));

    /// <summary>Whether <paramref name="path"/> holds a valid record of <paramref name="rootType"/>; changes nothing.</summary>
    public SaveCheckResult Check(string path, Type rootType)
    {
        SaveWriter.WaitFor(path);
        var (status, _, reason, _, repairs) = Load(path, rootType);
        return new SaveCheckResult(status, reason, repairs);
    }

    private (SaveReadStatus Status, object? Value, string? Reason, bool Damaged, IReadOnlyList<string> Repairs) Load(string path, Type rootType)
    {
        var (status, value, reason, damaged) = Decode(path, rootType);
        if (status != SaveReadStatus.Ok)
        {
            return (status, value, reason, damaged, []);
        }
        var repair = new SaveRepair();
        try
        {
            new SaveRecordRepairer(Registry, repair).Repair(value!, Registry.Describe(rootType));
        }
        catch (Exception e)
        {
            // A rule that gives up, or fails on a shape it never expected: the record is not usable.
            return (SaveReadStatus.Unreadable, null, e is NrbfFormatException ? e.Message : "cannot be repaired: " + e.Message, true, []);
        }
        return repair.Any ? (SaveReadStatus.Repaired, value, null, false, repair.Members) : (status, value, null, false, []);
    }

    private (SaveReadStatus Status, object? Value, string? Reason, bool Damaged) Decode(string path, Type rootType)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return (SaveReadStatus.Missing, null, null, false);
            }
            var limit = LimitFor(path);
            if (new FileInfo(path).Length > limit)
            {
                return (SaveReadStatus.Unreadable, null, $"larger than {limit} bytes", true);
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
