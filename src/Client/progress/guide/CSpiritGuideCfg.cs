/*
 * Reads the guide table into one list of ways per category and keeps two pieces of window state
 * beside it: the last choice and a refresh callback. The constructor queues the table, OnLoad
 * fills the dictionary, and windows then fetch a list by category type.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// "text/SpiritGuideCfg": the ways of each category, in table order, the tab the player chose last
/// (for the process) and the open window's list refresh.
/// </summary>
public sealed class CSpiritGuideCfg : ITextBase
{
    public const string TablePath = "text/SpiritGuideCfg";

    public delegate void OnRefreshList(int type);

    private static CSpiritGuideCfg? s_instance;
    private readonly Dictionary<int, List<guideWayUnit>> m_dic = new();
    /// <summary>
    /// Holds one callback: registering another replaces it, and registering null makes
    /// OnRefreshListView do nothing.
    /// </summary>
    private OnRefreshList? refreshList;
    /// <summary>
    /// Starts at -1, before any choice is set. Clear leaves it alone, so the choice outlives a
    /// reload of the table.
    /// </summary>
    private int lastChoose = -1;

    private CSpiritGuideCfg() => PushTask(TablePath, 0);

    public static CSpiritGuideCfg GetInstance() => s_instance ??= new CSpiritGuideCfg();

    public int lastChoice { get => lastChoose; set => lastChoose = value; }

    public List<guideWayUnit>? GetGuideWayUnit(int type) => m_dic.GetValueOrDefault(type);

    public int GetDicCount(int type) => m_dic.ContainsKey(type) ? m_dic.Count : 0;

    public void RegisterFreshList(OnRefreshList? callback) => refreshList = callback;

    public void OnRefreshListView(int type) => refreshList?.Invoke(type);

    public override void Clear() => m_dic.Clear();

    /// <summary>A category that stands twice ends the reading, logged; the categories before it stay.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        // Emptied first so that a second load does not take its own earlier categories for
        // repeated ones.
        m_dic.Clear();
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement category) continue;
            int type = CMiscHelp.GetXmlElemInt(category, "type", 0);
            // A category without a type counts as 0, so two of them collide and end the reading as
            // well.
            if (m_dic.ContainsKey(type))
            {
                CLogHelp.GetInstance().LogFile(TablePath + ": the category " + type + " stands twice; the rows after it are not read");
                return false;
            }
            var ways = new List<guideWayUnit>();
            foreach (XmlNode child in category.ChildNodes)
            {
                if (child is not XmlElement way) continue;
                ways.Add(new guideWayUnit
                {
                    name = way.GetAttribute("name"),
                    description = way.GetAttribute("description"),
                    level = CMiscHelp.GetXmlElemInt(way, "level", 0),
                    bindMethod = way.GetAttribute("method"),
                });
            }
            // Stored even when the category has no ways, so GetGuideWayUnit gives an empty list
            // for it and null for an unknown type.
            m_dic[type] = ways;
        }
        return true;
    }
}
