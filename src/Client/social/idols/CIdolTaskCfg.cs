using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The table "text/IdoTask": star task descriptions by star level and task id.</summary>
public sealed class CIdolTaskCfg : ITextBase
{
    public const string ConfigPath = "text/IdoTask";

    private static CIdolTaskCfg? m_Instance;
    private readonly Dictionary<int, IdolTaskGroup> m_dic = new();

    private CIdolTaskCfg() => PushTask(ConfigPath, 0);

    public static CIdolTaskCfg GetInstance() => m_Instance ??= new CIdolTaskCfg();

    internal static void ResetInstance() => m_Instance = null;

    /// <summary>The unit of a level and task, made empty and kept when missing: a lookup never fails.</summary>
    public IdolTaskUnit GetTaskUnit(int lv, int taskId)
    {
        if (!m_dic.TryGetValue(lv, out var group)) m_dic[lv] = group = new IdolTaskGroup();
        return group.GetTaskUnit(taskId);
    }

    public override void Clear() => m_dic.Clear();

    /// <summary>Star-level elements ("lv") of task elements ("TaskId", "description"); a later task replaces an earlier one.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (var level in rootNode.ChildNodes.OfType<XmlElement>())
        {
            int lv = CMiscHelp.GetXmlElemInt(level, "lv", 0);
            foreach (var task in level.ChildNodes.OfType<XmlElement>())
                GetTaskUnit(lv, CMiscHelp.GetXmlElemInt(task, "TaskId", 0)).taskDescription = task.GetAttribute("description");
        }
        return true;
    }
}

/// <summary>One star task's description.</summary>
public sealed class IdolTaskUnit
{
    public string taskDescription = "";
}

/// <summary>One star level's tasks by task id.</summary>
public sealed class IdolTaskGroup
{
    public readonly Dictionary<int, IdolTaskUnit> m_dic = new();

    /// <summary>The unit of a task id, made empty and kept when missing.</summary>
    public IdolTaskUnit GetTaskUnit(int taskId)
    {
        if (!m_dic.TryGetValue(taskId, out var unit)) m_dic[taskId] = unit = new IdolTaskUnit();
        return unit;
    }
}
