namespace KxCore.Logic;

/// <summary>One running activity's detail as the activity centre keeps it.</summary>
public class IActivityDetail
{
    public bool IsDataReady { get; set; }

    public bool IsNewUpdate { get; set; }

    public CAwardInfo AwardInfo { get; } = new();

    public CAwardInfo GetCAwardInfoArray() => AwardInfo;
}

/// <summary>A sign-in activity.</summary>
public sealed class CSignActivity : IActivityDetail
{
    /// <summary>Signing in is possible today.</summary>
    public bool EnableSign { get; set; }
}

/// <summary>The seven-day login gift: the current day from 1 and each day's claim state (1 claimable).</summary>
public sealed class CActivityKeepLogin : IActivityDetail
{
    public const int StateClaimable = 1;

    private readonly Dictionary<int, int> m_states = new();

    public static int m_day { get; set; } = 1;

    /// <summary>Today's gift was taken.</summary>
    public static bool IsGet { get; set; }

    /// <summary>The last day's gift was taken.</summary>
    public static bool IsLastget { get; set; }

    public static bool IsShow { get; set; }

    public Dictionary<int, int> GetStateDictionary() => m_states;
}

/// <summary>The first-recharge award with its countdown.</summary>
public sealed class CActivityFstRechargeAward : IActivityDetail
{
    public bool IsShowNpc { get; set; }

    public int RemainSecond { get; set; }

    public int GetRemainSecond() => RemainSecond;
}

/// <summary>The gift-package offer (activity 48), shown by the button the home hands it.</summary>
public sealed class CActivityBuyGiftPackage : IActivityDetail
{
    public Orvane.Platform.Engine.Transform? CurActivityBtn { get; private set; }

    public void SetCurActivityBtn(Orvane.Platform.Engine.Transform? btn) => CurActivityBtn = btn;
}

/// <summary>An activity's award entries.</summary>
public sealed class CAwardInfo
{
    public CAwardList AwardList { get; } = new();
}

/// <summary>Award items in insertion order.</summary>
public sealed class CAwardList
{
    private readonly List<CAwardItem> m_items = new();

    public int Count => m_items.Count;

    public CAwardItem? GetItemByIndex(int index) => index >= 0 && index < m_items.Count ? m_items[index] : null;

    public bool Add(CAwardItem item)
    {
        m_items.Add(item);
        return true;
    }

    public void Clear() => m_items.Clear();
}

/// <summary>One award: an item, its amount, its validity in days (999 permanent) and the sex it is for (0 male, 1 female, 2 both).</summary>
public sealed record CAwardItem(int ConfigId, int Amount, int Valid, int Sex)
{
    public const int Permanent = 999;
    public const int BothSexes = 2;

    public CAwardItem(int configId, int amount) : this(configId, amount, Permanent, BothSexes) { }

    public CAwardItem(int configId, int amount, int valid) : this(configId, amount, valid, BothSexes) { }
}
