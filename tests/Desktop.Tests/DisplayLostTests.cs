/*
 * Starts the built app as a process of its own on a private Xvfb server, kills that server once
 * the app has drawn, and checks how the app ends. A screenshot ordered through the input script is
 * the signal between the two processes: when its file exists, the window is up. The files the app
 * leaves are read only after it has exited. They all lie in one temporary folder, made with the
 * test object and deleted by Dispose.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Yardwork.Desktop.Tests;

/// <summary>The X server going away under the window: a log line, the report and the window size are written, exit 1.</summary>
public sealed class DisplayLostTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-lost-").FullName;

    public void Dispose()
    {
        // Files that can't be deleted yet must not fail the test; other kinds of exception still
        // come through.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public async Task KillingTheServerLogsWritesTheReportAndTheSettingsThenExitsOne()
    {
        // Without Xvfb the test ends here and counts as passed.
        if (VirtualDisplay.Xvfb == null) return; // needs a server of our own to pull away
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "r.json"), ready = Path.Combine(dir, "ready.png");
        string script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "0.3 screenshot " + ready + "\n");
        string display = VirtualDisplay.StartXvfb(out var server);
        using (server)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "yardwork.dll"), "--data-dir", data, "--report", report, "--input", script })
                psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = display;
            using var app = Process.Start(psi)!;
            // Both pipes are read from the start, since a full one would block the app.
            var stdout = app.StandardOutput.ReadToEndAsync();
            var stderr = app.StandardError.ReadToEndAsync();
            // Running out of time doesn't fail here: the server is killed anyway, and the check
            // for the ready file below reports it together with the app's output.
            var until = Stopwatch.StartNew();
            while (!File.Exists(ready) && !app.HasExited && until.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(50);
            server.Kill();
            await server.WaitForExitAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            // The limit turns a hang into a failure, and killing the whole tree leaves no process
            // behind.
            try { await app.WaitForExitAsync(cts.Token); }
            catch (OperationCanceledException) { app.Kill(entireProcessTree: true); Assert.Fail("the app did not end after its display went away"); }
            string output = await stdout + await stderr;

            Assert.True(File.Exists(ready), "the window never drew:\n" + output);
            // Assert.True instead of Assert.Equal, so that the message can carry the output.
            Assert.True(app.ExitCode == 1, $"exit {app.ExitCode}:\n{output}");
            Assert.Contains("the display went away", File.ReadAllText(Path.Combine(data, "yardwork.log")));
            var r = JsonNode.Parse(File.ReadAllText(report))!;
            Assert.True((int)r["frames"]! > 0);
            // Exactly one error: a loss logged again on each frame would fail.
            Assert.Equal(1, (int)r["logLines"]!["error"]!);
            var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!;
            Assert.Equal(1280, (int)settings["ints"]!["window.width"]!);
        }
    }
}
