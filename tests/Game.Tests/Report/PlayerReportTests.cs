using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>The report read after the last frame: the character while a view hides it, and the mowing flag the frame left.</summary>
public sealed class PlayerReportTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-player-report-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void AHiddenCharacterIsReportedNotShownWithItsPlaceAndTool()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(2);
        ControllerManager.a_OnToggleCharacter?.Invoke(false); // as the take-apart and sort views hide it
        game.Step();
        var report = new JsonObject();
        GameReport.AddTo(report);
        var player = report["player"];
        Assert.NotNull(player);
        Assert.False((bool)player!["shown"]!);
        Assert.Equal(3, player["position"]!.AsArray().Count);
        Assert.Equal("None", (string)player["equippedTool"]!);
    }

    [Fact]
    public void WhileMowingTheCuttingFlagReadAfterAFrameIsThatFramesValue()
    {
        // the automatic player mows first: over a few frames some measuring pass cuts grass
        var seen = new List<bool>();
        for (int frames = 1200; frames < 1206; frames++)
        {
            string report = Path.Combine(dir, $"r{frames}.json");
            Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "1", "--seed", "3", "--autoplay", "--frames", frames.ToString(),
                "--data-dir", Path.Combine(dir, $"d{frames}"), "--report", report }));
            var r = JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((bool)r["flags"]!["IsGrassCutterEquipped"]!, $"frame {frames}: the mower is not out");
            seen.Add((bool)r["flags"]!["IsCurrentlyCuttingGrass"]!);
        }
        Assert.Contains(true, seen);
    }
}
