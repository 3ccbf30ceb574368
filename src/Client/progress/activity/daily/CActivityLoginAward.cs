using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Login award (4): one entry per login day, claimable once the day is reached.</summary>
public sealed class CActivityLoginAward : CActivityAwardTemplete
{
    public const string AwardRowPath = "Prefab/ui/activity/ListItems/awardItem";

    public CActivityLoginAward() => m_CellResPath = AwardRowPath;

    /// <summary>The reached test comes before the claimed test.</summary>
    public override enumAwardState GetAwardState(int currentValue, int conditionValue, bool isAcceptedAlready)
    {
        if (currentValue < conditionValue) return enumAwardState.DisableAccept;
        return isAcceptedAlready ? enumAwardState.Accepted : enumAwardState.EnableAccept;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "daily award grades");
        m_ActivityID = reply.Int(-1);
        int current = reply.Int();
        reply.ReadEach(1, r =>
        {
            int i = m_AwardInfo.Count;
            m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = current, Condition = i, AwardState = GetAwardState(current, i, r.Int() == 0) });
        });
        // A package takes its item count at least; packages past the grades become entries that cannot be claimed.
        int claimed = reply.Int();
        int groups = reply.Count(claimed);
        for (int j = 0; j < groups; j++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, j);
                break;
            }
            if (j >= m_AwardInfo.Count)
                m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = 0, Condition = j, AwardState = GetAwardState(-1, j, true) });
            reply.ReadItems(m_AwardInfo[j].SetAwardItem);
        }
        if (needSort) SortGrades(m_AwardInfo);
        return true;
    }
}
