/*
 * Checks the input script from its text to the input a game sees. The parsing tests give
 * InputScript good and bad lines and look at the commands, or at the error that names the line.
 * The later tests drive ScriptedInput through EngineTestHost, by loading timed commands or by
 * calling SetKey and the touch methods, then step frames and read the static Input class. What is
 * set between steps shows after the next Step, so the order of setting, stepping and asserting
 * matters.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Input;
using Yardwork.Engine.Timing;

public class InputScriptTests
{
    [Fact]
    public void ParsesEveryCommandIgnoringCommentsAndBlankLines()
    {
        // The lines mix in a lower-case key name, a trailing comment, a blank line and an axis
        // value out of range; none of these may fail the parse or add a command to the nine.
        const string SCRIPT = """
            # a comment
            0.5 key down W
            2.5 key up w   # trailing comment
            3 touch down 640 360
            3.1 touch move 700 360.5
            3.2 touch up 700 360

            4 axes 0.5 -2
            5 press NextButton
            6 screenshot out.png
            7 quit
            """;
        Assert.True(InputScript.TryParse(SCRIPT, out var cmds, out var error), error);
        Assert.Equal(
            new[] { ScriptCommandKind.KeyDown, ScriptCommandKind.KeyUp, ScriptCommandKind.TouchDown, ScriptCommandKind.TouchMove,
                    ScriptCommandKind.TouchUp, ScriptCommandKind.Axes, ScriptCommandKind.Press, ScriptCommandKind.Screenshot, ScriptCommandKind.Quit },
            cmds.Select(c => c.Kind));
        Assert.Equal(Key.W, cmds[1].Key);
        Assert.Equal(-1f, cmds[5].Y); // axes are clamped
        Assert.Equal("NextButton", cmds[6].Text);
    }

    [Theory]
    [InlineData("x key down W", "line 1", "time")]
    [InlineData("1 key press W", "line 1", "key down|up")]
    [InlineData("1 key down Banana", "line 1", "unknown key")]
    [InlineData("\n\n1 touch down 10", "line 3", "touch")]
    [InlineData("1 fly away", "line 1", "unknown command")]
    [InlineData("-1 quit", "line 1", "time")]
    [InlineData("1 axes 0 NaN", "line 1", "axes")]
    [InlineData("1", "line 1", "command")]
    public void AMalformedLineIsNamed(string script, string line, string fragment)
    {
        Assert.False(InputScript.TryParse(script, out var cmds, out var error));
        // A failed parse hands back an empty list, not null.
        Assert.Empty(cmds);
        Assert.Contains(line, error);
        Assert.Contains(fragment, error);
    }

    /// <summary>
    /// Enum parsing in .NET accepts numbers and comma lists, so "23" or "W,A" could turn into some
    /// key by accident; Count and None are enum members but no keys. Both the name lookup and a
    /// full script line must refuse them.
    /// </summary>
    [Theory]
    [InlineData("Count,A")]
    [InlineData("W,A")]
    [InlineData("23")]
    [InlineData("Count")]
    [InlineData("None")]
    public void AKeyNameMustBeExactlyOneKey(string name)
    {
        Assert.False(InputScript.TryParseKey(name, out _));
        Assert.False(InputScript.TryParse("1 key down " + name, out _, out var error));
        Assert.Contains("unknown key", error);
    }

    /// <summary>
    /// "7" means the digit key, not the enum member with value 7, and "esc" is a short name for
    /// Escape.
    /// </summary>
    [Theory]
    [InlineData("w", Key.W)]
    [InlineData("LEFTSHIFT", Key.LeftShift)]
    [InlineData("7", Key.Alpha7)]
    [InlineData("esc", Key.Escape)]
    public void KeyNamesMatchTheirKeyIgnoringCase(string name, Key key)
    {
        Assert.True(InputScript.TryParseKey(name, out var parsed));
        Assert.Equal(key, parsed);
    }

    [Fact]
    public void ANonKeyHeldByHandIsIgnored()
    {
        var input = new ScriptedInput(null);
        // There is no assertion: the test passes if neither call throws.
        input.SetKey((Key)999, true);
        input.SetKey(Key.Count, true);
    }

    [Fact]
    public void AnErrorQuotesAHugeOrBinaryLineShortAndEscaped()
    {
        string token = new string('k', 10_000_000);
        // The control characters here follow ten million letters, where a shortened quote may not
        // reach them. The short line below puts one where it must be quoted, as the escape's
        // visible text.
        Assert.False(InputScript.TryParse("1 key down " + token + "\u0001\u001b[2J", out _, out var error));
        Assert.True(error.Length < 400, $"{error.Length} characters");
        Assert.DoesNotContain(error, c => char.IsControl(c));
        Assert.False(InputScript.TryParse("1 fly\u0007 away", out _, out error));
        Assert.Contains("\\u0007", error);
    }

    [Fact]
    public void ScriptedCommandsApplyOnTheFirstFrameAtOrAfterTheirTime()
    {
        var env = new EngineTestHost(frameTime: 0.1f);
        // The host has already run a frame, so the script's times are shifted by the current time.
        // With 0.1 s frames, 0.25 falls due on the third step and 0.45 on the fifth; after two
        // steps W is still up.
        double t0 = Time.UnscaledTime;
        InputScript.TryParse("""
            0.25 key down W
            0.45 key up W
            0.45 axes 0 1
            """, out var cmds, out _);
        env.Host.Script.Load(cmds.Select(c => c with { Time = c.Time + t0 }));
        env.Step(2);
        Assert.False(Input.GetKey(Key.W));
        env.Step(); // t0 + 0.3
        Assert.True(Input.GetKeyDown(Key.W));
        env.Step(2); // t0 + 0.5
        Assert.True(Input.GetKeyUp(Key.W));
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        env.Step(5);
        Assert.Equal(1f, Input.GetAxis("Vertical")); // held until changed
    }

    [Fact]
    public void TouchZeroGoesThroughItsPhases()
    {
        var env = new EngineTestHost();
        var script = env.Host.Script;
        script.TouchDown(new Vector2(100, 200));
        env.Step();
        Assert.Equal((1, TouchPhase.Began), (Input.TouchCount, Input.GetTouch(0).Phase));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(100, 200), Input.GetTouch(0).Position);
        env.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        script.TouchMove(new Vector2(130, 190));
        env.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(30, -10), Input.GetTouch(0).DeltaPosition);
        script.TouchUp();
        // The ended touch is still counted for this one frame, so its phase can be read; the count
        // drops to 0 on the next.
        env.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
        env.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void KeyDownAndUpLastOneFrame()
    {
        var env = new EngineTestHost();
        env.Host.Script.SetKey(Key.Space, true);
        env.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        env.Step();
        // GetKeyDown marks the frame of the change alone, while GetKey stays true until the
        // release.
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        env.Host.Script.SetKey(Key.Space, false);
        env.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
    }
}
