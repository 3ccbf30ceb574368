using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The single recharge grades (53): the player's single recharges as amount texts, the grades with
/// their claimed flags, then one item list per grade. A grade is claimable only by a recharge of
/// exactly its amount.
/// </summary>
public sealed class CActivitySingleRecharge : CActivityAwardTemplete
{
    public CActivitySingleRecharge()
    {
        m_ActivityID = -1;
        m_AwardInfo.Clear();
        m_CellResPath = "Prefab/ui/activity/ListItems/multiLevelCell";
        m_BindPathGift.Clear();
        m_BindPathGift.AddRange(new[] { "root/gift1", "root/gift2", "root/gift3" });
        m_BindPathOther.Clear();
        m_BindPathOther.AddRange(new[] { "root/name", "root/count", "root/state", "root/state/root/name", "root/state/root/button" });
        m_NeedAcceptConfirm = false;
    }

    /// <summary><paramref name="isAcceptedAlready"/> is true here while the grade is NOT claimed.</summary>
    public override enumAwardState GetAwardState(int currentValue, int conditionValue, bool isAcceptedAlready) =>
        !isAcceptedAlready ? enumAwardState.Accepted
        : currentValue == conditionValue ? enumAwardState.EnableAccept : enumAwardState.DisableAccept;

    /// <summary>A recharged amount text read as a number truncated toward zero; text that is no number reads 0 with a log line.</summary>
    public static int ReadAmount(string? text)
    {
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
            return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
        CLogHelp.GetInstance().LogError("[Error] 1121 of activity 53: unreadable amount " + text);
        return 0;
    }

    /// <summary>[id, c, c amount texts, n, n (condition, claimed), m, m lists of count and (id, amount, validity)].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "1121 of activity 53");
        m_ActivityID = reply.Int(-1);
        int c = reply.ReadCount();
        var recharged = new List<int>();
        for (int i = 0; i < c; i++) recharged.Add(ReadAmount(reply.Str()));
        int n = reply.ReadCount(2);
        for (int j = 0; j < n; j++)
        {
            int condition = reply.Int();
            bool unclaimed = reply.Int() == 0;
            int current = recharged.Contains(condition) ? condition : 0;
            m_AwardInfo.Add(new CAwardInfo<int> { Condition = condition, CurrentValue = current, AwardState = GetAwardState(current, condition, unclaimed) });
        }
        // Each list takes its count at least.
        int m = reply.ReadCount();
        for (int i = 0; i < m && !reply.AtEnd; i++)
        {
            if (i >= m_AwardInfo.Count)
                m_AwardInfo.Add(new CAwardInfo<int> { Condition = i, AwardState = GetAwardState(-1, i, true) });
            RechargeActivityItems.Read(reply, m_AwardInfo[i].AwardList);
        }
        if (needSort) m_AwardInfo.Sort(SortFunctor_Int);
        return true;
    }

    public override void FreshAwardState(int index)
    {
        if (index >= 0 && index < m_AwardInfo.Count) m_AwardInfo[index].AwardState = enumAwardState.Accepted;
    }
}
