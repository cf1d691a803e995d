namespace Yardwork.Engine.Input;

/// <summary>Buttons of a gamepad in the common layout: A below, B right, X left, Y above on the right face.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}
