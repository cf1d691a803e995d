using Yardwork.Tests;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.UI;

/// <summary>Word wrap with the estimate (0.52 of the size a character): at size 10 a line of 52 pixels holds 10 characters.</summary>
public class TextLayoutTests
{
    public TextLayoutTests() => TextLayout.UseEstimate();

    [Theory]
    [InlineData("fits here", "fits here", 1, 46.8f)]
    [InlineData("one two three four", "one two\nthree four", 2, 52f)]           // greedy: "three four" just fits
    [InlineData("a\nb c", "a\nb c", 2, 15.6f)]                                // breaks of its own are kept
    [InlineData("a  b", "a b", 1, 15.6f)]                                     // a run of spaces becomes one
    [InlineData("  lead and trail  ", "lead and\ntrail", 2, 41.6f)]
    [InlineData("extraordinarily long", "extraordinarily\nlong", 2, 78f)]     // a word wider than the line stays whole
    [InlineData("", "", 1, 0f)]
    [InlineData("x\n\ny", "x\n\ny", 3, 5.2f)]                                 // an empty line stays
    public void Wrap_breaks_at_spaces_so_each_line_fits(string text, string wrapped, int lines, float widest)
    {
        Assert.Equal(wrapped, TextLayout.Wrap(text, 52f, 10f, out int n, out float w));
        Assert.Equal(lines, n);
        Assert.Equal(widest, w, 3);
    }

    [Fact]
    public void Laying_out_allocates_nothing_when_no_line_breaks_and_once_for_a_text_that_does()
    {
        const string FITS = "fits here", BREAKS = "one two three four";
        _ = TextLayout.Fit(FITS, 52f, 100f, 10f, wrap: true, 1f, out _);
        long plain = Allocations.Count(() => Assert.Same(FITS, TextLayout.Fit(FITS, 52f, 100f, 10f, wrap: true, 1f, out _)));
        Assert.Equal(0, plain);

        string first = TextLayout.Fit(BREAKS, 52f, 100f, 10f, wrap: true, 1f, out float size);
        string copy = new(BREAKS.AsSpan()), again = "";
        long second = Allocations.Count(() => again = TextLayout.Fit(copy, 52f, 100f, 10f, wrap: true, 1f, out _));
        Assert.Equal(0, second);
        Assert.Same(first, again);     // the same text shown again (another scene's copy of it) is not wrapped again
        Assert.Equal(10f, size);
        Assert.NotSame(first, TextLayout.Fit(BREAKS, 40f, 100f, 10f, wrap: true, 1f, out _)); // another width: laid anew
    }
}
