namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// The tweening layer's frame system: advances every playing tween in step 7 of the frame (after
/// routines), by scaled frame time or, for tweens set to real time, by unscaled time. Tweens created
/// during a frame start moving on the next one. Finished and killed tweens go back to a pool, so
/// steady play does not allocate. Main thread only.
/// </summary>
public sealed class TweenSystem : FrameSystem
{
    private struct Active
    {
        public TweenCore Core;
        public int Generation;
    }

    private Active[] active = new Active[64];
    private int count;
    private readonly Stack<TweenCore> pool = new();
    private bool running;

    /// <summary>Creates the layer and makes it the one new tweens join; resets <see cref="Tweens.DefaultEase"/> to OutQuad.</summary>
    public TweenSystem()
    {
        Current = this;
        Tweens.DefaultEase = Ease.OutQuad;
    }

    /// <summary>The system of the running loop, or null before one is installed.</summary>
    public static TweenSystem? Current { get; private set; }

    /// <summary>Tweens alive at the top level (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++) if (IsLive(active[i])) n++;
            return n;
        }
    }

    /// <summary>Tweens play may have alive at once without the pool or the list growing.</summary>
    public const int RESERVED_FOR_PLAY = 128;

    /// <summary>The pool and the list of live tweens take what play may need, so a tween made in play allocates nothing.</summary>
    public override void PrepareForPlay()
    {
        // every core made comes back to the pool: room for many more than are made now
        pool.EnsureCapacity(RESERVED_FOR_PLAY * 8);
        while (pool.Count < RESERVED_FOR_PLAY) pool.Push(new TweenCore());
        if (active.Length < RESERVED_FOR_PLAY * 2) Array.Resize(ref active, RESERVED_FOR_PLAY * 2);
    }

    /// <summary>Cores waiting in the pool (for tests of pooling).</summary>
    internal int PooledCount => pool.Count;

    private static bool IsLive(in Active a) => a.Core.Generation == a.Generation && a.Core.Alive && a.Core.Parent == null;

    internal TweenCore Spawn(TweenKind kind, object? target, float duration)
    {
        var c = pool.Count > 0 ? pool.Pop() : new TweenCore();
        c.Setup(kind, target, duration);
        // made during a frame: it waits for the next one; made between frames: the coming frame moves it
        c.CreatedFrame = Time.FrameSerial;
        if (count == active.Length) Array.Resize(ref active, count * 2);
        active[count++] = new Active { Core = c, Generation = c.Generation };
        return c;
    }

    /// <summary>Step 7: advances the playing tweens.</summary>
    public override void AfterRoutines()
    {
        int frame = Time.FrameSerial;
        int n = count;
        running = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var a = active[i];
                if (!IsLive(a)) continue;
                var c = a.Core;
                if (!c.Playing || c.CreatedFrame == frame) continue;
                float dt = c.UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
                // reduced motion: what ends plays sooner; endless pulses keep their pace and swing less instead
                if (Motion.Reduced && c.Loops >= 0) dt *= Motion.TWEEN_SPEED;
                try { Advance(c, dt); }
                catch (Exception e)
                {
                    GameLoop.Current?.ReportException(e, null, "tween");
                    if (c.Generation == a.Generation) Release(c);
                }
            }
        }
        finally { running = false; }
        Compact();
    }

    private void Advance(TweenCore c, float dt)
    {
        int gen = c.Generation;
        if (c.TargetDestroyed) { Release(c); return; }
        if (c.DelayElapsed < c.Delay)
        {
            c.DelayElapsed += dt;
            if (c.DelayElapsed < c.Delay) return;
            dt = c.DelayElapsed - c.Delay;
            c.DelayElapsed = c.Delay;
        }
        if (!c.Started && !c.Startup()) { Release(c); return; }
        double total = c.TotalDuration;
        double next = c.Position + dt;
        bool done = next >= total;
        if (!c.Goto(done ? total : next, this)) { if (c.Generation == gen) Release(c); return; }
        if (c.Generation != gen) return;
        SafeInvoke(c.OnUpdateAction);
        if (c.Generation != gen || !done) return;
        Finish(c, gen);
    }

    private void Finish(TweenCore c, int gen)
    {
        c.Completed = true;
        SafeInvoke(c.OnCompleteAction);
        if (c.Generation != gen) return;
        if (c.AutoKill) Release(c);
        else c.Playing = false;
    }

    /// <summary>Jumps to the end (the end of the current loop for endless ones) and runs the completion callback.</summary>
    internal void Complete(TweenCore c, bool thenKill)
    {
        int gen = c.Generation;
        if (!c.Completed)
        {
            if (!c.Started && !c.Startup()) { Release(c); return; }
            double end = c.Loops < 0 ? (c.LastLoop + 1.0) * c.Duration : c.TotalDuration;
            if (!c.Goto(end, this)) { if (c.Generation == gen) Release(c); return; }
            if (c.Generation != gen) return;
            c.Completed = true;
            SafeInvoke(c.OnCompleteAction);
            if (c.Generation != gen) return;
        }
        if (thenKill || c.AutoKill) Release(c);
        else c.Playing = false;
    }

    /// <summary>Plays again from the start (and the delay).</summary>
    internal void Restart(TweenCore c)
    {
        if (c.Started) c.Goto(0, this);
        if (c.IsSequence) c.Rewind(this);
        c.Position = 0;
        c.DelayElapsed = 0f;
        c.LastLoop = 0;
        c.LocalTime = 0f;
        c.Completed = false;
        c.Playing = true;
    }

    /// <summary>Ends a tween now, without its completion callback; nested tweens go with it.</summary>
    internal void Release(TweenCore c)
    {
        if (!c.Alive) return;
        for (int i = 0; i < c.Entries.Count; i++)
        {
            var child = c.Entries[i].Tween;
            if (child != null && child.Alive) { child.Parent = null; Release(child); }
        }
        c.Clear();
        pool.Push(c);
    }

    internal void SafeInvoke(Action? action)
    {
        if (action == null) return;
        int outside = FrameAllocations.EnterOnThread(UiEvent.CallbackPart("Tween callback", action));
        try { action(); }
        catch (Exception e) { GameLoop.Current?.ReportException(e, null, "tween callback"); }
        FrameAllocations.ExitOnThread(outside);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    internal int KillTarget(object target, bool complete)
    {
        int killed = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var a = active[i];
            if (!IsLive(a) || !ReferenceEquals(a.Core.Target, target)) continue;
            if (complete) Complete(a.Core, true);
            else Release(a.Core);
            killed++;
        }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var a = active[i];
            if (!IsLive(a)) continue;
            if (complete) Complete(a.Core, true);
            else Release(a.Core);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < count; i++)
        {
            var a = active[i];
            if (IsLive(a) && a.Core.Playing && ReferenceEquals(a.Core.Target, target)) return true;
        }
        return false;
    }

    private void Compact()
    {
        if (running) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (!IsLive(active[r])) continue;
            active[w++] = active[r];
        }
        for (int i = w; i < count; i++) active[i] = default;
        count = w;
    }
}
