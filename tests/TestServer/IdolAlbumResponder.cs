namespace Orvane.TestServer;

/// <summary>
/// The idol show's album side of the game server: a detail request (1538) first gets the idol's
/// photo list (1034) and a praise (1007) its praise result (1066), each then left to the idol show
/// answerer for the rest; set-as-head (1012) and photo deletions (1051) are recorded and the photo
/// list sent again without the deleted photo. The sample idols' album photos are served by the
/// photo web service when one is given.
/// </summary>
public sealed class IdolAlbumResponder
{
    
    public static readonly long[] AlbumPhotos = { 501, 502 };

    private readonly TestGameServer m_server;
    private readonly List<object[]> m_recorded = new();
    private readonly HashSet<long> m_deleted = new();
    private readonly object m_gate = new();

    public IdolAlbumResponder(TestGameServer server, TestHttpServer? web = null)
    {
        m_server = server;
        if (web is null) return;
        byte[] picture = RelationCardResponder.SamplePicture(128), small = RelationCardResponder.SamplePicture(64);
        foreach (var idol in IdolResponder.Idols)
            foreach (long photo in AlbumPhotos) RelationCardResponder.ServePhoto(web, RelationCardResponder.PhotoGetPath, idol.id, photo, picture, small);
    }

    /// <summary>The set-as-head and delete requests, whole, in arrival order.</summary>
    public List<object[]> Recorded
    {
        get
        {
            lock (m_gate) return m_recorded.ToList();
        }
    }

    public static object[] PhotoListReply(long userId, IEnumerable<long> photos)
    {
        var ids = photos.ToArray();
        return new object[] { WireIds.Idols.CustomServer_POHOT_LIST, 1, userId, ids.Length }.Concat(ids.Cast<object>()).ToArray();
    }

    /// <summary>Answers one client custom message; the detail and the praise are answered only in part, so they return nothing.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Idols.CustomClient_Request_Idol_Details:
                    m_server.SendCustom(PhotoListReply(request.Long(2), AlbumPhotos.Where(p => !m_deleted.Contains(p))));
                    return "";
                case WireIds.Menu.CustomClient_Prise_Player:
                    m_server.SendCustom(WireIds.Card.CustomServer_PRISE_PLAYER_RESULT, request.Long(1), 0);
                    return "";
                case WireIds.Card.CustomClient_Remend_My_Card:
                    m_recorded.Add(request.Units.ToArray());
                    return $"head photo {request.Long(2)}";
                case WireIds.Idols.CustomClient_DELETE_PHOTO:
                    m_recorded.Add(request.Units.ToArray());
                    m_deleted.Add(request.Long(1));
                    m_server.SendCustom(PhotoListReply(userId, AlbumPhotos.Where(p => !m_deleted.Contains(p))));
                    return $"photo {request.Long(1)} deleted";
                default:
                    return "";
            }
        }
    }
}
