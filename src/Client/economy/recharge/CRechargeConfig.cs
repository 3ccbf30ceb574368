using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The recharge products of "Config/rechargeCfg" in table order, completed by the server's product
/// information (reply 1110): prices, totals, the flags the recharge page lists them by, lookups by
/// id, index, price and member level, and the web pay mode of the overseas editions.
/// </summary>
public static class CRechargeConfig
{
    public const string TablePath = "Config/rechargeCfg";
    public const string PayPageUrlKey = "PayMethodPageURL";
    public const string ShowPayPageKey = "isShowPayPage";

    public static List<CRechargeUnit>? m_RechargeUnitSet;
    private static bool s_IsRechargeUnitChange;
    private static bool isNeedRefreshData;
    private static bool s_watching;

    /// <summary>The server's product information has arrived once in this process.</summary>
    public static bool s_serverRespond;

    /// <summary>The last server record of each product (price, total and base diamonds), applied again after a reload.</summary>
    private static readonly Dictionary<int, (float price, int total, int diamonds)> s_serverRecords = new();

    public static bool IsRechargeUnitChange
    {
        get => s_IsRechargeUnitChange;
        set => s_IsRechargeUnitChange = value;
    }

    public static bool IsNeedRefreshData
    {
        get => isNeedRefreshData;
        set => isNeedRefreshData = value;
    }

    /// <summary>Forgets the table, the server's records and every flag (tests only).</summary>
    internal static void ResetAll()
    {
        m_RechargeUnitSet = null;
        s_serverRecords.Clear();
        s_serverRespond = false;
        s_IsRechargeUnitChange = false;
        isNeedRefreshData = false;
    }

    public static int GetUnitCount()
    {
        if (m_RechargeUnitSet is null || m_RechargeUnitSet.Count == 0) LoadConfig();
        return m_RechargeUnitSet?.Count ?? 0;
    }

    public static CRechargeUnit? GetUnitByIndex(int index) =>
        index >= 0 && index < GetUnitCount() ? m_RechargeUnitSet![index] : null;

    public static CRechargeUnit? GetUnitByID(int ID) => Find(u => u.ID == ID);

    public static CRechargeUnit? GetUnitByPrice(int unitPrise) => Find(u => u.RmbCount == unitPrise);

    /// <summary>The membership product of a level in the player's trial state; none for level 0.</summary>
    public static CRechargeUnit? GetUnitByMemberLevel(int memberLevel)
    {
        if (memberLevel == 0) return null;
        bool trial = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.ExperienceMbShip, 0) == 1;
        return Find(u => (int)u.MemberLevel == memberLevel && u.experienceState == trial);
    }

    public static CRechargeUnit? GetUnitByRMBCountAndIsRechargeItem(float price) => Find(u => u.RmbCount == price && !u.IsRechargeItem);

    public static CRechargeUnit? GetUnitByRMBCountAndIsMemberInvest(float price) =>
        Find(u => u.RmbCount == price && u.IsMemberInvest && !u.IsRechargeItem);

    public static string GetConfirmTipByID(int unitID) => GetUnitByID(unitID)?.ConfirmTip ?? "";

    public static void Enable(int index) => SetEnable(index, true);

    public static void Disable(int index) => SetEnable(index, false);

    /// <summary>The product at that index is loaded and not listed.</summary>
    public static bool IsDisabled(int index) => GetUnitByIndex(index) is { IsEnable: false };

    private static void SetEnable(int index, bool enable)
    {
        if (GetUnitByIndex(index) is not { } unit) return;
        unit.IsEnable = enable;
        s_IsRechargeUnitChange = true;
    }

    public static int GetEnabledUnitCount()
    {
        GetUnitCount();
        return m_RechargeUnitSet?.Count(u => u.IsEnable && u.IsRechargeItem) ?? 0;
    }

    public static CRechargeUnit? GetEnabledUnitByIndex(int index)
    {
        if (index < 0 || index >= GetEnabledUnitCount()) return null;
        return m_RechargeUnitSet!.Where(u => u.IsEnable && u.IsRechargeItem).ElementAt(index);
    }

    /// <summary>The product is among the main role's "AllDoubleRecharge" ids.</summary>
    public static bool JudgeByProductID(int productID)
    {
        string ids = IHelp.GetMainRole()?.GetNetProperty().GetWideStr(NetPropKey.AllDoubleRecharge, "") ?? "";
        return ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Any(p => CMiscHelp.ToInt(p, int.MinValue) == productID);
    }

    /// <summary>True once the product information is there; otherwise asks for it and answers false.</summary>
    public static bool CheckServerRespond()
    {
        if (s_serverRespond) return true;
        RequestRecharegeAdditonalInfo();
        return false;
    }

    /// <summary>Request 962 with every loaded product id in table order; nothing without products.</summary>
    public static void RequestRecharegeAdditonalInfo()
    {
        if (GetUnitCount() == 0) return;
        CustomRequest.Send(CustomClient.Client_CustomMsg_GET_PRODUCT_INFO, msg =>
        {
            foreach (var unit in m_RechargeUnitSet!) msg.Push(unit.ID);
        });
    }

    /// <summary>
    /// The overseas editions whose plug-in configuration says "isShowPayPage" 0 pay on the
    /// publisher's payment-method page: it is opened and the caller stops.
    /// </summary>
    public static bool ProcessAsThridPayMode()
    {
        string language = KxResourceInterface.GetCurrentLanguage();
        if (string.IsNullOrEmpty(language) || !language.StartsWith("HW", StringComparison.Ordinal)) return false;
        if (CMiscHelp.ToInt(CPluginConfig.getInstance().GetConfigString(ShowPayPageKey, "1"), -1) != 0) return false;
        string url = CMiscConfig.GetInstance().GetValue(PayPageUrlKey, "");
        if (url.Length == 0) CLogHelp.GetInstance().LogFile("[Recharge] no payment-method page is set (" + PayPageUrlKey + ")");
        else COrvaneApiPlugin.GetInstance().JumpWebURL(url);
        return true;
    }

    /// <summary>Reply 1110: [1] count, [2] stride, then the records from index 3: id, price, total diamonds, base diamonds.</summary>
    public static void ResponseRecharegeAdditonalInfo(CDataArray? msg)
    {
        if (msg is null) return;
        s_serverRespond = true;
        var reply = new CReplyReader(msg, "1110 product information");
        int count = reply.Int();
        int stride = reply.Int();
        // A record holds its four values: a smaller stride is no layout.
        if (stride < 4)
        {
            if (count > 0) reply.OverCounted(count, 0);
            count = 0;
        }
        else count = reply.Count(count, stride);
        reply.Each(count, stride, r =>
        {
            int id = r.Int(-1);
            var record = (r.Float(), r.Int(-1), r.Int(-1));
            if (GetUnitByID(id) is null)
            {
                CLogHelp.GetInstance().Log("[Recharge] product information for unknown product " + id);
                return;
            }
            s_serverRecords[id] = record;
        });
        ApplyServerRecords();
        isNeedRefreshData = true;
    }

    private static void ApplyServerRecords()
    {
        foreach (var (id, (price, total, diamonds)) in s_serverRecords)
        {
            if (GetUnitByID(id) is not { } unit) continue;
            unit.RmbCount = price;
            unit.TotalDiamondCount = total;
            unit.DiamondCount = diamonds;
        }
    }

    private static CRechargeUnit? Find(Func<CRechargeUnit, bool> match)
    {
        GetUnitCount();
        return m_RechargeUnitSet?.FirstOrDefault(match);
    }

    private static void OnLanguageChanged(object? language)
    {
        LoadConfig();
        s_IsRechargeUnitChange = true;
    }

    /// <summary>Reads the table; a row that cannot be read ends the load with the rows before it.</summary>
    public static void LoadConfig()
    {
        if (!s_watching)
        {
            s_watching = true;
            CLocalizationManager.AddWatcher(OnLanguageChanged);
        }
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path, false) is not TextAsset text)
        {
            CLogHelp.GetInstance().Log(string.Format(CultureInfo.InvariantCulture, "File [{0}] isn't exist!!!", path));
            return;
        }
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(text.text);
            if (document.FirstChild is not XmlElement root || !root.HasChildNodes)
            {
                CLogHelp.GetInstance().Log("[Recharge] " + path + " has no product rows under its first node");
                return;
            }
            m_RechargeUnitSet ??= new List<CRechargeUnit>();
            m_RechargeUnitSet.Clear();
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) throw new InvalidDataException("a product row that is not an element: " + node.Name);
                var unit = ReadUnit(row);
                var main = IHelp.GetMainRole() ?? throw new InvalidOperationException("no main role to read the product table for");
                if (main.GetNetProperty().GetInt(NetPropKey.AllProDoubleOnpen, 0) == 1 || !unit.highLevel) m_RechargeUnitSet.Add(unit);
            }
        }
        catch (Exception ex) when (ex is XmlException or InvalidDataException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogFile("[Recharge] " + path + ": " + ex.Message);
        }
        finally
        {
            manager.ClearCache(path);
        }
        ApplyServerRecords();
    }

    private static CRechargeUnit ReadUnit(XmlElement row) => new()
    {
        ID = CMiscHelp.GetXmlElemInt(row, "ID", -1),
        IconPath = CMiscHelp.GetXmlElemString(row, "IconPath", ""),
        Description = CMiscHelp.GetXmlElemString(row, "Desc", ""),
        DiamondCount = CMiscHelp.GetXmlElemInt(row, "DiamondCount", -1),
        RmbCount = CMiscHelp.GetXmlElemFloat(row, "RmbCount", 0f),
        RmbCountTW = CMiscHelp.GetXmlElemFloat(row, "twCountText", 0f),
        RmbCountHW = CMiscHelp.GetXmlElemFloat(row, "hwCountText", 0f),
        Title = CMiscHelp.GetXmlElemString(row, "title", ""),
        ConfirmTip = CMiscHelp.GetXmlElemString(row, "tipContent", ""),
        IsRecommend = CMiscHelp.GetXmlElemInt(row, "Recommend", 0) == 1,
        IsRechargeItem = CMiscHelp.GetXmlElemInt(row, "IsRechargeItem", 0) == 1,
        RmbSign = CMiscHelp.GetXmlElemString(row, "moneySign", ""),
        MemberLevel = (enumMemberLevel)CMiscHelp.GetXmlElemInt(row, "MemberLevel", 0),
        experienceState = CMiscHelp.GetXmlElemInt(row, "ExperienceState", 0) == 1,
        IsMemberInvest = CMiscHelp.GetXmlElemInt(row, "MemberInvest", 0) == 1,
        highLevel = CMiscHelp.GetXmlElemInt(row, "HighLevel", 0) == 1,
    };
}
