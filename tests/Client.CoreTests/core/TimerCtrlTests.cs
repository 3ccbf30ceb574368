/*
 * Fixes the platform's wall clock at one UTC moment, so that the remaining-time functions of
 * CTimerCtrl give exact results; Dispose hands the clock back by setting null. The frame-rate test
 * needs no wall clock and feeds its own CTimerCtrl with ticks.
 */
using KxCore;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Core;

/// <summary>The frame clock's frame rate and its time functions on both origins.</summary>
public sealed class TimerCtrlTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly UserDataSandbox m_sandbox = new();

    public TimerCtrlTests() => Time.SetWallClock(() => Now);

    public void Dispose()
    {
        Time.SetWallClock(null);
        m_sandbox.Dispose();
    }

    /// <summary>
    /// Four ticks add up to exactly 1 s, which is not yet more than one. The fifth makes 5 frames
    /// in 1.25 s, so 4 a second.
    /// </summary>
    [Fact]
    public void TheFirstFrameRateComesAfterAWindowOfMoreThanOneSecond()
    {
        var clock = new CTimerCtrl();
        for (int i = 0; i < 4; i++) clock.OnTick(0.25f);
        Assert.Equal(0f, clock.Fps());
        clock.OnTick(0.25f);
        Assert.Equal(4f, clock.Fps());
    }

    [Fact]
    public void TimestampsCountMillisecondsFrom1970WhateverTheKind()
    {
        Assert.Equal(0, CTimerCtrl.GetTimestamp(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal(1500, CTimerCtrl.GetTimestamp(new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc)));
    }

    /// <summary>
    /// The first limit is 25 hours ahead and rounds up to 2. A limit already past still gives 1; 0
    /// is kept for text that is no date.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11 13:00:00", 2)]
    [InlineData("2026-03-10 11:00:00", 1)]
    [InlineData("2026-03-10 12:00:01", 1)]
    [InlineData("", 0)]
    [InlineData("not a date", 0)]
    public void DaysRemainingRoundUpAndNeverFallBelowOne(string limit, int days) =>
        Assert.Equal(days, CTimerCtrl.GetDaysRemaining(limit));

    [Fact]
    public void RemainingTimesAreTruncatedAndNeverNegative()
    {
        Assert.Equal(1, CTimerCtrl.GetSecondsRemaining(Now.AddMilliseconds(1999)));
        Assert.Equal(0, CTimerCtrl.GetSecondsRemaining(Now.AddSeconds(-5)));
        Assert.Equal(250, CTimerCtrl.GetMillisecondsRemaining(Now.AddMilliseconds(250)));
        // Five years in milliseconds do not fit an int, so the result is capped.
        Assert.Equal(int.MaxValue, CTimerCtrl.GetMillisecondsRemaining(Now.AddYears(5)));
    }

    [Fact]
    public void ALimitLiesInTheFutureOnlyWhenItIsLaterThanNow()
    {
        long now = CTimerCtrl.GetNowUTCSeconds();
        // These seconds count from year 1, as DateTime ticks do, unlike GetTimestamp, which counts
        // from 1970.
        Assert.Equal(Now.Ticks / TimeSpan.TicksPerSecond, now);
        Assert.False(CTimerCtrl.IsLimitTime(now));
        Assert.True(CTimerCtrl.IsLimitTime(now + 1));
    }
}
