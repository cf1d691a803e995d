using System.Numerics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;

/// <summary>
/// Queries against the physics world and its settings. Queries see this frame's transforms (moved colliders
/// are brought up to date first). Layer masks select <see cref="SceneObject.Layer"/> bits; -1 means all.
/// Triggers are hit unless asked otherwise. Main thread only.
/// </summary>
public static class Physics
{
    /// <summary>The mask that accepts every layer.</summary>
    public const int ALL_LAYERS = -1;

    /// <summary>Earth's pull, the default gravity.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static bool warnedMissing;

    /// <summary>Acceleration of bodies that use gravity, m/s²; read at each physics step. Default (0, -9.81, 0), reset with each loop.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Brings moved transforms and new colliders into the world now (queries and steps do this themselves).</summary>
    public static void SyncTransforms() => System()?.SyncTransforms();

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>; <paramref name="hit"/> is the nearest hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        hit = default;
        var sys = System();
        if (sys == null || !Prepare(origin, ref direction, maxDistance)) return false;
        return sys.Queries.Raycast(origin, direction, maxDistance, layerMask, queryTriggers, out hit);
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, all layers, triggers as asked.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, QueryTriggers queryTriggers) =>
        Raycast(origin, direction, out hit, maxDistance, ALL_LAYERS, queryTriggers);

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggers);

    /// <summary>The nearest hit of a <see cref="Ray"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>Every hit along the ray within <paramref name="maxDistance"/>, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        var sys = System();
        if (sys == null || !Prepare(origin, ref direction, maxDistance)) return Array.Empty<RaycastHit>();
        var list = sys.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggers);
        var result = list.ToArray();
        list.Clear();
        return result;
    }

    /// <summary>Every hit of a <see cref="Ray"/>, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// Every hit along the ray, nearest first, written into <paramref name="results"/> without allocating.
    /// Returns how many were written (at most its length; the farthest ones are dropped).
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide)
    {
        var sys = System();
        if (sys == null || results == null || !Prepare(origin, ref direction, maxDistance)) return 0;
        var list = sys.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggers);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = list[i];
        list.Clear();
        return n;
    }

    /// <summary>Every hit of a <see cref="Ray"/>, nearest first, into <paramref name="results"/>; see the other overload.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = ALL_LAYERS, QueryTriggers queryTriggers = QueryTriggers.Collide) =>
        RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggers);

    private static bool Prepare(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!(maxDistance > 0f) || !PhysicsSystem.IsFinite(direction) || !PhysicsSystem.IsFinite(origin)) return false;
        float len = direction.Length();
        if (len < 1e-8f) return false;
        direction /= len;
        return true;
    }

    private static PhysicsSystem? System()
    {
        var sys = PhysicsSystem.Current;
        if (sys == null && !warnedMissing)
        {
            warnedMissing = true;
            Log.Warning("Physics: no physics system in this loop; queries find nothing");
        }
        return sys;
    }
}
