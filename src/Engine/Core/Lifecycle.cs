namespace CobbleRush.Engine.Core;

/// <summary>Delivers the lifecycle messages and keeps the per-phase lists in step with them.</summary>
internal static class Lifecycle
{
    public static readonly BehaviourList UpdateList = new(0);
    public static readonly BehaviourList FixedList = new(1);
    public static readonly BehaviourList LateList = new(2);
    public static readonly List<Component> PendingStart = new();

    /// <summary>The component's object just became active in the hierarchy.</summary>
    public static void Activate(Component c)
    {
        if (c._destroyed)
        {
            return;
        }
        if (!c._awoken)
        {
            c._awoken = true;
            Guard(c, c.Awake);
        }
        if (c.enabled && !c._destroyed && c.gameObject.activeInHierarchy)
        {
            Enable(c);
        }
    }

    public static void Enable(Component c)
    {
        if (c._onEnableCalled || c._destroyed)
        {
            return;
        }
        if (!c._awoken)
        {
            c._awoken = true;
            Guard(c, c.Awake);
            if (!c.isActiveAndEnabled)
            {
                return;
            }
        }
        c._onEnableCalled = true;
        Guard(c, c.OnEnable);
        if (!c.isActiveAndEnabled || !c._onEnableCalled)
        {
            return;
        }
        if (!c._started)
        {
            if (!c._startQueued)
            {
                c._startQueued = true;
                PendingStart.Add(c);
            }
        }
        else
        {
            Register(c);
        }
    }

    public static void Disable(Component c)
    {
        if (!c._onEnableCalled)
        {
            return;
        }
        c._onEnableCalled = false;
        Unregister(c);
        Guard(c, c.OnDisable);
    }

    /// <summary>Calls Start on everything enabled since the last start point, in the order it was enabled.</summary>
    public static void RunPendingStarts()
    {
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var c = PendingStart[i];
            c._startQueued = false;
            if (c._started || !c.isActiveAndEnabled)
            {
                continue;
            }
            c._started = true;
            Guard(c, c.Start);
            if (c.isActiveAndEnabled && c._onEnableCalled)
            {
                Register(c);
            }
        }
        PendingStart.Clear();
    }

    public static void Compact()
    {
        UpdateList.Compact();
        FixedList.Compact();
        LateList.Compact();
    }

    public static void Reset()
    {
        UpdateList.Clear();
        FixedList.Clear();
        LateList.Clear();
        PendingStart.Clear();
    }

    /// <summary>Runs a message; an exception is logged with its component and never stops the frame.</summary>
    public static void Guard(Component c, Action message)
    {
        try
        {
            message();
        }
        catch (Exception e)
        {
            Diagnostics.Debug.LogError($"{c}: {e}");
        }
    }

    /// <summary>
    /// Takes a component with nothing to do out of the Update list until <see cref="WakeUpdate"/>; a
    /// woken component rejoins at the end of the list, from the next frame's Update on.
    /// </summary>
    public static void SleepUpdate(Component c)
    {
        if (c._updateIdle)
        {
            return;
        }
        c._updateIdle = true;
        UpdateList.Remove(c);
    }

    public static void WakeUpdate(Component c)
    {
        if (!c._updateIdle)
        {
            return;
        }
        c._updateIdle = false;
        if (c._started && c._onEnableCalled && c.isActiveAndEnabled && LifecycleHooks.For(c.GetType()).update)
        {
            UpdateList.Add(c);
        }
    }

    private static void Register(Component c)
    {
        var (update, fixedUpdate, lateUpdate) = LifecycleHooks.For(c.GetType());
        if (update && !c._updateIdle)
        {
            UpdateList.Add(c);
        }
        if (fixedUpdate)
        {
            FixedList.Add(c);
        }
        if (lateUpdate)
        {
            LateList.Add(c);
        }
    }

    private static void Unregister(Component c)
    {
        UpdateList.Remove(c);
        FixedList.Remove(c);
        LateList.Remove(c);
    }
}
