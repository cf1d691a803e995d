/*
 * Checks the on-screen joystick from touch to axes to knob, and how it shares the axes with keys
 * and scripted input. Build places a stick on a UiRig and adds a ProbeBehaviour whose Axes list
 * holds what Update read, so its last entry belongs to the latest frame. The tests then drag,
 * press keys or set axes, and compare that entry with the position of the knob.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

public class JoystickTests
{
    private static readonly Vector2 Center = new(300, 300);
    // ring radius 100, knob radius 40: at full deflection the knob's edge meets the rim
    private const float KNOB_TRAVEL = 60f;

    private static (UiRig rig, Joystick stick, ProbeBehaviour probe) Build()
    {
        var rig = new UiRig();
        var stick = UiFactory.Joystick(rig.Canvas.Transform, "Joystick", 200f, Color.Gray, Color.White);
        UiFactory.Rect(stick).Place(Vector2.Zero, Center, new Vector2(200, 200), UiRig.Half);
        var probe = rig.Scene.CreateObject("Probe").AddComponent<ProbeBehaviour>();
        rig.Step();
        // Drops what was recorded during set-up, so later entries come from the test's own frames.
        probe.Axes.Clear();
        return (rig, stick, probe);
    }

    [Theory]
    // drag from the centre to an offset (pixels) → axes read in Update of that same frame
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(100f, 100f, 0.7071f, 0.7071f)]
    public void Dragging_writes_the_axes_Update_reads_that_frame(float dx, float dy, float h, float v)
    {
        // 100 pixels is full deflection, so 50 gives 0.5 and 300 is held at 1. The diagonal (100,
        // 100) is about 141 long and is shortened to length 1, or 0.7071 on each axis.
        var (rig, stick, probe) = Build();
        rig.Down(Center);
        rig.Move(Center + new Vector2(dx, dy));
        Assert.Equal(h, probe.Axes[^1].H, 3);
        Assert.Equal(v, probe.Axes[^1].V, 3);
        // The knob moves in proportion to the axes: an axis of 0.5 puts it 30 units from the
        // centre.
        Assert.Equal(new Vector2(h, v) * KNOB_TRAVEL, stick.Handle!.AnchoredPosition, new Vector2Comparer(0.05f));
        rig.Up();
        // Letting go must clear the axes within the same frame, with no further step.
        Assert.Equal((0f, 0f), probe.Axes[^1]);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void Without_a_drag_the_knob_shows_the_axes_the_keys_drive()
    {
        var (rig, stick, _) = Build();
        rig.Host.Script.SetKey(Key.W, true);
        rig.Host.Script.SetKey(Key.D, true);
        rig.Step();
        Assert.Equal(new Vector2(0.7071f, 0.7071f) * KNOB_TRAVEL, stick.Handle!.AnchoredPosition, new Vector2Comparer(0.05f)); // kept inside the ring
        rig.Host.Script.SetKey(Key.W, false);
        rig.Host.Script.SetKey(Key.D, false);
        rig.Step();
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
    }

    [Fact]
    public void Keys_win_over_the_stick_and_work_without_one()
    {
        var (rig, _, probe) = Build();
        rig.Down(Center);
        rig.Move(Center + new Vector2(-100, 0));
        rig.Host.Script.SetKey(Key.D, true);
        rig.Step();
        // The stick is held at -1 and the key says +1, and the key decides. Once the key is up,
        // the drag that is still going on takes over again.
        Assert.Equal((1f, 0f), probe.Axes[^1]);
        rig.Host.Script.SetKey(Key.D, false);
        rig.Step();
        Assert.Equal(-1f, probe.Axes[^1].H, 3);
        rig.Up();

        rig.Host.Script.SetKey(Key.UpArrow, true);
        rig.Host.Script.SetKey(Key.A, true);
        rig.Step();
        // Axes from keys are not shortened on a diagonal, unlike those from the stick, which would
        // give 0.7071 each.
        Assert.Equal((-1f, 1f), probe.Axes[^1]);
    }

    [Fact]
    public void A_touch_that_began_elsewhere_does_not_drive_it_and_idle_it_leaves_scripted_axes_alone()
    {
        var (rig, stick, probe) = Build();
        // Begins outside the ring, so moving onto it afterwards must not start a drag.
        rig.Down(new Vector2(1200, 600));
        rig.Move(Center + new Vector2(80, 0));
        Assert.False(stick.IsDragging);
        Assert.Equal((0f, 0f), probe.Axes[^1]);
        rig.Up();
        // With no drag the stick has to keep from writing zeros, which would wipe out these values
        // before Update reads them.
        rig.Host.Script.SetAxes(0.3f, -0.2f);
        rig.Step();
        Assert.Equal(0.3f, probe.Axes[^1].H, 4);
        Assert.Equal(-0.2f, probe.Axes[^1].V, 4);
    }

    /// <summary>
    /// Compares by distance, since expected positions built from the rounded 0.7071 do not match
    /// the real ones exactly.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        private readonly float tolerance;
        public Vector2Comparer(float tolerance) => this.tolerance = tolerance;
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
