using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The single-player stages' award table "text/PVE/pveAwardCfg": each stage's energy cost, award
/// items and workshop material drops by sex, each main level's unlock level and star gift bag; and
/// the award list of the last saved stage result.
/// </summary>
public sealed class CPveAwardManager : ITextBase
{
    public const string TablePath = "text/PVE/pveAwardCfg";
    public const string SectionAwardKey = "IsPVEAward";

    private readonly Dictionary<int, int> m_SectionUnlockLevel = new();
    private readonly Dictionary<int, string> m_SectionAward = new();
    private readonly Dictionary<int, int> m_StageEnergy = new();
    private readonly Dictionary<int, CPVEAward> m_StageAward = new();
    private readonly Dictionary<int, List<(CFragment fragment, int count)>> m_StageMaterialMale = new();
    private readonly Dictionary<int, List<(CFragment fragment, int count)>> m_StageMaterialFemale = new();
    private static CPveAwardManager? s_instance;
    private CAwardList? m_pveAward;

    private CPveAwardManager() => PushTask(TablePath, 0);

    public static CPveAwardManager GetInstance() => s_instance ??= new CPveAwardManager();

    /// <summary>The award list of the last saved stage result, or none.</summary>
    public CAwardList? PVEAward => m_pveAward;

    public override void Clear()
    {
        m_SectionUnlockLevel.Clear();
        m_SectionAward.Clear();
        m_StageEnergy.Clear();
        m_StageAward.Clear();
        m_StageMaterialMale.Clear();
        m_StageMaterialFemale.Clear();
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        Clear();
        if (rootNode is null) return true;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            if (row.Name == "Pass" && !ReadPass(row)) break;
            if (row.Name == "Map")
            {
                int level = CMiscHelp.GetXmlElemInt(row, "Index", 0);
                m_SectionUnlockLevel[level] = CMiscHelp.GetXmlElemInt(row, "UnLockLevel", 0);
                m_SectionAward[level] = CMiscHelp.GetXmlElemString(row, "GitfBagName");
            }
        }
        return true;
    }

    /// <summary>One stage row; false (logged) for a stage id already read, which ends the table there.</summary>
    private bool ReadPass(XmlElement row)
    {
        int stage = CMiscHelp.GetXmlElemInt(row, "Index", 0);
        if (!m_StageEnergy.TryAdd(stage, CMiscHelp.GetXmlElemInt(row, "Energy", 0)))
        {
            CLogHelp.GetInstance().LogFile("pveAwardCfg: the stage " + stage.ToString(CultureInfo.InvariantCulture) + " stands twice; the rows after it are not read");
            return false;
        }
        var awards = new CAwardList();
        foreach (XmlNode child in row.ChildNodes)
        {
            if (child is not XmlElement drop) continue;
            int item = CMiscHelp.GetXmlElemInt(drop, "ItemID", 0);
            int num = CMiscHelp.GetXmlElemInt(drop, "Num", 0);
            int valid = CMiscHelp.GetXmlElemInt(drop, "Valid", 0);
            int sex = CMiscHelp.GetXmlElemInt(drop, "NeedSex", 0);
            if (CMiscHelp.GetXmlElemInt(drop, "IsAward", 0) == 1)
            {
                awards.Add(item, num, valid, sex);
                continue;
            }
            if (sex != 1) SaveMaterialData(new CFragment(item, valid), num, stage, m_StageMaterialMale);
            if (sex != 0) SaveMaterialData(new CFragment(item, valid), num, stage, m_StageMaterialFemale);
        }
        if (GiftListToPVEAward(awards) is { } award) m_StageAward[stage] = award;
        else m_StageAward.Remove(stage);
        return true;
    }

    /// <summary>Adds one material drop; a second drop of the same item in a stage is ignored.</summary>
    public static void SaveMaterialData(CFragment fragmentInfo, int count, int stageID, Dictionary<int, List<(CFragment fragment, int count)>> materialContainer)
    {
        if (!materialContainer.TryGetValue(stageID, out var list))
        {
            list = new List<(CFragment, int)>();
            materialContainer[stageID] = list;
        }
        if (list.Exists(m => m.fragment.ConfigID == fragmentInfo.ConfigID)) return;
        list.Add((fragmentInfo, count));
    }

    /// <summary>Gold, diamonds and experience (the last of each wins) and the other items by sex; none for an empty list.</summary>
    public static CPVEAward? GiftListToPVEAward(CAwardList? giftList)
    {
        if (giftList is not { Count: > 0 }) return null;
        int gold = 0, diamond = 0, exp = 0;
        var items = new List<CAwardItem?>();
        foreach (var item in giftList.AwardData)
        {
            if (item is null) continue;
            switch (item.ConfigId)
            {
                case CItemBase.GoldID: gold = item.Amount; break;
                case CItemBase.DiamondID: diamond = item.Amount; break;
                case CItemBase.ExpID: exp = item.Amount; break;
                default: items.Add(item); break;
            }
        }
        return new CPVEAward(gold, diamond, exp, items);
    }

    private static bool IsMale => (IHelp.GetMainRole()?.GetSex() ?? 0) == 0;

    /// <summary>The energy one try of a stage costs; −1 for a stage the table does not name.</summary>
    public int GetStageEnergy(int mainLevel, int subLevel) =>
        m_StageEnergy.GetValueOrDefault(CPveManager.LevelToStageID(mainLevel, subLevel), -1);

    public CPVEAward? GetStageAward(int mainLevel, int subLevel) => m_StageAward.GetValueOrDefault(CPveManager.LevelToStageID(mainLevel, subLevel));

    /// <summary>The material map of the main role's sex.</summary>
    public Dictionary<int, List<(CFragment fragment, int count)>> StageMaterial => IsMale ? m_StageMaterialMale : m_StageMaterialFemale;

    public List<(CFragment fragment, int count)>? GetStageMaterial(int mainLevel, int subLevel) =>
        StageMaterial.GetValueOrDefault(CPveManager.LevelToStageID(mainLevel, subLevel));

    /// <summary>The stages whose drops for the main role's sex hold the material; none when no stage does.</summary>
    public List<int>? GetStageContainMaterial(int materialID)
    {
        var stages = StageMaterial.Where(p => p.Value.Exists(m => m.fragment.ConfigID == materialID)).Select(p => p.Key).ToList();
        return stages.Count > 0 ? stages : null;
    }

    /// <summary>The gift bag of a main level as an award; none without a row or a filled bag.</summary>
    public CPVEAward? GetSectionAward(int mainLevel) =>
        m_SectionAward.TryGetValue(mainLevel, out var bag) ? GiftListToPVEAward(CActivityManager.GetInstance().GetGiftArray(bag)) : null;

    public int GetUnlockLevel(int stageID) => m_SectionUnlockLevel.GetValueOrDefault(stageID, -1);

    /// <summary>Whether the player's level opens the main level; a main level without a row is open to all.</summary>
    public bool IsUnlockedAlready(int stageID) =>
        (IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 1) ?? 1) >= GetUnlockLevel(stageID);

    public static bool IsSectionAwardGetAlready(int mainLevel) =>
        (IHelp.GetMainRole()?.GetNetProperty().GetInt(SectionAwardKey + mainLevel.ToString(CultureInfo.InvariantCulture), 0) ?? 0) != 0;

    /// <summary>A count at <paramref name="startPos"/>, then three ints per award; the count is bounded by what the message holds.</summary>
    public void FreshAward(CDataArray awardData, int startPos = 0)
    {
        m_pveAward = new CAwardList();
        var reply = new CReplyReader(awardData, "stage awards", startPos);
        var awards = m_pveAward;
        reply.ReadEach(3, r => awards.Add(r.Int(), r.Int(), r.Int(), CAwardItem.AnySex));
    }

    public void ClearAward() => m_pveAward = null;
}

/// <summary>A stage's or main level's award: gold, diamonds, experience and the items for each sex.</summary>
public sealed class CPVEAward
{
    private readonly int _Gold;
    private readonly int _Diamond;
    private readonly int _Exp;
    private readonly CGiftPackage _ArrayItems = new();

    public CPVEAward() { }

    public CPVEAward(int gold, int diamond, int exp, List<CAwardItem?> items)
    {
        _Gold = gold;
        _Diamond = diamond;
        _Exp = exp;
        _ArrayItems.Add(items);
    }

    public int GetGold() => _Gold;
    public int GetDiamond() => _Diamond;
    public int GetExp() => _Exp;

    /// <summary>The number of items the main role's sex receives.</summary>
    public int GetItemCount() => _ArrayItems.Get().Count;

    /// <summary>The item id at an index of the main role's list; −1 past its end.</summary>
    public int GetItemID(int index) => _ArrayItems.Get().GetItemByIndex(index)?.ConfigId ?? -1;
}
