namespace CobbleRush.Engine.Core;

/// <summary>Walks object trees for activation changes and searches.</summary>
internal static class Hierarchy
{
    /// <summary>
    /// Bumped by every change that can alter what a search of the loaded scenes finds (objects made,
    /// destroyed, activated, moved in the tree, components added or removed, scenes loaded), so that
    /// searches can reuse their last answer while it stays the same.
    /// </summary>
    public static int Version { get; private set; }

    public static void Changed() => Version++;

    /// <summary>Tells every component of the tree that its object became active or inactive (top-down).</summary>
    public static void Propagate(GameObject go, bool active)
    {
        if (go.activeSelf != true && active)
        {
            return;
        }
        var components = go._components.ToArray();
        foreach (var c in components)
        {
            if (c is Transform || c._destroyed)
            {
                continue;
            }
            if (active)
            {
                if (go.activeInHierarchy)
                {
                    Lifecycle.Activate(c);
                }
            }
            else
            {
                Lifecycle.Disable(c);
            }
        }
        if (!active)
        {
            GameLoop.Scheduler.StopAllOf(go);
        }
        foreach (var child in go.transform.Children.ToArray())
        {
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            if (active && !go.activeInHierarchy)
            {
                return;
            }
            Propagate(child.gameObject, active);
        }
    }

    public static void Collect<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy)
        {
            return;
        }
        CollectBelow(go, includeInactive, into);
    }

    /// <summary>Collects from an object already known to be active in the hierarchy (or when inactive ones count too).</summary>
    private static void CollectBelow<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        foreach (var c in go._components)
        {
            if (c is T t && !c._destroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in go.transform.Children)
        {
            var g = child.gameObject;
            // With the parent active, this is activeInHierarchy without walking back up for every object.
            if (includeInactive || (g.activeSelf && !g._destroyed && !g._suspended))
            {
                CollectBelow(g, includeInactive, into);
            }
        }
    }

    /// <summary>The first object of the tree, in walk order, with that name and active in the hierarchy.</summary>
    public static GameObject? FindActiveNamed(GameObject go, string name)
    {
        // An object switched off hides its whole branch, so the search need not go below it.
        if (!go.activeSelf)
        {
            return null;
        }
        if (go.name == name && go.activeInHierarchy)
        {
            return go;
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindActiveNamed(children[i].gameObject, name) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    public static IEnumerable<GameObject> Walk(GameObject go)
    {
        yield return go;
        foreach (var child in go.transform.Children.ToArray())
        {
            foreach (var d in Walk(child.gameObject))
            {
                yield return d;
            }
        }
    }
}
