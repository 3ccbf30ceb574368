using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The gift-target state the send and ask windows share: the relation tab, the player chosen and
/// the goods with its count, and the sex check of the goods against a player.
/// </summary>
public abstract class IShopGiftTarget
{
    private int m_TargetType;

    /// <summary>The relation tab; setting another value raises <see cref="IsTargetTypeChanged"/>.</summary>
    public int TargetType
    {
        get => m_TargetType;
        set
        {
            if (m_TargetType != value) IsTargetTypeChanged = true;
            m_TargetType = value;
        }
    }

    public bool IsTargetTypeChanged { get; set; }
    public string TargetUserName { get; set; } = "";
    public long TargetUserId { get; set; } = -1;
    public string TargetGiftName { get; set; } = "";
    public int TargetGiftID { get; set; } = -1;
    public int TargetGiftCount { get; set; } = 1;

    /// <summary>1 men's, 2 women's, 3 both.</summary>
    public int GetTargetModelSex() => TargetGiftID / 10_000_000;

    public bool CheckSex(int sex) => CheckSex(sex, out _);

    public bool CheckSex(int sex, out int fitSex)
    {
        fitSex = GetTargetModelSex() - 1;
        if (CShopManager.GetInstance().IsBabyShop()) return true;
        int code = GetTargetModelSex();
        return code == 3 || code == sex + 1;
    }

    public const string s_PresentSplit = ",";
    public const float PresentBoxSeconds = 10f;

    /// <summary>
    /// A present was stored (9000): [2] sender, [3] long receiver id, [4] receiver, [5] mail id,
    /// [6] n, then n triples from [7] (item, amount, unused). The line goes to the chat; the receiver
    /// is also offered the present in a box that closes by itself.
    /// </summary>
    public void ResponseSendPresentResult(CDataArray? msg)
    {
        if (msg is null) return;
        var items = new CReplyReader(msg, "9000 stored present", 6).ReadRows(3, r =>
        {
            int id = r.Int();
            string name = CShopManager.IsClothing(id) ? CShopConfig.GetInstance().GetName(id) : CPropManager.GetName(id);
            return name + " X " + r.Int().ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        string line = CTextHelp.Format(CTextHelp.GetInstance().GetText("common_send_present_tips"), msg.GetWideStr(4, "") ?? "", msg.GetWideStr(2, "") ?? "", string.Join(s_PresentSplit, items));
        CChatManager.GetInstance().AddSystemInfo(enumSystemNoticeType.enumSystemNoticeType_Notice, line);
        if (IHelp.GetMainRole() is not { } me || msg.GetLong(3, 0) != me.GetUserId()) return;
        var mail = new CDataArray();
        mail.Push(msg.GetInt(5, -1));
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, line, OnConfirmToAcceptPresent, mail, PresentBoxSeconds);
    }

    /// <summary>Taking the stored present asks for its mail's attachment (966).</summary>
    public void OnConfirmToAcceptPresent(bool confirmed, CDataArray? userData)
    {
        if (!confirmed || userData is null) return;
        CMessageManager.GetInstance().SendToServerGetGift(userData.GetInt(0, -1));
    }
}

/// <summary>
/// Whom a shop goods is sent to as a present, which goods and how many; the send window chooses,
/// this state checks and sends request 1023.
/// </summary>
public sealed class shopSendGiftTarget : IShopGiftTarget
{
    public const string WindowName = "Wnd_SendEquip";
    private static shopSendGiftTarget? s_instance;
    public static bool s_IsNeedShowAll = true;

    private int m_goldPrice, m_diamondPrice;

    public static shopSendGiftTarget GetInstance() => s_instance ??= new shopSendGiftTarget();

    public bool IsSendGift { get; set; }
    public int GoldPrice => m_goldPrice;
    public int DiamondPrice => m_diamondPrice;

    public void ClearTarget()
    {
        TargetUserName = "";
        TargetUserId = -1;
    }

    public void CacheGiftPrice(int price, bool isDiamond) => (m_goldPrice, m_diamondPrice) = isDiamond ? (0, price) : (price, 0);

    /// <summary>The active goods' prices for the chosen validity; other validities change nothing.</summary>
    public void RefreshGiftPrice(int validity)
    {
        var shop = CShopManager.GetInstance();
        if (shop.GetItem(shop.SubType, shop.GetActiveItem(), shopModel.GetInstance().IsActiveMale()) is not { } item) return;
        if (validity == 7) (m_goldPrice, m_diamondPrice) = (item.itemPrice, item.itemDiamond);
        else if (validity == 999)
        {
            (m_goldPrice, m_diamondPrice) = (item.permanentCoinPrise, item.permanentDiamondPrise);
            if (item.DisCount is > 0f and < 1f) (m_goldPrice, m_diamondPrice) = ((int)(m_goldPrice * item.DisCount), (int)(m_diamondPrice * item.DisCount));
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

    /// <summary>Checks goods and target, then asks and sends; clothing first goes through the buying panel for validity and pay way.</summary>
    public void SendGift(CShopItemData? record)
    {
        if (record is null || CShopConfig.GetInstance().GetGoodsConfig(record.itemServerID) is not { } goods)
        {
            Hint("send_equipment_goods_invalid");
            return;
        }
        if (string.IsNullOrEmpty(TargetUserName) || TargetUserId == -1 || TargetGiftID == -1)
        {
            Hint("send_equipment_target_invalid");
            return;
        }
        if (IHelp.GetMainRole()?.GetUserId() == TargetUserId)
        {
            Hint("send_equipment_target_cant_self");
            return;
        }
        if (!CShopManager.IsClothing(record.itemServerID))
        {
            bool diamond = goods.permanentDiamondPrise > 0;
            long total = (long)TargetGiftCount * (diamond ? goods.permanentDiamondPrise : goods.permanentCoinPrise);
            string text = CTextHelp.Format(T(diamond ? "send_equipment_confirm_tip_diamond_many" : "send_equipment_confirm_tip_golden_many"),
                TargetGiftName, TargetGiftCount, TargetUserName, total);
            int validity = record.itemLife;
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) => { if (ok) Give(validity); });
            return;
        }
        IsSendGift = true;
        if (!KeepsTarget()) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SendEquip);
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalWndShop.BuildBuyingArray(record), (int)record.itemTag, record.nLeftTime, record.nleftNum, OnClothBuyingResult);
    }

    private void OnClothBuyingResult(bool confirmed, CDataArray? result)
    {
        IsSendGift = false;
        if (!confirmed || result is null) return;
        int validity = result.GetInt(2, 0);
        int pay = result.GetInt(3, 0);
        string text = CTextHelp.Format(T(pay == 1 ? "send_equipment_confirm_tip_golden" : "send_equipment_confirm_tip_diamond"), TargetGiftName, TargetUserName);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) => { if (ok) Give(validity); });
    }

    /// <summary>Request 1023: [target name, gift id, count, target id, validity, sub type, extra].</summary>
    private void Give(int validity)
    {
        CustomRequest.Send(CustomClient.CustomClient_GIVE_ITEM, msg =>
        {
            msg.Push(TargetUserName);
            msg.Push(TargetGiftID);
            msg.Push(TargetGiftCount);
            msg.Push(TargetUserId);
            msg.Push(validity);
            msg.Push(CShopManager.GetInstance().SubType);
            msg.Push(0);
        });
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SendEquip);
        if (!KeepsTarget()) ClearTarget();
    }
}

/// <summary>Whom the player asks for a shop goods; asking sends request 797.</summary>
public sealed class shopAskForGiftTarget : IShopGiftTarget
{
    private static shopAskForGiftTarget? s_instance;

    public static shopAskForGiftTarget GetInstance() => s_instance ??= new shopAskForGiftTarget();

    public void SendGift(CShopItemData? entry)
    {
        if (IHelp.GetMainRole()?.GetUserId() == TargetUserId)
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
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) =>
        {
            if (!ok) return;
            CommonMessage.ReqAskForShopGoods(TargetUserId, TargetGiftID, TargetGiftCount);
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AskForGift);
            if (CWndController.GetInstance().CustomReturnPage == enumPersonPage.PersonPage_IdolShow) return;
            TargetUserName = "";
            TargetUserId = -1;
        });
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
