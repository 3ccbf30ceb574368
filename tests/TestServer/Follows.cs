namespace Orvane.TestServer;

/// <summary>
/// A follow (1000) from a card, the couple wall or a mail: a top player's is the card pages'; anyone
/// else is followed (1068) and joins the focus list (push 1000) by the name of their wall post or
/// their mail.
/// </summary>
public sealed class Follows : IAnswerer
{
    private readonly TestGameServer m_server;
    private readonly CardPageResponder m_cards;
    private readonly CoupleWallResponder m_wall;
    private readonly MailResponder m_mail;

    public Follows(TestGameServer server, CardPageResponder cards, CoupleWallResponder wall, MailResponder mail)
    {
        m_server = server;
        m_cards = cards;
        m_wall = wall;
        m_mail = mail;
    }

    public string Name => "follows";

    public Routes Routes { get; } = Routes.Answering(WireIds.Relations.CustomClient_Add_Player_Focus);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        long followed = request.Long(1);
        if (CardPageResponder.IsTop(followed)) return m_cards.AnswerTopPlayer(request);
        m_server.SendCustom(WireIds.Card.CustomServer_ADD_FOCUS_RESULT, followed, 0);
        if (!m_wall.SendFollowed(followed))
        {
            string name = m_mail.PlayerMail.FirstOrDefault(m => m.SenderId == followed)?.Sender ?? "Player";
            m_server.SendCustom(RelationCardResponder.Added(CoupleWallResponder.FocusServerType, name, followed));
        }
        return "followed " + followed;
    }
}
