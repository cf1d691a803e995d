/*
 * Drives the controls page through the real menus: pause, settings and controls are opened by
 * pressing their buttons, and keys or pad buttons are tapped while a row waits. Each result is
 * checked in the status line, in ControlBindings and in the stored settings, and in two tests also
 * by playing on with the new or restored binding. Play starts a level with a settings store in a
 * directory of its own, which Dispose removes once pending saves are done.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class ControlsPanelTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-game-controls-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Saves may still be running when a test ends; deleting first could collide with a file
        // being written or let the directory come back.
        GameTestHost.WaitForSaves();
        // A test that never saved may have left no directory, and Delete throws on a missing one.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// The store has its own directory and a manual clock, and 2.5 s pass so that the level is up
    /// before any button is pressed.
    /// </summary>
    private GameTestHost Play() =>
        Advance(new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock())).StartGameplay(), 2.5);

    private static GameTestHost Advance(GameTestHost game, double seconds)
    {
        game.StepSeconds(seconds);
        return game;
    }

    // pause, settings, controls: the page is shown
    private static void OpenControls(GameTestHost game)
    {
        // The order counts: each button is on the page that the one before it opens, and the half
        // second lets that page arrive.
        foreach (var button in new[] { "PauseButton", "SettingsButton", "ControlsButton" })
        {
            Assert.True(UiReport.Press(button), button + " could not be pressed");
            game.StepSeconds(0.5);
        }
        Assert.Contains(ControlsPanelRig.PANEL, UiReport.ShownPanels());
    }

    // back out of the controls, the settings and the pause card
    private static void BackToPlay(GameTestHost game)
    {
        // The same path in reverse. Without the last press the game stays paused, and the taps
        // that follow would not reach the tools.
        foreach (var button in new[] { "ControlsBackButton", "SettingsBackButton", "ResumeButton" })
        {
            Assert.True(UiReport.Press(button), button + " could not be pressed");
            game.StepSeconds(0.6);
        }
    }

    // the page's line under the rows, as shown
    private static string Status()
    {
        // Asserts that the text is really on screen before returning it, so a message set on a
        // hidden label fails.
        var panel = Behaviour.FindObjectOfType<ControlsPanel>()!;
        Assert.Contains(panel.status!.Content, UiReport.ShownTexts());
        return panel.status.Content;
    }

    [Fact]
    public void ANewKeyPressedOnTheCapIsBoundKeptAndShownInTheHints()
    {
        var game = Play();
        OpenControls(game);
        Assert.True(UiReport.Press("ControlKeyMowerButton"));
        // The frame after the press puts the row into its waiting state; a key tapped before that
        // would not be taken as the new binding.
        game.Step();
        Assert.StartsWith("Press a key for Mower", Status());
        game.Tap(Key.M);
        Assert.Equal("Mower: M", Status());
        BackToPlay(game);

        game.Tap(Key.Alpha1);
        Assert.False(ControllerManager.IsGrassCutterEquipped); // the old key is free now
        game.Tap(Key.M);
        Assert.True(ControllerManager.IsGrassCutterEquipped);
        Assert.Contains("M", UiReport.ShownTexts()); // the mower's key cap
        Assert.Equal("M", Settings.GetString(ControlBindings.KEY_PREFIX + "Mower"));

        // the next run reads it back
        ControlBindings.Load();
        Assert.Equal(Key.M, ControlBindings.KeyOf(ControlAction.Mower));
    }

    /// <summary>
    /// One row for each kind of refusal: a key of another action, the two sets of walking keys, the
    /// cursor's key and the fullscreen key.
    /// </summary>
    [Theory]
    [InlineData(Key.Alpha2, "2 is taken by Vacuum")]
    [InlineData(Key.W, "W walks")]
    [InlineData(Key.UpArrow, "Up walks")]
    [InlineData(Key.Space, "Space presses the cursor")]
    [InlineData(Key.F11, "F11 is fullscreen")]
    public void AKeyInUseIsRefusedWithAWordAndTheBindingStays(Key key, string word)
    {
        var game = Play();
        OpenControls(game);
        Assert.True(UiReport.Press("ControlKeyMowerButton"));
        game.Step();
        game.Tap(key);
        Assert.Equal(word, Status());
        Assert.Equal(Key.Alpha1, ControlBindings.KeyOf(ControlAction.Mower));
        // A refused key must not be stored either, or the next start would load it.
        Assert.False(Settings.HasKey(ControlBindings.KEY_PREFIX + "Mower"));
    }

    [Fact]
    public void EscapeWhileWaitingKeepsTheBindingAndTheOpenPage()
    {
        var game = Play();
        OpenControls(game);
        Assert.True(UiReport.Press("ControlKeyVacuumButton"));
        game.Step();
        game.Tap(Key.Escape);
        // Escape is used up by the waiting row here: it neither becomes the binding nor closes the
        // page.
        Assert.Equal("Kept as it was", Status());
        Assert.Equal(Key.Alpha2, ControlBindings.KeyOf(ControlAction.Vacuum));
        Assert.Contains(ControlsPanelRig.PANEL, UiReport.ShownPanels());
        game.Tap(Key.Escape); // not waiting any more: Escape backs out of the page
        game.StepSeconds(0.6);
        Assert.DoesNotContain(ControlsPanelRig.PANEL, UiReport.ShownPanels());
        Assert.Contains(SettingsPanelRig.PANEL, UiReport.ShownPanels());
    }

    [Fact]
    public void APadButtonIsBoundTheSameWayAndResetPutsEverythingBack()
    {
        var game = Play();
        OpenControls(game);
        Assert.True(UiReport.Press("ControlPadMowerButton"));
        game.Step();
        game.Tap(PadButton.Y);
        Assert.Equal("Pad Y is taken by Vacuum", Status());
        // The refusal ended the waiting, so the button has to be pressed again before another pad
        // button is taken.
        Assert.True(UiReport.Press("ControlPadMowerButton"));
        game.Step();
        game.Tap(PadButton.LeftBumper);
        Assert.Equal("Mower: LB", Status());
        Assert.Equal(PadButton.LeftBumper, ControlBindings.PadOf(ControlAction.Mower));

        Assert.True(UiReport.Press("ControlsResetButton"));
        game.Step();
        Assert.Equal(PadButton.X, ControlBindings.PadOf(ControlAction.Mower));
        // Reset removes the stored entry instead of writing the default, so the action counts as
        // unset again.
        Assert.False(Settings.HasKey(ControlBindings.PAD_PREFIX + "Mower"));
        BackToPlay(game);
        game.Tap(PadButton.X);
        Assert.True(ControllerManager.IsGrassCutterEquipped);
    }

    [Fact]
    public void DefaultsPutsEverySettingAndEveryControlBack()
    {
        var game = Play();
        GameSettings.MusicVolume = 20;
        GameSettings.UiScale = 140;
        GameSettings.FrameRate = 30;
        // Null means that the key was accepted. The binding has to differ from its default here,
        // or the check after the reset would prove nothing.
        Assert.Null(ControlBindings.BindKey(ControlAction.Vacuum, Key.V));
        PrefKeys.CurrentLevel = 1;
        foreach (var button in new[] { "PauseButton", "SettingsButton", "SettingsDefaultsButton" })
        {
            Assert.True(UiReport.Press(button), button);
            game.StepSeconds(0.5);
        }
        Assert.Equal(100, GameSettings.MusicVolume);
        Assert.Equal(100, GameSettings.UiScale);
        // The live canvas factor must follow the setting, from 140 % back to 1, not just the
        // stored number.
        Assert.Equal(1f, Canvas.UiScale);
        Assert.Equal(GameSettings.DEFAULT_FRAME_RATE, GameSettings.FrameRate);
        Assert.Equal(Key.Alpha2, ControlBindings.KeyOf(ControlAction.Vacuum));
        Assert.Equal(1, PrefKeys.CurrentLevel); // progress stays
        // The open settings page has to show the restored values without being reopened.
        Assert.Contains("100 %", UiReport.ShownTexts());
    }
}
