using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Gathers the three cells of a title row when the page initialises; nothing reads them.</summary>
[RegisteredClass]
public sealed class uiTitelCellGroup : Behaviour
{
    private readonly List<uiTitleCell> m_cells = new();

    public void OnPageInit()
    {
        m_cells.Clear();
        m_cells.AddRange(GetComponentsInChildren<uiTitleCell>(true));
    }
}
