namespace Orvane.TestServer;

/// <summary>
/// A waiting room's dance for a running client, started by the owner's start (1093): the room's
/// song, stage and modes go out as the scene's properties before the countdown, the countdown's
/// last step (1092 with 4) puts the client on the stage with the room's dancers (the player and
/// the two sample members who dance), and from then on a <see cref="DanceFlow"/> answers the
/// dance: all ready, key and section results, the end result and the card draw. The restart
/// (101) takes the client back to the room's scene with the room's song, where the room's members
/// are added again; the return to the lobby (100) ends the dance too. A player who chose to watch
/// (1095) is seated as a spectator, and the dancers say a few room lines once all are ready on the
/// stage, which fly across the spectator's barrage.
/// </summary>
public sealed class RoomDance
{
    public const int CountDownEndStep = 4;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly Func<long, (string name, int sex)> m_roleOf;
    private readonly object m_gate = new();
    private DanceFlow? m_flow;
    private RoomSettings m_room;
    private bool m_onStage;

    /// <param name="roleOf">The name and sex of a logged-in player, for the player's place on the stage.</param>
    public RoomDance(TestGameServer server, SharedSceneResponder rooms, Func<long, (string name, int sex)> roleOf)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_roleOf = roleOf;
        rooms.Started += Start;
    }

    /// <summary>Told the player's id when a dance has taken the room back to its scene.</summary>
    public event Action<long>? BackInRoom;

    /// <summary>Told the player's id when a dance's end result has gone out.</summary>
    public event Action<long>? Danced;

    /// <summary>The dance running, if any: its requests and reports, for a test to read.</summary>
    public DanceFlow? Flow
    {
        get
        {
            lock (m_gate) return m_flow;
        }
    }

    /// <summary>The dancers beside the player: the sample members of every room who are not spectators.</summary>
    public static readonly Dancer[] Members =
    {
        new(InteractionResponder.SampleMember, 1, 1, 50, "Mira"),
        new(HallPanelResponder.SampleReady, 0, 2, 20, "Theo"),
    };

    /// <summary>The room lines the dancers say to a spectator once the stage is entered: sender id, name and text.</summary>
    public static readonly (long sender, string name, string text)[] CheerLines =
    {
        (InteractionResponder.SampleMember, "Mira", "Watch this spin!"),
        (HallPanelResponder.SampleReady, "Theo", "Thanks for watching us"),
    };

    /// <summary>A room line's receiver as the client writes it: the room channel's name before the room's number.</summary>
    public const string RoomReceiver = "room";

    /// <summary>The stage place of a spectator: none of the dancers' places.</summary>
    public const int LookerPlace = 3;

    private void Start(long player, RoomSettings room)
    {
        var (name, sex) = m_roleOf(player);
        var self = room.PlayerLooks ? new Dancer(player, sex, LookerPlace, 0, name, Looker: true) : new Dancer(player, sex, 0, 0, name);
        var flow = new DanceFlow(m_server, m_chain, self, Members)
        {
            RestartTo = (room.Scene, room.MusicId, room.MusicLevel),
        };
        flow.Ended += userId => Danced?.Invoke(userId);
        lock (m_gate)
        {
            m_flow = flow;
            m_room = room;
            m_onStage = false;
        }
        flow.RoomProperties(room.MusicId, room.StageModel, room.MusicLevel, room.KeyMode, room.PlayMode);
    }

    /// <summary>Answers a dance message while the room dances; empty for anything else.</summary>
    public string Answer(ReceivedMessage msg, long playerId)
    {
        DanceFlow? flow;
        bool toStage = false;
        RoomSettings room;
        lock (m_gate)
        {
            flow = m_flow;
            room = m_room;
            if (flow is null) return "";
        }
        int id = msg.CustomUnits() is [int first, ..] ? first : -1;
        if (id == WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING)
        {
            int step = msg.CustomUnits() is [_, int s, ..] ? s : 0;
            lock (m_gate)
            {
                toStage = !m_onStage && step >= CountDownEndStep;
                if (toStage) m_onStage = true;
            }
            if (!toStage) return "room dance loading " + step;
            flow.EnterStage(room.StageModel);
            return room.PlayerLooks ? "room dance stage entered, watched" : "room dance stage entered";
        }
        string did = flow.Answer(msg);
        // Said once the stage stands: its barrage forgets the lines that came before it was bound.
        if (room.PlayerLooks && did.EndsWith("all ready", StringComparison.Ordinal))
        {
            foreach (var (sender, who, text) in CheerLines)
                m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_SCENE, 0L, ChatResponder.Line(RoomReceiver, "TEXT", sender, who, text));
            did += ", cheered";
        }
        if (id is WireIds.DanceResults.CustomClient_RestartGame or WireIds.Dance.CustomClient_ReturnLobby)
        {
            lock (m_gate) m_flow = null;
            if (id == WireIds.DanceResults.CustomClient_RestartGame)
            {
                // The room's own properties again: the stage's reset forgot its song and modes.
                flow.RoomProperties(room.MusicId, room.StageModel, room.MusicLevel, room.KeyMode, room.PlayMode);
                BackInRoom?.Invoke(playerId);
            }
        }
        return did.Length == 0 ? "" : "room dance: " + did;
    }
}

/// <summary>What a room's dance is danced with: the room's scene, song, level, stage and modes, and whether the player only watches.</summary>
public readonly record struct RoomSettings(int Scene, int MusicId, int MusicLevel, int StageModel, int KeyMode, int PlayMode, bool PlayerLooks = false);
