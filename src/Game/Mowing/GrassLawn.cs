using Varo.Garden;

/// <summary>
/// Lawns to mow: a grass patch with its cut and bend canvases, the baked tufts drawn with "VaroGrass", the
/// patch's trigger volume (larger than the mask, so the mower still paints the outermost texels from inside it),
/// the clipping effects and the shared comparison program. Masks take about 32 texels a metre, sides in whole
/// multiples of 8 and at most 256.
/// </summary>
public static class GrassLawn
{
    public const string NAME = "Lawn";
    public const string GRASS_NAME = "Grass";
    public const string BEND_CANVAS_NAME = "BendCanvas";
    public const int TEXELS_PER_METRE = 32;
    public const int MAX_MASK_SIDE = 256;
    /// <summary>How far the patch volume reaches past the mask on every side: more than the cut brush's radius.</summary>
    public const float VOLUME_MARGIN = 0.6f;
    public const float VOLUME_HEIGHT = 1.2f;
    /// <summary>Tufts (three blades each, one triangle) per square metre: the lever on frame time under software GL.</summary>
    public const float TUFTS_PER_SQUARE_METRE = 52f;
    public const float TUFT_MIN_HEIGHT = 0.17f, TUFT_MAX_HEIGHT = 0.27f;
    public const float TUFT_HALF_WIDTH = 0.075f;
    public static readonly Color GroundShade = new(0.62f, 0.66f, 0.58f);

    private static GrassCompareProgram? program;
    private static Texture2D? grassColors;
    private static ParticleSystem?[]? clippings;

    /// <summary>The comparison program every patch shares.</summary>
    public static GrassCompareProgram Program => program ??= new GrassCompareProgram();

    /// <summary>The mask size for a lawn of <paramref name="size"/> metres: ~32 texels a metre, scaled down to fit 256, multiples of 8.</summary>
    public static (int Width, int Height) MaskSize(Vector2 size)
    {
        float perMetre = MathF.Min(TEXELS_PER_METRE, MAX_MASK_SIDE / MathF.Max(size.X, size.Y));
        int w = Math.Clamp((int)(size.X * perMetre) / 8 * 8, 8, MAX_MASK_SIDE);
        int h = Math.Clamp((int)(size.Y * perMetre) / 8 * 8, 8, MAX_MASK_SIDE);
        return (w, h);
    }

    /// <summary>
    /// A lawn of <paramref name="size"/> metres (x, z) centred at <paramref name="center"/> under <paramref name="parent"/>:
    /// a counted <see cref="GrassPatchActivator"/>, or with <paramref name="spinningClippings"/> a
    /// <see cref="SpinningGrassParticleSystem"/> that throws pooled spinning clippings where it is cut and counts nothing (a test bed's).
    /// </summary>
    public static Transform Build(Transform parent, Vector3 center, Vector2 size, int seed = 1, bool spinningClippings = false)
    {
        var lawn = BuildAsleep(parent, center, size, seed);
        CutMaskPatch patch;
        if (spinningClippings)
        {
            var spinning = lawn.Root.AddComponent<SpinningGrassParticleSystem>();
            spinning.spinningGrassParticle = SpinningClipping;
            patch = spinning;
        }
        else
        {
            var counted = lawn.Root.AddComponent<GrassPatchActivator>();
            counted.grassParticles = Clippings;
            lawn.Root.AddComponent<AssignCutterTarget>()._renderer = lawn.Renderer;
            patch = counted;
        }
        patch.computeShader = Program;
        patch.uv00 = lawn.Uv00;
        patch.uv11 = lawn.Uv11;
        patch._removeCanvas = lawn.Remove;
        patch._windCanvas = lawn.Bend;
        patch._mr = lawn.Renderer;
        lawn.Root.SetActive(true);
        return lawn.Root.Transform;
    }

    private readonly record struct LawnParts(SceneObject Root, Transform Uv00, Transform Uv11, PaintCanvas Remove, PaintCanvas Bend, MeshRenderer Renderer);

    // Everything but the patch's own behaviour, left asleep for the caller to finish and wake.
    private static LawnParts BuildAsleep(Transform parent, Vector3 center, Vector2 size, int seed)
    {
        var (mw, mh) = MaskSize(size);
        var root = new SceneObject(NAME, parent);
        // built asleep: in a live scene the canvases would wake before they are told their texture's name and size
        root.SetActive(false);
        root.Transform.LocalPosition = center;
        var half = new Vector3(size.X * 0.5f, 0f, size.Y * 0.5f);
        var uv00 = new SceneObject("UV00", root.Transform).Transform;
        uv00.LocalPosition = -half;
        var uv11 = new SceneObject("UV11", root.Transform).Transform;
        uv11.LocalPosition = half;

        var grass = new SceneObject(GRASS_NAME, root.Transform);
        grass.AddComponent<MeshFilter>().SharedMesh = BakeTufts(size, seed, TUFTS_PER_SQUARE_METRE);
        var renderer = grass.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = GrassMaterial(size, mw, mh);
        renderer.CastShadows = false;
        var remove = grass.AddComponent<PaintCanvas>();
        remove.paintTextureName = GrassShader.NO_GRASS_TEX;
        remove.width = mw;
        remove.height = mh;

        var bendObj = new SceneObject(BEND_CANVAS_NAME, root.Transform);
        bendObj.AddComponent<MeshFilter>().SharedMesh = Flat(size);
        var bendRenderer = bendObj.AddComponent<MeshRenderer>();
        bendRenderer.SharedMaterial = new Material(Shader.Unlit, "Lawn/Bend");
        bendRenderer.Enabled = false; // a canvas only: its paint reaches the grass as "_WindTex"
        var bend = bendObj.AddComponent<PaintCanvas>();
        bend.paintTextureName = "_MainTex";
        bend.width = mw;
        bend.height = mh;
        var setter = bendObj.AddComponent<RTSetter>();
        setter._meshRenderer = bendRenderer;
        setter._meshRenderer1 = renderer;
        bendObj.AddComponent<WindPositionSetter>()._canvas = bend;

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, VOLUME_HEIGHT * 0.5f, 0f);
        volume.Size = new Vector3(size.X + VOLUME_MARGIN * 2f, VOLUME_HEIGHT, size.Y + VOLUME_MARGIN * 2f);
        return new LawnParts(root, uv00, uv11, remove, bend, renderer);
    }

    private static Material GrassMaterial(Vector2 size, int mw, int mh)
    {
        var m = new Material(GrassShader.Shader, "Lawn/Grass") { Color = Palette.LawnFresh, DoubleSided = true };
        m.SetColor(GrassShader.CUT_COLOR, Palette.LawnCut);
        m.SetColor(GrassShader.GROUND_COLOR, GroundShade);
        m.SetTexture(GrassShader.GRASS_TEX, GrassColors);
        m.SetVector(GrassShader.PATCH_RECT, new Vector4(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y));
        m.SetVector(GrassShader.MASK_TEXEL, new Vector4(1f / mw, 1f / mh, 0f, 0f));
        m.SetFloat(GrassShader.DISPLACEMENT_RADIUS, 1f);
        return m;
    }

    /// <summary>A flat rectangle of the lawn's size (the bend canvas's surface).</summary>
    public static Mesh Flat(Vector2 size)
    {
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        return new Mesh("LawnFlat")
        {
            Vertices = new[] { new Vector3(-x, 0, -z), new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z) },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
    }

    /// <summary>
    /// The lawn's ground and its tufts in one mesh, baked once: a jittered grid of one-triangle tufts with random
    /// heading, height, lean and tint; every vertex's uv is its root's mask coordinate. Its local bounds are the
    /// lawn's rectangle (tufts lean inward at the rim), so the cut canvas maps onto exactly the lawn.
    /// </summary>
    public static Mesh BakeTufts(Vector2 size, int seed, float perSquareMetre)
    {
        float spacing = 1f / MathF.Sqrt(MathF.Max(1f, perSquareMetre));
        int nx = Math.Max(1, (int)(size.X / spacing)), nz = Math.Max(1, (int)(size.Y / spacing));
        int tufts = nx * nz;
        var pos = new Vector3[4 + tufts * 3];
        var nrm = new Vector3[pos.Length];
        var uv = new Vector2[pos.Length];
        var col = new Color32[pos.Length];
        var tris = new int[6 + tufts * 3];
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        var ground = new Vector3(0f, -1f, 0f); // tuft coordinate (0, -1): ground
        pos[0] = new(-hx, 0.004f, -hz); pos[1] = new(-hx, 0.004f, hz); pos[2] = new(hx, 0.004f, hz); pos[3] = new(hx, 0.004f, -hz);
        uv[0] = new(0, 0); uv[1] = new(0, 1); uv[2] = new(1, 1); uv[3] = new(1, 0);
        for (int i = 0; i < 4; i++) { nrm[i] = ground; col[i] = new Color32(255, 255, 255, 0); }
        tris[0] = 0; tris[1] = 1; tris[2] = 2; tris[3] = 0; tris[4] = 2; tris[5] = 3;
        uint state = (uint)seed * 2654435761u + 12345u;
        float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (state & 0xFFFFFF) / (float)0xFFFFFF; }
        float inset = TUFT_HALF_WIDTH;
        int v = 4, t = 6;
        for (int iz = 0; iz < nz; iz++)
            for (int ix = 0; ix < nx; ix++)
            {
                float rx = -hx + (ix + 0.15f + 0.7f * Next()) * (size.X / nx);
                float rz = -hz + (iz + 0.15f + 0.7f * Next()) * (size.Y / nz);
                rx = Math.Clamp(rx, -hx + inset, hx - inset);
                rz = Math.Clamp(rz, -hz + inset, hz - inset);
                float yaw = Next() * MathF.PI * 2f;
                var side = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw)) * TUFT_HALF_WIDTH * (0.85f + 0.3f * Next());
                float height = TUFT_MIN_HEIGHT + (TUFT_MAX_HEIGHT - TUFT_MIN_HEIGHT) * Next();
                float leanAngle = Next() * MathF.PI * 2f;
                var lean = new Vector3(MathF.Cos(leanAngle), 0f, MathF.Sin(leanAngle)) * height * 0.28f * Next();
                var root = new Vector3(rx, 0f, rz);
                var tip = root + lean + new Vector3(0f, height, 0f);
                tip.X = Math.Clamp(tip.X, -hx, hx);
                tip.Z = Math.Clamp(tip.Z, -hz, hz);
                var rootUv = new Vector2((rx + hx) / size.X, (rz + hz) / size.Y);
                // tint: mostly the lawn's green, some tufts lighter and yellower, some deeper
                float k = Next();
                var tint = k < 0.2f ? new Color(1f, 1f, 0.78f) : k < 0.45f ? new Color(0.8f, 0.9f, 0.82f) : new Color(0.92f, 0.97f, 0.9f);
                float shade = 0.88f + 0.12f * Next();
                var c = new Color(tint.R * shade, tint.G * shade, tint.B * shade).ToColor32();
                pos[v] = root - side; pos[v + 1] = root + side; pos[v + 2] = tip;
                nrm[v] = new Vector3(-1f, 0f, 0f); nrm[v + 1] = new Vector3(1f, 0f, 0f); nrm[v + 2] = new Vector3(0f, 1f, 0f);
                for (int j = 0; j < 3; j++) uv[v + j] = rootUv;
                col[v] = new Color32(c.R, c.G, c.B, 0); col[v + 1] = col[v]; col[v + 2] = new Color32(c.R, c.G, c.B, 255);
                tris[t] = v; tris[t + 1] = v + 2; tris[t + 2] = v + 1;
                v += 3; t += 3;
            }
        var mesh = new Mesh("LawnTufts") { Vertices = pos, Normals = nrm, Uv = uv, Colors = col, Triangles = tris };
        // the canvas maps through the bounds: keep them the lawn's rectangle, tall enough for the tufts
        mesh.Bounds = Bounds.FromMinMax(new Vector3(-hx, 0f, -hz), new Vector3(hx, TUFT_MAX_HEIGHT * 1.3f, hz));
        return mesh;
    }

    /// <summary>The grass colours the clippings take ("_GrassTex"): the lawn's green in soft, large blotches.</summary>
    public static Texture2D GrassColors => grassColors ??= MakeGrassColors(64);

    private static Texture2D MakeGrassColors(int n)
    {
        var t = new Texture2D(n, n, "LawnColors") { WrapMode = TextureWrapMode.Repeat };
        var light = new Color(0.72f, 0.76f, 0.5f);
        var deep = new Color(0.5f, 0.62f, 0.46f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = x / (float)n * MathF.PI * 2f, w = y / (float)n * MathF.PI * 2f;
                float f = 0.5f + 0.25f * MathF.Sin(u * 2f + MathF.Cos(w * 3f)) + 0.25f * MathF.Sin(w * 2f + 1.3f * MathF.Sin(u * 3f));
                t.SetPixel(x, y, Color.Lerp(deep, light, Math.Clamp(f, 0f, 1f)));
            }
        t.Apply();
        return t;
    }

    private static SpinningParticle? spinningClipping;

    /// <summary>The template of one spinning clipping (configured by the component itself).</summary>
    public static SpinningParticle SpinningClipping => spinningClipping ??= new SceneObject("SpinningClipping").AddComponent<SpinningParticle>();

    /// <summary>The two clipping effects a patch pools: a puff of bits thrown up and falling back.</summary>
    public static ParticleSystem?[] Clippings => clippings ??= new ParticleSystem?[] { Clipping("Clippings", 7, 0.05f), Clipping("ClippingsFine", 10, 0.03f) };

    private static ParticleSystem Clipping(string name, int count, float size)
    {
        var obj = new SceneObject(name);
        var ps = obj.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = false;
        main.Duration = 0.6f;
        main.PlayOnAwake = false;
        main.MaxParticles = count * 2;
        main.StartLifetime = new MinMaxCurve(0.45f, 0.8f);
        main.StartSpeed = new MinMaxCurve(1.2f, 2.4f);
        main.StartSize = new MinMaxCurve(size, size * 1.6f);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.GravityModifier = 0.9f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartColor = Palette.LawnFresh;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst { Time = 0f, MinCount = count, MaxCount = count } });
        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Cone;
        shape.Angle = 35f;
        shape.Radius = 0.12f;
        return ps;
    }
}
