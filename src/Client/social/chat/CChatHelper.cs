using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using static KxCore.Framework.Plugin.CYunvaSDK;

namespace KxCore.Logic;

/// <summary>
/// The voice service's results and the received chat lines turned into chat records: recordings
/// uploaded or deleted, uploads sent as lines, and each line filed into its conversations.
/// </summary>
public static partial class CChatHelper
{
    public const string ChatDataFolder = "ChatData";

    /// <summary>The folder of the private histories and the recent contacts.</summary>
    public static string DEST_DIRECTORY => CIOVar.GetUserRootPath() + "/" + ChatDataFolder + "/";

    private static CChatManager Hub => CChatManager.GetInstance();

    private static long OwnId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    /// <summary>The history file of a channel ("own-3-peer.xml" for a private peer).</summary>
    public static string GetFileName(enumChatChannel channel, long conversationKey) => CIOVar.GetUserRootPath() + "/" + GetRelativeFileName(channel, conversationKey);

    /// <summary>The same file relative to the user data folder, as the safe file helpers take it.</summary>
    public static string GetRelativeFileName(enumChatChannel channel, long conversationKey)
    {
        string name = ChatDataFolder + "/" + OwnId.ToString(CultureInfo.InvariantCulture) + "-" + ((int)channel).ToString(CultureInfo.InvariantCulture);
        if (channel == enumChatChannel.enumChatChannel_Private) name += "-" + conversationKey.ToString(CultureInfo.InvariantCulture);
        return name + ".xml";
    }

    /// <summary>Ending given to a chat file's path set aside because it could not be read as such a file.</summary>
    public const string AsideSuffix = ".aside";

    /// <summary>
    /// A file of the chat folder (a history, the recent contacts) read only when it is a plain file
    /// of 1 to <paramref name="maxBytes"/> bytes; a link, pipe, device or larger file is set aside
    /// under <see cref="AsideSuffix"/> unread, so that it neither blocks nor fills memory and the
    /// next save writes a fresh file there.
    /// </summary>
    public static byte[]? ReadChatDataFile(string path, long maxBytes)
    {
        var bytes = CReadVar.ReadPlainFile(path, maxBytes, out bool refused);
        if (refused) SetAside(path);
        return bytes;
    }

    private static void SetAside(string path)
    {
        if (CReadVar.SetAside(path, "is no chat file", AsideSuffix))
            CLogHelp.GetInstance().LogWarning("[Warning] chat file " + path + " set aside as " + path + AsideSuffix);
        else CLogHelp.GetInstance().LogError("[Error] chat file " + path + " could not be set aside");
    }

    /// <summary>A chat file's bytes: UTF-8 without a byte-order mark, the declaration as the document names it, indented.</summary>
    internal static byte[] XmlFileBytes(XmlDocument doc)
    {
        var text = new StringBuilder();
        if (doc.FirstChild is XmlDeclaration declaration) text.Append(declaration.OuterXml).Append('\n');
        using (var writer = XmlWriter.Create(text, new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true }))
            doc.DocumentElement?.WriteTo(writer);
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    /// <summary>
    /// The age of a line time in whole hours; an unreadable time counts as too old to keep. Read as it is
    /// written, in the invariant culture: under another calendar the same digits are another year.
    /// </summary>
    public static int GetHourToNow(string startTime)
    {
        if (!DateTime.TryParseExact(startTime, CChatManager.s_ChatTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
        {
            CLogHelp.GetInstance().LogError("[Error] chat time unreadable: " + startTime);
            return Common.CHAT_SAVE_TIME_SPAN;
        }
        return (int)Math.Round((DateTime.Now - start).TotalHours, MidpointRounding.ToEven);
    }

    public static string GetGuildChannelId() => (IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0).ToString(CultureInfo.InvariantCulture);

    public static string? GetDanceChannelId()
    {
        int roomId = IHelp.GetMainRole()?.GetNetProperty().GetInt("RoomId", 0) ?? 0;
        if (roomId != 0) return roomId.ToString(CultureInfo.InvariantCulture);
        CLogHelp.GetInstance().Log("GetDanceChannelId roomId is 0");
        return null;
    }

    /// <summary>The upload tag of a recording or picture: type, length, channel and, in private chat, the peer.</summary>
    public static string UploadFileId(string type, string length)
    {
        var channel = Hub.ActiveChannel;
        string id = type + "|" + length + "|" + ((int)channel).ToString(CultureInfo.InvariantCulture);
        if (channel == enumChatChannel.enumChatChannel_Private) id += "|" + Hub.PrivateTargetID.ToString(CultureInfo.InvariantCulture);
        return id;
    }

    public static void OnStopRecordCallback(string recordTime, string recordFilePath)
    {
        int length = CMiscHelp.ToInt(recordTime, 0);
        if (Hub.bUpLoadAudio() && length > 499)
        {
            CYunvaSDK.GetInstance().UpLoad(recordFilePath, UploadFileId(CHAT_MSG_VOICE, length.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        if (!string.IsNullOrEmpty(recordFilePath)) DeleteRecording(recordFilePath);
    }

    public static void OnSpeechCallback(int recordTime, string filePath, string webUrl, string recordText)
    {
        CLogHelp.GetInstance().Log($"OnSpeechCallback time {recordTime} path {filePath}");
        var channel = Hub.ActiveChannel;
        if (filePath?.Split('/') is { Length: > 1 } parts) DeleteRecording(parts[^1]);
        if (!Hub.bUpLoadAudio()) return;
        if (recordTime < 500)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("voice_length_short", true);
            if (channel == enumChatChannel.enumChatChannel_CoupleWall_Express) CoupleWallManager.GetInstance().CurFreshCoupleWallExpressVoiceBtn?.Invoke(false);
            else if (channel == enumChatChannel.enumChatChannel_CoupleWall_Public) CoupleWallManager.GetInstance().CurFreshCoupleWallPublishVoiceBtn?.Invoke(false);
            return;
        }
        string peer = channel == enumChatChannel.enumChatChannel_Private ? Hub.PrivateTargetID.ToString(CultureInfo.InvariantCulture) : "";
        OnUpLoadCompleteCallback((int)channel, CHAT_MSG_VOICE, peer, recordTime, webUrl ?? "", recordText ?? "");
    }

    [GeneratedRegex(@"^\d+_\d{14}\.amr$")]
    private static partial Regex RecordingName();

    /// <summary>
    /// Deletes a recording in the user data folder. Only a name of the recording form is deleted:
    /// the name comes from the service, and any other file there (the account file, the settings) must stay.
    /// </summary>
    private static void DeleteRecording(string path)
    {
        string name = path.Replace('\\', '/');
        string root = CIOVar.GetUserRootPath() + "/";
        if (name.StartsWith(root, StringComparison.Ordinal)) name = name[root.Length..];
        if (!RecordingName().IsMatch(name))
        {
            CLogHelp.GetInstance().LogError("[Error] voice service named a file that is no recording, left alone: " + path);
            return;
        }
        CLogHelp.GetInstance().Log("delete recording " + name);
        CIOVar.DeleteFile(name);
    }

    public static void OnUpLoadCompleteCallback(int channelType, string msgType, string userid, int voiceLen, string fileUrl, string recordText)
    {
        if (voiceLen < 0 || channelType != (int)Hub.ActiveChannel) return;
        CLogHelp.GetInstance().Log($"upload done: {voiceLen} ms, {fileUrl}");
        string length = voiceLen.ToString(CultureInfo.InvariantCulture);
        (string? chatId, string chatType) = (enumChatChannel)channelType switch
        {
            enumChatChannel.enumChatChannel_Room => (GetDanceChannelId(), CHAT_TYPE_ROOM),
            enumChatChannel.enumChatChannel_Guild => (GetGuildChannelId(), CHAT_TYPE_GUILD),
            enumChatChannel.enumChatChannel_Private => (userid, CHAT_TYPE_PRIVATE),
            _ => (null, ""),
        };
        switch ((enumChatChannel)channelType)
        {
            case enumChatChannel.enumChatChannel_CoupleWall_Public:
                CoupleWallManager.GetInstance().CurPublishVoiceCallBack?.Invoke(length + "+" + fileUrl);
                return;
            case enumChatChannel.enumChatChannel_CoupleWall_Express:
                CoupleWallManager.GetInstance().CurExpressVoiceCallBack?.Invoke(length + "+" + fileUrl);
                return;
        }
        if (chatType.Length == 0) return;
        Hub.SendChatMessage(chatId ?? "", chatType, msgType, fileUrl, length + "^" + recordText);
    }

    public static void OnFileCompleteCallback(string resType, bool result, string msg)
    {
        if (resType is null || !result) return;
        if (resType == CHAT_MSG_VOICE) Hub.IsNeedPlayVoiceAni = true;
        else if (resType == CHAT_MSG_IMAGE) CLogHelp.GetInstance().Log("image downloaded: " + msg);
    }

    public static void OnVoicePlayOver(string type, bool bResult, string fileName) => Hub.IsNeedStopVoiceAni = true;

    /// <summary>The record of a received line: the sender looked up (which may ask the server), then taken from the line itself.</summary>
    private static CChatInfo Record(ChatContent content, long senderId)
    {
        var info = new CChatInfo(senderId, CYunvaApi.GetChatType(content), content.GetMessage(), content.GetVoiceLen(), content.GetTime(),
            content.GetSmallPic(), content.GetVoiceText());
        var s = content.GetSenderInfo();
        info.UserInfo = new CChatUserInfo(s.PhotoId, s.UserID, s.Name, s.Sex, s.VipLevel, s.MemberLevel, s.status, enumOnlineState.enumOnlineState_InLobby);
        info.MessageInfo.SetRedbagID(content.GetRedbagID());
        info.DressUpType = content.DressUpType;
        info.DressUpKey = content.DressUpKey;
        return info;
    }

    public static void OnReceiveChannel(ChatContent? content)
    {
        CLogHelp.GetInstance().Log("OnReceiveChannel");
        if (content is not { IsValid: true } || content.GetReceiveId().Length == 0) return;
        var info = Record(content, content.GetSenderInfo().UserID);
        if (!Hub.AdmitLine(info)) return;
        string receiver = content.GetReceiveId();
        (enumChatChannel channel, string name) = receiver.StartsWith(CHAT_TYPE_GUILD, StringComparison.Ordinal) ? (enumChatChannel.enumChatChannel_Guild, "GuildChat : ")
            : receiver.StartsWith(CHAT_TYPE_ROOM, StringComparison.Ordinal) ? (enumChatChannel.enumChatChannel_Room, "RoomChat : ")
            : receiver.StartsWith(CHAT_TYPE_SCENE, StringComparison.Ordinal) ? (enumChatChannel.enumChatChannel_World, "SceneChat : ")
            : (enumChatChannel.enumChatChannel_Count, "");
        if (channel == enumChatChannel.enumChatChannel_Count) return;
        CLogHelp.GetInstance().Log(name + info.GetDesc());
        info.MessageInfo.SetChatChannel(channel);
        Hub.AddPublicChatData(channel, info, 0);
        Hub.AddPublicChatData(enumChatChannel.enumChatChannel_Ordinary, info, 0);
    }

    public static void OnReceivePrivate(ChatContent? content)
    {
        if (content is not { IsValid: true }) return;
        long sender = content.GetSenderInfo().UserID;
        var info = Record(content, sender);
        if (!Hub.AdmitLine(info) || !Hub.AdmitPeer(sender)) return;
        info.MessageInfo.SetChatChannel(enumChatChannel.enumChatChannel_Private);
        Hub.AddPrivateChatData(info, sender);
        Hub.AddPublicChatData(enumChatChannel.enumChatChannel_Ordinary, info, 0);
        if ((IHelp.GetMainRole()?.GetNetProperty().GetInt("RoomId", -1) ?? -1) > 0) Hub.AddPublicChatData(enumChatChannel.enumChatChannel_Room, info, 0);
    }

    public static void OnPrivateSendResultListener(bool bSuccess, ChatContent? content)
    {
        if (content is not { IsValid: true }) return;
        if (!bSuccess)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("SendChatMsgFailed_Send_later", false);
            return;
        }
        CLogHelp.GetInstance().Log("OnPrivateSendResultListener " + content.GetReceiveId());
        if (!long.TryParse(content.GetReceiveId(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long peer))
        {
            CLogHelp.GetInstance().LogError("[Error] own private line to no peer: " + content.GetReceiveId());
            return;
        }
        var info = new CChatInfo(OwnId, CYunvaApi.GetChatType(content), content.GetMessage(), content.GetVoiceLen(), content.GetTime(),
            content.GetSmallPic(), content.GetVoiceText());
        if (Hub.GetSelfInfo() is { } self) info.UserInfo = self;
        info.DressUpType = content.DressUpType;
        info.DressUpKey = content.DressUpKey;
        Hub.AddPrivateChatData(info, peer);
    }
}
