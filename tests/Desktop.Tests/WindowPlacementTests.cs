using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Desktop;

/// <summary>The window opens where and as large as it was left, and keeps both when the game is stopped by a signal.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private const int SIGINT = 2, SIGTERM = 15;
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-place-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    // the process's ignored signals, from its status in /proc
    private static bool Ignores(int pid, int signal)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (signal - 1))) != 0;
        return false;
    }

    [WindowTheory]
    [InlineData(SIGTERM)]
    [InlineData(SIGINT)]
    public void A_stop_signal_ends_the_run_as_closing_does_and_the_place_and_size_are_kept(int signal)
    {
        if (VirtualDisplay.Xvfb == null) return; // through xvfb-run the signal would reach xvfb-run, not the game
        string data = Path.Combine(dir, "data-" + signal);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $"{{\"ints\":{{\"{DesktopWindow.X_KEY}\":150,\"{DesktopWindow.Y_KEY}\":90,\"{DesktopWindow.WIDTH_KEY}\":900,\"{DesktopWindow.HEIGHT_KEY}\":540}}}}");
        string log = Path.Combine(data, "yardwork.log");
        var (code, output) = VirtualDisplay.RunApp(new[] { "--frames", "1000000", "--data-dir", data }, TimeSpan.FromSeconds(120), app =>
        {
            // the window is up once the renderer is named; a few frames later the signal comes
            for (int i = 0; i < 600 && !(File.Exists(log) && File.ReadAllText(log).Contains("Window: renderer", StringComparison.Ordinal)); i++) Thread.Sleep(100);
            Thread.Sleep(1500);
            // a job started in the background of a script inherits SIGINT ignored (as the test runner's may be), and
            // the runtime keeps it so; no terminal's Ctrl+C reaches such a process, so it gets the stop signal instead
            int sent = signal == SIGINT && Ignores(app.Id, SIGINT) ? SIGTERM : signal;
            Assert.Equal(0, Kill(app.Id, sent));
        });
        Assert.True(code == 0, $"the app exited with {code} after the signal:\n{output}");
        var ints = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!["ints"]!;
        Assert.Equal(150, (int)ints[DesktopWindow.X_KEY]!);
        Assert.Equal(90, (int)ints[DesktopWindow.Y_KEY]!);
        Assert.Equal(900, (int)ints[DesktopWindow.WIDTH_KEY]!);
        Assert.Equal(540, (int)ints[DesktopWindow.HEIGHT_KEY]!);
    }
}
