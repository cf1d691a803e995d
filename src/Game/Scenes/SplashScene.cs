/// <summary>
/// Builds the splash scene (build index 0, the scene the app opens in): a sunny sky, the logo badge, the
/// title and the loading bar that the SplashScreenManager fills while the Gameplay scene loads.
/// </summary>
public static class SplashScene
{
    public const string NAME = "Splash";
    public const int BUILD_INDEX = 0;

    // The splash lasts as long as Gameplay takes to load, and no longer: players want to play, the level card
    // then covers the two seconds before the level is placed, and no app-open ad can be loaded this early
    // (consent is asked a second after start), so waiting here would only hold the game up.
    /// <summary>Seconds the bar takes to fill (it starts 1 s after the splash opens, on a slow machine).</summary>
    public const float SLIDER_FILL_DURATION = 0.25f;
    /// <summary>Seconds from the start of loading to the app-open attempt.</summary>
    public const float APP_OPEN_DELAY = 0f;
    /// <summary>Seconds from the app-open attempt to the switch to Gameplay.</summary>
    public const float SCENE_LOAD_DELAY = 0f;

    /// <summary>About when the Gameplay scene takes over (the delays plus a frame or two).</summary>
    public const float SWITCH_TIME = APP_OPEN_DELAY + SCENE_LOAD_DELAY;

    public static void Build(Scene scene)
    {
        GameSettings.ApplyStored();
        SoundRig.AddAudioManager(scene); // the music starts with the splash and plays on across scenes
        ServicesRig.Build(scene); // kept: ads, consent, remote values and the connectivity check run on across scenes
        var canvas = UiFactory.Canvas(scene, "SplashCanvas");
        canvas.MinWidth = GameplayHud.MIN_CANVAS_WIDTH;
        var root = canvas.Transform;
        var sky = UiFactory.Image(root, "Sky", Color.White, 0f, UiArt.SkyGradient);
        sky.RaycastTarget = false;
        UiFactory.Rect(sky).Stretch();

        // rolling lawns along the bottom: two huge circles whose tops show as gentle hills
        Hill(root, "BackHill", Color.Lerp(UiPalette.Lawn, UiPalette.LawnDark, 0.45f), new Vector2(-520f, 360f), 2600f);
        Hill(root, "FrontHill", UiPalette.Lawn, new Vector2(120f, 300f), 3000f);

        Cloud(root, "CloudLeft", new Vector2(0.16f, 0.82f), 1.1f);
        Cloud(root, "CloudRight", new Vector2(0.84f, 0.74f), 0.85f);
        Cloud(root, "CloudSmall", new Vector2(0.62f, 0.9f), 0.55f);

        var logo = UiKit.Picture(root, "Logo", UiArt.Logo, UiKit.Center, new Vector2(0f, 200f), 380f);
        UiFactory.Rect(logo).DoScale(1.04f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var title = UiKit.Title(root, "Title", "Yardwork", 150f, UiKit.Center, new Vector2(0f, -60f), new Vector2(1400f, 190f));
        title.ShrinkToFit = true;
        title.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;
        // dark on the pale horizon: white would wash out there
        var tagline = UiKit.Label(root, "Tagline", "Tidy yards, happy days!", 54f, UiPalette.Ink, UiKit.Center, new Vector2(0f, -175f), new Vector2(1200f, 74f));
        tagline.ShrinkToFit = true;
        tagline.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;

        var loading = UiKit.Title(root, "LoadingText", "Loading...", 46f, UiKit.BottomCenter, new Vector2(0f, 218f), new Vector2(600f, 64f));
        loading.OutlineColor = UiPalette.LawnDark;
        var bar = UiKit.Bar(root, "LoadingBar", UiKit.BottomCenter, new Vector2(0f, 150f), new Vector2(960f, 52f), new Color(1f, 1f, 1f, 0.45f), UiPalette.Orange);
        bar.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;
        bar.GetComponentInChildren<Image>()!.ShadowColor = new Color(0.1f, 0.3f, 0.1f, 0.3f);

        var manager = scene.CreateObject("SplashScreenManager").AddComponent<SplashScreenManager>();
        manager.progress_slider = bar;
        manager.sliderFillDuration = SLIDER_FILL_DURATION;
        manager.appOpenDelay = APP_OPEN_DELAY;
        manager.sceneLoadDelay = SCENE_LOAD_DELAY;
    }

    private static void Hill(Transform parent, string name, Color color, Vector2 top, float radius)
    {
        // a textured disc keeps the huge curve smooth, where a rounded rectangle would show facets
        var hill = UiFactory.Image(parent, name, color, 0f, UiArt.Disc);
        hill.RaycastTarget = false;
        UiFactory.Rect(hill).Place(UiKit.BottomCenter, new Vector2(top.X, top.Y - radius), new Vector2(radius * 2f, radius * 2f), UiKit.Center);
    }

    private static void Cloud(Transform parent, string name, Vector2 anchor, float scale)
    {
        // one painted shape: puffs drawn as separate translucent images showed their overlaps
        var cloud = UiFactory.Image(parent, name, new Color(1f, 1f, 1f, 0.95f), 0f, UiArt.Cloud);
        cloud.RaycastTarget = false;
        UiFactory.Rect(cloud).Place(anchor, Vector2.Zero, new Vector2(360f, 360f), UiKit.Center);
        cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
