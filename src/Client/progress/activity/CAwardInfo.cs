using System.Numerics;

namespace KxCore.Logic;

/// <summary>One claimable grade: the player's progress, the condition to reach, its claim state and its items.</summary>
public sealed class CAwardInfo<T> where T : struct, INumber<T>
{
    private T m_currentValue;
    private T m_condition;
    private enumAwardState m_award_state = enumAwardState.DisableAccept;
    private readonly CAwardList m_award_array = new();
    private T m_zhang;
    private T m_guan;

    public CAwardInfo() { }

    /// <summary>The first-recharge kind's form: the flag is not kept, the entry starts claimed.</summary>
    public CAwardInfo(bool isAccepted) => m_award_state = enumAwardState.Accepted;

    public T CurrentValue { get => m_currentValue; set => m_currentValue = value; }
    public T Condition { get => m_condition; set => m_condition = value; }
    public enumAwardState AwardState { get => m_award_state; set => m_award_state = value; }
    public T CurrentZhang { get => m_zhang; set => m_zhang = value; }
    public T CurrentGuan { get => m_guan; set => m_guan = value; }

    public int AwardCount => m_award_array.Count;
    public CAwardList AwardList => m_award_array;

    public CAwardItem? GetAwardItem(int index) => m_award_array.GetItemByIndex(index);

    public void SetAwardItem(int configId, int amount, int valid) => m_award_array.Add(configId, amount, valid);

    /// <summary>Empties the items; values and state stay.</summary>
    public void Clear() => m_award_array.Clear();
}

/// <summary>An item of a newbie seven-day task's award.</summary>
public sealed class AwardsItem
{
    public int itemId;
    public int itemCount;
    public int itemTime;
}
