/*
 * Checks the daily yard from the command line down to the files it leaves behind. Process starts
 * the built yardwork.dll as a child process and collects its exit code and both output streams;
 * Written uses it to write a plan and read it back. The last test calls Cli.Run inside the test
 * process instead, then resets the static state and opens the same data directory again as a later
 * run would. Files of a test live under its own temporary directory, which Dispose removes.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>--daily on the command line: a day's yard is the same in every process, days differ, a bad date is one line, a finish is kept.</summary>
public sealed class DailyCommandLineTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-daily-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static async Task<(int code, string stdout, string stderr)> Process(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yardwork.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Both reads start before the wait for the exit. A child that fills a pipe nobody reads
        // would block, and the wait would never end by itself.
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        return (p.ExitCode, await output, await err);
    }

    private async Task<string> Written(string date, string name)
    {
        // The name gives each run its own plan file and data directory, so runs going at the same
        // time share nothing on disk.
        string file = Path.Combine(dir, name + ".json");
        var (code, _, err) = await Process("--daily", date, "--write-yard", file, "--data-dir", Path.Combine(dir, "data-" + name));
        Assert.True(code == 0, err);
        return File.ReadAllText(file);
    }

    [Fact]
    public async Task TheSameDateIsTheSameYardInTwoProcessesAndOtherDatesDiffer()
    {
        // Runs a and b share a date, c is the next day, and d is the same day and month a year
        // later, which catches a seed that leaves out the year.
        var runs = await Task.WhenAll(Written("2027-01-03", "a"), Written("2027-01-03", "b"), Written("2027-01-04", "c"), Written("2028-01-03", "d"));
        Assert.Equal(runs[0], runs[1]);
        Assert.Equal("Daily 2027-01-03", ((string)JsonNode.Parse(runs[0])!["name"]!).Split(" · ")[0]);
        Assert.NotEqual(Layout(runs[0]), Layout(runs[2]));
        Assert.NotEqual(Layout(runs[0]), Layout(runs[3]));
    }

    // the plan without its name, which names the date anyway
    private static string Layout(string plan)
    {
        var node = JsonNode.Parse(plan)!.AsObject();
        node.Remove("name");
        return node.ToJsonString();
    }

    /// <summary>
    /// The rows fail in different ways: no month 13, no 29 February in 2027, missing zero padding,
    /// another notation, a well-formed date that is too early, and a word.
    /// </summary>
    [Theory]
    [InlineData("2027-13-01")]
    [InlineData("2027-02-29")]
    [InlineData("2027-1-3")]
    [InlineData("03.01.2027")]
    [InlineData("1999-12-31")]
    [InlineData("today")]
    public async Task ABadDateIsOneLineAndExitTwo(string date)
    {
        var (code, stdout, stderr) = await Process("--headless", "--frames", "1", "--daily", date, "--data-dir", Path.Combine(dir, "data"));
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--daily needs a date written YYYY-MM-DD", lines[0]);
    }

    [Fact]
    public void TheBestTimeAndStarsAreKeptAcrossRuns()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // an earlier run was slower with fewer stars on this day, and another day was played too
        File.WriteAllText(Path.Combine(data, DailyRecords.FILE_NAME),
            "{\"format\":1,\"days\":{\"2027-01-03\":{\"best\":5000,\"stars\":1},\"2026-12-31\":{\"best\":400,\"stars\":2}}}");
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--daily", "2027-01-03", "--seed", "1", "--data-dir", data, "--report", report }));
        var level = JsonNode.Parse(File.ReadAllText(report))!["level"]!;
        Assert.Equal("daily", (string?)level["source"]);
        // The expected seed comes from the date, although --seed 1 was passed above.
        Assert.Equal(DailyYard.Number(new DateOnly(2027, 1, 3)), (int)level["seed"]!);
        Assert.True((bool)level["LevelCompleted"]!);

        var days = JsonNode.Parse(File.ReadAllText(Path.Combine(data, DailyRecords.FILE_NAME)))!["days"]!;
        float best = (float)days["2027-01-03"]!["best"]!;
        // Staying under the 5000 seconds written beforehand shows that this run's faster time
        // replaced the old one.
        Assert.InRange(best, 60f, 4999f);
        Assert.Equal(400f, (float)days["2026-12-31"]!["best"]!);
        Assert.Equal(2, (int)days["2026-12-31"]!["stars"]!);

        // a slower finish later keeps the faster time
        GameStatics.Reset();
        // Drops the records held in memory, so the Record call below has to start from the file in
        // the data directory that Settings.Use opens again.
        DailyRecords.Reset();
        Settings.Use(new SettingsStore(data, new ManualClock()));
        // 100 seconds slower and with one star: neither value may replace what is stored.
        var kept = DailyRecords.Record(new DateOnly(2027, 1, 3), best + 100f, 1);
        Assert.Equal(best, kept.BestSeconds, 2);
        Assert.True(kept.Stars >= (int)days["2027-01-03"]!["stars"]!);
    }
}
