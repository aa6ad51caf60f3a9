using System.Collections.Concurrent;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Net;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Writes save files off the game thread when <see cref="Background"/> is on: the game hands over
/// the encoded bytes and goes on; one writer thread replaces the files in the order they were first
/// asked for, each with the newest bytes handed over for it (older ones are skipped), with the same
/// temporary-file, flush and rename as a direct write. Reads and quitting wait for what is pending.
/// With <see cref="Background"/> off (tests, tools) every write happens at once on the caller's thread.
/// </summary>
public static class SaveWriter
{
    private static readonly object _gate = new();
    private static readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    private static readonly Queue<string> _order = new();
    private static readonly ConcurrentQueue<(string Path, Exception Error)> _failures = new();
    private static Thread? _thread;
    private static string? _writing;

    /// <summary>Whether writes are handed to the writer thread.</summary>
    public static bool Background { get; set; }

    /// <summary>Called on the game thread when a handed-over write failed (the file keeps its old content).</summary>
    public static event Action<string, Exception>? Failed;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>, now or soon; a direct write throws as the disk does.</summary>
    public static void Write(string path, byte[] bytes)
    {
        if (!Background)
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return;
        }
        var full = Path.GetFullPath(path);
        lock (_gate)
        {
            if (!_pending.ContainsKey(full))
            {
                _order.Enqueue(full);
            }
            _pending[full] = bytes;
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until no write of <paramref name="path"/> is pending, so a read sees the newest content.</summary>
    public static void WaitFor(string path)
    {
        var full = Path.GetFullPath(path);
        lock (_gate)
        {
            while (_pending.ContainsKey(full) || _writing == full)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Waits until every handed-over write is on disk (before the process ends), then reports any that failed.</summary>
    public static void Flush()
    {
        lock (_gate)
        {
            while (_order.Count > 0 || _writing is not null)
            {
                Monitor.Wait(_gate);
            }
        }
        ReportFailures();
    }

    /// <summary>Finishes what is pending and goes back to writing at once.</summary>
    internal static void Reset()
    {
        Flush();
        Background = false;
        Failed = null;
    }

    /// <summary>Logs the writes that failed since the last call and tells <see cref="Failed"/>; game thread only.</summary>
    private static void ReportFailures()
    {
        while (_failures.TryDequeue(out var failure))
        {
            Debug.LogError($"Save file '{Path.GetFileName(failure.Path)}' could not be written: {failure.Error.Message}");
            SaveTrouble.Report(SaveTroubleKind.NotWritten, failure.Path);
            Failed?.Invoke(failure.Path, failure.Error);
        }
    }

    private static void Run()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (_gate)
            {
                while (_order.Count == 0)
                {
                    Monitor.Wait(_gate);
                }
                path = _order.Dequeue();
                bytes = _pending[path];
                _pending.Remove(path);
                _writing = path;
            }
            try
            {
                AtomicFile.WriteAllBytes(path, bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failures.Enqueue((path, e));
                MainThreadQueue.Post(ReportFailures);
            }
            finally
            {
                lock (_gate)
                {
                    _writing = null;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
