/*
 * Holds the claimed flag its festival subclasses share: a detail reply can set or clear it, a
 * local claim only sets it.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A festival gift claimed once (Valentine's Day 11, New Year's Eve 12).</summary>
public abstract class CFestivalActivity : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        // Leaves before the flag is touched, so an earlier claim stays.
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 festival gift");
        reply.Skip(1);
        m_award_has_accepted = reply.Int() == 1;
        return true;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}
