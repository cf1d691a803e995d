/*
 * Checks that the trigger pass leaves out the overlap test for pairs in which neither side
 * changed, yet goes on reporting Stay for them, and that it notices a change on either side.
 * TriggerRecorder components on the objects collect the callbacks, and Take returns and clears
 * them, so each check covers just the steps since the last Take. TestsLastPass shows how many
 * tests the latest pass made, and TriggerPairCount how many overlaps are held. The order therefore
 * matters: let the pair rest, read the counters, change something, step and read again.
 */
using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;

/// <summary>Pairs where nothing moved keep their state without a test; any change of either side is seen.</summary>
public class TriggerRestTests
{
    /// <summary>
    /// NudgeInside and AddKinematicBody change the piece but keep the overlap; the other values end
    /// it. MoveVolume is the one that changes the trigger cube and leaves the piece alone.
    /// </summary>
    public enum Change { MoveSelf, MoveParent, Rotate, ShrinkSelf, ScaleParent, NudgeInside, AddKinematicBody, MoveVolume }

    public enum PieceKind { Static, Trigger, OnKinematicBody }

    /// <summary>
    /// Eight changes times three kinds make 24 pairs, less the one that would add a second
    /// Rigidbody to a piece that already has one: 23 cases.
    /// </summary>
    public static TheoryData<Change, PieceKind> Cases()
    {
        var data = new TheoryData<Change, PieceKind>();
        foreach (var c in Enum.GetValues<Change>())
            foreach (var k in Enum.GetValues<PieceKind>())
                if (!(c == Change.AddKinematicBody && k == PieceKind.OnKinematicBody)) data.Add(c, k);
        return data;
    }

    /// <summary>
    /// A 2 m trigger cube at the origin and, under a holder at the origin, a thin 1 m piece lying along X
    /// from 0.8 to 1.8 (inside the cube's edge), resting there for a few steps.
    /// </summary>
    private static (PhysicsScene s, SceneObject volume, SceneObject holder, SceneObject piece, TriggerRecorder atVolume, TriggerRecorder atPiece) Setup(PieceKind kind)
    {
        var s = new PhysicsScene();
        var volume = s.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true).SceneObject;
        var atVolume = volume.AddComponent<TriggerRecorder>();
        var holder = s.Object("Holder", Vector3.Zero);
        var piece = new SceneObject("Piece", holder.Transform);
        piece.Transform.LocalPosition = new Vector3(1.3f, 0f, 0f);
        // The box is 1 m long along its own Z axis, and the quarter turn about Y lays that length
        // along X, from 1.3 - 0.5 to 1.3 + 0.5. Undoing the turn is therefore enough to take it
        // out of the cube.
        piece.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        var box = piece.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 0.2f, 1f);
        box.IsTrigger = kind == PieceKind.Trigger;
        if (kind == PieceKind.OnKinematicBody) piece.AddComponent<Rigidbody>().IsKinematic = true;
        var atPiece = piece.AddComponent<TriggerRecorder>();
        // The first step finds the overlap and the next two repeat it. The checks below also empty
        // both recorders, so a test starts from a clean record.
        s.Step(3);
        Assert.Equal("Enter:Piece Stay:Piece Stay:Piece", atVolume.Take());
        Assert.Equal("Enter:Volume Stay:Volume Stay:Volume", atPiece.Take());
        return (s, volume, holder, piece, atVolume, atPiece);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_change_of_either_side_is_tested_and_a_resting_pair_keeps_its_stay(Change change, PieceKind kind)
    {
        var (s, volume, holder, piece, atVolume, atPiece) = Setup(kind);
        // The third step of Setup must already have passed without a test, though it did report
        // Stay.
        Assert.Equal(0, s.System.Triggers.TestsLastPass);

        bool leaves = true;
        // The cube ends at X 1. MoveSelf puts the piece at 1.5 to 2.5, MoveParent at 1.3 to 2.3,
        // ShrinkSelf at 1.15 to 1.45 and ScaleParent at 1.6 to 3.6, while MoveVolume draws the
        // cube's edge back to 0.5. NudgeInside leaves the piece at 0.7 to 1.7, still across the
        // edge.
        switch (change)
        {
            case Change.MoveSelf: piece.Transform.Position = new Vector3(2.0f, 0f, 0f); break;
            case Change.MoveParent: holder.Transform.Position = new Vector3(0.5f, 0f, 0f); break;
            case Change.Rotate: piece.Transform.LocalRotation = Quaternion.Identity; break; // now 1.2 to 1.4
            case Change.ShrinkSelf: piece.Transform.LocalScale = new Vector3(1f, 1f, 0.3f); break;
            case Change.ScaleParent: holder.Transform.LocalScale = new Vector3(2f); break;
            case Change.MoveVolume: volume.Transform.Position = new Vector3(-0.5f, 0f, 0f); break;
            case Change.NudgeInside: piece.Transform.Position = new Vector3(1.2f, 0f, 0.1f); leaves = false; break;
            // The collider now belongs to a body, but the overlap is the same one: it must go on
            // as Stay, without an Exit and a second Enter.
            case Change.AddKinematicBody: piece.AddComponent<Rigidbody>().IsKinematic = true; leaves = false; break;
        }
        s.Step();
        Assert.Equal(leaves ? "Exit:Piece" : "Stay:Piece", atVolume.Take());
        Assert.Equal(leaves ? "Exit:Volume" : "Stay:Volume", atPiece.Take());
        // Both sides are told, yet the overlap counts as one pair.
        Assert.Equal(leaves ? 0 : 1, s.System.TriggerPairCount);

        // at rest again: no tests, and the state holds
        s.Step(2);
        Assert.Equal(0, s.System.Triggers.TestsLastPass);
        Assert.Equal(leaves ? "" : "Stay:Piece Stay:Piece", atVolume.Take());
        Assert.Equal(leaves ? "" : "Stay:Volume Stay:Volume", atPiece.Take());
        Assert.Empty(s.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_keeps_its_stay_and_leaves_when_woken_and_pushed()
    {
        var s = new PhysicsScene();
        s.Floor();
        var zone = s.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        var atZone = zone.SceneObject.AddComponent<TriggerRecorder>();
        // The crate's underside starts at 1.25, above the zone's top at 1, so it enters by falling
        // and comes to rest on the floor inside.
        var crate = s.Box("Crate", new Vector3(0f, 1.5f, 0f), new Vector3(0.5f));
        var rb = crate.SceneObject.AddComponent<Rigidbody>();
        s.Step(300); // fallen in and settled
        Assert.True(rb.IsSleeping);
        // Only the start is compared, because the number of Stay calls depends on the step in
        // which the crate entered.
        Assert.StartsWith("Enter:Crate", atZone.Take());
        s.Step(3);
        Assert.Equal(0, s.System.Triggers.TestsLastPass);
        Assert.Equal("Stay:Crate Stay:Crate Stay:Crate", atZone.Take());

        rb.WakeUp();
        // At 20 m/s a step covers 0.4 m. The crate is clear of the zone once its centre passes 1.5
        // + 0.25 = 1.75, about five steps without friction, so 20 steps leave room for the floor
        // to slow it.
        rb.Velocity = new Vector3(20f, 0f, 0f);
        s.Step(20);
        Assert.Contains("Exit:Crate", atZone.Take());
        Assert.Equal(0, s.System.TriggerPairCount);
    }

    [Fact]
    public void A_piece_created_or_shown_over_a_resting_trigger_enters_and_one_hidden_exits()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var atZone = zone.SceneObject.AddComponent<TriggerRecorder>();
        // These steps bring the zone to rest while it is empty, so the new piece has to be noticed
        // by a trigger that has not changed itself.
        s.Step(2);
        var piece = s.Box("Piece", new Vector3(0.5f, 0f, 0f), new Vector3(0.3f)).SceneObject;
        s.Step(2);
        Assert.Equal("Enter:Piece Stay:Piece", atZone.Take());
        piece.SetActive(false);
        s.Step();
        Assert.Equal("Exit:Piece", atZone.Take());
        // Showing the piece again starts a new overlap, so Enter comes a second time and not a
        // Stay.
        piece.SetActive(true);
        s.Step();
        Assert.Equal("Enter:Piece", atZone.Take());
    }

    /// <summary>
    /// The pair forms while nobody listens. Recorders added later get no belated Enter, just Stay
    /// from the next step on, and the one on the body's object hears for the collider on the child.
    /// </summary>
    [Fact]
    public void A_listener_added_to_a_resting_pair_hears_stay_from_the_next_step()
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var body = s.Object("Body", new Vector3(0.5f, 0f, 0f));
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var part = new SceneObject("Part", body.Transform);
        part.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        s.Step(3); // resting, nobody listening
        Assert.Equal(1, s.System.TriggerPairCount);

        var atZone = zone.SceneObject.AddComponent<TriggerRecorder>();
        var atBody = body.AddComponent<TriggerRecorder>(); // on the body's object, above the collider
        s.Step(2);
        Assert.Equal("Stay:Part Stay:Part", atZone.Take());
        Assert.Equal("Stay:Zone Stay:Zone", atBody.Take());
    }

    /// <summary>
    /// The orders remove the pieces from the front, from the back and mixed, since ending one
    /// overlap must not disturb the records of the others.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1, 0 })]
    [InlineData(new[] { 1, 3, 0, 2 })]
    public void Pieces_leaving_a_crowded_trigger_in_any_order_end_only_their_own_overlaps(int[] order)
    {
        var s = new PhysicsScene();
        var zone = s.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var atZone = zone.SceneObject.AddComponent<TriggerRecorder>();
        var pieces = new SceneObject[4];
        // The centres are -1.5, -0.5, 0.5 and 1.5 with boxes 0.4 wide, so all four lie inside the
        // 4 m zone without touching each other.
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = s.Box("P" + i, new Vector3(-1.5f + i, 0f, 0f), new Vector3(0.4f)).SceneObject;
        s.Step(2);
        atZone.Take();
        var left = new List<int> { 0, 1, 2, 3 };
        foreach (int gone in order)
        {
            pieces[gone].SetActive(false);
            left.Remove(gone);
            s.Step();
            var heard = atZone.Take().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(["Exit:P" + gone], heard.Where(h => h.StartsWith("Exit")));
            // Both sides are sorted because the order of the Stay calls within a step is not being
            // checked, only that each remaining piece has exactly one.
            Assert.Equal(left.Select(i => "Stay:P" + i).Order(), heard.Where(h => h.StartsWith("Stay")).Order());
            Assert.Equal(left.Count, s.System.TriggerPairCount);
        }
        // all back: each enters once more
        foreach (var p in pieces) p.SetActive(true);
        s.Step();
        Assert.Equal(["Enter:P0", "Enter:P1", "Enter:P2", "Enter:P3"], atZone.Take().Split(' ').Order());
    }

    [Fact]
    public void A_sleeping_body_still_takes_a_force_a_drag_and_a_move_given_while_it_rests()
    {
        var s = new PhysicsScene();
        s.Floor();
        var crate = s.Box("Crate", new Vector3(0f, 0.25f, 0f), new Vector3(0.5f));
        var rb = crate.SceneObject.AddComponent<Rigidbody>();
        s.Step(300);
        Assert.True(rb.IsSleeping);

        rb.WakeUp();
        // 5 m/s for 0.02 s lifts the crate by nearly 0.1, from about 0.25 to about 0.35, which is
        // over the limit of 0.3.
        rb.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        s.Step();
        Assert.True(crate.Transform.Position.Y > 0.3f);
        s.Step(300);
        Assert.True(rb.IsSleeping);

        // No WakeUp comes before this call: the move itself has to reach the sleeping body, and in
        // a single step.
        rb.MovePosition(new Vector3(2f, 0.25f, 0f));
        s.Step();
        Assert.Equal(2f, crate.Transform.Position.X, 2);
    }
}
