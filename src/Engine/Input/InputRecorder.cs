using System.Globalization;
using System.Numerics;

namespace Yardwork.Engine.Input;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// Writes what the player does as an input script that plays it back: wraps the input the loop reads
/// and, every frame, writes a "frame" line with the frame's time and a line for each change of the
/// keys and the pointer (as touch 0) such that the replay's script gives the loop the same raw input, taps
/// included (a tap quicker than a frame as a down and an up in the same frame), the joystick axes, the pad, the screen size and the focus, plus
/// the buttons a script pressed by name. <see cref="Finish"/> ends the script with "quit" at the last
/// frame, so a replay runs exactly as many frames; a recording cut short (killed, or the disk full) still
/// ends its replay after its last line, as its "recording" line says. A frame reaches the file whole or not
/// at all: when the file cannot be written the recording stops there with one warning, cut back to the last
/// whole frame, and the run goes on. Lines are formatted without allocating.
/// </summary>
public sealed class InputRecorder : IInputSource
{
    private readonly IInputSource? inner;
    private readonly TextWriter writer;
    private readonly TextWriter file;
    private readonly Stream? fileStream;
    private readonly StringWriter frame = new(System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" };
    private long committed;
    private readonly char[] number = new char[32];
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] padButtons = new bool[(int)PadButton.Count];
    private readonly Action<string> onPressed;
    private bool first = true, pointerDown, focused = true, padConnected, axesSeen, finished;
    private Vector2 pointer, leftStick, rightStick;
    private float axisH, axisV;
    private int width, height;
    private double lastTime;

    /// <summary>Records what <paramref name="inner"/> (may be null) reports into <paramref name="writer"/>, after the comment lines of <paramref name="header"/>.</summary>
    public InputRecorder(IInputSource? inner, TextWriter writer, IEnumerable<string>? header = null)
    {
        this.inner = inner;
        // lines gather here and go to the file a whole frame at a time
        this.writer = frame;
        file = writer;
        fileStream = (writer as StreamWriter)?.BaseStream;
        frame.Write("# Yardwork input recording: one frame line a frame, then what changed in it\n");
        if (header != null) foreach (var h in header) { frame.Write("# "); frame.Write(h); frame.Write('\n'); }
        frame.Write("0 recording\n");
        onPressed = RecordPress;
        ScriptedInput.Pressed += onPressed;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True when the file refused a write: the recording stopped at its last whole frame.</summary>
    public bool Failed { get; private set; }

    public void Poll(RawInput input)
    {
        if (!finished) Commit();
        if (finished) { inner?.Poll(input); return; }
        double t = Time.UnscaledTime;
        lastTime = t;
        Frames++;
        // the frame line first, so the presses the inner script makes while it is polled follow it
        Begin(t); writer.Write(" frame\n");
        inner?.Poll(input);
        if (first || input.ScreenWidth != width || input.ScreenHeight != height)
        {
            width = input.ScreenWidth; height = input.ScreenHeight;
            Begin(t); writer.Write(" screen "); Int(width); writer.Write(' '); Int(height); writer.Write('\n');
        }
        if (input.Focused != focused)
        {
            focused = input.Focused;
            Begin(t); writer.Write(focused ? " focus on\n" : " focus off\n");
        }
        for (int i = 1; i < keys.Length; i++)
        {
            bool held = input.Keys[i], was = keys[i];
            keys[i] = held;
            if (input.KeyTaps[i] && (was || !held))
            {
                // a press the held state does not show (see RawInput.TapKey): the lines that give the replay the
                // same held state and tap; a key held at the last poll is let go first
                if (was) KeyLine(t, " key up ", i);
                KeyLine(t, " key down ", i);
                if (!held) KeyLine(t, " key up ", i);
                continue;
            }
            if (held != was) KeyLine(t, held ? " key down " : " key up ", i);
        }
        RecordAxes(input, t);
        RecordPointer(input, t);
        RecordPad(input.Pad, t);
        first = false;
    }

    /// <summary>Ends the script with "quit" at the last recorded frame and flushes it; later frames are not recorded.</summary>
    public void Finish()
    {
        if (finished) return;
        if (Frames > 0) { Begin(lastTime); writer.Write(" quit\n"); }
        Commit();
        finished = true;
        ScriptedInput.Pressed -= onPressed;
    }

    // the lines gathered since the last commit go to the file; a refused write ends the recording
    private void Commit()
    {
        var text = frame.GetStringBuilder();
        if (text.Length == 0) return;
        try
        {
            file.Write(text);
            file.Flush();
            if (fileStream is { CanSeek: true }) committed = fileStream.Position;
        }
        catch (IOException e)
        {
            Failed = finished = true;
            ScriptedInput.Pressed -= onPressed;
            // a frame written in part is taken back, so the script stays one a replay can read
            try { if (fileStream is { CanSeek: true }) fileStream.SetLength(committed); }
            catch (IOException) { }
            Log.Warning("Recording: the file could not be written ({0}); the recording stops after {1} whole frames, the run goes on", e.Message, Math.Max(0, Frames - 1));
        }
        text.Clear();
    }

    private void RecordPress(string name)
    {
        if (finished) return;
        Begin(Time.UnscaledTime); writer.Write(" press "); writer.Write(name); writer.Write('\n');
    }

    private void RecordAxes(RawInput input, double t)
    {
        bool hasH = input.Axes.TryGetValue(Joystick.HORIZONTAL_AXIS, out float h);
        bool hasV = input.Axes.TryGetValue(Joystick.VERTICAL_AXIS, out float v);
        if (!hasH && !hasV) return;
        if (axesSeen && h == axisH && v == axisV) return;
        axesSeen = true; axisH = h; axisV = v;
        Begin(t); writer.Write(" axes "); Float(h); writer.Write(' '); Float(v); writer.Write('\n');
    }

    private void RecordPointer(RawInput input, double t)
    {
        var p = input.PointerPosition;
        bool down = input.PointerDown;
        if (input.PointerTapped && !down)
        {
            // a tap since the last poll, lifted first when the pointer was down then, as the keys above
            if (pointerDown) TouchLine(t, " touch up ", p);
            pointerDown = false; pointer = p;
            TouchLine(t, " touch down ", p);
            TouchLine(t, " touch up ", p);
            return;
        }
        if (down == pointerDown && p == pointer) return;
        string verb = down && !pointerDown ? " touch down " : !down && pointerDown ? " touch up " : " touch move ";
        pointerDown = down; pointer = p;
        TouchLine(t, verb, p);
    }

    private void TouchLine(double t, string verb, Vector2 p)
    {
        Begin(t); writer.Write(verb); Float(p.X); writer.Write(' '); Float(p.Y); writer.Write('\n');
    }

    private void KeyLine(double t, string verb, int key)
    {
        Begin(t); writer.Write(verb); writer.Write(KeyNames[key]); writer.Write('\n');
    }

    private void RecordPad(PadState pad, double t)
    {
        if (pad.Connected != padConnected)
        {
            padConnected = pad.Connected;
            Begin(t);
            if (padConnected)
            {
                writer.Write(" pad connect");
                if (pad.Name.Length > 0) { writer.Write(' '); writer.Write(pad.Name.Replace(' ', '_').Replace('#', '_')); }
                writer.Write('\n');
            }
            else
            {
                writer.Write(" pad disconnect\n");
                Array.Clear(padButtons);
                leftStick = rightStick = Vector2.Zero;
                return;
            }
        }
        if (!padConnected) return;
        for (int i = 0; i < padButtons.Length; i++)
        {
            bool held = pad.Buttons[i];
            if (held == padButtons[i]) continue;
            padButtons[i] = held;
            Begin(t); writer.Write(held ? " pad down " : " pad up "); writer.Write(PadNames[i]); writer.Write('\n');
        }
        if (pad.LeftStick != leftStick) { leftStick = pad.LeftStick; Stick(t, " pad stick left ", leftStick); }
        if (pad.RightStick != rightStick) { rightStick = pad.RightStick; Stick(t, " pad stick right ", rightStick); }
    }

    private void Stick(double t, string verb, Vector2 v)
    {
        Begin(t); writer.Write(verb); Float(v.X); writer.Write(' '); Float(v.Y); writer.Write('\n');
    }

    private void Begin(double t)
    {
        if (t.TryFormat(number, out int n, "R", CultureInfo.InvariantCulture)) writer.Write(number, 0, n);
        else writer.Write('0');
    }

    private void Float(float v)
    {
        if (v.TryFormat(number, out int n, "R", CultureInfo.InvariantCulture)) writer.Write(number, 0, n);
        else writer.Write('0');
    }

    private void Int(int v)
    {
        if (v.TryFormat(number, out int n, default, CultureInfo.InvariantCulture)) writer.Write(number, 0, n);
    }

    private static readonly string[] KeyNames = BuildKeyNames();
    private static readonly string[] PadNames = BuildPadNames();

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++) names[i] = ((Key)i).ToString();
        return names;
    }

    private static string[] BuildPadNames()
    {
        var names = new string[(int)PadButton.Count];
        for (int i = 0; i < names.Length; i++) names[i] = InputScript.PadButtonName((PadButton)i);
        return names;
    }
}
