using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Scenes;

/// <summary>
/// The last answer of a search for components of one type, kept while the scene structure is
/// unchanged: a frame's many searches (the bot, chasers, the renderer) then walk the scenes once
/// per change instead of once per call, and find the same things in the same order.
/// </summary>
internal static class SearchCache<T> where T : class
{
    private static readonly List<T> _active = new();
    private static readonly List<T> _all = new();
    private static int _activeVersion = -1;
    private static int _allVersion = -1;

    public static bool TryCopy(bool includeInactive, List<T> into)
    {
        if (Version(includeInactive) != Hierarchy.Version)
        {
            return false;
        }
        into.AddRange(includeInactive ? _all : _active);
        return true;
    }

    public static bool TryFirst(bool includeInactive, out T? first)
    {
        first = null;
        if (Version(includeInactive) != Hierarchy.Version)
        {
            return false;
        }
        var list = includeInactive ? _all : _active;
        first = list.Count > 0 ? list[0] : null;
        return true;
    }

    public static void Store(bool includeInactive, List<T> found, int start)
    {
        var list = includeInactive ? _all : _active;
        list.Clear();
        for (var i = start; i < found.Count; i++)
        {
            list.Add(found[i]);
        }
        if (includeInactive)
        {
            _allVersion = Hierarchy.Version;
        }
        else
        {
            _activeVersion = Hierarchy.Version;
        }
    }

    private static int Version(bool includeInactive) => includeInactive ? _allVersion : _activeVersion;
}
