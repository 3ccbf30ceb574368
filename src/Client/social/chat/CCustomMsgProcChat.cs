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
        int redbag = msg.GetInt(1, 0);
        long senderId = msg.GetLong(2, 0);
        string name = msg.GetWideStr(3, "") ?? "";
        int sex = msg.GetInt(4, 0), vip = msg.GetInt(5, 0);
        long photo = msg.GetLong(6, 0);
        int status = msg.GetInt(7, 0), member = msg.GetInt(8, 0);
        string text = Masked(msg.GetWideStr(9, "") ?? "");
        string repeat = "";
        int amp = text.IndexOf('&');
        if (amp >= 0)
        {
            repeat = text[(amp + 1)..];
            text = text[..amp];
        }
        int headBox = msg.GetInt(10, -1), bubble = msg.GetInt(11, -1);
        int keyWords = msg.GetInt(14, -1);
        int serverId = msg.GetInt(17, -1);
        var speaker = CSpeaker.GetInstance();
        speaker.effectId = msg.GetInt(13, -1);
        string progress = msg.GetInt(15, -1).ToString(CultureInfo.InvariantCulture) + "/" + msg.GetInt(16, -1).ToString(CultureInfo.InvariantCulture);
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
            room.SetValue(msg.GetInt(18, -1), msg.GetWideStr(19, "") ?? "", msg.GetWideStr(20, "") ?? "", msg.GetInt(21, -1), msg.GetInt(22, -1),
                msg.GetInt(23, -1), msg.GetInt(24, -1), msg.GetInt(25, -1), senderId);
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

    /// <summary>"text|type|key" carries a shared outfit; without two integers after "|" the whole text is the message, with no outfit.</summary>
    private static (string text, int type, int key) SplitPublicDressUp(string text)
    {
        var (message, type, key) = ChatContent.SplitDressUp(text);
        return message == text ? (text, 0, -1) : (message, type, key);
    }

    public static void OnChatPublicResult(CDataArray? msg)
    {
        if (msg is null) return;
        CMsgManager.GetInstance().PushHintUseTextHelp("chat_send_public_result_" + msg.GetInt(1, 0).ToString(CultureInfo.InvariantCulture), false);
    }

    public static void OnChatPrivate(CDataArray msg) => CChatHelper.OnReceivePrivate(new ChatContent(msg.GetWideStr(2, "")));

    public static void OnChatPrivateMyself(CDataArray msg) => CChatHelper.OnPrivateSendResultListener(true, new ChatContent(msg.GetWideStr(2, "")));

    /// <summary>Reply 2271: [1] the count, then per line a 64-bit value, a text and the line.</summary>
    public static void OnChatPrivateOff(CDataArray msg)
    {
        new CReplyReader(msg, "2271 offline private lines").ReadEach(3, r =>
        {
            r.Skip(2);
            CChatHelper.OnReceivePrivate(new ChatContent(r.Str()));
        });
    }

    public static void OnChatScene(CDataArray msg) => CChatHelper.OnReceiveChannel(new ChatContent(msg.GetWideStr(2, "")));

    public static void OnChatGuild(CDataArray msg)
    {
        var content = new ChatContent(msg.GetWideStr(3, ""));
        content.SetData(msg.GetInt(1, 0));
        CChatHelper.OnReceiveChannel(content);
    }

    public static void ChannelChangeResult(CDataArray msg) =>
        CChatManager.GetInstance().onChooseChannel(msg.GetInt(1, 0), msg.GetInt(2, 0), msg.GetInt(3, 0));

    public static void ChannelNumChangeResult(CDataArray msg) => CChatManager.GetInstance().onChannelNum(msg.GetInt(1, 0), msg.GetInt(2, 0));

    /// <summary>One page of world channels: the joined channel, the page, the last page, the count and the channel numbers.</summary>
    public static void ChannelListResult(CDataArray msg)
    {
        int count = msg.GetInt(4, 0);
        int present = Math.Max(0, msg.GetCount() - 5);
        if (count < 0 || count > present)
        {
            CLogHelp.GetInstance().LogError($"World channel list: {count} channels announced, {present} sent");
            count = Math.Clamp(count, 0, present);
        }
        var ids = new List<string>(count);
        for (int i = 0; i < count; i++) ids.Add(msg.GetInt(5 + i, 0).ToString(CultureInfo.InvariantCulture));
        CChatManager.GetInstance().OnWorldChannelList(msg.GetInt(1, 0).ToString(CultureInfo.InvariantCulture), msg.GetInt(2, 1), msg.GetInt(3, 1), ids);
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
