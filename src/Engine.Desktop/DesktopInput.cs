using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

/// <summary>
/// Reads the window's input each frame: the left mouse button as touch 0 at the pointer (converted to
/// the engine's bottom-left origin), the keyboard, the wheel, the surface size and the focus.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();
    // several keys can stand for one engine key (Plus is '=' and the keypad's '+'): held when any is
    private readonly bool[] held = new bool[(int)Key.Count];

    public void Poll(RawInput input)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        input.ScreenWidth = w;
        input.ScreenHeight = h;
        var m = Raylib.GetMousePosition();
        input.PointerPosition = new Vector2(m.X, h - m.Y);
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        input.Focused = Raylib.IsWindowFocused();
        Array.Clear(held);
        for (int i = 0; i < Map.Length; i++) held[(int)Map[i].Key] |= Raylib.IsKeyDown(Map[i].Raylib);
        for (int i = 0; i < Map.Length; i++) input.SetKey(Map[i].Key, held[(int)Map[i].Key]);
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.Space, KeyboardKey.Space)); list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape)); list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift)); list.Add((Key.RightShift, KeyboardKey.RightShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl)); list.Add((Key.RightControl, KeyboardKey.RightControl));
        list.Add((Key.LeftAlt, KeyboardKey.LeftAlt)); list.Add((Key.RightAlt, KeyboardKey.RightAlt));
        list.Add((Key.UpArrow, KeyboardKey.Up)); list.Add((Key.DownArrow, KeyboardKey.Down));
        list.Add((Key.LeftArrow, KeyboardKey.Left)); list.Add((Key.RightArrow, KeyboardKey.Right));
        list.Add((Key.Plus, KeyboardKey.Equal)); list.Add((Key.Plus, KeyboardKey.KpAdd));
        list.Add((Key.Minus, KeyboardKey.Minus)); list.Add((Key.Minus, KeyboardKey.KpSubtract));
        return list.ToArray();
    }
}
