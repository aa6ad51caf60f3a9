using System.Collections.Concurrent;

namespace CobbleRush.Engine.Animation;

/// <summary>Remembers the names behind parameter ids so parameters set by id can still be listed by name.</summary>
internal static class AnimatorNames
{
    private static readonly ConcurrentDictionary<int, string> _names = new();

    public static void Remember(int id, string name) => _names.TryAdd(id, name);

    public static string NameOf(int id) => _names.TryGetValue(id, out var name) ? name : "#" + id;
}
