/*
 * Examines the generated icons pixel by pixel. One theory runs for each name in IconArt.All and
 * checks size, transparent corners, solid area, soft edges and the colour hidden under transparent
 * pixels. A separate fact checks that the glyphs are close to white and that the arrow points up.
 * Pixels are read as a flat array, row after row, at index y * width + x.
 */
using Yardwork.Engine;

namespace Yardwork.Game.Tests;

public sealed class IconArtTests
{
    public static TheoryData<string> IconNames()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in IconArt.All) data.Add(name);
        return data;
    }

    private static Texture2D Icon(string name)
    {
        foreach (var (n, t) in IconArt.All) if (n == name) return t;
        throw new ArgumentException(name);
    }

    [Theory, MemberData(nameof(IconNames))]
    public void AnIconIsASolidShapeWithSmoothEdgesOnATransparentSquare(string name)
    {
        var icon = Icon(name);
        Assert.Same(icon, Icon(name)); // painted once
        Assert.Equal(icon.Width, icon.Height);
        Assert.InRange(icon.Width, 48, 128);
        int w = icon.Width;
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, w - 1), (w - 1, w - 1) })
            Assert.Equal(0, icon.Pixels[y * w + x].A);
        int solid = 0, edge = 0;
        foreach (var p in icon.Pixels)
        {
            if (p.A >= 200) solid++;
            else if (p.A > 20 && p.A < 200) edge++;
        }
        // Both limits scale with the icon: at 64 pixels wide, 64 * 64 / 20 is 204, so at least 205
        // solid pixels are needed, and more than 32 soft ones.
        Assert.True(solid > w * w / 20, $"{name}: only {solid} solid pixels");
        Assert.True(edge > w / 2, $"{name}: {edge} soft edge pixels, edges are not smoothed");
        // a transparent pixel beside a solid one carries its colour, so filtering does not pull a dark fringe in
        int fringe = 0;
        // The outermost rows and columns are skipped so that all four neighbours of a pixel lie
        // inside the array.
        for (int y = 1; y < w - 1; y++)
            for (int x = 1; x < w - 1; x++)
            {
                var p = icon.Pixels[y * w + x];
                if (p.A != 0) continue;
                foreach (int n in new[] { (y - 1) * w + x, (y + 1) * w + x, y * w + x - 1, y * w + x + 1 })
                {
                    var q = icon.Pixels[n];
                    // The three channel differences are added up, so 30 in each gives 90 and still
                    // passes, while 91 counts as fringe.
                    if (q.A > 200 && Math.Abs(q.R - p.R) + Math.Abs(q.G - p.G) + Math.Abs(q.B - p.B) > 90) fringe++;
                }
            }
        Assert.True(fringe == 0, $"{name}: {fringe} transparent pixels beside solid ones have another colour");
    }

    [Fact]
    public void TheGlyphsAreWhiteSoTheInterfaceCanTintThem()
    {
        foreach (var glyph in new[] { IconArt.Pause, IconArt.SoundOn, IconArt.SoundOff, IconArt.Arrow, IconArt.JoystickKnob })
        {
            int coloured = 0, solid = 0;
            foreach (var p in glyph.Pixels)
            {
                if (p.A < 250) continue;
                solid++;
                if (Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 30 || p.R < 200) coloured++;
            }
            // Fewer than one solid pixel in twenty may be coloured; a glyph with no solid pixels
            // fails too, since 0 < 0 is false.
            Assert.True(coloured * 20 < solid, $"{glyph.Name}: {coloured} of {solid} solid pixels are not white");
        }
        // the arrow points up: a sharp tip in its top row, the flat end of its stem in its bottom row
        var arrow = IconArt.Arrow;
        int top = -1, bottom = -1;
        int Width(int row) { int n = 0; for (int x = 0; x < arrow.Width; x++) if (arrow.Pixels[row * arrow.Width + x].A >= 128) n++; return n; }
        // Rows are scanned upwards from 0, so the first one with ink is the bottom and the last
        // one the top: row 0 is the lowest row of the picture.
        for (int y = 0; y < arrow.Height; y++) if (Width(y) > 0) { if (bottom < 0) bottom = y; top = y; }
        Assert.True(Width(top) < arrow.Width / 10 && Width(bottom) > arrow.Width / 6, $"the arrow does not point up (top row {Width(top)} wide, bottom row {Width(bottom)})");
    }
}
