/*
 * Turns a list row into two item cells. The list item calls IndexChanged with a row number, which
 * adds the subject and suit selected in the book at that moment and hands each cell its own item
 * index.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the details list: the suit's items at 2r and 2r + 1.</summary>
[RegisteredClass]
public sealed class uiTu2JianDetailsItem : Behaviour
{
    private uiTu2JianDetailsSubItem? m_Obj0, m_Obj1;
    private bool isPageInit;

    public uiTu2JianDetailsSubItem? Cell(int i) => i == 0 ? m_Obj0 : m_Obj1;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Obj0 = CMiscHelp.GetChildComponent<uiTu2JianDetailsSubItem>(transform, "item0");
        m_Obj1 = CMiscHelp.GetChildComponent<uiTu2JianDetailsSubItem>(transform, "item1");
        foreach (var cell in new Component?[] { m_Obj0, m_Obj1 })
            cell?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    public void IndexChanged(int _index)
    {
        var book = CTu2JianConfig.GetInstance();
        SetIndex(book.GetSubjectDataFlag().Data, book.GetSuitDataFlag().Data, _index);
    }

    public void SetIndex(int mainType, int type, int index)
    {
        // Finds the cells if a caller sets an index before Awake has run; later calls return at
        // once.
        OnPageInit();
        CLogHelp.GetInstance().Log(CTextHelp.Format("[debug] kxlist main:{0} sub:{1} index:{2}", mainType, type, index));
        // Row 3 shows items 6 and 7. With 5 items, row 2 asks for 4 and 5, so the second cell is
        // given an index past the end.
        m_Obj0?.SetPkgItemIndex(mainType, type, 2 * index);
        m_Obj1?.SetPkgItemIndex(mainType, type, 2 * index + 1);
    }
}
