using System.Runtime.InteropServices;

namespace Orvane.Platform.Render;

/// <summary>
/// Facts about the current GL context that Raylib does not report: the renderer's name and the
/// framebuffer's sample count, read straight from the system's GL library.
/// </summary>
internal static unsafe class GlInfo
{
    private const uint GL_RENDERER = 0x1F01;
    private const uint GL_SAMPLES = 0x80A9;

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
            if (s_getString != null) return true;
        }
        return false;
    }
}
