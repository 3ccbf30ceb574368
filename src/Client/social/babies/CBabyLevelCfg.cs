using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The baby level table "text/Baby/BabyLevelCfg", keyed by "Lv"; a later row of a level replaces the earlier.</summary>
public sealed class CBabyLevelCfg : ITextBase
{
    public const string TablePath = "text/Baby/BabyLevelCfg";

    private static CBabyLevelCfg? m_Instance;
    private readonly Dictionary<int, BabyLevelItem> m_DicItem = new();

    private CBabyLevelCfg() => PushTask(TablePath, 0);

    public static CBabyLevelCfg GetInstance() => m_Instance ??= new CBabyLevelCfg();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => m_Instance = null;

    /// <summary>The rows stay until a new text replaces them.</summary>
    public override void Clear() { }

    /// <summary>A level the table lacks reads as 0/0/0 (not stored).</summary>
    public BabyLevelItem GetLevelDate(int level) => m_DicItem.TryGetValue(level, out var item) ? item : new BabyLevelItem();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (rootNode.HasChildNodes) m_DicItem.Clear();
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            // A comment is no row: read as one it would store level 0 as all zeros.
            if (node is not XmlElement row) continue;
            m_DicItem[CMiscHelp.GetXmlElemInt(row, "Lv", 0)] = new BabyLevelItem
            {
                m_Exp = CMiscHelp.GetXmlElemInt(row, "Exp", 0),
                m_Mood = CMiscHelp.GetXmlElemInt(row, "Mood", 0),
                m_Act = CMiscHelp.GetXmlElemInt(row, "Act", 0),
            };
        }
        return true;
    }
}
