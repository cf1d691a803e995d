/*
 * Pins down how elapsed time becomes a tweened value: easing, loops, delay, relative targets, time
 * scale and snapping. The tests start a tween on a TweenRig, run a number of seconds and read what
 * was written to a field, local or transform. Frames of 1/8 s are exact in binary, so the expected
 * numbers can be worked out by hand from the seconds played.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Timing;
using Yardwork.Engine.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Read and written by the tween lambdas. xUnit creates a new instance for every test case, so
    /// it starts at 0 each time.
    /// </summary>
    private float value;

    [Fact]
    public void Default_ease_is_OutQuad_and_the_tween_starts_on_the_next_frame()
    {
        var rig = new TweenRig();
        var t = Tween.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(0f, value);
        rig.Run(0.5);
        // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, where a linear ease would give 0.5.
        Assert.Equal(0.75f, value, 4);
        rig.Run(0.5);
        Assert.Equal(1f, value);
        Assert.False(t.IsActive());
    }

    [Theory]
    // loop type, loops, seconds played, expected value of a linear 0→1 tween of 1 s
    [InlineData(LoopType.Restart, 3, 1.25, 0.25)]
    [InlineData(LoopType.Yoyo, 3, 1.25, 0.75)]
    [InlineData(LoopType.Incremental, 3, 1.25, 1.25)]
    [InlineData(LoopType.Restart, 3, 3.0, 1.0)]
    [InlineData(LoopType.Yoyo, 3, 3.0, 1.0)]
    [InlineData(LoopType.Yoyo, 2, 2.0, 0.0)]
    [InlineData(LoopType.Incremental, 3, 3.0, 3.0)]
    [InlineData(LoopType.Incremental, -1, 10.5, 10.5)]
    [InlineData(LoopType.Restart, -1, 10.5, 0.5)]
    public void Loops(LoopType type, int loops, double seconds, float expected)
    {
        var rig = new TweenRig();
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        // 1.25 s is a quarter into the second loop: Restart is at 0.25, Yoyo has come back from 1
        // to 0.75, and Incremental adds the finished loop to make 1.25. At the end Yoyo rests on 0
        // after two loops but on 1 after three.
        rig.Run(seconds);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Endless_loops_stay_active_and_report_every_loop()
    {
        var rig = new TweenRig();
        int steps = 0;
        var t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1).OnStepComplete(() => steps++);
        rig.Run(5);
        Assert.True(t.IsActive());
        // 5 s of 0.5 s loops; the loop that ends exactly on the last frame is counted too.
        Assert.Equal(10, steps);
        Assert.True(float.IsPositiveInfinity(t.Duration()));
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_is_read_when_it_ends()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        double completedAt = -1;
        obj.Transform.DoMove(new Vector3(1, 0, 0), 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => completedAt = rig.Now);
        double start = rig.Now;
        rig.Run(0.25);
        obj.Transform.Position = new Vector3(10, 0, 0); // moved during the delay: the relative move starts from here
        // Uses up the rest of the 0.5 s delay, so X is still the 10 set by hand. The next half
        // second adds 0.5 of the relative move.
        rig.Run(0.25);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
        rig.Run(0.5);
        Assert.Equal(10.5f, obj.Transform.Position.X, 4);
        rig.Run(1);
        Assert.Equal(11f, obj.Transform.Position.X, 4);
        // Delay plus duration, 0.5 + 1. The frames ran for 2 s in total, so this is the completion
        // time and not the end of the run.
        Assert.Equal(1.5, completedAt - start, 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 3f)]
    public void Absolute_and_relative_targets(bool relative, float expectedX)
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.Transform.Position = new Vector3(2, 0, 0);
        // From X = 2, an absolute target of 1 ends at 1 and a relative one at 2 + 1 = 3.
        obj.Transform.DoMove(new Vector3(1, 0, 0), 0.5f).SetRelative(relative);
        rig.Run(1);
        Assert.Equal(expectedX, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void Scaled_tweens_stop_with_the_time_scale_and_real_time_ones_do_not()
    {
        var rig = new TweenRig();
        float scaled = 0f, real = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => real, v => real = v, 1f, 1f).SetUpdate(true);
        // TimeScale is static, so it outlives this rig unless it is set back to 1 below. The
        // scaled tween then still needs its whole second, as none of it passed during the stop.
        Time.TimeScale = 0f;
        rig.Run(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        Time.TimeScale = 1f;
        rig.Run(1);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Snapping_writes_whole_numbers()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        obj.Transform.DoLocalMove(new Vector3(10, 0, 0), 1f, snapping: true).SetEase(Ease.Linear);
        rig.Run(0.375);
        Assert.Equal(4f, obj.Transform.LocalPosition.X); // 3.75 rounded
    }
}
