using System.Text.Json.Nodes;

namespace Yardwork.Game.Tests;

/// <summary>Each task's own state goes into the yard save and back into a fresh copy of the level.</summary>
public sealed class TaskStatesTests
{
    private static (GameTestHost, Level, YardPieces) PlaceLevel2()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 2).StartGameplay();
        game.StepSeconds(3);
        var level = Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!;
        return (game, level, YardPieces.Of(level));
    }

    [Fact]
    public void An_object_left_half_taken_apart_comes_back_with_the_same_screws_out()
    {
        var (game, level, pieces) = PlaceLevel2();
        var screws = pieces.Screws[0];
        Assert.True(screws.Length >= 3, "the first take-apart point has too few screws to tell");
        screws[0].Unscrew();
        screws[2].Unscrew();
        game.StepSeconds(2);
        var state = DemolishTask.Instance.SaveState(level, pieces)!;
        Assert.Equal("[0,2]", state["screwsOut"]![0]!.ToJsonString());
        Assert.Equal("[]", state["done"]!.ToJsonString());

        var (fresh, freshLevel, freshPieces) = PlaceLevel2();
        Assert.True(DemolishTask.Instance.RestoreState(freshLevel, JsonNode.Parse(state.ToJsonString())!, freshPieces));
        fresh.Step(2);
        var again = freshPieces.Screws[0];
        Assert.False(again[0].IsAlive());
        Assert.False(again[2].IsAlive());
        Assert.True(again[1].IsAlive() && !again[1].isUnscrewed);
        Assert.Equal(0, freshLevel.currentObjectsDemolished);
        Assert.Equal("[0,2]", DemolishTask.Instance.SaveState(freshLevel, freshPieces)!["screwsOut"]![0]!.ToJsonString());
    }

    [Fact]
    public void Garbage_gone_comes_back_gone_and_counted()
    {
        var (game, level, pieces) = PlaceLevel2();
        Behaviour.Destroy(pieces.Garbage[1]);
        Behaviour.Destroy(pieces.Garbage[4]);
        game.Step(2);
        var state = VacuumTask.Instance.SaveState(level, pieces)!;
        Assert.Equal("[1,4]", state["gone"]!.ToJsonString());

        var (fresh, freshLevel, freshPieces) = PlaceLevel2();
        Assert.True(VacuumTask.Instance.RestoreState(freshLevel, state, freshPieces));
        fresh.Step(2);
        Assert.Equal(2, freshLevel.currentGarbageCollected);
        Assert.False(freshPieces.Garbage[1].IsAlive());
        Assert.True(freshPieces.Garbage[0].IsAlive());
    }
}
