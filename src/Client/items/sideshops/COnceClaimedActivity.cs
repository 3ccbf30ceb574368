using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A discount claimed once: value 2 of the reply is 1 when it was claimed.</summary>
public abstract class COnceClaimedActivity : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        m_award_has_accepted = msg is not null && Claimed(new CReplyReader(msg, "1121 once-claimed discount detail"));
        return true;
    }

    private static bool Claimed(CReplyReader reply)
    {
        reply.Skip();
        return reply.Int() == 1;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}
