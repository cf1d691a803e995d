/*
 * Holds one tween's state and turns a point in time into a written value. Setup readies the pooled
 * object, Startup reads the start value once the tween begins, and Goto then maps a position to a
 * loop and a fraction, eases it and writes it through Apply. A sequence takes the same route into
 * GotoSequence, which moves its own clock and lets ApplyEntries call Startup and Goto on the
 * nested tweens. Startup has to come before Goto, because Apply works from the start value and
 * change it stores. User callbacks run in the middle of these methods and may release the tween,
 * so Generation is compared again after them.
 */
using System.Numerics;

namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.UI;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, loops, ease, the value it drives and,
/// for a sequence, its timeline. Killing bumps <see cref="Generation"/>, which makes every old handle
/// to it inert before the object is reused.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Handles keep a copy of this number and go inert when it differs. The methods below also save
    /// it on entry, to notice that a callback ended this tween.
    /// </summary>
    public int Generation;
    public bool Alive;
    public TweenKind Kind;
    public object? Target;
    /// <summary>
    /// While this is set, handles ignore pause, play, restart, complete and kill, so the owning
    /// sequence alone moves the tween.
    /// </summary>
    public TweenCore? Parent;
    public int CreatedFrame;

    public float Duration;
    public float Delay;
    public float DelayElapsed;
    public double Position;
    public int Loops = 1;
    public LoopType LoopType;
    /// <summary>
    /// Zero-based index of the loop last applied. With 3 loops it stops at 2, because Goto clamps
    /// the final position into the last loop.
    /// </summary>
    public int LastLoop;
    public bool Playing;
    public bool Started;
    public bool Completed;
    public bool AutoKill;
    public bool UseRealTime;
    public bool Relative;
    public bool Snapping;
    public Ease Ease;
    public float Overshoot;
    public float Period;

    public Action? OnCompleteAction;
    public Action? OnUpdateAction;
    public Action? OnStepCompleteAction;

    public Vector4 StartValue;
    /// <summary>
    /// Holds what the caller gave until Startup, which turns a relative amount into an absolute
    /// end. For rotations it holds Euler angles in degrees.
    /// </summary>
    public Vector4 EndValue;
    public Vector4 Change;
    public RotateMode RotateMode;
    public bool EndIsQuaternion;
    public Quaternion StartRotation;
    public Quaternion EndRotation;
    public Vector3 Axis;
    public float Angle;

    /// <summary>
    /// The delegate's real type must match Kind, since Read and Apply cast it: Func&lt;float&gt;
    /// and Action&lt;float&gt; for Float, for example.
    /// </summary>
    public Delegate? Getter;
    public Delegate? Setter;
    public string? PropertyName;

    public readonly List<SequenceEntry> Entries = new();
    public float LastInsertTime;
    /// <summary>
    /// Point of the sequence's timeline reached by the last ApplyEntries; comparing it with the
    /// next point gives the direction of play.
    /// </summary>
    public float LocalTime;

    /// <summary>Full length without the delay; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    public bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>
    /// Resets what an earlier use may have left behind, but not Generation: restoring an old number
    /// would bring old handles back to life. A negative duration becomes 0.
    /// </summary>
    public void Setup(TweenKind kind, object? target, float duration)
    {
        Alive = true;
        Kind = kind;
        Target = target;
        Parent = null;
        Duration = MathF.Max(0f, duration);
        Delay = DelayElapsed = 0f;
        Position = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        LastLoop = 0;
        Playing = true;
        Started = Completed = false;
        AutoKill = true;
        UseRealTime = Relative = Snapping = false;
        // A sequence's ease bends its whole timeline on top of each nested tween's own ease, so it
        // starts out Linear.
        Ease = kind == TweenKind.Sequence ? Ease.Linear : Tweens.DefaultEase;
        Overshoot = EaseFunctions.DEFAULT_OVERSHOOT;
        Period = 0f;
        OnCompleteAction = OnUpdateAction = OnStepCompleteAction = null;
        StartValue = EndValue = Change = Vector4.Zero;
        RotateMode = RotateMode.Fast;
        EndIsQuaternion = false;
        StartRotation = EndRotation = Quaternion.Identity;
        Axis = Vector3.UnitY;
        Angle = 0f;
        Getter = Setter = null;
        PropertyName = null;
        Entries.Clear();
        LastInsertTime = 0f;
        LocalTime = 0f;
    }

    /// <summary>Drops every reference so a pooled core keeps nothing alive.</summary>
    public void Clear()
    {
        Alive = false;
        Generation++;
        Target = null;
        Parent = null;
        OnCompleteAction = OnUpdateAction = OnStepCompleteAction = null;
        Getter = Setter = null;
        Entries.Clear();
    }

    /// <summary>
    /// False for a null target or one that is not an engine object, so getter-setter tweens without
    /// a target keep running.
    /// </summary>
    public bool TargetDestroyed => Target is EngineObject eo && eo.IsDestroyed;

    /// <summary>Reads the start value (after the delay) and works out the change; false when the target is gone.</summary>
    public bool Startup()
    {
        Started = true;
        // A sequence has no value of its own; its nested tweens start one by one in ApplyEntries.
        if (IsSequence) return true;
        if (TargetDestroyed) return false;
        switch (Kind)
        {
            case TweenKind.Rotate:
            case TweenKind.LocalRotate:
                StartupRotation();
                return true;
            default:
                StartValue = Read();
                // A start of 2 with a relative end of 3 gives EndValue 5 and Change 3.
                if (Relative) EndValue = StartValue + EndValue;
                Change = EndValue - StartValue;
                return true;
        }
    }

    /// <summary>
    /// Prepares either an Euler start and change (FastBeyond360) or an axis and an angle in degrees
    /// (the other modes), matching the branches in Apply.
    /// </summary>
    private void StartupRotation()
    {
        var t = (Transform)Target!;
        var q = Kind == TweenKind.Rotate ? t.Rotation : t.LocalRotation;
        StartRotation = q;
        var v = new Vector3(EndValue.X, EndValue.Y, EndValue.Z);
        switch (RotateMode)
        {
            case RotateMode.FastBeyond360:
            {
                // Works on plain Euler differences, so whole turns survive: from 0 to 720 on one
                // axis spins twice, where a quaternion would see no turn.
                var e = MathEx.ToEuler(q);
                StartValue = new Vector4(e, 0f);
                var end = Relative ? e + v : v;
                Change = new Vector4(end - e, 0f);
                break;
            }
            case RotateMode.LocalAxisAdd:
            case RotateMode.WorldAxisAdd:
            {
                // The vector's direction is the axis and its length the angle: (0, 90, 0) turns 90
                // degrees about Y. A zero vector has no direction, so UnitY stands in and the
                // division is skipped.
                float len = v.Length();
                Angle = len;
                Axis = len > 1e-6f ? v / len : Vector3.UnitY;
                break;
            }
            default:
            {
                // A quaternion end takes precedence over Relative.
                var end = EndIsQuaternion ? EndRotation : Relative ? MathEx.Euler(MathEx.ToEuler(q) + v) : MathEx.Euler(v);
                // The turn that takes q to end when multiplied on the left (delta * q = end), the
                // side Apply uses.
                var delta = Quaternion.Normalize(end * Quaternion.Inverse(q));
                // A quaternion and its negative are the same rotation, and W is the cosine of half
                // the angle. A 270 degree turn has W of about -0.71; negated, it becomes 90
                // degrees the other way.
                if (delta.W < 0f) delta = Quaternion.Negate(delta); // the shortest way
                // Rounding can push W slightly past 1, where Acos returns NaN.
                float w = Math.Clamp(delta.W, -1f, 1f);
                float half = MathF.Acos(w);
                float s = MathF.Sin(half);
                Angle = 2f * half * MathEx.RAD2_DEG;
                // X, Y and Z are the axis times the sine of the half angle. With almost no turn
                // that sine is near 0, so a fixed axis avoids dividing by it.
                Axis = s > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / s : Vector3.UnitY;
                break;
            }
        }
    }

    /// <summary>
    /// Packs any kind of value into a Vector4, with unused parts 0, so that Startup and Apply need
    /// one formula. Apply must unpack the same parts.
    /// </summary>
    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Float: return new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
            case TweenKind.Vector2: { var v = ((Func<Vector2>)Getter!)(); return new Vector4(v, 0, 0); }
            case TweenKind.Vector3: return new Vector4(((Func<Vector3>)Getter!)(), 0);
            case TweenKind.Color: return ((Func<Color>)Getter!)().ToVector4();
            case TweenKind.Move: return new Vector4(((Transform)Target!).Position, 0);
            case TweenKind.LocalMove: return new Vector4(((Transform)Target!).LocalPosition, 0);
            case TweenKind.Scale: return new Vector4(((Transform)Target!).LocalScale, 0);
            case TweenKind.CanvasGroupAlpha: return new Vector4(((CanvasGroup)Target!).Alpha, 0, 0, 0);
            case TweenKind.SliderValue: return new Vector4(((Slider)Target!).Value, 0, 0, 0);
            case TweenKind.GraphicColor: return ((Graphic)Target!).Color.ToVector4();
            case TweenKind.GraphicAlpha: return new Vector4(((Graphic)Target!).Color.A, 0, 0, 0);
            case TweenKind.AnchorPos: return new Vector4(((RectTransform)Target!).AnchoredPosition, 0, 0);
            case TweenKind.SizeDelta: return new Vector4(((RectTransform)Target!).SizeDelta, 0, 0);
            case TweenKind.TextureOffset: return new Vector4(((Material)Target!).GetTextureOffset(PropertyName ?? "_MainTex"), 0, 0);
            default: return Vector4.Zero;
        }
    }

    /// <summary>
    /// k is not clamped: 0 is the start and 1 the end, but overshooting eases and Incremental loops
    /// go outside that range.
    /// </summary>
    private void Apply(float k)
    {
        if (Kind is TweenKind.Rotate or TweenKind.LocalRotate)
        {
            var t = (Transform)Target!;
            // Multiplying on the right turns about the start rotation's own axes, on the left
            // about the fixed outer axes.
            Quaternion q = RotateMode switch
            {
                RotateMode.FastBeyond360 => MathEx.Euler(new Vector3(StartValue.X, StartValue.Y, StartValue.Z) + new Vector3(Change.X, Change.Y, Change.Z) * k),
                RotateMode.LocalAxisAdd => StartRotation * MathEx.AngleAxis(Angle * k, Axis),
                RotateMode.WorldAxisAdd => MathEx.AngleAxis(Angle * k, Axis) * StartRotation,
                _ => MathEx.AngleAxis(Angle * k, Axis) * StartRotation,
            };
            if (Kind == TweenKind.Rotate) t.Rotation = q;
            else t.LocalRotation = q;
            // Rotations leave here, so Snapping does not affect them.
            return;
        }
        var v = StartValue + Change * k;
        // MathF.Round takes halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (Snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
        switch (Kind)
        {
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Move: ((Transform)Target!).Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalMove: ((Transform)Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: ((Transform)Target!).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.CanvasGroupAlpha: ((CanvasGroup)Target!).Alpha = v.X; break;
            case TweenKind.SliderValue: ((Slider)Target!).Value = v.X; break;
            case TweenKind.GraphicColor: ((Graphic)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Takes the current colour on each write, so changes made elsewhere to red, green and
            // blue are kept.
            case TweenKind.GraphicAlpha: { var g = (Graphic)Target!; g.Color = g.Color.WithAlpha(v.X); break; }
            case TweenKind.AnchorPos: ((RectTransform)Target!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.SizeDelta: ((RectTransform)Target!).SizeDelta = new Vector2(v.X, v.Y); break;
            case TweenKind.TextureOffset: ((Material)Target!).SetTextureOffset(PropertyName ?? "_MainTex", new Vector2(v.X, v.Y)); break;
        }
    }

    /// <summary>
    /// Moves to a point of the timeline (delay excluded), applies the value and runs step and nested
    /// callbacks. False when the target is gone (the tween should end quietly).
    /// </summary>
    public bool Goto(double position, TweenSystem system)
    {
        int gen = Generation;
        double total = TotalDuration;
        if (position < 0) position = 0;
        if (position > total) position = total;
        Position = position;

        int loop;
        float t;
        // Avoids dividing by zero: a zero-length tween is at the end of its last loop at any
        // position, 0 included.
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            t = 1f;
        }
        else
        {
            // With Duration 2, position 5 gives q 2.5: loop 2, halfway through.
            double q = position / Duration;
            loop = (int)Math.Floor(q);
            t = (float)(q - loop);
            // The exact end belongs to the last loop, not to the start of one more: with 3 loops
            // of 2 seconds, position 6 gives loop 2 and t 1.
            if (Loops > 0 && loop >= Loops) { loop = Loops - 1; t = 1f; }
        }
        // Odd Yoyo loops mirror the time before easing, so the ease runs in reverse too.
        bool backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float lt = backward ? 1f - t : t;

        if (IsSequence) return GotoSequence(loop, lt, system, gen);

        if (TargetDestroyed) return false;
        float e = EaseFunctions.Evaluate(Motion.Calm(Ease), lt, Overshoot, Period);
        // Incremental loops build on each other: loop 2 at e 0.5 gives 2.5 times the change.
        float k = LoopType == LoopType.Incremental ? loop + e : e;
        // Scales how far an endless tween moves from its start value; k of 0 is unaffected.
        if (Loops < 0 && LoopType != LoopType.Incremental) k *= Motion.SwingScale;
        Apply(k);
        // Runs after Apply, so step callbacks see the new value. A jump over two loops calls back
        // twice; moving to an earlier loop only stores the index.
        if (loop > LastLoop)
        {
            int steps = loop - LastLoop;
            LastLoop = loop;
            for (int i = 0; i < steps && Generation == gen; i++) system.SafeInvoke(OnStepCompleteAction);
        }
        else LastLoop = loop;
        // True also when a callback released this tween, so callers compare Generation themselves.
        return true;
    }

    private bool GotoSequence(int loop, float lt, TweenSystem system, int gen)
    {
        float local = Duration * (Ease == Ease.Linear ? lt : EaseFunctions.Evaluate(Ease, lt, Overshoot, Period));
        if (loop != LastLoop)
        {
            if (loop > LastLoop)
            {
                // finish the loop we were in before starting the next one
                bool wasBackward = LoopType == LoopType.Yoyo && (LastLoop & 1) == 1;
                // Plays out the rest of the loop being left, so entries near its edge are not
                // skipped. With Duration 2, going from 1.9 to 2.1 applies 1.9 to 2, then 0 to 0.1.
                // Other loops jumped over get only their step callback.
                float boundary = wasBackward ? 0f : Duration;
                ApplyEntries(LocalTime, boundary, system, gen);
                if (Generation != gen) return true;
                LocalTime = boundary;
                int steps = loop - LastLoop;
                LastLoop = loop;
                for (int i = 0; i < steps && Generation == gen; i++) system.SafeInvoke(OnStepCompleteAction);
                if (Generation != gen) return true;
                // Yoyo skips the rewind because its next loop plays back from the boundary just
                // reached.
                if (LoopType != LoopType.Yoyo)
                {
                    Rewind(system);
                    LocalTime = 0f;
                }
            }
            else LastLoop = loop;
        }
        ApplyEntries(LocalTime, local, system, gen);
        // After a release the object may already serve another tween, so its clock must be left
        // alone.
        if (Generation == gen) LocalTime = local;
        return true;
    }

    /// <summary>Puts every nested tween that has started back to its start, latest first.</summary>
    public void Rewind(TweenSystem system)
    {
        // Latest first matters when two tweens share a value: if A went 0 to 5 and B 5 to 8, B
        // writes 5 and then A writes 0.
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var en = Entries[i];
            en.Fired = false;
            Entries[i] = en;
            var c = en.Tween;
            // Started stays true, so later loops reuse the start values read the first time.
            if (c == null || !c.Started) continue;
            c.Goto(0, system);
            c.Completed = false;
            // Goto(0) leaves a zero-length tween at its last loop index, so the count is cleared
            // here.
            c.LastLoop = 0;
        }
    }

    private void ApplyEntries(float from, float to, TweenSystem system, int gen)
    {
        // Equal times count as forward, so an entry at 0 runs on the very first call, when both
        // are 0.
        if (to >= from)
        {
            for (int i = 0; i < Entries.Count; i++)
            {
                var en = Entries[i];
                if (to < en.Start) continue;
                if (en.Tween == null)
                {
                    if (en.Fired) continue;
                    // Stored back before the call, as en is only a copy of the struct; the
                    // callback then cannot fire twice if it leads back here.
                    en.Fired = true;
                    Entries[i] = en;
                    system.SafeInvoke(en.Callback);
                    if (Generation != gen) return;
                    continue;
                }
                var c = en.Tween;
                if (c.Completed) continue;
                // The start value is read when the timeline first reaches the tween, so it
                // continues from what earlier entries wrote. If the target is gone, the entry is
                // marked completed and skipped, and the sequence goes on.
                if (!c.Started && !c.Startup()) { c.Completed = true; continue; }
                double ct = c.TotalDuration;
                // For a start of 1 and a length of 2, time 2.5 gives 1.5, and time 5 is capped at
                // 2, which completes the tween.
                double lp = Math.Min(to - en.Start, ct);
                if (!c.Goto(lp, system)) { c.Completed = true; continue; }
                if (Generation != gen) return;
                if (lp >= ct)
                {
                    c.Completed = true;
                    system.SafeInvoke(c.OnCompleteAction);
                    if (Generation != gen) return;
                }
            }
        }
        else
        {
            // Reverse order lets the earliest tween on a shared value write last.
            for (int i = Entries.Count - 1; i >= 0; i--)
            {
                var en = Entries[i];
                if (en.Tween == null)
                {
                    // Callbacks do not run while playing backward; passing one only rearms it for
                    // the next forward pass.
                    if (to < en.Start && en.Fired) { en.Fired = false; Entries[i] = en; }
                    continue;
                }
                var c = en.Tween;
                if (!c.Started) continue;
                double ct = c.TotalDuration;
                double lp = Math.Clamp(to - en.Start, 0, ct);
                if (lp == c.Position) continue; // outside the stretch played back: leave it where it is
                if (!c.Goto(lp, system)) { c.Completed = true; continue; }
                // Moving back inside its length clears the flag, so a later forward pass plays the
                // tween again.
                c.Completed = lp >= ct;
            }
        }
    }
}
