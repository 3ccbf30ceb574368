/*
 * Shows the items held by shopQuickBuyManager with their totals and sends them as one purchase.
 * OnInit prepares the panel each time it opens. Update then polls the balances and the manager's
 * changed flag, and redraws totals and rows when the flag is set. Buying runs from OnClkBuy
 * through one or two message boxes to SendBuy, which closes the panel. The panel keeps no item
 * list of its own, so rows, totals and the request all read the manager.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The quick-buy panel on the shop page ("subWndQuickBuy"): every worn item not owned yet, priced
/// by the server, with the player's balances against the totals, bought in one purchase.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopQuickBuy : Behaviour
{
    public const string Root = "panel/uiRootMin/";
    public const string Unknown = "???";

    private KxListView? m_list;
    private UILabel? m_goldMine, m_diamondMine, m_bindMine;
    private UILabel? m_goldTotal, m_goldNotEnough, m_diamondTotal, m_diamondNotEnough, m_bindTotal, m_bindNotEnough;
    private GameObject? m_btnBuy;
    /// <summary>
    /// -1 stands for a balance not read yet. It differs from an empty balance of 0, so
    /// RefreshBalance still writes the label in that case.
    /// </summary>
    private long m_gold = -1, m_diamond = -1, m_bind = -1;
    private bool isPageInit;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        // Awake and OnInit both call this, and whichever comes first does the lookups.
        if (isPageInit) return;
        isPageInit = true;
        m_list = CMiscHelp.FindChildTransform(transform, "PanelListView")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null)
        {
            m_list.m_Type = KxDragScroll.Type.Horizontal;
            m_list.m_Allign = KxDragScroll.Allign.Min;
        }
        m_goldMine = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "static/gold/labelMine");
        m_diamondMine = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "static/diamond/labelMine");
        m_bindMine = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "static/binddiamond/labelMine");
        m_goldTotal = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "goldlabelTotal");
        m_goldNotEnough = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "goldNotEnoughlabelTotal");
        m_diamondTotal = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "diamondlabelTotal");
        m_diamondNotEnough = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "diamondNotEnoughlabelTotal");
        m_bindTotal = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "bindDiamondlabelTotal");
        m_bindNotEnough = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "bindDimondNotEnoughlabelTotal");
        m_btnBuy = CMiscHelp.FindChildTransform(transform, Root + "Btn_Buy")?.gameObject;
        Show(CMiscHelp.GetChildComponent<UILabel>(transform, Root + "Btn_Buy/label"), CTextHelp.GetInstance().GetText("ShopQuickBuyConfirm"));
    }

    protected override void Awake() => OnPageInit();

    private static long Balance(string key)
    {
        var prop = IHelp.GetMainRole()?.GetNetProperty();
        if (prop is null) return 0;
        // The property is tried as a long first, with long.MinValue as the mark for "not there",
        // and then as an int. A missing property or a missing main role gives 0.
        long value = prop.GetLong(key, long.MinValue);
        return value != long.MinValue ? value : prop.GetInt(key, 0);
    }

    /// <summary>
    /// Groups the digits with commas whatever the system language: 1234567 becomes 1,234,567.
    /// </summary>
    private static string Money(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void Show(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OnInit()
    {
        OnPageInit();
        m_gold = Balance("GCash");
        m_diamond = Balance("DCash");
        m_bind = Balance("BindCash");
        Show(m_goldMine, Money(m_gold));
        Show(m_diamondMine, Money(m_diamond));
        Show(m_bindMine, Money(m_bind));
        // The totals are not known on opening. The question marks are replaced when Update sees
        // the manager's changed flag.
        Show(m_goldNotEnough, Unknown);
        Show(m_diamondNotEnough, Unknown);
        CMiscHelp.SetActive(m_goldTotal, false);
        CMiscHelp.SetActive(m_diamondTotal, false);
        // SendBuy hides the button, so each opening has to show it again.
        CMiscHelp.SetActive(m_btnBuy, true);
    }

    /// <summary>Shows a total against a balance: the plain label when it is covered, the not-enough label otherwise.</summary>
    private static void ShowTotal(long total, long owned, UILabel? enough, UILabel? notEnough)
    {
        // A balance equal to the total covers it: 100 owned against 100 shows the plain label, 99
        // owned shows the other one.
        bool shortOf = owned < total;
        var shown = shortOf ? notEnough : enough;
        Show(shown, Money(total));
        CMiscHelp.SetActive(notEnough, shortOf);
        CMiscHelp.SetActive(enough, !shortOf);
    }

    protected override void Update()
    {
        // The balances are refreshed before the totals are drawn, so ShowTotal compares with this
        // frame's values.
        RefreshBalance("GCash", ref m_gold, m_goldMine);
        RefreshBalance("DCash", ref m_diamond, m_diamondMine);
        RefreshBalance("BindCash", ref m_bind, m_bindMine);
        var manager = shopQuickBuyManager.GetInstance();
        if (!manager.IfChanged()) return;
        // The flag is cleared before the redraw, so one change is handled once and the later
        // frames stop at the check above.
        manager.SetChanged(false);
        long gold = manager.GetTotalPrice();
        int diamond = manager.GetTotalDiamond(), bind = manager.GetTotalBindDiamond();
        // The panel closes itself only when no entry is left and no total is above 0. Entries that
        // cost nothing keep it open.
        if (gold <= 0 && diamond <= 0 && bind <= 0 && manager.GetBuyItemCount() == 0)
        {
            CMiscHelp.ShowMessageHint("ShopQuickBuyNone", true);
            OnClkClose();
            return;
        }
        // The gold total is shown against the gold balance, as the diamond totals are.
        ShowTotal(gold, m_gold, m_goldTotal, m_goldNotEnough);
        ShowTotal(diamond, m_diamond, m_diamondTotal, m_diamondNotEnough);
        ShowTotal(bind, m_bind, m_bindTotal, m_bindNotEnough);
        int n = manager.GetBuyItemCount();
        if (m_list is null) return;
        m_list.SetCount(n);
        // The loop is bounded by the widget's rows as well as by the item count, because it
        // indexes both. A missing entry leaves its row as it was.
        for (int i = 0; i < n && i < m_list.Rows.Count; i++)
            if (manager.GetBuyItemPtr(i) is { } entry)
                m_list.Rows[i].GetComponent<ScenePersonalShopQuickBuyItem>()?.SetItemInfo(entry.m_modelID, entry.m_nGcash, entry.m_nDiamond, entry.m_nBindDiamond);
    }

    private static void RefreshBalance(string key, ref long shown, UILabel? label)
    {
        // The label's text is made again only when the balance changes, although this runs three
        // times a frame.
        long now = Balance(key);
        if (now == shown) return;
        shown = now;
        Show(label, Money(now));
    }

    public void OnClkBuy()
    {
        var manager = shopQuickBuyManager.GetInstance();
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("ShopQuickBuy"), manager.GetTotalDiamond(), manager.GetTotalBindDiamond());
        // Nothing is sent here. The purchase goes on in OnBuyConfirmed once the player has
        // answered.
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnBuyConfirmed);
    }

    private void OnBuyConfirmed(bool confirmed, CDataArray? data)
    {
        if (!confirmed) return;
        long need = shopQuickBuyManager.GetInstance().GetTotalBindDiamond();
        // The balance is read again because it may have changed while the box was open.
        long owned = Balance("BindCash");
        if (owned >= need)
        {
            SendBuy();
            return;
        }
        // A shortage of bound diamonds does not end the purchase but asks a second time. With 100
        // needed and 30 owned, the text gets 100, 30 and 70.
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("send_equipment_need_more_money_binddiamond", ""), need, owned, need - owned);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) =>
        {
            if (ok) SendBuy();
        });
    }

    private void SendBuy()
    {
        var manager = shopQuickBuyManager.GetInstance();
        CustomRequest.Send(CustomClient.CustomClient_BUY_SHOP_ITEM, msg =>
        {
            msg.Push(-1);
            msg.Push(1);
            msg.Push(manager.GetBuyItemCount());
            msg.Push(4);
            for (int i = 0; i < manager.GetBuyItemCount(); i++)
            {
                if (manager.GetBuyItemPtr(i) is not { } entry) continue;
                msg.Push(entry.m_modelID);
                msg.Push(1);
                msg.Push(7);
                // The pay kind follows the first price that is not 0, diamonds before bound
                // diamonds. An entry with 0 diamonds and 50 bound diamonds is paid in bound
                // diamonds, and one with neither is paid in gold.
                msg.Push(entry.m_nDiamond != 0 ? shopQuickBuyManager.PayDiamond : entry.m_nBindDiamond != 0 ? shopQuickBuyManager.PayBindDiamond : shopQuickBuyManager.PayGold);
            }
        });
        CMiscHelp.SetActive(m_btnBuy, false);
        OnClkClose();
    }

    public void OnClkClose()
    {
        m_list?.SetCount(0);
        // The parent is told by message and need not have a handler. The panel is switched off
        // last, after the rows are emptied and the parent has been told.
        transform.parent?.gameObject.SendMessage("OnCallCloseQuickBuyWnd", SendMessageOptions.DontRequireReceiver);
        gameObject.SetActive(false);
    }
}
