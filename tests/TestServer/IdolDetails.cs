/*
 * Answers one idol detail request with two messages in order, the album's photo list and then the
 * detail, both for the idol id at index 2.
 */
namespace Orvane.TestServer;

/// <summary>An idol's detail (1538): the idol's album photos and the idol's detail beside them.</summary>
public sealed class IdolDetails : IAnswerer
{
    private readonly IdolAlbumResponder m_albums;
    private readonly IdolResponder m_idols;

    public IdolDetails(IdolAlbumResponder albums, IdolResponder idols)
    {
        m_albums = albums;
        m_idols = idols;
    }

    public string Name => "idol details";

    public Routes Routes { get; } = Routes.Answering(WireIds.Idols.CustomClient_Request_Idol_Details);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        // Sends the photo list but returns "" even so, so the result is dropped and the text below
        // reports the answer.
        m_albums.Answer(msg, userId);
        m_idols.SendDetail(request.Long(2));
        return "idol detail " + request.Long(2);
    }
}
