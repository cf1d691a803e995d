/*
 * Tests picking up, moving and dropping goods with scripted touches on a dealt shelf. Dealt builds
 * a rig with a fixed seed and returns it with the staging box; ScreenOf turns a world point into
 * the place to touch, and Grip gives the point at which a good is taken. A touch takes effect when
 * the game is stepped, so each change of the script is followed by a step. Goods and slots refer
 * to each other, and the tests check both sides after a drop.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class ItemDragTests
{
    /// <summary>
    /// The staging box comes first in Boxes. In this layout it holds two goods, in slots 0 and 1,
    /// and slot 2 is free; the tests below rely on that.
    /// </summary>
    private static (SortingRig rig, ShelfBoxManager staging) Dealt(int layout = 1)
    {
        var rig = new SortingRig(seed: 5);
        rig.Start(layout);
        return (rig, SortingRig.Boxes()[0]);
    }

    [Fact]
    public void ADropOnAFreeSlotSettlesOnItsAnchorFreesTheOldSlotAndTestsOnlyTheNewBox()
    {
        var (rig, staging) = Dealt();
        // Skips the staging box, so that the drop goes from one box to another.
        var hole = SortingRig.Boxes().Skip(1).SelectMany(b => b.points).First(p => p.IsFree);
        var item = staging.points[0].filledItem!;
        // Cleared so that the match tests counted below are those caused by the drop.
        rig.Game.Host.CapturedLog.Clear();
        rig.DragInto(item, hole);
        rig.Game.StepSeconds(0.4);
        Assert.Same(hole, item.shelfBoxPoint);
        Assert.Same(item, hole.filledItem);
        Assert.True(staging.points[0].IsFree);
        Assert.True((item.Transform.Position - hole.AnchorPosition).Length() < 1e-3f, $"{item.Transform.Position} vs {hole.AnchorPosition}");
        // One entry means that the box the good came from was not tested.
        Assert.Equal(1, rig.Game.Host.CapturedLog.Entries.Count(e => e.Message == "CheckMatch"));
        // The held scale has to be undone once the good has settled.
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void AFreeSlotOfTheSameBoxIsAnOrdinaryDrop()
    {
        var (rig, staging) = Dealt();
        var item = staging.points[1].filledItem!;
        rig.DragInto(item, staging.points[2]);
        rig.Game.StepSeconds(0.4);
        Assert.Same(staging.points[2], item.shelfBoxPoint);
        Assert.True(staging.points[1].IsFree);
    }

    [Fact]
    public void ReleasedOverNoFreeSlotAGoodSpringsBackWithinItsReturnTimeAndKeepsItsSlot()
    {
        var (rig, staging) = Dealt();
        var item = staging.points[0].filledItem!;
        var rest = item.Transform.Position;
        // A slot that is already taken, so that the drop finds nowhere to go.
        var full = SortingRig.Boxes()[1].points.First(p => !p.IsFree);
        rig.DragInto(item, full); // over a taken slot: no candidate
        Assert.False(item.IsHeld);
        // Just after the release the good is still on its way back; a jump straight to its place
        // would fail here.
        Assert.NotEqual(rest, item.Transform.Position);
        // The extra 0.02 s is a little more than one step at 60 fps, for a return that ends
        // between two steps.
        rig.Game.StepSeconds(item.returnDuration + 0.02);
        Assert.True((item.Transform.Position - rest).Length() < 1e-3f);
        Assert.Same(staging.points[0], item.shelfBoxPoint);
        Assert.Same(item, staging.points[0].filledItem);
    }

    [Fact]
    public void DraggedGoodsTravelInTheGoodsPlaneAndATouchOnTheEmptyShelfLiftsNothing()
    {
        var (rig, staging) = Dealt();
        var item = staging.points[0].filledItem!;
        // The touch is aimed at the grip point and not at the good's origin.
        var from = rig.ScreenOf(SortingRig.Grip(item));
        rig.Game.Host.Script.TouchDown(from);
        rig.Game.Step();
        Assert.True(item.IsHeld);
        rig.Game.Host.Script.TouchMove(from + new Vector2(40f, 90f));
        rig.Game.Step();
        Assert.Equal(Item.DRAG_PLANE_Z, item.Transform.Position.Z, 4);
        Assert.True(item.Transform.Position.Y > item.RestPosition.Y);
        rig.Game.Host.Script.TouchUp();
        rig.Game.StepSeconds(0.5);

        // Aims a little above the anchor of the free slot, where a good would be if there were
        // one.
        rig.Game.Host.Script.TouchDown(rig.ScreenOf(staging.points[2].AnchorPosition + new Vector3(0f, 0.2f, 0f)));
        rig.Game.Step();
        Assert.DoesNotContain(Behaviour.FindObjectsOfType<Item>(), i => i.IsHeld);
        rig.Game.Host.Script.TouchUp();
        rig.Game.Step();
    }

    /// <summary>
    /// The tilt is opposite in sign to sideways motion, and vertical motion gives none. Moving down
    /// narrows the good to 0.925 and lengthens it to 1.15 of the held scale; moving up widens it to
    /// 1.045 and shortens it to 0.925.
    /// </summary>
    public static TheoryData<string, Vector2, int, float, float> DragReactions => new()
    {
        // name, world step per frame (x, y), sign of the tilt, width and height factors of the held scale
        { "right", new Vector2(0.02f, 0f), -1, 1f, 1f },
        { "left", new Vector2(-0.02f, 0f), 1, 1f, 1f },
        { "down", new Vector2(0f, -0.02f), 0, 0.925f, 1.15f },
        { "up", new Vector2(0f, 0.02f), 0, 1.045f, 0.925f },
    };

    [Theory]
    [MemberData(nameof(DragReactions))]
    public void AHeldGoodTiltsAgainstItsMotionAndStretchesAlongIt(string name, Vector2 step, int tiltSign, float width, float height)
    {
        var (rig, staging) = Dealt();
        var item = staging.points[0].filledItem!;
        // lift it, then move the finger one steady step a frame for a second
        var script = rig.Game.Host.Script;
        script.TouchDown(rig.ScreenOf(SortingRig.Grip(item)));
        rig.Game.Step();
        // The pop changes the scale for a moment, so waiting for its end keeps it out of the scale
        // measured below.
        rig.Game.StepSeconds(0.3); // the pickup pop is over
        var at = SortingRig.Grip(item);
        // A second of even motion lets tilt and stretch reach their final values, so the test
        // doesn't depend on how fast they get there.
        for (int f = 0; f < 60; f++)
        {
            at += new Vector3(step, 0f);
            // The world point is projected anew each frame, so the good moves by the same world
            // distance every time.
            script.TouchMove(rig.ScreenOf(at));
            rig.Game.Step();
        }
        float tilt = item.Transform.LocalEulerAngles.Z;
        // Euler angles may be read as 0 to 360: a tilt of -10 comes back as 350 and is brought
        // back to -10 here.
        if (tilt > 180f) tilt -= 360f;
        // 0.02 units a frame already asks for the full tilt
        Assert.True(MathF.Abs(tiltSign * item.dragTiltAmount - tilt) < 0.5f, $"{name}: tilt {tilt}");
        var held = item.pickupHoldScale;
        // The factors are applied on top of the held scale, and depth keeps the held scale alone.
        Assert.Equal(width * held, item.Transform.LocalScale.X, 2);
        Assert.Equal(height * held, item.Transform.LocalScale.Y, 2);
        Assert.Equal(held, item.Transform.LocalScale.Z, 3);
        script.TouchUp();
        rig.Game.Step();
    }

    [Fact]
    public void OneTouchLiftsEveryGoodOnItsRay()
    {
        var (rig, staging) = Dealt();
        var a = staging.points[0].filledItem!;
        var b = staging.points[1].filledItem!;
        // Moved by hand without changing its slot, so one ray through the grip of the first good
        // hits both.
        b.Transform.Position = a.Transform.Position + new Vector3(0.02f, 0f, 0f); // overlapping on screen
        rig.Game.Step();
        rig.Game.Host.Script.TouchDown(rig.ScreenOf(SortingRig.Grip(a)));
        rig.Game.Step();
        Assert.True(a.IsHeld);
        Assert.True(b.IsHeld);
        rig.Game.Host.Script.TouchUp();
        rig.Game.Step();
    }

    [Fact]
    public void TwoGoodsDroppedTogetherOnOneFreeSlotDoNotShareIt()
    {
        var (rig, staging) = Dealt();
        var a = staging.points[0].filledItem!;
        var b = staging.points[1].filledItem!;
        // With both goods in one place the drag of the first lifts the second too, and both are
        // released over the same free slot.
        b.Transform.Position = a.Transform.Position;
        rig.Game.Step();
        rig.DragInto(a, staging.points[2]);
        rig.Game.StepSeconds(0.5);
        // one of them took the slot; the other went back to its own
        var inSlot = staging.points[2].filledItem!;
        // Which of the two gets the slot is left open; the loser must still hold a slot that
        // points back to it.
        var other = inSlot == a ? b : a;
        Assert.NotSame(staging.points[2], other.shelfBoxPoint);
        Assert.Same(other, other.shelfBoxPoint!.filledItem);
    }

    [Fact]
    public void ATouchStartingOnTheInterfaceLiftsNothing()
    {
        var (rig, staging) = Dealt();
        var item = staging.points[0].filledItem!;
        var canvas = UiFactory.Canvas(rig.Scene, "Over");
        var cover = UiFactory.Image(canvas.Transform, "Cover", Color.White);
        // Stretched over the whole canvas, so the touch on the good below lands on the interface
        // first.
        UiFactory.Rect(cover).Stretch();
        rig.Game.Step();
        rig.Game.Host.Script.TouchDown(rig.ScreenOf(SortingRig.Grip(item)));
        rig.Game.Step();
        Assert.False(item.IsHeld);
        rig.Game.Host.Script.TouchUp();
        rig.Game.Step();
    }

    [Fact]
    public void GoodsFindThePickingCameraOnceAndShareIt()
    {
        var (rig, staging) = Dealt();
        Assert.Same(rig.Camera, Item.cachedActiveCamera);
        // the camera goes: the next one found is shared again, not searched for by every item every frame
        rig.Camera.SceneObject.SetActive(false);
        var second = rig.Scene.CreateObject("Other").AddComponent<Camera>();
        // Placed where the first camera stood.
        second.Transform.Position = SortingStage.CameraPosition;
        // Leaves the goods time to notice that their shared camera is inactive and to look for
        // another.
        rig.Game.StepSeconds(0.6);
        Assert.Same(second, Item.cachedActiveCamera);
    }

    [Fact]
    public void AGoodHeldAndMovedAboutTheShelfAllocatesNothing()
    {
        var rig = new SortingRig(seed: 3);
        rig.Start(ShelfLayouts.COUNT);
        rig.Game.StepSeconds(0.5); // the staging animation is over
        // Takes the first good on the shelf, whichever box it is in.
        var item = SortingRig.Boxes().SelectMany(b => b.points).First(p => !p.IsFree).filledItem!;
        var from = rig.ScreenOf(SortingRig.Grip(item));
        rig.Game.Host.Script.TouchDown(from);
        rig.Game.Step();
        for (int k = 0; k < 30; k++) // the lift and the first moves warm everything up
        {
            rig.Game.Host.Script.TouchMove(from + new Vector2(k * 6f, MathF.Sin(k * 0.3f) * 40f));
            rig.Game.Step();
        }
        // If the good had been dropped by now, the measurement below would pass without testing a
        // held one.
        Assert.True(item.IsHeld);
        Allocations.AssertNone(240, k =>
        {
            // The sideways offset goes from 0 to 180 pixels and back every 120 steps: 0 at k = 0,
            // 180 at k = 60, 3 at k = 119. The good stays in motion without leaving the shelf's
            // surroundings.
            rig.Game.Host.Script.TouchMove(from + new Vector2(180f - MathF.Abs(k % 120 - 60) * 3f, MathF.Sin(k * 0.2f) * 60f));
            rig.Game.Step();
        }, warmUp: 1);
        rig.Game.Host.Script.TouchUp();
        rig.Game.Step();
    }
}
