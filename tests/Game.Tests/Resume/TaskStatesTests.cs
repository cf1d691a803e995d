/*
 * Takes the take-apart, vacuum and mowing tasks through the same round: change a placed level 2,
 * save that task's state, place level 2 again and restore the state into it. The states name
 * pieces by their index in YardPieces, so both copies must list their pieces in the same order.
 * Game, level and pieces come from PlaceLevel2, while the task instances are shared and get the
 * level and pieces passed in.
 */
using System.Text.Json.Nodes;

namespace Yardwork.Game.Tests;

/// <summary>Each task's own state goes into the yard save and back into a fresh copy of the level.</summary>
public sealed class TaskStatesTests
{
    /// <summary>
    /// Steps three seconds before looking for the level, since PlacedLevel must be set by then. The
    /// pieces are gathered before a test changes anything, so their indices still cover objects
    /// destroyed later.
    /// </summary>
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
        // Screws 0 and 2 come out and 1 stays in, so three are needed to show that the exact
        // screws are kept and not just their number.
        Assert.True(screws.Length >= 3, "the first take-apart point has too few screws to tell");
        screws[0].Unscrew();
        screws[2].Unscrew();
        game.StepSeconds(2);
        var state = DemolishTask.Instance.SaveState(level, pieces)!;
        Assert.Equal("[0,2]", state["screwsOut"]![0]!.ToJsonString());
        // A point with screws still in is not listed as done, which is why the demolished count
        // stays 0 after the restore.
        Assert.Equal("[]", state["done"]!.ToJsonString());

        var (fresh, freshLevel, freshPieces) = PlaceLevel2();
        // Goes through text and back, as a state read from a save file would.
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

    [Fact]
    public void A_half_mown_lawn_saves_in_a_few_kilobytes_and_comes_back_as_it_was_and_a_mask_of_another_size_is_refused()
    {
        var (game, level, pieces) = PlaceLevel2();
        var lawn = pieces.Lawns[0];
        // the first half of the lawn cut, as a mower leaves it: long runs of cut and uncut
        var mask = new byte[lawn.CutMaskBytes.Length];
        Array.Fill(mask, (byte)255, 0, mask.Length / 2);
        var counted = new bool[lawn.CountedTexels.Length];
        Array.Fill(counted, true, 0, counted.Length / 2);
        Assert.True(lawn.RestoreCut(mask, counted));
        float progress = lawn.CutProgress;
        // A wide range, because half of the mask's bytes need not be exactly half of the lawn that
        // counts towards progress.
        Assert.InRange(progress, 40f, 60f);
        var state = MowTask.Instance.SaveState(level, pieces)!;
        // The mask is stored deflated, and its two long runs of equal bytes pack small; this
        // bounds the whole state at 16 KB.
        Assert.InRange(state.ToJsonString().Length, 1, 16 * 1024);

        var (fresh, freshLevel, freshPieces) = PlaceLevel2();
        Assert.True(MowTask.Instance.RestoreState(freshLevel, JsonNode.Parse(state.ToJsonString())!, freshPieces));
        Assert.Equal(progress, freshPieces.Lawns[0].CutProgress);
        Assert.True(freshPieces.Lawns[0].CutMaskBytes.SequenceEqual(mask));

        // a mask deflated from fewer bytes than the lawn holds is not this lawn's
        var other = JsonNode.Parse(state.ToJsonString())!;
        using (var packed = new MemoryStream())
        {
            // The deflate stream must be closed before the bytes are taken, as closing writes out
            // its last block; leaveOpen keeps the memory stream usable after that.
            using (var deflate = new System.IO.Compression.DeflateStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
                deflate.Write(mask, 0, mask.Length / 2);
            other["lawns"]![0]!["maskDeflated"] = Convert.ToBase64String(packed.ToArray());
        }
        var (_, thirdLevel, thirdPieces) = PlaceLevel2();
        Assert.False(MowTask.Instance.RestoreState(thirdLevel, other, thirdPieces));
        // The refused mask must leave the lawn untouched, not partly cut.
        Assert.Equal(0f, thirdPieces.Lawns[0].CutProgress);
    }
}
