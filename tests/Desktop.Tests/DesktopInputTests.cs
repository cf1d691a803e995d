using System.Numerics;
using Raylib_cs;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Desktop;
using Yardwork.Engine.Input;

/// <summary>The window's input with a fake window system: presses that start and end between two polls are taps.</summary>
public class DesktopInputTests
{
    private sealed class FakeWindow : IWindowInputBackend
    {
        public bool Down;
        public int Presses;
        public bool Inside = true;
        public readonly HashSet<KeyboardKey> Held = new();
        public readonly Queue<KeyboardKey> Pressed = new();

        public (int Width, int Height) ScreenSize => (800, 600);
        public Vector2 MousePosition { get; set; } = new(100, 500);
        public bool PointerInWindow => Inside;
        public bool IsLeftButtonDown => Down;
        public int TakeLeftButtonPresses() { int n = Presses; Presses = 0; return n; }
        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);
        public KeyboardKey NextPressedKey() => Pressed.Count > 0 ? Pressed.Dequeue() : KeyboardKey.Null;
        public float WheelMove => 0f;
        public bool Focused => true;
    }

    // the counter is read after the window library took its events: what it counted shows in the held state by the next poll
    [Theory]
    [InlineData(false, 1, true, true)]   // pressed and released between polls: a tap
    [InlineData(true, 1, true, false)]   // still held: the held state carries it
    [InlineData(false, 0, true, false)]  // nothing happened
    [InlineData(false, 1, false, false)] // a press somewhere outside the window
    public void A_press_the_held_state_never_showed_is_a_tap_inside_the_window(bool down, int presses, bool inside, bool tapped)
    {
        var fake = new FakeWindow { Down = down, Presses = presses, Inside = inside };
        var raw = new RawInput();
        var input = new DesktopInput(fake);
        input.Poll(raw);
        Assert.False(raw.PointerTapped);
        input.Poll(raw);
        Assert.Equal(tapped, raw.PointerTapped);
        Assert.Equal(down, raw.PointerDown);
        Assert.Equal(new Vector2(100, 100), raw.PointerPosition); // bottom-left origin
    }

    [Fact]
    public void A_press_counted_before_the_held_state_shows_it_is_a_press_where_the_pointer_went_not_a_tap_where_it_was()
    {
        var fake = new FakeWindow { MousePosition = new(100, 500) };
        var input = new DesktopInput(fake);
        var raw = new RawInput();
        input.Poll(raw);
        fake.Presses = 1; // the counter already saw the press; the window library takes the move and the press next frame
        raw.ClearTaps();
        input.Poll(raw);
        Assert.False(raw.PointerTapped);
        fake.Down = true;
        fake.MousePosition = new(700, 100);
        raw.ClearTaps();
        input.Poll(raw);
        Assert.False(raw.PointerTapped);
        Assert.True(raw.PointerDown);
        Assert.Equal(new Vector2(700, 500), raw.PointerPosition);
    }

    [Fact]
    public void A_press_counted_late_after_the_held_state_showed_it_is_not_a_second_click()
    {
        var fake = new FakeWindow { Down = true };
        var input = new DesktopInput(fake);
        var raw = new RawInput();
        input.Poll(raw);
        fake.Down = false;
        fake.Presses = 1; // the press of that same click, counted one poll later
        raw.ClearTaps();
        input.Poll(raw);
        raw.ClearTaps();
        input.Poll(raw);
        Assert.False(raw.PointerTapped);
    }

    [Fact]
    public void A_key_pressed_and_released_between_polls_is_a_tap_and_a_held_one_is_held()
    {
        var fake = new FakeWindow();
        fake.Pressed.Enqueue(KeyboardKey.F11);
        fake.Pressed.Enqueue(KeyboardKey.V);
        fake.Held.Add(KeyboardKey.V);
        var raw = new RawInput();
        new DesktopInput(fake).Poll(raw);
        Assert.True(raw.KeyTaps[(int)Key.F11]);
        Assert.False(raw.IsKeyHeld(Key.F11));
        Assert.False(raw.KeyTaps[(int)Key.V]);
        Assert.True(raw.IsKeyHeld(Key.V));
    }
}
