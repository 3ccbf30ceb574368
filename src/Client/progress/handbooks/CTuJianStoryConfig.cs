using System.Xml;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// The handbook stories, "text/tujianStoryCfg": a "root" of "node" elements with "id", "name",
/// "title" and the story as text. Read last to first; a repeated id ends the load as failed.
/// </summary>
public sealed class CTuJianStoryConfig : ITextBase
{
    public const string TablePath = "text/tujianStoryCfg";

    private static CTuJianStoryConfig? s_instance;
    private readonly Dictionary<int, StaticStoryConfig> m_Diction = new();

    private CTuJianStoryConfig() => PushTask(TablePath, 0);

    public static CTuJianStoryConfig GetInstance() => s_instance ??= new CTuJianStoryConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public override void Clear() => m_Diction.Clear();

    public void Test() { }

    public override bool OnLoad(string texVal, int userData)
    {
        XmlDocument document;
        try
        {
            document = CXMLHelper.ParseDocument(texVal ?? "", ignoreComments: true);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": " + ex.Message);
            return false;
        }
        var nodes = CXmlPathQuery.Select(document, "root>0>node");
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            int id = CXmlPathQuery.Int(node, "@id", -1);
            if (id < 0) continue;
            var story = new StaticStoryConfig
            {
                ID = id,
                Name = CXmlPathQuery.Value(node, "@name") ?? "",
                Title = CXmlPathQuery.Value(node, "@title") ?? "",
                Content = CXmlPathQuery.Value(node, "_text") ?? "",
            };
            if (!m_Diction.TryAdd(id, story))
            {
                CLogHelp.GetInstance().LogError($"[Error] {TablePath}: story {id} is given twice");
                return false;
            }
        }
        return true;
    }

    public StaticStoryConfig? GetStoryConfig(int id) => m_Diction.GetValueOrDefault(id);

    public string GetStoryName(int id) => GetStoryConfig(id)?.Name ?? "";

    public string GetStoryContent(int id) => GetStoryConfig(id)?.Content ?? "";
}

/// <summary>One story told about a handbook suit.</summary>
public sealed class StaticStoryConfig
{
    public int ID;
    public string Name = "";
    public string Title = "";
    public string Content = "";
}
