
/*
 * Steps a live 60 fps scene through emission, ageing, pausing, stopping and restarting, and checks
 * particle counts and state flags after chosen spans of time. Each test builds its own
 * ParticleRig, whose Make applies quiet defaults, then the test's settings, and only then adds the
 * object to the scene, so a system that plays on awake starts with its final settings. Time moves
 * only through Run and Step, which turn seconds into whole frames; expected counts are therefore
 * rate times time. ParticleLayer and Time are static, so their state is not tied to one rig.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Timing;

public class PlaybackTests
{
    [Fact]
    public void ParticlesDieWhenTheirLifetimeEnds()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.StartLifetime = 0.5f);
        ps.Emit(5);
        // 27 frames leave 0.5 - 0.45 = 0.05 s of life. The 6 frames after that reach 0.55 s, so
        // both checks stay clear of the exact moment of death, where summed float steps could tip
        // the result.
        rig.Run(0.45f);
        Assert.Equal(5, ps.ParticleCount);
        ParticleRig.Near(0.05f, ParticleRig.Snapshot(ps)[0].RemainingLifetime, 1e-4f);
        rig.Run(0.1f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void LifetimeBetweenTwoConstantsStaysInRangeAndVaries()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.StartLifetime = new MinMaxCurve(1f, 3f));
        ps.Emit(200);
        var lives = ParticleRig.Snapshot(ps).Select(p => p.StartLifetime).ToArray();
        Assert.All(lives, l => Assert.InRange(l, 1f, 3f));
        // The widest possible spread is 2 s. One lifetime drawn once and shared by the whole batch
        // would pass the range check above but give a spread of 0 here.
        Assert.True(lives.Max() - lives.Min() > 1.5f);
    }

    [Fact]
    public void OneShotStopsPlayingWhenItsLastParticleDies()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.Duration = 0.5f;
            p.Main.Loop = false;
            p.Main.StartLifetime = 1f;
            p.Emission.SetBursts(new[] { new ParticleBurst(0f, 4) });
        });
        // At 0.6 s the 0.5 s duration is over but the burst from time 0 lives until about 1 s. A
        // one-shot therefore stops emitting first and counts as playing until its particles are
        // gone, which the next 0.5 s brings about.
        rig.Run(0.6f);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.Equal(4, ps.ParticleCount);
        rig.Run(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void PlayingAgainRestartsAOneShotWhoseParticlesAreStillFading()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.Duration = 0.2f;
            p.Main.Loop = false;
            p.Main.StartLifetime = 2f;
            p.Emission.SetBursts(new[] { new ParticleBurst(0f, 3) });
        });
        rig.Run(0.5f);
        Assert.False(ps.IsEmitting);
        // Emission ended at 0.2 s, yet the first 3 particles live for 2 s. Play rewinds the clock
        // so the burst at time 0 fires again without clearing anything: 3 old + 3 new = 6.
        ps.Play();
        rig.Step();
        Assert.Equal(6, ps.ParticleCount);
    }

    /// <summary>
    /// The particle count doubles as the ceiling for the later check that nothing is emitted after
    /// Stop.
    /// </summary>
    public static TheoryData<ParticleSystemStopBehavior, int, bool> StopCases() => new()
    {
        // how, particles right after, alive right after
        { ParticleSystemStopBehavior.StopEmitting, 10, true },
        { ParticleSystemStopBehavior.StopEmittingAndClear, 0, false },
    };

    [Theory]
    [MemberData(nameof(StopCases))]
    public void StopEndsEmissionAndClearsOnlyWhenAsked(ParticleSystemStopBehavior how, int after, bool alive)
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Emission.RateOverTime = 20f; p.Main.StartLifetime = 1f; });
        // 20 per second for 0.5 s gives 10, and with a 1 s lifetime none has died yet.
        rig.Run(0.5f);
        Assert.Equal(10, ps.ParticleCount);
        ps.Stop(true, how);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsStopped);
        Assert.Equal(after, ps.ParticleCount);
        Assert.Equal(alive, ps.IsAlive());
        // At 0.8 s the oldest particles are still alive, so emission that went on would show as
        // about 6 extra. The further 1 s goes past 1.5 s, when the youngest, born around 0.5 s,
        // has died too.
        rig.Run(0.3f);
        Assert.True(ps.ParticleCount <= after, "nothing new after Stop");
        rig.Run(1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void ClearRemovesParticlesButKeepsPlaying()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Emission.RateOverTime = 30f);
        rig.Run(0.5f);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // 30 per second for 0.5 s is 15 new particles, with one either way allowed. The 10 s
        // lifetime means that none of them dies meanwhile.
        rig.Run(0.5f);
        Assert.InRange(ps.ParticleCount, 14, 16);
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumes()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.StartSpeed = 1f; p.Emission.RateOverTime = 10f; });
        rig.Run(0.5f);
        ps.Pause();
        var frozen = ParticleRig.Snapshot(ps);
        rig.Run(0.5f);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        Assert.Equal(frozen, ParticleRig.Snapshot(ps));
        // Play after Pause resumes instead of restarting: Time must read about 0.517 after one
        // more frame, where a restart would give about 0.017. With the shape off particles fly
        // along +Z, so the first one must have moved further that way.
        ps.Play();
        Assert.True(ps.IsPlaying);
        rig.Step();
        Assert.True(ParticleRig.Snapshot(ps)[0].Position.Z > frozen[0].Position.Z);
        ParticleRig.Near(0.5f + ParticleRig.FRAME, ps.Time, 1e-4f); // the loop clock went on from where it stopped
    }

    [Fact]
    public void PlayAndStopReachChildSystemsUnlessToldNot()
    {
        var rig = new ParticleRig();
        // Filled in by the lambda below, which Make runs before it returns, so both are set by the
        // time they are used. PlayOnAwake is off on all three systems so that only the Play calls
        // can start them.
        ParticleSystem child = null!, grand = null!;
        var parent = rig.Make(p =>
        {
            p.Main.PlayOnAwake = false;
            var childObj = new SceneObject("child", p.Transform);
            child = childObj.AddComponent<ParticleSystem>();
            child.Main.PlayOnAwake = false;
            grand = new SceneObject("grand", childObj.Transform).AddComponent<ParticleSystem>();
            grand.Main.PlayOnAwake = false;
        }, name: "parent");

        // The call without children has to come first, while the child has not played yet;
        // afterwards its flag could no longer tell the two calls apart. The grandchild shows that
        // Play and Stop go down the whole hierarchy, not just one level.
        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
        Assert.False(child.IsPlaying);

        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.True(grand.IsPlaying);

        parent.Stop();
        Assert.False(grand.IsPlaying);

        // Emit works on a stopped system. No frame has run in this test, so this is the sole
        // particle in the hierarchy and the parent is alive only through its grandchild.
        grand.Emit(1);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
    }

    [Fact]
    public void ReEnablingReplaysFromTheStartWhileDisablingClears()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Emission.SetBursts(new[] { new ParticleBurst(0f, 5) }));
        rig.Step();
        Assert.Equal(5, ps.ParticleCount);
        // Deactivation clears the particles and leaves the registry at once, with no step in
        // between. Activation rewinds the clock, so the burst at time 0 fires again; the count is
        // 5 and not 10 because the old particles are gone.
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ParticleLayer.LiveCount);
        ps.SceneObject.SetActive(true);
        rig.Step();
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingHappensUntilPlay()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.PlayOnAwake = false; p.Emission.RateOverTime = 60f; });
        rig.Run(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // The idle half second is not made up for: 30 frames at 60 per second give 30, where
        // catching up would give 60.
        ps.Play();
        rig.Run(0.5f);
        Assert.Equal(30, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Disable)]
    [InlineData(ParticleSystemStopAction.Destroy)]
    public void StopActionRunsOnceTheLastParticleDied(ParticleSystemStopAction action)
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.Duration = 0.1f;
            p.Main.Loop = false;
            p.Main.StartLifetime = 0.5f;
            p.Main.StopAction = action;
            p.Emission.SetBursts(new[] { new ParticleBurst(0f, 2) });
        });
        // Kept in a local because the Destroy case still asks about the object after the stop
        // action has removed it.
        var obj = ps.SceneObject;
        // Emission ends at 0.1 s but the burst lives until about 0.5 s, so at 0.4 s the action
        // must still be waiting. At 0.6 s it has run, and either action takes the system out of
        // the registry.
        rig.Run(0.4f);
        Assert.True(obj.ActiveSelf);
        Assert.False(obj.IsDestroyed);
        rig.Run(0.2f);
        if (action == ParticleSystemStopAction.Disable) Assert.False(obj.ActiveSelf);
        else Assert.True(obj.IsDestroyed);
        Assert.Equal(0, ParticleLayer.LiveCount);
    }

    [Fact]
    public void StopActionAlsoFollowsAnExplicitStop()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.StopAction = ParticleSystemStopAction.Disable; p.Emission.RateOverTime = 10f; p.Main.StartLifetime = 0.3f; });
        // Particles live 0.3 s, so one born near the stop at 1 s lasts until about 1.3 s. The
        // object is therefore still active at 1.2 s and switched off by 1.4 s; the action waits
        // for the last particle, not for the Stop call.
        rig.Run(1f);
        ps.Stop();
        rig.Run(0.2f);
        Assert.True(ps.SceneObject.ActiveSelf); // particles still fading
        rig.Run(0.2f);
        Assert.False(ps.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledSystemsButNotUnscaledOnes()
    {
        var rig = new ParticleRig();
        var scaled = rig.Make(p => p.Emission.RateOverTime = 60f, name: "scaled");
        var real = rig.Make(p => { p.Emission.RateOverTime = 60f; p.Main.UseUnscaledTime = true; }, name: "real");
        Time.TimeScale = 0f;
        // Frames keep running at scale zero. The scaled system gets steps of no length and emits
        // nothing, while the unscaled one counts real frame time: 0.5 s at 60 per second is 30.
        rig.Run(0.5f);
        Assert.Equal(0, scaled.ParticleCount);
        Assert.Equal(30, real.ParticleCount);
    }

    [Fact]
    public void SimulationSpeedScalesTheStep()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.SimulationSpeed = 2f; p.Emission.RateOverTime = 10f; });
        // One second of scene time is two seconds for the system, so 10 per second yields 20.
        rig.Run(1f);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void AFixedSeedRepeatsTheSameParticlesOnEveryPlay()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.UseAutoRandomSeed = false;
            p.RandomSeed = 77;
            p.Shape.Enabled = true;
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.Main.StartSize = new MinMaxCurve(0.5f, 2f);
            p.Emission.SetBursts(new[] { new ParticleBurst(0f, 20) });
        });
        rig.Step();
        var first = ParticleRig.Snapshot(ps);
        // Clearing matters here: the second snapshot must hold only the replayed burst, or old
        // particles would be compared as well. Positions, sizes and order must all match.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.Play();
        rig.Step();
        Assert.Equal(first, ParticleRig.Snapshot(ps));
    }

    [Fact]
    public void TheSameGameSeedGivesTheSameRun()
    {
        // Each call builds a new rig, which seeds GameRandom with 99 again. The runs can only
        // match if the system's random choices derive from that seed.
        Particle[] RunOnce()
        {
            var rig = new ParticleRig(seed: 99);
            var ps = rig.Make(p =>
            {
                p.Shape.Enabled = true;
                p.Main.StartSpeed = new MinMaxCurve(1f, 4f);
                p.Main.GravityModifier = 0.5f;
                p.Emission.RateOverTime = 50f;
            });
            rig.Run(1f);
            return ParticleRig.Snapshot(ps);
        }
        var a = RunOnce();
        var b = RunOnce();
        // Guards the comparison below, since two empty snapshots would be equal as well.
        Assert.Equal(50, a.Length);
        Assert.Equal(a, b);
    }

    [Fact]
    public void GravityModifierPullsParticlesDown()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.GravityModifier = 1f);
        ps.Emit(1);
        // 60 steps that add g/60 to the speed before moving fall 9.81 × 1830 / 3600 ≈ 4.987 m,
        // against 4.905 m for the exact curve. Moving before updating the speed would give about
        // 4.823 m and fail, so the range below pins the order within a step.
        rig.Run(1f);
        var q = ParticleRig.Single(ps);
        ParticleRig.Near(-9.81f, q.Velocity.Y, 1e-3f);
        // explicit Euler steps: a little more than half g t²
        Assert.InRange(q.Position.Y, -5.1f, -4.85f);
    }
}
