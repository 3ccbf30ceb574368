namespace Orvane.TestServer;

/// <summary>
/// A praise (1007) from a card, a mail or the idol show: a top player's is the card pages'; anyone
/// else's is praised (1066) and, as an idol, gains its popularity (1543).
/// </summary>
public sealed class Praises : IAnswerer
{
    private readonly TestGameServer m_server;
    private readonly CardPageResponder m_cards;
    private readonly IdolResponder m_idols;

    public Praises(TestGameServer server, CardPageResponder cards, IdolResponder idols)
    {
        m_server = server;
        m_cards = cards;
        m_idols = idols;
    }

    public string Name => "praise";

    public Routes Routes { get; } = Routes.Answering(WireIds.Menu.CustomClient_Prise_Player);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        long praised = request.Long(1);
        if (CardPageResponder.IsTop(praised)) return m_cards.AnswerTopPlayer(request);
        m_server.SendCustom(WireIds.Card.CustomServer_PRISE_PLAYER_RESULT, praised, 0);
        m_idols.SendPraised(praised);
        return "praised " + praised;
    }
}
