/*
 * Fills a strip of cells from a list index: OnPageInit finds the cells once and hooks the list
 * item, and later index changes reach the cells through SetIndex.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One preview row of the level purchase window: five award cells for the preview entries 5 x row on.</summary>
[RegisteredClass]
public sealed class uiWarOrderAwardGroup : Behaviour
{
    private readonly uiLevelAwardPreviewCell?[] m_cells = new uiLevelAwardPreviewCell?[5];
    private bool isPageInit;

    public void OnPageInit()
    {
        if (!isPageInit)
        {
            isPageInit = true;
            for (int i = 0; i < 5; i++) m_cells[i] = CMiscHelp.FindChildTransform(transform, "box" + (i + 1))?.GetComponent<uiLevelAwardPreviewCell>();
        }
        if (GetComponent<KxListViewItem>() is { } item)
        {
            item.indexChanged = IndexChanged;
            // The item may already hold an index when the hook is attached, so that index is
            // applied at once.
            if (item.GetIndex() >= 0) SetIndex(item.GetIndex());
        }
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        // Row 2 shows entries 10 to 14; a missing box is skipped.
        for (int i = 0; i < 5; i++) m_cells[i]?.SetItemData(5 * index + i);
    }
}
