namespace Orvane.TestServer;

/// <summary>A change of the own card (1012): its texts are saved by the card pages, its worn title and head photo by the title side.</summary>
public sealed class CardChanges : IAnswerer
{
    private readonly CardPageResponder m_cards;
    private readonly KinshipTitleResponder m_titles;

    public CardChanges(CardPageResponder cards, KinshipTitleResponder titles)
    {
        m_cards = cards;
        m_titles = titles;
    }

    public string Name => "card changes";

    public Routes Routes { get; } = Routes.Answering(WireIds.Card.CustomClient_Remend_My_Card);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        return CardPageResponder.SavesTexts(request) ? m_cards.SaveTexts(request, userId) : m_titles.ChangeCard(request, userId);
    }
}
