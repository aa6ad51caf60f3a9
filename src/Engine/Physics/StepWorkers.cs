namespace CobbleRush.Engine.Physics;

/// <summary>
/// Splits the big parts of a physics step across cores. Work is cut into a number of chunks that
/// depends only on the amount of work, never on timing, and each chunk writes only its own slots or
/// list, merged afterwards in chunk order: a step gives the same pairs in the same order either way.
/// </summary>
internal static class StepWorkers
{
    private const int MaxChunks = 8;

    /// <summary>How many chunks <paramref name="count"/> items are cut into: one (serial) below <paramref name="minimum"/>.</summary>
    public static int Chunks(int count, int minimum)
    {
        if (count < minimum || minimum <= 0)
        {
            return 1;
        }
        return Math.Clamp(count / Math.Max(1, minimum / 4), 2, MaxChunks);
    }

    /// <summary>The items of chunk <paramref name="chunk"/> of <paramref name="chunks"/>: [start, end).</summary>
    public static (int start, int end) Range(int count, int chunks, int chunk) =>
        ((int)((long)count * chunk / chunks), (int)((long)count * (chunk + 1) / chunks));

    /// <summary>Runs <paramref name="body"/> once per chunk, on the calling thread when there is only one.</summary>
    public static void Run(int chunks, Action<int> body)
    {
        if (chunks <= 1)
        {
            body(0);
            return;
        }
        Parallel.For(0, chunks, body);
    }
}
