// The house: walls that the cut-away can lower, its roof, door and the trigger inside.
public static partial class PropArt
{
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
}
