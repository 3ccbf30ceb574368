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

    protected abstract T ReadValue(CReplyReader reply);

    protected abstract void SortGrades(List<CAwardInfo<T>> grades);

    public override void FreshAwardState(int index)
    {
        if (GetAwardInfoByIndex(index) is { } grade) grade.AwardState = enumAwardState.Accepted;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "activity grades");
        m_ActivityID = reply.Int(-1);
        T current = ReadValue(reply);
        // A grade cut short by the reply's end is kept, its missing values read 0; a count beyond the
        // grades that start in the reply is a damaged count, not grades to claim.
        int claimed = reply.Int();
        int starts = (reply.Remaining + 1) / 2;
        int count = Math.Clamp(claimed, 0, Math.Min(starts, CReplyReader.ListLimit));
        if (count != claimed) reply.OverCounted(claimed, count);
        for (int i = 0; i < count; i++)
        {
            T condition = ReadValue(reply);
            var grade = new CAwardInfo<T> { CurrentValue = current, Condition = condition };
            grade.AwardState = GetAwardState(current, condition, reply.Int() == 1);
            m_AwardInfo.Add(grade);
        }
        // One item list per grade; lists past the grades are not read.
        int lists = reply.Int();
        for (int list = 0; list < lists && list < m_AwardInfo.Count; list++) reply.ReadItems(m_AwardInfo[list].SetAwardItem);
        if (needSort) SortGrades(m_AwardInfo);
        return true;
    }
}
