/*
 * Fills gift cells from the idol config, turns pages on a swipe and passes a chosen amount to
 * CIdolShowManager. Start builds the first page; after that Update first reads the drag, which may
 * call MoveOneTick, and then advances the slide that MoveOneTick began. Two page objects take
 * turns: m_active0 says which one is shown and m_curPicIndex which eight gifts it holds.
 * OpenAmountWnd opens the count chooser, whose listeners come back to OnConfirmAmount. The idol is
 * read from lastGiveGiftId when the gift is sent, so that id must stand until CloseSendGiftPanel
 * clears it.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The popularity gift window, page 111: the idol table's gifts eight to a page on two pages used in
/// turn, a swipe turning the page; a gift held is used, one not held is bought first, through the
/// count chooser, and the amount goes to the idol the idol show chose.
/// </summary>
[RegisteredClass]
public sealed class uiIdolShowGift : Behaviour
{
    public const int GiftsPerPage = 8;
    public const float SlideSeconds = 0.3f;
    public const float PageWidth = 640f;
    public const float SwipeDistance = 20f;
    /// <summary>The cash type of items paid in bound diamonds.</summary>
    public const int BindDiamondCashType = 14;
    public const string BindDiamondShortText = "send_equipment_need_more_money_binddiamond";

    public GameObject? pointIndex0, pointIndex1, pointIndex2;
    public GameObject? m_GiftList0, m_GiftList1;
    public KxPanelCliper? m_PanelCliper;

    private AmountWnd? m_WndAmount;
    private int m_price;
    private int curConfigId;
    private long curAmount;
    private bool isPageInit;
    private int m_curPicIndex;
    private int m_totalPage;
    private bool m_active0 = true;
    private bool m_bClkingInside;
    private Vector2 m_MaxOffset;
    private Vector2 m_ClkPos;
    /// <summary>
    /// Seconds since the slide began; -1 means no slide is running, which OnUIMoving tests as below
    /// -0.5.
    /// </summary>
    private float m_fTime = -1f;
    private bool m_bToLower;

    public int CurrentPage => m_curPicIndex;
    public int TotalPage => m_totalPage;
    public AmountWnd? WndAmount => m_WndAmount;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        // Whole division plus one: 5 gifts give 0 + 1 = 1 page, 12 give 1 + 1 = 2. With a single
        // page swiping is off.
        m_totalPage = CIdolConfig.GetInstance().GetGiftDictionary().Count / GiftsPerPage + 1;
        InitPagePoint(m_totalPage);
        m_PanelCliper?.SetAllignType(KxDragScroll.Allign.Min);
    }

    protected override void Start()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_GiftList0, true);
        if (m_GiftList0 is not null) SetCurPageGift(m_GiftList0);
        CMiscHelp.SetActive(m_GiftList1, false);
        SetPageIndex(m_curPicIndex + 1);
    }

    /// <summary>
    /// Subscribed only while enabled, so hiding the window in OnConfirmAmount also stops refreshes
    /// until it is active again. The += needs its -= in OnDisable, or a second enable would refresh
    /// the page twice.
    /// </summary>
    protected override void OnEnable() => CIdolShowManager.GetInstance().refreshGiftPanel += RefreshCurPageGift;

    protected override void OnDisable() => CIdolShowManager.GetInstance().refreshGiftPanel -= RefreshCurPageGift;

    public void OnPageShow() => CMiscHelp.SetAvatarVisible(false);

    public void OnPageHide() { }

    protected override void Update()
    {
        DoCheckUIMove();
        OnUIMoving();
    }

    // ---- pages ----

    public void SetCurPageGift(GameObject page)
    {
        // The children are hidden first, so a short last page does not keep cells from the page
        // shown before in the same object.
        foreach (var child in page.transform.Children) child.gameObject.SetActive(false);
        var table = CIdolConfig.GetInstance();
        var gifts = table.GetGiftDictionary();
        var ids = table.GetGiftIdList();
        int first = m_curPicIndex * GiftsPerPage;
        // The clamp covers both ends: with 12 gifts, page 0 shows 8, page 1 shows 12 - 8 = 4, and
        // a page past the end shows 0 rather than a negative count.
        int shown = Math.Clamp(ids.Count - first, 0, GiftsPerPage);
        for (int i = 0; i < shown; i++)
        {
            if (CMiscHelp.FindChildTransform(page.transform, "gift" + i) is not { } cell) continue;
            int id = ids[first + i];
            // The id list and the gift dictionary are read at the same position, so both must keep
            // the same order, or a cell would show one gift's id with another's value.
            cell.gameObject.GetComponent<uiIdolGiftCell>()?.SetInfo(id, gifts[first + i].Value.ToString(CultureInfo.InvariantCulture));
            cell.gameObject.SetActive(true);
        }
    }

    public void RefreshCurPageGift(CDataArray cd)
    {
        if (m_GiftList0 is { activeSelf: true }) SetCurPageGift(m_GiftList0);
        if (m_GiftList1 is { activeSelf: true }) SetCurPageGift(m_GiftList1);
    }

    public void InitPagePoint(int pageNum)
    {
        CMiscHelp.SetActive(pointIndex0, pageNum is 2 or 3);
        CMiscHelp.SetActive(pointIndex1, pageNum == 3);
        CMiscHelp.SetActive(pointIndex2, pageNum is 2 or 3);
    }

    public void SetPageIndex(int curIndex)
    {
        if (curIndex is < 1 or > 3) return;
        var points = new[] { pointIndex0, pointIndex1, pointIndex2 };
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] is not { } point) continue;
            CMiscHelp.SetActive(CMiscHelp.FindChildTransform(point.transform, "pointActive")?.gameObject, i == curIndex - 1);
            CMiscHelp.SetActive(CMiscHelp.FindChildTransform(point.transform, "point")?.gameObject, i != curIndex - 1);
        }
    }

    // ---- swipe ----

    private void DoCheckUIMove()
    {
        if (m_totalPage < 2) return;
        float sx = CAppOSHelp.GetRealScaleX(), sy = CAppOSHelp.GetRealScaleY();
        var pos = Vector2.Zero;
        if (CInputHelp.GetMousePosition(false, ref pos) >= 0)
        {
            if (m_bClkingInside)
            {
                var offset = pos - m_ClkPos;
                // Only a larger magnitude replaces the stored offset: moving 50 right and then
                // back to 5 still leaves 50, and that is what is judged at release.
                if (Math.Abs(offset.X) > Math.Abs(m_MaxOffset.X)) m_MaxOffset.X = offset.X;
                if (Math.Abs(offset.Y) > Math.Abs(m_MaxOffset.Y)) m_MaxOffset.Y = offset.Y;
            }
            else if (pos.X >= 0f && pos.X <= PageWidth * sx && pos.Y >= 0f && pos.Y <= 640f * sy)
            {
                m_bClkingInside = true;
                m_ClkPos = pos;
                m_MaxOffset = Vector2.Zero;
            }
            return;
        }
        if (!m_bClkingInside) return;
        m_bClkingInside = false;
        // The threshold scales with the screen: at an X scale of 1.5 it is 20 * 1.5 = 30. A
        // positive offset, a drag to the right, asks for the page before.
        if (Math.Abs(m_MaxOffset.X) >= SwipeDistance * sx) MoveOneTick(m_MaxOffset.X > 0);
        m_MaxOffset = Vector2.Zero;
    }

    /// <summary>Turns to the page before (a drag to the right) or after, wrapping round.</summary>
    public void MoveOneTick(bool bToLower)
    {
        if (m_totalPage < 2) return;
        m_bToLower = bToLower;
        m_fTime = 0f;
        var before = m_active0 ? m_GiftList0 : m_GiftList1;
        m_active0 = !m_active0;
        // Adding m_totalPage before the remainder keeps it from going negative: with 3 pages, back
        // from page 0 gives (0 - 1 + 3) % 3 = 2. The index must change before SetCurPageGift,
        // which reads it.
        m_curPicIndex = bToLower ? (m_curPicIndex - 1 + m_totalPage) % m_totalPage : (m_curPicIndex + 1) % m_totalPage;
        var now = m_active0 ? m_GiftList0 : m_GiftList1;
        CMiscHelp.SetActive(before, false);
        CMiscHelp.SetActive(now, true);
        if (now is not null) SetCurPageGift(now);
        // The points follow the page shown.
        SetPageIndex(m_curPicIndex + 1);
    }

    private void OnUIMoving()
    {
        if (m_fTime < -0.5f) return;
        m_fTime += Time.deltaTime;
        var shown = m_active0 ? m_GiftList0 : m_GiftList1;
        var other = m_active0 ? m_GiftList1 : m_GiftList0;
        if (m_fTime >= SlideSeconds)
        {
            // The last step sets the exact rest position, since the timed movement stops just
            // short of it.
            if (shown is not null) shown.transform.localPosition = Vector3.Zero;
            CMiscHelp.SetActive(other, false);
            m_fTime = -1f;
            return;
        }
        // At 0.1 s t is 0.33, so a page coming from the left stands at -640 * 0.67 = -428.8. A
        // turn to the page before enters from the left, one to the page after from the right.
        float t = Math.Clamp(m_fTime * 3.3f, 0f, 1f);
        float from = m_bToLower ? -PageWidth : PageWidth;
        if (shown is not null) shown.transform.localPosition = new Vector3(from * (1f - t), 0f, 0f);
        if (other is not null) other.transform.localPosition = new Vector3(-from * t, 0f, 0f);
    }

    // ---- using and buying ----

    public void OpenAmountWnd(int configId, int index, int price, int count, string name, string iconPath, bool bDiamond, bool bBuy)
    {
        // Kept because the buy listener receives no unit price; OnConfirmAmount multiplies it by
        // the amount.
        m_price = price;
        var info = new ChooseBuyUseBoxInfo
        {
            Configid = configId,
            Price = price,
            Count = count,
            Name = name,
            IconPath = iconPath,
            isDiamond = bDiamond,
            Titlename = "selectnum",
            IsBuyOrUse = bBuy,
            IsBangzuan = true,
            CashType = CPropManager.GetLocalProperty(configId)?.GetInt("cashType", 0) ?? 0,
        };
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(info);
        // The two OnConfirmAmount overloads share a name, and the listener's delegate type picks
        // one: the one with cashType looks at the balance, the other sends at once.
        if (bBuy) box.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        else box.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        box.ShowUI();
    }

    /// <summary>A purchase: bound diamonds that do not cover it ask first, with the window put aside.</summary>
    public void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        // Stored for OnShowBindDiamondNotEnoughBack, since the message box is given neither the
        // gift nor the amount.
        curConfigId = configId;
        curAmount = amount;
        // A long times an int is worked out as long. A price of 30 for 5 gives 150; with 100 owned
        // the message names 150, 100 and the shortfall 50.
        long need = amount * m_price;
        bool enough = CurrencyGetManager.CheckCurrencyState(enumCurrencyType.BINDDIAMOND, need);
        long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
        // The balance holds back a purchase only for cash type 14; other types go straight to
        // UseIdolGift.
        if (cashType != BindDiamondCashType || enough)
        {
            CIdolShowManager.GetInstance().UseIdolGift(CIdolShowManager.GetInstance().lastGiveGiftId, configId, (int)amount);
            OnCloseAmountWnd();
            return;
        }
        gameObject.SetActive(false);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(BindDiamondShortText), need, owned, need - owned);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnShowBindDiamondNotEnoughBack);
    }

    public void OnConfirmAmount(int configId, long amount, int index)
    {
        // Without a gift id nothing is sent and the chooser stays open.
        if (configId == 0) return;
        CIdolShowManager.GetInstance().UseIdolGift(CIdolShowManager.GetInstance().lastGiveGiftId, configId, (int)amount);
        OnCloseAmountWnd();
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    /// <summary>
    /// A confirmation sends the purchase; a refusal brings the window back, since left hidden its page
    /// would stay open without its close button and the idol show's lists would stay held.
    /// </summary>
    public void OnShowBindDiamondNotEnoughBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed)
        {
            gameObject.SetActive(true);
            return;
        }
        CIdolShowManager.GetInstance().UseIdolGift(CIdolShowManager.GetInstance().lastGiveGiftId, curConfigId, (int)curAmount);
        OnCloseAmountWnd();
        CMiscHelp.SetAvatarVisible(true);
    }

    public void SetAmount(AmountWnd amountWnd) => m_WndAmount = amountWnd;

    public void CloseSendGiftPanel()
    {
        // The idol show lets its lists scroll again; a show that is not built has nothing to undo.
        CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_IdolShow)?.SendMessage("CloseSendGiftPanel");
        CIdolShowManager.GetInstance().lastGiveGiftId = 0;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_IdolShowGift);
    }
}
