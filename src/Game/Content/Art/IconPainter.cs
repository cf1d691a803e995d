/// <summary>
/// Paints an icon into a square texture from signed distance shapes, anti-aliased over one pixel. Coordinates
/// are in icon units: 0..1 across, x to the right and y up (row 0 of the texture is the bottom). Shapes are laid
/// over each other in call order. Start-up only (a shape is a closure evaluated per pixel).
/// </summary>
public sealed class IconPainter
{
    private readonly int size;
    private readonly float[] r, g, b, a; // premultiplied while painting

    /// <summary>A transparent canvas <paramref name="size"/> pixels square (at least 8).</summary>
    public IconPainter(int size)
    {
        this.size = Math.Max(8, size);
        int n = this.size * this.size;
        r = new float[n]; g = new float[n]; b = new float[n]; a = new float[n];
    }

    /// <summary>Edge of the canvas in pixels.</summary>
    public int Size => size;

    /// <summary>Lays a shape (negative inside) in <paramref name="color"/>; with <paramref name="outline"/> a ring of <paramref name="outlineColor"/> that wide is laid first, outside the shape.</summary>
    public IconPainter Fill(Func<Vector2, float> shape, Color color, float outline = 0f, Color outlineColor = default)
    {
        if (outline > 0f) Paint(p => shape(p) - outline, outlineColor, 1f);
        Paint(shape, color, 1f);
        return this;
    }

    /// <summary>A soft shadow of a shape, moved by <paramref name="offset"/> and blurred over <paramref name="blur"/>.</summary>
    public IconPainter Shadow(Func<Vector2, float> shape, Vector2 offset, float blur, Color color)
    {
        float soft = MathF.Max(blur, 1f / size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = Pixel(x, y) - offset;
                float d = shape(p);
                float cover = MathEx.Clamp01(0.5f - d / soft);
                Blend(y * size + x, color, cover);
            }
        return this;
    }

    private void Paint(Func<Vector2, float> shape, Color color, float opacity)
    {
        float px = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = shape(Pixel(x, y));
                if (d > px) continue;
                Blend(y * size + x, color, MathEx.Clamp01(0.5f - d / px) * opacity);
            }
    }

    private Vector2 Pixel(int x, int y) => new((x + 0.5f) / size, (y + 0.5f) / size);

    private void Blend(int i, Color c, float cover)
    {
        float k = c.A * cover;
        if (k <= 0f) return;
        r[i] = c.R * k + r[i] * (1f - k);
        g[i] = c.G * k + g[i] * (1f - k);
        b[i] = c.B * k + b[i] * (1f - k);
        a[i] = k + a[i] * (1f - k);
    }

    /// <summary>
    /// The finished texture (bilinear, clamped). Fully transparent pixels take the colour of their nearest painted
    /// neighbour, so filtering and mipmaps do not pull dark fringes into the edges.
    /// </summary>
    public Texture2D ToTexture(string name)
    {
        int n = size * size;
        var rgb = new Vector3[n];
        var known = new bool[n];
        for (int i = 0; i < n; i++)
        {
            if (a[i] <= 1f / 512f) continue;
            rgb[i] = new Vector3(r[i], g[i], b[i]) / a[i];
            known[i] = true;
        }
        Bleed(rgb, known);
        var tex = new Texture2D(size, size, name) { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        for (int i = 0; i < n; i++)
        {
            var c = Vector3.Clamp(rgb[i], Vector3.Zero, Vector3.One);
            tex.Pixels[i] = new Color(c.X, c.Y, c.Z, MathEx.Clamp01(a[i])).ToColor32();
        }
        tex.Apply();
        return tex;
    }

    private void Bleed(Vector3[] rgb, bool[] known)
    {
        var next = new bool[known.Length];
        for (int pass = 0; pass < size; pass++)
        {
            bool any = false;
            Array.Copy(known, next, known.Length);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int i = y * size + x;
                    if (known[i]) continue;
                    var sum = Vector3.Zero; int count = 0;
                    if (x > 0 && known[i - 1]) { sum += rgb[i - 1]; count++; }
                    if (x < size - 1 && known[i + 1]) { sum += rgb[i + 1]; count++; }
                    if (y > 0 && known[i - size]) { sum += rgb[i - size]; count++; }
                    if (y < size - 1 && known[i + size]) { sum += rgb[i + size]; count++; }
                    if (count == 0) { any = true; continue; }
                    rgb[i] = sum / count;
                    next[i] = true;
                }
            Array.Copy(next, known, known.Length);
            if (!any) break;
        }
    }

    // ---- shapes (icon units, negative inside)

    /// <summary>A disc.</summary>
    public static Func<Vector2, float> Circle(Vector2 c, float radius) => p => Vector2.Distance(p, c) - radius;

    /// <summary>An ellipse (an approximate distance, good for edges).</summary>
    public static Func<Vector2, float> Ellipse(Vector2 c, Vector2 radii) => p =>
    {
        var q = (p - c) / radii;
        float k = q.Length();
        if (k < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        float grad = (q / radii).Length();
        return (k - 1f) * k / MathF.Max(grad, 1e-6f);
    };

    /// <summary>A rectangle with rounded corners, <paramref name="half"/> its half size.</summary>
    public static Func<Vector2, float> RoundRect(Vector2 c, Vector2 half, float radius, float degrees = 0f)
    {
        float cs = MathF.Cos(-degrees * MathF.PI / 180f), sn = MathF.Sin(-degrees * MathF.PI / 180f);
        return p =>
        {
            var d0 = p - c;
            var d = new Vector2(d0.X * cs - d0.Y * sn, d0.X * sn + d0.Y * cs);
            var q = Vector2.Abs(d) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A stroke with round ends from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Func<Vector2, float> Capsule(Vector2 from, Vector2 to, float radius) => p =>
    {
        var pa = p - from; var ba = to - from;
        float h = MathEx.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-9f));
        return (pa - ba * h).Length() - radius;
    };

    /// <summary>A ring of the given centre radius and thickness.</summary>
    public static Func<Vector2, float> Ring(Vector2 c, float radius, float thickness) => p => MathF.Abs(Vector2.Distance(p, c) - radius) - thickness * 0.5f;

    /// <summary>A polygon through <paramref name="points"/> (any winding), with corners rounded by <paramref name="round"/>.</summary>
    public static Func<Vector2, float> Polygon(Vector2[] points, float round = 0f) => p =>
    {
        float d = Vector2.DistanceSquared(p, points[0]);
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var bq = w - e * MathEx.Clamp01(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f));
            d = MathF.Min(d, Vector2.Dot(bq, bq));
            bool c1 = p.Y >= points[i].Y, c2 = p.Y < points[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -MathF.Sqrt(d) : MathF.Sqrt(d)) - round;
    };

    /// <summary>The union of shapes.</summary>
    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary><paramref name="shape"/> with <paramref name="cut"/> taken out.</summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    /// <summary>The part of <paramref name="shape"/> inside <paramref name="mask"/>.</summary>
    public static Func<Vector2, float> Intersect(Func<Vector2, float> shape, Func<Vector2, float> mask) => p => MathF.Max(shape(p), mask(p));
}
