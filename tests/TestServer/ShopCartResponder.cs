namespace Orvane.TestServer;

/// <summary>
/// The runnable server's cart and outfit pricing: goods the client uploads (855) join the cart that
/// 854 answers with (1681), a delete (852) takes one out by its goods or item id, and the price request for the worn outfit
/// (928) is answered with each item in bound diamonds (1043); the goods worn with a goods (856) are
/// three sample records (1679). The first cart opening hands the player a discount and a deduction
/// coupon, so that the coupon page has something to offer.
/// </summary>
public sealed class ShopCartResponder : IAnswerer
{
    public string Name => "shop cart";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW, WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int OutfitPiecePrice = 40;

    private readonly TestGameServer m_server;
    private readonly List<CartGoods> m_uploaded = new();
    private readonly PackageScripts m_package;
    private bool m_couponsGiven;

    public ShopCartResponder(TestGameServer server)
    {
        m_server = server;
        m_package = new PackageScripts(server);
    }

    /// <summary>The coupons the player is given: a discount 42001 and a deduction 43002, one each.</summary>
    public static readonly PackageEntry[] Coupons =
    {
        PackageEntry.Of(42001, 7101, 1, ("Amount", 1)),
        PackageEntry.Of(43002, 7102, 1, ("Amount", 1)),
    };

    /// <summary>The rows the cart holds besides the uploaded ones.</summary>
    public static readonly CartGoods[] SampleRows =
    {
        new(5001, 20700021, 300, 0, Life: 30, SubType: 2),
        new(5003, 20700022, 420, 0, SubType: 11),
        new(10007, 10007, 0, 12, SubType: 40),
    };

    /// <summary>The goods recommended with any goods.</summary>
    /// <summary>Two clothes and a prop, whose cell offers its detail.</summary>
    public static readonly ShopGoods[] Recommended = { new(5001, 20700021, 300, 0), new(5003, 20700022, 420, 0), new(5004, 10007, 0, 20) };

    public IReadOnlyList<CartGoods> Uploaded => m_uploaded;

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        var values = request.From<int>(1).ToList();
        switch (id)
        {
            case WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART:
                for (int k = 0; k + 1 < values.Count; k += 2)
                    if (!m_uploaded.Exists(g => g.GoodsId == values[k])) m_uploaded.Add(new CartGoods(values[k], values[k], 100, 0, SubType: values[k + 1]));
                return "cart keeps " + m_uploaded.Count;
            case WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART:
                if (!m_couponsGiven)
                {
                    m_couponsGiven = true;
                    m_package.SendPackage(Coupons);
                }
                var rows = SampleRows.Concat(m_uploaded).ToList();
                m_server.SendCustom(ShopServiceScripts.Cart(rows));
                return "cart of " + rows.Count;
            // The cart window deletes by goods id, a shop emptying the cart by item id.
            case WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART when values.Count > 0:
                m_uploaded.RemoveAll(g => g.GoodsId == values[0] || g.ModelId == values[0]);
                return "cart deleted " + values[0];
            case WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW:
                m_server.SendCustom(new object[] { WireIds.Shop.SERVER_CUSTOMMSG_PLAYER_EQUIP_SHOW, Recommended.Length, 0 }.Concat(Recommended.SelectMany(g => g.Record())).ToArray());
                return "recommended " + Recommended.Length;
            case WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM:
                var reply = new List<object> { WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 0L, 0, OutfitPiecePrice * values.Count, values.Count };
                foreach (int item in values) reply.AddRange(new object[] { item, 14, OutfitPiecePrice });
                m_server.SendCustom(reply.ToArray());
                return "outfit priced, " + values.Count + " items";
            default:
                return "";
        }
    }
}
