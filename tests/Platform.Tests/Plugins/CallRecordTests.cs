using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Plugins;

/// <summary>A stand-in keeps the recent calls it was asked, not every call of the run.</summary>
public sealed class CallRecordTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void A_stand_in_called_many_times_keeps_a_bounded_record_ending_with_the_latest_call()
    {
        var sdk = new OrvaneSdkStandIn();
        for (int i = 0; i < 10 * PlatformClass.MaxRecorded; i++) sdk.CallStatic("getAppKey", i);

        Assert.InRange(sdk.calls.Count, PlatformClass.MaxRecorded, 2 * PlatformClass.MaxRecorded);
        Assert.Equal((10 * PlatformClass.MaxRecorded - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), sdk.calls[^1].args[0]);
    }
}
