namespace CobbleRush.Engine.Physics;

/// <summary>
/// Hashes packed pairs of ids or cell coordinates for dictionaries. The plain hash of a long folds its
/// halves together (x ^ z), which sends whole rows of neighbouring cells, and pairs of ids, into one
/// bucket; this mixes every bit first.
/// </summary>
internal sealed class MixedKeyComparer : IEqualityComparer<long>
{
    public static readonly MixedKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key)
    {
        var h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32) ^ (int)h;
    }
}
