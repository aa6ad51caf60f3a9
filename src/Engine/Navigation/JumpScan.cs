using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>
/// Straight scans along one line of a layer, 64 cells a word. A scan stops at the first cell that is
/// blocked, or where a cell beside the line opens up behind a blocked one: there a side street starts
/// that no diagonal from before could have reached, so the search must turn there.
/// </summary>
internal static class JumpScan
{
    /// <summary>
    /// From cell <paramref name="from"/> up the line: the first cell after it that is blocked (<paramref name="blocked"/>
    /// true) or where a side opens up. <paramref name="line"/> is the line's words, <paramref name="left"/> and
    /// <paramref name="right"/> those of the lines beside it.
    /// </summary>
    public static int Up(ReadOnlySpan<ulong> line, ReadOnlySpan<ulong> left, ReadOnlySpan<ulong> right, int from, out bool blocked)
    {
        var pos = from + 1;
        var w = pos >> 6;
        var carryLeft = w > 0 ? left[w - 1] >> 63 : 0UL;
        var carryRight = w > 0 ? right[w - 1] >> 63 : 0UL;
        var mask = ~0UL << (pos & 63);
        while (true)
        {
            var l = left[w];
            var r = right[w];
            // A side cell open where the one before it is not.
            var opens = (l & ~((l << 1) | carryLeft)) | (r & ~((r << 1) | carryRight));
            var stop = (opens | ~line[w]) & mask;
            if (stop != 0)
            {
                var bit = BitOperations.TrailingZeroCount(stop);
                blocked = (line[w] & (1UL << bit)) == 0;
                return (w << 6) + bit;
            }
            carryLeft = l >> 63;
            carryRight = r >> 63;
            mask = ~0UL;
            w++;
        }
    }

    /// <summary>As <see cref="Up"/>, down the line; -1 (blocked) past its first cell.</summary>
    public static int Down(ReadOnlySpan<ulong> line, ReadOnlySpan<ulong> left, ReadOnlySpan<ulong> right, int from, out bool blocked)
    {
        var pos = from - 1;
        if (pos < 0)
        {
            blocked = true;
            return -1;
        }
        var w = pos >> 6;
        var carryLeft = w + 1 < line.Length ? left[w + 1] << 63 : 0UL;
        var carryRight = w + 1 < line.Length ? right[w + 1] << 63 : 0UL;
        var mask = ~0UL >> (63 - (pos & 63));
        for (; w >= 0; w--)
        {
            var l = left[w];
            var r = right[w];
            var opens = (l & ~((l >> 1) | carryLeft)) | (r & ~((r >> 1) | carryRight));
            var stop = (opens | ~line[w]) & mask;
            if (stop != 0)
            {
                var bit = 63 - BitOperations.LeadingZeroCount(stop);
                blocked = (line[w] & (1UL << bit)) == 0;
                return (w << 6) + bit;
            }
            carryLeft = l << 63;
            carryRight = r << 63;
            mask = ~0UL;
        }
        blocked = true;
        return -1;
    }
}
