using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>One search tag: its id, the name on its button, and its row (1 to 3).</summary>
public sealed class itemTagDate
{
    public int tagId;
    public string name = "";
    public int type;
}

/// <summary>The search tags of "text/searchTagCfg", one list per row, and the ids of ticked names.</summary>
public sealed class itemTagConfig : ITextBase
{
    public const string ConfigPath = "text/searchTagCfg";

    private static itemTagConfig? s_instance;
    private readonly List<itemTagDate>[] m_rows = { new(), new(), new() };

    private itemTagConfig() => PushTask(ConfigPath, 0);

    public static itemTagConfig GetInstance() => s_instance ??= new itemTagConfig();

    public override void Clear()
    {
        foreach (var row in m_rows) row.Clear();
    }

    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXmlWhole(texVal)?.FirstChild is not { } root)
        {
            CLogHelp.GetInstance().LogError("[Error]: " + ConfigPath + " has no rows");
            return false;
        }
        Clear();
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            var tag = new itemTagDate
            {
                tagId = node.GetAttributeInt("tagID", 0),
                name = node.GetAttributeString("btnName", ""),
                type = node.GetAttributeInt("type", 0),
            };
            if (tag.type is >= 1 and <= 3) m_rows[tag.type - 1].Add(tag);
        }
        return true;
    }

    public IReadOnlyList<itemTagDate> GetRow(int type) => type is >= 1 and <= 3 ? m_rows[type - 1] : Array.Empty<itemTagDate>();

    /// <summary>One id per name, a later row's tag overriding an earlier one; 0 for a name no tag has.</summary>
    public int[]? NameGetID(IReadOnlyList<string>? nameList)
    {
        if (nameList is null) return null;
        var ids = new int[nameList.Count];
        for (int i = 0; i < nameList.Count; i++)
            foreach (var row in m_rows)
                foreach (var tag in row)
                    if (tag.name == nameList[i]) ids[i] = tag.tagId;
        return ids;
    }
}
