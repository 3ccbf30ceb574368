/*
 * Connects the notice shop page to CNoticeShopManager: the page registers a list callback there
 * and asks for the list, and a confirmed amount becomes a buy request. FunctionStoreBuy is a
 * separate sender that writes one purchase as three integers.
 */
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The notice shop, page 187, paid with notice points.</summary>
[RegisteredClass]
public sealed class UINoticeShop : uiPointShopBase
{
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
        // The count is read when the callback runs, not at registration, so OnListChanged gets the
        // list size of that moment.
        store.RegisterListChanged(() => OnListChanged(store.GetShopCount()));
    }

    protected override void RequestList() => CNoticeShopManager.GetInstance().RequestShopList();

    protected override void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_NoticeShop);

    public override void OnDestroy()
    {
        // The shared instance is cleared only while it still points here, so a page opened later
        // stays registered.
        if (s_current == this) s_current = null;
        var store = CNoticeShopManager.GetInstance();
        store.Clear();
        store.RemoveListChanged();
        base.OnDestroy();
    }

    public static void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        // An id of 0 returns before both calls: nothing is sent and the amount window stays open.
        if (configId == 0) return;
        CNoticeShopManager.GetInstance().RequestBuy(configId, (int)amount);
        ChooseBuyUseNumBoxController.GetInstance().HideUI();
    }

    public static void OnCloseAmountWnd() => ChooseBuyUseNumBoxController.GetInstance().HideUI();
}

/// <summary>Request 859: buy from a function store [store, goods id, count].</summary>
public static class FunctionStoreBuy
{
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
