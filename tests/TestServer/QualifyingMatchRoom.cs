namespace Orvane.TestServer;

/// <summary>
/// The qualifying room the game server moves a matched player into, and the matched dance: the
/// room (scene 2002, main type 3) with its song, stage, key and play mode and the opponent; each
/// loading step (1092) is recorded and mirrored in both players' "LoadState"; the player's full
/// step starts the countdown (1162, 1160); the countdown's last step (4) puts the client on the
/// stage, where a <see cref="DanceFlow"/> of the player and the opponent answers the dance as the
/// client dances it: all ready (1) on the stage ready (7) and the load report (103), the key and
/// section results; the end result after the player's last section brings the match result
/// (1564), decided from the two dancers' scores, so the match ends with the song, not at a set time; leaving
/// (100) logs the client back into the lobby.
/// </summary>
public sealed class QualifyingMatchRoom
{
    public const int RoomScene = 2002, RoomMainType = 3;
    // The stage model names the stage scene plus one: scene 0, which has a place for each dancer.
    public const int SampleMusic = 7, SampleStage = 1;
    public const long SampleOpponent = 104;
    /// <summary>The sample opponent's score in each section: a player who dances the keys beats it, one who lets them pass loses.</summary>
    public const int SampleOpponentSectionScore = 300;
    /// <summary>The level a match result names when no ladder keeps the player's records.</summary>
    public const int SampleResultLevel = 5;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private readonly List<int> m_steps = new();
    private long m_player, m_opponent = SampleOpponent;
    private int m_ladder;
    private bool m_inRoom, m_countingDown, m_onStage, m_resulted;
    private DanceFlow? m_dance;

    public QualifyingMatchRoom(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>The room's key mode; none gives the ladder's own, whose numbers are the key modes' (bubble keys 0, classical keys 1).</summary>
    public int? KeyMode { get; init; }

    /// <summary>The opponent's score in each section of the dance.</summary>
    public int OpponentSectionScore { get; init; } = SampleOpponentSectionScore;

    /// <summary>The name and sex of the matched player's role; none names it "Me".</summary>
    public Func<long, (string name, int sex)>? RoleOf { get; set; }

    /// <summary>The match result of a player on a ladder from the player's and the opponent's scores; none gives the outcome alone.</summary>
    public Func<long, int, int, int, object[]>? Settle { get; set; }

    /// <summary>1 win, 2 defeat, 0 draw: the higher score wins.</summary>
    public static int Outcome(int mine, int theirs) => mine > theirs ? 1 : mine < theirs ? 2 : 0;
    public int PlayMode { get; init; }
    public int OpponentTeam { get; init; }

    /// <summary>Whether the opponent carries "LoadState" (a malformed room leaves it out).</summary>
    public bool OpponentReportsLoad { get; init; } = true;

    /// <summary>The loading steps the client reported in the room, in order.</summary>
    public List<int> Steps
    {
        get
        {
            lock (m_gate) return m_steps.ToList();
        }
    }

    /// <summary>The room the matched player enters: the room scene, its properties and the opponent.</summary>
    public void Enter(long player, long opponent = SampleOpponent, int ladder = 0)
    {
        lock (m_gate)
        {
            m_player = player;
            m_opponent = opponent;
            m_ladder = ladder;
            m_inRoom = true;
            m_countingDown = m_onStage = m_resulted = false;
            m_dance = null;
            m_steps.Clear();
        }
        m_chain.EntryScene(player, RoomScene, 0, RoomMainType, 2);
        m_chain.SceneProperty(LoginChain.Named(("MusicId", SampleMusic), ("StageModel", SampleStage), ("KeyMode", KeyMode ?? ladder), ("PlayMode", PlayMode)));
        m_chain.AddObject(Opponent());
    }

    private SceneObject Opponent()
    {
        var props = new List<(string, object)> { ("Model", 1), ("Sex", 1), ("Name", "Rival Mika"), ("HeadPhoto", 0L), ("IdvHeadBox", 0), ("TeamId", OpponentTeam), ("PosPoint", 1) };
        if (OpponentReportsLoad) props.Add(("LoadState", 0));
        return new SceneObject(m_opponent, RoleScripts.RoleType, 1, LoginChain.Named(props.ToArray()));
    }

    /// <summary>Whether the player is in the match's room, where the room's and the stage's requests are the match's.</summary>
    public bool InMatch
    {
        get
        {
            lock (m_gate) return m_inRoom;
        }
    }

    public string Answer(ReceivedMessage msg)
    {
        DanceFlow? dance;
        lock (m_gate)
        {
            if (!m_inRoom) return "";
            dance = m_dance;
        }
        int id = msg.Id == WireIds.Messages.CLIENT_CUSTOM && msg.CustomUnits() is [int first, ..] ? first : -1;
        if (dance is not null && (msg.Id == DanceFlow.StageReadyId || id is WireIds.DanceSession.CLIENT_CUSTOMMSG_LOAD_COMPLETE or WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT or WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT_EN or WireIds.DanceSession.CustomClient_MusicSectionResult or WireIds.DanceSession.CustomClient_MusicSectionResult_EN)) return Dance(dance, msg);
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.CustomUnits() is not [_, ..] units) return "";
        int value = units.Count > 1 && units[1] is int v ? v : 0;
        switch (id)
        {
            case WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING:
                return Step(value);
            case WireIds.Dance.CustomClient_ReturnLobby:
                lock (m_gate) m_inRoom = false;
                // The lobby login answer, on which the ladder's entrance window has its page opened again.
                m_chain.LoginLobby();
                return "qualifying room left";
        }
        return "";
    }

    private string Step(int step)
    {
        bool toStage;
        lock (m_gate)
        {
            m_steps.Add(step);
            toStage = m_countingDown && !m_onStage && step == 4;
            if (toStage) m_onStage = true;
        }
        if (toStage)
        {
            var (name, sex) = RoleOf?.Invoke(m_player) ?? ("Me", 0);
            var dance = new DanceFlow(m_server, m_chain, new Dancer(m_player, sex, 0, 0, name), new Dancer(m_opponent, 1, 1, 0, "Rival Mika"))
            {
                OthersSectionScore = OpponentSectionScore,
            };
            lock (m_gate) m_dance = dance;
            // The opponent leaves the room's scene with the room, so that the stage adds it anew at its own place.
            m_chain.RemoveObject(m_opponent);
            m_chain.EntryScene(m_player, SampleStage - 1, 0, 0, 2);
            m_chain.AddObject(new SceneObject(m_player, RoleScripts.RoleType, sex, LoginChain.Named(("Model", sex), ("Sex", sex), ("PosPoint", 0), ("Name", name))));
            m_chain.AddObject(Opponent());
            return $"qualifying stage entered by {name}, key mode {KeyMode ?? m_ladder}";
        }
        m_chain.ChangeProperty(m_player, LoginChain.Named(("LoadState", step)));
        m_chain.ChangeProperty(m_opponent, LoginChain.Named(("LoadState", step)));
        if (step < 100) return "qualifying loading " + step;
        bool start;
        lock (m_gate)
        {
            start = !m_countingDown;
            m_countingDown = true;
        }
        if (!start) return "qualifying loaded";
        m_server.SendCustom(WireIds.DanceSession.CustomServer_PRE_SWITCH_POS);
        m_server.SendCustom(WireIds.DanceSession.CustomServer_SWITCH_TO_DANCE_ROOM);
        return "qualifying countdown";
    }

    /// <summary>The stage's messages go to the match's dance; its end result brings the match result, once.</summary>
    private string Dance(DanceFlow dance, ReceivedMessage msg)
    {
        string did = dance.Answer(msg);
        if (dance.SectionsReported < dance.Sections) return did.Length == 0 ? "" : "qualifying " + did;
        lock (m_gate)
        {
            if (m_resulted) return "qualifying " + did;
            m_resulted = true;
        }
        long player, opponent;
        int ladder;
        lock (m_gate) (player, opponent, ladder) = (m_player, m_opponent, m_ladder);
        int mine = dance.ScoreOf(player), theirs = dance.ScoreOf(opponent);
        var result = Settle?.Invoke(player, ladder, mine, theirs) ?? QualifyingResponder.Result(Outcome(mine, theirs), 0, SampleResultLevel, 0, 0);
        m_server.SendCustom(result);
        string outcome = result[1] switch { 1 => "win", 2 => "defeat", _ => "draw" };
        return $"qualifying result after the dance's {did}; {mine} to {theirs}, {outcome}";
    }
}
