using System.Numerics;
using Yardwork.Tests;

namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Physics;

/// <summary>
/// A collider that changes in play keeps its shape and body: scaled, switched off and on, let go by its body, or
/// replaced by a new one (which takes a spare). It reports what it touches as before, and the change allocates nothing.
/// </summary>
public class ColliderReuseTests
{
    private sealed class TriggerCounter : Behaviour
    {
        public int enters, exits;
        protected internal override void OnTriggerEnter(Collider other) => enters++;
        protected internal override void OnTriggerExit(Collider other) => exits++;
    }

    [Theory]
    [InlineData(true)]  // grows to reach the probe and shrinks back
    [InlineData(false)] // switched off and on again over the probe
    public void A_collider_changed_in_play_reports_as_before_and_the_change_allocates_nothing(bool scaled)
    {
        var p = new PhysicsScene();
        p.System.PrepareForPlay();
        var volume = p.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var counter = volume.SceneObject.AddComponent<TriggerCounter>();
        p.Box("Probe", new Vector3(scaled ? 0.9f : 0.3f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        p.Step(3);
        void Cycle()
        {
            if (scaled) volume.Transform.LocalScale = new Vector3(2f);
            else volume.Enabled = false;
            p.Step(3);
            if (scaled) volume.Transform.LocalScale = Vector3.One;
            else volume.Enabled = true;
            p.Step(3);
        }
        Cycle(); // the first time round makes what is kept
        int enters = counter.enters, exits = counter.exits;

        Assert.Equal(0, Allocations.Count(Cycle));
        // scaled: the growth reaches the probe and the shrink leaves it; switched off: it leaves and overlaps anew
        Assert.Equal(enters + 1, counter.enters);
        Assert.Equal(exits + 1, counter.exits);
        Assert.Equal(scaled ? 0 : 1, p.System.TriggerPairCount);
    }

    [Fact]
    public void A_solid_collider_scaled_in_play_takes_the_size_in_place_without_allocating()
    {
        var p = new PhysicsScene();
        p.System.PrepareForPlay();
        var crate = p.Box("Crate", Vector3.Zero, Vector3.One);
        p.Step();
        var shape = crate.Shape;
        void Cycle()
        {
            crate.Transform.LocalScale = new Vector3(2f);
            p.Step();
            crate.Transform.LocalScale = Vector3.One;
            p.Step();
        }
        Cycle(); // the first time round makes what is kept

        // solids take no spare shape: a rebuild would make a new one each time
        Assert.Equal(0, Allocations.Count(Cycle));
        Assert.Same(shape, crate.Shape);
        Assert.Equal(new Vector3(1f), crate.ShapeScale);
    }

    [Fact]
    public void A_new_trigger_takes_a_spare_shape_and_body_and_still_reports()
    {
        var p = new PhysicsScene();
        p.System.PrepareForPlay();
        p.Box("Probe", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        p.Step(); // the probe takes its own body first
        int bodies = p.System.SpareBodyCount, shapes = p.System.SpareShapeCount;
        var volume = p.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var counter = volume.SceneObject.AddComponent<TriggerCounter>();
        p.Step(2);
        Assert.Equal(1, counter.enters);
        Assert.Equal(bodies - 1, p.System.SpareBodyCount);
        Assert.Equal(shapes - 1, p.System.SpareShapeCount);

        EngineObject.DestroyImmediate(volume.SceneObject);
        p.Step(2);
        Assert.Equal(bodies, p.System.SpareBodyCount); // what it had is kept for the next one
        Assert.Equal(shapes, p.System.SpareShapeCount);
    }
}
