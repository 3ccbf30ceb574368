using KxCore.Framework.Scene;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The shop's server replies: each handler gets the whole reply array, the id at index 0, reads its
/// values in order with the layout's defaults, fills the catalogue and the goods cache, or hands the
/// reply to the manager that keeps its state. A count that claims more entries than the reply holds
/// reads those that are there and logs one error.
/// </summary>
public static class cbShop
{
    /// <summary>Values read from each catalogue page entry, whatever stride the page announces.</summary>
    public const int PageEntryValues = 25;

    private const int ActivityEntryValues = 19;

    private static CShopManager Shop => CShopManager.GetInstance();

    private static bool MainRoleMale() => (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0) == 0;

    /// <summary>The 16 values of one goods record (values 0 to 15 of a catalogue page entry), from the cursor.</summary>
    public static CShopItemData ReadGoodsRecord(CReplyReader r, float discountDefault)
    {
        var entry = ShopGoodsRecord.ReadHead<CShopItemData>(r);
        entry.CanBuyUseBindDiamond = r.Int(-1);
        entry.DeductBindDiamond = r.Int(-1);
        entry.DisCount = r.Float(discountDefault);
        return entry;
    }

    public static CShopItemData ReadPageEntry(CReplyReader r)
    {
        var entry = ReadGoodsRecord(r, 1.0f);
        // The last entry of a page may come without its last nine values: they keep their defaults unremarked.
        string Text() => r.AtEnd ? "" : r.Str();
        int Number(int def) => r.AtEnd ? def : r.Int(def);
        entry.itemPath = Text();
        entry.voteNum = Number(1);
        entry.isMemberGet = Number(0) > 0;
        entry.isCollect = Number(0) > 0;
        entry.exchangeNum = Number(1);
        entry.saleTime = r.AtEnd ? 0 : r.Long();
        entry.weekSale = Number(1);
        entry.totalSale = Number(1);
        entry.flag = Text();
        return entry;
    }

    private static CShopItemData ReadActivityEntry(CReplyReader r)
    {
        var entry = ShopGoodsRecord.ReadHead<CShopItemData>(r);
        entry.nleftNum = r.Int();
        entry.nLeftTime = r.Int();
        entry.nStartTime = r.Int();
        entry.CanBuyUseBindDiamond = r.Int();
        entry.DeductBindDiamond = r.Int();
        entry.DisCount = r.Float();
        return entry;
    }

    private static void Cache(CShopItemData entry) => CShopConfig.GetInstance().AddGoodsConfig(entry);

    /// <summary>
    /// The entries of a catalogue page: one from every start that lies inside the reply, each read for
    /// its 25 values, so a last entry cut short keeps the defaults of the values it lacks.
    /// </summary>
    private static List<CShopItemData> PageEntries(CReplyReader reader, int stride, int claimed)
    {
        var entries = new List<CShopItemData>();
        if (claimed <= 0 || stride < 1)
        {
            reader.Count(claimed);
            return entries;
        }
        // The reader walks the entries' starts; a second one reads each entry's values from its start,
        // which with a stride below 25 run on into the next entry.
        var values = new CReplyReader(reader.Msg, reader.Name, reader.Position);
        int limit = Math.Min(claimed, CReplyReader.ListLimit);
        while (entries.Count < limit && !reader.AtEnd)
        {
            values.Position = reader.Position;
            entries.Add(ReadPageEntry(values));
            reader.Skip(Math.Min(stride, reader.Remaining));
        }
        if (entries.Count < claimed) reader.OverCounted(claimed, entries.Count);
        return entries;
    }

    /// <summary>Catalogue page: the type's total, its entries in arrival order.</summary>
    public static void OnShopPageData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1003");
        bool male = reply.Int(-1) == 0;
        int type = reply.Int(-1);
        int total = reply.Int(-1);
        int count = reply.Int(-1);
        int stride = reply.Int(-1);
        var shop = Shop;
        shop.SetGroupTotalCount(type, total, male);
        if (count > 0 && stride < 1)
        {
            CLogHelp.GetInstance().LogError($"[Error]: cbShop: reply 1003 announces {count} entries of {stride} values");
            count = 0;
        }
        foreach (var entry in PageEntries(reply, stride, count))
        {
            Cache(entry);
            shop.PushGroupItem(type, entry, male);
        }
        shop.SortByTag(type, male, 0, true);
    }

    /// <summary>Brand store page: every brand's goods go to type 75, each with its web page asked for.</summary>
    public static void OnBrandShopPageData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1550");
        bool male = reply.Int(-1) == 0;
        reply.Skip();
        int total = reply.Int(-1);
        int count = reply.Int(-1);
        int stride = reply.Int(-1);
        const int brandType = (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_BRAND;
        var shop = Shop;
        shop.SetGroupTotalCount(brandType, total, male);
        if (count > 0 && stride < 1) count = 0;
        foreach (var entry in reply.Rows(count, stride, ReadBrandEntry))
        {
            ShopBrandRegion.GetInstance().RequestGetGoodsURL(entry.itemServerID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Cache(entry);
            shop.PushGroupItem(brandType, entry, male);
        }
    }

    private static CShopItemData ReadBrandEntry(CReplyReader r)
    {
        var entry = ShopGoodsRecord.ReadHead<CShopItemData>(r);
        entry.CanBuyInEntityShop = r.Int() > 0;
        entry.CanBuyUseBindDiamond = r.Int();
        entry.DeductBindDiamond = r.Int();
        entry.DisCount = r.Float();
        return entry;
    }

    /// <summary>Activity store: all goods in 71, clothing also in 78 and the rest in 79; 80 only learns the total.</summary>
    public static void OnShopAcitvityData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1009");
        bool male = reply.Int(-1) == 0;
        int count = reply.Int(-1);
        var shop = Shop;
        foreach (var type in new[] { ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED, ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYEQUIP, ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYTOOL, ITEM_NEW_TYPE.ITEMTYPE_THEME_DISCOUNT })
            shop.SetGroupTotalCount((int)type, count, male);
        foreach (var entry in reply.Rows(count, ActivityEntryValues, ReadActivityEntry))
        {
            Cache(entry);
            shop.PushGroupItem((int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED, entry, male);
            var view = CShopManager.IsClothing(entry.modelID) ? ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYEQUIP : ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYTOOL;
            shop.PushGroupItem((int)view, entry, male);
        }
    }

    /// <summary>Guild contribution store, for the sex of the display model.</summary>
    public static void OnShopContriDate(CDataArray msg)
    {
        bool male = shopModel.GetInstance().IsActiveMale();
        var reply = new CReplyReader(msg, "1700");
        CGuildManager.GetInstance().CurrentGuildLevel = reply.Int();
        reply.Skip();
        const int type = (int)ITEM_NEW_TYPE.ITEMTYPE_EXCHANGE_WUTUAN;
        var shop = Shop;
        shop.SetGroupTotalCount(type, reply.Int(), male);
        int count = reply.Int();
        reply.Skip();
        foreach (var entry in reply.Rows(count, 10, ReadGuildEntry))
        {
            Cache(entry);
            shop.PushGroupItem(type, entry, male);
        }
    }

    private static CShopItemData ReadGuildEntry(CReplyReader r) => new()
    {
        itemServerID = r.Int(),
        modelID = r.Int(),
        itemFashion = r.Int(),
        qualityLevel = (ItemQuality)r.Int(),
        danceLevel = r.Int(),
        exchangeNum = r.Int(),
    };

    /// <summary>Special sale: the goods the guide shop lists as limited or for sale; no catalogue group takes them.</summary>
    public static void OnTeMaiShopData(CDataArray msg)
    {
        var shop = Shop;
        var guide = GuideShopCfg.GetInstance();
        shop.limitList.Clear();
        shop.forSaleList.Clear();
        var reply = new CReplyReader(msg, "1685");
        reply.Skip();
        int count = reply.Int(-1);
        reply.Skip();
        foreach (var entry in reply.Rows(count, ActivityEntryValues, ReadActivityEntry))
        {
            if (guide.GetLimitGoodsList().Contains(entry.itemServerID) && !shop.limitList.Contains(entry)) shop.limitList.Add(entry);
            if (guide.GetForSaleGoodsList().Contains(entry.itemServerID) && !shop.forSaleList.Contains(entry)) shop.forSaleList.Add(entry);
            Cache(entry);
        }
        shop.m_isNeedRefreshUI.Data = true;
    }

    public static void OnSigleItemInfo(CDataArray msg) => Cache(ReadGoodsRecord(new CReplyReader(msg), 1.0f));

    public static void OnMultiItemInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1586");
        int count = reply.Int(-1);
        int stride = reply.Int(-1);
        if (count > 0 && stride < 1) count = 0;
        foreach (var entry in reply.Rows(count, stride, r => ReadGoodsRecord(r, 1.0f))) Cache(entry);
    }

    private static bool IsActivityTag(ItemTag tag) =>
        tag is ItemTag.LIMTP or ItemTag.LIMTT or ItemTag.LIMTN or ItemTag.GROUP or ItemTag.DAYLIMTN;

    /// <summary>Buy result: bought goods leave or are marked owned; the shop windows go back to their main page either way.</summary>
    public static void OnShopBuyItemResult(CDataArray msg)
    {
        var hints = CMsgManager.GetInstance();
        var reply = new CReplyReader(msg, "1004 buy result");
        if (reply.Int(-1) == 1)
        {
            var shop = Shop;
            // The bought goods fill the rest of the reply, three values each.
            reply.Each((reply.Remaining + 2) / 3, 3, r =>
            {
                int goods = r.Int(-1);
                int kind = r.Int(-1);
                var tag = (ItemTag)r.Int(-1);
                int type = IsActivityTag(tag) ? (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED : kind;
                if (shop.SetShopItemStateByServerID(type, goods, true)) return;
                foreach (int brand in ShopBrandRegion.GetInstance().BrandTypes()) shop.SetShopItemStateByServerID(brand, goods, true);
            });
            hints.PushHintUseTextHelp("BuySuccessed", true);
            ContriShopManager.GetInstance().ReqData();
        }
        else
        {
            hints.PushHintUseTextHelp("BuyFailed", true);
        }
        IHelp.GetUICamera()?.SendMessage("OnClkToShopMainPage", SendMessageOptions.DontRequireReceiver);
    }

    public static void OnRenewItemResult(CDataArray msg) =>
        CMsgManager.GetInstance().PushHintUseTextHelp(new CReplyReader(msg, "1170 renewal result").Int() != 0 ? "RenewSuccess" : "RenewFailed", true);

    public static void OnFreshRnewItemInfo(CDataArray msg) => shopRenewItem.OnFreshRenewItemInfo(msg);

    /// <summary>New-player shop: its goods are asked for again, and the windows hear the time left.</summary>
    public static void OnNewPlayerInfo(CDataArray msg)
    {
        var shop = Shop;
        shop.ClearTargetGroup((int)ITEM_NEW_TYPE.ITEMTYPE_NEW_PLAYER, MainRoleMale());
        var reply = new CReplyReader(msg, "1655 new-player shop");
        shop.IsCurPlayerNew = reply.Int() == 1;
        shop.leftTimeShow = reply.Int();
        shop.NewPlayerShopStage = reply.Int();
        shop.NewPlayerInfoReceived = true;
        shop.RefrNewPlayTime();
    }

    /// <summary>The player's first opening of the shop shows the special sale and, in the simplified-Chinese edition, the gift pack.</summary>
    public static void OnFirstOpenShopInfo(CDataArray msg)
    {
        if (new CReplyReader(msg, "1656 first shop opening").Int() != 1) return;
        var shop = Shop;
        var windows = CWndController.GetInstance();
        if (shop.limitList.Count > 0 || shop.forSaleList.Count > 0)
        {
            shop.SendRequestActivityStoreItem(MainRoleMale());
            windows.ShowUI(enumPersonPage.PersonPage_SmallShop);
        }
        if (KxResourceInterface.GetCurrentLanguage() == "CN_SIMPLIFIED") windows.ShowUI(enumPersonPage.PersonPage_BuyGiftPakage);
    }

    public static void OnRecommendEquip(CDataArray msg) => Shop.OnServerRecommendEquip(msg);

    public static void OnGroupBuyingData(CDataArray msg) => Shop.UpdataGroupBuyingData(msg);

    public static void OnRequestShoppingCarData(CDataArray msg) => Shop.OnShoppingCarData(msg);

    public static void OnRequestShopCarPayResult(CDataArray msg) => Shop.OnShopCarPayResult(msg);

    public static void ReceiveVote(CDataArray msg) => Shop.ReceiveShopVote(msg);

    public static void OnQuickBuyResult(CDataArray msg) => shopQuickBuyManager.GetInstance().SetCurQuickBuyResult(msg);
}
