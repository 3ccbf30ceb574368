namespace Orvane.TestServer;

/// <summary>
/// The ranking side of the game server: each ranking request (1120) answered with sample rows in
/// the layout of its list (players, guilds or couples; the handbook lists from 200), and the reward
/// request (1210) with sample bands and titles. The reply builders serve the tests as well.
/// </summary>
public sealed class TopListResponder : IAnswerer
{
    public string Name => "top lists";

    public Routes Routes { get; } = Routes.Answering(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO, WireIds.TopList.CustomClient_Get_Reward_List_From_Server);

    public const int TotalGuild = 9, WeekGuild = 12, Couples = 13;

    private readonly TestGameServer m_server;

    public TopListResponder(TestGameServer server) => m_server = server;

    /// <summary>One player row of width 11: rank, user, name, photo, sex, VIP, value, guild id and name, membership, head box.</summary>
    public static object[] PlayerRow(int rank, long userId, string name, long value, int guildId = 0, string guild = "", int sex = 0, int vip = 0) =>
        new object[] { rank, userId, name, 0L, sex, vip, value, guildId, guild, 0, 0 };

    /// <summary>A guild-list row of width 12: the player row with the guild level before the head box.</summary>
    public static object[] GuildRow(int rank, long userId, string name, long value, int guildId, string guild, int guildLevel) =>
        new object[] { rank, userId, name, 0L, 0, 0, value, guildId, guild, 0, guildLevel, 0 };

    /// <summary>A couple row of width 15: rank, couple id, love value, then partners A and B.</summary>
    public static object[] CoupleRow(int rank, long coupleId, int love, long a, string aName, long b, string bName) =>
        new object[] { rank, coupleId, love, a, aName, 0L, 0, 0, 0, b, bName, 0L, 1, 0, 0 };

    /// <summary>A ranking reply: list number, completeness flag, own rank (0: none), the row count and the rows.</summary>
    public static object[] Reply(int list, int flag, int myRank, params object[][] rows) =>
        new object[] { WireIds.TopList.CustomServer_TOPLIST_INFORMATION, list, flag, myRank, rows.Length }.Concat(rows.SelectMany(r => r)).ToArray();

    /// <summary>The reward reply: per list its bands (min, max, items as id, amount, validity) and titles (rank, title id).</summary>
    public static object[] Rewards(params (int list, (int min, int max, (int id, int count)[] items)[] bands, (int rank, int title)[] titles)[] blocks)
    {
        var units = new List<object> { WireIds.TopList.CustomServer_Get_Reward_List, blocks.Length };
        foreach (var (list, bands, titles) in blocks)
        {
            units.Add(list);
            units.Add(bands.Length);
            foreach (var (min, max, items) in bands)
            {
                units.AddRange(new object[] { min, max, items.Length });
                foreach (var (id, count) in items) units.AddRange(new object[] { id, count, 7 });
            }
            units.Add(titles.Length);
            foreach (var (rank, title) in titles) units.AddRange(new object[] { rank, title });
        }
        return units.ToArray();
    }

    private static readonly string[] s_names = { "Aria", "Bo", "Cleo", "Dax", "Eve", "Finn", "Gia", "Hal", "Ivy" };

    /// <summary>Nine sample rows for a list, the asking player seventh and told so.</summary>
    public static object[] SampleList(int list, long userId)
    {
        if (list == Couples)
            return Reply(list, 1, 0, Enumerable.Range(1, 5).Select(r => CoupleRow(r, 900 + r, 1000 - r * 90, 100 + r, s_names[r - 1], 200 + r, s_names[r + 3])).ToArray());
        var rows = Enumerable.Range(1, s_names.Length).Select(r =>
        {
            long id = r == 7 ? userId : 100 + r;
            long value = 100_000 / r;
            return list is TotalGuild or WeekGuild ? GuildRow(r, id, s_names[r - 1], value, 30 + r, "Guild " + s_names[r - 1], 10 - r)
                : PlayerRow(r, id, s_names[r - 1], value, 30 + r, "", r % 2, r % 4);
        }).ToArray();
        // The player's place as the server already knows it, so the sample brings no rank-change notice.
        return Reply(list, 1, 7, rows);
    }

    /// <summary>Sample bands of every list: places 1 to 3 alone (the first with a title), then 4 to 10 and 11 to 50.</summary>
    public static object[] SampleRewards() => Rewards(Enumerable.Range(1, 17).Select(list => (list,
        new[]
        {
            (1, 1, new[] { (10001, 5), (10002, 3), (20700021, 1) }),
            (2, 2, new[] { (10001, 3), (10002, 2) }),
            (3, 3, new[] { (10001, 2) }),
            (4, 10, new[] { (10001, 1), (10002, 1), (20700021, 1), (10003, 1), (10004, 1) }),
            (11, 50, new[] { (10002, 1) }),
        },
        new[] { (1, 1) })).ToArray());

    /// <summary>Answers a ranking or reward request; empty for other messages.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO when request.Units is [_, int list, ..]:
                m_server.SendCustom(SampleList(list, userId));
                return "top list " + list;
            case WireIds.TopList.CustomClient_Get_Reward_List_From_Server:
                m_server.SendCustom(SampleRewards());
                return "ranking rewards";
            default:
                return "";
        }
    }
}
