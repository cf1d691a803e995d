using System.Runtime.InteropServices;

namespace Yardwork.Engine.Desktop;

/// <summary>
/// The few OpenGL 3.3 calls rlgl does not wrap (multisampled framebuffers and their resolve), taken
/// from raylib's own loader table so they hit the context raylib created. Call after the window opened.
/// </summary>
internal static unsafe class Gl
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int Rgba8 = 0x8058, DepthComponent24 = 0x81A6, ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    public const int ColorBufferBit = 0x4000, Nearest = 0x2600, FramebufferComplete = 0x8CD5, MaxSamples = 0x8D57;
    public const int ScissorTest = 0x0C11, Renderer = 0x1F01, Version = 0x1F02;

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
    public static void BindRenderbuffer(uint id) => bindRenderbuffer(Renderbuffer, id);
    public static void RenderbufferStorageMultisample(int samples, int format, int w, int h) => renderbufferStorageMultisample(Renderbuffer, samples, format, w, h);
    public static void FramebufferRenderbuffer(int attachment, uint rb) => framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, rb);
    public static int CheckFramebufferStatus() => checkFramebufferStatus(Framebuffer);
    public static void BlitColor(int w, int h) => blitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit, Nearest);
    public static int GetInteger(int name) { int v = 0; getIntegerv(name, &v); return v; }
    public static string GetString(int name) => Marshal.PtrToStringAnsi(getString(name)) ?? "";
}
