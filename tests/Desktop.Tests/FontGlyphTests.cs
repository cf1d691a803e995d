namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Desktop;

/// <summary>
/// A font size is first made with the plain ASCII glyphs; a text with any other letter brings the full set, and
/// what the plain set measured stays the same. Runs in this process, on an Xvfb of its own.
/// </summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class FontGlyphTests
{
    [WindowFact]
    public void A_size_made_with_the_plain_glyphs_gets_the_others_when_a_text_needs_them_and_measures_the_same()
    {
        using var display = VirtualDisplay.ForThisProcess();
        using var window = InProcessWindow.Open();
        var fonts = new FontCache();
        fonts.Init();
        var plainText = fonts.Utf8("Yardwork: 12 / 40");
        var accented = fonts.Utf8("Café – 3 × 4");
        var plain = fonts.Get(60, plainText);
        Assert.Equal(127 - 32, plain.GlyphCount);
        var plainWidth = fonts.Measure(plain, plainText, 0, plainText.Length - 1, 60);
        Assert.Equal(plain.Texture.Id, fonts.Get(60, plainText).Texture.Id); // kept, not made again

        var full = fonts.Get(60, accented);
        Assert.True(full.GlyphCount > 200, $"{full.GlyphCount} glyphs");
        Assert.Equal(full.Texture.Id, fonts.Get(60, plainText).Texture.Id); // the full set serves plain text too
        Assert.Equal(plainWidth, fonts.Measure(full, plainText, 0, plainText.Length - 1, 60));

        var fresh = new FontCache();
        fresh.Init();
        var direct = fresh.Get(60, accented);
        Assert.Equal(fresh.Measure(direct, accented, 0, accented.Length - 1, 60), fonts.Measure(full, accented, 0, accented.Length - 1, 60));
        var question = fonts.Utf8("Caf? ? 3 ? 4");
        Assert.NotEqual(fonts.Measure(full, question, 0, question.Length - 1, 60), fonts.Measure(full, accented, 0, accented.Length - 1, 60));
        fresh.Release();
        fonts.Release();
    }
}
