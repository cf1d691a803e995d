using System.Runtime.InteropServices;

namespace Yardwork.Engine.Desktop;

/// <summary>
/// The few OpenGL 3.3 calls rlgl does not wrap (multisampled framebuffers and their resolve), taken
/// from raylib's own loader table so they hit the context raylib created. Call after the window opened.
/// </summary>
internal static unsafe class Gl
{
    public const int FRAMEBUFFER = 0x8D40, READ_FRAMEBUFFER = 0x8CA8, DRAW_FRAMEBUFFER = 0x8CA9, RENDERBUFFER = 0x8D41;
    public const int RGBA8 = 0x8058, DEPTH_COMPONENT24 = 0x81A6, COLOR_ATTACHMENT0 = 0x8CE0, DEPTH_ATTACHMENT = 0x8D00;
    public const int COLOR_BUFFER_BIT = 0x4000, NEAREST = 0x2600, FRAMEBUFFER_COMPLETE = 0x8CD5, MAX_SAMPLES = 0x8D57;
    public const int SCISSOR_TEST = 0x0C11, RENDERER = 0x1F01, VERSION = 0x1F02;

    private static nint library;
    private static delegate* unmanaged<int, uint*, void> genFramebuffers;
    private static delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private static delegate* unmanaged<int, uint, void> bindFramebuffer;
    private static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private static delegate* unmanaged<int, uint, void> bindRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    private static delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    private static delegate* unmanaged<int, int> checkFramebufferStatus;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private static delegate* unmanaged<int, int*, void> getIntegerv;
    private static delegate* unmanaged<int, nint> getString;

    /// <summary>True when every entry point was found.</summary>
    public static bool Loaded { get; private set; }

    /// <summary>Looks the entry points up; false (and MSAA stays off) when one is missing.</summary>
    public static bool Load()
    {
        if (Loaded) return true;
        try { library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null); }
        catch (DllNotFoundException) { return false; }
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)P("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)P("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)P("glBindFramebuffer");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)P("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)P("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)P("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)P("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)P("glFramebufferRenderbuffer");
        checkFramebufferStatus = (delegate* unmanaged<int, int>)P("glCheckFramebufferStatus");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)P("glBlitFramebuffer");
        getIntegerv = (delegate* unmanaged<int, int*, void>)P("glGetIntegerv");
        getString = (delegate* unmanaged<int, nint>)P("glGetString");
        Loaded = genFramebuffers != null && deleteFramebuffers != null && bindFramebuffer != null && genRenderbuffers != null
                 && deleteRenderbuffers != null && bindRenderbuffer != null && renderbufferStorageMultisample != null
                 && framebufferRenderbuffer != null && checkFramebufferStatus != null && blitFramebuffer != null
                 && getIntegerv != null && getString != null;
        return Loaded;
    }

    private static nint P(string name) =>
        NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? *(nint*)slot : 0;

    public static uint GenFramebuffer() { uint id; genFramebuffers(1, &id); return id; }
    public static void DeleteFramebuffer(uint id) { if (id != 0) deleteFramebuffers(1, &id); }
    public static void BindFramebuffer(int target, uint id) => bindFramebuffer(target, id);
    public static uint GenRenderbuffer() { uint id; genRenderbuffers(1, &id); return id; }
    public static void DeleteRenderbuffer(uint id) { if (id != 0) deleteRenderbuffers(1, &id); }
    public static void BindRenderbuffer(uint id) => bindRenderbuffer(RENDERBUFFER, id);
    public static void RenderbufferStorageMultisample(int samples, int format, int w, int h) => renderbufferStorageMultisample(RENDERBUFFER, samples, format, w, h);
    public static void FramebufferRenderbuffer(int attachment, uint rb) => framebufferRenderbuffer(FRAMEBUFFER, attachment, RENDERBUFFER, rb);
    public static int CheckFramebufferStatus() => checkFramebufferStatus(FRAMEBUFFER);
    public static void BlitColor(int w, int h) => blitFramebuffer(0, 0, w, h, 0, 0, w, h, COLOR_BUFFER_BIT, NEAREST);
    public static int GetInteger(int name) { int v = 0; getIntegerv(name, &v); return v; }
    public static string GetString(int name) => Marshal.PtrToStringAnsi(getString(name)) ?? "";
}
