using System.Numerics;
using System.Text;

namespace KxCore.Framework.XML;

/// <summary>
/// An element of the light XML tree: a name, attributes in the order read and child elements.
/// Values are stored as written in the source and decoded when a caller reads them, so escaped
/// quotes, '&lt;' and '&amp;' round-trip through <see cref="SerialToString"/>.
/// </summary>
public class KxXmlNode
{
    public const char LT = '<', GT = '>', SPACE = ' ', QUOTE = '"', QUOTE2 = '\'', SLASH = '/', QMARK = '?',
        EQUALS = '=', EXCLAMATION = '!', DASH = '-', SPACE_N = '\n', SPACE_R = '\r', SPACE_T = '\t';

    private KxXmlSerial? m_Name;
    private readonly List<KxXmlAttribute> m_listAttribute = new();
    private readonly KxXmlNodeList m_children = new();

    public KxXmlNode? Parent { get; private set; }

    public string Name => m_Name?.RealText ?? "";
    public KxXmlNode? FirstChild => m_children.Count > 0 ? m_children.Item(0) : null;
    public KxXmlNodeList ChildNodes => m_children;
    public IReadOnlyList<KxXmlAttribute> Attributes => m_listAttribute;

    public void SetNodeName(string name) => m_Name = KxXmlSerial.FromString(name);
    public void SetNodeName(KxXmlSerial name) => m_Name = name;

    public bool IsNodeName(string nodeName) => m_Name is { } name && name.EqualString(nodeName);

    public KxXmlNode? FindChild(string nodeName) => m_children.FindNode(nodeName);
    public KxXmlNodeList FindChildren(string nodeName) => m_children.FindNodeList(nodeName);

    public static KxXmlNode CreateElement(string nodeName)
    {
        var node = new KxXmlNode();
        node.SetNodeName(nodeName);
        return node;
    }

    public void AppendChild(KxXmlNode node)
    {
        node.Parent = this;
        m_children.Add(node);
    }

    /// <summary>Appends a child made by the parser (parsed nodes keep no parent link).</summary>
    internal void AddParsedChild(KxXmlNode node) => m_children.Add(node);

    public int FindAttriIndex(string key)
    {
        for (int i = 0; i < m_listAttribute.Count; i++)
            if (m_listAttribute[i].ItemKey.EqualString(key)) return i;
        return -1;
    }

    public bool HasAttribute(string key) => FindAttriIndex(key) >= 0;

    /// <summary>The decoded value of the first attribute with the key; empty when there is none.</summary>
    public string GetAttribute(string key)
    {
        int i = FindAttriIndex(key);
        return i < 0 ? "" : KxXmlText.Decode(m_listAttribute[i].ItemValue.RealText);
    }

    public string GetAttributeString(string key, string defaultVal) => HasAttribute(key) ? GetAttribute(key) : defaultVal;

    public int GetAttributeInt(string key, int defaultVal) => CMiscHelp.ToInt(GetAttribute(key), defaultVal);

    public long GetAttributeLong(string key, long defaultVal) => CMiscHelp.ToLong(GetAttribute(key), defaultVal);

    public float GetAttributeFloat(string key, float defaultVal) => CMiscHelp.ToFloat(GetAttribute(key), defaultVal);

    public double GetAttributeDouble(string key, double defaultVal) => CMiscHelp.ToDouble(GetAttribute(key), defaultVal);

    /// <summary>Exactly three comma-separated numbers, else the default.</summary>
    public Vector3 GetAttributeVector3(string key, Vector3 defaultVal)
    {
        string[] parts = GetAttribute(key).Split(',');
        if (parts.Length != 3) return defaultVal;
        float x = 0, y = 0, z = 0;
        return CMiscHelp.ToFloat(parts[0], ref x) && CMiscHelp.ToFloat(parts[1], ref y) && CMiscHelp.ToFloat(parts[2], ref z)
            ? new Vector3(x, y, z)
            : defaultVal;
    }

    /// <summary>Appends an attribute holding the plain value (an existing one with the key stays).</summary>
    public void SetAttribute(string key, string val) =>
        m_listAttribute.Add(new KxXmlAttribute(KxXmlSerial.FromString(key), KxXmlSerial.FromString(KxXmlText.Encode(val))));

    /// <summary>Appends an attribute of two views of source text, as written there.</summary>
    public void AddAttributeNative(KxXmlSerial key, KxXmlSerial val) => m_listAttribute.Add(new KxXmlAttribute(key, val));

    /// <summary>
    /// Appends the text form of this element and everything below it. Walks the tree with a stack of
    /// its own, since a damaged or hostile file can nest far deeper than the call stack goes.
    /// </summary>
    public void SerialToString(StringBuilder sbVal)
    {
        // Each entry is an element and its indent; a negative indent marks its closing tag.
        var pending = new Stack<(KxXmlNode node, int tabs)>();
        pending.Push((this, TabsOf(this)));
        while (pending.Count > 0)
        {
            var (node, tabs) = pending.Pop();
            if (tabs < 0)
            {
                sbVal.Append(SPACE_T, ~tabs).Append(LT).Append(SLASH).Append(node.Name).Append(GT).Append("\r\n");
                continue;
            }
            node.AppendOpening(sbVal, tabs);
            if (node.m_children.Count == 0) continue;
            pending.Push((node, ~tabs));
            for (int i = node.m_children.Count - 1; i >= 0; i--)
            {
                var child = node.m_children.Item(i);
                pending.Push((child, child.Parent == node && node.Parent is not null ? tabs + 1 : TabsOf(child)));
            }
        }
    }

    // One tab for each ancestor above the parent.
    private static int TabsOf(KxXmlNode node)
    {
        int tabs = 0;
        for (KxXmlNode? up = node.Parent?.Parent; up is not null; up = up.Parent) tabs++;
        return tabs;
    }

    private void AppendOpening(StringBuilder sbVal, int tabs)
    {
        sbVal.Append(SPACE_T, tabs).Append(LT).Append(Name);
        foreach (var attribute in m_listAttribute)
            sbVal.Append(SPACE).Append(attribute.ItemKey.AsSpan()).Append(EQUALS).Append(QUOTE)
                .Append(KxXmlText.Encode(KxXmlText.Decode(attribute.ItemValue.RealText))).Append(QUOTE);
        sbVal.Append(m_children.Count > 0 ? ">\r\n" : "/>\r\n");
    }
}

/// <summary>Escaping of attribute values: the five XML entities on write; those and numeric references on read.</summary>
internal static class KxXmlText
{
    public static string Encode(string value)
    {
        if (value.AsSpan().IndexOfAny("&<>\"") < 0) return value;
        var sb = new StringBuilder(value.Length + 16);
        foreach (char c in value)
        {
            sb.Append(c switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' => "&quot;",
                _ => null,
            } ?? c.ToString());
        }
        return sb.ToString();
    }

    public static string Decode(string value)
    {
        int amp = value.IndexOf('&');
        if (amp < 0) return value;
        var sb = new StringBuilder(value.Length);
        sb.Append(value, 0, amp);
        for (int i = amp; i < value.Length; i++)
        {
            char c = value[i];
            int semi = c == '&' ? value.IndexOf(';', i + 1) : -1;
            if (semi > i + 1 && TryEntity(value.AsSpan(i + 1, semi - i - 1), out string? decoded))
            {
                sb.Append(decoded);
                i = semi;
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    private static bool TryEntity(ReadOnlySpan<char> name, out string? decoded)
    {
        decoded = name switch
        {
            "amp" => "&",
            "lt" => "<",
            "gt" => ">",
            "quot" => "\"",
            "apos" => "'",
            _ => null,
        };
        if (decoded is not null) return true;
        if (name.Length < 2 || name[0] != '#') return false;
        bool hex = name[1] is 'x' or 'X';
        var digits = hex ? name[2..] : name[1..];
        var style = hex ? System.Globalization.NumberStyles.AllowHexSpecifier : System.Globalization.NumberStyles.None;
        if (!int.TryParse(digits, style, System.Globalization.CultureInfo.InvariantCulture, out int code)) return false;
        if (code < 0 || code > 0x10FFFF || (code >= 0xD800 && code <= 0xDFFF)) return false;
        decoded = char.ConvertFromUtf32(code);
        return true;
    }
}
