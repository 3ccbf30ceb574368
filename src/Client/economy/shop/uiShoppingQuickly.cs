/*
 * Shows one goods with its receiver and price and, on confirmation, sends the gift request.
 * InitWnd must run first to set the goods, the receiver and the callback; Update then keeps name
 * and price in step with CShopConfig. The callback learns that the request was sent, not that it
 * succeeded.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The quick-buy page (page 903): buys one goods as a present for another player. Opened with
/// [look-up flag, goods id, count, receiver name, receiver id, ...] and a callback that hears of a
/// confirmed purchase; closing it without confirming calls nothing.
/// </summary>
[RegisteredClass]
public sealed class uiShoppingQuickly : Behaviour
{
    private UILabel? m_name, m_receiver, m_price;
    private int m_goodsId;
    private string m_receiverName = "";
    private long m_receiverId;
    private OnMsgBoxClkCallBack? m_callBack;
    private bool m_created;

    public int GoodsId => m_goodsId;

    protected override void Awake() => Create();

    private void Create()
    {
        if (m_created) return;
        m_created = true;
        m_name = transform.Find("uiRootMin/labelName")?.GetComponent<UILabel>();
        m_receiver = transform.Find("uiRootMin/labelReceiver")?.GetComponent<UILabel>();
        m_price = transform.Find("uiRootMin/labelPrice")?.GetComponent<UILabel>();
    }

    public void InitWnd(CDataArray userData, OnMsgBoxClkCallBack? callBack)
    {
        Create();
        m_goodsId = userData.GetInt(1, 0);
        m_receiverName = userData.GetWideStr(3, "") ?? "";
        m_receiverId = userData.GetLong(4, 0);
        m_callBack = callBack;
        // Only a flag of 0 asks for the look-up; the default of -1 skips it.
        if (userData.GetInt(0, -1) == 0) shopShoppingQuicklyManager.GetInstance().ReqSearchShopItem(m_goodsId);
        if (m_receiver is not null) m_receiver.text = m_receiverName;
    }

    protected override void Update()
    {
        // Read anew each frame, so goods data that arrives after opening appears without another
        // call.
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(m_goodsId);
        if (m_price is not null && CShopConfig.GetInstance().GetGoodsConfig(m_goodsId) is { } goods)
            m_price.text = (goods.diamond > 0 ? goods.diamond : goods.price).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the goods as a present (request 1023), tells the caller, closes.</summary>
    public void OnClkConfirm()
    {
        // Without a goods record nothing is sent, and the page stays open with its callback kept.
        if (CShopConfig.GetInstance().GetGoodsConfig(m_goodsId) is not { } goods) return;
        bool diamond = goods.diamond > 0;
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_GIVE_ITEM);
        msg.Push(m_receiverName);
        msg.Push(m_goodsId);
        msg.Push(1);
        msg.Push(m_receiverId);
        msg.Push(goods.valid);
        msg.Push(0);
        msg.Push(0);
        msg.Flush();
        var result = new CDataArray();
        result.Push(m_goodsId);
        result.Push(m_goodsId);
        result.Push(goods.valid);
        // Same choice as the price label: diamond 20 with price 500 reports 2 and 20, while
        // diamond 0 reports 1 and 500.
        result.Push(diamond ? 2 : 1);
        result.Push(0);
        result.Push(diamond ? goods.diamond : goods.price);
        // Taken out and cleared before the call, so it runs once. Closing first as well lets a
        // callback open this page again without its new callback being wiped or its window closed.
        var callBack = m_callBack;
        m_callBack = null;
        Close();
        callBack?.Invoke(true, result);
    }

    public void OnClkCancel()
    {
        m_callBack = null;
        Close();
    }

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShoppingQuickly);
}
