/*
 * Maps one recycled list row to its song cells. OnPageInit binds the cells once and hooks the list
 * item's index change, so that SetRow refills them whenever the list reuses the row.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One recycled row of the song list: cell i of row r shows entry r × 4 + i of the chosen group.</summary>
[RegisteredClass]
public sealed class uiSongRow : Behaviour
{
    private readonly uiSongCell?[] m_cells = new uiSongCell?[uiSongList.CellsPerRow];
    private bool m_bound;

    public int RowIndex { get; private set; } = -1;

    public uiSongCell? Cell(int i) => i >= 0 && i < m_cells.Length ? m_cells[i] : null;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        for (int i = 0; i < m_cells.Length; i++)
        {
            // The children are named from cd1 while m_cells counts from 0. A missing child leaves
            // a null, which SetRow skips.
            if (CMiscHelp.FindChildTransform(transform, "cd/cd" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject is not { } cell) continue;
            m_cells[i] = cell.GetOrAddComponent<uiSongCell>();
            m_cells[i]!.OnPageInit();
        }
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetRow;
    }

    public void SetRow(int row)
    {
        RowIndex = row;
        int group = CSongManager.GetInstance().SelectedGroup;
        // Cells past the end of the group get an index too and hide themselves.
        for (int i = 0; i < m_cells.Length; i++) m_cells[i]?.SetIndex(row * uiSongList.CellsPerRow + i, group);
    }
}
