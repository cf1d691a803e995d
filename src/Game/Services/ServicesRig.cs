/// <summary>
/// The services' kept object, placed in the splash scene: the ad manager, the connectivity check, the consent
/// flow and the remote configuration on one canvas drawn above every scene's UI, with the panels and overlays
/// they show: the ad-loading and no-video panels, the full-screen ad, the consent form and, on top of all, the
/// no-connection panel; the banner strip has a kept canvas of its own under the game's panels. Both survive
/// scene loads, so the services' delays run once per run.
/// </summary>
public static class ServicesRig
{
    public const string NAME = "Services";
    /// <summary>Above the gameplay screen's canvases (0 to 30).</summary>
    public const int CANVAS_ORDER = 1000;
    public const string BANNER_CANVAS_NAME = "AdBannerCanvas";
    /// <summary>The banner's own kept canvas: over the heads-up display (0), under the tutorial (10) and the game's panels (20 on), whose cards and dimmers cover it.</summary>
    public const int BANNER_CANVAS_ORDER = 5;
    /// <summary>Bottom centre: clear of the progress widgets at the top and of the joystick and tool buttons in the bottom corners.</summary>
    public const AdPosition BANNER_POSITION = AdPosition.Bottom;
    public static readonly Vector2 BannerSize = new(720f, 112f);
    public const string PRIVACY_POLICY_URL = "https://example.com/yardwork/privacy";

    private static readonly Color AdTag = UiPalette.Gold;
    private static readonly Color Light = Color.FromHex("#EEF1F5");
    private static readonly Color LightEdge = Color.FromHex("#D5D9E0");

    public static SceneObject Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, NAME, CANVAS_ORDER);
        canvas.MinWidth = GameplayHud.MIN_CANVAS_WIDTH; // a tall window scales the cards by its width
        var root = canvas.SceneObject;
        var t = root.Transform;

        var bannerCanvas = UiFactory.Canvas(scene, BANNER_CANVAS_NAME, BANNER_CANVAS_ORDER);
        bannerCanvas.MinWidth = GameplayHud.MIN_CANVAS_WIDTH;
        SceneManager.KeepAcrossLoads(bannerCanvas.SceneObject);
        var banner = BuildBanner(bannerCanvas.Transform);
        var loading = BuildLoadingPanel(t);
        var noVideo = BuildNoVideoPanel(t);
        var ad = BuildAdPanel(t);
        var consent = BuildConsentPanel(t);
        var noInternet = BuildNoInternetPanel(t);

        // the overlays first: the managers' Awake may already ask for them
        var overlay = root.AddComponent<AdOverlay>();
        overlay.Panel = ad.panel;
        overlay.Headline = ad.headline;
        overlay.Countdown = ad.countdown;
        overlay.CloseButton = ad.close;
        overlay.Banner = UiFactory.Rect(banner);
        overlay.BannerSize = BannerSize;
        var form = root.AddComponent<ConsentFormOverlay>();
        form.Panel = consent.panel;
        form.AcceptButton = consent.accept;
        form.DeclineButton = consent.decline;

        // the app's own units come from the settings, never from the code; without them the test units serve
        var live = LiveAdUnits.FromSettings(out string? problem);
        if (problem != null) Log.Warning("ServicesRig: {0}; the test ads are used", problem);
        var ads = root.AddComponent<AdManager>();
        ads.bannerAdUnitId = live?.Banner ?? "";
        ads.interstitialAdUnitId = live?.Interstitial ?? "";
        ads.rewardedAdUnitId = live?.Rewarded ?? "";
        ads.appOpenAdUnitId = live?.AppOpen ?? "";
        ads.adPos = BANNER_POSITION;
        ads.adLoadingPanel = loading;
        ads.noVideoAvailablePanel = noVideo.panel;
        ads.privacyPolicyURL = PRIVACY_POLICY_URL;
        ads.IsSplashScreen = true;
        ads.EnableTestAds = live == null;
        ads.LogsEnabled = true; // off would silence the log file and the report's line counts from here on
        var internet = root.AddComponent<InternetManager>();
        internet.noInternetPanel = noInternet.panel;
        noInternet.quit.OnClick.AddListener(internet.Close);
        noVideo.ok.OnClick.AddListener(() => noVideo.panel.SetActive(false));
        root.AddComponent<GDPRScript>();
        root.AddComponent<FirebaseSafeInit>();
        return root;
    }

    private static Image AdBadge(Transform parent, Vector2 anchor, Vector2 position, float height)
    {
        var tag = UiFactory.Image(parent, "AdTag", AdTag, height * 0.3f);
        tag.RaycastTarget = false;
        UiFactory.Rect(tag).Place(anchor, position, new Vector2(height * 1.5f, height), UiKit.Center);
        var label = UiFactory.Text(tag.Transform, "AdLabel", "Ad", height * 0.62f, UiPalette.Ink);
        UiFactory.Rect(label).Stretch();
        return tag;
    }

    private static Image BuildBanner(Transform parent)
    {
        var strip = UiFactory.Image(parent, "AdBanner", UiPalette.Panel, 22f);
        strip.ShadowColor = UiPalette.Shadow;
        strip.ShadowOffset = new Vector2(0f, 5f);
        UiFactory.Rect(strip).Place(UiKit.BottomCenter, Vector2.Zero, BannerSize, UiKit.BottomCenter);
        AdBadge(strip.Transform, new Vector2(0f, 0.5f), new Vector2(58f, 0f), 48f);
        var icon = UiKit.Picture(strip.Transform, "Icon", UiArt.Logo, new Vector2(0f, 0.5f), new Vector2(150f, 0f), 84f);
        icon.RaycastTarget = false;
        UiKit.Label(strip.Transform, "Headline", "Test banner ad", 38f, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(460f, 14f), new Vector2(480f, 48f), TextAnchor.MiddleLeft);
        UiKit.Label(strip.Transform, "Subline", "Ads keep Yardwork free to play.", 26f, UiPalette.InkSoft, new Vector2(0f, 0.5f), new Vector2(460f, -24f), new Vector2(480f, 36f), TextAnchor.MiddleLeft);
        strip.SceneObject.SetActive(false);
        return strip;
    }

    private static SceneObject BuildLoadingPanel(Transform parent)
    {
        var panel = UiKit.Layer(parent, "AdLoadingPanel");
        UiKit.Dimmer(panel.Transform);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(560f, 220f), 44f);
        card.SceneObject.AddComponent<FitToParent>(); // a small window or a large UI size shrinks the card
        card.RaycastTarget = false;
        var dots = UiFactory.Create("Dots", card.Transform);
        ((RectTransform)dots.Transform).Place(UiKit.Center, new Vector2(0f, 40f), new Vector2(120f, 30f), UiKit.Center);
        for (int i = 0; i < 3; i++)
        {
            var dot = UiFactory.Image(dots.Transform, "Dot" + i, UiPalette.Orange, 13f);
            dot.RaycastTarget = false;
            var r = UiFactory.Rect(dot);
            r.Place(UiKit.Center, new Vector2(-40f + i * 40f, 0f), new Vector2(26f, 26f), UiKit.Center);
            dot.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // a gentle wave along the dots while the ad opens
            r.DoScale(1.15f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * 0.15f);
        }
        UiKit.Label(card.Transform, "Title", "Loading ad...", 48f, UiPalette.Ink, UiKit.Center, new Vector2(0f, -40f), new Vector2(500f, 64f));
        panel.SetActive(false);
        return panel;
    }

    private static (SceneObject panel, Button ok) BuildNoVideoPanel(Transform parent)
    {
        var panel = UiKit.Layer(parent, "NoVideoAvailablePanel");
        UiKit.Dimmer(panel.Transform);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(760f, 420f), 48f);
        card.SceneObject.AddComponent<FitToParent>(); // a small window or a large UI size shrinks the card
        UiKit.Label(card.Transform, "Title", "No video right now", 64f, UiPalette.Ink, UiKit.Center, new Vector2(0f, 110f), new Vector2(700f, 84f));
        UiKit.Label(card.Transform, "Text", "Please try again in a little while.", 38f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, 20f), new Vector2(700f, 56f));
        var ok = UiKit.PillButton(card.Transform, "NoVideoOkButton", "OK", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(0f, -110f), new Vector2(320f, 112f));
        panel.SetActive(false);
        return (panel, ok);
    }

    private static (SceneObject panel, Text headline, Text countdown, Button close) BuildAdPanel(Transform parent)
    {
        var panel = UiKit.Layer(parent, "AdPanel");
        var dim = UiKit.Dimmer(panel.Transform);
        dim.Color = new Color(0.08f, 0.09f, 0.16f, 0.72f);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(1180f, 800f), 56f);
        card.SceneObject.AddComponent<FitToParent>(); // a small window or a large UI size shrinks the card
        AdBadge(card.Transform, UiKit.TopLeft, new Vector2(80f, -58f), 56f);
        var art = UiFactory.Image(card.Transform, "Art", Color.White, 40f, UiArt.SkyGradient);
        art.RaycastTarget = false;
        UiFactory.Rect(art).Place(UiKit.Center, new Vector2(0f, 110f), new Vector2(1040f, 380f), UiKit.Center);
        UiKit.Picture(art.Transform, "Logo", UiArt.Logo, UiKit.Center, new Vector2(-300f, 0f), 300f);
        UiKit.Picture(art.Transform, "Mower", UiArt.Mower, UiKit.Center, new Vector2(120f, -10f), 220f);
        UiKit.Picture(art.Transform, "Vacuum", UiArt.Vacuum, UiKit.Center, new Vector2(360f, -10f), 220f);
        var headline = UiKit.Label(card.Transform, "Headline", "Test ad", 64f, UiPalette.Ink, UiKit.Center, new Vector2(0f, -150f), new Vector2(1080f, 84f));
        UiKit.Label(card.Transform, "Body", "Ads like this one keep Yardwork free to play.", 36f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, -220f), new Vector2(1080f, 52f));
        var countdown = UiKit.Label(card.Transform, "Countdown", "", 40f, UiPalette.InkSoft, UiKit.BottomCenter, new Vector2(0f, 80f), new Vector2(600f, 60f));
        var close = UiKit.PillButton(card.Transform, "AdCloseButton", "CLOSE", UiPalette.Orange, UiPalette.OrangeDark, UiKit.BottomCenter, new Vector2(0f, 80f), new Vector2(360f, 108f));
        close.SceneObject.SetActive(false);
        panel.SetActive(false);
        return (panel, headline, countdown, close);
    }

    private static (SceneObject panel, Button accept, Button decline) BuildConsentPanel(Transform parent)
    {
        var panel = UiKit.Layer(parent, "ConsentPanel");
        UiKit.Dimmer(panel.Transform);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(1240f, 760f), 56f);
        card.SceneObject.AddComponent<FitToParent>(); // a small window or a large UI size shrinks the card
        var disc = UiFactory.Image(card.Transform, "IconDisc", Color.FromHex("#EAF7F5"), 70f);
        disc.RaycastTarget = false;
        UiFactory.Rect(disc).Place(UiKit.TopCenter, new Vector2(0f, -110f), new Vector2(140f, 140f), UiKit.Center);
        UiKit.Picture(disc.Transform, "Icon", UiArt.Shield, UiKit.Center, Vector2.Zero, 104f);
        UiKit.Label(card.Transform, "Title", "Your privacy matters", 70f, UiPalette.Ink, UiKit.TopCenter, new Vector2(0f, -240f), new Vector2(1100f, 90f));
        string[] lines =
        {
            "Yardwork shows ads to stay free to play.",
            "With your consent, ads may use data from this device",
            "to be more relevant. You can play either way.",
        };
        for (int i = 0; i < lines.Length; i++)
            UiKit.Label(card.Transform, "Text" + i, lines[i], 38f, UiPalette.InkSoft, UiKit.TopCenter, new Vector2(0f, -330f - i * 52f), new Vector2(1140f, 52f));
        var accept = UiKit.PillButton(card.Transform, "ConsentAcceptButton", "ACCEPT", UiPalette.Orange, UiPalette.OrangeDark, UiKit.BottomCenter, new Vector2(250f, 100f), new Vector2(440f, 124f));
        var decline = UiKit.PillButton(card.Transform, "ConsentDeclineButton", "NO, THANKS", Light, LightEdge, UiKit.BottomCenter, new Vector2(-250f, 100f), new Vector2(440f, 124f));
        var declineLabel = decline.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        declineLabel.Color = UiPalette.InkSoft;
        declineLabel.OutlineWidth = 0f;
        panel.SetActive(false);
        return (panel, accept, decline);
    }

    private static (SceneObject panel, Button quit) BuildNoInternetPanel(Transform parent)
    {
        var panel = UiKit.Layer(parent, "NoInternetPanel");
        var dim = UiKit.Dimmer(panel.Transform);
        dim.Color = new Color(0.08f, 0.09f, 0.16f, 0.8f);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(1000f, 660f), 56f);
        card.SceneObject.AddComponent<FitToParent>(); // a small window or a large UI size shrinks the card
        UiKit.Picture(card.Transform, "Icon", ServiceArt.NoWifi, UiKit.TopCenter, new Vector2(0f, -120f), 150f);
        UiKit.Label(card.Transform, "Title", "No internet connection", 68f, UiPalette.Ink, UiKit.TopCenter, new Vector2(0f, -260f), new Vector2(940f, 90f));
        UiKit.Label(card.Transform, "Text0", "Yardwork needs the internet to play.", 38f, UiPalette.InkSoft, UiKit.TopCenter, new Vector2(0f, -345f), new Vector2(940f, 52f));
        UiKit.Label(card.Transform, "Text1", "The game goes on as soon as you are back online.", 38f, UiPalette.InkSoft, UiKit.TopCenter, new Vector2(0f, -397f), new Vector2(940f, 52f));
        var quit = UiKit.PillButton(card.Transform, "QuitButton", "QUIT", UiPalette.Red, Color.FromHex("#B82430"), UiKit.BottomCenter, new Vector2(0f, 100f), new Vector2(360f, 120f));
        panel.SetActive(false);
        return (panel, quit);
    }
}
