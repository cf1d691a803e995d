namespace Yardwork.Engine.Tweening;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.UI;

/// <summary>
/// A handle to a timeline of tweens and callbacks that plays as one tween: <see cref="Append"/> places a
/// tween after everything so far, <see cref="Join"/> starts one with the previously placed one,
/// <see cref="Insert"/> at a given time. Nested tweens read their start values when the playhead first
/// reaches them. Create with <see cref="Tweens.Sequence"/>; build it in the frame you create it.
/// Converts to <see cref="Tween"/> for fields and nesting. Main thread only.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(Tween handle) => this.handle = handle;

    /// <summary>The sequence as a plain tween handle.</summary>
    public Tween AsTween => handle;

    /// <summary>The sequence as a plain tween handle (for fields and for nesting in another sequence).</summary>
    public static implicit operator Tween(Sequence s) => s.handle;

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (Editable(out var seq)) Add(seq, tween, seq.Duration);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the previously placed tween, interval or callback.</summary>
    public Sequence Join(Tween tween)
    {
        if (Editable(out var seq)) Add(seq, tween, seq.LastInsertTime);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Editable(out var seq)) Add(seq, tween, MathF.Max(0f, atSeconds));
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!Editable(out var seq)) return this;
        seq.LastInsertTime = seq.Duration;
        seq.Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything later by an empty stretch of time at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!Editable(out var seq)) return this;
        float s = MathF.Max(0f, seconds);
        for (int i = 0; i < seq.Entries.Count; i++)
        {
            var e = seq.Entries[i];
            e.Start += s;
            seq.Entries[i] = e;
        }
        seq.Duration += s;
        seq.LastInsertTime += s;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Editable(out var seq)) AddCallback(seq, seq.Duration, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Editable(out var seq)) AddCallback(seq, MathF.Max(0f, atSeconds), callback);
        return this;
    }

    private bool Editable(out TweenCore seq)
    {
        seq = handle.Core!;
        return handle.Valid && seq.IsSequence;
    }

    private static void AddCallback(TweenCore seq, float at, Action callback)
    {
        if (callback == null) return;
        seq.Entries.Add(new SequenceEntry { Callback = callback, Start = at });
        seq.LastInsertTime = at;
        if (at > seq.Duration) seq.Duration = at;
    }

    private static void Add(TweenCore seq, Tween tween, float at)
    {
        if (!tween.Valid) return;
        var c = tween.Core!;
        if (c.Parent != null || ReferenceEquals(c, seq) || IsAncestor(c, seq))
        {
            Log.Warning("Sequence: a tween can be placed in one sequence only, once");
            return;
        }
        if (c.Loops < 0)
        {
            Log.Warning("Sequence: endless loops cannot be nested; the tween plays once");
            c.Loops = 1;
        }
        c.Parent = seq;
        c.Playing = true;
        float start = at + c.Delay;
        seq.Entries.Add(new SequenceEntry { Tween = c, Start = start });
        seq.LastInsertTime = at;
        float end = start + (float)c.TotalDuration;
        if (end > seq.Duration) seq.Duration = end;
    }

    private static bool IsAncestor(TweenCore candidate, TweenCore seq)
    {
        for (var p = seq.Parent; p != null; p = p.Parent) if (ReferenceEquals(p, candidate)) return true;
        return false;
    }

    /// <summary>See <see cref="Tween.SetEase(Ease)"/>; sequences default to Linear over their whole timeline.</summary>
    public Sequence SetEase(Ease ease) { handle.SetEase(ease); return this; }
    /// <summary>See <see cref="Tween.SetDelay"/>.</summary>
    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    /// <summary>See <see cref="Tween.SetLoops"/>; Incremental plays as Restart for sequences.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { handle.SetLoops(loops, loopType); return this; }
    /// <summary>See <see cref="Tween.SetUpdate"/>; nested tweens follow the sequence's time.</summary>
    public Sequence SetUpdate(bool useRealTime) { handle.SetUpdate(useRealTime); return this; }
    /// <summary>See <see cref="Tween.SetAutoKill"/>.</summary>
    public Sequence SetAutoKill(bool autoKill) { handle.SetAutoKill(autoKill); return this; }
    /// <summary>See <see cref="Tween.SetTarget"/>.</summary>
    public Sequence SetTarget(object? target) { handle.SetTarget(target); return this; }
    /// <summary>See <see cref="Tween.OnComplete"/>: after every nested tween and callback.</summary>
    public Sequence OnComplete(Action? action) { handle.OnComplete(action); return this; }
    /// <summary>See <see cref="Tween.OnUpdate"/>.</summary>
    public Sequence OnUpdate(Action? action) { handle.OnUpdate(action); return this; }
    /// <summary>See <see cref="Tween.OnStepComplete"/>.</summary>
    public Sequence OnStepComplete(Action? action) { handle.OnStepComplete(action); return this; }
    /// <summary>See <see cref="Tween.Pause"/>.</summary>
    public Sequence Pause() { handle.Pause(); return this; }
    /// <summary>See <see cref="Tween.Play"/>.</summary>
    public Sequence Play() { handle.Play(); return this; }
    /// <summary>See <see cref="Tween.Restart"/>.</summary>
    public Sequence Restart() { handle.Restart(); return this; }
    /// <summary>See <see cref="Tween.Complete"/>.</summary>
    public void Complete() => handle.Complete();
    /// <summary>See <see cref="Tween.Kill"/>; nested tweens end with the sequence.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);
    /// <summary>See <see cref="Tween.IsActive"/>.</summary>
    public bool IsActive() => handle.IsActive();
    /// <summary>See <see cref="Tween.IsPlaying"/>.</summary>
    public bool IsPlaying() => handle.IsPlaying();
    /// <summary>Total length in seconds (loops included).</summary>
    public float Duration(bool includeLoops = true) => handle.Duration(includeLoops);
}
