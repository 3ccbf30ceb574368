/*
 * Shows a list of member rows that it borrows from CActivityManager and fills on the first Update,
 * when it also requests the member information. OnEnable and InitUI both bind through OnPageInit,
 * whose flag lets the work run once whichever comes first.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The membership panel of the activity centre: one row per member level, diamond first.</summary>
[RegisteredClass]
public sealed class uiActivityMember : Behaviour
{
    public const int RowCount = 3;
    public const string RowPath = "ui/prefab/activity/ActivityMemberRow";

    private bool isPageInit;
    private bool m_started;
    private KxListView? m_list;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_list = CActivityManager.MemberAwardList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_list, true);
    }

    /// <summary>
    /// The list is not looked up under this panel's transform, so it is switched off here
    /// explicitly, mirroring OnEnable.
    /// </summary>
    protected override void OnDisable() => CMiscHelp.SetActive(m_list, false);

    protected override void Update()
    {
        if (m_started) return;
        m_started = true;
        InitUI();
        MemberManager.RequestMemberInfo();
    }

    public void InitUI()
    {
        OnPageInit();
        m_list?.GenerateItemList(RowCount, RowPath);
    }

    public void ClickMemberBtn()
    {
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }
}
