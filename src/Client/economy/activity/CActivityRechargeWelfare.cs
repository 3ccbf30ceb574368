/*
 * Rebuilds its entry list from each non-null reply, four values to an entry, and hands entries out
 * by position, with null for an index outside the list.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The recharge welfare (76): a list of recharge entries, each claimable once reached.</summary>
public sealed class CActivityRechargeWelfare : IActivityDetail
{
    private readonly List<CActivityRechargeWelfareItem> m_award_array = new();

    public int GetCount() => m_award_array.Count;

    public CActivityRechargeWelfareItem? GetIndexItem(int index) => index >= 0 && index < m_award_array.Count ? m_award_array[index] : null;

    /// <summary>[id, n, n (price, count, state, rebate)].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        // Clearing comes after the null check, so a null reply keeps the earlier entries; without
        // it AddRange would append to them.
        m_award_array.Clear();
        var reply = new CReplyReader(msg, "1121 of activity 76");
        reply.Skip();
        m_award_array.AddRange(reply.Rows(reply.Int(-1), 4, r => new CActivityRechargeWelfareItem
        {
            m_price = r.Int(-1),
            m_count = r.Int(-1),
            m_state = r.Int(-1),
            m_rebate = r.Int(-1),
        }));
        return true;
    }
}
