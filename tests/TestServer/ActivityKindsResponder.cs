using System.Text;

namespace Orvane.TestServer;

/// <summary>
/// The remaining activity kinds: sample detail replies of the level, double-award, first-win, card,
/// gift-code, in-guild, share, new-player and advertise-model activities; the two festival gifts
/// (11 and 12), each open until its claim (New Year's Eve's taken unless told otherwise); the newbie seven days (activity 100) with its claims; gift
/// codes checked then redeemed; and, on the web side, the web activity list and its pictures.
/// </summary>
public sealed class ActivityKindsResponder : IActivityOwner
{
    
    public const int GiftCode = 1, Newbie = 100, Valentine = 11, NewYearEve = 12;
    public const string UsedCode = "USED";
    public const string GiftName = "NewcomerPackage";
    public const string WebListPath = "/activity/web";
    public const string BannerPath = "/activity/Img/Banner.PNG";
    public const string ContestPath = "/activity/Img/Contest.png";
    public const string BannerFile = "content/ui/personal/activity/web/banner.png";

    /// <summary>The list records of these kinds: four on the first tab, the package for newcomers, the festivals, share and pictures as specials.</summary>
    public static IReadOnlyList<ActivityRecord> Kinds { get; } = new[]
    {
        new ActivityRecord(10, 0), new ActivityRecord(7, 0), new ActivityRecord(6, 0), new ActivityRecord(8, 0),
        new ActivityRecord(1, 0), new ActivityRecord(18, 0), new ActivityRecord(3, 1),
        new ActivityRecord(11, 3), new ActivityRecord(12, 3), new ActivityRecord(58, 3), new ActivityRecord(70, 3),
    };

    /// <summary>The main role's newbie properties: open, on its third day.</summary>
    public static readonly (string name, object value)[] NewbieProperties =
        { ("New7DayIsOpen", 1), ("New7DayLoginDay", 2), ("New7DayEndTime", "2027-01-04 23:59") };

    private readonly TestGameServer m_server;
    private readonly object m_gate = new();
    private readonly HashSet<string> m_checkedCodes = new(StringComparer.Ordinal);
    private readonly HashSet<int> m_claimedTasks = new();
    private readonly HashSet<int> m_claimedFestivals = new();

    /// <param name="newYearEveClaimed">The sample player has taken the New Year's Eve gift already, and only the Valentine's Day one is open.</param>
    public ActivityKindsResponder(TestGameServer server, bool newYearEveClaimed = true)
    {
        m_server = server;
        if (newYearEveClaimed) m_claimedFestivals.Add(NewYearEve);
    }

    public static object[] DetailUnits(int id) => id switch
    {
        10 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 10, 3, 10, 1, 0, 1, 1001, 1, 7, 20, 0, 1, 1, 10007, 2, 30, 30, 0, 0, 1, 21001, 1, 999 },
        7 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 7, -1, 1, 1, 1, 1, 1, 1, 1, 2,
            1, 1, "2026-12-28 20:00:00", "2026-12-28 22:30:00", 1, 125,
            2, 1, "2026-12-28 20:00:00", "2026-12-28 22:30:00", 1, 125 },
        6 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 6, 1, 0, 1001, 3, 7 },
        8 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 8, 5, 0, 0, 10007, 10, 30 },
        18 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 18, 1, 2, 1001, 1, 7, 10007, 2, 30 },
        3 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 3, 0, 2, 1001, 1, 7, 21001, 1, 999 },
        58 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 58, 0 },
        70 => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 70 },
        _ => Array.Empty<object>(),
    };

    /// <summary>Seven days: a day award (17) and three tasks each, the final award (23) on the last day; claimed tasks as told.</summary>
    public static object[] NewbieUnits(IReadOnlyCollection<int> claimed)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Newbie };
        for (int day = 0; day < 7; day++)
        {
            var tasks = new List<object[]>
            {
                Task(claimed, 1000 + day * 10, 17, 0, 1, "", day < 2 ? 0 : -1, 1001 + day % 3),
                Task(claimed, 1001 + day * 10, 1, Math.Min(3, day + 2), 3, "", day < 2 ? 0 : -1, 10007),
                Task(claimed, 1002 + day * 10, 15, day == 0 ? 2 : 0, 2, "SS,2", day == 0 ? 1 : -1, 21001),
                Task(claimed, 1003 + day * 10, 19, 1, 5, "4,1", -1, 1001),
            };
            if (day == 6) tasks.Add(Task(claimed, 1100, 23, 0, 1, "", -1, 10007));
            units.AddRange(new object[] { day + 1, day <= 2 ? 1 : 0, tasks.Count });
            foreach (var task in tasks) units.AddRange(task);
        }
        return units.ToArray();
    }

    private static object[] Task(IReadOnlyCollection<int> claimed, int id, int type, int now, int max, string other, int state, int item) =>
        new object[] { id, type, now, max, other, claimed.Contains(id) ? 1 : state, 1, item, 1, 7 };

    /// <summary>Answers a request of these kinds; says what it did, or nothing for any other request.</summary>
    public bool Owns(int request, int activity) => activity is Newbie or GiftCode || request == WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA && DetailUnits(activity).Length > 0;

    string IActivityOwner.AnswerActivity(ReceivedMessage msg) => Answer(msg);

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Units: [_, int activity, ..] } request) return "";
        switch (request.Id)
        {
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA when activity == Newbie:
                lock (m_gate) m_server.SendCustom(NewbieUnits(m_claimedTasks.ToArray()));
                return "newbie seven days";
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA when activity == GiftCode:
                return "gift code detail comes with a code";
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA when activity is Valentine or NewYearEve:
                bool taken;
                lock (m_gate) taken = m_claimedFestivals.Contains(activity);
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, activity, taken ? 1 : 0);
                return "activity detail " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD when activity is Valentine or NewYearEve:
                lock (m_gate) m_claimedFestivals.Add(activity);
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, activity, 1, 0);
                return "festival claim " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA when DetailUnits(activity) is { Length: > 0 } detail:
                m_server.SendCustom(detail);
                return "activity detail " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD when activity == Newbie && request.Units is [_, _, int task, ..]:
                lock (m_gate) m_claimedTasks.Add(task);
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, Newbie, 1, task);
                lock (m_gate) m_server.SendCustom(NewbieUnits(m_claimedTasks.ToArray()));
                return "newbie claim " + task;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD when activity == GiftCode && request.Units is [_, _, string code, ..]:
                bool first;
                lock (m_gate) first = m_checkedCodes.Add(code);
                if (first)
                {
                    m_server.SendCustom(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, GiftCode, code, code == UsedCode ? 1 : 0, 2, GiftName);
                    return "gift code checked " + code;
                }
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, GiftCode, 1, 0);
                return "gift code redeemed " + code;
            default:
                return "";
        }
    }

    /// <summary>The web activity list (a signed page and a plain one) and their pictures on <paramref name="http"/>.</summary>
    public static void ServeWeb(TestHttpServer http)
    {
        string root = http.BaseUrl;
        http.Map(WebListPath, 200, WebList(root));
        byte[] banner = File.ReadAllBytes(WireSetting.FindContentFile(BannerFile));
        http.Map(BannerPath, 200, banner);
        http.Map(ContestPath, 200, banner);
    }

    public static string WebList(string root) => new StringBuilder()
        .Append("[{\"name\":\"Summer Stage\",\"url\":\"").Append(root).Append("/activity/page/summer\",\"image\":\"").Append(root).Append(BannerPath).Append("\",\"usrdata\":\"1\"},")
        .Append("{\"name\":\"Dance Contest\",\"url\":\"").Append(root).Append("/activity/page/contest\",\"image\":\"").Append(root).Append(ContestPath).Append("\",\"usrdata\":0}]")
        .ToString();
}
