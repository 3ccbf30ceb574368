namespace Orvane.Platform.Audio;

/// <summary>One decoded picture: RGBA rows from the top, shown from <see cref="time"/> on.</summary>
public sealed class MovieFrame
{
    internal MovieFrame(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }

    /// <summary>The frame's number in the movie, from 0.</summary>
    public int index { get; internal set; }

    /// <summary>Seconds into the movie.</summary>
    public double time { get; internal set; }

    /// <summary>Grows with every delivery of any decoder, so a reused buffer is told from the picture it held before.</summary>
    public long sequence { get; internal set; }
}
