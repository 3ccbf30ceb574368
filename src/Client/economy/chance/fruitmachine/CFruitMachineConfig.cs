/*
 * Loads the fruit machine's XML table and answers lookups on it. The constructor queues the table,
 * and OnLoad passes each top-level element to ReadGroup, which fills the fruits, awards or ring
 * positions. LinkRatios runs last, because it joins ring positions to fruits and both groups must
 * have been read by then. CFruitMachineCtrllor uses the lookups to name draw results and to find
 * their fruits.
 */
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The fruit machine's table "text/fruitMachineCfg": fruits, special awards and the ring positions.</summary>
public sealed class CFruitMachineConfig : ITextBase
{
    public const string TablePath = "text/fruitMachineCfg";
    public const string DefaultIconSize = "3,45|5,35|8,20";

    private static CFruitMachineConfig? s_instance;

    private readonly List<CFruitBaseInfo> m_FruitList = new();
    private readonly List<CFruitAwardInfo> m_AwardList = new();
    /// <summary>
    /// Keyed by ring position, the same number that CFruitIssueResult decodes from a result mask.
    /// </summary>
    private readonly Dictionary<int, CFruitResultInfo> m_ResultList = new();
    /// <summary>
    /// Pairs of a fruit count and an icon size; GetFruitIconSize takes the first pair whose count
    /// matches.
    /// </summary>
    private readonly List<(float count, float size)> m_FruitIconSize = new();

    private CFruitMachineConfig() => PushTask(TablePath, 0);

    public static CFruitMachineConfig GetInstance() => s_instance ??= new CFruitMachineConfig();

    /// <summary>Forgets the table, so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int fruitCount => m_FruitList.Count;
    public int awardCount => m_AwardList.Count;
    public int resultCount => m_ResultList.Count;

    /// <summary>
    /// Takes the place in the list, in table order, whereas GetFruitInfo searches for the fruit's
    /// own index attribute. The two agree only if the table lists its fruits by index from 0.
    /// </summary>
    public CFruitBaseInfo? GetFruitInfoByIndex(int position) => position >= 0 && position < m_FruitList.Count ? m_FruitList[position] : null;
    public CFruitAwardInfo? GetAwardInfoByIndex(int position) => position >= 0 && position < m_AwardList.Count ? m_AwardList[position] : null;
    public CFruitBaseInfo? GetFruitInfo(int fruitIndex) => m_FruitList.Find(f => f.index == fruitIndex);
    public CFruitAwardInfo? GetAwardInfo(int awardIndex) => m_AwardList.Find(a => a.ID == awardIndex);
    public CFruitResultInfo? GetResultInfo(int resultIndex) => m_ResultList.TryGetValue(resultIndex, out var row) ? row : null;

    /// <summary>
    /// Clamps the count to 1 to 8 and then wants an exact match. With the default sizes, 5 gives 35
    /// and 12 is clamped to 8 and gives 20, while 4 has no pair and gives 0, so a caller must be
    /// ready for 0.
    /// </summary>
    public float GetFruitIconSize(int count)
    {
        int clamped = Math.Clamp(count, 1, 8);
        foreach (var (c, size) in m_FruitIconSize)
            if (c == clamped) return size;
        return 0f;
    }

    public override void Clear()
    {
        m_FruitList.Clear();
        m_AwardList.Clear();
    }

    /// <summary>Reads what it can: a fault ends the reading there, keeps the rows read so far and is written to the trace file.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        try
        {
            // A null text is parsed as an empty one, so it ends in the same error handling as a
            // malformed table.
            var document = CXMLHelper.ParseDocument(texVal ?? "", ignoreComments: true);
            if (document.DocumentElement is { } root)
                foreach (var node in root.ChildNodes.OfType<XmlElement>()) ReadGroup(node);
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile(TablePath + ": " + ex.Message);
        }
        // Outside the try, so the rows read before a fault still get their ratios.
        LinkRatios();
        if (m_ResultList.Count == 0) CLogHelp.GetInstance().LogError(TablePath + ": no ring positions (\"resultIssue\"), no result can be named");
        return true;
    }

    private void ReadGroup(XmlElement group)
    {
        // Each known group replaces its own list when it appears; elements with other names are
        // ignored.
        switch (group.Name)
        {
            case "fruit":
                m_FruitList.Clear();
                // A reloaded table brings its own sizes; the old pairs would otherwise match first.
                m_FruitIconSize.Clear();
                string sizes = CMiscHelp.GetXmlElemString(group, "iconSize", DefaultIconSize);
                if (sizes.Length > 0)
                    foreach (string part in sizes.Split('|')) m_FruitIconSize.Add(ParsePair(part));
                foreach (var row in group.ChildNodes.OfType<XmlElement>())
                    m_FruitList.Add(new CFruitBaseInfo
                    {
                        index = CMiscHelp.GetXmlElemInt(row, "index", -1),
                        spriteName = CMiscHelp.GetXmlElemString(row, "spriteName"),
                        ratio = CMiscHelp.GetXmlElemInt(row, "ratio", -1),
                        historyResultStartPos = CMiscHelp.GetXmlElemFloat(row, "historyResultStartPos", 0f),
                    });
                break;
            case "awardGroup":
                m_AwardList.Clear();
                foreach (var row in group.ChildNodes.OfType<XmlElement>())
                {
                    // An award without help lines is left out entirely, so GetAwardInfo finds
                    // nothing for its id and GetResultName falls back to a text for a single
                    // position.
                    if (!row.HasChildNodes) continue;
                    var award = new CFruitAwardInfo
                    {
                        ID = CMiscHelp.GetXmlElemInt(row, "id", -1),
                        Description = CMiscHelp.GetXmlElemString(row, "name"),
                    };
                    foreach (var unit in row.ChildNodes.OfType<XmlElement>())
                        award.Data.Add(new CFruitAwardInfo.AwardUnit
                        {
                            text = CMiscHelp.GetXmlElemString(unit, "text"),
                            fruitIndex = CMiscHelp.GetXmlElemInt(unit, "fruitIndex", -1),
                        });
                    m_AwardList.Add(award);
                }
                break;
            case "resultIssue":
                m_ResultList.Clear();
                foreach (var row in group.ChildNodes.OfType<XmlElement>())
                {
                    int index = CMiscHelp.GetXmlElemInt(row, "index", -1);
                    // A row without an index gets -1 and is dropped here, before it could take a
                    // place in the dictionary.
                    if (index < 0) continue;
                    // A position given twice is a broken table: Add throws and the reading ends here.
                    m_ResultList.Add(index, new CFruitResultInfo
                    {
                        fruitIndex = CMiscHelp.GetXmlElemInt(row, "fruit", -1),
                        rateVal = CMiscHelp.GetXmlElemInt(row, "ratio", 0),
                    });
                }
                break;
        }
    }

    private static (float, float) ParsePair(string part)
    {
        string[] pair = part.Split(',');
        // A malformed pair becomes -1, which no lookup can match because counts are clamped to at
        // least 1.
        if (pair.Length < 2) return (-1f, -1f);
        return (CMiscHelp.ToFloat(pair[0], -1f), CMiscHelp.ToFloat(pair[1], -1f));
    }

    /// <summary>
    /// Gives each ring position its fruit's base ratio, and also its own ratio when the table sets
    /// none. For a fruit with ratio 10, a position with ratio 0 becomes 10 and compares as 0, while
    /// one with ratio 3 keeps it and compares as -1.
    /// </summary>
    private void LinkRatios()
    {
        foreach (var row in m_ResultList.Values)
        {
            // A position whose fruit is not in the table keeps the values it was read with, so its
            // rateOrignal stays 0.
            if (GetFruitInfo(row.fruitIndex) is not { } fruit) continue;
            if (row.rateVal < 1) row.rateVal = fruit.ratio;
            row.rateOrignal = fruit.ratio;
        }
    }
}

/// <summary>One of the 22 ring positions: its fruit, its ratio and the fruit's base ratio.</summary>
public sealed class CFruitResultInfo
{
    public int fruitIndex = -1;
    public int rateVal;
    /// <summary>
    /// Stays 0 until LinkRatios has run, so RatioCompareResult means nothing before that.
    /// </summary>
    public int rateOrignal;

    /// <summary>-1, 0 or 1: the position pays less than, the same as or more than its fruit.</summary>
    public int RatioCompareResult => Math.Sign(rateVal - rateOrignal);
}
