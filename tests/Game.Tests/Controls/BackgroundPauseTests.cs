/*
 * Runs a headless game through loss and return of the window focus, and through the mute switch of
 * the settings panel. Both tests build their game over a SettingsStore in a temporary directory,
 * step past the level's placing, and then read the result from UiReport, AudioListener and the
 * static settings. xUnit makes a new instance for each test case, so the directory name with its
 * fresh Guid keeps stored settings from leaking between cases.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class BackgroundPauseTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-background-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Saves still being written must end first, or they could hold or recreate files while the
        // directory is deleted.
        GameTestHost.WaitForSaves();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void LosingTheFocusPausesAndTheSettingSilencesTheBackground(bool muteInBackground, float backgroundVolume)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock())).StartGameplay();
        GameSettings.MuteInBackground = muteInBackground;
        game.StepSeconds(2.5);
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());

        game.Host.Script.SetFocus(false);
        game.StepSeconds(0.5);
        Assert.Contains("PausePanel", UiReport.ShownPanels());
        Assert.Equal(backgroundVolume, AudioListener.Volume);

        game.Host.Script.SetFocus(true);
        game.StepSeconds(0.5);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Contains("PausePanel", UiReport.ShownPanels()); // the player resumes, not the focus
        Assert.True(UiReport.Press("ResumeButton"));
        game.StepSeconds(1);
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());
    }

    [Fact]
    public void TheMuteSwitchInTheSettingsIsStored()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock())).StartGameplay();
        game.StepSeconds(2.5);
        // Muting is on by default here, so one press of the toggle below must turn it off.
        Assert.True(GameSettings.MuteInBackground);
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("SettingsButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("MuteInBackgroundToggle"));
        game.Step();
        Assert.False(GameSettings.MuteInBackground);
        // The fallback is 1, so a missing key would fail here; reading 0 shows the switch really
        // was stored.
        Assert.Equal(0, Settings.GetInt(GameSettings.MUTE_IN_BACKGROUND, 1));
    }
}
