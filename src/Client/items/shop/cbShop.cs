using KxCore.Framework.Scene;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The shop's server replies: each handler gets the whole reply array, the id at index 0, reads its
/// values by index with the layout's defaults, fills the catalogue and the goods cache, or hands the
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
        entry.itemPath = r.Str();
        entry.voteNum = r.Int(1);
        entry.isMemberGet = r.Int() > 0;
        entry.isCollect = r.Int() > 0;
        entry.exchangeNum = r.Int(1);
        entry.saleTime = r.Long();
        entry.weekSale = r.Int(1);
        entry.totalSale = r.Int(1);
        entry.flag = r.Str();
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

    /// <summary>Reads the whole entries of a fixed stride from <paramref name="first"/> of the <paramref name="count"/> claimed.</summary>
    private static List<CShopItemData> Entries(CDataArray msg, int first, int stride, int count, string reply, Func<CReplyReader, CShopItemData> read) =>
        new CReplyReader(msg, reply, first).Rows(count, stride, read);

    /// <summary>
    /// The entries of a catalogue page: one from every start that lies inside the reply, each read for
    /// its 25 values, so a last entry cut short keeps the defaults of the values it lacks.
    /// </summary>
    private static List<CShopItemData> PageEntries(CDataArray msg, int stride, int claimed)
    {
        const int first = 6;
        var reader = new CReplyReader(msg, "1003", first);
        if (claimed <= 0 || stride < 1)
        {
            reader.Count(claimed);
            return new List<CShopItemData>();
        }
        long starts = (Math.Max(0, reader.Units - first) + (long)stride - 1) / stride;
        int n = (int)Math.Min(Math.Min(claimed, starts), CReplyReader.ListLimit);
        if (n < claimed) reader.OverCounted(claimed, n);
        var entries = new List<CShopItemData>(n);
        for (int k = 0; k < n; k++)
        {
            reader.Position = (int)(first + (long)k * stride);
            entries.Add(ReadPageEntry(reader));
        }
        return entries;
    }

    /// <summary>Catalogue page: the type's total, its entries in arrival order.</summary>
    public static void OnShopPageData(CDataArray msg)
    {
        bool male = msg.GetInt(1, -1) == 0;
        int type = msg.GetInt(2, -1);
        int total = msg.GetInt(3, -1);
        int count = msg.GetInt(4, -1);
        int stride = msg.GetInt(5, -1);
        var shop = Shop;
        shop.SetGroupTotalCount(type, total, male);
        if (count > 0 && stride < 1)
        {
            CLogHelp.GetInstance().LogError($"[Error]: cbShop: reply 1003 announces {count} entries of {stride} values");
            count = 0;
        }
        foreach (var entry in PageEntries(msg, stride, count))
        {
            Cache(entry);
            shop.PushGroupItem(type, entry, male);
        }
        shop.SortByTag(type, male, 0, true);
    }

    /// <summary>Brand store page: every brand's goods go to type 75, each with its web page asked for.</summary>
    public static void OnBrandShopPageData(CDataArray msg)
    {
        bool male = msg.GetInt(1, -1) == 0;
        int total = msg.GetInt(3, -1);
        int count = msg.GetInt(4, -1);
        int stride = msg.GetInt(5, -1);
        const int brandType = (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_BRAND;
        var shop = Shop;
        shop.SetGroupTotalCount(brandType, total, male);
        if (count > 0 && stride < 1) count = 0;
        foreach (var entry in Entries(msg, 6, stride, count, "1550", ReadBrandEntry))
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
        bool male = msg.GetInt(1, -1) == 0;
        int count = msg.GetInt(2, -1);
        var shop = Shop;
        foreach (var type in new[] { ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED, ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYEQUIP, ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYTOOL, ITEM_NEW_TYPE.ITEMTYPE_THEME_DISCOUNT })
            shop.SetGroupTotalCount((int)type, count, male);
        foreach (var entry in Entries(msg, 3, ActivityEntryValues, count, "1009", ReadActivityEntry))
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
        CGuildManager.GetInstance().CurrentGuildLevel = msg.GetInt(1, 0);
        const int type = (int)ITEM_NEW_TYPE.ITEMTYPE_EXCHANGE_WUTUAN;
        var shop = Shop;
        shop.SetGroupTotalCount(type, msg.GetInt(3, 0), male);
        int count = msg.GetInt(4, 0);
        foreach (var entry in Entries(msg, 6, 10, count, "1700", ReadGuildEntry))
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
        int count = msg.GetInt(2, -1);
        foreach (var entry in Entries(msg, 4, ActivityEntryValues, count, "1685", ReadActivityEntry))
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
        int count = msg.GetInt(1, -1);
        int stride = msg.GetInt(2, -1);
        if (count > 0 && stride < 1) count = 0;
        foreach (var entry in Entries(msg, 3, stride, count, "1586", r => ReadGoodsRecord(r, 1.0f))) Cache(entry);
    }

    private static bool IsActivityTag(ItemTag tag) =>
        tag is ItemTag.LIMTP or ItemTag.LIMTT or ItemTag.LIMTN or ItemTag.GROUP or ItemTag.DAYLIMTN;

    /// <summary>Buy result: bought goods leave or are marked owned; the shop windows go back to their main page either way.</summary>
    public static void OnShopBuyItemResult(CDataArray msg)
    {
        var hints = CMsgManager.GetInstance();
        if (msg.GetInt(1, -1) == 1)
        {
            var shop = Shop;
            // The bought goods fill the rest of the reply, three values each.
            var reply = new CReplyReader(msg, "buy result", 2);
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
        CMsgManager.GetInstance().PushHintUseTextHelp(msg.GetInt(1, 0) != 0 ? "RenewSuccess" : "RenewFailed", true);

    public static void OnFreshRnewItemInfo(CDataArray msg) => shopRenewItem.OnFreshRenewItemInfo(msg);

    /// <summary>New-player shop: its goods are asked for again, and the windows hear the time left.</summary>
    public static void OnNewPlayerInfo(CDataArray msg)
    {
        var shop = Shop;
        shop.ClearTargetGroup((int)ITEM_NEW_TYPE.ITEMTYPE_NEW_PLAYER, MainRoleMale());
        shop.IsCurPlayerNew = msg.GetInt(1, 0) == 1;
        shop.leftTimeShow = msg.GetInt(2, 0);
        shop.NewPlayerShopStage = msg.GetInt(3, 0);
        shop.NewPlayerInfoReceived = true;
        shop.RefrNewPlayTime();
    }

    /// <summary>The player's first opening of the shop shows the special sale and, in the simplified-Chinese edition, the gift pack.</summary>
    public static void OnFirstOpenShopInfo(CDataArray msg)
    {
        if (msg.GetInt(1, 0) != 1) return;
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
