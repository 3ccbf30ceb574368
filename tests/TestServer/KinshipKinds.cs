namespace Orvane.TestServer;

/// <summary>The kinship kinds open towards a player (994): a top player's from the card pages, anyone else's from the kinship side.</summary>
public sealed class KinshipKinds : IAnswerer
{
    private readonly CardPageResponder m_cards;
    private readonly KinshipTitleResponder m_kinship;

    public KinshipKinds(CardPageResponder cards, KinshipTitleResponder kinship)
    {
        m_cards = cards;
        m_kinship = kinship;
    }

    public string Name => "kinship kinds";

    public Routes Routes { get; } = Routes.Answering(WireIds.Family.CLIENT_CUSTOM_PIQNIN_REQ);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        long target = request.Long(1);
        return CardPageResponder.IsTop(target) ? m_cards.AnswerTopPlayer(request) : m_kinship.SendKinds(target);
    }
}
