using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class ParticleSuctionTests
{
    // Longer than the force interval, so every frame runs exactly one force step.
    private const float FRAME = 0.04f;

    // The effect stands turned and away from the origin, and its nozzle's up is not the effect's up,
    // so mixing world and local frames shows in every case.
    private static readonly Vector3 EffectPosition = new(5f, 1f, -2f);
    private static readonly Vector3 EffectAngles = new(20f, 70f, 35f);
    private static readonly Vector3 NozzleLocal = new(0f, 0.5f, 2f);
    private static readonly Vector3 NozzleAngles = new(90f, 0f, 0f);

    private sealed class Rig
    {
        public required GameTestHost Game;
        public required ParticleSystem Ps;
        public required ParticleSuction Suction;
        public required Transform Nozzle;

        /// <summary>The nozzle's axis in the effect's frame.</summary>
        public Vector3 Axis => Vector3.Transform(Vector3.UnitY, Nozzle.LocalRotation);

        /// <summary>A unit vector across the axis, in the effect's frame.</summary>
        public Vector3 Across => Vector3.Transform(Vector3.UnitX, Nozzle.LocalRotation);

        /// <summary>Replaces the live particles with still ones at these local positions.</summary>
        public void Place(params Vector3[] positions) => PlaceMoving(Vector3.Zero, positions);

        public void PlaceMoving(Vector3 velocity, params Vector3[] positions)
        {
            var buffer = new Particle[positions.Length];
            for (int i = 0; i < positions.Length; i++)
                buffer[i] = new Particle
                {
                    Position = positions[i], Velocity = velocity, RemainingLifetime = 10f, StartLifetime = 10f,
                    StartSize = 0.1f, CurrentSize = 0.1f, StartColor = Color.White, CurrentColor = Color.White,
                };
            Ps.SetParticles(buffer, buffer.Length);
        }

        public Particle[] Live() => Ps.LiveParticles.ToArray();
    }

    private static Rig Make(bool withNozzle = true, int maxParticles = 16, Action<ParticleSystem>? configure = null)
    {
        var game = new GameTestHost();
        game.Host.FrameTime = FRAME;
        var scene = game.StartEmptyScene();
        var obj = new SceneObject("SuctionStream");
        obj.Transform.Position = EffectPosition;
        obj.Transform.Rotation = MathEx.Euler(EffectAngles);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.MaxParticles = maxParticles;
        ps.Main.StartLifetime = 10f;
        ps.Main.Duration = 10f;
        ps.Main.StartSpeed = 0f;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.Enabled = false;
        configure?.Invoke(ps);
        var nozzle = new SceneObject("Nozzle", obj.Transform).Transform;
        nozzle.LocalPosition = NozzleLocal;
        nozzle.LocalRotation = MathEx.Euler(NozzleAngles);
        var suction = obj.AddComponent<ParticleSuction>();
        if (withNozzle) suction.nozzle = nozzle;
        scene.Add(obj); // goes live: the routine makes its first step at once, on no particles
        return new Rig { Game = game, Ps = ps, Suction = suction, Nozzle = nozzle };
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.199f, true)]
    [InlineData(0.21f, false)]
    public void ParticlesInsideTheKillRadiusDieAtTheNextStep(float distance, bool dies)
    {
        var rig = Make();
        rig.Place(NozzleLocal + rig.Across * distance, NozzleLocal + rig.Across * 3f);
        Assert.Equal(2, rig.Ps.ParticleCount);
        rig.Game.Step();
        Assert.Equal(dies ? 1 : 2, rig.Ps.ParticleCount);
        Assert.Contains(rig.Live(), p => Vector3.Distance(p.Position, NozzleLocal) > 2.9f); // the far one lives on
    }

    // Offsets from the nozzle along its axis and across it; the swirl is the expected added speed across.
    [Theory]
    [InlineData(0f, 3f, 0f)]          // far out: the pull alone
    [InlineData(0f, 2f, 0f)]          // the swirl has just faded
    [InlineData(0f, 1f, 0.045f)]      // (1 - 0.25) × 3 × 0.02
    [InlineData(0f, 1.41421356f, 0.03f)] // half strength at a squared distance of 2
    [InlineData(0.70710678f, 0.70710678f, 0.0318198f)] // 45° off the axis: sin 45° of it
    [InlineData(1f, 0f, 0f)]          // on the axis: no swirl
    [InlineData(-1f, 0f, 0f)]
    public void EachStepPullsTowardTheNozzleAndSwirlsAcrossItsAxis(float along, float across, float swirl)
    {
        var rig = Make();
        var offset = rig.Axis * along + rig.Across * across;
        rig.Place(NozzleLocal + offset);
        rig.Game.Step();

        var toward = -Vector3.Normalize(offset);
        var cross = Vector3.Cross(toward, rig.Axis);
        var swirlDirection = cross.LengthSquared() > 1e-8f ? Vector3.Normalize(cross) : Vector3.Zero;
        var v = rig.Live()[0].Velocity;
        Assert.Equal(0.2f, Vector3.Dot(v, toward), 4); // 10 × 0.02 toward the nozzle
        Near(toward * 0.2f + swirlDirection * swirl, v);
    }

    [Fact]
    public void TheSwirlTurnsTheRightWayRoundTheAxis()
    {
        // the nozzle's up is +Y in the world when nothing is turned: a particle at +X swirls toward -Z
        var rig = Make();
        rig.Suction.Transform.Rotation = Quaternion.Identity;
        rig.Nozzle.LocalRotation = Quaternion.Identity;
        rig.Place(NozzleLocal + Vector3.UnitX);
        rig.Game.Step();
        Near(new Vector3(-0.2f, 0f, -0.045f), rig.Live()[0].Velocity);
    }

    [Fact]
    public void ReEnablingStartsAFreshRoutineWithTheCurrentInterval()
    {
        var rig = Make();
        rig.Place(NozzleLocal + rig.Across * 3f);
        rig.Game.Step(2);
        float speed = rig.Live()[0].Velocity.Length();
        Assert.Equal(0.4f, speed, 4); // one step a frame

        rig.Suction.Enabled = false;
        rig.Game.Step(3);
        Assert.Equal(speed, rig.Live()[0].Velocity.Length(), 5);

        rig.Suction.updateInterval = 0.1f;
        rig.Suction.Enabled = true; // steps at once, then waits the new 0.1 s
        Assert.Equal(speed + 1f, rig.Live()[0].Velocity.Length(), 4);
        var gains = new float[6];
        for (int i = 0; i < gains.Length; i++)
        {
            float before = rig.Live()[0].Velocity.Length();
            rig.Game.Step();
            gains[i] = rig.Live()[0].Velocity.Length() - before;
        }
        // one routine (not the old one as well), every third frame of 0.04 s
        Assert.Equal(new[] { 0f, 0f, 1f, 0f, 0f, 1f }, gains.Select(g => MathF.Round(g, 3)).ToArray());
    }

    [Fact]
    public void ChangingTheIntervalWhileRunningScalesTheStepButKeepsTheWait()
    {
        var rig = Make();
        rig.Place(NozzleLocal + rig.Across * 3f);
        rig.Suction.updateInterval = 0.05f;
        var speeds = new float[3];
        for (int i = 0; i < speeds.Length; i++)
        {
            rig.Game.Step();
            speeds[i] = rig.Live()[0].Velocity.Length();
        }
        // still a step every frame (the 0.02 s wait), each adding 10 × 0.05
        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, speeds.Select(s => MathF.Round(s, 3)).ToArray());
    }

    [Fact]
    public void WithoutANozzleParticlesAreLeftAloneUntilOneIsSet()
    {
        var rig = Make(withNozzle: false);
        var drift = new Vector3(0f, 0f, 0.1f);
        rig.PlaceMoving(drift, NozzleLocal + rig.Across * 0.1f, NozzleLocal + rig.Across * 3f);
        rig.Game.Step(5);
        var live = rig.Live();
        Assert.Equal(2, live.Length);
        Assert.All(live, p => Near(drift, p.Velocity));
        Assert.False(rig.Game.Host.CapturedLog.At(LogLevel.Error).Any());

        rig.Suction.nozzle = rig.Nozzle; // the routine kept running
        rig.Game.Step();
        var far = Assert.Single(rig.Live());
        Assert.True(Vector3.Distance(drift, far.Velocity) > 0.19f);
    }

    [Fact]
    public void WithoutAParticleSystemItLogsAndSwitchesOff()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var obj = scene.CreateObject("Bare");
        var suction = obj.AddComponent<ParticleSuction>();
        suction.nozzle = obj.Transform;
        game.Step(3);
        Assert.False(suction.Enabled);
        Assert.Contains(game.Host.CapturedLog.At(LogLevel.Error), m => m.StartsWith("ParticleSuction:", StringComparison.Ordinal));
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void SteadySuctionAllocatesNothing()
    {
        var rig = Make(maxParticles: 120, configure: ps =>
        {
            ps.Main.StartLifetime = 1.5f;
            ps.Emission.RateOverTime = 80f;
            ps.Shape.Enabled = true;
            ps.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            ps.Shape.Radius = 1.5f;
            ps.Shape.Position = NozzleLocal;
        });
        rig.Game.Host.FrameTime = 1f / 60f;
        rig.Game.Step(120); // emitting, pulling and killing at the nozzle all under way
        Assert.True(rig.Ps.ParticleCount > 20);

        Allocations.AssertNone(300, _ => rig.Game.Step(), warmUp: 1);
    }

    /// <summary>Taking the vacuum out again (the suction switched off and on) makes nothing: no routine a time.</summary>
    [Fact]
    public void SwitchingTheSuctionBackOnAllocatesNothing()
    {
        var rig = Make();
        rig.Place(NozzleLocal + rig.Across * 3f);
        rig.Game.Step(2);
        Allocations.AssertNone(20, f =>
        {
            rig.Suction.Enabled = f % 2 == 1;
            rig.Game.Step();
        }, warmUp: 2);
        Assert.True(rig.Suction.Enabled);
    }
}
