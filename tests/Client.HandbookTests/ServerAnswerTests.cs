/*
 * Plays one older-handbook session in which the client's own request methods are answered by the
 * test server's responder. Answered carries nearly all of it: it sends, takes the whole message
 * from the rig, hands it to the responder and steps the engine until client state shows the reply.
 * The steps build on each other, lists first, then a single suit, then the exchange and the avatar
 * change, so their order must stay.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>The test server's older-handbook answerer against the client's own requests, as the runnable server plays it.</summary>
public sealed class ServerAnswerTests : IDisposable
{
    private readonly OlderHandbookRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTu2JianConfig Book => OlderHandbookRig.Book;

    /// <summary>The client sends a request; the answerer takes it and its reply is read once the condition holds.</summary>
    private string Answered(OlderHandbookResponder server, int id, Action send, Func<bool> read)
    {
        send();
        var sent = m_rig.SentWhole(id);
        // Just these two activity ids go to AnswerActivity; another activity request must be added
        // to the pattern or it reaches Answer instead.
        string said = id is WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA or WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD ? server.AnswerActivity(sent) : server.Answer(sent);
        // A condition that already holds before the send would pass without any reply being read,
        // so callers name state that the reply changes.
        Assert.True(m_rig.StepUntil(read), "the answer to " + id + " was not read");
        return said;
    }

    [Fact]
    public void The_book_fills_from_the_answerer()
    {
        var server = new OlderHandbookResponder(m_rig.Server);
        Answered(server, 818, Book.RequestSubjects, () => Book.GetSubjectList().Count == 4);
        Answered(server, 819, () => Book.RequestOneSubject(1), () => Book.GetSuitList(1) is { Count: 4 });
        Answered(server, 820, () => Book.RequestOneKind(101), () => Book.GetSuit(1, 101)!.TotalCount == 4);
        Assert.Equal("2/4", Book.GetSuit(1, 101)!.CollectionProgress);
        Answered(server, 816, () => Book.RequestExchange(101, 20700020), () => Book.GetPropDataFlag().Data == 20700020);
        Assert.Equal("3/4", Book.GetSuit(1, 101)!.CollectionProgress);
        Book.GetSuitDataFlag().Data = 1;
        Answered(server, 817, () => Book.RequestAvatar(Book.GetSuit(1, 102)!), () => Book.GetSuit(1, 102)!.State == enumSuitState.alreadyPutOn);
        // With 102 at alreadyPutOn, 103 must be at wear, so the two do not both count as put on.
        Assert.Equal(enumSuitState.wear, Book.GetSuit(1, 103)!.State);

        var awards = CTu2JianAwardConfig.GetInstance();
        Answered(server, 795, () => awards.RequestAwardInfo(101), () => awards.GetSuitAward(101) is not null);
        Answered(server, 796, () => awards.AcceptAward(101, 3), () => awards.GetAwardInfo(101, 0)!.Status == enumAwardState.Accepted);

        var news = CTu2JianNewConfig.GetInstance();
        Answered(server, 791, news.RequestNewInfo, () => news.GetMaxIndex() == 1);
        var ladder = CTu2JianNewAwardConfig.GetInstance();
        Answered(server, 936, ladder.RequestAwardInfo, () => ladder.GetNewAward().list.Count == 3);
        ladder.GetAwardInfo(0);
        Answered(server, 937, () => ladder.AcceptAward(10, 0), () => ladder.GetNewAward().list[0].Status == enumAwardState.Accepted);

        // Answered is not used here, because the checks are on the responder's text and its
        // AskedFor list instead of client state.
        Book.RequestAskForSure(31);
        Assert.Equal("ask-for mail 31 confirmed", server.Answer(m_rig.SentWhole(WireIds.Handbooks.CLIENT_CUSTOMMSG_REQUEST_AVATAR_ACK)));
        Assert.Equal(new[] { 31 }, server.AskedFor);
    }
}
