/// <summary>
/// The scenery and task objects of the yards, as templates (outside every scene) with their origin on the
/// ground. Solid props carry colliders that block the character; sizes are in the doc of each factory.
/// Colours are baked into the meshes, which all copies share with one material.
/// </summary>
public static class PropArt
{
    /// <summary>Tag of the trigger volume inside the house.</summary>
    public const string IN_HOUSE_TAG = "InHouse";

    /// <summary>The house's outer size: width (x), wall height, depth (z). The door is in the front wall (-Z).</summary>
    public static readonly Vector3 HouseSize = new(6f, 2.8f, 5f);
    /// <summary>Centre of the doorway at the ground, local to the house, and its clear width and height.</summary>
    public static readonly Vector3 HouseDoorway = new(0.9f, 0f, -2.4f);
    public const float HOUSE_DOOR_WIDTH = 1.4f, HOUSE_DOOR_HEIGHT = 2.2f;
    /// <summary>Wall thickness of the house.</summary>
    public const float HOUSE_WALL_THICKNESS = 0.2f;
    /// <summary>Length of one fence segment along its local X (segments join end to end at this spacing).</summary>
    public const float FENCE_SEGMENT_LENGTH = 2f;
    /// <summary>Edge of a square path tile.</summary>
    public const float PATH_TILE_SIZE = 1f;

    // ---------------------------------------------------------------- house

    /// <summary>
    /// A template "House", 6 × 5 m and 2.8 m to the eaves (4.3 m to the ridge), door in the front wall (-Z) with a
    /// 1.4 m wide, 2.2 m high doorway centred at local (0.9, 0, -2.4). Children: "Walls" (its children "Inside" and the
    /// four sides of <see cref="HouseSides"/>, drawn), "Roof" (drawn; hide it to look inside; the house's
    /// <see cref="HouseCutaway"/> hides it and cuts the near walls down while the character is inside), "Door" (the leaf, standing open inward), solid wall colliders "Wall…", and
    /// "Interior", a trigger BoxCollider tagged "InHouse" filling the room (5.5 × 2.6 × 4.5 m).
    /// </summary>
    public static SceneObject House()
    {
        var root = new SceneObject("House");
        var t = root.Transform;
        var walls = new SceneObject("Walls", t);
        ArtParts.Part(walls.Transform, "Inside", HouseInsideMesh, Vector3.Zero);
        var sides = new MeshFilter[HouseSides.Length];
        for (int i = 0; i < sides.Length; i++)
            sides[i] = ArtParts.Part(walls.Transform, HouseSides[i], HouseSideMesh(i, false), Vector3.Zero).GetComponent<MeshFilter>()!;
        var roof = ArtParts.Part(t, "Roof", HouseRoofMesh, Vector3.Zero);
        var door = ArtParts.Part(t, "Door", HouseDoorMesh, new Vector3(HouseDoorway.X - HOUSE_DOOR_WIDTH * 0.5f + 0.03f, 0f, HouseDoorway.Z + 0.1f));
        ArtParts.Box(door, new Vector3(0f, 1.08f, 0.64f), new Vector3(0.06f, 2.15f, 1.28f));
        foreach (var (name, center, size) in HouseWallPieces()) ArtParts.BoxChild(t, name, center, size);
        ArtParts.BoxChild(t, "Cupboard", new Vector3(-1.7f, 0.65f, 2.02f), new Vector3(1.5f, 1.3f, 0.55f));
        var s = HouseSize;
        float w = HOUSE_WALL_THICKNESS;
        var interior = ArtParts.BoxChild(t, "Interior", new Vector3(0f, 1.3f, 0f), new Vector3(s.X - 2f * w - 0.1f, 2.6f, s.Z - 2f * w - 0.1f), trigger: true, tag: IN_HOUSE_TAG);
        var cutaway = interior.SceneObject.AddComponent<HouseCutaway>();
        cutaway.roof = roof;
        cutaway.door = door.GetComponent<MeshRenderer>();
        cutaway.walls = sides;
        cutaway.wallNormals = HouseSideNormals;
        cutaway.fullWalls = new Mesh[sides.Length];
        cutaway.cutWalls = new Mesh[sides.Length];
        for (int i = 0; i < sides.Length; i++) { cutaway.fullWalls[i] = HouseSideMesh(i, false); cutaway.cutWalls[i] = HouseSideMesh(i, true); }
        return root;
    }

    /// <summary>The house's solid wall boxes: name, centre and size, local to the house.</summary>
    private static (string Name, Vector3 Center, Vector3 Size)[] HouseWallPieces()
    {
        var s = HouseSize;
        float w = HOUSE_WALL_THICKNESS, h = s.Y, hx = s.X * 0.5f, hz = s.Z * 0.5f;
        float doorLeft = HouseDoorway.X - HOUSE_DOOR_WIDTH * 0.5f, doorRight = HouseDoorway.X + HOUSE_DOOR_WIDTH * 0.5f;
        float front = -hz + w * 0.5f;
        return new[]
        {
            ("WallBack", new Vector3(0, h * 0.5f, hz - w * 0.5f), new Vector3(s.X, h, w)),
            ("WallLeft", new Vector3(-hx + w * 0.5f, h * 0.5f, 0), new Vector3(w, h, s.Z - 2f * w)),
            ("WallRight", new Vector3(hx - w * 0.5f, h * 0.5f, 0), new Vector3(w, h, s.Z - 2f * w)),
            ("WallFrontLeft", new Vector3((-hx + doorLeft) * 0.5f, h * 0.5f, front), new Vector3(doorLeft + hx, h, w)),
            ("WallFrontRight", new Vector3((doorRight + hx) * 0.5f, h * 0.5f, front), new Vector3(hx - doorRight, h, w)),
            ("WallOverDoor", new Vector3(HouseDoorway.X, (HOUSE_DOOR_HEIGHT + h) * 0.5f, front), new Vector3(HOUSE_DOOR_WIDTH, h - HOUSE_DOOR_HEIGHT, w)),
        };
    }

    /// <summary>The four walls of the house in the order of <see cref="HouseSideNormals"/>.</summary>
    public static readonly string[] HouseSides = { "Front", "Back", "Left", "Right" };
    /// <summary>Outward normal of each wall in <see cref="HouseSides"/>, local to the house.</summary>
    public static readonly Vector3[] HouseSideNormals = { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX };
    /// <summary>How high the walls stand when cut away to show the room.</summary>
    public const float HOUSE_CUT_HEIGHT = 0.9f;

    /// <summary>One wall of the house with its trims and window; cut away, only what lies under <see cref="HOUSE_CUT_HEIGHT"/>.</summary>
    public static Mesh HouseSideMesh(int side, bool cut) => ArtMeshes.Get($"Prop/HouseWall{HouseSides[side]}{(cut ? "Cut" : "")}", () =>
    {
        var b = new ShapeBuilder();
        var s = HouseSize;
        float w = HOUSE_WALL_THICKNESS, hx = s.X * 0.5f, hz = s.Z * 0.5f;
        float top = cut ? HOUSE_CUT_HEIGHT : float.MaxValue;
        string name = HouseSides[side];
        foreach (var (piece, center, size) in HouseWallPieces())
        {
            if (!piece.StartsWith("Wall" + name, StringComparison.Ordinal) && !(name == "Front" && piece == "WallOverDoor")) continue;
            CutBox(b, center, size, Palette.HouseWall, top);
            if (piece == "WallOverDoor") continue;
            // a stone plinth along the foot of each wall
            CutBox(b, new Vector3(center.X, 0.14f, center.Z), new Vector3(size.X + 0.06f, 0.28f, size.Z + 0.06f), ArtPalette.StoneDark, top);
        }
        // white corner boards (the front and back walls carry them) and a band under the eaves
        if (side < 2)
        {
            int cz = side == 0 ? -1 : 1;
            for (int cx = -1; cx <= 1; cx += 2)
                CutBox(b, new Vector3(cx * (hx - 0.1f), s.Y * 0.5f - 0.01f, cz * (hz - 0.1f)), new Vector3(0.26f, s.Y - 0.02f, 0.26f), Color.White, top);
            // (kept a little under the wall tops, which show when the roof is hidden)
            CutBox(b, new Vector3(0, s.Y - 0.1f, cz * (hz - 0.1f)), new Vector3(s.X + 0.04f, 0.16f, 0.26f), Color.White, top);
        }
        if (side == 0)
        {
            var d = HouseDoorway;
            float dl = d.X - HOUSE_DOOR_WIDTH * 0.5f, dr = d.X + HOUSE_DOOR_WIDTH * 0.5f;
            CutBox(b, new Vector3(dl - 0.05f, HOUSE_DOOR_HEIGHT * 0.5f, d.Z), new Vector3(0.12f, HOUSE_DOOR_HEIGHT, w + 0.08f), Color.White, top);
            CutBox(b, new Vector3(dr + 0.05f, HOUSE_DOOR_HEIGHT * 0.5f, d.Z), new Vector3(0.12f, HOUSE_DOOR_HEIGHT, w + 0.08f), Color.White, top);
            CutBox(b, new Vector3(d.X, HOUSE_DOOR_HEIGHT + 0.06f, d.Z), new Vector3(HOUSE_DOOR_WIDTH + 0.22f, 0.12f, w + 0.08f), Color.White, top);
            b.Box(new Vector3(d.X, 0.01f, d.Z - 0.5f), new Vector3(1.2f, 0.02f, 0.6f), Palette.AccentTeal);
        }
        // windows (all above the cut), with flower boxes under the front one
        if (!cut)
        {
            switch (side)
            {
                case 0: Window(b, new Vector3(-1.4f, 1.55f, -hz + w * 0.5f), 0f); break;
                case 1: Window(b, new Vector3(1.2f, 1.55f, hz - w * 0.5f), 0f); break;
                case 2: Window(b, new Vector3(-hx + w * 0.5f, 1.55f, 0.2f), 90f); break;
                default: Window(b, new Vector3(hx - w * 0.5f, 1.55f, 0.2f), 90f); break;
            }
            if (side == 0)
            {
                b.SoftBox(new Vector3(-1.4f, 0.98f, -hz - 0.1f), new Vector3(1.3f, 0.2f, 0.22f), Palette.Wood);
                var flowers = new[] { ArtPalette.FlowerPink, ArtPalette.FlowerYellow, Color.White, ArtPalette.FlowerPink, ArtPalette.FlowerPurple };
                for (int i = 0; i < flowers.Length; i++)
                {
                    var at = new Vector3(-1.9f + i * 0.25f, 1.12f, -hz - 0.1f);
                    b.Blob(at, new Vector3(0.2f, 0.12f, 0.16f), Palette.Foliage);
                    b.Ball(at + new Vector3(0.02f, 0.07f, -0.03f), 0.09f, flowers[i]);
                }
            }
        }
        return b.Build("");
    });

    // An axis-aligned box, its part above the height top dropped; a cut top reads as a darker edge.
    private static void CutBox(ShapeBuilder b, Vector3 center, Vector3 size, Color color, float top)
    {
        float bottom = center.Y - size.Y * 0.5f, upper = center.Y + size.Y * 0.5f;
        if (bottom >= top) return;
        if (upper <= top) { b.Box(center, size, color); return; }
        float h = top - bottom;
        b.Box(new Vector3(center.X, bottom + h * 0.5f, center.Z), new Vector3(size.X, h, size.Z), color);
        b.Box(new Vector3(center.X, top + 0.01f, center.Z), new Vector3(size.X + 0.02f, 0.02f, size.Z + 0.02f), ArtPalette.Shade(color, 0.62f));
    }

    // The room: a plank floor, a rug and a cupboard against the back wall.
    private static Mesh HouseInsideMesh => ArtMeshes.Get("Prop/HouseInside", () =>
    {
        var b = new ShapeBuilder();
        var s = HouseSize;
        float w = HOUSE_WALL_THICKNESS;
        b.Box(new Vector3(0, 0.005f, 0), new Vector3(s.X - 2f * w, 0.01f, s.Z - 2f * w), ArtPalette.Floor);
        b.SoftBox(new Vector3(-0.6f, 0.015f, 0.3f), new Vector3(2.4f, 0.01f, 1.7f), ArtPalette.Rug);
        b.SoftBox(new Vector3(-0.6f, 0.02f, 0.3f), new Vector3(2.0f, 0.01f, 1.3f), ArtPalette.Shade(ArtPalette.Rug, 1.4f));
        b.SoftBox(new Vector3(-1.7f, 0.65f, 2.05f), new Vector3(1.5f, 1.3f, 0.5f), Palette.Wood);
        b.Box(new Vector3(-1.7f, 0.65f, 1.8f), new Vector3(0.02f, 1.2f, 0.02f), ArtPalette.Shade(Palette.Wood, 0.7f));
        b.Ball(new Vector3(-1.8f, 0.7f, 1.79f), 0.05f, ArtPalette.Metal);
        b.Ball(new Vector3(-1.6f, 0.7f, 1.79f), 0.05f, ArtPalette.Metal);
        return b.Build("");
    });

    private static void Window(ShapeBuilder b, Vector3 at, float yaw)
    {
        var e = new Vector3(0, yaw, 0);
        float w = HOUSE_WALL_THICKNESS;
        b.Box(at, new Vector3(1.3f, 1.05f, w + 0.08f), Color.White, e);
        b.Box(at, new Vector3(1.1f, 0.85f, w + 0.1f), ArtPalette.Window, e);
        b.Box(at, new Vector3(0.06f, 0.85f, w + 0.12f), Color.White, e);
        b.Box(at, new Vector3(1.1f, 0.06f, w + 0.12f), Color.White, e);
    }

    private static Mesh HouseRoofMesh => ArtMeshes.Get("Prop/HouseRoof", () =>
    {
        var b = new ShapeBuilder();
        var s = HouseSize;
        float rise = 1.5f, over = 0.35f, eave = s.Z * 0.5f + over;
        float w = HOUSE_WALL_THICKNESS;
        for (int side = -1; side <= 1; side += 2)
        {
            // a slab from the eave up to the ridge, with a darker lower edge
            var from = new Vector3(0, s.Y - 0.05f, side * eave);
            var to = new Vector3(0, s.Y + rise, 0);
            var dir = Vector3.Normalize(to - from);
            var rot = MathEx.FromToRotation(Vector3.UnitZ, dir);
            float len = Vector3.Distance(from, to) + 0.12f;
            b.Add(ArtMeshes.Cube, Matrix4x4.CreateScale(s.X + 0.5f, 0.14f, len) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) * 0.5f), Palette.Roof);
            b.Add(ArtMeshes.Cube, Matrix4x4.CreateScale(s.X + 0.56f, 0.16f, 0.3f) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(from + dir * 0.15f), ArtPalette.Shade(Palette.Roof, 0.82f));
            // the gable triangle over each side wall
            b.Add(ArtMeshes.Prism, new Vector3(side * (s.X * 0.5f - w * 0.5f), s.Y, 0), new Vector3(w, rise - 0.08f, s.Z), Palette.HouseWall);
        }
        b.Cylinder(new Vector3(0, s.Y + rise + 0.02f, 0), 0.22f, s.X + 0.6f, ArtPalette.Shade(Palette.Roof, 0.82f), new Vector3(0, 0, 90f));
        b.SoftBox(new Vector3(1.8f, s.Y + 1.25f, 1.0f), new Vector3(0.5f, 1.3f, 0.5f), ArtPalette.Chimney);
        b.SoftBox(new Vector3(1.8f, s.Y + 1.92f, 1.0f), new Vector3(0.62f, 0.12f, 0.62f), ArtPalette.StoneDark);
        return b.Build("");
    });

    private static Mesh HouseDoorMesh => ArtMeshes.Get("Prop/HouseDoor", () => new ShapeBuilder()
        .SoftBox(new Vector3(0, 1.08f, 0.64f), new Vector3(0.06f, 2.15f, 1.28f), ArtPalette.Door)
        .Box(new Vector3(0, 1.55f, 0.64f), new Vector3(0.07f, 0.6f, 0.8f), ArtPalette.Shade(ArtPalette.Door, 1.25f))
        .Box(new Vector3(0, 0.6f, 0.64f), new Vector3(0.07f, 0.6f, 0.8f), ArtPalette.Shade(ArtPalette.Door, 1.25f))
        .Ball(new Vector3(0.05f, 1.0f, 1.12f), 0.08f, ArtPalette.FlowerYellow)
        .Ball(new Vector3(-0.05f, 1.0f, 1.12f), 0.08f, ArtPalette.FlowerYellow)
        .Build(""));

    // ---------------------------------------------------------------- plants

    /// <summary>
    /// A template "Tree": 0 a round leafy tree (about 4.3 m high, crown 3 m across), 1 a pine (5 m, 2.6 m across),
    /// 2 an apple tree (3.8 m, 3 m across). Other numbers wrap. A CapsuleCollider (radius 0.3 m, 3 m high) on the trunk.
    /// </summary>
    public static SceneObject Tree(int variant = 0)
    {
        variant = ((variant % 3) + 3) % 3;
        var root = new SceneObject("Tree");
        ArtParts.Draw(root, variant switch { 1 => PineMesh, 2 => AppleTreeMesh, _ => RoundTreeMesh });
        var c = root.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0, 1.5f, 0);
        c.Radius = 0.3f;
        c.Height = 3f;
        root.AddComponent<CameraOccluder>();
        return root;
    }

    private static Mesh RoundTreeMesh => ArtMeshes.Get("Prop/TreeRound", () =>
    {
        var b = new ShapeBuilder();
        Trunk(b, 2.2f, 0.36f);
        b.Blob(new Vector3(0, 2.6f, 0), new Vector3(2.6f, 2.2f, 2.5f), Palette.Foliage);
        b.Blob(new Vector3(0.5f, 3.3f, 0.3f), new Vector3(1.7f, 1.5f, 1.7f), ArtPalette.FoliageLight);
        b.Blob(new Vector3(-0.7f, 2.9f, -0.4f), new Vector3(1.5f, 1.3f, 1.5f), ArtPalette.Shade(Palette.Foliage, 1.12f));
        b.Blob(new Vector3(0.1f, 3.7f, -0.3f), new Vector3(1.2f, 1.1f, 1.2f), ArtPalette.Shade(ArtPalette.FoliageLight, 1.1f));
        return b.Build("");
    });

    private static Mesh PineMesh => ArtMeshes.Get("Prop/TreePine", () =>
    {
        var b = new ShapeBuilder();
        Trunk(b, 1.4f, 0.32f);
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
        var apples = new[] { new Vector3(1.2f, 2.3f, 0.5f), new Vector3(-1.0f, 2.6f, 0.9f), new Vector3(0.3f, 2.0f, -1.25f), new Vector3(-0.6f, 3.3f, -0.7f), new Vector3(0.9f, 3.0f, -0.6f), new Vector3(-1.3f, 2.2f, -0.2f), new Vector3(0.2f, 2.4f, 1.35f) };
        foreach (var a in apples) b.Ball(a, 0.2f, ArtPalette.AppleSkin);
        return b.Build("");
    });

    private static void Trunk(ShapeBuilder b, float height, float diameter)
    {
        b.Cylinder(new Vector3(0, height * 0.5f, 0), diameter, height, ArtPalette.Bark);
        b.Cone(new Vector3(0, 0.12f, 0), diameter * 1.6f, 0.24f, ArtPalette.Shade(ArtPalette.Bark, 0.9f));
        b.RodBetween(new Vector3(0, height * 0.6f, 0), new Vector3(0.45f, height * 0.85f, 0.1f), diameter * 0.4f, ArtPalette.Bark);
    }

    /// <summary>A template "Bush": a round shrub about 1.3 m across and 0.9 m high; variant 1 flowers pink. A solid BoxCollider.</summary>
    public static SceneObject Bush(int variant = 0)
    {
        var root = new SceneObject("Bush");
        var mesh = (variant & 1) == 1 ? FloweringBushMesh : BushMesh;
        ArtParts.Draw(root, mesh);
        ArtParts.Box(root, new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.9f, 1.1f));
        return root;
    }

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
        var spots = new[] { new Vector3(0.45f, 0.55f, 0.3f), new Vector3(-0.3f, 0.75f, 0.25f), new Vector3(0.1f, 0.9f, 0.1f), new Vector3(-0.55f, 0.45f, 0.1f), new Vector3(0.3f, 0.7f, -0.35f), new Vector3(-0.2f, 0.55f, -0.45f), new Vector3(0.6f, 0.3f, -0.1f) };
        foreach (var s in spots) b.Ball(s, 0.13f, ArtPalette.FlowerPink);
        return b.Build("");
    });

    /// <summary>A template "FlowerBed": a wooden-edged bed of soil, 2.4 × 1.2 m, with three rows of flowers up to 0.45 m. A solid BoxCollider (0.6 m high).</summary>
    public static SceneObject FlowerBed()
    {
        var root = new SceneObject("FlowerBed");
        ArtParts.Draw(root, FlowerBedMesh);
        ArtParts.Box(root, new Vector3(0, 0.3f, 0), new Vector3(2.4f, 0.6f, 1.2f));
        return root;
    }

    private static Mesh FlowerBedMesh => ArtMeshes.Get("Prop/FlowerBed", () =>
    {
        var b = new ShapeBuilder();
        const float W = 2.4f, D = 1.2f, H = 0.2f, T = 0.1f;
        b.Box(new Vector3(0, H * 0.5f, -D * 0.5f + T * 0.5f), new Vector3(W, H, T), Palette.Wood);
        b.Box(new Vector3(0, H * 0.5f, D * 0.5f - T * 0.5f), new Vector3(W, H, T), Palette.Wood);
        b.Box(new Vector3(-W * 0.5f + T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T), ArtPalette.Shade(Palette.Wood, 0.92f));
        b.Box(new Vector3(W * 0.5f - T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T), ArtPalette.Shade(Palette.Wood, 0.92f));
        b.Box(new Vector3(0, H * 0.7f, 0), new Vector3(W - 2f * T, 0.04f, D - 2f * T), ArtPalette.Soil);
        var colours = new[] { ArtPalette.FlowerPink, ArtPalette.FlowerYellow, ArtPalette.FlowerWhite, ArtPalette.FlowerPurple, Palette.AccentRed };
        int k = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 6; i++, k++)
            {
                float x = -0.92f + i * 0.37f + (row % 2) * 0.16f - 0.08f;
                float z = -0.3f + row * 0.3f;
                float height = 0.28f + ((k * 7) % 5) * 0.035f;
                Flower(b, new Vector3(x, H * 0.7f, z), height, colours[k % colours.Length], k * 37f);
            }
        return b.Build("");
    });

    private static void Flower(ShapeBuilder b, Vector3 at, float height, Color petals, float yaw)
    {
        b.Rod(at + new Vector3(0, height * 0.5f, 0), 0.025f, height, Palette.Foliage);
        b.Blob(at + new Vector3(0.04f, height * 0.35f, 0), new Vector3(0.1f, 0.025f, 0.05f), ArtPalette.FoliageLight, new Vector3(0, yaw, 20f));
        var head = at + new Vector3(0, height, 0);
        for (int p = 0; p < 5; p++)
        {
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw + p * 72f, 0));
            b.Blob(head + dir * 0.045f, new Vector3(0.06f, 0.03f, 0.075f), petals, new Vector3(0, yaw + p * 72f, 0));
        }
        b.Ball(head + new Vector3(0, 0.012f, 0), 0.045f, ArtPalette.FlowerCentre);
    }

    // ---------------------------------------------------------------- park furniture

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

    /// <summary>A template "LampPost": a 3 m street lamp with a glowing lantern (child "Lantern", its own glowing material). A solid BoxCollider 0.35 m square.</summary>
    public static SceneObject LampPost()
    {
        var root = new SceneObject("LampPost");
        ArtParts.Draw(root, LampPostMesh);
        ArtParts.Part(root.Transform, "Lantern", LanternMesh, new Vector3(0, 2.75f, 0), ArtMaterials.Glowing(ArtPalette.Lamp, 0.75f));
        ArtParts.Box(root, new Vector3(0, 1.5f, 0), new Vector3(0.35f, 3f, 0.35f));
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

    /// <summary>A template "PathTile": a 1 × 1 m tile of four paving stones (0.05 m high) for laying paths; no collider.</summary>
    public static SceneObject PathTile()
    {
        var root = new SceneObject("PathTile");
        ArtParts.Draw(root, PathTileMesh, castShadows: false);
        return root;
    }

    private static Mesh PathTileMesh => ArtMeshes.Get("Prop/PathTile", () =>
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.015f, 0), new Vector3(PATH_TILE_SIZE, 0.03f, PATH_TILE_SIZE), ArtPalette.StoneDark);
        float q = PATH_TILE_SIZE * 0.25f;
        float[] lift = { 0.004f, 0f, 0.002f, 0.006f };
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -q : q), z = (i < 2 ? -q : q);
            b.SoftBox(new Vector3(x, 0.03f + lift[i], z), new Vector3(q * 2f - 0.05f, 0.04f, q * 2f - 0.05f), i % 3 == 0 ? ArtPalette.Stone : ArtPalette.Shade(ArtPalette.Stone, 1.06f));
        }
        return b.Build("");
    });

    // ---------------------------------------------------------------- things to take apart

    /// <summary>
    /// A template "Shed": a small garden shed (1.8 × 1.5 m, 2.2 m to the roof) made of parts "Part_WallBack",
    /// "Part_WallLeft", "Part_WallRight", "Part_WallFront", "Part_Door" and "Part_Roof", each drawn, with a
    /// solid BoxCollider and its "Screw" children (see <see cref="DemolishableScrews"/>).
    /// </summary>
    public static SceneObject Shed()
    {
        var root = new SceneObject("Shed");
        var t = root.Transform;
        const float W = 1.8f, D = 1.5f, H = 1.8f, T = 0.08f;
        var wall = ArtPalette.ShedWall;
        DemolishPart(t, "Part_WallBack", ArtMeshes.Get("Prop/ShedBack", () => Planks(new Vector3(W, H, T), wall)), new Vector3(0, H * 0.5f, D * 0.5f - T * 0.5f), new Vector3(W, H, T),
            new[] { (new Vector3(-0.7f, 0.45f, 0.05f), Vector3.UnitZ), (new Vector3(0.7f, -0.7f, 0.05f), Vector3.UnitZ) });
        DemolishPart(t, "Part_WallLeft", ArtMeshes.Get("Prop/ShedSide", () => Planks(new Vector3(T, H, D - 2f * T), wall)), new Vector3(-W * 0.5f + T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T),
            new[] { (new Vector3(-0.05f, 0.45f, -0.5f), -Vector3.UnitX), (new Vector3(-0.05f, -0.7f, 0.5f), -Vector3.UnitX) });
        DemolishPart(t, "Part_WallRight", ArtMeshes.Get("Prop/ShedSide", () => Planks(new Vector3(T, H, D - 2f * T), wall)), new Vector3(W * 0.5f - T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T),
            new[] { (new Vector3(0.05f, 0.45f, 0.5f), Vector3.UnitX), (new Vector3(0.05f, -0.7f, -0.5f), Vector3.UnitX) });
        DemolishPart(t, "Part_WallFront", ShedFrontMesh, new Vector3(0, H * 0.5f, -D * 0.5f + T * 0.5f), new Vector3(W, H, T),
            new[] { (new Vector3(0.75f, 0.45f, -0.05f), -Vector3.UnitZ), (new Vector3(-0.75f, -0.75f, -0.05f), -Vector3.UnitZ) });
        DemolishPart(t, "Part_Door", ShedDoorMesh, new Vector3(0.1f, 0.8f, -D * 0.5f - 0.02f), new Vector3(0.8f, 1.5f, 0.05f),
            new[] { (new Vector3(-0.3f, 0.55f, -0.04f), -Vector3.UnitZ), (new Vector3(-0.3f, -0.55f, -0.04f), -Vector3.UnitZ) });
        // the roof's screws sit on its slopes, halfway up, pointing out of them
        var slope = Vector3.Normalize(new Vector3(0, D * 0.5f + 0.18f, SHED_ROOF_RISE + 0.05f));
        // the roof's own box is its floor; the slopes have boxes of their own, so the screws on them stand out
        DemolishPart(t, "Part_Roof", ShedRoofMesh, new Vector3(0, H, 0), new Vector3(W, 0.1f, D),
            new[] { (new Vector3(-0.75f, SHED_ROOF_RISE * 0.5f + 0.02f, -0.45f), new Vector3(0, slope.Y, -slope.Z)), (new Vector3(0.75f, SHED_ROOF_RISE * 0.5f + 0.02f, 0.45f), new Vector3(0, slope.Y, slope.Z)) },
            colliderCenter: new Vector3(0, 0.04f, 0));
        var roof = t.Find("Part_Roof")!;
        for (int side = -1; side <= 1; side += 2)
        {
            var (center, rotation, length) = ShedRoofSlope(side);
            var slab = ArtParts.BoxChild(roof, "RoofSlope", center, new Vector3(W + 0.3f, 0.08f, length));
            slab.Transform.LocalRotation = rotation;
        }
        return root;
    }

    private static Mesh ShedFrontMesh => ArtMeshes.Get("Prop/ShedFront", () =>
    {
        var b = new ShapeBuilder();
        b.Include(PlankShape(new Vector3(1.8f, 1.8f, 0.08f), ArtPalette.ShedWall), Matrix4x4.Identity);
        b.Box(new Vector3(0.1f, -0.1f, -0.045f), new Vector3(0.95f, 1.62f, 0.02f), Color.White);
        b.Box(new Vector3(-0.6f, 0.45f, -0.045f), new Vector3(0.4f, 0.4f, 0.02f), Color.White);
        b.Box(new Vector3(-0.6f, 0.45f, -0.05f), new Vector3(0.3f, 0.3f, 0.02f), ArtPalette.Window);
        return b.Build("");
    });

    private static Mesh ShedDoorMesh => ArtMeshes.Get("Prop/ShedDoor", () =>
    {
        var b = PlankShape(new Vector3(0.8f, 1.5f, 0.05f), ArtPalette.Shade(ArtPalette.ShedWall, 0.82f));
        b.Box(new Vector3(0, 0.45f, -0.03f), new Vector3(0.8f, 0.1f, 0.02f), Color.White);
        b.Box(new Vector3(0, -0.45f, -0.03f), new Vector3(0.8f, 0.1f, 0.02f), Color.White);
        b.Box(new Vector3(0, 0, -0.032f), new Vector3(0.08f, 1.0f, 0.02f), Color.White, new Vector3(0, 0, -38f));
        b.Ball(new Vector3(0.3f, 0f, -0.05f), 0.06f, ArtPalette.FlowerYellow);
        return b.Build("");
    });

    private const float SHED_ROOF_RISE = 0.45f;

    // One slope of the shed's roof (side -1 front, +1 back), from its eave to the ridge: centre, turn and length of its slab.
    private static (Vector3 Center, Quaternion Rotation, float Length) ShedRoofSlope(int side)
    {
        const float EAVE = 1.5f * 0.5f + 0.18f;
        var from = new Vector3(0, -0.05f, side * EAVE);
        var to = new Vector3(0, SHED_ROOF_RISE, 0);
        var rot = MathEx.FromToRotation(Vector3.UnitZ, Vector3.Normalize(to - from));
        return ((from + to) * 0.5f, rot, Vector3.Distance(from, to) + 0.08f);
    }

    private static Mesh ShedRoofMesh => ArtMeshes.Get("Prop/ShedRoof", () =>
    {
        var b = new ShapeBuilder();
        const float W = 1.8f, D = 1.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            var (center, rot, len) = ShedRoofSlope(side);
            b.Add(ArtMeshes.SoftCube, Matrix4x4.CreateScale(W + 0.3f, 0.08f, len) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(center), Palette.Roof);
        }
        b.Add(ArtMeshes.Prism, new Vector3(0, 0, 0), new Vector3(W, SHED_ROOF_RISE - 0.06f, D), ArtPalette.ShedWall);
        b.Cylinder(new Vector3(0, SHED_ROOF_RISE + 0.02f, 0), 0.1f, W + 0.34f, ArtPalette.Shade(Palette.Roof, 0.82f), new Vector3(0, 0, 90f));
        return b.Build("");
    });

    /// <summary>
    /// A template "GardenChair": an orange wooden chair (0.7 m wide, seat 0.45 m, back 0.95 m), facing -Z, in parts
    /// "Part_Seat", "Part_Back", "Part_ArmLeft", "Part_ArmRight", "Part_LegsLeft", "Part_LegsRight", each with a
    /// solid BoxCollider and its "Screw" children.
    /// </summary>
    public static SceneObject GardenChair()
    {
        var root = new SceneObject("GardenChair");
        var t = root.Transform;
        var paint = ArtPalette.ChairPaint;
        DemolishPart(t, "Part_Seat", ArtMeshes.Get("Prop/ChairSeat", () => Slats(new Vector3(0.6f, 0.05f, 0.5f), 4, paint, alongX: true)), new Vector3(0, 0.45f, 0.02f), new Vector3(0.6f, 0.05f, 0.5f),
            new[] { (new Vector3(-0.22f, 0.03f, 0.15f), Vector3.UnitY), (new Vector3(0.22f, 0.03f, -0.15f), Vector3.UnitY) });
        DemolishPart(t, "Part_Back", ArtMeshes.Get("Prop/ChairBack", () => Slats(new Vector3(0.6f, 0.5f, 0.04f), 5, paint, alongX: false)), new Vector3(0, 0.75f, -0.25f), new Vector3(0.6f, 0.5f, 0.04f),
            new[] { (new Vector3(-0.24f, 0.15f, 0.03f), Vector3.UnitZ), (new Vector3(0.24f, 0.15f, 0.03f), Vector3.UnitZ) }, new Vector3(-12f, 0, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            DemolishPart(t, "Part_Arm" + s, ArtMeshes.Get("Prop/ChairArm", () => new ShapeBuilder().SoftBox(Vector3.Zero, new Vector3(0.09f, 0.04f, 0.6f), ArtPalette.Shade(paint, 1.1f)).Build("")),
                new Vector3(side * 0.35f, 0.66f, 0.0f), new Vector3(0.09f, 0.04f, 0.6f),
                new[] { (new Vector3(0f, 0.025f, 0.22f), Vector3.UnitY) });
            DemolishPart(t, "Part_Legs" + s, ArtMeshes.Get("Prop/ChairLegs", () => new ShapeBuilder()
                    .Box(new Vector3(0, 0, 0.22f), new Vector3(0.06f, 0.64f, 0.06f), ArtPalette.Shade(paint, 0.85f))
                    .Box(new Vector3(0, -0.04f, -0.22f), new Vector3(0.06f, 0.56f, 0.06f), ArtPalette.Shade(paint, 0.85f))
                    .Box(new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.06f, 0.46f), ArtPalette.Shade(paint, 0.85f))
                    .Build("")),
                new Vector3(side * 0.32f, 0.32f, 0.0f), new Vector3(0.06f, 0.64f, 0.5f),
                new[] { (new Vector3(side * 0.035f, 0.05f, 0f), side * Vector3.UnitX) });
        }
        ArtParts.TurnChildrenAround(t);
        return root;
    }

    /// <summary>
    /// A template "GardenTable": a round-cornered cream table 1.2 × 0.8 m, 0.75 m high, in parts "Part_Top" and
    /// "Part_LegFrontLeft", "Part_LegFrontRight", "Part_LegBackLeft", "Part_LegBackRight", each with a solid
    /// BoxCollider and its "Screw" children.
    /// </summary>
    public static SceneObject GardenTable()
    {
        var root = new SceneObject("GardenTable");
        var t = root.Transform;
        DemolishPart(t, "Part_Top", ArtMeshes.Get("Prop/TableTop", () => new ShapeBuilder()
                .SoftBox(Vector3.Zero, new Vector3(1.2f, 0.06f, 0.8f), ArtPalette.TablePaint)
                .SoftBox(new Vector3(0, -0.06f, 0), new Vector3(1.1f, 0.08f, 0.7f), ArtPalette.Shade(Palette.Wood, 1.1f))
                .Build("")),
            new Vector3(0, 0.72f, 0), new Vector3(1.2f, 0.12f, 0.8f),
            new[] { (new Vector3(-0.5f, 0.035f, -0.3f), Vector3.UnitY), (new Vector3(0.5f, 0.035f, -0.3f), Vector3.UnitY), (new Vector3(-0.5f, 0.035f, 0.3f), Vector3.UnitY), (new Vector3(0.5f, 0.035f, 0.3f), Vector3.UnitY) });
        var legMesh = ArtMeshes.Get("Prop/TableLeg", () => new ShapeBuilder().SoftBox(Vector3.Zero, new Vector3(0.07f, 0.66f, 0.07f), Palette.Wood).Build(""));
        string[] names = { "Part_LegFrontLeft", "Part_LegFrontRight", "Part_LegBackLeft", "Part_LegBackRight" };
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 0.48f, z = (i < 2 ? -1f : 1f) * 0.3f;
            var outward = Vector3.Normalize(new Vector3(x, 0, 0));
            DemolishPart(t, names[i], legMesh, new Vector3(x, 0.33f, z), new Vector3(0.07f, 0.66f, 0.07f),
                new[] { (outward * 0.04f + new Vector3(0, 0.22f, 0), outward) });
        }
        return root;
    }

    /// <summary>
    /// The screws of a demolishable template (its "Screw" children in hierarchy order). A screw's local +Z points out
    /// of the surface it holds (the way it backs out); its parent is the part it holds; it has a small BoxCollider
    /// for the touch ray.
    /// </summary>
    public static List<Transform> DemolishableScrews(SceneObject demolishable)
    {
        var list = new List<Transform>();
        Collect(demolishable.Transform, list);
        return list;

        static void Collect(Transform t, List<Transform> into)
        {
            foreach (var c in t.Children)
            {
                if (c.SceneObject.Name == SCREW_NAME) into.Add(c);
                Collect(c, into);
            }
        }
    }

    /// <summary>Name of the screw children of demolishable parts.</summary>
    public const string SCREW_NAME = "Screw";

    private static void DemolishPart(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 colliderSize, (Vector3 At, Vector3 Out)[] screws, Vector3 euler = default, Vector3 colliderCenter = default)
    {
        var part = ArtParts.Part(parent, name, mesh, position, null, euler);
        ArtParts.Box(part, colliderCenter, colliderSize);
        foreach (var (at, outward) in screws)
        {
            var screw = new SceneObject(SCREW_NAME, part.Transform);
            screw.Transform.LocalPosition = at;
            screw.Transform.LocalRotation = MathEx.LookRotation(outward, MathF.Abs(outward.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            ArtParts.Draw(screw, ScrewMesh);
            ArtParts.Box(screw, new Vector3(0, 0, 0.01f), new Vector3(0.09f, 0.09f, 0.05f));
        }
    }

    /// <summary>A screw head 0.07 m across with a dark slot, facing its local +Z, and a little of its thread behind.</summary>
    private static Mesh ScrewMesh => ArtMeshes.Get("Prop/Screw", () => new ShapeBuilder()
        .Cylinder(new Vector3(0, 0, 0.008f), 0.075f, 0.022f, ArtPalette.Screw, new Vector3(90f, 0, 0))
        .Sphere(new Vector3(0, 0, 0.018f), new Vector3(0.07f, 0.07f, 0.02f), ArtPalette.Shade(ArtPalette.Screw, 1.1f))
        .Box(new Vector3(0, 0, 0.026f), new Vector3(0.055f, 0.012f, 0.012f), ArtPalette.ScrewSlot)
        .Rod(new Vector3(0, 0, -0.03f), 0.03f, 0.06f, ArtPalette.DarkMetal, new Vector3(90f, 0, 0))
        .Build(""));

    private static Mesh Planks(Vector3 size, Color color) => PlankShape(size, color).Build("");

    /// <summary>A panel of upright planks (alternating shades, dark gaps) filling <paramref name="size"/>, centred.</summary>
    private static ShapeBuilder PlankShape(Vector3 size, Color color)
    {
        var b = new ShapeBuilder();
        bool acrossX = size.X >= size.Z;
        float span = acrossX ? size.X : size.Z;
        int count = Math.Max(2, (int)MathF.Round(span / 0.22f));
        float step = span / count;
        for (int i = 0; i < count; i++)
        {
            float o = -span * 0.5f + (i + 0.5f) * step;
            var c = i % 2 == 0 ? color : ArtPalette.Shade(color, 0.92f);
            var center = acrossX ? new Vector3(o, 0, 0) : new Vector3(0, 0, o);
            var s = acrossX ? new Vector3(step - 0.012f, size.Y, size.Z) : new Vector3(size.X, size.Y, step - 0.012f);
            b.Box(center, s, c);
        }
        b.Box(Vector3.Zero, size * new Vector3(acrossX ? 0.99f : 0.8f, 0.99f, acrossX ? 0.8f : 0.99f), ArtPalette.Shade(color, 0.7f));
        return b;
    }

    /// <summary><paramref name="count"/> slats with gaps, across X (seat) or stacked up Y (back), filling <paramref name="size"/>.</summary>
    private static Mesh Slats(Vector3 size, int count, Color color, bool alongX)
    {
        var b = new ShapeBuilder();
        float span = alongX ? size.Z : size.Y;
        float step = span / count;
        for (int i = 0; i < count; i++)
        {
            float o = -span * 0.5f + (i + 0.5f) * step;
            var c = i % 2 == 0 ? color : ArtPalette.Shade(color, 0.93f);
            if (alongX) b.SoftBox(new Vector3(0, 0, o), new Vector3(size.X, size.Y, step * 0.8f), c);
            else b.SoftBox(new Vector3(0, o, 0), new Vector3(size.X, step * 0.8f, size.Z), c);
        }
        // the two battens underneath that hold the slats together
        if (alongX)
            for (int side = -1; side <= 1; side += 2) b.Box(new Vector3(side * size.X * 0.38f, -size.Y, 0), new Vector3(0.05f, size.Y, size.Z), ArtPalette.Shade(color, 0.8f));
        else
            for (int side = -1; side <= 1; side += 2) b.Box(new Vector3(side * size.X * 0.38f, 0, -size.Z), new Vector3(0.05f, size.Y, size.Z), ArtPalette.Shade(color, 0.8f));
        return b.Build("");
    }

    // ---------------------------------------------------------------- shelves

    /// <summary>Height of each shelf board's top surface in <see cref="ShelfUnit"/>, from the ground.</summary>
    public static readonly float[] ShelfHeights = { 0.12f, 0.72f, 1.32f };

    /// <summary>
    /// A template "ShelfUnit": a wooden shelf 1.8 m wide, 1.9 m high and 0.5 m deep with three boards, open toward
    /// -Z (the game camera's side). Children "Shelf0", "Shelf1", "Shelf2" mark the centre of each board's top surface
    /// (<see cref="ShelfHeights"/>), where goods boxes sit. A solid BoxCollider.
    /// </summary>
    public static SceneObject ShelfUnit()
    {
        var root = new SceneObject("ShelfUnit");
        ArtParts.Draw(root, ShelfMesh);
        for (int i = 0; i < ShelfHeights.Length; i++) ArtParts.Point(root.Transform, "Shelf" + i, new Vector3(0, ShelfHeights[i], -0.02f));
        ArtParts.Box(root, new Vector3(0, 0.95f, 0), new Vector3(1.8f, 1.9f, 0.5f));
        return root;
    }

    private static Mesh ShelfMesh => ArtMeshes.Get("Prop/Shelf", () =>
    {
        var b = new ShapeBuilder();
        var wood = Palette.Wood;
        const float W = 1.8f, H = 1.9f, D = 0.5f, T = 0.06f;
        for (int side = -1; side <= 1; side += 2)
            b.SoftBox(new Vector3(side * (W * 0.5f - T * 0.5f), H * 0.5f, 0), new Vector3(T, H, D), ArtPalette.Shade(wood, 0.9f));
        b.Box(new Vector3(0, H * 0.5f, -D * 0.5f + 0.015f), new Vector3(W - 2f * T, H - 0.02f, 0.03f), ArtPalette.Shade(Palette.HouseWall, 0.95f));
        foreach (float h in ShelfHeights)
        {
            b.SoftBox(new Vector3(0, h - 0.025f, 0.01f), new Vector3(W - 2f * T, 0.05f, D - 0.02f), wood);
            b.Box(new Vector3(0, h - 0.06f, D * 0.5f - 0.02f), new Vector3(W - 2f * T, 0.05f, 0.03f), Palette.AccentOrange);
        }
        b.SoftBox(new Vector3(0, H - 0.03f, 0), new Vector3(W + 0.06f, 0.06f, D + 0.04f), ArtPalette.Shade(wood, 0.85f));
        return ArtParts.TurnedAround(b).Build("");
    });
}
