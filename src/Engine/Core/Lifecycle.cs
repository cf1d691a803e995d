/*
 * Drives behaviour callbacks from state: RefreshBehaviour compares what a behaviour should be with
 * its Awakened and Live flags and makes only the missing calls, so a repeated refresh changes
 * nothing. Refresh applies this to a hierarchy, an object's own components before its children.
 * Destruction sets a Destroying flag and goes through the same refresh, which is why OnDisable
 * comes before OnDestroy. Callbacks run through Call, which reports their exceptions so that one
 * failing behaviour does not stop the walk.
 */
namespace Yardwork.Engine.Core;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;

/// <summary>Keeps each behaviour's Awake / OnEnable / OnDisable / OnDestroy in step with the hierarchy.</summary>
internal static class Lifecycle
{
    /// <summary>Brings every behaviour on <paramref name="obj"/> and below it in line with its state.</summary>
    public static void Refresh(SceneObject obj)
    {
        // The indexed loops read Count afresh each round, so a callback may add a component or
        // child; foreach would throw.
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) RefreshBehaviour(b);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i].SceneObject);
    }

    /// <summary>
    /// A template has a null Scene and so counts as not live.
    /// </summary>
    private static bool ObjectLive(SceneObject obj) => obj.Scene is { IsLive: true } && obj.ActiveInHierarchy;

    public static void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var obj = b.SceneObject;
        bool objLive = ObjectLive(obj) && !b.Destroying;
        var loop = GameLoop.Current;
        if (objLive && !b.Awakened)
        {
            // Set before the call so that a refresh from inside Awake cannot run it twice. Enabled
            // is not asked: a disabled behaviour on a live object still gets Awake.
            b.Awakened = true;
            Call(loop, b, static x => x.Awake(), "Awake");
            // Awake may have hidden or destroyed its own object, so the answer is worked out
            // again.
            objLive = ObjectLive(obj) && !b.Destroying && !b.IsDestroyed;
        }
        bool should = objLive && b.Enabled;
        if (should && !b.Live)
        {
            // Set before the callbacks, so a nested refresh does not enable twice. Disabling
            // mirrors the order: Listen, OnEnable, then later OnDisable, Listen.
            b.Live = true;
            loop?.Register(b);
            Call(loop, b, static x => x.Listen(new EventHooks(subscribing: true)), "Listen");
            Call(loop, b, static x => x.OnEnable(), "OnEnable");
        }
        else if (!should && b.Live)
        {
            b.Live = false;
            loop?.Unregister(b);
            b.StopAllRoutines();
            Call(loop, b, static x => x.OnDisable(), "OnDisable");
            Call(loop, b, static x => x.Listen(new EventHooks(subscribing: false)), "Listen");
        }
    }

    private static void Call(GameLoop? loop, Behaviour b, Action<Behaviour> call, string what)
    {
        int part = b.TypeInfo.LifecyclePart;
        int outside = part >= 0 ? FrameAllocations.EnterOnThread(part) : -1;
        try { call(b); }
        catch (Exception e)
        {
            if (loop != null) loop.ReportException(e, b, what);
            else Log.Error("{0}.{1}: {2}", b.GetType().Name, what, e);
        }
        FrameAllocations.ExitOnThread(outside);
    }

    /// <summary>Destroys a scene object (with its children) or a component now.</summary>
    public static void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj: DestroyObject(obj); break;
            case Transform t: Log.Error("Lifecycle: a transform cannot be destroyed on its own ({0}); destroy its object", t.Name); break;
            case Behaviour b: DestroyBehaviour(b, detach: true); break;
            case Component c:
                c.IsDestroyed = true;
                if (c.IsAttached) c.SceneObject.RemoveComponentRaw(c);
                break;
        }
    }

    private static void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Destroying) return;
        // Makes ActiveInHierarchy false here and for everything below, so the refresh disables
        // them before FinishDestroy runs OnDestroy.
        obj.Destroying = true;
        Refresh(obj); // OnDisable everywhere below, routines stop
        FinishDestroy(obj);
        // Unlinked last, so the callbacks above can still reach the parent and the scene.
        var t = obj.Transform;
        if (t.Parent != null) t.DetachFromParentRaw();
        else obj.OwnScene?.RemoveRoot(obj);
    }

    private static void FinishDestroy(SceneObject obj)
    {
        var comps = obj.Components;
        // Last to first: Transform, A, B goes B, A, Transform, so the transform is not marked
        // destroyed until the behaviours' OnDestroy has run.
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Behaviour b) DestroyBehaviour(b, detach: false);
            else comps[i].IsDestroyed = true;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) FinishDestroy(children[i].SceneObject);
        obj.IsDestroyed = true;
        TagIndex.Remove(obj);
    }

    private static void DestroyBehaviour(Behaviour b, bool detach)
    {
        if (b.IsDestroyed) return;
        b.Destroying = true;
        // Gives a component destroyed alone its OnDisable; after DestroyObject's refresh it
        // normally finds nothing left to do.
        RefreshBehaviour(b);
        b.StopAllRoutines();
        b.CancelInvoke();
        // A behaviour that never woke gets no OnDestroy.
        if (b.Awakened) Call(GameLoop.Current, b, static x => x.OnDestroy(), "OnDestroy");
        b.IsDestroyed = true;
        GameLoop.Current?.Unregister(b);
        // FinishDestroy passes false because it is still walking that component list.
        if (detach) b.SceneObject.RemoveComponentRaw(b);
    }
}
