/*
 * Polls the X server for left-button presses over a private connection, with libX11 and libXi
 * loaded at run time. The first TakeLeftPresses call runs Open, which resolves the exports, finds
 * the input extension and asks for raw press events on the root window. Later calls drain whatever
 * has queued since and count the matches. If any step of Open fails, Close undoes it, and the zero
 * display handle makes every following call return 0.
 */
using System.Runtime.InteropServices;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// Counts left-button presses on the X server through its input extension's raw events, on a connection
/// of its own. The window library keeps only the held state per frame, so a click whose press and
/// release fall between two frames would be lost without this. Without the extension it counts nothing.
/// </summary>
internal sealed unsafe class X11ButtonWatch : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_ALL_MASTER_DEVICES = 1;
    /// <summary>
    /// Room for one whole event: XNextEvent writes a full XEvent union, which is 24 longs, so 24 *
    /// 8 = 192 bytes on 64-bit.
    /// </summary>
    private const int X_EVENT_SIZE = 192;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask { public int DeviceId; public int MaskLen; public byte* Mask; }

    /// <summary>
    /// Field order and widths must match the native struct, since the event buffer is reinterpreted
    /// as this type; nuint stands for the C unsigned long.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type; public nuint Serial; public int SendEvent; public nint Display;
        public int Extension; public int EvType; public uint Cookie; public void* Data;
    }

    /// <summary>
    /// Only the leading fields of the native event are declared, up to the button number in Detail;
    /// it is read through a pointer and never allocated here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type; public nuint Serial; public int SendEvent; public nint Display;
        public int Extension; public int EvType; public nuint Time; public int DeviceId; public int SourceId; public int Detail;
    }

    private nint x11, xi, display;
    private int opcode;
    private delegate* unmanaged<nint, int> pending;
    private delegate* unmanaged<nint, byte*, int> nextEvent;
    private delegate* unmanaged<nint, XGenericEventCookie*, int> getEventData;
    private delegate* unmanaged<nint, XGenericEventCookie*, void> freeEventData;
    private readonly byte[] eventBuffer = new byte[X_EVENT_SIZE];
    /// <summary>
    /// Set before the first Open, so a failed attempt is not repeated, or logged again, each frame.
    /// </summary>
    private bool tried;

    /// <summary>Left presses since the last call (0 without the extension); opens the connection on the first call. Main thread only.</summary>
    public int TakeLeftPresses()
    {
        if (!tried)
        {
            tried = true;
            if (!Open()) { Close(); Log.Info("Input: no X input extension; clicks shorter than a frame may be missed"); }
        }
        if (display == 0) return 0;
        int presses = 0;
        fixed (byte* ev = eventBuffer)
        {
            // XPending is checked first because XNextEvent blocks on an empty queue, which would
            // stall the frame.
            while (pending(display) > 0)
            {
                nextEvent(display, ev);
                var cookie = (XGenericEventCookie*)ev;
                // The major opcode is assigned by the server at run time, so it is compared with
                // the one Open looked up.
                if (cookie->Type != GENERIC_EVENT || cookie->Extension != opcode) continue;
                // Zero means no data was fetched, so there is nothing to free; after a nonzero
                // result the loop must reach the free call below.
                if (getEventData(display, cookie) == 0) continue;
                if (cookie->EvType == XI_RAW_BUTTON_PRESS && ((XIRawEvent*)cookie->Data)->Detail == 1) presses++;
                freeEventData(display, cookie);
            }
        }
        return presses;
    }

    private bool Open()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out x11) || !NativeLibrary.TryLoad("libXi.so.6", out xi)) return false;
        if (!Export(x11, "XOpenDisplay", out var openDisplay) || !Export(x11, "XQueryExtension", out var queryExtension)
            || !Export(x11, "XDefaultRootWindow", out var rootWindow) || !Export(x11, "XFlush", out var flush)
            || !Export(x11, "XPending", out var pendingFn) || !Export(x11, "XNextEvent", out var nextFn)
            || !Export(x11, "XGetEventData", out var getFn) || !Export(x11, "XFreeEventData", out var freeFn)
            || !Export(xi, "XIQueryVersion", out var queryVersion) || !Export(xi, "XISelectEvents", out var selectEvents))
            return false;
        // A null name makes Xlib use the DISPLAY variable.
        display = ((delegate* unmanaged<nint, nint>)openDisplay)(0);
        if (display == 0) return false;
        int ev, err, op;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)queryExtension)(display, n, &op, &ev, &err) == 0) return false;
        opcode = op;
        int major = 2, minor = 0;
        // The client announces version 2.0 before selecting events; 0 is success here and in the
        // select call, unlike XQueryExtension, where 0 means absent.
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0) return false;
        byte* bits = stackalloc byte[4];
        bits[0] = bits[2] = bits[3] = 0;
        // Event n is bit n % 8 of byte n / 8, so 15 sets bit 7 of byte 1, giving 128.
        bits[1] = 1 << (XI_RAW_BUTTON_PRESS - 8);
        var mask = new XIEventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLen = 4, Mask = bits };
        nint root = ((delegate* unmanaged<nint, nint>)rootWindow)(display);
        if (((delegate* unmanaged<nint, nint, XIEventMask*, int, int>)selectEvents)(display, root, &mask, 1) != 0) return false;
        ((delegate* unmanaged<nint, int>)flush)(display);
        // Assigned last, once all else has succeeded; the display check in TakeLeftPresses keeps
        // them from being called when unset.
        pending = (delegate* unmanaged<nint, int>)pendingFn;
        nextEvent = (delegate* unmanaged<nint, byte*, int>)nextFn;
        getEventData = (delegate* unmanaged<nint, XGenericEventCookie*, int>)getFn;
        freeEventData = (delegate* unmanaged<nint, XGenericEventCookie*, void>)freeFn;
        return true;
    }

    private static bool Export(nint lib, string name, out nint fn) => NativeLibrary.TryGetExport(lib, name, out fn);

    private void Close()
    {
        // The connection closes before the libraries unload, as XCloseDisplay lives in libX11.
        // Zeroing each handle makes a second call do nothing.
        if (display != 0 && NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            ((delegate* unmanaged<nint, int>)close)(display);
        display = 0;
        if (xi != 0) { NativeLibrary.Free(xi); xi = 0; }
        if (x11 != 0) { NativeLibrary.Free(x11); x11 = 0; }
    }

    public void Dispose() => Close();
}
