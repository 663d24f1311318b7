/*
 * Works out by reflection which per-frame methods a behaviour type overrides and keeps the answer
 * as flags. For checks the cache under a lock and calls Overrides only for a type it has not met.
 */
using System.Reflection;

namespace Hearth;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type so the frame loop skips the rest.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,

    /// <summary>
    /// Keeps the result for a type with no overrides different from None, the default value of a
    /// hooks field.
    /// </summary>
    Resolved = 1 << 30,
}

internal static class BehaviourHookCache
{
    private static readonly Dictionary<Type, BehaviourHooks> cache = new();

    public static BehaviourHooks For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = BehaviourHooks.Resolved;
            if (Overrides(type, "Update")) hooks |= BehaviourHooks.Update;
            if (Overrides(type, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
            if (Overrides(type, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
            cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition test rejects a method that merely hides or shares the name; the last
        // test rejects the inherited empty body.
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
