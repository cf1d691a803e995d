
/*
 * Checks the HUD's tool buttons and task pills by driving a headless run of level 1 with the
 * tutorial already complete. Each test starts the scene and steps three seconds before acting,
 * then raises the same static events or button presses the game uses and steps frames before
 * reading the widgets. The level's events and the active scene are static state, so every lookup
 * goes to whichever host was built last.
 */
namespace Yardwork.Game.Tests;

/// <summary>The HUD shows which tool is out and celebrates a task that reached its target.</summary>
public class HudFeedbackTests
{
    /// <summary>
    /// `Single` throws when no button, or more than one, carries the name, so a renamed or
    /// duplicated button fails here.
    /// </summary>
    private static ToolButtonState Tool(string button) =>
        SceneManager.ActiveScene.FindObjectsOfType<ToolButtonState>().Single(t => t.SceneObject.Name == button);

    private static TaskPill Pill(GameTask task) =>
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
        // With "none" neither name equals `marked`, so both buttons are expected plain.
        foreach (var name in new[] { "GrassCutterButton", "VacuumButton" })
        {
            var state = Tool(name);
            Assert.Equal(name == marked, state.ShowsOn);
            Assert.Equal(name == marked, state.face!.OutlineWidth > 0f);
        }
    }

    [Fact]
    public void A_pill_turns_green_with_a_tick_when_its_task_flag_is_set_and_its_count_goes_on()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        using var probe = new LevelProbe();
        var garbage = Pill(VacuumTask.Instance);
        var level = Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!;
        int target = level._levelData!.garbageToCollect;
        // Stops one piece short of the flag: with a target of 20 this raises 14, the next raise
        // makes 15 and sets the flag, and the five later ones reach 20.
        for (int i = 0; i < target - 6; i++) Level.a_GarbageCollected!();
        game.Step();
        Assert.False(garbage.ShowsDone);
        Assert.False(garbage.tick!.ActiveInHierarchy);

        Level.a_GarbageCollected!(); // the task flag is set five pieces before the target
        game.Step();
        Assert.True(level.IsGarbageCollected);
        Assert.True(garbage.ShowsDone);
        Assert.True(garbage.tick!.ActiveInHierarchy);
        Assert.Equal(UiPalette.Done, garbage.background!.Color);
        // Samples the pop while it is enlarged; half a second later the scale must be back to 1.
        game.StepSeconds(0.1);
        Assert.True(garbage.Transform.LocalScale.X > 1.01f, "pops");
        game.StepSeconds(0.5);
        Assert.Equal(1f, garbage.Transform.LocalScale.X, 3);

        // the rest still counts, stays green, and the full count plays the jingle
        Assert.Equal(0, probe.taskCompleteSounds);
        for (int i = 0; i < 5; i++) Level.a_GarbageCollected!();
        game.Step();
        Assert.True(garbage.ShowsDone);
        Assert.Equal(target + " / " + target, garbage.value!.Content);
        Assert.Equal(1, probe.taskCompleteSounds);

        Assert.False(Pill(MowTask.Instance).ShowsDone);
        Level.a_GrassCutComplete!();
        game.Step();
        Assert.True(Pill(MowTask.Instance).ShowsDone);
        Assert.False(Pill(DemolishTask.Instance).ShowsDone);
    }
}
