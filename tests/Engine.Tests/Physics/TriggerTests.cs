/*
 * Checks which trigger callbacks each side of an overlap receives, in which step and in what
 * order: Enter once, Stay in each further step, Exit once. Setup builds a trigger volume and a
 * distant mover, and the tests move, hide, disable or destroy one of them, step the scene and
 * compare what the TriggerRecorder on each side wrote. Take clears a recorder, so the strings
 * cover only the steps since the last Take, and leftover calls have to be taken before the next
 * check. Tests with other needs, such as nested objects or changing shapes, build their scene
 * themselves.
 */
using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Timing;

public class TriggerTests
{
    public enum Mover { StaticCollider, KinematicBody, DynamicBody, Character, OtherTrigger }

    /// <summary>
    /// With ChildOfDynamicBody the collider and the recorder sit on a child and the Rigidbody on
    /// its parent; with OnKinematicBody all three share one object.
    /// </summary>
    public enum Volume { Static, OnKinematicBody, ChildOfDynamicBody }

    /// <summary>
    /// Five movers times three volumes make 15 cases, so each kind of mover meets each kind of
    /// volume.
    /// </summary>
    public static TheoryData<Mover, Volume> Kinds()
    {
        var data = new TheoryData<Mover, Volume>();
        foreach (var m in Enum.GetValues<Mover>())
            foreach (var v in Enum.GetValues<Volume>())
                data.Add(m, v);
        return data;
    }

    /// <summary>
    /// The volume reaches only to -1, so a mover parked here is well clear of it.
    /// </summary>
    private static readonly Vector3 Far = new(-6f, 0f, 0f);

    /// <summary>A trigger volume at the origin and a mover parked far away, each with a recorder.</summary>
    private static (PhysicsScene s, SceneObject volume, SceneObject mover, TriggerRecorder atVolume, TriggerRecorder atMover) Setup(Mover mover, Volume volume)
    {
        var s = new PhysicsScene();
        SceneObject vol;
        if (volume == Volume.ChildOfDynamicBody)
        {
            var body = s.Object("VolumeBody", Vector3.Zero);
            var rb = body.AddComponent<Rigidbody>();
            // With gravity the volume would fall away from the origin, where the tests expect it.
            rb.UseGravity = false;
            vol = new SceneObject("Volume", body.Transform);
        }
        else
        {
            vol = s.Object("Volume", Vector3.Zero);
            if (volume == Volume.OnKinematicBody) vol.AddComponent<Rigidbody>().IsKinematic = true;
        }
        var box = vol.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var atVolume = vol.AddComponent<TriggerRecorder>();

        var m = s.Object("Mover", Far);
        switch (mover)
        {
            case Mover.Character:
                // Puts the character's shape around the object's own position, so moving the
                // transform to a point near the origin places it inside the volume like the other
                // movers.
                m.AddComponent<CharacterController>().Center = Vector3.Zero;
                break;
            case Mover.OtherTrigger:
                m.AddComponent<SphereCollider>().IsTrigger = true;
                break;
            // StaticCollider, KinematicBody and DynamicBody share the solid sphere; the static one
            // simply gets no Rigidbody.
            default:
                m.AddComponent<SphereCollider>();
                if (mover == Mover.KinematicBody) m.AddComponent<Rigidbody>().IsKinematic = true;
                if (mover == Mover.DynamicBody) m.AddComponent<Rigidbody>().UseGravity = false;
                break;
        }
        var atMover = m.AddComponent<TriggerRecorder>();
        // One pass with both objects in place and apart, so that a later Enter comes from the move
        // and not from the objects being created.
        s.Step();
        return (s, vol, m, atVolume, atMover);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Enter_then_stay_each_step_then_exit_reach_both_sides(Mover mover, Volume volume)
    {
        var (s, _, m, atVolume, atMover) = Setup(mover, volume);
        Assert.Equal("", atVolume.Take());

        // Setting the transform jumps the mover straight to a place well inside the 2 m cube. The
        // same must work for bodies, characters and plain colliders.
        m.Transform.Position = new Vector3(0.5f, 0f, 0f);
        s.Step();
        Assert.Equal("Enter:Mover", atVolume.Take());
        Assert.Equal("Enter:Volume", atMover.Take());

        s.Step(2);
        Assert.Equal("Stay:Mover Stay:Mover", atVolume.Take());
        Assert.Equal("Stay:Volume Stay:Volume", atMover.Take());

        m.Transform.Position = Far;
        s.Step();
        Assert.Equal("Exit:Mover", atVolume.Take());
        Assert.Equal("Exit:Volume", atMover.Take());

        s.Step(2);
        Assert.Equal("", atVolume.Take() + atMover.Take());
        // The callbacks falling silent is not enough: the pair itself must be gone too.
        Assert.Equal(0, s.System.TriggerPairCount);
        Assert.Empty(s.Host.Loop.CaughtExceptions);
    }

    public enum SwitchOff { Destroy, Hide, DisableCollider }

    /// <summary>
    /// Each way of switching off is tried on the mover and on the volume, since either side can be
    /// the one that goes.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.Destroy, false)]
    [InlineData(SwitchOff.Hide, false)]
    [InlineData(SwitchOff.DisableCollider, false)]
    [InlineData(SwitchOff.Destroy, true)]
    [InlineData(SwitchOff.Hide, true)]
    [InlineData(SwitchOff.DisableCollider, true)]
    public void Switching_one_side_off_ends_the_overlap_with_one_exit(SwitchOff how, bool switchVolume)
    {
        var (s, vol, m, atVolume, atMover) = Setup(Mover.StaticCollider, Volume.Static);
        m.Transform.Position = Vector3.Zero;
        s.Step(2);
        // Drops the Enter and the Stay of the two steps above, so the strings below hold just what
        // switching off causes.
        atVolume.Take(); atMover.Take();

        var target = switchVolume ? vol : m;
        // "gone" is the recorder on the object that is switched off and "stays" the one on the
        // other side.
        var (gone, stays) = switchVolume ? (atVolume, atMover) : (atMover, atVolume);
        switch (how)
        {
            case SwitchOff.Destroy: EngineObject.Destroy(target); break;
            case SwitchOff.Hide: target.SetActive(false); break;
            case SwitchOff.DisableCollider: target.GetComponent<Collider>()!.Enabled = false; break;
        }
        s.Step();
        string other = switchVolume ? "Mover" : "Volume";
        // a destroy takes effect at the end of the frame, so that frame's step still saw the overlap
        string last = how == SwitchOff.Destroy ? $"Stay:{target.Name} " : "";
        // For a mover that is destroyed the volume hears "Stay:Mover Exit:Mover" in this one step;
        // for a hidden or disabled one it hears just "Exit:Mover".
        Assert.Equal($"{last}Exit:{target.Name}", stays.Take());
        // a side whose behaviours are still running hears the exit too; a hidden or destroyed one cannot
        string lastGone = how == SwitchOff.Destroy ? $"Stay:{other}" : "";
        Assert.Equal(how == SwitchOff.DisableCollider ? $"Exit:{other}" : lastGone, gone.Take());

        s.Step(3);
        Assert.Equal("", stays.Take() + gone.Take());
        Assert.Equal(0, s.System.TriggerPairCount);

        // A destroyed object cannot be switched on again, so the return of the overlap is checked
        // only for the other two ways.
        if (how == SwitchOff.Destroy) return;
        if (how == SwitchOff.Hide) target.SetActive(true);
        else target.GetComponent<Collider>()!.Enabled = true;
        s.Step();
        Assert.StartsWith("Enter:", stays.Take());
    }

    [Fact]
    public void Exit_of_a_switched_off_collider_arrives_in_the_same_frame_even_when_time_stands_still()
    {
        var (s, _, m, atVolume, _) = Setup(Mover.StaticCollider, Volume.Static);
        m.Transform.Position = Vector3.Zero;
        s.Step();
        atVolume.Take();

        // With the time scale at zero the Exit cannot wait for game time to move on; it has to
        // arrive with the next frame.
        Time.TimeScale = 0f;
        m.SetActive(false);
        Assert.Equal("", atVolume.Take()); // not in the middle of the code that hid it
        s.Step();
        Assert.Equal("Exit:Mover", atVolume.Take());
    }

    [Fact]
    public void Hiding_the_other_side_inside_enter_stops_its_reports_at_once()
    {
        var (s, _, m, atVolume, _) = Setup(Mover.StaticCollider, Volume.Static);
        // TriggerRecorder clears OnEnter before it invokes it, so this runs once. It hides the
        // mover while the Enter is still being delivered.
        atVolume.OnEnter = other => other.SceneObject.SetActive(false);
        m.Transform.Position = Vector3.Zero;
        s.Step();
        // The Exit follows in the same step, with no Stay between, and the later steps add
        // nothing.
        Assert.Equal("Enter:Mover Exit:Mover", atVolume.Take());
        s.Step(2);
        Assert.Equal("", atVolume.Take());
    }

    /// <summary>
    /// The volume ends up with a disabled recorder, the throwing behaviour and a second recorder
    /// added after it. The exception must stop neither that later recorder nor the one on the
    /// mover.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_reported_and_the_other_behaviours_still_hear()
    {
        var (s, vol, m, atVolume, atMover) = Setup(Mover.StaticCollider, Volume.Static);
        var thrower = vol.AddComponent<ThrowingTriggerBehaviour>();
        vol.GetComponent<TriggerRecorder>()!.Enabled = false;
        var late = vol.AddComponent<TriggerRecorder>();
        m.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal("Enter:Mover", late.Take());
        Assert.Equal("Enter:Volume", atMover.Take());
        Assert.Equal("", atVolume.Take()); // disabled: not called
        // Exactly one failure is kept, its source names the callback, and the behaviour that threw
        // stays enabled.
        var caught = Assert.Single(s.Host.Loop.CaughtExceptions);
        Assert.Contains("OnTriggerEnter", caught.Source);
        Assert.True(thrower.IsActiveAndEnabled);
    }

    [Fact]
    public void A_trigger_never_reports_its_own_hierarchy_but_still_reports_others()
    {
        var s = new PhysicsScene();
        // the volume inside a house reaches up into the house's own roof
        var house = s.Box("House", Vector3.Zero, new Vector3(4f, 1f, 4f));
        // The roof now covers Y 2.5 to 3.5 while the volume below reaches up to 3, so they overlap
        // by half a metre and silence comes from the shared hierarchy, not from distance.
        house.Center = new Vector3(0f, 3f, 0f);
        var inside = new SceneObject("Inside", house.Transform);
        var volume = inside.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 6f, 3f);
        var rec = inside.AddComponent<TriggerRecorder>();
        var atHouse = house.SceneObject.AddComponent<TriggerRecorder>();
        var cc = s.Character(new Vector3(0f, -1.5f, 0f));
        var tool = new SceneObject("Tool", cc.Transform);
        // The tool's centre is at Y -0.5 and Z 0.8, inside the volume, which ends at Z 1.5.
        tool.Transform.LocalPosition = new Vector3(0f, 1f, 0.8f);
        var reach = tool.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.4f;
        var atTool = tool.AddComponent<TriggerRecorder>();
        var rock = s.Box("Rock", new Vector3(0f, -1f, 6f), Vector3.One);
        s.Step(2);
        // the character and the tool it carries are both in the house; the house itself is not reported
        Assert.Equal("Enter:Character Enter:Tool Stay:Character Stay:Tool", string.Join(" ", rec.Calls.Order()));
        rec.Take();
        Assert.Equal("", atHouse.Take());
        Assert.Equal("Enter:Inside Stay:Inside", atTool.Take()); // the volume, not its own character
        // The tool moves along to Z 5.8, out of the volume and into the rock, which covers Z 5.5
        // to 6.5. Both changes fall in one step, and the Enter is expected before the Exit.
        cc.Transform.Position = new Vector3(0f, -1.5f, 5f);
        s.Step();
        Assert.Equal("Enter:Rock Exit:Inside", atTool.Take());
        _ = rock;
    }

    [Fact]
    public void Two_solids_never_report_and_a_solid_never_reports_with_itself()
    {
        var s = new PhysicsScene();
        var a = s.Box("A", Vector3.Zero, Vector3.One);
        var recA = a.SceneObject.AddComponent<TriggerRecorder>();
        // The boxes overlap by 0.1 m, from X 0.4 to 0.5, so two solids do touch here and still
        // must not report.
        var b = s.Box("B", new Vector3(0.9f, 0f, 0f), Vector3.One);
        var recB = b.SceneObject.AddComponent<TriggerRecorder>();
        // a trigger on the same object as a solid does not see its own object
        var own = a.SceneObject.AddComponent<SphereCollider>();
        own.IsTrigger = true;
        // The small sphere lies wholly inside A and ends 0.3 m short of B, so its own object is
        // the only thing it could report.
        own.Radius = 0.1f;
        s.Step(3);
        Assert.Equal("", recA.Take());
        Assert.Equal("", recB.Take());
    }

    /// <summary>
    /// The rock begins at X 2.5 and never moves; only the trigger's shape changes. A radius of 1
    /// falls short, a radius of 3 reaches it, and with the centre at -5 the sphere ends at -2 and
    /// lets go again.
    /// </summary>
    [Fact]
    public void A_trigger_grown_over_a_resting_object_reports_it()
    {
        var s = new PhysicsScene();
        var rock = s.Box("Rock", new Vector3(3f, 0f, 0f), Vector3.One);
        var zone = s.Object("Zone", Vector3.Zero).AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1f;
        var rec = zone.SceneObject.AddComponent<TriggerRecorder>();
        s.Step();
        Assert.Equal("", rec.Take());
        zone.Radius = 3f;
        s.Step();
        Assert.Equal("Enter:Rock", rec.Take());
        zone.Center = new Vector3(-5f, 0f, 0f);
        s.Step();
        Assert.Equal("Exit:Rock", rec.Take());
        _ = rock;
    }
}
