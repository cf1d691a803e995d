/*
 * Starts a headless game on each designed yard and steers its character with scripted axes,
 * checking its position against the plan's fence corners after every frame. The theory only pairs
 * a plan with a game; WalkEveryWay does the walking and also serves the generated yards, so it
 * needs a game already started on the very plan it is given. All directions share that one running
 * game, so each walk first puts the character back at the spawn point.
 */
namespace Yardwork.Game.Tests;

/// <summary>
/// Nobody walks out of a yard: from the spawn point of every level the character walks in 24 directions, each
/// for up to 30 s (or until it has stood against something for two seconds), and never leaves the fenced rectangle.
/// </summary>
public sealed class ClosedYardTests
{
    private const int DIRECTIONS = 24;
    private const double WALK_SECONDS = 30;
    private const int STUCK_FRAMES = 120;

    public static TheoryData<int> AllLevels()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < DesignedYards.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void WalkingFromTheSpawnInAnyDirectionNeverLeavesTheFence(int index)
    {
        var plan = DesignedYards.Plan(index)!;
        var game = new GameTestHost(tutorialComplete: index > 0, currentLevel: index).StartGameplay();
        WalkEveryWay(game, plan);
    }

    internal static void WalkEveryWay(GameTestHost game, YardPlan plan)
    {
        var initializer = Behaviour.FindObjectOfType<LevelInitializer>()!;
        // The wait is bounded at 600 frames, so a level that is never placed fails below instead
        // of hanging the run.
        for (int i = 0; i < 600 && initializer.PlacedLevel == null; i++) game.Step();
        game.StepSeconds(1.5); // the level card goes
        var level = initializer.PlacedLevel!;
        var character = Behaviour.FindObjectOfType<PlayerMovement>()!.Transform;
        var min = YardBuilder.Flat(plan.Fence.Min);
        var max = YardBuilder.Flat(plan.Fence.Max);
        var spawn = level.spawnPoint!.Position;
        for (int d = 0; d < DIRECTIONS; d++)
        {
            // 24 directions make steps of 15°: d = 6 is a quarter turn and gives axes (0, 1).
            float angle = d * MathF.Tau / DIRECTIONS;
            character.Position = spawn + new Vector3(0, 0.01f, 0);
            game.Step();
            game.Host.Script.SetAxes(MathF.Cos(angle), MathF.Sin(angle));
            var last = character.Position;
            int still = 0;
            for (int f = 0; f < WALK_SECONDS * 60 && still < STUCK_FRAMES; f++)
            {
                game.Step();
                var p = character.Position;
                Assert.True(p.X > min.X && p.X < max.X && p.Z > min.Y && p.Z < max.Y,
                    $"{plan.Name}: walking at {d * 360 / DIRECTIONS}° the character got out to ({p.X:0.0}, {p.Z:0.0}) after {f / 60f:0.0} s; the fence is {min} .. {max}");
                // Under 2 mm in a frame counts as standing; one longer step resets the count, so
                // sliding along a fence keeps the walk going.
                still = Vector3.Distance(p, last) < 0.002f ? still + 1 : 0;
                last = p;
            }
            game.Host.Script.SetAxes(0, 0);
            game.Step(5);
        }
    }
}
