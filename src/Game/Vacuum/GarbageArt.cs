/// <summary>
/// Garbage the vacuum takes: each kind one mesh (colours in its vertices) drawn with the shared "Garbage"
/// material on the template's root, so the game's highlight reaches it through the root's renderer. Every
/// piece is tagged "Suckable", has a collider fitted to it, lies with its origin on the ground (y = 0 is
/// its underside) and measures 0.15 to 0.35 m across.
/// </summary>
public static class GarbageArt
{
    public const string TAG = "Suckable";

    private static readonly GarbageKind[] kinds = Enum.GetValues<GarbageKind>();

    /// <summary>Every kind, in declaration order.</summary>
    public static IReadOnlyList<GarbageKind> Kinds => kinds;

    /// <summary>
    /// A template "Garbage_KIND": tag "Suckable", a MeshRenderer with <see cref="ArtMaterials.Garbage"/>, and a
    /// BoxCollider or SphereCollider around the mesh. An unknown kind logs a warning and builds a can.
    /// </summary>
    public static SceneObject Build(GarbageKind kind)
    {
        if (!Enum.IsDefined(kind))
        {
            Log.Warning("GarbageArt: no garbage of kind {0}; a can is built instead", (int)kind);
            kind = GarbageKind.Can;
        }
        var obj = new SceneObject("Garbage_" + kind) { Tag = TAG };
        var mesh = MeshOf(kind);
        ArtParts.Draw(obj, mesh, ArtMaterials.Garbage);
        var b = mesh.Bounds;
        if (kind == GarbageKind.Paper)
        {
            var s = obj.AddComponent<SphereCollider>();
            s.Center = b.Center;
            s.Radius = MathF.Max(b.Extents.X, MathF.Max(b.Extents.Y, b.Extents.Z));
        }
        else ArtParts.Box(obj, b.Center, b.Size);
        return obj;
    }

    /// <summary>The shared mesh of a kind (built once), its underside at y = 0.</summary>
    public static Mesh MeshOf(GarbageKind kind) => kind switch
    {
        GarbageKind.Bottle => ArtMeshes.Get("Garbage/Bottle", () => Grounded(BuildBottle())),
        GarbageKind.Paper => ArtMeshes.Get("Garbage/Paper", () => Grounded(BuildPaper())),
        GarbageKind.Box => ArtMeshes.Get("Garbage/Box", () => Grounded(BuildBox())),
        GarbageKind.BananaPeel => ArtMeshes.Get("Garbage/BananaPeel", () => Grounded(BuildBananaPeel())),
        GarbageKind.PizzaBox => ArtMeshes.Get("Garbage/PizzaBox", () => Grounded(BuildPizzaBox())),
        GarbageKind.AppleCore => ArtMeshes.Get("Garbage/AppleCore", () => Grounded(BuildAppleCore())),
        GarbageKind.Cup => ArtMeshes.Get("Garbage/Cup", () => Grounded(BuildCup())),
        _ => ArtMeshes.Get("Garbage/Can", () => Grounded(BuildCan())),
    };

    // lumps and tilted pieces can reach a little below the ground: lift the whole mesh onto it
    internal static Mesh Grounded(Mesh mesh)
    {
        float lift = -mesh.Bounds.Min.Y;
        if (MathF.Abs(lift) < 1e-5f) return mesh;
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++) v[i].Y += lift;
        mesh.MarkChanged();
        return mesh;
    }

    // garbage is a hand's size seen from a few metres: coarse spheres (blobs, beads) keep a yard of it light
    // a soda can lying on its side, crushed in the middle
    private static Mesh BuildCan()
    {
        var b = new ShapeBuilder();
        const float D = 0.11f, Y = 0.055f;
        b.Cylinder(new Vector3(-0.045f, Y, 0), D, 0.1f, ArtPalette.CanRed, new Vector3(0, 0, 90f - 10f));
        b.Cylinder(new Vector3(0.045f, Y, 0), D, 0.1f, ArtPalette.CanRed, new Vector3(0, 0, 90f + 10f));
        b.Cylinder(new Vector3(0.0f, Y, 0), D * 0.92f, 0.05f, Color.White, new Vector3(0, 0, 90f));
        b.Cylinder(new Vector3(-0.1f, Y + 0.009f, 0), D * 0.95f, 0.02f, ArtPalette.CanSilver, new Vector3(0, 0, 90f - 10f));
        b.Cylinder(new Vector3(0.1f, Y + 0.009f, 0), D * 0.95f, 0.02f, ArtPalette.CanSilver, new Vector3(0, 0, 90f + 10f));
        b.Box(new Vector3(0.112f, Y + 0.03f, 0), new Vector3(0.006f, 0.02f, 0.03f), ArtPalette.Metal, new Vector3(0, 0, 10f));
        return b.Build("");
    }

    // a green plastic bottle lying down, with a label and a blue cap
    private static Mesh BuildBottle()
    {
        var b = new ShapeBuilder();
        const float D = 0.09f, Y = D * 0.5f;
        var green = ArtPalette.BottleGreen;
        var side = new Vector3(0, 0, 90f);
        b.Cylinder(new Vector3(-0.03f, Y, 0), D, 0.19f, green, side);
        b.Cylinder(new Vector3(-0.03f, Y, 0), D * 1.03f, 0.08f, Color.White, side);
        b.Cylinder(new Vector3(-0.03f, Y, 0), D * 1.04f, 0.02f, Palette.AccentOrange, side);
        b.Sphere(new Vector3(0.065f, Y, 0), new Vector3(0.09f, D, D), green);
        b.Cylinder(new Vector3(0.11f, Y, 0), 0.035f, 0.05f, green, side);
        b.Cylinder(new Vector3(0.14f, Y, 0), 0.042f, 0.03f, ArtPalette.BottleCap, side);
        b.Cylinder(new Vector3(-0.125f, Y, 0), D * 0.9f, 0.01f, ArtPalette.Shade(green, 0.85f), side);
        return b.Build("");
    }

    // a ball of crumpled paper: a lumpy, faceted sphere
    private static Mesh BuildPaper()
    {
        var ball = Crumple(MeshFactory.Sphere(0.5f, 9, 6), 0.22f, 7);
        return new ShapeBuilder()
            .Add(ball, new Vector3(0, 0.085f, 0), new Vector3(0.19f, 0.17f, 0.18f), ArtPalette.Paper, new Vector3(10f, 30f, 0))
            .Build("");
    }

    // a small cardboard carton with taped top and one flap standing open
    private static Mesh BuildBox()
    {
        var b = new ShapeBuilder();
        var brown = ArtPalette.Carton;
        b.SoftBox(new Vector3(0, 0.075f, 0), new Vector3(0.22f, 0.15f, 0.17f), brown);
        b.Box(new Vector3(0, 0.151f, 0), new Vector3(0.05f, 0.004f, 0.172f), ArtPalette.CartonTape);
        b.Box(new Vector3(0, 0.1f, 0.086f), new Vector3(0.05f, 0.1f, 0.003f), ArtPalette.CartonTape);
        b.Box(new Vector3(0.135f, 0.165f, 0), new Vector3(0.006f, 0.07f, 0.16f), ArtPalette.Shade(brown, 0.9f), new Vector3(0, 0, -35f));
        b.Box(new Vector3(-0.06f, 0.09f, 0.0862f), new Vector3(0.05f, 0.03f, 0.002f), Palette.AccentRed);
        return b.Build("");
    }

    // a banana peel: the stalk end with four strips of peel splayed on the ground, tips curling up
    private static Mesh BuildBananaPeel()
    {
        var b = new ShapeBuilder();
        var yellow = ArtPalette.Banana;
        b.Blob(new Vector3(0, 0.035f, 0), new Vector3(0.07f, 0.07f, 0.07f), ArtPalette.Shade(yellow, 0.92f));
        b.Cylinder(new Vector3(0, 0.085f, 0), 0.028f, 0.05f, ArtPalette.Shade(yellow, 0.8f));
        b.Cylinder(new Vector3(0, 0.115f, 0), 0.022f, 0.016f, ArtPalette.BananaTip);
        for (int i = 0; i < 4; i++)
        {
            float yaw = 20f + i * 90f + (i % 2) * 15f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw, 0));
            b.Blob(dir * 0.07f + new Vector3(0, 0.014f, 0), new Vector3(0.055f, 0.022f, 0.13f), yellow, new Vector3(-6f, yaw, 0));
            b.Blob(dir * 0.125f + new Vector3(0, 0.028f, 0), new Vector3(0.035f, 0.018f, 0.05f), ArtPalette.Shade(yellow, 0.85f), new Vector3(-30f, yaw, 0));
            b.Bead(dir * 0.145f + new Vector3(0, 0.04f, 0), 0.018f, ArtPalette.BananaTip);
        }
        return b.Build("");
    }

    // a closed pizza box: a flat carton with the lid's edge showing and a red print on top
    private static Mesh BuildPizzaBox()
    {
        var b = new ShapeBuilder();
        var card = ArtPalette.PizzaBox;
        b.SoftBox(new Vector3(0, 0.024f, 0), new Vector3(0.34f, 0.048f, 0.34f), card);
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.345f, 0.006f, 0.345f), ArtPalette.Shade(card, 0.75f));
        b.Cylinder(new Vector3(0, 0.049f, 0), 0.22f, 0.003f, ArtPalette.PizzaPrint);
        b.Cylinder(new Vector3(0, 0.05f, 0), 0.17f, 0.003f, card);
        b.Box(new Vector3(0, 0.052f, 0), new Vector3(0.1f, 0.003f, 0.035f), ArtPalette.PizzaPrint);
        b.Sphere(new Vector3(0.1f, 0.049f, -0.11f), new Vector3(0.06f, 0.003f, 0.04f), ArtPalette.Shade(card, 0.82f));
        return b.Build("");
    }

    // an eaten apple: red top and bottom, the pale bitten middle and a stalk with a leaf
    private static Mesh BuildAppleCore()
    {
        var b = new ShapeBuilder();
        b.Blob(new Vector3(0, 0.028f, 0), new Vector3(0.1f, 0.06f, 0.1f), ArtPalette.AppleSkin);
        b.Cylinder(new Vector3(0, 0.07f, 0), 0.05f, 0.07f, ArtPalette.Apple);
        b.Blob(new Vector3(0, 0.07f, 0), new Vector3(0.06f, 0.08f, 0.06f), ArtPalette.Apple);
        b.Blob(new Vector3(0, 0.115f, 0), new Vector3(0.095f, 0.05f, 0.095f), ArtPalette.AppleSkin);
        b.Rod(new Vector3(0.005f, 0.155f, 0), 0.012f, 0.05f, ArtPalette.Stem, new Vector3(0, 0, -12f));
        b.Blob(new Vector3(0.025f, 0.165f, 0), new Vector3(0.035f, 0.008f, 0.018f), Palette.Foliage, new Vector3(0, 0, 20f));
        for (int i = 0; i < 3; i++)
        {
            float yaw = i * 120f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw, 0));
            b.Blob(dir * 0.024f + new Vector3(0, 0.072f, 0), new Vector3(0.008f, 0.014f, 0.006f), ArtPalette.Hair, new Vector3(0, yaw, 0));
        }
        return b.Build("");
    }

    // a paper coffee cup on its side with its lid and sleeve
    private static Mesh BuildCup()
    {
        var b = new ShapeBuilder();
        var side = new Vector3(0, 0, 90f);
        b.Cylinder(new Vector3(-0.01f, 0.05f, 0), 0.1f, 0.14f, Color.White, side);
        b.Cylinder(new Vector3(-0.005f, 0.05f, 0), 0.105f, 0.06f, ArtPalette.Carton, side);
        b.Cylinder(new Vector3(0.07f, 0.05f, 0), 0.108f, 0.02f, ArtPalette.Shade(Palette.AccentTeal, 0.9f), side);
        b.Cylinder(new Vector3(0.083f, 0.05f, 0), 0.085f, 0.012f, Palette.AccentTeal, side);
        b.Cylinder(new Vector3(-0.08f, 0.05f, 0), 0.085f, 0.006f, ArtPalette.PaperShade, side);
        return b.Build("");
    }

    /// <summary>A faceted, lumpy copy of <paramref name="mesh"/>: each vertex pushed in or out by up to <paramref name="amount"/> of its radius (the same at shared corners), flat-shaded.</summary>
    private static Mesh Crumple(Mesh mesh, float amount, int seed)
    {
        var src = mesh.Vertices;
        var tri = mesh.Triangles;
        var p = new Vector3[tri.Length];
        var n = new Vector3[tri.Length];
        var idx = new int[tri.Length];
        for (int t = 0; t + 2 < tri.Length; t += 3)
        {
            var a = Lump(src[tri[t]], amount, seed);
            var b = Lump(src[tri[t + 1]], amount, seed);
            var c = Lump(src[tri[t + 2]], amount, seed);
            var face = MathEx.NormalizeSafe(Vector3.Cross(b - a, c - a));
            p[t] = a; p[t + 1] = b; p[t + 2] = c;
            n[t] = n[t + 1] = n[t + 2] = face;
            idx[t] = t; idx[t + 1] = t + 1; idx[t + 2] = t + 2;
        }
        return new Mesh("Crumpled") { Vertices = p, Normals = n, Triangles = idx };
    }

    private static Vector3 Lump(Vector3 v, float amount, int seed)
    {
        // the same position always moves the same way, so the seam and the poles stay closed
        uint x = (uint)seed * 2654435761u;
        x ^= (uint)(int)MathF.Round(v.X * 1000f) * 73856093u;
        x ^= (uint)(int)MathF.Round(v.Y * 1000f) * 19349663u;
        x ^= (uint)(int)MathF.Round(v.Z * 1000f) * 83492791u;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        float r = (x & 0xFFFF) / 65535f * 2f - 1f;
        return v * (1f + r * amount);
    }
}
