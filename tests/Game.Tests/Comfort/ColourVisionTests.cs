/*
 * Measures likeness in two ways: by how far two outlines overlap, and by the CIELAB distance
 * between mean or single colours as ColourVision simulates them. Goods are drawn from their meshes
 * by GoodsIcon, pill icons are read from their textures, and the cues are plain palette colours,
 * so they are judged by distance alone. The theories run once per vision, and one fact checks the
 * measure itself against pairs with a known answer.
 */
namespace Yardwork.Game.Tests;

/// <summary>
/// The goods, the task pills and the garbage glow stay told apart to every common colour vision: each pair
/// differs by outline, or by a colour difference a glance catches, in full colour, under the three full
/// cone losses and in greyscale.
/// </summary>
public class ColourVisionTests
{
    /// <summary>Outlines overlapping less than this count as different shapes.</summary>
    private const float SAME_OUTLINE = 0.75f;
    /// <summary>The CIELAB difference a glance catches.</summary>
    private const float GLANCE = 15f;

    /// <summary>
    /// Copied once so that an index into the icons built from it also names the good in a failure
    /// message.
    /// </summary>
    private static readonly GoodsKind[] Kinds = GoodsArt.Kinds.ToArray();

    public static TheoryData<ColourVision.Kind> Visions()
    {
        var data = new TheoryData<ColourVision.Kind>();
        foreach (var v in ColourVision.All) data.Add(v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void Every_two_goods_differ_by_outline_or_by_colour(ColourVision.Kind vision)
    {
        var icons = Kinds.Select(k => GoodsIcon.Of(GoodsArt.MeshOf(k))).ToArray();
        var alike = new List<string>();
        // Starting j at i + 1 visits each pair once and never compares a good with itself; 4 goods
        // give 6 pairs.
        for (int i = 0; i < icons.Length; i++)
            for (int j = i + 1; j < icons.Length; j++)
            {
                float overlap = icons[i].OutlineOverlap(icons[j]);
                // A clearly different shape is enough, so colour is weighed only for similar
                // outlines. An overlap of 0.60 passes with any colours, while 0.80 with a distance
                // of 12 is listed as alike. Pairs are collected first, so one failure shows them
                // all.
                if (overlap < SAME_OUTLINE) continue;
                float d = ColourVision.DeltaE(icons[i].MeanLab(vision), icons[j].MeanLab(vision));
                if (d < GLANCE) alike.Add($"{Kinds[i]} / {Kinds[j]}: outlines {overlap:F2} alike, colours {d:F1} apart");
            }
        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Fact]
    public void The_check_tells_alike_goods_from_different_ones()
    {
        var apple = GoodsIcon.Of(GoodsArt.MeshOf(GoodsKind.Apple));
        // Exactly 1 is right here, since both counts are the same whole number.
        Assert.Equal(1f, apple.OutlineOverlap(apple));
        Assert.True(apple.OutlineOverlap(GoodsIcon.Of(GoodsArt.MeshOf(GoodsKind.Banana))) < SAME_OUTLINE);
        // red and green, the classic confusion, differ in full colour and hardly at all without red cones
        var red = ColourVision.Lab(Color.FromHex("#D0573D"), ColourVision.Kind.Normal);
        var green = ColourVision.Lab(Color.FromHex("#7A8A2F"), ColourVision.Kind.Normal);
        Assert.True(ColourVision.DeltaE(red, green) > GLANCE);
        // The same two colours under Deuteranopia must fall below the threshold they passed in
        // normal vision. A simulation that changed nothing would fail here, which keeps the other
        // tests meaningful.
        Assert.True(ColourVision.DeltaE(ColourVision.Lab(Color.FromHex("#D0573D"), ColourVision.Kind.Deuteranopia), ColourVision.Lab(Color.FromHex("#7A8A2F"), ColourVision.Kind.Deuteranopia)) < GLANCE);
    }

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_four_task_pills_differ_by_their_icons_outline_or_colour(ColourVision.Kind vision)
    {
        Sprite[] icons = { UiArt.Grass, UiArt.Garbage, UiArt.Demolition, UiArt.Shelf };
        for (int i = 0; i < icons.Length; i++)
            for (int j = i + 1; j < icons.Length; j++)
            {
                var (a, b) = (icons[i].Texture, icons[j].Texture);
                float d = ColourVision.DeltaE(MeanLab(a, vision), MeanLab(b, vision));
                Assert.True(Overlap(a, b) < SAME_OUTLINE || d >= GLANCE, $"pill icons {icons[i].Name} and {icons[j].Name}: outlines alike, colours {d:F1} apart");
            }
    }

    public static TheoryData<string, bool, ColourVision.Kind> Cues()
    {
        // Three cues, two palettes and five visions make 30 cases. The test's switch treats any
        // name it does not list as the lawn shimmer, so a new cue needs an arm of its own there.
        var data = new TheoryData<string, bool, ColourVision.Kind>();
        foreach (var cue in new[] { "finished pill", "garbage glow", "lawn shimmer" })
            foreach (bool colourBlind in new[] { false, true })
                foreach (var v in ColourVision.All) data.Add(cue, colourBlind, v);
        return data;
    }

    // a cue that says something by colour alone stands apart from what it shows over, in both palettes
    [Theory]
    [MemberData(nameof(Cues))]
    public void Colour_cues_stand_apart_from_what_they_show_over(string cue, bool colourBlind, ColourVision.Kind vision)
    {
        (Color colour, Color[] over) = cue switch
        {
            "finished pill" => (colourBlind ? ComfortPalette.DoneColourBlind : ComfortPalette.Done, new[] { UiPalette.Panel }),
            "garbage glow" => (colourBlind ? ComfortPalette.GlowColourBlind : ComfortPalette.Glow, new[] { Palette.LawnFresh, Palette.LawnCut }),
            _ => (colourBlind ? ComfortPalette.ShimmerColourBlind : ComfortPalette.Shimmer, new[] { Palette.LawnFresh }),
        };
        // Each background is checked separately: the garbage glow has to stand out on fresh grass
        // and on cut grass alike.
        foreach (var background in over)
            Assert.True(ColourVision.DeltaE(ColourVision.Lab(colour, vision), ColourVision.Lab(background, vision)) >= GLANCE, $"{cue} over {background}");
    }

    [Theory]
    [InlineData(ColourVision.Kind.Protanopia)]
    [InlineData(ColourVision.Kind.Deuteranopia)]
    [InlineData(ColourVision.Kind.Greyscale)]
    public void The_colour_blind_palette_widens_the_glow_where_the_warm_one_is_weakest(ColourVision.Kind vision)
    {
        // The nearer of the two lawn colours decides. Distances of 12 and 20 count as 12, so a
        // glow cannot win by standing out on one of them only.
        float Apart(Color glow) => MathF.Min(
            ColourVision.DeltaE(ColourVision.Lab(glow, vision), ColourVision.Lab(Palette.LawnFresh, vision)),
            ColourVision.DeltaE(ColourVision.Lab(glow, vision), ColourVision.Lab(Palette.LawnCut, vision)));
        Assert.True(Apart(ComfortPalette.GlowColourBlind) > Apart(ComfortPalette.Glow));
    }

    /// <summary>
    /// Divides the pixels solid in both textures by those solid in at least one: 300 of 400 gives
    /// 0.75, which is not below SAME_OUTLINE and so counts as alike. A pixel is solid from alpha
    /// 128 up, which leaves faint edges out.
    /// </summary>
    private static float Overlap(Texture2D a, Texture2D b)
    {
        // Pixels are paired by index, which matches positions only when the rows are equally long.
        Assert.Equal(a.Width, b.Width);
        int both = 0, either = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            bool x = a.Pixels[i].A > 127, y = b.Pixels[i].A > 127;
            if (x && y) both++;
            if (x || y) either++;
        }
        return (float)both / either;
    }

    /// <summary>
    /// Converts each solid pixel to CIELAB before averaging, so transparent pixels do not pull the
    /// mean. With no solid pixel the divisor is 1 and the result is zero.
    /// </summary>
    private static Vector3 MeanLab(Texture2D t, ColourVision.Kind vision)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var p in t.Pixels)
            if (p.A > 127) { sum += ColourVision.Lab(p.ToColor(), vision); n++; }
        return sum / Math.Max(1, n);
    }
}
