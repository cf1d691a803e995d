using System.Numerics;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

/// <summary>
/// Under a scene cover the window draws no 3D at all; once the cover goes, the first frame is the very picture
/// of a full redraw (the kept shadow depth is made then, not left from before). Runs in this process, on an Xvfb of its own.
/// </summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class SceneCoverWindowTests : IDisposable
{
    private const int CUBES = 6;
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-cover-").FullName;
    private SceneCover? cover;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Nothing_3D_is_drawn_under_a_cover_and_the_first_frame_after_it_is_a_full_redraw()
    {
        using var display = VirtualDisplay.ForThisProcess();
        using var window = InProcessWindow.Open();
        var platform = window.Platform;
        var loop = window.Start("Covered", BuildScene);
        for (int i = 0; i < 3; i++) loop.Step();
        Assert.Equal(0, platform.RenderersDrawnLastFrame);
        Assert.Equal(0, platform.KeptShadowDraws);

        cover!.Enabled = false;
        string uncovered = Path.Combine(dir, "uncovered.png"), redrawn = Path.Combine(dir, "redrawn.png");
        platform.RequestScreenshot(uncovered);
        loop.Step();
        Assert.Equal(CUBES + 1, platform.RenderersDrawnLastFrame);
        platform.KeepStillShadows = false;
        platform.RequestScreenshot(redrawn);
        loop.Step();
        loop.Shutdown();
        Assert.True(PngImage.Load(uncovered).Rgba.AsSpan().SequenceEqual(PngImage.Load(redrawn).Rgba),
            $"the first frame after the cover differs from a full redraw ({uncovered}, {redrawn})");
    }

    private void BuildScene(Scene scene)
    {
        var (_, material) = InProcessWindow.Stage(scene, new Vector3(0, 6, -8), new Vector3(-0.5f, -1f, 0.4f), 12);
        var cube = MeshFactory.Cube(0.7f);
        for (int i = 0; i < CUBES; i++)
        {
            var obj = scene.CreateObject("Cube");
            obj.Transform.Position = new Vector3(i % 3 * 2f - 2f, 0.6f, i / 3 * 2f);
            obj.AddComponent<MeshFilter>().SharedMesh = cube;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        cover = scene.CreateObject("Card").AddComponent<SceneCover>();
    }
}
