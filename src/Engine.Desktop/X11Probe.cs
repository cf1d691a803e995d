using System.Runtime.InteropServices;

namespace Yardwork.Engine.Desktop;

/// <summary>Checks that the X server named by DISPLAY answers, with the same client library the window uses.</summary>
internal static unsafe class X11Probe
{
    /// <summary>True when a connection to DISPLAY opens (and is closed again); else why not.</summary>
    public static bool CanOpen(out string why)
    {
        why = "";
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
        {
            why = "no X11 client library (libX11) to open a window with";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out nint close))
            {
                why = "the X11 client library lacks XOpenDisplay";
                return false;
            }
            nint d = ((delegate* unmanaged<nint, nint>)open)(0);
            if (d == 0)
            {
                why = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer";
                return false;
            }
            ((delegate* unmanaged<nint, int>)close)(d);
            return true;
        }
        finally { NativeLibrary.Free(lib); }
    }
}
