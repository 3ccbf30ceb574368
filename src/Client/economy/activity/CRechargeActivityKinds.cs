using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Reading helpers shared by the recharge-type activity kinds: item lists announced by a count and
/// entry states the server numbers its own way. A list that runs past the end of the reply is cut
/// with a log line.
/// </summary>
internal static class RechargeActivityReader
{
    /// <summary>Reads (id, amount, validity) triples announced by the count at <paramref name="at"/>; returns the index after them.</summary>
    public static int ReadItems(CDataArray msg, int at, CAwardList into, string what)
    {
        int count = AwardListReader.Bounded(msg.GetInt(at, 0));
        int present = Math.Max(0, (msg.GetCount() - at - 1) / 3);
        if (count > present)
        {
            CLogHelp.GetInstance().LogError($"[Error] 1121 of {what}: {count} items announced, {present} present");
            count = present;
        }
        for (int i = 0; i < count; i++)
        {
            int p = at + 1 + 3 * i;
            into.Add(msg.GetInt(p, -1), msg.GetInt(p + 1, 0), msg.GetInt(p + 2, 0));
        }
        return at + 1 + 3 * count;
    }
}

/// <summary>The first-recharge gift (2): three items, claimed once (state 1).</summary>
public sealed class CActivityFstRechargeAward : IActivityDetail
{
    public const int StateClaimed = 1;

    private readonly CAwardList m_gift = new();
    private int m_state;

    /// <summary>Lets the panel skip its own request; each parse clears it.</summary>
    public bool IsShowNpc { get; set; }

    public int RemainSecond { get; set; }

    public int GetRemainSecond() => RemainSecond;

    public CAwardItem? GetAwardByIndex(int index) => m_gift.GetItemByIndex(index);

    public int GetState() => m_state;

    public override void FreshAwardState(int index) => m_state = StateClaimed;

    /// <summary>[id, state, item count, items...].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        IsShowNpc = false;
        m_state = msg.GetInt(2, 0);
        m_gift.Clear();
        RechargeActivityReader.ReadItems(msg, 3, m_gift, "activity 2");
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

    /// <summary>Adds a content item unless one of the same id, amount and validity is listed.</summary>
    public void AddConfigList(int configId, int amount, int valid)
    {
        if (m_configList.Exists(i => i.ConfigId == configId && i.Amount == amount && i.Valid == valid)) return;
        m_configList.Add(new CAwardItem(configId, amount, valid));
        UpdateConfigList = true;
    }

    public override void FreshAwardState(int index) => m_award.AwardState = enumAwardState.Accepted;

    /// <summary>Server state 2 claimed, 1 claimable, 0 no recharge yet; anything else is kept as it came.</summary>
    public static enumAwardState FromServer(int state) => state switch
    {
        2 => enumAwardState.Accepted,
        1 => enumAwardState.EnableAccept,
        0 => enumAwardState.DisableAccept,
        _ => (enumAwardState)state,
    };

    /// <summary>[id, state, money, item count, items...]; the contents list starts again from the listed items.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var award = new CAwardInfo<int> { AwardState = FromServer(msg.GetInt(2, 0)) };
        AwardMoney = msg.GetInt(3, 0);
        RechargeActivityReader.ReadItems(msg, 4, award.AwardList, "activity 14");
        m_award = award;
        m_configList = new List<CAwardItem>();
        foreach (var item in award.AwardList.AwardData) AddConfigList(item.ConfigId, item.Amount, item.Valid);
        UpdateConfigList = true;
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

    /// <summary>Server state 0 claimable, 1 claimed, 2 not yet.</summary>
    public static enumAwardState FromServer(int state) => state switch
    {
        0 => enumAwardState.EnableAccept,
        1 => enumAwardState.Accepted,
        2 => enumAwardState.DisableAccept,
        _ => enumAwardState.Invalid,
    };

    public override void FreshAwardState(float index)
    {
        foreach (var entry in m_detail)
            if (entry.Condition == index) entry.AwardState = enumAwardState.Accepted;
    }

    /// <summary>Entries in display order: by state priority, then by threshold.</summary>
    public void Sort() => m_detail.Sort(SortFunctor_Float);

    /// <summary>[id, total (float), count, per entry threshold (float), state, items as "id;count|id;count"].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_detail.Clear();
        float total = msg.GetFloat(2, 0f);
        int count = AwardListReader.Bounded(msg.GetInt(3, 0));
        int present = Math.Max(0, (msg.GetCount() - 4) / 3);
        if (count > present)
        {
            CLogHelp.GetInstance().LogError($"[Error] 1121 of activity 22: {count} entries announced, {present} present");
            count = present;
        }
        for (int i = 0; i < count; i++)
        {
            int p = 4 + 3 * i;
            var entry = new CAwardInfo<float> { CurrentValue = total, Condition = msg.GetFloat(p, 0f), AwardState = FromServer(msg.GetInt(p + 1, -1)) };
            ReadItems(msg.GetWideStr(p + 2, "") ?? "", entry.AwardList);
            m_detail.Add(entry);
        }
        Sort();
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

    /// <summary>[id, n, per gear need, rest, total, status, then per gear an item count and its items].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_gears.Clear();
        int count = AwardListReader.Bounded(msg.GetInt(2, 0));
        int present = Math.Max(0, (msg.GetCount() - 3) / 4);
        if (count > present)
        {
            CLogHelp.GetInstance().LogError($"[Error] 1121 of activity 95: {count} gears announced, {present} present");
            count = present;
        }
        for (int i = 0; i < count; i++)
        {
            int p = 3 + 4 * i;
            int status = msg.GetInt(p + 3, 0);
            if (status is < 0 or > 2) CLogHelp.GetInstance().LogError("[Error] 1121 of activity 95: gear status " + status);
            m_gears.Add(new SingleRechargeGear
            {
                Gear = i,
                NeedDiamondCount = msg.GetInt(p, 0),
                RestCount = msg.GetInt(p + 1, 0),
                TotalCount = msg.GetInt(p + 2, 0),
                AwardStatus = (SingleRechargeGear.EAwardStatus)status,
            });
        }
        int at = 3 + 4 * count;
        foreach (var gear in m_gears) at = RechargeActivityReader.ReadItems(msg, at, gear.AwardList, "activity 95");
        return true;
    }
}

/// <summary>The membership activity (1000).</summary>
public sealed class CActivityMember : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
