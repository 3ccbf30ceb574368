using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A discount claimed once: value 2 of the reply is 1 when it was claimed.</summary>
public abstract class COnceClaimedActivity : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        m_award_has_accepted = msg?.GetInt(2, 0) == 1;
        return true;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}
