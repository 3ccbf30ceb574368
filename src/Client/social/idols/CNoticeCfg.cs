/*
 * Serves gig task names, picture paths and sub-task descriptions from one XML table. The first
 * GetInstance call creates the shared object, whose constructor pushes the load of the table;
 * OnLoad then fills the three dictionaries. For an unknown key the name and picture getters answer
 * with an empty string, while the description getter creates an empty record and keeps it, so
 * OnLoad can fill that same record later.
 */
using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The gig task table "text/NoticeConfig": task names and pictures by slot ("NoticeItemInfo", the
/// cells use slots 1 to 6) and the sub-task descriptions by main and sub-task id ("NoticeTask").
/// </summary>
public sealed class CNoticeCfg : ITextBase
{
    public const string ConfigPath = "text/NoticeConfig";

    private static CNoticeCfg? s_instance;
    private readonly Dictionary<int, string> m_nameDic = new();
    private readonly Dictionary<int, string> m_texPathDic = new();
    private readonly Dictionary<int, TaskDescriptionGroup> m_taskDescriptDic = new();

    private CNoticeCfg() => PushTask(ConfigPath, 0);

    public static CNoticeCfg GetInstance() => s_instance ??= new CNoticeCfg();

    /// <summary>
    /// Dropping the instance makes the next GetInstance build a new one, whose constructor pushes
    /// the load again.
    /// </summary>
    internal static void ResetInstance() => s_instance = null;

    public string GetTaskName(int id) => m_nameDic.GetValueOrDefault(id, "");

    public string GetTexturePath(int index) => m_texPathDic.GetValueOrDefault(index, "");

    /// <summary>The description record of a pair, made empty and kept when missing.</summary>
    public TaskDescriptionUnit GetTaskDescriptInternal(int mainTaskId, int subTaskId)
    {
        if (!m_taskDescriptDic.TryGetValue(mainTaskId, out var group)) m_taskDescriptDic[mainTaskId] = group = new TaskDescriptionGroup();
        return group.GetTaskDescription(subTaskId);
    }

    public override void Clear()
    {
        m_nameDic.Clear();
        m_texPathDic.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        // A null root ends here too, because the conditional access yields null; it is logged as a
        // missing NoticeItemInfo.
        if (rootNode?["NoticeItemInfo"] is not { } items)
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": NoticeItemInfo is missing");
            return false;
        }
        foreach (var item in items.ChildNodes.OfType<XmlElement>())
        {
            int index = CMiscHelp.GetXmlElemInt(item, "Index", -1);
            // A repeated Index ends the load: with rows 1, 2, 2, 3 the first two stay, row 3 is
            // not read, and neither are the descriptions.
            if (m_nameDic.ContainsKey(index))
            {
                CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": the Index " + index.ToString(CultureInfo.InvariantCulture) + " is there twice");
                return false;
            }
            m_nameDic[index] = item.GetAttribute("Name");
            m_texPathDic[index] = item.GetAttribute("TexturePath");
        }
        // The names and pictures read so far stay when the descriptions are missing.
        if (rootNode["NoticeTask"] is not { } tasks)
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": NoticeTask is missing");
            return false;
        }
        foreach (var task in tasks.ChildNodes.OfType<XmlElement>())
        {
            int id = CMiscHelp.GetXmlElemInt(task, "id", 0);
            // The record is created on first use and then overwritten, so a repeated pair of id
            // and subTaskId keeps the last description.
            foreach (var sub in task.ChildNodes.OfType<XmlElement>())
                GetTaskDescriptInternal(id, CMiscHelp.GetXmlElemInt(sub, "subTaskId", 0)).taskDescription = sub.GetAttribute("description");
        }
        return true;
    }
}
