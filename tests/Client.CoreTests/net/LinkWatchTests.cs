/*
 * Runs CNetService against a TestGameServer on two clocks: socket traffic takes real time, while
 * silence is measured on m_now, which a test moves by hand. A test connects, brings about a loss
 * or a quiet spell, then checks the socket, the listener's events and the log. AssertLostOnce
 * comes before LossLine, because it waits for the socket to end and runs the frames that tell the
 * listeners.
 */
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>
/// The network service against a server that falls silent, floods or goes, over a real loopback
/// socket: each loss ends the socket, is heard once and says how in one line.
/// </summary>
public sealed class LinkWatchTests : IDisposable
{
    /// <summary>
    /// The expected text "5.1 s" below is worked out from this value, so the two change together.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Field initialisers run in the order written, so the sandbox and the framing scope are in
    /// place before the server and the service are built.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly FramingScope m_framing = new();
    private readonly TestGameServer m_server = new();
    private readonly CNetService m_service = new() { SilenceLimit = Limit };
    private readonly RecordingListener m_listener = new();
    private readonly LogCapture m_console = new();
    // The clock silence is measured on; the tests move it.
    private double m_now = 100;

    public LinkWatchTests()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The lambda reads the field at each call, so a test only has to change m_now for the
        // service to see the new time.
        m_service.Clock = () => m_now;
        m_service.RegisterListener(m_listener);
    }

    /// <summary>
    /// The client closes before its server goes, and the sandbox goes last because the others may
    /// still write while they shut down. The reachability override is static and would reach other
    /// tests if it stayed set.
    /// </summary>
    public void Dispose()
    {
        m_service.Close();
        m_server.Dispose();
        Reachability.SetOverride(null);
        m_console.Dispose();
        m_framing.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// Polls in real time, whatever m_now says, and returns false at the deadline so that the
    /// caller's assert fails. The condition is tested first and may run many times. No frame runs
    /// here unless the condition itself calls OnUpdate.
    /// </summary>
    private bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            LoopbackHandoff.Settle(until, m_service.GetLink());
        }
        return true;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) m_service.OnUpdate();
    }

    /// <summary>
    /// The listener hears of the link only through OnUpdate, so the wait pumps frames. The
    /// "success" event is then cleared, which lets later asserts name just the events after
    /// connecting.
    /// </summary>
    private void Connect()
    {
        m_service.Link(m_server.Address, m_server.Port);
        Assert.True(m_server.WaitForClient());
        Assert.True(WaitFor(() =>
        {
            m_service.OnUpdate();
            return m_listener.Events.Count > 0;
        }));
        Assert.Equal(new[] { "success" }, m_listener.Events);
        m_listener.Events.Clear();
    }

    /// <summary>A custom request the server takes and leaves unanswered.</summary>
    private void SendRequest()
    {
        var request = new CDataArray();
        request.Push(1634);
        Assert.True(m_service.SendCustomMsg(request));
        // The request has to be at the server before a caller moves the clock.
        m_server.Expect(WireIds.Messages.CLIENT_CUSTOM);
    }

    /// <summary>The one loss line, the same on the console and in the trace, from its "the link" on.</summary>
    private string LossLine()
    {
        // Single fails on no line as well as on two, so this also proves that the loss was logged
        // once.
        string console = Assert.Single(m_console.Warnings, w => w.Contains("is lost"));
        string trace = Assert.Single(m_sandbox.TraceLines(), l => l.Contains("is lost"));
        // The trace line may carry a prefix of its own, so only its end has to match the console
        // text.
        Assert.EndsWith(console, trace);
        return console[console.IndexOf("the link", StringComparison.Ordinal)..];
    }

    /// <summary>After a loss: the server saw its connection end, and the listeners heard one failure and no message.</summary>
    private void AssertLostOnce()
    {
        // This wait runs no frames, so the socket has to close without the help of a further
        // OnUpdate.
        Assert.True(WaitFor(() => !m_server.IsConnected), "the socket stayed open");
        Assert.False(m_service.IsValid());
        // A loss reported again on a later frame would show up as a second "unconnected".
        Frames(3);
        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
    }

    /// <summary>
    /// With the clock starting at 100, the link must hold at 104.9 (4.9 s of silence) and be lost
    /// at 105.1, which gives the 5.1 s in the message.
    /// </summary>
    [Theory]
    [InlineData("a reply")]
    [InlineData("the rest of a frame")]
    public void AServerSilentPastTheLimitWhileItOwesSomethingLosesTheLink(string owed)
    {
        Connect();
        if (owed == "a reply") SendRequest();
        else
        {
            // The 200 characters make the frame longer than 30 bytes, so the piece sent is sure to
            // be incomplete.
            byte[] frame = m_server.Frame.BuildPlain(TestGameServer.Body(12, new WireWriter().Array(new string('x', 200))));
            m_server.SendRaw(frame[..30]);
            Assert.True(WaitFor(() => m_service.GetLink()!.BytesReceived == 30));
        }
        // Runs a frame while the clock still stands at 100, before any silence is counted.
        Frames(1);

        m_now += Limit.TotalSeconds - 0.1;
        Frames(1);
        Assert.True(m_service.IsValid());
        m_now += 0.2;
        m_service.OnUpdate();

        AssertLostOnce();
        Assert.Equal($"the link to the game server is lost: silent: no byte for 5.1 s while {owed} was awaited", LossLine());
    }

    [Fact]
    public void AReplyTricklingInKeepsTheLinkAsDoesAQuietServerThatOwesNothing()
    {
        Connect();
        // The heartbeat and a report have no answer: a server quiet after them owes nothing.
        Assert.True(m_service.SendMsgStruct(new CMsgBeatHeart()));
        m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART);
        var report = new CDataArray();
        report.Push((int)CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR);
        report.Push(1);
        Assert.True(m_service.SendCustomMsg(report));
        m_server.Expect(WireIds.Messages.CLIENT_CUSTOM);
        // Ten limits are 50 s, far past the point where an owed reply would have cost the link.
        m_now += 10 * Limit.TotalSeconds;
        Frames(2);
        Assert.True(m_service.IsValid());

        SendRequest();
        byte[] frame = m_server.Frame.BuildPlain(TestGameServer.Body(0, new WireWriter().Int(7)));
        for (int i = 0; i < frame.Length; i++)
        {
            // Each byte is followed by 4 s of silence, under the limit of 5, while the whole reply
            // takes far longer than the limit. The link survives only if every byte starts the
            // count again.
            m_server.SendRaw(frame[i..(i + 1)]);
            Assert.True(WaitFor(() => m_service.GetLink()!.BytesReceived == i + 1));
            m_service.OnUpdate();
            m_now += Limit.TotalSeconds - 1;
            m_service.OnUpdate();
        }
        Frames(2);
        // The reply is complete and nothing is owed, so a long silence is allowed once more.
        m_now += 10 * Limit.TotalSeconds;
        Frames(2);

        Assert.True(m_service.IsValid());
        Assert.Equal(7, ((SMsgErrorCode)Assert.Single(m_listener.Messages)).errorcode);
        Assert.DoesNotContain("unconnected", m_listener.Events);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AQuietServerAfterARefusedProposalKeepsTheLinkWhileOneAfterAnAcceptedOneIsDropped(int answer, bool lost)
    {
        // The expected "31 s" is the default limit plus the one second added below, so this test
        // can't use the short Limit.
        m_service.SilenceLimit = CNetService.DefaultSilenceLimit;
        Connect();
        var proposalAnswer = new CDataArray();
        proposalAnswer.Push((int)CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE);
        proposalAnswer.Push(0);
        // The one field that differs between the cases: 1 leaves the server owing nothing, 0 makes
        // the service await a reply.
        proposalAnswer.Push(answer);
        proposalAnswer.Push(200);
        proposalAnswer.Push(7001L);
        proposalAnswer.Push(0);
        proposalAnswer.Push("Proposer");
        Assert.True(m_service.SendCustomMsg(proposalAnswer));
        m_server.Expect(WireIds.Messages.CLIENT_CUSTOM);
        Frames(1);

        m_now += CNetService.DefaultSilenceLimit.TotalSeconds + 1;
        Frames(2);

        if (!lost)
        {
            Assert.True(m_service.IsValid());
            Assert.True(m_server.IsConnected);
            Assert.Empty(m_listener.Events);
            return;
        }
        AssertLostOnce();
        Assert.Equal("the link to the game server is lost: silent: no byte for 31 s while a reply was awaited", LossLine());
    }

    [Fact]
    public void AFloodClosesTheSocketStopsTheReaderAndNothingIsDeliveredAfterTheLoss()
    {
        Connect();
        byte[] one = m_server.Frame.BuildPlain(TestGameServer.Body(0, new WireWriter().Int(1)));
        // No OnUpdate runs between connecting and the loss, so nothing drains the queue and this
        // many frames must overrun it.
        int count = CNetService.MaxQueuedMessages + 2000;
        var flood = new byte[one.Length * count];
        for (int i = 0; i < count; i++) one.CopyTo(flood, i * one.Length);
        try
        {
            m_server.SendRaw(flood);
        }
        catch (IOException)
        {
            // The client closed the connection before the server had written it all.
        }

        AssertLostOnce();
        Assert.Empty(m_listener.Messages);
        Assert.Equal(0, m_service.GetQueuedCount());
        Assert.StartsWith("the link to the game server is lost: flooded:", LossLine());
    }

    /// <summary>
    /// The text picks what the server does and is also the exact ending expected in the loss line.
    /// </summary>
    [Theory]
    [InlineData("closed by the server")]
    [InlineData("reset")]
    public void AServerThatGoesLeavesOneLineSayingHowOnTheConsoleAndInTheTrace(string how)
    {
        Connect();
        if (how == "reset") m_server.ResetClient();
        else m_server.CloseClient();

        // No frame runs here, so the link has to notice the end by itself before the listeners are
        // told.
        Assert.True(WaitFor(() => !m_service.IsValid()));
        AssertLostOnce();
        Assert.Equal("the link to the game server is lost: " + how, LossLine());
    }

    /// <summary>
    /// The counterpart to the losses above: closing from this side tells the listeners nothing and
    /// logs no loss.
    /// </summary>
    [Fact]
    public void ALinkClosedByTheClientWritesNoLossLine()
    {
        Connect();
        m_service.Close();
        Assert.True(WaitFor(() => !m_server.IsConnected));
        Frames(2);
        Assert.Empty(m_listener.Events);
        Assert.DoesNotContain(m_console.Warnings, w => w.Contains("is lost"));
    }
}
