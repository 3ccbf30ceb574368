/*
 * Reads the diamond member record into award entries, comparing one current level with each
 * grade's condition, then lets the base class attach the item packages.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Diamond member (54): a grade per member level, claimable while the player's level is that grade's.</summary>
public sealed class CActivityDiamondMember : CActivityExactGrades
{
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "diamond member grades");
        m_ActivityID = reply.Int(-1);
        int current = reply.Int();
        // Each grade is a condition and a flag, 0 meaning unclaimed: at level 3, condition 3 with
        // flag 0 is claimable.
        int grades = reply.ReadEach(2, r =>
        {
            int condition = r.Int();
            m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = current, Condition = condition, AwardState = GetAwardState(current, condition, r.Int() == 0) });
        });
        ReadPackages(reply, grades);
        return true;
    }
}
