using System.Diagnostics;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.Services;

/// <summary>Without a display (none named, or one that does not answer) the app says so in one line, names --headless, and exits 2.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData("")]
    [InlineData(":9917")] // far above the numbers servers take
    public void WithoutADisplayTheAppExitsTwoAndPointsToHeadless(string display)
    {
        if (!OperatingSystem.IsLinux()) return; // the display variables are how Linux finds one
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yardwork.dll"));
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add("1");
        psi.Environment["DISPLAY"] = display;
        psi.Environment["WAYLAND_DISPLAY"] = "";
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        string @out = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
        Assert.Equal("", @out.Trim());
    }
}
