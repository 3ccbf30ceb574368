/*
 * Fills one list row with two neighbouring items: the row's KxListViewItem hands its number to
 * SetIndex, which passes 2r and 2r + 1 to the cells that OnPageInit has looked up.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of page 525: items 2r and 2r + 1 of the buy list.</summary>
[RegisteredClass]
public sealed class uiWndDressUpGroup : Behaviour
{
    private uiDressUpPropItem? m_Obj0, m_Obj1;
    private bool isPageInit;

    public uiDressUpPropItem? Cell(int i) => i == 0 ? m_Obj0 : m_Obj1;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Obj0 = CMiscHelp.FindChildTransform(transform, "item0")?.gameObject.GetComponent<uiDressUpPropItem>();
        m_Obj1 = CMiscHelp.FindChildTransform(transform, "item1")?.gameObject.GetComponent<uiDressUpPropItem>();
        foreach (var cell in new[] { m_Obj0, m_Obj1 })
            cell?.gameObject.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetIndex;
    }

    public void SetIndex(int row)
    {
        // The row number may arrive before Awake has run, so the cells are looked up here too; the
        // isPageInit flag makes the second call do nothing.
        OnPageInit();
        var manager = CDressUpManager.GetInstance();
        m_Obj0?.SetPkgItemIndex(2 * row);
        // Row 3 stands for items 6 and 7. If there is no data for 7, the second cell is hidden and
        // left unfilled.
        bool second = manager.GetDressUpPropData(2 * row + 1) is not null;
        m_Obj1?.gameObject.SetActive(second);
        if (second) m_Obj1?.SetPkgItemIndex(2 * row + 1);
    }
}
