using KxCore.Framework;

namespace KxCore.Logic;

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

    // A detail of an earlier list would tick, and ask for its activity every five minutes, for ever.
    public override void Release() => StopTimer();

    private void StopTimer()
    {
        if (m_TimerID >= 0) CTimerManager.GetInstance().KillTimer(m_TimerID);
        m_TimerID = -1;
    }

    public void OnTimer()
    {
        m_leftSecond--;
        m_LocalTimeAfterRequest++;
        if (m_state == StateClaimed || m_leftSecond <= -2)
        {
            StopTimer();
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
        var reply = new CReplyReader(msg, "1121 of activity 2");
        reply.Skip();
        m_recharge = reply.Float();
        m_state = reply.Int();
        m_left_time = reply.Long();
        m_leftSecond = reply.Long();
        if (m_TimerID < 0) StartTimer();
        var award = new CAwardInfo<int>(m_state == StateClaimed);
        int awards = reply.Each(AWARD_CNT, 3, r => award.SetAwardItem(r.Int(), r.Int(), r.Int()));
        m_wardInfo = award;
        // The hour flag may be left out; a reply too short for every award ends before it.
        m_IsHourRecharge = awards == AWARD_CNT && !reply.AtEnd ? reply.Int() : 0;
        if (m_left_time < 0) m_left_time = 0;
        if (m_leftSecond < 0) m_leftSecond = 0;
        IsShowNpc = false;
        return true;
    }
}
