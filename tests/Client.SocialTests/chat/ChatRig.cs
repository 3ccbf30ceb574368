using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>
/// A player (user 77, "Ann") logged into the lobby against the test server over loopback, with the
/// chat state of the process started afresh; the server's replies are pushed by the test and the
/// client's requests read where the server receives them, or answered by the chat responder.
/// </summary>
internal class ChatRig : LobbyRig
{
    public const long Own = LoadingRig.UserId;

    public readonly ChatResponder Responder;
    private readonly CancellationTokenSource m_stop = new();
    private Task? m_loop;

    public ChatRig(params (string name, object value)[] props) : this(() => { }, props)
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before the loading rig starts.</param>
    protected ChatRig(Action resetFirst, (string name, object value)[] props) : base(resetFirst, quietFrames: 30)
    {
        ResetChat();
        LogIn(props);
        Responder = new ChatResponder(Rig.Server);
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
        Serve(msg => answering.Answer(msg, Own));
    }

    /// <summary>From now on every request the server receives goes to the answer until the rig is disposed.</summary>
    protected void Serve(Action<ReceivedMessage> answer)
    {
        m_loop = ServerScript.Run(() =>
        {
            while (!m_stop.IsCancellationRequested)
                if (Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) answer(msg);
        });
    }

    public override void Dispose()
    {
        m_stop.Cancel();
        m_loop?.Wait();
        ResetChat();
        base.Dispose();
    }

    public static CChatManager Hub => CChatManager.GetInstance();
    public static VoiceChatStandIn Voice => PlatformClasses.Get<VoiceChatStandIn>();

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Push(Func<bool> arrived, params object[] units) => Reply(units, arrived);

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
        Server.SendCustom(WireIds.Chat.CustomServer_PUMSGCHNL, MarkerChannel, before + 1);
        Assert.True(StepUntil(() => Hub.GetCurChannelNum() == before + 1), $"reply {units[0]} was not taken in");
        Hub.OnUpdataChannelData(joined);
    }

    private const int MarkerChannel = 987654;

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
