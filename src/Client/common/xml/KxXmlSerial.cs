namespace KxCore.Framework.XML;

/// <summary>A view of part of a string: the parser keeps names and values as views and cuts them out only when read.</summary>
public readonly struct KxXmlSerial
{
    private readonly string? m_stringOrg;
    private readonly int m_start;
    private readonly int m_length;

    public static readonly KxXmlSerial Empty = new("");

    /// <summary>A view of no characters of <paramref name="strOrg"/>.</summary>
    public KxXmlSerial(string strOrg) : this(strOrg, 0, 0) { }

    public KxXmlSerial(string strOrg, int start, int length)
    {
        m_stringOrg = strOrg;
        m_start = start;
        m_length = length;
    }

    public static KxXmlSerial FromString(string? strFull)
    {
        string s = strFull ?? "";
        return new KxXmlSerial(s, 0, s.Length);
    }

    public string RealText
    {
        get
        {
            if (m_stringOrg is null) return "";
            int n = Math.Min(m_length, m_stringOrg.Length - m_start);
            if (n == m_stringOrg.Length) return m_stringOrg;
            return n < 1 ? "" : m_stringOrg.Substring(m_start, n);
        }
    }

    public char this[int i] => m_stringOrg![m_start + i];

    public ReadOnlySpan<char> AsSpan() =>
        m_stringOrg is null ? ReadOnlySpan<char>.Empty : m_stringOrg.AsSpan(m_start, Math.Max(0, Math.Min(m_length, m_stringOrg.Length - m_start)));

    public bool EqualString(string? other) => other is not null && m_length == other.Length && AsSpan().SequenceEqual(other);

    public override string ToString() => RealText;
}

/// <summary>One attribute as two views; duplicate keys are kept in the order read.</summary>
public readonly record struct KxXmlAttribute(KxXmlSerial ItemKey, KxXmlSerial ItemValue);

/// <summary>A growable list of nodes.</summary>
public sealed class KxXmlNodeList
{
    private readonly List<KxXmlNode> m_nodes = new();

    public int Count => m_nodes.Count;

    public KxXmlNode Item(int index) => m_nodes[index];

    public void Add(KxXmlNode node) => m_nodes.Add(node);

    public KxXmlNode? FindNode(string nodeName)
    {
        foreach (var node in m_nodes)
            if (node.IsNodeName(nodeName)) return node;
        return null;
    }

    public KxXmlNodeList FindNodeList(string nodeName)
    {
        var list = new KxXmlNodeList();
        foreach (var node in m_nodes)
            if (node.IsNodeName(nodeName)) list.Add(node);
        return list;
    }

    public KxXmlNode Pop()
    {
        var last = m_nodes[^1];
        m_nodes.RemoveAt(m_nodes.Count - 1);
        return last;
    }
}
