
/*
 * Starts the game at the splash and follows the kept services object into Gameplay, using the
 * local services instead of scripted fakes. FromSplash builds the host and runs the splash's first
 * frame; each test then steps past the switch time and looks at the log, the overlay covering the
 * game, the drawn texts or the screen rectangles. Tests that replace a service do so between those
 * steps, before the moment that uses it. A temporary directory, made and removed around each test,
 * holds the consent file.
 */
namespace Yardwork.Game.Tests;

/// <summary>The services' kept object as the splash builds it, through the splash into Gameplay.</summary>
public sealed class ServicesStartupTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's directory.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-startup-" + Guid.NewGuid().ToString("N"));

    public ServicesStartupTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The screen size is set before the scene loads, so the canvases are built for the size under
    /// test. On return one frame has run: the services exist, but the switch to Gameplay is still
    /// ahead.
    /// </summary>
    private static GameTestHost FromSplash(int width = 1280, int height = 720, bool tutorialComplete = true)
    {
        var game = new GameTestHost(tutorialComplete: tutorialComplete);
        Input.Raw.ScreenWidth = width;
        Input.Raw.ScreenHeight = height;
        SceneManager.LoadScene(GameScenes.FIRST_SCENE);
        game.Step();
        return game;
    }

    /// <summary>
    /// The parts of the play screen that the banner must leave free; a new widget is only guarded
    /// once its name is added here.
    /// </summary>
    private static readonly string[] HudWidgets =
    {
        "LevelBadge", "GrassProgress", "GarbageProgress", "DemolishProgress", "ShelfProgress", "PauseButton",
        "Joystick", "GrassCutterButton", "VacuumButton", "MowerLabel", "VacuumLabel", "DemolishButton", "SortingButton",
    };

    /// <summary>
    /// Falls back to walking the active and the kept scene, which compares names only and so finds
    /// inactive objects too. A missing name fails the test here with that name, instead of as a
    /// null reference later.
    /// </summary>
    private static SceneObject Named(string name) =>
        SceneObject.Find(name) ?? FindIn(SceneManager.ActiveScene, name) ?? FindIn(SceneManager.KeptScene, name) ?? throw new Xunit.Sdk.XunitException(name + " missing");

    private static SceneObject? FindIn(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
        {
            var found = Find(root, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first with the parent before its children, so among equal names the first in hierarchy
    /// order wins.
    /// </summary>
    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
            if (Find(c.SceneObject, name) is { } f) return f;
        return null;
    }

    /// <summary>
    /// The cast throws for an object without a RectTransform, so only UI objects may be named.
    /// </summary>
    private static Rect ScreenRect(string name) => ((RectTransform)Named(name).Transform).GetScreenRect();

    [Fact]
    public void A_start_from_the_splash_runs_every_service_once_in_order_and_leaves_nothing_over_the_hud()
    {
        var game = FromSplash(tutorialComplete: false);
        var kept = Named(ServicesRig.NAME);
        Assert.Same(SceneManager.KeptScene, kept.Scene);
        Assert.NotNull(kept.GetComponent<AdManager>());
        Assert.NotNull(kept.GetComponent<InternetManager>());
        Assert.NotNull(kept.GetComponent<GDPRScript>());
        Assert.NotNull(kept.GetComponent<FirebaseSafeInit>());
        game.StepSeconds(SplashScene.SWITCH_TIME + 0.1);
        Assert.Equal(GameplayScene.NAME, SceneManager.ActiveScene.Name);
        game.StepSeconds(4);

        var lines = game.Host.CapturedLog.Entries.Select(e => e.Message).ToList();
        string[] expected = { "AdMob SDK initialized", "Firebase initialized.", "Remote Config fetch completed.", "Remote Config values activated." };
        // Starts below every valid index, so the first expected line may be the very first entry.
        // Each later line must have a higher index than the one before; other messages may stand
        // between them.
        int at = -1;
        foreach (var line in expected)
        {
            // The count must be exactly one, which catches a service started twice as well as one
            // that never finished, and makes the IndexOf below unambiguous.
            Assert.Equal(1, lines.Count(l => l == line));
            int i = lines.IndexOf(line);
            Assert.True(i > at, line + " out of order");
            at = i;
        }
        var ads = AdManager.instance!;
        Assert.True(ads.IsAdmobInit);
        Assert.True(ads.IsFirebaseOkToUse);
        Assert.False(ads.IsSplashScreen);
        // Null means that nothing lies over the game.
        Assert.Null(ServicesReport.CoveringOverlay(ads));
        Assert.DoesNotContain(UiReport.ShownPanels(), p => p is "AdLoadingPanel" or "NoInternetPanel" or "ConsentPanel" or "AdPanel" or "NoVideoAvailablePanel");
        Assert.Contains("PauseButton", UiReport.ShownButtons());
        Assert.Empty(game.Host.Loop.CaughtExceptions);
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Warning));
    }

    [Fact]
    public void The_kept_canvas_still_draws_and_takes_clicks_after_the_switch_to_Gameplay()
    {
        var game = FromSplash();
        game.StepSeconds(SplashScene.SWITCH_TIME + 0.5);
        Assert.Equal(GameplayScene.NAME, SceneManager.ActiveScene.Name);
        var net = new FixedReachability(NetworkReachability.NotReachable);
        // Swapped only after the switch, so the panel has to open from the kept object while
        // Gameplay is the active scene.
        Services.Reachability = net;
        game.Step(2);
        Assert.Equal("NoInternetPanel", ServicesReport.CoveringOverlay(AdManager.instance));
        Assert.Contains("No internet connection", UiReport.ShownTexts());
        // The frame's draw commands are searched as well, because a text can count as shown in the
        // hierarchy without its canvas being drawn.
        bool drawn = false;
        foreach (var c in DrawList2D.Frame.Commands) drawn |= c.Kind == DrawCommandKind.Text && c.Text == "No internet connection";
        Assert.True(drawn);
        Assert.Single(game.Host.CapturedLog.Entries, e => e.Message == "No internet connection.");

        // a real click on the quit button, through the UI's hit test; the panel also keeps the joystick from the touch
        var quit = ScreenRect("QuitButton");
        var centre = new System.Numerics.Vector2(quit.X + quit.Width / 2f, quit.Y + quit.Height / 2f);
        game.Host.Script.TouchDown(centre);
        // The press and the release need a frame each, otherwise the UI would not see the touch go
        // down before it is up.
        game.Step();
        game.Host.Script.TouchUp();
        game.Step();
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1920, 1080, 100)]
    [InlineData(800, 600, 100)]
    [InlineData(1024, 768, 150)]
    [InlineData(1280, 720, 150)]
    [InlineData(1280, 720, 75)]
    [InlineData(2560, 1080, 100)]
    [InlineData(480, 700, 100)] // narrow: the strip reaches under the joystick
    [InlineData(480, 700, 150)]
    [InlineData(360, 740, 100)]
    public void The_banner_keeps_to_the_free_strip_between_the_joystick_and_the_tools(int width, int height, int uiScale)
    {
        var game = FromSplash(width, height);
        // The stored percentage and the canvas factor are both set, 150 becoming 1.5, before the
        // level's HUD is built.
        GameSettings.UiScale = uiScale;
        Canvas.UiScale = uiScale / 100f;
        game.StepSeconds(SplashScene.SWITCH_TIME + 3); // consent, ads initialised, level placed
        AdManager.instance!.HideAdmobAppOpenAd = true;
        GameLoop.Current!.NotifyPause(true);
        GameLoop.Current!.NotifyPause(false); // the first return to the window creates the banner
        game.StepSeconds(LocalAdNetwork.LOAD_SECONDS + 0.1);
        Assert.True(Named("AdBanner").ActiveInHierarchy);
        var banner = ScreenRect("AdBanner");
        // All four edges have to lie on the screen, so a banner pushed partly outside cannot pass
        // by avoiding the widgets.
        Assert.True(banner.Y >= 0 && banner.YMax <= height && banner.X >= 0 && banner.XMax <= width);
        foreach (var name in HudWidgets)
            Assert.False(ScreenRects.Overlap(banner, ScreenRect(name)), $"the banner {banner} covers {name} {ScreenRect(name)}");
        // For a banner 112 units tall, the headline check that follows asks for about 35.4 pixels
        // (35.4 × 38 / 112 ≈ 12), so it is the tighter of the two limits.
        Assert.True(banner.Height >= 24f, $"the banner {banner} shrank out of sight");
        // its headline (38 of its 112 units) stands at least 12 pixels tall
        Assert.True(banner.Height * 38f / ServicesRig.BannerSize.Y >= 12f, $"the banner {banner} is too small to read");
        Assert.Null(ServicesReport.CoveringOverlay(AdManager.instance));
    }

    [Fact]
    public void The_splash_opened_again_leaves_one_services_object_and_one_banner_canvas()
    {
        var game = FromSplash();
        game.StepSeconds(SplashScene.SWITCH_TIME + 0.5);
        var ads = AdManager.instance;
        // Loading the splash again runs its setup while the first services object is still alive
        // in the kept scene.
        SceneManager.LoadScene(GameScenes.FIRST_SCENE);
        game.Step(); // the splash's one frame: Gameplay opens in the next
        Assert.Equal(SplashScene.NAME, SceneManager.ActiveScene.Name);
        // Looks at root objects in both scenes, since a duplicate could stay in the splash or be
        // kept. Destroyed ones are left out, because a removed duplicate may still be listed.
        int Count(string name)
        {
            int n = 0;
            foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.KeptScene })
                foreach (var root in scene.RootObjects) if (root.Name == name && !root.IsDestroyed) n++;
            return n;
        }
        Assert.Equal(1, Count(ServicesRig.NAME));
        Assert.Equal(1, Count(ServicesRig.BANNER_CANVAS_NAME));
        // The survivor must be the first manager, which holds the state of the finished
        // initialisation.
        Assert.Same(ads, AdManager.instance);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void Asked_for_consent_the_form_covers_the_game_across_the_switch_and_the_decision_brings_the_ads_and_the_banner()
    {
        var game = FromSplash();
        string file = Path.Combine(dir, LocalConsentService.FILE_NAME);
        // Replaced after the first frame but before the flow makes its request, about one second
        // in; any later and the default service would have answered.
        Services.Consent = new LocalConsentService(file, askForConsent: true);
        game.StepSeconds(1.2);
        Assert.Equal("ConsentPanel", ServicesReport.CoveringOverlay(AdManager.instance));
        // Passes the switch without a decision, so the form has to survive the scene change on the
        // kept side.
        game.StepSeconds(SplashScene.SWITCH_TIME + 1);
        Assert.Equal(GameplayScene.NAME, SceneManager.ActiveScene.Name);
        Assert.Equal("ConsentPanel", ServicesReport.CoveringOverlay(AdManager.instance));
        Assert.False(AdManager.instance!.IsAdmobInit); // no ads before the decision

        Assert.True(UiReport.Press("ConsentAcceptButton"));
        game.StepSeconds(1.5);
        // The decision has to be on disk, not only in memory.
        Assert.Contains("accepted", File.ReadAllText(file));
        Assert.Equal(ConsentStatus.Obtained, Services.Consent.ConsentStatus);
        // the dismissal asks once and the form's second load asks again before the first init completes
        Assert.Equal(2, game.Host.CapturedLog.Entries.Count(e => e.Message == "AdMob SDK initialized"));
        Assert.True(AdManager.instance.IsAdmobInit);
        Assert.True(Named("AdBanner").ActiveInHierarchy); // the form gave the screen back: a resume, so the banner
        Assert.Null(ServicesReport.CoveringOverlay(AdManager.instance));
    }

    [Fact]
    public void After_a_finished_task_whose_flag_is_on_an_interstitial_covers_the_game_until_its_close_button()
    {
        var game = FromSplash();
        game.StepSeconds(SplashScene.SWITCH_TIME + 3);
        var ads = AdManager.instance!;
        ads.ShowTask2Inter = true;
        Level.a_GrassCutComplete!(); // the grass flag is off: nothing
        // Longer than the wait before an interstitial, as the same 2.1 s below brings one up, so
        // an ad started by mistake would be visible by now.
        game.StepSeconds(2.1);
        Assert.Null(ServicesReport.CoveringOverlay(ads));
        ads.ShowTask1Inter = true;
        var level = Behaviour.FindObjectOfType<Level>()!;
        // The loading panel is expected without a step in between, so the routine has to run up to
        // its first wait as soon as it is started.
        level.StartRoutine(level.ShowInterRoutine());
        Assert.Equal("AdLoadingPanel", ServicesReport.CoveringOverlay(ads));
        game.StepSeconds(2.1);
        Assert.Equal("InterstitialAd", ServicesReport.CoveringOverlay(ads));
        // The close button is held back at first and can be pressed after 3 more seconds.
        Assert.DoesNotContain("AdCloseButton", UiReport.ShownButtons());
        game.StepSeconds(3);
        Assert.True(UiReport.Press("AdCloseButton"));
        game.Step(2);
        Assert.Null(ServicesReport.CoveringOverlay(ads));
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }
}
