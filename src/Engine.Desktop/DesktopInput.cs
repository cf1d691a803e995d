using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Input;

/// <summary>
/// Reads the window's input each frame: the left mouse button as touch 0 at the pointer (converted to
/// the engine's bottom-left origin), the keyboard, the first gamepad, the wheel, the surface size and the focus. A press
/// and release that both fall between two polls is reported as a tap (one poll later), so quick clicks and keys count.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Map = BuildMap();
    // several keys can stand for one engine key (Plus is '=' and the keypad's '+'): held when any is
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly DesktopPad pad = new();
    private static readonly Dictionary<KeyboardKey, Key> FromRaylib = BuildReverseMap();
    private const int MAX_QUEUED_KEYS = 32;

    private readonly IWindowInputBackend backend;
    private bool pointerWasDown, pointerWasDownBefore;
    private int countedPresses;

    public DesktopInput(IWindowInputBackend backend) => this.backend = backend;

    public void Poll(RawInput input)
    {
        var (w, h) = backend.ScreenSize;
        input.ScreenWidth = w;
        input.ScreenHeight = h;
        var m = backend.MousePosition;
        input.PointerPosition = new Vector2(m.X, h - m.Y);
        bool down = backend.IsLeftButtonDown;
        input.PointerDown = down;
        bool inside = backend.PointerInWindow && m.X >= 0 && m.Y >= 0 && m.X < w && m.Y < h;
        // The press counter and the held state come from two connections, and the counter is read later in the
        // frame than the window library took its events: a press counted at one poll may show in the held state
        // (and the pointer's place) at the poll before it, at that poll, or only at the next. So a press counted at
        // the last poll is a tap when none of those three held states showed it, and it lands where the pointer is
        // now; deciding it at once put the press of a drag at the place of the one before.
        if (countedPresses > 0 && !down && !pointerWasDown && !pointerWasDownBefore && inside) input.PointerTapped = true;
        countedPresses = backend.TakeLeftButtonPresses();
        pointerWasDownBefore = pointerWasDown;
        pointerWasDown = down;
        input.ScrollDelta = backend.WheelMove;
        input.Focused = backend.Focused;
        Array.Clear(held);
        for (int i = 0; i < Map.Length; i++) held[(int)Map[i].Key] |= backend.IsKeyDown(Map[i].Raylib);
        for (int i = 0; i < Map.Length; i++) input.SetKey(Map[i].Key, held[(int)Map[i].Key]);
        for (int i = 0; i < MAX_QUEUED_KEYS; i++)
        {
            var k = backend.NextPressedKey();
            if (k == KeyboardKey.Null) break;
            if (FromRaylib.TryGetValue(k, out var key) && !backend.IsKeyDown(k)) input.TapKey(key);
        }
        pad.Poll(input.Pad);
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

    private static Dictionary<KeyboardKey, Key> BuildReverseMap()
    {
        var d = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, rl) in Map) d[rl] = key;
        return d;
    }
}
