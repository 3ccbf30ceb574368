namespace Orvane.Platform.Engine;

/// <summary>A drawn frame read back into memory: RGBA rows from the top, in screen pixels.</summary>
public sealed class CapturedFrame
{
    public CapturedFrame(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    /// <summary>The colour at a pixel, from the top left; a point off the frame takes its nearest edge.</summary>
    public (byte r, byte g, byte b) At(int x, int y)
    {
        int i = (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>A frame of one colour, for a caller that builds a picture to look at.</summary>
    public static CapturedFrame Filled(int width, int height, (byte r, byte g, byte b) colour)
    {
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = colour.r;
            px[i + 1] = colour.g;
            px[i + 2] = colour.b;
            px[i + 3] = 255;
        }
        return new CapturedFrame(width, height, px);
    }

    /// <summary>Paints a rectangle of screen pixels (left, top, width, height), cut to the frame.</summary>
    public void Fill(int x, int y, int w, int h, (byte r, byte g, byte b) colour)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(width, x + w); xx++)
            {
                int i = (yy * width + xx) * 4;
                rgba[i] = colour.r;
                rgba[i + 1] = colour.g;
                rgba[i + 2] = colour.b;
            }
    }
}
