/// <summary>
/// The scene "ArtGallery": every model made in code on a lawn in the game's light: the character running on
/// the spot and holding each tool, the garbage plain, glowing and ramping, the props and the markers
/// (the HUD's icons are the screens' own, drawn in UiArt). Space (or the arrows, or 1 to 9) steps through the viewpoints. Opened with --scene ArtGallery.
/// </summary>
public static class ArtGalleryScene
{
    public const string NAME = "ArtGallery";
    public const int BUILD_INDEX = 95;

    /// <summary>Centres of the gallery's groups.</summary>
    public static readonly Vector3 People = new(0f, 0f, 0f);
    public static readonly Vector3 Garbage = new(10f, 0f, 0f);
    public static readonly Vector3 Yard = new(0f, 0f, -12f);
    public static readonly Vector3 Furniture = new(12f, 0f, -10f);
    public static readonly Vector3 Inside = new(-16f, 0f, -8f);
    public static readonly Vector3 Moment = new(0f, 0f, 16f);
    public static readonly Vector3 Shelf = new(-16f, 0f, 14f);

    /// <summary>Registers the scene; the app calls it with its other scenes.</summary>
    public static void Register() => SceneManager.Register(NAME, BUILD_INDEX, Build);

    /// <summary>
    /// Goes to both the ground's mesh and its material, so the two stay matched when the size
    /// changes.
    /// </summary>
    private const float GROUND_SIZE = 200f;

    /// <summary>
    /// Sets the light and fog, lays the ground, fills each group round its own centre, then adds
    /// the camera with its list of views. The views are aimed at offsets from the same centres, so
    /// moving a centre carries its close-ups along, while the first view uses fixed coordinates and
    /// has to be moved by hand.
    /// </summary>
    public static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.50f, 0.53f, 0.58f);
        RenderSettings.Fog = true;
        // The same colour as the camera's background, so the far ground fades into the sky instead
        // of ending at an edge. The fog's end distance of 110 also lies inside the camera's far
        // plane of 200.
        RenderSettings.FogColor = Palette.Sky;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 110f;

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.62f;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.55f;
        sun.Transform.Rotation = MathEx.Euler(50f, -35f, 0f);
        RenderSettings.Sun = sun;

        var ground = scene.CreateObject("Ground");
        ArtParts.Draw(ground, GroundArt.Plane(GROUND_SIZE), GroundArt.Material(GROUND_SIZE), castShadows: false);

        BuildPeople(scene);
        BuildGarbage(scene);
        BuildYard(scene);
        BuildFurniture(scene);
        BuildInside(scene);
        BuildMoment(scene);
        BuildShelf(scene);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MAIN_CAMERA_TAG;
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Sky;
        cam.FieldOfView = 40f;
        cam.FarClipPlane = 200f;
        // GalleryViews shows view 0 in its Start and ignores an index beyond its arrays, so the
        // arrays and the caption below must be set before Start runs.
        var views = camObj.AddComponent<GalleryViews>();
        // mostly from the game camera's side (-Z, up and to the right), with close-ups
        (Vector3 At, Vector3 LookAt, string Caption)[] list =
        {
            (new Vector3(14f, 17f, -30f), new Vector3(4f, 0f, -6f), "Everything at a glance"),
            (People + new Vector3(-2.5f, 2.3f, 6.5f), People + new Vector3(0f, 0.9f, 0f), "The cleaner and the tools"),
            (People + new Vector3(4f, 5.5f, -5.5f), People + new Vector3(0f, 0.6f, 0.5f), "The cleaner and the tools, from the play camera"),
            (Garbage + new Vector3(3f, 5f, -6f), Garbage + new Vector3(0f, 0f, 0f), "Garbage"),
            (Garbage + new Vector3(0.6f, 1.4f, -2.6f), Garbage + new Vector3(0f, 0.05f, 0.2f), "Garbage up close"),
            (Garbage + new Vector3(0f, 0.8f, 0.6f), Garbage + new Vector3(0f, 0.05f, 1.8f), "Garbage at eye level"),
            (Yard + new Vector3(8f, 9f, -17f), Yard + new Vector3(-0.5f, 1f, -1f), "The yard: house, fences, trees, paths"),
            (Furniture + new Vector3(3f, 3.6f, -7.5f), Furniture + new Vector3(0f, 0.8f, 0.3f), "Benches, lamps and things to take apart"),
            (Furniture + new Vector3(0.8f, 2.2f, -5.6f), Furniture + new Vector3(0f, 0.7f, -2.2f), "Things to take apart, up close"),
            (People + new Vector3(0f, 2f, 8f), People + new Vector3(0f, 3f, 30f), "Toward the horizon: sky and fog"),
            (People + new Vector3(2.1f, 1.65f, 1.3f), People + new Vector3(2.6f, 1.45f, 0f), "A face close-up"),
            (Inside + new Vector3(5f, 9f, -9f), Inside + new Vector3(0f, 0.5f, 0.3f), "Inside a house, its roof hidden"),
            (Moment + Vector3.Normalize(new Vector3(1f, 1.5f, -1f)) * 10f, Moment, "A moment of play from the game camera"),
            (Shelf + new Vector3(0f, ShelfMiddle, -SortingStage.CAMERA_DISTANCE * 1.05f), Shelf + new Vector3(0f, ShelfMiddle, 0f), "A shelf of goods"),
        };
        // Splits the list into parallel arrays of equal length, where one index picks the
        // position, target and caption of a view. With 14 views, the number keys reach the first
        // ten and the last four come up only by stepping; the left arrow on the first view wraps
        // to the last.
        views.positions = new Vector3[list.Length];
        views.targets = new Vector3[list.Length];
        views.captions = new string[list.Length];
        for (int i = 0; i < list.Length; i++) (views.positions[i], views.targets[i], views.captions[i]) = list[i];
        var canvas = UiFactory.Canvas(scene, "CaptionCanvas", 0);
        // Starts empty because GalleryViews writes the text at each change of view; shrinking
        // keeps a long caption inside the box.
        var caption = UiKit.Title(canvas.Transform, "Caption", "", 44f, UiKit.TopCenter, new Vector2(0f, -60f), new Vector2(1800f, 70f));
        caption.ShrinkToFit = true;
        views.caption = caption;
    }

    private static void BuildPeople(Scene scene)
    {
        // all face +Z, as the character walks away from the game camera
        var character = CharacterArt.Build();
        // The face close-up aims at this runner's x of 2.6, so the two must move together.
        Place(scene, character, People + new Vector3(2.6f, 0, 0), 0f).AddComponent<GalleryRunner>();
        Holding(scene, character, ToolArt.GrassCutter(), ToolArt.MountGrassCutter, People + new Vector3(0f, 0, -0.6f), 0f);
        Holding(scene, character, ToolArt.Vacuum(), ToolArt.MountVacuum, People + new Vector3(-2.6f, 0, -0.4f), 0f);
        // Separate copies of the tools, held by nobody, stand on the +Z side of the characters,
        // nearer the camera of the second view.
        Place(scene, ToolArt.GrassCutter(), People + new Vector3(1.3f, 0, 2.6f), 120f);
        Place(scene, ToolArt.Vacuum(), People + new Vector3(-1.3f, 0, 2.6f), 240f);
    }

    private static void BuildGarbage(Scene scene)
    {
        // one column per kind: plain in front, glowing behind, ramping at the back
        var kinds = GarbageArt.Kinds;
        // Centres the row of columns on the group: five kinds would give left = -(5 - 1) * 0.6 *
        // 0.5 = -1.2, with columns running from -1.2 to 1.2.
        float spacing = 0.6f, left = -(kinds.Count - 1) * spacing * 0.5f;
        for (int i = 0; i < kinds.Count; i++)
        {
            var template = GarbageArt.Build(kinds[i]);
            float x = left + i * spacing;
            Glow(Place(scene, template, Garbage + new Vector3(x, 0, -0.6f), 200f), 0f, false);
            Glow(Place(scene, template, Garbage + new Vector3(x, 0, 0.2f), 200f), 1f, false);
            // With the ramp on, GalleryGlow sweeps the value itself and does not read the
            // intensity, so the 0 here has no effect.
            Glow(Place(scene, template, Garbage + new Vector3(x, 0, 1.0f), 200f), 0f, true);
        }
        // a strip of cans from no glow to full glow
        var can = GarbageArt.Build(GarbageKind.Can);
        // Five cans, with i from 0 to 4, glow at 0, 0.25, 0.5, 0.75 and 1 while x runs from -1.2
        // to 1.2.
        for (int i = 0; i <= 4; i++) Glow(Place(scene, can, Garbage + new Vector3(-1.2f + i * 0.6f, 0, 1.8f), 180f), i * 0.25f, false);
    }

    private static void BuildYard(Scene scene)
    {
        // the house's door faces the camera; a path runs from it through a gap in the front fence
        Place(scene, PropArt.House(), Yard + new Vector3(-2f, 0, 3f), 0f);
        var tile = PropArt.PathTile();
        // Stepping by the tile's own size toward -Z lays the seven tiles as one strip, from the
        // house to the fence.
        for (int i = 0; i < 7; i++) Place(scene, tile, Yard + new Vector3(-1.1f, 0, 0.0f - i * PropArt.PATH_TILE_SIZE), 0f);
        var fence = PropArt.FenceSegment();
        // The jump from -4 to 1, where the other steps are 2, leaves the gap that the path at x =
        // -1.1 runs through.
        foreach (float x in new[] { -8f, -6f, -4f, 1f, 3f, 5f }) Place(scene, fence, Yard + new Vector3(x, 0, -6.8f), 0f);
        Place(scene, PropArt.LampPost(), Yard + new Vector3(0.2f, 0, -5.6f), 0f);
        Place(scene, PropArt.FlowerBed(), Yard + new Vector3(2.8f, 0, -2.6f), 0f);
        Place(scene, PropArt.Bench(), Yard + new Vector3(-4.8f, 0, -3.6f), 0f);
        Place(scene, PropArt.Bush(1), Yard + new Vector3(-5.8f, 0, -0.2f), 30f);
        Place(scene, PropArt.Bush(0), Yard + new Vector3(2.4f, 0, 0.2f), 0f);
        Place(scene, PropArt.Tree(0), Yard + new Vector3(5.5f, 0, 2.5f), 0f);
        Place(scene, PropArt.Tree(1), Yard + new Vector3(8.5f, 0, 5.5f), 0f);
        Place(scene, PropArt.Tree(2), Yard + new Vector3(-8.5f, 0, 1.5f), 0f);
    }

    private static void BuildFurniture(Scene scene)
    {
        Place(scene, PropArt.GardenTable(), Furniture + new Vector3(-0.4f, 0, 0.4f), 0f);
        Place(scene, PropArt.GardenChair(), Furniture + new Vector3(0.9f, 0, 0.1f), -35f);
        Place(scene, PropArt.Shed(), Furniture + new Vector3(3.4f, 0, 1.2f), 15f);
        Place(scene, PropArt.ShelfUnit(), Furniture + new Vector3(-3.2f, 0, 1.2f), 0f);
        var marker = MarkerArt.Build();
        for (int i = 0; i < 2; i++)
        {
            // The two markers stand at x = -1.2 and 1.2, either side of the point the close-up
            // view of this group looks at.
            var m = Place(scene, marker, Furniture + new Vector3(-1.2f + i * 2.4f, 0, -2.2f), 0f);
            Spin(m, MarkerArt.OBJECT_PIVOT_NAME);
            Spin(m, MarkerArt.CIRCLE_PIVOT_NAME);
        }
    }

    private static void BuildInside(Scene scene)
    {
        // a house with its roof hidden, as the game can show it while the character is inside
        var house = Place(scene, PropArt.House(), Inside, 0f);
        // Hides the roof on this placed copy only, so the house in the yard keeps its own. If no
        // child has this name, the house simply stays covered and nothing is logged.
        house.Transform.Find("Roof")?.SceneObject.SetActive(false);
        Place(scene, CharacterArt.Build(), Inside + new Vector3(0.6f, 0f, 0.2f), 200f);
    }

    private static void BuildMoment(Scene scene)
    {
        // a moment of play, seen from the game camera's offset: the vacuum out, the garbage around glowing
        Holding(scene, CharacterArt.Build(), ToolArt.Vacuum(), ToolArt.MountVacuum, Moment, 30f);
        var spots = new[] { new Vector3(1.8f, 0, 1.6f), new Vector3(-1.2f, 0, 2.4f), new Vector3(2.6f, 0, -0.8f), new Vector3(-2.2f, 0, -0.4f), new Vector3(0.4f, 0, 3.4f), new Vector3(3.2f, 0, 2.8f), new Vector3(-0.6f, 0, -2.2f) };
        // The remainder starts the kinds over when there are fewer kinds than spots, and needs at
        // least one kind. Turning each piece by 53 degrees more than the last (0, 53, 106 and so
        // on) keeps repeated kinds from lining up.
        for (int i = 0; i < spots.Length; i++) Glow(Place(scene, GarbageArt.Build(GarbageArt.Kinds[i % GarbageArt.Kinds.Count]), Moment + spots[i], i * 53f), 1f, false);
        var fence = PropArt.FenceSegment();
        // Stepping by the segment's length joins the five pieces into one unbroken fence.
        for (int i = 0; i < 5; i++) Place(scene, fence, Moment + new Vector3(-4f + i * PropArt.FENCE_SEGMENT_LENGTH, 0, 5.5f), 0f);
        Place(scene, PropArt.FlowerBed(), Moment + new Vector3(-4.5f, 0, 3.5f), 90f);
        Place(scene, PropArt.Tree(0), Moment + new Vector3(6.5f, 0, 6f), 0f);
        Place(scene, PropArt.Bush(1), Moment + new Vector3(4.8f, 0, 4.4f), 0f);
        var marker = Place(scene, MarkerArt.Build(), Moment + new Vector3(-3f, 0, -3f), 0f);
        Spin(marker, MarkerArt.OBJECT_PIVOT_NAME);
        Spin(marker, MarkerArt.CIRCLE_PIVOT_NAME);
        Place(scene, PropArt.GardenChair(), Moment + new Vector3(-3f, 0, -1.6f), 0f);
    }

    private const float SHELF_FLOOR = 0.8f;
    /// <summary>
    /// Half way between the lower row's base and the upper row's base plus one inner height. A
    /// pitch of 1 and a height of 0.8 would give 0.8 + 0.5 + 0.4 = 1.7, the middle of 0.8 to 2.6.
    /// The shelf view uses it for both camera and target, so it looks level.
    /// </summary>
    private static float ShelfMiddle => SHELF_FLOOR + ShelfLayouts.ROW_PITCH * 0.5f + ShelfBoxArt.INNER_HEIGHT * 0.5f;

    private static void BuildShelf(Scene scene)
    {
        // every kind of goods in shelf boxes of three, turned as the deal turns them, seen from the sorting camera's distance
        var kinds = GoodsArt.Kinds;
        // Rounds up so that leftover goods get a box: with three slots, ten kinds need (10 + 2) /
        // 3 = 4 boxes. The columns round up too, so the boxes never need more than two rows.
        int boxes = (kinds.Count + ShelfLayouts.SLOTS - 1) / ShelfLayouts.SLOTS;
        int columns = (boxes + 1) / 2;
        for (int b = 0; b < boxes; b++)
        {
            int row = b / columns, column = b % columns;
            // Row 0 is the upper one, since 1 - row lifts it by one pitch. The columns are centred
            // on the group: two of them stand half a pitch to either side.
            var at = Shelf + new Vector3((column - (columns - 1) * 0.5f) * ShelfLayouts.COLUMN_PITCH, SHELF_FLOOR + (1 - row) * ShelfLayouts.ROW_PITCH, 0f);
            var box = scene.CreateObject("ShelfBox" + b);
            box.Transform.Position = at;
            ArtParts.Draw(box, ShelfBoxArt.Mesh, castShadows: false);
            for (int s = 0; s < ShelfLayouts.SLOTS; s++)
            {
                int k = b * ShelfLayouts.SLOTS + s;
                // The last box may be only partly filled; its remaining slots stay empty.
                if (k >= kinds.Count) break;
                // Slots 0, 1 and 2 become offsets of -1, 0 and 1 pitch, which centres the goods
                // only while a box has three slots.
                Place(scene, GoodsArt.Build(kinds[k]).SceneObject, at + new Vector3((s - 1) * ShelfLayouts.SLOT_PITCH, 0f, 0f), 180f);
            }
        }
    }

    /// <summary>
    /// A missing pivot costs only a warning and that part's turning; the rest of the scene is still
    /// built.
    /// </summary>
    private static void Spin(SceneObject marker, string pivot)
    {
        var t = marker.Transform.Find(pivot);
        if (t == null) { Log.Warning("ArtGallery: the marker has no {0}", pivot); return; }
        t.SceneObject.AddComponent<GallerySpin>();
    }

    /// <summary>
    /// Only stores the settings: GalleryGlow applies them in its Update, and needs a MeshRenderer
    /// on this very object, or it disables itself.
    /// </summary>
    private static void Glow(SceneObject garbage, float intensity, bool ramp)
    {
        var g = garbage.AddComponent<GalleryGlow>();
        g.intensity = intensity;
        g.ramp = ramp;
    }

    /// <summary>
    /// Places a copy of the character and parents a copy of the tool to it before mounting, so the
    /// tool moves with its holder. The hand points are looked up on that copy, not on the template,
    /// and must be set before GalleryHold's Start, which disables it if either is missing.
    /// </summary>
    private static void Holding(Scene scene, SceneObject character, SceneObject tool, Action<Transform> mount, Vector3 position, float yaw)
    {
        var holder = Place(scene, character, position, yaw);
        var copy = EngineObject.Instantiate(tool, holder.Transform);
        mount(copy.Transform);
        var hold = holder.AddComponent<GalleryHold>();
        hold.leftHand = copy.Transform.Find(ToolArt.LEFT_HAND_IK);
        hold.rightHand = copy.Transform.Find(ToolArt.RIGHT_HAND_IK);
    }

    /// <summary>
    /// Returns the copy, so components that callers add go on it and the template can be placed
    /// again. The copy is added to the scene only if instantiating left it without one.
    /// </summary>
    private static SceneObject Place(Scene scene, SceneObject template, Vector3 position, float yaw)
    {
        var obj = EngineObject.Instantiate(template, position, MathEx.Euler(0f, yaw, 0f));
        if (obj.Scene == null) scene.Add(obj);
        return obj;
    }
}
