using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// One picture of many screenshots: a grid of thumbnails, each with its number under it in a small
/// built-in digit font, decoded and encoded with the engine's own image functions.
/// </summary>
public static class ContactSheet
{
    public const int Shrink = 6;
    public const int Columns = 16;
    private const int Caption = 14;
    private const int Gap = 2;
    private const int DigitScale = 2;

    // Three by five pixel digits, one row of bits a string.
    private static readonly string[][] s_digits =
    {
        new[] { "111", "101", "101", "101", "111" }, new[] { "010", "110", "010", "010", "111" },
        new[] { "111", "001", "111", "100", "111" }, new[] { "111", "001", "111", "001", "111" },
        new[] { "101", "101", "111", "001", "001" }, new[] { "111", "100", "111", "001", "111" },
        new[] { "111", "100", "111", "101", "111" }, new[] { "111", "001", "010", "010", "010" },
        new[] { "111", "101", "111", "101", "111" }, new[] { "111", "101", "111", "001", "111" },
    };

    /// <summary>Writes the sheet of the shots (number, PNG file of <paramref name="width"/> × <paramref name="height"/>); false when none could be read or the file not written.</summary>
    public static bool Write(string path, IReadOnlyList<(int number, string file)> shots, int width, int height)
    {
        if (shots.Count == 0 || RenderTexture.imageDecoder is not { } decode) return false;
        int tw = width / Shrink, th = height / Shrink;
        int cellW = tw + Gap, cellH = th + Caption + Gap;
        int rows = (shots.Count + Columns - 1) / Columns;
        int sw = Columns * cellW, sh = rows * cellH;
        var sheet = new byte[sw * sh * 4];
        for (int i = 3; i < sheet.Length; i += 4) sheet[i] = 255;
        int drawn = 0;
        for (int k = 0; k < shots.Count; k++)
        {
            int x0 = k % Columns * cellW, y0 = k / Columns * cellH;
            if (File.Exists(shots[k].file) && decode(shots[k].file, width, height) is { } pixels)
            {
                Thumbnail(pixels, width, sheet, sw, x0, y0, tw, th);
                drawn++;
            }
            Number(sheet, sw, x0 + 2, y0 + th + 2, shots[k].number);
        }
        if (drawn == 0) return false;
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(sw, sh, sheet));
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    // Each thumbnail pixel is the mean of its Shrink × Shrink block.
    private static void Thumbnail(byte[] src, int srcW, byte[] dst, int dstW, int x0, int y0, int tw, int th)
    {
        const int n = Shrink * Shrink;
        for (int ty = 0; ty < th; ty++)
            for (int tx = 0; tx < tw; tx++)
            {
                int r = 0, g = 0, b = 0;
                for (int dy = 0; dy < Shrink; dy++)
                {
                    int row = ((ty * Shrink + dy) * srcW + tx * Shrink) * 4;
                    for (int dx = 0; dx < Shrink; dx++, row += 4)
                    {
                        r += src[row];
                        g += src[row + 1];
                        b += src[row + 2];
                    }
                }
                int o = ((y0 + ty) * dstW + x0 + tx) * 4;
                dst[o] = (byte)(r / n);
                dst[o + 1] = (byte)(g / n);
                dst[o + 2] = (byte)(b / n);
            }
    }

    private static void Number(byte[] dst, int dstW, int x, int y, int number)
    {
        foreach (char c in number.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            if (c is < '0' or > '9') continue;
            var glyph = s_digits[c - '0'];
            for (int gy = 0; gy < glyph.Length; gy++)
                for (int gx = 0; gx < 3; gx++)
                    if (glyph[gy][gx] == '1')
                        for (int sy = 0; sy < DigitScale; sy++)
                            for (int sx = 0; sx < DigitScale; sx++)
                            {
                                int o = ((y + gy * DigitScale + sy) * dstW + x + gx * DigitScale + sx) * 4;
                                if (o >= 0 && o + 3 < dst.Length) dst[o] = dst[o + 1] = dst[o + 2] = 255;
                            }
            x += 4 * DigitScale;
        }
    }
}
