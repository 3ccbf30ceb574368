/*
 * Fills two grids from CTuJianConfig, subjects on the left and the suits of one subject on the
 * right. FreshServerUI and FreshSubjectUI handle changes of the book's flags and settle which
 * subject is meant, then FreshUI rebuilds both sides. Paging moves the suits alone.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The older entry view: a one-column subject list beside a 3 x 3 grid of the chosen subject's suits.</summary>
[RegisteredClass]
public sealed class uiTuJianNavication : Behaviour
{
    private uiTuJianGroup? m_leftGroupLogic, m_rightGroupLogic;
    private GameObject? m_previousBtn, m_nextBtn;
    private bool isPageInit;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_leftGroupLogic = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "stretch/leftGroup");
        m_rightGroupLogic = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "stretch/rightGroup");
        m_previousBtn = CMiscHelp.FindChildTransform(transform, "stretch/previousBtn")?.gameObject;
        m_nextBtn = CMiscHelp.FindChildTransform(transform, "stretch/nextBtn")?.gameObject;
        // Both page buttons stay hidden until FreshUI finds more suits than one page holds.
        CMiscHelp.SetActive(m_previousBtn, false);
        CMiscHelp.SetActive(m_nextBtn, false);
    }

    public void OnPageShow() { }

    public void OnPageHide()
    {
        Book.GetServerDataFlag().RemoveWatcher(FreshServerUI);
        Book.GetSubjectDataFlag().RemoveWatcher(FreshSubjectUI);
    }

    public void FreshServerUI(IEventBase? evt)
    {
        int selected = m_leftGroupLogic?.GetItemIDBeSelected() ?? 0;
        int subject = Book.GetServerDataFlag().Data;
        // Redraws if nothing is selected or if the data is for the selected subject. With subject
        // 2 selected, data for subject 5 is ignored, so the view does not jump away.
        if (selected != 0 && selected != subject) return;
        FreshUI(subject);
    }

    public void FreshSubjectUI(IEventBase? evt) => FreshUI(Book.GetSubjectDataFlag().Data);

    public void FreshUI(int subjectID)
    {
        var subjects = Book.GetSubjectArray();
        // One row per subject puts the whole list on a single page. It must be filled before
        // SelectOne, which reaches only records bound to cells.
        m_leftGroupLogic?.SetData(subjects, subjects.Length, 1);
        m_leftGroupLogic?.SelectOne(subjectID);
        var suits = Book.GetSuitArray(subjectID);
        m_rightGroupLogic?.SetData(suits, 3, 3);
        // 9 is one page of 3 by 3; a tenth suit makes a second page, and the buttons appear.
        if (suits.Length <= 9) return;
        CMiscHelp.SetActive(m_previousBtn, true);
        CMiscHelp.SetActive(m_nextBtn, true);
    }

    public void NextPage() => m_rightGroupLogic?.NextPage();

    public void PreviousPage() => m_rightGroupLogic?.PreviousPage();
}
