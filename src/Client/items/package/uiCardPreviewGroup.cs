/*
 * Turns a list row index into four consecutive card indices. Awake finds the cells box1 to box4
 * and hooks the list item's index callback, which hands each cell found its own card index.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the card list: four cells filled with the cards of the row's list index.</summary>
[RegisteredClass]
public sealed class uiCardPreviewGroup : Behaviour
{
    private readonly uiCardPreviewItemCell?[] m_cells = new uiCardPreviewItemCell?[4];
    private bool isPageInit;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int k = 0; k < m_cells.Length; k++) m_cells[k] = CMiscHelp.FindChildTransform(transform, "box" + (k + 1))?.gameObject.GetComponent<uiCardPreviewItemCell>();
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        int perRow = uiBianShengCardManager.CardsPerRow();
        // With four cards per row, index 2 gives the cells cards 8 to 11; a cell whose index has
        // no card hides itself.
        for (int k = 0; k < m_cells.Length; k++) m_cells[k]?.SetItemData(index * perRow + k);
    }
}
