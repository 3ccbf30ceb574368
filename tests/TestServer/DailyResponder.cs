namespace Orvane.TestServer;

/// <summary>
/// The daily claim loop: detail replies of the login award (4), the online award (5), the old sign
/// record (9), the monthly sign-in (13), keep-login (50), the diamond member (54) and the star road
/// (55), each claim answered and remembered; and, on the web side, the poster list beside the login
/// notice page with its two pictures.
/// </summary>
public sealed class DailyResponder : IActivityOwner
{
    
    public const int Login = 4, Online = 5, OldSign = 9, SignIn = 13, KeepLogin = 50, DiamondMember = 54, StarRoad = 55, GoldWish = 38;
    public const int MakeUp = 1000;
    public const int SignInDays = 31, SignedDays = 4, MakeUps = 2, OnlineMinutes = 45;
    public const string NoticePage = "/s/notice/notice_1.html";
    public const string PosterList = "/get//activity_1.html";
    public const string PictureFolder = "/activity/";
    public static readonly string[] Posters = { "poster_a.png", "poster_b.png" };
    public static readonly string[] PosterFiles = { "content/ui/personal/activity/web/poster_member.png", "content/ui/personal/activity/web/poster_wish.png" };

    /// <summary>The list records of the activities only this answerer serves: the diamond member and the star road on the first tab.</summary>
    public static IReadOnlyList<ActivityRecord> Activities { get; } = new[] { new ActivityRecord(DiamondMember, 0), new ActivityRecord(StarRoad, 0), new ActivityRecord(GoldWish, 0) };

    private readonly TestGameServer m_server;
    private readonly object m_gate = new();
    private readonly HashSet<(int activity, int index)> m_claimed = new();
    private int m_signed = SignedDays;
    private int m_makeUps = MakeUps;
    private bool m_signedToday;
    private int m_refusals;

    public DailyResponder(TestGameServer server) => m_server = server;

    /// <summary>The next claim is answered with result 0.</summary>
    public void RefuseNext()
    {
        lock (m_gate) m_refusals++;
    }

    /// <summary>The web settings naming the notice page and the poster list on <paramref name="http"/>.</summary>
    public static (string key, string value)[] WebSettings(TestHttpServer http) => new[]
    {
        ("webLoginBroadCast", http.BaseUrl + NoticePage), ("webServerGet", http.BaseUrl + "/get/"), ("webLoginBroadCastRealUrl", http.BaseUrl + "/notice/"),
    };

    /// <summary>The poster list (JSON, the first poster leading to the diamond member) and its pictures.</summary>
    public static void ServeWeb(TestHttpServer http)
    {
        http.Map(PosterList, 200, "[" + string.Join(",", Posters.Select((p, i) =>
            $"{{\"type\":\"{(i == 0 ? "1" : "4")}\",\"name\":\"poster {i + 1}\",\"image\":\"{p}\",\"typeParams\":\"{(i == 0 ? "54" : "")}\"}}")) + "]");
        for (int i = 0; i < Posters.Length; i++) http.Map(PictureFolder + Posters[i], 200, File.ReadAllBytes(WireSetting.FindContentFile(PosterFiles[i])));
    }

    /// <summary>The monthly sign-in: 31 days of one item each, every fifth day for members.</summary>
    public static object[] SignInUnits(bool open, int signed, int makeUps, int days = SignInDays)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, SignIn, open ? 0 : 1, signed, 0, 12, days };
        for (int d = 0; d < days; d++) units.AddRange(new object[] { d, d % 5 == 4 ? 1 : 0, 0, 0, 1, d % 2 == 0 ? 1001 : 10007, d + 1, 7, 0 });
        units.Add(makeUps);
        return units.ToArray();
    }

    /// <summary>Fourteen keep-login days: the first two claimed, the third claimable, the rest ahead.</summary>
    public static object[] KeepLoginUnits(IReadOnlyCollection<int> claimed)
    {
        var units = new List<object> { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, KeepLogin, 14 };
        for (int day = 1; day <= 14; day++) units.AddRange(new object[] { day, day <= 2 || claimed.Contains(day - 1) ? 1 : day == 3 ? 2 : 0 });
        units.AddRange(new object[] { 11, 14 });
        for (int day = 1; day <= 14; day++) units.AddRange(new object[] { 1, day % 2 == 0 ? 1001 : 10007, day, 7 });
        return units.ToArray();
    }

    public object[] DetailUnits(int id)
    {
        lock (m_gate)
        {
            bool Claimed(int index) => m_claimed.Contains((id, index));
            return id switch
            {
                Login => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Login, 2, 5, 0, Claimed(1) ? 0 : 1, Claimed(2) ? 0 : 1, 1, 1, 5, 1, 1001, 1, 7, 1, 10007, 2, 7, 1, 1001, 3, 7, 1, 21001, 1, 999, 1, 10007, 5, 30 },
                Online => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, Online, OnlineMinutes, 5, 10, Claimed(0) ? 1 : 0, 30, Claimed(1) ? 1 : 0, 60, 0, 90, 0, 120, 0,
                    5, 1, 1001, 1, 7, 1, 10007, 2, 7, 1, 1001, 3, 7, 1, 10007, 4, 7, 1, 21001, 1, 999 },
                OldSign => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, OldSign, m_signedToday ? 1 : 0, m_signed, 1, 1001, 1, 7 },
                SignIn => SignInUnits(!m_signedToday, m_signed, m_makeUps),
                KeepLogin => KeepLoginUnits(m_claimed.Where(c => c.activity == KeepLogin).Select(c => c.index).ToArray()),
                DiamondMember => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, DiamondMember, 3, 3, 1, 0, 3, Claimed(1) ? 1 : 0, 5, 0, 3, 1, 1001, 1, 7, 1, 10007, 3, 7, 1, 21001, 1, 999 },
                StarRoad => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, StarRoad, 2, 3, 1, 2, 12, 3, Claimed(0) ? 1 : 0, 23, 3, 0, 2, 1, 1001, 2, 7, 1, 10007, 2, 7 },
                GoldWish => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, GoldWish, 4, 2, 3, Claimed(0) ? 1 : 0, 10, 0, 2, 1, 1001, 2, 7, 1, 10007, 3, 7 },
                _ => Array.Empty<object>(),
            };
        }
    }

    /// <summary>Answers a request of these activities; says what it did, or nothing for any other request.</summary>
    public bool Owns(int request, int activity) => activity is Login or Online or OldSign or SignIn or KeepLogin or DiamondMember or StarRoad or GoldWish;

    string IActivityOwner.AnswerActivity(ReceivedMessage msg) => Answer(msg);

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Units: [_, int activity, ..] } request) return "";
        if (activity is not (Login or Online or OldSign or SignIn or KeepLogin or DiamondMember or StarRoad or GoldWish)) return "";
        switch (request.Id)
        {
            case WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA:
                m_server.SendCustom(DetailUnits(activity));
                return "daily detail " + activity;
            case WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD:
                int index = request.Int(2);
                bool refused;
                lock (m_gate)
                {
                    refused = m_refusals > 0;
                    if (refused) m_refusals--;
                    else Take(activity, index);
                }
                m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, activity, refused ? 0 : 1, index);
                return $"daily claim {activity} {index}: {(refused ? 0 : 1)}";
            default:
                return "";
        }
    }

    private void Take(int activity, int index)
    {
        if (activity == SignIn)
        {
            // The client takes a make-up sign off its count on every sign, today's too: the count the server
            // sends next agrees with the one the player has seen.
            if (index != MakeUp) m_signedToday = true;
            if (m_makeUps > 0) m_makeUps--;
            m_signed++;
            return;
        }
        if (activity == OldSign) m_signedToday = true;
        m_claimed.Add((activity, index));
    }
}
