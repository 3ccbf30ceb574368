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
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "vitality shop goods to buy", position: 0);
        CVitalityManager.GetInstance().RequestBuy(goods.Int(), goods.Int(1));
    }

    public static void OnConfirmBuy1(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "war order goods to buy", position: 0);
        CVitalityManager.GetInstance().RequestBuy(goods.Int(), goods.Int(1), WarOrderStore);
    }
}
