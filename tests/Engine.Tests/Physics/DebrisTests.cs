using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Physics;

public class DebrisTests
{
    private static Rigidbody Drop(PhysicsScene s, string name, Vector3 position, bool debris)
    {
        var rb = s.Box(name, position, new Vector3(0.3f)).SceneObject.AddComponent<Rigidbody>();
        rb.IsDebris = debris;
        return rb;
    }

    [Fact]
    public void Debris_sleeps_well_before_a_body_dropped_beside_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        var part = Drop(s, "Part", new Vector3(-2f, 1f, 0f), debris: true);
        var crate = Drop(s, "Crate", new Vector3(2f, 1f, 0f), debris: false);
        int partAsleep = -1, crateAsleep = -1;
        for (int frame = 1; frame <= 300 && crateAsleep < 0; frame++)
        {
            s.Step();
            if (partAsleep < 0 && part.IsSleeping) partAsleep = frame;
            if (crateAsleep < 0 && crate.IsSleeping) crateAsleep = frame;
        }
        Assert.True(partAsleep > 0 && crateAsleep > 0, $"part asleep at {partAsleep}, crate at {crateAsleep}");
        // a quarter second of stillness against the library's one second, at 50 steps a second
        Assert.InRange(crateAsleep - partAsleep, 25, 60);
        Assert.InRange(part.Transform.Position.Y, 0.1f, 0.2f); // it landed before it slept
    }

    [Fact]
    public void Past_the_cap_the_oldest_awake_debris_sleeps_first_and_other_bodies_are_left_alone()
    {
        var s = new PhysicsScene();
        s.System.AllowSleep = false; // nothing settles by itself: only the cap puts bodies to sleep
        s.System.MaxAwakeDebris = 3;
        var crate = Drop(s, "Crate", new Vector3(0f, 5f, -3f), debris: false);
        var parts = new Rigidbody[6];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = Drop(s, "Part" + i, new Vector3(i, 5f, 0f), debris: true);
            s.Step(); // one let go each frame: index is age
        }
        s.Step(2);
        Assert.Equal([true, true, true, false, false, false], parts.Select(p => p.IsSleeping));
        Assert.False(crate.IsSleeping);
        Assert.Equal(6, s.System.DebrisCount);
        Assert.Equal(3, s.System.AwakeDebrisCount);

        // gone debris leaves the count; no longer debris: no longer capped
        parts[5].SceneObject.SetActive(false);
        parts[4].IsDebris = false;
        Assert.Equal(4, s.System.DebrisCount);
    }

    [Fact]
    public void Debris_put_to_sleep_by_the_cap_wakes_when_something_lands_on_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.System.MaxAwakeDebris = 1;
        var first = Drop(s, "First", new Vector3(0f, 0.15f, 0f), debris: true);
        s.Step();
        var second = Drop(s, "Second", new Vector3(3f, 2f, 0f), debris: true);
        s.Step(3);
        Assert.True(first.IsSleeping);
        var crate = Drop(s, "Crate", new Vector3(0f, 1.5f, 0f), debris: false);
        for (int i = 0; i < 40 && first.IsSleeping; i++) s.Step();
        Assert.False(first.IsSleeping);
        Assert.Empty(s.Host.Loop.CaughtExceptions);
    }
}
