namespace Orvane.TestServer;

/// <summary>
/// The qualifying room the game server moves a matched player into, and the matched dance: the
/// room (scene 2002, main type 3) with its song, stage, key and play mode and the opponent; each
/// loading step (1092) is recorded and mirrored in both players' "LoadState"; the player's full
/// step starts the countdown (1162, 1160); the countdown's last step (4) puts the client on the
/// stage, where a <see cref="DanceFlow"/> of the player and the opponent answers the dance as the
/// client dances it: all ready (1) on the stage ready (7) and the load report (103), the key and
/// section results; the end result after the player's last section brings the match result
/// (1564), so the match ends with the song, not at a set time; leaving (100) returns the client to the lobby.
/// </summary>
public sealed class QualifyingMatchRoom
{
    public const int RoomScene = 2002, RoomMainType = 3;
    public const int SampleMusic = 7, SampleStage = 2;
    public const long SampleOpponent = 104;
    public static readonly object[] SampleResult = { QualifyingResponder.ResultReply, 1, 0, 5, 0, 3 };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private readonly List<int> m_steps = new();
    private long m_player, m_opponent = SampleOpponent;
    private bool m_inRoom, m_countingDown, m_onStage, m_resulted;
    private DanceFlow? m_dance;

    public QualifyingMatchRoom(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    public int KeyMode { get; init; }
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
    public void Enter(long player, long opponent = SampleOpponent)
    {
        lock (m_gate)
        {
            m_player = player;
            m_opponent = opponent;
            m_inRoom = true;
            m_countingDown = m_onStage = m_resulted = false;
            m_dance = null;
            m_steps.Clear();
        }
        m_chain.EntryScene(player, RoomScene, 0, RoomMainType, 2);
        m_chain.SceneProperty(LoginChain.Named(("MusicId", SampleMusic), ("StageModel", SampleStage), ("KeyMode", KeyMode), ("PlayMode", PlayMode)));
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
        int id = msg.Id == 8 && msg.CustomUnits() is [int first, ..] ? first : -1;
        if (dance is not null && (msg.Id == DanceFlow.StageReadyId || id is 103 or 104 or 115 or 102 or 118)) return Dance(dance, msg);
        if (msg.Id != 8 || msg.CustomUnits() is not [_, ..] units) return "";
        int value = units.Count > 1 && units[1] is int v ? v : 0;
        switch (id)
        {
            case 1092:
                return Step(value);
            case 100:
                lock (m_gate) m_inRoom = false;
                m_chain.Relink(0);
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
            var dance = new DanceFlow(m_server, m_chain, new Dancer(m_player, 0, 0, 0, "Me"), new Dancer(m_opponent, 1, 1, 0, "Rival Mika"));
            lock (m_gate) m_dance = dance;
            m_chain.EntryScene(m_player, SampleStage - 1, 0, 0, 2);
            m_chain.AddObject(new SceneObject(m_player, RoleScripts.RoleType, 0, LoginChain.Named(("Model", 0), ("Sex", 0), ("PosPoint", 0), ("Name", "Me"))));
            m_chain.AddObject(Opponent());
            return "qualifying stage entered";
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
        m_server.SendCustom(1162);
        m_server.SendCustom(1160);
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
        m_server.SendCustom(SampleResult);
        return "qualifying result after the dance's " + did;
    }
}
