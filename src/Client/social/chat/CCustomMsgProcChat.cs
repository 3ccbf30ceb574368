using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Net;
using static KxCore.Framework.Plugin.CYunvaSDK;

namespace KxCore.Logic;

/// <summary>
/// The game server's chat replies turned into chat records for the hub, the received-line flow and
/// the speaker queue, and the private, room and guild chat requests. Each handler gets the whole
/// reply array, the id at index 0, and reads every value with a default.
/// </summary>
public static class CCustomMsgProcChat
{
    /// <summary>Set by the emoticon panel as it sends: the next public-style line is a big emoticon and stays unmasked when it is one.</summary>
    public static bool OnPlayingBigEmotion { get; set; }

    public static void OnChatPublic(CDataArray msg) => ChatMsg(msg, enumChatChannel.enumChatChannel_Public);

    public static void OnChatCross(CDataArray msg) => ChatMsg(msg, enumChatChannel.enumChatChannel_Cross);

    public static void OnChatWord(CDataArray msg) => ChatMsg(msg, enumChatChannel.enumChatChannel_Ordinary);

    public static void OnChatInvite(CDataArray msg) => ChatMsg(msg, enumChatChannel.enumChatChannel_Invitation);

    /// <summary>
    /// The exemption from masking goes only to a text that is exactly a big-emoticon code: anyone's
    /// line may be the next one after the panel's send, and it must not pass unmasked for that.
    /// </summary>
    private static string Masked(string text)
    {
        bool bigEmoticon = OnPlayingBigEmotion && CEmotionConfig.GetInstance().IsBigEmotionCode(text);
        OnPlayingBigEmotion = false;
        return bigEmoticon ? text : CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(text);
    }

    /// <summary>The shared reader of the public, cross-server, ordinary and invitation lines.</summary>
    public static void ChatMsg(CDataArray msg, enumChatChannel channel)
    {
        var reply = new CReplyReader(msg, "public-style chat line");
        int redbag = reply.Int();
        long senderId = reply.Long();
        string name = reply.Str();
        int sex = reply.Int(), vip = reply.Int();
        long photo = reply.Long();
        int status = reply.Int(), member = reply.Int();
        string text = Masked(reply.Str());
        string repeat = "";
        int amp = text.IndexOf('&');
        if (amp >= 0)
        {
            repeat = text[(amp + 1)..];
            text = text[..amp];
        }
        int headBox = Optional(reply), bubble = Optional(reply);
        reply.Skip();
        int effect = Optional(reply), keyWords = Optional(reply);
        int done = Optional(reply), of = Optional(reply);
        int serverId = Optional(reply);
        var speaker = CSpeaker.GetInstance();
        speaker.effectId = effect;
        string progress = done.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
        speaker.progress = progress;

        var info = new CChatInfo();
        (text, info.DressUpType, info.DressUpKey) = SplitPublicDressUp(text);
        info.UserInfo = new CChatUserInfo(photo, senderId, name, sex, vip, member, status, enumOnlineState.enumOnlineState_InLobby, headBox, bubble);
        info.MessageInfo.SetValue(CChatManager.NowText(), text, enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Text);
        info.MessageInfo.SetRedbagID(redbag);
        if (!CChatManager.GetInstance().AdmitLine(info)) return;
        if (channel == enumChatChannel.enumChatChannel_Invitation)
        {
            var room = new ChatRoomInfo();
            int roomId = reply.Int(-1);
            string roomName = reply.Str(), song = reply.Str();
            int songId = reply.Int(-1), mode = reply.Int(-1), scene = reply.Int(-1), type = reply.Int(-1), mainType = reply.Int(-1);
            room.SetValue(roomId, roomName, song, songId, mode, scene, type, mainType, senderId);
            info.MessageInfo.SetRoomInfo(room);
        }
        bool cross = channel == enumChatChannel.enumChatChannel_Cross;
        if (cross)
        {
            CCrossConfig.GetInstance().AddCrossInfo(senderId, serverId);
            CChatManager.GetInstance().AddChatUserKuaFu(new CChatUserInfo
            {
                SenderID = senderId, UserName = name, UserSex = sex, VipLevel = vip, UserPhoto = photo, Status = status, MemberLevel = member,
                HeadBoxID = headBox, ChatBubbleID = bubble, GuildID = 0, CardID = 0, RankLevel = 0, OnlineState = enumOnlineState.enumOnlineState_InLobby,
            });
            info.MessageInfo.SetIsCrossMessage(true);
        }
        info.MessageInfo.SetChatChannel(channel);

        int repeatCount = int.TryParse(repeat, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : 0;
        var hub = CChatManager.GetInstance();
        hub.AddPublicChatData(channel, info, repeatCount);
        if (channel is enumChatChannel.enumChatChannel_Public or enumChatChannel.enumChatChannel_Invitation)
            hub.AddPublicChatData(enumChatChannel.enumChatChannel_Ordinary, info, repeatCount);

        string speakerText = redbag > 0 ? CTextHelp.GetInstance().GetText("redbag_pubilc") : info.MessageInfo.ChatContent;
        if (CFriendManager.GetInstance().JudgeUserBlackByID(senderId)
            || channel is enumChatChannel.enumChatChannel_Ordinary or enumChatChannel.enumChatChannel_Invitation)
            return;
        speaker.EnterQueue(new PublicSpeakerMessage
        {
            Info = info, Text = speakerText, Count = repeat, bShowKeyWordsEffect = keyWords, Progress = progress, IsCross = cross,
        });
    }

    /// <summary>The server may end a line after its text: every value after it then takes -1.</summary>
    private static int Optional(CReplyReader reply)
    {
        if (!reply.AtEnd) return reply.Int(-1);
        reply.Skip();
        return -1;
    }

    /// <summary>"text|type|key" carries a shared outfit; without two integers after "|" the whole text is the message, with no outfit.</summary>
    private static (string text, int type, int key) SplitPublicDressUp(string text)
    {
        var (message, type, key) = ChatContent.SplitDressUp(text);
        return message == text ? (text, 0, -1) : (message, type, key);
    }

    public static void OnChatPublicResult(CDataArray? msg)
    {
        if (msg is null) return;
        int result = new CReplyReader(msg, "1037 public line result").Int();
        CMsgManager.GetInstance().PushHintUseTextHelp("chat_send_public_result_" + result.ToString(CultureInfo.InvariantCulture), false);
    }

    public static void OnChatPrivate(CDataArray msg) => CChatHelper.OnReceivePrivate(new ChatContent(LineAfterSender(msg, "1031 private line")));

    public static void OnChatPrivateMyself(CDataArray msg) => CChatHelper.OnPrivateSendResultListener(true, new ChatContent(LineAfterSender(msg, "1030 own private line")));

    /// <summary>The chat line of a private or room reply, after a 64-bit value the client does not use.</summary>
    private static string LineAfterSender(CDataArray msg, string what)
    {
        var reply = new CReplyReader(msg, what);
        reply.Skip();
        return reply.Str();
    }

    /// <summary>Reply 2271: [1] the count, then per line a 64-bit value, a text and the line.</summary>
    public static void OnChatPrivateOff(CDataArray msg)
    {
        new CReplyReader(msg, "2271 offline private lines").ReadEach(3, r =>
        {
            r.Skip(2);
            CChatHelper.OnReceivePrivate(new ChatContent(r.Str()));
        });
    }

    public static void OnChatScene(CDataArray msg) => CChatHelper.OnReceiveChannel(new ChatContent(LineAfterSender(msg, "1032 room line")));

    public static void OnChatGuild(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1085 guild line");
        int redbag = reply.Int();
        reply.Skip();
        var content = new ChatContent(reply.Str());
        content.SetData(redbag);
        CChatHelper.OnReceiveChannel(content);
    }

    public static void ChannelChangeResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1090 world channel choice");
        int result = reply.Int(), newId = reply.Int(), oldId = reply.Int();
        CChatManager.GetInstance().onChooseChannel(result, newId, oldId);
    }

    public static void ChannelNumChangeResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1257 world channel number");
        int channel = reply.Int(), number = reply.Int();
        CChatManager.GetInstance().onChannelNum(channel, number);
    }

    /// <summary>One page of world channels: the joined channel, the page, the last page, the count and the channel numbers.</summary>
    public static void ChannelListResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1258 world channel list");
        int joined = reply.Int(), page = reply.Int(1), last = reply.Int(1);
        var ids = reply.ReadRows(1, r => r.Int().ToString(CultureInfo.InvariantCulture));
        CChatManager.GetInstance().OnWorldChannelList(joined.ToString(CultureInfo.InvariantCulture), page, last, ids);
    }

    /// <summary>Builds a line from the player's own values and sends it to the game server.</summary>
    public static void SendChatMessage(string chatId, string chatType, string msgType, string chatMsg, string extMsg, string senderInfo)
    {
        string receiver = chatType == CHAT_TYPE_PRIVATE ? chatId : chatType + chatId;
        string sender = (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);
        var content = new ChatContent(false, receiver, msgType, CChatManager.NowText(), sender, extMsg, senderInfo, chatMsg ?? "");
        if (!content.IsValid) return;
        SendChatMessage(chatType, content);
    }

    public static void SendChatMessage(string? chatType, ChatContent? chatContent)
    {
        if (chatContent is null || string.IsNullOrEmpty(chatType)) return;
        long peer = 0;
        CustomClient id;
        switch (chatType)
        {
            case CHAT_TYPE_GUILD:
                id = CustomClient.CustomClient_CHAT_GUILD;
                break;
            case CHAT_TYPE_PRIVATE:
                if (!long.TryParse(chatContent.GetReceiveId(), NumberStyles.Integer, CultureInfo.InvariantCulture, out peer)) return;
                id = CustomClient.CustomClient_CHAT_PRIVATE;
                break;
            case CHAT_TYPE_ROOM:
                id = CustomClient.CustomClient_CHAT_SCENE;
                break;
            default:
                return;
        }
        string line = chatContent.Serialize();
        var msg = CustomRequest.Begin(id);
        if (id == CustomClient.CustomClient_CHAT_PRIVATE)
        {
            msg.Push(peer);
            msg.Push(chatContent.GetReceiveId());
        }
        msg.Push(line);
        CustomRequest.End(msg);
    }
}
