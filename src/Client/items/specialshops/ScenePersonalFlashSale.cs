/*
 * Shows the goods and remaining time that CFlashSaleManager stored from the open reply, which must
 * be read before this page opens. The window sizes the list, each row turns its index into three
 * goods indexes, and each cell fetches its own record. A click on a cell turns it to its buy face
 * after the window has folded the others, and the buy button sends the purchase once the player
 * confirms. Cells hold the manager's own records, so a bought piece counted there shows up in the
 * cell without a new list.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The flash-sale window, page 540: the goods three to a row and the sale's countdown; it closes itself when the sale ends.</summary>
[RegisteredClass]
public sealed class ScenePersonalFlashSale : IMonoBase
{
    private UILabel? m_time;
    private KxListView? m_list;
    /// <summary>
    /// Seconds left, counted down locally from the manager's Remain_time, which itself is not
    /// changed here.
    /// </summary>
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
        // Rounds up to whole rows: 6 goods give 2 rows, 7 give 3, and none give 0.
        m_list?.SetCount((sale.GetShopListCount() + 2) / 3);
        var rows = m_list?.Rows ?? Array.Empty<GameObject>();
        for (int i = 0; i < rows.Count; i++) rows[i].GetComponent<ScenePersonalFlashSaleItemGroup>()?.IndexChanged(i);
        m_left = sale.Remain_time;
        // Joined last, because Update hides the page as soon as m_left is 0 or less, which is also
        // the field's value before Remain_time is copied.
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void Update()
    {
        m_left -= Time.deltaTime;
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
        // Fractions of a second are cut off and whole days are dropped: 90061 seconds, a day and
        // 3661 seconds, reads 1:01:01 with the fallback format.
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

/// <summary>One row of the flash sale: goods 3r to 3r + 2.</summary>
[RegisteredClass]
public sealed class ScenePersonalFlashSaleItemGroup : Behaviour
{
    public string m_gameItemPath = "";

    public void OnPageInit()
    {
        // The same method serves as the list item's callback, so a row given another index refills
        // its cells.
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        // Row 2 covers goods 6 to 8. In a last row that is not full, the indexes past the list
        // find no record and those cells hide themselves.
        for (int c = 0; c < 3; c++)
            transform.Find("cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<ScenePersonalFlashSaleItem>()?.SetIndex(index * 3 + c);
    }

    protected override void OnDestroy()
    {
        if (m_gameItemPath.Length > 0) IResourceManager.GetInstance().ClearCache(m_gameItemPath);
        base.OnDestroy();
    }
}

/// <summary>A goods cell of the flash sale with its info face and its buy face.</summary>
[RegisteredClass]
public sealed class ScenePersonalFlashSaleItem : Behaviour
{
    private FlashSaleShopData? m_data;
    private bool m_iconLoaded = true;

    /// <summary>
    /// True while the buy face is showing; the window uses it to find the cells to fold.
    /// </summary>
    public bool Clicked { get; private set; }

    public FlashSaleShopData? Data => m_data;

    private Transform? Child(string path) => transform.Find(path);

    private void Show(string path, bool show) => Child(path)?.gameObject.SetActive(show);

    private void Text(string path, string text)
    {
        if (Child(path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    /// <summary>
    /// Binds the cell to one goods record and redraws it. An index outside the list hides the cell;
    /// otherwise it starts on the info face, and the icon is left for Update to load.
    /// </summary>
    public void SetIndex(int index)
    {
        m_data = CFlashSaleManager.GetInstance().GetShopData(index);
        if (m_data is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_iconLoaded = false;
        int id = m_data.configID;
        int quality = (int)CShopConfig.GetInstance().GetQualityLevel(id);
        // Exactly one of the five quality marks is on. A quality of 4 shows q4, while 0, 1 or 6
        // falls back to q1.
        for (int q = 1; q <= 5; q++) Show("q" + q.ToString(CultureInfo.InvariantCulture), q == (quality is >= 2 and <= 5 ? quality : 1));
        Text("name", CShopConfig.GetInstance().GetName(id));
        bool clothing = CShopManager.IsClothing(id);
        Show("fashion", clothing);
        if (clothing) Text("fashion/num", CShopConfig.GetInstance().GetFashionStarValue(id).ToString(CultureInfo.InvariantCulture));
        // Ownership is looked up for clothing only, so other goods never show the mark.
        Show("owned", clothing && CItemManager.GetInstance().GetItemByID(id) is not null);
        Text("discount", m_data.sale_percent.ToString(CultureInfo.InvariantCulture) + "%");
        Text("price", m_data.SalePrice.ToString(CultureInfo.InvariantCulture));
        Text("sale/full", m_data.pay_money.ToString(CultureInfo.InvariantCulture));
        Show("num", m_data.item_Num > 1);
        if (m_data.item_Num > 1) Text("num", "x" + m_data.item_Num.ToString(CultureInfo.InvariantCulture));
        ShowInfoFace();
    }

    /// <summary>
    /// Only validities of 7, 30 and 999 have a mark; for another value all three stay hidden.
    /// </summary>
    private void ShowValidity()
    {
        int valid = m_data?.item_valid ?? 0;
        Show("time1", valid == 7);
        Show("time2", valid == 30);
        Show("time3", valid == 999);
    }

    /// <summary>Name, price and validity shown, buy button hidden.</summary>
    public void ShowInfoFace()
    {
        Clicked = false;
        foreach (string path in new[] { "name", "price", "coin" }) Show(path, true);
        ShowValidity();
        Show("btn_buy", false);
    }

    private void ShowBuyFace()
    {
        Clicked = true;
        foreach (string path in new[] { "name", "price", "coin", "time1", "time2", "time3" }) Show(path, false);
        Show("btn_buy", true);
    }

    protected override void Update()
    {
        if (m_data is null) return;
        // A load that returns false is tried again next frame, until it succeeds or the cell is
        // bound anew.
        if (!m_iconLoaded) m_iconLoaded = SideShopIcon.Load(Child("icon")?.gameObject.GetComponent<UITexture>(), CShopManager.GetIconPath(m_data.configID));
        // Recomputed each frame because the buy reply raises current_num on this same record. With
        // a limit of 5 and 2 bought the label gets 3; a limit of 0 means no limit and hides it.
        Show("limit", m_data.limit_Num != 0);
        if (m_data.limit_Num != 0)
            Text("limit", CTextHelp.Format(CTextHelp.GetInstance().GetText("xiangouTip", "{0}"), (m_data.limit_Num - m_data.current_num).ToString(CultureInfo.InvariantCulture)));
    }

    public void OnItemClick()
    {
        if (m_data is null) return;
        // Goods whose limit is used up answer with a hint and never reach the buy face. The test
        // for 0 comes first because unlimited goods with nothing bought would otherwise match too.
        if (m_data.limit_Num != 0 && m_data.limit_Num == m_data.current_num)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("shop_flashsale_buy_flow", true);
            return;
        }
        // A second click on an open cell only folds it back.
        if (Clicked)
        {
            ShowInfoFace();
            return;
        }
        // The others are folded before this cell opens, so one buy face shows at a time; in the
        // reverse order the sweep would fold this cell as well.
        if (CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_FlashSale) is { } page
            && CMonoManager.FindMono(page.transform) is ScenePersonalFlashSale window)
            window.HdieAllBuyBtn();
        ShowBuyFace();
    }

    public void OnBuyClick()
    {
        if (m_data is null) return;
        ShowInfoFace();
        // The ID is kept in a local so that the answer buys the goods the player was asked about,
        // even if the cell has been bound to another record meanwhile.
        int id = m_data.configID;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "shop_flashsale_buy_hint", (ok, _) =>
        {
            if (ok) CFlashSaleManager.GetInstance().BuyOne(id);
        }, null);
    }
}
