/*
 * Walks the daily calendar through its two entrances, the pause card and the level complete panel.
 * Level gives a placed level with a given stored number, and Panel fetches the live calendar so
 * its cells can be read directly. The second test crosses two scene changes, from the stored level
 * to the daily yard and on to the next level, and checks on the way that the stored level number
 * stays as it was.
 */
namespace Yardwork.Game.Tests;

/// <summary>The DAILY buttons open the calendar with the days played marked; PLAY starts today's yard and NEXT goes back to the stored level.</summary>
public class DailyPanelTests
{
    // the headless clock's date
    private static readonly DateOnly Today = new(2026, 1, 1);

    private static GameTestHost Level(int level)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: level).StartGameplay();
        game.StepSeconds(2.5);
        return game;
    }

    private static DailyPanel Panel() => Behaviour.FindObjectOfType<DailyPanel>()!;

    [Fact]
    public void ThePauseCardsDailyButtonShowsTheDaysPlayed()
    {
        var game = Level(2);
        // Recorded before the calendar opens, so the panel finds it: 333 seconds is 5 × 60 + 33,
        // shown as 5:33.
        DailyRecords.Record(Today, 333f, 3);
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.True(UiReport.Press(GameplayHud.DAILY_BUTTON));
        game.StepSeconds(0.5);
        Assert.Contains(DailyRig.PANEL, UiReport.ShownPanels());
        Assert.DoesNotContain("ResumeButton", UiReport.ShownButtons()); // the pause card is not seen round the calendar
        Assert.Contains("January 2026", UiReport.ShownTexts());
        Assert.Contains("Today: best 5:33, 3 stars", UiReport.ShownTexts());
        var panel = Panel();
        // 1 January 2026 is a Thursday: the fourth cell of the first week
        Assert.Equal(DailyPanel.PlayedCell, panel.cells[3].Color);
        Assert.Equal("1", panel.cellTexts[3].Content);
        // Cell 4 is 2 January, which has no record and so keeps the open colour.
        Assert.Equal(DailyPanel.OpenCell, panel.cells[4].Color);
        Assert.False(panel.cells[2].SceneObject.ActiveSelf); // December's days are not shown
        Assert.True(UiReport.Press(DailyRig.BACK_BUTTON));
        game.StepSeconds(0.5);
        Assert.Contains("ResumeButton", UiReport.ShownButtons());
    }

    [Fact]
    public void PlayStartsTodaysYardAndNextGoesBackToTheStoredLevel()
    {
        var game = Level(2);
        // Raises the completion event directly, so the yard needn't be mown; the seconds after it
        // let the panel with its buttons come up.
        GamePlayManager.a_OnLevelComplete!();
        game.StepSeconds(6);
        Assert.True(UiReport.Press(GameplayHud.LEVEL_COMPLETE_DAILY_BUTTON), "daily button");
        game.StepSeconds(0.5);
        Assert.Contains("Today's yard is waiting", UiReport.ShownTexts());
        Assert.Equal(DailyPanel.TodayCell, Panel().cells[3].Color);
        Assert.True(UiReport.Press(DailyRig.PLAY_BUTTON), "play");
        // Kept to tell the scenes apart: the wait below ends when a different initializer exists
        // and has placed its level, not when the old one is found again.
        var levels = Behaviour.FindObjectOfType<LevelInitializer>()!;
        Assert.True(game.Host.StepUntil(() => Behaviour.FindObjectOfType<LevelInitializer>() is { PlacedLevel: not null } l && l != levels, 30), "daily placed");
        levels = Behaviour.FindObjectOfType<LevelInitializer>()!;
        Assert.Equal(YardChoice.DAILY, levels.PlacedSource);
        Assert.Equal(DailyYard.Number(Today), levels.PlacedSeed);
        Assert.Equal(2, PrefKeys.CurrentLevel);
        Assert.Contains("DAILY", UiReport.ShownTexts()); // the badge

        game.StepSeconds(3);
        GamePlayManager.a_OnLevelComplete!();
        game.StepSeconds(6);
        // On failure the message carries the logged warnings, which may say why the record wasn't
        // kept.
        Assert.True(DailyRecords.Played(Today), string.Join("\n", game.Host.CapturedLog.At(LogLevel.Warning)));
        Assert.True(UiReport.Press("NextButton"), "next");
        Assert.True(game.Host.StepUntil(() => Behaviour.FindObjectOfType<LevelInitializer>() is { PlacedLevel: not null } l && l != levels, 30));
        Assert.Equal(YardChoice.DESIGNED, Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedSource);
        // The badge counts from one while the stored number counts from zero, so stored level 2
        // reads LEVEL 3.
        Assert.Contains("LEVEL 3", UiReport.ShownTexts());
        Assert.Equal(2, PrefKeys.CurrentLevel);
    }
}
