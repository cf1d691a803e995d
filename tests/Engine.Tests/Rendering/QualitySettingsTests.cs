/*
 * Feeds QualitySettings a renderer name and reads back the multisample count for each quality. The
 * name alone separates the cases: High gives 4 samples on the GPU but 0 on llvmpipe or softpipe.
 */
namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Rendering;

/// <summary>What each quality asks of the renderer, on a real GPU and on a software rasteriser.</summary>
public sealed class QualitySettingsTests
{
    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.Low, 0)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.Medium, 2)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High, 4)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low, 0)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Medium, 0)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.High, 0)]
    [InlineData("softpipe", GraphicsQuality.High, 0)]
    public void A_software_rasteriser_draws_without_multisampling_at_every_quality(string renderer, GraphicsQuality quality, int samples)
    {
        // RendererName is static and would carry over into other tests, so the old name is put
        // back in finally, even when the assertion throws.
        string before = QualitySettings.RendererName;
        try
        {
            QualitySettings.RendererName = renderer;
            Assert.Equal(samples, QualitySettings.MsaaSamples(quality));
        }
        finally { QualitySettings.RendererName = before; }
    }
}
