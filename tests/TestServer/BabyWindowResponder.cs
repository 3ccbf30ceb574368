namespace Orvane.TestServer;

/// <summary>
/// The baby windows' side of the game server for a running client: the visit and outing records
/// (833, 834), the baby gift (832), the baby titles (841, 840 with the "ChildTitle" change) and
/// the dressing of a baby (847 with its "Equip_" change). On the first title-list request it gives
/// the player a few baby clothes and the three baby gifts.
/// </summary>
public sealed class BabyWindowResponder : IAnswerer
{
    public string Name => "baby windows";

    public Routes Routes { get; } = Routes.Answering(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_GIVE_GIFT, WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, WireIds.Titles.CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP, WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_TITLE_LIST, WireIds.Package.CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR);

    /// <summary>As many titles as the list shows table entries: the no-title entry, 101 and 102 are wearable.</summary>
    public static readonly int[] OwnedTitles = { 101, 102, 103 };

    /// <summary>Baby clothing the player owns: (server id, item id).</summary>
    public static readonly (int serverId, int configId)[] BabyClothes = { (601, 60700003), (602, 70700004), (603, 61300002) };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private readonly Dictionary<(long baby, int category), int> m_worn = new();
    private bool m_gave;

    public BabyWindowResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD:
                    m_server.SendCustom(VisitRecords());
                    return "baby visit records";
                case WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD:
                    m_server.SendCustom(OutingRecords());
                    return "baby outing records";
                case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_GIVE_GIFT:
                    m_server.SendCustom(WireIds.Mail.SERVER_CUSTOMMSG_CHILD_GIVE_GIFT, request.Long(1), 0);
                    return "baby gift " + request.Int(4);
                case WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_TITLE_LIST:
                    GiveOnce();
                    var list = new List<object> { WireIds.Titles.SERVER_CUSTOMMSG_CHILD_TITLE_LIST, OwnedTitles.Length, 0 };
                    list.AddRange(OwnedTitles.Cast<object>());
                    m_server.SendCustom(list.ToArray());
                    return "baby titles";
                case WireIds.Titles.CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP:
                    long baby = request.Long(1);
                    int title = request.Int(2), tag = request.Int(3);
                    m_server.SendCustom(WireIds.Babies.SERVER_CUSTOMMSG_CHILD_TITLE_EQUIP_RESULT, baby, title, tag, 0);
                    m_chain.Change(baby, ("ChildTitle", tag == 1 ? title : 0));
                    return "baby title " + (tag == 1 ? "worn" : "removed");
                case WireIds.Package.CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR:
                    return Dress(request.Long(1), request.Int(2));
                default:
                    return "";
            }
        }
    }

    /// <summary>The package entries of the owned baby clothes: each carries the fashion star the baby shop sells it with,
    /// so the wardrobe reads the shop's figure.</summary>
    public static IEnumerable<PackageEntry> OwnedClothes() =>
        BabyClothes.Select(c => PackageEntry.Of(c.configId, c.serverId, 1, ("Amount", 1), ("ValidTime", 999)) with { Fashion = ShopGoods.Fashion });

    private void GiveOnce()
    {
        if (m_gave) return;
        m_gave = true;
        var entries = OwnedClothes()
            .Concat(new[] { 31007, 31008, 31009 }.Select((gift, k) => PackageEntry.Of(gift, 610 + k, 1, ("Amount", 2 + k), ("ValidTime", 999))))
            .ToList();
        m_server.SendCustom(PackageScripts.PackageList(entries));
    }

    /// <summary>Puts the owned item on the baby, or takes it off (back to nothing in that category) when it is worn.</summary>
    private string Dress(long babyId, int serverId)
    {
        int configId = BabyClothes.FirstOrDefault(c => c.serverId == serverId).configId;
        if (configId == 0) return "no such baby item";
        int category = configId % 10_000_000 / 100_000;
        bool worn = m_worn.TryGetValue((babyId, category), out int current) && current == configId;
        m_worn[(babyId, category)] = worn ? 0 : configId;
        m_chain.Change(babyId, ("Equip_" + category, worn ? 0 : configId));
        return "baby " + (worn ? "undressed" : "dressed");
    }

    /// <summary>Two visits: one that can still get a gift and one already given a cake.</summary>
    private static object[] VisitRecords() => new object[]
    {
        1711, 2, 0, 2,
        7001L, "12-27 18:05", 5101L, "Mira", 81L, "Pip", 1, 0,
        7002L, "12-26 20:40", 5102L, "Tao", 82L, "Nana", 2, 1, 31007, 1,
    };

    /// <summary>Two outings of the player's first baby: one back with its result, one that brought a gift.</summary>
    private static object[] OutingRecords() => new object[]
    {
        1712, 2, 0, 2,
        7101L, "12-27 15:00", 5103L, "Kai", 12L, "Bo", 3, 1500, 40, 0,
        7102L, "12-25 11:30", 5104L, "Lu", 12L, "Bo", 1, 0, 0, 1, 31008, 1,
    };
}
