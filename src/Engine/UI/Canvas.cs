using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;

/// <summary>
/// The root of a screen-space UI: the UI pass (after LateUpdate) lays out and draws the canvas and its
/// hierarchy into <see cref="DrawList2D.Frame"/>, in hierarchy order; canvases are drawn by
/// <see cref="SortingOrder"/> (higher on top). Canvas units are scaled from a reference resolution
/// (1920 × 1080, matching height by default). A canvas below another canvas is part of that one.
/// </summary>
public sealed class Canvas : Behaviour
{
    [EditorField] private int sortingOrder;
    [EditorField] private Vector2 referenceResolution = new(1920f, 1080f);
    [EditorField] private float matchWidthOrHeight = 1f;
    [EditorField] private float minWidth;
    [EditorField] private float minHeight;
    internal int RegistrationOrder;

    /// <summary>Draw order among canvases: higher is drawn later, on top, and hit first. Default 0.</summary>
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>The screen size the layout is designed for; default 1920 × 1080.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>0 scales by width, 1 (default) by height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => matchWidthOrHeight = MathEx.Clamp01(value); }

    /// <summary>
    /// The narrowest the canvas may be, in canvas units, whatever the UI scale: on a window (or at a scale) that
    /// would make it narrower, it scales by the width instead, so a layout made for landscape still has room.
    /// 0 (default) sets no floor.
    /// </summary>
    public float MinWidth { get => minWidth; set => minWidth = MathF.Max(0f, value); }

    /// <summary>
    /// The shortest the canvas may be, in canvas units, whatever the UI scale; a layout that needs more room than
    /// a large UI scale leaves sets it. 0 (default) sets no floor.
    /// </summary>
    public float MinHeight { get => minHeight; set => minHeight = MathF.Max(0f, float.IsFinite(value) ? value : 0f); }

    /// <summary>The player's UI scale for every canvas, 0.5..2; default 1. Larger shows everything bigger and leaves fewer canvas units to lay out in.</summary>
    public static float UiScale { get => uiScale; set => uiScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 2f); }
    private static float uiScale = 1f;

    /// <summary>Screen pixels per canvas unit, from the current screen size and <see cref="UiScale"/>, lowered where <see cref="MinWidth"/> or <see cref="MinHeight"/> need it.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = MathF.Max(1, Screen.Width), h = MathF.Max(1, Screen.Height);
            float lw = MathF.Log2(w / referenceResolution.X);
            float lh = MathF.Log2(h / referenceResolution.Y);
            float s = MathF.Pow(2f, lw + (lh - lw) * matchWidthOrHeight) * uiScale;
            if (minWidth > 0f && w / s < minWidth) s = w / minWidth;
            if (minHeight > 0f && h / s < minHeight) s = h / minHeight;
            return s;
        }
    }

    /// <summary>The canvas's size in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    protected internal override void OnEnable() => UiSystem.Current?.AddCanvas(this);
    protected internal override void OnDisable() => UiSystem.Current?.RemoveCanvas(this);
}
