/*
 * Checks that LoopbackHandoff.Settle returns only after the server's traffic has reached the
 * client's queue. One test lets a server script answer a request, the other pushes straight from
 * the server. Both then run one frame and expect exactly one message at the listener. Repeated
 * rounds give a timing slip more chances to show.
 */
using KxCore;
using KxCore.Framework;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The rigs' hand-off to the loopback server: what the server answers is in the client's queue once the hand-off returns.</summary>
public sealed class HandoffTests : IDisposable
{
    private const int Rounds = 20;

    private readonly LoginRig m_rig = new();
    private readonly RecordingListener m_heard = new();

    public HandoffTests()
    {
        // The link comes first, then the listener is added to the running net service. Dispose
        // undoes this in reverse while the service still exists.
        m_rig.Link();
        CRoot.GetInstance().GetNetService()!.RegisterListener(m_heard);
    }

    public void Dispose()
    {
        CRoot.GetInstance().GetNetService()!.UnregisterListener(m_heard);
        m_rig.Dispose();
    }

    /// <summary>
    /// Computed anew on each read, so every Settle call gets the full wait.
    /// </summary>
    private static DateTime Deadline => DateTime.UtcNow + TestGameServer.DefaultWait;

    private static CDataArray Request(int round)
    {
        var units = new CDataArray();
        units.Push(900);
        units.Push(round);
        return units;
    }

    [Fact]
    public void A_scripted_answer_is_dispatched_by_the_first_frame_after_the_request_every_round()
    {
        for (int round = 0; round < Rounds; round++)
        {
            // A for loop's variable is shared by its closures, so the script gets a copy that
            // stays fixed for its round.
            int asked = round;
            var script = LoginChain.Start(() =>
            {
                Assert.Equal(new List<object> { asked }, m_rig.Server.ExpectCustom(WireIds.Guild.CustomClient_Request_Create_Guild));
                m_rig.Server.SendCustom(901, asked);
                return true;
            });
            m_heard.Events.Clear();
            Assert.True(m_rig.Net.SendCustomMsg(Request(round)));

            Assert.True(LoopbackHandoff.Settle(Deadline));
            // The script's flow has ended by now; its task is marked done a moment after that.
            Assert.True(SpinWait.SpinUntil(() => script.IsCompleted, TestGameServer.DefaultWait));
            Assert.True(script.IsCompletedSuccessfully);
            // Settling only fills the queue; dispatch waits for the next frame.
            Assert.Empty(m_heard.Events);
            m_rig.Frames(1);
            Assert.Equal(new[] { "msg 12" }, m_heard.Events);
        }
    }

    [Fact]
    public void A_push_the_test_sends_is_queued_once_the_hand_off_returns()
    {
        for (int round = 0; round < Rounds; round++)
        {
            m_heard.Events.Clear();
            m_rig.Server.SendCustom(902, round);

            Assert.True(LoopbackHandoff.Settle(Deadline));
            Assert.Equal(1, CRoot.GetInstance().GetNetService()!.GetQueuedCount());
            m_rig.Frames(1);
            Assert.Equal(new[] { "msg 12" }, m_heard.Events);
        }
    }
}
