using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Whom a shop goods is sent to as a present, which goods and how many; the send window chooses,
/// this state checks, asks the player to confirm with the price and sends request 1023.
/// </summary>
public sealed class shopSendGiftTarget : IShopGiftTarget
{
    public const string WindowName = "Wnd_SendEquip";
    private static shopSendGiftTarget? s_instance;
    public static bool s_IsNeedShowAll = true;

    private int m_PriceGolden, m_PriceDiamond;

    /// <summary>The names as they were when the present was started; the later confirm texts use them.</summary>
    public string t_targetName = "", t_giftName = "";

    public static shopSendGiftTarget GetInstance() => s_instance ??= new shopSendGiftTarget();

    public bool IsSendGift { get; set; }
    public int PriceGolden => m_PriceGolden;
    public int PriceDiamond => m_PriceDiamond;

    public void ClearTarget()
    {
        TargetUserName = "";
        TargetUserId = -1;
    }

    public void CacheGiftPrice(int price) => CacheGiftPrice(price, false);

    public void CacheGiftPrice(int price, bool isDiamond) => (m_PriceGolden, m_PriceDiamond) = isDiamond ? (0, price) : (price, 0);

    /// <summary>The active goods' prices for the chosen validity; other validities change nothing.</summary>
    public void RefreshGiftPrice(int validity)
    {
        var shop = CShopManager.GetInstance();
        if (shop.GetItem(shop.SubType, shop.GetActiveItem(), shopModel.GetInstance().IsActiveMale()) is not { } item) return;
        if (validity == 7) (m_PriceGolden, m_PriceDiamond) = (item.itemPrice, item.itemDiamond);
        else if (validity == 999)
        {
            (m_PriceGolden, m_PriceDiamond) = (item.permanentCoinPrise, item.permanentDiamondPrise);
            if (item.DisCount is > 0f and < 1f) (m_PriceGolden, m_PriceDiamond) = ((int)(m_PriceGolden * item.DisCount), (int)(m_PriceDiamond * item.DisCount));
        }
    }

    /// <summary>The send window object under the UI camera, else a new one of page 77.</summary>
    public GameObject? InitUI()
    {
        if (IHelp.GetUICamera() is not { } camera) return null;
        return camera.transform.Find(WindowName)?.gameObject ?? CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_SendEquip);
    }

    private static bool KeepsTarget() => CWndController.GetInstance().CustomReturnPage == enumPersonPage.PersonPage_IdolShow;

    private static void Hint(string key) => CMiscHelp.ShowMessageHint(key, true);

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>Checks goods and receiver, then confirms a prop with its total; clothing first goes through a buying window for validity, pay way and coupon.</summary>
    public void SendGift(CShopItemData? record)
    {
        t_targetName = TargetUserName;
        t_giftName = TargetGiftName;
        if (record is null || CShopConfig.GetInstance().GetGoodsConfig(record.itemServerID) is not { } goods)
        {
            Hint("send_equipment_goods_invalid");
            return;
        }
        if (TargetGiftID < 0 || string.IsNullOrEmpty(TargetUserName) || TargetUserId == -1)
        {
            Hint("send_equipment_target_invalid");
            return;
        }
        if (IHelp.GetMainRole() is { } me && (me.GetUserId() == TargetUserId || me.GetName() == TargetUserName))
        {
            Hint("send_equipment_target_cant_self");
            return;
        }
        if (IsKind(record, CShopManager.IsBabyClothing) && (uiBabyPackage.GetInstance() is not null || uiBabyShop.GetInstance() is not null))
        {
            IsSendGift = true;
            uiBabyShop.OpenBuyingWnd(_OnChooseEquipValidationResult, record);
            return;
        }
        if (!IsKind(record, CShopManager.IsClothing))
        {
            bool golden = m_PriceGolden >= 1;
            long total = (long)TargetGiftCount * (golden ? goods.permanentCoinPrise : goods.permanentDiamondPrise);
            string text = CTextHelp.Format(T(golden ? "send_equipment_confirm_tip_golden_many" : "send_equipment_confirm_tip_diamond_many"),
                TargetGiftName, TargetGiftCount, TargetUserName, total);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnSendEquipConfirmResult,
                ConfirmData(TargetUserName, TargetGiftCount, null));
            return;
        }
        var windows = CWndController.GetInstance();
        if (ScenePersonalWndShop.GetInstance() is null && ScenePersonalWndMyPackage.GetInstance() is null
            && windows.ActivePage != enumPersonPage.PersonPage_Message) return;
        if (!KeepsTarget()) windows.HideUI(enumPersonPage.PersonPage_SendEquip);
        IsSendGift = true;
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalWndShop.BuildBuyingArray(record), (int)record.itemTag, record.nLeftTime, record.nleftNum, _OnChooseEquipValidationResult);
    }

    /// <summary>The kind is the model's: a catalogue goods id may be a number of its own.</summary>
    private static bool IsKind(CShopItemData record, Func<int, bool> kind) => kind(record.modelID) || kind(record.itemServerID);

    /// <summary>User data of the confirm box: [name, receiver id, item id, count] and, after a buying window, the coupon id.</summary>
    private CDataArray ConfirmData(string name, int count, int? coupon)
    {
        var data = new CDataArray();
        data.Push(name);
        data.Push(TargetUserId);
        data.Push(TargetGiftID);
        data.Push(count);
        if (coupon is { } id) data.Push(id);
        return data;
    }

    /// <summary>
    /// The buying window chose validity and pay way; its record holds the coupon at [4] and the price at [5].
    /// Action points must cover the price before the player is asked to confirm.
    /// </summary>
    public void _OnChooseEquipValidationResult(bool confirmed, CDataArray? userData)
    {
        if (userData is null) return;
        int price = Math.Max(0, userData.GetInt(5, 0));
        int coupon = userData.GetInt(4, 0);
        string text = m_PriceGolden >= 1
            ? CTextHelp.Format(T("send_equipment_confirm_tip_golden"), t_giftName, t_targetName, m_PriceGolden)
            : CTextHelp.Format(T("send_equipment_confirm_tip_diamond"), t_giftName, t_targetName, price);
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, price)) return;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnSendEquipConfirmResult, ConfirmData(t_targetName, 1, coupon));
    }

    /// <summary>Confirmed: request 1023 from the box's data. Either way the send window closes and, unless it came from the idol show, the receiver is cleared.</summary>
    public void _OnSendEquipConfirmResult(bool confirmed, CDataArray? userData)
    {
        if (confirmed && userData is not null) Give(userData);
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_SendEquip)) windows.HideUI(enumPersonPage.PersonPage_SendEquip);
        if (!KeepsTarget()) ClearTarget();
    }

    /// <summary>Request 1023: [receiver name, item id, count, receiver id, active validity, sub type, coupon id].</summary>
    private static void Give(CDataArray data)
    {
        var shop = CShopManager.GetInstance();
        CustomRequest.Send(CustomClient.CustomClient_GIVE_ITEM, msg =>
        {
            msg.Push(data.GetWideStr(0, "") ?? "");
            msg.Push(data.GetInt(2, -1));
            msg.Push(data.GetInt(3, 1));
            msg.Push(data.GetLong(1, -1));
            msg.Push(shop.GetActiveItemValidation());
            msg.Push(shop.SubType);
            msg.Push(data.GetInt(4, 0));
        });
    }
}

/// <summary>Whom the player asks for a shop goods; asking sends request 797.</summary>
public sealed class shopAskForGiftTarget : IShopGiftTarget
{
    private static shopAskForGiftTarget? s_instance;

    public static shopAskForGiftTarget GetInstance() => s_instance ??= new shopAskForGiftTarget();

    public void SendGift(CShopItemData? entry)
    {
        if (IHelp.GetMainRole() is { } me && (me.GetUserId() == TargetUserId || me.GetName() == TargetUserName))
        {
            CMiscHelp.ShowMessageHint("askfor_equipment_target_cant_self", true);
            return;
        }
        if (TargetUserId == -1)
        {
            CMiscHelp.ShowMessageHint("askfor_equipment_target_id_empty", true);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("askfor_equipment_confirm_tip"), TargetUserName, TargetGiftName, TargetGiftCount);
        var data = new CDataArray();
        data.Push(TargetUserName);
        data.Push(TargetUserId);
        data.Push(TargetGiftID);
        data.Push(TargetGiftCount);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnSendEquipConfirmResult, data);
    }

    /// <summary>Confirmed: request 797. Either way the ask window closes and, unless it came from the idol show, the player asked is cleared.</summary>
    public void _OnSendEquipConfirmResult(bool confirmed, CDataArray? userData)
    {
        if (confirmed && userData is not null) CommonMessage.ReqAskForShopGoods(userData.GetLong(1, -1), userData.GetInt(2, -1), userData.GetInt(3, 1));
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_AskForGift)) windows.HideUI(enumPersonPage.PersonPage_AskForGift);
        if (windows.CustomReturnPage == enumPersonPage.PersonPage_IdolShow) return;
        TargetUserName = "";
        TargetUserId = -1;
    }
}

/// <summary>Requests that several features share.</summary>
public static class CommonMessage
{
    /// <summary>Request 797 [target id, gift id]; the server gives one, so the count does not travel.</summary>
    public static void ReqAskForShopGoods(long targetId, int giftId, int count)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS, msg =>
        {
            msg.Push(targetId);
            msg.Push(giftId);
        });
    }
}
