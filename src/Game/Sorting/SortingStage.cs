/// <summary>
/// The shelf puzzle's side of the gameplay scene: a stage high above every yard (out of the follow
/// camera's view) with its backdrop, the sorting camera looking along +Z at the goods plane z = -3 (hidden
/// until a station starts, with its own listener and the progress panel under it, so the panel shows only
/// in sorting mode), and the shelf game's managers wired to the sorting button.
/// </summary>
public static class SortingStage
{
    /// <summary>The middle of the stage, in the goods plane.</summary>
    public static readonly Vector3 Center = new(0f, 100f, Item.DRAG_PLANE_Z);
    public const float CAMERA_DISTANCE = 4.6f;
    public const float FIELD_OF_VIEW = 42f;
    /// <summary>The camera sits a little above the shelves' middle, leaving the top of the screen to the progress panel.</summary>
    public const float CAMERA_RAISE = 0.12f;
    /// <summary>The base length of a merge's pop (seconds); the merge lasts 1.5 times this.</summary>
    public const float MERGE_DURATION = 0.3f;
    public const int PANEL_ORDER = 5;
    public const string CAMERA_NAME = "SortingCamera";
    public const string BACK_BUTTON = "SortingBackButton";
    /// <summary>The stage light's direction as Euler angles (pitch down, then heading), degrees.</summary>
    public static readonly Vector3 LightAngles = new(25f, 20f, 0f);
    public const float LIGHT_INTENSITY = 0.62f;
    public const float LIGHT_SHADOW_STRENGTH = 0.45f;
    public const float SHADOW_DISTANCE = 10f;

    public static readonly Color Backdrop = Color.FromHex("#CFE8E3");
    public static readonly Color BackdropBand = Color.FromHex("#B9DDD6");

    private static readonly Mesh quad = MeshFactory.Plane(1f, 1f, 1);

    /// <summary>Where the sorting camera stands.</summary>
    public static Vector3 CameraPosition => Center + new Vector3(0f, CAMERA_RAISE, -CAMERA_DISTANCE);

    public static SortingStageParts Build(Scene scene, GameplayHudParts hud, PlayerRig? player)
    {
        var parts = new SortingStageParts();
        var stage = scene.CreateObject("SortingStage");
        stage.Transform.Position = Center;
        BuildBackdrop(stage.Transform);

        var camObj = new SceneObject(CAMERA_NAME, stage.Transform) { Tag = Camera.MAIN_CAMERA_TAG };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = FIELD_OF_VIEW;
        cam.BackgroundColor = Backdrop;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 40f;
        camObj.Transform.Position = CameraPosition;
        camObj.Transform.Rotation = MathEx.LookRotation(Vector3.UnitZ);
        camObj.AddComponent<AudioListener>();
        cam.Light = BuildLight(camObj.Transform);
        cam.ShadowDistance = SHADOW_DISTANCE; // the shelves are small and near: a tight shadow map keeps the goods' shadows crisp
        parts.Camera = cam;
        parts.Slider = BuildPanel(camObj.Transform, parts);
        camObj.SetActive(false);

        var game = scene.CreateObject("ShelfGame");
        game.SetActive(false); // wired before it wakes
        var items = game.AddComponent<ItemsManager>();
        items.items = new List<Item>(GoodsArt.Templates);
        var spawner = game.AddComponent<ShelfSpawner>();
        spawner.shelfsPrefab = ShelfLayouts.All;
        var manager = game.AddComponent<GameManager>();
        manager._itemsManager = items;
        manager.slider = parts.Slider;
        game.SetActive(true);
        parts.Game = manager;
        parts.Items = items;
        parts.Spawner = spawner;
        var fit = camObj.AddComponent<SortingCameraFit>();
        fit.spawner = spawner;
        fit.view = cam;
        fit.panel = parts.PanelLayout;

        var sortingObj = scene.CreateObject("SortingManager");
        sortingObj.SetActive(false);
        var sorting = sortingObj.AddComponent<SortingManager>();
        sorting.b_sorting = hud.SortingButton;
        sorting.b_back = parts.BackButton;
        sorting.shelfGame = manager;
        sortingObj.SetActive(true);
        parts.Sorting = sorting;

        if (player != null) player.Controller.m_sortingCamera = camObj;
        return parts;
    }

    // The stage's own light, shown with the camera: from in front and a little above, so each good's
    // shadow falls on its own box's back panel instead of reaching into the box below.
    private static Light BuildLight(Transform camera)
    {
        var obj = new SceneObject("StageLight", camera);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = LIGHT_INTENSITY;
        light.Shadows = LightShadows.Soft;
        light.ShadowStrength = LIGHT_SHADOW_STRENGTH;
        obj.Transform.Rotation = MathEx.Euler(LightAngles);
        return light;
    }

    // a soft wall behind the shelves with a darker skirting band, so the boxes stand out; it takes no
    // shadows, since the goods' shadows would fall through the boxes (which cast none) onto it
    private static void BuildBackdrop(Transform stage)
    {
        WallPart(stage, "Backdrop", Backdrop, new Vector3(0f, 0f, 0.9f), new Vector3(16f, 1f, 10f));
        WallPart(stage, "BackdropBand", BackdropBand, new Vector3(0f, -2.2f, 0.88f), new Vector3(16f, 1f, 1.6f));
    }

    private static void WallPart(Transform stage, string name, Color color, Vector3 at, Vector3 size)
    {
        var part = Shapes.Part(stage, name, quad, color, at, size, MathEx.Euler(-90f, 0f, 0f), castShadows: false);
        var renderer = part.SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.ReceiveShadows = false;
    }

    private static Slider BuildPanel(Transform camera, SortingStageParts parts)
    {
        var canvasObj = UiFactory.Create("SortingCanvas", camera);
        canvasObj.AddComponent<Canvas>().SortingOrder = PANEL_ORDER;
        var panel = UiKit.Layer(canvasObj.Transform, "SortingPanel");
        parts.Panel = panel;
        var card = UiKit.Card(panel.Transform, "ProgressCard", UiKit.TopCenter, new Vector2(0f, -86f), new Vector2(760f, 92f), 46f);
        card.RaycastTarget = false;
        var disc = UiFactory.Image(card.Transform, "IconDisc", Color.FromHex("#EAF7F5"), 36f);
        disc.RaycastTarget = false;
        UiFactory.Rect(disc).Place(new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(72f, 72f), UiKit.Center);
        UiKit.Picture(disc.Transform, "Icon", UiArt.Shelf, UiKit.Center, Vector2.Zero, 60f);
        var bar = UiKit.Bar(card.Transform, "SortingSlider", new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(620f, 40f), Color.FromHex("#E3EBEF"), Palette.AccentTeal, 1f);
        bar.Value = 0f;
        foreach (var image in bar.SceneObject.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        var hint = UiKit.Label(panel.Transform, "SortingHint", "Drag three of a kind into one box", 36f, Color.White, UiKit.TopCenter, new Vector2(0f, -168f), new Vector2(900f, 50f));
        hint.OutlineColor = UiPalette.Ink;
        hint.OutlineWidth = 2f;
        hint.RaycastTarget = false;
        var back = UiKit.PillButton(panel.Transform, BACK_BUTTON, "BACK", UiPalette.Orange, UiPalette.OrangeDark, UiKit.TopLeft, new Vector2(190f, -SortingPanelLayout.BACK_TOP), SortingPanelLayout.BackSize, SettingsArt.Back, 40f);
        back.Transform.Find("IconDisc")!.SceneObject.GetComponent<Image>()!.Color = UiPalette.OrangeDark;
        parts.BackButton = back;
        var layout = panel.AddComponent<SortingPanelLayout>();
        layout.canvas = canvasObj.GetComponent<Canvas>();
        layout.card = UiFactory.Rect(card);
        layout.hint = UiFactory.Rect(hint);
        layout.back = back.Transform as RectTransform;
        parts.PanelLayout = layout;
        return bar;
    }
}
