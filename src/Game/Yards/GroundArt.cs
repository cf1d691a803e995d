/// <summary>
/// The yard's ground made in code: a lawn-green detail texture that tiles every few metres (speckles and
/// short blade strokes over soft periodic noise) on a finely divided plane whose vertex colours drift in
/// broad, gentle patches, so the ground is never one flat green and never shows its tiles.
/// </summary>
public static class GroundArt
{
    /// <summary>Side of one tile of the detail texture on the ground, metres.</summary>
    public const float TILE_METRES = 4f;
    private const int TEXTURE_SIZE = 128, NOISE_PERIOD = 8, STROKES = 900;
    private const int PLANE_SEGMENTS = 64;
    /// <summary>How far the broad patches move the ground's brightness, either way.</summary>
    private const float PATCH_CONTRAST = 0.07f;

    private static Texture2D? texture;
    private static readonly Dictionary<float, Mesh> planes = new();

    /// <summary>The tiling detail texture, lawn-green with fine variation (bilinear, repeating, built once).</summary>
    public static Texture2D Texture => texture ??= BuildTexture();

    /// <summary>A square plane of <paramref name="size"/> metres with broad patches of lighter and darker green in its vertex colours (built once per size).</summary>
    public static Mesh Plane(float size)
    {
        if (planes.TryGetValue(size, out var m)) return m;
        m = BuildPlane(size);
        planes[size] = m;
        return m;
    }

    /// <summary>The ground's material: the detail texture tiled every <see cref="TILE_METRES"/> over a plane of <paramref name="size"/> metres.</summary>
    public static Material Material(float size)
    {
        var m = new Material(Shader.Standard, "Ground") { Color = Color.White, MainTexture = Texture };
        m.MainTextureScale = new Vector2(size / TILE_METRES, size / TILE_METRES);
        return m;
    }

    private static Texture2D BuildTexture()
    {
        var rng = new Random(1307);
        var tone = new float[TEXTURE_SIZE * TEXTURE_SIZE];
        for (int y = 0; y < TEXTURE_SIZE; y++)
            for (int x = 0; x < TEXTURE_SIZE; x++)
            {
                float u = x / (float)TEXTURE_SIZE, v = y / (float)TEXTURE_SIZE;
                float n = 0.6f * PeriodicNoise(u * NOISE_PERIOD, v * NOISE_PERIOD, NOISE_PERIOD, 11)
                        + 0.4f * PeriodicNoise(u * NOISE_PERIOD * 4, v * NOISE_PERIOD * 4, NOISE_PERIOD * 4, 23);
                tone[y * TEXTURE_SIZE + x] = (n - 0.5f) * 0.10f + ((float)rng.NextDouble() - 0.5f) * 0.035f;
            }
        // short blade strokes, a little darker or lighter, leaning the same way as a mown lawn's
        for (int s = 0; s < STROKES; s++)
        {
            int x0 = rng.Next(TEXTURE_SIZE), y0 = rng.Next(TEXTURE_SIZE), len = 2 + rng.Next(4);
            float shade = rng.NextDouble() < 0.6 ? -0.07f : 0.06f;
            int lean = rng.Next(3) - 1;
            for (int i = 0; i < len; i++)
            {
                int px = Wrap(x0 + (lean * i) / 2), py = Wrap(y0 + i);
                tone[py * TEXTURE_SIZE + px] += shade * (1f - i / (float)(len + 1));
            }
        }
        var tex = new Texture2D(TEXTURE_SIZE, TEXTURE_SIZE, "GroundDetail") { FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Repeat };
        var lawn = Palette.LawnFresh;
        var dry = Color.FromHex("#7FBF45"); // a touch of yellow in the lighter specks
        for (int i = 0; i < tone.Length; i++)
        {
            float t = tone[i];
            var c = t > 0f ? Color.Lerp(lawn, dry, MathEx.Clamp01(t * 4f)) : lawn;
            float k = 1f + t;
            tex.Pixels[i] = new Color(c.R * k, c.G * k, c.B * k, 1f).ToColor32();
        }
        tex.Apply();
        return tex;
    }

    private static Mesh BuildPlane(float size)
    {
        var m = MeshFactory.Plane(size, size, PLANE_SEGMENTS);
        var verts = m.Vertices;
        var colors = new Color32[verts.Length];
        var warm = new Color(1.02f, 1.03f, 0.9f);
        var cool = new Color(0.92f, 0.98f, 0.98f);
        for (int i = 0; i < verts.Length; i++)
        {
            // patches some 12 m across, and a slower drift between warmer and cooler greens
            float p = PeriodicNoise(verts[i].X / 12f, verts[i].Z / 12f, 1 << 12, 37) - 0.5f;
            float h = PeriodicNoise(verts[i].X / 30f + 7.3f, verts[i].Z / 30f + 1.9f, 1 << 12, 41);
            var tint = Color.Lerp(cool, warm, h);
            float k = 1f + p * 2f * PATCH_CONTRAST;
            colors[i] = new Color(MathEx.Clamp01(tint.R * k), MathEx.Clamp01(tint.G * k), MathEx.Clamp01(tint.B * k), 1f).ToColor32();
        }
        m.Colors = colors;
        m.Name = "GroundPlane";
        return m;
    }

    private static int Wrap(int i) => ((i % TEXTURE_SIZE) + TEXTURE_SIZE) % TEXTURE_SIZE;

    // Smooth value noise in 0..1 on a lattice that repeats every period cells.
    private static float PeriodicNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
