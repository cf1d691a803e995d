using System.Numerics;

namespace Yardwork.Engine.Input;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// What the player does this frame: keys, touches (the left mouse button is touch 0) and virtual axes.
/// Updated in step 1 of the frame. Main thread only.
/// </summary>
public static class Input
{
    private static readonly bool[] held = new bool[(int)Key.Count];
    private static readonly bool[] wasHeld = new bool[(int)Key.Count];
    // a tap that came while the key still showed the previous tap: shown next frame
    private static readonly bool[] tapNextFrame = new bool[(int)Key.Count];
    private static readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    private static readonly Touch[] touches = new Touch[1];
    private static int touchCount;
    private static bool pointerWasDown, pointerDown, pointerTapNextFrame;
    private static Vector2 lastPointer;
    private static readonly PadState pad = new();
    private static readonly bool[] padWasHeld = new bool[(int)PadButton.Count];

    /// <summary>Stick deflections below this share of full read as 0; beyond it the range is stretched back to 0..1.</summary>
    public const float PAD_DEAD_ZONE = 0.2f;

    /// <summary>The raw state that platforms and scripts write.</summary>
    public static RawInput Raw { get; private set; } = new();

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => Raw.PointerPosition;
    /// <summary>Mouse wheel movement this frame.</summary>
    public static float ScrollDelta => Raw.ScrollDelta;

    public static bool GetKey(Key key) => key > Key.None && key < Key.Count && held[(int)key];
    public static bool GetKeyDown(Key key) => key > Key.None && key < Key.Count && held[(int)key] && !wasHeld[(int)key];
    public static bool GetKeyUp(Key key) => key > Key.None && key < Key.Count && !held[(int)key] && wasHeld[(int)key];

    /// <summary>Mouse button 0 (left) is touch 0; other buttons are not tracked.</summary>
    public static bool GetMouseButton(int button) => button == 0 && pointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && pointerDown && !pointerWasDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && !pointerDown && pointerWasDown;

    /// <summary>Number of fingers reported this frame (0 or 1 on the desktop).</summary>
    public static int TouchCount => touchCount;

    /// <summary>A finger of this frame; an index out of range gives an ended touch at the pointer.</summary>
    public static Touch GetTouch(int index) =>
        index >= 0 && index < touchCount ? touches[index] : new Touch(index, Raw.PointerPosition, Vector2.Zero, TouchPhase.Ended);

    /// <summary>A virtual axis in [-1, 1] ("Horizontal", "Vertical"); 0 when nothing drives it.</summary>
    public static float GetAxis(string name) => virtualAxes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>The same as <see cref="GetAxis"/>; virtual axes are not smoothed.</summary>
    public static float GetAxisRaw(string name) => GetAxis(name);

    /// <summary>True while a gamepad is plugged in.</summary>
    public static bool PadConnected => pad.Connected;
    /// <summary>The connected pad's name, or "".</summary>
    public static string PadName => pad.Name;
    /// <summary>True while the pad button is held.</summary>
    public static bool GetPadButton(PadButton b) => b >= 0 && b < PadButton.Count && pad.Buttons[(int)b];
    /// <summary>True in the frame the pad button went down.</summary>
    public static bool GetPadButtonDown(PadButton b) => b >= 0 && b < PadButton.Count && pad.Buttons[(int)b] && !padWasHeld[(int)b];
    /// <summary>True in the frame the pad button was let go.</summary>
    public static bool GetPadButtonUp(PadButton b) => b >= 0 && b < PadButton.Count && !pad.Buttons[(int)b] && padWasHeld[(int)b];
    /// <summary>The left stick after the dead zone (right and up positive, length at most 1).</summary>
    public static Vector2 PadLeftStick => ApplyDeadZone(pad.LeftStick);
    /// <summary>The right stick after the dead zone.</summary>
    public static Vector2 PadRightStick => ApplyDeadZone(pad.RightStick);

    /// <summary>A radial dead zone of <see cref="PadDeadZone"/>: inside it 0, outside it rescaled so the edge of the zone is 0 and full deflection 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float len = stick.Length();
        if (!(len > PAD_DEAD_ZONE)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (len - PAD_DEAD_ZONE) / (1f - PAD_DEAD_ZONE));
        return stick * (scaled / len);
    }

    /// <summary>Lets an input kit (the joystick) drive a virtual axis for this frame, on top of the raw value.</summary>
    public static void SetVirtualAxis(string name, float value) => virtualAxes[name] = Math.Clamp(value, -1f, 1f);

    internal static void Reset()
    {
        Raw = new RawInput();
        Array.Clear(held); Array.Clear(wasHeld); Array.Clear(tapNextFrame);
        virtualAxes.Clear();
        Joystick.ForgetAll();
        touchCount = 0; pointerWasDown = pointerDown = pointerTapNextFrame = false; lastPointer = Vector2.Zero;
        pad.Connected = false; pad.Name = ""; pad.Clear(); Array.Clear(padWasHeld);
        PadCursor.Reset();
    }

    internal static void BeginFrame(IInputSource? source)
    {
        Array.Copy(held, wasHeld, held.Length);
        pointerWasDown = touchCount > 0 && touches[0].Phase != TouchPhase.Ended && touches[0].Phase != TouchPhase.Canceled;
        Raw.ScrollDelta = 0;
        PadCursor.BeforePoll(Raw);
        Raw.ClearTaps();
        source?.Poll(Raw);
        Array.Copy(pad.Buttons, padWasHeld, padWasHeld.Length);
        if (Raw.Pad.Connected != pad.Connected)
        {
            if (Raw.Pad.Connected) Log.Info("Input: gamepad connected: {0}", Raw.Pad.Name.Length > 0 ? Raw.Pad.Name : "unnamed pad");
            else Log.Info("Input: gamepad disconnected");
        }
        if (!Raw.Pad.Connected) Raw.Pad.Clear();
        Raw.Pad.CopyTo(pad);
        PadCursor.Apply(Raw, Time.UnscaledDeltaTime);
        // a press and release between two polls is one frame down, then up, so quick taps are never lost
        for (int i = 0; i < held.Length; i++)
        {
            bool h = Raw.Keys[i];
            if (!h && (Raw.KeyTaps[i] || tapNextFrame[i]))
            {
                tapNextFrame[i] = wasHeld[i];
                h = !wasHeld[i];
            }
            else if (h && Raw.KeyTaps[i] && wasHeld[i])
            {
                // let go and pressed again since the last poll: one frame up, and the held key shows down next frame
                tapNextFrame[i] = false;
                h = false;
            }
            else tapNextFrame[i] = false;
            held[i] = h;
        }
        pointerDown = Raw.PointerDown;
        if (!pointerDown && (Raw.PointerTapped || pointerTapNextFrame))
        {
            pointerTapNextFrame = pointerWasDown;
            pointerDown = !pointerWasDown;
        }
        else pointerTapNextFrame = false;
        virtualAxes.Clear();
        foreach (var kv in Raw.Axes) virtualAxes[kv.Key] = kv.Value;
        Screen.Width = Raw.ScreenWidth;
        Screen.Height = Raw.ScreenHeight;

        var pos = Raw.PointerPosition;
        if (pointerDown)
        {
            var phase = !pointerWasDown ? TouchPhase.Began : pos != lastPointer ? TouchPhase.Moved : TouchPhase.Stationary;
            touches[0] = new Touch(0, pos, pointerWasDown ? pos - lastPointer : Vector2.Zero, phase);
            touchCount = 1;
        }
        else if (pointerWasDown)
        {
            touches[0] = new Touch(0, pos, pos - lastPointer, TouchPhase.Ended);
            touchCount = 1;
        }
        else touchCount = 0;
        lastPointer = pos;
    }
}
