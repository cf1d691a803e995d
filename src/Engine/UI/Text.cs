using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// A UI text laid out in its rectangle by the backend: size in canvas units (drawn at pixel size),
/// colour, alignment, and an optional outline or drop shadow. Does not catch the pointer by default.
/// </summary>
public sealed class Text : Graphic
{
    [EditorField] private string content = "";
    [EditorField] private float fontSize = 36f;
    [EditorField] private TextAnchor alignment = TextAnchor.MiddleCenter;
    [EditorField] private Color outlineColor = Color.Clear;
    [EditorField] private float outlineWidth;
    [EditorField] private Color shadowColor = Color.Clear;
    [EditorField] private Vector2 shadowOffset = new(0f, -3f);
    [EditorField] private bool wordWrap;
    [EditorField] private bool shrinkToFit;
    [EditorField] private float minFitScale = 0.6f;
    // the last layout, so steady frames neither measure nor allocate
    private string laidFor = "", laidText = "";
    private float laidWidth = -1f, laidHeight = -1f, laidSize = -1f, laidFitted;
    private ITextMeasurer? laidWith;

    /// <summary>A text starts black and lets touches through.</summary>
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The string shown; default empty. Null is stored as empty.</summary>
    public string Content { get => content; set => content = value ?? ""; }
    /// <summary>Font size in canvas units; default 36.</summary>
    public float FontSize { get => fontSize; set => fontSize = MathF.Max(0f, value); }
    /// <summary>Where the text sits in its rectangle; default middle centre.</summary>
    public TextAnchor Alignment { get => alignment; set => alignment = value; }
    /// <summary>Outline colour; drawn when <see cref="OutlineWidth"/> is above 0. Default transparent.</summary>
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    /// <summary>Outline width in canvas units; default 0 (none).</summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0f, value); }
    /// <summary>Drop-shadow colour; transparent (default) draws none.</summary>
    public Color ShadowColor { get => shadowColor; set => shadowColor = value; }
    /// <summary>Drop-shadow offset in canvas units; default (0, -3).</summary>
    public Vector2 ShadowOffset { get => shadowOffset; set => shadowOffset = value; }

    /// <summary>Breaks the text at spaces so every line fits the rectangle's width; default off.</summary>
    public bool WordWrap { get => wordWrap; set => wordWrap = value; }
    /// <summary>Shrinks the text (down to <see cref="MinFitScale"/> of its size) until it fits the rectangle; default off.</summary>
    public bool ShrinkToFit { get => shrinkToFit; set => shrinkToFit = value; }
    /// <summary>The smallest fraction of <see cref="FontSize"/> that <see cref="ShrinkToFit"/> goes down to; default 0.6.</summary>
    public float MinFitScale { get => minFitScale; set => minFitScale = MathEx.Clamp01(value); }

    /// <summary>Sets <see cref="Content"/>.</summary>
    public void SetText(string value) => Content = value;

    internal override void Emit(DrawList2D list, Rect rect, in UiDrawState state)
    {
        if (content.Length == 0) return;
        var color = DrawColor(state.Alpha);
        if (color.A <= 0f) return;
        float s = state.Matrix.UniformScale;
        string shown = content;
        float px = fontSize * s;
        if (wordWrap || shrinkToFit) shown = Laid(rect, px, out px);
        var cmd = new DrawCommand2D
        {
            Kind = DrawCommandKind.Text,
            Rect = rect,
            Color = color,
            Text = shown,
            FontSize = px,
            Alignment = alignment,
            FillAmount = 1f,
        };
        ApplyShadowAndOutline(ref cmd, state, shadowColor, shadowOffset, outlineColor, outlineWidth);
        ApplyCommon(ref cmd, state);
        list.Add(cmd);
    }

    private string Laid(Rect rect, float px, out float fitted)
    {
        var m = TextLayout.Measurer;
        if (!ReferenceEquals(laidFor, content) || laidWidth != rect.Width || laidHeight != rect.Height || laidSize != px || laidWith != m)
        {
            laidFor = content;
            laidWidth = rect.Width;
            laidHeight = rect.Height;
            laidSize = px;
            laidWith = m;
            laidText = TextLayout.Fit(content, rect.Width, shrinkToFit ? rect.Height : float.MaxValue, px, wordWrap, shrinkToFit ? minFitScale : 1f, out laidFitted);
        }
        fitted = laidFitted;
        return laidText;
    }
}
