/*
 * Runs the small shop page: it copies the sale store's two lists into two rows of cells and counts
 * down the time left. OnPageInit must come first, because it finds the template's parts, registers
 * the refresh watcher and joins the frame updates. After that, OnPageShow and each store change
 * lead to RefreshUI, which fills the rows and restarts the countdown, and Update drives Tick to
 * redraw it. One m_LeftTime feeds both labels. Cells reach the page through the static instance,
 * which OnPageHide clears.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The small shop (page 155): the day's sale in two rows, the time-limited goods and the
/// goods for sale, each with its countdown, rebuilt whenever the sale store answers.
/// </summary>
[RegisteredClass]
public sealed class uiSmallShop : IMonoBase
{
    public const string Anchor = "Panel/uiRootMin/anchor/";
    /// <summary>
    /// Also used by uiSmallShopItemCell to build paths to the cells of both rows, so these names
    /// must match the template for filling and folding alike.
    /// </summary>
    public const string LimitRoot = "LimitRoot", ForsaleRoot = "ForsaleRoot";
    public const string LimitTitle = "ui/avatar/BQTM", ForsaleTitle = "ui/avatar/XSQG";
    /// <summary>The template's buy-the-outfit button, when it has one.</summary>
    public const string BuyClothButton = "Panel/uiRootMin/Btn_BuyCloth";

    private static uiSmallShop? s_instance;
    private static OnMsgBoxClkCallBack? s_dressResult;

    private UILabel? m_firstTime, m_secondTime;
    private KxListView? m_LimitList, m_ForsaleList;
    private GameObject? m_firstTimeRoot, m_secondTimeRoot;
    private UITexture? m_temaiUI01, m_temaiUI02;
    private DetailWnd? m_WndDetail;
    private double m_LeftTime;
    /// <summary>
    /// The whole seconds last written to the labels; -1 means nothing has been written since the
    /// last refresh.
    /// </summary>
    private long m_shownSeconds = -1;
    private OnEventCallBack? m_refresh;

    public static uiSmallShop? GetInstance() => s_instance;

    public double LeftTime => m_LeftTime;
    public KxListView? LimitList => m_LimitList;
    public KxListView? ForsaleList => m_ForsaleList;

    public override void OnPageInit()
    {
        s_instance = this;
        m_firstTime = FindLabel(Anchor + "top/lefttime");
        m_secondTime = FindLabel(Anchor + "bottom/lefttime");
        m_firstTimeRoot = FindTransform(Anchor + "top/time")?.gameObject;
        m_secondTimeRoot = FindTransform(Anchor + "bottom/time")?.gameObject;
        m_temaiUI01 = FindUITexture(Anchor + "top/title");
        m_temaiUI02 = FindUITexture(Anchor + "bottom/title");
        m_LimitList = FindTransform(LimitRoot)?.gameObject.GetComponent<KxListView>();
        m_ForsaleList = FindTransform(ForsaleRoot)?.gameObject.GetComponent<KxListView>();
        m_WndDetail = FindTransform("wnd_Detail")?.gameObject.GetComponent<DetailWnd>();
        BindBtnClk("Panel/uiRootMin/closebutton/btn", OnClkClose);
        BindBtnClk(BuyClothButton, OnClkBuyCloth);
        // The delegate is kept in m_refresh so that OnPageHide can hand RemoveWatcher the very one
        // added here.
        CShopManager.GetInstance().m_isNeedRefreshUI.AddWatcher(m_refresh ??= RefreshUI);
        m_LimitList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_ForsaleList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        SetTitle(m_temaiUI01, LimitTitle);
        SetTitle(m_temaiUI02, ForsaleTitle);
        base.OnPageShow();
        // The sale-store answer that makes the first-open reply open this window came before it watched: show what is held.
        RefreshUI(null);
    }

    private static void SetTitle(UITexture? title, string path)
    {
        if (title is not null) CMiscHelp.SetTextureIcon(title, path, title.transform.localScale, true);
    }

    /// <summary>
    /// Drops the instance and the watcher, both of which are set only in OnPageInit, so that must
    /// run again before the page can follow the store.
    /// </summary>
    public override void OnPageHide()
    {
        base.OnPageHide();
        s_instance = null;
        CShopManager.GetInstance().m_isNeedRefreshUI.RemoveWatcher(m_refresh);
    }

    public void RefreshUI(IEventBase? evt)
    {
        var shop = CShopManager.GetInstance();
        var limited = shop.limitList;
        var forSale = shop.forSaleList;
        // The first limited entry sets the countdown, and the first entry for sale does so only
        // when no goods are limited. With both lists empty it is 0 and Tick returns at once.
        m_LeftTime = limited.Count > 0 ? limited[0].nLeftTime : forSale.Count > 0 ? forSale[0].nLeftTime : 0;
        // Forgets the written second, so the next Tick writes the labels even if the new countdown
        // stands at the same second as the old one.
        m_shownSeconds = -1;
        Fill(m_LimitList, limited);
        Fill(m_ForsaleList, forSale);
        CMiscHelp.SetActive(m_firstTime?.gameObject, limited.Count > 0);
        CMiscHelp.SetActive(m_firstTimeRoot, limited.Count > 0);
        CMiscHelp.SetActive(m_secondTime?.gameObject, forSale.Count > 0);
        CMiscHelp.SetActive(m_secondTimeRoot, forSale.Count > 0);
    }

    private static void Fill(KxListView? list, List<CShopItemData> entries)
    {
        if (list is null) return;
        list.SetCount(entries.Count);
        // A position without a child or without a cell component is skipped, and the remaining
        // entries still go to their own positions.
        for (int i = 0; i < entries.Count; i++) list.GetChild(i)?.gameObject.GetComponent<uiSmallShopItemCell>()?.SetData(entries[i], false);
    }

    public override void Update() => Tick(Time.deltaTime);

    /// <summary>The countdown: both labels show the whole seconds left; at zero they keep their last text.</summary>
    public void Tick(float dt)
    {
        if (m_LeftTime <= 0) return;
        m_LeftTime -= dt;
        // The labels change once a second: formatting them in every frame between made garbage.
        long shown = (long)m_LeftTime;
        // The cast drops the fraction: 10.5 less a step of 0.6 leaves 9.9 and shows 9, and steps
        // down to 9.0 then write nothing.
        if (shown == m_shownSeconds) return;
        m_shownSeconds = shown;
        string text = FormatLeftTime(shown);
        if (m_firstTime is not null) m_firstTime.text = text;
        if (m_secondTime is not null) m_secondTime.text = text;
    }

    public static string FormatLeftTime(long t)
    {
        // A long last frame can take the countdown below zero, for example from 0.5 to -2.5; the
        // clamp makes that read 00:00:00.
        if (t < 0) t = 0;
        static string Two(long v) => v <= 9 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
        // Hours are not folded into days: 3725 gives 01:02:05 and 360000 gives 100:00:00.
        return Two(t / 3600) + ":" + Two(t % 3600 / 60) + ":" + Two(t % 60);
    }

    public void ShowItemDetailWnd(int configId) => m_WndDetail?.SetDetail(configId);

    public void OnClkClose(GameObject? control) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SmallShop);

    /// <summary>Buys the third goods of the first catalogue group when it is clothing, while the shop is open.</summary>
    public void OnClkBuyCloth(GameObject? control)
    {
        if (ScenePersonalWndShop.GetInstance() is null) return;
        var shop = CShopManager.GetInstance();
        // The indices count from zero, and the lookup also depends on whether the active model is
        // male. A missing entry or one that is not clothing ends the click silently.
        if (shop.GetItem(0, 2, shopModel.GetInstance().IsActiveMale()) is not { } entry || !ShopCellIcon.IsClothingGoods(entry)) return;
        if (entry.itemOwnd)
        {
            ShopCellIcon.OwnedHint();
            return;
        }
        ScenePersonalWndShop.OpenBuyingWnd(s_dressResult ??= OnBuyDressResult, null);
    }

    public static void OnBuyDressResult(bool bConfirmed, CDataArray? userData) => ScenePersonalShopItem.OnBuyDressResult(bConfirmed, userData);
}
