using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Yardwork.Engine.Core;

using Yardwork.Engine.Loop;

/// <summary>Base of scene objects and components: a name, destruction and copying from templates.</summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name; a component's name is its scene object's.</summary>
    public virtual string Name { get => name; set => name = value; }

    /// <summary>True once destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Destroys a scene object (with its children) or a component at the end of this frame, or
    /// <paramref name="delay"/> seconds of scaled time later. Null or already destroyed: nothing happens.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var loop = GameLoop.Current;
        if (loop == null) { Lifecycle.DestroyNow(obj); return; }
        loop.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, in the middle of the frame. Prefer <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        Lifecycle.DestroyNow(obj);
    }

    /// <summary>
    /// Copies a template (a scene object or a component on one) with its whole hierarchy into the
    /// active scene (or the scene being built). Editor fields are copied and references inside the
    /// copied hierarchy point to the copies. Returns the copy of <paramref name="original"/>.
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Instantiate(original, null, null, null, false);

    /// <summary>Copies under <paramref name="parent"/>, keeping the template's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Instantiator.Instantiate(original, parent, null, null, false);

    /// <summary>Copies under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the template's pose is taken as world pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject => Instantiator.Instantiate(original, parent, null, null, worldPositionStays);

    /// <summary>Copies at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, position, rotation, false);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Null-and-destroyed tests for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
