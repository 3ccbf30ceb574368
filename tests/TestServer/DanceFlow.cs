using System.Collections.Concurrent;

namespace Orvane.TestServer;

/// <summary>One dancer of a room: user id, sex, stage place, fashion and name; a spectator when asked.</summary>
public sealed record Dancer(long UserId, int Sex, int Place, int Fashion, string Name, bool Looker = false, int Team = 0);

/// <summary>
/// The server side of one online dance, beside <see cref="LoginChain"/>: the room's place lock and
/// countdown, the entry into the stage with the room's properties and every dancer, and then a
/// reactive loop on a worker that answers the client as the dance goes: all ready once the stage
/// is ready (7) and the player reports loaded (103), the key results of every dancer (4) per live
/// report (104), the section results (2) with the show places ("PosPoint", by the room's play
/// mode: the normal duel, the battle's sole best or the heart's two team leaders) once the player's
/// section result (102) is in, the end result (3) after the last section, the restart (6) on 101,
/// the lobby (a relink into the lobby) on 100, a single-player save answer (1039) on 1052 and a guild one (1647) on 1629, the stage start (1503) on 1505, every
/// dancer's cards (2290) on the card-draw request and the opened card (2291) on the open request. Every custom request the client
/// sends is recorded, the custom id first.
/// </summary>
public sealed class DanceFlow : IDisposable
{
    
    public const short StageReadyId = WireIds.Messages.CLIENT_READY;
    public const int ChampionPlace = 1001;
    public const int ChallengerPlace = 1000;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly Dancer m_player;
    private readonly Dancer[] m_others;
    private readonly ConcurrentQueue<List<object>> m_requests = new();
    private readonly ConcurrentQueue<short> m_fixed = new();
    private readonly CancellationTokenSource m_stop = new();
    private Task? m_loop;
    private bool m_stageReady;
    private bool m_loaded;
    private int m_sectionsReported;
    private int m_playMode;
    private long m_champion;
    private readonly Dictionary<long, int> m_places = new();
    private readonly Dictionary<long, int> m_wins = new();
    private readonly Dictionary<long, int> m_totals = new();

    public DanceFlow(TestGameServer server, LoginChain chain, Dancer player, params Dancer[] others)
    {
        m_server = server;
        m_chain = chain;
        m_player = player;
        m_others = others;
        foreach (var d in Everyone)
        {
            m_places[d.UserId] = d.Place;
            m_wins[d.UserId] = 0;
            m_totals[d.UserId] = 0;
        }
    }

    /// <summary>Sections of the song; the end result follows the player's result of the last one.</summary>
    public int Sections { get; init; } = 5;

    /// <summary>Whether every key report puts the running leader on the champion's place and the former one home, as in the score race.</summary>
    public bool LeaderTakesChampionPlace { get; init; }

    /// <summary>When set, every other dancer scores this much in each section whatever the player does, so the player's own dance decides who leads.</summary>
    public int? OthersSectionScore { get; init; }

    /// <summary>The burst play mode's server side, when the room dances it.</summary>
    public BurstScript? Burst { get; init; }

    /// <summary>Whether the flow answers 103 with all ready (a test of the controller's own waiting may hold it).</summary>
    public bool AnswerAllReady { get; set; } = true;

    /// <summary>Whether a single-player save (1052) is answered with 1039 (a test of the client's time-out may withhold it).</summary>
    public bool AnswerStageSave { get; set; } = true;

    /// <summary>The award list of the save answer: a count, then item id, amount and validity per award.</summary>
    public int[] StageAwards { get; init; } = { 0 };

    /// <summary>The end result's sixteen revenue values.</summary>
    public int[] Revenue { get; init; } = { 120, 30, 1, 0, 1, 0, 0, 0, 500, 80, 1, 0, 0, 0, 1, 0 };

    public IEnumerable<Dancer> Everyone => new[] { m_player }.Concat(m_others);

    /// <summary>Every custom request so far, in arrival order.</summary>
    public IReadOnlyList<List<object>> Requests => m_requests.ToArray();

    public IEnumerable<List<object>> Of(int customId) => Requests.Where(u => u.Count > 0 && u[0] is int id && id == customId);

    /// <summary>The fixed (non-custom) messages so far, by id.</summary>
    public IReadOnlyList<short> FixedMessages => m_fixed.ToArray();

    /// <summary>The sections whose results the server has sent.</summary>
    public int SectionsReported => Volatile.Read(ref m_sectionsReported);

    // ---- the room's side before the stage ----

    /// <summary>The room's properties as the waiting room has them: song, level, stage model, key and play mode (whose rules place the dancers).</summary>
    public void RoomProperties(int musicId, int stageModel = 1, int musicLevel = 1, int keyMode = 0, int playMode = 0)
    {
        m_playMode = playMode;
        m_chain.SceneProperty(LoginChain.Named(("MusicId", musicId), ("MusicLevel", musicLevel), ("StageModel", stageModel),
            ("KeyMode", keyMode), ("PlayMode", playMode)));
    }

    /// <summary>The place lock (1162) and the countdown (1160).</summary>
    public void StartCountDown()
    {
        m_server.SendCustom(WireIds.DanceSession.CustomServer_PRE_SWITCH_POS);
        m_server.SendCustom(WireIds.DanceSession.CustomServer_SWITCH_TO_DANCE_ROOM);
    }

    /// <summary>
    /// Puts the client into the stage: enter-scene with the stage's scene (one below the room's
    /// stage model) and one add-object per dancer (the player's own updates the main role).
    /// </summary>
    public void EnterStage(int stageModel = 1)
    {
        m_chain.EntryScene(m_player.UserId, stageModel - 1, 0, 0, m_others.Length + 1);
        foreach (var d in Everyone)
        {
            m_chain.AddObject(new SceneObject(d.UserId, RoleScripts.RoleType, d.Sex, LoginChain.Named(
                ("Model", d.Sex), ("Sex", d.Sex), ("PosPoint", d.Place), ("Fashion", d.Fashion), ("Name", d.Name), ("IsLooker", d.Looker ? 1 : 0), ("TeamId", d.Team))));
        }
    }

    // ---- the reactive dance ----

    /// <summary>Starts answering the client on a worker.</summary>
    public void Start() => m_loop = ServerScript.Run(Loop);

    private void Loop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            Burst?.Tick();
            if (m_server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) Answer(msg);
        }
    }

    /// <summary>The scene id and song the restart (6) takes the room back to.</summary>
    public (int scene, int music, int level) RestartTo { get; init; } = (1, 1, 1);

    /// <summary>Answers one client message as the dance stands; what it did, empty for a message it does not answer.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM)
        {
            m_fixed.Enqueue(msg.Id);
            if (msg.Id == StageReadyId) m_stageReady = true;
            bool ready = MaybeAllReady();
            return msg.Id == StageReadyId ? ready ? "stage ready, all ready" : "stage ready" : "";
        }
        if (msg.Request is not { } request) return "";
        m_requests.Enqueue(request.ToList());
        return Answer(request.Id, request);
    }

    private string Answer(int id, RequestUnits units)
    {
        switch (id)
        {
            case WireIds.DanceSession.CLIENT_CUSTOMMSG_LOAD_COMPLETE:
                m_loaded = true;
                return MaybeAllReady() ? "loaded, all ready" : "loaded";
            // The English editions send the same reports as 115 and 118, with a trailing mark.
            case WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT or WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT_EN:
                SendKeyResults(units.Int(1), units.Int(2));
                return "key results";
            case WireIds.DanceSession.CustomClient_MusicSectionResult or WireIds.DanceSession.CustomClient_MusicSectionResult_EN:
                SendSectionResult(units);
                string counts = $"{units.Int(3)} perfect, {units.Int(4)} cool, {units.Int(5)} hit, {units.Int(6)} miss";
                return (SectionsReported >= Sections ? "section result and end result: " : "section result: ") + counts;
            case WireIds.DanceResults.CustomClient_RestartGame:
                m_server.SendCustom(WireIds.DanceSession.CustomServer_CUSTOMMSG_RESTART_GAME, RestartTo.scene, RestartTo.music, RestartTo.level);
                return "restart to the room";
            case WireIds.Dance.CustomClient_ReturnLobby:
                m_chain.Relink(0);
                return "return to the lobby";
            case WireIds.Dance.CustomClient_PVE_SET_RESULT:
                if (AnswerStageSave) m_server.SendCustom(new object[] { WireIds.Core.CustomServer_SAVE_PVE_SCORE_RESULT, 1 }.Concat(StageAwards.Cast<object>()).ToArray());
                return "stage save";
            case WireIds.Dance.CLIENT_CUSTOMMSG_GUILDELITE_CMT:
                m_server.SendCustom(WireIds.Core.SERVER_CUSTOMMSG_GUILDELITEPVE_CMT_INFO_ACK, 1, 0, 0);
                return "guild stage save";
            case WireIds.Pve.CustomClient_BEGIN_PVE_GAME:
                m_server.SendCustom(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1);
                return "stage start";
            case WireIds.DanceKeys.CLIENT_CUSTOMMSG_RESULT_ROOM_REQ:
                SendCards();
                return "card draw";
            case WireIds.DanceResults.CLIENT_CUSTOMMSG_OPEN_CARD_REQ:
                SendOpenedCard(units.Int(1));
                return "opened card";
            case WireIds.DanceHud.CLIENT_CUSTOMMSG_BOMB_ADD_ENERGY or WireIds.DanceHud.CLIENT_CUSTOMMSG_BOMB_RELEASE or WireIds.DanceHud.CLIENT_CUSTOMMSG_BOMB_REDUCE_TIME:
                Burst?.Answer(id, units.Int(1));
                return "burst";
        }
        return "";
    }

    /// <summary>The price of a card in the draw and the item every card carries, by card.</summary>
    public const int CardPrice = 50;
    public const int CardItemFrom = 3001;

    private readonly Dictionary<long, (int index, int level, int item, int count)[]> m_cards = new();

    /// <summary>One card-draw reply per dancer: three cards of rising rarity, one award each.</summary>
    private void SendCards()
    {
        foreach (var d in Everyone)
        {
            var cards = Enumerable.Range(0, 3).Select(i => (index: 100 + i, level: i + 1, item: CardItemFrom + i % 2, count: i + 1)).ToArray();
            m_cards[d.UserId] = cards;
            var units = new List<object> { WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_AWARD_GIFT_CARD_ACK, d.UserId, CardPrice, cards.Length };
            foreach (var c in cards) units.AddRange(new object[] { c.index, c.level, 1, c.item, c.count });
            m_server.SendCustom(units.ToArray());
        }
    }

    /// <summary>The player's opened card from the server's own record of its cards, whatever level the client named, then the other dancers' opened cards.</summary>
    private void SendOpenedCard(int index)
    {
        if (!m_cards.TryGetValue(m_player.UserId, out var cards) || cards.All(c => c.index != index)) return;
        var card = cards.First(c => c.index == index);
        m_server.SendCustom(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_OPEN_CARD_ACK, 0, m_player.UserId, card.index, card.level, 1, card.item, card.count);
        // The other dancers turn theirs over as the player does: each its own card by its place in the room.
        for (int i = 0; i < m_others.Length; i++)
        {
            if (!m_cards.TryGetValue(m_others[i].UserId, out var theirs) || theirs.Length == 0) continue;
            var their = theirs[(i + 1) % theirs.Length];
            m_server.SendCustom(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_OPEN_CARD_ACK, 0, m_others[i].UserId, their.index, their.level, 1, their.item, their.count);
        }
    }

    private bool MaybeAllReady()
    {
        if (!AnswerAllReady || !m_stageReady || !m_loaded) return false;
        m_loaded = false;
        m_server.SendCustom(WireIds.DanceSession.CustomServer_AllReady);
        return true;
    }

    /// <summary>The others score a little more than the player in odd sections and less in even ones.</summary>
    private int OtherScore(int index, int section, int playerScore) => OthersSectionScore ?? Math.Max(0, playerScore + (section % 2 == 0 ? -1 : 1) * 100 * (index + 1));

    /// <summary>A dancer's scores of the section results sent so far, added up as the client's result shows them.</summary>
    public int ScoreOf(long userId)
    {
        lock (m_totals) return m_totals.GetValueOrDefault(userId);
    }

    private void SendKeyResults(int score, int combo)
    {
        int section = SectionsReported;
        var units = new List<object> { 4, m_others.Length + 1, section, m_player.UserId, score, combo };
        for (int i = 0; i < m_others.Length; i++) units.AddRange(new object[] { m_others[i].UserId, OtherScore(i, section, score), combo });
        if (LeaderTakesChampionPlace) FollowLeader(score, section);
        m_server.SendCustom(units.ToArray());
    }

    private long m_leader;

    /// <summary>The places go out before the key results that they follow.</summary>
    private void FollowLeader(int playerScore, int section)
    {
        var scores = new Dictionary<long, int> { [m_player.UserId] = playerScore };
        for (int i = 0; i < m_others.Length; i++) scores[m_others[i].UserId] = OtherScore(i, section, playerScore);
        long leader = scores.OrderByDescending(p => p.Value).ThenBy(p => p.Key).First().Key;
        if (leader == m_leader) return;
        if (m_leader != 0) m_chain.ChangeProperty(m_leader, LoginChain.Named(("PosPoint", Everyone.First(d => d.UserId == m_leader).Place)));
        m_chain.ChangeProperty(leader, LoginChain.Named(("PosPoint", ChampionPlace)));
        m_leader = leader;
    }

    /// <summary>
    /// The section result: after an even section one champion stands on 1001, after an odd one the
    /// next best challenges on 1000; the places go out first. A win point goes to the section's best,
    /// in the normal mode as the local stage server gives it: to the duel's winner of an even section
    /// from the third on, none before (the champion of the first section has won no duel).
    /// </summary>
    private void SendSectionResult(RequestUnits request)
    {
        int k = SectionsReported;
        int score = request.Int(2);
        var scores = new Dictionary<long, int> { [m_player.UserId] = score };
        for (int i = 0; i < m_others.Length; i++) scores[m_others[i].UserId] = OtherScore(i, k, score);
        var ranked = scores.OrderByDescending(p => p.Value).ThenBy(p => p.Key).Select(p => p.Key).ToList();
        lock (m_totals)
            foreach (var (user, s) in scores) m_totals[user] += s;
        PlaceDancers(k, ranked, scores);
        AwardWinPoints(k, ranked);
        var units = new List<object> { 2, k, scores.Count };
        foreach (var user in ranked)
        {
            bool own = user == m_player.UserId;
            units.AddRange(new object[]
            {
                user, m_wins[user], scores[user],
                own ? request.Int(3) : 5, own ? request.Int(4) : 2, own ? request.Int(5) : 1, own ? request.Int(6) : 0, own ? request.Int(8) : 9,
            });
        }
        m_server.SendCustom(units.ToArray());
        Interlocked.Increment(ref m_sectionsReported);
        if (SectionsReported >= Sections) SendEndResult(ranked);
    }

    private void AwardWinPoints(int k, List<long> ranked)
    {
        if (m_playMode != NormalPlayMode) m_wins[ranked[0]]++;
        else if (k % 2 == 0 && k >= 2) m_wins[m_champion]++;
    }

    public const int NormalPlayMode = 0;
    public const int HeartPlayMode = 2;
    public const int BattlePlayMode = 4;

    private void PlaceDancers(int k, List<long> ranked, Dictionary<long, int> scores)
    {
        var next = m_playMode switch
        {
            BattlePlayMode => BattlePlaces(ranked, scores),
            HeartPlayMode => HeartPlaces(ranked),
            _ => NormalPlaces(k, ranked),
        };
        foreach (var (user, place) in next)
        {
            if (m_places[user] == place) continue;
            m_chain.ChangeProperty(user, LoginChain.Named(("PosPoint", place)));
        }
        foreach (var (user, place) in next) m_places[user] = place;
    }

    /// <summary>The section's sole best on 1000, everybody else home; a tie at the top sends everybody home.</summary>
    private Dictionary<long, int> BattlePlaces(List<long> ranked, Dictionary<long, int> scores)
    {
        bool sole = ranked.Count == 1 || scores[ranked[0]] > scores[ranked[1]];
        return Everyone.ToDictionary(d => d.UserId, d => sole && d.UserId == ranked[0] ? ChallengerPlace : d.Place);
    }

    /// <summary>The section's best of the leading team on 1001, the other team's best on 1000, everybody else home.</summary>
    private Dictionary<long, int> HeartPlaces(List<long> ranked)
    {
        var team = Everyone.ToDictionary(d => d.UserId, d => d.Team);
        long first = ranked[0];
        long second = ranked.FirstOrDefault(u => team[u] != team[first] && team[u] != 0);
        return Everyone.ToDictionary(d => d.UserId, d => d.UserId == first ? ChampionPlace : d.UserId == second ? ChallengerPlace : d.Place);
    }

    private Dictionary<long, int> NormalPlaces(int k, List<long> ranked)
    {
        var next = new Dictionary<long, int>(m_places);
        if (k % 2 == 0)
        {
            // The duel (or the first section) is decided: the best of the section is the champion.
            long champion = k == 0 || m_champion == 0 ? ranked[0] : ranked.First(u => next[u] >= ChallengerPlace);
            int floor = 0;
            foreach (var user in Everyone.Select(d => d.UserId))
                next[user] = user == champion ? ChampionPlace : next[user] >= ChallengerPlace ? floor++ : next[user];
            m_champion = champion;
        }
        else
        {
            long challenger = ranked.First(u => u != m_champion);
            next[challenger] = ChallengerPlace;
        }
        return next;
    }

    private void SendEndResult(List<long> ranked)
    {
        var units = new List<object> { 3, ranked.Count };
        foreach (var user in ranked)
        {
            var d = Everyone.First(x => x.UserId == user);
            units.AddRange(new object[] { user, m_wins[user], 10, d.Sex });
        }
        units.AddRange(Revenue.Cast<object>());
        m_server.SendCustom(units.ToArray());
        Ended?.Invoke(m_player.UserId);
    }

    /// <summary>Told the player's id once the end result has gone out, for what a server sends after a dance (a level rise).</summary>
    public event Action<long>? Ended;

    public void Dispose()
    {
        m_stop.Cancel();
        try
        {
            m_loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The loop ends with the connection; what it failed on is the test's to see.
        }
        m_stop.Dispose();
    }
}
