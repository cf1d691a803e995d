/*
 * Runs the two art scenes and judges them from outside. One test goes through the command line,
 * headless for five frames in a temporary folder, and reads the JSON report it wrote. The other
 * registers the gallery scene, which has to come before loading it by name, steps a test host 90
 * frames, and then inspects the captured log and the live objects.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

public sealed class ArtGalleryTests
{
    [Theory]
    [InlineData(ArtGalleryScene.NAME)]
    [InlineData(ArtCheckScene.NAME)]
    public void TheAppOpensTheArtScenesByName(string scene)
    {
        // a scene registered later under the same build index would silently replace these
        var dir = Directory.CreateTempSubdirectory("yw-art-").FullName;
        try
        {
            string report = Path.Combine(dir, "r.json");
            Assert.Equal(0, Cli.Run(new[] { "--headless", "--scene", scene, "--frames", "5", "--report", report, "--data-dir", Path.Combine(dir, "data") }));
            var r = JsonNode.Parse(File.ReadAllText(report))!;
            Assert.Equal(scene, (string)r["activeScene"]!);
            Assert.Empty(r["exceptions"]!.AsArray());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheGalleryRunsWithoutComplaintsAndTheHandsReachTheTools()
    {
        var game = new GameTestHost();
        ArtGalleryScene.Register();
        SceneManager.LoadScene(ArtGalleryScene.NAME);
        game.Step(90);
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Warning));
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Error));
        Assert.Empty(game.Host.Loop.CaughtExceptions);
        // each holder's hands end on the grips of the tool it holds
        int holders = 0;
        foreach (var hold in SceneManager.ActiveScene.FindObjectsOfType<GalleryHold>())
        {
            // Counted because an empty search result would skip every hand check and still pass;
            // the test needs at least two holders.
            holders++;
            var rig = hold.GetComponent<CharacterRig>()!;
            Assert.True(Vector3.Distance(rig.LeftHand!.Position, hold.leftHand!.Position) < 0.03f, "the left hand misses its grip");
            Assert.True(Vector3.Distance(rig.RightHand!.Position, hold.rightHand!.Position) < 0.03f, "the right hand misses its grip");
        }
        Assert.True(holders >= 2, $"{holders} characters hold a tool");
        // the runner runs
        var runner = SceneManager.ActiveScene.FindObjectsOfType<GalleryRunner>()[0];
        // The blend is read only after the 90 frames above, so a runner that has not reached a
        // nearly full run by then fails.
        Assert.True(runner.GetComponent<CharacterRig>()!.RunBlend > 0.99f);
    }
}
