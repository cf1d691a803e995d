
/*
 * Checks when and how many particles are born, from a steady rate, from bursts and from direct
 * Emit calls. Each test configures a system through the rig's Make, advances it by frames with
 * Step or by seconds with Run, and then reads the count or a snapshot. The default rig runs at 60
 * frames per second. A count equals the number of births only while nothing has died, so changing
 * a lifetime or a run time can change the expected numbers.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;

public class EmissionTests
{
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(25f, 60, 25)]
    [InlineData(60f, 60, 60)]
    [InlineData(7.5f, 60, 7)]
    [InlineData(10f, 30, 10)]
    [InlineData(100f, 50, 100)]
    [InlineData(240f, 60, 240)] // several particles in one frame
    public void RateOverTimeEmitsRateTimesSecondsOverOneSecond(float rate, int fps, int expected)
    {
        // At 10 per second and 60 fps a frame earns a sixth of a particle, so fractions must carry
        // over between frames or nothing would be born. At 7.5 per second the last half particle
        // is still pending, hence 7.
        var rig = new ParticleRig(1f / fps);
        var ps = rig.Make(p => p.Emission.RateOverTime = rate);
        rig.Step(fps);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTimeSpreadsParticlesThroughTheFrameInsteadOfBunchingThem()
    {
        // 240 per second at 60 fps: four per frame, born at different moments of the frame
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Emission.RateOverTime = 240f; p.Main.StartSpeed = 1f; p.Shape.Enabled = false; });
        rig.Step();
        var all = ParticleRig.Snapshot(ps);
        Assert.Equal(4, all.Length);
        // Births are 1/240 s apart, so age times 240 differs by one from particle to particle;
        // rounding removes float noise before duplicates are dropped.
        var ages = all.Select(p => MathF.Round(p.Age * 240f)).Distinct().Count();
        Assert.Equal(4, ages);
        foreach (var p in all) ParticleRig.Near(p.Age, p.Position.Z, 1e-4f); // moved for exactly its age
    }

    [Fact]
    public void AFrameSpanningSeveralLoopsAgesEachParticleByTheRestOfTheFrame()
    {
        // one particle per 0.1 s loop, three loops in one 0.3 s frame: born 0.2 s, 0.1 s and 0 s before its end
        var rig = new ParticleRig(0.3f);
        var ps = rig.Make(p => { p.Main.Duration = 0.1f; p.Emission.RateOverTime = 10f; p.Main.StartSpeed = 1f; });
        rig.Step();
        // At speed 1 the distance along Z equals the age, so the positions serve as ages.
        var ages = ParticleRig.Snapshot(ps).Select(p => p.Position.Z).OrderBy(z => z).ToArray();
        Assert.Equal(3, ages.Length);
        for (int i = 0; i < 3; i++) ParticleRig.Near(0.1f * i, ages[i], 2e-3f);
    }

    [Fact]
    public void RateCurveFollowsTheLoop()
    {
        // 0 per second in the first half of the loop, 20 in the second
        var rig = new ParticleRig();
        // The curve's time is a fraction of the loop: 0.5 means 1 s of the 2 s duration. The
        // infinite tangent keeps the rate at 0 until then; a smooth ramp would emit during the
        // first half.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(0.5f, 20f), new Keyframe(1f, 20f));
        var ps = rig.Make(p => { p.Main.Duration = 2f; p.Emission.RateOverTime = new MinMaxCurve(1f, curve); });
        rig.Run(1f);
        Assert.Equal(0, ps.ParticleCount);
        rig.Run(1f);
        // 20 per second for 1 s; the last birth falls on the boundary and may not have happened
        // yet.
        Assert.InRange(ps.ParticleCount, 19, 20);
    }

    /// <summary>
    /// All cases run with a duration of 1 s and no looping. Three cycles 0.25 s apart fire at 0,
    /// 0.25 and 0.5, so 0.3 s sees two of them, 10 particles. The repeating burst fires at 0, 0.1
    /// and so on up to 0.9, ten times by 0.95 s.
    /// </summary>
    public static TheoryData<string, ParticleBurst, float, int> BurstCases() => new()
    {
        // name, burst, seconds run, particles expected
        { "before its time", new ParticleBurst(0.5f, 20), 0.48f, 0 },
        { "at its time", new ParticleBurst(0.5f, 20), 0.52f, 20 },
        { "at time zero on the first frame", new ParticleBurst(0f, 7), 1f / 60f, 7 },
        { "three cycles, two fired", new ParticleBurst(0f, 5, 3, 0.25f), 0.3f, 10 },
        { "three cycles, all fired", new ParticleBurst(0f, 5, 3, 0.25f), 2f, 15 },
        { "repeats until the loop ends", new ParticleBurst(0f, 1, ParticleBurst.UNTIL_LOOP_ENDS, 0.1f), 0.95f, 10 },
        { "after the duration never fires", new ParticleBurst(3f, 9), 2.5f, 0 },
        { "never by chance zero", new ParticleBurst(0.1f, 9) { Probability = 0f }, 0.5f, 0 },
        { "min above max counts min", new ParticleBurst(0.1f, 6, 2), 0.5f, 6 },
    };

    [Theory]
    [MemberData(nameof(BurstCases))]
    public void BurstsFireAtTheirTime(string name, ParticleBurst burst, float seconds, int expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.Duration = 1f; p.Main.Loop = false; p.Emission.SetBursts(new[] { burst }); });
        rig.Run(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void BurstsFireAgainInEachLoop()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.Duration = 1f; p.Emission.SetBursts(new[] { new ParticleBurst(0.1f, 3) }); });
        rig.Run(2.2f);
        // The burst fires at 0.1, 1.1 and 2.1 s, three particles each time, and all are still
        // alive at 2.2 s.
        Assert.Equal(9, ps.ParticleCount);
    }

    [Fact]
    public void RandomBurstCountStaysInItsRange()
    {
        var rig = new ParticleRig();
        // A life of 0.5 s in a 1 s loop means each burst has died before the next, so the count a
        // quarter into the loop belongs to one burst alone.
        var ps = rig.Make(p => { p.Main.Duration = 1f; p.Main.StartLifetime = 0.5f; p.Emission.SetBursts(new[] { new ParticleBurst(0f, 2, 5) }); });
        var seen = new HashSet<int>();
        for (int loop = 0; loop < 40; loop++)
        {
            rig.Run(0.25f);
            seen.Add(ps.ParticleCount);
            rig.Run(0.75f);
        }
        // The first argument is the allowed set: both ends of the range, 2 and 5, may occur.
        Assert.Subset(new HashSet<int> { 2, 3, 4, 5 }, seen);
        Assert.True(seen.Count >= 3, "counts should vary between loops");
    }

    [Fact]
    public void StartDelayHoldsEmissionBack()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.StartDelay = 0.5f; p.Emission.SetBursts(new[] { new ParticleBurst(0f, 4) }); });
        // Burst times count from the end of the delay, so the burst at 0 fires at 0.5 s, between
        // the two checks. The system already reports playing while it waits.
        rig.Run(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        rig.Run(0.1f);
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void EmitWorksWhileStoppedAndWithEmissionOff()
    {
        var rig = new ParticleRig();
        // The high rate is there as a trap: if either switch were ignored, ten frames would give
        // about 16 particles.
        var ps = rig.Make(p => { p.Main.PlayOnAwake = false; p.Emission.Enabled = false; p.Emission.RateOverTime = 100f; });
        rig.Step(10);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        rig.Step(10);
        Assert.Equal(3, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // A stopped system still counts as alive while it has particles.
        Assert.True(ps.IsAlive());
    }

    [Fact]
    public void EmitParamsReplaceOnlyWhatTheySet()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.Main.StartSize = 2f; p.Main.StartColor = Color.Red; });
        var ep = new ParticleEmitParams { Position = new(1, 2, 3), Velocity = new(0, 1, 0), StartLifetime = 3f };
        ps.Emit(in ep, 1);
        // Read without a step in between, so the values are exactly those given at birth. Size and
        // colour were not set in the parameters and come from the system's own settings.
        var q = ParticleRig.Single(ps);
        Assert.Equal(new(1, 2, 3), q.Position);
        Assert.Equal(new(0, 1, 0), q.Velocity);
        Assert.Equal(3f, q.StartLifetime);
        Assert.Equal(2f, q.StartSize);
        Assert.Equal(Color.Red, q.StartColor);
    }

    [Fact]
    public void ParticlesWithNoLifetimeAreNotEmitted()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => p.Main.StartLifetime = 0f);
        // The count is read at once, so the particles are refused at birth rather than removed by
        // a later update.
        ps.Emit(5);
        Assert.Equal(0, ps.ParticleCount);
    }
}
