/*
 * Checks what can be done to a tween through its handle, and what becomes of it when its target is
 * destroyed or a callback throws. The tests start tweens on a TweenRig, run time in multiples of
 * its 1/8 s frame, then compare the written value with the handle's state. Finished tweens go back
 * to a pool, so several checks are about handles that have outlived their tween.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Tweening;

public class TweenControlTests
{
    public enum Ending { KillWhereItStands, KillCompleting, Complete }

    [Theory]
    [InlineData(Ending.KillWhereItStands, 0.5f, 0)]
    [InlineData(Ending.KillCompleting, 1f, 1)]
    [InlineData(Ending.Complete, 1f, 1)]
    public void Kill_and_complete(Ending action, float expected, int completions)
    {
        var rig = new TweenRig();
        float value = 0f;
        int done = 0;
        var t = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        // Stops halfway through the linear second, with value at 0.5. Killing in place leaves it
        // there; the other two endings jump to 1 and run OnComplete once.
        rig.Run(0.5);
        switch (action)
        {
            case Ending.KillWhereItStands: t.Kill(); break;
            case Ending.KillCompleting: t.Kill(true); break;
            case Ending.Complete: t.Complete(); break;
        }
        // Runs past the natural end, so a tween still alive would show up as a moved value or a
        // second completion.
        rig.Run(1);
        Assert.Equal(expected, value, 4);
        Assert.Equal(completions, done);
        Assert.False(t.IsActive());
        t.Kill(true); // an ended handle is inert
        Assert.Equal(completions, done);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var rig = new TweenRig();
        float value = 0f;
        var t = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        rig.Run(0.25);
        t.Pause();
        Assert.True(t.IsActive());
        Assert.False(t.IsPlaying());
        // The paused second must not count: 0.25 s before it and 0.5 s after Play make 0.75.
        rig.Run(1);
        Assert.Equal(0.25f, value, 4);
        t.Play();
        rig.Run(0.5);
        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void Auto_kill_off_keeps_a_finished_tween_for_a_restart()
    {
        var rig = new TweenRig();
        float value = 0f;
        var t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        rig.Run(1);
        Assert.True(t.IsActive());
        Assert.True(t.IsComplete());
        // Restart writes the start value at once, before any frame is stepped. A quarter second of
        // the 0.5 s tween then gives 0.5.
        t.Restart();
        Assert.Equal(0f, value);
        rig.Run(0.25);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void Kill_by_target_ends_only_that_targets_tweens()
    {
        var rig = new TweenRig();
        var a = rig.Object("A");
        var b = rig.Object("B");
        var ta1 = a.Transform.DoMove(Vector3.One, 1f);
        var ta2 = a.Transform.DoScale(2f, 1f);
        var tb = b.Transform.DoMove(Vector3.One, 1f);
        Assert.True(Tweens.IsTweening(a.Transform));
        // The return value is the number of tweens ended, here the move and the scale on a; the
        // one on b goes on.
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Assert.False(ta1.IsActive() || ta2.IsActive());
        Assert.True(tb.IsActive());
        Assert.False(Tweens.IsTweening(a.Transform));
    }

    [Fact]
    public void An_old_handle_does_not_reach_the_tween_that_reuses_its_slot()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        var first = obj.Transform.DoMove(Vector3.One, 1f);
        first.Kill();
        rig.Run(0.25);
        var second = obj.Transform.DoScale(3f, 1f);
        Assert.Same(first.Core, second.Core); // pooled: the same object is reused
        // Both handles now point at the same Core, so the old one has to notice that its own tween
        // is over. If it went by the Core reference alone, these calls would stop second.
        first.Kill();
        first.Pause();
        Assert.False(first.IsActive());
        Assert.True(second.IsPlaying());
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        int done = 0;
        var t = obj.Transform.DoMove(new Vector3(5, 0, 0), 1f).OnComplete(() => done++);
        rig.Run(0.5);
        // Destroyed halfway through the move: the tween must end without running OnComplete, and
        // without an exception, warning or error being recorded.
        EngineObject.Destroy(obj);
        rig.Run(1);
        Assert.False(t.IsActive());
        Assert.Equal(0, done);
        Assert.Empty(rig.Host.Loop.CaughtExceptions);
        Assert.Equal(0, Log.Count(LogLevel.Error) + Log.Count(LogLevel.Warning));
        // a new tween on the destroyed object is inert
        Assert.False(obj.Transform.DoScale(2f, 1f).IsActive());
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_other_tweens_go_on()
    {
        var rig = new TweenRig();
        float other = 0f;
        // Completes at 0.25 s and throws inside the tween update. The loop keeps the exception in
        // CaughtExceptions, and the second tween must still reach 1 at its full second.
        Tween.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.To(() => other, v => other = v, 1f, 1f);
        rig.Run(1.5);
        Assert.Single(rig.Host.Loop.CaughtExceptions);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void Callbacks_may_kill_and_start_tweens()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        Tween follow = default;
        var victim = obj.Transform.DoScale(5f, 10f);
        // The callback ends one tween and starts another while the tweens are being updated, so
        // the update has to cope with its set changing underneath it.
        obj.Transform.DoMove(Vector3.One, 0.25f).OnComplete(() =>
        {
            victim.Kill();
            follow = obj.Transform.DoMove(Vector3.Zero, 0.25f).SetEase(Ease.Linear);
        });
        rig.Run(0.25);
        Assert.False(victim.IsActive());
        Assert.True(follow.IsActive());
        Assert.Equal(1f, obj.Transform.Position.X, 4); // the new tween waits for the next frame
        // Twice the 0.25 s that follow needs, so its later start does not matter to the result.
        rig.Run(0.5);
        Assert.Equal(0f, obj.Transform.Position.X, 4);
    }
}
