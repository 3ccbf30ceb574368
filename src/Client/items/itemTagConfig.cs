using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// The search tags of "text/searchTagCfg": per row (types 1 to 3) the tags in table order and the
/// same with the ticked ones first, the button name of every tag id, and the ids of ticked names.
/// </summary>
public sealed class itemTagConfig : ITextBase
{
    public const string ConfigPath = "text/searchTagCfg";
    public const int CATEGRAY_CNT = 3;

    private static itemTagConfig? s_instance;
    private readonly List<itemTagDate>[] m_ItemList = { new(), new(), new() };
    private readonly List<itemTagDate>[] m_listSorted = { new(), new(), new() };
    private readonly Dictionary<int, string> m_tagDic = new();

    private itemTagConfig() => PushTask(ConfigPath, 0);

    public static itemTagConfig GetInstance() => s_instance ??= new itemTagConfig();

    public override void Clear()
    {
        foreach (var row in m_ItemList) row.Clear();
        foreach (var row in m_listSorted) row.Clear();
        m_tagDic.Clear();
    }

    /// <summary>Reads the rows in order; a row that cannot be read ends the loading, keeping the rows before it.</summary>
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
            if (!TryInt(node.GetAttributeString("tagID", "0"), out int tagId) || !TryInt(node.GetAttributeString("type", "0"), out int type))
            {
                CLogHelp.GetInstance().LogError($"[Error]: {ConfigPath} row {i} cannot be read; the rows before it are kept");
                break;
            }
            var tag = new itemTagDate { tagId = tagId, name = node.GetAttributeString("btnName", ""), type = type };
            m_tagDic.TryAdd(tag.tagId, tag.name);
            if (PickList(type) is { } list) list.Add(tag);
        }
        SortByFiter();
        return true;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    public List<itemTagDate>? PickList(int type) => type is >= 1 and <= CATEGRAY_CNT ? m_ItemList[type - 1] : null;

    public int GetCount(int type) => PickList(type)?.Count ?? 1;

    public itemTagDate? GetItem(int index, int type) => PickList(type) is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public itemTagDate? GetSortedItem(int index, int type) =>
        type is >= 1 and <= CATEGRAY_CNT && index >= 0 && index < m_listSorted[type - 1].Count ? m_listSorted[type - 1][index] : null;

    public itemTagDate? GetIdItem(int tagID, int type) => PickList(type)?.FirstOrDefault(t => t.tagId == tagID);

    public string GetTagById(int id) => m_tagDic.GetValueOrDefault(id, "");

    /// <summary>Each row again: the ticked tags in table order, then the others in table order.</summary>
    public void SortByFiter()
    {
        for (int t = 0; t < CATEGRAY_CNT; t++)
        {
            m_listSorted[t].Clear();
            m_listSorted[t].AddRange(m_ItemList[t].Where(tag => CShopAvatarFlagFilter.Exist(tag.name)));
            m_listSorted[t].AddRange(m_ItemList[t].Where(tag => !CShopAvatarFlagFilter.Exist(tag.name)));
        }
    }

    /// <summary>One id per name, a later row's tag overriding an earlier one; 0 for a name no tag has.</summary>
    public int[]? NameGetID(IReadOnlyList<string>? nameList)
    {
        if (nameList is null) return null;
        var ids = new int[nameList.Count];
        for (int i = 0; i < nameList.Count; i++)
            foreach (var row in m_ItemList)
                foreach (var tag in row)
                    if (tag.name == nameList[i]) ids[i] = tag.tagId;
        return ids;
    }
}

/// <summary>One search tag: its id, the name on its button, and its row (1 to 3).</summary>
public sealed class itemTagDate
{
    public int tagId;
    public string name = "";
    public int type;
}
