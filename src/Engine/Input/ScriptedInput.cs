using System.Numerics;

namespace Yardwork.Engine.Input;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;

/// <summary>
/// An input source that plays timed commands over another source (the window, or nothing when headless).
/// Script keys stay held until released; a scripted touch overrides the pointer while it is down.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptCommand> commands = new();
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] keysTouched = new bool[(int)Key.Count];
    // keys and the touch that went down during the current poll: released in the same poll, they are taps
    private readonly bool[] keysDownThisPoll = new bool[(int)Key.Count];
    private readonly bool[] keysUpThisPoll = new bool[(int)Key.Count];
    private bool touchDownThisPoll, tappedThisPoll;
    private readonly bool[] tapsThisPoll = new bool[(int)Key.Count];
    private int next;
    private bool touchActive, touchDown;
    private Vector2 touchPos;
    private float axisH, axisV;
    private bool axesSet;
    private readonly PadState pad = new();
    private bool padSet;
    private int screenWidth, screenHeight;
    private bool? focused;

    /// <summary>Wraps <paramref name="inner"/> (may be null).</summary>
    public ScriptedInput(IInputSource? inner) => Inner = inner;

    public IInputSource? Inner { get; set; }

    /// <summary>Clicks a shown UI button by object name; set by the UI layer. Returns false when none is shown.</summary>
    public static Func<string, bool>? PressHandler { get; set; }

    /// <summary>Writes a screenshot (null: the default file); set by the window backend.</summary>
    public static Action<string?>? ScreenshotHandler { get; set; }

    /// <summary>Called with a button's name whenever a script line presses it (a recorder writes it down).</summary>
    public static Action<string>? Pressed { get; set; }

    /// <summary>Commands left to play.</summary>
    public int Remaining => commands.Count - next;

    /// <summary>Adds commands (kept in time order).</summary>
    public void Load(IEnumerable<ScriptCommand> script)
    {
        commands.AddRange(script);
        commands.Sort((a, b) => a.Time != b.Time ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
    }

    /// <summary>Holds or releases a key from the next frame on.</summary>
    public void SetKey(Key key, bool held)
    {
        if ((uint)key >= (uint)Key.Count) return; // not a key: nothing to hold
        keys[(int)key] = held;
        keysTouched[(int)key] = true;
    }
    /// <summary>Puts touch 0 down (or moves it) at a screen position.</summary>
    public void TouchDown(Vector2 position) { touchActive = true; touchDown = true; touchPos = position; }
    public void TouchMove(Vector2 position) { touchPos = position; }
    /// <summary>Lifts touch 0 at its position.</summary>
    public void TouchUp() { touchDown = false; }

    /// <summary>The window gains (true) or loses (false) the focus from the next poll on.</summary>
    public void SetFocus(bool on) => focused = on;
    /// <summary>Holds the joystick axes until changed.</summary>
    public void SetAxes(float horizontal, float vertical) { axisH = horizontal; axisV = vertical; axesSet = true; }

    /// <summary>The time of the next recorded frame still to play, if the script has one: a headless host steps its clock there.</summary>
    public bool TryPeekFrame(out double time)
    {
        for (int i = next; i < commands.Count; i++)
        {
            if (commands[i].Kind != ScriptCommandKind.Frame) continue;
            time = commands[i].Time;
            return true;
        }
        time = 0;
        return false;
    }

    /// <summary>True when the script holds recorded frames (a recording of a run).</summary>
    public bool HasFrames
    {
        get
        {
            foreach (var c in commands) if (c.Kind == ScriptCommandKind.Frame) return true;
            return false;
        }
    }

    /// <summary>True for a recording (its "recording" line, or frame lines): its replay ends after its last line, with or without a closing quit.</summary>
    public bool IsRecording
    {
        get
        {
            foreach (var c in commands) if (c.Kind is ScriptCommandKind.Recording or ScriptCommandKind.Frame) return true;
            return false;
        }
    }

    /// <summary>True once a recording has played its last line: the run it replays is over.</summary>
    public bool RecordingPlayed => next >= commands.Count && IsRecording;

    /// <summary>The scripted pad, which takes over from the platform's from the first pad line on.</summary>
    public PadState Pad { get { padSet = true; return pad; } }

    public void Poll(RawInput input)
    {
        // take back last frame's script keys, so a released key is not held by what we wrote before
        for (int i = 0; i < keys.Length; i++)
            if (keysTouched[i]) input.Keys[i] = false;
        Inner?.Poll(input);
        double now = Time.UnscaledTime;
        Array.Clear(keysDownThisPoll);
        Array.Clear(keysUpThisPoll);
        Array.Clear(tapsThisPoll);
        touchDownThisPoll = tappedThisPoll = false;
        while (next < commands.Count && commands[next].Time <= now + 1e-9) Apply(commands[next++]);
        for (int i = 0; i < keys.Length; i++)
        {
            if (keysTouched[i]) input.Keys[i] = keys[i] || input.Keys[i];
            if (tapsThisPoll[i]) input.TapKey((Key)i);
        }
        if (touchActive)
        {
            input.PointerPosition = touchPos;
            input.PointerDown = touchDown;
            if (tappedThisPoll) input.PointerTapped = true;
            if (!touchDown) touchActive = false;
        }
        if (padSet) pad.CopyTo(input.Pad);
        if (screenWidth > 0) { input.ScreenWidth = screenWidth; input.ScreenHeight = screenHeight; }
        if (focused is bool f) input.Focused = f;
        if (axesSet)
        {
            input.SetAxis("Horizontal", axisH);
            input.SetAxis("Vertical", axisV);
        }
    }

    private void Apply(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.KeyDown:
                // let go and pressed again within one poll: the new press is a tap, or the held state alone would hide it
                if (keysUpThisPoll[(int)c.Key]) tapsThisPoll[(int)c.Key] = true;
                SetKey(c.Key, true);
                keysDownThisPoll[(int)c.Key] = true;
                break;
            case ScriptCommandKind.KeyUp:
                if (keysDownThisPoll[(int)c.Key]) tapsThisPoll[(int)c.Key] = true;
                keysUpThisPoll[(int)c.Key] = true;
                SetKey(c.Key, false);
                break;
            case ScriptCommandKind.TouchDown: TouchDown(new Vector2(c.X, c.Y)); touchDownThisPoll = true; break;
            case ScriptCommandKind.TouchMove: touchActive = true; TouchMove(new Vector2(c.X, c.Y)); break;
            case ScriptCommandKind.TouchUp:
                // a tap within one frame is reported where it went down
                if (touchDownThisPoll) tappedThisPoll = true;
                else touchPos = new Vector2(c.X, c.Y);
                TouchUp();
                break;
            case ScriptCommandKind.Axes: SetAxes(c.X, c.Y); break;
            case ScriptCommandKind.Press:
                Pressed?.Invoke(c.Text!);
                if (PressHandler == null || !PressHandler(c.Text!))
                    Log.Warning("Input script: line {0}: no shown button named {1}", c.Line, LogText.Quote(c.Text));
                break;
            case ScriptCommandKind.PadConnect:
                Pad.Connected = true;
                if (!string.IsNullOrEmpty(c.Text)) pad.Name = c.Text;
                break;
            case ScriptCommandKind.PadDisconnect: Pad.Connected = false; pad.Clear(); break;
            case ScriptCommandKind.PadDown: Pad.Connected = true; pad.SetButton(c.Button, true); break;
            case ScriptCommandKind.PadUp: Pad.SetButton(c.Button, false); break;
            case ScriptCommandKind.PadStick:
                Pad.Connected = true;
                if (c.Text == "right") pad.RightStick = new Vector2(c.X, c.Y); else pad.LeftStick = new Vector2(c.X, c.Y);
                break;
            case ScriptCommandKind.Frame: break; // the host has already stepped its clock to it
            case ScriptCommandKind.Recording: break;
            case ScriptCommandKind.Screen: screenWidth = (int)c.X; screenHeight = (int)c.Y; break;
            case ScriptCommandKind.Focus: focused = c.X > 0; break;
            case ScriptCommandKind.Screenshot:
                if (ScreenshotHandler == null) Log.Warning("Input script: line {0}: screenshots need the window", c.Line);
                else ScreenshotHandler(c.Text);
                break;
            case ScriptCommandKind.Quit: Application.Quit(); break;
        }
    }
}
