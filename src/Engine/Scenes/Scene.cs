/*
 * Keeps a scene's root objects in the order searches walk them, and calls Hierarchy.Changed after
 * each edit of that list, because cached search answers are reused until the structure version
 * moves.
 */
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal IReadOnlyList<GameObject> Roots => _roots;

    public bool IsValid() => isLoaded;

    /// <summary>
    /// Leaves an earlier scene's list alone, so a move between scenes calls RemoveRoot there first.
    /// </summary>
    internal void AddRootObject(GameObject go)
    {
        go._scene = this;
        _roots.Add(go);
        Hierarchy.Changed();
    }

    internal void RemoveRoot(GameObject go)
    {
        _roots.Remove(go);
        Hierarchy.Changed();
    }

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        // The clamp uses the count after removal: with three roots, index 5 becomes 2 and appends.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        Hierarchy.Changed();
    }

    public override string ToString() => name;
}
