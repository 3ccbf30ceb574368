namespace Orvane.TestServer;

/// <summary>The lover state shown on a player's card (953): a top player's from the card pages, anyone else's from the lover relation.</summary>
public sealed class LoverStates : IAnswerer
{
    private readonly CardPageResponder m_cards;
    private readonly LoverResponder m_lovers;

    public LoverStates(CardPageResponder cards, LoverResponder lovers)
    {
        m_cards = cards;
        m_lovers = lovers;
    }

    public string Name => "lover states";

    public Routes Routes { get; } = Routes.Answering(WireIds.Card.CLIENT_CUSTOMMSG_QUERY_LOVER_STATE);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        long player = request.Long(1);
        if (CardPageResponder.IsTop(player)) return m_cards.AnswerTopPlayer(request);
        m_lovers.SendState(player);
        return "lover state of " + player;
    }
}
