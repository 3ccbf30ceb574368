using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace KxCore;

/// <summary>
/// The requests sent to the game server that still wait for an answer, by the time each went out on a
/// clock of the caller's (the wall clock: a stepped program's frames can pass before a loaded machine's
/// server has answered). Replies name no request of their own, so any server message answers the oldest,
/// a late answer paying for its own request rather than a newer one; one waited on past the patience is
/// given up when the record is asked, and what the client only reports, no reply following, is never
/// awaited. The page tour and the home steps' settle hold their shots on it.
/// </summary>
public sealed class AwaitedReplies
{
    private readonly Queue<(double at, int custom)> m_awaited = new();
    private readonly double m_patience;

    public AwaitedReplies(double patienceSeconds = CNetService.ReplyPatienceSeconds) => m_patience = patienceSeconds;

    // What the client tells the server and no reply follows: the language and a behaviour the home reports each time it shows,
    // an input report, the eggs' hatch time, asked each second and read back from the pet replies, the steps of a room's
    // loading, sent again and again while a stage loads, a reminder consumed, the mail's read marks cleared as the mailbox
    // closes, a screenshot shared, the device's position and the dance tutorial's end. Awaited, each would hold whatever
    // waits on the link for its whole patience, and a quiet server after one would be taken for a stuck one.
    private static readonly HashSet<int> Reports = new()
    {
        (int)CustomClient.CLIENT_CUSTOMMSG_LANGUAGE, (int)CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR,
        (int)CustomClient.CustomClient_REPORT_USER_INPUT_DATA, (int)CustomClient.Client_CustomMsg_HatchTime,
        (int)CustomClient.CustomClient_PROGRESS_OF_LOADING, (int)CustomClient.CustomClient_DELETE_NOTIFY_MESSAGE,
        (int)CustomClient.CustomClient_CLEAR_ALL_READ_SIGNS, (int)CustomClient.CustomClient_Submit_My_Global_Position,
        (int)CustomClient.CustomClient_COMPLETE_KEY_GUIDE, (int)CustomClient.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE,
    };

    private const int ProposalRefused = 1;

    /// <summary>True for a custom request no reply follows: a report, or a refused kinship proposal.</summary>
    private static bool IsReport(CDataArray data)
    {
        var request = new CReplyReader(data, "request", position: 0);
        int custom = request.Int();
        if (custom != (int)CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE) return Reports.Contains(custom);
        // The answer to a kinship proposal, after its leading 0: a refusal is only noted, an acceptance is answered by the
        // relation made or by the same-generation choice.
        request.Skip(1);
        return request.Int() == ProposalRefused;
    }

    /// <summary>The custom request ids still awaited, oldest first (0 for a request that is no custom one).</summary>
    public IEnumerable<int> Customs => m_awaited.Select(a => a.custom);

    /// <summary>Notes a message the client sent at <paramref name="at"/>: a request, unless it is the link's beat or a report.</summary>
    public void Sent(INetMsgBaseC2S msg, double at)
    {
        if (IsRequest(msg)) m_awaited.Enqueue((at, CustomOf(msg)));
    }

    /// <summary>True for a message an answer follows: neither the link's beat nor a report.</summary>
    public static bool IsRequest(INetMsgBaseC2S msg) =>
        msg.GetC2SMsgID() != enumC2S.CLIENT_BEAT_HEART && !(msg is CMsgCustom { dataArray: { } data } && IsReport(data));

    /// <summary>The custom request id a message carries first, 0 for a message that is no custom request.</summary>
    public static int CustomOf(INetMsgBaseC2S msg) => msg is CMsgCustom { dataArray: { } data } ? new CReplyReader(data, "request", position: 0).Int() : 0;

    /// <summary>A server message handed to the listeners: the answer to the oldest request.</summary>
    public void Delivered() => m_awaited.TryDequeue(out _);

    /// <summary>True while a request sent within the patience before <paramref name="now"/> has had no answer.</summary>
    public bool Awaiting(double now)
    {
        while (m_awaited.TryPeek(out var sent) && now - sent.at >= m_patience) m_awaited.Dequeue();
        return m_awaited.Count > 0;
    }
}
