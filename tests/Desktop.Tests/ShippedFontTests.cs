namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Desktop;

/// <summary>The text font travels inside the engine, so text never depends on what a machine has installed.</summary>
public sealed class ShippedFontTests
{
    [Fact]
    public void The_engine_carries_a_TrueType_font_and_its_licence_is_in_the_repository()
    {
        var font = FontCache.ShippedFont();
        Assert.NotNull(font);
        Assert.True(font!.Length > 100_000);
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]); // the TrueType outline tag

        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "README.md"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        Assert.Contains("Bitstream", File.ReadAllText(Path.Combine(dir!, "src", "Engine.Desktop", "Fonts", "DejaVuSans-LICENSE.txt")));
    }
}
