/*
 * Checks what Motion.Reduced does to tweens and particles. One-shot tweens take half the time and
 * lose their overshoot, endless ones keep their time but cover half the range, and particles thin
 * to a third. Building a TweenRig switches the flag off, so the tests set it after creating their
 * rig and before making the tween or particle system.
 */
namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Tests.Tweening;
using Yardwork.Engine.Tweening;

public class ReducedMotionTests
{
    /// <summary>
    /// Starts at 0 for each case, because xUnit creates a new instance of the class every time.
    /// </summary>
    private float value;

    /// <summary>
    /// Reduced, the 1 s tween lasts 0.5 s, so 0.25 s is its halfway point. OutBack would be at
    /// 1.0877 there; the expected 0.75 is what a quadratic ease-out gives, 1 - 0.5².
    /// </summary>
    [Theory]
    // ease, reduced, seconds played of a 0→1 tween of 1 s, expected value
    [InlineData(Ease.Linear, false, 0.5, 0.5f)]
    [InlineData(Ease.Linear, true, 0.25, 0.5f)]
    [InlineData(Ease.Linear, true, 0.5, 1f)]
    // an overshooting ease passes 1 in full motion and never does reduced
    [InlineData(Ease.OutBack, false, 0.5, 1.0877f)]
    [InlineData(Ease.OutBack, true, 0.25, 0.75f)]
    public void One_shot_tweens_play_sooner_and_settle_without_overshoot(Ease ease, bool reduced, double seconds, float expected)
    {
        var rig = new TweenRig();
        Motion.Reduced = reduced;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(ease);
        rig.Run(seconds);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Endless_pulses_keep_their_pace_and_swing_half_as_far()
    {
        var rig = new TweenRig();
        Motion.Reduced = true;
        float peak = 0f;
        var t = Tween.To(() => value, v => { value = v; peak = MathF.Max(peak, v); }, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        rig.Run(0.5);
        // Half of the first swing at half the range: 0.5 × 0.5 = 0.25. A shortened tween would
        // already be at its peak.
        Assert.Equal(0.25f, value, 4);
        // Three seconds in total take it through full swings up and back, so the peak has been
        // reached.
        rig.Run(2.5);
        Assert.Equal(0.5f, peak, 4);
        Assert.True(t.IsActive());
    }

    [Fact]
    public void A_new_loop_starts_in_full_motion()
    {
        Motion.Reduced = true;
        _ = new TweenRig();
        Assert.False(Motion.Reduced);
    }

    [Theory]
    [InlineData(false, 60, 30)]
    [InlineData(true, 60, 10)]
    public void Particle_rates_thin_to_a_third(bool reduced, float rate, int expected)
    {
        var rig = new ParticleRig();
        Motion.Reduced = reduced;
        // 60 per second over 0.5 s makes 30 particles, and a third of that is 10.
        var ps = rig.Make(p => p.Emission.RateOverTime = rate);
        rig.Run(0.5f);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 9, 9)]
    [InlineData(true, 9, 3)]
    [InlineData(true, 1, 1)] // a puff of one still shows
    public void Bursts_thin_but_keep_at_least_one(bool reduced, int count, int expected)
    {
        var rig = new ParticleRig();
        Motion.Reduced = reduced;
        // Without looping, the burst at 0.1 s fires once within the 0.5 s run. A third of 9 is 3;
        // a third of 1 would be none, hence the minimum of one.
        var ps = rig.Make(p => { p.Main.Duration = 1f; p.Main.Loop = false; p.Emission.SetBursts(new[] { new ParticleBurst(0.1f, count) }); });
        rig.Run(0.5f);
        Assert.Equal(expected, ps.ParticleCount);
    }
}
