namespace Orvane.TestServer;

/// <summary>
/// The speakers and broadcasts of the game server: announcements as system information with the
/// broadcast flag (the idol announcement "1326" carries the player's name and rank), and paid
/// public lines (1033) with a repeat count after "&amp;", a keyword effect and a progress. The
/// runnable server sends one announcement and a few speaker lines once the player is in the lobby.
/// </summary>
public sealed class SpeakerScripts : IAnswerer
{
    public string Name => "speakers";

    public Routes Routes { get; } = Routes.None.AndWatching(Route.Request(WireIds.Chat.CustomClient_ENTRY_CHNL));

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const short BroadcastFlag = 64;
    public const string IdolAnnouncement = "1326";
    public const int Fireworks = 1338;
    public const long SamplePeer = 900611;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private int m_sentSamples;

    public SpeakerScripts(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>An announcement that scrolls through the marquee (and goes into the all-channel conversation).</summary>
    public void Announce(string textId, short subType, params string[] parameters) => m_chain.SystemInfo(BroadcastFlag, subType, textId, parameters);

    /// <summary>The idol announcement, which also plays the rank's idol animation.</summary>
    public void AnnounceIdol(string name, int rank) => Announce(IdolAnnouncement, 2, name, rank.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A paid public line; a repeat count, a keyword effect (flag 1 plays it) and a progress as the server attaches them.</summary>
    public void SpeakerLine(long senderId, string name, string text, string repeat = "", int effectId = 0, int keyWords = -1, int progress = -1, int progressMax = -1, int member = 1)
    {
        string wire = repeat.Length > 0 ? text + "&" + repeat : text;
        m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_PUBLIC, 0, senderId, name, (int)(senderId % 2), 2, 0L, 0, member, wire, -1, -1, 0, effectId, keyWords, progress, progressMax, -1);
    }

    /// <summary>The runnable server's samples, once per run: sent when the client asks for its world channel (949), which it does in the lobby; the message is passed on.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: WireIds.Chat.CustomClient_ENTRY_CHNL }) return "";
        if (Interlocked.Exchange(ref m_sentSamples, 1) == 1) return "";
        AnnounceIdol("Mia", 1);
        SpeakerLine(SamplePeer, "Nina", "Happy dance night, everyone!", "12");
        SpeakerLine(SamplePeer, "Nina", "Happy dance night, everyone!", "13");
        SpeakerLine(SamplePeer, "Nina", "Happy dance night, everyone!", "14");
        SpeakerLine(SamplePeer + 1, "Leo", "Fireworks for the champions!", "", Fireworks, 1, 3, 10);
        return "";
    }
}
