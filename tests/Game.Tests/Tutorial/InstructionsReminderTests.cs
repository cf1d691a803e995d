
namespace Yardwork.Game.Tests;

/// <summary>The tutorial's instruction stays on screen after its pop-up hides, and keeps out of the close-ups.</summary>
public class InstructionsReminderTests
{

    [Fact]
    public void AfterThePopUpHidesACompactLineKeepsTheInstructionButNotOverACloseUp()
    {
        var game = new GameTestHost().StartGameplay();
        var reminder = Behaviour.FindObjectOfType<InstructionsReminder>()!;
        game.Host.StepUntil(() => reminder.popup!.ActiveSelf, 10);
        string instruction = reminder.popupText!.Content;
        Assert.NotEmpty(instruction);
        Assert.False(reminder.IsShowingLine); // the pop-up says it itself
        game.Host.StepUntil(() => !reminder.popup!.ActiveSelf, 10);
        game.Step(2);
        Assert.True(reminder.IsShowingLine);
        Assert.Contains(instruction, UiReport.ShownTexts());

        // the take-apart close-up shows its own hint instead
        var demolish = Behaviour.FindObjectOfType<DemolishManager>()!;
        demolish._demolishCamera!.IsActive = true;
        game.Step(2);
        Assert.False(reminder.IsShowingLine);
        Assert.DoesNotContain(instruction, UiReport.ShownTexts());
        demolish._demolishCamera.IsActive = false;
        game.Step(2);
        Assert.True(reminder.IsShowingLine);
    }

    [Fact]
    public void AfterTheTutorialNoLineShows()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(20);
        Assert.False(Behaviour.FindObjectOfType<InstructionsReminder>()!.IsShowingLine);
    }
}
