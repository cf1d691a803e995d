using System.Numerics;

namespace Yardwork.Engine;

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

    /// <summary>Sets <see cref="Content"/>.</summary>
    public void SetText(string value) => Content = value;

    internal override void Emit(DrawList2D list, Rect rect, in UiDrawState state)
    {
        if (content.Length == 0) return;
        var color = DrawColor(state.Alpha);
        if (color.A <= 0f) return;
        float s = state.Matrix.UniformScale;
        var cmd = new DrawCommand2D
        {
            Kind = DrawCommandKind.Text,
            Rect = rect,
            Color = color,
            Text = content,
            FontSize = fontSize * s,
            Alignment = alignment,
            FillAmount = 1f,
        };
        if (outlineWidth > 0f && outlineColor.A > 0f)
        {
            var oc = outlineColor;
            oc.A *= state.Alpha;
            cmd.OutlineColor = oc;
            cmd.OutlineWidth = outlineWidth * s;
        }
        if (shadowColor.A > 0f)
        {
            var sc = shadowColor;
            sc.A *= state.Alpha;
            cmd.ShadowColor = sc;
            var o = Px(shadowOffset, state);
            cmd.ShadowOffsetX = o.X;
            cmd.ShadowOffsetY = o.Y;
        }
        ApplyCommon(ref cmd, state);
        list.Add(cmd);
    }
}
