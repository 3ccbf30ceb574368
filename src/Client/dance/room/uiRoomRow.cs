using System.Globalization;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the hall's list: three room cells.</summary>
[RegisteredClass]
public sealed class uiRoomRow : Behaviour
{
    public const int CellCount = 3;
    private readonly uiRoomCell?[] m_cells = new uiRoomCell?[CellCount];

    public void OnPageInit()
    {
        for (int i = 0; i < CellCount; i++)
            m_cells[i] = CMiscHelp.FindChildTransform(transform, "root/room" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiRoomCell>();
    }

    /// <summary>Rows 0 and 3 are spacers to pull past; row r shows rooms (r - 1) * 3 to (r - 1) * 3 + 2.</summary>
    public void Init(int rowIndex)
    {
        for (int i = 0; i < CellCount; i++)
        {
            m_cells[i]?.SetIndex(rowIndex is 0 or 3 ? -1 : i + (rowIndex - 1) * CellCount);
            m_cells[i]?.Reset();
        }
    }

    public void UpdateRoomCell()
    {
        foreach (var cell in m_cells) cell?.Reset();
    }

    public uiRoomCell? Cell(int i) => i >= 0 && i < CellCount ? m_cells[i] : null;
}
