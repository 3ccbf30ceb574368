using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The root's frame clock: measures the frame rate over windows of just over a second and, from the
/// lobby on, sends the heartbeat every 10 seconds of frame time. Also the time functions on the two
/// origins (milliseconds since 1970, seconds since the year 1).
/// </summary>
public sealed class CTimerCtrl
{
    public const float HeartbeatSpan = 10f;

    // The heartbeat carries nothing and goes out as it is sent, so one serves every beat.
    private static readonly CMsgBeatHeart s_beat = new();

    private static readonly long s_epochTicks = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    private float m_fTimeLabor;
    private float m_fTimeLinkBeatHeart;
    private int m_iTimeTick;
    private float m_fLastFps;

    public void OnTick(float fDeltaTime)
    {
        m_fTimeLabor += fDeltaTime;
        m_iTimeTick++;
        if (m_fTimeLabor > 1f)
        {
            m_fLastFps = m_iTimeTick / m_fTimeLabor;
            m_fTimeLabor = 0f;
            m_iTimeTick = 0;
        }

        // Below the lobby the heartbeat time keeps its value, so the next one after returning comes sooner.
        var net = CRoot.GetInstance().GetNetControl();
        if (net is null || net.GetNetState() < enumNetState.enumNetStateLogonLobby) return;
        m_fTimeLinkBeatHeart += fDeltaTime;
        if (m_fTimeLinkBeatHeart < HeartbeatSpan) return;
        m_fTimeLinkBeatHeart = 0f;
        net.SendFixedMsg(s_beat);
    }

    /// <summary>Frames per second of the last full window; 0 until the first ends.</summary>
    public float Fps() => m_fLastFps;

    /// <summary>Milliseconds from 1970-01-01 to the time; its kind is ignored.</summary>
    public static long GetTimestamp(DateTime time) => (time.Ticks - s_epochTicks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Whole days (rounded up, at least 1) to a UTC date text; 0 for an empty one or one that does not parse.</summary>
    public static int GetDaysRemaining(string m_LimitTime)
    {
        if (string.IsNullOrEmpty(m_LimitTime)) return 0;
        if (!DateTime.TryParse(m_LimitTime, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var end))
        {
            CLogHelp.GetInstance().LogWarning("[Warning] not a date: " + m_LimitTime);
            return 0;
        }
        double ms = (end - Time.UtcNow).TotalMilliseconds;
        return Math.Max(1, (int)Math.Ceiling(ms / TimeSpan.FromDays(1).TotalMilliseconds));
    }

    public static long GetMillisecondsRemaining(DateTime et) => GetMillisecondsRemaining(et.Ticks);

    /// <summary>Truncated milliseconds from now (UTC) to the tick count, at least 0, within the 32-bit range.</summary>
    public static long GetMillisecondsRemaining(long end_utctime_ticks)
    {
        long ms = (end_utctime_ticks - Time.UtcNow.Ticks) / TimeSpan.TicksPerMillisecond;
        return Math.Clamp(ms, 0L, int.MaxValue);
    }

    public static int GetSecondsRemaining(DateTime et) => (int)(GetMillisecondsRemaining(et) / 1000);

    /// <summary>Seconds since 0001-01-01 00:00 UTC.</summary>
    public static long GetNowUTCSeconds() => Time.UtcNow.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The limit lies in the future.</summary>
    public static bool IsLimitTime(long utc_time_seconds) => GetNowUTCSeconds() < utc_time_seconds;
}
