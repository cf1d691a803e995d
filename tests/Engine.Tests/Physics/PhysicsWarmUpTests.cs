using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Physics;

/// <summary>The physics rehearsal behind a loading screen: it runs the paths it is for, then leaves the world as it found it.</summary>
public class PhysicsWarmUpTests
{
    [Fact]
    public void The_rehearsal_meets_every_kind_of_contact_and_leaves_nothing_behind()
    {
        var s = new PhysicsScene();
        s.Floor();
        // what a level holds where it is played: a resting body and a trigger someone listens to
        var crate = s.Object("Crate", new Vector3(0f, 0.5f, 0f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        var zone = s.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 3f, 3f), trigger: true);
        var recorder = zone.SceneObject.AddComponent<TriggerRecorder>();
        s.Step(5);
        recorder.Take();
        int colliders = s.System.ColliderCount, bodies = s.System.RigidbodyCount, pairs = s.System.TriggerPairCount;

        var warmUp = s.Object("PhysicsWarmUp", Vector3.Zero).AddComponent<PhysicsWarmUp>();
        s.Step(1);
        Assert.True(s.System.ColliderCount > colliders + 10, $"{s.System.ColliderCount} colliders while rehearsing");
        s.Step(PhysicsWarmUp.STEPS + 1);

        Assert.True(warmUp.IsDestroyed, "the rehearsal is still there");
        Assert.Equal(PhysicsWarmUp.STEPS, warmUp.Steps);
        Assert.Equal((colliders, bodies, pairs), (s.System.ColliderCount, s.System.RigidbodyCount, s.System.TriggerPairCount));
        // the paths were really run: zones entered and left, the character stopped by the pile, the pile resting
        Assert.True(warmUp.TriggerEnters >= 4, $"{warmUp.TriggerEnters} trigger entries");
        Assert.True(warmUp.TriggerExits >= 1, $"{warmUp.TriggerExits} trigger exits");
        Assert.True(warmUp.WalkerBlocked, "the character never met the pile");
        Assert.InRange(warmUp.BallHeight, 1.4f, 1.6f); // on the box, not through it
        // and nothing of it reached the level's trigger or moved the level's crate
        var calls = recorder.Take();
        Assert.DoesNotContain("Enter:", calls);
        Assert.DoesNotContain("Exit:", calls);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_second_rehearsal_in_the_same_run_leaves_at_once_and_a_new_run_rehearses_again()
    {
        var s = new PhysicsScene();
        s.Floor();
        var first = s.Object("PhysicsWarmUp", Vector3.Zero).AddComponent<PhysicsWarmUp>();
        s.Step(PhysicsWarmUp.STEPS + 1);
        Assert.True(first.IsDestroyed && PhysicsWarmUp.Rehearsed);
        int colliders = s.System.ColliderCount;

        // the next level's scene: the solvers are compiled already
        var second = s.Object("PhysicsWarmUp", Vector3.Zero).AddComponent<PhysicsWarmUp>();
        Assert.Equal(colliders, s.System.ColliderCount);
        s.Step(1);
        Assert.True(second.IsDestroyed, "the second rehearsal is still there");
        Assert.Equal(0, second.Steps);
        Assert.Equal(colliders, s.System.ColliderCount);

        // a new loop is a new run
        var again = new PhysicsScene();
        Assert.False(PhysicsWarmUp.Rehearsed);
        var third = again.Object("PhysicsWarmUp", Vector3.Zero).AddComponent<PhysicsWarmUp>();
        again.Step(2);
        Assert.True(third.Steps > 0 && !third.IsDestroyed, $"the new run's rehearsal ran {third.Steps} steps");
    }
}
