using System.Diagnostics;
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>The same seed and the same input give the same run: twice in one process (no state left over
/// from the first run) and in a fresh process (nothing taken from the machine, the clock or the order of hashes).</summary>
public sealed class DeterminismTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-determinism-").FullName;
    private readonly StringWriter stderr = new();
    private readonly TextWriter oldErr = Console.Error;

    public DeterminismTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    private string P(string name) => Path.Combine(dir, name);

    private string[] Args(string run) => new[]
    {
        "--headless", "--level", "2", "--seed", "4242", "--frames", "900", "--autoplay",
        "--input", P("script.txt"), "--data-dir", P(run), "--report", P(run + ".json"),
    };

    // what the run did; frameMs and playFrameMs are the machine's wall time and differ by nature
    private JsonNode Report(string run)
    {
        var r = JsonNode.Parse(File.ReadAllText(P(run + ".json")))!.AsObject();
        Assert.True(r.Remove("frameMs"), "the report lost its frameMs; this test no longer knows what to leave out");
        r.Remove("playFrameMs"); // there once the level is placed
        // what the frames allocated: a first run in a process also pays for first uses (types loaded, caches made)
        Assert.True(r.Remove("playAllocations"), "the report lost its playAllocations; this test no longer knows what to leave out");
        return r;
    }

    [Fact]
    public void TheSameSeedAndScriptGiveIdenticalReportsInOneProcessAndInTwo()
    {
        // walking, a tool and a touch, while the automatic player plays on: random drops, physics and the HUD all take part
        File.WriteAllText(P("script.txt"), "2.0 axes 0.6 0.8\n4.0 axes 0 0\n5.0 key down 2\n5.1 key up 2\n6.0 touch down 640 360\n6.2 touch up 660 380\n");

        Assert.Equal(0, Cli.Run(Args("first")));
        Assert.Equal(0, Cli.Run(Args("second")));

        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yardwork.dll"));
        foreach (var a in Args("other")) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            _ = p.StandardOutput.ReadToEndAsync();
            string err = p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "the second process did not finish");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");
        }

        var first = Report("first");
        Assert.Equal(900, (int)first["frames"]!);
        Assert.NotEqual("[0,0,0]", first["player"]!["position"]!.ToJsonString());
        Assert.Equal(first.ToJsonString(), Report("second").ToJsonString());
        Assert.Equal(first.ToJsonString(), Report("other").ToJsonString());
    }
}
