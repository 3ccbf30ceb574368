namespace Orvane.TestServer;

/// <summary>
/// The recharge, VIP and membership side of the game server: the product information (962
/// answered by 1110 with a price for every product asked, and the player's VIP and membership
/// properties), a VIP gift claim (983 answered by 1075, then a "VipGiftFlag" change), the
/// membership state (970 answered by 1535; the gift and diamond claims 971 and 972 by a 1535 with
/// state 1), the return awards (973 by 1570) and the signed product code (1035 by 1005). The reply
/// builders serve the tests as well.
/// </summary>
public sealed class RechargeResponder : IAnswerer
{
    public string Name => "recharge";

    public Routes Routes { get; } = Routes.Answering(WireIds.Recharge.Client_CustomMsg_GET_PRODUCT_INFO, WireIds.Recharge.CustomClient_REQUEST_MEMBER, WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT, WireIds.Recharge.CustomClient_REQUEST_MEMBER_DAIMOND, WireIds.Recharge.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO, WireIds.Recharge.CustomClient_REQUEST_GET_VIP_GIFT, WireIds.Recharge.CustomClient_RECHARGE);

    
    public const int Stride = 5;

    /// <summary>The sample member: gold, eight days left, the gift not claimed yet.</summary>
    public const int GoldLevel = 2, SampleVip = 3, SampleLeftTime = 8 * 86400, OneStep = 172800, TwoStep = 345600;
    public const string SamplePrices = "18,12,78,40,168,88";
    public const string SampleGiftFlags = "1,0";

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_lock = new();
    private readonly List<int> m_claimed = new();
    private int m_giftState;

    public RechargeResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>A sample price for a product id: table prices by id, else the id in yuan.</summary>
    public static float PriceOf(int id) => id switch
    {
        1 => 30f, 2 => 6f, 3 => 68f, 4 => 128f, 5 => 328f, 6 => 18f, 7 => 98f,
        11 => 18f, 12 => 12f, 13 => 78f, 14 => 40f, 15 => 168f, 16 => 88f,
        21 => 6f, 22 => 30f, 23 => 68f,
        >= 14010 and <= 14019 => OfferResponder.PriceSteps[id - 14010],
        _ => id,
    };

    /// <summary>Reply 1110: count, stride, then per product id, price, total diamonds, base diamonds and one spare value.</summary>
    public static object[] ProductReply(IEnumerable<int> ids)
    {
        var list = ids.ToList();
        var units = new List<object> { WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, list.Count, Stride };
        foreach (int id in list)
        {
            float price = PriceOf(id);
            int diamonds = (int)(price * 10);
            units.AddRange(new object[] { id, price, diamonds + diamonds / 5, diamonds, 0 });
        }
        return units.ToArray();
    }

    /// <summary>Reply 1535: seconds left, the six prices, the one- and two-step upgrade times and the gift state.</summary>
    public static object[] MemberState(int leftTime, string prices, int oneStep, int twoStep, int getState) =>
        new object[] { WireIds.Recharge.CustomServer_RESPONSE_MEMBER, leftTime, prices, oneStep, twoStep, getState };

    /// <summary>Reply 1570: the awards of a membership purchase as item id, amount and validity days.</summary>
    public static object[] ReturnAwards(params (int id, int amount, int days)[] awards) =>
        new object[] { WireIds.Recharge.CustomServer_MBSHIP_RECHARGE_AWARD_ACK, awards.Length }.Concat(awards.SelectMany(a => new object[] { a.id, a.amount, a.days })).ToArray();

    /// <summary>The signed code the server gives a product query.</summary>
    public static string SignOf(int query) => "signed-" + query;

    /// <summary>The sample member's properties: VIP level, recharged total, gift flags, membership and trial state.</summary>
    public void PushSampleMember(long userId) =>
        m_chain.ChangeProperty(userId, LoginChain.Named(("Vip", SampleVip), ("GrowValue", 150f), ("VipGiftFlag", FlagsText()),
            ("mbship_lv", GoldLevel), ("ExperienceMbShip", 0), ("FirstRecharge", 1)));

    private string FlagsText()
    {
        lock (m_lock)
        {
            var flags = SampleGiftFlags.Split(',').ToList();
            foreach (int level in m_claimed)
            {
                while (flags.Count < level) flags.Add("0");
                flags[level - 1] = "1";
            }
            return string.Join(",", flags);
        }
    }

    /// <summary>Answers a recharge, VIP or membership request; says what it did, or nothing for any other message.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Recharge.Client_CustomMsg_GET_PRODUCT_INFO:
                var ids = request.From<int>(1).ToList();
                m_server.SendCustom(ProductReply(ids));
                PushSampleMember(userId);
                return "product information for " + ids.Count + " products";
            case WireIds.Recharge.CustomClient_REQUEST_GET_VIP_GIFT when request.Units is [_, int level, ..]:
                lock (m_lock) m_claimed.Add(level);
                m_server.SendCustom(WireIds.Recharge.CustomServer_GET_VIP_GIFT_RESULT, level, 0);
                m_chain.ChangeProperty(userId, LoginChain.Named(("VipGiftFlag", FlagsText())));
                return "VIP gift " + level;
            case WireIds.Recharge.CustomClient_REQUEST_MEMBER:
                m_server.SendCustom(MemberState(SampleLeftTime, SamplePrices, OneStep, TwoStep, m_giftState));
                return "membership state";
            case WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT:
            case WireIds.Recharge.CustomClient_REQUEST_MEMBER_DAIMOND:
                m_giftState = 1;
                m_server.SendCustom(MemberState(SampleLeftTime, SamplePrices, OneStep, TwoStep, m_giftState));
                return id == WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT ? "member gift" : "member diamonds";
            case WireIds.Recharge.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO when request.Units is [_, int memberLevel, ..]:
                m_server.SendCustom(ReturnAwards((10001, memberLevel, 7), (10002, memberLevel * 2, 7), (10003, 1, 999)));
                return "membership return awards " + memberLevel;
            case WireIds.Recharge.CustomClient_RECHARGE when request.Units is [_, int query, ..]:
                m_server.SendCustom(WireIds.Recharge.CustomServer_RECHARGE_ACK, SignOf(query));
                return "signed product code";
            default:
                return "";
        }
    }
}
