using System.Runtime.InteropServices;

namespace Orvane.Platform.Render;

/// <summary>
/// What Raylib does not offer of the current GL context, straight from the system's GL library:
/// the renderer's name, the framebuffer's sample count and a clear of the depth buffer alone.
/// </summary>
internal static unsafe class GlInfo
{
    private const uint GL_RENDERER = 0x1F01;
    private const uint GL_SAMPLES = 0x80A9;
    private const uint GL_DEPTH_BUFFER_BIT = 0x100;

    private static readonly string[] s_libraries =
    {
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    };

    // Names of renderers that draw on the processor: Mesa's, Windows' fall-back and Google's.
    private static readonly string[] s_softwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "basic render driver", "swiftshader",
    };

    private static bool s_loaded;
    private static delegate* unmanaged<uint, byte*> s_getString;
    private static delegate* unmanaged<uint, int*, void> s_getIntegerv;
    private static delegate* unmanaged<uint, void> s_clear;

    /// <summary>The renderer's name, or empty when it cannot be read; needs a current context.</summary>
    public static string Renderer()
    {
        if (!Load() || s_getString == null) return "";
        var text = s_getString(GL_RENDERER);
        return text == null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }

    /// <summary>Samples per pixel of the window's framebuffer: 0 without multisampling, -1 when unknown.</summary>
    public static int Samples()
    {
        if (!Load() || s_getIntegerv == null) return -1;
        int samples = -1;
        s_getIntegerv(GL_SAMPLES, &samples);
        return samples;
    }

    /// <summary>
    /// Clears the depth buffer and keeps the colours, so that what comes next draws over what is
    /// there. Callers have flushed Raylib's queued drawing (a flush here drew the UI's last batch
    /// a second time, over the 3D drawn since). Without the GL library it clears nothing.
    /// </summary>
    public static void ClearDepth()
    {
        if (!Load() || s_clear == null) return;
        s_clear(GL_DEPTH_BUFFER_BIT);
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in s_softwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static bool Load()
    {
        if (s_loaded) return s_getString != null;
        s_loaded = true;
        foreach (var name in s_libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glGetString", out var gs)) s_getString = (delegate* unmanaged<uint, byte*>)gs;
            if (NativeLibrary.TryGetExport(lib, "glGetIntegerv", out var gi)) s_getIntegerv = (delegate* unmanaged<uint, int*, void>)gi;
            if (NativeLibrary.TryGetExport(lib, "glClear", out var gc)) s_clear = (delegate* unmanaged<uint, void>)gc;
            if (s_getString != null) return true;
        }
        return false;
    }
}
