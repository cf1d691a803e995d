using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;

/// <summary>
/// The on-screen joystick: a touch that begins on its background drags the handle, and the joystick
/// writes the virtual axes "Horizontal" and "Vertical" (each -1..1) in step 1 of the frame, so Update
/// reads them the same frame. WASD and the arrow keys drive the same axes and win while held (they
/// work without a joystick too); then a dragged stick; then a gamepad's left stick outside its dead zone.
/// None of these: the axes keep their raw value.
/// The joystick is the one gate to the movement axes: once a scene has one, keys, scripted axes and
/// drags reach the axes only while a joystick is shown and a touch could reach it (no panel or
/// full-screen layer covers it); otherwise the axes read 0.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    /// <summary>The axis names the joystick writes.</summary>
    public const string HORIZONTAL_AXIS = "Horizontal", VERTICAL_AXIS = "Vertical";

    [EditorField] private RectTransform? background;
    [EditorField] private RectTransform? handle;
    [EditorField] private float handleRange = 1f;
    [EditorField] private float deadZone;
    private Vector2 direction;
    private bool dragging;
    // every joystick of the live scenes, shown or hidden: a hidden one still closes the gate
    private static readonly List<Joystick> known = new();

    /// <summary>The ring the handle moves in; default this object's rect.</summary>
    public RectTransform? Background { get => background; set => background = value; }
    /// <summary>The knob; it follows the touch within the ring. May be null.</summary>
    public RectTransform? Handle { get => handle; set => handle = value; }
    /// <summary>How far the knob travels, as a fraction of the ring's radius; default 1.</summary>
    public float HandleRange { get => handleRange; set => handleRange = MathF.Max(0f, value); }
    /// <summary>Deflections below this fraction of the radius read as 0; default 0.</summary>
    public float DeadZone { get => deadZone; set => deadZone = MathEx.Clamp01(value); }

    /// <summary>The stick's deflection, each axis -1..1 and length at most 1; zero when released.</summary>
    public Vector2 Direction => direction;
    /// <summary>Horizontal deflection, right positive.</summary>
    public float Horizontal => direction.X;
    /// <summary>Vertical deflection, up (forward) positive.</summary>
    public float Vertical => direction.Y;
    /// <summary>True while a touch drags the stick.</summary>
    public bool IsDragging => dragging;

    private RectTransform? Ring => background ?? Transform as RectTransform;

    void IPointerHandler.OnPointerDown(in PointerEvent e) { dragging = true; Follow(e.Position); }
    void IPointerHandler.OnPointerDrag(in PointerEvent e) { if (dragging) Follow(e.Position); }
    void IPointerHandler.OnPointerUp(in PointerEvent e) => Release();
    void IPointerHandler.OnPointerClick(in PointerEvent e) { }

    protected internal override void OnEnable() { if (!known.Contains(this)) known.Add(this); }
    protected internal override void OnDisable() => Release();
    protected internal override void OnDestroy() => known.Remove(this);

    /// <summary>
    /// True while the movement axes are open: no joystick in the live scenes, or one that is shown and that a
    /// touch at its centre would reach in the last UI pass. Read after step 1.
    /// </summary>
    public static bool AxesOpen { get; private set; } = true;

    internal static void ForgetAll() { known.Clear(); AxesOpen = true; }

    private bool Reachable(UiSystem? ui)
    {
        if (!IsActiveAndEnabled || ui == null) return IsActiveAndEnabled;
        var ring = Ring;
        if (ring == null || ring.LayoutFrame < 0) return false;
        var hit = ui.Raycast(ring.ScreenRect.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == SceneObject) return true;
        return false;
    }

    /// <summary>After Update: when the stick is not dragged, the knob shows the axes the keys (or a script) drive.</summary>
    protected internal override void LateUpdate()
    {
        if (dragging || handle == null) return;
        var ring = Ring;
        if (ring == null) return;
        var r = ring.GetScreenRect();
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        float unit = handle.Parent is RectTransform p ? PixelsPerUnit(p) : 1f;
        var axes = MathEx.ClampMagnitude(new Vector2(Input.GetAxis(HORIZONTAL_AXIS), Input.GetAxis(VERTICAL_AXIS)), 1f);
        handle.AnchoredPosition = axes * (radius * handleRange / unit);
    }

    private void Release()
    {
        dragging = false;
        direction = Vector2.Zero;
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
    }

    private void Follow(Vector2 screenPosition)
    {
        var ring = Ring;
        if (ring == null) return;
        var r = ring.GetScreenRect();
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        if (radius <= 0f) return;
        var v = (screenPosition - r.Center) / radius;
        float len = v.Length();
        if (len > 1f) { v /= len; len = 1f; }
        if (len < deadZone) v = Vector2.Zero;
        direction = v;
        if (handle != null)
        {
            // the handle's position is in its parent's units: convert from pixels with the parent's scale
            float unit = handle.Parent is RectTransform p ? PixelsPerUnit(p) : 1f;
            handle.AnchoredPosition = v * (radius * handleRange / unit);
        }
    }

    private static float PixelsPerUnit(RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        if (canvas == null) return 1f;
        float s = UiLayout.MatrixOf(rect, canvas, out _).UniformScale;
        return s > 0f ? s : 1f;
    }

    /// <summary>Step 1: writes the axes from the keys, or else from the dragged joystick; 0 while the gate is closed.</summary>
    internal static void WriteAxes(Joystick? dragged, UiSystem? ui)
    {
        for (int i = known.Count - 1; i >= 0; i--)
            if (known[i].IsDestroyed) known.RemoveAt(i);
        bool open = known.Count == 0;
        for (int i = 0; i < known.Count && !open; i++) open = known[i].Reachable(ui);
        AxesOpen = open;
        if (!open)
        {
            Input.SetVirtualAxis(HORIZONTAL_AXIS, 0f);
            Input.SetVirtualAxis(VERTICAL_AXIS, 0f);
            return;
        }
        float kh = (Input.GetKey(Key.D) || Input.GetKey(Key.RightArrow) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.LeftArrow) ? 1f : 0f);
        float kv = (Input.GetKey(Key.W) || Input.GetKey(Key.UpArrow) ? 1f : 0f) - (Input.GetKey(Key.S) || Input.GetKey(Key.DownArrow) ? 1f : 0f);
        if (kh != 0f || kv != 0f)
        {
            Input.SetVirtualAxis(HORIZONTAL_AXIS, kh);
            Input.SetVirtualAxis(VERTICAL_AXIS, kv);
            return;
        }
        if (dragged != null && dragged.dragging && dragged.IsActiveAndEnabled)
        {
            Input.SetVirtualAxis(HORIZONTAL_AXIS, dragged.direction.X);
            Input.SetVirtualAxis(VERTICAL_AXIS, dragged.direction.Y);
            return;
        }
        var stick = Input.PadLeftStick;
        if (stick != Vector2.Zero)
        {
            Input.SetVirtualAxis(HORIZONTAL_AXIS, stick.X);
            Input.SetVirtualAxis(VERTICAL_AXIS, stick.Y);
        }
    }
}
