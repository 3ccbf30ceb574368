using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>Decodes image files and downloaded image bytes to RGBA with Raylib's image functions (no window needed).</summary>
public static unsafe class RaylibImageDecoder
{
    /// <summary>RGBA rows from the top; none when the file cannot be read or its size is not the one expected.</summary>
    public static byte[]? Decode(string file, int width, int height) => Logged(ToRgba(Raylib.LoadImage(file), width, height, out string why), file, why);

    /// <summary>
    /// RGBA rows from the top of PNG or JPEG bytes (".png" or ".jpg"); none when they do not decode
    /// to the size expected, or would make more than their header says (see <see cref="PictureHeader.DecodesWithinBounds"/>).
    /// </summary>
    public static byte[]? Decode(byte[] encoded, string fileType, string name, int width, int height) =>
        Logged(DecodeQuietly(encoded, fileType, width, height, out string why), name, why);

    /// <summary>What <see cref="Decode(byte[], string, string, int, int)"/> gives, with the reason for none instead of a warning.</summary>
    internal static byte[]? DecodeQuietly(byte[] encoded, string fileType, int width, int height, out string why) =>
        PictureHeader.DecodesWithinBounds(encoded, out why) ? ToRgba(Raylib.LoadImageFromMemory(fileType, encoded), width, height, out why) : null;

    /// <summary>
    /// The size the decoder makes of bytes, the image itself thrown away; none when it does not
    /// decode. Only for bytes already within the bounds: it decodes them whole.
    /// </summary>
    internal static (int Width, int Height)? DecodedSize(byte[] encoded, string fileType)
    {
        var image = Raylib.LoadImageFromMemory(fileType, encoded);
        if (!Raylib.IsImageValid(image)) return null;
        Raylib.UnloadImage(image);
        return (image.Width, image.Height);
    }

    private static byte[]? Logged(byte[]? rgba, string name, string why)
    {
        if (rgba is null) EngineLog.Warning($"Picture {name} {why}");
        return rgba;
    }

    private static byte[]? ToRgba(Image image, int width, int height, out string why)
    {
        why = "";
        if (!Raylib.IsImageValid(image))
        {
            why = "could not be read";
            return null;
        }
        try
        {
            if (image.Width != width || image.Height != height)
            {
                why = $"is {image.Width} x {image.Height}, not {width} x {height}";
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
