using System.Text;

namespace KxCore.Framework.XML;

/// <summary>
/// The light XML reader for the large tables: one forgiving pass with one character of look-ahead,
/// elements and double-quoted attributes only; text content, comments and declarations are skipped.
/// The one error is a closing tag with no open element.
/// </summary>
public sealed class KxXmlDocument : KxXmlNode
{
    private static readonly UTF8Encoding s_utf8 = new(false);

    /// <summary>The parsed document, or none (logged) when a closing tag has no open element.</summary>
    public static KxXmlDocument? LoadXml(string? content)
    {
        if (TryLoadXml(content, out var document, out string? error)) return document;
        CLogHelp.GetInstance().LogError("[Error] KxXmlDocument.LoadXml: " + error);
        return null;
    }

    /// <summary>
    /// As <see cref="LoadXml"/>, but a text that ends inside an element or an attribute value is
    /// refused too: for table texts that replace rows already loaded.
    /// </summary>
    public static KxXmlDocument? LoadXmlWhole(string? content)
    {
        if (TryLoadXml(content, out var document, out string? error, requireWhole: true)) return document;
        CLogHelp.GetInstance().LogError("[Error] KxXmlDocument.LoadXmlWhole: " + error);
        return null;
    }

    public static bool TryLoadXml(string? content, out KxXmlDocument document, out string? error) =>
        TryLoadXml(content, out document, out error, requireWhole: false);

    private static bool TryLoadXml(string? content, out KxXmlDocument document, out string? error, bool requireWhole)
    {
        document = new KxXmlDocument();
        error = null;
        string text = content ?? "";
        int n = text.Length;
        KxXmlNode current = document;
        var open = new Stack<KxXmlNode>();
        int i = 0;
        while (i < n)
        {
            if (text[i] != LT) { i++; continue; }
            char next = i + 1 < n ? text[i + 1] : '\0';
            if (next == QMARK)
            {
                int end = text.IndexOf("?>", i + 2, StringComparison.Ordinal);
                i = end < 0 ? n : end + 2;
                continue;
            }
            if (next == EXCLAMATION)
            {
                int end = text.IndexOf("-->", i + 2, StringComparison.Ordinal);
                i = end < 0 ? n : end + 3;
                continue;
            }
            // A '<' with no name after it is taken as text.
            if (next is '\0' or SPACE or GT) { i++; continue; }

            int nameStart = ++i;
            while (i < n && text[i] != SPACE && text[i] != GT && !(text[i] == SLASH && i > nameStart && IsAt(text, i + 1, GT))) i++;
            var name = new KxXmlSerial(text, nameStart, i - nameStart);

            if (text[nameStart] == SLASH)
            {
                if (open.Count == 0)
                {
                    error = $"closing tag '{name.RealText}' at {nameStart - 1} has no open element";
                    return false;
                }
                current = open.Pop();
                int close = text.IndexOf(GT, i);
                i = close < 0 ? n : close + 1;
                continue;
            }

            var element = new KxXmlNode();
            element.SetNodeName(name);
            current.AddParsedChild(element);
            open.Push(current);
            current = element;
            if (i >= n) break;
            if (text[i] == GT) { i++; continue; }
            if (text[i] == SLASH)
            {
                current = open.Pop();
                i += 2;
                continue;
            }
            i = ReadAttributes(text, i + 1, element, out bool selfClosed);
            if (selfClosed) current = open.Pop();
        }
        if (requireWhole && open.Count > 0)
        {
            error = $"the text ends inside the element '{current.Name}'";
            return false;
        }
        return true;
    }

    // Reads attributes up to the end of the tag; answers the position after it.
    private static int ReadAttributes(string text, int i, KxXmlNode element, out bool selfClosed)
    {
        int n = text.Length;
        selfClosed = false;
        while (i < n)
        {
            char c = text[i];
            if (c == SLASH && IsAt(text, i + 1, GT)) { selfClosed = true; return i + 2; }
            if (c == GT) return i + 1;
            if (c is SPACE or SPACE_T or SPACE_R or SPACE_N) { i++; continue; }

            int keyStart = i;
            while (i < n && text[i] != SPACE && text[i] != EQUALS && !IsTagEnd(text, i)) i++;
            var key = new KxXmlSerial(text, keyStart, i - keyStart);
            while (i < n && text[i] != QUOTE && !IsTagEnd(text, i)) i++;
            if (i >= n || text[i] != QUOTE)
            {
                element.AddAttributeNative(key, KxXmlSerial.Empty);
                continue;
            }
            int valueStart = i + 1;
            int valueEnd = text.IndexOf(QUOTE, valueStart);
            if (valueEnd < 0) return n;
            element.AddAttributeNative(key, new KxXmlSerial(text, valueStart, valueEnd - valueStart));
            i = valueEnd + 1;
        }
        return n;
    }

    private static bool IsTagEnd(string text, int i) => text[i] == GT || (text[i] == SLASH && IsAt(text, i + 1, GT));

    private static bool IsAt(string text, int i, char c) => i < text.Length && text[i] == c;

    /// <summary>The text form of every top-level element.</summary>
    public string SerialToString()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < ChildNodes.Count; i++) ChildNodes.Item(i).SerialToString(sb);
        return sb.ToString();
    }

    /// <summary>
    /// Writes UTF-8 without a byte-order mark into a temporary file that then replaces the old one,
    /// so a failed write leaves the previous file as it was.
    /// </summary>
    public bool Save(string xmlFullPath)
    {
        byte[] bytes = s_utf8.GetBytes(SerialToString());
        if (CWriteVar.ReplaceFullPath(xmlFullPath, bytes, 0, bytes.Length, out string error)) return true;
        Orvane.Platform.Engine.EngineLog.Error("[Error Write] " + xmlFullPath + "\r\n" + error);
        return false;
    }
}
