/*
 * Hosts a MemberInvestView inside another page and forwards frame updates and clicks to it. Start
 * creates the view and registers it for type changes before it requests the detail.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The member investment window as a component of another page; its template binds the controls by handler name.</summary>
[RegisteredClass]
public sealed class uiNewCurMemberInvest : Behaviour
{
    public const float _PROGRESS_BAR = 220f;
    /// <summary>
    /// The trailing space is part of the path handed to the view; trimming it would name a
    /// different object.
    /// </summary>
    public const string WantPath = "uiRootMin/root/bg3new/root/Wantroot ";
    public const string GiftListPath = "uiRootMin/GiftList";

    private MemberInvestView? m_view;

    public MemberInvestView? View => m_view;

    public void OnPageInit()
    {
        // The view itself serves as the guard, so it is created and registered once.
        if (m_view is not null) return;
        m_view = new MemberInvestView(transform, WantPath, GiftListPath, _PROGRESS_BAR, false);
        CMemberInvestManager.GetInstance().RegisterTypeChanged(m_view.OnUpdateData);
    }

    protected override void Start()
    {
        OnPageInit();
        MemberInvestView.RequestDetail();
    }

    protected override void Update() => m_view?.Update();

    /// <summary>
    /// These handlers are bound by name, so renaming one breaks its control; those that go through
    /// m_view do nothing before OnPageInit.
    /// </summary>
    public void OnClkLeftBtn() => m_view?.OnClkLeftBtn();
    public void OnClkRightBtn() => m_view?.OnClkRightBtn();
    public void OnClkToVIP() => MemberInvestView.OnClkToVIP();
    /// <summary>
    /// Hands over this component's own OnMsgBoxClk as the callback, which passes the answer back to
    /// the view.
    /// </summary>
    public void OnClkBuyInvest() => m_view?.OnClkBuyInvest(OnMsgBoxClk);
    public void OnMsgBoxClk(bool confirmed, CDataArray? userData) => m_view?.OnMsgBoxClk(confirmed, userData);
    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MemberInvest);
    public void OnClkGetGift() => MemberInvestView.OnClkGetGift();
    public void OnClkGetGiftBtn() => m_view?.OnClkGetGiftBtn();
    public void OnClkPreviewGift() => m_view?.OnClkPreviewGift();
}
