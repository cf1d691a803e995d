/// <summary>
/// Paints simple anti-aliased shapes into a square texture for UI icons: circles, rings, arcs, rounded
/// rectangles, thick lines and polygons. Coordinates are fractions of the size (0..1, origin bottom-left).
/// Used at start-up, on the content worker: its working memory is kept from one picture to the next.
/// </summary>
public sealed class IconCanvas
{
    private readonly int size;
    private readonly IconScratch scratch;
    private readonly Vector4[] pixels; // premultiplied; the first size × size of the scratch
    private bool clipping;
    private Vector2 clipCenter;
    private float clipRadius;

    public IconCanvas(int size)
    {
        this.size = Math.Max(8, size);
        scratch = IconScratch.Borrow(this.size * this.size);
        pixels = scratch.Pixels;
    }

    public int Size => size;

    /// <summary>Limits the shapes painted from now on to a circle (a badge); <see cref="ClearClip"/> ends it.</summary>
    public void ClipCircle(float cx, float cy, float r)
    {
        clipping = true;
        clipCenter = new Vector2(cx, cy);
        clipRadius = r;
    }

    public void ClearClip() => clipping = false;

    public void Circle(float cx, float cy, float r, Color c) =>
        Fill(cx - r, cy - r, cx + r, cy + r, c, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r);

    public void Ring(float cx, float cy, float r, float width, Color c) =>
        Fill(cx - r - width, cy - r - width, cx + r + width, cy + r + width, c,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - width * 0.5f);

    /// <summary>A thick arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (counter-clockwise, 0 = +x), with round ends.</summary>
    public void Arc(float cx, float cy, float r, float width, float fromDeg, float toDeg, Color c)
    {
        float a0 = fromDeg * MathEx.DEG2_RAD, a1 = toDeg * MathEx.DEG2_RAD;
        var p0 = new Vector2(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
        var p1 = new Vector2(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
        Fill(cx - r - width, cy - r - width, cx + r + width, cy + r + width, c, (x, y) =>
        {
            var p = new Vector2(x, y);
            float a = MathF.Atan2(y - cy, x - cx);
            float rel = a - a0;
            while (rel < 0) rel += MathF.Tau;
            float span = a1 - a0;
            while (span < 0) span += MathF.Tau;
            if (rel <= span) return MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width * 0.5f;
            return MathF.Min(Vector2.Distance(p, p0), Vector2.Distance(p, p1)) - width * 0.5f;
        });
    }

    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color c)
    {
        float hx = (x1 - x0) * 0.5f, hy = (y1 - y0) * 0.5f;
        float mx = x0 + hx, my = y0 + hy;
        float r = MathF.Min(radius, MathF.Min(hx, hy));
        Fill(x0, y0, x1, y1, c, (x, y) =>
        {
            float qx = MathF.Abs(x - mx) - hx + r, qy = MathF.Abs(y - my) - hy + r;
            float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });
    }

    /// <summary>A line of the given width with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float h = width * 0.5f;
        Fill(MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h, c,
            (x, y) => SegmentDistance(new Vector2(x, y), a, b) - h);
    }

    /// <summary>A filled polygon (any simple outline, points in order).</summary>
    public void Polygon(Color c, params Vector2[] points)
    {
        if (points.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        Fill(minX, minY, maxX, maxY, c, (x, y) =>
        {
            var p = new Vector2(x, y);
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i];
                var b = points[j];
                d = MathF.Min(d, SegmentDistance(p, a, b));
                if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -d : d;
        });
    }

    /// <summary>A five-pointed star.</summary>
    public void Star(float cx, float cy, float outer, float inner, Color c)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        Polygon(c, pts);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Blends a shape given by its signed distance (in canvas fractions) over the pixels in its bounds.</summary>
    private void Fill(float x0, float y0, float x1, float y1, Color c, Func<float, float, float> distance)
    {
        float pad = 2f / size;
        int ix0 = Math.Max(0, (int)MathF.Floor((x0 - pad) * size)), iy0 = Math.Max(0, (int)MathF.Floor((y0 - pad) * size));
        int ix1 = Math.Min(size - 1, (int)MathF.Ceiling((x1 + pad) * size)), iy1 = Math.Min(size - 1, (int)MathF.Ceiling((y1 + pad) * size));
        var src = new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                float d = distance((x + 0.5f) / size, (y + 0.5f) / size) * size; // in pixels
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (clipping)
                {
                    float dc = (Vector2.Distance(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), clipCenter) - clipRadius) * size;
                    coverage *= Math.Clamp(0.5f - dc, 0f, 1f);
                }
                if (coverage <= 0f) continue;
                ref var dst = ref pixels[y * size + x];
                var s = src * coverage;
                dst = s + dst * (1f - s.W);
            }
        }
    }

    /// <summary>
    /// The painted pixels as a texture (straight alpha). Transparent texels take the colour of the
    /// painted ones next to them, so scaling with bilinear filtering shows no dark fringe at the edges.
    /// The canvas is done then: its working memory goes to the next one.
    /// </summary>
    public Texture2D ToTexture(string name)
    {
        // the straight colour goes where the premultiplied one was, beside the coverage in W
        int n = size * size;
        var known = scratch.Known;
        for (int i = 0; i < n; i++)
        {
            var p = pixels[i];
            if (p.W <= 1e-5f)
            {
                pixels[i] = new Vector4(0f, 0f, 0f, p.W);
                continue;
            }
            pixels[i] = new Vector4(new Vector3(p.X, p.Y, p.Z) / p.W, p.W);
            known[i] = true;
        }
        // a few rings of colour around the shapes are enough for the filter's reach; each ring is worked out
        // from the one before it only, so only the unknown texels next to the last ring are visited
        var ring = scratch.Ring;
        var queued = scratch.Queued;
        for (int i = 0; i < n; i++)
            if (!known[i] && HasKnownNeighbour(known, i)) { ring.Add(i); queued[i] = true; }
        var next = scratch.Next;
        for (int pass = 0; pass < 4 && ring.Count > 0; pass++)
        {
            foreach (int i in ring) pixels[i] = new Vector4(NeighbourMean(known, i), pixels[i].W);
            foreach (int i in ring) known[i] = true;
            if (pass == 3) break;
            next.Clear();
            foreach (int i in ring) QueueUnknownNeighbours(known, queued, next, i);
            (ring, next) = (next, ring);
        }
        var tex = new Texture2D(size, size, name);
        for (int i = 0; i < n; i++)
        {
            var c = pixels[i];
            tex.Pixels[i] = new Color(c.X, c.Y, c.Z, c.W).ToColor32();
        }
        tex.Apply();
        scratch.Return();
        return tex;
    }

    private bool HasKnownNeighbour(bool[] known, int i)
    {
        int x = i % size, y = i / size;
        return (x > 0 && known[i - 1]) || (x < size - 1 && known[i + 1]) || (y > 0 && known[i - size]) || (y < size - 1 && known[i + size]);
    }

    // the mean of the known neighbours, summed left, right, below, above
    private Vector3 NeighbourMean(bool[] known, int i)
    {
        int x = i % size, y = i / size;
        var sum = Vector3.Zero;
        int count = 0;
        if (x > 0 && known[i - 1]) { sum += Rgb(i - 1); count++; }
        if (x < size - 1 && known[i + 1]) { sum += Rgb(i + 1); count++; }
        if (y > 0 && known[i - size]) { sum += Rgb(i - size); count++; }
        if (y < size - 1 && known[i + size]) { sum += Rgb(i + size); count++; }
        return sum / count;
    }

    private Vector3 Rgb(int i) => new(pixels[i].X, pixels[i].Y, pixels[i].Z);

    private void QueueUnknownNeighbours(bool[] known, bool[] queued, List<int> into, int i)
    {
        int x = i % size, y = i / size;
        if (x > 0) Queue(known, queued, into, i - 1);
        if (x < size - 1) Queue(known, queued, into, i + 1);
        if (y > 0) Queue(known, queued, into, i - size);
        if (y < size - 1) Queue(known, queued, into, i + size);
    }

    private static void Queue(bool[] known, bool[] queued, List<int> into, int i)
    {
        if (known[i] || queued[i]) return;
        queued[i] = true;
        into.Add(i);
    }
}
