using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A goods cell of the notice shop: props go through the quantity dialog, clothing through the confirm box.</summary>
[RegisteredClass]
public sealed class uiNoticeShopItem : uiPointShopItem
{
    protected override FunctionStoreItem? GoodsAt(int index) => CNoticeShopManager.GetInstance().GetShopItem(index);

    protected override OnMsgBoxClkCallBack ConfirmBuy => OnConfirmBuy;

    /// <summary>The quantity dialog opens only while the notice window is there to take its answer.</summary>
    protected override bool BuyOther(FunctionStoreItem item, string name)
    {
        if (UINoticeShop.GetInstance() is null) return true;
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = item.nConfigId, Price = item.nPrice, Count = 1, Name = name, CashType = 0, bTGShop = 1,
            Titlename = "selectnum", IconPath = CShopManager.GetIconPath(item.nConfigId),
        });
        box.SetBuyListener(UINoticeShop.OnConfirmAmount, UINoticeShop.OnCloseAmountWnd);
        box.ShowUI();
        return true;
    }

    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "notice shop goods to buy", position: 0);
        CNoticeShopManager.GetInstance().RequestBuy(goods.Int(), goods.Int(1));
    }
}
