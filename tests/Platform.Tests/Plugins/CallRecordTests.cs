using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Plugins;

/// <summary>A stand-in keeps the recent calls it was asked, not every call of the run.</summary>
public sealed class CallRecordTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void A_stand_in_called_many_times_keeps_the_latest_calls_in_order_and_no_more()
    {
        var sdk = new OrvaneSdkStandIn();
        // Ten full rounds plus 3, so the last call does not fall on a multiple of the capacity,
        // where a wrong starting point could go unnoticed.
        int calls = 10 * PlatformClass.MaxRecorded + 3;
        for (int i = 0; i < calls; i++) sdk.CallStatic("getAppKey", i);

        Assert.Equal(PlatformClass.MaxRecorded, sdk.calls.Count);
        var kept = sdk.calls.Select(c => int.Parse(c.args[0], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(calls - PlatformClass.MaxRecorded, PlatformClass.MaxRecorded), kept);
        Assert.Equal(calls - 1, int.Parse(sdk.calls[^1].args[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(11)]
    public void A_recent_record_reads_its_items_oldest_first(int added)
    {
        var record = new RecentRecord<int>(4);
        for (int i = 0; i < added; i++) record.Add(i);

        // With 11 added to a capacity of 4 this starts at 7 and takes 4 items: 7, 8, 9, 10. With 0
        // added it is empty.
        var expected = Enumerable.Range(Math.Max(0, added - 4), Math.Min(added, 4)).ToArray();
        Assert.Equal(expected, record);
        Assert.Equal(expected, Enumerable.Range(0, record.Count).Select(i => record[i]));
        // The limit is Count, not the capacity: with 3 added, index 3 must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => record[record.Count]);
    }
}
