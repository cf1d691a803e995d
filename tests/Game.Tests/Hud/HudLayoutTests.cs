
/*
 * Lays out the real gameplay HUD at many window sizes and UI scales, then measures its widgets in
 * screen pixels. The layout test checks that widgets stay on screen and apart, that the long
 * instruction fits its pop-up, and that text stays readable on larger windows. The other tests
 * compare the pause button's width between UI scales and check that named objects exist. Widgets
 * are looked up by name through the active scene's object tree, so a test must start the scene
 * before it measures anything.
 */
namespace Yardwork.Game.Tests;

public class HudLayoutTests
{
    /// <summary>
    /// Fails with the path when the object is missing, instead of a null reference. The cast needs
    /// the object to have a `RectTransform`.
    /// </summary>
    private static Rect RectOf(string path)
    {
        var obj = FindAnywhere(path);
        Assert.True(obj != null, path + " missing");
        return ((RectTransform)obj!.Transform).GetScreenRect(); // hidden ones too (the demolish button)
    }

    /// <summary>
    /// Walks the object tree from each root and returns the first match, or null. It never looks at
    /// the active flag, which is how closed panels and hidden buttons are found.
    /// </summary>
    private static SceneObject? FindAnywhere(string name)
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            var found = Find(root, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first, the object itself before its children, so with duplicate names the earliest in
    /// tree order wins.
    /// </summary>
    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var f = Find(c.SceneObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>
    /// Gives 28 cases: ten sizes with two mode buttons at scale 100, then four sizes at both scale
    /// limits. The largest scale is paired with the demolish button and the smallest with the
    /// sorting button.
    /// </summary>
    public static TheoryData<int, int, string, int> Shapes()
    {
        var data = new TheoryData<int, int, string, int>();
        (int, int)[] sizes = { (320, 240), (640, 480), (800, 600), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (480, 700), (360, 740), (720, 1280) };
        foreach (var (w, h) in sizes)
            foreach (var mode in new[] { "DemolishButton", "SortingButton" })
                data.Add(w, h, mode, 100);
        // the player's UI size at its ends
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (360, 740), (2560, 1080) })
        {
            data.Add(w, h, "DemolishButton", GameSettings.MAX_UI_SCALE);
            data.Add(w, h, "SortingButton", GameSettings.MIN_UI_SCALE);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_every_window_shape_the_hud_is_on_screen_and_nothing_in_it_overlaps(int width, int height, string modeButton, int uiScale)
    {
        var game = new GameTestHost(tutorialComplete: true);
        // Set after the host is built, because the host brings fresh settings, and before the
        // scene loads, so its first frame is laid out at this size and scale.
        GameSettings.UiScale = uiScale;
        Input.Raw.ScreenWidth = width;
        Input.Raw.ScreenHeight = height;
        game.StartGameplay();
        FindAnywhere(modeButton)!.SetActive(true); // as inside a demolition point or at a sorting station
        var popup = FindAnywhere("InstructionsPopup")!;
        popup.SetActive(true);
        // Fills the pop-up by hand with a real instruction, which the wrapping check below looks
        // for among the drawn text.
        popup.Transform.Find("InstructionsText")!.SceneObject.GetComponent<Text>()!.Content = GameTasks.All[2].Instruction;
        game.Step(2);
        string[] widgets =
        {
            "LevelBadge", "GrassProgress", "GarbageProgress", "DemolishProgress", "ShelfProgress", "PauseButton", "InstructionsPopup",
            "Joystick", "GrassCutterButton", "MowerLabel", "VacuumButton", "VacuumLabel", modeButton,
        };
        var screen = new Rect(0, 0, width, height);
        for (int i = 0; i < widgets.Length; i++)
        {
            var r = RectOf(widgets[i]);
            // Half a pixel of slack on each side absorbs rounding in the scaled layout.
            Assert.True(r.Width > 0 && r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f, $"{widgets[i]} {r} leaves the {width}x{height} screen");
            // Comparing with earlier widgets covers each pair once: 13 widgets make 78 pairs.
            for (int j = 0; j < i; j++)
                Assert.False(ScreenRects.Overlap(r, RectOf(widgets[j])), $"{width}x{height}: {widgets[i]} {r} overlaps {widgets[j]} {RectOf(widgets[j])}");
        }
        // the long instruction is wrapped inside its pop-up, not cut
        var text = popup.Transform.Find("InstructionsText")!.SceneObject.GetComponent<Text>()!;
        DrawCommand2D? drawn = null;
        // Wrapping puts line breaks where spaces were, so turning them back into spaces must give
        // the full instruction; cut text would not match.
        foreach (var c in DrawList2D.Frame.Commands)
            if (c.Kind == DrawCommandKind.Text && c.Text != null && c.Text.Replace('\n', ' ') == text.Content) drawn = c;
        Assert.True(drawn != null, "instruction not drawn whole");
        float widest = 0f;
        foreach (var line in drawn!.Value.Text!.Split('\n')) widest = MathF.Max(widest, TextLayout.Measurer.LineWidth(line, drawn.Value.FontSize));
        Assert.True(widest <= drawn.Value.Rect.Width + 0.5f, $"a line of {widest} px in {drawn.Value.Rect.Width} px");
        if (height >= 720 && width >= 1280 && uiScale >= 100)
        {
            // readable: the smallest HUD text is at least 18 px at 720p
            float smallest = float.MaxValue;
            foreach (var c in DrawList2D.Frame.Commands)
                if (c.Kind == DrawCommandKind.Text) smallest = MathF.Min(smallest, c.FontSize);
            // The limit grows with the window height: 18 px at 720, 27 px at 1080.
            Assert.True(smallest >= 18f * height / 720f, $"smallest text {smallest} px");
        }
    }

    [Fact]
    public void The_players_ui_size_grows_the_hud()
    {
        // Each call builds its own host and scene, so the scale of one measurement cannot carry
        // over into the next.
        float PauseWidth(int scale)
        {
            var game = new GameTestHost(tutorialComplete: true);
            GameSettings.UiScale = scale;
            Input.Raw.ScreenWidth = 1920;
            Input.Raw.ScreenHeight = 1080;
            game.StartGameplay();
            game.Step(2);
            return RectOf("PauseButton").Width;
        }
        float normal = PauseWidth(100);
        // Compared to one decimal place, at a window size that stays the same across the three
        // measurements.
        Assert.Equal(normal * 1.5f, PauseWidth(150), 1);
        Assert.Equal(normal * 0.75f, PauseWidth(75), 1);
    }

    [Fact]
    public void The_screens_buttons_and_panels_carry_the_names_scripts_use()
    {
        new GameTestHost().StartGameplay();
        foreach (var name in new[] { "PauseButton", "ResumeButton", "RestartButton", "NextButton", "PrivacyPolicyButton", "SettingsButton", "GrassCutterButton", "VacuumButton", "DemolishButton", "SortingButton", "PausePanel", "SettingsPanel", "LevelCompletePanel", "LoadingPanel" })
            Assert.True(FindAnywhere(name) != null, name + " missing");
        var manager = Behaviour.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal(100f, manager.progressSlider!.MaxValue);
        Assert.Equal(0f, manager.levelCompleteCanvasGroup!.Alpha);
        Assert.False(manager.nextButton!.ActiveSelf);
    }
}
