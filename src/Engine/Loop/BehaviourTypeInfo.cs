using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Physics;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop calls only those.</summary>
internal sealed record BehaviourTypeInfo(bool Update, bool LateUpdate, bool FixedUpdate, bool OnGui, bool OnApplicationPause, bool OnAnimatorIK, bool OnTriggerStay)
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    /// <summary>The allocation parts of the type's callbacks in the loop's lists (Update, LateUpdate, FixedUpdate, OnGui), by list slot.</summary>
    public int[] ListParts { get; private init; } = Array.Empty<int>();
    /// <summary>The allocation part of the type's Start.</summary>
    public int StartPart { get; private init; }
    /// <summary>The allocation part of the type's trigger callbacks.</summary>
    public int TriggerPart { get; private init; }
    /// <summary>The allocation part of the type's OnAnimatorIK.</summary>
    public int IKPart { get; private init; }
    /// <summary>
    /// The allocation part of the type's Awake, OnEnable, OnDisable, OnDestroy and Listen; -1 for the engine's own
    /// components, whose joining and leaving is charged to whoever added, showed, hid or destroyed them.
    /// </summary>
    public int LifecyclePart { get; private init; }
    /// <summary>The allocation part of the type's routines and delayed calls.</summary>
    public int RoutinePart { get; private init; }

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
            Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider)))
        {
            ListParts = new[]
            {
                AllocationParts.Of(nameof(Behaviour.Update), type), AllocationParts.Of(nameof(Behaviour.LateUpdate), type),
                AllocationParts.Of(nameof(Behaviour.FixedUpdate), type), AllocationParts.Of(nameof(Behaviour.OnGui), type),
            },
            StartPart = AllocationParts.Of(nameof(Behaviour.Start), type),
            TriggerPart = AllocationParts.Of("OnTrigger", type),
            IKPart = AllocationParts.Of(nameof(Behaviour.OnAnimatorIK), type),
            RoutinePart = AllocationParts.Of("Routine", type),
            LifecyclePart = type.Assembly == typeof(BehaviourTypeInfo).Assembly ? -1 : AllocationParts.Of("Lifecycle", type),
        };
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name, params Type[] args)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, args);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
