/*
 * Runs one network service against a test server over loopback, with a listener that records the
 * events and messages it is handed. Reads complete on their own time, so tests wait with WaitFor,
 * which lets the link and the server settle between checks, and then call OnUpdate to play one
 * frame. A frame hands over either a pending link event or one queued message, which is why the
 * number of frames matters in the assertions. Connect brings the link up and clears the success
 * event, so a test that uses it compares later events from an empty list. Tests of the queue and
 * of event order skip the socket and call DispatchMessage or the link callbacks directly.
 */
using Orvane.Platform.Device;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The network service against the test server over a real loopback socket.</summary>
public sealed class NetServiceTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the sandbox and the framing are in place before
    /// the server and the service are built.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly FramingScope m_framing = new();
    private readonly TestGameServer m_server = new();
    private readonly CNetService m_service = new();
    private readonly RecordingListener m_listener = new();

    public NetServiceTests()
    {
        // The override is static and outlives this instance, so Dispose has to set it back to null
        // for the tests that follow.
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        m_service.RegisterListener(m_listener);
    }

    public void Dispose()
    {
        // The client end closes while the server still exists; the framing and the sandbox go last
        // because both ends may use them until then.
        m_service.Close();
        m_server.Dispose();
        Reachability.SetOverride(null);
        m_framing.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>Looks at the condition each time the link and the server have handed off to each other.</summary>
    private bool WaitFor(Func<bool> condition, int ms = 5000)
    {
        // The condition is tested before the deadline, so one that already holds succeeds even
        // with a wait of zero. It may have side effects: several callers run OnUpdate inside it,
        // and every check is then a frame. The result of Settle is ignored, since the condition
        // alone decides.
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Settle(until);
        }
        return true;
    }

    /// <summary>
    /// The link is asked for on each call and not kept, so a test that calls Link again waits on
    /// the current one.
    /// </summary>
    private bool Settle(DateTime until) => LoopbackHandoff.Settle(until, m_service.GetLink());

    private void Settle() => Assert.True(Settle(DateTime.UtcNow + TestGameServer.DefaultWait), "the link and the server did not settle");

    /// <summary>Connects and delivers the success event.</summary>
    private void Connect()
    {
        m_service.Link(m_server.Address, m_server.Port);
        // This proves just the server's side of the connection. The client's side is proved by the
        // success event, which needs OnUpdate to reach the listener.
        Assert.True(m_server.WaitForClient());
        // Success is reported once the connection can send, so it may land just after it reads as valid.
        Assert.True(WaitFor(() =>
        {
            m_service.OnUpdate();
            return m_listener.Events.Count > 0;
        }));
        Assert.True(m_service.IsValid());
        Assert.Equal(new[] { "success" }, m_listener.Events);
        // Later assertions compare the whole event list, so the success event must not stay in it.
        m_listener.Events.Clear();
    }

    /// <summary>Waits until the link has closed and its failure is recorded.</summary>
    private void WaitUntilClosed()
    {
        // IsValid can turn false before the failure has been noted, so a frame run straight after
        // it could miss the event; Settle closes that gap. No OnUpdate runs here, so the event is
        // still undelivered on return, which the test of Close relies on.
        Assert.True(WaitFor(() => !m_service.IsValid()));
        Settle();
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) m_service.OnUpdate();
    }

    [Fact]
    public void ConnectGivesOneSuccessEventInTheNextFrame()
    {
        m_service.Link(m_server.Address, m_server.Port);
        Assert.True(m_server.WaitForClient());

        Assert.True(WaitFor(() =>
        {
            m_service.OnUpdate();
            return m_listener.Events.Count > 0;
        }));
        Assert.Equal(new[] { "success" }, m_listener.Events);
        // Three more frames show that the event is not raised again.
        Frames(3);
        Assert.Single(m_listener.Events);
    }

    [Fact]
    public void ThreeQueuedMessagesArriveInThreeSuccessiveFrames()
    {
        Connect();
        for (int i = 1; i <= 3; i++) m_server.Send(0, new WireWriter().Int(i));
        // Waits without running a frame, so that all three messages are queued before the first
        // OnUpdate. Pumping here would deliver some early and spoil the count per frame.
        Assert.True(WaitFor(() => m_service.GetQueuedCount() == 3));

        for (int frame = 1; frame <= 3; frame++)
        {
            m_service.OnUpdate();
            // One message a frame: after frame 2 the listener holds exactly two, though the third
            // has been waiting from the start.
            Assert.Equal(frame, m_listener.Messages.Count);
        }
        Assert.Equal(new[] { 1, 2, 3 }, m_listener.Messages.Select(m => ((SMsgErrorCode)m).errorcode));
    }

    [Fact]
    public void FailureWhileTwoAreQueuedDeliversOnlyTheDisconnect()
    {
        Connect();
        m_server.Send(0, new WireWriter().Int(1));
        m_server.Send(0, new WireWriter().Int(2));
        // Both messages must be in the queue before the server closes, otherwise the test would
        // not show that a failure discards waiting messages.
        Assert.True(WaitFor(() => m_service.GetQueuedCount() == 2));
        m_server.CloseClient();
        WaitUntilClosed();

        // One event and two messages would need three frames, so four are enough to expose a
        // message that survived. The listener writes messages into Events too, so the comparison
        // below covers both.
        Frames(4);

        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
    }

    [Fact]
    public void RefusedPortGivesExactlyOneFailure()
    {
        int closedPort;
        // Port 0 lets the system pick a free port. Disposing the probe stops the listening, which
        // leaves a port number that refuses connections.
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        m_service.Link("127.0.0.1", closedPort);
        Assert.True(WaitFor(() =>
        {
            m_service.OnUpdate();
            return m_listener.Events.Count > 0;
        }));
        // Lets a second failure callback, if there were one, arrive before the extra frames look
        // for it.
        Settle();
        Frames(3);
        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        Assert.False(m_service.IsValid());
    }

    [Fact]
    public void HostNameInsteadOfANumericAddressReportsOneFailureInTheNextFrame()
    {
        // The name stands for the very machine the server listens on, so the failure comes from
        // the form of the address and not from an unreachable host.
        m_service.Link("localhost", m_server.Port);
        Settle();
        Frames(3);
        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        Assert.False(m_service.IsValid());
    }

    [Fact]
    public void ReachabilityNoneFailsAtOnceWithoutSending()
    {
        Connect();
        Reachability.SetOverride(NetworkReachability.NotReachable);

        Assert.False(m_service.SendMsgStruct(new CMsgBeatHeart()));

        // No OnUpdate runs between the send and this check: the failure reaches the listener from
        // inside SendMsgStruct, unlike a lost connection, which waits for a frame.
        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        // Null means that nothing arrived within the 200 ms.
        Assert.Null(m_server.Next(TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void SendBeforeAnyLinkOrBeforeTheConnectCompletesIsRefused()
    {
        // No link has been made here. The refusal shows in the return value alone and raises no
        // failure event, for a null message as well.
        Assert.False(m_service.SendMsgStruct(new CMsgBeatHeart()));
        Assert.False(m_service.SendMsgStruct(null));
        Assert.Empty(m_listener.Events);
    }

    [Fact]
    public void MessagesReachTheServerAndTheServersSessionKeyIsTakenOver()
    {
        Connect();
        Assert.True(m_service.SendMsgStruct(new CMsgBeatHeart()));
        var plain = m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART);
        Assert.False(plain.Encrypted);

        byte[] key = Hex.Bytes("0F 1E 2D 3C 4B 5A 69 78 87 96 A5 B4 C3 D2 E1 F0");
        // The server takes the key before its login reply goes out, and the client has handled
        // that reply before it sends again. The first message was plain; the next arrives
        // encrypted and readable, so both ends then use the same key.
        m_server.UseSessionKey(key);
        m_server.Send(3, new WireWriter().Byte(0).Long(4242));
        Assert.True(WaitFor(() => m_service.GetQueuedCount() == 1));
        m_service.OnUpdate();
        Assert.Equal(4242, ((SMsgLogin)Assert.Single(m_listener.Messages)).userID);

        m_service.SendMsgStruct(new CMsgCheckName { _newName = "Ann" });
        var encrypted = m_server.Expect(WireIds.Messages.CLIENT_Check_Name);
        Assert.True(encrypted.Encrypted);
        Assert.Equal("Ann", encrypted.Fields().Text());
    }

    [Fact]
    public void CustomMessagesTravelBothWays()
    {
        Connect();
        var array = new KxCore.Framework.CDataArray();
        array.Push(927);
        array.Push(3L);
        m_service.SendCustomMsg(array);
        Assert.Equal(new object[] { 927, 3L }, m_server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array());

        m_server.SendCustom(WireIds.Marriage.CustomServer_BUSY_STATEINFO, "done");
        Assert.True(WaitFor(() => m_service.GetQueuedCount() == 1));
        m_service.OnUpdate();
        var reply = ((SMsgCustom)Assert.Single(m_listener.Messages)).dataArray!;
        // Slot 0 of a custom message carries its numeric id, here 1510, and the content begins at
        // slot 1.
        Assert.Equal((1510, "done"), (reply.GetInt(0, 0), reply.GetWideStr(1, null)));
    }

    [Fact]
    public void FrameCutByADisconnectDoesNotSpoilTheNextConnectionsFirstFrame()
    {
        Connect();
        byte[] frame = m_server.Frame.BuildPlain(new WireWriter().Short(0).Int(1).ToArray());
        // The first five bytes go out and the rest never follows, so the client is left holding an
        // unfinished frame.
        m_server.SendRaw(frame[..5]);
        // The client must have read the fragment before the connection closes; otherwise there
        // would be nothing left over to spoil the next one.
        Settle();
        m_server.CloseClient();
        WaitUntilClosed();
        Frames(1);

        m_service.Link(m_server.Address, m_server.Port);
        Assert.True(m_server.WaitForClient());
        Assert.True(WaitFor(m_service.IsValid));
        // The value differs from the 1 in the cut frame, so a message pieced together from old
        // bytes could not pass for this one.
        m_server.Send(0, new WireWriter().Int(2));
        Assert.True(WaitFor(() => m_service.GetQueuedCount() == 1));
        // The first frame delivers the success event of the new connection and the second the
        // message.
        Frames(2);

        Assert.Equal(2, ((SMsgErrorCode)Assert.Single(m_listener.Messages)).errorcode);
    }

    [Fact]
    public void CloseProducesNoEventAndCancelsOneNotYetDelivered()
    {
        Connect();
        m_server.CloseClient();
        WaitUntilClosed();
        // The failure is noted but no frame has delivered it yet, so Close has something to
        // cancel.
        m_service.Close();
        Frames(2);
        Assert.Empty(m_listener.Events);
    }

    [Fact]
    public void ListenersAreKeptOnceAndNullIsNeverAdded()
    {
        var other = new RecordingListener();
        // The constructor has registered this listener already. Were it kept twice, the one
        // message dispatched below would be recorded twice and Assert.Single would fail.
        m_service.RegisterListener(m_listener);
        m_service.RegisterListener(null);
        m_service.RegisterListener(other);
        m_service.DispatchMessage(new SMsgLoginLobby());
        m_service.OnUpdate();
        Assert.Single(m_listener.Messages);
        Assert.Single(other.Messages);
        m_service.UnregisterListener(other);
        m_service.DispatchMessage(new SMsgLoginLobby());
        m_service.OnUpdate();
        Assert.Single(other.Messages);
    }

    [Fact]
    public void AFloodBeyondTheQueueBoundFailsTheLinkOnceAndDropsTheMessages()
    {
        // This inner sandbox receives the trace lines checked below and is disposed when the test
        // ends, before the one the class holds.
        using var sandbox = new UserDataSandbox();
        // Goes 5000 past the bound. The surplus is refused, so the count stops at the bound, and
        // 5000 refusals still make one event and one trace line.
        for (int i = 0; i < CNetService.MaxQueuedMessages + 5000; i++) m_service.DispatchMessage(new SMsgLoginLobby());

        Assert.Equal(CNetService.MaxQueuedMessages, m_service.GetQueuedCount());
        m_service.OnUpdate();

        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        Assert.Equal(0, m_service.GetQueuedCount());
        Assert.Single(sandbox.TraceLines(), l => l.Contains("ahead of the frames"));
        // Once the failure has been delivered the queue takes messages again, so the overflow
        // state must not stick.
        m_service.DispatchMessage(new SMsgLoginLobby());
        m_service.OnUpdate();
        Assert.Single(m_listener.Messages);
    }

    [Fact]
    public void MessagesBeyondTheByteBoundFailTheLinkOnceAndDropTheMessages()
    {
        using var sandbox = new UserDataSandbox();
        const int large = 128 * 1024;
        // Integer division gives the number of whole messages that fit: a bound of 1 MB would give
        // 8, and 11 would be dispatched. This must stay below MaxQueuedMessages, or the count
        // bound would trip first and the test would prove nothing about bytes.
        int fit = (int)(CNetService.MaxQueuedBytes / large);
        // The size is passed in and not measured, so small messages can fill the byte bound
        // without using the memory.
        for (int i = 0; i < fit + 3; i++) m_service.DispatchMessage(new SMsgLoginLobby(), large);

        Assert.Equal(fit, m_service.GetQueuedCount());
        Assert.True(m_service.GetQueuedBytes() <= CNetService.MaxQueuedBytes);
        m_service.OnUpdate();

        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        Assert.Equal(0, m_service.GetQueuedBytes());
        Assert.Single(sandbox.TraceLines(), l => l.Contains("ahead of the frames"));
    }

    /// <summary>
    /// As many large custom messages as once overflowed the read completion's stack, sent without a
    /// pause while the client takes one a frame.
    /// </summary>
    [Fact]
    public void LargeCustomMessagesWithoutPauseKeepTheLinkUpTheReadStackFlatAndTheQueueBounded()
    {
        const int messages = 840;
        Connect();
        string part = new('x', 30000);
        // Four texts of 30000 characters make 120000 a message, so 840 messages carry about 100
        // million. The frame is built once and its bytes are sent again each time.
        byte[] frame = m_server.Frame.BuildPlain(TestGameServer.Body(12, new WireWriter().Array(part, part, part, part)));
        int deepest = 0;
        long mostQueued = 0;
        var link = m_service.GetLink()!;
        // Records the deepest call stack seen when the link reports progress. It runs on whichever
        // thread raises the event, hence the volatile access to the shared maximum.
        void Measure()
        {
            int depth = new System.Diagnostics.StackTrace().FrameCount;
            if (depth > Volatile.Read(ref deepest)) Volatile.Write(ref deepest, depth);
        }
        link.Progressed += Measure;
        try
        {
            int received = 0;
            // Ahead of the client's reads, always, but never so far ahead of its frames that a test process
            // starved of time trips the queue's bound (that bound has tests of its own): what is in flight,
            // in the socket's buffers and in the queue, stays within half the bound.
            long window = Math.Max(1, CNetService.MaxQueuedBytes / 2 / frame.Length);
            // Sending has its own thread because a write can block on full socket buffers while
            // the test's thread must go on running frames. As a background thread it cannot keep
            // the process alive if it gets stuck.
            var sending = new Thread(() =>
            {
                try
                {
                    // The sender pauses once it is a full window ahead of what the client has
                    // taken. The check of IsValid inside the wait ends it when the link drops,
                    // since received would then stop growing.
                    for (int i = 0; i < messages; i++)
                    {
                        while (i - Volatile.Read(ref received) >= window && m_service.IsValid()) Thread.Yield();
                        m_server.SendRaw(frame);
                    }
                }
                catch (IOException)
                {
                    // The client dropped the link; the assertions below say so.
                }
            }) { IsBackground = true };
            sending.Start();
            // A generous bound: a loaded machine decodes these 100 MB slowly, and the assertions are on the count.
            var until = DateTime.UtcNow.AddSeconds(180);
            while (received < messages && m_service.IsValid() && DateTime.UtcNow < until)
            {
                // Sampled before OnUpdate, which takes a message out and would hide the peak.
                mostQueued = Math.Max(mostQueued, m_service.GetQueuedBytes());
                m_service.OnUpdate();
                // Publishes the progress that the sender's window is measured against. The list is
                // cleared right after, so a message is counted once and the large texts do not
                // pile up.
                Volatile.Write(ref received, received + m_listener.Messages.Count);
                m_listener.Messages.Clear();
                if (m_service.GetQueuedCount() == 0) Thread.Yield();
            }
            Assert.True(sending.Join(TestGameServer.DefaultWait));
            Assert.Equal(messages, received);
        }
        finally
        {
            link.Progressed -= Measure;
        }

        Assert.True(m_service.IsValid());
        Assert.DoesNotContain("unconnected", m_listener.Events);
        // Completions nested inside one another would add stack frames with each read, so the
        // depth would climb with the traffic; 200 leaves room for an ordinary call chain.
        Assert.True(deepest < 200, $"the read completion nested {deepest} frames deep");
        Assert.True(mostQueued <= CNetService.MaxQueuedBytes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomBytesAndTruncatedFramesNeverCrashOrLeakIntoAMessage(int seed)
    {
        Connect();
        // A fixed seed gives the same junk on each run, so a failing case can be repeated.
        var random = new Random(seed);
        for (int i = 0; i < 40; i++)
        {
            var junk = new byte[random.Next(1, 300)];
            random.NextBytes(junk);
            // Never a whole frame: no end marker inside.
            for (int j = 1; j < junk.Length; j++)
                if (junk[j] == 0xEE && junk[j - 1] == 0xEE) junk[j] = 0x01;
            m_server.SendRaw(junk);
        }
        // Cutting three bytes removes the two-byte end marker and the byte before it, which leaves
        // a login message that looks real but never ends.
        byte[] truncated = m_server.Frame.BuildPlain(new WireWriter().Short(3).Byte(0).ToArray());
        m_server.SendRaw(truncated[..^3]);
        // Ends whatever the junk left open; that frame is damaged and must be dropped, not decoded.
        m_server.SendRaw(new byte[] { 0xEE, 0xEE });
        Settle();
        Frames(5);

        // Junk may happen to decode as an error code or a custom message. Any other type, above
        // all the login message that was cut short, would mean that damaged bytes were accepted.
        Assert.DoesNotContain(m_listener.Messages, m => m is not SMsgErrorCode and not SMsgCustom);
        // Junk may also bring the link down, which is an accepted outcome.
        if (!m_service.IsValid()) return;
        // Still up: a real message gets through.
        m_server.Send(0, new WireWriter().Int(77));
        // Messages made from junk may come first, so this looks for the value 77 and does not
        // count.
        Assert.True(WaitFor(() =>
        {
            m_service.OnUpdate();
            return m_listener.Messages.OfType<SMsgErrorCode>().Any(m => m.errorcode == 77);
        }));
    }

    [Fact]
    public void DecodingFaultClosesTheLinkCleanlyWithOneFailure()
    {
        Connect();
        // The server frames this message as usual, so the fault arises in decoding its body. The
        // exception must end in the trace and close the link.
        m_server.Send(170, new WireWriter().Int(1).Int(1).Int(-5));
        WaitUntilClosed();
        Frames(3);
        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("[Net Exception End Read]:"));
    }

    [Fact]
    public void ServerClosingTheConnectionGivesOneFailureAndOneLineSayingSo()
    {
        Connect();
        m_server.CloseClient();
        WaitUntilClosed();
        Frames(2);
        Assert.Equal(new[] { "unconnected" }, m_listener.Events);
        // The filter takes any line with the network tag, so Single also rules out a second,
        // differently worded report of the same loss.
        Assert.EndsWith("[Net] the link to the game server is lost: closed by the server", Assert.Single(m_sandbox.TraceLines(), l => l.Contains("[Net")));
    }

    [Fact]
    public void SuccessEventAndAQueuedMessageInOneFrameDeliverTheEventFirstAndTheMessageNext()
    {
        // The callbacks are called directly, so no connection is needed. The event uses up the
        // first frame, and the message follows in the second, recorded under its id 4.
        m_service.OnLinkSuccess();
        m_service.DispatchMessage(new SMsgLoginLobby());
        m_service.OnUpdate();
        Assert.Equal(new[] { "success" }, m_listener.Events);
        m_service.OnUpdate();
        Assert.Equal(new[] { "success", "msg 4" }, m_listener.Events);
    }

    [Fact]
    public void SeveralCallbacksBetweenTwoFramesCollapseIntoOneEventWithTheLastState()
    {
        // Each pair of callbacks yields one event: two failures collapse into one, and a success
        // followed by a failure reports the failure alone, which makes two events in total.
        m_service.OnLinkFailed();
        m_service.OnLinkFailed();
        Frames(2);
        m_service.OnLinkSuccess();
        m_service.OnLinkFailed();
        Frames(2);
        Assert.Equal(new[] { "unconnected", "unconnected" }, m_listener.Events);
    }

    [Fact]
    public void LinkRefusesEmptySendsAndSendsBeforeItConnected()
    {
        // This link was never started. The first two sends fail on their arguments, while the
        // third is well formed and is refused for want of a connection.
        var link = new CNetLink(m_service);
        Assert.False(link.Send(new List<byte> { 1, 2 }, 0, 0));
        Assert.False(link.Send((List<byte>?)null, 0, 1));
        Assert.False(link.Send(new List<byte> { 1, 2 }, 0, 2));
        Assert.False(link.IsOnline());
        // A malformed address is reported by the return value and not by an exception.
        Assert.False(link.Init("not-an-address", m_server.Port));
    }
}
