
namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Desktop;
using Yardwork.Engine.Mathematics;

/// <summary>Mipmaps made on the CPU: a complete chain in the order OpenGL reads it, each level the average of the one above.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(2, 256, 9, 512 + 128 + 64 + 32 + 16 + 8 + 4 + 2 + 1)] // a gradient strip: the short side stays at 1
    [InlineData(5, 3, 3, 15 + 2 + 1)] // odd sides round down
    [InlineData(512, 512, 10, 349525)]
    public void The_chain_runs_down_to_one_texel(int width, int height, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(texels, MipChain.TexelCount(width, height));
        var chain = Array.Empty<Color32>();
        Assert.Equal(levels, MipChain.Build(new Color32[width * height], width, height, ref chain));
        Assert.True(chain.Length >= texels);
    }

    [Fact]
    public void Each_level_averages_the_texels_above_it_and_the_base_is_the_image()
    {
        var red = new Color32(255, 0, 0, 255);
        var clear = new Color32(0, 0, 255, 0);
        var white = new Color32(255, 255, 255, 255);
        // 3 × 2: the 1×1 level averages the first two columns; the odd third is left out, as a 2×2 box filter does
        Color32[] image = { red, clear, white, red, clear, white };
        var chain = new Color32[1]; // too small: grown
        int levels = MipChain.Build(image, 3, 2, ref chain);

        Assert.Equal(2, levels); // 3×2, then 1×1
        Assert.Equal(image, chain[..6]);
        var mid = chain[6];
        Assert.Equal(new Color32(128, 0, 128, 128), mid); // each channel (255 + 0 + 255 + 0) / 4, rounded
    }

    [Fact]
    public void A_kept_buffer_is_reused_when_it_is_big_enough()
    {
        var chain = new Color32[MipChain.TexelCount(64, 64)];
        var kept = chain;
        MipChain.Build(new Color32[32 * 32], 32, 32, ref chain);
        Assert.Same(kept, chain);
    }
}
