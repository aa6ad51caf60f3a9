namespace CobbleRush.Engine.Diagnostics;

/// <summary>
/// The game's log. Lines go to the console (unless muted), to "log.txt" in the data directory
/// once <see cref="OpenLogFile"/> has been called, and to an in-memory capture tests read.
/// </summary>
public static class Debug
{
    private static readonly List<LogEntry> _captured = new();
    private static StreamWriter? _file;
    private static bool _fileFailed;

    /// <summary>When false nothing is written to the console (tests keep their output quiet).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Every line logged since the last <see cref="ClearCapture"/>.</summary>
    public static IReadOnlyList<LogEntry> Captured => _captured;

    /// <summary>Raised for every line, after it was stored.</summary>
    public static event Action<LogEntry>? Logged;

    public static void Log(object? message) => Write(LogLevel.Log, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void ClearCapture() => _captured.Clear();

    public static bool HasLogged(LogLevel level, string contains) =>
        _captured.Any(e => e.Level == level && e.Message.Contains(contains, StringComparison.Ordinal));

    /// <summary>Appends every later line to <paramref name="path"/>; a file that cannot be opened is reported once.</summary>
    public static void OpenLogFile(string path)
    {
        CloseLogFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _fileFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write(LogLevel.Warning, $"log file '{path}' cannot be opened: {e.Message}");
        }
    }

    /// <summary>Appends every later line to <paramref name="stream"/> (tests hand in a failing one).</summary>
    internal static void OpenLogStream(Stream stream)
    {
        CloseLogFile();
        _file = new StreamWriter(stream) { AutoFlush = true };
        _fileFailed = false;
    }

    /// <summary>Closes the log; a file that can no longer be written (a full disk) is given up, never a crash.</summary>
    public static void CloseLogFile()
    {
        var file = _file;
        _file = null;
        if (file == null)
        {
            return;
        }
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUpFile(e);
        }
    }

    // One warning, to the console and the capture only: the file is what failed.
    private static void GiveUpFile(Exception e)
    {
        if (_fileFailed)
        {
            return;
        }
        _fileFailed = true;
        Write(LogLevel.Warning, $"the log file cannot be written any more and is given up: {e.Message}");
    }

    internal static void Reset()
    {
        _captured.Clear();
        Logged = null;
    }

    private static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        var entry = new LogEntry(level, text, Core.Time.frameCount);
        _captured.Add(entry);
        if (_captured.Count > 20000)
        {
            _captured.RemoveRange(0, 10000);
        }
        var line = level switch
        {
            LogLevel.Warning => "[warning] " + text,
            LogLevel.Error => "[error] " + text,
            _ => text,
        };
        if (ConsoleEnabled)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
        }
        if (_file != null && !_fileFailed)
        {
            try
            {
                _file.WriteLine($"{DateTime.UtcNow:O} {line}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUpFile(e);
            }
        }
        Logged?.Invoke(entry);
    }
}
