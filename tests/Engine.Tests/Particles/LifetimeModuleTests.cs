/*
 * Checks the modules that change particles as they age: velocity, orbit, radial push, size, colour
 * and rotation. Each test sets up one system, emits by hand, runs for a known time and compares a
 * snapshot with a result worked out on paper. Curves and gradients are read at age divided by
 * lifetime, so a 2 s life run for 1 s samples them at 0.5. The modules leave a particle's start
 * values and own velocity alone and write their results to separate current or animated values.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;

public class LifetimeModuleTests
{
    /// <summary>
    /// The first four rows pair both velocity spaces with both simulation spaces and show that only
    /// the velocity's space decides the direction. Choosing where particles are simulated must not
    /// change where they go.
    /// </summary>
    public static TheoryData<string, Vector3, ParticleSystemSimulationSpace, ParticleSystemSimulationSpace, Vector3> VelocityCases() => new()
    {
        // name, velocity over lifetime, its space, simulation space, world displacement after 1 s
        // the system is turned 90° about Y, so its own +X points along world -Z
        { "x local in local", new(2, 0, 0), ParticleSystemSimulationSpace.Local, ParticleSystemSimulationSpace.Local, new(0, 0, -2) },
        { "x world in local", new(2, 0, 0), ParticleSystemSimulationSpace.World, ParticleSystemSimulationSpace.Local, new(2, 0, 0) },
        { "x local in world", new(2, 0, 0), ParticleSystemSimulationSpace.Local, ParticleSystemSimulationSpace.World, new(0, 0, -2) },
        { "x world in world", new(2, 0, 0), ParticleSystemSimulationSpace.World, ParticleSystemSimulationSpace.World, new(2, 0, 0) },
        { "y only", new(0, 3, 0), ParticleSystemSimulationSpace.Local, ParticleSystemSimulationSpace.World, new(0, 3, 0) },
        { "z local", new(0, 0, 1), ParticleSystemSimulationSpace.Local, ParticleSystemSimulationSpace.Local, new(1, 0, 0) },
        { "all axes", new(1, 2, 3), ParticleSystemSimulationSpace.World, ParticleSystemSimulationSpace.Local, new(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(VelocityCases))]
    public void VelocityOverLifetimeMovesAlongEachAxisInItsSpace(string name, Vector3 v, ParticleSystemSimulationSpace velocitySpace,
        ParticleSystemSimulationSpace simulationSpace, Vector3 expected)
    {
        _ = name;
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
            p.Main.SimulationSpace = simulationSpace;
            var vol = p.VelocityOverLifetime;
            vol.Enabled = true;
            vol.X = v.X;
            vol.Y = v.Y;
            vol.Z = v.Z;
            vol.Space = velocitySpace;
        }, position: new Vector3(1f, 0f, 1f));
        ps.Emit(1);
        rig.Run(1f);
        var q = ParticleRig.Single(ps);
        // A locally simulated particle stores its position relative to the system, so it is
        // converted to world space before comparing. The particle starts at the system's own
        // position, which is why the expected movement is added to that.
        ParticleRig.Near(new Vector3(1f, 0f, 1f) + expected, ParticleRig.WorldPosition(ps, q), 1e-3f);
        Assert.Equal(Vector3.Zero, q.Velocity); // the particle's own velocity is left alone
        // Only lengths are compared, because the animated velocity may be expressed in another
        // space than v; turning a vector does not change its length.
        ParticleRig.Near(v.Length(), q.AnimatedVelocity.Length(), 1e-4f);
    }

    [Fact]
    public void VelocityCurveIsReadAtTheParticlesAge()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.StartLifetime = 2f;
            p.VelocityOverLifetime.Enabled = true;
            // After 1 s of a 2 s life the curve gives 0.5, and times 4 that is 2 m/s.
            p.VelocityOverLifetime.Y = new MinMaxCurve(4f, AnimationCurve.Linear(0f, 0f, 1f, 1f)); // 0 → 4 m/s over the life
        });
        ps.Emit(1);
        rig.Run(1f);
        ParticleRig.Near(2f, ParticleRig.Single(ps).AnimatedVelocity.Y, 1e-3f);
    }

    /// <summary>
    /// Each row turns about a single axis, so the order in which Euler angles are applied does not
    /// matter. The speeds are degrees per second, so after 1 s the angle equals the number given.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 0f, -45f)]
    public void OrbitalVelocityTurnsParticlesAboutTheCentreKeepingTheirDistance(float ox, float oy, float oz)
    {
        var rig = new ParticleRig();
        var start = new Vector3(1f, 1f, 1f);
        var ps = rig.Make(p =>
        {
            p.VelocityOverLifetime.Enabled = true;
            p.VelocityOverLifetime.OrbitalX = ox;
            p.VelocityOverLifetime.OrbitalY = oy;
            p.VelocityOverLifetime.OrbitalZ = oz;
        }, position: new Vector3(10f, 0f, 0f));
        ps.Emit(new ParticleEmitParams { Position = start }, 1);
        rig.Run(1f);
        var q = ParticleRig.Single(ps);
        // The position is relative to the system, so its offset of 10 along X does not appear
        // here.
        ParticleRig.Near(Vector3.Transform(start, MathEx.Euler(ox, oy, oz)), q.Position, 2e-3f);
        // The distance, √3, is held to a tighter tolerance than the position: a small error in the
        // angle is accepted, but drifting in or out of the circle is not.
        ParticleRig.Near(start.Length(), q.Position.Length(), 1e-4f);
    }

    [Fact]
    public void OrbitInWorldSpaceTurnsAboutTheSystemsOwnAxis()
    {
        // the system is tipped so that its Y axis is the world's Z axis: half a turn about it flips world Y
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
            p.VelocityOverLifetime.Enabled = true;
            p.VelocityOverLifetime.OrbitalY = 180f;
        }, position: new Vector3(3f, 0f, 0f));
        // In world simulation this position is a world one, 1 above the system's centre. Orbiting
        // the world's Y axis would leave its height at 1, and turning about the world origin
        // instead of the system would put it at x = −3.
        ps.Emit(new ParticleEmitParams { Position = new Vector3(3f, 1f, 0f) }, 1);
        rig.Run(1f);
        ParticleRig.Near(new Vector3(3f, -1f, 0f), ParticleRig.Single(ps).Position, 2e-3f);
    }

    [Fact]
    public void RadialVelocityPushesAwayFromTheCentre()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.VelocityOverLifetime.Enabled = true; p.VelocityOverLifetime.Radial = 1.5f; });
        ps.Emit(new ParticleEmitParams { Position = new Vector3(0f, 0f, 2f) }, 1);
        rig.Run(1f);
        // The push is along the line from the centre through the particle, here +Z: 2 + 1.5 · 1 s
        // = 3.5.
        ParticleRig.Near(new Vector3(0f, 0f, 3.5f), ParticleRig.Single(ps).Position, 1e-3f);
    }

    [Fact]
    public void SizeOverLifetimeScalesTheStartSizeAtTheMiddleOfLife()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.StartLifetime = 2f;
            p.Main.StartSize = 3f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        });
        ps.Emit(1);
        // The current size is right from birth, before any step: 3 times the curve's first value,
        // 1.
        Assert.Equal(3f, ParticleRig.Single(ps).CurrentSize);
        rig.Run(1f);
        var q = ParticleRig.Single(ps);
        ParticleRig.Near(1.5f, q.CurrentSize, 1e-3f);
        // The start size has to stay untouched, since each update scales from it; scaling the
        // previous result would shrink the particle faster and faster.
        Assert.Equal(3f, q.StartSize);
    }

    [Fact]
    public void RandomPicksBetweenTwoConstantsStayWithTheParticle()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(0.2f, 1f);
        });
        ps.Emit(50);
        rig.Step();
        // Particles are matched by seed, so the test does not depend on the order of the snapshot.
        // Building the dictionary throws on a repeated key, which means the 50 seeds must also
        // differ.
        var before = ParticleRig.Snapshot(ps).ToDictionary(p => p.RandomSeed, p => p.CurrentSize);
        rig.Run(0.5f);
        var after = ParticleRig.Snapshot(ps);
        // Exact equality holds only if the pick is fixed for each particle; a new draw each frame
        // would make sizes flicker.
        Assert.All(after, p => Assert.Equal(before[p.RandomSeed], p.CurrentSize));
        Assert.True(after.Max(p => p.CurrentSize) - after.Min(p => p.CurrentSize) > 0.4f, "particles should differ");
    }

    [Fact]
    public void ColorOverLifetimeTintsTheStartColourAtTheMiddleOfLife()
    {
        var rig = new ParticleRig();
        var gradient = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var ps = rig.Make(p =>
        {
            p.Main.StartLifetime = 2f;
            p.Main.StartColor = new Color(1f, 1f, 1f, 0.8f);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = gradient;
        });
        ps.Emit(1);
        rig.Run(1f);
        var c = ParticleRig.Single(ps).CurrentColor;
        // The gradient halfway is (0.5, 0, 0.5) with alpha 0.5. It multiplies the start colour,
        // white with alpha 0.8, which gives alpha 0.4.
        ParticleRig.Near(0.5f, c.R, 1e-3f);
        ParticleRig.Near(0f, c.G, 1e-3f);
        ParticleRig.Near(0.5f, c.B, 1e-3f);
        ParticleRig.Near(0.4f, c.A, 1e-3f);
    }

    /// <summary>
    /// Without separate axes only the Z spin counts, and the X and Y values are ignored even though
    /// they are set.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> RotationCases() => new()
    {
        // separate axes, spin (x, y, z) in degrees per second, rotation after 1 s
        { false, new(30, 60, 90), new(0, 0, 90) },
        { true, new(30, 60, 90), new(30, 60, 90) },
        { false, new(0, 0, -45), new(0, 0, -45) },
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void RotationOverLifetimeSpinsAboutZOrEachAxis(bool separate, Vector3 spin, Vector3 expected)
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            var rol = p.RotationOverLifetime;
            rol.Enabled = true;
            rol.SeparateAxes = separate;
            rol.X = spin.X;
            rol.Y = spin.Y;
            rol.Z = spin.Z;
            p.Main.StartRotation = 10f;
        });
        ps.Emit(1);
        rig.Run(1f);
        // The start rotation of 10° turns about Z and the spin is added to it, so the first two
        // rows end at 100° and the last at −35°.
        ParticleRig.Near(expected + new Vector3(0f, 0f, 10f), ParticleRig.Single(ps).Rotation3D, 1e-2f);
    }

    [Fact]
    public void OwnAngularVelocityAddsToRotationOverLifetime()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p => { p.RotationOverLifetime.Enabled = true; p.RotationOverLifetime.Z = 20f; });
        ps.Emit(1);
        var buf = ParticleRig.Snapshot(ps);
        buf[0].AngularVelocity = 100f;
        // The snapshot is an array apart from the system, so the changed spin takes effect only
        // once it is written back.
        ps.SetParticles(buf, 1);
        rig.Run(0.5f);
        // Both spins add up: (20 + 100) · 0.5 s = 60°.
        ParticleRig.Near(60f, ParticleRig.Single(ps).Rotation, 1e-2f);
    }
}
