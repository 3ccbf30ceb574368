using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>A server that answers the login a byte at a time: the frames go on and the login gives up as with no answer.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly LoginLevelRig m_rig;
    private readonly CancellationTokenSource m_stop = new();

    public HostileServerTests()
    {
        m_rig = new LoginLevelRig(sdk: true);
        Preferences.SetInt(uiLoginMain.PrefAgreement, 1);
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_rig.Dispose();
    }

    [Fact]
    public async Task A_login_reply_that_comes_a_byte_at_a_time_holds_no_frame_and_ends_in_the_no_response_box()
    {
        m_rig.Main.OnLoginFinished("g,o,s,5");
        Assert.True(m_rig.Server.WaitForClient());
        m_rig.Await(13);
        // A well-formed frame of a large reply, sent one byte every 100 ms: it would take minutes to come.
        byte[] frame = m_rig.Server.Frame.BuildPlain(TestGameServer.Body(12, new WireWriter().Array(Enumerable.Range(0, 4000).Cast<object>().ToArray())));
        int sent = 0;
        var trickle = Task.Run(async () =>
        {
            for (; sent < frame.Length && !m_stop.IsCancellationRequested; sent++)
            {
                m_rig.Server.SendRaw(frame[sent..(sent + 1)]);
                await Task.Delay(100, m_stop.Token).ConfigureAwait(false);
            }
        });
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref sent) > 3, TimeSpan.FromSeconds(10)));

        m_rig.Engine.Step((int)(KxCore.Common.NET_MESSAGE_OVER_TIME / LoginLevelRig.Frame) + 5, LoginLevelRig.Frame);

        // Every frame of the login's patience ran while the reply was still on its way.
        Assert.False(trickle.IsCompleted);
        Assert.True(Volatile.Read(ref sent) < frame.Length);
        Assert.Equal(CTextHelp.GetInstance().GetText("Server_No_Response"), CMsgBoxControl.GetInstance().GetHead()?._text);
        Assert.False(m_rig.Main.IsWaiting);
        Assert.DoesNotContain(m_rig.Sandbox.TraceLines(), l => l.Contains("[Error]"));
        m_stop.Cancel();
        await Task.WhenAny(trickle);
    }
}
