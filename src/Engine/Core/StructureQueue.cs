/*
 * Collects destroy requests without duplicates and carries them out when GameLoop.Frame calls
 * Apply, before and again after pending scene loads. DestroyNow picks the extent: a GameObject or
 * Transform takes its whole tree along, another component goes alone. The _destroyed flag turns a
 * repeated destroy into a no-op.
 */
namespace CobbleRush.Engine.Core;

/// <summary>Destroys asked for during a frame, applied together at its end.</summary>
internal sealed class StructureQueue
{
    private readonly List<EngineObject> _pending = new();

    public void QueueDestroy(EngineObject target)
    {
        if (!_pending.Contains(target))
        {
            _pending.Add(target);
        }
    }

    public void Apply()
    {
        // Loops because OnDisable or OnDestroy may queue more targets; these land in the emptied
        // list and go in the next pass.
        while (_pending.Count > 0)
        {
            var batch = _pending.ToArray();
            _pending.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }
        }
    }

    public void DestroyNow(EngineObject target)
    {
        if (target._destroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Must stay above the Component case, which would also match a transform and remove it
            // alone.
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    public void Reset() => _pending.Clear();

    private static void DestroyObject(GameObject go)
    {
        if (go.activeInHierarchy)
        {
            Hierarchy.Propagate(go, false);
        }
        // Listed after OnDisable has run, so children attached there are included; parents come
        // before their children.
        var all = Hierarchy.Walk(go).ToList();
        foreach (var node in all)
        {
            GameLoop.Scheduler.StopAllOf(node);
            foreach (var c in node._components.ToArray())
            {
                if (c is Transform)
                {
                    continue;
                }
                // A component that never woke gets no OnDestroy, but is still flagged.
                if (c._awoken && !c._destroyed)
                {
                    Lifecycle.Guard(c, c.OnDestroy);
                }
                c._destroyed = true;
            }
            node.transform._destroyed = true;
            node._destroyed = true;
        }
        Hierarchy.Changed();
        if (go.transform.parent is null)
        {
            go._scene?.RemoveRoot(go);
        }
        else
        {
            go.transform.DetachFromParentForDestroy();
        }
    }

    private static void DestroyComponent(Component c)
    {
        // OnDisable comes before OnDestroy, and both run while the component is still in its
        // object's list.
        Lifecycle.Disable(c);
        GameLoop.Scheduler.StopAll(c);
        GameLoop.Scheduler.CancelInvoke(c, null);
        if (c._awoken)
        {
            Lifecycle.Guard(c, c.OnDestroy);
        }
        c._destroyed = true;
        c.gameObject._components.Remove(c);
        Hierarchy.Changed();
    }
}
