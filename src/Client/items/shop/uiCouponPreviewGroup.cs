/*
 * Turns the index of a list row into coupon indices and hands one to each of its four cells. Both
 * the list view, through indexChanged, and the coupon page call IndexChanged.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the coupon page: four cells, filled for its list index.</summary>
[RegisteredClass]
public sealed class uiCouponPreviewGroup : Behaviour
{
    private readonly uiCouponItemCell?[] m_cells = new uiCouponItemCell?[4];
    private bool isPageInit;

    public uiCouponItemCell? Cell(int i) => m_cells[i];

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        // The children are named from 1, so box1 is cell 0; a missing box leaves a null that is
        // skipped later.
        for (int i = 0; i < m_cells.Length; i++)
            m_cells[i] = CMiscHelp.FindChildTransform(transform, "box" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiCouponItemCell>();
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    protected override void Awake() => OnPageInit();

    public void IndexChanged(int index)
    {
        OnPageInit();
        // With the default of 4 per row, row 2 starts at coupon 8 and its cells take 8 to 11.
        int first = index * uiCoupon.PerRow();
        for (int i = 0; i < m_cells.Length; i++) m_cells[i]?.SetItemData(first + i);
    }
}
