namespace Orvane.TestServer;

/// <summary>
/// The buying road of the game server: a purchase (927) is answered with its result (1004) and the
/// group-buying data (934) with reply 1008; a member goods buy (825) is recorded. The player's
/// currencies are pushed once the shop asks for its first catalogue page. With a package side, the
/// goods bought reach the package as the item the goods sells, with the got-item notice, and
/// clothing bought to wear is put on.
/// </summary>
public sealed class ShopBuyingResponder : IAnswerer
{
    public string Name => "shop buying";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, WireIds.Shop.CustomClient_GROUP_BUYING_DATA).AndRecording(Recorded).AndWatching(Route.Request(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA));

    public const string SampleSteps = "10-95;30-90;50-85;70-80;100-75;150-70";
    public static readonly int[] Recorded = { 825 };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly List<List<object>> m_recorded = new();
    private readonly HashSet<long> m_funded = new();

    public ShopBuyingResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    public long Gold { get; set; } = 50000;
    public int Diamonds { get; set; } = 2000;
    public int BindDiamonds { get; set; } = 300;

    public IReadOnlyList<List<object>> Requests => m_recorded;

    /// <summary>Where a purchase's item goes; without one a purchase only gets its result.</summary>
    public PackageResponder? Package { get; set; }

    /// <summary>The goods of the runnable catalogue by goods id: each sells one item.</summary>
    public static ShopGoods? Goods(int goodsId) =>
        Enumerable.Range(0, 200).SelectMany(type => ShopResponder.Catalogue(type, 0).Concat(ShopResponder.Catalogue(type, 1)))
            .Concat(ShopResponder.ActivityStore).FirstOrDefault(g => g.GoodsId == goodsId);

    public void PushBindCash(long userId, int value) => m_chain.ChangeProperty(userId, LoginChain.Named(("BindCash", value)));

    public void PushCurrencies(long userId) =>
        m_chain.ChangeProperty(userId, LoginChain.Named(("GCash", Gold), ("DCash", Diamonds), ("BindCash", BindDiamonds)));

    /// <summary>Reply 1008 for a goods: 5 left, under an hour, 35 joined, gold 100 down to 80, the sample steps.</summary>
    public static object[] GroupReplyFor(int goods, string steps = SampleSteps) => new object[] { WireIds.Items.CustomServer_GROUP_BUYING_DATA, goods, 5, 3599, 35, 100, 80, 0, 0, steps };

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Shop.CustomClient_REQUEST_SHOP_DATA:
                if (m_funded.Add(userId)) PushCurrencies(userId);
                return "";
            case WireIds.Shop.CustomClient_BUY_SHOP_ITEM:
                m_server.SendCustom(WireIds.Items.CustomServer_SHOP_BUY_RESULT, 1, request.Int(5, -1), request.Int(1, -1), 2);
                // The purchase names the goods; the package holds the item it sells.
                if (Package is not null && Goods(request.Int(5, -1)) is { } goods)
                    Package.Give(goods.ModelId, Math.Max(1, request.Int(6, 1)), request.Int(7, goods.Life), goods.Quality, request.Int(2, 0) == 1 ? userId : null);
                return $"bought {request.Int(5, -1)} x{request.Int(6, -1)} for {request.Int(8, -1)}";
            case WireIds.Shop.CustomClient_GROUP_BUYING_DATA:
                m_server.SendCustom(GroupReplyFor(request.Int(1, -1)));
                return $"group buying of {request.Int(1, -1)}";
            default:
                if (!Recorded.Contains(id)) return "";
                m_recorded.Add(request.ToList());
                return $"recorded {id}";
        }
    }
}
