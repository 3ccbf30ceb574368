namespace Orvane.TestServer;

/// <summary>
/// The dress-up event as the runnable server plays it: the activity (1790) with three leaders (the
/// first one listed ranked 2), two required categories, a required item of each sex and four award
/// entries, and the rank list (1793) of eight players with the player seventh. After the activity
/// it also pushes two more friends in the lobby, one of them a second lover, for the share picker.
/// </summary>
public sealed class DressUpActivityResponder : IAnswerer
{
    public string Name => "dress-up activity";

    public Routes Routes { get; } = Routes.Answering(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_OPEN_REQ, WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_REQ);

    public const int Activity = WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_OPEN_ACK, Rank = WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_ACK;
    public const long Nova = 900711, Kai = 900712;

    private static readonly (long id, string name, int sex, long value)[] s_ranked =
    {
        (DressUpResponder.Mira, "Mira", 1, 320), (DressUpResponder.Jon, "Jon", 0, 290), (5103, "Lena", 1, 250), (5104, "Max", 0, 210),
        (5105, "Ivy", 1, 180), (5106, "Theo", 0, 150), (0, "", 1, 120), (5108, "", 1, 90),
    };

    private readonly TestGameServer m_server;
    private bool m_friendsPushed;

    public DressUpActivityResponder(TestGameServer server) => m_server = server;

    private static IEnumerable<object> Leader(int place, long id, string name, int sex, int[] outfit) =>
        new object[] { place, id, name, sex, outfit.Length }.Concat(outfit.Cast<object>());

    private static IEnumerable<object> Award(int first, int last, int title, params (int id, int amount)[] items) =>
        new object[] { first, last, title, items.Length }.Concat(items.SelectMany(i => new object[] { i.id, i.amount, 999 }));

    /// <summary>Reply 1790: leaders, rules (categories below 100, item ids above) and award entries.</summary>
    public static object[] ActivityReply() =>
        new object[] { Activity, 1, DressUpResponder.ActivityKey, "Summer garden", "2026-12-01 00:00:00", "2027-01-31 23:59:59", 3 }
            .Concat(Leader(2, DressUpResponder.Jon, "Jon", 0, DressUpResponder.JonOutfit))
            .Concat(Leader(1, DressUpResponder.Mira, "Mira", 1, DressUpResponder.MiraOutfit))
            .Concat(Leader(3, 5103, "Lena", 1, DressUpResponder.SampleOutfit))
            .Concat(new object[] { 4, 7, 2, 20700021, 10700038 })
            .Concat(new object[] { 4 })
            .Concat(Award(1, 1, 0, (30004, 10), (30001, 99), (20001, 5)))
            .Concat(Award(2, 3, 0, (30003, 10), (30001, 52)))
            .Concat(Award(4, 10, 0, (30002, 10), (30001, 20)))
            .Concat(Award(11, 50, 0, (30001, 9)))
            .ToArray();

    /// <summary>Reply 1793: eight rows of nine values, the player seventh and the last row without a name.</summary>
    public static object[] RankReply(long userId)
    {
        var units = new List<object> { Rank, 1, 7, s_ranked.Length };
        for (int i = 0; i < s_ranked.Length; i++)
        {
            var (id, name, sex, value) = s_ranked[i];
            units.AddRange(new object[] { i + 1, id == 0 ? userId : id, id == 0 ? "Dancer" + userId : name, 0L, sex, i % 3, value, 0, 0 });
        }
        return units.ToArray();
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id }) return "";
        switch (id)
        {
            case Activity:
                m_server.SendCustom(ActivityReply());
                if (m_friendsPushed) return "dress-up event";
                m_friendsPushed = true;
                m_server.SendCustom(RelationCardResponder.Added(1, RelationCardResponder.SampleName(Nova)!, Nova, 1, 1, 2));
                m_server.SendCustom(RelationCardResponder.Added(1, RelationCardResponder.SampleName(Kai)!, Kai, 0, 1));
                return "dress-up event and two friends in the lobby";
            case Rank:
                m_server.SendCustom(RankReply(userId));
                return "dress-up event rank list of " + s_ranked.Length;
            default:
                return "";
        }
    }
}
