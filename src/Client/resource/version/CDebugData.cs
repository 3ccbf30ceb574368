using System.Xml;

namespace Orvane;

/// <summary>
/// A record of packaged resources (path and bundle id) that can be written out as the "rootRes"
/// section of a UI bundle index; the packer tool builds its index with it. Reached through
/// <c>Singleton&lt;CDebugData&gt;.Instance</c>.
/// </summary>
public sealed class CDebugData
{
    public sealed record LoadInfo(string path, string guid);

    private readonly List<LoadInfo> mList = new();

    public IReadOnlyList<LoadInfo> Records => mList;

    /// <summary>Records a pair unless its id or its path is already recorded.</summary>
    public void Add(string? path, string? guid)
    {
        path ??= "";
        guid ??= "";
        if (guid.Length > 0 && mList.Any(r => r.guid == guid)) return;
        if (path.Length > 0 && mList.Any(r => r.path == path)) return;
        mList.Add(new LoadInfo(path, guid));
    }

    /// <summary>Writes "root" / "rootRes" / one "node" per record (guid, then path), then forgets the records.</summary>
    public void Save(string path)
    {
        var doc = new XmlDocument();
        var root = doc.AppendChild(doc.CreateElement("root"))!;
        var section = root.AppendChild(doc.CreateElement("rootRes"))!;
        foreach (var record in mList)
        {
            var node = doc.CreateElement("node");
            node.SetAttribute("guid", record.guid);
            node.SetAttribute("path", record.path);
            section.AppendChild(node);
        }
        doc.Save(path);
        mList.Clear();
    }
}
