/*
 * Checks that input shorter than a frame is not lost. TapSource plays the device: it is set as
 * Script.Inner, and its Poll hands over a tap that a test has set, then clears it. Stepping frame
 * by frame must then show down and up through Input, for keys, the pointer and timed script lines
 * alike. One test follows a tap through to the click of a UI button.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>Presses and releases that both fall between two frames still show as one frame down, then up.</summary>
public class QuickTapTests
{
    /// <summary>An input source that reports what a test hands it for the next poll only.</summary>
    private sealed class TapSource : IInputSource
    {
        /// <summary>
        /// A tap is used up by one poll, while HoldPointer and Pointer stay as set.
        /// </summary>
        public bool TapPointer, HoldPointer;
        public Key TapKey = Key.None;
        public Vector2 Pointer = new(300, 200);

        public void Poll(RawInput input)
        {
            input.PointerPosition = Pointer;
            input.PointerDown = HoldPointer;
            // Unless HoldPointer is set, PointerDown says released even on a tap, so PointerTapped
            // is the one sign of the press.
            if (TapPointer) input.PointerTapped = true;
            if (TapKey != Key.None) input.TapKey(TapKey);
            TapPointer = false;
            TapKey = Key.None;
        }
    }

    [Fact]
    public void A_key_tap_is_down_for_one_frame_then_up_and_a_second_tap_right_after_is_not_merged()
    {
        var env = new EngineTestHost();
        var source = new TapSource();
        env.Host.Script.Inner = source;
        source.TapKey = Key.F11;
        env.Step();
        Assert.True(Input.GetKeyDown(Key.F11));
        source.TapKey = Key.F11; // tapped again before the first tap's release was shown
        // The second tap has to wait: this frame shows the first release and the next one the
        // second press, so two taps take four frames.
        env.Step();
        Assert.True(Input.GetKeyUp(Key.F11));
        env.Step();
        Assert.True(Input.GetKeyDown(Key.F11));
        env.Step();
        Assert.True(Input.GetKeyUp(Key.F11));
        env.Step();
        Assert.False(Input.GetKey(Key.F11));
    }

    [Fact]
    public void A_pointer_tap_begins_and_ends_touch_zero_on_consecutive_frames()
    {
        var env = new EngineTestHost();
        var source = new TapSource();
        env.Host.Script.Inner = source;
        source.TapPointer = true;
        env.Step();
        Assert.Equal((1, TouchPhase.Began), (Input.TouchCount, Input.GetTouch(0).Phase));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(300, 200), Input.GetTouch(0).Position);
        env.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        env.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_tap_while_the_button_is_held_changes_nothing()
    {
        var env = new EngineTestHost();
        var source = new TapSource { HoldPointer = true };
        env.Host.Script.Inner = source;
        env.Step();
        source.TapPointer = true;
        // The touch begun in the first step goes on; the tap must neither end it nor begin a new
        // one.
        env.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
    }

    [Theory]
    [InlineData("0.25 key down V\n0.26 key up V", true)]
    [InlineData("0.25 touch down 300 200\n0.26 touch up 310 200", false)]
    public void Script_lines_shorter_than_a_frame_are_one_frame_down_then_up(string lines, bool isKey)
    {
        var env = new EngineTestHost(frameTime: 0.1f);
        double t0 = Time.UnscaledTime;
        Assert.True(InputScript.TryParse(lines, out var cmds, out var error), error);
        env.Host.Script.Load(cmds.Select(c => c with { Time = c.Time + t0 }));
        // These frames come 0.1 and 0.2 s after t0, before both lines; the third, at 0.3, takes
        // down and up together.
        env.Step(2);
        Assert.False(isKey ? Input.GetKey(Key.V) : Input.GetMouseButton(0));
        env.Step(); // both lines fall due in this frame
        Assert.True(isKey ? Input.GetKeyDown(Key.V) : Input.GetMouseButtonDown(0));
        // The touch begins where it went down, at x 300, not at the 310 of the release that fell
        // due in the same frame.
        if (!isKey) Assert.Equal(new Vector2(300, 200), Input.GetTouch(0).Position);
        env.Step();
        Assert.True(isKey ? Input.GetKeyUp(Key.V) : Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_presses_a_button()
    {
        var env = new EngineTestHost();
        var canvas = UiFactory.Canvas(env.Scene, "C", 0);
        var button = UiFactory.Button(canvas.Transform, "TapButton", Color.White, "", 20f, null, 0f);
        UiFactory.Rect(button).Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(900f, 900f), Vector2.Zero);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var source = new TapSource();
        env.Host.Script.Inner = source;
        env.Step(2); // laid out
        source.TapPointer = true;
        // Down, up and one frame to spare; the tap at (300, 200) must count as a single click.
        env.Step(3);
        Assert.Equal(1, clicks);
    }
}
