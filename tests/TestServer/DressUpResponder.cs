namespace Orvane.TestServer;

/// <summary>
/// The dress-up show of the game server: after a player's login, at the first custom request, the
/// own entries of both kinds (1780) are pushed unasked; an outfit (1781), a save (1783, echoed and
/// kept), a praise (1784), flowers (1785) and a random outfit (1791) are answered with sample data.
/// The event's activity and rank list are the event's answerer's; their replies here serve the tests.
/// </summary>
public sealed class DressUpResponder : IAnswerer
{
    public string Name => "dress-up";

    public Routes Routes { get; } = Routes.Answering(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ);

    public const int OrdinaryKey = 12, ActivityKey = 15, Score = 37;
    public const long Mira = 5101, Jon = 5102;

    /// <summary>The sample entry of the ordinary show: three worn pieces and skin card 64005.</summary>
    public static readonly int[] SampleOutfit = { 20200004, 20700021, 21500004, 64005 };
    /// <summary>Mira's entry, the event's leader: first the ice wings, which the sample player lacks and the item store sells, then clothes the player has.</summary>
    public static readonly int[] MiraOutfit = { 21225001, 20200004, 20700020, 21300029, 21500003 };
    public static readonly int[] JonOutfit = { 10200005, 10700038, 11300002, 11500007 };

    private readonly TestGameServer m_server;
    private readonly HashSet<long> m_told = new();
    private readonly Dictionary<int, (string title, int[] outfit)> m_saved = new()
    {
        [1] = ("Sunny stroll", SampleOutfit),
        [2] = ("", Array.Empty<int>()),
    };

    public DressUpResponder(TestGameServer server) => m_server = server;

    /// <summary>The dress-up activity in the activity list, so that the home shows its button.</summary>
    public static IReadOnlyList<ActivityRecord> ActivityTab { get; } = new[] { new ActivityRecord(92, 0, "Dress-up show") };

    public static int KeyOf(int kind) => kind == 2 ? ActivityKey : OrdinaryKey;

    public static object[] BaseInfoReply(int kind, long userId, int key, string title, params int[] outfit) =>
        new object[] { WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_LOAD_ACK, kind, userId, key, title, outfit.Length }.Concat(outfit.Cast<object>()).ToArray();

    /// <summary>Reply 1781 (or 1791 with <paramref name="id"/>): the outfit with its counts.</summary>
    public static object[] OutfitReply(int id, int kind, long userId, int key, int succ, int sex, string name, string title, int[] outfit, int praise, int flower, int score) =>
        new object[] { id, kind, userId, key, succ, sex, name, title, outfit.Length }.Concat(outfit.Cast<object>()).Concat(new object[] { praise, flower, score }).ToArray();

    /// <summary>Reply 1790 with Mira leading, a coat and one coat item required and an award for first place.</summary>
    public static object[] ActivityReply() =>
        new object[] { WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_OPEN_ACK, 1, ActivityKey, "Summer garden", "2026-12-01 00:00:00", "2026-12-31 23:59:59", 1, 1, Mira, "Mira", 1, MiraOutfit.Length }
            .Concat(MiraOutfit.Cast<object>())
            .Concat(new object[] { 2, 7, 20700021, 1, 1, 1, 0, 1, 20700022, 1, 7 }).ToArray();

    /// <summary>Reply 1793: own rank 3 and two rows of nine values.</summary>
    public static object[] RankReply(long userId) => new object[]
    {
        WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_ACK, 1, 3, 2,
        1, Mira, "Mira", 0L, 1, 2, 120L, 0, 0,
        2, Jon, "Jon", 0L, 0, 0, 80L, 0, 0,
    };

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        if (m_told.Add(userId))
            foreach (int kind in new[] { 1, 2 })
                m_server.SendCustom(BaseInfoReply(kind, userId, KeyOf(kind), m_saved[kind].title, m_saved[kind].outfit));
        switch (id)
        {
            case WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_OPEN_ACK:
                int kindOpened = request.Int(1, -1);
                long owner = request.Long(2, -1);
                if (owner == userId && m_saved.TryGetValue(kindOpened, out var own))
                    m_server.SendCustom(OutfitReply(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_OPEN_ACK, kindOpened, owner, request.Int(3, -1), 1, 1, "Dancer" + owner, own.title, own.outfit, 8, 3, 52));
                else
                    m_server.SendCustom(OutfitReply(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_OPEN_ACK, kindOpened, owner, request.Int(3, -1), 1, 1, "Mira", "Garden party", MiraOutfit, 21, 6, 140));
                return $"outfit of {owner} in kind {kindOpened}";
            case WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ:
                int kindSaved = request.Int(1, -1);
                string title = request.Text(4);
                int n = request.Int(5, -1);
                var outfit = request.Units.Skip(6).Take(Math.Max(n, 0)).OfType<int>().ToArray();
                m_saved[kindSaved] = (title, outfit);
                m_server.SendCustom(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, kindSaved, 0, 0, 1, title, outfit.Length }.Concat(outfit.Cast<object>()).ToArray());
                return $"saved {outfit.Length} values in kind {kindSaved}";
            case WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ:
                m_server.SendCustom(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, request.Int(1, -1), request.Long(2, -1), request.Int(3, -1), 1, 0, 0, Score);
                return $"praised {request.Long(2, -1)}";
            case WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ:
                m_server.SendCustom(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, request.Int(1, -1), request.Long(2, -1), request.Int(3, -1), 1, request.Int(4, -1), 9, Score + 5);
                return $"flowers for {request.Long(2, -1)}";
            case WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ:
                m_server.SendCustom(OutfitReply(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ, 2, Jon, ActivityKey, 1, 0, "Jon", "Street style", JonOutfit, 4, 1, 60));
                return "random outfit";
            default:
                return "";
        }
    }
}
