using System.Numerics;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Grades with a number condition each: the detail reply holds the current value, each grade's
/// condition and claimed flag, then one item list per grade. The kinds differ in how the values
/// are read, compared and sorted.
/// </summary>
public abstract class CActivityAwardGrades<T> : IActivityDetail where T : struct, INumber<T>
{
    protected bool m_NeedAcceptConfirm;
    protected int m_ActivityID = -1;
    protected readonly List<CAwardInfo<T>> m_AwardInfo = new();
    protected string m_CellResPath = "Prefab/ui/activity/ListItems/multiLevelCell";
    protected readonly List<string> m_BindPathGift = new() { "root/gift1", "root/gift2", "root/gift3" };
    protected readonly List<string> m_BindPathOther = new() { "root/name", "root/count", "root/state", "root/state/root/name", "root/state/root/button" };

    public bool NeedAcceptConfirm { get => m_NeedAcceptConfirm; set => m_NeedAcceptConfirm = value; }
    public string CellResPath { get => m_CellResPath; set => m_CellResPath = value; }
    public List<string> BindPath_Gift => m_BindPathGift;
    public List<string> BindPath_Other => m_BindPathOther;

    /// <summary>The id the last detail reply named.</summary>
    public int RepliedActivityID => m_ActivityID;

    /// <summary>The first grade's value, -1 without grades; set writes every grade (their states stay).</summary>
    public T CurrentValue
    {
        get => m_AwardInfo.Count > 0 ? m_AwardInfo[0].CurrentValue : -T.One;
        set
        {
            foreach (var grade in m_AwardInfo) grade.CurrentValue = value;
        }
    }

    public int AwardGradeCount => m_AwardInfo.Count;

    public CAwardInfo<T>? GetAwardInfoByIndex(int index) => index >= 0 && index < m_AwardInfo.Count ? m_AwardInfo[index] : null;

    public T GetConditionByIndex(int index) => GetAwardInfoByIndex(index)?.Condition ?? -T.One;

    public enumAwardState GetAcceptStateByIndex(int index) => GetAwardInfoByIndex(index)?.AwardState ?? enumAwardState.DisableAccept;

    public int GetAwardStateCount(enumAwardState state) => m_AwardInfo.Count(g => g.AwardState == state);

    public abstract enumAwardState GetAwardState(T currentValue, T conditionValue, bool isAcceptedAlready);

    protected abstract T ReadValue(CDataArray msg, int at);

    protected abstract void SortGrades(List<CAwardInfo<T>> grades);

    public override void FreshAwardState(int index)
    {
        if (GetAwardInfoByIndex(index) is { } grade) grade.AwardState = enumAwardState.Accepted;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        m_ActivityID = msg.GetInt(1, -1);
        T current = ReadValue(msg, 2);
        int count = AwardListReader.Bounded(msg.GetInt(3, 0));
        for (int i = 0; i < count; i++)
        {
            T condition = ReadValue(msg, 4 + 2 * i);
            var grade = new CAwardInfo<T> { CurrentValue = current, Condition = condition };
            grade.AwardState = GetAwardState(current, condition, msg.GetInt(5 + 2 * i, 0) == 1);
            m_AwardInfo.Add(grade);
        }
        AwardListReader.ReadLists(msg, 4 + 2 * count, m_AwardInfo.Select(g => (Action<int, int, int>)g.SetAwardItem).ToList());
        if (needSort) SortGrades(m_AwardInfo);
        return true;
    }
}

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

    protected override int ReadValue(CDataArray msg, int at) => msg.GetInt(at, 0);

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

    protected override float ReadValue(CDataArray msg, int at) => msg.GetFloat(at, 0f);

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
        int accepted = msg.GetInt(2, 0);
        int count = msg.GetInt(3, 0);
        if (count < 1) return false;
        var package = new CAwardInfo<int> { AwardState = accepted == 1 ? enumAwardState.Accepted : enumAwardState.EnableAccept };
        for (int i = 0; i < count && 4 + 3 * i < msg.GetCount(); i++) package.SetAwardItem(msg.GetInt(4 + 3 * i, 0), msg.GetInt(5 + 3 * i, 0), msg.GetInt(6 + 3 * i, 0));
        m_awardInfo = package;
        return true;
    }
}

/// <summary>Item lists as the replies carry them: a count of lists, then per list a count and that many (id, amount, validity) triples.</summary>
internal static class AwardListReader
{
    /// <summary>An announced count, kept within what one message can hold, so a damaged count cannot run away.</summary>
    public static int Bounded(int count) => Math.Clamp(count, 0, CDataArray.MaxUnits);

    /// <summary>Reads the lists from <paramref name="at"/> into the targets in order; lists beyond the targets are not read. Returns the index after the last list read.</summary>
    public static int ReadLists(CDataArray msg, int at, IReadOnlyList<Action<int, int, int>> targets)
    {
        int lists = msg.GetInt(at++, 0);
        for (int list = 0; list < lists && list < targets.Count; list++) at = ReadList(msg, at, targets[list]);
        return at;
    }

    /// <summary>One list: its count, then the triples present of those announced. Returns the index after it.</summary>
    public static int ReadList(CDataArray msg, int at, Action<int, int, int> add)
    {
        int items = msg.GetInt(at++, 0);
        for (int i = 0; i < items && at < msg.GetCount(); i++, at += 3) add(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0));
        return at;
    }
}
