using System.Numerics;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// A UI rectangle: a sprite tinted by <see cref="Graphic.Color"/>, or a plain colour when there is no
/// sprite; optionally rounded, filled in part (progress bars, radial timers) and with a drop shadow.
/// </summary>
public sealed class Image : Graphic
{
    [EditorField] private Sprite? sprite;
    [EditorField] private ImageType type;
    [EditorField] private FillMethod fillMethod;
    [EditorField] private bool fillFromEnd;
    [EditorField] private float fillAmount = 1f;
    [EditorField] private float cornerRadius;
    [EditorField] private bool preserveAspect;
    [EditorField] private Color shadowColor = Color.Clear;
    [EditorField] private Vector2 shadowOffset = new(0f, -6f);
    [EditorField] private Color outlineColor = Color.Clear;
    [EditorField] private float outlineWidth;

    /// <summary>The sprite drawn; null draws a plain (optionally rounded) rectangle. Default null.</summary>
    public Sprite? Sprite { get => sprite; set => sprite = value; }
    /// <summary>Simple (default) or filled.</summary>
    public ImageType Type { get => type; set => type = value; }
    /// <summary>How a filled image is cut; default horizontal.</summary>
    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }
    /// <summary>A filled image grows from the right (or top) instead of the left (or bottom); default false.</summary>
    public bool FillFromEnd { get => fillFromEnd; set => fillFromEnd = value; }
    /// <summary>Part shown when filled, 0..1; default 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathEx.Clamp01(value); }
    /// <summary>Corner radius in canvas units; 0 (default) is square; half the height makes a pill.</summary>
    public float CornerRadius { get => cornerRadius; set => cornerRadius = MathF.Max(0f, value); }
    /// <summary>Fits the sprite's aspect inside the rectangle instead of stretching; default false.</summary>
    public bool PreserveAspect { get => preserveAspect; set => preserveAspect = value; }
    /// <summary>Colour of the drop shadow; transparent (default) draws none.</summary>
    public Color ShadowColor { get => shadowColor; set => shadowColor = value; }
    /// <summary>Offset of the drop shadow in canvas units; default (0, -6).</summary>
    public Vector2 ShadowOffset { get => shadowOffset; set => shadowOffset = value; }
    /// <summary>Colour of a line along the inside of the (rounded) edge; drawn when <see cref="OutlineWidth"/> is above 0. Default transparent.</summary>
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }
    /// <summary>Width of the edge line in canvas units; default 0 (none).</summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = MathF.Max(0f, value); }

    internal override void Emit(DrawList2D list, Rect rect, in UiDrawState state)
    {
        var color = DrawColor(state.Alpha);
        if (color.A <= 0f) return;
        var uv = sprite?.Uv ?? new Rect(0, 0, 1, 1);
        if (preserveAspect && sprite != null) rect = Fit(rect, sprite.Aspect);
        var cmd = new DrawCommand2D
        {
            Kind = sprite != null ? DrawCommandKind.Image : DrawCommandKind.Rect,
            Rect = rect,
            Color = color,
            Texture = sprite?.Texture,
            Uv = uv,
            CornerRadius = cornerRadius * state.Matrix.UniformScale,
            FillAmount = 1f,
            Fill = fillMethod,
        };
        if (type == ImageType.Filled)
        {
            float f = fillAmount;
            if (f <= 0f) return;
            if (f < 1f)
            {
                // straight cuts are done here so the backend only needs to know radial fills
                switch (fillMethod)
                {
                    case FillMethod.Horizontal:
                        cmd.Rect = fillFromEnd ? new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height) : new Rect(rect.X, rect.Y, rect.Width * f, rect.Height);
                        cmd.Uv = fillFromEnd ? new Rect(uv.XMax - uv.Width * f, uv.Y, uv.Width * f, uv.Height) : new Rect(uv.X, uv.Y, uv.Width * f, uv.Height);
                        break;
                    case FillMethod.Vertical:
                        cmd.Rect = fillFromEnd ? new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f) : new Rect(rect.X, rect.Y, rect.Width, rect.Height * f);
                        cmd.Uv = fillFromEnd ? new Rect(uv.X, uv.YMax - uv.Height * f, uv.Width, uv.Height * f) : new Rect(uv.X, uv.Y, uv.Width, uv.Height * f);
                        break;
                    default:
                        cmd.FillAmount = f;
                        break;
                }
            }
        }
        ApplyShadowAndOutline(ref cmd, state, shadowColor, shadowOffset, outlineColor, outlineWidth);
        ApplyCommon(ref cmd, state);
        list.Add(cmd);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Height <= 0f || aspect <= 0f) return r;
        float ra = r.Width / r.Height;
        if (ra > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
