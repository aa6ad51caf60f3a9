using System.Numerics;
using CobbleRush.Engine.Scenes;

namespace CobbleRush.Engine.Core;

/// <summary>
/// Base of game objects and components. A destroyed object compares equal to null with
/// <c>==</c> (not with <c>is null</c> or <c>?.</c>), so "the instance went away with its scene"
/// reads as a plain null check.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;

    /// <summary>True once the object was destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed => _destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a._destroyed;
        var bNull = b is null || b._destroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target._destroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            GameLoop.Scheduler.DestroyLater(target, delay);
            return;
        }
        GameLoop.Structure.QueueDestroy(target);
    }

    /// <summary>Destroys at once; for tools and tests, never from inside the frame's iteration of the same list.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target._destroyed)
        {
            return;
        }
        GameLoop.Structure.DestroyNow(target);
    }

    /// <summary>Builds the template's tree, places it, and only then wakes it.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Create(position, rotation, parent, true);

    /// <summary>Builds the template's tree under <paramref name="parent"/> at the template's own local placement.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Create(Vector3.Zero, Quaternion.Identity, parent, false);

    public static void DontDestroyOnLoad(EngineObject target) => SceneManager.MoveToSurvivors(target);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => SceneManager.FindObjectsOfType<T>(includeInactive);

    /// <summary>
    /// Like <see cref="FindObjectsOfType{T}(bool)"/>, but adds to a list the caller keeps (cleared first),
    /// so a search made every frame allocates nothing.
    /// </summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        SceneManager.FindObjectsOfType(into, includeInactive);
    }
}
