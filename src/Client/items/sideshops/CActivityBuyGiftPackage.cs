using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The limited gift package (48): its price, claim state and items. A price below 1 means nothing
/// is on sale: the package page closes and the home's gift-package button hides.
/// </summary>
public sealed class CActivityBuyGiftPackage : IActivityDetail
{
    public const string ConfirmText = "ConfirmBuyLimitedGiftPackage";

    private int m_rechargeAmount = -1;
    private int m_price = -1;
    private int m_count = -1;
    private readonly CAwardInfo<int> m_award_array = new();
    private Transform? m_ActivityBuyPackageBtn;

    public CAwardInfo<int> AwardArray => m_award_array;

    public int RechargeAmount => m_rechargeAmount;

    public int Count => m_count;

    public Transform? CurActivityBtn => m_ActivityBuyPackageBtn;

    public void SetCurActivityBtn(Transform? btn) => m_ActivityBuyPackageBtn = btn;

    public int GetCurPrice() => m_price;

    /// <summary>The title picture of a price; none for a price without one.</summary>
    public static string? TitlePicture(int price) => price switch
    {
        1 => "ui/PurchasePacks/xiangou01",
        6 => "ui/PurchasePacks/xiangou02",
        30 => "ui/PurchasePacks/xiangou03",
        68 => "ui/PurchasePacks/xiangou04",
        _ => null,
    };

    public override bool Deserial(CDataArray? msg)
    {
        m_award_array.Clear();
        if (msg is null) return true;
        var reply = new CReplyReader(msg, "1121 buy gift package detail");
        reply.Skip();
        m_rechargeAmount = reply.Int(-1);
        m_price = reply.Int(-1);
        m_award_array.AwardState = (enumAwardState)Math.Clamp(reply.Int(), (int)enumAwardState.Invalid, (int)enumAwardState.DisableAccept);
        m_count = reply.Int(-1);
        reply.Each(m_count, 3, r => m_award_array.SetAwardItem(r.Int(-1), r.Int(-1), r.Int(-1)));
        if (m_price < 1)
        {
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyGiftPakage);
            if (m_ActivityBuyPackageBtn is not null) m_ActivityBuyPackageBtn.gameObject.SetActive(false);
        }
        return true;
    }

    /// <summary>
    /// Shows the package on a window of page 142: the title picture of its price (another price
    /// keeps the picture), the buy or the claim control by its claim state and one row per item.
    /// The claim state read is returned; the detail is no longer newly updated.
    /// </summary>
    public enumAwardState ShowOn(UITexture? title, GameObject? buyRoot, GameObject? getRoot, KxListView? list)
    {
        if (title is not null && TitlePicture(m_price) is { } path && CMiscHelp.GetDestinationRes(path) is Texture picture) title.mainTexture = picture;
        var state = m_award_array.AwardState;
        bool claimable = state == enumAwardState.EnableAccept;
        buyRoot?.SetActive(!claimable);
        getRoot?.SetActive(claimable);
        list?.SetCount(0);
        list?.SetCount(m_award_array.AwardCount);
        IsNewUpdate = false;
        return state;
    }

    /// <summary>Asks the player to confirm the package's price; nothing while no package is the current activity.</summary>
    public static void AskToBuy(OnMsgBoxClkCallBack onAnswer)
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityBuyGiftPackage detail) return;
        string ask = CTextHelp.Format(CTextHelp.GetInstance().GetText(ConfirmText, ConfirmText), detail.GetCurPrice().ToString(CultureInfo.InvariantCulture));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, onAnswer, null);
    }

    /// <summary>Claims the package's items when its claim state allows it; the state read is returned.</summary>
    public static enumAwardState ClaimIfAllowed(enumAwardState current)
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityBuyGiftPackage detail) return current;
        var state = detail.AwardArray.AwardState;
        if (state == enumAwardState.EnableAccept) CActivityManager.GetInstance().AcceptAward();
        return state;
    }

    /// <summary>Makes the package the current activity and asks for its detail.</summary>
    public static void RequestCurrent()
    {
        CActivityManager.CurrentActivityID = (int)enumActivity.Activity_BuyGiftPackage;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
    }

    /// <summary>
    /// The payment of the package through the recharge product of its price. A price without such a
    /// product is refused with "BuyGiftError"; false then.
    /// </summary>
    public bool Pay()
    {
        if (CRechargeConfig.GetUnitByRMBCountAndIsRechargeItem(m_price) is not { } unit)
        {
            CLogHelp.GetInstance().LogError("[CActivityBuyGiftPackage] no recharge product costs " + m_price.ToString(CultureInfo.InvariantCulture));
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(ScenePageWndBuyGift.ErrorText), null, null);
            return false;
        }
        CRechargeManager.GetInstance().ProcessRecharge(unit.ID, m_price.ToString(CultureInfo.InvariantCulture), unit.Title, unit.Description, "0");
        return true;
    }
}
