/*
 * Checks how CLoveHisManager.ReadLog turns a love log reply into a list, for shuffled, tied,
 * unreadable and missing events. Each test builds the reply by hand with Log and tells the events
 * apart by p2, or by their time where needed.
 */
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>The love log read from reply 1512 and put in time order.</summary>
public sealed class LoveHistoryTests
{
    private static CDataArray Log(params (int type, string time, string p2)[] events) => Log(events.Length, events);

    /// <summary>
    /// The count is passed apart from the events so that a test can announce more than it supplies.
    /// Each event takes five units: type, time, "A", p2 and an empty one.
    /// </summary>
    private static CDataArray Log(int count, params (int type, string time, string p2)[] events)
    {
        var msg = new CDataArray();
        msg.Push(1512);
        msg.Push(count);
        foreach (var (type, time, p2) in events)
        {
            msg.Push(type);
            msg.Push(time);
            msg.Push("A");
            msg.Push(p2);
            msg.Push("");
        }
        return msg;
    }

    [Fact]
    public void Events_out_of_order_come_out_oldest_first()
    {
        var list = CLoveHisManager.ReadLog(Log((1, "2026-03-02 10:00:00", "c"), (2, "2026-01-05 08:00:00", "a"), (3, "2026-02-01 09:30:00", "b")));
        Assert.Equal(new[] { "a", "b", "c" }, list.Select(e => e.p2));
    }

    [Fact]
    public void Events_of_the_same_time_sort_and_compare_equal()
    {
        var list = CLoveHisManager.ReadLog(Log((1, "2026-01-05 08:00:00", "a"), (2, "2026-01-05 08:00:00", "b"), (3, "2025-01-05 08:00:00", "z")));
        Assert.Equal(3, list.Count);
        Assert.Equal("z", list[0].p2);
        // The oldest event is at index 0, so 1 and 2 are the two that share a time.
        Assert.Equal(0, new cbCouple.CCompareTime().Compare(list[1], list[2]));
    }

    /// <summary>
    /// An unreadable time gets timestamp 0, which sorts before any real date, and its text is kept
    /// as given.
    /// </summary>
    [Fact]
    public void A_time_that_is_not_a_date_keeps_the_event_and_sorts_it_first()
    {
        var list = CLoveHisManager.ReadLog(Log((1, "2026-01-05 08:00:00", "a"), (5, "soon", "b")));
        Assert.Equal(new[] { "b", "a" }, list.Select(e => e.p2));
        Assert.Equal(("soon", 0L), (list[0].time, list[0].timestamp));
    }

    [Fact]
    public void A_count_beyond_the_events_given_reads_only_those_given()
    {
        // Four events are announced but only five units follow the count, so reading has to stop
        // after the first.
        Assert.Single(CLoveHisManager.ReadLog(Log(4, (1, "2026-01-05 08:00:00", "a"))));
    }
}
