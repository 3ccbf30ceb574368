using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The star shop paid with recover points: the server's configuration of star levels and privilege
/// tiers, the six goods of the current draw, the last open and buy results, and the recover-cost
/// table that the package window shows before clothes are given back.
/// </summary>
public sealed class StarShopManager : StarShopConfig
{
    public const string RecoverTablePath = "text/shopRecoverCfg";
    public static readonly string[] RecoverPointKeys = { "ItemQuality_32", "ItemQuality_33", "ItemQuality_34", "ItemQuality_35" };

    private static StarShopManager? s_instance;

    private static List<levelConfig> m_levelConfig = new();
    private static List<privilege> m_privilege = new();
    private static List<recoveryNum> m_recoveryNum = new();
    private static int m_levelConfigLevel, m_privilegeLevel, m_recoveryNumLevel;
    private static List<StarShopItem> m_itemList = new();

    private readonly List<StarShopRecoverCost> m_costList = new();

    public static int m_storeCash { get; private set; }
    public static int m_storeNum { get; private set; }
    public static int open_succ { get; private set; } = 1;
    public static int open_good_num { get; private set; }
    public static int m_buysuccess { get; private set; } = -1;
    public static int m_goodid { get; private set; }

    public static StarShopManager GetInstance() => s_instance ??= new StarShopManager();

    /// <summary>Forgets the configuration, the draw and the results (tests only).</summary>
    internal static void ResetAll()
    {
        s_instance = null;
        InitStarShop(new StarShopConfig());
        m_itemList = new List<StarShopItem>();
        open_succ = 1;
        open_good_num = 0;
        m_buysuccess = -1;
        m_goodid = 0;
    }

    // ---- requests ----

    public static void OpenShop() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ);

    public static void RefreshShop() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_STORE_FASHION_REFRESH_REQ);

    public static void BuyGift(int itemID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ, itemID);

    // ---- configuration ----

    public static void InitStarShop(StarShopConfig cfg)
    {
        m_storeCash = cfg.storeRefreshDcash;
        m_storeNum = cfg.storeRefreshNum;
        m_levelConfigLevel = cfg.levelNums;
        m_privilegeLevel = cfg.privilegeNums;
        m_recoveryNumLevel = cfg.recoveryNums;
        m_levelConfig = new List<levelConfig>(cfg.levelList);
        m_privilege = new List<privilege>(cfg.privilegeList);
        m_recoveryNum = new List<recoveryNum>(cfg.recoveryList);
    }

    public static int InitStoreCash() => m_storeCash;
    public static int InitStoreNum() => m_storeNum;
    public static int InitLevelConfigNum() => m_levelConfigLevel;
    public static IReadOnlyList<levelConfig> InitLevelConfig() => m_levelConfig;
    public static int InitPrivilegeNum() => m_privilegeLevel;
    public static IReadOnlyList<privilege> InitPrivilegeCfg() => m_privilege;
    public static int InitRecoverNum() => m_recoveryNumLevel;
    public static IReadOnlyList<recoveryNum> InitRecoverCfg() => m_recoveryNum;
    public static IReadOnlyList<StarShopItem> InitShopItemList() => m_itemList;
    public static bool InitIsBuySuccess() => m_buysuccess == 0;

    /// <summary>The number of star levels whose score the value reaches (the index of the first level above it).</summary>
    public static int CheckStarLevel(int num)
    {
        int n = Math.Min(m_levelConfigLevel, m_levelConfig.Count);
        for (int i = 0; i < n; i++)
            if (m_levelConfig[i].score > num) return i;
        return n;
    }

    /// <summary>
    /// The privilege tier the value reaches and that tier's refreshes. A value below the first tier
    /// (negative, or below a first score above 0) is tier 0 with no refresh.
    /// </summary>
    public static int CheckPrvilegeLevel(int num, out int refreshNum)
    {
        refreshNum = 0;
        if (num < 0) return 0;
        int n = Math.Min(m_privilegeLevel, m_privilege.Count);
        for (int i = 0; i < n; i++)
        {
            if (m_privilege[i].score <= num) continue;
            if (i > 0) refreshNum = m_privilege[i - 1].refresh;
            return i;
        }
        if (n > 0) refreshNum = m_privilege[n - 1].refresh;
        return n;
    }

    // ---- replies ----

    public static void InitStarShopConfig(CDataArray msg) => InitStarShop(Read(msg));

    /// <summary>Clothes were given back: the package's duplicate lists are rebuilt.</summary>
    public static void OnDecomposeFashion(CDataArray msg) => CItemManager.GetInstance().UpdateRepeatItems();

    public static void InitRoleData(CDataArray msg) => ReadGoods(msg);

    public static void InitRefreshedData(CDataArray msg) => ReadGoods(msg);

    private static void ReadGoods(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "star shop goods");
        open_succ = reply.Int(1);
        open_good_num = reply.Int();
        var list = new List<StarShopItem>();
        // A count that runs past the reply keeps the whole groups that are there.
        reply.Each(open_good_num, 10, r =>
        {
            list.Add(new StarShopItem
            {
                good_id = r.Int(), n_buyed = r.Int(), n_own = r.Int(), pool_id = r.Int(),
                n_label = r.Int(), item_id = r.Int(), item_num = r.Int(), item_valid = r.Int(),
                pay_item = r.Int(), pay_num = r.Int(),
            });
        });
        m_itemList = list;
        if (open_succ != 0) return;
        uiStarShopRecover.shouldRefreshItem = true;
        uiStarShopRecover.shouldRefreshFreeBtn = true;
    }

    /// <summary>
    /// A buy answer: only a success marks the goods bought and owned, since a refused purchase marked
    /// so would show the goods sold to the player until the draw fetched again comes; either way it is fetched.
    /// </summary>
    public static void InitBuyGiftData(CDataArray msg)
    {
        // A reply cut before its result is no success.
        var reply = new CReplyReader(msg, "2314 star shop purchase");
        m_buysuccess = reply.Int(-1);
        m_goodid = reply.Int();
        if (open_succ != 0) return;
        if (m_buysuccess == 0)
        {
            foreach (var item in m_itemList)
            {
                if (item.good_id != m_goodid) continue;
                item.n_buyed = 1;
                item.n_own = 1;
            }
        }
        OpenShop();
        uiStarShopRecover.shouldRefreshItem = true;
        uiStarShopRecover.shouldRefreshFreeBtn = true;
    }

    // ---- recover points ----

    public void RegisterWatcher()
    {
        if (IHelp.GetMainRole()?.GetNetProperty() is not { } props) return;
        foreach (string key in RecoverPointKeys) props.RegisterWatchKey(key, OnPointChange);
    }

    public void UnRegisterWatcher()
    {
        if (IHelp.GetMainRole()?.GetNetProperty() is not { } props) return;
        foreach (string key in RecoverPointKeys) props.UnRegisterWatchKey(key, OnPointChange);
    }

    public void OnPointChange(string propKey)
    {
        if (!string.IsNullOrEmpty(propKey)) uiMyRecoverPoint.needFresh = true;
    }

    /// <summary>The cost row of a clothing category, the table read afresh; none when the table lacks it.</summary>
    public StarShopRecoverCost? GetCostData(int index)
    {
        LoadCostTable();
        return m_costList.FirstOrDefault(row => row.ItemType == index);
    }

    private void LoadCostTable()
    {
        string path = CLocalizationManager.GetLocalizePath(RecoverTablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        m_costList.Clear();
        try
        {
            var doc = new XmlDocument();
            doc.LoadXml(text);
            if (doc.DocumentElement is not { } root) return;
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement { Name: "row" } row) continue;
                m_costList.Add(new StarShopRecoverCost
                {
                    ItemType = CMiscHelp.ToInt(row.GetAttribute("type"), 0), ItemQuality2 = CMiscHelp.ToInt(row.GetAttribute("quality_2"), 0),
                    ItemQuality3 = CMiscHelp.ToInt(row.GetAttribute("quality_3"), 0), ItemQuality4 = CMiscHelp.ToInt(row.GetAttribute("quality_4"), 0),
                    ItemQuality5 = CMiscHelp.ToInt(row.GetAttribute("quality_5"), 0),
                });
            }
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError("[StarShopManager] " + RecoverTablePath + ": " + ex.Message);
        }
    }

    /// <summary>
    /// The four recover-point sums of giving these clothes back: per item the cost of its category's
    /// row (the id's second and third digits) at its quality 2 to 5; other qualities add nothing.
    /// </summary>
    public List<int> CalculateRecoverCost(IEnumerable<int> configIDList)
    {
        var sums = new List<int> { 0, 0, 0, 0 };
        foreach (int id in configIDList)
        {
            string digits = id.ToString(CultureInfo.InvariantCulture);
            if (digits.Length < 3 || !int.TryParse(digits.AsSpan(1, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int category)) continue;
            if (GetCostData(category) is not { } row) continue;
            switch ((int)CShopConfig.GetInstance().GetQualityLevel(id))
            {
                case 2: sums[0] += row.ItemQuality2; break;
                case 3: sums[1] += row.ItemQuality3; break;
                case 4: sums[2] += row.ItemQuality4; break;
                case 5: sums[3] += row.ItemQuality5; break;
            }
        }
        return sums;
    }
}
