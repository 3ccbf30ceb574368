namespace Orvane.TestServer;

/// <summary>A photo deleted (1051): from the card's album (page flag 0) by the kinship side, from an idol album by the album side.</summary>
public sealed class PhotoDeletes : IAnswerer
{
    private readonly KinshipTitleResponder m_kinship;
    private readonly IdolAlbumResponder m_albums;

    public PhotoDeletes(KinshipTitleResponder kinship, IdolAlbumResponder albums)
    {
        m_kinship = kinship;
        m_albums = albums;
    }

    public string Name => "photo deletes";

    public Routes Routes { get; } = Routes.Answering(WireIds.Idols.CustomClient_DELETE_PHOTO);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request) return "";
        return request.Units is [_, long, 0, ..] ? m_kinship.ChangeAlbum(request, userId) : m_albums.Answer(msg, userId);
    }
}
