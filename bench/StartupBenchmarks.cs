using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.UI;

/// <summary>
/// Start-up in the window, as whole processes: a bare raylib program that opens a window and draws one frame
/// (the baseline), the game to its first frame (the splash), and the game to its first frame of Gameplay.
/// Both programs are published the way the release is (one self-contained file compiled ahead), so what is
/// compared is what a player starts. Needs a display (xvfb-run -a …); without one the setup fails loudly.
/// </summary>
public class StartupBenchmarks
{
    private string root = "";
    private string data = "";
    private string bare = "";
    private string game = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("StartupBenchmarks need a display: run under xvfb-run -a");
        root = RepoRoot();
        data = Directory.CreateTempSubdirectory("yardwork-startup-").FullName;
        bare = Publish(Path.Combine("bench", "BareWindow", "BareWindow.csproj"), "bare", "yardwork-bare-window");
        // CI hands over the release it has just packaged (scripts/package.sh linux-x64), so it is not built twice
        string? released = Environment.GetEnvironmentVariable(RELEASE_VARIABLE);
        game = string.IsNullOrEmpty(released) ? Publish(Path.Combine("src", "App", "App.csproj"), "game", "yardwork") : Path.GetFullPath(released, root);
        if (!File.Exists(game)) throw new FileNotFoundException($"{RELEASE_VARIABLE} names no program: {game}");
    }

    /// <summary>The path of an already published game to start instead of publishing one.</summary>
    public const string RELEASE_VARIABLE = "YARDWORK_RELEASE";

    // published once a process (every benchmark of the class runs its own setup), beside the benchmarks' build
    private static readonly HashSet<string> Published = new();

    // the release's own build settings (YardworkRelease in Directory.Build.props), for this machine
    private string Publish(string project, string name, string program)
    {
        string output = Path.Combine(root, "bench", "obj", "startup-release", name);
        string file = Path.Combine(output, program);
        if (Published.Contains(file)) return file;
        Run("dotnet", ["publish", Path.Combine(root, project), "-c", "Release", "-r", "linux-x64", "-p:YardworkRelease=true", "--nologo", "-v", "q", "-o", output]);
        if (!File.Exists(file)) throw new FileNotFoundException("published nothing: " + file);
        Published.Add(file);
        return file;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>A bare raylib program: window, one frame, gone.</summary>
    [Benchmark(Baseline = true)]
    public void BareWindow() => Run(bare, []);

    /// <summary>The game as released, to its first frame (the splash).</summary>
    [Benchmark]
    public void GameToFirstFrame() => Run(game, ["--frames", "1", "--data-dir", Path.Combine(data, "first")]);

    /// <summary>The game as released, to its first frame of Gameplay.</summary>
    [Benchmark]
    public void GameToGameplay() => Run(game, ["--quit-at-play", "--data-dir", Path.Combine(data, "play")]);

    private static void Run(string file, string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        // both pipes drain as the program writes, so neither fills and stalls it
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(300_000)) { p.Kill(entireProcessTree: true); throw new TimeoutException(file + " did not end"); }
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', args)} exited {p.ExitCode}: {output}");
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Yardwork.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository (Yardwork.slnx) is not above " + AppContext.BaseDirectory);
    }
}
