/*
 * Keeps two award ladders, daily activeness and guild weekly, each as a current value plus a table
 * of levels. A request raises the ladder's waiting flag; the reply handler lowers it, stores the
 * value and swaps in the table that ReadTable builds. A claim answered with code 0 schedules a
 * fresh request, so claimed states come from the server and are not edited here. Replies leave a
 * running time-out alone: it checks the waiting flag when it fires and does nothing if the wait is
 * over. The config getters take indexes from 0, while the step methods take level numbers from 1.
 */
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The activeness ladder of the daily tasks and the guild's weekly ladder: requests, claims and
/// the time-outs that end a wait. Each ladder waits on its own flag, so an answer of one never
/// ends the other's wait.
/// </summary>
public sealed partial class CTaskManager
{
    public const float RequestTimeOut = 5f;
    public const float RefreshDelay = 1f;
    public const string DailyRequestOverTimeHint = "Task_Daily_Request_Data_Over_Time";
    public const string AcceptOverTimeHint = "Task_Daily_Accept_Award_Over_Time";
    public const string DailyResultKey = "Task_Daily_Award_Accept_result_{0}";
    public const string GuildResultKey = "GuildTask_Award_Accept_result_{0}";

    /// <summary>The state the client gives a daily level still above the current activeness.</summary>
    public const int StateBelowValue = 2;

    private int m_dailyActiveValue;
    /// <summary>
    /// Number of the last level reached, or 0 when the value is below them all; worked out here,
    /// not sent as such.
    /// </summary>
    private int m_dailyActiveLevel;
    /// <summary>
    /// Null until a reply brings at least one level, which the readers below treat as an empty
    /// ladder.
    /// </summary>
    private CTaskDailyAward[]? m_dailyAwardArr;
    private bool m_isWaitingResult;
    /// <summary>
    /// Raised when a daily wait ends by a reply or by the time-out, so true does not prove that a
    /// table exists.
    /// </summary>
    private bool m_isDailyAwardReady;
    /// <summary>
    /// The refresh flags are only raised in this part; they stay up until a caller lowers them
    /// through the properties.
    /// </summary>
    private bool m_isNeedFreshAward;
    private bool m_isNeedFreshGiftList;
    private int m_guildWeeklyActiveValue;
    private CTaskDailyAward[]? m_guildWeeklyAwardArr;
    private bool m_isNeedFreshGuildWeeklyAward;
    private bool m_isWaitingGuildResult;
    /// <summary>
    /// -1 stands for no timer. After a reply the id stays here until the timer fires or a newer
    /// request replaces it.
    /// </summary>
    private int m_dailyTimer = -1;
    private int m_guildTimer = -1;

    public bool IsWaitingDailyData => m_isWaitingResult;
    public bool IsWaitingGuildWeeklyData => m_isWaitingGuildResult;
    public bool IsDailyAwardDataReady => m_isDailyAwardReady;
    public int CurDailyActiveValue => m_dailyActiveValue;
    public int CurDailyActiveLevel => m_dailyActiveLevel;
    public bool GetNeedFresh { get => m_isNeedFreshAward; set => m_isNeedFreshAward = value; }
    public bool IsNeedFreshGiftList { get => m_isNeedFreshGiftList; set => m_isNeedFreshGiftList = value; }
    public int MaxDailyActiveValue => MaxValue(m_dailyAwardArr);
    public int CurGuildWeeklyActiveValue => m_guildWeeklyActiveValue;
    public int MaxGuildWeeklyActiveValue => MaxValue(m_guildWeeklyAwardArr);
    public bool GetNeedGuildWeeklyFresh { get => m_isNeedFreshGuildWeeklyAward; set => m_isNeedFreshGuildWeeklyAward = value; }

    /// <summary>
    /// Takes the maximum over the whole table, so it does not depend on level order; a null or
    /// empty table gives 0.
    /// </summary>
    private static int MaxValue(CTaskDailyAward[]? table) => table is { Length: > 0 } ? table.Max(l => l.ActiveValue) : 0;

    private static CTaskDailyAward? At(CTaskDailyAward[]? table, int index) => table is not null && index >= 0 && index < table.Length ? table[index] : null;

    // ---- daily ladder ----

    public void RequestDailyAwardInfo()
    {
        CADConfig.GetInstance().ReqAwardexRiChangeHuoYueDuInfo(0);
        m_isWaitingResult = true;
        m_isDailyAwardReady = false;
        m_dailyTimer = RestartTimer(m_dailyTimer, RequestTimeOut, RequestDataOverTime);
    }

    public void FreshDailyAwardInfo(CDataArray data)
    {
        // The flags change before the table is read, so a reply without levels still ends the wait
        // and asks for a redraw.
        m_isWaitingResult = false;
        m_isDailyAwardReady = true;
        m_isNeedFreshAward = true;
        m_isNeedFreshGiftList = true;
        var reader = new CReplyReader(data, "task ladder");
        m_dailyActiveValue = reader.Int();
        // Without a new table the old one and its reached level both stay, although the current
        // value has already been replaced.
        if (ReadTable(reader) is not { } table) return;
        m_dailyActiveLevel = 0;
        foreach (var level in table)
        {
            // Relies on levels arriving in ascending order, since the last match wins. With a
            // value of 45 and levels at 20, 40 and 60, the reached level is the second and the
            // third gets StateBelowValue; reached levels keep the state the server sent.
            if (m_dailyActiveValue >= level.ActiveValue) m_dailyActiveLevel = level.ActiveLevel;
            else level.AwardState = StateBelowValue;
        }
        m_dailyAwardArr = table;
    }

    /// <summary>A count K at the cursor, then K levels of four values each; none when K is 0 or less (the previous table stays).</summary>
    private static CTaskDailyAward[]? ReadTable(CReplyReader reader)
    {
        int count = reader.Int();
        if (count <= 0) return null;
        // A count beyond the values sent reads only the levels present.
        count = reader.Count(count, 4);
        // Null here tells the callers to keep their table, just as a sent count of 0 does, so an
        // empty array never replaces a good one.
        if (count == 0) return null;
        var table = new CTaskDailyAward[count];
        for (int i = 0; i < count; i++)
        {
            table[i] = new CTaskDailyAward();
            table[i].Read(reader);
        }
        return table;
    }

    /// <summary>Claims a daily level; the claim sets no wait.</summary>
    public void AcceptDailyAward(int awardLevel, int awardIndex) => CADConfig.GetInstance().ShowUI(ADTypeEnum.RI_CHANG_HUO_YUE_DU, awardLevel, awardIndex);

    public void OnAcceptAwardResult(CDataArray data)
    {
        m_isWaitingResult = false;
        int code = new CReplyReader(data, "1256 activeness award claimed").Int();
        // Code 0 means accepted: one new request follows after RefreshDelay and brings the updated
        // states. Any other code is put into the hint's text key, so each code needs its own text.
        if (code == 0) CTimerManager.GetInstance().CreateTimer(RefreshDelay, RequestDailyAwardInfo, 1);
        else CMsgManager.GetInstance().PushHintUseTextHelp(CTextHelp.Format(DailyResultKey, code), true);
    }

    public void RequestDataOverTime()
    {
        // The timer runs once and is spent by now; forgetting its id first keeps RestartTimer from
        // killing an id that is no longer ours.
        m_dailyTimer = -1;
        if (!m_isWaitingResult) return;
        m_isWaitingResult = false;
        // Ends the wait as if data had come, leaving the previous table, possibly null, in place.
        m_isDailyAwardReady = true;
        CMsgManager.GetInstance().PushHintUseTextHelp(DailyRequestOverTimeHint, true);
    }

    public void AcceptAwardOverTime()
    {
        m_guildTimer = -1;
        // An answer that came in time has already lowered the flag, so the late timer shows no
        // hint.
        if (!m_isWaitingGuildResult) return;
        m_isWaitingGuildResult = false;
        CMsgManager.GetInstance().PushHintUseTextHelp(AcceptOverTimeHint, true);
    }

    public int GetDailyAwardCount() => m_dailyAwardArr?.Length ?? 0;

    public CTaskDailyAward? GetDailyAwardConfig(int index) => At(m_dailyAwardArr, index);

    public int GetLevelActiveValue(int level) => StepWidth(m_dailyAwardArr, level);

    public int GetLevelDeltaActiveValue(int level, int totalActiveValue) => PastLevel(m_dailyAwardArr, level, totalActiveValue);

    private static int StepWidth(CTaskDailyAward[]? table, int level)
    {
        int count = table?.Length ?? 0;
        if (level < 1 || level > count) return -1;
        // The activeness between this level and the one before, with level 1 measured from 0. For
        // thresholds 20, 50 and 90, level 2 gives 30 and level 1 gives 20; a level outside the
        // table gives -1.
        return table![level - 1].ActiveValue - (level >= 2 ? table[level - 2].ActiveValue : 0);
    }

    private static int PastLevel(CTaskDailyAward[]? table, int level, int totalActiveValue)
    {
        int count = table?.Length ?? 0;
        if (level < 0 || level > count) return -1;
        // How far the total lies past the given level's threshold. With level 2 at 50, a total of
        // 65 gives 15; level 0 returns the whole total. A total below the threshold gives a
        // negative number, so -1 is not only the out-of-range mark.
        return level == 0 ? totalActiveValue : totalActiveValue - table![level - 1].ActiveValue;
    }

    // ---- guild weekly ladder ----

    public void RequestGuildWeeklyAwardInfo()
    {
        CustomRequest.Send(CustomClient.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_DATA);
        m_isWaitingGuildResult = true;
        m_isDailyAwardReady = false;
    }

    public void FreshGuildWeeklyAwardInfo(CDataArray data)
    {
        m_isWaitingGuildResult = false;
        m_isNeedFreshGuildWeeklyAward = true;
        var reader = new CReplyReader(data, "task ladder");
        m_guildWeeklyActiveValue = reader.Int();
        if (ReadTable(reader) is not { } table) return;
        // Unlike the daily reply, this one works out no reached level and leaves the states as
        // sent.
        m_guildWeeklyAwardArr = table;
        m_bIfChanged = true;
    }

    public void AcceptGuildWeeklyAward(int awardLevel)
    {
        CustomRequest.Send(CustomClient.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_AWARD, msg => msg.Push(awardLevel));
        m_isWaitingGuildResult = true;
        // Each claim starts its own five-second limit, after which AcceptAwardOverTime lowers the
        // flag and shows a hint.
        m_guildTimer = RestartTimer(m_guildTimer, RequestTimeOut, AcceptAwardOverTime);
    }

    public void OnAcceptGuildWeeklyAwardResult(CDataArray data)
    {
        m_isWaitingGuildResult = false;
        int code = new CReplyReader(data, "1744 guild weekly award claimed").Int();
        if (code == 0) CTimerManager.GetInstance().CreateTimer(RefreshDelay, RequestGuildWeeklyAwardInfo, 1);
        else CMsgManager.GetInstance().PushHintUseTextHelp(CTextHelp.Format(GuildResultKey, code), true);
    }

    public int GetGuildWeeklyAwardCount() => m_guildWeeklyAwardArr?.Length ?? 0;

    public CTaskDailyAward? GetGuildWeeklyAwardConfig(int index) => At(m_guildWeeklyAwardArr, index);

    public int GetGuildWeeklyLevelActiveValue(int level) => StepWidth(m_guildWeeklyAwardArr, level);

    public int GetGuildWeeklyLevelDeltaActiveValue(int level, int totalActiveValue) => PastLevel(m_guildWeeklyAwardArr, level, totalActiveValue);

    /// <summary>Sample guild weekly tasks and ladder for trying the guild task window without a server.</summary>
    public void Test()
    {
        // Progress 1 of 3 keeps these tasks unfinished, and fixed ids make a second run update
        // them instead of adding more.
        for (int i = 0; i < 3; i++)
            FreshTask(new CTaskItem(800 + i, enumTaskType.enumTaskType_GuildWeekly, 3) { CurValue = 1, GoID = 3, ShowOrder = i, ActiveValue = i });
        // Laid out like the reply: message id, current value, level count, then four values per
        // level. Thresholds run from 20 to 100, so 81 passes level 4 by 1 and falls short of level
        // 5.
        var sample = new CDataArray();
        sample.Push((int)CustomServer.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK);
        sample.Push(81);
        sample.Push(5);
        for (int level = 1; level <= 5; level++)
        {
            sample.Push(level);
            sample.Push(20 * level);
            sample.Push(level == 1 ? 1 : 0);
            sample.Push("Vitality1");
        }
        FreshGuildWeeklyAwardInfo(sample);
    }

    /// <summary>A new time-out replaces the one still running, so an older request cannot end the newer wait early.</summary>
    private static int RestartTimer(int timerID, float span, TimerCallbackProc onTimeOut)
    {
        var timers = CTimerManager.GetInstance();
        // Only positive ids are killed, which skips the -1 of a ladder with no timer.
        if (timerID > 0) timers.KillTimer(timerID);
        return timers.CreateTimer(span, onTimeOut, 1);
    }
}

/// <summary>One level of the activeness or guild weekly ladder: its number, the value it needs, its state and its gift list.</summary>
public sealed class CTaskDailyAward
{
    private int m_level;
    private int m_value;
    private int m_state;
    private string m_giftName = "";

    public int ActiveLevel => m_level;
    public int ActiveValue => m_value;
    public int AwardState { get => m_state; set => m_state = value; }
    public string GiftName => m_giftName;

    /// <summary>Reads the level from indexes pos+1 to pos+4 and returns pos+4, the index before the next level.</summary>
    public int Deserial(CDataArray data, int pos)
    {
        var reader = new CReplyReader(data, "task ladder level", pos);
        reader.Skip();
        Read(reader);
        // The result can be passed straight back as the next pos: from 2 the level fills indexes 3
        // to 6, and the returned 6 leads on to 7.
        return pos + 4;
    }

    /// <summary>Reads the level's four values at the cursor.</summary>
    public void Read(CReplyReader reader)
    {
        // The order of these reads is the order in the message. Reading more or fewer values also
        // means changing the width of 4 in ReadTable, the pos + 4 in Deserial and the sample in
        // Test.
        m_level = reader.Int();
        m_value = reader.Int();
        m_state = reader.Int();
        m_giftName = reader.Str();
    }
}
