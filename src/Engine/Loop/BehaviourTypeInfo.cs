using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Core;
using Yardwork.Engine.Physics;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop calls only those.</summary>
internal sealed record BehaviourTypeInfo(bool Update, bool LateUpdate, bool FixedUpdate, bool OnGui, bool OnApplicationPause, bool OnAnimatorIK, bool OnTriggerStay)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    /// <summary>The callbacks the behaviour's own type overrides.</summary>
    public static BehaviourTypeInfo Of(Behaviour behaviour) => Get(behaviour.GetType());

    public static BehaviourTypeInfo Get([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (cache.TryGetValue(type, out var known)) return known;
        return cache[type] = new BehaviourTypeInfo(
            Overrides(type, nameof(Behaviour.Update)),
            Overrides(type, nameof(Behaviour.LateUpdate)),
            Overrides(type, nameof(Behaviour.FixedUpdate)),
            Overrides(type, nameof(Behaviour.OnGui)),
            Overrides(type, nameof(Behaviour.OnApplicationPause), typeof(bool)),
            Overrides(type, nameof(Behaviour.OnAnimatorIK), typeof(int)),
            Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider)));
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name, params Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, args);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
