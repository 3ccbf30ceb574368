using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The single recharge gears (95): each gear's need, claims left of total, status and items.</summary>
public sealed class CActivityNewSingleRecharge : IActivityDetail
{
    public const string CellPath = "Prefab/ui/activity/ListItems/uiActRechargeItem";
    public static readonly IReadOnlyList<string> GiftPaths = new[] { "root/gift1", "root/gift2", "root/gift3" };
    public static readonly IReadOnlyList<string> OtherPaths = new[] { "root/actDesc", "root/count", "root/state", "root/state/root/name", "root/state/root/button" };

    private bool m_NeedAcceptConfirm;
    private int m_ActivityID = -1;
    private string m_CellResPath = CellPath;
    private SingleRechargeGear[]? m_SingleRechargeGears;

    /// <summary>No gears before the first reply.</summary>
    private IReadOnlyList<SingleRechargeGear> GearList => m_SingleRechargeGears ?? Array.Empty<SingleRechargeGear>();

    public int AwardGradeCount => GearList.Count;

    public string CellResPath { get => m_CellResPath; set => m_CellResPath = value; }

    public bool NeedAcceptConfirm { get => m_NeedAcceptConfirm; set => m_NeedAcceptConfirm = value; }

    /// <summary>The activity id the last reply named, -1 before one.</summary>
    public int RepliedActivityID => m_ActivityID;

    public IReadOnlyList<string> BindPath_Gift => GiftPaths;

    public IReadOnlyList<string> BindPath_Other => OtherPaths;

    public IReadOnlyList<SingleRechargeGear> Gears => GearList;

    public SingleRechargeGear.EAwardStatus GetAcceptStateByIndex(int i) => GetAwardByIndex(i)?.AwardStatus ?? SingleRechargeGear.EAwardStatus.No_Recharge;

    public SingleRechargeGear? GetAwardByIndex(int i) => i >= 0 && i < GearList.Count ? GearList[i] : null;

    public CAwardList? GetAwardInfoByIndex(int i) => GetAwardByIndex(i)?.AwardList;

    public int GetAwardStateCount(SingleRechargeGear.EAwardStatus status) => GearList.Count(g => g.AwardStatus == status);

    /// <summary>The gears change only with the next detail reply.</summary>
    public override void FreshAwardState(int index)
    {
    }

    public override void AchieveConditionFunction() => RechargeActivityFrame.LeadToRecharge();

    /// <summary>[id, n, per gear need, rest, total, status, one unused value, then per gear an item count and its items].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 of activity 95");
        m_ActivityID = reply.Int(-1);
        int count = reply.ReadCount(4);
        var gears = new List<SingleRechargeGear>(count);
        for (int i = 0; i < count; i++)
        {
            var gear = new SingleRechargeGear { Gear = i, NeedDiamondCount = reply.Int(), RestCount = reply.Int(), TotalCount = reply.Int() };
            int status = reply.Int();
            if (status is < 0 or > 2) CLogHelp.GetInstance().LogError("[Error] 1121 of activity 95: gear status " + status);
            gear.AwardStatus = (SingleRechargeGear.EAwardStatus)status;
            gears.Add(gear);
        }
        m_SingleRechargeGears = gears.ToArray();
        // One value between the gears and their item lists is not used.
        reply.Skip();
        foreach (var gear in m_SingleRechargeGears) RechargeActivityItems.Read(reply, gear.AwardList);
        return true;
    }
}
