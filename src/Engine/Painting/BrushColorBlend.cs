namespace Yardwork.Engine.Painting;

/// <summary>Where a brush stamp's colour comes from.</summary>
public enum BrushColorBlend
{
    /// <summary>The brush's colour; the texture gives only the weight (its alpha).</summary>
    UseColor,
    /// <summary>Colour and weight both from the brush texture (its rgb and alpha): soft textured stamps.</summary>
    UseBrush,
}
