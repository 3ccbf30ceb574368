/*
 * Drives the suit list from two flags of the book. A change of the subject flag runs RefreshItems,
 * which resets the row count and title; a change of the suit flag runs RefreshItem, which refills
 * one row. Both watchers are added in OnPageShow and must be removed in OnPageHide.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The suits of the first book's chosen subject in a vertical list, four to a row; it follows the
/// book's subject flag and redraws one row when the suit flag names a suit of it.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianSuitsNavicationKxListList : Behaviour
{
    public const int PerRow = 4;

    private KxListView? m_ListView;
    private UILabel? m_title;
    private bool isPageInit;

    public KxListView? ListView => m_ListView;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "scrollView");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_ListView?.EnableDrag(true);
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "anchor/root/txt");
    }

    public void OnPageShow()
    {
        OnPageInit();
        Book.GetSubjectDataFlag().AddWatcher(RefreshItems);
        Book.GetSuitDataFlag().AddWatcher(RefreshItem);
    }

    public void OnPageHide()
    {
        Book.GetSubjectDataFlag().RemoveWatcher(RefreshItems);
        Book.GetSuitDataFlag().RemoveWatcher(RefreshItem);
    }

    public void RefreshItems(IEventBase? evt)
    {
        if (m_ListView is null) return;
        int subject = Book.GetSubjectDataFlag().Data;
        // Going through zero first drops the old rows, in case the new subject has as many rows
        // and an unchanged count would leave them as they are.
        m_ListView.SetCount(0);
        m_ListView.SetCount(CTuJianConfig.GetRow(Book.GetSuitList(subject).Count, PerRow));
        if (m_title is not null) m_title.text = Book.GetSubjectName(subject);
    }

    public void RefreshItem(IEventBase? evt)
    {
        if (m_ListView is null || Book.GetSuitDataFlag().Data is not TujianSuitData suit) return;
        // The suit at index 9 is in row 2, as 9 / 4 rounds down. A negative index is raised to 0
        // and so redraws the first row.
        int row = Math.Max(0, Book.GetSuitIndex(suit)) / PerRow;
        m_ListView.GetChild(row)?.GetComponent<uiTuJianSuitsNavicationKxListGroup>()?.SetIndex(suit.SubjectID, 0, row);
    }
}
