using System.Diagnostics;

namespace Yardwork.Engine.Services;

using Yardwork.Engine.Diagnostics;

/// <summary>
/// Opens http and https addresses with the system's handler (xdg-open on Linux, open on macOS), started
/// directly with the address as its one argument, never through a shell. Other schemes, relative or
/// malformed addresses are refused with a warning. Without <c>launchBrowser</c> (headless runs) the address
/// is only checked and logged.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly bool launchBrowser;

    /// <summary>With <paramref name="launchBrowser"/> false nothing is started.</summary>
    public SystemUrlOpener(bool launchBrowser) => this.launchBrowser = launchBrowser;

    /// <summary>The address as an absolute http or https URI, or null.</summary>
    public static Uri? WebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }

    /// <summary>How the address is handed to the system: the handler program with the escaped address as its only argument; null where there is none.</summary>
    public static ProcessStartInfo? StartInfo(Uri address)
    {
        string? handler = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : OperatingSystem.IsWindows() ? "explorer.exe"
            : null;
        if (handler == null) return null;
        var info = new ProcessStartInfo(handler) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var address = WebAddress(url);
        if (address == null)
        {
            Log.Warning("UrlOpener: refused to open \"{0}\": only http and https addresses open", url);
            return false;
        }
        if (!launchBrowser)
        {
            Log.Info("UrlOpener: {0} (no browser in this run)", address.AbsoluteUri);
            return true;
        }
        var info = StartInfo(address);
        if (info == null)
        {
            Log.Warning("UrlOpener: no way to open addresses on this system");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            Log.Info("UrlOpener: opened {0}", address.AbsoluteUri);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("UrlOpener: cannot start {0}: {1}", info.FileName, e.Message);
            return false;
        }
    }
}
