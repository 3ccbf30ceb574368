/*
 * Keeps one claimed flag, which each non-null detail reply overwrites and a local claim sets
 * without waiting for another reply.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The share activity (58): only the claimed flag the server reports.</summary>
public sealed class CActivityShare : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 share gift");
        // One value is passed over first; then exactly 1 means claimed.
        reply.Skip(1);
        m_award_has_accepted = reply.Int() == 1;
        return true;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}
