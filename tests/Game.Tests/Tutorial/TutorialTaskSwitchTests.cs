
/*
 * Checks how a level with incremental tasks switches its task groups, on a small level of four
 * empty groups. Each test sets the static currTutorialStep by hand and then raises a_OnSwitchTask;
 * the step must be set first, since the handler reads it. The event hides only the group just
 * before the step, while HideTaskGroupsBefore clears all earlier ones for a resumed tutorial.
 */
namespace Yardwork.Game.Tests;

public class TutorialTaskSwitchTests
{
    private static (Level level, SceneObject[] groups) TutorialLevel()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var root = scene.CreateObject("Tutorial");
        var level = root.AddComponent<Level>();
        level._levelData = new LevelData { garbageToCollect = 6, objectsToDemolish = 1, objectsToSort = 1 };
        level.HasIncrementalTasks = true;
        var groups = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            groups[i] = new SceneObject("Group" + i, root.Transform);
            groups[i].SetActive(i == 0);
        }
        level.tasks = groups;
        // One frame lets the level start up before a test raises its event.
        game.Step();
        return (level, groups);
    }

    private static bool[] Shown(SceneObject[] groups) => groups.Select(g => g.ActiveSelf).ToArray();

    [Theory]
    [InlineData(0, new[] { true, false, false, false })]  // step 0 leaves the first group as placed
    [InlineData(1, new[] { false, true, false, false })]
    [InlineData(3, new[] { true, false, false, true })]   // only the previous group is hidden
    public void SwitchTaskHidesThePreviousGroupAndShowsTheCurrent(int step, bool[] expected)
    {
        var (_, groups) = TutorialLevel();
        TutorialManager.currTutorialStep = step;
        // Group 2 is switched on by hand so that its hiding can be seen. Group 0 stays on, which
        // shows that the event reaches back one group only.
        if (step == 3) groups[2].SetActive(true);
        Level.a_OnSwitchTask!();
        Assert.Equal(expected, Shown(groups));
    }

    [Fact]
    public void A_resumed_step_hides_every_earlier_group_and_shows_its_own()
    {
        var (level, groups) = TutorialLevel();
        groups[1].SetActive(true); // as placed, before the groups of later steps are switched off
        TutorialManager.currTutorialStep = 3;
        // Clears groups 0 to 2; the event below then shows group 3. The event alone would leave
        // groups 0 and 1 on.
        level.HideTaskGroupsBefore(3);
        Level.a_OnSwitchTask!();
        Assert.Equal(new[] { false, false, false, true }, Shown(groups));
    }

    [Fact]
    public void SwitchTaskAtStepTwoHidesGroupOneAndShowsGroupTwo()
    {
        var (_, groups) = TutorialLevel();
        TutorialManager.currTutorialStep = 1;
        Level.a_OnSwitchTask!();
        TutorialManager.currTutorialStep = 2;
        Level.a_OnSwitchTask!();
        Assert.Equal(new[] { false, false, true, false }, Shown(groups));
    }

    [Fact]
    public void AStepBeyondTheGroupsWarnsInsteadOfFailing()
    {
        var (level, groups) = TutorialLevel();
        // Four groups have indexes 0 to 3, so 4 is the first step past the end and must leave the
        // groups as they were.
        TutorialManager.currTutorialStep = 4;
        Level.a_OnSwitchTask!();
        Assert.Equal(new[] { true, false, false, false }, Shown(groups));
        Assert.Empty(GameLoop.Current!.CaughtExceptions);
        level.HasIncrementalTasks = false;
        // With the flag on, step 1 would hide group 0, so the group staying active shows that the
        // flag is respected.
        TutorialManager.currTutorialStep = 1;
        Level.a_OnSwitchTask!();
        Assert.True(groups[0].ActiveSelf); // only the tutorial level switches groups
    }
}
