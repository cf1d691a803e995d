using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

/// <summary>
/// The window's input through raylib: held state per poll, its queue of key presses, and the X server's
/// own button presses (raylib keeps none), so presses shorter than a frame are still seen.
/// </summary>
internal sealed class RaylibInputBackend : IWindowInputBackend, IDisposable
{
    private readonly X11ButtonWatch buttons = new();

    // the game works in the framebuffer's pixels, also on a high-density screen (DesktopWindow sets the mouse's scale to match)
    public (int Width, int Height) ScreenSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool PointerInWindow => Raylib.IsCursorOnScreen();
    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public int TakeLeftButtonPresses() => buttons.TakeLeftPresses();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
    public float WheelMove => Raylib.GetMouseWheelMove();
    public bool Focused => Raylib.IsWindowFocused();

    public void Dispose() => buttons.Dispose();
}
