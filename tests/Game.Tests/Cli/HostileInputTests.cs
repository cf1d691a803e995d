/*
 * Feeds the app bad values, special files and damaged settings, and checks that a refusal is exit
 * code 2 with a single line on stderr. CliSandbox supplies the folder, the captured output and a
 * Run that works with its data folder. Tests of a refusal before the first frame also look for
 * files a started run would leave, the report or the log. Help and version are covered as the
 * calls that must succeed with nothing on stderr.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>Arguments and files a careless or hostile caller hands the app: each ends in one clear line before the first frame, never a crash.</summary>
public sealed class HostileInputTests : IDisposable
{
    private readonly CliSandbox cli = new("yw-hostile-");

    public void Dispose() => cli.Dispose();

    /// <summary>
    /// Reads all that the test has written to stderr so far, so it suits tests with one refused
    /// run; a second message would fail the Single check.
    /// </summary>
    private string OneErrorLine()
    {
        var lines = cli.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        return lines[0];
    }

    /// <summary>
    /// The third column is what the message must name: a scene that exists, or the highest level
    /// number accepted. 1000000 is the first value past 999999, and 2147483647 is the largest int,
    /// so it parses as a number and is refused by the range.
    /// </summary>
    [Theory]
    [InlineData("--scene", "Nope", "Gameplay")] // names the scenes there are
    [InlineData("--level", "2147483647", "999999")]
    [InlineData("--level", "1000000", "999999")]
    public void ABadValueIsRefusedBeforeTheFirstFrame(string option, string value, string named)
    {
        string report = Path.Combine(cli.Dir, "r.json");
        Assert.Equal(2, cli.Run("--headless", "--frames", "1", option, value, "--report", report));
        Assert.Contains(named, OneErrorLine());
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void AnUnwritableReportIsFoundBeforeTheRun()
    {
        Directory.CreateDirectory(Path.Combine(cli.Dir, "folder"));
        // The report path is an existing folder, which cannot be opened as a file. The missing log
        // shows that the 100000 frames were not played before this came out.
        Assert.Equal(2, cli.Run("--headless", "--frames", "100000", "--report", Path.Combine(cli.Dir, "folder")));
        Assert.Contains("cannot write the report", OneErrorLine());
        Assert.False(File.Exists(Path.Combine(cli.Dir, "data", "yardwork.log")), "the run started");
    }

    [Fact]
    public void HelpListsEveryOptionAndExitsZero()
    {
        Assert.Equal(0, Cli.Run(new[] { "--help" }));
        string help = cli.Out.ToString();
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--data-dir", "--input", "--report", "--level", "--autoplay", "--screenshot", "--scene", "--record", "--version", "--yard", "--yard-seed", "--daily", "--write-yard" })
            Assert.Contains(option, help);
        Assert.Equal("", cli.Error.ToString());
    }

    [Fact]
    public void VersionPrintsTheVersionAndExitsZero()
    {
        Assert.Equal(0, Cli.Run(new[] { "--version" }));
        // The anchors demand that the version line is the whole output, with either kind of line
        // ending.
        Assert.Matches(@"^yardwork \d+\.\d+\.\d+\r?\n$", cli.Out.ToString());
        Assert.Equal("", cli.Error.ToString());
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("big")]
    public async Task AScriptThatIsNoRegularFileOrTooBigIsRefusedUnread(string name)
    {
        string path = name.StartsWith('/') ? name : Path.Combine(cli.Dir, name);
        // Away from Linux, a row whose path does not exist yet is passed over, which covers the
        // two files made below. /dev/zero is still tried wherever it exists.
        if (!File.Exists(path) && !OperatingSystem.IsLinux()) return;
        if (name == "fifo") using (var mk = Process.Start("mkfifo", path)) mk.WaitForExit();
        // SetLength gives the size without writing the content, and one byte over the limit tests
        // the boundary itself.
        if (name == "big") using (var fs = File.Create(path)) fs.SetLength(BoundedFile.MAX_SCRIPT_BYTES + 1);
        // Opening a pipe without a writer can block for ever, and /dev/zero has no end. Running on
        // another thread with a time limit turns such a hang into a failed test.
        int code = await Task.Run(() => cli.Run("--headless", "--frames", "1", "--input", path)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(2, code);
        Assert.Contains("cannot read the input script", OneErrorLine());
    }

    [Fact]
    public void AnUnknownArgumentIsEchoedShortAndEscaped()
    {
        // Ten million characters check that the echo is cut, and the escape sequence at the end
        // checks that no control character reaches the terminal.
        Assert.Equal(2, cli.Run("--" + new string('x', 10_000_000) + "\u001b[2J"));
        string line = OneErrorLine();
        Assert.True(line.Length < 1000, $"{line.Length} characters");
        Assert.DoesNotContain(line, c => char.IsControl(c));
    }

    [Fact]
    public void ACorruptSettingsWarningReachesTheLogFileAndTheReport()
    {
        string data = Path.Combine(cli.Dir, "data");
        Directory.CreateDirectory(data);
        // CurrentLevel is text where a number belongs. Only that entry may be dropped:
        // TutorialComplete beside it must survive, and the run still exits with 0.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\":{\"CurrentLevel\":\"3\",\"TutorialComplete\":1}}");
        string report = Path.Combine(cli.Dir, "r.json");
        Assert.Equal(0, cli.Run("--headless", "--frames", "2", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.True((int)r["logLines"]!["warning"]! >= 1);
        Assert.Equal(1, (int)r["settings"]!["TutorialComplete"]!);
        Assert.Contains("W Settings: dropped", File.ReadAllText(Path.Combine(data, "yardwork.log")));
    }
}
