/*
 * Checks where each emission shape places new particles and which way it sends them. Nearly all
 * tests hand their shape settings to EmitFrom, which emits one large batch and returns it before
 * any frame has run, so positions are still the start points and velocities still the start
 * directions. Bounds are checked on the whole batch, and further checks make sure it really
 * spreads out inside them. The rig seeds the random generator, so a batch is repeatable.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;

public class ShapeTests
{
    /// <summary>
    /// Checks that look for a particle near a limit, such as within 0.05 of the outer radius, rely
    /// on a batch this large; fewer samples make them more likely to miss.
    /// </summary>
    private const int SAMPLES = 600;

    /// <summary>
    /// The rig's quiet defaults switch the shape off and set the speed to 0, so both are set here
    /// before the caller's settings. At speed 1 a particle's velocity is its unit direction, which
    /// the tests compare directly.
    /// </summary>
    private static Particle[] EmitFrom(Action<ShapeModule> shape, Action<ParticleSystem>? more = null)
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.StartSpeed = 1f;
            p.Shape.Enabled = true;
            shape(p.Shape);
            more?.Invoke(p);
        });
        ps.Emit(SAMPLES);
        return ParticleRig.Snapshot(ps);
    }

    /// <summary>
    /// The inner radius is radius × (1 - thickness): 2 × (1 - 0.25) = 1.5, while 1 reaches the
    /// centre and 0 leaves only the surface.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f)]      // whole ball
    [InlineData(0f, 2f, 2f)]      // surface only
    [InlineData(0.25f, 1.5f, 2f)] // outer quarter of the radius
    public void SphereStartsInsideItsThicknessShellAndFliesOutward(float thickness, float minRadius, float maxRadius)
    {
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Sphere; s.Radius = 2f; s.RadiusThickness = thickness; });
        foreach (var p in all)
        {
            float r = p.Position.Length();
            Assert.InRange(r, minRadius - 1e-4f, maxRadius + 1e-4f);
            ParticleRig.Near(Vector3.Normalize(p.Position), p.Velocity, 1e-4f);
        }
        // fills the shell rather than bunching at one end of it
        Assert.True(all.Max(p => p.Position.Length()) > maxRadius - 0.05f);
        // Skipped for the bare surface, where both radii are 2 and no particle can be clearly
        // below the middle. For the 0.25 case the limit is 1.5 + 0.5 × 0.5 = 1.75.
        if (thickness > 0f) Assert.True(all.Min(p => p.Position.Length()) < minRadius + (maxRadius - minRadius) * 0.5f);
        // Particles on both sides of the plane tell a full sphere from a hemisphere.
        Assert.Contains(all, p => p.Position.Z < -0.5f);
        Assert.Contains(all, p => p.Position.Z > 0.5f);
    }

    [Fact]
    public void HemisphereKeepsToPositiveZ()
    {
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Hemisphere; s.Radius = 1f; });
        Assert.All(all, p => Assert.True(p.Position.Z >= 0f && p.Velocity.Z >= 0f));
    }

    /// <summary>
    /// Same shell rule as the sphere with radius 3: a thickness of 0.5 gives 3 × 0.5 = 1.5 as the
    /// inner edge.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 3f)]
    [InlineData(0f, 3f, 3f)]
    [InlineData(0.5f, 1.5f, 3f)]
    public void CircleStartsInItsPlaneWithinTheShellAndFliesOutwardInThePlane(float thickness, float minRadius, float maxRadius)
    {
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Circle; s.Radius = 3f; s.RadiusThickness = thickness; });
        foreach (var p in all)
        {
            // Compared exactly: a circle must leave Z at zero in both position and direction, not
            // merely close to it.
            Assert.Equal(0f, p.Position.Z);
            Assert.Equal(0f, p.Velocity.Z);
            Assert.InRange(p.Position.Length(), minRadius - 1e-4f, maxRadius + 1e-4f);
            ParticleRig.Near(Vector3.Normalize(p.Position), p.Velocity, 1e-4f);
        }
    }

    [Fact]
    public void ArcLimitsTheAngleAroundTheAxis()
    {
        // The arc starts at +X and opens toward +Y, so 90° covers the quarter where both are
        // positive. The small negative allowance is for rounding at the two edges.
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Circle; s.Arc = 90f; });
        Assert.All(all, p => Assert.True(p.Position.X >= -1e-5f && p.Position.Y >= -1e-5f, $"{p.Position} outside the first quarter"));
    }

    [Theory]
    [InlineData(30f, 1f)]
    [InlineData(10f, 2f)]
    [InlineData(45f, 0f)] // a point cone still spreads its directions
    public void ConeStartsOnItsBaseAndFliesWithinItsAngle(float angle, float radius)
    {
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Cone; s.Angle = angle; s.Radius = radius; });
        float widest = 0f;
        foreach (var p in all)
        {
            Assert.Equal(0f, p.Position.Z);
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= radius + 1e-4f);
            float off = MathEx.Angle(Vector3.UnitZ, p.Velocity);
            Assert.True(off <= angle + 0.01f, $"direction {off}° off the axis, cone is {angle}°");
            widest = MathF.Max(widest, off);
        }
        // Without this a cone that sent everything straight along its axis would pass. For 30°
        // some particle must leave at more than 27°.
        Assert.True(widest > angle * 0.9f, $"widest direction only {widest}°");
    }

    [Fact]
    public void ConeDirectionsOpenOutwardWithTheDistanceFromTheAxis()
    {
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Cone; s.Angle = 40f; s.Radius = 1f; });
        foreach (var p in all)
        {
            var radial = new Vector2(p.Position.X, p.Position.Y);
            // The tilt grows linearly from the axis to the rim: with radius 1 and 40°, a particle
            // starting at 0.5 leaves at 20°.
            float expected = 40f * radial.Length();
            Assert.InRange(MathEx.Angle(Vector3.UnitZ, p.Velocity), expected - 0.05f, expected + 0.05f);
            // Close to the axis the sideways part of the velocity is tiny and its sign means
            // little, so the outward check starts at 0.05.
            if (radial.Length() > 0.05f) Assert.True(Vector2.Dot(radial, new Vector2(p.Velocity.X, p.Velocity.Y)) >= 0f);
        }
    }

    [Fact]
    public void BoxStartsInsideItsSizeAndFliesAlongZ()
    {
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Box; s.Scale = new Vector3(2f, 4f, 6f); });
        foreach (var p in all)
        {
            // Scale is the full size, so each coordinate reaches half of it either way. The
            // direction does not depend on where in the box a particle starts.
            Assert.InRange(p.Position.X, -1f, 1f);
            Assert.InRange(p.Position.Y, -2f, 2f);
            Assert.InRange(p.Position.Z, -3f, 3f);
            Assert.Equal(Vector3.UnitZ, p.Velocity);
        }
    }

    [Fact]
    public void ShapeRotationAndOffsetMoveTheShapeWithinTheSystem()
    {
        // a cone turned to point up, lifted half a metre
        var all = EmitFrom(s =>
        {
            s.ShapeType = ParticleSystemShapeType.Cone;
            s.Angle = 20f;
            // Turning -90° about X takes +Z to +Y. The cone's flat base then lies level, so every
            // start point has the height of the offset, 0.5, whatever its place on the base.
            s.Rotation = new Vector3(-90f, 0f, 0f);
            s.Position = new Vector3(0f, 0.5f, 0f);
        });
        foreach (var p in all)
        {
            ParticleRig.Near(0.5f, p.Position.Y, 1e-4f);
            Assert.True(MathEx.Angle(Vector3.UnitY, p.Velocity) <= 20.01f);
        }
    }

    [Fact]
    public void WorldSpaceEmissionFollowsTheTransformPose()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            p.Main.StartSpeed = 2f;
            p.Shape.Enabled = true;
            p.Shape.ShapeType = ParticleSystemShapeType.Cone;
            // Zero angle and radius leave one start point and one direction, so exact values can
            // be expected: the system's position, and speed 2 along local +Z, which the rotation
            // turns to world +X.
            p.Shape.Angle = 0f;
            p.Shape.Radius = 0f;
            p.Transform.Rotation = MathEx.Euler(0f, 90f, 0f); // +Z turned to +X
        }, position: new Vector3(5f, 1f, 0f));
        ps.Emit(1);
        var q = ParticleRig.Single(ps);
        ParticleRig.Near(new Vector3(5f, 1f, 0f), q.Position);
        ParticleRig.Near(new Vector3(2f, 0f, 0f), q.Velocity);
    }

    [Fact]
    public void RandomDirectionAmountOneScattersEverywhere()
    {
        // At angle 0 the cone alone would send everything along +Z, so any backward flight comes
        // from the random direction. The length check shows that the scattering leaves the speed
        // at 1.
        var all = EmitFrom(s => { s.ShapeType = ParticleSystemShapeType.Cone; s.Angle = 0f; s.Radius = 0f; s.RandomDirectionAmount = 1f; });
        Assert.Contains(all, p => p.Velocity.Z < -0.5f);
        Assert.All(all, p => ParticleRig.Near(1f, p.Velocity.Length(), 1e-4f));
    }
}
