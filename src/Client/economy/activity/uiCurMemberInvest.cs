/*
 * Connects the investment window to a MemberInvestView, which does the drawing and handles most of
 * the taps. OnPageInit builds the view, binds the buttons to thin forwarding methods, registers
 * for type changes and joins the update frame; OnPageShow requests the detail, and OnPageHide
 * drops the registration.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The member investment page (182): one type at a time, arrows between types, buy, claim and the gift detail.</summary>
[RegisteredClass]
public sealed class uiCurMemberInvest : IMonoBase
{
    public const float _PROGRESS_BAR = 256f;
    public const string WantPath = "uiRootMin/root/bg3new/root/Wantroot";
    public const string GiftListPath = "GiftList";

    private MemberInvestView? m_view;

    public MemberInvestView? View => m_view;

    public override void OnPageInit()
    {
        // Without a transform no view is built, and the forwarding methods rely on the null check
        // on m_view to do nothing.
        if (transform is null) return;
        m_view = new MemberInvestView(transform, WantPath, GiftListPath, _PROGRESS_BAR, true);
        BindBtnClk("uiRootBoth/bg", OnClkClose);
        BindBtnClk(MemberInvestView.Root + "L", OnClkLeftBtn);
        BindBtnClk(MemberInvestView.Root + "R", OnClkRightBtn);
        BindBtnClk(MemberInvestView.Box + "TJ 1/lbg 2", OnClkGetGift);
        BindBtnClk(MemberInvestView.Root + "bg3new/root/Getroot/btn", OnClkToVIP);
        BindBtnClk(WantPath + "/btn", OnClkBuyInvest);
        BindBtnClk(MemberInvestView.Box + "TJ 1/gift", OnClkPreviewGift);
        BindBtnClk(MemberInvestView.Box + "button/btn", OnClkGetGiftBtn);
        // Registered after the view exists, because the callback is one of its methods.
        CMemberInvestManager.GetInstance().RegisterTypeChanged(m_view.OnUpdateData);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        MemberInvestView.RequestDetail();
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // Passing null removes the callback, so a type change does not reach the view of a hidden
        // page.
        CMemberInvestManager.GetInstance().RegisterTypeChanged(null);
    }

    public override void Update() => m_view?.Update();

    public void OnClkLeftBtn(GameObject go) => m_view?.OnClkLeftBtn();
    public void OnClkRightBtn(GameObject go) => m_view?.OnClkRightBtn();
    public void OnClkToVIP(GameObject go) => MemberInvestView.OnClkToVIP();
    /// <summary>
    /// The page passes its own OnMsgBoxClk as the callback, so the player's answer comes back
    /// through here to the view.
    /// </summary>
    public void OnClkBuyInvest(GameObject go) => m_view?.OnClkBuyInvest(OnMsgBoxClk);
    public void OnMsgBoxClk(bool confirmed, CDataArray? userData) => m_view?.OnMsgBoxClk(confirmed, userData);
    public void OnClkClose(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MemberInvest);
    public void OnClkGetGift(GameObject go) => MemberInvestView.OnClkGetGift();
    public void OnClkGetGiftBtn(GameObject go) => m_view?.OnClkGetGiftBtn();
    public void OnClkPreviewGift(GameObject go) => m_view?.OnClkPreviewGift();
}
