/*
 * Runs a CNetLink against a real TestGameServer and checks which outcomes it reports, and when.
 * Init starts the connection, the Outcomes listener records success or failure, and the server
 * confirms which frames arrived. Reports may come on another thread, so tests wait for the
 * recorded event before they rely on it. Dispose detaches the listener before closing, so teardown
 * adds no report.
 */
using System.Collections.Concurrent;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The TCP link's outcome reports against the test server.</summary>
public sealed class LinkTests : IDisposable
{
    /// <summary>
    /// Fields are initialized from top to bottom: the sandbox and the framing are in place before
    /// the server and the link exist. Dispose takes them down in reverse.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly FramingScope m_framing = new();
    private readonly TestGameServer m_server = new();
    private readonly CNetLink m_link = new(new CNetService());
    private readonly Outcomes m_outcomes = new();

    public LinkTests() => m_link.SetListener(m_outcomes);

    public void Dispose()
    {
        m_link.SetListener(null);
        m_link.Close();
        m_server.Dispose();
        m_framing.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>Records each report, on whatever thread it comes; may send from the success call-back.</summary>
    private sealed class Outcomes : ILinkListener
    {
        public readonly ConcurrentQueue<string> Events = new();
        public Func<bool>? OnSuccess;
        public bool? SentFromSuccess;

        public override void OnLinkSuccess()
        {
            // The send comes before the event is queued, so whoever sees "success" can also read
            // SentFromSuccess.
            if (OnSuccess is not null) SentFromSuccess = OnSuccess();
            Events.Enqueue("success");
        }

        public override void OnLinkFailed() => Events.Enqueue("failed");
    }

    private static List<byte> HeartbeatFrame()
    {
        var frame = new List<byte>();
        Help.FormatSendNetStream(ref frame, new List<byte> { 0x0C, 0x00 }, 0, 2);
        return frame;
    }

    [Fact]
    public void A_send_made_inside_the_success_call_back_reaches_the_server()
    {
        var frame = HeartbeatFrame();
        // Has to be set before Init, since success may be reported before Init returns.
        m_outcomes.OnSuccess = () => m_link.Send(frame, 0, frame.Count);

        Assert.True(m_link.Init(m_server.Address, m_server.Port));

        Assert.Equal("0C 00", Hex.Of(m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART).Body));
        // The server can read the frame before the call-back that sent it has returned.
        Assert.True(SpinWait.SpinUntil(() => m_outcomes.Events.Contains("success"), TestGameServer.DefaultWait));
        Assert.True(m_outcomes.SentFromSuccess);
    }

    [Fact]
    public void Warm_sends_reach_the_server_in_order_and_leave_no_garbage()
    {
        var frame = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(HeartbeatFrame()).ToArray();
        Assert.True(m_link.Init(m_server.Address, m_server.Port));
        Assert.True(SpinWait.SpinUntil(() => m_outcomes.Events.Contains("success"), TestGameServer.DefaultWait));
        // One send outside the measurement takes the costs that arise only the first time.
        Assert.True(m_link.Send(frame));
        m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART);

        // This counter covers the calling thread only, so what the server allocates on its own
        // threads does not disturb it. The server's frames are read after the second reading for
        // the same reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Assert.True(m_link.Send(frame));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        for (int i = 0; i < 20; i++) Assert.Equal("0C 00", Hex.Of(m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART).Body));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_stream_handed_over_is_sent_from_its_range_and_a_range_outside_it_is_refused_without_failing_the_link()
    {
        var frame = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(HeartbeatFrame()).ToArray();
        var padded = new byte[frame.Length + 3];
        frame.CopyTo(padded, 3);
        Assert.True(m_link.Init(m_server.Address, m_server.Port));
        Assert.True(SpinWait.SpinUntil(() => m_outcomes.Events.Contains("success"), TestGameServer.DefaultWait));

        // From offset 3 the full length would run three bytes past the end, and the next call
        // starts below zero. Both return false, and the valid range after them still goes out on
        // the same link.
        Assert.False(m_link.Send(new MemoryStream(padded, 0, padded.Length, false, true), 3, padded.Length));
        Assert.False(m_link.Send(new MemoryStream(padded, 0, padded.Length, false, true), -1, 2));
        Assert.True(m_link.Send(new MemoryStream(padded, 0, padded.Length, false, true), 3, frame.Length));

        Assert.Equal("0C 00", Hex.Of(m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART).Body));
        Assert.DoesNotContain("failed", m_outcomes.Events);
    }

    [Fact]
    public void Starting_a_link_reads_the_framing_constant_on_the_calling_thread_before_any_read()
    {
        // Nothing may have cached the constant yet, or the check after Link would prove nothing.
        Assert.Null(Help.CachedFramingConstant);
        var service = new CNetService();
        service.Link(m_server.Address, m_server.Port);
        Assert.Equal(WireSetting.LoadFramingConstant(), Help.CachedFramingConstant);
        service.Close();
    }

    [Fact]
    public void A_connection_that_fails_after_success_is_reported_once()
    {
        Assert.True(m_link.Init(m_server.Address, m_server.Port));
        Assert.True(m_server.WaitForClient());
        // Success must be recorded before the server hangs up, which makes the order of the two
        // events certain.
        Assert.True(LoopbackHandoff.Until(() => m_outcomes.Events.Contains("success"), TestGameServer.DefaultWait, m_link));

        m_server.CloseClient();
        Assert.True(LoopbackHandoff.Until(() => !m_link.IsValid(), TestGameServer.DefaultWait, m_link));
        var frame = HeartbeatFrame();
        // A send on the dead link returns false but must not add a second "failed".
        Assert.False(m_link.Send(frame, 0, frame.Count));

        Assert.Equal(new[] { "success", "failed" }, m_outcomes.Events);
    }
}
