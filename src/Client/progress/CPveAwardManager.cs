using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The single-player stages' award table as far as the stage result reads it (each stage's energy
/// cost), and the award list of the last saved stage result.
/// </summary>
public sealed class CPveAwardManager : ITextBase
{
    public const string TablePath = "text/PVE/pveAwardCfg";

    /// <summary>One award: item id, amount and the third value the answer carries.</summary>
    public readonly record struct PVEAwardItem(int ItemId, int Amount, int Extra);

    private static CPveAwardManager? s_instance;
    private readonly Dictionary<int, int> m_StageEnergy = new();

    private CPveAwardManager() => PushTask(TablePath, 0);

    public static CPveAwardManager GetInstance() => s_instance ??= new CPveAwardManager();

    /// <summary>The award list of the finished stage, or none.</summary>
    public IReadOnlyList<PVEAwardItem>? PVEAward { get; private set; }

    public override void Clear() => m_StageEnergy.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        Clear();
        if (rootNode is null) return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement { Name: "Pass" } row) continue;
            int stage = CMiscHelp.GetXmlElemInt(row, "Index", 0);
            if (!m_StageEnergy.TryAdd(stage, CMiscHelp.GetXmlElemInt(row, "Energy", 0)))
            {
                CLogHelp.GetInstance().LogFile("pveAwardCfg: the stage " + stage + " stands twice");
                break;
            }
        }
        return true;
    }

    /// <summary>The energy one try of a stage costs; −1 for a stage the table does not name.</summary>
    public int GetStageEnergy(int mainLevel, int subLevel) =>
        m_StageEnergy.GetValueOrDefault(CPveManager.LevelToStageID(mainLevel, subLevel), -1);

    /// <summary>A count at <paramref name="start"/>, then three ints per award; the count is bounded by what the message holds.</summary>
    public void FreshAward(CDataArray msg, int start)
    {
        int count = CCustomMsgProc.BoundedCount(msg, msg.GetInt(start, 0), start + 1, 3);
        var list = new List<PVEAwardItem>(count);
        for (int i = 0; i < count; i++)
        {
            int at = start + 1 + 3 * i;
            list.Add(new PVEAwardItem(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0)));
        }
        PVEAward = list;
    }

    public void ClearAward() => PVEAward = null;
}
