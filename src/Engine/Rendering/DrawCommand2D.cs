namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>The kinds of 2D drawing the backend performs for UI canvases.</summary>
public enum DrawCommandKind { Rect, Image, Text }

/// <summary>
/// One 2D drawing in screen pixels (origin bottom-left), painted in list order over the 3D view.
/// Rect: a filled (optionally rounded) rectangle. Image: a texture region. Text: a string laid out in <see cref="Rect"/>.
/// </summary>
public struct DrawCommand2D
{
    public DrawCommandKind Kind;
    /// <summary>Where, in screen pixels, origin bottom-left.</summary>
    public Rect Rect;
    /// <summary>Fill colour, texture tint or text colour (alpha already multiplied by canvas groups).</summary>
    public Color Color;
    /// <summary>Corner radius in pixels for rects and images; 0 draws square corners.</summary>
    public float CornerRadius;
    /// <summary>The image's texture; null draws a plain rect.</summary>
    public Texture2D? Texture;
    /// <summary>Region of the texture in 0..1 (origin bottom-left); default the whole texture when empty.</summary>
    public Rect Uv;
    /// <summary>Part of an image shown, 0..1 along <see cref="Fill"/>; 1 shows all.</summary>
    public float FillAmount;
    public FillMethod Fill;
    /// <summary>The text of a text command.</summary>
    public string? Text;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    public TextAnchor Alignment;
    /// <summary>Outline around glyphs, or a line along the inside of a rect's or image's edge (width 0: none).</summary>
    public Color OutlineColor;
    public float OutlineWidth;
    /// <summary>Drop shadow under rects, images or text (alpha 0: none), offset in pixels.</summary>
    public Color ShadowColor;
    public float ShadowOffsetX, ShadowOffsetY;
    /// <summary>Rotation in degrees about the rect's centre, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Clip rectangle in screen pixels when <see cref="HasClip"/>.</summary>
    public Rect Clip;
    public bool HasClip;
}
