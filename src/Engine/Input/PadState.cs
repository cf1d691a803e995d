using System.Numerics;

namespace Yardwork.Engine.Input;

/// <summary>
/// The first connected gamepad as a platform or a script reports it each frame: buttons held and both
/// sticks (each axis -1..1, right and up positive, before any dead zone).
/// </summary>
public sealed class PadState
{
    internal readonly bool[] Buttons = new bool[(int)PadButton.Count];

    /// <summary>True while a pad is plugged in.</summary>
    public bool Connected { get; set; }
    /// <summary>The pad's name as the system reports it; "" when unknown.</summary>
    public string Name { get; set; } = "";
    /// <summary>The left stick, right and up positive.</summary>
    public Vector2 LeftStick { get; set; }
    /// <summary>The right stick, right and up positive.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Sets whether a button is held.</summary>
    public void SetButton(PadButton button, bool held) { if (button >= 0 && button < PadButton.Count) Buttons[(int)button] = held; }
    /// <summary>True while the button is held.</summary>
    public bool IsHeld(PadButton button) => button >= 0 && button < PadButton.Count && Buttons[(int)button];

    /// <summary>Lets go of everything (the pad was unplugged).</summary>
    public void Clear()
    {
        Array.Clear(Buttons);
        LeftStick = RightStick = Vector2.Zero;
    }

    internal void CopyTo(PadState other)
    {
        Array.Copy(Buttons, other.Buttons, Buttons.Length);
        other.Connected = Connected;
        other.Name = Name;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
    }
}
