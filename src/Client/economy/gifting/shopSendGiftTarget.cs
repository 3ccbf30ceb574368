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
    private static shopSendGiftTarget? s_instance;

    public static shopSendGiftTarget GetInstance() => s_instance ??= new shopSendGiftTarget();

    public bool IsSendGift { get; set; }

    private static void Hint(string key) => CMiscHelp.ShowMessageHint(key, true);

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
        if (TargetGiftID < 0 || string.IsNullOrEmpty(TargetUserName))
        {
            Hint("send_equipment_target_invalid");
            return;
        }
        if (IsSelf())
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

    /// <summary>
    /// The buying window chose validity and pay way; its record holds the coupon at [4] and the price at [5].
    /// Action points must cover the price before the player is asked to confirm.
    /// </summary>
    public void _OnChooseEquipValidationResult(bool confirmed, CDataArray? userData)
    {
        if (userData is null) return;
        string text = ValidationText(userData, out int price, out int coupon);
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
        var box = new CReplyReader(data, "present confirm", position: 0);
        string name = box.Str();
        long receiver = box.Long(-1);
        int item = box.Int(-1);
        int count = box.Int(1);
        // The coupon follows only after a buying window.
        int coupon = box.AtEnd ? 0 : box.Int();
        CustomRequest.Send(CustomClient.CustomClient_GIVE_ITEM, msg =>
        {
            msg.Push(name);
            msg.Push(item);
            msg.Push(count);
            msg.Push(receiver);
            msg.Push(shop.GetActiveItemValidation());
            msg.Push(shop.SubType);
            msg.Push(coupon);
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
        t_targetName = TargetUserName;
        t_giftName = TargetGiftName;
        if (IsSelf())
        {
            CMiscHelp.ShowMessageHint("askfor_equipment_target_cant_self", true);
            return;
        }
        if (TargetUserId == -1)
        {
            CMiscHelp.ShowMessageHint("askfor_equipment_target_id_empty", true);
            return;
        }
        string text = CTextHelp.Format(T("askfor_equipment_confirm_tip"), TargetUserName, TargetGiftName, TargetGiftCount);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnSendEquipConfirmResult, ConfirmData(TargetUserName, TargetGiftCount, null));
    }

    /// <summary>The buying window chose validity and pay way; asking needs no action points.</summary>
    public void _OnChooseEquipValidationResult(bool confirmed, CDataArray? userData)
    {
        if (userData is null) return;
        string text = ValidationText(userData, out _, out int coupon);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, _OnSendEquipConfirmResult, ConfirmData(t_targetName, 1, coupon));
    }

    /// <summary>Confirmed: request 797. Either way the ask window closes and, unless it came from the idol show, the player asked is cleared.</summary>
    public void _OnSendEquipConfirmResult(bool confirmed, CDataArray? userData)
    {
        if (confirmed && userData is not null)
        {
            var box = new CReplyReader(userData, "ask confirm", position: 0);
            box.Skip();
            long target = box.Long(-1);
            int item = box.Int(-1);
            CommonMessage.ReqAskForShopGoods(target, item, box.Int(1));
        }
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_AskForGift)) windows.HideUI(enumPersonPage.PersonPage_AskForGift);
        if (!KeepsTarget()) ClearTarget();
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
