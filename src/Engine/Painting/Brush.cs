namespace Yardwork.Engine.Painting;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// What a <see cref="PaintCanvas"/> stamps: a texture (its alpha is the weight; none gives a hard disc), the stamp's
/// diameter in world metres, a colour and where the colour comes from. Editing it is cheap; canvases rebuild their
/// cached weights when something changed. Main thread only.
/// </summary>
public sealed class Brush
{
    private Texture? texture;
    private float scale = 1f;
    private Color color = Color.White;
    private BrushColorBlend colorBlend = BrushColorBlend.UseColor;

    /// <summary>The stamp's shape; default none (a hard-edged disc).</summary>
    public Texture? BrushTexture { get => texture; set { texture = value; Version++; } }

    /// <summary>The stamp's diameter in world metres; default 1, at least 0.001.</summary>
    public float Scale { get => scale; set { scale = MathF.Max(0.001f, value); Version++; } }

    /// <summary>The colour painted with <see cref="BrushColorBlend.UseColor"/>; its alpha scales the weight. Default white.</summary>
    public Color Color { get => color; set { color = value; Version++; } }

    /// <summary>Where the colour comes from; default <see cref="BrushColorBlend.UseColor"/>.</summary>
    public BrushColorBlend ColorBlend { get => colorBlend; set { colorBlend = value; Version++; } }

    /// <summary>Changes on every edit, so cached stamps know when to rebuild.</summary>
    public int Version { get; private set; } = 1;
}
