using System.Text.RegularExpressions;

namespace Yardwork.Desktop.Tests;

/// <summary>A placed level goes to the GPU behind the level card: playing it in the window uploads nothing new.</summary>
public sealed class GpuPreparationTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-gpu-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_level_played_in_the_window_uploads_every_mesh_and_texture_before_its_first_frame()
    {
        // level 7 holds the big house that once uploaded on its first sight; the automatic player equips and collects
        var (code, output) = VirtualDisplay.RunApp(new[] { "--level", "7", "--autoplay", "--frames", "150", "--data-dir", Path.Combine(dir, "data") }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        Assert.Equal(2, Regex.Matches(output, @"GPU: scene Gameplay prepared \((\d+) meshes").Count); // the scene, then the placed level
        var placed = Regex.Matches(output, @"GPU: scene Gameplay prepared \((\d+) meshes")[1];
        Assert.True(int.Parse(placed.Groups[1].Value) > 0, output);
        Assert.DoesNotContain("first uploaded while drawing", output);
        Assert.Matches(@"Window: \d+ frames; \d+ mesh and \d+ texture uploads, 0 of them not prepared", output);
    }
}
