/*
 * Parses an ini text into entries keyed by item id and picks, for what an avatar wears, the entry
 * whose idle, walk or relax animation may play. OnLoad clears the table and passes each section to
 * ReadSection, where [root] fills the static category order and default levels and a positive
 * number makes an entry. The three suit queries share Choose, which looks up each worn item's id,
 * applies the entry's own test and ranks by level, then by category order. Until OnLoad has filled
 * the table, lookups and queries return null.
 */
using System.Globalization;
using KxCore.Logic;
using Orvane.Platform.Engine;
using KxCore.Framework.Resource;

namespace KxCore.Framework.Scene;

/// <summary>
/// The suit-animation table "text/suitAnim": for single items or item sets, the idle, walk and
/// relax animations, an effect, a display level and the categories the item hides while worn.
/// </summary>
public sealed class CSuitAnimCfg : ITextBase
{
    public const string ConfigPath = "text/suitAnim";

    /// <summary>One entry of the table.</summary>
    public sealed class stSuitData
    {
        public string IdleAnim { get; set; } = "";
        public string WalkAnim { get; set; } = "";
        public enumDisplayLevel DisplayLevel { get; set; } = enumDisplayLevel.Level_Unknow;
        /// <summary>
        /// ReadSection leaves this null when the section has no hide key or when none of its values
        /// is a positive number.
        /// </summary>
        public List<int>? HideCategory { get; set; }
        public string EffectName { get; set; } = "";
        /// <summary>
        /// Stays 0 when the section has no time key, but becomes 5 when the key is there and its
        /// value can't be parsed.
        /// </summary>
        public float EffectTime { get; set; }
        public readonly List<int> m_listItems = new();
        public readonly List<string> m_listPlayAnim = new();
        internal int m_category;

        /// <summary>The relax animation: the only one, or one chosen at random on each read.</summary>
        public string AnimName => m_listPlayAnim.Count switch
        {
            0 => "",
            1 => m_listPlayAnim[0],
            _ => m_listPlayAnim[EngineRandom.Range(0, m_listPlayAnim.Count)],
        };

        public int GetItemCount() => m_listItems.Count;

        public int GetSuitItemID(int index) => index >= 0 && index < m_listItems.Count ? m_listItems[index] : -1;

        public bool IfCanPlayIdleAnim(CAvatarSite site) => IdleAnim.Length > 0 && CheckContiansSubModelItems(site);
        public bool IfCanPlayWalkAnim(CAvatarSite site) => WalkAnim.Length > 0 && CheckContiansSubModelItems(site);
        public bool IfCanPlayRelaxAnim(CAvatarSite site) => m_listPlayAnim.Count > 0 && AnimName.Length > 0 && CheckContiansSubModelItems(site);

        /// <summary>True when every listed item is worn in the site (or nothing is listed).</summary>
        public bool CheckContiansSubModelItems(CAvatarSite site)
        {
            if (m_listItems.Count == 0) return true;
            // Counts the slots whose full id is listed and stops once the count reaches the list's
            // size. With 11 and 12 listed, wearing just 11 gives 1 of 2 and false.
            int worn = 0;
            foreach (var (_, slot) in site.GetEnumerator())
                if (m_listItems.Contains(slot.GetFullItemID()) && ++worn >= m_listItems.Count) return true;
            return false;
        }

        public bool CheckResourceReady()
        {
            // AnimName may pick any of these on its next read, so one that isn't ready holds back
            // the whole entry; empty names are skipped.
            foreach (string anim in m_listPlayAnim)
                if (anim.Length > 0 && !CAnimManager.CheckAnimReady(anim)) return false;
            return CAnimManager.CheckAnimReady(IdleAnim) && CAnimManager.CheckAnimReady(WalkAnim)
                && (EffectName.Length == 0 || IResourceManager.CheckResReady(EffectName));
        }
    }

    private static CSuitAnimCfg? s_Instace;
    /// <summary>
    /// Static, yet filled and emptied by the instance's OnLoad and Clear, so the static level
    /// lookups need no instance; before a load they give Level_Unknow and false.
    /// </summary>
    private static readonly List<int> s_cateOrder = new();
    private static readonly Dictionary<int, enumDisplayLevel> s_defaultCateLevel = new();
    private readonly Dictionary<int, stSuitData> m_listSuitAll = new();

    private CSuitAnimCfg() => PushTask(ConfigPath, 0);

    public static CSuitAnimCfg GetInstance() => s_Instace ??= new CSuitAnimCfg();

    public stSuitData? FindSuitAnim(int avatarID) => m_listSuitAll.GetValueOrDefault(avatarID);

    public override void Clear()
    {
        m_listSuitAll.Clear();
        s_cateOrder.Clear();
        s_defaultCateLevel.Clear();
    }

    public static enumDisplayLevel ParseDisplayLevel(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "ss" => enumDisplayLevel.Level_SS,
        "s" => enumDisplayLevel.Level_S,
        "a" => enumDisplayLevel.Level_A,
        "b" => enumDisplayLevel.Level_B,
        "c" => enumDisplayLevel.Level_C,
        "d" => enumDisplayLevel.Level_D,
        _ => enumDisplayLevel.Level_Unknow,
    };

    public static enumDisplayLevel GetDefaultDisplayLevel(int cate) => s_defaultCateLevel.GetValueOrDefault(cate, enumDisplayLevel.Level_Unknow);

    /// <summary>Whether <paramref name="my"/> comes before <paramref name="target"/> in the [root] order.</summary>
    public static bool CheckHigherLevel(int my, int target)
    {
        // An unlisted category ranks behind the listed ones. With the order 3,5: (3, 5) compares 0
        // < 1 and is true, (3, 9) is true because 3 is listed, (9, 5) compares 2 < 1 and is false,
        // and two unlisted categories give false both ways.
        int i = s_cateOrder.IndexOf(my);
        if (i < 0) i = s_cateOrder.Count;
        int t = s_cateOrder.IndexOf(target);
        return t < 0 ? i < s_cateOrder.Count : i < t;
    }

    /// <summary>Sections are read in file order; a fault keeps the entries read before it.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        var ini = new CIniFile();
        if (!ini.LoadText(texVal)) return false;
        // Runs only after the text has parsed, so a text that LoadText rejects leaves the previous
        // table in place. Without it a reload would append to the category order a second time.
        Clear();
        try
        {
            foreach (var section in ini.sections) ReadSection(section);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or ArgumentException)
        {
            // An entry is stored as the last step of its section, so the one being read is
            // dropped, along with the sections after it; the load still returns true.
            CLogHelp.GetInstance().LogError((object)("[Error]: " + ConfigPath + ": " + ex.Message));
        }
        return true;
    }

    private void ReadSection(CIniSection section)
    {
        if (section.strName == "root")
        {
            foreach (var item in section.items)
            {
                if (item.strKey == "order")
                {
                    foreach (int cate in Ints(item.strValue)) s_cateOrder.Add(cate);
                }
                else if (int.TryParse(item.strKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out int cate) && cate > 0)
                {
                    s_defaultCateLevel[cate] = ParseDisplayLevel(item.strValue);
                }
            }
            return;
        }
        if (!int.TryParse(section.strName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id <= 0)
        {
            CLogHelp.GetInstance().LogWarning((object)("[Warning]: " + ConfigPath + " ignores the section => " + section.strName));
            return;
        }
        var data = new stSuitData { m_category = CItemManager.GetPartIDByClothConfigID(id) };
        foreach (var item in section.items)
        {
            string key = item.strKey.ToLowerInvariant(), value = item.strValue;
            switch (key)
            {
                case "item":
                    // CheckContiansSubModelItems relies on the list having no repeats: with 11
                    // listed twice its size would be 2, which one worn 11 can't reach.
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int member) && member > 0 && !data.m_listItems.Contains(member))
                        data.m_listItems.Add(member);
                    break;
                case "effect": data.EffectName = value; break;
                case "time": data.EffectTime = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float t) ? t : 5f; break;
                case "idle": data.IdleAnim = value; break;
                case "walk": data.WalkAnim = value; break;
                case "level": data.DisplayLevel = ParseDisplayLevel(value); break;
                case "hide": data.HideCategory = Ints(value).ToList(); break;
                default:
                    if (key.StartsWith("anim", StringComparison.Ordinal)) data.m_listPlayAnim.Add(value);
                    break;
            }
        }
        if (data.HideCategory is { Count: 0 }) data.HideCategory = null;
        // The level falls back in steps: the section's own, then the [root] default for the item's
        // category, then S if the entry lists items; otherwise it stays Level_Unknow. The defaults
        // are read at this moment, so [root] must stand before the sections that rely on it.
        if (data.DisplayLevel == enumDisplayLevel.Level_Unknow) data.DisplayLevel = GetDefaultDisplayLevel(data.m_category);
        if (data.DisplayLevel == enumDisplayLevel.Level_Unknow && data.m_listItems.Count > 0) data.DisplayLevel = enumDisplayLevel.Level_S;
        // A later section with the same id replaces the earlier one.
        m_listSuitAll[id] = data;
    }

    private static IEnumerable<int> Ints(string text)
    {
        // Parts that aren't positive whole numbers are dropped without a warning: "3, x, 0, 5"
        // yields 3 and 5.
        foreach (string part in text.Split(','))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0) yield return v;
    }

    public stSuitData? IfCanPlayIdleSuitAnim(CAvatarSite site) => Choose(site, (d, s) => d.IfCanPlayIdleAnim(s));
    public stSuitData? IfCanPlayWalkSuitAnim(CAvatarSite site) => Choose(site, (d, s) => d.IfCanPlayWalkAnim(s));
    public stSuitData? IfCanPlayRelaxSuitAnim(CAvatarSite site) => Choose(site, (d, s) => d.IfCanPlayRelaxAnim(s));

    /// <summary>Among the worn items' entries that pass, the greatest level; ties go by the [root] order.</summary>
    private stSuitData? Choose(CAvatarSite site, Func<stSuitData, CAvatarSite, bool> test)
    {
        stSuitData? chosen = null;
        int chosenCate = (int)AvatarCate.Category_Max;
        foreach (var (_, slot) in site.GetEnumerator())
        {
            if (slot is null || FindSuitAnim(slot.GetFullItemID()) is not { } data || !test(data, site)) continue;
            int cate = slot.GetCategory();
            // Levels compare by the enum's numeric values, so changing those changes which suit
            // wins. On equal levels CheckHigherLevel must be true to replace the choice, so when
            // neither category is listed the first slot met stays.
            if (chosen is null || data.DisplayLevel > chosen.DisplayLevel
                || (data.DisplayLevel == chosen.DisplayLevel && CheckHigherLevel(cate, chosenCate)))
            {
                chosen = data;
                chosenCate = cate;
            }
        }
        return chosen;
    }
}
