using System.Numerics;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// The game's own shaders in the real window: the garbage glow draws through a property block and stays on
/// its renderer, and a shader whose GLSL does not compile draws as Standard with one warning.
/// </summary>
public sealed class GameShaderPictureTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-shaders-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private static Vector2 Project(PngImage img, Vector3 world)
    {
        var rot = MathEx.LookRotation(ArtCheckScene.CameraTarget - ArtCheckScene.CameraPosition);
        var vp = Camera.MakeView(ArtCheckScene.CameraPosition, rot) *
                 Camera.MakePerspective(ArtCheckScene.FIELD_OF_VIEW, img.Width / (float)img.Height, 0.3f, 1000f);
        var clip = Vector4.Transform(new Vector4(world, 1), vp);
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * img.Width, img.Height - (clip.Y / clip.W * 0.5f + 0.5f) * img.Height);
    }

    /// <summary>Mean colour over a disc of the picture around where <paramref name="world"/> lands.</summary>
    private static Vector3 Mean(PngImage img, Vector3 world, int radius)
    {
        var at = Project(img, world);
        var sum = Vector3.Zero; int n = 0;
        for (int y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
            for (int x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                if ((x - at.X) * (x - at.X) + (y - at.Y) * (y - at.Y) > radius * radius) continue;
                var p = img[x, y];
                sum += new Vector3(p.R, p.G, p.B); n++;
            }
        return sum / Math.Max(1, n);
    }

    [WindowFact]
    public void TheGarbageGlowLightsOnlyItsOwnRendererAndABrokenShaderDrawsAsStandard()
    {
        string shot = Path.Combine(dir, "shaders.png");
        var (code, output) = VirtualDisplay.RunApp(new[] { "--scene", ArtCheckScene.NAME, "--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        var img = PngImage.Load(shot);

        // spheres' discs, inner part and rim part (the glow is strongest at the silhouette)
        int inner = 25, whole = 60;
        var glowing = Mean(img, ArtCheckScene.Glowing, whole);
        var plain = Mean(img, ArtCheckScene.Plain, whole);
        var zero = Mean(img, ArtCheckScene.Zero, whole);
        var bg = ArtCheckScene.Background;
        Assert.True(plain.X > bg.R * 255 + 30, $"the plain sphere is not drawn: {plain}");
        float Sum(Vector3 c) => c.X + c.Y + c.Z;
        Assert.True(Sum(glowing) > Sum(plain) * 1.35f, $"glowing {glowing} is not clearly brighter than plain {plain}");
        Assert.True(glowing.X - glowing.Z > plain.X - plain.Z + 40f, $"the glow {glowing} is not warm next to {plain}");
        Assert.True(Sum(Mean(img, ArtCheckScene.Glowing, inner)) > Sum(Mean(img, ArtCheckScene.Plain, inner)) + 20f, "the glow does not reach the body");

        // the sphere drawn right after the glowing one, and the one whose block sets 0, look alike: nothing leaked
        Assert.True(Vector3.Distance(plain, zero) < 6f, $"plain {plain} and zero {zero} differ: the highlight leaked onto the next renderer");

        // the broken shader's cube is there, lit grey like Standard, and said so once
        var cube = Mean(img, ArtCheckScene.Broken, inner);
        Assert.True(cube.X > bg.R * 255 + 30 && Math.Abs(cube.X - cube.Z) < 12f, $"the cube with the broken shader is drawn as {cube}");
        var warnings = output.Split('\n').Count(l => l.Contains("[warn]") && l.Contains(ArtCheckScene.BROKEN_SHADER));
        Assert.True(warnings == 1, $"{warnings} warnings about the broken shader:\n{output}");
    }
}
