namespace KxCore.Logic;

/// <summary>One gear of the single recharge activity, as its detail read it; cells only read it.</summary>
public sealed class SingleRechargeGear
{
    /// <summary>Not in the order of <see cref="enumAwardState"/>: cells translate it.</summary>
    public enum EAwardStatus
    {
        No_Recharge = 0,
        Achieve_Able = 1,
        Achieved = 2,
    }

    public int Gear;
    public int RestCount;
    public int TotalCount;
    public EAwardStatus AwardStatus;
    public int NeedDiamondCount;
    public CAwardList AwardList = new();

    /// <summary>No_Recharge not yet reached, Achieve_Able claimable, Achieved claimed; other statuses give Invalid.</summary>
    public static enumAwardState ToAwardState(EAwardStatus status) => status switch
    {
        EAwardStatus.No_Recharge => enumAwardState.DisableAccept,
        EAwardStatus.Achieve_Able => enumAwardState.EnableAccept,
        EAwardStatus.Achieved => enumAwardState.Accepted,
        _ => enumAwardState.Invalid,
    };
}
