/*
 * Takes a typed gift code through two trips to the server. OnExchangeGift sends the code for a
 * check; Update waits for the CActivityGiftExchange detail that answers it and either hints that
 * the key is used or opens the gift window. Confirming there calls OnAcceptCallback, which sends
 * the code carried by the window as the claim.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift-code panel (1): a typed code is checked by the server, whose answer shows the package in
/// the award-list window; accepting there sends the code again to redeem it.
/// </summary>
[RegisteredClass]
public sealed class uiActivityGiftCode : Behaviour
{
    public const string TitlePrefix = "activity_gift_exchange_title_";

    private UILabel? m_uiDescription;
    private UILabel? m_uiGiftCode;
    private bool m_isPageInit;

    public UILabel? CodeLabel => m_uiGiftCode;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiDescription = CMiscHelp.FindChildTransform(transform, "Description")?.GetComponent<UILabel>();
        m_uiGiftCode = CMiscHelp.FindChildTransform(transform, "1/input_giftCode/Label")?.GetComponent<UILabel>();
        if (m_uiDescription is not null) m_uiDescription.text = "";
        if (m_uiGiftCode is not null) m_uiGiftCode.text = "";
    }

    protected override void OnEnable()
    {
        OnPageInit();
        if (m_uiDescription is not null) m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);
        if (m_uiGiftCode is not null) m_uiGiftCode.text = "";
    }

    public void OnExchangeGift()
    {
        string code = m_uiGiftCode?.text ?? "";
        // An empty input ends here with a hint, so no request is made for it.
        if (code.Length == 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Activity_InValid_GiftKey", false);
            return;
        }
        CActivityManager.GetInstance().RequestActivityGiftInfo(CActivityManager.CurrentActivityID, code);
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityGiftExchange { IsNewUpdate: true, IsDataReady: true } detail) return;
        var manager = CActivityManager.GetInstance();
        if (m_uiDescription is not null) m_uiDescription.text = manager.GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        // The flag is cleared on this path too; otherwise the hint would be pushed again on each
        // frame.
        if (detail.m_keyStatus == 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Activity_GiftKey_Has_Used", false);
            detail.IsNewUpdate = false;
            return;
        }
        // The new-update flag is still set at this point, so while CGiftCfg is not ready the next
        // frame tries again. Clearing the flag before this check would lose the window for this
        // answer.
        if (!CGiftCfg.GetInstance().IsReady()) return;
        detail.IsNewUpdate = false;
        var data = new CDataArray();
        // The key goes into the window's callback data, so the claim uses the key of this answer
        // even if the input has been edited since.
        data.Push(detail.m_giftKey);
        string title = CTextHelp.GetInstance().GetText(TitlePrefix + detail.m_giftType.ToString(CultureInfo.InvariantCulture), "");
        CGiftListWnd.GetInstance().OpenGiftListWnd(enumGiftListMode.enumGiftList_Confirm, title, manager.GetGiftArray(detail.m_giftName), data, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? callbackData)
    {
        // Position 0 is where Update pushed the key. Null data or an empty string sends no claim.
        if (callbackData is not null && new CReplyReader(callbackData, "gift code", position: 0).Str() is { Length: > 0 } code) CActivityManager.GetInstance().AcceptAward(code);
    }
}
