/*
 * Plays the settings panel through a headless run of the game and checks what reaches the screen,
 * the sound, the quality settings and the store. OpenSettings starts a run on a settings file in a
 * folder of the test's own and walks through the pause card; Control finds a widget in the scene
 * by name. Other tests skip the panel: they write to Settings directly and read the result through
 * GameSettings, or run a FrameRateWatch in an empty scene. Much of the state is static, so each
 * test builds its own host before it touches any of it.
 */
using System.Numerics;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own, while two runs inside one test share it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-game-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Saves still under way must end first, or a late write could meet a folder that is being
        // deleted.
        GameTestHost.WaitForSaves();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    // a run of the game on the settings file in dir, paused with the settings shown
    private GameTestHost OpenSettings(bool open = true)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock())).StartGameplay();
        game.StepSeconds(2.5);
        // With open false the caller gets a running game whose stored settings were applied at the
        // start, with no panel touched.
        if (!open) return game;
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("SettingsButton"));
        game.StepSeconds(0.5);
        // Checked here so that a panel that failed to open is reported at once and not as a
        // missing control later on.
        Assert.Contains("SettingsPanel", UiReport.ShownPanels());
        return game;
    }

    /// <summary>
    /// Searches each root depth first and returns the first object with that name. A missing name
    /// throws; an object without the component T passes the null-forgiving mark and comes back as
    /// null.
    /// </summary>
    private static T Control<T>(string name) where T : Behaviour
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            if (Find(root.Transform, name) is { } found) return found.GetComponent<T>()!;
        throw new InvalidOperationException(name + " not found");
        static SceneObject? Find(Transform t, string name)
        {
            if (t.SceneObject.Name == name) return t.SceneObject;
            foreach (var c in t.Children) if (Find(c, name) is { } f) return f;
            return null;
        }
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("padB")]
    [InlineData("SettingsBackButton")]
    public void TheSettingsCloseBackToThePauseCard(string how)
    {
        var game = OpenSettings();
        if (how == "Escape") game.Tap(Key.Escape);
        else if (how == "padB")
        {
            // The button has to be down during a step for the game to see it; it is released
            // afterwards so that it doesn't stay held for the steps that follow.
            game.Host.Script.Pad.Connected = true;
            game.Host.Script.Pad.SetButton(PadButton.B, true);
            game.Step();
            game.Host.Script.Pad.SetButton(PadButton.B, false);
        }
        else Assert.True(UiReport.Press(how));
        game.StepSeconds(0.5);
        Assert.DoesNotContain("SettingsPanel", UiReport.ShownPanels());
        // Closing goes back one level only: the game is still paused until the Escape below.
        Assert.Contains("PausePanel", UiReport.ShownPanels());
        game.Tap(Key.Escape); // the next Escape resumes
        game.StepSeconds(0.5);
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());
    }

    [Fact]
    public void DraggingAVolumeIsHeardAtOnceAndStoredWhenLetGo()
    {
        var game = OpenSettings();
        var music = AudioManager.Instance!.bgAudioSource!;
        // Taken before the drag, while the slider is at its default of 100, so it serves as the
        // reference that the lowered volume is compared with.
        float full = music.HeardVolume(null);
        var slider = Control<Slider>("MusicVolumeSlider");
        var track = ((RectTransform)slider.Transform).ScreenRect;
        var script = game.Host.Script;
        // Two pixels inside the right edge is where the handle of a slider at 100 is expected, so
        // the drag starts at its present value.
        script.TouchDown(new Vector2(track.XMax - 2f, track.Center.Y));
        game.Step();
        // A quarter of the way along the track should read about 25. The range of 20 to 30 below
        // leaves room for the handle's own width at the ends.
        script.TouchMove(new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
        game.Step(2);
        Assert.InRange(slider.Value, 20f, 30f);
        // The volume heard follows the slider linearly: at 25 it is a quarter of the reference,
        // and that already holds while the finger is down.
        Assert.Equal(full * slider.Value / 100f, music.HeardVolume(null), 3);
        Assert.Contains($"{(int)slider.Value} %", UiReport.ShownTexts());
        Assert.False(Settings.HasKey(GameSettings.MUSIC_VOLUME)); // not written on every step of the drag
        script.TouchUp();
        game.Step(2);
        Assert.Equal((int)slider.Value, Settings.GetInt(GameSettings.MUSIC_VOLUME));
        // The effects have a volume of their own, which a drag of the music slider must leave at
        // full.
        Assert.Equal(1f, AudioListener.EffectsVolume);
    }

    [Fact]
    public void EveryChoiceSurvivesARestart()
    {
        var game = OpenSettings();
        // Setting the value stands in for a drag here; the test is about what is kept, not about
        // the touch.
        Control<Slider>("EffectsVolumeSlider").Value = 35f;
        Control<Slider>("UiScaleSlider").Value = 125f;
        // Pressing a toggle flips it. Fullscreen starts off and vertical sync on, so these two
        // presses end as true and false.
        Assert.True(UiReport.Press("FullscreenToggle"));
        Assert.True(UiReport.Press("VSyncToggle"));
        Assert.True(UiReport.Press("FrameRate30Toggle"));
        Assert.True(UiReport.Press("QualityMediumToggle"));
        Assert.True(UiReport.Press("RenderScale75Toggle"));
        Assert.True(UiReport.Press("AfterLastLevelNewYardsToggle"));
        game.Step(2);
        Assert.Equal(0.75f, QualitySettings.RenderScale, 3);
        Assert.True(GameSettings.NewYardsAfterLastLevel);
        Assert.Equal(1.25f, Canvas.UiScale, 3);
        Assert.True(Screen.FullScreen);
        Assert.Equal(false, Application.VSync);
        Assert.Equal(30, Application.FrameRateLimit);
        Assert.Equal(GraphicsQuality.Medium, QualitySettings.Level);

        // The new host reads a new store on the same folder, so the values checked below have to
        // come from the file. The music volume was not touched and must still be at its default of
        // 1.
        OpenSettings(open: false); // a new run on the same file
        Assert.Equal(0.35f, AudioListener.EffectsVolume, 3);
        Assert.Equal(1f, AudioListener.MusicVolume);
        Assert.Equal(1.25f, Canvas.UiScale, 3);
        Assert.True(Screen.FullScreen);
        Assert.Equal(false, Application.VSync);
        Assert.Equal(30, Application.FrameRateLimit);
        Assert.Equal(GraphicsQuality.Medium, QualitySettings.Level);
        Assert.Equal(0.75f, QualitySettings.RenderScale, 3);
        Assert.True(GameSettings.NewYardsAfterLastLevel);
    }

    [Fact]
    public void TheReportListsTheShownSlidersAndTogglesAndAChoiceStaysMade()
    {
        var game = OpenSettings();
        Assert.True(UiReport.Press("QualityLowToggle"));
        Assert.True(UiReport.Press("QualityLowToggle")); // clicking the chosen one again keeps it
        game.Step();
        var sliders = UiReport.ShownSliders();
        // The order counts as well as the names: the report has to list the sliders in this
        // sequence.
        Assert.Equal(new[] { "MusicVolumeSlider", "EffectsVolumeSlider", "UiScaleSlider" }, sliders.Select(s => s.Name));
        Assert.All(sliders, s => Assert.Equal(100f, s.Value));
        var toggles = UiReport.ShownToggles().ToDictionary(t => t.Name, t => t.IsOn);
        Assert.False(toggles["FullscreenToggle"]);
        Assert.True(toggles["VSyncToggle"]);
        Assert.True(toggles["FrameRate60Toggle"]);
        Assert.False(toggles["FrameRateUnlimitedToggle"]);
        // The quality toggles act as a group: choosing Low leaves the other two off, even after
        // the second press.
        Assert.Equal(new[] { true, false, false }, new[] { toggles["QualityLowToggle"], toggles["QualityMediumToggle"], toggles["QualityHighToggle"] });
        // nothing stored: the automatic scale
        Assert.Equal(new[] { true, false, false, false }, new[] { toggles["RenderScaleAutoToggle"], toggles["RenderScale50Toggle"], toggles["RenderScale75Toggle"], toggles["RenderScale100Toggle"] });
        Assert.Equal(GraphicsQuality.Low, QualitySettings.Level);
        UiReport.Press("SettingsBackButton");
        game.StepSeconds(0.5);
        // The report covers what is shown, so the sliders leave it when the panel closes.
        Assert.Empty(UiReport.ShownSliders());
    }

    /// <summary>
    /// Percentages go to the nearest end of their range: 20 for the interface scale reads as 75 and
    /// 400 as 150. The frame rate has fixed choices instead, and 45, which is equally far from 30
    /// and 60, reads as 60.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", 250, 100)]
    [InlineData("EffectsVolume", -5, 0)]
    [InlineData("UiScale", 20, 75)]
    [InlineData("UiScale", 400, 150)]
    [InlineData("FrameRateLimit", 45, 60)]
    [InlineData("RenderScale", 10, 50)]
    [InlineData("RenderScale", 180, 100)]
    public void HandEditedValuesAreClampedWhenRead(string key, int stored, int read)
    {
        var game = new GameTestHost();
        Settings.SetInt(key, stored);
        // FrameRateLimit has no arm of its own and is read by the last one, so a new key in the
        // data needs an arm here or it would be compared with the frame rate.
        int value = key switch
        {
            "MusicVolume" => GameSettings.MusicVolume,
            "EffectsVolume" => GameSettings.EffectsVolume,
            "UiScale" => GameSettings.UiScale,
            "RenderScale" => GameSettings.RenderScale,
            _ => GameSettings.FrameRate,
        };
        Assert.Equal(read, value);
        game.Step();
    }

    [Fact]
    public void AStoredQualityThatIsNoChoiceFallsBackToTheMachinesDefault()
    {
        // The host is not kept, as it is built only for the state its constructor sets up.
        new GameTestHost();
        Settings.SetString(GameSettings.GRAPHICS_QUALITY, "Ultra");
        // An unknown name counts as no choice at all, so the quality comes from the default, which
        // is High here.
        Assert.False(GameSettings.QualityChosen);
        Assert.Equal(GraphicsQuality.High, GameSettings.Quality);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low, true)]
    [InlineData("softpipe", GraphicsQuality.Low, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High, false)]
    public void ASoftwareRasteriserStartsAtLowAndSaysWhy(string renderer, GraphicsQuality expected, bool logged)
    {
        var game = new GameTestHost();
        // Set before gameplay starts, because the starting quality is derived from the renderer's
        // name at that point.
        QualitySettings.RendererName = renderer;
        game.StartGameplay();
        Assert.Equal(expected, QualitySettings.Level);
        Assert.Equal(logged, game.Host.CapturedLog.Contains("software rasteriser"));
        Assert.False(Settings.HasKey(GameSettings.GRAPHICS_QUALITY)); // the machine's default is not the player's choice
    }

    /// <summary>
    /// Starting from High, 20 fps costs one step and gives Medium, while 45 fps is enough to stay.
    /// With a quality the player chose, even 20 fps changes nothing.
    /// </summary>
    [Theory]
    [InlineData(20f, false, GraphicsQuality.Medium)]
    [InlineData(45f, false, GraphicsQuality.High)]
    [InlineData(20f, true, GraphicsQuality.High)]
    public void SlowFirstSecondsLowerAnAutomaticQualityOneStep(float fps, bool chosen, GraphicsQuality expected)
    {
        var game = new GameTestHost();
        if (chosen) GameSettings.Quality = GraphicsQuality.High;
        var scene = game.StartEmptyScene();
        // Applies the starting quality by hand, since the empty scene is used here in place of a
        // started game.
        GameSettings.ApplyStored();
        var watch = scene.CreateObject("Watch").AddComponent<FrameRateWatch>();
        watch.onlyInWindow = false;
        // At 20 fps a frame lasts 0.05 s, so the six seconds below are 120 steps.
        game.Host.FrameTime = 1f / fps;
        game.StepSeconds(6);
        Assert.Equal(expected, QualitySettings.Level);
        Assert.Equal(expected != GraphicsQuality.High, game.Host.CapturedLog.Contains("fps in the first seconds of play"));
        // The frames are just as slow for another six seconds; a watch that measured again would
        // now drop from Medium to Low.
        game.StepSeconds(6);
        Assert.Equal(expected, QualitySettings.Level); // once a run
    }

    [Fact]
    public void TheFirstSecondsAreMeasuredAfterACardThatHidesTheYard()
    {
        // fast frames under the card would pass for room to spare: the slow play after it sets the quality
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        GameSettings.ApplyStored();
        var watch = scene.CreateObject("Watch").AddComponent<FrameRateWatch>();
        watch.onlyInWindow = false;
        var cover = scene.CreateObject("Card").AddComponent<SceneCover>();
        // Three seconds at 60 fps are 180 frames, and the six slow seconds after them add 120.
        // Averaged together that would look like 33 fps instead of the true 20, so the count must
        // not begin while the cover is enabled.
        game.Host.FrameTime = 1f / 60f;
        game.StepSeconds(3);
        cover.Enabled = false;
        game.Host.FrameTime = 1f / 20f;
        game.StepSeconds(6);
        Assert.Equal(GraphicsQuality.Medium, QualitySettings.Level);
    }

    [Fact]
    public void SteadyFramesWithTheSettingsShownAllocateNothing()
    {
        var game = OpenSettings();
        // Two seconds' worth of steps let the opening of the panel and its first-time work finish,
        // so that only steady frames are measured.
        game.Step(120);
        Allocations.AssertNone(60, _ => game.Step(), warmUp: 1);
    }
}
