/*
 * Drives a CharacterController through small scenes and checks where it ends up, what it reports
 * as touched and whether it counts as grounded. PhysicsScene builds the obstacles, and its Walk
 * steps the world once and then makes one Move with gravity, 50 times a second; tests that need
 * one exact displacement call Move themselves. Expected positions follow from the capsule the
 * tests assume: feet at the transform, 2 units tall, radius 0.5. Ranges leave room for the small
 * gap kept to surfaces.
 */
using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;

public class CharacterControllerTests
{
    private static float Feet(CharacterController cc) => cc.Transform.Position.Y;

    [Fact]
    public void Falls_onto_a_floor_and_stands_on_it_grounded()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cc = s.Character(new Vector3(0f, 1.5f, 0f));
        // Five frames of gravity drop it only about 0.06 units, so it is still in the air; the
        // floor is then roughly 27 frames away, within the 50 that follow.
        s.Walk(cc, Vector3.Zero, 0.1f);
        Assert.False(cc.IsGrounded);
        s.Walk(cc, Vector3.Zero, 1f);
        Assert.True(cc.IsGrounded);
        Assert.InRange(Feet(cc), 0f, 0.02f);
        Assert.True((cc.CollisionFlags & CollisionFlags.Below) != 0);
        // standing still keeps it grounded; a move with no downward part too (the ground is within the skin)
        cc.Move(Vector3.Zero);
        Assert.True(cc.IsGrounded);
        cc.Move(new Vector3(0.1f, 0f, 0f));
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(44f)]
    public void Walks_up_a_slope_within_its_limit_grounded(float degrees)
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Ramp(degrees);
        var cc = s.Character(new Vector3(-2f, 0.05f, 0f));
        // Five units of travel from x = -2 would end at x = 3 if the slope cost nothing, so
        // passing 2 shows it climbed.
        s.Walk(cc, new Vector3(2f, 0f, 0f), 2.5f);
        var p = cc.Transform.Position;
        Assert.True(p.X > 2f, $"stopped at {p}");
        Assert.True(cc.IsGrounded);
        // the capsule's round bottom meets the ramp a little uphill of the feet: within a few centimetres of the surface
        float surface = p.X * MathF.Tan(degrees * MathEx.DEG2_RAD);
        // A sphere of radius r resting on a slope has its lowest point r * (1 / cos - 1) above the
        // surface straight below it: about 0.008 at 10 degrees and 0.195 at 44. The rest is
        // tolerance.
        Assert.InRange(p.Y, surface - 0.02f, surface + 0.5f * (1f / MathF.Cos(degrees * MathEx.DEG2_RAD) - 1f) + 0.03f);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(60f)]
    [InlineData(80f)]
    [InlineData(90f)]
    public void Does_not_climb_a_slope_beyond_its_limit_or_a_wall(float degrees)
    {
        var s = new PhysicsScene();
        s.Floor();
        // The wall's face and the ramp's foot are both at x = 0, so the same limit on X serves
        // either.
        if (degrees >= 90f) s.Box("Wall", new Vector3(0.5f, 1.5f, 0f), new Vector3(1f, 3f, 10f));
        else s.Ramp(degrees);
        var cc = s.Character(new Vector3(-2f, 0.05f, 0f));
        s.Walk(cc, new Vector3(3f, 0f, 0f), 3f);
        var p = cc.Transform.Position;
        Assert.True(p.X < 0f, $"got onto it at {p}");
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(cc.IsGrounded);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var cc = s.Character(new Vector3(0f, 0.05f, 0f));
        // Both axes ask for 6 units: X is cut at 1.5 by the face at x = 2, while Z should keep its
        // 6.
        s.Walk(cc, new Vector3(3f, 0f, 3f), 2f);
        var p = cc.Transform.Position;
        // stopped one radius from the wall's face, but the part of the motion along the wall went on in full
        Assert.InRange(p.X, 1.45f, 1.5f);
        Assert.InRange(p.Z, 5.8f, 6.01f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Stops_in_a_corner_without_passing_either_wall()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("WallX", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        s.Box("WallZ", new Vector3(0f, 1.5f, 2.5f), new Vector3(20f, 3f, 1f));
        var cc = s.Character(new Vector3(0f, 0.05f, 0f));
        // The X wall is met first, after about 0.38 s, and the slide along it runs into the Z wall
        // at about 0.5 s; being turned by one wall must not push it through the other.
        s.Walk(cc, new Vector3(4f, 0f, 3f), 2f);
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 1.45f, 1.5f);
        Assert.InRange(p.Z, 1.45f, 1.5f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.8f, false)]
    public void Walks_onto_steps_up_to_its_step_offset(float height, bool climbs)
    {
        var s = new PhysicsScene();
        s.Floor();
        // The front face is at z = 2 and the top runs to z = 6, as far as the 6 units of walking
        // can reach, so a climber is still on it at the end.
        s.Box("Step", new Vector3(0f, height / 2f, 4f), new Vector3(10f, height, 4f));
        var cc = s.Character(new Vector3(0f, 0.05f, 0f));
        s.Walk(cc, new Vector3(0f, 0f, 3f), 2f);
        var p = cc.Transform.Position;
        Assert.True(cc.IsGrounded);
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"stopped at {p}");
            Assert.InRange(p.Y, height, height + 0.02f);
        }
        else
        {
            // the round bottom may tuck under the step's edge a little
            Assert.InRange(p.Z, 1.45f, 1.55f);
            Assert.InRange(p.Y, 0f, 0.02f);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_leaves_the_ground_and_lands_below()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Deck", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var cc = s.Character(new Vector3(0f, 1.05f, 0f));
        s.Walk(cc, Vector3.Zero, 0.2f);
        Assert.True(cc.IsGrounded);
        bool leftGround = false;
        // The flight is over before the walk ends, so only a check after each move can see it. The
        // deck's edge is at x = 2 and the walk asks for 4.8 units.
        s.Walk(cc, new Vector3(4f, 0f, 0f), 1.2f, () => leftGround |= !cc.IsGrounded);
        Assert.True(leftGround);
        Assert.True(cc.IsGrounded);
        Assert.InRange(Feet(cc), 0f, 0.02f);
        Assert.True(cc.Transform.Position.X > 3f);
    }

    [Fact]
    public void A_ceiling_stops_an_upward_move()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Ceiling", new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f));
        var cc = s.Character(new Vector3(0f, 0.01f, 0f));
        s.Step();
        // The ceiling's underside is at 2.5 and the head at 2.01, so only about 0.49 of these 2
        // units can be covered.
        var flags = cc.Move(new Vector3(0f, 2f, 0f));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.InRange(Feet(cc) + 2f, 2.45f, 2.5f);
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void Triggers_do_not_block_it_but_see_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        var zone = s.Box("Zone", new Vector3(0f, 1.1f, 3f), new Vector3(4f, 2f, 1f), trigger: true);
        var rec = zone.SceneObject.AddComponent<TriggerRecorder>();
        var cc = s.Character(new Vector3(0f, 0.05f, 0f));
        // Six units carry the capsule wholly past the zone's far side at z = 3.5, so the exit is
        // due as well.
        s.Walk(cc, new Vector3(0f, 0f, 3f), 2f);
        Assert.True(cc.Transform.Position.Z > 5.5f);
        Assert.Equal("Enter:Character", rec.Calls[0]);
        Assert.Equal("Exit:Character", rec.Calls[^1]);
    }

    [Fact]
    public void Pushes_itself_out_of_a_collider_that_appeared_around_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cc = s.Character(new Vector3(0f, 0.01f, 0f));
        s.Walk(cc, Vector3.Zero, 0.1f);
        s.Box("Crate", new Vector3(0.6f, 0.5f, 0f), Vector3.One);
        // With a zero move only the overlap can shift it: its side at x = 0.5 is 0.4 inside the
        // crate.
        cc.Move(Vector3.Zero);
        // the crate's face is at x = 0.1; the capsule's side must now be clear of it
        Assert.InRange(cc.Transform.Position.X, -0.45f, -0.39f);
    }

    [Fact]
    public void Falling_boxes_land_on_the_character_instead_of_passing_through()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cc = s.Character(new Vector3(0f, 0.01f, 0f));
        var crate = s.Box("Crate", new Vector3(0f, 4f, 0f), new Vector3(0.4f));
        var rb = crate.SceneObject.AddComponent<Rigidbody>();
        rb.Drag = 0f;
        // The crate starts 1.8 units above the head. Held up by it, its centre stays near 2.2 or
        // higher; falling through would take it below 2 in these 0.8 s.
        for (int i = 0; i < 40; i++) { s.Step(); cc.Move(Vector3.Zero); }
        Assert.True(rb.Transform.Position.Y > 2f, $"crate at {rb.Transform.Position}");
    }

    [Fact]
    public void Solid_parts_carried_by_the_character_do_not_block_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cc = s.Character(new Vector3(0f, 0.01f, 0f));
        var mower = new SceneObject("Mower", cc.Transform);
        mower.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.7f);
        // The near side is at z = 0.4, within the capsule's radius, so the box would hold the
        // character back if carried parts counted as obstacles.
        mower.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.5f, 0.6f);
        s.Walk(cc, new Vector3(0f, 0f, 2f), 1f);
        Assert.InRange(cc.Transform.Position.Z, 1.95f, 2.01f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Outside_the_world_it_moves_freely_and_reports_nothing()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cc = s.Character(new Vector3(0f, 0.01f, 0f));
        cc.Enabled = false;
        s.Step();
        var flags = cc.Move(new Vector3(0f, -3f, 1f));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(new Vector3(0f, -2.99f, 1f), cc.Transform.Position);
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void Velocity_is_the_distance_really_covered_per_second()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Box("Wall", new Vector3(0f, 1.5f, 1.5f), new Vector3(4f, 3f, 1f));
        var cc = s.Character(new Vector3(0f, 0.01f, 0f));
        s.Walk(cc, Vector3.Zero, 0.1f);
        s.Step();
        cc.Move(new Vector3(0.02f, 0f, 0f));
        Assert.Equal(1f, cc.Velocity.X, 2);
        // The walk keeps asking for 2 units per second, but the face at z = 1 stops the centre
        // near 0.5, so the last move covers nothing.
        s.Walk(cc, new Vector3(0f, 0f, 2f), 1f);
        Assert.Equal(0f, cc.Velocity.Z, 2); // held by the wall
    }
}
