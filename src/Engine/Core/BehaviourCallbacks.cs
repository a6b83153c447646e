/*
 * Finds by reflection which per-step methods a behaviour type overrides, and remembers the answer
 * per type. AddComponent stores the flags on the behaviour before refreshing it, since
 * World.GoLive reads them to choose which step lists it joins.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-step methods a behaviour type overrides, so the world only calls those.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class BehaviourCallbackCache
{
    /// <summary>What the look-up reads of a behaviour's type (and what a trimmed build therefore keeps).</summary>
    public const DynamicallyAccessedMemberTypes LookedUp =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly Dictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For([DynamicallyAccessedMembers(LookedUp)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            // A type overriding Update and LateUpdate ends with 2 | 4 = 6; with 0 it joins no step
            // list.
            var flags = BehaviourCallbacks.None;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) flags |= BehaviourCallbacks.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.Update))) flags |= BehaviourCallbacks.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) flags |= BehaviourCallbacks.LateUpdate;
            Cache[type] = flags;
            return flags;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(LookedUp)] Type type, string name)
    {
        // NonPublic is needed because the callbacks are protected internal; the empty parameter
        // list keeps an overload such as Update(int) from matching.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a class between Behaviour and this type counts too.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
