namespace Yardwork.Game.Tests;

/// <summary>How a colour looks to each common colour vision: the full-severity simulation matrices (in linear RGB) and greyscale, and the CIELAB distance between two looks.</summary>
public static class ColourVision
{
    public enum Kind { Normal, Protanopia, Deuteranopia, Tritanopia, Greyscale }

    public static readonly Kind[] All = Enum.GetValues<Kind>();

    // the published full-severity simulation of each missing cone type, rows R, G, B of linear light
    private static readonly float[,] Protan = { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } };
    private static readonly float[,] Deutan = { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } };
    private static readonly float[,] Tritan = { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } };

    /// <summary>The CIELAB look (L, a, b) of an sRGB colour to <paramref name="kind"/>.</summary>
    public static Vector3 Lab(Color c, Kind kind)
    {
        var lin = new Vector3(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));
        lin = kind switch
        {
            Kind.Protanopia => Apply(Protan, lin),
            Kind.Deuteranopia => Apply(Deutan, lin),
            Kind.Tritanopia => Apply(Tritan, lin),
            Kind.Greyscale => new Vector3(0.2126f * lin.X + 0.7152f * lin.Y + 0.0722f * lin.Z),
            _ => lin,
        };
        lin = Vector3.Clamp(lin, Vector3.Zero, Vector3.One);
        // linear sRGB to XYZ (D65), then to CIELAB
        float x = 0.4124f * lin.X + 0.3576f * lin.Y + 0.1805f * lin.Z;
        float y = 0.2126f * lin.X + 0.7152f * lin.Y + 0.0722f * lin.Z;
        float z = 0.0193f * lin.X + 0.1192f * lin.Y + 0.9505f * lin.Z;
        float fx = F(x / 0.95047f), fy = F(y), fz = F(z / 1.08883f);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    /// <summary>The CIE76 colour difference of two looks.</summary>
    public static float DeltaE(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    private static Vector3 Apply(float[,] m, Vector3 v) => new(
        m[0, 0] * v.X + m[0, 1] * v.Y + m[0, 2] * v.Z,
        m[1, 0] * v.X + m[1, 1] * v.Y + m[1, 2] * v.Z,
        m[2, 0] * v.X + m[2, 1] * v.Y + m[2, 2] * v.Z);

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
}
