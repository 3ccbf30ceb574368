using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Grades with int conditions: the detail reply holds the current value, each grade's condition and
/// claimed flag, then one item list per grade.
/// </summary>
public class CActivityAwardTemplete : IActivityDetail
{
    private bool m_NeedAcceptConfirm;
    private int m_ActivityID = -1;
    private readonly List<CAwardInfo<int>> m_AwardInfo = new();
    private string m_CellResPath = "Prefab/ui/activity/ListItems/multiLevelCell";
    private readonly List<string> m_BindPathGift = new() { "root/gift1", "root/gift2", "root/gift3" };
    protected List<int>? m_LevelCondition;
    private readonly List<string> m_BindPathOther = new() { "root/name", "root/count", "root/state", "root/state/root/name", "root/state/root/button" };

    public bool NeedAcceptConfirm { get => m_NeedAcceptConfirm; set => m_NeedAcceptConfirm = value; }
    public string CellResPath { get => m_CellResPath; set => m_CellResPath = value; }
    public List<string> BindPath_Gift => m_BindPathGift;
    public List<string> BindPath_Other => m_BindPathOther;
    public List<int>? Level_Condition => m_LevelCondition;

    /// <summary>The id the last detail reply named.</summary>
    public int RepliedActivityID => m_ActivityID;

    /// <summary>The first grade's value, -1 without grades; set writes every grade (their states stay).</summary>
    public int CurrentValue
    {
        get => m_AwardInfo.Count > 0 ? m_AwardInfo[0].CurrentValue : -1;
        set
        {
            foreach (var grade in m_AwardInfo) grade.CurrentValue = value;
        }
    }

    public int AwardGradeCount => m_AwardInfo.Count;

    public CAwardInfo<int>? GetAwardInfoByIndex(int index) => index >= 0 && index < m_AwardInfo.Count ? m_AwardInfo[index] : null;

    public int GetConditionByIndex(int index) => GetAwardInfoByIndex(index)?.Condition ?? -1;

    public enumAwardState GetAcceptStateByIndex(int index) => GetAwardInfoByIndex(index)?.AwardState ?? enumAwardState.DisableAccept;

    public int GetAwardStateCount(enumAwardState state) => m_AwardInfo.Count(g => g.AwardState == state);

    public virtual enumAwardState GetAwardState(int currentValue, int conditionValue, bool isAcceptedAlready)
    {
        if (isAcceptedAlready) return enumAwardState.Accepted;
        return currentValue < conditionValue ? enumAwardState.DisableAccept : enumAwardState.EnableAccept;
    }

    public override void FreshAwardState(int index)
    {
        if (GetAwardInfoByIndex(index) is { } grade) grade.AwardState = enumAwardState.Accepted;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        m_ActivityID = msg.GetInt(1, -1);
        int current = msg.GetInt(2, 0);
        int count = AwardListReader.Bounded(msg.GetInt(3, 0));
        for (int i = 0; i < count; i++)
        {
            int condition = msg.GetInt(4 + 2 * i, 0);
            var grade = new CAwardInfo<int> { CurrentValue = current, Condition = condition };
            grade.AwardState = GetAwardState(current, condition, msg.GetInt(5 + 2 * i, 0) == 1);
            m_AwardInfo.Add(grade);
        }
        AwardListReader.ReadLists(msg, 4 + 2 * count, m_AwardInfo.Select(g => (Action<int, int, int>)g.SetAwardItem).ToList());
        if (needSort) m_AwardInfo.Sort(SortFunctor_Int);
        return true;
    }
}

/// <summary>Grades with money conditions, read as floats; otherwise as <see cref="CActivityAwardTemplete"/>.</summary>
public class CActivityAwardTempleteWithMoney : IActivityDetail
{
    private bool m_NeedAcceptConfirm;
    private int m_ActivityID = -1;
    private readonly List<CAwardInfo<float>> m_AwardInfo = new();
    private string m_CellResPath = "Prefab/ui/activity/ListItems/multiLevelCell";
    private readonly List<string> m_BindPathGift = new() { "root/gift1", "root/gift2", "root/gift3" };
    private readonly List<string> m_BindPathOther = new() { "root/name", "root/count", "root/state", "root/state/root/name", "root/state/root/button" };

    public bool NeedAcceptConfirm { get => m_NeedAcceptConfirm; set => m_NeedAcceptConfirm = value; }
    public string CellResPath { get => m_CellResPath; set => m_CellResPath = value; }
    public List<string> BindPath_Gift => m_BindPathGift;
    public List<string> BindPath_Other => m_BindPathOther;
    public int RepliedActivityID => m_ActivityID;

    public float CurrentValue
    {
        get => m_AwardInfo.Count > 0 ? m_AwardInfo[0].CurrentValue : -1f;
        set
        {
            foreach (var grade in m_AwardInfo) grade.CurrentValue = value;
        }
    }

    public int AwardGradeCount => m_AwardInfo.Count;

    public CAwardInfo<float>? GetAwardInfoByIndex(int index) => index >= 0 && index < m_AwardInfo.Count ? m_AwardInfo[index] : null;

    public float GetConditionByIndex(int index) => GetAwardInfoByIndex(index)?.Condition ?? -1f;

    public enumAwardState GetAcceptStateByIndex(int index) => GetAwardInfoByIndex(index)?.AwardState ?? enumAwardState.DisableAccept;

    public int GetAwardStateCount(enumAwardState state) => m_AwardInfo.Count(g => g.AwardState == state);

    /// <summary>A comparison with a value that is not a number counts as below.</summary>
    public virtual enumAwardState GetAwardState(float currentValue, float conditionValue, bool isAcceptedAlready)
    {
        if (isAcceptedAlready) return enumAwardState.Accepted;
        return currentValue >= conditionValue ? enumAwardState.EnableAccept : enumAwardState.DisableAccept;
    }

    public override void FreshAwardState(int index)
    {
        if (GetAwardInfoByIndex(index) is { } grade) grade.AwardState = enumAwardState.Accepted;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        m_ActivityID = msg.GetInt(1, -1);
        float current = msg.GetFloat(2, 0f);
        int count = AwardListReader.Bounded(msg.GetInt(3, 0));
        for (int i = 0; i < count; i++)
        {
            float condition = msg.GetFloat(4 + 2 * i, 0f);
            var grade = new CAwardInfo<float> { CurrentValue = current, Condition = condition };
            grade.AwardState = GetAwardState(current, condition, msg.GetInt(5 + 2 * i, 0) == 1);
            m_AwardInfo.Add(grade);
        }
        AwardListReader.ReadLists(msg, 4 + 2 * count, m_AwardInfo.Select(g => (Action<int, int, int>)g.SetAwardItem).ToList());
        if (needSort) m_AwardInfo.Sort(SortFunctor_Float);
        return true;
    }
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
