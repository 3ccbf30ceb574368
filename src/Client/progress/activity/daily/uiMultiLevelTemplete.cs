/*
 * Feeds the shared grade-list panel with the current activity's integer record; CurrentInfo is
 * null while another kind of detail is current. FillCell hands one grade over to its cell, and
 * AfterUpdate shows the member button for the diamond member activity alone.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The grade list of an integer award-list kind ("TML" and the kinds built on it).</summary>
[RegisteredClass]
public sealed class uiMultiLevelTemplete : CLevelListPanel<int>
{
    private GameObject? m_memberBtn;

    protected override CActivityAwardGrades<int>? CurrentInfo => CActivityManager.CurrentActivityDetail as CActivityAwardTemplete;

    public override void OnPageInit()
    {
        if (m_isPageInit) return;
        base.OnPageInit();
        m_memberBtn = CMiscHelp.FindChildTransform(transform, "OpenMember")?.gameObject;
    }

    protected override void AfterUpdate() => CMiscHelp.SetActive(m_memberBtn, CActivityManager.CurrentActivityID == (int)enumActivity.Activity_DiamondMember);

    /// <summary>
    /// The grade index goes into the cell unchanged, because the cell claims by it.
    /// </summary>
    protected override void FillCell(uiMultiLevelCell cell, CActivityAwardGrades<int> info, int index) =>
        cell.SetData(GetItemName(), (info as CActivityAwardTemplete)?.Level_Condition, info.ActivityID, info.CurrentValue, info.GetConditionByIndex(index),
            info.GetAwardInfoByIndex(index), info.GetAcceptStateByIndex(index), index, info.NeedAcceptConfirm);

    public void ClickMemberBtn()
    {
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }
}
