/*
 * Routes a purchase to the surface that fits the goods. OpenBuyingWnd packs the goods into an
 * indexed record, then chooses by kind, tag and limit between the group panel, the buying panel,
 * the checkout and the quantity dialog. The dialog reports to OnConfirmAmount, which builds a
 * shorter record for the checkout, or to OnConfirmAmountInShopCart, which updates the cart. The
 * group, activity and quantity routes need the live shop window in s_instance, while the others
 * only show a page and call its component.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The buying dispatch: every feature that sells one catalogue goods hands it here, and the shop
/// window opens the group-buying panel, the checkout, the buying panel or the quantity dialog.
/// </summary>
public sealed partial class ScenePersonalWndShop
{
    /// <summary>How a buying surface reports the player's decision and its result record.</summary>
    public delegate void OnClickMsgCallBack(bool bConfirmed, CDataArray? userData);

    private ScenePersonalShopGroupbuying? m_groupBuying;
    private ScenePersonalShopActivitybuying? m_activityBuying;
    /// <summary>
    /// Set by CreateAmount or SetAmount. While it is null the cart animation is skipped and
    /// OnOpenAmountWnd does nothing.
    /// </summary>
    private AmountWnd? m_WndAmount;
    /// <summary>
    /// Created on first use and then reused for later checkouts.
    /// </summary>
    private static OnMsgBoxClkCallBack? s_toolResult;

    public ScenePersonalShopGroupbuying? GroupBuying => m_groupBuying;
    public ScenePersonalShopActivitybuying? ActivityBuying => m_activityBuying;

    /// <summary>Clothing, personalisation props and baby personal skins go to the buying panel; everything else is an ordinary prop.</summary>
    private static bool IsDressLike(int id) => CShopManager.IsClothing(id) || CPropManager.isPersonal(id) || CShopManager.IsBabyPersonalSkin(id);

    /// <summary>The kind is the model's: a goods id of the catalogue may be a number of its own.</summary>
    private static bool IsDressLike(CShopItemData data) => IsDressLike(data.modelID) || IsDressLike(data.itemServerID);

    /// <summary>The item a goods id sells, for its name and icon: the catalogue's model, else the id itself.</summary>
    public static int ItemOf(int goodsId) => CShopConfig.GetInstance().GetGoodsConfig(goodsId) is { modelId: > 0 } goods ? goods.modelId : goodsId;

    /// <summary>The 12-unit buy record every buying panel reads by index.</summary>
    public static CDataArray BuildBuyingArray(CShopItemData data)
    {
        bool dress = IsDressLike(data);
        var array = new CDataArray();
        // Position is meaning here: the left number and time sit at 5 and 6, the permanent prices
        // at 7 and 8. Ordinary props push 0 for the former two rather than skipping them, so the
        // later indexes hold. The discount follows separately at 11 because it is a fraction, not
        // an int.
        foreach (int v in new[]
                 {
                     data.itemServerID, data.itemAmount, data.itemLife, data.itemPrice, data.itemDiamond,
                     dress ? data.nleftNum : 0, dress ? data.nLeftTime : 0, data.permanentCoinPrise, data.permanentDiamondPrise,
                     data.CanBuyUseBindDiamond, data.DeductBindDiamond,
                 })
            array.Push(v);
        array.Push(data.DisCount);
        return array;
    }

    public static void OpenBuyingWnd(OnMsgBoxClkCallBack callBack, CShopItemData? data)
    {
        var shop = CShopManager.GetInstance();
        // Without explicit goods, the shop's active item is used, looked up by its current sub
        // type and the model's sex. If there is none, nothing opens and the callback is not
        // called.
        data ??= shop.GetItem(shop.SubType, shop.GetActiveItem(), shopModel.GetInstance().IsActiveMale());
        if (data is null) return;
        var array = BuildBuyingArray(data);
        int id = data.itemServerID;
        // Tested before the limit and stock checks, which therefore apply to ordinary props only;
        // the buying panel is handed the remaining time and number instead.
        if (IsDressLike(data))
        {
            if (data.itemTag == ItemTag.GROUP) OpenGroupBuyingWnd(array, id, callBack);
            else OpenBuyingWnd(array, (int)data.itemTag, data.nLeftTime, data.nleftNum, callBack);
            return;
        }
        if (data.itemTag == ItemTag.GROUP)
        {
            OpenGroupBuyingWnd(array, id, callBack);
            return;
        }
        // Goods with this limit skip the quantity dialog and go to the checkout with the amount
        // already in their record.
        if (data.buyLimited == 1)
        {
            OpenBalanceWnd(array, callBack);
            return;
        }
        // The permanent diamond price wins over the coin price when both are set. At 80 with a
        // discount of 0.5 the dialog is given 40; a fraction is dropped.
        int price = data.permanentDiamondPrise != 0 ? data.permanentDiamondPrise : data.permanentCoinPrise;
        if (data.DisCount is > 0f and < 1f) price = (int)(price * data.DisCount);
        // The or belongs to the tag pattern, so the stock test covers both tags: either limited
        // tag with nothing left is sold out. A 0 on goods with other tags does not stop the sale.
        if (data.itemTag is ItemTag.DAYLIMTN or ItemTag.LIMTN && data.nleftNum == 0)
        {
            CMiscHelp.ShowMessageHint("Sorrygoodshavebeensoldout", true);
            return;
        }
        // The name as the picture, by the item: a goods id numbered apart from its item names nothing.
        OpenAmountWnd(id, price, 1, 0, CShopConfig.GetInstance().GetName(data.modelID), CShopManager.GetIconPath(data.modelID),
            data.permanentDiamondPrise != 0, data.CanBuyUseBindDiamond, data.itemTag, data.nleftNum);
    }

    /// <summary>
    /// Returns null when the window cannot be found. The callers chain on the result, so a missing
    /// page or component ends the opening quietly, without a call to the callback.
    /// </summary>
    private static GameObject? ShowPage(enumPersonPage page)
    {
        var windows = CWndController.GetInstance();
        windows.ShowUI(page);
        return windows.FindDelayBindWndUI(page);
    }

    public static void OpenBuyingWnd(CDataArray userData, int type, int nTime, int nNum, OnMsgBoxClkCallBack callBack) =>
        ShowPage(enumPersonPage.PersonPage_ShopBuying)?.GetComponent<ScenePersonalShopbuying>()?.OpenWnd(userData, type, nTime, nNum, callBack);

    public static void OpenActivityBuyingWnd(CDataArray userData, int type, int nTime, int nNum, OnMsgBoxClkCallBack callBack)
    {
        // The component serves only as a check that the buying page is there; the record itself
        // goes to the activity panel held by the shop window.
        if (ShowPage(enumPersonPage.PersonPage_ShopBuying)?.GetComponent<ScenePersonalShopbuying>() is null) return;
        s_instance?.m_activityBuying?.OpenWnd(userData, type, nTime, nNum, callBack);
    }

    public static void OpenGroupBuyingWnd(CDataArray userData, int nConfigId, OnMsgBoxClkCallBack callBack)
    {
        // Checked before sending, so no group data is requested when there is no panel to show it.
        if (s_instance?.m_groupBuying is not { } panel) return;
        CustomRequest.Send(CustomClient.CustomClient_GROUP_BUYING_DATA, msg => msg.Push(nConfigId));
        panel.OpenWnd(userData, callBack);
    }

    public static void OpenBalanceWnd(CDataArray userData, OnMsgBoxClkCallBack callBack) =>
        ShowPage(enumPersonPage.PersonPage_Blance)?.GetComponent<BalanceWnd>()?.OpenWnd(userData, callBack);

    public static void OpenShoppingQuicklyWnd(CDataArray userData, OnMsgBoxClkCallBack callBack) =>
        ShowPage(enumPersonPage.PersonPage_ShoppingQuickly)?.GetComponent<ScenePersonalShoppingQuickly>()?.InitWnd(userData, callBack);

    /// <summary>
    /// Shared by the buy and cart dialogs. IsBuyOrUse is left to the caller, which must set it to
    /// match the listener it registers: true with SetBuyListener, false with SetUseListener.
    /// </summary>
    private static ChooseBuyUseBoxInfo AmountInfo(int configId, int price, int count, string name, string iconPath, bool bDiamond, int canUseDiamond,
        ItemTag itemtag, int limtnCount) => new()
    {
        Configid = configId, Price = price, Count = count, Name = name, IconPath = iconPath, isDiamond = bDiamond,
        IsBangzuan = canUseDiamond == 0, Titlename = "selectnum", Itemtag = itemtag, LimtnCount = limtnCount,
    };

    public static void OpenAmountWnd(int configId, int price, int count, int maxcount, string name, string iconPath, bool bDiamond, int canUseDiamond,
        ItemTag itemtag, int limtnCount)
    {
        // The dialog's listeners are methods of the shop window, so without one there would be
        // nobody to take the answer.
        if (s_instance is not { } window) return;
        var info = AmountInfo(configId, price, count, name, iconPath, bDiamond, canUseDiamond, itemtag, limtnCount);
        info.IsBuyOrUse = true;
        // The currency is a property of the item, not of the goods, hence ItemOf. It falls back to
        // 5 when the item has no property record.
        info.CashType = CPropManager.GetLocalProperty(ItemOf(configId))?.GetInt("cashType", 5) ?? 5;
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(info);
        controller.SetBuyListener(window.OnConfirmAmount, window.OnCloseAmountWnd);
        controller.ShowUI();
    }

    public void OpenAmountWndInShopCart(int configId, int price, int count, string name, string iconPath, int index, bool bDiamond, int canUseDiamond,
        ItemTag itemtag, int limtnCount)
    {
        var info = AmountInfo(configId, price, count, name, iconPath, bDiamond, canUseDiamond, itemtag, limtnCount);
        info.IsBuyOrUse = false;
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        // Identifies the cart entry being edited; OnConfirmAmountInShopCart passes an index on to
        // the cart's Update.
        controller.Index = index;
        controller.SetOpenChooseNumBox(info);
        controller.SetUseListener(OnConfirmAmountInShopCart, OnCloseAmountWnd);
        controller.ShowUI();
    }

    /// <summary>The quantity dialog's answer for a prop: the checkout with its record, then the goods cell's result handler buys.</summary>
    public void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        // Goods the catalogue does not know end here, before the dialog is hidden.
        if (CShopConfig.GetInstance().GetGoodsConfig(configId) is not { } goods) return;
        var array = new CDataArray();
        array.Push(configId);
        array.Push((int)amount);
        array.Push(goods.valid);
        bool cut = goods.DisCount is > 0f and < 1f;
        foreach (int price in new[] { goods.permanentCoinPrise, goods.permanentDiamondPrise })
        {
            // A discounted price goes in as an unrounded fraction, an uncut one as an int, so the
            // record's units 3 and 4 can be of either type: 99 at 0.5 is pushed as 49.5.
            if (cut) array.Push(price * goods.DisCount);
            else array.Push(price);
        }
        // A 0 from the dialog means no currency was chosen, so it is derived from the prices. A
        // diamond price gives 14 if bound diamonds are accepted and 5 if not; otherwise a coin
        // price gives 1, and no price leaves 0.
        if (cashType == 0)
            cashType = goods.permanentDiamondPrise != 0 ? (goods.canBeUseBindDiamond == 1 ? 14 : 5) : goods.permanentCoinPrise != 0 ? 1 : 0;
        array.Push(cashType);
        // The dialog goes first: hiding it after would show the page under it again above the checkout.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
        OpenBalanceWnd(array, s_toolResult ??= ScenePersonalShopItem.OnBuyToolResult);
    }

    public void OnConfirmAmountInShopCart(int configId, long amount, int index)
    {
        if (CShopConfig.GetInstance().GetGoodsConfig(configId) is not { } goods) return;
        // The entry is rebuilt from the catalogue, with only the amount coming from the dialog.
        var item = new CShopItemData
        {
            itemServerID = configId, modelID = goods.modelId, itemAmount = (int)amount, itemFashion = goods.fashion, itemPrice = goods.price,
            itemDiamond = goods.diamond, itemTag = goods.tag, itemLife = goods.valid,
        };
        CShopCartManager.GetInstance().Update(item, index);
        // Only the animation depends on the amount window; the cart is already updated. The icon's
        // position is read before the page is hidden, as the flight starts there.
        if (m_ShopListViewAnim is not null && m_WndAmount?.GetItemIcon() is { } icon)
        {
            var pos = icon.transform.position;
            PlayShopCartAnim(configId, new System.Numerics.Vector2(pos.X, pos.Y));
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    /// <summary>Shows the quantity page again after a cancelled checkout, when the window knows its amount window.</summary>
    public void OnOpenAmountWnd()
    {
        if (m_WndAmount is not null) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Amount);
    }

    /// <summary>
    /// Shows the quantity page as a side effect, and leaves the field null if the page or its
    /// component is not found.
    /// </summary>
    public void CreateAmount() => m_WndAmount = ShowPage(enumPersonPage.PersonPage_Amount)?.GetComponent<AmountWnd>();

    public AmountWnd? GetAmountWnd()
    {
        // Runs on each call, so asking for the window also brings its page up.
        CreateAmount();
        return m_WndAmount;
    }

    public void SetAmount(AmountWnd amountWnd) => m_WndAmount = amountWnd;

    /// <summary>
    /// Does nothing while the list animation is absent.
    /// </summary>
    public void PlayShopCartAnim(int configId, System.Numerics.Vector2 pos) => m_ShopListViewAnim?.AddAnimObj(configId, pos);
}
