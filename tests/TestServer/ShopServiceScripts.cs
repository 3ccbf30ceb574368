using System.Text;

namespace Orvane.TestServer;

/// <summary>
/// One server-cart entry as the cart reply carries it: goods id, shown item, prices, validity, tag,
/// then the rest of the 22 cart values.
/// </summary>
public sealed record CartGoods(int GoodsId, int ModelId, int Gold, int Diamond, int Life = 999, int Tag = 2,
    int BuyLimited = 0, int BindDiamond = 0, int SubType = 3, int LeftTime = 0)
{
    public IEnumerable<object> Entry() => new object[]
    {
        GoodsId, ModelId, Gold, Diamond, Life, Tag, 0, 0, 2, 1, BuyLimited, Gold * 5, Diamond * 5, BindDiamond, 0, 1.0f,
        SubType, Gold * 5, Diamond * 5, Gold, Diamond, LeftTime,
    };
}

/// <summary>
/// The shop's side services on the game server: the cart's pay (853 answered by the pay result 1683
/// naming each paid record's goods) and the cart reply (1681) it is built from, votes (826 answered by
/// the vote state 1698), the group-buying offer and the membership factors it pushes (1008, 1300),
/// and the collection (821), only recorded.
/// </summary>
public sealed class ShopServiceScripts : IAnswerer
{
    public string Name => "shop services";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM, WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE, WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    /// <summary>
    /// Values of one record of the pay request: type, three fixed values, goods, amount, validity, pay
    /// type and coupon; a prop's record for which no amount was chosen holds one fewer.
    /// </summary>
    public const int PayRecordValues = 9;

    private static readonly int[] s_fixedValues = { 0, 1, 1 };
    private static readonly int[] s_payTypes = { 1, 5, 14 };

    private readonly TestGameServer m_server;

    public ShopServiceScripts(TestGameServer server) => m_server = server;

    public static object[] Cart(IReadOnlyList<CartGoods> goods, int? announced = null) =>
        new object[] { WireIds.Items.SERVER_CUSTOMMSG_OPEN_SHOPPING_CART, announced ?? goods.Count, 0 }.Concat(goods.SelectMany(g => g.Entry())).ToArray();

    /// <summary>
    /// The goods ids of a pay request's records, each of nine values or, for a prop sent without an
    /// amount, eight: every record starts with its type and the fixed values 0, 1, 1 and ends with
    /// a pay type (1, 5 or 14) and its coupon. A request that cannot be read so is refused.
    /// </summary>
    public static List<int> PaidGoods(IReadOnlyList<object> pay)
    {
        int records = (int)pay[0];
        return RecordsFrom(pay, 1, records) ?? throw new InvalidDataException($"pay request of {records} records holds {pay.Count - 1} values in no record layout");
    }

    private static List<int>? RecordsFrom(IReadOnlyList<object> pay, int at, int left)
    {
        if (left == 0) return at == pay.Count ? new List<int>() : null;
        foreach (int length in new[] { PayRecordValues, PayRecordValues - 1 })
        {
            if (at + length > pay.Count || !s_fixedValues.Select((v, k) => pay[at + 1 + k] is int x && x == v).All(ok => ok)
                || pay[at + length - 2] is not int payType || !s_payTypes.Contains(payType)) continue;
            if (RecordsFrom(pay, at + length, left - 1) is { } rest)
            {
                rest.Insert(0, (int)pay[at + 4]);
                return rest;
            }
        }
        return null;
    }

    public static object[] PayResult(IEnumerable<int> paid)
    {
        var ids = paid.ToList();
        return new object[] { WireIds.Shop.SERVER_CUSTOMMSG_DELETE_SHOPPING_CART_AfterPay, 0, ids.Count }.Concat(ids.SelectMany(id => new object[] { id, 0 })).ToArray();
    }

    public static object[] VoteState(string start, string over, string show, int votes, int phase, params int[] goods) =>
        new object[] { WireIds.Items.SERVER_CUSTOMMSG_MYSTERY_STORE, start, over, show, 0, votes, phase, goods.Length }.Concat(goods.Cast<object>()).ToArray();

    public List<object> PlayOpenCart(params CartGoods[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART);
        m_server.SendCustom(Cart(goods));
        return asked;
    }

    /// <summary>Answers a payment by paying every record it holds; gives the request's values.</summary>
    public List<object> PlayPay()
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART);
        m_server.SendCustom(PayResult(PaidGoods(asked)));
        return asked;
    }

    public List<object> PlayVote(string start, string over, string show, int votes, int phase, params int[] goods)
    {
        var asked = m_server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE);
        m_server.SendCustom(VoteState(start, over, show, votes, phase, goods));
        return asked;
    }

    public void PushGroupBuying(int goods, int left, int time, int joined, int gold, int curGold, int gem, int curGem, string? discount)
    {
        var units = new List<object> { WireIds.Items.CustomServer_GROUP_BUYING_DATA, goods, left, time, joined, gold, curGold, gem, curGem };
        if (discount is not null) units.Add(discount);
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>The membership percentages of levels 1 to 3.</summary>
    public void PushMemberDiscount(int level1, int level2, int level3) => m_server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_SERVER_PARM_ACK, 0, level1, level2, level3);

    /// <summary>Answers a custom request of these services as they come, for a person trying the client; empty for any other message.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        var values = request.Units.Skip(1).ToList();
        switch (id)
        {
            case WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART:
                m_server.SendCustom(PayResult(PaidGoods(values)));
                return "cart paid";
            case WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE:
                m_server.SendCustom(VoteState("2026-12-01", "2026-12-31", "2027-01-07", 1, 1, (int)values[0]));
                return "vote counted";
            case WireIds.Shop.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM:
                return "recorded " + string.Join(",", values);
            default:
                return "";
        }
    }
}

/// <summary>
/// The brand store's static pages on the web side under one root path: the brand list as JSON, the
/// pictures it names and one page per goods holding its web-store address.
/// </summary>
public static class BrandStoreSite
{
    public const string Root = "/shop/";

    /// <summary>A brand list: each brand's number (a number or a text), name, logo and (picture, address) pages.</summary>
    public static string BrandList(params (object brandId, string name, string logo, (string file, string url)[] pages)[] brands) =>
        System.Text.Json.JsonSerializer.Serialize(brands.Select(b => new Dictionary<string, object>
        {
            ["brandid"] = b.brandId,
            ["name"] = b.name,
            ["logo_file"] = b.logo,
            ["introduction"] = b.pages.Select(p => new Dictionary<string, string> { ["intro_file"] = p.file, ["store_url"] = p.url }).ToArray(),
        }));

    /// <summary>A 2 x 2 PNG of one colour.</summary>
    public static byte[] Picture(byte r, byte g, byte b)
    {
        var png = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
        void Chunk(string type, byte[] data)
        {
            var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            png.AddRange(BigEndian((uint)data.Length));
            png.AddRange(typed);
            png.AddRange(BigEndian(System.IO.Hashing.Crc32.HashToUInt32(typed)));
        }
        Chunk("IHDR", BigEndian(2).Concat(BigEndian(2)).Concat(new byte[] { 8, 2, 0, 0, 0 }).ToArray());
        var rows = new List<byte>();
        for (int y = 0; y < 2; y++) rows.AddRange(new byte[] { 0, r, g, b, r, g, b });
        using (var packed = new MemoryStream())
        {
            using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal)) z.Write(rows.ToArray());
            Chunk("IDAT", packed.ToArray());
        }
        Chunk("IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static byte[] BigEndian(uint v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    /// <summary>The pictures of the two sample brands by file name.</summary>
    public static readonly IReadOnlyDictionary<string, byte[]> Pictures = new Dictionary<string, byte[]>
    {
        ["aurora_logo.png"] = Picture(230, 120, 160),
        ["aurora_1.png"] = Picture(250, 200, 80),
        ["aurora_2.png"] = Picture(90, 180, 240),
        ["marlow_logo.png"] = Picture(60, 60, 70),
        ["marlow_1.png"] = Picture(150, 220, 150),
    };

    /// <summary>Two brands with their pictures and the goods pages of the sample goods.</summary>
    public static void Serve(TestHttpServer http, string root = Root)
    {
        http.Map(root + "brand/brand.html", 200, BrandList(
            (1, "Aurora", "aurora_logo.png", new[] { ("aurora_1.png", "https://aurora.example.org/spring"), ("aurora_2.png", "https://aurora.example.org/summer") }),
            (3, "Marlow", "marlow_logo.png", new[] { ("marlow_1.png", "https://marlow.example.org/") })));
        foreach (var (file, picture) in Pictures) http.Map(root + file, 200, picture);
        foreach (int goods in new[] { 5001, 5002, 5003 }) http.Map(root + $"item/{goods}.html", 200, $"https://aurora.example.org/goods/{goods}");
    }
}
