using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>
/// Short texts printed straight onto the screen during the paint pass in the shared UI font, all
/// handed over as one mesh per flush, and text measures for layout. Positions are screen pixels
/// from the top left, y down. Main thread only.
/// </summary>
public static class CFontHelp
{
    public const string FontTemplatePath = "Prefab/SelfFont";

    /// <summary>
    /// While flushes keep failing (no UI camera or container yet) printed text piles up; past this
    /// many vertices (4096 glyphs) the stale text is dropped before the next print.
    /// </summary>
    public const int MaxQueuedVertices = 4 * 4096;

    private static UIDynamicFont? s_Font;
    private static readonly textDrawCall s_DrawCommands = new();
    // Prints made while the container draws under the windows (the titles over heads).
    private static readonly textDrawCall s_UnderWindowsCommands = new();
    private static readonly List<int> indices = new();
    private static bool s_overflowLogged;

    /// <summary>Distinct prints kept laid out; past it the cache starts again.</summary>
    private const int MaxCachedLayouts = 1024;

    private readonly record struct PrintKey(UIFont glyphs, string text, float width, Color color, enumFontAlignment align, int fontSize, float spacingX, float spacingY);

    /// <summary>A laid-out print: glyph quads in font-size units, y up from the first line, and the printed size.</summary>
    private sealed class PrintedLine
    {
        public Vector2 printed;
        public readonly List<Vector3> verts = new();
        public readonly List<Vector2> uvs = new();
        public readonly List<Color> cols = new();
    }

    private static readonly Dictionary<PrintKey, PrintedLine?> s_layouts = new();

    /// <summary>Vertices waiting for the next successful flush.</summary>
    public static int QueuedVertexCount => s_DrawCommands.verts.Count + s_UnderWindowsCommands.verts.Count;

    /// <summary>The font component of "Prefab/SelfFont", loaded on first use; none while it can't be loaded.</summary>
    public static UIDynamicFont? GetFont()
    {
        if (s_Font) return s_Font;
        s_Font = IResourceManager.GetInstance().GetGameObj(FontTemplatePath)?.GetComponent<UIDynamicFont>();
        return s_Font ? s_Font : null;
    }

    /// <summary>
    /// The printed size of a text times the font size, in pixels (z 0); zero without the font. Sets
    /// the shared font's spacing to 0 for good, as every later print expects.
    /// </summary>
    public static Vector3 GetDrawPixelSize(string? text, float fontSize, bool bEncoding)
    {
        var font = GetFont();
        if (font is null) return Vector3.Zero;
        font.spacingX = 0f;
        font.spacingY = 0f;
        var size = font.CalculatePrintedSize(text ?? "", bEncoding) * fontSize;
        return new Vector3(size, 0f);
    }

    /// <summary>The label's drawn width: its printed width times (its x scale + 0.5), rounded up; 1 for none.</summary>
    public static float GetDrawPixelWidth(UILabel? uiLabelPtr) =>
        uiLabelPtr ? MathF.Ceiling(uiLabelPtr!.DrawSize.X * (uiLabelPtr.transform.localScale.X + 0.5f)) : 1f;

    public static float GetDrawPixelHeight(UILabel? uiLabelPtr) =>
        uiLabelPtr ? MathF.Ceiling(uiLabelPtr!.DrawSize.Y * (uiLabelPtr.transform.localScale.Y + 0.5f)) : 1f;

    /// <summary>"" for none; otherwise the text with each backslash-n pair turned into a line break.</summary>
    public static string ProcessText(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("\\n", "\n");

    /// <summary>
    /// The anchor of a text block snapped to the font's pixel grid: a block an odd number of pixels
    /// wide (or high) sits on a half pixel so that its glyph edges land on whole pixels.
    /// </summary>
    public static Vector3 ProcessPosition(Rect rtDrawArea, float nSize, enumFontAlignment align, Vector2 relativeSize)
    {
        float p = GetFont()?.pixelSize ?? 1f;
        if (p <= 0f) p = 1f;
        var center = rtDrawArea.center;
        float ax = align switch
        {
            enumFontAlignment.enumFontAlignment_Left => rtDrawArea.xMin,
            enumFontAlignment.enumFontAlignment_Right => rtDrawArea.xMax,
            _ => center.X,
        };
        float ay = center.Y - nSize / 2f;
        var s = relativeSize * nSize;
        int kx = (int)MathF.Round(s.X / p), ky = (int)MathF.Round(s.Y / p);
        float fx = MathF.Floor(ax / p), cy = MathF.Ceiling(ay / p);
        float x = kx % 2 == 1 ? p * (fx + 0.5f) : p * fx;
        float y = ky % 2 == 1 ? p * (cy - 0.5f) : p * cy;
        return new Vector3(x, y, MathF.Round(0.5f));
    }

    /// <summary>Queues the glyphs of one line of a text in the area; style and depth are not used.</summary>
    public static void Print(string? text, Rect rtDrawArea, Color color, int size, int style, enumFontAlignment align, int depth)
    {
        var font = GetFont();
        if (font is null) return;
        var line = LayOut(font, text ?? "", rtDrawArea.width, color, align);
        if (line is null) return;
        var queue = KxUIContainer.UnderWindows ? s_UnderWindowsCommands : s_DrawCommands;
        DropStaleText(queue);

        var printed = line.printed;
        var rel = new Vector2(MathF.Max(printed.X, rtDrawArea.width), MathF.Max(printed.Y, 1f));
        var pos = ProcessPosition(rtDrawArea, size, align, rel);
        if (align is not (enumFontAlignment.enumFontAlignment_Left or enumFontAlignment.enumFontAlignment_Right))
            pos.X -= printed.X * size / 2f;

        float w = Screen.width, h = Screen.height;
        foreach (var v in line.verts)
        {
            float gx = MathF.Round(size * v.X), gy = MathF.Round(size * v.Y);
            queue.verts.Add(new Vector3(2f * (pos.X + gx) / w - 1f, 1f - 2f * (pos.Y - gy) / h, v.Z));
        }
        queue.uvs.AddRange(line.uvs);
        queue.cols.AddRange(line.cols);
    }

    /// <summary>
    /// The glyph quads of a print in font-size units, from the cache: the same names are printed
    /// every frame, and laying them out again each time would only make garbage. None when the text
    /// wraps to nothing.
    /// </summary>
    private static PrintedLine? LayOut(UIDynamicFont font, string text, float width, Color color, enumFontAlignment align)
    {
        var key = new PrintKey(font.font, text, width, color, align, font.size, font.spacingX, font.spacingY);
        if (s_layouts.TryGetValue(key, out var cached)) return cached;
        if (s_layouts.Count >= MaxCachedLayouts) s_layouts.Clear();

        font.WrapText(ProcessText(text), width, 1, true, out string wrapped);
        PrintedLine? line = null;
        if (wrapped.Length > 0)
        {
            line = new PrintedLine();
            if (align == enumFontAlignment.enumFontAlignment_Right)
            {
                line.printed = font.CalculatePrintedSize(wrapped, true);
                // The width in the font's native pixels, in font-size units again; never narrower than
                // the line, so the one line does not wrap a second time.
                float box = MathF.Max(line.printed.X, width);
                float lineWidth = font.size > 0 ? MathF.Max(MathF.Round(box * font.size) / font.size, line.printed.X) : line.printed.X;
                font.Print(wrapped, color, line.verts, line.uvs, line.cols, true, TextAlignment.Right, lineWidth);
            }
            else
            {
                // Left-aligned without a line width, the glyph layout measures the line as well.
                line.printed = font.Print(wrapped, color, line.verts, line.uvs, line.cols, true);
            }
        }
        s_layouts[key] = line;
        return line;
    }

    /// <summary>Hands each queue to the UI camera's container as one mesh; without font or container they stay queued.</summary>
    public static void Flush()
    {
        if (s_DrawCommands.verts.Count == 0 && s_UnderWindowsCommands.verts.Count == 0) return;
        var font = GetFont();
        if (font is null || font.material is null) return;
        var container = CImageHelp.GetContainer();
        if (container is null) return;
        FlushQueue(container, font, s_UnderWindowsCommands, underWindows: true);
        FlushQueue(container, font, s_DrawCommands, underWindows: false);
        s_overflowLogged = false;
    }

    private static void FlushQueue(KxUIContainer container, UIDynamicFont font, textDrawCall queue, bool underWindows)
    {
        int count = queue.verts.Count;
        if (count == 0) return;
        indices.Clear();
        for (int q = 0; q + 3 < count; q += 4)
        {
            indices.Add(q);
            indices.Add(q + 1);
            indices.Add(q + 2);
            indices.Add(q);
            indices.Add(q + 2);
            indices.Add(q + 3);
        }
        container.PushText(font.material!, font.font, queue.verts, queue.uvs, queue.cols, indices, underWindows);
        queue.Clear();
    }

    /// <summary>Empties the text queue (a fresh start for tests).</summary>
    internal static void ClearQueue()
    {
        s_DrawCommands.Clear();
        s_UnderWindowsCommands.Clear();
        s_overflowLogged = false;
    }

    private static void DropStaleText(textDrawCall queue)
    {
        if (queue.verts.Count < MaxQueuedVertices) return;
        if (!s_overflowLogged)
            CLogHelp.GetInstance().LogWarning($"immediate text dropped: {queue.verts.Count / 4} glyphs queued and never flushed");
        s_overflowLogged = true;
        queue.Clear();
    }
}
