using System.Globalization;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Plugin;

/// <summary>
/// What the chat features call of the voice and message service: world-channel lines, recordings
/// with the background music paused around them, playback, uploads and a one-at-a-time download queue.
/// </summary>
public sealed partial class CYunvaSDK
{
    public const string OBJECT_TAG = "YunvaApi";
    public const string CHAT_MSG_TEXT = "TEXT";
    public const string CHAT_MSG_IMAGE = "IMAGE";
    public const string CHAT_MSG_VOICE = "VOICE";
    public const string CHAT_MSG_REDBAG = "REDBAG";
    public const string CHAT_TYPE_SCENE = "scene";
    public const string CHAT_TYPE_ROOM = "room";
    public const string CHAT_TYPE_GUILD = "guild";
    public const string CHAT_TYPE_PRIVATE = "personal";

    private static CYunvaSDK? s_instance;

    private string curVoice = "";
    private readonly List<string> m_downloadList = new();

    private CYunvaSDK() => CYunvaPlugin.GetInstance();

    public static CYunvaSDK GetInstance() => s_instance ??= new CYunvaSDK();

    /// <summary>A fresh facade (tests start from no voice and an empty queue).</summary>
    internal static void ResetInstance() => s_instance = null;

    private static CYunvaPlugin Plugin => CYunvaPlugin.GetInstance();

    public static string SerialUserInfo(long photo_id, int sex, int vip_level, int member_level, string name, int status, long userid) =>
        UserInfo.SerialUserInfo(photo_id, sex, vip_level, member_level, name, status, userid);

    public void InitService(string userId, string nickname, bool bDebug) => Plugin.InitService(userId, nickname, bDebug);

    /// <summary>Leaves whatever channel was joined, then enters the world channel.</summary>
    public void joinChat(string channelId)
    {
        LeaveChat();
        Plugin.joinChat(CHAT_TYPE_SCENE, channelId);
    }

    public void LeaveChat() => Plugin.LeaveChat();

    public bool SendMessage(string chatId, string msgType, string msg, string expand) => Plugin.SendMessage(CHAT_TYPE_SCENE, chatId, msgType, msg, expand);

    /// <summary>The file a recording started now goes to: "&lt;user data&gt;/&lt;uid&gt;_&lt;14 digits&gt;.amr".</summary>
    public static string RecordFilePath() =>
        CIOVar.GetUserRootPath() + "/" + (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture) + "_" + CMiscHelp.GetNowTime() + ".amr";

    public void StartRecord(string ext)
    {
        Plugin.StartRecord(RecordFilePath(), ext ?? "");
        HideBackMusic();
    }

    public void StopRecord()
    {
        Plugin.StopRecord();
        ShowBackMusic();
    }

    public void PlayAudio(string fileUrl)
    {
        HideBackMusic();
        curVoice = fileUrl ?? "";
        Plugin.PlayAudio(curVoice);
    }

    public void StopPlay()
    {
        ShowBackMusic();
        curVoice = "";
        Plugin.StopPlay();
    }

    public void UpLoad(string fileName, string fileId) => Plugin.UpLoad(fileName, fileId);

    public void DownLoad(string fileUrl, string fileName, string fileId) => Plugin.DownLoad(fileUrl, fileName, fileId);

    public string getCurVoice() => curVoice;

    /// <summary>True for an address the voice service issued for an upload; other players' clients send the rest.</summary>
    public static bool IsIssuedVoiceAddress(string? fileUrl) => Orvane.Platform.Plugins.VoiceChatStandIn.IsStoreAddress(fileUrl);

    public void ClearCurVoice() => curVoice = "";

    public bool AddDownload(string fileUrl, string fileName)
    {
        if (string.IsNullOrEmpty(fileUrl) || string.IsNullOrEmpty(fileName)) return false;
        if (m_downloadList.Any(e => e.Split('|')[0] == fileUrl)) return true;
        if (m_downloadList.Count == 0) DownLoad(fileUrl, fileName, "");
        m_downloadList.Add(fileUrl + "|" + fileName);
        return true;
    }

    /// <summary>The head download finished: starts the next one.</summary>
    public bool NextDownload()
    {
        if (m_downloadList.Count == 0) return false;
        m_downloadList.RemoveAt(0);
        if (m_downloadList.Count == 0) return false;
        string[] parts = m_downloadList[0].Split('|');
        if (parts.Length < 2) return false;
        DownLoad(parts[0], parts[1], "");
        return true;
    }

    public static bool IsFileValid(string? fileFullPath)
    {
        if (string.IsNullOrEmpty(fileFullPath)) return false;
        try
        {
            var file = new FileInfo(fileFullPath);
            return file.Exists && file.Length > 10;
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            return false;
        }
    }

    /// <summary>The most bytes of a chat file read: the files read are the chat's pictures.</summary>
    public const int MaxChatFileBytes = Texture.MaxEncodedBytes;

    /// <summary>A chat file's bytes, only from a plain file of 1 to <see cref="MaxChatFileBytes"/> bytes (else logged).</summary>
    public static byte[]? ReadChatFile(string? fileFullPath)
    {
        if (string.IsNullOrEmpty(fileFullPath)) return Missing("ReadChatFile 1");
        var outcome = PlainFile.Read(fileFullPath, CIOVar.FolderOf(fileFullPath), MaxChatFileBytes, out byte[]? bytes, out string why);
        if (outcome is not (PlainFileRead.Read or PlainFileRead.Missing))
            CLogHelp.GetInstance().LogWarning("[Warning] " + fileFullPath + " " + (outcome is PlainFileRead.Empty ? "is empty" : why) + "; not read");
        return outcome switch
        {
            PlainFileRead.Read => bytes,
            PlainFileRead.Missing => Missing("ReadChatFile 2"),
            PlainFileRead.Empty => Missing("ReadChatFile 3"),
            _ => Missing("ReadChatFile 4"),
        };
    }

    private static byte[]? Missing(string what)
    {
        Console.WriteLine(what);
        return null;
    }

    /// <summary>A picture of the chat from local storage; none when it is missing, too small or no PNG or JPEG.</summary>
    public static Texture? LoadImage(string imageName)
    {
        string path = imageName ?? "";
        if (path.EndsWith(".jpg", StringComparison.Ordinal)) path = path[..^4];
        CLogHelp.GetInstance().Log("LoadImage fullPath: " + path);
        if (ReadChatFile(path) is { Length: > 10 } bytes && Texture.FromEncoded(path, bytes) is { } picture)
        {
            CLogHelp.GetInstance().Log("LoadImage Success , fullPath: " + path);
            return picture;
        }
        CLogHelp.GetInstance().Log("LoadImage Failed , fullPath: " + path);
        return null;
    }

    public static void OpenPhotoLib(CSnapshot.OnDoneCallback callback)
    {
        if (GameObject.Find("uiCamera")?.GetComponent<CMonoSnapLib>() is { } snap) snap.SnapFromPhotoLib(callback, null);
    }

    public static void HideBackMusic()
    {
        if (IHelp.GetSoundManager() is { } sound && sound.IsRootPlaying()) sound.AutoPlayPause();
    }

    public static void ShowBackMusic()
    {
        if (IHelp.GetSoundManager() is { } sound && !sound.IsRootPlaying()) sound.AutoPlayPause();
    }
}
