using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The love fruit of the lover card: used from the bag, or bought first when none is owned.</summary>
public sealed partial class uiCouples
{
    public const int DefaultFruitCashType = 5;

    public void UseLoveFruit()
    {
        int owned = CPropManager.GetInstance().GetPropAmount(LoveFruitItem);
        if (owned < 1)
        {
            CShopManager.GetInstance().QuickBuySingleItem(LoveFruitItem, (confirmed, _) => { if (confirmed) OpenFruitBuyBox(); });
            return;
        }
        if (IHelp.GetUICamera() is null) return;
        OpenFruitBox(-1, owned, false, false);
    }

    public void OnClickFruit() { }

    /// <summary>The unit price: the permanent diamond price when there is one, else coins; a real discount applies once.</summary>
    public static (int price, bool diamond)? FruitPrice(CShopConfig.GoodsConfig? goods)
    {
        if (goods is null) return null;
        bool diamond = goods.permanentDiamondPrise != 0;
        float price = diamond ? goods.permanentDiamondPrise : goods.permanentCoinPrise;
        if (goods.DisCount is > 0 and < 1) price *= goods.DisCount;
        return ((int)price, diamond);
    }

    private static void OpenFruitBuyBox()
    {
        if (FruitPrice(CShopConfig.GetInstance().GetGoodsConfig(LoveFruitItem)) is not var (price, diamond))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("NoteGetGoodsInfo", false);
            return;
        }
        OpenFruitBox(price, 0, diamond, true);
    }

    private static void OpenFruitBox(int price, int count, bool diamond, bool buy)
    {
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(new ChooseBuyUseBoxInfo
        {
            Configid = LoveFruitItem, Price = price, Count = count, Titlename = "selectnum", Name = CPropManager.GetName(LoveFruitItem),
            IconPath = CShopManager.GetIconPath(LoveFruitItem), IsBangzuan = buy, isDiamond = diamond, IsBuyOrUse = buy,
            CashType = CPropManager.GetLocalProperty(LoveFruitItem)?.GetInt("cashType", DefaultFruitCashType) ?? DefaultFruitCashType,
        });
        controller.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        controller.ShowUI();
    }

    /// <summary>An owned fruit is used without payment; otherwise the server is asked to sell and use one.</summary>
    public static void OnConfirmAmount(int configId, long amount, int index)
    {
        var owned = CPropManager.GetInstance().GetAllItemByConfigId(LoveFruitItem, 0);
        if (owned.Count > 0) CPropManager.RequestUseItem(0, owned[0].serverID, (int)amount, 0, 0);
        else CPropManager.RequestUseItem(1, configId, (int)amount, 0, 0);
        OnCloseAmountWnd();
    }

    public static void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
}
