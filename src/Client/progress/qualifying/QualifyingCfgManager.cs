/*
 * Holds the qualifying ladder's settings and award tables, and turns grades and levels into icon
 * paths. Creating the single instance queues the table at TablePath, and OnLoad later receives its
 * root element and fills the fields; until then the award tables are null and the settings have
 * their initial values. The ladder levels do not come from that table: they are put in one by one
 * through SerSeverQualifyLevelInfo. Callers read the fields and getters directly, so they must
 * cope with null before the table has arrived.
 */
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The qualifying ladder's configuration: the award, grading and season tables of
/// "text/QualifyingCfg", the match parameters, and the server's ladder levels with the grade and
/// level icons.
/// </summary>
public sealed class QualifyingCfgManager : ITextBase
{
    public const string TablePath = "text/QualifyingCfg";
    public const string IconRoot = "Texture/qualifying/";
    public const int DefaultLevelNum = 96;
    /// <summary>Levels from here on share the top level's record.</summary>
    public const int TopRecordLevel = 27;

    private static QualifyingCfgManager? s_instance;

    public int QfLevelNum = DefaultLevelNum;
    public float QfMatchTimeRemind;
    public int QfModeNum;
    public float QfSimulateSpeed;
    public float QfSimulateTime;
    public int QfSimulateHeadCount;
    public int QfSimulateWinCount_Max;
    public int QfSimulateRank_Max;
    public string? WndContext;
    public int Cd_Cost;
    public List<QuailfingAwardCellData>? seasonAwardList;
    /// <summary>
    /// The same value OnLoad falls back to when a seasonAward entry names no level.
    /// </summary>
    public int seasonNeedRank = 999;
    public string seasonNeedRankName = "";
    public string seasonAwardName = "";
    public string seasonAwardPath = "";
    public string DanceKingContext = "";
    public Dictionary<int, QuailfingAwardItemData>? m_gradingAwardList;
    public string? rankTime;
    public readonly Dictionary<int, QualifyLevelInfo> sever_configList = new();
    public Dictionary<int, QuailfingAwardItemData>? m_itemDataList;
    /// <summary>The ladder last chosen in the second-ladder entrance, so that it reopens there.</summary>
    public LadderMode ladderMode = LadderMode.Bubble;

    private QualifyingCfgManager() => PushTask(TablePath, 0);

    public static QualifyingCfgManager GetInstance() => s_instance ??= new QualifyingCfgManager();

    /// <summary>A fresh instance, read again from the built-in table; for tests.</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The table is read once; a later delivery overwrites field by field.</summary>
    public override void Clear() { }

    // ---- the server's levels ----

    /// <summary>The level's record; levels from 28 on give level 27's.</summary>
    public QualifyLevelInfo? GetSeverQualifyLevelInfo(int level) =>
        sever_configList.GetValueOrDefault(level > TopRecordLevel ? TopRecordLevel : level);

    /// <summary>
    /// A null record is ignored and leaves a stored one in place; a record for a known key replaces
    /// the old one.
    /// </summary>
    public void SerSeverQualifyLevelInfo(int key, QualifyLevelInfo? qfl)
    {
        if (qfl is not null) sever_configList[key] = qfl;
    }

    /// <summary>A level beyond the last ordinary one is the legend grade.</summary>
    public bool IsLegendGrade(int level) => level > QfLevelNum - 1;

    // ---- table lookups ----

    public Dictionary<int, QuailfingAwardItemData>? GetItemDataList() => m_itemDataList;
    public string? GetRankTime() => rankTime;
    /// <summary>
    /// Null both before the table is read and for a grade it does not list.
    /// </summary>
    public QuailfingAwardItemData? GetGradingAwardData(int grade) => m_gradingAwardList?.GetValueOrDefault(grade);
    public List<QuailfingAwardCellData>? GetSeasonAwardList() => seasonAwardList;
    public int GetSeasonNeedRnak() => seasonNeedRank;
    public string GetSeasonNeedRankName() => seasonNeedRankName;
    public string GetSeasonAwardName() => seasonAwardName;
    public string GetSeasonAwardPath() => seasonAwardPath;

    // ---- icons ----

    private static readonly int[] s_gradeBig = { 4, 3, 3, 3, 2, 2, 1, 1 };

    // The name icons' paths of the language they were made in: a ranked dancer's title asks every frame.
    private readonly string?[] m_namePaths = new string?[s_gradeBig.Length + 1];
    /// <summary>
    /// Compared by reference, not by text, to keep the per-frame check cheap.
    /// </summary>
    private string? m_namePathsLanguage;

    /// <summary>The grade's big icon, or its localised name icon; the ladder does not change it.</summary>
    public string GetQualifyingGradeIconPath(int type, int no, bool isBig)
    {
        // Grades 0 to 7 are known, 0 being the top. Grade 0 gives Duan_4 and rank_name_8, grade 7
        // gives Duan_1 and rank_name_1, and a number outside the range gives Duan_1 and
        // rank_name_9.
        bool known = no >= 0 && no < s_gradeBig.Length;
        if (isBig) return IconRoot + "Duan_" + Dec(known ? s_gradeBig[no] : 1);
        string language = CLocalizationManager.currentLanguage;
        // An equal text in another string object also lands here, which costs no more than
        // building the paths again.
        if (!ReferenceEquals(language, m_namePathsLanguage))
        {
            Array.Clear(m_namePaths);
            m_namePathsLanguage = language;
        }
        // Unknown grades share the extra last slot, 8, because they all lead to the same name
        // icon.
        int slot = known ? no : s_gradeBig.Length;
        return m_namePaths[slot] ??= CLocalizationManager.GetLocalizePath(IconRoot + "rank_name_" + Dec(known ? 8 - no : 9));
    }

    public Texture? GetQualifyingGradeIcon(int type, int no, bool isBig) =>
        IResourceManager.GetInstance().GetTexture(GetQualifyingGradeIconPath(type, no, isBig));

    public Texture? GetQualifyingGradeIcon(int type, int no) => GetQualifyingGradeIcon(type, no, true);

    /// <summary>
    /// Rows must stay in rising order of upTo, since the first row that reaches the level wins:
    /// level 10 passes over 3 and 6 and takes (10, 2, 3).
    /// </summary>
    private static readonly (int upTo, int big, int name)[] s_levelIcons =
    {
        (3, 1, 1), (6, 1, 2), (10, 2, 3), (14, 2, 4), (18, 3, 5), (22, 3, 6), (26, 3, 7),
    };

    /// <summary>The level's icon; none for levels of 0 or below, the legend icons from 27 on.</summary>
    public string GetQualifyingLevelIconPath(int no, bool isBig)
    {
        if (no <= 0) return "";
        (int big, int name) = (4, 8);
        // A level above 26 matches no row and keeps the 4 and 8 set before the loop, the numbers
        // that grade 0 also gives.
        foreach (var row in s_levelIcons)
        {
            if (no > row.upTo) continue;
            (big, name) = (row.big, row.name);
            break;
        }
        return isBig ? IconRoot + "Duan_" + Dec(big) : CLocalizationManager.GetLocalizePath(IconRoot + "rank_name_" + Dec(name));
    }

    /// <summary>
    /// Invariant digits keep the resource paths the same under any system culture.
    /// </summary>
    private static string Dec(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- the table ----

    public static bool GetXmlAttribute(XmlElement elem, string key) => elem.GetAttribute(key).Length > 0;

    /// <summary>Each child of the root is one entry; a repeated award or grade key ends the reading there, logged.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        // The one case reported as a failure; a reading cut short by a repeated key still returns
        // true.
        if (rootNode is null) return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement entry) continue;
            if (entry.Name == "award")
            {
                // An award entry ends here and does not reach ReadSettings, so match settings
                // written on it are not taken. When a key repeats, what was read so far stays in
                // place, while the root's later entries, settings included, are left out.
                if (!ReadAward(entry)) return true;
                continue;
            }
            // Runs before the switch, so a gradingAward entry's own settings are taken even if its
            // rows then end the reading.
            ReadSettings(entry);
            switch (entry.Name)
            {
                case "rankTime":
                    rankTime = entry.GetAttribute("text");
                    break;
                case "gradingAward":
                    if (!ReadGradingAward(entry)) return true;
                    break;
                case "seasonAward":
                    // Unlike the match settings, a missing attribute here sets its field back to
                    // the default instead of leaving the earlier value.
                    seasonNeedRank = CMiscHelp.GetXmlElemInt(entry, "NeedQualifyLevel", 999);
                    seasonNeedRankName = CMiscHelp.GetXmlElemString(entry, "NeedRankName", "");
                    seasonAwardName = CMiscHelp.GetXmlElemString(entry, "AwardName", "");
                    seasonAwardPath = CMiscHelp.GetXmlElemString(entry, "AwardPath", "");
                    seasonAwardList = Cells(entry);
                    break;
                case "danceking":
                    DanceKingContext = entry.GetAttribute("text");
                    break;
            }
        }
        return true;
    }

    private bool ReadAward(XmlElement award)
    {
        // A new dictionary for each delivery: adding to the old one would make the first key of a
        // second delivery count as repeated.
        m_itemDataList = new Dictionary<int, QuailfingAwardItemData>();
        WndContext = award.GetAttribute("text");
        return ReadEntries(award, "index", m_itemDataList);
    }

    private bool ReadGradingAward(XmlElement grading)
    {
        // Replaced rather than refilled, for the same reason as the award list.
        m_gradingAwardList = new Dictionary<int, QuailfingAwardItemData>();
        return ReadEntries(grading, "grade", m_gradingAwardList);
    }

    private static bool ReadEntries(XmlElement parent, string key, Dictionary<int, QuailfingAwardItemData> into)
    {
        foreach (XmlNode node in parent.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            // A row without the key falls back to -1, so two such rows count as a repeated key.
            int id = CMiscHelp.GetXmlElemInt(row, key, -1);
            var data = new QuailfingAwardItemData
            {
                ItemContext = row.GetAttribute("text"),
                TitleId = CMiscHelp.GetXmlElemInt(row, "titleid", -1),
                CellListData = Cells(row),
            };
            // The first row with a key is kept. Keys 1, 2, 2, 3 leave the first two rows; the
            // second 2 and the 3 are not stored.
            if (!into.TryAdd(id, data))
            {
                CLogHelp.GetInstance().LogFile("QualifyingCfg: the " + key + " " + Dec(id) + " stands twice; the entries after it are not read");
                return false;
            }
        }
        return true;
    }

    private static List<QuailfingAwardCellData> Cells(XmlElement parent)
    {
        var cells = new List<QuailfingAwardCellData>();
        foreach (XmlNode node in parent.ChildNodes)
        {
            // Text and comment nodes are passed over; a child element of any name counts as an
            // item.
            if (node is not XmlElement item) continue;
            cells.Add(new QuailfingAwardCellData
            {
                CellID = CMiscHelp.GetXmlElemInt(item, "ItemID", 0),
                Amount = CMiscHelp.GetXmlElemInt(item, "Count", 0),
                Vaild = CMiscHelp.GetXmlElemInt(item, "Vaild", 999),
                Sex = CMiscHelp.GetXmlElemInt(item, "NeedSex", 2),
            });
        }
        // Empty, not null, when the parent has no child elements.
        return cells;
    }

    /// <summary>Any entry may carry the match settings; each one present (and not empty) is taken.</summary>
    private void ReadSettings(XmlElement entry)
    {
        // The check keeps an absent attribute from overwriting the field with 0, so the settings
        // may be spread over several entries; if two carry the same one, the later wins.
        if (GetXmlAttribute(entry, "modeNum")) QfModeNum = CMiscHelp.GetXmlElemInt(entry, "modeNum", 0);
        if (GetXmlAttribute(entry, "matchsimulatespeed")) QfSimulateSpeed = CMiscHelp.GetXmlElemFloat(entry, "matchsimulatespeed", 0f);
        if (GetXmlAttribute(entry, "matchsimulatetime")) QfSimulateTime = CMiscHelp.GetXmlElemFloat(entry, "matchsimulatetime", 0f);
        if (GetXmlAttribute(entry, "matchsimulateheadcount")) QfSimulateHeadCount = CMiscHelp.GetXmlElemInt(entry, "matchsimulateheadcount", 0);
        if (GetXmlAttribute(entry, "matchsimulate_wincout_max"))
        {
            // The rank limit is read only along with the win limit, and becomes 0 if it is absent
            // there.
            QfSimulateWinCount_Max = CMiscHelp.GetXmlElemInt(entry, "matchsimulate_wincout_max", 0);
            QfSimulateRank_Max = CMiscHelp.GetXmlElemInt(entry, "matchsimulate_rank_max", 0);
        }
        if (GetXmlAttribute(entry, "match_remind_time")) QfMatchTimeRemind = CMiscHelp.GetXmlElemFloat(entry, "match_remind_time", 0f);
        if (GetXmlAttribute(entry, "match_cd_pay")) Cd_Cost = CMiscHelp.GetXmlElemInt(entry, "match_cd_pay", 0);
    }
}
