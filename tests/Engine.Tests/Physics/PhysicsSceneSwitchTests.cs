/*
 * Checks what becomes of the physics world when its surroundings are replaced, by another scene on
 * the same loop or by a new loop. The first test compares collider counts, ray hits and recorded
 * trigger calls before and after a switch that one object survives. The second relies on Physics
 * being static: its gravity and queries must belong to the newest loop.
 */
using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;

public class PhysicsSceneSwitchTests
{
    [Fact]
    public void A_scene_switch_takes_the_old_scene_out_of_the_world_and_keeps_what_was_kept()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        SceneManager.Register("Yard", 0, scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            var zone = scene.CreateObject("Zone");
            zone.Transform.Position = new Vector3(5f, 1f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 2f, 2f);
            var crate = scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(-3f, 2f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        });
        SceneManager.Register("Empty", 1, _ => { });
        SceneManager.LoadScene(0);
        host.Step();

        var player = SceneManager.ActiveScene.CreateObject("Player");
        // This is the zone's centre, so the two overlap when the switch takes the zone away.
        player.Transform.Position = new Vector3(5f, 1f, 0f);
        player.AddComponent<SphereCollider>();
        var rec = player.AddComponent<TriggerRecorder>();
        SceneManager.KeepAcrossLoads(player);
        host.StepFrames(2);
        Assert.Equal("Enter:Zone Stay:Zone", rec.Take());
        var physics = host.Loop.GetSystem<PhysicsSystem>()!;
        // Floor, zone, crate and player; only the crate has a body.
        Assert.Equal(4, physics.ColliderCount);
        Assert.Equal(1, physics.RigidbodyCount);

        SceneManager.LoadScene(1);
        host.Step();
        // Take also empties the record, so this holds just the calls since the last one: a zone
        // removed with its scene still reports the exit.
        Assert.Equal("Exit:Zone", rec.Take());
        Assert.Equal(1, physics.ColliderCount);
        Assert.Equal(0, physics.RigidbodyCount);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(player.GetComponent<Collider>(), hit.Collider);
        host.StepFrames(2);
        Assert.Equal("", rec.Take());
        Assert.Empty(host.Loop.CaughtExceptions);
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_new_loop_starts_with_an_empty_world_and_default_gravity()
    {
        var first = new PhysicsScene();
        first.Floor();
        // Set through the static property, this value would carry over into the second scene if a
        // new loop didn't reset it.
        Physics.Gravity = new Vector3(0f, -1f, 0f);
        first.Step();
        var second = new PhysicsScene();
        Assert.Equal(0, second.System.ColliderCount);
        Assert.Equal(Physics.DefaultGravity, Physics.Gravity);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }
}
