/*
 * Finds by reflection which per-frame hooks a behaviour type overrides and caches the answer per
 * type, so EngineLoop puts a behaviour only in the update lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StormSoldier.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, looked up once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool fixedUpdate, update, lateUpdate;

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        fixedUpdate = Overrides(t, "FixedUpdate"),
        update = Overrides(t, "Update"),
        lateUpdate = Overrides(t, "LateUpdate"),
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base-definition test rejects a method that merely hides the hook with new, since the
        // virtual call in Behaviour would not reach it.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
