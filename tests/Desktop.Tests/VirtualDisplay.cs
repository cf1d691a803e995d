using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.UI;

/// <summary>
/// How the app gets an X server in tests: an Xvfb started here when installed, else xvfb-run, else the
/// display the tests run on. <see cref="Unavailable"/> says why none can be had.
/// </summary>
internal static class VirtualDisplay
{
    public const string SCREEN = "1280x720x24";

    /// <summary>The --frame-time of scripted window runs: a script's seconds are then whole frames (0.3 s is frame 15), whatever the machine's load.</summary>
    public const string FRAME_TIME = "0.02";

    /// <summary>Null when the app can be given a display; else the reason (the tests skip with it).</summary>
    public static string? Unavailable { get; } = Probe();

    public static string? XvfbRun { get; private set; }
    public static string? Xvfb { get; private set; }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "the window tests run under a virtual X display, which needs Linux";
        XvfbRun = Which("xvfb-run");
        Xvfb = Which("Xvfb");
        if (XvfbRun != null || Xvfb != null) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return "no X server can be started: neither xvfb-run nor Xvfb is installed (apt-get install xvfb xauth) and DISPLAY is not set";
    }

    private static string? Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Runs the app with <paramref name="args"/> on a display; returns exit code and output.</summary>
    public static (int Code, string Output) RunApp(string[] args, TimeSpan timeout) => RunApp(args, timeout, null);

    /// <summary>Runs the app as above; <paramref name="whileRunning"/> gets the started process (the app itself when
    /// this machine has Xvfb, else xvfb-run) on a worker thread.</summary>
    public static (int Code, string Output) RunApp(string[] args, TimeSpan timeout, Action<Process>? whileRunning)
    {
        string appDll = Path.Combine(AppContext.BaseDirectory, "yardwork.dll");
        Assert.True(File.Exists(appDll), $"the app was not built next to the tests ({appDll})");
        Process? server = null;
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        try
        {
            // our own Xvfb first: -displayfd lets the server pick a free display, where two "xvfb-run -a"
            // started at the same moment can both pick the same one
            if (Xvfb != null || XvfbRun == null)
            {
                psi.FileName = "dotnet";
                psi.ArgumentList.Add(appDll);
                if (Xvfb != null) psi.Environment["DISPLAY"] = StartXvfb(out server);
            }
            else
            {
                psi.FileName = XvfbRun;
                foreach (var a in new[] { "-a", "-s", "-screen 0 " + SCREEN, "dotnet", appDll }) psi.ArgumentList.Add(a);
            }
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // both streams drain at once, so neither pipe fills and stalls the app
            var output = new System.Text.StringBuilder();
            p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            Exception? failed = null;
            var watcher = whileRunning == null ? null : new Thread(() => { try { whileRunning(p); } catch (Exception e) { failed = e; } });
            watcher?.Start();
            if (!p.WaitForExit((int)timeout.TotalMilliseconds))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail($"the app did not finish within {timeout.TotalSeconds} s");
            }
            p.WaitForExit();
            watcher?.Join();
            if (failed != null) throw new InvalidOperationException("the check beside the running app failed", failed);
            lock (output) return (p.ExitCode, output.ToString());
        }
        finally
        {
            if (server != null && !server.HasExited) { server.Kill(); server.WaitForExit(); }
            server?.Dispose();
        }
    }

    /// <summary>
    /// Points windows opened in this process at an Xvfb of our own (the display the tests run on when Xvfb
    /// is not installed) until disposed. One server serves the whole process and stops when it ends: the
    /// window library keeps its tie to the first server, and a second one took the test process down.
    /// </summary>
    public static IDisposable ForThisProcess() => new ProcessDisplay();

    private sealed class ProcessDisplay : IDisposable
    {
        private static readonly object Gate = new();
        private static Process? shared;
        private static string? sharedDisplay;
        private readonly bool own;
        private readonly string? before = Environment.GetEnvironmentVariable("DISPLAY");

        public ProcessDisplay()
        {
            if (Xvfb == null)
            {
                if (string.IsNullOrEmpty(before)) throw new InvalidOperationException("a window in this process needs Xvfb or DISPLAY");
                return;
            }
            lock (Gate)
            {
                if (shared == null || shared.HasExited)
                {
                    sharedDisplay = StartXvfb(out var started);
                    shared = started;
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => StopShared();
                }
                Set(sharedDisplay);
            }
            own = true;
        }

        private static void StopShared()
        {
            lock (Gate)
            {
                if (shared == null) return;
                try { if (!shared.HasExited) { shared.Kill(); shared.WaitForExit(); } } catch (InvalidOperationException) { }
                shared.Dispose();
                shared = null;
            }
        }

        // the runtime keeps its own copy of the environment; the window library reads the C library's
        private static void Set(string? display)
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            if (display == null) UnsetEnv("DISPLAY");
            else SetEnv("DISPLAY", display, 1);
        }

        [DllImport("libc", EntryPoint = "setenv")]
        private static extern int SetEnv(string name, string value, int overwrite);

        [DllImport("libc", EntryPoint = "unsetenv")]
        private static extern int UnsetEnv(string name);

        public void Dispose()
        {
            if (own) Set(before);
        }
    }

    /// <summary>Starts an Xvfb of our own; returns its display (":N").</summary>
    internal static string StartXvfb(out Process server)
    {
        // -displayfd: the server picks a free display and writes its number to standard output
        var psi = new ProcessStartInfo(Xvfb!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", SCREEN, "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        server = Process.Start(psi)!;
        // a server that starts writes its number at once; one that hangs is killed, which ends the stream
        var started = server;
        string? line;
        using (new Timer(_ => { try { started.Kill(); } catch (InvalidOperationException) { } }, null, 10_000, Timeout.Infinite))
            line = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line))
        {
            if (!server.HasExited) server.Kill();
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        return ":" + line.Trim();
    }
}
