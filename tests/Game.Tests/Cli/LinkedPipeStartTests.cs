/*
 * Starts the app with one of its input files replaced by a symbolic link to a named pipe that
 * nobody writes to, where a plain open for reading would wait without end. Each row makes the pipe
 * and the link, runs the app under a time limit, and looks for "not a regular file" on stderr.
 * Files from the data folder are passed over and the run goes on, while a script the caller asked
 * for ends it with code 2.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>Each file the game reads at start, as a link to a pipe: the start is never held up, and the run says why it passed the file over.</summary>
public sealed class LinkedPipeStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-linked-pipe-").FullName;
    private readonly StringWriter stderr = new();
    private readonly TextWriter oldErr = Console.Error;

    public LinkedPipeStartTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("settings.json", 0)]
    [InlineData("consent.json", 0)]
    [InlineData("remote-config.json", 0)]
    [InlineData("--input", 2)]
    public async Task ALinkToAPipeNeverHoldsUpTheStart(string file, int exitCode)
    {
        // mkfifo and the way links to pipes behave are relied on here, so the test returns early
        // on other systems.
        if (!OperatingSystem.IsLinux()) return;
        string data = Path.Combine(dir, "data"), pipe = Path.Combine(dir, "pipe");
        Directory.CreateDirectory(data);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", pipe)!) mk.WaitForExit();
        // The "--input" row names an option, not a file, so its link gets a script name outside
        // the data folder and is passed as an argument below.
        string link = file == "--input" ? Path.Combine(dir, "script.txt") : Path.Combine(data, file);
        File.CreateSymbolicLink(link, pipe);
        var args = new List<string> { "--headless", "--frames", "240", "--data-dir", data, "--report", Path.Combine(dir, "r.json") };
        if (file == "--input") args.AddRange(new[] { "--input", link });
        // The consent row also passes --ask-consent; the other rows run without it.
        if (file == "consent.json") args.Add("--ask-consent");

        // A blocked open would stop this thread too, so the app runs on a pool thread and a hang
        // ends in a TimeoutException after 60 s.
        int code = await Task.Run(() => Cli.Run(args.ToArray())).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(exitCode, code);
        Assert.Contains("not a regular file", stderr.ToString());
        // A refused script ends before a report is written, so the report is read only for the
        // rows that exit with 0.
        if (exitCode == 0) Assert.Empty(JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "r.json")))!["exceptions"]!.AsArray());
    }
}
