using System.Globalization;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// The colour markup of label texts: "[RRGGBB]" or "[RRGGBBAA]" starts a colour, "[#name]" a named
/// one, "[-]" returns to the previous colour; the style codes "[b]", "[i]", "[u]", "[s]", "[c]",
/// "[sub]", "[sup]" and their closing forms are removed. Anything else in brackets is text.
/// </summary>
public static class UIMarkup
{
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 255, 0),
        ["blue"] = Color.FromBytes(0, 128, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(200, 80, 255),
        ["pink"] = Color.FromBytes(255, 120, 200),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["black"] = Color.FromBytes(0, 0, 0),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
    };

    private static readonly HashSet<string> s_styleCodes = new(StringComparer.Ordinal)
    {
        "b", "/b", "i", "/i", "u", "/u", "s", "/s", "c", "/c", "sub", "/sub", "sup", "/sup",
    };

    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> s_namedSpans = s_named.GetAlternateLookup<ReadOnlySpan<char>>();
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> s_styleCodeSpans = s_styleCodes.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Adds or replaces a named colour ("[#name]").</summary>
    public static void SetNamedColor(string name, Color color) => s_named[name] = color;

    /// <summary>The characters of a text with their colours; with encoding off every character is plain.</summary>
    public static List<StyledChar> Decode(string text, Color baseColor, bool encoding)
    {
        var result = new List<StyledChar>(text.Length);
        Decode(text, baseColor, encoding, result);
        return result;
    }

    // The colour stack of a decode; decoding runs on the main thread only, one text at a time.
    private static readonly List<Color> s_stack = new();

    /// <summary>The same into a caller's list (cleared first), for layouts made again every frame.</summary>
    public static void Decode(string text, Color baseColor, bool encoding, List<StyledChar> into)
    {
        into.Clear();
        var stack = s_stack;
        stack.Clear();
        stack.Add(baseColor);
        for (int i = 0; i < text.Length;)
        {
            if (encoding && text[i] == '[' && TryCode(text, i, baseColor, stack, out int codeLength))
            {
                i += codeLength;
                continue;
            }
            int cp = CodepointAt(text, i, out int len);
            into.Add(new StyledChar(cp, stack[^1], i, len));
            i += len;
        }
        stack.Clear();
    }

    /// <summary>Consecutive characters of one colour, as (text, colour) runs.</summary>
    public static List<(string text, Color color)> Runs(string text, Color baseColor, bool encoding)
    {
        var runs = new List<(string, Color)>();
        var sb = new System.Text.StringBuilder();
        Color? current = null;
        foreach (var c in Decode(text, baseColor, encoding))
        {
            if (current is { } cur && cur != c.color)
            {
                runs.Add((sb.ToString(), cur));
                sb.Clear();
            }
            current = c.color;
            AppendCodepoint(sb, c.codepoint);
        }
        if (current is { } last) runs.Add((sb.ToString(), last));
        return runs;
    }

    /// <summary>The text without its codes.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var c in Decode(text, Color.white, true)) AppendCodepoint(sb, c.codepoint);
        return sb.ToString();
    }

    private static bool TryCode(string text, int at, Color baseColor, List<Color> stack, out int length)
    {
        length = 0;
        int close = text.IndexOf(']', at + 1);
        if (close < 0 || close - at > 10) return false;
        // Looked at in place: a label's text with codes is decoded again whenever it changes.
        var code = text.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (code is "-")
        {
            if (stack.Count > 1) stack.RemoveAt(stack.Count - 1);
            return true;
        }
        if (s_styleCodeSpans.Contains(code)) return true;
        if (code.StartsWith('#') && s_namedSpans.TryGetValue(code[1..], out var named))
        {
            stack.Add(named.WithAlpha(baseColor.a));
            return true;
        }
        if ((code.Length == 6 || code.Length == 8) && uint.TryParse(code, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            if (code.Length == 6) v = (v << 8) | 0xFF;
            var c = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            stack.Add(c with { a = c.a * baseColor.a });
            return true;
        }
        return false;
    }

    /// <summary>
    /// Appends a codepoint as its UTF-16 units. A lone surrogate (a text cut inside a pair) is kept
    /// as the one unit it was, where converting it as a codepoint would throw.
    /// </summary>
    internal static void AppendCodepoint(System.Text.StringBuilder sb, int codepoint)
    {
        if (codepoint < 0x10000) sb.Append((char)codepoint);
        else sb.Append(char.ConvertFromUtf32(codepoint));
    }

    internal static int CodepointAt(string s, int i, out int len)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            len = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        len = 1;
        return s[i];
    }
}
