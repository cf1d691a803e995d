using System.Diagnostics;
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>Arguments and files a careless or hostile caller hands the app: each ends in one clear line before the first frame, never a crash.</summary>
public sealed class HostileInputTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-hostile-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();
    private readonly TextWriter oldOut = Console.Out, oldErr = Console.Error;

    public HostileInputTests()
    {
        Console.SetOut(stdout);
        Console.SetError(stderr);
    }

    public void Dispose()
    {
        Console.SetOut(oldOut);
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    private int Run(params string[] args) => Cli.Run(args.Concat(new[] { "--data-dir", Path.Combine(dir, "data") }).ToArray());

    private string OneErrorLine()
    {
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        return lines[0];
    }

    [Theory]
    [InlineData("--scene", "Nope", "Gameplay")] // names the scenes there are
    [InlineData("--level", "2147483647", "999999")]
    [InlineData("--level", "1000000", "999999")]
    public void ABadValueIsRefusedBeforeTheFirstFrame(string option, string value, string named)
    {
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(2, Run("--headless", "--frames", "1", option, value, "--report", report));
        Assert.Contains(named, OneErrorLine());
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void AnUnwritableReportIsFoundBeforeTheRun()
    {
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        Assert.Equal(2, Run("--headless", "--frames", "100000", "--report", Path.Combine(dir, "folder")));
        Assert.Contains("cannot write the report", OneErrorLine());
        Assert.False(File.Exists(Path.Combine(dir, "data", "yardwork.log")), "the run started");
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsZero()
    {
        Assert.Equal(0, Cli.Run(new[] { "--help" }));
        string help = stdout.ToString();
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--data-dir", "--input", "--report", "--level", "--autoplay", "--screenshot", "--scene", "--record", "--version", "--yard", "--yard-seed", "--daily", "--write-yard" })
            Assert.Contains(option, help);
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void VersionPrintsTheVersionAndExitsZero()
    {
        Assert.Equal(0, Cli.Run(new[] { "--version" }));
        Assert.Matches(@"^yardwork \d+\.\d+\.\d+\r?\n$", stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("big")]
    public async Task AScriptThatIsNoRegularFileOrTooBigIsRefusedUnread(string name)
    {
        string path = name.StartsWith('/') ? name : Path.Combine(dir, name);
        if (!File.Exists(path) && !OperatingSystem.IsLinux()) return;
        if (name == "fifo") using (var mk = Process.Start("mkfifo", path)) mk.WaitForExit();
        if (name == "big") using (var fs = File.Create(path)) fs.SetLength(BoundedFile.MAX_SCRIPT_BYTES + 1);
        int code = await Task.Run(() => Run("--headless", "--frames", "1", "--input", path)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(2, code);
        Assert.Contains("cannot read the input script", OneErrorLine());
    }

    [Fact]
    public void AnUnknownArgumentIsEchoedShortAndEscaped()
    {
        Assert.Equal(2, Run("--" + new string('x', 10_000_000) + "\u001b[2J"));
        string line = OneErrorLine();
        Assert.True(line.Length < 1000, $"{line.Length} characters");
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }

    [Fact]
    public void ACorruptSettingsWarningReachesTheLogFileAndTheReport()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\":{\"CurrentLevel\":\"3\",\"TutorialComplete\":1}}");
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Run("--headless", "--frames", "2", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.True((int)r["logLines"]!["warning"]! >= 1);
        Assert.Equal(1, (int)r["settings"]!["TutorialComplete"]!);
        Assert.Contains("W Settings: dropped", File.ReadAllText(Path.Combine(data, "yardwork.log")));
    }
}
