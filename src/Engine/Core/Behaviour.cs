using System.Collections;

namespace Yardwork.Engine.Core;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Routines;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>
/// A component with a lifecycle. The loop calls, in this order: Awake (once, when the object is first
/// active in a live scene), OnEnable (each time it becomes enabled and active), Start (once, before
/// its first Update), then FixedUpdate / Update / LateUpdate every frame while enabled, OnDisable
/// when disabled or hidden, OnDestroy when destroyed. Main thread only.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool Awakened;
    internal bool Live;
    internal bool Started;
    internal bool Destroying;
    internal bool PendingStart;
    internal readonly int[] ListSlots = { -1, -1, -1, -1 };
    internal List<Routine>? Routines;
    internal List<DelayedCall>? Invokes;
    private BehaviourTypeInfo? typeInfo;

    /// <summary>The callbacks the type overrides and their allocation parts, looked up once.</summary>
    internal BehaviourTypeInfo TypeInfo => typeInfo ??= BehaviourTypeInfo.Of(this);

    /// <summary>Whether the behaviour runs when its object is active; default true.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached) Lifecycle.RefreshBehaviour(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable: enabled, on an active object, in a live scene.</summary>
    public bool IsActiveAndEnabled => Live;

    /// <summary>Once, when the object is first active in a live scene (also when the behaviour is disabled).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first Update (step 4 of the frame).</summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame (step 5).</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame after routines, tweens and animation (step 9).</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Every fixed step of 0.02 s of scaled time (step 3).</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>When disabled, hidden or about to be destroyed.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Names the static events this behaviour listens to while enabled: called with subscribing hooks
    /// just before OnEnable and with unsubscribing ones just after OnDisable.</summary>
    protected internal virtual void Listen(EventHooks hooks) { }
    /// <summary>Once when destroyed, if Awake ran.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>After a physics step, when a collider of this object starts overlapping a trigger (or is one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>After each physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>When the overlap ends or either side is disabled, hidden or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>In the animation pass (step 8), for behaviours on an animated object.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }
    /// <summary>While drawing (step 10), for the immediate-mode GUI.</summary>
    protected internal virtual void OnGui() { }
    /// <summary>When the app loses (true) or regains (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes in step 6 of later frames.
    /// Yield null (next frame), a <see cref="Wait"/>, a <see cref="RealtimeWait"/>, another IEnumerator
    /// (run nested) or a <see cref="Routine"/> (wait for it). Stops when this behaviour is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var r = new Routine(this, routine);
        if (!Live || GameLoop.Current == null)
        {
            Log.Warning("{0}: routine not started because the behaviour on {1} is not active", GetType().Name, Name);
            r.Finish();
            return r;
        }
        (Routines ??= new List<Routine>()).Add(r);
        GameLoop.Current.Scheduler.Start(r);
        return r;
    }

    /// <summary>Stops one routine of this behaviour; null or finished does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Finish();
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines()
    {
        if (Routines == null) return;
        for (int i = 0; i < Routines.Count; i++) Routines[i].Finish();
        Routines.Clear();
    }

    /// <summary>
    /// Calls the parameterless operation <paramref name="methodName"/> of this behaviour after
    /// <paramref name="seconds"/> of scaled time (step 6). Cancelled when the behaviour is destroyed.
    /// </summary>
    public void Invoke(string methodName, float seconds)
    {
        var loop = GameLoop.Current;
        var action = DelayedCall.Bind(this, methodName);
        if (action == null || loop == null) return;
        var call = new DelayedCall(this, methodName, action, Time.ScaledTime + MathF.Max(0f, seconds));
        (Invokes ??= new List<DelayedCall>()).Add(call);
        loop.Scheduler.Start(call);
    }

    /// <summary>True while a delayed call of <paramref name="methodName"/> is pending.</summary>
    public bool IsInvoking(string methodName)
    {
        if (Invokes == null) return false;
        foreach (var c in Invokes) if (!c.IsFinished && c.MethodName == methodName) return true;
        return false;
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        if (Invokes == null) return;
        foreach (var c in Invokes) c.Finish();
        Invokes.Clear();
    }

    /// <summary>Cancels the pending delayed calls of one operation.</summary>
    public void CancelInvoke(string methodName)
    {
        if (Invokes == null) return;
        foreach (var c in Invokes) if (c.MethodName == methodName) c.Finish();
        Invokes.RemoveAll(c => c.IsFinished);
    }

    internal void ForgetInvoke(DelayedCall call) => Invokes?.Remove(call);
    internal void ForgetRoutine(Routine r) => Routines?.Remove(r);

    /// <summary>The first live component of type T in the live scenes, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => SceneManager.FindObjectOfType<T>();

    /// <summary>All live components of type T in the live scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => SceneManager.FindObjectsOfType<T>();
}
