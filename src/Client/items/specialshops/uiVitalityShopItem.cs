using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A goods cell of the vitality shop, where every goods asks the confirm box for one piece; also the war-order shop's confirm answer.</summary>
[RegisteredClass]
public sealed class uiVitalityShopItem : uiPointShopItem
{
    public const int WarOrderStore = 3;

    protected override FunctionStoreItem? GoodsAt(int index) => CVitalityManager.GetInstance().GetShopItem(index);

    protected override OnMsgBoxClkCallBack ConfirmBuy => OnConfirmBuy;

    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CVitalityManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1));
    }

    public static void OnConfirmBuy1(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CVitalityManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1), WarOrderStore);
    }
}
