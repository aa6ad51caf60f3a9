namespace CobbleRush.Desktop.Rendering;

/// <summary>Drops what a per-object cache holds for objects the last pass did not meet, so it never keeps them alive.</summary>
internal static class UnseenKeys
{
    public static void Forget<TKey, TValue>(Dictionary<TKey, TValue> cache, HashSet<TKey> seen, List<TKey> scratch)
        where TKey : notnull
    {
        foreach (var key in cache.Keys)
        {
            if (!seen.Contains(key))
            {
                scratch.Add(key);
            }
        }
        foreach (var key in scratch)
        {
            cache.Remove(key);
        }
        scratch.Clear();
    }
}
