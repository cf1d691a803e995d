/*
 * Runs the game once with a log path and once with an empty one, opens the settings by way of the
 * pause card and checks which line they show.
 */
namespace Yardwork.Game.Tests;

/// <summary>The settings say where the log is, so a player can attach it to a bug report.</summary>
public sealed class SettingsLogPathTests : IDisposable
{
    /// <summary>
    /// The path is static, so each case takes the value it finds here and Dispose puts it back.
    /// </summary>
    private readonly string oldPath = Application.LogPath;

    public void Dispose() => Application.LogPath = oldPath;

    [Theory]
    [InlineData("/home/player/.local/share/yardwork/yardwork.log", "Log for bug reports: /home/player/.local/share/yardwork/yardwork.log")]
    [InlineData("", "No log file in this run")]
    public void TheSettingsPanelNamesTheLogFile(string path, string shown)
    {
        Application.LogPath = path;
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(2.5);
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("SettingsButton"));
        game.StepSeconds(0.5);
        Assert.Contains(shown, UiReport.ShownTexts());
    }
}
