/*
 * Measures the gameplay HUD as laid out on screen and checks that its objects can be found by
 * name. RectOf looks an object up through FindAnywhere, which searches each root of the active
 * scene with the recursive Find, and returns its screen rectangle for the bounds and overlap
 * checks. The game must have started and stepped before anything is measured.
 */
using Yardwork.Engine;

namespace Yardwork.Game.Tests;

public class HudLayoutTests
{
    /// <summary>
    /// The argument is compared with single object names, so a path with slashes would find
    /// nothing. A missing object fails the test here with its name.
    /// </summary>
    private static Rect RectOf(string path)
    {
        var obj = FindAnywhere(path);
        Assert.True(obj != null, path + " missing");
        return ((RectTransform)obj!.Transform).GetScreenRect(); // hidden ones too (the demolish button)
    }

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
    /// Searches depth first, the object itself before its children, and never looks at the active
    /// state. Where two objects share a name, the first in that order is returned.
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
    /// The comparisons are strict, so rectangles that only touch do not overlap: spans 0 to 100 and
    /// 100 to 200 fail at 100 &lt; 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hud_fits_the_screen_and_nothing_in_it_overlaps(int width, int height)
    {
        var game = new GameTestHost(tutorialComplete: true);
        // The window size is set before gameplay starts, so the HUD is built and laid out for it.
        Input.Raw.ScreenWidth = width;
        Input.Raw.ScreenHeight = height;
        game.StartGameplay();
        game.Step();
        string[] top = { "LevelBadge", "GrassProgress", "GarbageProgress", "DemolishProgress", "ShelfProgress", "PauseButton" };
        string[] bottom = { "Joystick", "GrassCutterButton", "VacuumButton", "DemolishButton" };
        var screen = new Rect(0, 0, width, height);
        foreach (var group in new[] { top, bottom })
        {
            for (int i = 0; i < group.Length; i++)
            {
                var r = RectOf(group[i]);
                Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= screen.XMax && r.YMax <= screen.YMax, $"{group[i]} {r} leaves the screen");
                // Compares with earlier members of the same group only, so each pair is tested
                // once: 15 pairs in the top row, 6 in the bottom one.
                for (int j = 0; j < i; j++)
                {
                    Assert.False(Overlap(r, RectOf(group[j])), $"{group[i]} overlaps {group[j]}");
                }
            }
        }
        // readable: the smallest HUD text is at least 18 px at 720p
        float smallest = float.MaxValue;
        foreach (var c in DrawList2D.Frame.Commands)
            if (c.Kind == DrawCommandKind.Text) smallest = MathF.Min(smallest, c.FontSize);
        // The limit grows with the height: 18 px at 720 and 27 px at 1080.
        Assert.True(smallest >= 18f * height / 720f, $"smallest text {smallest} px");
    }

    [Fact]
    public void The_screens_buttons_and_panels_carry_the_names_scripts_use()
    {
        new GameTestHost().StartGameplay();
        foreach (var name in new[] { "PauseButton", "ResumeButton", "RestartButton", "NextButton", "PrivacyPolicyButton", "GrassCutterButton", "VacuumButton", "DemolishButton", "SortingButton", "PausePanel", "LevelCompletePanel", "LoadingPanel" })
            Assert.True(FindAnywhere(name) != null, name + " missing");
        var manager = Behaviour.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal(100f, manager.progressSlider!.MaxValue);
        Assert.Equal(0f, manager.levelCompleteCanvasGroup!.Alpha);
        Assert.False(manager.nextButton!.ActiveSelf);
    }
}
