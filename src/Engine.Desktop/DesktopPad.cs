using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Input;

/// <summary>
/// Reads the first connected gamepad through raylib each frame. Pads are looked for every frame, so one
/// plugged in mid-game works at once; the name is read only when the pad changes.
/// </summary>
internal sealed class DesktopPad
{
    private const int MAX_PADS = 4;
    private const float TRIGGER_PRESSED = 0.5f;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] Map =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    private int current = -1;

    public void Poll(PadState pad)
    {
        int found = -1;
        for (int i = 0; i < MAX_PADS; i++)
            if (Raylib.IsGamepadAvailable(i)) { found = i; break; }
        if (found < 0)
        {
            current = -1;
            pad.Connected = false;
            return;
        }
        if (found != current)
        {
            current = found;
            pad.Name = Raylib.GetGamepadName_(found) ?? "";
        }
        pad.Connected = true;
        for (int i = 0; i < Map.Length; i++) pad.SetButton(Map[i].Pad, Raylib.IsGamepadButtonDown(found, Map[i].Raylib));
        // triggers are axes on most pads (-1 at rest): count them as held past half way
        if (Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftTrigger) > TRIGGER_PRESSED) pad.SetButton(PadButton.LeftTrigger, true);
        if (Raylib.GetGamepadAxisMovement(found, GamepadAxis.RightTrigger) > TRIGGER_PRESSED) pad.SetButton(PadButton.RightTrigger, true);
        // raylib's stick y grows downward; the engine's grows up
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(found, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(found, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(found, GamepadAxis.RightY));
    }
}
