/*
 * Fills the flash-sale window when the page opens, then counts down its remaining time every
 * frame. Opening sizes the list and hands each row its index; the row passes three goods indices
 * on to its cells, which fetch their own data. The remaining seconds are read from the manager
 * once and run down locally. A clicked cell calls back into the window to fold the other cells
 * before it shows its buy button.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The flash-sale window, page 540: the goods three to a row and the sale's countdown; it closes itself when the sale ends.</summary>
[RegisteredClass]
public sealed class ScenePersonalFlashSale : IMonoBase
{
    private UILabel? m_time;
    private KxListView? m_list;
    private double m_left;

    public KxListView? List => m_list;

    public override void OnPageInit()
    {
        m_time = FindLabel("uiRootMin/time");
        m_list = FindTransform("GoodsList")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null) m_list.m_Type = KxDragScroll.Type.Vertical;
        BindBtnClk("uiRootMin/btn_Close", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FlashSale));
        if (FindLabel("uiRootMin/title") is { } title) title.text = CTextHelp.GetInstance().GetText("shop_flashsale_title");
        var sale = CFlashSaleManager.GetInstance();
        m_list?.SetCount(0);
        // Rounds up to whole rows: 7 goods give (7 + 2) / 3 = 3 rows, and the cells left over in
        // the last row get no data and hide themselves.
        m_list?.SetCount((sale.GetShopListCount() + 2) / 3);
        var rows = m_list?.Rows ?? Array.Empty<GameObject>();
        for (int i = 0; i < rows.Count; i++) rows[i].GetComponent<ScenePersonalFlashSaleItemGroup>()?.IndexChanged(i);
        m_left = sale.Remain_time;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void Update()
    {
        m_left -= Time.deltaTime;
        // A sale that has already ended when the page opens is closed here by the first update.
        if (m_left <= 0)
        {
            m_left = 0;
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FlashSale);
            return;
        }
        if (m_time is not null) m_time.text = CountdownText(m_left);
    }

    /// <summary>Hours within the day, then minutes and seconds of two digits.</summary>
    public static string CountdownText(double left)
    {
        // The fraction is cut off and whole days are left out, so with the default format 7384.9
        // and 93784 both give 2:03:04.
        long s = (long)left;
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("shop_flashsale_time1", "{0}:{1}:{2}"),
            (s % 86400 / 3600).ToString(CultureInfo.InvariantCulture), (s % 3600 / 60).ToString("D2", CultureInfo.InvariantCulture),
            (s % 60).ToString("D2", CultureInfo.InvariantCulture));
    }

    /// <summary>Folds back every cell that shows its buy face.</summary>
    public void HdieAllBuyBtn()
    {
        foreach (var row in m_list?.Rows ?? Array.Empty<GameObject>())
            foreach (var cell in row.GetComponentsInChildren<ScenePersonalFlashSaleItem>(true))
                if (cell.Clicked) cell.ShowInfoFace();
    }
}
