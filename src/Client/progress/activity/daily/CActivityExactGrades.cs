using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Shared reading of the exact-value kinds: a grade is claimable only at exactly its value, any non-zero flag is claimed.</summary>
public abstract class CActivityExactGrades : CActivityAwardTemplete
{
    /// <summary>The third argument is true for a grade not yet claimed.</summary>
    public override enumAwardState GetAwardState(int currentValue, int conditionValue, bool notClaimed)
    {
        if (!notClaimed) return enumAwardState.Accepted;
        return currentValue == conditionValue ? enumAwardState.EnableAccept : enumAwardState.DisableAccept;
    }

    /// <summary>Packages at the cursor: package j fills grade j; packages past the grades become entries that cannot be claimed.</summary>
    protected void ReadPackages(CReplyReader reply, int grades)
    {
        // A package takes its item count at least.
        int claimed = reply.Int();
        int packages = reply.Count(claimed);
        for (int j = 0; j < packages; j++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, j);
                break;
            }
            if (j >= grades)
                m_AwardInfo.Add(new CAwardInfo<int> { Condition = j, AwardState = GetAwardState(-1, j, true) });
            reply.ReadItems(m_AwardInfo[j].SetAwardItem);
        }
        if (needSort) SortGrades(m_AwardInfo);
    }
}
