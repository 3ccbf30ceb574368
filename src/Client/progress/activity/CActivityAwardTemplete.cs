using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Grades with int conditions.</summary>
public class CActivityAwardTemplete : CActivityAwardGrades<int>
{
    protected List<int>? m_LevelCondition;

    public List<int>? Level_Condition => m_LevelCondition;

    public override enumAwardState GetAwardState(int currentValue, int conditionValue, bool isAcceptedAlready)
    {
        if (isAcceptedAlready) return enumAwardState.Accepted;
        return currentValue < conditionValue ? enumAwardState.DisableAccept : enumAwardState.EnableAccept;
    }

    protected override int ReadValue(CReplyReader reply) => reply.Int();

    protected override void SortGrades(List<CAwardInfo<int>> grades) => grades.Sort(SortFunctor_Int);
}

/// <summary>Grades with money conditions, read as floats; otherwise as <see cref="CActivityAwardTemplete"/>.</summary>
public class CActivityAwardTempleteWithMoney : CActivityAwardGrades<float>
{
    /// <summary>A comparison with a value that is not a number counts as below.</summary>
    public override enumAwardState GetAwardState(float currentValue, float conditionValue, bool isAcceptedAlready)
    {
        if (isAcceptedAlready) return enumAwardState.Accepted;
        return currentValue >= conditionValue ? enumAwardState.EnableAccept : enumAwardState.DisableAccept;
    }

    protected override float ReadValue(CReplyReader reply) => reply.Float();

    protected override void SortGrades(List<CAwardInfo<float>> grades) => grades.Sort(SortFunctor_Float);
}

/// <summary>One award package: the claimed flag, then the items.</summary>
public class CActivityAwardSingleLevel : IActivityDetail
{
    private CAwardInfo<int> m_awardInfo = new();
    protected float RechargeNum;
    protected int Discount;

    public CAwardInfo<int> AwardPackage => m_awardInfo;
    public float GetRechargeNum => RechargeNum;
    public int GetDiscount => Discount;

    public override void FreshAwardState(int index) => m_awardInfo.AwardState = enumAwardState.Accepted;

    protected void SetAwardPackage(CAwardInfo<int> package) => m_awardInfo = package;

    /// <summary>A reply without items is not taken: the package stays as it was.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "activity award package");
        reply.Skip(1);
        int accepted = reply.Int();
        int count = reply.Int();
        if (count < 1) return false;
        var package = new CAwardInfo<int> { AwardState = accepted == 1 ? enumAwardState.Accepted : enumAwardState.EnableAccept };
        reply.Each(count, 3, r => package.SetAwardItem(r.Int(), r.Int(), r.Int()));
        m_awardInfo = package;
        return true;
    }
}
