/*
 * Bridges the platform's voice service and the chat flow. StartYunvaService makes sure the
 * receiver object exists, then, for a user id other than the last one started, InitYunvaService
 * binds the CChatHelper handlers and starts the SDK. From then on the platform's text messages
 * reach the callback methods, which split or wrap them and invoke the bound delegates. A message
 * that arrives before the binding reaches no handler.
 */
using System.Globalization;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using static KxCore.Framework.Plugin.CYunvaSDK;

/// <summary>
/// The receiver of the voice and message service on the lasting object "YunvaApi": the platform
/// calls its handlers by name with one "|"-separated text, and each becomes a typed call of the chat flow.
/// </summary>
[RegisteredClass]
public sealed class CYunvaApi : Behaviour
{
    public delegate void OnUpLoadCompleteCallback(int channelType, string msgType, string userid, int voiceLen, string fileUrl, string recordText);
    public delegate void OnDownLoadCompleteCallback(string resType, bool result, string msg);
    public delegate void OnStopRecordCompleteCallback(string recordTime, string recordFilePath);
    public delegate void OnCompletedCallback(string type, bool bResult, string fileName);
    public delegate void OnMsgReceiveCallback(ChatContent content);
    public delegate void OnStopSpeechCompleteCallback(int recordTime, string filePath, string webUrl, string recordText);

    /// <summary>
    /// Static, so it outlasts any one receiver component. It starts at 0, so a start for user id 0
    /// only prepares the receiver.
    /// </summary>
    private static long s_LastUsrID;

    private OnUpLoadCompleteCallback? m_UnLoadResult;
    private OnDownLoadCompleteCallback? m_DownLoadResult;
    private OnStopRecordCompleteCallback? m_StopRecordResult;
    private OnCompletedCallback? m_playCompleted;
    private OnMsgReceiveCallback? m_channelChatCallback;
    private OnStopSpeechCompleteCallback? m_StopSpeechResult;

    /// <summary>The next start initialises the service again (tests and a new world).</summary>
    internal static void ResetLastUser() => s_LastUsrID = 0;

    /// <summary>Starts the service for a player once per user id, making the lasting receiver object when it is missing.</summary>
    public static void StartYunvaService(long userId, string nicknames)
    {
        var holder = GameObject.Find(OBJECT_TAG);
        if (holder is null)
        {
            holder = new GameObject(OBJECT_TAG);
            EngineObject.DontDestroyOnLoad(holder);
        }
        var api = holder.GetComponent<CYunvaApi>() ?? holder.AddComponent<CYunvaApi>();
        // Checked only after the receiver is in place, so a repeated call for the same user can
        // still restore a missing object or component without starting the SDK again.
        if (userId == s_LastUsrID) return;
        s_LastUsrID = userId;
        bool debug = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.SERVER_ENVIRONMENT, "debug") == "debug";
        api.InitYunvaService(userId, nicknames ?? "", debug);
    }

    public void InitYunvaService(long userId, string nickname, bool bDebug)
    {
        string line = "CYunvaApi start : " + DateTime.Now.ToString("yyyy-MM-dd HH:mm::ss", CultureInfo.InvariantCulture);
        Console.WriteLine(line);
        CLogHelp.GetInstance().LogFile(line);
        // The handlers are bound before InitService runs, so a callback raised during the start
        // already finds them.
        m_UnLoadResult = CChatHelper.OnUpLoadCompleteCallback;
        m_DownLoadResult = CChatHelper.OnFileCompleteCallback;
        m_StopRecordResult = CChatHelper.OnStopRecordCallback;
        m_playCompleted = CChatHelper.OnVoicePlayOver;
        m_channelChatCallback = CChatHelper.OnReceiveChannel;
        m_StopSpeechResult = CChatHelper.OnSpeechCallback;
        CYunvaSDK.GetInstance().InitService(userId.ToString(CultureInfo.InvariantCulture), nickname, bDebug);
    }

    /// <summary>
    /// Null content and unlisted message types both give enumChatMessageType_Count, so callers must
    /// treat that value as no match.
    /// </summary>
    public static enumChatMessageType GetChatType(ChatContent? content) => content?.GetMsgType() switch
    {
        CHAT_MSG_TEXT => enumChatMessageType.enumChatMessageType_Text,
        CHAT_MSG_IMAGE => enumChatMessageType.enumChatMessageType_Image,
        CHAT_MSG_VOICE => enumChatMessageType.enumChatMessageType_Voice,
        CHAT_MSG_REDBAG => enumChatMessageType.enumChatMessageType_Redbag,
        _ => enumChatMessageType.enumChatMessageType_Count,
    };

    /// <summary>
    /// A field that is absent, not a number or outside the int range reads as 0, so a short message
    /// does not throw.
    /// </summary>
    private static int Int(string[] fields, int at) =>
        at < fields.Length && int.TryParse(fields[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>
    /// Fields are url, message type, voice length, channel type and user id. For example
    /// "a|t|5|2|77" reports channel 2, type "t", user "77", length 5 and url "a"; a lone "a"
    /// reports a voice message with zeros for the rest.
    /// </summary>
    public void UpLoadCallback(string? text)
    {
        if (text is null) return;
        string[] f = text.Split('|');
        string type = f.Length < 2 ? CHAT_MSG_VOICE : f[1];
        long user = f.Length > 4 && long.TryParse(f[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out long u) ? u : 0;
        m_UnLoadResult?.Invoke(Int(f, 3), type, user.ToString(CultureInfo.InvariantCulture), Int(f, 2), f[0], "");
    }

    public void DownLoadCallback(string? text)
    {
        // The second field must be present but its content is not used; a shorter text returns
        // before the next download is requested.
        if (text?.Split('|') is not { Length: >= 2 } f) return;
        CYunvaSDK.GetInstance().NextDownload();
        m_DownLoadResult?.Invoke(CHAT_MSG_IMAGE, true, f[0]);
    }

    public void StopRecordCallback(string? text)
    {
        if (text?.Split('|') is not { Length: >= 2 } f) return;
        m_StopRecordResult?.Invoke(f[0], f[1]);
    }

    public void SpeechCallback(string? text)
    {
        if (text?.Split('|') is not { Length: >= 4 } f) return;
        m_StopSpeechResult?.Invoke(Int(f, 0), f[1], f[2], f[3]);
    }

    /// <summary>
    /// The text is ignored. The current voice is cleared before the handler runs, so this clearing
    /// cannot affect a voice that the handler starts.
    /// </summary>
    public void PlayAudioCallback(string? text)
    {
        ShowBackMusic();
        CYunvaSDK.GetInstance().ClearCurVoice();
        m_playCompleted?.Invoke(CHAT_MSG_VOICE, true, "");
    }

    public void OnChannelChatListen(string? text)
    {
        if (text is null || m_channelChatCallback is null) return;
        // The text goes on whole, not split here; ChatContent receives it as it came.
        m_channelChatCallback(new ChatContent(text));
    }
}
