using System.Numerics;

namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

/// <summary>
/// A handle to a running tween (or a sequence). Handles are small values: copy them freely and keep one
/// in a field to kill or pause the tween later. A default handle, or one whose tween ended or was killed,
/// is inert: every call on it does nothing and <see cref="IsActive"/> is false. Main thread only.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Generation;

    internal Tween(TweenCore? core)
    {
        Core = core;
        Generation = core?.Generation ?? 0;
    }

    internal bool Valid => Core != null && Core.Generation == Generation && Core.Alive;
    private bool Controllable => Valid && Core!.Parent == null;

    // ---- creation ----

    /// <summary>Tweens a float read by <paramref name="getter"/> and written by <paramref name="setter"/> to <paramref name="end"/>; starts next frame.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(TweenKind.Float, null, getter, setter, new Vector4(end, 0, 0, 0), duration);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create(TweenKind.Vector2, null, getter, setter, new Vector4(end, 0, 0), duration);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(TweenKind.Vector3, null, getter, setter, new Vector4(end, 0), duration);

    /// <summary>Tweens a colour (all four channels) through a getter and a setter.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(TweenKind.Color, null, getter, setter, end.ToVector4(), duration);

    private static Tween Create(TweenKind kind, object? target, Delegate? getter, Delegate? setter, Vector4 end, float duration)
    {
        if (getter == null || setter == null)
        {
            Log.Warning("Tween: a getter-setter tween needs both a getter and a setter");
            return default;
        }
        var t = Create(kind, target, end, duration);
        if (t.Core != null) { t.Core.Getter = getter; t.Core.Setter = setter; }
        return t;
    }

    internal static Tween Create(TweenKind kind, object? target, Vector4 end, float duration)
    {
        var system = TweenSystem.Current;
        if (system == null)
        {
            Log.Warning("Tween: no game loop is running; the tween is ignored");
            return default;
        }
        if (target is EngineObject eo && eo.IsDestroyed) return default;
        var c = system.Spawn(kind, target, duration);
        c.EndValue = end;
        return new Tween(c);
    }

    internal static Tween CreateRotation(TweenKind kind, Transform target, Vector3 endEuler, Quaternion? endRotation, float duration, RotateMode mode)
    {
        var t = Create(kind, target, new Vector4(endEuler, 0), duration);
        if (t.Core == null) return t;
        t.Core.RotateMode = mode;
        if (endRotation.HasValue) { t.Core.EndIsQuaternion = true; t.Core.EndRotation = endRotation.Value; }
        return t;
    }

    // ---- settings (fluent; each returns the same handle) ----

    /// <summary>Sets the ease; default <see cref="Tweens.DefaultEase"/> (OutQuad) for tweens, Linear for sequences.</summary>
    public Tween SetEase(Ease ease) { if (Valid) Core!.Ease = ease; return this; }

    /// <summary>Sets the ease with its overshoot (Back: distance, default 1.70158; Elastic: amplitude; Flash: number of flashes).</summary>
    public Tween SetEase(Ease ease, float overshoot) { if (Valid) { Core!.Ease = ease; Core.Overshoot = overshoot; } return this; }

    /// <summary>Sets an elastic or flash ease with amplitude (or flashes) and period (0: default).</summary>
    public Tween SetEase(Ease ease, float amplitude, float period) { if (Valid) { Core!.Ease = ease; Core.Overshoot = amplitude; Core.Period = period; } return this; }

    /// <summary>Waits this many seconds (in the tween's own time) before starting; default 0. The start value is read when the delay ends.</summary>
    public Tween SetDelay(float seconds) { if (Valid) Core!.Delay = MathF.Max(0f, seconds); return this; }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever); default 1, Restart.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (!Valid) return this;
        if (loops == 0) loops = 1;
        if (loops < -1) loops = -1;
        Core!.Loops = loops;
        Core.LoopType = loopType;
        return this;
    }

    /// <summary>With true the end value is added to the start value read when the tween starts; default false (absolute).</summary>
    public Tween SetRelative(bool relative = true) { if (Valid) Core!.Relative = relative; return this; }

    /// <summary>With true the tween runs on real time, ignoring the time scale; default false (scaled time).</summary>
    public Tween SetUpdate(bool useRealTime) { if (Valid) Core!.UseRealTime = useRealTime; return this; }

    /// <summary>With false the tween stays alive (paused) at its end so it can be restarted; default true.</summary>
    public Tween SetAutoKill(bool autoKill) { if (Valid) Core!.AutoKill = autoKill; return this; }

    /// <summary>Rounds written values to whole numbers; default false.</summary>
    public Tween SetSnapping(bool snapping = true) { if (Valid) Core!.Snapping = snapping; return this; }

    /// <summary>Sets the object <see cref="Tweens.Kill(object, bool)"/> finds this tween by; an engine object that is destroyed ends the tween quietly.</summary>
    public Tween SetTarget(object? target) { if (Valid) Core!.Target = target; return this; }

    /// <summary>Called once when the tween reaches its end (not when killed without completing). Replaces an earlier callback.</summary>
    public Tween OnComplete(Action? action) { if (Valid) Core!.OnCompleteAction = action; return this; }

    /// <summary>Called after every frame's update of the value.</summary>
    public Tween OnUpdate(Action? action) { if (Valid) Core!.OnUpdateAction = action; return this; }

    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action? action) { if (Valid) Core!.OnStepCompleteAction = action; return this; }

    // ---- control ----

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public Tween Pause() { if (Controllable) Core!.Playing = false; return this; }

    /// <summary>Resumes a paused tween (tweens play when created).</summary>
    public Tween Play() { if (Controllable && !Core!.Completed) Core.Playing = true; return this; }

    /// <summary>Pauses a playing tween or plays a paused one.</summary>
    public Tween TogglePause() => IsPlaying() ? Pause() : Play();

    /// <summary>Goes back to the start values and plays again, delay included.</summary>
    public Tween Restart() { if (Controllable) TweenSystem.Current?.Restart(Core!); return this; }

    /// <summary>Jumps to the end and runs the completion callback; then ends unless auto-kill is off.</summary>
    public void Complete() { if (Controllable) TweenSystem.Current?.Complete(Core!, false); }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> false (default) it stops where it is and its
    /// completion callback does not run; with true it jumps to the end and the callback runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable) return;
        var system = TweenSystem.Current;
        if (system == null) return;
        if (complete) system.Complete(Core!, true);
        else system.Release(Core!);
    }

    /// <summary>True until the tween ends or is killed (paused tweens are active).</summary>
    public bool IsActive() => Valid;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying() => Valid && Core!.Playing && !Core.Completed;

    /// <summary>True when it reached its end and stays alive (auto-kill off).</summary>
    public bool IsComplete() => Valid && Core!.Completed;

    /// <summary>One loop's length in seconds, or every loop's (infinite for endless loops); 0 for an inert handle.</summary>
    public float Duration(bool includeLoops = true) =>
        !Valid ? 0f : includeLoops ? (float)Core!.TotalDuration : Core!.Duration;

    /// <summary>Seconds played so far (delay excluded).</summary>
    public float Elapsed => Valid ? (float)Core!.Position : 0f;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Valid ? Core!.LastLoop : 0;

    /// <summary>The object the tween drives (or was given by <see cref="SetTarget"/>), or null.</summary>
    public object? Target => Valid ? Core!.Target : null;

    /// <summary>Two handles are equal when they name the same tween (the same pooled slot and generation).</summary>
    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(Core, Generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
