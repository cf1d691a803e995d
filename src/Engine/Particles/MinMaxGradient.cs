namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// A particle colour that is one colour, a gradient, a random blend of two colours or gradients, or a
/// random point of a gradient. A colour or a gradient converts to one. A class, so template copies get
/// their own. Evaluation does not allocate.
/// </summary>
[Serializable]
public sealed class MinMaxGradient : ICopiedRecord
{
    private ParticleSystemGradientMode mode;
    private Color colorMin = Color.White, colorMax = Color.White;
    private Gradient? gradientMin, gradientMax;

    /// <summary>White.</summary>
    public MinMaxGradient() { }

    /// <summary>One colour.</summary>
    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        colorMin = colorMax = color;
    }

    /// <summary>A random blend of two colours.</summary>
    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    /// <summary>A gradient over time.</summary>
    public MinMaxGradient(Gradient gradient)
    {
        mode = ParticleSystemGradientMode.Gradient;
        gradientMax = gradient;
    }

    /// <summary>A random blend of two gradients.</summary>
    public MinMaxGradient(Gradient min, Gradient max)
    {
        mode = ParticleSystemGradientMode.TwoGradients;
        gradientMin = min;
        gradientMax = max;
    }

    /// <summary>Which kind of colour this is; default Color.</summary>
    public ParticleSystemGradientMode Mode { get => mode; set => mode = value; }

    /// <summary>The colour (the upper colour); setting it switches to Color mode with this colour.</summary>
    public Color Color
    {
        get => colorMax;
        set { mode = ParticleSystemGradientMode.Color; colorMin = colorMax = value; }
    }

    /// <summary>The first colour of TwoColors; default white.</summary>
    public Color ColorMin { get => colorMin; set => colorMin = value; }

    /// <summary>The second colour of TwoColors (and the colour of Color mode); default white.</summary>
    public Color ColorMax { get => colorMax; set => colorMax = value; }

    /// <summary>The gradient of Gradient and RandomColor (the upper one of TwoGradients); missing counts as white.</summary>
    public Gradient? Gradient { get => gradientMax; set => gradientMax = value; }

    /// <summary>The lower gradient of TwoGradients; missing counts as white.</summary>
    public Gradient? GradientMin { get => gradientMin; set => gradientMin = value; }

    /// <summary>The upper gradient of TwoGradients (same as <see cref="Gradient"/>).</summary>
    public Gradient? GradientMax { get => gradientMax; set => gradientMax = value; }

    /// <summary>The colour at <paramref name="time"/> (0..1) for a random pick <paramref name="lerp"/> (0..1).</summary>
    public Color Evaluate(float time, float lerp)
    {
        switch (mode)
        {
            case ParticleSystemGradientMode.TwoColors:
                return Color.LerpUnclamped(colorMin, colorMax, lerp);
            case ParticleSystemGradientMode.Gradient:
                return gradientMax?.Evaluate(time) ?? Color.White;
            case ParticleSystemGradientMode.TwoGradients:
                var lo = gradientMin?.Evaluate(time) ?? Color.White;
                var hi = gradientMax?.Evaluate(time) ?? Color.White;
                return Color.LerpUnclamped(lo, hi, lerp);
            case ParticleSystemGradientMode.RandomColor:
                return gradientMax?.Evaluate(lerp) ?? Color.White;
            default:
                return colorMax;
        }
    }

    /// <summary>The colour at <paramref name="time"/> taking the upper colour or gradient.</summary>
    public Color Evaluate(float time) => Evaluate(time, 1f);

    /// <summary>The colour for one particle: its random pick is hashed from its seed only when the mode needs one.</summary>
    internal Color Evaluate(float time, uint seed, uint salt) =>
        mode is ParticleSystemGradientMode.Color or ParticleSystemGradientMode.Gradient
            ? Evaluate(time, 1f)
            : Evaluate(time, ParticleRandom.Pick(seed, salt));

    /// <summary>One colour.</summary>
    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>A gradient over time.</summary>
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);
}
