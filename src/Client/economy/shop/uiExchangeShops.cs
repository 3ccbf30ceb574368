using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A goods row of the war-order shop; its confirm box buys one clothing goods (request 859, store 3).</summary>
[RegisteredClass]
public sealed class uiVitalityShopItem : Behaviour
{
    public const int WarOrderStore = 3;

    public static void OnConfirmBuy1(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) FunctionStoreBuy.Send(WarOrderStore, userData.GetInt(0, 0), userData.GetInt(1, 1));
    }
}

/// <summary>A goods row of the notice shop; its confirm box buys one clothing goods (request 859, store 1).</summary>
[RegisteredClass]
public sealed class uiNoticeShopItem : Behaviour
{
    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) FunctionStoreBuy.Send(CNoticeShopManager.StoreType, userData.GetInt(0, 0), userData.GetInt(1, 1));
    }
}

/// <summary>The notice shop window's quantity answers.</summary>
[RegisteredClass]
public sealed class UINoticeShop : Behaviour
{
    public static void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        if (configId == 0) return;
        FunctionStoreBuy.Send(CNoticeShopManager.StoreType, configId, (int)amount);
        ChooseBuyUseNumBoxController.GetInstance().HideUI();
    }

    public static void OnCloseAmountWnd() => ChooseBuyUseNumBoxController.GetInstance().HideUI();
}

/// <summary>Request 859: buy from a function store [store, goods id, count].</summary>
public static class FunctionStoreBuy
{
    public static void Send(int store, int configId, int count)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM);
        msg.Push(store);
        msg.Push(configId);
        msg.Push(count);
        msg.Flush();
    }
}
