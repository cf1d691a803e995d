using System.Numerics;

namespace Yardwork.Engine.Input;

/// <summary>
/// The input state a platform or a script writes each frame (step 1): keys held, the pointer
/// (touch 0 / left mouse) and screen size. Positions are pixels, origin bottom-left.
/// </summary>
public sealed class RawInput
{
    internal readonly bool[] Keys = new bool[(int)Key.Count];
    internal readonly bool[] KeyTaps = new bool[(int)Key.Count];
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>True while the left mouse button (touch 0) is held.</summary>
    public bool PointerDown { get; set; }
    /// <summary>
    /// True when the left button (touch 0) went down and up again since the last poll, at <see cref="PointerPosition"/>;
    /// the frame shows it as one frame down, then up. Cleared before each poll.
    /// </summary>
    public bool PointerTapped { get; set; }
    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta { get; set; }
    /// <summary>Surface size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>The first connected gamepad (not connected by default).</summary>
    public PadState Pad { get; } = new();
    /// <summary>True while the window has the focus.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool held) { if (key > Key.None && key < Key.Count) Keys[(int)key] = held; }
    /// <summary>True while the key is held as last written.</summary>
    public bool IsKeyHeld(Key key) => key > Key.None && key < Key.Count && Keys[(int)key];

    /// <summary>
    /// Reports a press of the key since the last poll that the held state alone does not show: released again
    /// (quicker than a frame), shown as one frame down, then up; or, while the key is held again after being
    /// held at the last poll, a release and a new press, shown as one frame up, then down. Cleared before each poll.
    /// </summary>
    public void TapKey(Key key) { if (key > Key.None && key < Key.Count) KeyTaps[(int)key] = true; }

    internal void ClearTaps()
    {
        Array.Clear(KeyTaps);
        PointerTapped = false;
    }

    /// <summary>Sets a virtual axis (for example "Horizontal") that stays until changed.</summary>
    public void SetAxis(string name, float value) => Axes[name] = Math.Clamp(value, -1f, 1f);
}
