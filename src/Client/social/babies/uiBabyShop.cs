using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The baby shop's buying road: its goods are chosen by the baby's sex and bought on the shop's buying panel.</summary>
[RegisteredClass]
public sealed class uiBabyShop : Behaviour
{
    public static void OpenBuyingWnd(OnMsgBoxClkCallBack callBack, CShopItemData? data)
    {
        var shop = CShopManager.GetInstance();
        data ??= shop.GetItem(shop.SubType, shop.GetActiveItem(), CBabyManager.M_shopMale);
        if (data is null) return;
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalWndShop.BuildBuyingArray(data), (int)data.itemTag, data.nLeftTime, data.nleftNum, callBack);
    }
}
