using System.Runtime.InteropServices;

namespace Yardwork.Engine.Desktop;

/// <summary>
/// The few OpenGL 3.3 calls rlgl does not wrap (multisampled framebuffers and their resolve, a depth texture's comparison), taken
/// from raylib's own loader table so they hit the context raylib created. Call after the window opened.
/// </summary>
internal static unsafe class Gl
{
    public const int FRAMEBUFFER = 0x8D40, READ_FRAMEBUFFER = 0x8CA8, DRAW_FRAMEBUFFER = 0x8CA9, RENDERBUFFER = 0x8D41;
    public const int RGBA8 = 0x8058, DEPTH_COMPONENT24 = 0x81A6, COLOR_ATTACHMENT0 = 0x8CE0, DEPTH_ATTACHMENT = 0x8D00;
    public const int DEPTH_BUFFER_BIT = 0x0100, COLOR_BUFFER_BIT = 0x4000, NEAREST = 0x2600, LINEAR = 0x2601, FRAMEBUFFER_COMPLETE = 0x8CD5, MAX_SAMPLES = 0x8D57;
    public const int SCISSOR_TEST = 0x0C11, RENDERER = 0x1F01, VERSION = 0x1F02;
    private const int TEXTURE_2D = 0x0DE1, TEXTURE_COMPARE_MODE = 0x884C, TEXTURE_COMPARE_FUNC = 0x884D, COMPARE_REF_TO_TEXTURE = 0x884E, LEQUAL = 0x0203;

    private static nint library;
    // Slots of raylib's loader table, which it fills each time a window opens. The GL library is unloaded
    // when a window closes and the next one may load it at another address, so every call reads its slot:
    // a copy kept from an earlier window jumps into whatever is mapped there now.
    private static nint* genFramebuffers, deleteFramebuffers, bindFramebuffer, genRenderbuffers, deleteRenderbuffers, bindRenderbuffer;
    private static nint* renderbufferStorageMultisample, framebufferRenderbuffer, checkFramebufferStatus, blitFramebuffer, getIntegerv, getString;
    private static nint* bindTexture, texParameteri;

    /// <summary>True when every entry point was found for the open window.</summary>
    public static bool Loaded { get; private set; }

    /// <summary>Finds the entry points; call once the window opened (again for each window). False (and MSAA stays off) when one is missing.</summary>
    public static bool Load()
    {
        if (library == 0)
        {
            try { library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null); }
            catch (DllNotFoundException) { return false; }
            genFramebuffers = Slot("glGenFramebuffers");
            deleteFramebuffers = Slot("glDeleteFramebuffers");
            bindFramebuffer = Slot("glBindFramebuffer");
            genRenderbuffers = Slot("glGenRenderbuffers");
            deleteRenderbuffers = Slot("glDeleteRenderbuffers");
            bindRenderbuffer = Slot("glBindRenderbuffer");
            renderbufferStorageMultisample = Slot("glRenderbufferStorageMultisample");
            framebufferRenderbuffer = Slot("glFramebufferRenderbuffer");
            checkFramebufferStatus = Slot("glCheckFramebufferStatus");
            blitFramebuffer = Slot("glBlitFramebuffer");
            getIntegerv = Slot("glGetIntegerv");
            getString = Slot("glGetString");
            bindTexture = Slot("glBindTexture");
            texParameteri = Slot("glTexParameteri");
        }
        Loaded = Filled(genFramebuffers) && Filled(deleteFramebuffers) && Filled(bindFramebuffer) && Filled(genRenderbuffers)
                 && Filled(deleteRenderbuffers) && Filled(bindRenderbuffer) && Filled(renderbufferStorageMultisample)
                 && Filled(framebufferRenderbuffer) && Filled(checkFramebufferStatus) && Filled(blitFramebuffer)
                 && Filled(getIntegerv) && Filled(getString) && Filled(bindTexture) && Filled(texParameteri);
        return Loaded;
    }

    private static bool Filled(nint* slot) => slot != null && *slot != 0;

    private static nint* Slot(string name) => NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) ? (nint*)slot : null;

    public static uint GenFramebuffer() { uint id; ((delegate* unmanaged<int, uint*, void>)*genFramebuffers)(1, &id); return id; }
    public static void DeleteFramebuffer(uint id) { if (id != 0) ((delegate* unmanaged<int, uint*, void>)*deleteFramebuffers)(1, &id); }
    public static void BindFramebuffer(int target, uint id) => ((delegate* unmanaged<int, uint, void>)*bindFramebuffer)(target, id);
    public static uint GenRenderbuffer() { uint id; ((delegate* unmanaged<int, uint*, void>)*genRenderbuffers)(1, &id); return id; }
    public static void DeleteRenderbuffer(uint id) { if (id != 0) ((delegate* unmanaged<int, uint*, void>)*deleteRenderbuffers)(1, &id); }
    public static void BindRenderbuffer(uint id) => ((delegate* unmanaged<int, uint, void>)*bindRenderbuffer)(RENDERBUFFER, id);
    public static void RenderbufferStorageMultisample(int samples, int format, int w, int h) =>
        ((delegate* unmanaged<int, int, int, int, int, void>)*renderbufferStorageMultisample)(RENDERBUFFER, samples, format, w, h);
    public static void FramebufferRenderbuffer(int attachment, uint rb) =>
        ((delegate* unmanaged<int, int, int, uint, void>)*framebufferRenderbuffer)(FRAMEBUFFER, attachment, RENDERBUFFER, rb);
    public static int CheckFramebufferStatus() => ((delegate* unmanaged<int, int>)*checkFramebufferStatus)(FRAMEBUFFER);
    /// <summary>Copies the read target's colour onto the draw target, scaled smoothly when the sizes differ.</summary>
    public static void BlitColor(int fromW, int fromH, int toW, int toH) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)*blitFramebuffer)(0, 0, fromW, fromH, 0, 0, toW, toH, COLOR_BUFFER_BIT,
            fromW == toW && fromH == toH ? NEAREST : LINEAR);
    /// <summary>Copies the read target's depth onto the draw target of the same size.</summary>
    public static void BlitDepth(int width, int height) =>
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)*blitFramebuffer)(0, 0, width, height, 0, 0, width, height, DEPTH_BUFFER_BIT, NEAREST);
    /// <summary>
    /// Makes a depth texture answer a shadow sampler: a lookup compares the depth it is given with the texels (lit
    /// where it is not farther) and blends the answers of the four nearest. Leaves the active unit's 2D texture unbound.
    /// </summary>
    public static void CompareDepth(uint texture)
    {
        ((delegate* unmanaged<int, uint, void>)*bindTexture)(TEXTURE_2D, texture);
        ((delegate* unmanaged<int, int, int, void>)*texParameteri)(TEXTURE_2D, TEXTURE_COMPARE_MODE, COMPARE_REF_TO_TEXTURE);
        ((delegate* unmanaged<int, int, int, void>)*texParameteri)(TEXTURE_2D, TEXTURE_COMPARE_FUNC, LEQUAL);
        ((delegate* unmanaged<int, uint, void>)*bindTexture)(TEXTURE_2D, 0);
    }
    public static int GetInteger(int name) { int v = 0; ((delegate* unmanaged<int, int*, void>)*getIntegerv)(name, &v); return v; }
    public static string GetString(int name) => Marshal.PtrToStringAnsi(((delegate* unmanaged<int, nint>)*getString)(name)) ?? "";
}
