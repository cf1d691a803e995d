using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;

/// <summary>
/// Finds trigger overlaps after each physics step and turns their changes into enter / stay / exit reports
/// for the behaviours on both sides. Stay comes from the step after enter. Only pairs with a side that moved
/// are tested again, so a yard full of resting pieces costs little more than the ones that move. Exits caused by a collider
/// leaving the world (disabled, hidden, destroyed) wait for the next trigger pass or the end of the frame,
/// so a report never lands in the middle of the code that switched the object off.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<ulong, TriggerPair> pairs = new();
    private readonly List<TriggerPair> pairList = new();
    // pairs with somebody listening for stay; the rest rest without being visited
    private readonly List<TriggerPair> stayList = new();
    private long heardVersion = -1;
    private readonly Stack<TriggerPair> pool = new();
    // colliders' own pair lists, handed back when their last overlap ends, so touching new colliders allocates nothing
    private readonly Stack<List<TriggerPair>> listPool = new();
    private readonly List<TriggerEvent> events = new();
    private readonly List<TriggerEvent> pendingExits = new();
    private readonly List<TriggerPair> ended = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int pass;
    private int attachments;
    private bool flushing;

    /// <summary>Overlap tests the last trigger pass ran (resting pairs need none).</summary>
    public int TestsLastPass { get; private set; }

    /// <summary>Overlapping pairs right now.</summary>
    public int PairCount => pairList.Count;

    // room in a collider's own pair list from the start
    private const int PAIRS_A_LIST = 32;

    /// <summary>Sizes the pass's pools and lists for about <paramref name="colliders"/> overlaps, so play adds none.</summary>
    public void Reserve(int colliders)
    {
        int n = Math.Max(64, colliders);
        pairs.EnsureCapacity(n);
        pairList.EnsureCapacity(n);
        stayList.EnsureCapacity(n);
        events.EnsureCapacity(2 * n);
        pendingExits.EnsureCapacity(n);
        ended.EnsureCapacity(n);
        candidates.EnsureCapacity(256);
        // every pair and list can come back to its pool at once; a collider may touch many (the vacuum's zone in litter)
        pool.EnsureCapacity(2 * n);
        listPool.EnsureCapacity(2 * n);
        while (pool.Count + pairList.Count < n) pool.Push(new TriggerPair());
        while (listPool.Count < n / 2) listPool.Push(new List<TriggerPair>(PAIRS_A_LIST));
    }

    /// <summary>True when the two colliders overlapped at the last trigger pass.</summary>
    public bool AreOverlapping(Collider a, Collider b) =>
        a.PhysicsId != 0 && b.PhysicsId != 0 && pairs.ContainsKey(TriggerPair.MakeKey(a, b));

    /// <summary>
    /// After a physics step: re-tests only what moved. Each collider in <paramref name="moved"/> (moved, built,
    /// rebuilt or re-attached since the last pass) queries the tree for its overlaps; its old pairs it no longer
    /// overlaps end. Pairs where neither side moved keep their state and report stay without a query.
    /// Clears <paramref name="moved"/>.
    /// </summary>
    public void Step(World world, List<Collider> moved)
    {
        FlushExits();
        pass++;
        int tests = 0;
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.MovedMark = false;
            c.MovedAt = pass;
        }
        long version = (long)attachments << 32 | (uint)SceneObject.ComponentsVersion;
        if (version != heardVersion)
        {
            // who listens may have changed (rare: a component came or went somewhere)
            heardVersion = version;
            stayList.Clear();
            for (int i = 0; i < pairList.Count; i++) ListIfHeard(pairList[i]);
        }
        var tree = world.DynamicTree;
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            var shape = c.Shape;
            if (c.PhysicsId == 0 || shape == null || c.Body == null) continue;
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape other || other == shape) continue;
                var oc = other.Owner;
                if (!c.IsTriggerVolume && !oc.IsTriggerVolume) continue;
                if (oc.PhysicsId == 0 || oc.Body == null || oc.Body == c.Body || Related(c, oc)) continue;
                ulong key = TriggerPair.MakeKey(c, oc);
                pairs.TryGetValue(key, out var pair);
                if (pair != null && pair.SeenAt == pass) continue; // both sides moved: already handled from the other one
                tests++;
                if (!Overlaps(shape, c.Body, other, oc.Body)) continue;
                if (pair == null)
                {
                    // the trigger side first, as reports name it
                    var (a, b) = c.IsTriggerVolume ? (c, oc) : (oc, c);
                    pair = pool.Count > 0 ? pool.Pop() : new TriggerPair();
                    pair.A = a; pair.B = b; pair.Key = key; pair.Index = pairList.Count;
                    pairs.Add(key, pair);
                    pairList.Add(pair);
                    pair.IndexInA = Link(a, pair);
                    pair.IndexInB = Link(b, pair);
                    ListIfHeard(pair);
                    events.Add(new TriggerEvent(TriggerEventKind.Enter, a, b));
                }
                else events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.A, pair.B));
                pair.SeenAt = pass;
            }
        }
        candidates.Clear();
        TestsLastPass = tests;
        // a side moved and its query no longer found the other: the overlap is over
        for (int i = 0; i < moved.Count; i++)
        {
            var list = moved[i].TriggerPairs;
            if (list == null) continue;
            for (int k = 0; k < list.Count; k++)
            {
                var pair = list[k];
                if (pair.SeenAt == pass || pair.EndedAt == pass) continue;
                pair.EndedAt = pass;
                ended.Add(pair);
            }
        }
        moved.Clear();
        // resting pairs keep their state; stay goes only where somebody listens (most litter has nobody)
        for (int i = 0; i < stayList.Count; i++)
        {
            var pair = stayList[i];
            if (pair.SeenAt == pass || pair.EndedAt == pass) continue;
            pair.SeenAt = pass;
            events.Add(new TriggerEvent(TriggerEventKind.Stay, pair.A, pair.B));
        }
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            events.Add(new TriggerEvent(TriggerEventKind.Exit, pair.A, pair.B));
            RemovePair(pair);
        }
        ended.Clear();
        Dispatch(events);
    }

    /// <summary>Parts of one object or one hierarchy (a house and the volume inside it, a character and its tool) never report each other.</summary>
    private static bool Related(Collider a, Collider b) =>
        a.SceneObject == b.SceneObject || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);

    private static bool Overlaps(ColliderShape a, Jitter2.Dynamics.RigidBody bodyA, ColliderShape b, Jitter2.Dynamics.RigidBody bodyB)
    {
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>A collider was attached to a body or left one: who hears its reports may have changed.</summary>
    public void OnAttachmentChanged() => attachments++;

    private static bool HearsStay(Collider c)
    {
        if (!c.IsAttached) return false;
        var obj = c.SceneObject;
        if (ObjectHearsStay(obj)) return true;
        var rb = c.Attached;
        return rb != null && rb.IsAttached && rb.SceneObject != obj && ObjectHearsStay(rb.SceneObject);
    }

    private static bool ObjectHearsStay(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b is not Collider && BehaviourTypeInfo.Of(b).OnTriggerStay) return true;
        return false;
    }

    /// <summary>A collider left the world: its overlaps end, and their exits are queued.</summary>
    public void OnColliderRemoved(Collider c)
    {
        var list = c.TriggerPairs;
        if (list == null) return;
        while (list.Count > 0)
        {
            var pair = list[list.Count - 1];
            pendingExits.Add(new TriggerEvent(TriggerEventKind.Exit, pair.A, pair.B));
            RemovePair(pair);
        }
    }

    /// <summary>Delivers the exits of colliders that left the world. Runs at the next trigger pass and at the end of the frame.</summary>
    public void FlushExits()
    {
        if (pendingExits.Count == 0 || flushing) return;
        flushing = true;
        try
        {
            // exits may queue more exits (a callback hides another object): the loop picks them up
            for (int i = 0; i < pendingExits.Count; i++)
            {
                var e = pendingExits[i];
                Deliver(e.A, e.B, TriggerEventKind.Exit);
                Deliver(e.B, e.A, TriggerEventKind.Exit);
            }
        }
        finally
        {
            pendingExits.Clear();
            flushing = false;
        }
    }

    /// <summary>Forgets every overlap without reports (the world is going away).</summary>
    public void Clear()
    {
        for (int i = pairList.Count - 1; i >= 0; i--) RemovePair(pairList[i]);
        pendingExits.Clear();
        events.Clear();
        ended.Clear();
    }

    private void Dispatch(List<TriggerEvent> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // a callback earlier in this pass took one side out of the world: its exit is already queued
            if (e.Kind != TriggerEventKind.Exit && (e.A.PhysicsId == 0 || e.B.PhysicsId == 0)) continue;
            Deliver(e.A, e.B, e.Kind);
            Deliver(e.B, e.A, e.Kind);
        }
        list.Clear();
    }

    private void RemovePair(TriggerPair pair)
    {
        int last = pairList.Count - 1;
        var moved = pairList[last];
        pairList[pair.Index] = moved;
        moved.Index = pair.Index;
        pairList.RemoveAt(last);
        pairs.Remove(pair.Key);
        Unlink(pair.A, pair.IndexInA);
        Unlink(pair.B, pair.IndexInB);
        if (pair.StayIndex >= 0)
        {
            int end = stayList.Count - 1;
            var tail = stayList[end];
            stayList[pair.StayIndex] = tail;
            tail.StayIndex = pair.StayIndex;
            stayList.RemoveAt(end);
            pair.StayIndex = -1;
        }
        pair.A = null!; pair.B = null!;
        pool.Push(pair);
    }

    private void ListIfHeard(TriggerPair pair)
    {
        pair.StayIndex = -1;
        if (!HearsStay(pair.A) && !HearsStay(pair.B)) return;
        pair.StayIndex = stayList.Count;
        stayList.Add(pair);
    }

    private int Link(Collider c, TriggerPair pair)
    {
        var list = c.TriggerPairs ??= listPool.Count > 0 ? listPool.Pop() : new List<TriggerPair>(4);
        list.Add(pair);
        return list.Count - 1;
    }

    /// <summary>Takes the pair at <paramref name="index"/> out of the collider's list; the last one fills the gap.</summary>
    private void Unlink(Collider c, int index)
    {
        var list = c.TriggerPairs!;
        int end = list.Count - 1;
        var tail = list[end];
        list[index] = tail;
        if (tail.A == c) tail.IndexInA = index; else tail.IndexInB = index;
        list.RemoveAt(end);
        if (list.Count > 0) return;
        c.TriggerPairs = null;
        listPool.Push(list);
    }

    /// <summary>Calls the callback on every live behaviour of the collider's object (and of its rigid body's object, when that is another one).</summary>
    private static void Deliver(Collider to, Collider other, TriggerEventKind kind)
    {
        if (!to.IsAttached) return;
        var obj = to.SceneObject;
        DeliverTo(obj, other, kind);
        var rb = to.Attached;
        if (rb != null && rb.IsAttached && rb.SceneObject != obj) DeliverTo(rb.SceneObject, other, kind);
    }

    private static void DeliverTo(SceneObject obj, Collider other, TriggerEventKind kind)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Live || b is Collider) continue;
            int outside = FrameAllocations.EnterOnThread(b.TypeInfo.TriggerPart);
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: b.OnTriggerEnter(other); break;
                    case TriggerEventKind.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                string where = kind == TriggerEventKind.Enter ? "OnTriggerEnter" : kind == TriggerEventKind.Stay ? "OnTriggerStay" : "OnTriggerExit";
                if (GameLoop.Current != null) GameLoop.Current.ReportException(ex, b, where);
                else Log.Error("{0}.{1}: {2}", b.GetType().Name, where, ex.Message);
            }
            FrameAllocations.ExitOnThread(outside);
        }
    }
}
