using System.Collections.Concurrent;

namespace CobbleRush.Engine.Net;

/// <summary>
/// Work handed to the game thread from other threads (network answers and the like). The frame
/// loop drains it once per frame, just before <c>Update</c>, so results arrive like any other
/// game-thread event. Work posted before a <see cref="Reset"/> is dropped, never run later.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<(int generation, Action work)> _queue = new();
    private static int _generation;

    /// <summary>Number of waiting items (including any from before the last reset).</summary>
    public static int Count => _queue.Count;

    /// <summary>Current generation; posts made with an older one are dropped.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    /// <summary>Queues <paramref name="work"/> for the next drain. Safe from any thread.</summary>
    public static void Post(Action work) => Post(Generation, work);

    /// <summary>Queues work that belongs to <paramref name="generation"/>; it is dropped if a reset happened since.</summary>
    public static void Post(int generation, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue((generation, work));
    }

    /// <summary>Runs everything queued so far, in order, on the calling (game) thread.</summary>
    /// <returns>How many items ran.</returns>
    public static int Drain()
    {
        var ran = 0;
        // Items posted while draining wait for the next frame, so one drain always ends.
        var pending = _queue.Count;
        for (var i = 0; i < pending && _queue.TryDequeue(out var item); i++)
        {
            if (item.generation != Generation)
            {
                continue;
            }
            try
            {
                item.work();
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogError($"main-thread work failed: {e}");
            }
            ran++;
        }
        return ran;
    }

    /// <summary>Drops all waiting work and anything still in flight from before.</summary>
    public static void Reset()
    {
        Interlocked.Increment(ref _generation);
        _queue.Clear();
    }
}
