using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The pet action library "text/Pet/petActionLib": per action kind ("typeID") a folder ("resDir")
/// and the path of each action id below it.
/// </summary>
public sealed class CPetActionLib : ITextBase
{
    public const string TablePath = "text/Pet/petActionLib";

    private static CPetActionLib? s_instance;
    private readonly Dictionary<PetActionType, PetActionGroup> m_PetActionLib = new();

    private CPetActionLib() => PushTask(TablePath, 0);

    public static CPetActionLib GetInstance() => s_instance ??= new CPetActionLib();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public override void Clear()
    {
        foreach (var group in m_PetActionLib.Values) group.actionList.Clear();
        m_PetActionLib.Clear();
    }

    // Asked every frame by the pet's idle play: a plain search, no closure.
    public PetActionUnit? GetActionUnit(PetActionType type, int actionID)
    {
        if (!m_PetActionLib.TryGetValue(type, out var group)) return null;
        foreach (var unit in group.actionList)
            if (unit.actionID == actionID) return unit;
        return null;
    }

    public string GetActionRes(PetActionType type, int actionID) => GetActionUnit(type, actionID)?.resPath ?? "";

    public bool IsValid(int actionID) => m_PetActionLib.Values.Any(g => g.actionList.Exists(u => u.actionID == actionID));

    /// <summary>A second row of a kind already read ends the load with a log line, the rows before it kept.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            var type = (PetActionType)CMiscHelp.GetXmlElemInt(row, "typeID", (int)PetActionType.MAX);
            if (type == PetActionType.MAX) continue;
            if (m_PetActionLib.ContainsKey(type))
            {
                CLogHelp.GetInstance().LogError("[Error] " + TablePath + ": a second row of action type " + (int)type + "; the load ends here");
                return false;
            }
            string dir = CMiscHelp.GetXmlElemString(row, "resDir", "").Replace('\\', '/');
            if (dir.Length > 0 && dir[^1] != '/') dir += "/";
            var group = new PetActionGroup();
            foreach (XmlNode child in row.ChildNodes)
            {
                if (child is not XmlElement element) continue;
                int id = CMiscHelp.GetXmlElemInt(element, "id", -1);
                string path = CMiscHelp.GetXmlElemString(element, "resPath", "");
                if (id >= 0 && path.Length > 0) group.actionList.Add(new PetActionUnit { actionID = id, resPath = dir + path });
            }
            m_PetActionLib[type] = group;
        }
        return true;
    }
}

/// <summary>One action's animation path.</summary>
public sealed class PetActionUnit
{
    public int actionID = -1;
    public string resPath = "";
}

/// <summary>The actions of one kind.</summary>
public sealed class PetActionGroup
{
    public readonly List<PetActionUnit> actionList = new();
}
