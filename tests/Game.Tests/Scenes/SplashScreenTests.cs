
/*
 * Checks the timing of the splash screen and its hand-over to the Gameplay scene. Splash builds a
 * small scene around SplashScreenManager with chosen delays and steps it one frame, after which a
 * test steps the clock itself and reads the active scene, the bar and the recorded ad shows.
 * Scenes are registered by name before the splash is loaded, so the switch has a scene to find.
 * The last test runs the game's own scenes instead of the fixture.
 */
namespace Yardwork.Game.Tests;

public class SplashScreenTests
{
    /// <summary>A splash fixture with the given delays; a stand-in "Gameplay" scene records when it took over.</summary>
    private static (GameTestHost game, Slider bar) Splash(float appOpenDelay, float sceneLoadDelay, float fill, bool withAds, out FakeAdNetwork? ads)
    {
        var game = new GameTestHost();
        SceneManager.Register("Gameplay", 1, s => s.CreateObject("GameplayMarker"));
        FakeAdNetwork? fake = null;
        if (withAds) fake = AdFixture.Manager(inScene: false).network; // initialised, so the app-open ad shows when asked
        // Filled in by the scene's build callback below, so it holds a bar only once LoadScene has
        // had the scene built; the return relies on that.
        Slider? bar = null;
        SceneManager.Register("SplashFixture", 0, s =>
        {
            var canvas = UiFactory.Canvas(s, "Canvas");
            bar = UiKit.Bar(canvas.Transform, "Bar", UiKit.Center, Vector2.Zero, new(400, 40), Color.Gray, Color.White);
            var m = s.CreateObject("Splash").AddComponent<SplashScreenManager>();
            m.progress_slider = bar;
            m.appOpenDelay = appOpenDelay;
            m.sceneLoadDelay = sceneLoadDelay;
            m.sliderFillDuration = fill;
        });
        SceneManager.LoadScene("SplashFixture");
        game.Step();
        ads = fake;
        return (game, bar!);
    }

    [Theory]
    // app-open delay, scene-load delay, fill duration → app-open attempt at, switch at, bar full at (s after start)
    [InlineData(0f, 0f, 1f, 0.0, 0.0, 2.0)]
    [InlineData(3f, 2f, 1f, 3.0, 5.0, 2.0)]
    [InlineData(0.5f, 0f, 2.5f, 0.5, 0.5, 3.5)]
    public void The_two_delays_time_the_app_open_attempt_and_the_switch_and_the_bar_fills_on_its_own(
        float appOpen, float sceneLoad, float fill, double appOpenAt, double switchAt, double fullAt)
    {
        var (game, bar) = Splash(appOpen, sceneLoad, fill, withAds: true, out var ads);
        // The clock is read after Splash has already stepped one frame, so measured times can lie
        // slightly off the table's; the tolerance below absorbs that.
        double t0 = Time.ScaledTime;
        double? switched = null, full = null, startedFilling = null;
        // Looks after every step and keeps the first moment of each event. The bar goes away with
        // the splash scene, so it is tested for being alive before its value is read, and a dead
        // bar ends the wait once the switch has come.
        game.Host.StepUntil(() =>
        {
            double t = Time.ScaledTime - t0;
            if (startedFilling == null && bar.IsAlive() && bar.Value > 0f) startedFilling = t;
            if (full == null && bar.IsAlive() && bar.Value >= 100f) full = t;
            if (switched == null && SceneManager.ActiveScene.Name == "Gameplay") switched = t;
            return switched != null && (full != null || !bar.IsAlive());
        }, 10);
        const double FRAMES = 4.0 / 60.0; // each wait lasts at least a frame; the switch comes at a frame boundary
        Assert.Equal(switchAt, switched!.Value, FRAMES);
        Assert.Equal(1, ads!.Shows(AdKind.AppOpen));
        Assert.Equal(appOpenAt, ads.Last(AdKind.AppOpen)!.shownAt!.Value - t0, FRAMES);
        // Holds only for the 3 s and 2 s row, where the bar is full at 2 s and the switch comes at
        // 5 s. In the other rows the scene is replaced before the bar could fill, so there is no
        // time to compare.
        if (fullAt < switchAt)
        {
            Assert.Equal(1.0, startedFilling!.Value, FRAMES);
            Assert.Equal(fullAt, full!.Value, FRAMES);
        }
    }

    [Fact]
    public void Without_an_ad_manager_the_splash_still_switches()
    {
        // The two delays add up to 0.4 s, well inside the one second stepped next.
        var (game, _) = Splash(0.2f, 0.2f, 1f, withAds: false, out _);
        game.StepSeconds(1);
        Assert.Equal("Gameplay", SceneManager.ActiveScene.Name);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void The_app_opens_in_the_splash_and_reaches_Gameplay_with_the_level_shown()
    {
        var game = new GameTestHost();
        SceneManager.LoadScene(GameScenes.FIRST_SCENE);
        game.Step();
        Assert.Equal(SplashScene.NAME, SceneManager.ActiveScene.Name);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.Contains("Yardwork", UiReport.ShownTexts());
        game.Step(); // with no delays Gameplay opens in the frame it is built: the splash is drawn once
        Assert.Equal(GameplayScene.NAME, SceneManager.ActiveScene.Name);
        game.StepSeconds(SplashScene.SWITCH_TIME + 0.1);
        Assert.Equal("Gameplay", SceneManager.ActiveScene.Name);
        Assert.Contains("LEVEL 1", UiReport.ShownTexts());
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }
}
