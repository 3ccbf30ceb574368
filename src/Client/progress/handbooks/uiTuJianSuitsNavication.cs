/*
 * Redraws the suit grid and its title when the book's subject flag changes. The watcher lives from
 * OnPageShow to OnPageHide; FreshSubjectUI reads the subject from the flag and passes it to
 * FreshUI.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The suits of the chosen subject in one page of a grid, four to a row.</summary>
[RegisteredClass]
public sealed class uiTuJianSuitsNavication : Behaviour
{
    private uiTuJianGroup? m_uiTuJianGroup;
    private UILabel? m_title;
    private bool isPageInit;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiTuJianGroup = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "scrollView/group");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "root/txt");
    }

    public void OnPageShow() => Book.GetSubjectDataFlag().AddWatcher(FreshSubjectUI);

    public void OnPageHide() => Book.GetSubjectDataFlag().RemoveWatcher(FreshSubjectUI);

    public void FreshSubjectUI(IEventBase? evt) => FreshUI(Book.GetSubjectDataFlag().Data);

    public void FreshUI(int subjectID)
    {
        var suits = Book.GetSuitArray(subjectID);
        // The row count comes from the number of suits, which keeps them all on one page. The
        // width is the list view's PerRow, so changing that constant changes this grid too.
        m_uiTuJianGroup?.SetData(suits, CTuJianConfig.GetRow(suits.Length, uiTuJianSuitsNavicationKxListList.PerRow), uiTuJianSuitsNavicationKxListList.PerRow);
        if (m_title is not null) m_title.text = Book.GetSubjectName(subjectID);
    }
}
