/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the answer per type as
 * bit flags. Node.AddComponent copies the flags to the new behaviour; Lifecycle then picks its
 * per-frame lists from them, and Node combines those of its components to tell which contact
 * reports are listened to.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace UfoClaw.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop only visits those that do work.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    CollisionEnter = 8,
    CollisionExit = 16,
    TriggerEnter = 32,
    TriggerStay = 64,
    TriggerExit = 128,
    IdleAtRest = 256,
}

internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> s_cache = new();

    public static BehaviourHooks For(Type type) => s_cache.GetOrAdd(type, Inspect);

    private static BehaviourHooks Inspect(Type type)
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(type, nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter2D), typeof(Collision2D))) hooks |= BehaviourHooks.CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit2D), typeof(Collision2D))) hooks |= BehaviourHooks.CollisionExit;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter2D), typeof(Collider2D))) hooks |= BehaviourHooks.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerStay2D), typeof(Collider2D))) hooks |= BehaviourHooks.TriggerStay;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit2D), typeof(Collider2D))) hooks |= BehaviourHooks.TriggerExit;
        // A property is no method by its own name, so its getter is looked up.
        if (Overrides(type, "get_" + nameof(Behaviour.IsIdleAtRest))) hooks |= BehaviourHooks.IdleAtRest;
        return hooks;
    }

    /// <summary>
    /// The base definition must be Behaviour's, so a method that merely hides the callback with
    /// "new" does not count. The declaring type must differ, so an override inherited from an
    /// intermediate base class does count.
    /// </summary>
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
