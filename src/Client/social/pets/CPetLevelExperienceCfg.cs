using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>"text/Pet/PetLevelExperienceCfg": the experience and follow bonuses of each pet level.</summary>
public sealed class CPetLevelExperienceCfg : ITextBase
{
    public const string TablePath = "text/Pet/PetLevelExperienceCfg";

    private static CPetLevelExperienceCfg? s_instance;
    private readonly Dictionary<int, levelEffect> m_LevelData = new();

    private CPetLevelExperienceCfg() => PushTask(TablePath, 0);

    public static CPetLevelExperienceCfg GetInstance() => s_instance ??= new CPetLevelExperienceCfg();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The rows stay for the run.</summary>
    public override void Clear() { }

    /// <summary>The row of the level, else of the level below, else zeros.</summary>
    public levelEffect GetCurLevelEffect(int level) =>
        m_LevelData.GetValueOrDefault(level) ?? m_LevelData.GetValueOrDefault(level - 1) ?? new levelEffect();

    /// <summary>Experience still missing to the level cap of the quality (of the selected pet's rules).</summary>
    public int GetNeedExperienceForMax(int level, int quality, int curExp)
    {
        int cap = CPetConfig.GetInstance().GetQualityconfig(quality).maxlevel;
        return GetCurLevelEffect(cap).needTotalExperience - curExp - GetCurLevelEffect(level).needTotalExperience;
    }

    /// <summary>The level reached after adding experience, and the experience within that level.</summary>
    public int GetGoLevel(int level, int currentExp, int addExp, out int afterlevelExp)
    {
        int need = GetCurLevelEffect(level).needNextLevelExperience - currentExp;
        afterlevelExp = currentExp + addExp;
        while (addExp >= need && need > 0)
        {
            level++;
            addExp -= need;
            afterlevelExp = addExp;
            need = GetCurLevelEffect(level).needNextLevelExperience;
        }
        return level;
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (!rootNode.HasChildNodes) return true;
        m_LevelData.Clear();
        foreach (var row in rootNode.ChildNodes.OfType<XmlElement>())
            m_LevelData[CMiscHelp.GetXmlElemInt(row, "level", 0)] = new levelEffect
            {
                needTotalExperience = CMiscHelp.GetXmlElemInt(row, "needTotalExperience", 0),
                needNextLevelExperience = CMiscHelp.GetXmlElemInt(row, "needExperience", 0),
                effectExp = CMiscHelp.GetXmlElemInt(row, "canEffectExp", 0),
                effectGold = CMiscHelp.GetXmlElemInt(row, "canEffectGold", 0),
            };
        return true;
    }
}

/// <summary>One pet level: experience to the next level, total experience to reach it, and the follow bonuses.</summary>
public sealed class levelEffect
{
    public int needNextLevelExperience;
    public int needTotalExperience;
    public int effectExp;
    public int effectGold;
}
