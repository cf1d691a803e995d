/*
 * Runs bodies through simulation steps and checks the positions and velocities that come out. A
 * test arranges a PhysicsScene, gives forces, moves or settings, calls Step and then reads the
 * Transform or the Rigidbody; AddForce and MovePosition show their effect only after the next
 * step. One step is 0.02 s, which the expected velocities of the force test rest on. Where
 * contacts decide the result, the tolerances are wide, while free motion is compared closely.
 */
using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Adds the collider first and the body second, so the body has to take up a collider that is
    /// already there.
    /// </summary>
    private static Rigidbody Crate(PhysicsScene s, Vector3 position, float size = 1f)
    {
        var box = s.Box("Crate", position, new Vector3(size));
        return box.SceneObject.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Ten steps are 0.2 s, in which a fall at about 9.8 m/s² covers some 0.2 m, from 3 to about
    /// 2.8. The next 150 steps are 3 s, ample for landing and settling with the centre half a box,
    /// 0.5, above the floor.
    /// </summary>
    [Fact]
    public void A_dropped_box_falls_and_comes_to_rest_on_the_floor()
    {
        var s = new PhysicsScene();
        s.Floor();
        var rb = Crate(s, new Vector3(0f, 3f, 0f));
        s.Step(10);
        Assert.InRange(rb.Transform.Position.Y, 1f, 2.9f); // falling, written back to the transform
        Assert.True(rb.Velocity.Y < -1f);
        s.Step(150);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f);
    }

    /// <summary>
    /// The crates stand 3 m apart so that they cannot touch. The held one also gets a large
    /// impulse, which a kinematic body must ignore, and both positions are compared exactly.
    /// </summary>
    [Fact]
    public void Without_gravity_or_when_kinematic_a_body_stays_put()
    {
        var s = new PhysicsScene();
        var floating = Crate(s, new Vector3(0f, 3f, 0f));
        floating.UseGravity = false;
        var held = Crate(s, new Vector3(3f, 3f, 0f));
        held.IsKinematic = true;
        held.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);
        s.Step(50);
        Assert.Equal(new Vector3(0f, 3f, 0f), floating.Transform.Position);
        Assert.Equal(new Vector3(3f, 3f, 0f), held.Transform.Position);
    }

    /// <summary>
    /// With a step of 0.02 s, Force gives 10 / 2 * 0.02 = 0.1 and Acceleration 10 * 0.02 = 0.2.
    /// Impulse gives 3 / 2 = 1.5, and VelocityChange leaves the mass out and gives 3.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]          // F / m * dt
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]   // a * dt
    [InlineData(ForceMode.Impulse, 3f, 2f, 1.5f)]         // J / m
    [InlineData(ForceMode.VelocityChange, 3f, 2f, 3f)]
    public void AddForce_changes_velocity_at_the_next_step_by_its_mode(ForceMode mode, float amount, float mass, float expected)
    {
        var s = new PhysicsScene();
        var rb = Crate(s, Vector3.Zero);
        rb.UseGravity = false;
        rb.Mass = mass;
        s.Step();
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The force is held until the step, so the velocity must not have changed yet.
        Assert.Equal(0f, rb.Velocity.X);
        s.Step();
        Assert.Equal(expected, rb.Velocity.X, 2);
        s.Step();
        Assert.Equal(expected, rb.Velocity.X, 2); // once, not every step
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_there_in_one_step_and_it_pushes_what_it_meets()
    {
        var s = new PhysicsScene();
        s.Floor();
        var pusher = Crate(s, new Vector3(-3f, 0.5f, 0f));
        pusher.IsKinematic = true;
        var crate = Crate(s, new Vector3(0f, 0.5f, 0f));
        s.Step(20);
        // Fifty moves of 0.05 carry the pusher 2.5 m, from -3 to -0.5. Its front face reaches the
        // crate's back face at -0.5 after 40 moves and ends at 0, so the crate's centre has to end
        // near 0.5 or beyond.
        for (int i = 0; i < 50; i++)
        {
            // The target is taken from the transform, so each step must write the new position
            // back or the pusher would not advance.
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.05f, 0f, 0f));
            s.Step();
        }
        Assert.Equal(-0.5f, pusher.Transform.Position.X, 2);
        Assert.True(crate.Transform.Position.X > 0.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Colliders_below_a_body_move_with_it_as_one_shape()
    {
        var s = new PhysicsScene();
        s.Floor();
        var cart = s.Object("Cart", new Vector3(0f, 2f, 0f));
        // a part added before the body, a part on a child, and a trigger that must neither weigh nor block
        cart.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 1f);
        var wheel = new SceneObject("Wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0.8f, -0.4f, 0f);
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        var wheel2 = new SceneObject("Wheel2", cart.Transform);
        wheel2.Transform.LocalPosition = new Vector3(-0.8f, -0.4f, 0f);
        wheel2.AddComponent<SphereCollider>().Radius = 0.3f;
        var sensor = new SceneObject("Sensor", cart.Transform);
        // This sphere reaches 3 m around the cart. If it blocked, the cart would be held far above
        // the height its wheels allow.
        var zone = sensor.AddComponent<SphereCollider>();
        zone.Radius = 3f;
        zone.IsTrigger = true;
        // The body comes last and has to gather the colliders on its own object and on the
        // children. The wheel bottoms lie 0.4 + 0.3 = 0.7 below the cart, which gives the resting
        // height checked below.
        var rb = cart.AddComponent<Rigidbody>();
        s.Step(200);
        // resting on the wheels: their bottoms on the floor
        Assert.Equal(0.7f, cart.Transform.Position.Y, 1);
        Assert.Equal(0.3f, wheel.Transform.Position.Y, 1);
        Assert.Same(rb, wheel.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Same(rb, zone.AttachedRigidbody);
    }

    /// <summary>
    /// One step moves the crate only slightly before the body is disabled. Thirty more steps of
    /// falling would take it well below 2.5, so the height check shows that it stopped.
    /// </summary>
    [Fact]
    public void Switching_a_body_off_leaves_its_colliders_behind_as_static_ones()
    {
        var s = new PhysicsScene();
        s.Floor();
        var rb = Crate(s, new Vector3(0f, 3f, 0f));
        s.Step();
        rb.Enabled = false;
        s.Step(30);
        Assert.Null(rb.GetComponent<Collider>()!.AttachedRigidbody);
        float y = rb.Transform.Position.Y;
        Assert.True(y > 2.5f);
        // The ray from above must meet the top face, half a metre over the centre. This shows that
        // the collider is still in the world, at the place where the body left it.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(y + 0.5f, hit.Point.Y, 3);
        rb.Enabled = true;
        s.Step(150);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The shelf's top is at 2 + 0.1 = 2.1 and the crate's half size is 0.25, so it rests at 2.35.
    /// Moving the shelf away must also set a crate at rest going again, even one that has fallen
    /// asleep.
    /// </summary>
    [Fact]
    public void A_static_collider_follows_its_transform_and_what_rested_on_it_falls()
    {
        var s = new PhysicsScene();
        s.Floor();
        var shelf = s.Box("Shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
        var rb = Crate(s, new Vector3(0f, 2.6f, 0f), 0.5f);
        s.Step(100);
        Assert.Equal(2.35f, rb.Transform.Position.Y, 1);
        shelf.Transform.Position = new Vector3(10f, 2f, 0f);
        s.Step(100);
        Assert.Equal(0.25f, rb.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The ten steps carry the body to about X 0.2. After the teleport one step at 1 m/s adds 0.02
    /// to the new X of 0, so the velocity survives and the old position does not return.
    /// </summary>
    [Fact]
    public void Teleporting_a_dynamic_body_through_its_transform_moves_the_body()
    {
        var s = new PhysicsScene();
        var rb = Crate(s, Vector3.Zero);
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1f, 0f, 0f);
        s.Step(10);
        rb.Transform.Position = new Vector3(0f, 5f, 0f);
        s.Step();
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
        Assert.Equal(0.02f, rb.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_mass_that_cannot_be_used_is_replaced_with_a_warning(float mass)
    {
        var s = new PhysicsScene();
        var rb = Crate(s, Vector3.Zero);
        rb.Mass = mass;
        // A comparison with NaN is false, so this also rules out a NaN that was kept.
        Assert.True(rb.Mass > 0f);
        s.Step(3);
        // Exactly one warning after three steps: the bad value is reported when it is replaced,
        // not again in each step.
        Assert.Equal(1, Log.Count(LogLevel.Warning));
        Assert.Empty(s.Host.Loop.CaughtExceptions);
    }

    /// <summary>
    /// The bad inputs are a box with no thickness, a NaN position and a negative radius. The log is
    /// checked only for minimum counts, and the flat box must still get into the world.
    /// </summary>
    [Fact]
    public void Bad_sizes_and_positions_are_logged_not_thrown()
    {
        var s = new PhysicsScene();
        var box = s.Box("Flat", Vector3.Zero, new Vector3(1f, 0f, 1f));
        var lost = s.Box("Lost", new Vector3(float.NaN, 0f, 0f), Vector3.One);
        var sphere = s.Object("Dot", Vector3.Zero).AddComponent<SphereCollider>();
        sphere.Radius = -1f;
        s.Step(3);
        Assert.Empty(s.Host.Loop.CaughtExceptions);
        Assert.True(box.IsInWorld);
        Assert.True(Log.Count(LogLevel.Warning) >= 2);
        Assert.True(Log.Count(LogLevel.Error) >= 1);
        _ = lost;
    }
}
