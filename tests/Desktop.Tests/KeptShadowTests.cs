using System.Numerics;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

/// <summary>
/// The still casters' shadow depth is drawn once and kept; the moving ones are drawn over it each frame. A
/// frame drawn that way must be the very picture of the same frame with every caster drawn again, also right
/// after a kept caster moved, went away or stopped casting. Runs in this process, on an Xvfb of its own.
/// </summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class KeptShadowTests : IDisposable
{
    private const int CUBES = 12;
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-shadows-").FullName;
    private SceneObject? mover, kept;
    private Light? sun;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    // one display for the whole table: a second X server in one process takes the window library down
    [WindowFact]
    public void A_frame_with_the_kept_shadows_is_the_picture_of_a_full_redraw()
    {
        using var display = VirtualDisplay.ForThisProcess();
        foreach (string change in new[] { "nothing", "moves", "disabled", "destroyed", "stops casting" }) CheckAfter(change);
    }

    // each quality compiles its own shadow filter into the programs: one that does not compile draws no shadow
    [WindowFact]
    public void Every_quality_draws_the_shadows()
    {
        using var display = VirtualDisplay.ForThisProcess();
        var pictures = new List<byte[]>();
        foreach (var quality in new[] { GraphicsQuality.Low, GraphicsQuality.High })
        {
            using var window = InProcessWindow.Open();
            var platform = window.Platform;
            var loop = window.Start("Shadows", BuildScene);
            QualitySettings.Level = quality; // after the new loop, which puts the quality back to its default
            for (int i = 0; i < 5; i++) loop.Step();
            string shadowed = Path.Combine(dir, $"{quality}-shadowed.png"), plain = Path.Combine(dir, $"{quality}-plain.png");
            platform.RequestScreenshot(shadowed);
            loop.Step();
            sun!.Shadows = LightShadows.None;
            platform.RequestScreenshot(plain);
            loop.Step();
            loop.Shutdown();
            var a = PngImage.Load(shadowed).Rgba;
            Assert.False(a.AsSpan().SequenceEqual(PngImage.Load(plain).Rgba), $"{quality}: the picture is the same without shadows ({shadowed})");
            pictures.Add(a);
        }
        Assert.False(pictures[0].AsSpan().SequenceEqual(pictures[1]), "Low and High filter the shadows' edges alike");
    }

    private void CheckAfter(string whatTheKeptCubeDoes)
    {
        using var window = InProcessWindow.Open();
        var platform = window.Platform;
        var loop = window.Start("Shadows", BuildScene);
        // long enough for the still cubes to be kept; the mover walks every frame
        for (int i = 0; i < 150; i++) Step(loop, i);
        int draws = platform.KeptShadowDraws;
        for (int i = 150; i < 170; i++) Step(loop, i);
        Assert.Equal(draws, platform.KeptShadowDraws); // nothing is drawn again while only the mover moves
        Assert.Equal(1, platform.ShadowCastersLastFrame);
        string before = Path.Combine(dir, $"{whatTheKeptCubeDoes}-before.png");
        platform.RequestScreenshot(before);
        Step(loop, 170);

        switch (whatTheKeptCubeDoes)
        {
            case "moves": kept!.Transform.Position += new Vector3(1.5f, 0, 0); break;
            case "disabled": kept!.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(kept); break;
            case "stops casting": kept!.GetComponent<MeshRenderer>()!.CastShadows = false; break;
        }
        string withKept = Path.Combine(dir, $"{whatTheKeptCubeDoes}-kept.png"), redrawn = Path.Combine(dir, $"{whatTheKeptCubeDoes}-redrawn.png");
        loop.Step(); // a destroyed object goes at the frame's end; the mover stands still from here on
        platform.RequestScreenshot(withKept);
        loop.Step();
        Assert.Equal(whatTheKeptCubeDoes == "nothing" ? draws : draws + 1, platform.KeptShadowDraws);
        platform.KeepStillShadows = false;
        platform.RequestScreenshot(redrawn);
        loop.Step();
        Assert.Equal(CUBES + 1 - (whatTheKeptCubeDoes is "nothing" or "moves" ? 0 : 1), platform.ShadowCastersLastFrame);
        loop.Shutdown();

        var a = PngImage.Load(withKept);
        Assert.True(a.Rgba.AsSpan().SequenceEqual(PngImage.Load(redrawn).Rgba), $"{whatTheKeptCubeDoes}: the kept shadows differ from a full redraw ({withKept}, {redrawn})");
        bool changed = !a.Rgba.AsSpan().SequenceEqual(PngImage.Load(before).Rgba);
        Assert.True(changed == (whatTheKeptCubeDoes != "nothing"), $"{whatTheKeptCubeDoes}: the kept cube's change {(changed ? "shows" : "does not show")} ({before}, {withKept})");
    }

    private void Step(GameLoop loop, int frame)
    {
        if (mover != null) mover.Transform.Position = new Vector3(-2f + frame * 0.02f, 0.8f, -1f);
        loop.Step();
    }

    private void BuildScene(Scene scene)
    {
        (sun, var material) = InProcessWindow.Stage(scene, new Vector3(0, 7, -9), new Vector3(-0.5f, -1f, 0.4f), 14);
        var cube = MeshFactory.Cube(0.7f);
        for (int i = 0; i < CUBES; i++)
        {
            var obj = scene.CreateObject(i == 0 ? "Mover" : "Cube");
            obj.Transform.Position = new Vector3(i % 4 * 2f - 3f, 0.6f + i % 2 * 0.5f, i / 4 * 2f);
            obj.AddComponent<MeshFilter>().SharedMesh = cube;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            if (i == 0) mover = obj;
            if (i == 5) kept = obj;
        }
    }
}
