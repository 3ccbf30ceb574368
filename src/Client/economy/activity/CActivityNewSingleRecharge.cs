using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The single recharge gears (95): each gear's need, claims left of total, status and items.</summary>
public sealed class CActivityNewSingleRecharge : IActivityDetail
{
    public const string CellPath = "Prefab/ui/activity/ListItems/uiActRechargeItem";
    public static readonly IReadOnlyList<string> GiftPaths = new[] { "root/gift1", "root/gift2", "root/gift3" };
    public static readonly IReadOnlyList<string> OtherPaths = new[] { "root/actDesc", "root/count", "root/state", "root/state/root/name", "root/state/root/button" };

    private readonly List<SingleRechargeGear> m_gears = new();

    public int AwardGradeCount => m_gears.Count;
    public string CellResPath => CellPath;
    public IReadOnlyList<string> BindPath_Gift => GiftPaths;
    public IReadOnlyList<string> BindPath_Other => OtherPaths;

    public List<SingleRechargeGear> Gears => m_gears;

    public int GetAcceptStateByIndex(int i) => i >= 0 && i < m_gears.Count ? (int)m_gears[i].AwardStatus : 0;

    public SingleRechargeGear? GetAwardByIndex(int i) => i >= 0 && i < m_gears.Count ? m_gears[i] : null;

    public int GetAwardStateCount(SingleRechargeGear.EAwardStatus status) => m_gears.Count(g => g.AwardStatus == status);

    public override void AchieveConditionFunction() => RechargeActivityFrame.LeadToRecharge();

    /// <summary>[id, n, per gear need, rest, total, status, one unused value, then per gear an item count and its items].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_gears.Clear();
        var reply = new CReplyReader(msg, "1121 of activity 95", 2);
        int count = reply.ReadCount(4);
        for (int i = 0; i < count; i++)
        {
            var gear = new SingleRechargeGear { Gear = i, NeedDiamondCount = reply.Int(), RestCount = reply.Int(), TotalCount = reply.Int() };
            int status = reply.Int();
            if (status is < 0 or > 2) CLogHelp.GetInstance().LogError("[Error] 1121 of activity 95: gear status " + status);
            gear.AwardStatus = (SingleRechargeGear.EAwardStatus)status;
            m_gears.Add(gear);
        }
        // One value between the gears and their item lists is not used.
        reply.Skip();
        foreach (var gear in m_gears) RechargeActivityItems.Read(reply, gear.AwardList);
        return true;
    }
}
