/*
 * Plays the comfort settings, photo mode and picture naming through a stepped GameTestHost,
 * pressing buttons and keys and then asking UiReport or the scene's objects what changed. Play
 * starts a game on level 1 with settings stored in the test's folder, so a second call acts as the
 * next run on the same file. Application.DataPath and ScreenCapture.Handler are static, and the
 * test that sets them relies on Dispose and its own finally block to clear them.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class ComfortTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-comfort-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Application.DataPath = "";
        // Pending saves must finish before the folder is deleted, or a late write could fail or
        // bring it back. The folder exists only if a test or a save made it, hence the check.
        GameTestHost.WaitForSaves();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private GameTestHost Play()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock())).StartGameplay();
        // Four seconds let the level start up before a test sends any input.
        game.StepSeconds(4);
        return game;
    }

    [Fact]
    public void The_comfort_page_stores_reduce_motion_and_applies_it_at_once_and_on_the_next_run()
    {
        var game = Play();
        Assert.True(UiReport.Press("PauseButton"));
        // The half second between presses lets each page open before its button is looked for.
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("SettingsButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("ComfortButton"));
        game.StepSeconds(0.5);
        Assert.Contains("ComfortPanel", UiReport.ShownPanels());
        Assert.True(UiReport.Press("ReduceMotionToggle"));
        game.Step(2);
        Assert.True(Motion.Reduced);
        game.Tap(Key.Escape); // backs out of the comfort page only
        game.StepSeconds(0.5);
        Assert.DoesNotContain("ComfortPanel", UiReport.ShownPanels());
        Assert.Contains("SettingsPanel", UiReport.ShownPanels());

        _ = Play(); // a new run on the same file starts reduced
        Assert.True(Motion.Reduced);
        Assert.Equal(1, Settings.GetInt(ComfortSettings.REDUCE_MOTION));
    }

    [Fact]
    public void H_hides_the_display_and_circles_the_camera_until_H_or_Escape()
    {
        var game = Play();
        var camera = Behaviour.FindObjectOfType<SimpleFollowCamera>()!;
        Assert.Contains("PauseButton", UiReport.ShownButtons());
        game.Tap(Key.H);
        game.StepSeconds(2);
        Assert.DoesNotContain("PauseButton", UiReport.ShownButtons());
        Assert.DoesNotContain("GrassCutterButton", UiReport.ShownButtons());
        // Two seconds of circling should give twice ORBIT_SPEED, with a tenth allowed either way
        // for the start: at 10 degrees a second, 18 to 22.
        Assert.InRange(camera.orbitDegrees, PhotoMode.ORBIT_SPEED * 1.8f, PhotoMode.ORBIT_SPEED * 2.2f);
        game.Tap(Key.Escape);
        game.Step(2);
        Assert.Contains("PauseButton", UiReport.ShownButtons());
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels()); // Escape left photo mode, it did not pause
        Assert.Equal(0f, camera.orbitDegrees);
        // On and straight off again, with no time stepped in between by the test itself.
        game.Tap(Key.H);
        game.Tap(Key.H);
        Assert.Contains("PauseButton", UiReport.ShownButtons());
    }

    [Fact]
    public void Photo_mode_does_not_start_over_the_pause_card()
    {
        var game = Play();
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        game.Tap(Key.H);
        Assert.False(Behaviour.FindObjectOfType<PhotoMode>()!.IsOn);
    }

    [Fact]
    public void P_asks_for_the_next_free_photo_name_in_the_data_folder()
    {
        Directory.CreateDirectory(dir);
        Application.DataPath = dir;
        // An empty file is enough to take number 001, so the next free name is 002.
        File.WriteAllText(Path.Combine(dir, "photo-001.png"), "");
        var asked = new List<string>();
        // Stands in for the real capture and only notes the path asked for. With the handler gone,
        // the second call returns null, and the single noted path proves that nothing more was
        // requested.
        ScreenCapture.Handler = asked.Add;
        try
        {
            Assert.Equal(Path.Combine(dir, "photo-002.png"), PhotoMode.TakePicture());
            ScreenCapture.Handler = null;
            Assert.Null(PhotoMode.TakePicture()); // headless: nothing to capture
        }
        finally { ScreenCapture.Handler = null; }
        Assert.Single(asked);
    }
}
