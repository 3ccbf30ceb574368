namespace Orvane.TestServer;

/// <summary>
/// The ladder and stage side of the game server: the ladder configuration (1554 answered by 1563),
/// a player's ladder data (979 by 1561, the player's own moved by its match results), the rank list (1550 by 1560), the match request (1552 by
/// 1562 of the kind scripted, queued unless told otherwise), the passed stages (1053 by 1040) and the
/// stage start (1505 by 1503); the match stop (1553) and the stage state report (941) are recorded.
/// The reply builders serve the tests as well.
/// </summary>
public sealed class QualifyingResponder : IAnswerer
{
    public string Name => "ladder";

    public Routes Routes { get; } = Routes.Answering(WireIds.Pve.CustomClient_REPORT_PVE_STATE, WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA, WireIds.Pve.CustomClient_PVE_GET_LIST, WireIds.Pve.CustomClient_BEGIN_PVE_GAME, WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_MATCH_RANKLIST, WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH, WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH, WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG);

    public const int SampleOpenLevel = 15, SampleLevels = 27;
    public const string SampleStart = "09:00", SampleEnd = "23:30";

    private readonly TestGameServer m_server;
    private readonly List<List<object>> m_recorded = new();
    private readonly object m_gate = new();

    public QualifyingResponder(TestGameServer server) => m_server = server;

    /// <summary>The kind of match reply 1552 gets: 0 matched, 1 queued, 2 failed, 3 cooling down.</summary>
    public int MatchKind { get; set; } = 1;

    /// <summary>When set, a matched search (kind 0) is followed by this match result (1564): result, legend rank, level, score, streak.</summary>
    public object[]? ResultAfterMatch { get; set; }

    private QualifyingMatchRoom? m_room;

    /// <summary>The room a matched search moves the player into; none leaves the player where it is. Its results move the player's records here.</summary>
    public QualifyingMatchRoom? Room
    {
        get => m_room;
        set
        {
            m_room = value;
            if (value is not null) value.Settle ??= Settle;
        }
    }

    /// <summary>When set, a first search is queued (kind 1) and matched (kind 0) this long after, as the runnable server plays it.</summary>
    public TimeSpan? MatchAfterQueue { get; set; }

    /// <summary>
    /// The runnable server's ladder: a search is queued, matched a few seconds later, and played in the
    /// qualifying room with the keys of the ladder searched on, by the player's own role.
    /// </summary>
    public static QualifyingMatchRoom PlayMatches(QualifyingResponder ladder, TestGameServer server, Func<long, (string name, int sex)>? roleOf = null)
    {
        var room = new QualifyingMatchRoom(server) { RoleOf = roleOf };
        ladder.Room = room;
        ladder.MatchAfterQueue = TimeSpan.FromSeconds(3);
        return room;
    }

    /// <summary>The recorded requests (1553, 941), each with its id first.</summary>
    public List<List<object>> Recorded
    {
        get
        {
            lock (m_gate) return m_recorded.Select(r => r.ToList()).ToList();
        }
    }

    /// <summary>Grade of a level of the sample ladder: 7 at the bottom, 0 for the legend levels from 27.</summary>
    public static int GradeOf(int level) => level >= 27 ? 0 : 7 - Math.Min(6, (level - 1) / 4);

    /// <summary>The configuration reply: open level, hours, then level, grade, stars, grade stars and name per level.</summary>
    public static object[] Cfg(int openLevel, string start, string end, int levels)
    {
        var units = new List<object> { WireIds.Qualifying.CustomServer_GET_RANKEDMATCH_CONFIG_ACK, openLevel, start, end, levels };
        for (int level = 1; level <= levels; level++)
            units.AddRange(new object[] { level, GradeOf(level), (level - 1) % 4 + 1, 4, "Grade " + GradeOf(level) });
        return units.ToArray();
    }

    public static object[] Player(long userId, int mode, int level, int score, int wins, int losses, int rank) =>
        new object[] { WireIds.Qualifying.CustomServer_Player_Rankedmatch_Data_ACK, userId, mode, level, score, wins, losses, rank };

    /// <summary>A rank list of the given rows (user, name, level, legend score, wins, losses).</summary>
    public static object[] RankList(int flag, params (long user, string name, int level, int score, int wins, int losses)[] rows)
    {
        var units = new List<object> { WireIds.Qualifying.CustomServer_CUSTOMMSG_GET_MATCH_RANKLIST_ACK, 0, flag, 3, 1, 0, rows.Length };
        foreach (var r in rows) units.AddRange(new object[] { r.user, r.name, 0, 0L, r.level, r.score, r.wins, r.losses, 0 });
        return units.ToArray();
    }

    public static object[] Match(int kind, params object[] values) => new object[] { WireIds.Qualifying.CustomServer_Start_RankedMatch_Ack, kind }.Concat(values).ToArray();

    public static object[] Result(int result, int legendRank, int level, int score, int streak) =>
        new object[] { WireIds.Qualifying.CustomServer_LADDER_RESULT, result, legendRank, level, score, streak };

    /// <summary>The passed-stage list: stage id, stars and best score per stage.</summary>
    public static object[] PveList(params (int stage, int stars, int score)[] stages) =>
        new object[] { WireIds.Pve.CustomServer_PVE_LIST, stages.Length }.Concat(stages.SelectMany(s => new object[] { s.stage, s.stars, s.score })).ToArray();

    /// <summary>The sample player's passed stages: main level 1 all starred, main level 2 through, main level 3 up to stage 33.</summary>
    public static readonly (int stage, int stars, int score)[] SamplePassed =
    {
        (11, 3, 2600), (12, 3, 2300), (13, 3, 2450), (14, 3, 2800), (15, 3, 3100),
        (21, 3, 2900), (22, 2, 2500), (23, 3, 3300), (24, 1, 2100), (25, 2, 2700), (26, 2, 2900), (27, 3, 3400),
        (31, 3, 3300), (32, 2, 3100), (33, 1, 2900),
    };

    private static readonly string[] s_names = { "Aria", "Bo", "Cleo", "Dax", "Eve", "Finn", "Gia", "Hal", "Ivy" };

    /// <summary>A player's sample level on a ladder, from the user id.</summary>
    public static int SampleLevel(long userId, int mode) => (int)(Math.Abs(userId) % 20) + 3 + mode * 4;

    /// <summary>The queued search is matched with the sample opponent, unless the player stopped it first.</summary>
    private async Task MatchLater(TimeSpan delay, int ladder, long userId)
    {
        lock (m_gate) m_stopped = false;
        await Task.Delay(delay).ConfigureAwait(false);
        lock (m_gate)
            if (m_stopped) return;
        lock (m_gate) m_matched.Add(userId);
        m_server.SendCustom(SampleMatch(ladder));
        Room?.Enter(userId, ladder: ladder);
    }

    private bool m_stopped;
    private readonly HashSet<long> m_matched = new();

    /// <summary>The player's standing on one ladder: level, wins, games not won and the wins in a row.</summary>
    public sealed record LadderRecord(int Level, int Wins, int Losses, int Streak);

    private readonly Dictionary<(long user, int ladder), LadderRecord> m_records = new();

    /// <summary>The player's standing on a ladder, the sample level until a match moved it.</summary>
    public LadderRecord RecordOf(long userId, int ladder)
    {
        lock (m_gate) return m_records.GetValueOrDefault((userId, ladder)) ?? new LadderRecord(SampleLevel(userId, ladder), 12, 8, 0);
    }

    /// <summary>
    /// The result of a match from the two scores: a win climbs a level (up to the last) and adds to the
    /// wins in a row, a defeat drops one (not below the first) and ends them, a draw keeps the level.
    /// </summary>
    public object[] Settle(long userId, int ladder, int mine, int theirs)
    {
        int outcome = QualifyingMatchRoom.Outcome(mine, theirs);
        var was = RecordOf(userId, ladder);
        var now = outcome switch
        {
            1 => was with { Level = Math.Min(SampleLevels, was.Level + 1), Wins = was.Wins + 1, Streak = was.Streak + 1 },
            2 => was with { Level = Math.Max(1, was.Level - 1), Losses = was.Losses + 1, Streak = 0 },
            _ => was with { Losses = was.Losses + 1, Streak = 0 },
        };
        lock (m_gate) m_records[(userId, ladder)] = now;
        return Result(outcome, 0, now.Level, 0, now.Streak);
    }

    /// <summary>A match with the sample opponent 104 on the ladder.</summary>
    public static object[] SampleMatch(int ladder) => Match(0, QualifyingMatchRoom.SampleOpponent, ladder, 12, 0, 10, 9, 0);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG:
                m_server.SendCustom(Cfg(SampleOpenLevel, SampleStart, SampleEnd, SampleLevels));
                return "ladder configuration";
            case WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA:
                long user = request.Long(1);
                int mode = request.Int(2);
                var record = user == userId ? RecordOf(user, mode) : new LadderRecord(SampleLevel(user, mode), 12, 8, 0);
                m_server.SendCustom(Player(user, mode, record.Level, 0, record.Wins, record.Losses, user == userId ? 42 : 0));
                return "ladder data of " + user + " on ladder " + mode;
            case WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_MATCH_RANKLIST:
                var rows = Enumerable.Range(1, s_names.Length)
                    .Select(r => (r == 7 ? userId : 100 + r, s_names[r - 1], 28 - r, r <= 2 ? 300 - r * 50 : 0, 40 - r, r)).ToArray();
                m_server.SendCustom(RankList(request.Int(2), rows));
                return "ladder rank list of ladder " + request.Int(1) + ", list " + request.Int(2);
            case WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH:
                int ladder = request.Int(1);
                // The matching panel asks again ten seconds on, also when the match came first and its game is loading:
                // a player already matched is not searched for again.
                lock (m_gate)
                {
                    if (request.Int(3) == 0) m_matched.Remove(userId);
                    else if (m_matched.Contains(userId)) return "already matched";
                }
                if (MatchAfterQueue is { } delay && request.Int(3) == 0)
                {
                    m_server.SendCustom(Match(1));
                    _ = MatchLater(delay, ladder, userId);
                    return "match kind 1, then kind 0";
                }
                if (MatchAfterQueue is not null) return "match already coming";
                m_server.SendCustom(MatchKind switch
                {
                    0 => SampleMatch(ladder),
                    3 => Match(3, ladder, 60),
                    int kind => Match(kind),
                });
                if (MatchKind == 0) lock (m_gate) m_matched.Add(userId);
                if (MatchKind == 0 && ResultAfterMatch is { } result) m_server.SendCustom(result);
                if (MatchKind == 0) Room?.Enter(userId, ladder: ladder);
                return "match kind " + MatchKind;
            case WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH or WireIds.Pve.CustomClient_REPORT_PVE_STATE:
                lock (m_gate)
                {
                    m_recorded.Add(request.ToList());
                    if (id == WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH) m_stopped = true;
                }
                return "recorded";
            case WireIds.Pve.CustomClient_PVE_GET_LIST:
                m_server.SendCustom(PveList(SamplePassed));
                return "passed stages";
            case WireIds.Pve.CustomClient_BEGIN_PVE_GAME:
                m_server.SendCustom(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1);
                return "stage " + request.Int(1) + " may start";
        }
        return "";
    }
}
