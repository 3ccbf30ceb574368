using System.Numerics;

namespace KxCore.Logic;

/// <summary>The claim state of one award entry.</summary>
public enum enumAwardState
{
    Invalid = -1,
    Accepted = 0,
    EnableAccept = 1,
    DisableAccept = 2,
}

/// <summary>One awarded item: its id, amount, validity in days (999 permanent) and who may receive it.</summary>
public sealed class CAwardItem
{
    /// <summary>Sex value for an item both male and female roles receive.</summary>
    public const int AnySex = 2;

    /// <summary>The validity of an item that never runs out.</summary>
    public const int Permanent = 999;

    private int m_configId = -1;
    private int m_amount;
    private int m_valid;
    private int m_sex = AnySex;

    public CAwardItem() { }

    public CAwardItem(int configId, int amount, int valid) : this(configId, amount, valid, AnySex) { }

    public CAwardItem(int configId, int amount, int valid, int sex) => Init(configId, amount, valid, sex);

    public void Init(int configId, int amount, int valid, int sex)
    {
        m_configId = configId;
        m_amount = amount;
        m_valid = valid;
        m_sex = sex;
    }

    public int ConfigId => m_configId;
    public int Amount => m_amount;
    public int Valid => m_valid;
    public int Sex => m_sex;

    public void SetItemSex(int sex) => m_sex = sex;

    /// <summary>0 is for male roles only, 1 for female roles only; any other value for both.</summary>
    public bool IsSexValid(bool bMale) => m_sex switch
    {
        0 => bMale,
        1 => !bMale,
        _ => true,
    };
}

/// <summary>An ordered list of awarded items.</summary>
public sealed class CAwardList
{
    private readonly List<CAwardItem> m_AwardList = new();

    public int Count => m_AwardList.Count;

    /// <summary>The list itself, not a copy.</summary>
    public List<CAwardItem> AwardData => m_AwardList;

    public bool Add(CAwardItem item)
    {
        m_AwardList.Add(item);
        return true;
    }

    public bool Add(int configId, int amount, int valid) => Add(new CAwardItem(configId, amount, valid));

    public bool Add(int configId, int amount, int valid, int sex) => Add(new CAwardItem(configId, amount, valid, sex));

    public CAwardItem? GetItemByIndex(int index) => index >= 0 && index < m_AwardList.Count ? m_AwardList[index] : null;

    public void Clear() => m_AwardList.Clear();
}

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
