namespace Orvane.TestServer;

/// <summary>
/// Other players' worn items (1043 → 1027): the home's top players from the sample's list, the
/// partner from the lover relation; anyone else's list is left unanswered.
/// </summary>
public sealed class WornItems : IAnswerer
{
    private readonly HomeReplies m_home;
    private readonly LoverResponder m_lovers;

    public WornItems(TestGameServer server, LoverResponder lovers)
    {
        m_home = new HomeReplies(server);
        m_lovers = lovers;
    }

    public string Name => "worn items";

    public Routes Routes { get; } = Routes.Answering(PackageScripts.RequestAvatar);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        string top = m_home.AnswerSampleTopPlayers(request.Units);
        if (top.Length > 0) return top;
        long asked = request.Long(1);
        return m_lovers.SendPartnerWorn(asked) ? "worn items of the partner " + asked : "";
    }
}
