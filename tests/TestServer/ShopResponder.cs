namespace Orvane.TestServer;

/// <summary>
/// The runnable server's shop catalogue: sample goods of several kinds for the categories the shop
/// page opens on, a boy's and a girl's baby clothes for the baby shop, the limited activity store, an
/// empty brand page and the new-player state.
/// </summary>
public sealed class ShopResponder : IAnswerer
{
    public string Name => "catalogue";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO, WireIds.Shop.CustomClient_REQUEST_SHOP_DATA, WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM, WireIds.Shop.CustomClient_Request_BrandStore_Info);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    private readonly TestGameServer m_server;

    public ShopResponder(TestGameServer server) => m_server = server;

    /// <summary>
    /// Goods by category and the asked sex (0 male): the adult categories sell female goods to both (the
    /// samples have no male icons); the baby clothes' categories sell a boy's or a girl's own items.
    /// </summary>
    public static ShopGoods[] Catalogue(int type, int sex = 1) => type == 0 && BigCatalogue > 0 ? WithCopies(Samples(0), BigCatalogue) : Samples(type, sex);

    /// <summary>Goods added to the first category for a measure of a big shop (the runnable server's switch); 0 for the samples alone.</summary>
    public static int BigCatalogue { get; set; }

    /// <summary>The goods, then <paramref name="extra"/> copies of them in turn under ids of their own from 100000 up.</summary>
    public static ShopGoods[] WithCopies(ShopGoods[] samples, int extra)
    {
        if (samples.Length == 0 || extra <= 0) return samples;
        var goods = new ShopGoods[samples.Length + extra];
        samples.CopyTo(goods, 0);
        for (int i = 0; i < extra; i++) goods[samples.Length + i] = samples[i % samples.Length] with { GoodsId = 100000 + i };
        return goods;
    }

    private static ShopGoods[] Samples(int type, int sex = 1) => type switch
    {
        >= 110 and <= 116 => BabyClothes.Where(b => type == 110 || b.category == type).Select(b => sex == 0 ? b.boy : b.girl).ToArray(),
        0 => new ShopGoods[]
        {
            new(7001, 20700020, 0, 120, Life: 7, Tag: 8, Quality: 3),
            new(7002, 20700021, 3000, 0, Tag: 4, Quality: 2),
            new(7003, 20700022, 0, 260, Life: 30, Tag: 10, BuyLimited: 1, Quality: 4),
            new(7004, 21225000, 0, 1000, Tag: 6, Quality: 5, DisCount: 0.8f),
            new(7005, 20200004, 800, 0, Life: 7),
            new(7006, 21300029, 1200, 0, Tag: 8),
            new(7007, 21500003, 0, 90, Life: 30, Quality: 2),
            new(7008, 20700019, 1500, 0, Tag: 4),
            new(7009, 21225001, 0, 880, Quality: 5),
            new(7010, 28000001, 0, 2000, Quality: 4),
        },
        1 => new ShopGoods[] { new(7010, 28000001, 0, 2000, Quality: 4) },
        2 => new ShopGoods[] { new(7005, 20200004, 800, 0, Life: 7) },
        3 => new ShopGoods[]
        {
            new(7001, 20700020, 0, 120, Life: 7, Tag: 8, Quality: 3),
            new(7002, 20700021, 3000, 0, Tag: 4, Quality: 2),
            new(7003, 20700022, 0, 260, Life: 30, Tag: 10, BuyLimited: 1, Quality: 4),
            new(7008, 20700019, 1500, 0, Tag: 4),
        },
        4 => new ShopGoods[] { new(7006, 21300029, 1200, 0, Tag: 8) },
        5 => new ShopGoods[] { new(7007, 21500003, 0, 90, Life: 30, Quality: 2) },
        // The personal shop's enter-room animations.
        84 => new ShopGoods[] { new(7301, 61001, 0, 60, Tag: 8, Quality: 3) },
        91 => new ShopGoods[] { new(7011, 20700021, 0, 10, Life: 7, Tag: 8) },
        // Props are sold for good: the goods cell prices only a validity of 7, 30 or 999 days and leaves any other blank.
        30 => new ShopGoods[] { new(7201, 10007, 0, 20, DisCount: 0.3f), new(7202, 20001, 0, 10, BuyLimited: 1), new(7203, 21001, 0, 15) },
        _ => Array.Empty<ShopGoods>(),
    };

    /// <summary>The baby clothes on sale, each as a boy's and a girl's goods, with its baby clothing category.</summary>
    public static readonly (int category, ShopGoods boy, ShopGoods girl)[] BabyClothes =
    {
        (113, new(7401, 60700003, 0, 180, Tag: 8, Quality: 4), new(7411, 70700004, 0, 180, Tag: 8, Quality: 4)),
        (113, new(7402, 60700002, 1200, 0, Quality: 2), new(7412, 70700003, 1200, 0, Quality: 2)),
        (112, new(7403, 60200004, 600, 0, Life: 30), new(7413, 70200003, 600, 0, Life: 30)),
        (114, new(7404, 61300002, 500, 0, Tag: 4), new(7414, 71300002, 500, 0, Tag: 4)),
        (115, new(7405, 61500002, 0, 40, Life: 7, Quality: 3), new(7415, 71500002, 0, 40, Life: 7, Quality: 3)),
    };

    /// <summary>The limited activity store: a goods on sale, one starting in an hour, one ending soon.</summary>
    public static readonly ShopGoods[] ActivityStore =
    {
        new(7101, 21225000, 0, 1500, Tag: 11, Quality: 5),
        new(7102, 20700020, 0, 300, Life: 7, Tag: 12, Quality: 3),
        new(7103, 21225001, 0, 1200, Tag: 4, Quality: 5),
        new(7104, 28000001, 0, 1800, Quality: 4),
    };

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Shop.CustomClient_REQUEST_SHOP_DATA:
                var goods = Catalogue(request.Int(2, -1), request.Int(1, -1));
                m_server.SendCustom(ShopScripts.Page(request.Int(1, -1), request.Int(2, -1), goods.Length, goods));
                return $"catalogue {request.Int(2, -1)}: {goods.Length} goods";
            case WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM:
                m_server.SendCustom(new object[] { WireIds.Shop.CustomServer_SPECIAL_STORE_ITEM, request.Int(1, -1), ActivityStore.Length }
                    .Concat(ActivityStore.SelectMany(g => g.ActivityEntry())).ToArray());
                return "activity store of " + ActivityStore.Length;
            case WireIds.Shop.CustomClient_Request_BrandStore_Info:
                m_server.SendCustom(WireIds.Shop.CustomServer_BrandStore_Item, request.Int(1, -1), request.Int(2, -1), 0, 0, 17);
                return "empty brand page";
            case WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO:
                m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_NEWSTORE_INFO, 1, 86400, 1);
                return "new-player stage 1";
            default:
                return "";
        }
    }
}
