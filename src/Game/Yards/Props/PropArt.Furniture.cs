// Park furniture: benches, street lamps and fence segments.
public static partial class PropArt
{
    /// <summary>A template "Bench": a park bench 1.6 m wide, seat 0.45 m up, back to 0.9 m, facing -Z (the game camera's side). A solid BoxCollider.</summary>
    public static SceneObject Bench()
    {
        var root = new SceneObject("Bench");
        ArtParts.Draw(root, BenchMesh);
        ArtParts.Box(root, new Vector3(0, 0.45f, 0.02f), new Vector3(1.7f, 0.9f, 0.6f));
        return root;
    }

    private static Mesh BenchMesh => ArtMeshes.Get("Prop/Bench", () =>
    {
        var b = new ShapeBuilder();
        var iron = ArtPalette.LampPost;
        for (int i = 0; i < 4; i++)
            b.SoftBox(new Vector3(0, 0.45f, 0.18f - i * 0.12f), new Vector3(1.6f, 0.05f, 0.1f), Palette.Wood);
        for (int i = 0; i < 3; i++)
            b.SoftBox(new Vector3(0, 0.6f + i * 0.12f, -0.26f - i * 0.02f), new Vector3(1.6f, 0.1f, 0.05f), Palette.Wood, new Vector3(-10f, 0, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.7f;
            b.Box(new Vector3(x, 0.22f, 0.18f), new Vector3(0.06f, 0.44f, 0.06f), iron);
            b.Box(new Vector3(x, 0.45f, -0.25f), new Vector3(0.06f, 0.9f, 0.06f), iron, new Vector3(-10f, 0, 0));
            b.Box(new Vector3(x, 0.41f, -0.03f), new Vector3(0.06f, 0.05f, 0.48f), iron);
            b.SoftBox(new Vector3(x + side * 0.05f, 0.62f, 0.0f), new Vector3(0.08f, 0.05f, 0.42f), Palette.Wood);
            b.Box(new Vector3(x + side * 0.05f, 0.53f, 0.18f), new Vector3(0.05f, 0.16f, 0.05f), iron);
        }
        return ArtParts.TurnedAround(b).Build("");
    });

    /// <summary>A template "LampPost": a 3 m street lamp with a glowing lantern (child "Lantern", its own glowing material). A solid BoxCollider 0.35 m square; not drawn while it hides the character or a close-up.</summary>
    public static SceneObject LampPost()
    {
        var root = new SceneObject("LampPost");
        ArtParts.Draw(root, LampPostMesh);
        ArtParts.Part(root.Transform, "Lantern", LanternMesh, new Vector3(0, 2.75f, 0), ArtMaterials.Glowing(ArtPalette.Lamp, 0.75f));
        ArtParts.Box(root, new Vector3(0, 1.5f, 0), new Vector3(0.35f, 3f, 0.35f));
        root.AddComponent<CameraOccluder>().solidShare = 1f; // tall: it may stand before the character or a close-up
        return root;
    }

    private static Mesh LampPostMesh => ArtMeshes.Get("Prop/LampPost", () =>
    {
        var b = new ShapeBuilder();
        var iron = ArtPalette.LampPost;
        b.Cylinder(new Vector3(0, 0.12f, 0), 0.36f, 0.24f, iron);
        b.Cylinder(new Vector3(0, 0.3f, 0), 0.24f, 0.14f, ArtPalette.Shade(iron, 1.2f));
        b.Rod(new Vector3(0, 1.45f, 0), 0.1f, 2.3f, iron);
        b.Ring(new Vector3(0, 2.5f, 0), 0.07f, 0.04f, ArtPalette.Shade(iron, 1.3f));
        b.Cylinder(new Vector3(0, 2.58f, 0), 0.3f, 0.06f, iron);
        b.Cone(new Vector3(0, 3.02f, 0), 0.46f, 0.22f, iron);
        b.Ball(new Vector3(0, 3.16f, 0), 0.08f, iron);
        for (int i = 0; i < 4; i++)
        {
            var dir = Vector3.Transform(Vector3.UnitX, MathEx.Euler(0, 45f + i * 90f, 0));
            b.Box(new Vector3(0, 2.78f, 0) + dir * 0.14f, new Vector3(0.025f, 0.4f, 0.025f), iron);
        }
        return b.Build("");
    });

    private static Mesh LanternMesh => ArtMeshes.Get("Prop/Lantern", () => new ShapeBuilder()
        .Cylinder(Vector3.Zero, 0.26f, 0.36f, ArtPalette.Lamp)
        .Build(""));

    /// <summary>A template "Fence": one 2 m segment along local X (centred; posts at both ends, so segments join end to end 2 m apart), 1 m high. A solid BoxCollider 2.1 × 1.05 × 0.2 m.</summary>
    public static SceneObject FenceSegment()
    {
        var root = new SceneObject("Fence");
        ArtParts.Draw(root, FenceMesh);
        ArtParts.Box(root, new Vector3(0, 0.525f, 0), new Vector3(FENCE_SEGMENT_LENGTH + 0.1f, 1.05f, 0.2f));
        return root;
    }

    private static Mesh FenceMesh => ArtMeshes.Get("Prop/Fence", () =>
    {
        var b = new ShapeBuilder();
        float half = FENCE_SEGMENT_LENGTH * 0.5f;
        var wood = Palette.Wood;
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * half, 0.5f, 0), new Vector3(0.13f, 1.0f, 0.13f), ArtPalette.Shade(wood, 0.88f));
            b.Add(ArtMeshes.Pyramid, new Vector3(side * half, 1.05f, 0), new Vector3(0.19f, 0.1f, 0.19f), ArtPalette.Shade(wood, 0.88f), new Vector3(0, 45f, 0));
        }
        b.Box(new Vector3(0, 0.32f, -0.06f), new Vector3(FENCE_SEGMENT_LENGTH, 0.09f, 0.04f), ArtPalette.Shade(wood, 0.8f));
        b.Box(new Vector3(0, 0.72f, -0.06f), new Vector3(FENCE_SEGMENT_LENGTH, 0.09f, 0.04f), ArtPalette.Shade(wood, 0.8f));
        const int PICKETS = 7;
        for (int i = 0; i < PICKETS; i++)
        {
            float x = -half + (i + 1) * FENCE_SEGMENT_LENGTH / (PICKETS + 1);
            b.Box(new Vector3(x, 0.43f, -0.1f), new Vector3(0.14f, 0.86f, 0.03f), wood);
            b.Add(ArtMeshes.Prism, new Vector3(x, 0.86f, -0.1f), new Vector3(0.03f, 0.09f, 0.14f), wood, new Vector3(0, 90f, 0));
        }
        return b.Build("");
    });
}
