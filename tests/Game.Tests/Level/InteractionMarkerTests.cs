
/*
 * Checks how an interaction marker grows, shrinks and spins, by stepping the clock and reading its
 * transforms. Marker() builds the hierarchy by hand, with both pivots below the parent; CircleOut
 * and CircleIn scale that parent, while the pivots turn without being asked.
 */
namespace Yardwork.Game.Tests;

public class InteractionMarkerTests
{
    private static (GameTestHost game, InteractableTriggerTweener marker) Marker()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var point = scene.CreateObject("DemolishPoint");
        var marker = point.AddComponent<InteractableTriggerTweener>();
        marker.parent = new SceneObject("MarkerRoot", point.Transform).Transform;
        marker.objectPivot = new SceneObject("ObjectPivot", marker.parent).Transform;
        marker.circlePivot = new SceneObject("CirclePivot", marker.parent).Transform;
        // The transforms are assigned before this first frame, so the component has them by the
        // time it runs.
        game.Step();
        return (game, marker);
    }

    [Fact]
    public void EnteringGrowsToOneAndAHalfAndLeavingShrinksBack()
    {
        var (game, marker) = Marker();
        marker.CircleOut();
        game.StepSeconds(0.35);
        Assert.Equal(1.5f, marker.parent!.LocalScale.X, 3);
        marker.CircleIn();
        game.StepSeconds(0.35);
        Assert.Equal(1f, marker.parent.LocalScale.X, 3);
    }

    [Fact]
    public void LeavingMidGrowthShrinksFromWhereTheGrowthStopped()
    {
        var (game, marker) = Marker();
        marker.CircleOut();
        game.StepSeconds(0.1);
        float mid = marker.parent!.LocalScale.X;
        // The lower bound shows that the growth is under way, since a marker still at 1 would make
        // the check for a jump meaningless.
        Assert.InRange(mid, 1.05f, 1.5f);
        marker.CircleIn();
        game.Step();
        float next = marker.parent.LocalScale.X;
        // From a mid scale of 1.3, say, the next frame may show 1.32 at most, so finishing the
        // growth first would fail.
        Assert.True(next <= mid + 0.02f, $"jumped from {mid} to {next}"); // no jump to 1.5 first
        game.StepSeconds(0.4);
        Assert.Equal(1f, marker.parent.LocalScale.X, 3);
        Assert.False(marker.IsScaling);
    }

    [Fact]
    public void ThePivotsSpinAFullTurnEveryTwoSecondsForEver()
    {
        var (game, marker) = Marker();
        var pivot = marker.objectPivot!;
        game.StepSeconds(0.5);
        // A turn in two seconds is 180 degrees a second: 90 after 0.5 s, 270 after 1.5 s, and 990
        // after 5.5 s, which is two full turns and 270 again.
        Assert.Equal(90f, pivot.LocalEulerAngles.Y, 0);
        game.StepSeconds(1.0);
        Assert.Equal(270f, pivot.LocalEulerAngles.Y, 0);
        game.StepSeconds(4.0);
        Assert.Equal(270f, pivot.LocalEulerAngles.Y, 0); // still turning, at the same pace
        Assert.Equal(marker.circlePivot!.LocalEulerAngles.Y, pivot.LocalEulerAngles.Y, 0);
    }
}
