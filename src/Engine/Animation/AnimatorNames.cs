using System.Collections.Concurrent;

namespace CobbleRush.Engine.Animation;

/// <summary>Remembers the names behind parameter ids so parameters set by id can still be listed by name.</summary>
internal static class AnimatorNames
{
    private static readonly ConcurrentDictionary<int, string> _names = new();

    // Reads take no lock, adds do: almost every call is for a name already known, on a per-frame path.
    public static void Remember(int id, string name)
    {
        if (!_names.ContainsKey(id))
        {
            _names.TryAdd(id, name);
        }
    }

    public static string NameOf(int id) => _names.TryGetValue(id, out var name) ? name : "#" + id;
}
