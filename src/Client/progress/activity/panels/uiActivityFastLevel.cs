/*
 * Fills the fast-level panel from the activity manager's current detail. OnEnable binds the
 * widgets, hides the content and requests the detail; Update then waits for a CLevelFastActivity
 * that is ready and marked new, shows the content and fills the step items. An item with data gets
 * AcceptAward as its callback, which turns the step's index into its level before asking the
 * manager for the award.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The fast-level panel: two steps styled by the manager's button looks; it shows data only while a fast-level detail is current.</summary>
[RegisteredClass]
public sealed class uiActivityFastLevel : Behaviour
{
    public const int ItemCount = 2;
    public const string ShowAndDeclare = "FastLevel_Activety_ShowAndDaclare";

    private GameObject? m_uiActivity;
    private readonly uiLevelFastAwardItem?[] m_uiAwardArr = new uiLevelFastAwardItem?[ItemCount];
    private UILabel? m_ShowDateAndDeclare;
    private bool m_isPageInit;

    public uiLevelFastAwardItem? GetItem(int k) => k >= 0 && k < ItemCount ? m_uiAwardArr[k] : null;
    public bool ContentShown => m_uiActivity?.activeSelf == true;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiActivity = CMiscHelp.FindChildTransform(transform, "1")?.gameObject;
        m_uiAwardArr[0] = CMiscHelp.FindChildTransform(transform, "1/WP/WP1")?.GetComponent<uiLevelFastAwardItem>();
        m_uiAwardArr[1] = CMiscHelp.FindChildTransform(transform, "1/WP/WP2")?.GetComponent<uiLevelFastAwardItem>();
        m_ShowDateAndDeclare = CMiscHelp.FindChildTransform(transform, "2/LabelDescription")?.GetComponent<UILabel>();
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
        // IsNewUpdate works as a one-shot flag: clearing it below keeps the panel from being
        // rebuilt on each frame until it is set again. A detail of another kind is left alone, its
        // flag included.
        if (CActivityManager.CurrentActivityDetail is not CLevelFastActivity { IsNewUpdate: true, IsDataReady: true } detail) return;
        detail.IsNewUpdate = false;
        m_uiActivity?.SetActive(true);
        var manager = CActivityManager.GetInstance();
        if (m_ShowDateAndDeclare is not null)
            m_ShowDateAndDeclare.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ShowAndDeclare, ""),
                manager.GetCommonTimeRange(detail.startTime, detail.endTime), manager.GetCommonDescText(CActivityManager.CurrentActivityID));
        for (int k = 0; k < ItemCount; k++)
        {
            // Items past the award count are cleared so that they keep no data of an earlier
            // detail: with an AwardCount of 1, item 0 is filled and item 1 is cleared.
            if (k < detail.AwardCount) m_uiAwardArr[k]?.SetData(k, AcceptAward);
            else m_uiAwardArr[k]?.ClearData();
        }
    }

    public void AcceptAward(int award_index)
    {
        // The manager takes the step's m_level, not its position in the panel. The detail is read
        // again at the click, so nothing is sent if it has changed kind or has no step at this
        // index.
        if (CActivityManager.CurrentActivityDetail is CLevelFastActivity detail && detail.GetLevelAwardByIndex(award_index) is { } step)
            CActivityManager.GetInstance().AcceptAward(step.m_level);
    }
}
