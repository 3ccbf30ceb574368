/*
 * Shows the client-side cart and turns it into one purchase request. Update compares the cart's
 * price and count with the values last drawn and touches the label or list only on a difference,
 * so cart changes need no event. OnClkBuy checks both currencies and opens a message box, whose
 * answer goes to OnRecharge or OnBuyConfirmed; the latter sends the entries and empties the cart.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The shop page's own cart panel ("anchorRight/WndListShopCart") over the client-side shop cart:
/// three cells a row, the gold needed, and one purchase of every entry. It polls the cart each frame.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndShopCart : Behaviour
{
    public const int PerRow = 3;

    private UILabel? m_goldNeeded;
    private KxListView? m_list;
    /// <summary>
    /// The -1 differs from an empty cart's total of 0, so the first Update writes the label even
    /// then.
    /// </summary>
    private int m_nGoldNeeded = -1, m_nDiamondNeeded, m_shownCount;
    private bool isPageInit;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_goldNeeded = transform.parent?.parent?.Find("Panel/uiRootMin/anchorRight/ShopCart/Label_GoldNeeded")?.gameObject.GetComponent<UILabel>();
        m_list = CMiscHelp.FindChildTransform(transform, "PanelListView")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null) m_list.m_Type = KxDragScroll.Type.Vertical;
        // Forces the first Update to build the list; at the default of 0 an empty cart would pass
        // as already shown.
        m_shownCount = -1;
    }

    protected override void Awake() => OnPageInit();

    /// <summary>
    /// Integer division rounds up: 3 entries give 1 row, 4 give 2. For 0, -1 / 3 truncates to 0, so
    /// one row remains.
    /// </summary>
    public static int RowsFor(int count) => (count - 1) / PerRow + 1;

    protected override void Update()
    {
        var cart = CShopCartManager.GetInstance();
        if (cart.GetTotalPrice() != m_nGoldNeeded)
        {
            m_nGoldNeeded = cart.GetTotalPrice();
            if (m_goldNeeded is not null) m_goldNeeded.text = m_nGoldNeeded.ToString("N0", CultureInfo.InvariantCulture);
        }
        m_nDiamondNeeded = cart.GetTotalDiamond();
        int count = cart.GetCount();
        if (count == m_shownCount || m_list is null) return;
        m_shownCount = count;
        m_list.SetCount(RowsFor(count));
        for (int i = 0; i < m_list.Rows.Count; i++) m_list.Rows[i].GetComponent<ScenePersonalShopCartItemGroup>()?.SetIndexVal(i);
    }

    private static long Property(string key)
    {
        var prop = IHelp.GetMainRole()?.GetNetProperty();
        if (prop is null) return 0;
        // long.MinValue marks a key without a long value; only then is the int under the same key
        // read.
        long value = prop.GetLong(key, long.MinValue);
        return value != long.MinValue ? value : prop.GetInt(key, 0);
    }

    public void OnClkBuy()
    {
        var cart = CShopCartManager.GetInstance();
        if (cart.GetCount() == 0) return;
        int gold = cart.GetTotalPrice(), diamonds = cart.GetTotalDiamond();
        // One currency falling short is enough to offer recharge; an exact match passes.
        if (Property("GCash") < gold || Property("DCash") < diamonds)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("not_enough_money_please_recharge"), OnRecharge);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("ShopCartBuy_With_Gold_Diamond"), gold, diamonds);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnBuyConfirmed);
    }

    private static void OnRecharge(bool confirmed, CDataArray? data)
    {
        if (!confirmed || !CurrencyGetManager.CanDo(CurrencyGetManager.DIAMOND)) return;
        CInputStatistics.Increase(SIT.AddDiamond);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    private static void OnBuyConfirmed(bool confirmed, CDataArray? data)
    {
        if (!confirmed) return;
        var cart = CShopCartManager.GetInstance();
        // The callback reads the live cart, so Clear has to come after it has run.
        CustomRequest.Send(CustomClient.CustomClient_BUY_SHOP_ITEM, msg =>
        {
            msg.Push(-1);
            msg.Push(0);
            msg.Push(cart.GetCount());
            msg.Push(4);
            for (int i = 0; i < cart.GetCount(); i++)
            {
                if (cart.GetItem(i) is not { } entry) continue;
                msg.Push(entry.itemServerID);
                msg.Push(entry.itemAmount);
                msg.Push(entry.itemLife);
                // Tested in order: 14 wins even when a permanent coin price exists, then a
                // non-zero price gives 1 and zero gives 5.
                msg.Push(entry.CanBuyUseBindDiamond == 1 ? 14 : entry.permanentCoinPrise != 0 ? 1 : 5);
            }
        });
        cart.Clear();
    }
}
