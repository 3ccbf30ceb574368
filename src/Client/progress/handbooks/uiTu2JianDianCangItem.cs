/*
 * Turns a row of the collection list into two subject cells: the list item reports its row number
 * to IndexChanged, and SetIndex gives each cell the position of its subject.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the collection list: the subjects at 2r and 2r + 1.</summary>
[RegisteredClass]
public sealed class uiTu2JianDianCangItem : Behaviour
{
    private uiTu2JianDianCangSubItem? m_Obj0, m_Obj1;
    private bool isPageInit;

    public uiTu2JianDianCangSubItem? Cell(int i) => i == 0 ? m_Obj0 : m_Obj1;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Obj0 = CMiscHelp.GetChildComponent<uiTu2JianDianCangSubItem>(transform, "Btn0");
        m_Obj1 = CMiscHelp.GetChildComponent<uiTu2JianDianCangSubItem>(transform, "Btn1");
        foreach (var cell in new Component?[] { m_Obj0, m_Obj1 })
            cell?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Horizontal);
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        // Makes sure the cells are found even if SetIndex comes before Awake.
        OnPageInit();
        CLogHelp.GetInstance().Log(CTextHelp.Format("[debug] kxlist main:{0} sub:{1} index:{2}", index, index, index));
        // Row 1 shows subjects 2 and 3. With 3 subjects, the second cell is given 3, finds no
        // subject there and hides itself.
        m_Obj0?.SetPkgItemIndex(2 * index);
        m_Obj1?.SetPkgItemIndex(2 * index + 1);
    }
}
