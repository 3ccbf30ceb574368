using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of the wedding list: three rooms side by side.</summary>
[RegisteredClass]
public sealed class MarryListCell : Behaviour
{
    private MarryListCellItem?[] m_cells = Array.Empty<MarryListCellItem?>();
    private readonly MarryListItemData?[] m_data = new MarryListItemData?[3];

    public MarryListCellItem? Cell(int i)
    {
        Find();
        return i >= 0 && i < m_cells.Length ? m_cells[i] : null;
    }

    private void Find()
    {
        if (m_cells.Length > 0) return;
        m_cells = Enumerable.Range(0, 3).Select(i => transform.Find("room" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<MarryListCellItem>()).ToArray();
    }

    /// <summary>A cell with a room shows it (again, when an earlier list had hidden it); one without is hidden.</summary>
    public void Init(MarryListItemData? data1, MarryListItemData? data2, MarryListItemData? data3)
    {
        Find();
        m_data[0] = data1;
        m_data[1] = data2;
        m_data[2] = data3;
        for (int i = 0; i < m_cells.Length; i++)
        {
            if (m_cells[i] is not { } cell) continue;
            if (m_data[i] is { } room)
            {
                cell.gameObject.SetActive(true);
                cell.Init(room);
            }
            else cell.gameObject.SetActive(false);
        }
    }

    public void UpdateCellData()
    {
        for (int i = 0; i < m_cells.Length; i++)
            if (m_data[i] is null) CMiscHelp.SetActive(m_cells[i]?.gameObject, false);
    }

    public void SetClicked(int num)
    {
        Find();
        for (int i = 0; i < m_cells.Length; i++)
        {
            if (i == num) m_cells[i]?.ShowBtn();
            else m_cells[i]?.HideAllBtns();
        }
    }

    public void HideAll()
    {
        Find();
        foreach (var cell in m_cells) cell?.HideAllBtns();
    }
}
