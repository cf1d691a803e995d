
/*
 * Walks through the pause, quit, settings and level-complete panels by pressing buttons by name
 * and by a scripted Escape key, then compares what UiReport says is on screen. Level1 starts the
 * game on level 1 with the tutorial done, and presses are followed by half a second of stepping
 * before the panels are read.
 */
namespace Yardwork.Game.Tests;

/// <summary>The desktop's ways out: QUIT on the pause card asks first; Escape leaves the level-complete panel alone.</summary>
public class PauseQuitTests
{
    private static GameTestHost Level1()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(2.5);
        return game;
    }

    /// <summary>
    /// The key is held for one frame and then released, so that repeated calls are separate presses
    /// and not one long hold.
    /// </summary>
    private static void Escape(GameTestHost game)
    {
        game.Host.Script.SetKey(Key.Escape, true);
        game.Step();
        game.Host.Script.SetKey(Key.Escape, false);
        game.StepSeconds(0.5);
    }

    [Theory]
    [InlineData("QuitCancelButton")]
    [InlineData("Escape")]
    public void QuitAsksFirstAndStayingKeepsThePauseCard(string stay)
    {
        var game = Level1();
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("PauseQuitButton"));
        game.StepSeconds(0.5);
        Assert.Contains("QuitConfirmPanel", UiReport.ShownPanels());
        Assert.Contains(QuitConfirmRig.QUESTION, UiReport.ShownTexts());
        Assert.DoesNotContain("ResumeButton", UiReport.ShownButtons()); // the pause card is not seen round the question
        Assert.False(Application.QuitRequested);

        if (stay == "Escape") Escape(game);
        else { Assert.True(UiReport.Press(stay)); game.StepSeconds(0.5); }
        // Both ways of staying must end in the same state: question gone, pause card back, no quit
        // requested.
        Assert.DoesNotContain("QuitConfirmPanel", UiReport.ShownPanels());
        Assert.Contains("PausePanel", UiReport.ShownPanels());
        Assert.Contains("ResumeButton", UiReport.ShownButtons());
        Assert.False(Application.QuitRequested);

        Assert.True(UiReport.Press("PauseQuitButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("QuitConfirmButton"));
        // Read without a step in between: the press itself makes the request.
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void TheSettingsHideThePauseCardWhileTheyAreOpen()
    {
        var game = Level1();
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press("SettingsButton"));
        game.StepSeconds(0.5);
        Assert.DoesNotContain("ResumeButton", UiReport.ShownButtons());
        Assert.DoesNotContain("PAUSED", UiReport.ShownTexts());
        // Escape closes just the settings here; the pause card beneath comes back and the game
        // stays paused on it.
        Escape(game);
        Assert.DoesNotContain("SettingsPanel", UiReport.ShownPanels());
        Assert.Contains("ResumeButton", UiReport.ShownButtons());
    }

    [Fact]
    public void EscapeOnTheLevelCompletePanelLeavesItShown()
    {
        var game = Level1();
        GamePlayManager.a_OnLevelComplete!();
        game.StepSeconds(6);
        Assert.Contains("LevelCompletePanel", UiReport.ShownPanels());
        for (int i = 0; i < 3; i++) Escape(game);
        Assert.Contains("LevelCompletePanel", UiReport.ShownPanels());
        Assert.Contains("NextButton", UiReport.ShownButtons());
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());
        // The run began with level 1 stored, so an unchanged value shows that Escape did not move
        // on to the next level.
        Assert.Equal(1, PrefKeys.CurrentLevel);
    }
}
