using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Yardwork.Engine.Desktop;

/// <summary>
/// Checks that the X server named by DISPLAY answers, with the same client library the window uses,
/// and hooks that library's fatal I/O error (the server went away). The probe's connection is held
/// until the window is up, and again from a window's close to the next window's open: an X server
/// resets when its last client leaves, and a window opened in that moment is refused and takes the
/// process down.
/// </summary>
internal static unsafe class X11Probe
{
    private static nint lib;
    private static nint display;
    private static nint closeDisplay;
    private static Action? ioErrorHandler;

    /// <summary>True when a connection to DISPLAY opens (it stays open until <see cref="Release"/>); else why not.</summary>
    public static bool CanOpen(out string why)
    {
        why = "";
        if (display != 0) return true;
        if (!LoadLibrary(out why)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out closeDisplay))
        {
            why = "the X11 client library lacks XOpenDisplay";
            return false;
        }
        display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            why = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer";
            return false;
        }
        return true;
    }

    /// <summary>Closes the probe's connection; call once the window holds its own (or failed to open).</summary>
    public static void Release()
    {
        if (display == 0) return;
        ((delegate* unmanaged<nint, int>)closeDisplay)(display);
        display = 0;
    }

    /// <summary>
    /// Runs <paramref name="handler"/> when the X server goes away under an open window, then ends the
    /// process with exit code 1 (the client library allows no return). False where there is no X11.
    /// </summary>
    public static bool OnIoError(Action handler)
    {
        if (!LoadLibrary(out _) || !NativeLibrary.TryGetExport(lib, "XSetIOErrorHandler", out nint set)) return false;
        ioErrorHandler = handler;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&IoError);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IoError(nint failedDisplay)
    {
        var handler = ioErrorHandler;
        ioErrorHandler = null; // a second failure while handling the first must not loop
        try { handler?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine("yardwork: while handling the lost display: " + e.Message); }
        Environment.Exit(1);
        return 0;
    }

    private static bool LoadLibrary(out string why)
    {
        why = "";
        // kept loaded: it is the same library the window's backend uses, so unloading gains nothing
        if (lib != 0 || NativeLibrary.TryLoad("libX11.so.6", out lib) || NativeLibrary.TryLoad("libX11.so", out lib)) return true;
        why = "no X11 client library (libX11) to open a window with";
        return false;
    }
}
