/*
 * Runs two point shops through one page base, one row type and one cell type, with a separate
 * manager holding each shop's goods. Opening a page finds its widgets and registers a list
 * listener; showing it starts a timer that asks the manager for goods. When the listener fires,
 * OnListChanged sizes the list and each row hands its cells a goods index, which the cell looks up
 * in the manager chosen by its store type. A click on buy leads through a confirm box or an amount
 * box to a static callback, which sends the purchase through the same manager. Destroying a page
 * clears its manager's list and removes the listener.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The notice shop (page 187) and the vitality shop (page 189): goods three to a row for the
/// player's points, asked for a second after the page shows and emptied when the window goes.
/// </summary>
public abstract class uiPointShopBase : IMonoBase
{
    private UILabel? m_points;
    private GameObject? m_loading;
    private KxListView? m_list;

    /// <summary>
    /// Name of the main role's net property that holds this shop's points; Update reads it each
    /// time it runs.
    /// </summary>
    protected abstract string PointsKey { get; }

    public KxListView? List => m_list;

    public override void OnPageInit()
    {
        m_points = FindLabel("uiRootMin/points");
        m_loading = FindTransform("uiRootMin/loading")?.gameObject;
        m_list = FindTransform("GoodsList")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null) m_list.m_Type = KxDragScroll.Type.Vertical;
        BindBtnClk("uiRootMin/btn_Close", _ => Close());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        // Registered last, so that m_loading and m_list are already looked up when a list change
        // calls back into this page.
        RegisterList();
    }

    protected abstract void RegisterList();
    protected abstract void Close();

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_loading?.SetActive(true);
        // The mark set above stays up through this delay and the wait for the answer; only
        // OnListChanged takes it down.
        IHelp.GetEventManager()?.Push(1f, 0f, OnRequestDue);
    }

    protected abstract void RequestList();

    private void OnRequestDue(bool firstCall, float fTimeDelta, int userData) => RequestList();

    /// <summary>The loading mark goes and the list gets one row per three goods, at least one.</summary>
    protected void OnListChanged(int count)
    {
        m_loading?.SetActive(false);
        // Rounds up to whole rows: 3 goods give 2 / 3 + 1 = 1 row and 4 give 3 / 3 + 1 = 2. With 0
        // goods, -1 / 3 truncates to 0, so one row remains and its cells hide themselves.
        m_list?.SetCount((count - 1) / 3 + 1);
        var rows = m_list?.Rows ?? Array.Empty<GameObject>();
        // Rows are indexed again even where their index stayed the same, because the goods behind
        // that index may have changed.
        for (int i = 0; i < rows.Count; i++) rows[i].GetComponent<uiPointShopGroup>()?.IndexChanged(i);
    }

    public override void Update()
    {
        // Polled rather than pushed, so a purchase shows as soon as the property changes. Without
        // a main role the label reads 0.
        if (m_points is not null) m_points.text = (IHelp.GetMainRole()?.GetNetProperty().GetInt(PointsKey, 0) ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The notice shop, page 187, paid with notice points.</summary>
[RegisteredClass]
public sealed class UINoticeShop : uiPointShopBase
{
    /// <summary>
    /// The live notice page; OnBuyClick opens the amount box only while this is set.
    /// </summary>
    private static UINoticeShop? s_current;

    public static UINoticeShop? GetInstance() => s_current;

    protected override string PointsKey => "IdolPJTongGaoScore";

    public override void OnPageInit()
    {
        s_current = this;
        base.OnPageInit();
    }

    protected override void RegisterList()
    {
        var store = CNoticeShopManager.GetInstance();
        // The callback captures this page, so OnDestroy has to remove it or the manager would keep
        // calling a destroyed page.
        store.RegisterListChanged(() => OnListChanged(store.GetShopCount()));
    }

    protected override void RequestList() => CNoticeShopManager.GetInstance().RequestShopList();

    protected override void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_NoticeShop);

    public override void OnDestroy()
    {
        // Cleared only by the page that still owns it, so a newer page that has already taken the
        // field over is not lost.
        if (s_current == this) s_current = null;
        var store = CNoticeShopManager.GetInstance();
        store.Clear();
        store.RemoveListChanged();
        base.OnDestroy();
    }

    /// <summary>
    /// Answer of the amount box opened by OnBuyClick. An id of 0 sends nothing and leaves the box
    /// open; otherwise the request goes out first and the box then hides. The index and cash type
    /// are not used.
    /// </summary>
    public static void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        if (configId == 0) return;
        CNoticeShopManager.GetInstance().RequestBuy(configId, (int)amount);
        ChooseBuyUseNumBoxController.GetInstance().HideUI();
    }

    public static void OnCloseAmountWnd() => ChooseBuyUseNumBoxController.GetInstance().HideUI();
}

/// <summary>The vitality shop, page 189, paid with vitality points.</summary>
[RegisteredClass]
public sealed class uiVitalityShop : uiPointShopBase
{
    protected override string PointsKey => "HuoYueScore";

    protected override void RegisterList()
    {
        var store = CVitalityManager.GetInstance();
        store.RegisterListChanged(() => OnListChanged(store.GetShopCount()));
    }

    protected override void RequestList() => CVitalityManager.GetInstance().RequestShopList();

    protected override void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_VitalityShop);

    public override void OnDestroy()
    {
        var store = CVitalityManager.GetInstance();
        store.Clear();
        store.RemoveListChanged();
        base.OnDestroy();
    }
}

/// <summary>A row of a point shop: goods 3r to 3r + 2.</summary>
[RegisteredClass]
public sealed class uiPointShopGroup : Behaviour
{
    public void OnPageInit()
    {
        // Lets the list item report a new index straight to this row, besides the direct call from
        // OnListChanged.
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    /// <summary>
    /// Row 2, for example, gives its cells the goods 6, 7 and 8. A cell missing from the template
    /// is skipped.
    /// </summary>
    public void IndexChanged(int index)
    {
        for (int c = 0; c < 3; c++)
            transform.Find("cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiPointShopItem>()?.SetIndex(index * 3 + c);
    }
}

/// <summary>A goods cell of the notice or vitality shop (its store set by the template); the cell tries on, its button buys.</summary>
[RegisteredClass]
public sealed class uiPointShopItem : Behaviour
{
    /// <summary>1 the notice shop, 2 the vitality shop.</summary>
    public int m_storeType = CNoticeShopManager.StoreType;

    private FunctionStoreItem? m_item;
    /// <summary>
    /// False means an icon is still owed. It starts true so that Update has nothing to do until
    /// SetIndex has chosen goods.
    /// </summary>
    private bool m_iconSet = true;

    public FunctionStoreItem? Item => m_item;

    /// <summary>
    /// Any store type other than the notice shop's is handled as the vitality shop.
    /// </summary>
    private bool IsNotice => m_storeType == CNoticeShopManager.StoreType;

    private void Text(string path, string text)
    {
        if (transform.Find(path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    /// <summary>The idol grade of the main role's star level: levels 1 to 10 are grade 1, 11 to 20 grade 2.</summary>
    public static int PlayerGrade() => ((IHelp.GetMainRole()?.GetNetProperty().GetInt("IdolPJLevel", 0) ?? 0) - 1) / 10 + 1;

    public void SetIndex(int index)
    {
        m_item = IsNotice ? CNoticeShopManager.GetInstance().GetShopItem(index) : CVitalityManager.GetInstance().GetShopItem(index);
        // An index with no goods, as in a partly filled last row, hides the cell; a later index
        // that has goods shows it again.
        gameObject.SetActive(m_item is not null);
        if (m_item is null) return;
        Text("name", CShopConfig.GetInstance().GetName(m_item.nConfigId));
        Text("price", m_item.nPrice.ToString(CultureInfo.InvariantCulture));
        // The grade mark appears only while the player's grade is below the one the goods ask for,
        // and names that required grade.
        bool needsGrade = PlayerGrade() < m_item.nLevel;
        transform.Find("grade")?.gameObject.SetActive(needsGrade);
        if (needsGrade) Text("grade/label", CIdolManager.GetInstance().GetPinjieName(m_item.nLevel));
        transform.Find("owned")?.gameObject.SetActive(m_item.nBuyCnt > 0);
        if (transform.Find("bg")?.gameObject.GetComponent<UISprite>() is { } bg) bg.spriteName = "itemBackground";
        // The icon of the previous goods no longer counts, so Update sets the new one.
        m_iconSet = false;
    }

    protected override void Update()
    {
        if (m_item is null || m_iconSet || transform.Find("icon") is not { } icon) return;
        // Tried again on each update until SetTextureIcon returns true, after which the check
        // above stops the work.
        m_iconSet = CMiscHelp.SetTextureIcon(icon.gameObject.GetComponent<UITexture>(), CShopManager.GetIconPath(m_item.nConfigId), icon.localScale);
    }

    public void OnBuyClick()
    {
        if (m_item is not { } item) return;
        // A limit of 0 or less means unlimited. With a limit of 2, the second purchase is the last
        // and a third click only shows the hint.
        if (item.nLimit > 0 && item.nBuyCnt >= item.nLimit)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("xiangou_time_out", true);
            return;
        }
        string name = CShopConfig.GetInstance().GetName(item.nConfigId);
        // Vitality goods and clothing are bought one at a time through a yes or no question; other
        // notice goods go on to the amount box.
        if (!IsNotice || CShopManager.IsClothing(item.nConfigId))
        {
            var data = new CDataArray();
            // Position 0 is the goods id and position 1 the count; the OnConfirmBuy callbacks read
            // them back by these positions.
            data.Push(item.nConfigId);
            data.Push(1);
            string ask = CTextHelp.Format(CTextHelp.GetInstance().GetText("contri_shop_buy", "{0}"), name);
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, IsNotice ? uiNoticeShopItem.OnConfirmBuy : uiVitalityShopItem.OnConfirmBuy, data);
            return;
        }
        if (UINoticeShop.GetInstance() is null) return;
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = item.nConfigId, Price = item.nPrice, Count = 1, Name = name, CashType = 0, bTGShop = 1,
            Titlename = "selectnum", IconPath = CShopManager.GetIconPath(item.nConfigId),
        });
        // The listeners are set before the box is shown, so that its first answer already reaches
        // this shop.
        box.SetBuyListener(UINoticeShop.OnConfirmAmount, UINoticeShop.OnCloseAmountWnd);
        box.ShowUI();
    }

    /// <summary>Tries clothing on the display model, or a fragment's made item.</summary>
    public void OnItemClick()
    {
        if (m_item is null) return;
        int id = m_item.nConfigId;
        // Ids in this range are swapped for the item their formula makes. GetFormula returns null
        // and asks the server when the formula is not cached, so the id becomes 0 and a click
        // after the answer has arrived finds the target.
        if (id is >= 80000 and <= 89999) id = CFragmentManager.GetInstance().GetFormula(id, false)?.TargetItemID ?? 0;
        if (!CShopManager.IsClothing(id)) return;
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }
}

/// <summary>The vitality and war-order shops' confirm answers.</summary>
[RegisteredClass]
public sealed class uiVitalityShopItem : Behaviour
{
    public const int WarOrderStore = 3;

    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CVitalityManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1));
    }

    /// <summary>
    /// Same data layout as OnConfirmBuy, but the request names the war-order store.
    /// </summary>
    public static void OnConfirmBuy1(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CVitalityManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1), WarOrderStore);
    }
}

/// <summary>The notice shop's confirm answer.</summary>
[RegisteredClass]
public sealed class uiNoticeShopItem : Behaviour
{
    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CNoticeShopManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1));
    }
}

/// <summary>Request 859: buy from a function store [store, goods id, count].</summary>
public static class FunctionStoreBuy
{
    /// <summary>
    /// The push order is the message layout, so the three values must stay in this sequence.
    /// </summary>
    public static void Send(int store, int configId, int count)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, msg =>
        {
            msg.Push(store);
            msg.Push(configId);
            msg.Push(count);
        });
    }
}
