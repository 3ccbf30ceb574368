using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>A group of display texts by id (case-sensitive).</summary>
public sealed class TextUnitGroup
{
    public Dictionary<string, TextItemUnit> TextLib { get; private set; } = new(StringComparer.Ordinal);

    public TextItemUnit? GetTextUnit(string key) => TextLib.TryGetValue(key, out var unit) ? unit : null;

    public void Clear() => TextLib.Clear();

    /// <summary>Replaces the rows with those of the root; a later row with an id already read wins.</summary>
    public void DeserialFromXml(KxXmlNode root)
    {
        var rows = new Dictionary<string, TextItemUnit>(StringComparer.Ordinal);
        var children = root.ChildNodes;
        for (int i = 0; i < children.Count; i++)
            if (TextItemUnit.DeserialFromXml(children.Item(i)) is { } row) rows[row.id] = row.unit;
        TextLib = rows;
    }

    public void DeserialFromXml(XmlElement root)
    {
        var rows = new Dictionary<string, TextItemUnit>(StringComparer.Ordinal);
        foreach (XmlNode node in root.ChildNodes)
            if (node is XmlElement element && TextItemUnit.DeserialFromXml(element) is { } row) rows[row.id] = row.unit;
        TextLib = rows;
    }
}
