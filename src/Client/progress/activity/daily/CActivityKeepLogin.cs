using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The consecutive-login run (50, and the returning players' 73): one award a login day, claimed day
/// by day. The statics tell the home login button which day it offers; the record read last wins.
/// </summary>
public sealed class CActivityKeepLogin : IActivityDetail
{
    /// <summary>The run length the client assumes when a record names no group count.</summary>
    public const int DefaultDays = 14;

    private int m_nDaysCount;
    private readonly Dictionary<int, enumAwardState> m_StateDictionary = new();
    private int m_nLeftDays;
    private readonly CAwardInfo<int> m_award_array = new();

    // The award index of a claim of the run's last day that waits for its reply, -1 for none.
    private static int s_lastClaimIndex = -1;

    /// <summary>The day the home login button offers.</summary>
    public static int m_day { get; set; } = 1;

    /// <summary>The last claimed or claimable day in record order is a claimed one.</summary>
    public static bool IsGet { get => isGet; set => isGet = value; }

    private static bool isGet;

    /// <summary>The last award of the run has been claimed: the home login button hides itself.</summary>
    public static bool IsLastget { get => isLastget; set => isLastget = value; }

    private static bool isLastget;

    /// <summary>Set by the home buttons before they open the activity window on this activity.</summary>
    public static bool IsShow { get; set; }

    /// <summary>The statics a fresh program starts with (tests only).</summary>
    internal static void ResetStatics()
    {
        m_day = 1;
        IsGet = IsLastget = IsShow = false;
        s_lastClaimIndex = -1;
    }

    public int DaysCount => m_nDaysCount;
    public int LeftDays => m_nLeftDays;

    /// <summary>The days' awards, one item a day in day order.</summary>
    public CAwardInfo<int> AwardInfo => m_award_array;

    public CAwardInfo<int> GetCAwardInfoArray() => m_award_array;

    public Dictionary<int, enumAwardState> GetStateDictionary() => m_StateDictionary;

    public enumAwardState GetDayState(int dayKey) => m_StateDictionary.TryGetValue(dayKey, out var state) ? state : enumAwardState.Invalid;

    /// <summary>
    /// Claims the award at <paramref name="index"/> for the current activity; for the run's last day the
    /// home button's <see cref="IsLastget"/> waits for the successful reply, so a refused or lost claim
    /// leaves the button to try again.
    /// </summary>
    public static void ClaimDay(int index, bool isLastDay)
    {
        if (isLastDay) s_lastClaimIndex = index;
        CActivityManager.GetInstance().AcceptAward(index);
    }

    /// <summary>A successful claim changes no day state until the next record; only the last day's flag is taken.</summary>
    public override void FreshAwardState(int index)
    {
        if (s_lastClaimIndex < 0 || index != s_lastClaimIndex) return;
        s_lastClaimIndex = -1;
        IsLastget = true;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_award_array.Clear();
        var reply = new CReplyReader(msg, "keep-login days");
        reply.Skip(1);
        int days = reply.ReadCount(2);
        m_nDaysCount = days;
        for (int i = 0; i < days; i++)
        {
            int key = reply.Int();
            switch (reply.Int(1))
            {
                case 0:
                    m_StateDictionary[key] = enumAwardState.DisableAccept;
                    break;
                case 1:
                    m_StateDictionary[key] = enumAwardState.Accepted;
                    m_day = key + 1;
                    IsGet = true;
                    break;
                case 2:
                    m_StateDictionary[key] = enumAwardState.EnableAccept;
                    m_day = key;
                    IsGet = false;
                    break;
                default:
                    m_StateDictionary[key] = enumAwardState.Accepted;
                    break;
            }
        }
        m_nLeftDays = reply.Int();
        // A group takes its item count at least.
        int claimed = reply.Int(DefaultDays);
        int groups = reply.Count(claimed);
        for (int g = 0; g < groups; g++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, g);
                break;
            }
            reply.Each(reply.Int(1), 3, r => m_award_array.SetAwardItem(r.Int(-1), r.Int(), r.Int(-1)));
        }
        return true;
    }
}
