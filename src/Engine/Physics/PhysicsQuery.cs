using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Ray casts, capsule sweeps and penetration tests against the world. Filters are cached delegates over
/// fields set per call, so a query allocates nothing. Main thread only; not re-entrant.
/// </summary>
internal sealed class PhysicsQuery
{
    private readonly PhysicsSystem system;
    private readonly World world;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<RaycastHit> hits = new();
    private int layerMask = Physics.ALL_LAYERS;
    private bool includeTriggers = true;
    private Collider? ignore;

    public PhysicsQuery(PhysicsSystem system, World world)
    {
        this.system = system;
        this.world = world;
        rayPre = AcceptRay;
        rayPost = static r => r.Lambda > 0f; // a ray that starts inside a collider does not hit it
        sweepPre = AcceptSolid;
        sweepPost = static r => r.Lambda > 0f || r.Normal != JVector.Zero; // already overlapping: let the mover leave
    }

    private bool Accept(Collider c)
    {
        if (c.PhysicsId == 0 || c == ignore) return false;
        // a character's own parts (a tool, a body mesh collider) never get in its way
        if (ignore != null && c.Transform.IsChildOf(ignore.Transform)) return false;
        if (!includeTriggers && c.IsTriggerVolume) return false;
        if (layerMask != Physics.ALL_LAYERS)
        {
            int layer = c.SceneObject.Layer;
            int bit = (uint)layer < 32u ? 1 << layer : 0;
            if ((layerMask & bit) == 0) return false;
        }
        return true;
    }

    private bool AcceptRay(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accept(s.Owner);

    private bool AcceptSolid(IDynamicTreeProxy proxy) => proxy is ColliderShape s && !s.Owner.IsTriggerVolume && Accept(s.Owner);

    private void SetFilter(int mask, QueryTriggers queryTriggers, Collider? ignored)
    {
        layerMask = mask;
        includeTriggers = queryTriggers == QueryTriggers.Collide;
        ignore = ignored;
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/>; <paramref name="direction"/> must be a unit vector.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers queryTriggers, out RaycastHit hit, Collider? ignored = null)
    {
        hit = default;
        system.SyncTransforms();
        SetFilter(mask, queryTriggers, ignored);
        JVector o = origin, d = direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(o, d, rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(o, d, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        ignore = null;
        if (!found || proxy is not ColliderShape s || lambda > maxDistance) return false;
        hit = new RaycastHit(origin + direction * lambda, MathEx.NormalizeSafe(normal), lambda, s.Owner);
        return true;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first, into the query's own buffer.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers queryTriggers)
    {
        hits.Clear();
        system.SyncTransforms();
        SetFilter(mask, queryTriggers, null);
        JVector o = origin, d = direction;
        candidates.Clear();
        world.DynamicTree.Query(candidates, in o, in d);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape s || !Accept(s.Owner)) continue;
            if (!s.RayCast(in o, in d, out var normal, out float lambda) || lambda <= 0f || lambda > maxDistance) continue;
            hits.Add(new RaycastHit(origin + direction * lambda, MathEx.NormalizeSafe(normal), lambda, s.Owner));
        }
        candidates.Clear();
        SortByDistance(hits);
        return hits;
    }

    // insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate per call
    private static void SortByDistance(List<RaycastHit> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var h = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Distance > h.Distance) { list[j + 1] = list[j]; j--; }
            list[j + 1] = h;
        }
    }

    /// <summary>
    /// Sweeps an upright capsule (centre <paramref name="center"/>) along a unit direction; solids only, <paramref name="self"/>
    /// ignored. The hit normal faces the capsule.
    /// </summary>
    public bool SweepCapsule(Collider self, float radius, float halfLength, Vector3 center, Vector3 direction, float maxDistance, out SweepHit hit)
    {
        hit = default;
        SetFilter(Physics.ALL_LAYERS, QueryTriggers.Ignore, self);
        JQuaternion rot = JQuaternion.Identity;
        JVector p = center, d = direction;
        bool found = world.DynamicTree.SweepCastCapsule(radius, halfLength, in rot, in p, in d, maxDistance,
            sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda);
        ignore = null;
        if (!found || proxy is not ColliderShape s || lambda > maxDistance) return false;
        hit = new SweepHit(lambda, -MathEx.NormalizeSafe(normal), pointB, s.Owner);
        return true;
    }

    /// <summary>
    /// Pushes an upright capsule out of the static and kinematic solids it overlaps (<paramref name="self"/> ignored), one after the
    /// other, leaving <paramref name="gap"/> of room. Returns how far it moved it.
    /// </summary>
    public Vector3 Depenetrate(Collider self, float radius, float halfLength, ref Vector3 center, float gap)
    {
        SetFilter(Physics.ALL_LAYERS, QueryTriggers.Ignore, self);
        var start = center;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JQuaternion identity = JQuaternion.Identity;
        for (int pass = 0; pass < 4; pass++)
        {
            float reach = radius + halfLength + gap;
            var box = new JBoundingBox(center - new Vector3(radius + gap, reach, radius + gap), center + new Vector3(radius + gap, reach, radius + gap));
            candidates.Clear();
            world.DynamicTree.Query(candidates, in box);
            bool moved = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not ColliderShape s || !AcceptSolid(s)) continue;
                var body = s.RigidBody;
                // dynamic bodies get out of the way themselves; chasing them would sink the capsule
                if (body == null || body.MotionType == Jitter2.Dynamics.MotionType.Dynamic) continue;
                JQuaternion ob = body.Orientation;
                JVector pa = center, pb = body.Position;
                if (!NarrowPhase.MprEpa(in capsule, in s, in identity, in ob, in pa, in pb, out _, out _, out var normal, out float depth)) continue;
                if (depth <= 0f) continue;
                // moving the solid along the normal would separate them, so the capsule moves against it
                center -= (Vector3)normal * (depth + gap);
                moved = true;
            }
            if (!moved) break;
        }
        candidates.Clear();
        ignore = null;
        return center - start;
    }
}
