/*
 * Tells Lifecycle by reflection which per-frame lists a component type belongs in, and caches the
 * answer so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CobbleRush.Engine.Core;

/// <summary>Which per-frame methods a component type overrides, found once per type.</summary>
internal static class LifecycleHooks
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate, bool lateUpdate)> _cache = new();

    public static (bool update, bool fixedUpdate, bool lateUpdate) For(Type type) =>
        _cache.GetOrAdd(type, t => (Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Only overrides of Component's own method count: one inherited from a class in between
        // does, one declared with "new" does not.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
