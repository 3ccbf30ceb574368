using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using KxCore.Net;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What the package window works on: the package kind and tab shown, the selected item, the
/// coupon and transformation-card lists, validity texts, and the outfit-slot requests and data.
/// </summary>
public sealed class CMyPackageManager
{
    private static CMyPackageManager? s_instance;
    private readonly List<CItemBase> m_listBianshenCard = new();
    private readonly List<CItemBase> m_listCoupon = new();

    public static CMyPackageManager GetInstance() => s_instance ??= new CMyPackageManager();

    public bool bNeedFreshUI { get; set; }

    /// <summary>4 and 5 props, 7 and 8 baby clothing, 9 baby props, any other value adult clothing.</summary>
    public int MainType { get; set; }

    /// <summary>The tab: a clothing group, a prop group, or for baby clothing the group plus 110.</summary>
    public int SubType { get; set; }

    public int ActiveItem { get; set; } = -1;
    public int LeftTime { get; set; }
    public bool IsRenewDataChanged { get; set; }
    public CItemData? getCurPkgItem { get; set; }
    public bool IsChangeSave { get; set; }
    public int UnlockNum { get; set; }
    public int DefaultID { get; set; }
    /// <summary>The running transformation's model: the main role's "ChangeModel", 0 when none.</summary>
    public int ModelId => IHelp.GetMainRole()?.GetNetProperty().GetInt("ChangeModel", 0) ?? 0;

    /// <summary>0 the package, 1 the repeat package.</summary>
    public int PackageType { get; set; }

    public bool IsBabyPackage() => MainType is 7 or 8 or 9;

    public bool IsRepeatPackage() => PackageType == 1;

    // ---- requests ----

    public void RequestMatchCloths() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA);

    public void RequestRestoreCloths() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUICK_EQUIP_DEL);

    public void RequestSaveCloths() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP);

    public void RequestSaveFieldIDCloths(int id) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUICK_EQUIP_FIELDID, id);

    public void RequestbuyFieldIDCloths() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUICK_EQUIP_BUY_FIELD_DATA);

    /// <summary>The outfit-slot data: [1714, unlocked slots, default slot], both 1 when missing.</summary>
    public void ReceiveFieldIDCloths(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1714 outfit slots");
        UnlockNum = reply.Int(1);
        DefaultID = reply.Int(1);
    }

    // ---- package views ----

    private static CItemManager Clothing => CItemManager.GetInstance();

    public int GetTotalCount(int mainType, int subType) => mainType switch
    {
        4 or 5 => CPropManager.GetInstance().GetGroup(subType)?.GetCount() ?? 0,
        7 or 8 => CItemManager_BABY.GetInstance().GetItemGroupCount(subType - 110),
        9 => CPropManager_Baby.GetInstance().GetGroup(subType)?.GetCount() ?? 0,
        _ => IsRepeatPackage() ? Clothing.GetRepeatItemGroupCount(subType) : Clothing.GetItemGroupCount(subType),
    };

    public CItemBase? GetItemData(int mainType, int subType, int index) => mainType switch
    {
        4 or 5 => CPropManager.GetInstance().GetItem(subType, index),
        7 or 8 => CItemManager_BABY.GetInstance().GetItem(subType - 110, index),
        9 => CPropManager_Baby.GetInstance().GetItem(subType, index),
        _ => IsRepeatPackage() ? Clothing.GetRepeatItem(subType, index) : Clothing.GetItem(subType, index),
    };

    public int GetTotalCount(int mainType, int subType, CheckPropByProperty check, CDataArray? data) =>
        mainType == 4 ? CPropManager.GetInstance().GetGroup(subType, check, data)?.GetCount() ?? 0 : Clothing.GetItemGroupCount(subType);

    public int GetTotalCount(int mainType, int subType, CheckItemByProperty check, CDataArray? data) =>
        mainType == 4 ? CPropManager.GetInstance().GetGroup(subType)?.GetCount() ?? 0 : Clothing.GetItemGroupCount(subType, check, data);

    public CPropItem? GetPropData(int mainType, int subType, int index, CheckPropByProperty check, CDataArray? data) =>
        mainType == 4 ? CPropManager.GetInstance().GetItem(subType, index, check, data) : null;

    public CItemData? GetItemData(int mainType, int subType, int index, CheckItemByProperty check, CDataArray? data) =>
        mainType == 4 ? null : Clothing.GetItem(subType, index, check, data);

    /// <summary>The owned copy of an id by its server id, from the store the id belongs to.</summary>
    public CItemBase? GetItemData(int configId, int serverId) => configId switch
    {
        > Common.MIN_CLOTH_BABY_CONFIG_ID => CItemManager_BABY.GetInstance().GetItemByServerId(serverId),
        < Common.MIN_CLOTH_CONFIG_ID => CPropItemPool.GetInstance().GetItem(serverId),
        _ => Clothing.GetItemByServerId(serverId),
    };

    /// <summary>Clothing and personalisation items with 0 to 998 days left that may be renewed.</summary>
    public static bool IsEnableRenew(CItemBase item) =>
        (CShopManager.IsClothing(item.configID) || item.configID is >= 60000 and <= 69999)
        && item.validation is >= 0 and <= 998 && item.canRenew != 0;

    /// <summary>The validity text and colour of a number of days left.</summary>
    public static void SetValidationDesc(UILabel? label, int dayLeft)
    {
        if (label is null) return;
        var texts = CTextHelp.GetInstance();
        (label.text, label.color) = dayLeft switch
        {
            < 0 => (texts.GetText("dayOverTime"), Color.red),
            >= 999 => (texts.GetText("dayForver"), Color.yellow),
            0 => (texts.GetText("dayWithinOneday"), Color.white),
            _ => (CTextHelp.Format(texts.GetText("dayTimeParam"), dayLeft), Color.white),
        };
    }

    // ---- cards and coupons ----

    private static void Refresh(List<CItemBase> list, enumPropType group, int low, int high)
    {
        list.Clear();
        var props = CPropManager.GetInstance();
        foreach (int serverId in props.GetGroup((int)group)!.GetList())
            if (props.GetPropItem(serverId) is { } item && item.configID >= low && item.configID <= high) list.Add(item);
    }

    public void RefreshBianshenCard() => Refresh(m_listBianshenCard, enumPropType.enumPropType_Interaction, 21000, 21999);

    public int GetBianshenCardCount() => m_listBianshenCard.Count;

    public CItemBase? GetBianshenCard(int index) => index >= 0 && index < m_listBianshenCard.Count ? m_listBianshenCard[index] : null;

    public void RefreshCoupon() => Refresh(m_listCoupon, enumPropType.enumPropType_Function, 41000, 43999);

    public int GetCouponCount() => m_listCoupon.Count;

    public CItemBase? GetCoupon(int index) => index >= 0 && index < m_listCoupon.Count ? m_listCoupon[index] : null;

    /// <summary>True while a coupon of the second or third kind is owned.</summary>
    public bool isValidCoupon()
    {
        var props = CPropManager.GetInstance();
        return props.GetGroup((int)enumPropType.enumPropType_Function)!.GetList()
            .Any(s => props.GetPropItem(s)?.configID is >= 42000 and <= 43999);
    }
}
