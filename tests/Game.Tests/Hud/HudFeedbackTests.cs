
namespace Yardwork.Game.Tests;

/// <summary>The HUD shows which tool is out and celebrates a task that reached its target.</summary>
public class HudFeedbackTests
{
    private static ToolButtonState Tool(string button) =>
        SceneManager.ActiveScene.FindObjectsOfType<ToolButtonState>().Single(t => t.SceneObject.Name == button);

    private static TaskPill Pill(TaskPill.Task task) =>
        SceneManager.ActiveScene.FindObjectsOfType<TaskPill>().Single(p => p.task == task);

    [Theory]
    // presses in order → the button marked on afterwards (none: both plain)
    [InlineData(new[] { "VacuumButton" }, "VacuumButton")]
    [InlineData(new[] { "VacuumButton", "GrassCutterButton" }, "GrassCutterButton")]
    [InlineData(new[] { "GrassCutterButton", "GrassCutterButton" }, "none")]
    [InlineData(new[] { "GrassCutterButton", "VacuumButton", "VacuumButton" }, "none")]
    public void The_button_of_the_tool_that_is_out_is_marked_and_only_it(string[] presses, string marked)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        foreach (var press in presses)
        {
            Assert.True(UiReport.Press(press), press);
            game.Step(2);
        }
        foreach (var name in new[] { "GrassCutterButton", "VacuumButton" })
        {
            var state = Tool(name);
            Assert.Equal(name == marked, state.ShowsOn);
            Assert.Equal(name == marked, state.face!.OutlineWidth > 0f);
        }
    }

    [Fact]
    public void A_pill_turns_green_with_a_tick_and_a_sound_when_its_count_reaches_the_target()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        using var probe = new LevelProbe();
        var garbage = Pill(TaskPill.Task.Garbage);
        int target = Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!._levelData!.garbageToCollect;
        for (int i = 0; i < target - 1; i++) Level.a_GarbageCollected!();
        game.Step();
        Assert.False(garbage.ShowsDone); // the task flag is already set five before the target; the pill waits for the full count
        Assert.False(garbage.tick!.ActiveInHierarchy);
        Assert.Equal(0, probe.taskCompleteSounds);

        Level.a_GarbageCollected!();
        game.Step();
        Assert.True(garbage.ShowsDone);
        Assert.True(garbage.tick!.ActiveInHierarchy);
        Assert.Equal(UiPalette.Done, garbage.background!.Color);
        Assert.Equal(1, probe.taskCompleteSounds);
        game.StepSeconds(0.1);
        Assert.True(garbage.Transform.LocalScale.X > 1.01f, "pops");
        game.StepSeconds(0.5);
        Assert.Equal(1f, garbage.Transform.LocalScale.X, 3);

        Assert.False(Pill(TaskPill.Task.Grass).ShowsDone);
        Level.a_GrassCutComplete!();
        game.Step();
        Assert.True(Pill(TaskPill.Task.Grass).ShowsDone);
        Assert.False(Pill(TaskPill.Task.Demolish).ShowsDone);
    }
}
