/// <summary>Draws a snapshot's grid into a small top-down picture in the art palette's colours.</summary>
public static class TimeLapsePicture
{
    /// <summary>Pixels per grid cell.</summary>
    public const int SCALE = 4;
    public const int SIZE = TimeLapseReel.GRID * SCALE;

    private static readonly Color PieceDot = Color.FromHex("#D0573D");

    /// <summary>A new picture of <paramref name="cells"/> (made once per snapshot shown, not per frame).</summary>
    public static Texture2D Draw(ReadOnlySpan<byte> cells)
    {
        var picture = new Texture2D(SIZE, SIZE, "TimeLapseFrame") { FilterMode = FilterMode.Point };
        Paint(cells, picture);
        return picture;
    }

    /// <summary>Paints <paramref name="cells"/> over <paramref name="picture"/> (which is <see cref="SIZE"/> square).</summary>
    public static void Paint(ReadOnlySpan<byte> cells, Texture2D picture)
    {
        int n = TimeLapseReel.GRID;
        // the yard's ground is grass too: a deeper green than the lawn, so the lawn still reads as the task
        Color32 ground = Color.Lerp(Palette.LawnFresh, Palette.Foliage, 0.7f).ToColor32(), uncut = Palette.LawnFresh.ToColor32(), cut = Palette.LawnCut.ToColor32(), dot = PieceDot.ToColor32();
        var pixels = picture.Pixels;
        for (int py = 0; py < SIZE && py < picture.Height; py++)
        for (int px = 0; px < SIZE && px < picture.Width; px++)
        {
            byte kind = cells[py / SCALE * n + px / SCALE];
            pixels[py * picture.Width + px] = kind switch
            {
                TimeLapseReel.UNCUT => uncut,
                TimeLapseReel.CUT => cut,
                TimeLapseReel.PIECE => dot,
                _ => ground,
            };
        }
        picture.Apply();
    }
}
