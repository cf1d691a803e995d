using System.Numerics;

namespace Yardwork.Engine.Input;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// The game's own pointer for gamepad and keyboard players: the right stick moves it and it then acts as
/// touch 0 (the right trigger, or A, holds it down), so screws can be picked and goods dragged without a
/// mouse. With <see cref="MovementKeys"/> on, WASD and the arrow keys move it too (and Space holds it
/// down) while they have no walking to do, the movement axes being closed. It appears on the first push
/// and hides when the mouse or a touch moves the pointer, the pad leaves or the keys go back to walking.
/// Applied in step 1 of the frame, right after the platform's input; the UI pass draws it on top of
/// every canvas. Main thread only.
/// </summary>
public static class PadCursor
{
    /// <summary>Screen heights per second at full deflection.</summary>
    public const float SPEED = 0.9f;

    private static Vector2 lastPlatformPointer, savedPointer;
    private static bool everPolled, overrode, savedDown;

    /// <summary>True while the cursor is shown and drives touch 0.</summary>
    public static bool Visible { get; private set; }

    /// <summary>Where the cursor points, in pixels with the origin bottom-left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>The picture drawn at the cursor (its hot spot in the centre); null draws a ring.</summary>
    public static Sprite? Sprite { get; set; }

    /// <summary>Size of the drawn cursor in pixels at a 1080-pixel-high screen; default 64.</summary>
    public static float Size { get; set; } = 64f;

    /// <summary>Lets the movement keys drive the cursor while <see cref="Joystick.AxesOpen"/> is false; default false.</summary>
    public static bool MovementKeys { get; set; }

    private static bool byKeys;
    private static float keysHeldFor;

    /// <summary>The keys start the cursor at this share of <see cref="SPEED"/>, so a tap nudges it a few pixels; full speed after a quarter second.</summary>
    public const float KEY_START_SPEED = 0.25f;
    private const float KEY_RAMP_PER_SECOND = 3f;

    internal static void Reset()
    {
        Visible = false;
        Position = Vector2.Zero;
        lastPlatformPointer = Vector2.Zero;
        everPolled = false;
        overrode = false;
        byKeys = false;
        keysHeldFor = 0f;
        MovementKeys = false;
    }

    // The raw state outlives the frame: give the platform back its own pointer before it polls, so a
    // source that writes nothing (headless) does not keep the cursor's press.
    internal static void BeforePoll(RawInput raw)
    {
        if (!overrode) return;
        raw.PointerPosition = savedPointer;
        raw.PointerDown = savedDown;
        overrode = false;
    }

    internal static void Apply(RawInput raw, float dt)
    {
        var platformPointer = raw.PointerPosition;
        bool pointerMoved = everPolled && platformPointer != lastPlatformPointer;
        lastPlatformPointer = platformPointer;
        everPolled = true;
        var pad = raw.Pad;
        bool keys = MovementKeys && !Joystick.AxesOpen;
        if (!keys && byKeys) Visible = false; // back to walking
        if (!pad.Connected && !keys) { Visible = false; return; }
        if (pointerMoved) Visible = false;

        var push = pad.Connected ? Input.ApplyDeadZone(pad.RightStick) : Vector2.Zero;
        var keyPush = keys ? KeyPush(raw) : Vector2.Zero;
        if (keyPush != Vector2.Zero)
        {
            keysHeldFor += dt;
            push = keyPush * MathF.Min(1f, KEY_START_SPEED + keysHeldFor * KEY_RAMP_PER_SECOND);
        }
        else keysHeldFor = 0f;
        if (push != Vector2.Zero)
        {
            if (!Visible) Position = platformPointer;
            Visible = true;
            byKeys = keyPush != Vector2.Zero;
            float h = MathF.Max(1, raw.ScreenHeight);
            var p = Position + push * (SPEED * h * dt);
            Position = new Vector2(Math.Clamp(p.X, 0f, MathF.Max(0, raw.ScreenWidth - 1)), Math.Clamp(p.Y, 0f, h - 1));
        }
        if (!Visible) return;
        savedPointer = raw.PointerPosition;
        savedDown = raw.PointerDown;
        overrode = true;
        raw.PointerPosition = Position;
        raw.PointerDown = raw.PointerDown || pad.IsHeld(PadButton.RightTrigger) || pad.IsHeld(PadButton.A) || (keys && raw.IsKeyHeld(Key.Space));
        if (keys && raw.KeyTaps[(int)Key.Space]) raw.PointerTapped = true;
    }

    // a diagonal is no faster than a straight push
    private static Vector2 KeyPush(RawInput raw)
    {
        float x = (raw.IsKeyHeld(Key.D) || raw.IsKeyHeld(Key.RightArrow) ? 1f : 0f) - (raw.IsKeyHeld(Key.A) || raw.IsKeyHeld(Key.LeftArrow) ? 1f : 0f);
        float y = (raw.IsKeyHeld(Key.W) || raw.IsKeyHeld(Key.UpArrow) ? 1f : 0f) - (raw.IsKeyHeld(Key.S) || raw.IsKeyHeld(Key.DownArrow) ? 1f : 0f);
        var v = new Vector2(x, y);
        return x != 0f && y != 0f ? v * 0.70710678f : v;
    }

    /// <summary>The UI pass: adds the cursor to the end of the frame's 2D list when shown.</summary>
    internal static void Draw(DrawList2D list)
    {
        if (!Visible) return;
        float size = Size * MathF.Max(1, Screen.Height) / 1080f;
        var rect = new Rect(Position.X - size * 0.5f, Position.Y - size * 0.5f, size, size);
        if (Sprite != null)
        {
            list.Add(new DrawCommand2D { Kind = DrawCommandKind.Image, Rect = rect, Texture = Sprite.Texture, Color = Color.White, Uv = Sprite.Uv, FillAmount = 1f });
            return;
        }
        list.Add(new DrawCommand2D
        {
            Kind = DrawCommandKind.Rect, Rect = rect, Color = new Color(0.17f, 0.18f, 0.26f, 0.9f), CornerRadius = size * 0.5f, FillAmount = 1f,
            ShadowColor = new Color(0f, 0f, 0f, 0.25f), ShadowOffsetY = -size * 0.06f,
        });
        float inner = size * 0.7f;
        list.AddRect(new Rect(Position.X - inner * 0.5f, Position.Y - inner * 0.5f, inner, inner), Color.White, inner * 0.5f);
    }
}
