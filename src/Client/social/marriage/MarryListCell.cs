/*
 * Shows up to three wedding rooms in one list row and passes button changes on to their
 * MarryListCellItem components. Init stores the three data entries and fills or hides the matching
 * cells; SetClicked and HideAll then switch the buttons. Find looks up "room0" to "room2" once,
 * and a cell that was not found is skipped.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of the wedding list: three rooms side by side.</summary>
[RegisteredClass]
public sealed class MarryListCell : Behaviour
{
    private MarryListCellItem? mCell1, mCell2, mCell3;
    private MarryListItemData? mData1, mData2, mData3;
    private bool m_found;

    /// <summary>
    /// Builds a new array from the fields at each read, so writing to its elements would not change
    /// the row.
    /// </summary>
    private MarryListCellItem?[] Cells => new[] { mCell1, mCell2, mCell3 };

    private MarryListItemData?[] Data => new[] { mData1, mData2, mData3 };

    public MarryListCellItem? Cell(int i)
    {
        Find();
        return i is >= 0 and < 3 ? Cells[i] : null;
    }

    private void Find()
    {
        if (m_found) return;
        m_found = true;
        MarryListCellItem? At(int i) => CMiscHelp.FindChildTransform(transform, "room" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<MarryListCellItem>();
        (mCell1, mCell2, mCell3) = (At(0), At(1), At(2));
    }

    /// <summary>A cell with a room shows it (again, when an earlier list had hidden it); one without is hidden.</summary>
    public void Init(MarryListItemData? data1, MarryListItemData? data2, MarryListItemData? data3)
    {
        Find();
        (mData1, mData2, mData3) = (data1, data2, data3);
        var cells = Cells;
        var data = Data;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] is not { } cell) continue;
            if (data[i] is { } room)
            {
                cell.gameObject.SetActive(true);
                // This also hides the cell's buttons and clears its click mark, so a refilled row
                // starts with nothing selected.
                cell.Init(room);
            }
            else cell.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Hides cells without data but does not fill the others. It looks nothing up itself, so before
    /// Find has run it has no effect.
    /// </summary>
    public void UpdateCellData()
    {
        var cells = Cells;
        var data = Data;
        for (int i = 0; i < cells.Length; i++)
            if (data[i] is null) CMiscHelp.SetActive(cells[i]?.gameObject, false);
    }

    public void SetClicked(int num)
    {
        Find();
        var cells = Cells;
        for (int i = 0; i < cells.Length; i++)
        {
            // A number outside 0 to 2 matches no cell and so hides the buttons of all three.
            if (i == num) cells[i]?.ShowBtn();
            else cells[i]?.HideAllBtns();
        }
    }

    public void HideAll()
    {
        Find();
        foreach (var cell in Cells) cell?.HideAllBtns();
    }
}
