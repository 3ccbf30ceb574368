/*
 * Decides, from the player's recharge value and the shared activity detail, which of two button
 * groups the panel shows. The first Update binds the children, makes this the current activity and
 * asks for its detail unless a usable one is already held. Later frames poll that detail and
 * redraw through OnFreshPage when it is flagged new. A tap reads back which group is visible to
 * choose between claiming and opening the recharge page.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The first recharge panel (2): the gift's three items, the way to recharge for a player who
/// never did, and the claim once recharged.
/// </summary>
[RegisteredClass]
public sealed class uiActivityFstRecharge : Behaviour
{
    private readonly uiFstRechargeAwardCell?[] m_AwardRoot = new uiFstRechargeAwardCell?[3];
    private GameObject? m_WantRoot;
    private GameObject? m_GetRoot;
    private bool isPageInit;
    private bool m_started;
    /// <summary>
    /// The recharge value last seen; when Update reads a different one, it asks for the detail
    /// again.
    /// </summary>
    private float m_recharge;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < 3; i++) m_AwardRoot[i] = CMiscHelp.GetChildComponent<uiFstRechargeAwardCell>(transform, "gift" + (i + 1) + "new");
        m_WantRoot = CMiscHelp.FindChildTransform(transform, "BtnRoot/WantRoot")?.gameObject;
        m_GetRoot = CMiscHelp.FindChildTransform(transform, "BtnRoot/GetRoot")?.gameObject;
    }

    public void OnPageShow() { }

    protected override void Update()
    {
        if (!m_started)
        {
            m_started = true;
            OnPageInit();
            CActivityManager.CurrentActivityID = (int)enumActivity.Activity_FstRechargeAward;
            if (CActivityManager.CurrentActivityDetail is not CActivityFstRechargeAward { IsDataReady: true, IsShowNpc: true })
                CActivityManager.GetInstance().RequestActivityDetail((int)enumActivity.Activity_FstRechargeAward);
        }
        if (CActivityManager.CurrentActivityDetail is not CActivityFstRechargeAward detail) return;
        float recharge = RechargeActivityFrame.IsRecharge();
        if (recharge != m_recharge)
        {
            m_recharge = recharge;
            CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
        }
        if (detail is { IsDataReady: true, IsNewUpdate: true })
        {
            // Cleared before drawing, so one arrival is drawn once and not again on the next
            // frame.
            detail.IsNewUpdate = false;
            OnFreshPage(detail);
        }
    }

    public void OnFreshPage(CActivityFstRechargeAward? activityData)
    {
        OnPageInit();
        if (activityData is null) return;
        for (int i = 0; i < m_AwardRoot.Length; i++) m_AwardRoot[i]?.SetData(activityData.GetAwardByIndex(i));
        if (m_WantRoot is null || m_GetRoot is null) return;
        float recharge = RechargeActivityFrame.IsRecharge();
        bool never = recharge <= 0f;
        bool claimed = activityData.GetState() == CActivityFstRechargeAward.StateClaimed;
        // At most one group is active: a recharge of 0 shows want, 6 not yet claimed shows get,
        // and 6 already claimed shows neither.
        m_WantRoot.SetActive(never);
        m_GetRoot.SetActive(!never && !claimed);
        m_recharge = recharge;
    }

    public void OnClickAccept()
    {
        if (m_WantRoot is null || m_GetRoot is null) return;
        bool want = m_WantRoot.activeSelf, get = m_GetRoot.activeSelf;
        if (!want && get)
        {
            CActivityManager.GetInstance().AcceptAward();
            // With both groups hidden at once, a second tap matches neither branch below and sends
            // no second claim.
            m_WantRoot.SetActive(false);
            m_GetRoot.SetActive(false);
        }
        else if (want && !get && CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND))
        {
            CInputStatistics.Increase(SIT.AddDiamond);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
        }
    }
}
