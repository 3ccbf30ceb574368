using System.Globalization;
using System.Xml;

namespace KxCore.Framework.XML;

/// <summary>
/// Selects elements and values of the platform XML by small path queries: "root>0>node" takes the
/// "root" children of the document, the first of them, then its "node" children; on one element
/// "@name" is an attribute and "_text" its own text.
/// </summary>
public static class CXmlPathQuery
{
    public static List<XmlElement> Select(XmlNode start, string path)
    {
        var current = new List<XmlElement>();
        bool first = true;
        foreach (string step in path.Split('>', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(step, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                current = index >= 0 && index < current.Count ? new List<XmlElement> { current[index] } : new List<XmlElement>();
                continue;
            }
            IEnumerable<XmlNode> parents = first ? new[] { start } : current;
            current = parents.SelectMany(p => p.ChildNodes.OfType<XmlElement>()).Where(e => e.Name == step).ToList();
            first = false;
        }
        return current;
    }

    /// <summary>"@name" reads an attribute (none when absent), "_text" the element's text.</summary>
    public static string? Value(XmlElement element, string query)
    {
        if (query == "_text") return element.InnerText;
        if (query.StartsWith('@')) return element.GetAttributeNode(query[1..])?.Value;
        return null;
    }

    public static int Int(XmlElement element, string query, int defaultValue) =>
        int.TryParse(Value(element, query), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;
}
