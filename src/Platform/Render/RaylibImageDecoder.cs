using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>Decodes image files and downloaded image bytes to RGBA with Raylib's image functions (no window needed).</summary>
public static unsafe class RaylibImageDecoder
{
    /// <summary>RGBA rows from the top; none when the file cannot be read or its size is not the one expected.</summary>
    public static byte[]? Decode(string file, int width, int height) => ToRgba(Raylib.LoadImage(file), file, width, height);

    /// <summary>RGBA rows from the top of PNG or JPEG bytes (".png" or ".jpg"); none when they do not decode to the size expected.</summary>
    public static byte[]? Decode(byte[] encoded, string fileType, string name, int width, int height) =>
        ToRgba(Raylib.LoadImageFromMemory(fileType, encoded), name, width, height);

    private static byte[]? ToRgba(Image image, string name, int width, int height)
    {
        if (!Raylib.IsImageValid(image))
        {
            EngineLog.Warning($"Picture could not be read: {name}");
            return null;
        }
        try
        {
            if (image.Width != width || image.Height != height)
            {
                EngineLog.Warning($"Picture {name} is {image.Width} x {image.Height}, not {width} x {height}");
                return null;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
