/*
 * Loads the VIP table on first use and answers lookups by level from static dictionaries. The
 * lookups go through BaseInfo and GiftInfo, which call _LoadConfig while their dictionary is null
 * or empty; a language change runs the same load again. _LoadConfig hands each section to its own
 * reader, which clears and refills one dictionary. Gift states live on the gift nodes and are
 * changed through SetGiftState, also by the server's reply. The gift section needs a main role,
 * because items are chosen by the player's sex.
 */
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The VIP table "Config/vipCfg": per level the recharge it needs and its privileges, the
/// privilege texts, and each level's gift with its client-side state; plus which gift item icons
/// have been drawn.
/// </summary>
public static class CVipConfig
{
    public const string TablePath = "Config/vipCfg";

    /// <summary>
    /// One level's row; PrivilegeList holds comma-separated keys into s_PrivilegeInfo.
    /// </summary>
    public sealed class BaseInfoNode
    {
        public int Level;
        public float NeedRechargeAt;
        public float ExpAddtionPercent;
        public string PrivilegeList = "";
        public string GiftList = "";
    }

    public static Dictionary<int, BaseInfoNode>? s_BaseInfo;
    public static Dictionary<string, string>? s_PrivilegeInfo;
    public static Dictionary<int, GiftInfoNode>? s_GiftInfo;
    /// <summary>
    /// Filled by SetGiftIconState alone, so loading the table leaves it as it is.
    /// </summary>
    public static Dictionary<int, bool>? s_GiftIconState;
    private static bool s_watching;

    /// <summary>Forgets the table and the icon states (tests only).</summary>
    internal static void ResetAll()
    {
        // s_watching stays set, because the watcher is still registered; clearing it would
        // register a second one at the next load.
        s_BaseInfo = null;
        s_PrivilegeInfo = null;
        s_GiftInfo = null;
        s_GiftIconState = null;
    }

    private static Dictionary<int, BaseInfoNode>? BaseInfo()
    {
        // An empty dictionary counts as not loaded, so after a failed load the next lookup tries
        // again.
        if (s_BaseInfo is null || s_BaseInfo.Count == 0) _LoadConfig();
        return s_BaseInfo;
    }

    private static Dictionary<int, GiftInfoNode>? GiftInfo()
    {
        if (s_GiftInfo is null || s_GiftInfo.Count == 0) _LoadConfig();
        return s_GiftInfo;
    }

    /// <summary>
    /// A level without a row gives 0, the same as a level that needs no recharge.
    /// </summary>
    public static float GetLevelRMB(int destLevel) => BaseInfo()?.GetValueOrDefault(destLevel)?.NeedRechargeAt ?? 0f;

    /// <summary>The description texts of a level's privileges; empty for a key without a description; none without the level.</summary>
    public static string[]? GetPrivilege(int destLevel)
    {
        if (BaseInfo()?.GetValueOrDefault(destLevel) is not { } row) return null;
        // This load clears s_BaseInfo too, but row still refers to its node, so the line below can
        // go on using it.
        if (s_PrivilegeInfo is null || s_PrivilegeInfo.Count == 0) _LoadConfig();
        // Keeps the order and number of the keys: "1,3" with no row for 3 gives the text of 1 and
        // then "". An empty list splits into one empty key and so gives one entry.
        return row.PrivilegeList.Split(',').Select(key =>
            s_PrivilegeInfo?.TryGetValue(key, out var desc) == true ? CTextHelp.GetInstance().GetText(desc) : "").ToArray();
    }

    public static GiftInfoNode? GetGift(int destLevel) => GiftInfo()?.GetValueOrDefault(destLevel);

    /// <summary>
    /// Count stands for "no gift at this level"; it is not a state a gift is given here.
    /// </summary>
    public static enumVipGiftState GetGiftState(int destLevel) => GetGift(destLevel)?.State ?? enumVipGiftState.Count;

    public static bool SetGiftState(int destLevel, enumVipGiftState state)
    {
        if (GetGift(destLevel) is not { } gift) return false;
        gift.State = state;
        return true;
    }

    /// <summary>The level a recharged total reaches, from the rows of levels 0 to 8; 9 at or above level 8's.</summary>
    public static int GetVipLevel(int rmbRecharged)
    {
        // Returns one more than the highest row reached: if level 0 needs 0 and level 1 needs 10,
        // a total of 5 gives 1 and a total of 10 moves on to k = 2. A total equal to a threshold
        // counts as reached, and the thresholds must rise with the level for the ranges to join
        // up.
        for (int k = 1; k <= 8; k++)
            if (GetLevelRMB(k - 1) <= rmbRecharged && rmbRecharged < GetLevelRMB(k)) return k;
        return rmbRecharged >= GetLevelRMB(8) ? 9 : 0;
    }

    public static bool GetGiftIconState(int modelID, out bool destState)
    {
        // Assigned up front because TryGetValue does not run while the dictionary is null; an
        // unknown id then gives false for both values.
        destState = false;
        return s_GiftIconState?.TryGetValue(modelID, out destState) == true;
    }

    public static void SetGiftIconState(int modelID, bool newState) => (s_GiftIconState ??= new Dictionary<int, bool>())[modelID] = newState;

    /// <summary>Reply 1075: [1] the VIP level, [2] the result (0 success); a success marks the gift claimed.</summary>
    public static void OnGetVipGiftResult(CDataArray? dataBuffer)
    {
        if (dataBuffer is null) return;
        var reply = new CReplyReader(dataBuffer, "1075 VIP gift");
        // The level has to be read before the result, as the reader moves through the reply in
        // order. The -1 fallback for the result cannot pass for the 0 of success.
        int level = reply.Int(-1);
        if (reply.Int(-1) == 0) SetGiftState(level, enumVipGiftState.AlreadyGetted);
    }

    /// <summary>Reads the table; a bad row ends the walk with what was read before it.</summary>
    public static void _LoadConfig()
    {
        if (!s_watching)
        {
            // Set before registering, so that later loads, including those the watcher starts, add
            // no further watcher.
            s_watching = true;
            CLocalizationManager.AddWatcher(_ => _LoadConfig());
        }
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path, false) is not TextAsset text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load VipConfig File!");
            // Leaves before any reader has cleared its dictionary, so tables from an earlier load
            // stay in use.
            return;
        }
        try
        {
            // Without a resolver the parser fetches no external entities or DTDs.
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(text.text);
            // The root must be the very first node: an XML declaration or a comment ahead of it
            // becomes FirstChild and ends the load here.
            if (document.FirstChild is not XmlElement root || !root.HasChildNodes)
            {
                CLogHelp.GetInstance().Log("[Vip] " + path + " has no sections under its first node");
                return;
            }
            // Nodes between sections that are not elements are skipped, unlike those between rows,
            // which Rows rejects.
            foreach (var section in root.ChildNodes.OfType<XmlElement>())
            {
                switch (section.Name)
                {
                    case "baseInfo": ReadBaseInfo(section); break;
                    case "privilege": ReadPrivileges(section); break;
                    case "gift": ReadGifts(section); break;
                }
            }
        }
        catch (Exception ex) when (ex is XmlException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            // Also reached by a repeated key, since Dictionary.Add throws ArgumentException. Rows
            // already added stay; the rest of that section and the sections after it are not read.
            CLogHelp.GetInstance().LogFile("[Vip] " + path + ": " + ex.Message);
        }
        finally
        {
            // Runs on the early return and after an exception as well, so the cached resource is
            // released on each way out of the try.
            manager.ClearCache(path);
        }
    }

    /// <summary>
    /// Evaluated lazily: the exception comes when the loop reaches the bad node, after the rows
    /// before it have been stored.
    /// </summary>
    private static IEnumerable<XmlElement> Rows(XmlElement section) => section.ChildNodes.Cast<XmlNode>()
        .Select(n => n as XmlElement ?? throw new InvalidDataException("a row that is not an element in " + section.Name));

    private static void ReadBaseInfo(XmlElement section)
    {
        s_BaseInfo ??= new Dictionary<int, BaseInfoNode>();
        s_BaseInfo.Clear();
        foreach (var row in Rows(section))
        {
            var node = new BaseInfoNode
            {
                Level = CMiscHelp.GetXmlElemInt(row, "level", 0),
                NeedRechargeAt = CMiscHelp.GetXmlElemFloat(row, "needRechargeAt", 0f),
                ExpAddtionPercent = CMiscHelp.GetXmlElemFloat(row, "expAddtionPercent", 0f),
                PrivilegeList = CMiscHelp.GetXmlElemString(row, "privilegeList", ""),
                GiftList = CMiscHelp.GetXmlElemString(row, "giftList", ""),
            };
            s_BaseInfo.Add(node.Level, node);
        }
    }

    private static void ReadPrivileges(XmlElement section)
    {
        s_PrivilegeInfo ??= new Dictionary<string, string>();
        s_PrivilegeInfo.Clear();
        foreach (var row in Rows(section))
            s_PrivilegeInfo.Add(CMiscHelp.GetXmlElemString(row, "index", ""), CMiscHelp.GetXmlElemString(row, "desc", ""));
    }

    private static void ReadGifts(XmlElement section)
    {
        s_GiftInfo ??= new Dictionary<int, GiftInfoNode>();
        s_GiftInfo.Clear();
        // Comes after the clear, so without a main role the gifts stay empty and the next GiftInfo
        // call loads again.
        var main = IHelp.GetMainRole() ?? throw new InvalidOperationException("no main role to choose the gift items by sex");
        int sex = main.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        foreach (var row in Rows(section))
        {
            var attributes = row.Attributes;
            if (attributes.Count == 0) throw new InvalidDataException("a gift row without its level");
            // Attributes are read by position, not name: the first is the level, each later one an
            // item as "id,count" or "id,count,sex". Moving the level from first place would change
            // its meaning.
            var gift = new GiftInfoNode { Index = Number(attributes[0].Value) };
            for (int i = 1; i < attributes.Count; i++)
            {
                string[] parts = attributes[i].Value.Split(',');
                if (parts.Length < 2) continue;
                int id = Number(parts[0]), count = Number(parts[1]);
                // An item without a sex takes the player's own and so always fits; 2 fits both.
                // For a player of sex 1, "501,2" and "501,2,2" are kept, "501,2,0" is dropped, and
                // so is "501,0" for its count.
                int itemSex = parts.Length > 2 ? Number(parts[2]) : sex;
                if (count >= 1 && (itemSex == sex || itemSex == 2)) gift.GiftSet.Add((id, count));
            }
            s_GiftInfo.Add(gift.Index, gift);
        }
    }

    /// <summary>
    /// Throws instead of returning a default, so a malformed number ends the load rather than
    /// adding a wrong item.
    /// </summary>
    private static int Number(string text) =>
        int.TryParse(text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int value)
            ? value : throw new InvalidDataException("not a number: " + text);
}

/// <summary>The gift of one VIP level: the items (config id, count) that suit the player's sex.</summary>
public sealed class GiftInfoNode
{
    public int Index;
    public List<(int id, int count)> GiftSet = new();
    /// <summary>
    /// Each load builds new nodes, so a gift starts at CantGet again until SetGiftState is called.
    /// </summary>
    public enumVipGiftState State = enumVipGiftState.CantGet;
}
