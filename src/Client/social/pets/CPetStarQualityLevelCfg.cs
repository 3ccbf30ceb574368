using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// "text/Pet/PetStarQualityLevelAndEnergy": the highest quality of each star, the descriptions of
/// the rights and the rights each star and quality adds.
/// </summary>
public sealed class CPetStarQualityLevelCfg : ITextBase
{
    public const string TablePath = "text/Pet/PetStarQualityLevelAndEnergy";

    private static CPetStarQualityLevelCfg? s_instance;
    private readonly Dictionary<int, int> m_StarQuality = new();
    private readonly Dictionary<string, string> m_PetRightDesc = new(StringComparer.Ordinal);
    private readonly List<PetRightAddUnit> m_PetAddRightList = new();

    private CPetStarQualityLevelCfg() => PushTask(TablePath, 0);

    public static CPetStarQualityLevelCfg GetInstance() => s_instance ??= new CPetStarQualityLevelCfg();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The rows stay for the run.</summary>
    public override void Clear() { }

    public int GetMaxQualityByStar(int Star) => m_StarQuality.GetValueOrDefault(Star, 0);

    public bool IsMaxQuality(int star, int quality) => m_StarQuality.TryGetValue(star, out int max) && max == quality;

    public string GetRight(int star, int quality) => m_PetAddRightList.Find(r => r.star == star && r.quality == quality)?.rights ?? "";

    public string GetRightDesc(string rightsID) => m_PetRightDesc.GetValueOrDefault(rightsID, "");

    /// <summary>The descriptions of the rights of a star and quality, one a line.</summary>
    public string GetRightLines(int star, int quality)
    {
        string rights = GetRight(star, quality);
        if (rights.Length == 0) return "";
        return string.Join("\n", rights.Split(',').Select(GetRightDesc));
    }

    private static IEnumerable<XmlElement> Rows(XmlElement section) => section.ChildNodes.OfType<XmlElement>();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (rootNode["Star_Quality"] is not { HasChildNodes: true } stars) return false;
        m_StarQuality.Clear();
        foreach (var row in Rows(stars))
            m_StarQuality[CMiscHelp.GetXmlElemInt(row, "star", 0)] = CMiscHelp.GetXmlElemInt(row, "Quality", 0);
        if (rootNode["RightList"] is not { HasChildNodes: true } rights) return false;
        m_PetRightDesc.Clear();
        foreach (var row in Rows(rights))
            m_PetRightDesc[CMiscHelp.GetXmlElemString(row, "RightID")] = CMiscHelp.GetXmlElemString(row, "RightDesc");
        if (rootNode["Star_Quality_Right"] is not { HasChildNodes: true } adds) return false;
        m_PetAddRightList.Clear();
        foreach (var row in Rows(adds))
            m_PetAddRightList.Add(new PetRightAddUnit
            {
                star = CMiscHelp.GetXmlElemInt(row, "star", 0),
                quality = CMiscHelp.GetXmlElemInt(row, "Quality", 0),
                rights = CMiscHelp.GetXmlElemString(row, "AddRightID"),
            });
        return true;
    }
}

/// <summary>The rights one star and quality adds: right ids joined by ",".</summary>
public sealed class PetRightAddUnit
{
    public int star;
    public int quality;
    public string rights = "";
}
