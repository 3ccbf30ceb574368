/*
 * Turns a button press on the selected goods cell into a server request, a window or a
 * confirmation box. A handler looks up its record with Fetch or FetchByModel and stops if there is
 * none; several ask SexFits first. Where the player must answer, the goods' values travel in a
 * CDataArray beside a static callback, which reads them back by position, so pushing and reading
 * order must agree. Purchases end in SendBuyRequestToServer, while exchange, membership,
 * collection and vote answers go to their own requests.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// What the action buttons of the selected goods cell do: buy, add to the cart, send as a present,
/// show details, follow a source link, exchange, take or return member goods, collect, vote and
/// open a brand store; the static result handlers turn the buying dialogs' answers into request 927.
/// </summary>
public sealed partial class ScenePersonalShopItem
{
    /// <summary>
    /// Each delegate is created on first use and then reused, so every opening of a window passes
    /// the same instance.
    /// </summary>
    private static OnMsgBoxClkCallBack? s_dressResult, s_toolResult, s_personalResult, s_useDiamond;

    private static OnMsgBoxClkCallBack DressResult => s_dressResult ??= OnBuyDressResult;
    private static OnMsgBoxClkCallBack ToolResult => s_toolResult ??= OnBuyToolResult;
    private static OnMsgBoxClkCallBack PersonalResult => s_personalResult ??= OnBuyPersonalResult;

    /// <summary>The record by the display model's sex, whatever the shop.</summary>
    private CShopItemData? FetchByModel() => Shop.GetItem(m_Type, m_Index, shopModel.GetInstance().IsActiveMale());

    private void HideActions() => Show(m_actionRoot, false);

    /// <summary>False, with the hint, when the display model is not of the player's sex.</summary>
    private static bool SexFits(string hintKey)
    {
        // A SEX of 0 is matched with the male model. Without a main role the value is 0 as well,
        // so the male model fits then too.
        int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;
        if (shopModel.GetInstance().IsActiveMale() == (sex == 0)) return true;
        CMiscHelp.ShowMessageHint(hintKey, true);
        return false;
    }

    /// <summary>
    /// The user data goes to the box together with the callback; that is how an answer knows which
    /// goods it is about.
    /// </summary>
    private static void Box(string text, OnMsgBoxClkCallBack callBack, CDataArray userData, enumMsgBoxCustomKey key = enumMsgBoxCustomKey.MsgBoxKey_Count) =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, callBack, userData, key);

    /// <summary>
    /// The order of the arguments is the order in which the callback's reader gets them back.
    /// </summary>
    private static CDataArray Ints(params int[] values)
    {
        var data = new CDataArray();
        foreach (int v in values) data.Push(v);
        return data;
    }

    private static void OwnedHint() => CMsgManager.GetInstance().PushHint(T("shop_hasOwndInBag"), true);

    public void OnClkShopCart()
    {
        // Cleared ahead of the checks, so gift mode is off even when the press goes no further.
        shopSendGiftTarget.GetInstance().IsSendGift = false;
        if (!SexFits("ForbidBuyOtherSex") || Fetch() is not { } record) return;
        // Main type 26 buys through its own configuration: no ownership check, no buying window
        // from here, and the buttons stay visible.
        if (MainType == 26)
        {
            NewShopCfg.GetInstance().BuyShop(record);
            return;
        }
        // Either id can mark the goods as clothing: the id of the goods or that of the item they
        // sell. The personal-item test below works the same way.
        if (CShopManager.IsClothing(record.itemServerID) || CShopManager.IsClothing(record.modelID))
        {
            // Owned clothing is refused unless the setting is non-zero; a missing setting counts
            // as 0. Owned personal items are refused whatever the setting says.
            if (CMiscConfig.GetInstance().GetInt("ShopItemOwndBuyAllowed", 0) == 0 && record.itemOwnd)
            {
                OwnedHint();
                return;
            }
            if (Shop.IsBabyShop())
            {
                // The baby shop has its own window but shares the result handler, so both paths
                // send the same kind of request.
                uiBabyShop.OpenBuyingWnd(DressResult, null);
                HideActions();
                return;
            }
            ScenePersonalWndShop.OpenBuyingWnd(DressResult, null);
        }
        else if (CPropManager.isPersonal(record.itemServerID) || CPropManager.isPersonal(record.modelID))
        {
            if (record.itemOwnd)
            {
                OwnedHint();
                return;
            }
            ScenePersonalWndShop.OpenBuyingWnd(PersonalResult, null);
        }
        else ScenePersonalWndShop.OpenBuyingWnd(ToolResult, record);
        HideActions();
    }

    /// <summary>The coupon at the cursor of a buying panel's result, which the bound-diamond shortage's answer leaves out.</summary>
    public static int CouponOf(CReplyReader result) => result.AtEnd ? 0 : result.Int();

    /// <summary>Clothing from the buying panel: bought and worn with the chosen validity, pay way and coupon.</summary>
    public static void OnBuyDressResult(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "clothing to buy", position: 0);
        // C# evaluates arguments from left to right, so the reads take id, amount, validity and
        // pay type from positions 0 to 3 and CouponOf looks at 4. Moving an argument would change
        // what it reads.
        CShopManager.GetInstance().SendBuyRequestToServer(true, goods.Int(), goods.Int(), goods.Int(), goods.Int(), CouponOf(goods));
        // The local cart is emptied as soon as the request is sent, not when the server replies.
        CShopCartManager.GetInstance().Clear();
    }

    /// <summary>A personal item from the buying panel: its record holds the pay type at 3 and the coupon at 4, as clothing's does.</summary>
    public static void OnBuyPersonalResult(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "personal item to buy", position: 0);
        // The leading false marks goods that are not clothing; the reads follow the same order as
        // for clothing.
        CShopManager.GetInstance().SendBuyRequestToServer(false, goods.Int(), goods.Int(), goods.Int(), goods.Int(), CouponOf(goods));
        CShopCartManager.GetInstance().Clear();
    }

    /// <summary>A prop's checkout: pay type at 5 (3 in a short record); bound diamonds that fall short ask first.</summary>
    public static void OnBuyToolResult(bool bConfirmed, CDataArray? userData) => BuyToolResult(bConfirmed, userData, s_useDiamond ??= OnComfirmUseDiamond);

    /// <summary>As <see cref="OnBuyToolResult"/>, with the answer to a bound-diamond shortage given by the caller.</summary>
    public static void BuyToolResult(bool bConfirmed, CDataArray? userData, OnMsgBoxClkCallBack onShortage)
    {
        // Lets a cancel without data pass the count test below and reopen the amount window.
        userData ??= new CDataArray();
        if (!bConfirmed)
        {
            // A cancel reopens the amount window, except for a record of six or more entries whose
            // pay type is 0. Testing the count first keeps short records from being read here.
            if (userData.GetCount() < 6 || ReadToolRecord(userData).payType != 0) ScenePersonalWndShop.GetInstance()?.OnOpenAmountWnd();
            return;
        }
        var (id, amount, validity, payType, shortPayType) = ReadToolRecord(userData);
        // A short record such as id, amount, validity, 14 has nothing at position 5, so its pay
        // type is taken from position 3.
        if (payType == 0) payType = shortPayType;
        // The shortage check needs the configured price; for goods without a configuration the
        // request goes out unchecked.
        if (CShopConfig.GetInstance().GetGoodsConfig(id) is { } goods)
        {
            int unit = goods.permanentDiamondPrise;
            // A discount counts only above 0 and up to 1, and the result is cut to a whole number:
            // 99 at 0.85 costs 84. Other values leave the full price.
            if (goods.DisCount is > 0f and <= 1f) unit = (int)(unit * goods.DisCount);
            // Widened before the multiplication, so a large amount times the price cannot overflow
            // an int.
            long need = (long)amount * unit;
            // Pay type 14 is the bound-diamond way, the only one whose balance is checked here.
            if (payType == 14 && amount > 0 && unit > 0 && !CurrencyGetManager.CheckCurrencyState(enumCurrencyType.BINDDIAMOND, need))
            {
                long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
                // The text gets the need, the balance and the gap: needing 500 and owning 320
                // shows 180 as missing.
                string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("send_equipment_need_more_money_binddiamond", ""), need, owned, need - owned);
                // The same record goes along, so the answer can read id, amount and validity
                // again. Returning here leaves the request unsent and the cart as it is.
                Box(text, onShortage, userData);
                return;
            }
        }
        CShopManager.GetInstance().SendBuyRequestToServer(false, id, amount, validity, payType, 0);
        CShopCartManager.GetInstance().Clear();
    }

    /// <summary>
    /// A prop's record: id, amount, validity, then a checkout's gold and diamond prices and pay type; a
    /// short record ends with its pay type at 3, where a checkout's has its gold price.
    /// </summary>
    private static (int id, int amount, int validity, int payType, int shortPayType) ReadToolRecord(CDataArray data)
    {
        var record = new CReplyReader(data, "prop purchase", position: 0);
        int id = record.Int(), amount = record.Int(), validity = record.Int();
        int shortPayType = record.Int();
        // Steps over the diamond price at position 4, so that the next read is the pay type at 5.
        record.Skip();
        int payType = record.AtEnd ? 0 : record.Int();
        return (id, amount, validity, payType, shortPayType);
    }

    /// <summary>The bound-diamond shortage accepted: the same goods with the same bound-diamond pay way; the server covers the rest.</summary>
    public static void OnComfirmUseDiamond(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "prop to buy with bound diamonds", position: 0);
        // The pay type is fixed at 14 instead of being read again, and no coupon is used. The
        // balance is not checked a second time, which would only bring back the same question.
        CShopManager.GetInstance().SendBuyRequestToServer(false, goods.Int(), goods.Int(), goods.Int(), 14, 0);
    }

    /// <summary>
    /// The goods go into the server's cart and, one piece, into the local cart of the shop's cart
    /// panel and the baby shop; the line is a copy, since the cart merges amounts into its lines.
    /// </summary>
    public void OnClkAddToShopCar()
    {
        if (!SexFits("ForbidShopOtherSex") || Fetch() is not { } record) return;
        Shop.SendRequestAddToShopCar(record.itemServerID, m_Type);
        // Counted up at once, without waiting for the server's reply to the request above.
        CShopManager.leftCount += 1;
        CShopCartManager.GetInstance().Push(LocalCartLine(record));
    }

    /// <summary>
    /// The amount is 1 whatever the record says, and a field not copied here keeps its default, so
    /// anything more the cart is to use must be added to this list.
    /// </summary>
    public static CShopItemData LocalCartLine(CShopItemData record) => new()
    {
        itemServerID = record.itemServerID, modelID = record.modelID, itemPrice = record.itemPrice, itemDiamond = record.itemDiamond,
        itemAmount = 1, itemLife = record.itemLife, itemFashion = record.itemFashion, itemTag = record.itemTag, nleftNum = record.nleftNum,
        permanentCoinPrise = record.permanentCoinPrise, permanentDiamondPrise = record.permanentDiamondPrise,
        CanBuyUseBindDiamond = record.CanBuyUseBindDiamond,
    };

    public static void OnAddToCarResult(CDataArray? userdata) { }

    public void OnClkSendGift()
    {
        if (Fetch() is not { } record) return;
        var (diamond, price) = ShopCellIcon.TakePresentGoods(record);
        // A valid coupon lets the present through without a look at the balance; otherwise the
        // diamonds or gold must cover the price. If neither holds, the press only hides the
        // buttons.
        if (CMyPackageManager.GetInstance().isValidCoupon()
            || CurrencyGetManager.CheckCurrencyState(diamond ? enumCurrencyType.DIAMOND : enumCurrencyType.GOLD, price))
            ShopCellIcon.OfferPresent(record);
        HideActions();
    }

    public void OnClickDetail()
    {
        if (Fetch() is not { } record) return;
        var shop = Shop;
        // Set before the branches, so the record is in place whichever view opens.
        shop.GetShopPkgInfo = record;
        shop.IsGiftPreview = true;
        if (CShopManager.IsClothing(record.modelID))
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Detail);
            DetailClothWnd.GetInstance()?.SetDetail(record);
            return;
        }
        // "and" binds tighter than "or", so this covers 90000 to 99999 and 1000 to 1199. These
        // items get a preview, and the buttons stay; other non-clothing goes to the shop's detail
        // window.
        if (record.modelID is >= 90000 and <= 99999 or >= 1000 and <= 1199)
        {
            shop.ItemPreview(record.modelID);
            return;
        }
        ScenePersonalWndShop.GetInstance()?.ShowItemDetailWnd(record.modelID);
        HideActions();
    }

    public void OnClickLink()
    {
        if (FetchByModel() is not { } record) return;
        // The path is a letter with an optional number: "A_3" opens the activity page with index
        // 3, and a bare "A" uses 0. An unlisted letter does nothing.
        string[] parts = record.itemPath.Split('_');
        var windows = CWndController.GetInstance();
        var lottery = CLotteryNew.GetInstance();
        switch (parts[0])
        {
            case "A":
                windows.ShowUI(enumPersonPage.PersonPage_Activity);
                Shop.Index = parts.Length > 1 ? CMiscHelp.ToInt(parts[1], 0) : 0;
                Shop.IsShopToActivity = true;
                break;
            case "B":
                lottery.RequestJackpotData(lottery.costType);
                windows.HideUI(enumPersonPage.PersonPage_Shop);
                windows.ShowUI(enumPersonPage.PersonPage_Indiana);
                break;
            case "C":
                windows.ShowUI(enumPersonPage.PersonPage_ShopMain);
                // Set before the shop page is shown, so the page can find main type 14 when it
                // opens.
                Shop.MainType = 14;
                windows.ShowUI(enumPersonPage.PersonPage_Shop);
                lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
                break;
            case "D":
                windows.HideUI(enumPersonPage.PersonPage_Shop);
                windows.ShowUI(enumPersonPage.PersonPage_Wish);
                break;
        }
    }

    public void OnClickExchange()
    {
        if (!SexFits("ForbidExchangeOtherSex") || FetchByModel() is not { } record) return;
        // Makes this cell the shop's active item before any question is asked, so it stays active
        // even if the player declines.
        Shop.SetActiveItem(m_Index);
        int id = record.itemServerID;
        // The exchange goes by goods id; the name, the clothing test and the picture by the item the goods sell.
        string name = CShopConfig.GetInstance().GetName(record.modelID);
        string ask = CTextHelp.Format(T("contri_shop_buy"), name);
        bool clothing = CShopManager.IsClothing(record.modelID);
        // The main type picks the exchange. 15 and 16 ask yes or no, 22 and 17 do so for clothing
        // only and open the amount box for the rest, and 18 uses the amount box after a guild
        // level check. Any other type just hides the buttons.
        switch (MainType)
        {
            case 15:
                // Sub type 141 sends code 1, 143 sends 2 and the others 0. The code is pushed
                // before the id because OnMsgBoxClkDuoBao reads it first.
                int code = Shop.SubType switch { 141 => 1, 143 => 2, _ => 0 };
                Box(ask, OnMsgBoxClkDuoBao, Ints(code, id));
                break;
            case 16:
                Box(ask, OnMsgBoxClkCompose, Ints(id, 1));
                break;
            case 22:
                if (clothing) Box(ask, uiVitalityShopItem.OnConfirmBuy1, Ints(id, 1));
                else OpenExchangeAmount(record, name, info =>
                {
                    info.bWarOrderShop = 1;
                    info.CashType = 0;
                    info.Itemtag = record.itemTag;
                    info.LimtnCount = record.buyLimited;
                }, uiContriShop.OnConfirmWarOrderAmount, uiContriShop.OnCloseAmountWnd);
                break;
            case 17:
                if (clothing) Box(ask, uiNoticeShopItem.OnConfirmBuy, Ints(id, 1));
                else OpenExchangeAmount(record, name, info =>
                {
                    info.bTGShop = 1;
                    info.CashType = 0;
                }, UINoticeShop.OnConfirmAmount, UINoticeShop.OnCloseAmountWnd);
                break;
            case 18:
                // A guild level equal to the required one passes. A lower one shows the hint and
                // returns early, which leaves the buttons visible.
                if (CGuildManager.GetInstance().CurrentGuildLevel < record.danceLevel)
                {
                    CMsgManager.GetInstance().PushHint(CTextHelp.Format(T("contri_level_error"), record.danceLevel), true);
                    return;
                }
                OpenExchangeAmount(record, name, info =>
                {
                    info.isContribShop = true;
                    info.IsBuyOrUse = true;
                }, uiContriShop.OnConfirmAmount, uiContriShop.OnCloseAmountWnd);
                break;
        }
        HideActions();
    }

    /// <summary>
    /// Builds the amount box for the exchanges that let the player choose a number, starting at 1.
    /// The caller's flags add the marks that tell the shops apart.
    /// </summary>
    private static void OpenExchangeAmount(CShopItemData record, string name, Action<ChooseBuyUseBoxInfo> flags, OnConfirmBuyAmount confirm, OnCancelAndExit cancel)
    {
        var info = new ChooseBuyUseBoxInfo
        {
            Titlename = "selectnum", Configid = record.itemServerID, Price = record.exchangeNum, Count = 1, Name = name,
            IconPath = CShopManager.GetIconPath(record.modelID),
        };
        // Runs after the common fields are set and before the controller gets the box, so a shop
        // can also override a common field.
        flags(info);
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        controller.SetOpenChooseNumBox(info);
        // Both listeners are in place before ShowUI, so no answer can come before there is a
        // handler for it.
        controller.SetBuyListener(confirm, cancel);
        controller.ShowUI();
    }

    public static void OnMsgBoxClkDuoBao(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var exchange = new CReplyReader(userData, "treasure exchange", position: 0);
        CLotteryNew.GetInstance().RequestExchange(exchange.Int(), exchange.Int());
    }

    public static void OnMsgBoxClkCompose(bool bConfirmed, CDataArray? userData)
    {
        // The compose exchange has the fixed code 3, next to the 0 to 2 of the treasure exchange.
        // Only the id is read from the record.
        if (bConfirmed && userData is not null) CLotteryNew.GetInstance().RequestExchange(3, new CReplyReader(userData, "compose exchange", position: 0).Int());
    }

    public void OnClickGet()
    {
        if (!SexFits("ForbidGetOtherSex") || FetchByModel() is not { } record) return;
        // The 0 asks to take the goods; OnClickReturn sends 1 through the same request. Players
        // without a member level are asked about membership instead, with an empty record because
        // OnMsgBoxClk reads nothing from it.
        if (MemberLevel() > 0) MemberManager.GetInstance().RequestMemberGetAndReturn(record.itemServerID, 0);
        else Box(CTextHelp.GetInstance().GetText("NotMember1", "???"), OnMsgBoxClk, new CDataArray());
    }

    public static void OnMsgBoxClk(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        // The member data is requested before the page that shows it is opened.
        MemberManager.RequestMemberInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Member);
    }

    public void OnClickReturn()
    {
        if (FetchByModel() is { } record) MemberManager.GetInstance().RequestMemberGetAndReturn(record.itemServerID, 1);
    }

    public void OnClickCollect()
    {
        // The second argument is the mark: 0 collects and 1 cancels. Cancelling skips the sex
        // check.
        if (SexFits("ForbidCollectOtherSex") && FetchByModel() is { } record) Shop.CollectToServer(record.itemServerID, 0);
    }

    public void OnClickCancelCollect()
    {
        if (FetchByModel() is { } record) Shop.CollectToServer(record.itemServerID, 1);
    }

    public static void OnMsgBoxClkCollectCancel(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var collect = new CReplyReader(userData, "collection mark", position: 0);
        // Reads the goods id first and the mark second, the order CollectToServer takes them in.
        CShopManager.GetInstance().CollectToServer(collect.Int(), collect.Int());
    }

    public void OnClickVote()
    {
        if (!SexFits("ForbidVoteOtherSex") || FetchByModel() is not { } record) return;
        // The question names the item being sold, by modelID, but the vote is cast for the goods
        // id.
        Box(CTextHelp.Format(T("contri_shop_vote"), CShopConfig.GetInstance().GetName(record.modelID)), OnMsgBoxClkVote, Ints(record.itemServerID));
        HideActions();
    }

    public static void OnMsgBoxClkVote(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CShopManager.GetInstance().VoteToServer(new CReplyReader(userData, "vote", position: 0).Int());
    }

    public void OnClkEntityShop()
    {
        if (Fetch() is not { } record) return;
        var brands = ShopBrandRegion.GetInstance();
        string url = brands.GetURLByID(record.itemServerID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Goods without a brand address end here, with no box or hint.
        if (string.IsNullOrEmpty(url)) return;
        var data = new CDataArray();
        // The address is the record's single entry; _OnDoConfirmCallBack reads it back as text.
        data.Push(url);
        Box(CTextHelp.Format(T("JumpUrlMsg"), brands.GetCurBrandData()?.Name ?? ""), _OnDoConfirmCallBack, data, enumMsgBoxCustomKey.MsgBoxKey_Guild);
    }

    public static void _OnDoConfirmCallBack(bool bConfirmed, CDataArray? userData)
    {
        // The address is tested again on the answer: an empty one, or one that IsWebAddress
        // rejects, opens nothing.
        if (bConfirmed && userData is not null && new CReplyReader(userData, "brand web page", position: 0).Str() is { Length: > 0 } url
            && ShopBrandRegion.IsWebAddress(url)) CVarnoApi.GetInstance()?.JumpWebURL(url);
    }
}
