using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

/// <summary>What the desktop input reads from the window system each poll; a fake stands in for it in tests.</summary>
internal interface IWindowInputBackend
{
    /// <summary>The drawable size in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }
    /// <summary>The pointer in window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
    /// <summary>True when the pointer is over the window.</summary>
    bool PointerInWindow { get; }
    /// <summary>True while the left button is held at this poll.</summary>
    bool IsLeftButtonDown { get; }
    /// <summary>Left-button presses since the previous call, including those already released again.</summary>
    int TakeLeftButtonPresses();
    /// <summary>True while the key is held at this poll.</summary>
    bool IsKeyDown(KeyboardKey key);
    /// <summary>The next key pressed since the previous poll (including keys already released), or Null when none is left.</summary>
    KeyboardKey NextPressedKey();
    /// <summary>Wheel movement since the previous poll.</summary>
    float WheelMove { get; }
    /// <summary>True while the window has the keyboard focus.</summary>
    bool Focused { get; }
}
