/// <summary>
/// The mower's brush shapes: white discs whose alpha is the stamp's weight. The cut brush stays at full weight
/// over most of its radius and keeps at least 0.3 to its rim, so every texel under the deck moves by far more than
/// the 13 levels a pass needs to count it; the bend brush fades out softly for the trail's lying edges.
/// </summary>
public static class CutterBrushes
{
    private static Texture2D? cut, bend;

    public static Texture2D Cut => cut ??= Disc("CutBrush", 32, solidTo: 0.72f, rim: 0.3f);

    public static Texture2D Bend => bend ??= Disc("BendBrush", 32, solidTo: 0.35f, rim: 0.1f);

    private static Texture2D Disc(string name, int n, float solidTo, float rim)
    {
        var t = new Texture2D(n, n, name);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = r > 1f ? 0f : r <= solidTo ? 1f : 1f + (rim - 1f) * (r - solidTo) / (1f - solidTo);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }
}
