
namespace Yardwork.Game.Tests;

/// <summary>The ground is lawn green with a subtle, seamless grain and broad patches, not one flat colour.</summary>
public class GroundArtTests
{
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    [Fact]
    public void The_detail_texture_varies_a_little_around_lawn_green_and_tiles_without_a_seam()
    {
        var tex = GroundArt.Texture;
        Assert.Equal(TextureWrapMode.Repeat, tex.WrapMode);
        var lumas = tex.Pixels.Select(p => Luma(p.ToColor())).ToArray();
        float mean = lumas.Average();
        float sd = MathF.Sqrt(lumas.Select(l => (l - mean) * (l - mean)).Average());
        Assert.InRange(mean, Luma(Palette.LawnFresh) * 0.93f, Luma(Palette.LawnFresh) * 1.07f);
        Assert.InRange(sd, 0.008f, 0.06f); // visible grain, no loud pattern
        Assert.All(tex.Pixels, p => Assert.True(p.G > p.R && p.G > p.B, "every pixel is green"));

        // the step across the wrap is no bigger than a step inside the texture
        int n = tex.Width;
        float Step(int xa, int xb) => Enumerable.Range(0, n).Average(y => MathF.Abs(lumas[y * n + xa] - lumas[y * n + xb]));
        Assert.True(Step(n - 1, 0) < 2.5f * Step(n / 2, n / 2 + 1), $"seam {Step(n - 1, 0)} against {Step(n / 2, n / 2 + 1)}");
    }

    [Fact]
    public void The_ground_plane_shades_in_broad_patches()
    {
        var plane = GroundArt.Plane(GameplayScenery.GROUND_SIZE);
        var lumas = plane.Colors.Select(c => Luma(c.ToColor())).ToArray();
        Assert.Equal(plane.Vertices.Length, lumas.Length);
        Assert.InRange(lumas.Max() - lumas.Min(), 0.05f, 0.3f);
    }
}
