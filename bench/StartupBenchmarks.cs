using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

/// <summary>
/// Start-up in the window, as whole processes: a bare raylib program that opens a window and draws one frame
/// (the baseline), the game to its first frame (the splash), and the game to its first frame of Gameplay.
/// Needs a display
/// (xvfb-run -a …); without one the setup fails loudly.
/// </summary>
public class StartupBenchmarks
{
    private string root = "";
    private string data = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("StartupBenchmarks need a display: run under xvfb-run -a");
        root = RepoRoot();
        data = Directory.CreateTempSubdirectory("yardwork-startup-").FullName;
        foreach (var dll in new[] { BareDll, AppDll })
            if (!File.Exists(dll)) throw new FileNotFoundException("not built: " + dll);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private string BareDll => Path.Combine(root, "bench", "BareWindow", "bin", "Release", "net10.0", "yardwork-bare-window.dll");
    private string AppDll => Path.Combine(root, "src", "App", "bin", "Release", "net10.0", "yardwork.dll");

    /// <summary>A bare raylib program: window, one frame, gone.</summary>
    [Benchmark(Baseline = true)]
    public void BareWindow() => Run("dotnet", [BareDll]);

    /// <summary>The game as built, to its first frame (the splash).</summary>
    [Benchmark]
    public void GameToFirstFrame() => Run("dotnet", [AppDll, "--frames", "1", "--data-dir", Path.Combine(data, "first")]);

    /// <summary>The game as built, to its first frame of Gameplay (the splash waits 1.25 s of its own on purpose).</summary>
    [Benchmark]
    public void GameToGameplay() => Run("dotnet", [AppDll, "--quit-at-play", "--data-dir", Path.Combine(data, "play")]);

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
            throw new InvalidOperationException($"{Path.GetFileName(args[0])} exited {p.ExitCode}: {output}");
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Yardwork.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository (Yardwork.slnx) is not above " + AppContext.BaseDirectory);
    }
}
