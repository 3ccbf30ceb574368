using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The kinship tree table "Config/tree": per tree id its level rows in file order, each with the
/// tree's name, the experience the level needs and the tree's picture at that level. A reload
/// after a language change replaces the trees its file holds and keeps the others.
/// </summary>
public sealed class FamilyTreeConfig
{
    public const string TablePath = "Config/tree";

    /// <summary>One level of a tree.</summary>
    public sealed record Tree(string name, int level, int ex, string path);

    private static FamilyTreeConfig? s_instance;
    private readonly Dictionary<int, List<Tree>> m_treeDIc = new();

    private FamilyTreeConfig()
    {
        CLocalizationManager.AddWatcher(_ => LoadConfig());
        LoadConfig();
    }

    public static FamilyTreeConfig GetInstance() => s_instance ??= new FamilyTreeConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public Tree? GetTree(int tree_id, int level) => m_treeDIc.GetValueOrDefault(tree_id)?.FirstOrDefault(t => t.level == level);

    public int GetTreeEx(int tree_id, int level) => GetTree(tree_id, level)?.ex ?? -1;

    public string GetTreeIconPath(int tree_id, int level) => GetTree(tree_id, level)?.path ?? "";

    public string GetTreeName(int tree_id) => GetTree(tree_id, 1)?.name ?? "";

    public void LoadConfig()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path, false) is not TextAsset text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load  File!");
            return;
        }
        try
        {
            LoadText(text.text);
        }
        finally
        {
            manager.ClearCache(path);
        }
    }

    internal void LoadText(string xml)
    {
        try
        {
            ReadTrees(xml);
        }
        catch (XmlException ex)
        {
            // A broken file ends the load; the trees read before the fault stay.
            CLogHelp.GetInstance().LogError("[Error]: " + TablePath + " => " + ex.Message);
        }
    }

    /// <summary>Stores each tree as soon as it is read whole, so a fault further on keeps it.</summary>
    private void ReadTrees(string xml)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreWhitespace = true };
        using var reader = XmlReader.Create(new StringReader(xml), settings);
        // The table starts with its root element; anything before it means no trees.
        if (!reader.Read() || reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement) return;
        reader.Read();
        while (reader.NodeType != XmlNodeType.EndElement && !reader.EOF)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                reader.Read();
                continue;
            }
            var tree = (XElement)XNode.ReadFrom(reader);
            string name = (string?)tree.Attribute("name") ?? "";
            m_treeDIc[Int(tree, "id")] = tree.Elements()
                .Select(row => new Tree(name, Int(row, "level"), Int(row, "ex"), (string?)row.Attribute("icon") ?? "")).ToList();
        }
    }

    private static int Int(XElement e, string name) =>
        int.TryParse((string?)e.Attribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
