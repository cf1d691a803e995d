using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

/// <summary>
/// The yard's save is copied on the game's thread into room kept for the level and written elsewhere: the copy
/// allocates nothing, the text is the one saves always had (so older saves and newer ones read alike), and the
/// room, used again, holds what changed since.
/// </summary>
public sealed class YardSaveSnapshotTests
{
    private static string Written(YardSaveSnapshot snapshot)
    {
        var file = new ArrayBufferWriter<byte>();
        snapshot.WriteTo(file);
        return Encoding.UTF8.GetString(file.WrittenSpan);
    }

    [Fact]
    public void A_yard_copied_into_its_save_allocates_nothing_and_writes_the_text_saves_always_had()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 2).StartGameplay();
        game.StepSeconds(3);
        var level = Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!;
        var pieces = YardPieces.Of(level);
        var snapshot = new YardSaveSnapshot("1.2.3", pieces);
        // a lawn half cut, so its mask's text holds characters a JSON string escapes ('+', '/')
        var lawn = pieces.Lawns[0];
        var mask = new byte[lawn.CutMaskBytes.Length];
        for (int i = 0; i < mask.Length; i++) mask[i] = (byte)(i * 7919 % 251);
        Assert.True(lawn.RestoreCut(mask, new bool[lawn.CountedTexels.Length]));
        Behaviour.Destroy(pieces.Garbage[1]);
        pieces.Screws[0][2].Unscrew();
        game.StepSeconds(2);

        var at = new Vector3(1.5f, 0.01f, -2.25f);
        snapshot.Capture(2, level, pieces, true, at, 90.5f);
        Assert.Equal(0, Allocations.Count(() => snapshot.Capture(2, level, pieces, true, at, 90.5f)));

        string text = Written(snapshot);
        var save = JsonNode.Parse(text)!.AsObject();
        Assert.Equal(save.ToJsonString(), text);
        Assert.Contains("\\u002B", text);
        Assert.Equal(new[] { "version", "level", "levelName", "tasks", "playedSeconds", "position", "heading" }, save.Select(p => p.Key));
        Assert.Equal("1.2.3", (string)save["version"]!);
        Assert.Equal(2, (int)save["level"]!);
        Assert.Equal(level.Name, (string)save["levelName"]!);
        Assert.Equal("[1.5,0.01,-2.25]", save["position"]!.ToJsonString());
        Assert.Equal(90.5f, (float)save["heading"]!);
        var tasks = save["tasks"]!.AsObject();
        Assert.Equal(new[] { "grass", "garbage", "demolish", "shelf" }, tasks.Select(p => p.Key));
        Assert.Equal("[1]", tasks["garbage"]!["gone"]!.ToJsonString());
        Assert.Equal("[2]", tasks["demolish"]!["screwsOut"]![0]!.ToJsonString());
        Assert.Equal("[]", tasks["shelf"]!["done"]!.ToJsonString());

        // the same room again, after more of the yard is done; the character not seen this time
        Behaviour.Destroy(pieces.Garbage[4]);
        game.Step(2);
        snapshot.Capture(2, level, pieces, false, default, 0f);
        var again = JsonNode.Parse(Written(snapshot))!.AsObject();
        Assert.Equal("[1,4]", again["tasks"]!["garbage"]!["gone"]!.ToJsonString());
        Assert.Null(again["position"]);
        Assert.Null(again["heading"]);
        Assert.Equal(tasks["grass"]!.ToJsonString(), again["tasks"]!["grass"]!.ToJsonString());
    }
}
