using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The (id, amount, validity) items of a recharge-type activity, announced by a count at the cursor.</summary>
internal static class RechargeActivityItems
{
    public static void Read(CReplyReader reply, CAwardList into)
    {
        foreach (var (id, amount, valid) in reply.ReadRows(3, r => (r.Int(-1), r.Int(), r.Int()))) into.Add(id, amount, valid);
    }
}

/// <summary>
/// The first-recharge offer (2): the amount recharged, its claim state, the offer's countdown with its
/// one-second timer and the three award items. While the offer is open the detail is asked again
/// every 300 seconds.
/// </summary>
public sealed class CActivityFstRechargeAward : IActivityDetail
{
    public const int StateClaimed = 1;
    public static readonly int AWARD_CNT = 3;
    public const int RefreshSeconds = 300;

    private float m_recharge;
    private int m_state = -1;
    private long m_left_time;
    private long m_leftSecond;
    private CAwardInfo<int>? m_wardInfo;
    private int m_IsHourRecharge = -1;
    private int m_LocalTimeAfterRequest;
    private int m_TimerID = -1;

    public CActivityFstRechargeAward() => StartTimer();

    /// <summary>The first-recharge window shows the figure instead of the countdown; each reply clears it.</summary>
    public bool IsShowNpc { get; set; }

    /// <summary>Seconds left of the countdown as stored; tests and the home set it directly.</summary>
    public long RemainSecond { get => m_leftSecond; set => m_leftSecond = value; }

    public int TimerID => m_TimerID;

    public float GetRecharge() => m_recharge;

    public int GetState() => m_state;

    /// <summary>The seconds left, -1 once the countdown has gone below zero.</summary>
    public int GetRemainSecond() => m_leftSecond < 0 ? -1 : (int)Math.Min(m_leftSecond, int.MaxValue);

    public long GetRemainTime() => m_left_time;

    public int GetHourRechargeState() => m_IsHourRecharge;

    public CAwardItem? GetAwardByIndex(int index) => m_wardInfo?.GetAwardItem(index);

    public override void FreshAwardState(int index) => m_state = StateClaimed;

    private void StartTimer() => m_TimerID = CTimerManager.GetInstance().CreateTimer(1.0f, OnTimer, -1);

    public void OnTimer()
    {
        m_leftSecond--;
        m_LocalTimeAfterRequest++;
        if (m_state == StateClaimed || m_leftSecond <= -2)
        {
            if (m_TimerID >= 0) CTimerManager.GetInstance().KillTimer(m_TimerID);
            m_TimerID = -1;
            return;
        }
        if (m_LocalTimeAfterRequest < RefreshSeconds) return;
        CActivityManager.GetInstance().RequestActivityDetail(ActivityID >= 0 ? ActivityID : (int)enumActivity.Activity_FstRechargeAward);
        m_LocalTimeAfterRequest = 0;
    }

    /// <summary>[id, recharged (float), state, time left (long), seconds left (long), three (id, amount, validity), hour flag].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_recharge = msg.GetFloat(2, 0f);
        m_state = msg.GetInt(3, 0);
        m_left_time = msg.GetLong(4, 0);
        m_leftSecond = msg.GetLong(5, 0);
        if (m_TimerID < 0) StartTimer();
        var award = new CAwardInfo<int>(m_state == StateClaimed);
        new CReplyReader(msg, "1121 of activity 2", 6).Each(AWARD_CNT, 3, r => award.SetAwardItem(r.Int(), r.Int(), r.Int()));
        m_wardInfo = award;
        m_IsHourRecharge = msg.GetInt(15, 0);
        if (m_left_time < 0) m_left_time = 0;
        if (m_leftSecond < 0) m_leftSecond = 0;
        IsShowNpc = false;
        return true;
    }
}

/// <summary>
/// The daily recharge award (14): the day's entry, the money amount shown in digits and the gift's
/// contents for the carousel.
/// </summary>
public sealed class CActivityDayRechargeAward : IActivityDetail
{
    private CAwardInfo<int> m_award = new();
    private List<CAwardItem> m_configList = new();

    public CAwardInfo<int> AwardArray => m_award;

    public int AwardMoney { get; set; }

    /// <summary>The contents list changed; the carousel clears it when it takes the list.</summary>
    public bool UpdateConfigList { get; set; }

    public List<CAwardItem> GetConfigList() => m_configList;

    private bool Listed(CAwardItem item) => m_configList.Exists(i => i.ConfigId == item.ConfigId && i.Amount == item.Amount && i.Valid == item.Valid);

    /// <summary>A content item of a gift package arrived: listed unless an equal one is, and the list is flagged.</summary>
    public void AddConfigList(CAwardItem item)
    {
        if (!Listed(item)) m_configList.Add(item);
        UpdateConfigList = true;
    }

    /// <summary>
    /// The display list from the day's items, each once; a gift package is replaced by its contents,
    /// asked for here, and the list is not flagged until they arrive.
    /// </summary>
    public void SetConfigList()
    {
        UpdateConfigList = true;
        m_configList = new List<CAwardItem>();
        var preview = GiftPreviewManager.GetInstance();
        foreach (var item in m_award.AwardList.AwardData)
        {
            if (Listed(item)) continue;
            if (preview.WhetherGiftConfigID(item.ConfigId))
            {
                UpdateConfigList = false;
                preview.RequestGiftPackageInfo(item.ConfigId);
            }
            else m_configList.Add(item);
        }
    }

    public override void FreshAwardState(int index) => m_award.AwardState = enumAwardState.Accepted;

    /// <summary>Server state 2 claimed, 1 claimable, 0 no recharge yet; any other value keeps <paramref name="previous"/>.</summary>
    public static enumAwardState FromServer(int state, enumAwardState previous) => state switch
    {
        2 => enumAwardState.Accepted,
        1 => enumAwardState.EnableAccept,
        0 => enumAwardState.DisableAccept,
        _ => previous,
    };

    /// <summary>[id, state, money, item count, items...]; the contents list starts again from the listed items.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var award = new CAwardInfo<int> { AwardState = FromServer(msg.GetInt(2, 0), m_award.AwardState) };
        AwardMoney = msg.GetInt(3, 0);
        RechargeActivityItems.Read(new CReplyReader(msg, "1121 of activity 14", 4), award.AwardList);
        m_award = award;
        SetConfigList();
        return true;
    }
}

/// <summary>The cumulative recharge grades (22): thresholds in money, each with its state and items.</summary>
public sealed class CActivityComulRechargeAward : IActivityDetail
{
    public const string CellPath = "Prefab/ui/activity/ListItems/uiActivityComulCell";

    private readonly List<CAwardInfo<float>> m_detail = new();

    public List<CAwardInfo<float>> Detail => m_detail;

    public string CellResPath => CellPath;

    /// <summary>The player's total: the first entry's progress, 0 without entries.</summary>
    public float Rmb => m_detail.Count > 0 ? m_detail[0].CurrentValue : 0f;

    public int GetAwardStateCount(enumAwardState state) => m_detail.Count(e => e.AwardState == state);

    public CActivityComulRechargeAward() => needSort = true;

    /// <summary>Server state 0 claimable, 1 claimed, 2 or anything else not yet.</summary>
    public static enumAwardState FromServer(int state) => state switch
    {
        0 => enumAwardState.EnableAccept,
        1 => enumAwardState.Accepted,
        _ => enumAwardState.DisableAccept,
    };

    /// <summary>The claim reply names the claimed amount: the first grade of exactly that amount is claimed.</summary>
    public override void FreshAwardState(float index)
    {
        var entry = m_detail.Find(e => e.Condition == index);
        if (entry is not null) entry.AwardState = enumAwardState.Accepted;
    }

    /// <summary>Entries in display order: by state priority, then by threshold.</summary>
    public void Sort() => m_detail.Sort(SortFunctor_Float);

    /// <summary>[id, total (float), count, per entry threshold (float), state, items as "id;count|id;count"].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_detail.Clear();
        var reply = new CReplyReader(msg, "1121 of activity 22", 2);
        float total = reply.Float();
        int count = reply.ReadCount(3);
        for (int i = 0; i < count; i++)
        {
            var entry = new CAwardInfo<float> { CurrentValue = total, Condition = reply.Float(), AwardState = FromServer(reply.Int(-1)) };
            ReadItems(reply.Str(), entry.AwardList);
            m_detail.Add(entry);
        }
        if (needSort) Sort();
        return true;
    }

    /// <summary>Entries "id;count" separated by "|", all permanent; a malformed entry is skipped.</summary>
    public static void ReadItems(string text, CAwardList into)
    {
        foreach (string part in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = part.Split(';');
            if (pair.Length == 2 && int.TryParse(pair[0], out int id) && int.TryParse(pair[1], out int amount))
                into.Add(id, amount, CAwardItem.Permanent);
            else CLogHelp.GetInstance().LogError("[Error] 1121 of activity 22: unreadable award " + part);
        }
    }
}

/// <summary>The currencies a rebate can be counted in.</summary>
public enum RechargeType
{
    diamond = 5,
    bindDiamond = 14,
}

/// <summary>The recharge rebate (49): what was recharged, the rate back in bound diamonds, the state and days left.</summary>
public sealed class CActivityRechargeRebate : IActivityDetail
{
    private int m_type = (int)RechargeType.diamond;
    private int m_num;
    private int m_state;
    private int m_rate;
    private int m_leftDays = 7;

    public int GetRechargeType() => m_type;
    public int GetRechargeNum() => m_num;
    public int GetState() => m_state;
    public int GetRate() => m_rate;
    public int GetLeftDays() => m_leftDays;

    public void Set(int type, int num, int state, int rate, int leftDays)
    {
        m_type = type;
        m_num = num;
        m_state = state;
        m_rate = rate;
        m_leftDays = leftDays;
    }

    /// <summary>[id, type, recharged, state, rate, days left].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        Set(msg.GetInt(2, (int)RechargeType.diamond), msg.GetInt(3, 0), msg.GetInt(4, 0), msg.GetInt(5, 0), msg.GetInt(6, 7));
        return true;
    }
}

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
        m_ActivityID = msg.GetInt(1, -1);
        var reply = new CReplyReader(msg, "1121 of activity 53", 2);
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

/// <summary>One recharge-welfare entry: its recharge amount, diamonds paid, state (0 claimed, 1 claimable) and corner rebate.</summary>
public sealed class CActivityRechargeWelfareItem
{
    public int m_price = -1;
    public int m_count = -1;
    public int m_state = -1;
    public int m_rebate = -1;
}

/// <summary>The recharge welfare (76): a list of recharge entries, each claimable once reached.</summary>
public sealed class CActivityRechargeWelfare : IActivityDetail
{
    private readonly List<CActivityRechargeWelfareItem> m_award_array = new();

    public int GetCount() => m_award_array.Count;

    public CActivityRechargeWelfareItem? GetIndexItem(int index) => index >= 0 && index < m_award_array.Count ? m_award_array[index] : null;

    /// <summary>[id, n, n (price, count, state, rebate)].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_award_array.Clear();
        var reply = new CReplyReader(msg, "1121 of activity 76", 2);
        m_award_array.AddRange(reply.Rows(reply.Int(-1), 4, r => new CActivityRechargeWelfareItem
        {
            m_price = r.Int(-1),
            m_count = r.Int(-1),
            m_state = r.Int(-1),
            m_rebate = r.Int(-1),
        }));
        return true;
    }
}

/// <summary>The membership activity (1000).</summary>
public sealed class CActivityMember : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
