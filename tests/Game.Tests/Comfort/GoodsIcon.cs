namespace Yardwork.Game.Tests;

/// <summary>
/// A good as the shelf shows it: its mesh seen straight from the front (the dealing turns goods to face the
/// sorting camera), drawn without light into a small grid over one slot, nearest face on top.
/// </summary>
public sealed class GoodsIcon
{
    public const int W = 42, H = 48;
    private const float CELL = GoodsArt.MAX_WIDTH / W;

    /// <summary>The colour of each covered cell, null where the slot shows through.</summary>
    public readonly Color?[] Cells = new Color?[W * H];

    public static GoodsIcon Of(Mesh mesh)
    {
        var icon = new GoodsIcon();
        var depth = new float[W * H];
        Array.Fill(depth, float.NegativeInfinity);
        var v = mesh.Vertices;
        var col = mesh.Colors;
        var tri = mesh.Triangles;
        for (int t = 0; t < tri.Length; t += 3)
        {
            Vector3 a = v[tri[t]], b = v[tri[t + 1]], c = v[tri[t + 2]];
            var colour = Average(col, tri[t], tri[t + 1], tri[t + 2]);
            Fill(icon, depth, a, b, c, colour);
        }
        return icon;
    }

    private static Color Average(Color32[] col, int i, int j, int k)
    {
        if (col.Length == 0) return Color.White;
        var s = (col[i].ToColor().ToVector4() + col[j].ToColor().ToVector4() + col[k].ToColor().ToVector4()) / 3f;
        return new Color(s.X, s.Y, s.Z, s.W);
    }

    private static void Fill(GoodsIcon icon, float[] depth, Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        var pa = Cell(a); var pb = Cell(b); var pc = Cell(c);
        float area = Edge(pa, pb, pc);
        if (MathF.Abs(area) < 1e-9f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X))));
        int x1 = Math.Min(W - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y))));
        int y1 = Math.Min(H - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Edge(pb, pc, p) / area, w1 = Edge(pc, pa, p) / area, w2 = Edge(pa, pb, p) / area;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * W + x;
                if (z <= depth[i]) continue;
                depth[i] = z;
                icon.Cells[i] = colour;
            }
    }

    private static Vector2 Cell(Vector3 p) => new((p.X + GoodsArt.MAX_WIDTH * 0.5f) / CELL, p.Y / CELL);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>The share of the two outlines that overlaps (1: the same outline).</summary>
    public float OutlineOverlap(GoodsIcon other)
    {
        int both = 0, either = 0;
        for (int i = 0; i < Cells.Length; i++)
        {
            bool a = Cells[i].HasValue, b = other.Cells[i].HasValue;
            if (a && b) both++;
            if (a || b) either++;
        }
        return either == 0 ? 1f : (float)both / either;
    }

    /// <summary>The icon's overall look to <paramref name="kind"/>: the mean CIELAB colour of its covered cells.</summary>
    public Vector3 MeanLab(ColourVision.Kind kind)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var c in Cells)
            if (c is { } colour) { sum += ColourVision.Lab(colour, kind); n++; }
        return n == 0 ? sum : sum / n;
    }
}
