/*
 * Draws up to seven steps of a level activity and passes a step's claim to the activity manager.
 * Enabling hides the content and requests the detail, and Update shows it again once a new and
 * ready detail is there. Each row receives its index and AcceptAward as a callback, so a click on
 * a row comes back here with that index.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The level activity's panel (10): seven steps, each with its first award and a claim button.</summary>
[RegisteredClass]
public sealed class uiLevelAward : Behaviour
{
    public const int ItemCount = 7;

    private GameObject? m_uiActivity;
    private readonly uiLevelAwardItem?[] m_uiAwardArr = new uiLevelAwardItem?[ItemCount];
    private UILabel? m_labelDescription;
    private bool m_isPageInit;

    public uiLevelAwardItem? GetItem(int k) => k >= 0 && k < ItemCount ? m_uiAwardArr[k] : null;
    public bool ContentShown => m_uiActivity?.activeSelf == true;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiActivity = CMiscHelp.FindChildTransform(transform, "2")?.gameObject;
        for (int k = 0; k < ItemCount; k++)
        {
            // Child names count from one: k = 0 looks up gift1 and k = 6 looks up gift7.
            m_uiAwardArr[k] = CMiscHelp.FindChildTransform(transform, "2/awardList/gift" + (k + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<uiLevelAwardItem>();
            m_uiAwardArr[k]?.OnPageInit();
        }
        m_labelDescription = CMiscHelp.FindChildTransform(transform, "LabelDescription")?.GetComponent<UILabel>();
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_uiActivity?.SetActive(false);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => m_uiActivity?.SetActive(false);

    protected override void Update()
    {
        // CLevelFastActivity also matches CLevelActivity, so it needs its own test; its update
        // flag is left set here.
        if (CActivityManager.CurrentActivityDetail is not CLevelActivity detail || detail is CLevelFastActivity
            || !detail.IsNewUpdate || !detail.IsDataReady) return;
        detail.IsNewUpdate = false;
        m_uiActivity?.SetActive(true);
        for (int k = 0; k < ItemCount; k++)
        {
            // With an AwardCount of 5, rows 0 to 4 are filled while rows 5 and 6 are cleared and
            // hidden.
            if (k < detail.AwardCount) m_uiAwardArr[k]?.SetData(k, AcceptAward);
            else m_uiAwardArr[k]?.ClearData();
        }
        if (m_labelDescription is not null)
            m_labelDescription.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
    }

    public void AcceptAward(int award_index)
    {
        // The step is looked up again at the click, and the manager is given its level, not its
        // index. An index without a step sends nothing.
        if (CActivityManager.CurrentActivityDetail is CLevelActivity detail and not CLevelFastActivity
            && detail.GetLevelAwardByIndex(award_index) is { } step)
            CActivityManager.GetInstance().AcceptAward(step.m_level);
    }
}
