namespace Orvane.TestServer;

/// <summary>
/// One catalogue goods as the shop replies carry it: goods id, shown item, gold and diamond prices,
/// validity, tag, then the rest of the 25 catalogue values.
/// </summary>
public sealed record ShopGoods(int GoodsId, int ModelId, int Gold, int Diamond, int Life = 999, int Tag = 2,
    int BuyLimited = 0, int Quality = 1, int Collect = 0, long SaleTime = 0, string Flag = "", float DisCount = 1.0f)
{
    /// <summary>The fashion star every sample goods carries; an owned copy in the package carries the same.</summary>
    public const int Fashion = 2;

    /// <summary>Values 0 to 15: the goods record of replies 1585, 1586 and 1679.</summary>
    public IEnumerable<object> Record() => new object[]
    {
        GoodsId, ModelId, Gold, Diamond, Life, Tag, 0, 0, Fashion, Quality, BuyLimited, Gold * 5, Diamond * 5, 1, 0, DisCount,
    };

    /// <summary>The 25 values of a catalogue page entry.</summary>
    public IEnumerable<object> PageEntry() => Record().Concat(new object[] { "", 3, 0, Collect, 1, SaleTime, 4, 9, Flag });

    /// <summary>The 19 values of an activity-store or special-sale entry.</summary>
    public IEnumerable<object> ActivityEntry() =>
        Record().Take(13).Concat(new object[] { 5, 3600, 0, 1, 0, 0.8f });
}

/// <summary>
/// The shop side of the game server: each Play call waits for the client's shop request and answers
/// it as the server does; the buy also sends the got-item notice, the package addition and the new
/// diamond balance.
/// </summary>
public sealed class ShopScripts
{
    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;

    public ShopScripts(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    public static object[] Page(int sex, int type, int total, IReadOnlyList<ShopGoods> goods, int? stride = null, int? announced = null) =>
        new object[] { WireIds.Shop.CustomServer_SHOP_PAGE_DATA_RESULT, sex, type, total, announced ?? goods.Count, stride ?? 25 }.Concat(goods.SelectMany(g => g.PageEntry())).ToArray();

    /// <summary>Answers 926 with the goods cut into two pages; gives the request's values.</summary>
    public List<object> PlayShopData(params ShopGoods[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA);
        int sex = (int)asked[0], type = (int)asked[1];
        int half = goods.Length / 2;
        m_server.SendCustom(Page(sex, type, goods.Length, goods[..half]));
        m_server.SendCustom(Page(sex, type, goods.Length, goods[half..]));
        return asked;
    }

    /// <summary>Answers 927 with success for the goods bought, then 1006, 1041 and the diamonds left as a change of "DCash".</summary>
    public List<object> PlayBuy(long userId, int type, int tag, int serverId, int diamondsLeft)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CustomClient_BUY_SHOP_ITEM);
        int goods = (int)asked[4];
        m_server.SendCustom(WireIds.Items.CustomServer_SHOP_BUY_RESULT, 1, goods, type, tag);
        m_server.SendCustom(WireIds.Items.CustomServer_GET_ITEM_NOTICE, 1, goods, 1, (int)asked[6]);
        m_server.SendCustom(PackageScripts.PackageList(new[] { PackageEntry.Of(goods, serverId, 1, ("Amount", 1), ("ValidTime", (int)asked[6])) }));
        m_chain.ChangeProperty(userId, LoginChain.Named(("DCash", diamondsLeft)));
        return asked;
    }

    public List<object> PlayBuyFailed()
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CustomClient_BUY_SHOP_ITEM);
        m_server.SendCustom(WireIds.Items.CustomServer_SHOP_BUY_RESULT, 0);
        return asked;
    }

    /// <summary>Answers 928 with the totals and one (item, pay type, price) record per goods.</summary>
    public List<object> PlayQuickBuyPrices(long gold, params (int item, int payType, int price)[] records)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM);
        var units = new List<object> { WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, gold, 0, 0, records.Length };
        foreach (var (item, payType, price) in records)
        {
            units.Add(item);
            units.Add(payType);
            if (payType is 1 or 5 or 14) units.Add(price);
        }
        m_server.SendCustom(units.ToArray());
        return asked;
    }

    public List<object> PlayActivityStore(params ShopGoods[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM);
        m_server.SendCustom(new object[] { WireIds.Shop.CustomServer_SPECIAL_STORE_ITEM, asked[0], goods.Length }.Concat(goods.SelectMany(g => g.ActivityEntry())).ToArray());
        return asked;
    }

    public List<object> PlaySaleStore(params ShopGoods[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_SALE_STORE);
        m_server.SendCustom(new object[] { WireIds.Shop.SERVER_CUSTOMMSG_SALE_STORE, 0, goods.Length, 0 }.Concat(goods.SelectMany(g => g.ActivityEntry())).ToArray());
        return asked;
    }

    public List<object> PlayRecommend(params ShopGoods[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW);
        m_server.SendCustom(new object[] { WireIds.Shop.SERVER_CUSTOMMSG_PLAYER_EQUIP_SHOW, goods.Length, 0 }.Concat(goods.SelectMany(g => g.Record())).ToArray());
        return asked;
    }

    public void PlayNewStoreInfo(int entitled, int timeLeft, int stage)
    {
        m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO);
        m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_NEWSTORE_INFO, entitled, timeLeft, stage);
    }

    public void PlayFirstOpenInfo(int first)
    {
        m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_FIRST_OPEN_INFO);
        m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_FIRST_OPEN_INFO, first);
    }

    public List<object> PlaySingleItem(ShopGoods goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CustomClient_SIGLE_ITEM_INFO);
        m_server.SendCustom(new object[] { WireIds.Shop.CustomServer_SIGLE_ITEM_INFO }.Concat(goods.Record()).ToArray());
        return asked;
    }

    public List<object> PlayMultiItem(params ShopGoods[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_ITEM_INFO);
        m_server.SendCustom(new object[] { WireIds.Shop.SERVER_CUSTOMMSG_ITEM_INFO, goods.Length, 16 }.Concat(goods.SelectMany(g => g.Record())).ToArray());
        return asked;
    }

    /// <summary>Answers the goods search 793: found goods come back with their record, others with result 0.</summary>
    public List<object> PlaySearch(ShopGoods? found)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO);
        if (found is null) m_server.SendCustom(WireIds.Shop.SERVER_CUSTOMMSG_GET_ITEM_STORE_INFO_ACK, 0, asked[0]);
        else m_server.SendCustom(new object[] { WireIds.Shop.SERVER_CUSTOMMSG_GET_ITEM_STORE_INFO_ACK, 1, asked[0] }.Concat(found.Record().Skip(1)).ToArray());
        return asked;
    }
}
