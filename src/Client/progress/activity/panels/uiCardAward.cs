/*
 * Switches the card panel between its award page and its recharge page by the days left on the
 * card. OnEnable binds the widgets and requests the detail; Update hands a fresh, ready one to
 * OnFreshPage, which picks the page, fills the labels and sets the claim button. The two click
 * handlers send the claim or lead to the recharge page.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The card panel (8): the daily award while a card lasts, else the way to recharge.</summary>
[RegisteredClass]
public sealed class uiCardAward : Behaviour
{
    public GameObject? m_awardPage;
    public GameObject? m_rechargePage;
    public UILabel? m_leftDay;
    public UILabel? m_awardCount;

    public bool ButtonEnabled => CMiscHelp.FindChildTransform(m_awardPage?.transform, "Awards/bg3/btn")?.gameObject.activeSelf == true;

    /// <summary>
    /// Fills just the references that are still null, so one set through the public fields is kept
    /// and the method can be called repeatedly.
    /// </summary>
    private void Bind()
    {
        m_awardPage ??= CMiscHelp.FindChildTransform(transform, "awardPage")?.gameObject;
        m_rechargePage ??= CMiscHelp.FindChildTransform(transform, "rechargePage")?.gameObject;
        m_leftDay ??= CMiscHelp.FindChildTransform(transform, "awardPage/leftDay")?.GetComponent<UILabel>();
        m_awardCount ??= CMiscHelp.FindChildTransform(transform, "awardPage/count")?.GetComponent<UILabel>();
    }

    protected override void OnEnable()
    {
        Bind();
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is { IsNewUpdate: true, IsDataReady: true } detail) OnFreshPage(detail);
    }

    public void OnFreshPage(IActivityDetail detail)
    {
        Bind();
        detail.IsNewUpdate = false;
        if (detail is not CCardActivity card) return;
        // Only a negative number means that no card is running: 0 days left still shows the award
        // page, with 0 in its label.
        if (card.getLeftDayNum() < 0)
        {
            m_awardPage?.SetActive(false);
            m_rechargePage?.SetActive(true);
            return;
        }
        if (m_awardCount is not null) m_awardCount.text = card.getAwardCount().ToString(CultureInfo.InvariantCulture);
        if (m_leftDay is not null) m_leftDay.text = card.getLeftDayNum().ToString(CultureInfo.InvariantCulture);
        m_awardPage?.SetActive(true);
        m_rechargePage?.SetActive(false);
        // State 0 is the claimable one; any other value hides the button and changes the
        // background sprite to getMark.
        SetAcceptBtnEnale(card.getState() == 0);
    }

    public void SetAcceptBtnEnale(bool bEnable)
    {
        if (CMiscHelp.FindChildTransform(m_awardPage?.transform, "Awards/bg3")?.GetComponent<UISprite>() is { } bg) bg.spriteName = bEnable ? "GetButton" : "getMark";
        CMiscHelp.FindChildTransform(m_awardPage?.transform, "Awards/bg3/btn")?.gameObject.SetActive(bEnable);
    }

    public void OnClickAccept()
    {
        if (!enabled) return;
        // The button is hidden before the request goes out, so it cannot be pressed again until a
        // fresh detail sets it anew.
        SetAcceptBtnEnale(false);
        CActivityManager.GetInstance().AcceptAward();
    }

    public void OnClickRecharge()
    {
        // When CanDo refuses, the click is neither counted in the statistics nor followed by the
        // page.
        if (!CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND)) return;
        CInputStatistics.Increase(SIT.AddDiamond);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }
}
