using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A shop cell's icon: shown when loaded, hidden for good when the tables name none or no package
/// holds it, else the spinner; the result says whether the cell may stop asking.
/// </summary>
public static class ShopCellIcon
{
    public static bool Place(UITexture? icon, int configId, Vector3 scale)
    {
        if (icon is null) return true;
        string path = CShopManager.GetIconPath(configId);
        // Goods the tables give no icon have none to wait for (the lookup logged why once).
        if (path.Length == 0)
        {
            icon.gameObject.SetActive(false);
            return true;
        }
        if (CMiscHelp.SetTextureIcon(icon, path, scale))
        {
            icon.gameObject.SetActive(true);
            return true;
        }
        if (IResourceManager.GetInstance().GetResState(path) != enumResState.enumResState_NotExist) return false;
        icon.gameObject.SetActive(false);
        return true;
    }

    /// <summary>False, with the hint shown at once, when the display model is not of the player's sex.</summary>
    public static bool SexFits(string hintKey)
    {
        int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;
        if (shopModel.GetInstance().IsActiveMale() == (sex == 0)) return true;
        CMiscHelp.ShowMessageHint(hintKey, true);
        return false;
    }

    /// <summary>Clothing by goods id or by the item shown, as the goods cell decides, since goods ids need not be item ids.</summary>
    public static bool IsClothingGoods(CShopItemData record) => CShopManager.IsClothing(record.itemServerID) || CShopManager.IsClothing(record.modelID);

    public static void OwnedHint() => CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("shop_hasOwndInBag"), true);

    /// <summary>A prop's gift button: only props the table lets be sent from the shop, and not purchase-limited ones.</summary>
    public static bool CanSendProp(CShopItemData data) =>
        data.buyLimited != 1 && (CPropManager.GetLocalProperty(data.modelID)?.GetInt("enableSendInShop", 0) ?? 0) != 0;

    /// <summary>
    /// The goods becomes the present (the receiver kept only on the way from the idol show); its
    /// price is the diamond price when there is one, else the gold price.
    /// </summary>
    public static (bool diamond, int price) TakePresentGoods(CShopItemData record)
    {
        var gift = shopSendGiftTarget.GetInstance();
        if (CWndController.GetInstance().CustomReturnPage != enumPersonPage.PersonPage_IdolShow) gift.ClearTarget();
        gift.TargetGiftName = CShopConfig.GetInstance().GetName(record.modelID);
        // The present's rules (clothing, the receiver's sex, the request) read an item id; goods ids are numbers of their own.
        gift.TargetGiftID = record.modelID;
        gift.TargetGiftCount = 1;
        bool diamond = record.itemDiamond > 0;
        int price = diamond ? record.itemDiamond : record.itemPrice;
        gift.CacheGiftPrice(price, diamond);
        return (diamond, price);
    }

    /// <summary>Sends the goods as a present: to the target already chosen, or through the send page.</summary>
    public static void SendGift(CShopItemData record)
    {
        var (diamond, price) = TakePresentGoods(record);
        if (!CurrencyGetManager.CheckCurrencyState(diamond ? enumCurrencyType.DIAMOND : enumCurrencyType.GOLD, price)) return;
        OfferPresent(record);
    }

    /// <summary>With no receiver yet the send page asks for one; with one the present goes on at once.</summary>
    public static void OfferPresent(CShopItemData record)
    {
        var gift = shopSendGiftTarget.GetInstance();
        if (string.IsNullOrEmpty(gift.TargetUserName) || gift.TargetUserId == -1)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SendEquip);
            gift.InitUI()?.GetComponent<ScenePersonalSendEquip>()?.SetShopItem(record);
        }
        else gift.SendGift(record);
    }
}
