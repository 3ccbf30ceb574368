using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The legend-item display of the wish window: the legend items in rows of five.</summary>
[RegisteredClass]
public sealed class uiItemDisplay : Behaviour
{
    public const int PerRow = 5;

    private KxListView? m_ListContent;

    public int RowCount => m_ListContent?.GetCount() ?? 0;

    public void OnPageInit()
    {
        m_ListContent = CMiscHelp.FindChildTransform(transform, "list")?.gameObject.GetComponent<KxListView>();
        m_ListContent?.SetEnumInfo(KxListView.Type.Vertical, KxListView.Allign.Min);
    }

    public void OnInit()
    {
        var mgr = CWishFountainMgr.GetInstance();
        if (mgr.GetLegendItemCount() == 0) mgr.RequestLegendItemData();
        else InitPage();
    }

    protected override void Update()
    {
        var mgr = CWishFountainMgr.GetInstance();
        if (!mgr.LegendItemDataReady) return;
        mgr.LegendItemDataReady = false;
        InitPage();
    }

    /// <summary>
    /// Builds every row of the list in one fill, each of its cells given its legend item and a cell past
    /// the last item hidden: a fill runs once a reply, so two rows a fill would leave the later items
    /// unseen until the display is opened again.
    /// </summary>
    public void InitPage()
    {
        var mgr = CWishFountainMgr.GetInstance();
        int n = mgr.GetLegendItemCount();
        if (n < 1 || m_ListContent is null) return;
        int rows = (n - 1) / PerRow + 1;
        m_ListContent.SetCount(rows);
        for (int row = 0; row < rows; row++)
        {
            if (m_ListContent.GetChild(row) is not { } line) continue;
            for (int j = 1; j <= PerRow; j++)
            {
                if (line.Find("box" + j) is not { } cell) continue;
                var item = mgr.GetLegendItem(row * PerRow + j - 1);
                cell.gameObject.SetActive(item is not null);
                if (item is not null) cell.gameObject.GetComponent<uiLendgeItem>()?.OnInitData(item.nItemID, 0, item.nLevel);
            }
        }
    }

    public void OnCloseCallBack()
    {
        gameObject.SetActive(false);
        CShopManager.GetInstance().Refresh();
    }
}
