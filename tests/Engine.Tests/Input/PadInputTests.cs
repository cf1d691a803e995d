/*
 * Checks the gamepad from script lines to its effect on the game: buttons, the left stick as
 * movement axes, and a cursor moved by the right stick or the movement keys. The tests set
 * Script.Pad or load pad lines, step the EngineTestHost and then read Input and PadCursor. While
 * the cursor shows, its position is the mouse position and a press of A or Space acts as touch
 * zero, so UI buttons react to it. Moving the mouse, unplugging the pad or bringing the joystick
 * back hides it.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

public class PadInputTests
{
    [Fact]
    public void PadLinesParseWithShortAndLongButtonNames()
    {
        Assert.True(InputScript.TryParse("""
            1 pad connect Test_Pad
            1.1 pad down A
            1.2 pad up rt
            1.3 pad down DpadLeft
            1.4 pad stick left 0.5 -3
            1.5 pad stick right -1 1
            1.6 pad disconnect
            """, out var cmds, out var error), error);
        Assert.Equal(new[] { ScriptCommandKind.PadConnect, ScriptCommandKind.PadDown, ScriptCommandKind.PadUp, ScriptCommandKind.PadDown,
            ScriptCommandKind.PadStick, ScriptCommandKind.PadStick, ScriptCommandKind.PadDisconnect }, cmds.Select(c => c.Kind));
        Assert.Equal("Test_Pad", cmds[0].Text);
        Assert.Equal(PadButton.RightTrigger, cmds[2].Button);
        Assert.Equal(PadButton.DpadLeft, cmds[3].Button);
        Assert.Equal(("left", -1f), (cmds[4].Text, cmds[4].Y)); // clamped
        Assert.Equal("right", cmds[5].Text);
        // A name that PadButtonName writes must parse back to the same button, so a newly added
        // button fails here until both directions know it. Count is skipped because it is no
        // button.
        foreach (PadButton b in Enum.GetValues<PadButton>())
        {
            if (b == PadButton.Count) continue;
            Assert.True(InputScript.TryParsePadButton(InputScript.PadButtonName(b), out var back));
            Assert.Equal(b, back);
        }
    }

    /// <summary>
    /// A number is no button name, though enum parsing would take it, and "pad disconnect now"
    /// shows that surplus words are refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("1 pad", "pad connect|disconnect")]
    [InlineData("1 pad down Banana", "unknown pad button")]
    [InlineData("1 pad down 3", "unknown pad button")]
    [InlineData("1 pad stick middle 0 0", "pad stick left|right")]
    [InlineData("1 pad stick left 0", "pad stick left|right")]
    [InlineData("1 pad disconnect now", "pad disconnect")]
    [InlineData("1 screen 0 720", "screen WIDTH HEIGHT")]
    [InlineData("1 focus maybe", "focus on|off")]
    [InlineData("1 frame 2", "expected: frame")]
    public void AMalformedPadOrRecordingLineIsNamed(string script, string fragment)
    {
        Assert.False(InputScript.TryParse(script, out _, out var error));
        Assert.Contains("line 1", error);
        Assert.Contains(fragment, error);
    }

    /// <summary>
    /// The figures fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
    /// (1 - 0.2) = 0.5, and 0.15 gives 0. The corner (0.9, 0.9) is 1.27 long and is cut to length
    /// 1, hence 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]    // inside the dead zone
    [InlineData(0.6f, 0f, 0.5f, 0f)]   // rescaled past it
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.9f, 0.9f, 0.7071f, 0.7071f)] // a corner is no longer than full deflection
    public void TheLeftStickDrivesTheJoystickAxesPastItsDeadZone(float x, float y, float h, float v)
    {
        var env = new EngineTestHost();
        env.Host.Script.Pad.LeftStick = new Vector2(x, y);
        env.Host.Script.Pad.Connected = true;
        env.Step();
        Assert.Equal(h, Input.GetAxis(Joystick.HORIZONTAL_AXIS), 3);
        Assert.Equal(v, Input.GetAxis(Joystick.VERTICAL_AXIS), 3);
    }

    [Fact]
    public void HeldKeysWinOverTheStickAndAnUnpluggedPadLetsGo()
    {
        var env = new EngineTestHost();
        var pad = env.Host.Script.Pad;
        pad.Connected = true;
        pad.LeftStick = new Vector2(-1f, 0f);
        pad.SetButton(PadButton.X, true);
        env.Host.Script.SetKey(Key.W, true);
        env.Step();
        // A held key replaces the stick on both axes: W alone gives vertical 1, and the stick's -1
        // does not come through as horizontal.
        Assert.Equal((0f, 1f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
        Assert.True(Input.GetPadButtonDown(PadButton.X));
        env.Host.Script.SetKey(Key.W, false);
        env.Step();
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetPadButton(PadButton.X) && !Input.GetPadButtonDown(PadButton.X));
        pad.Connected = false; // pulled out with the stick pushed and X held
        // X and the stick are not reset in the pad's state; losing the connection alone must give
        // the button its release and bring the axis to 0.
        env.Step();
        Assert.False(Input.PadConnected);
        Assert.True(Input.GetPadButtonUp(PadButton.X));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void APadPluggedInMidRunWorksAtOnceAndIsLogged()
    {
        var env = new EngineTestHost();
        double t0 = Time.UnscaledTime;
        InputScript.TryParse("""
            0.1 pad connect Living_Room_Pad
            0.2 pad down Start
            """, out var cmds, out _);
        env.Host.Script.Load(cmds.Select(c => c with { Time = c.Time + t0 }));
        // 0.11 s passes the connect line at 0.1 but not the button at 0.2. StepUntil then stops on
        // the first frame that shows Start held, which is why GetPadButtonDown is still true
        // there.
        env.StepSeconds(0.11);
        Assert.True(Input.PadConnected);
        Assert.Equal("Living_Room_Pad", Input.PadName);
        Assert.True(env.Host.CapturedLog.Contains("Input: gamepad connected: Living_Room_Pad"));
        Assert.True(env.Host.StepUntil(() => Input.GetPadButton(PadButton.Start), 0.2));
        Assert.True(Input.GetPadButtonDown(PadButton.Start));
    }

    [Fact]
    public void TheRightStickMovesTheCursorWhichActsAsTouchZeroUntilTheMouseMoves()
    {
        var env = new EngineTestHost();
        var script = env.Host.Script;
        Hover(script, 300, 200); // the mouse rests here
        env.Step();
        var pad = script.Pad;
        pad.Connected = true;
        pad.RightStick = new Vector2(1f, 0f);
        env.Step(10);
        Assert.True(PadCursor.Visible);
        float moved = PadCursor.Position.X - 300f;
        // Full deflection moves SPEED * 720 / 60 pixels a frame, so ten frames give ten times
        // that, with one pixel of slack either way.
        Assert.InRange(moved, 10 * PadCursor.SPEED * 720f / 60f - 1f, 10 * PadCursor.SPEED * 720f / 60f + 1f);
        Assert.Equal(200f, PadCursor.Position.Y, 3);
        Assert.Equal(PadCursor.Position, Input.MousePosition);
        Assert.Equal(0, Input.TouchCount);

        // The stick rests before A goes down, so the first frame is a press in place and the later
        // push turns it into a drag.
        pad.RightStick = Vector2.Zero;
        pad.SetButton(PadButton.A, true);
        env.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.Equal(PadCursor.Position, Input.GetTouch(0).Position);
        pad.RightStick = new Vector2(0f, 1f);
        env.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase); // a drag
        pad.RightStick = Vector2.Zero;
        pad.SetButton(PadButton.A, false);
        env.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        env.Step();
        Assert.Equal(0, Input.TouchCount); // the press does not stick when nothing else writes the pointer

        Hover(script, 50, 60); // the mouse moves: its pointer again
        env.Step();
        Assert.False(PadCursor.Visible);
        Assert.Equal(new Vector2(50, 60), Input.MousePosition);
    }

    /// <summary>
    /// Time 0 is already due at the next step. A move with no touch down just places the pointer,
    /// as a resting mouse does, and no touch is counted.
    /// </summary>
    private static void Hover(ScriptedInput script, float x, float y) =>
        script.Load(new[] { new ScriptCommand(0, ScriptCommandKind.TouchMove, X: x, Y: y) });

    [Fact]
    public void TheCursorIsDrawnOnTopOfTheUiAndHidesWhenThePadLeaves()
    {
        var env = new EngineTestHost();
        UiFactory.Canvas(env.Scene, "C");
        var pad = env.Host.Script.Pad;
        pad.Connected = true;
        pad.RightStick = new Vector2(0f, -1f);
        env.Step(3);
        // The last command in the list is the one drawn on top, and it must cover the cursor's
        // position.
        var last = DrawList2D.Frame.Commands[^1];
        Assert.True(last.Rect.Contains(PadCursor.Position));
        pad.Connected = false;
        env.Step();
        Assert.False(PadCursor.Visible);
    }

    [Theory]
    [InlineData(false, false)] // the keys walk: the cursor stays away
    [InlineData(true, true)]   // nothing to walk (the joystick is hidden): the keys move the cursor and Space presses
    public void TheMovementKeysDriveTheCursorOnlyWhileThereIsNoWalking(bool joystickHidden, bool cursor)
    {
        var env = new EngineTestHost();
        PadCursor.MovementKeys = true;
        var canvas = UiFactory.Canvas(env.Scene, "C");
        var stick = UiFactory.Joystick(canvas.Transform, "Joystick", 300f, Color.White, Color.Gray);
        UiFactory.Rect(stick).Place(Vector2.Zero, new Vector2(200, 200), new Vector2(300, 300), new Vector2(0.5f, 0.5f));
        int clicks = 0;
        var button = UiFactory.Button(canvas.Transform, "Target", Color.White);
        UiFactory.Rect(button).Place(Vector2.Zero, new Vector2(1400, 900), new Vector2(200, 200), new Vector2(0.5f, 0.5f)); // x 1300..1500 of 1920
        button.OnClick.AddListener(() => clicks++);
        var script = env.Host.Script;
        // The cursor starts from the resting pointer, so (500, 200) is the base for the distances
        // measured below.
        Hover(script, 500, 200);
        env.Step(2);
        if (joystickHidden) stick.SceneObject.SetActive(false);
        env.Step(2);
        script.SetKey(Key.D, true);
        script.SetKey(Key.W, true);
        env.Step(20);
        script.SetKey(Key.D, false);
        script.SetKey(Key.W, false);
        env.Step();
        Assert.Equal(cursor, PadCursor.Visible);
        if (!cursor) return;
        Assert.True(PadCursor.Position.X > 500f && PadCursor.Position.Y > 200f);
        Assert.Equal(PadCursor.Position.X - 500f, PadCursor.Position.Y - 200f, 1); // a diagonal
        float travelled = 0f; // slow at first, so a tap nudges; full speed after a quarter second
        // Repeats the speed ramp frame by frame: the share of full speed starts from
        // KEY_START_SPEED and grows by 3 / 60 = 0.05 a frame, up to 1. The sum is compared with
        // the straight distance, so two held keys must not move the cursor faster than one.
        for (int k = 1; k <= 20; k++) travelled += MathF.Min(1f, PadCursor.KEY_START_SPEED + k / 60f * 3f) * PadCursor.SPEED * 720f / 60f;
        Assert.Equal(travelled, Vector2.Distance(PadCursor.Position, new Vector2(500, 200)), 1);

        // ScreenRect is in the same screen pixels as the cursor, unlike the canvas units passed to
        // Place.
        var target = ((RectTransform)button.Transform).ScreenRect.Center;
        // Steers with the arrows, letting go within 8 pixels on an axis. With both axes let go the
        // distance is at most 11.3 (8 times the root of 2), under the 12 that ends the loop, so it
        // cannot stall just outside; 600 frames is the limit if the cursor never arrives.
        for (int i = 0; i < 600 && Vector2.Distance(PadCursor.Position, target) > 12f; i++)
        {
            var to = target - PadCursor.Position;
            script.SetKey(Key.RightArrow, to.X > 8f);
            script.SetKey(Key.LeftArrow, to.X < -8f);
            script.SetKey(Key.UpArrow, to.Y > 8f);
            script.SetKey(Key.DownArrow, to.Y < -8f);
            env.Step();
        }
        // The arrows are released before Space goes down, so that the press does not turn into a
        // drag.
        foreach (var k in new[] { Key.RightArrow, Key.LeftArrow, Key.UpArrow, Key.DownArrow }) script.SetKey(k, false);
        script.SetKey(Key.Space, true);
        env.Step();
        script.SetKey(Key.Space, false);
        env.Step(2);
        Assert.Equal(1, clicks);

        stick.SceneObject.SetActive(true); // walking again
        env.Step(3);
        Assert.False(PadCursor.Visible);
    }
}
