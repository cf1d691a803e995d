namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;

/// <summary>
/// Keeps a fixed-size UI rectangle inside its parent's, less a margin, on any window shape: it shrinks it
/// uniformly (through <see cref="RectTransform.LayoutScale"/>, so scale tweens are untouched), or, for a
/// wrapping text or a bar, narrows its width instead. Runs in LateUpdate, before the UI pass. Main thread only.
/// </summary>
public sealed class FitToParent : Behaviour
{
    [EditorField] private float margin = 24f;
    [EditorField] private bool narrowWidth;
    private float designWidth = -1f;

    /// <summary>Canvas units kept free on every side; default 24.</summary>
    public float Margin { get => margin; set => margin = MathF.Max(0f, value); }
    /// <summary>Narrow the width (text re-wraps) instead of scaling; default false.</summary>
    public bool NarrowWidth { get => narrowWidth; set => narrowWidth = value; }

    protected internal override void LateUpdate() => Fit();

    /// <summary>Fits now (also called by LateUpdate).</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rt || rt.Parent == null) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        UiLayout.MatrixOf(rt.Parent, canvas, out var parent);
        float freeW = parent.Width - 2f * margin, freeH = parent.Height - 2f * margin;
        if (narrowWidth)
        {
            if (designWidth < 0f) designWidth = rt.SizeDelta.X;
            rt.SizeDelta = new System.Numerics.Vector2(MathF.Max(1f, MathF.Min(designWidth, freeW)), rt.SizeDelta.Y);
            return;
        }
        var own = rt.RectIn(parent);
        if (own.Width <= 0f || own.Height <= 0f) return;
        rt.LayoutScale = MathF.Max(0.05f, MathF.Min(1f, MathF.Min(freeW / own.Width, freeH / own.Height)));
    }
}
