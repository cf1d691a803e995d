// Trees, bushes and flower beds.
public static partial class PropArt
{
    /// <summary>
    /// A template "Tree": 0 a round leafy tree (about 4.3 m high, crown 3 m across), 1 a pine (5 m, 2.6 m across),
    /// 2 an apple tree (3.8 m, 3 m across). Other numbers wrap. A CapsuleCollider (radius 0.3 m, 3 m high) on the trunk.
    /// </summary>
    public static SceneObject Tree(int variant = 0)
    {
        // C#'s % keeps the sign of its left operand, so the extra + 3 brings negative numbers into
        // 0..2: -1 gives (-1 + 3) % 3 = 2, the apple tree, and 4 gives 1, the pine.
        variant = ((variant % 3) + 3) % 3;
        var root = new SceneObject("Tree");
        // After the wrap the default arm is reached by 0 alone.
        ArtParts.Draw(root, variant switch { 1 => PineMesh, 2 => AppleTreeMesh, _ => RoundTreeMesh });
        var c = root.AddComponent<CapsuleCollider>();
        // Half of the 3 m height, so the capsule starts at the ground. It is 0.6 m across under a
        // crown about 3 m wide: the trunk blocks, the leaves don't.
        c.Center = new Vector3(0, 1.5f, 0);
        c.Radius = 0.3f;
        c.Height = 3f;
        root.AddComponent<CameraOccluder>();
        return root;
    }

    /// <summary>
    /// Shape and colours are fixed inside the lambda, because the mesh is fetched by its key and
    /// shared by the copies. Anything that should differ between trees needs a key of its own, as
    /// the three variants have.
    /// </summary>
    private static Mesh RoundTreeMesh => ArtMeshes.Get("Prop/TreeRound", () =>
    {
        var b = new ShapeBuilder();
        // The trunk ends at 2.2 m and the main blob starts at 2.6 - 1.1 = 1.5 m, so its flat top
        // stays hidden in the leaves.
        Trunk(b, 2.2f, 0.36f);
        b.Blob(new Vector3(0, 2.6f, 0), new Vector3(2.6f, 2.2f, 2.5f), Palette.Foliage);
        b.Blob(new Vector3(0.5f, 3.3f, 0.3f), new Vector3(1.7f, 1.5f, 1.7f), ArtPalette.FoliageLight);
        b.Blob(new Vector3(-0.7f, 2.9f, -0.4f), new Vector3(1.5f, 1.3f, 1.5f), ArtPalette.Shade(Palette.Foliage, 1.12f));
        // This blob sets the tree's height: 3.7 + 0.55 = 4.25 m.
        b.Blob(new Vector3(0.1f, 3.7f, -0.3f), new Vector3(1.2f, 1.1f, 1.2f), ArtPalette.Shade(ArtPalette.FoliageLight, 1.1f));
        return b.Build("");
    });

    private static Mesh PineMesh => ArtMeshes.Get("Prop/TreePine", () =>
    {
        var b = new ShapeBuilder();
        Trunk(b, 1.4f, 0.32f);
        // Shapes are placed by their centres, so the cones span 0.9-2.7, 2.0-3.6, 3.0-4.4 and
        // 3.95-5.05 m. Each starts below the tip of the one under it; moving one without its
        // neighbours can open a gap that shows no trunk, since that ends at 1.4 m.
        b.Cone(new Vector3(0, 1.8f, 0), 2.6f, 1.8f, ArtPalette.Pine);
        b.Cone(new Vector3(0, 2.8f, 0), 2.1f, 1.6f, ArtPalette.Shade(ArtPalette.Pine, 1.12f));
        b.Cone(new Vector3(0, 3.7f, 0), 1.5f, 1.4f, ArtPalette.Shade(ArtPalette.Pine, 1.24f));
        b.Cone(new Vector3(0, 4.5f, 0), 0.9f, 1.1f, ArtPalette.Shade(ArtPalette.Pine, 1.34f));
        return b.Build("");
    });

    private static Mesh AppleTreeMesh => ArtMeshes.Get("Prop/TreeApple", () =>
    {
        var b = new ShapeBuilder();
        Trunk(b, 1.9f, 0.34f);
        b.Blob(new Vector3(0, 2.5f, 0), new Vector3(2.9f, 1.9f, 2.8f), ArtPalette.FoliageLight);
        b.Blob(new Vector3(-0.3f, 3.1f, 0.2f), new Vector3(1.8f, 1.3f, 1.8f), ArtPalette.Shade(ArtPalette.FoliageLight, 1.1f));
        // Set by hand close to the surface of the two crown blobs, not computed from them. An
        // apple is only 0.2 m across, so after a change to the crown these points must move too,
        // or apples sink into the leaves or float.
        var apples = new[] { new Vector3(1.2f, 2.3f, 0.5f), new Vector3(-1.0f, 2.6f, 0.9f), new Vector3(0.3f, 2.0f, -1.25f), new Vector3(-0.6f, 3.3f, -0.7f), new Vector3(0.9f, 3.0f, -0.6f), new Vector3(-1.3f, 2.2f, -0.2f), new Vector3(0.2f, 2.4f, 1.35f) };
        foreach (var a in apples) b.Blob(a, new Vector3(0.2f), ArtPalette.AppleSkin);
        return b.Build("");
    });

    /// <summary>
    /// Adds the bark parts of a tree to the caller's builder, standing on y = 0. The caller picks a
    /// height that ends inside its lowest crown shape.
    /// </summary>
    private static void Trunk(ShapeBuilder b, float height, float diameter)
    {
        b.Cylinder(new Vector3(0, height * 0.5f, 0), diameter, height, ArtPalette.Bark);
        // A flared foot: 0.24 m high and centred at 0.12, so it rests on the ground whatever the
        // trunk's height.
        b.Cone(new Vector3(0, 0.12f, 0), diameter * 1.6f, 0.24f, ArtPalette.Shade(ArtPalette.Bark, 0.9f));
        // The branch climbs with the trunk's height but reaches a fixed 0.45 m sideways. For the
        // 2.2 m trunk it runs from 1.32 to 1.87 m, and in all three trees its tip ends inside the
        // crown.
        b.RodBetween(new Vector3(0, height * 0.6f, 0), new Vector3(0.45f, height * 0.85f, 0.1f), diameter * 0.4f, ArtPalette.Bark);
    }

    /// <summary>A template "Bush": a round shrub about 1.3 m across and 0.9 m high; variant 1 flowers pink. A solid BoxCollider.</summary>
    public static SceneObject Bush(int variant = 0)
    {
        var root = new SceneObject("Bush");
        // Testing the lowest bit makes odd numbers flower, negative ones included: -1 & 1 is 1,
        // while -1 % 2 would be -1.
        var mesh = (variant & 1) == 1 ? FloweringBushMesh : BushMesh;
        ArtParts.Draw(root, mesh);
        ArtParts.Box(root, new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.9f, 1.1f));
        return root;
    }

    /// <summary>
    /// Returns a new, unbuilt builder on each call, so the flowering bush can add its beads without
    /// changing the plain one.
    /// </summary>
    private static ShapeBuilder BushShape()
    {
        var b = new ShapeBuilder();
        b.Blob(new Vector3(0, 0.42f, 0), new Vector3(1.1f, 0.8f, 1.0f), Palette.Foliage);
        b.Blob(new Vector3(0.35f, 0.35f, 0.2f), new Vector3(0.7f, 0.6f, 0.7f), ArtPalette.Shade(Palette.Foliage, 1.15f));
        b.Blob(new Vector3(-0.35f, 0.32f, -0.1f), new Vector3(0.7f, 0.55f, 0.7f), ArtPalette.FoliageLight);
        b.Blob(new Vector3(0.05f, 0.7f, -0.05f), new Vector3(0.6f, 0.45f, 0.6f), ArtPalette.Shade(ArtPalette.FoliageLight, 1.1f));
        return b;
    }

    private static Mesh BushMesh => ArtMeshes.Get("Prop/Bush", () => BushShape().Build(""));

    private static Mesh FloweringBushMesh => ArtMeshes.Get("Prop/BushFlowering", () =>
    {
        var b = BushShape();
        // Hand-placed on the outside of the blobs in BushShape; they have to follow if those
        // change.
        var spots = new[] { new Vector3(0.45f, 0.55f, 0.3f), new Vector3(-0.3f, 0.75f, 0.25f), new Vector3(0.1f, 0.9f, 0.1f), new Vector3(-0.55f, 0.45f, 0.1f), new Vector3(0.3f, 0.7f, -0.35f), new Vector3(-0.2f, 0.55f, -0.45f), new Vector3(0.6f, 0.3f, -0.1f) };
        foreach (var s in spots) b.Bead(s, 0.13f, ArtPalette.FlowerPink);
        return b.Build("");
    });

    /// <summary>A template "FlowerBed": a wooden-edged bed of soil, 2.4 × 1.2 m, with three rows of flowers up to 0.45 m. A solid BoxCollider (0.6 m high).</summary>
    public static SceneObject FlowerBed()
    {
        var root = new SceneObject("FlowerBed");
        ArtParts.Draw(root, FlowerBedMesh);
        // Three times as high as the 0.2 m edging, so that it covers the flowers: the tallest head
        // sits at 0.14 + 0.42 = 0.56 m.
        ArtParts.Box(root, new Vector3(0, 0.3f, 0), new Vector3(2.4f, 0.6f, 1.2f));
        return root;
    }

    private static Mesh FlowerBedMesh => ArtMeshes.Get("Prop/FlowerBed", () =>
    {
        var b = new ShapeBuilder();
        const float W = 2.4f, D = 1.2f, H = 0.2f, T = 0.1f;
        // The long boards take the full width and are moved in by half their thickness, which puts
        // their outer faces at z = ±0.6. The short ones are 2 * T shorter than the depth and fit
        // between them, so the corners don't overlap.
        b.Box(new Vector3(0, H * 0.5f, -D * 0.5f + T * 0.5f), new Vector3(W, H, T), Palette.Wood);
        b.Box(new Vector3(0, H * 0.5f, D * 0.5f - T * 0.5f), new Vector3(W, H, T), Palette.Wood);
        b.Box(new Vector3(-W * 0.5f + T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T), ArtPalette.Shade(Palette.Wood, 0.92f));
        b.Box(new Vector3(W * 0.5f - T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T), ArtPalette.Shade(Palette.Wood, 0.92f));
        // The soil's top is at 0.14 + 0.02 = 0.16 m, 4 cm below the rim. Flowers start at its
        // middle height, so no stem hangs above it.
        b.Box(new Vector3(0, H * 0.7f, 0), new Vector3(W - 2f * T, 0.04f, D - 2f * T), ArtPalette.Soil);
        var colours = new[] { ArtPalette.FlowerPink, ArtPalette.FlowerYellow, ArtPalette.FlowerWhite, ArtPalette.FlowerPurple, Palette.AccentRed };
        // Runs on through all rows instead of restarting, so with six flowers a row and five
        // colours each row starts one colour later.
        int k = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 6; i++, k++)
            {
                // Odd rows are shifted by 0.16 m to stagger the flowers: even rows run from -1.0
                // to 0.85, the middle one from -0.84 to 1.01, inside the boards at ±1.1.
                float x = -0.92f + i * 0.37f + (row % 2) * 0.16f - 0.08f;
                float z = -0.3f + row * 0.3f;
                // A fixed pattern instead of random numbers: k = 0..4 gives steps 0, 2, 4, 1, 3,
                // thus 0.28, 0.35, 0.42, 0.315 and 0.385 m, then repeats.
                float height = 0.28f + ((k * 7) % 5) * 0.035f;
                Flower(b, new Vector3(x, H * 0.7f, z), height, colours[k % colours.Length], k * 37f);
            }
        return b.Build("");
    });

    private static void Flower(ShapeBuilder b, Vector3 at, float height, Color petals, float yaw)
    {
        // a bed holds eighteen: flat leaves and petals and a bead of a heart keep each flower near 150 triangles
        b.Rod(at + new Vector3(0, height * 0.5f, 0), 0.025f, height, Palette.Foliage);
        b.Leaf(at + new Vector3(0.04f, height * 0.35f, 0), new Vector3(0.05f, 0.02f, 0.1f), ArtPalette.FoliageLight, yaw + 90f);
        var head = at + new Vector3(0, height, 0);
        for (int p = 0; p < 5; p++)
        {
            // Five petals at 72° fill the circle. The same angle turns both the offset and the
            // leaf, so each petal points away from the heart.
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw + p * 72f, 0));
            b.Leaf(head + dir * 0.05f, new Vector3(0.085f, 0.035f, 0.1f), petals, yaw + p * 72f);
        }
        // Raised a little so that the heart shows above the petals.
        b.Bead(head + new Vector3(0, 0.012f, 0), 0.045f, ArtPalette.FlowerCentre);
    }
}
