using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>
/// A player (user 77, "Ann") logged into the lobby against the test server over loopback, with the
/// chat state of the process started afresh; the server's replies are pushed by the test and the
/// client's requests read where the server receives them, or answered by the chat responder.
/// </summary>
internal sealed class ChatRig : IDisposable
{
    public const long Own = LoadingRig.UserId;

    public readonly LoadingRig Rig = new();
    public readonly ChatResponder Responder;
    private readonly CancellationTokenSource m_stop = new();
    private Task? m_loop;

    public ChatRig(params (string name, object value)[] props)
    {
        ResetChat();
        Rig.LoginToLobby(props);
        Responder = new ChatResponder(Rig.Server);
        Drain();
    }

    public static void ResetChat()
    {
        CChatManager.ResetInstance();
        CSpeaker.GetInstance().ClearPublicMessageQueue();
        CRecentInteractiveObj.Reset();
        CYunvaSDK.ResetInstance();
        CYunvaApi.ResetLastUser();
        CCrossConfig.ResetInstance();
        CFriendManager.GetInstance().DelFriendAll();
        CCustomMsgProcChat.OnPlayingBigEmotion = false;
        CoupleWallManager.GetInstance().CurFreshCoupleWallExpressVoiceBtn = null;
        CoupleWallManager.GetInstance().CurFreshCoupleWallPublishVoiceBtn = null;
        CoupleWallManager.GetInstance().CurPublishVoiceCallBack = null;
        CoupleWallManager.GetInstance().CurExpressVoiceCallBack = null;
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
    }

    /// <summary>From now on a chat responder (the rig's own unless given) answers the client's requests, and the test reads no more of them.</summary>
    public void Serve(ChatResponder? responder = null)
    {
        var answering = responder ?? Responder;
        m_loop = ServerScript.Run(() =>
        {
            while (!m_stop.IsCancellationRequested)
                if (Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) answering.Answer(msg, Own);
        });
    }

    public void Dispose()
    {
        m_stop.Cancel();
        m_loop?.Wait();
        ResetChat();
        Rig.Dispose();
    }

    public TestGameServer Server => Rig.Server;
    public static CChatManager Hub => CChatManager.GetInstance();
    public static VoiceChatStandIn Voice => PlatformClasses.Get<VoiceChatStandIn>();

    public void Drain()
    {
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Push(Func<bool> arrived, params object[] units)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(arrived), $"reply {units[0]} was not taken in");
    }

    /// <summary>
    /// Sends a reply that may change nothing, then a channel number for a marker channel: replies are
    /// handled in order, so once the marker's number is in, the first reply was handled.
    /// </summary>
    public void PushAndSettle(params object[] units)
    {
        Server.SendCustom(units);
        string joined = Hub.GetWorldChannel();
        int before = Hub.GetCurChannelNum();
        Hub.OnUpdataChannelData(MarkerChannel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Server.SendCustom(1257, MarkerChannel, before + 1);
        Assert.True(StepUntil(() => Hub.GetCurChannelNum() == before + 1), $"reply {units[0]} was not taken in");
        Hub.OnUpdataChannelData(joined);
    }

    private const int MarkerChannel = 987654;

    /// <summary>The next request with that id (its values after the id), stepping frames while it is awaited.</summary>
    public List<object> Sent(int id)
    {
        var asked = ServerScript.Run(() => Server.ExpectCustom(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }

    /// <summary>True when no request with that id has reached the server after 30 frames, each handed off to it.</summary>
    public bool NotSent(int id)
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        for (int i = 0; i < 30; i++)
        {
            Rig.Engine.Step();
            LoopbackHandoff.Settle(until);
        }
        while (Server.Next(TimeSpan.Zero) is { } msg)
            if (msg.Id == 8 && msg.Fields().Array() is [int got, ..] && got == id) return false;
        return true;
    }

    public static IReadOnlyList<CChatInfo> Lines(enumChatChannel channel)
    {
        var group = Hub.GetChatGroup(channel);
        return group is null ? Array.Empty<CChatInfo>() : Enumerable.Range(0, group.GetCount()).Select(i => group.GetInfo(i)!).ToList();
    }

    public static IReadOnlyList<CChatInfo> Lines(CChatGroup group) => Enumerable.Range(0, group.GetCount()).Select(i => group.GetInfo(i)!).ToList();

    public static IReadOnlyList<string?> Hints() => CMsgManager.GetInstance().GetHints();

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>A line of another player, written as the server carries it.</summary>
    public static string LineFrom(long sender, string receiver, string message, string type = "TEXT", string extra = "") =>
        ChatResponder.Line(receiver, type, sender, "Dancer" + sender, message, extra);
}
