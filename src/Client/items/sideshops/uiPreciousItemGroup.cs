using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the precious page: "Item0" shows positions 0 to 2, "Item1" positions 3 to 5.</summary>
[RegisteredClass]
public sealed class uiPreciousItemGroup : Behaviour
{
    public string m_gameItemPath = "";

    private Transform? Cell(int c) => CMiscHelp.FindChildTransform(transform, "cell" + c.ToString(CultureInfo.InvariantCulture));

    /// <summary>A short press with little vertical drag taps a cell; a list that holds the row sets it by index.</summary>
    public void OnPageInit()
    {
        for (int c = 0; c < 3; c++)
            Cell(c)?.gameObject.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    /// <summary>Row index r shows positions 3r to 3r + 2 of the page shown.</summary>
    public void IndexChanged(int index) => ShowFrom(CPreCfgManager.GetInstance().GetCurrPrecious()?.TitleID ?? -1, index * 3);

    public void Show(int titleId) => ShowFrom(titleId, gameObject.name switch { "Item0" => 0, "Item1" => 3, _ => -1 });

    private void ShowFrom(int titleId, int first)
    {
        for (int c = 0; c < 3; c++)
            if (Cell(c)?.gameObject.GetComponent<uiPreciousItem>() is { } cell)
                cell.SetPosition(titleId, first < 0 ? -1 : first + c);
    }

    protected override void OnDestroy()
    {
        if (m_gameItemPath.Length > 0) IResourceManager.GetInstance().ClearCache(m_gameItemPath);
        base.OnDestroy();
    }
}
