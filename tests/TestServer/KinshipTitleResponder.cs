using System.Collections.Concurrent;
using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// Titles, the diary's visibility, the album's changes and the kinship protocol: the worn title and
/// the head photo (<see cref="ChangeCard"/>, answered by an updated card 1025), the diary's
/// visibility (1635 sets "ResumeHide"), new and deleted photos (1050, <see cref="ChangeAlbum"/> → 1034),
/// relation lists (995 → 1617), the kinds open towards a player (<see cref="SendKinds"/> → 1614),
/// a proposal passed on to the test's target (991 → 1612), answers and choices (992, 993 → 1616 to
/// both sides; with the samples, an accepted sibling kind first asks for the sibling's rank, 992 → 1613) and breaks (997 → 1618); with the samples, the player's own relation list also
/// brings the proposals still waiting for the player's answer (1615), which an answer (992) takes
/// off. Its web side takes the photo upload at "/post/".
/// </summary>
public sealed class KinshipTitleResponder : IAnswerer
{
    public string Name => "kinship and titles";

    // The home's first request for its top players starts the sample proposal's wait.
    public Routes Routes { get; } = Routes.Answering(WireIds.Family.CLIENT_CUSTOM_ADDFAMILY_REQ, WireIds.Family.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE, WireIds.Family.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE_SELECTED, WireIds.Family.CLIENT_GET_FAMILY_INFO_lIST, WireIds.Family.CLIENT_CUSTOMMSG_FAMILY_BROKEN, WireIds.Photos.CustomClient_SAVE_PHOTO, WireIds.Card.CLIENT_CUSTOMMSG_SET_RESUME_HIDE)
        .AndWatching(Route.Request(WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE));

    public const string PostPath = "/post/";
    public const long SampleRelative = 900801, SampleProposer = 900802;

    private readonly TestGameServer m_server;
    private readonly ConcurrentQueue<List<object>> m_recorded = new();
    private readonly Dictionary<long, List<(int kind, long id, string name, int love)>> m_relations = new();
    private readonly List<long> m_album = new() { RelationCardResponder.SamplePhoto };
    private int m_worn = 12;
    private long m_head = RelationCardResponder.SamplePhoto;
    private bool m_samplesSent;
    private DateTime? m_proposalDue;
    private bool m_proposalAwaited;
    private readonly List<(int kind, long id, string name)> m_waiting = new(SampleApplications);

    /// <summary>The proposals waiting for the player's answer at the start: who, and as which relative.</summary>
    public static readonly (int kind, long id, string name)[] SampleApplications = { (101, 900803, "Bea"), (207, 900804, "Cleo") };

    public KinshipTitleResponder(TestGameServer server, TestHttpServer? web = null, int uploadStatus = 200)
    {
        m_server = server;
        web?.MapHandler(PostPath, _ => (UploadStatus, "ok"));
        UploadStatus = uploadStatus;
    }

    /// <summary>The status the upload is answered with.</summary>
    public int UploadStatus { get; set; }

    /// <summary>Whether the player's own relation list brings the sample card and proposal (the runnable server).</summary>
    public bool SendsSamples { get; set; }

    /// <summary>The titles the sample card owns.</summary>
    public int[] OwnedTitles { get; set; } = { 12, 3, 5, 9 };

    /// <summary>The player a proposal (991) is passed to, as the test plays the other side.</summary>
    public long ProposalTarget { get; set; }

    /// <summary>The requests this answerer took, their values after the id.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>The relatives a relation list (995) names for a player.</summary>
    public void SetRelations(long owner, params (int kind, long id, string name, int love)[] relatives) => m_relations[owner] = relatives.ToList();

    /// <summary>A relation list: the owner, the count and nine values an entry.</summary>
    public static object[] RelationList(long owner, params (int kind, long id, string name, int love)[] relatives)
    {
        var units = new List<object> { WireIds.Family.SERVER_CUSTOMMSG_FAMILY_INFO_ACK, owner, relatives.Length };
        foreach (var (kind, id, name, love) in relatives) units.AddRange(new object[] { kind, id, name, love, 20, 0L, SexOfKind(kind), 1, 1 });
        return units.ToArray();
    }

    /// <summary>A proposal to the client: an unused value, the kind, the proposer, the name, the echoed value and the stage.</summary>
    public static object[] ProposalTo(int kind, long proposer, string name, int echo = 5, int stage = 100) =>
        new object[] { WireIds.Family.SERVER_CUSTOMMSG_FAMILY_ADD_REQUEST, 1, kind, proposer, name, echo, stage };

    public static object[] Conclusion(long left, long right, int leftKind, int rightKind, string leftName, string rightName) =>
        new object[] { WireIds.Family.SERVER_CUSTOMMSG_FAMILY_AGREEORFEFUSE_ACK, left, right, leftKind, rightKind, 0L, 0L, SexOfKind(leftKind), OwnSex, leftName, rightName };

    /// <summary>
    /// The sex a relative of the kind has (0 male, 1 female): fathers, brothers, sons and their god and in-law
    /// kin are men, the others women; the lover of the sample dancer, a woman, is a man.
    /// </summary>
    public static int SexOfKind(int kind) => kind switch
    {
        >= 100 and <= 105 or >= 300 and <= 305 => kind % 2,
        >= 200 and <= 203 or 208 => 0,
        _ => 1,
    };

    /// <summary>The sex the conclusions give the player, the right side: the sample dancer's, a woman.</summary>
    public const int OwnSex = 1;

    /// <summary>The other rank of a sibling kind (a younger brother's second younger brother and back); none for another kind.</summary>
    public static int? PeerChoice(int kind) => kind switch
    {
        200 or 204 => kind + 1,
        201 or 205 => kind - 1,
        202 or 206 => kind + 1,
        203 or 207 => kind - 1,
        _ => null,
    };

    /// <summary>
    /// The kind the other side of a tie takes, of the given sex (0 male, as the client reads it): a parent's child and back in the
    /// same pair (father or mother, godparent, parent-in-law), an elder's younger and back, a lover's lover.
    /// </summary>
    public static int Counterpart(int kind, int sex)
    {
        bool male = sex == 0;
        int female = male ? 0 : 1;
        return kind switch
        {
            >= 100 and <= 105 => 300 + (kind - 100) / 2 * 2 + female,
            >= 300 and <= 305 => 100 + (kind - 300) / 2 * 2 + female,
            200 or 204 => male ? 203 : 207,
            201 or 205 => male ? 202 : 206,
            202 or 206 => male ? 201 : 205,
            203 or 207 => male ? 200 : 204,
            _ => kind,
        };
    }

    private object[] OwnCard(long userId) => RelationCardResponder.Card(new (int, object)[]
    {
        (1, userId), (2, "Dancer" + userId.ToString(CultureInfo.InvariantCulture)), (3, 1), (7, m_worn), (16, m_head),
    }, OwnedTitles);

    /// <summary>A change of the own card (1012): the worn title or the head photo; empty for a request of another shape.</summary>
    public string ChangeCard(RequestUnits request, long userId)
    {
        if (request.Units is not [_, int param, var value, ..]) return "";
        m_recorded.Enqueue(request.Units.Skip(1).ToList());
        if (param == 7 && value is int title) m_worn = title;
        if (param == 16 && value is long photo) m_head = photo;
        m_server.SendCustom(OwnCard(userId));
        return "card change " + param;
    }

    /// <summary>
    /// A photo saved to (1050) or deleted from (1051) the card's album; empty for one of another page
    /// (flag not 0), an idol album's.
    /// </summary>
    public string ChangeAlbum(RequestUnits request, long userId)
    {
        if (request.Units is not [_, long changed, 0, ..]) return "";
        m_recorded.Enqueue(request.Units.Skip(1).ToList());
        if (request.Id == WireIds.Photos.CustomClient_SAVE_PHOTO) m_album.Add(changed);
        else m_album.Remove(changed);
        m_server.SendCustom(RelationCardResponder.Album(userId, m_album.ToArray()));
        return (request.Id == WireIds.Photos.CustomClient_SAVE_PHOTO ? "photo saved " : "photo deleted ") + changed;
    }

    /// <summary>The kinship kinds open towards a player (994 → 1614).</summary>
    public string SendKinds(long target)
    {
        m_server.SendCustom(WireIds.Net.SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK, target, 1, RelationCardResponder.SampleName(target) ?? "Player" + target.ToString(CultureInfo.InvariantCulture), 3, 203, 207, 303);
        return "kinds towards " + target;
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE:
                if (m_proposalAwaited) m_proposalDue = DateTime.UtcNow + ProposalDelay;
                m_proposalAwaited = false;
                return "";
            case WireIds.Card.CLIENT_CUSTOMMSG_SET_RESUME_HIDE when request.Units is [_, int hide, ..]:
                m_recorded.Enqueue(request.Units.Skip(1).ToList());
                new LoginChain(m_server).ChangeProperty(userId, LoginChain.Named(("ResumeHide", hide)));
                return "diary visibility " + hide;
            case WireIds.Photos.CustomClient_SAVE_PHOTO:
                return ChangeAlbum(request, userId);
            case WireIds.Family.CLIENT_GET_FAMILY_INFO_lIST when request.Units is [_, long owner, ..]:
                if (SendsSamples && owner == userId && !m_relations.ContainsKey(owner)) SetRelations(owner, FamilyTreeResponder.SampleRelatives);
                m_server.SendCustom(RelationList(owner, m_relations.GetValueOrDefault(owner)?.ToArray() ?? Array.Empty<(int, long, string, int)>()));
                if (owner == userId) SendSamples(userId);
                if (SendsSamples && owner == userId) m_server.SendCustom(WaitingApplications());
                return "relations of " + owner;
            case WireIds.Family.CLIENT_CUSTOM_ADDFAMILY_REQ when request.Units is [_, _, int kind, long to, ..]:
                m_recorded.Enqueue(request.Units.Skip(1).ToList());
                if (ProposalTarget != 0) m_server.SendCustom(ProposalTo(kind, userId, "Dancer" + userId.ToString(CultureInfo.InvariantCulture)));
                return "proposal to " + to;
            case WireIds.Family.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE when request.Units is [_, _, int answer, int proposed, long proposer, ..]:
                m_recorded.Enqueue(request.Units.Skip(1).ToList());
                m_waiting.RemoveAll(w => w.id == proposer);
                // The proposer becomes the kind proposed, the player its counterpart; the answer carries the proposer's name.
                string proposerName = request.Units is [.., string named] && named.Length > 0 ? named : "Player" + proposer.ToString(CultureInfo.InvariantCulture);
                if (answer == 0 && SendsSamples && PeerChoice(proposed) is { } rank)
                {
                    // A sibling the player already has of that kind: the player chooses which rank the new one takes.
                    m_server.SendCustom(WireIds.Family.SERVER_CUSTOMMSG_SAMEGENERATION_ACK, 1, proposer, 1, proposerName, proposed, 0, proposed, rank);
                    return "same-generation choice for " + proposer;
                }
                if (answer == 0) m_server.SendCustom(Conclusion(proposer, userId, proposed, Counterpart(proposed, OwnSex), proposerName, "Dancer" + userId.ToString(CultureInfo.InvariantCulture)));
                return answer == 0 ? "proposal accepted" : "proposal refused";
            case WireIds.Family.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE_SELECTED when request.Units is [_, _, _, int chosen, long other, ..]:
                m_recorded.Enqueue(request.Units.Skip(1).ToList());
                string otherName = request.Units is [.., string given] && given.Length > 0 ? given : "Player" + other.ToString(CultureInfo.InvariantCulture);
                m_server.SendCustom(Conclusion(other, userId, chosen, Counterpart(chosen, OwnSex), otherName, "Dancer" + userId.ToString(CultureInfo.InvariantCulture)));
                return "same generation " + chosen;
            case WireIds.Family.CLIENT_CUSTOMMSG_FAMILY_BROKEN when request.Units is [_, long parted, ..]:
                m_recorded.Enqueue(request.Units.Skip(1).ToList());
                var mine = m_relations.GetValueOrDefault(userId);
                int brokenKind = mine?.FirstOrDefault(r => r.id == parted).kind ?? 0;
                mine?.RemoveAll(r => r.id == parted);
                m_server.SendCustom(WireIds.Family.SERVER_CUSTOMMSG_FAMILY_BROKEN_ACK, brokenKind);
                return "relation broken with " + parted;
            default:
                return "";
        }
    }

    /// <summary>
    /// The runnable server's samples with the player's own relation list, asked for while the home
    /// loads: the own card with its titles at once, the proposal <see cref="ProposalDelay"/> after the
    /// home first asks for its top players. Timed from the relation list, a loading that outlasted the
    /// wait brought the proposal to the loading screen, whose end answered it for the player.
    /// </summary>
    private void SendSamples(long userId)
    {
        if (!SendsSamples || m_samplesSent) return;
        m_samplesSent = true;
        m_server.SendCustom(OwnCard(userId));
        m_proposalAwaited = true;
    }

    /// <summary>The waiting proposals (1615): the count, then kind, proposer's id and name and the value 992 returns, each.</summary>
    private object[] WaitingApplications()
    {
        var u = new List<object> { WireIds.Family.SERVER_CUSTOMMSG_FAMILY_REQUEST_ACK, m_waiting.Count };
        foreach (var (kind, id, name) in m_waiting) u.AddRange(new object[] { kind, id, name, 0 });
        return u.ToArray();
    }

    /// <summary>How long after the home's first request for its top players the sample proposal comes: before the gifts' results.</summary>
    public static readonly TimeSpan DefaultProposalDelay = TimeSpan.FromSeconds(3);

    /// <summary>How long after the home's first request for its top players the sample proposal comes.</summary>
    public TimeSpan ProposalDelay { get; set; } = DefaultProposalDelay;

    /// <summary>Sends the sample proposal once it is due; the runnable server calls it every turn.</summary>
    public void Tick()
    {
        if (m_proposalDue is not { } due || DateTime.UtcNow < due) return;
        SendSampleProposal();
    }

    /// <summary>The sample proposal of "Ann" to become the player's younger brother.</summary>
    public void SendSampleProposal()
    {
        m_proposalDue = null;
        m_server.SendCustom(ProposalTo(203, SampleProposer, "Ann"));
    }
}
