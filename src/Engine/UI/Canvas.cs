using System.Numerics;

namespace Yardwork.Engine;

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
    /// The narrowest the canvas may be, in canvas units: on a tall window that would make it narrower, it scales
    /// by the width instead, so a layout made for landscape still has room. 0 (default) sets no floor.
    /// </summary>
    public float MinWidth { get => minWidth; set => minWidth = MathF.Max(0f, value); }

    /// <summary>Screen pixels per canvas unit, from the current screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            float lw = MathF.Log2(MathF.Max(1, Screen.Width) / referenceResolution.X);
            float lh = MathF.Log2(MathF.Max(1, Screen.Height) / referenceResolution.Y);
            float s = MathF.Pow(2f, lw + (lh - lw) * matchWidthOrHeight);
            if (minWidth > 0f && MathF.Max(1, Screen.Width) / s < minWidth) s = MathF.Max(1, Screen.Width) / minWidth;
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
