/*
 * Fills one row of the suit list. KxListViewItem reports the row's index to IndexChanged, which
 * adds the subject held by the book's flag; SetIndex then gives each cell its suit index. The list
 * view also calls SetIndex directly to redraw a single row.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the suit list: the suits at 4r to 4r + 3.</summary>
[RegisteredClass]
public sealed class uiTuJianSuitsNavicationKxListGroup : Behaviour
{
    private readonly uiTuJianSuitsNavicationKxListItem?[] m_Obj = new uiTuJianSuitsNavicationKxListItem?[uiTuJianSuitsNavicationKxListList.PerRow];
    private bool isPageInit;

    public uiTuJianSuitsNavicationKxListItem? Cell(int i) => m_Obj[i];

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int k = 0; k < m_Obj.Length; k++)
        {
            // The cells are the children Btn0 to Btn3. A missing one stays null and is passed
            // over, and the others keep their places.
            m_Obj[k] = CMiscHelp.GetChildComponent<uiTuJianSuitsNavicationKxListItem>(transform, "Btn" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_Obj[k]?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
        }
    }

    public void IndexChanged(int index)
    {
        int subject = CTuJianConfig.GetInstance().GetSubjectDataFlag().Data;
        SetIndex(subject, subject, index);
    }

    public void SetIndex(int mainType, int type, int index)
    {
        OnPageInit();
        CLogHelp.GetInstance().Log(CTextHelp.Format("[debug] kxlist main:{0} sub:{1} index:{2}", mainType, type, index));
        // Row 2 hands out 8 to 11. In a last row that is not full, a cell for which GetSuitItem
        // gives null hides itself.
        for (int k = 0; k < m_Obj.Length; k++) m_Obj[k]?.SetPkgItemIndex(mainType, 0, m_Obj.Length * index + k);
    }
}
