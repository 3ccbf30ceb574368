/*
 * Shows the daily recharge activity with one to three awards and the button for its state. The
 * first Update binds the nodes and requests the detail; later ones draw each new detail through
 * OnFreshPage and request another when the player's recharge value changes. OnFreshPage also
 * stores the state that OnClickAccept acts on.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The daily recharge panel (14) of the recharge activity window: one to three award cells and the state's button.</summary>
[RegisteredClass]
public sealed class uiActivityDayRecharge : Behaviour
{
    private readonly GameObject?[] m_AwardRoot = new GameObject?[3];
    /// <summary>
    /// Row n - 1 holds the n cells of the layout for n awards, since each layout has its own nodes.
    /// </summary>
    private readonly uiActivityDayRechargeCell?[][] m_AwardArray = { new uiActivityDayRechargeCell?[1], new uiActivityDayRechargeCell?[2], new uiActivityDayRechargeCell?[3] };
    private GameObject? m_WantRoot, m_GetRoot, m_TomorrowRoot;
    private bool isPageInit;
    /// <summary>
    /// Set on the first Update and not reset here, so disabling and enabling the panel does not
    /// repeat the first request.
    /// </summary>
    private bool m_requested;
    /// <summary>
    /// The recharge value at the last drawing or request, which Update compares with the current
    /// one.
    /// </summary>
    private float m_recharge;
    private enumAwardState m_state = enumAwardState.Invalid;

    public enumAwardState State => m_state;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int n = 1; n <= 3; n++)
        {
            string layout = "AwardContent/Award" + n.ToString(CultureInfo.InvariantCulture);
            m_AwardRoot[n - 1] = CMiscHelp.FindChildTransform(transform, layout)?.gameObject;
            // For n = 2 this binds "AwardContent/Award2/gift1new" and
            // "AwardContent/Award2/gift2new".
            for (int i = 0; i < n; i++)
                m_AwardArray[n - 1][i] = CMiscHelp.GetChildComponent<uiActivityDayRechargeCell>(transform, layout + "/gift" + (i + 1).ToString(CultureInfo.InvariantCulture) + "new");
        }
        m_WantRoot = CMiscHelp.FindChildTransform(transform, "BtnRoot/WantRoot")?.gameObject;
        m_GetRoot = CMiscHelp.FindChildTransform(transform, "BtnRoot/GetRoot")?.gameObject;
        m_TomorrowRoot = CMiscHelp.FindChildTransform(transform, "BtnRoot/Tomorrow")?.gameObject;
    }

    protected override void Update()
    {
        if (!m_requested)
        {
            m_requested = true;
            OnPageInit();
            CActivityManager.CurrentActivityID = (int)enumActivity.Activity_DayRecharge;
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
        }
        if (CActivityManager.CurrentActivityDetail is not CActivityDayRechargeAward { IsDataReady: true } detail) return;
        // Comes before the comparison below because OnFreshPage stores the current recharge value,
        // which saves a second request for a detail just drawn.
        if (detail.IsNewUpdate) OnFreshPage(detail);
        float recharge = RechargeActivityFrame.IsRecharge();
        if (recharge != m_recharge)
        {
            // Stored before the answer arrives, so one change sends one request and not one per
            // frame.
            m_recharge = recharge;
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
        }
    }

    public void OnFreshPage(CActivityDayRechargeAward? activityInfo)
    {
        OnPageInit();
        // Without award data it returns before the new mark is cleared, so Update tries again on
        // the next frame.
        if (activityInfo?.AwardArray is not { } award) return;
        m_state = award.AwardState;
        // A state without roots leaves the three buttons as they were.
        if (DayRechargeAwards.Roots(m_state) is { } roots)
        {
            CMiscHelp.SetActive(m_WantRoot, roots.want);
            CMiscHelp.SetActive(m_GetRoot, roots.get);
            CMiscHelp.SetActive(m_TomorrowRoot, roots.tomorrow);
        }
        int n = award.AwardCount;
        int layout = DayRechargeAwards.Layout(n);
        // Layout 0, as for 0 or 4 awards, matches no row and hides all three.
        for (int l = 1; l <= 3; l++) CMiscHelp.SetActive(m_AwardRoot[l - 1], l == layout);
        if (layout > 0)
        {
            var cells = m_AwardArray[layout - 1];
            for (int i = 0; i < cells.Length; i++)
            {
                CMiscHelp.SetActive(cells[i], i < n);
                // A missing item leaves the cell's earlier contents in place.
                if (award.GetAwardItem(i) is { } item) cells[i]?.Init(item.ConfigId, item.Amount, CShopConfig.GetInstance().GetName(item.ConfigId));
            }
        }
        m_recharge = RechargeActivityFrame.IsRecharge();
        activityInfo.IsNewUpdate = false;
    }

    public void OnClickAccept()
    {
        // Uses the state of the last drawn detail: an unreached condition opens the recharge page,
        // and otherwise the award is requested.
        if (m_state == enumAwardState.DisableAccept) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
        else CActivityManager.GetInstance().AcceptAward();
    }
}
