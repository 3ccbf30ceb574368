using Orvane.Platform.Plugins;

namespace KxCore.Framework.Plugin;

/// <summary>The call layer of the voice and message service: one static call of the platform class per operation.</summary>
public sealed class CYunvaPlugin
{
    public const string ClassName = "com.yunva.sdk.core.YvChatManager";

    /// <summary>The setting that holds the application id the service's vendor issued.</summary>
    public const string GameAppidKey = "GameAppid";

    private static CYunvaPlugin? s_instance;

    public static CYunvaPlugin GetInstance() => s_instance ??= new CYunvaPlugin();

    // Looked up at each call: a world reset puts a fresh platform class in place.
    private static PlatformClass? m_YunvaService => PlatformClasses.Find(ClassName);

    public static string GameAppid => KxCore.Net.CNetServerConfig.GetInstance().GetConfigString(GameAppidKey, "");

    public void InitService(string userId, string nickname, bool bDebug)
    {
        m_YunvaService?.CallStatic("Init", GameAppid, bDebug ? "debug" : "release");
        m_YunvaService?.CallStatic("Login", userId, nickname);
    }

    public void joinChat(string chatType, string channelId) => m_YunvaService?.CallStatic("LoginChannel", chatType + channelId);

    public void LeaveChat() => m_YunvaService?.CallStatic("LogoutChannel");

    /// <summary>The service takes the text, the channel and the sender; the message type is not passed on.</summary>
    public bool SendMessage(string chat_type_scene, string chatId, string msgType, string msg, string expand) =>
        m_YunvaService?.CallStatic<bool>("SendMessage", msg, chat_type_scene + chatId, expand) ?? false;

    public void StartRecord(string path, string ext) => m_YunvaService?.CallStatic("StartRec", path, ext);

    public void StopRecord() => m_YunvaService?.CallStatic("StopRec");

    public void PlayAudio(string fileUrl) => m_YunvaService?.CallStatic("Play", fileUrl);

    public void StopPlay() => m_YunvaService?.CallStatic("StopPlay");

    public void UpLoad(string fileName, string fileId) => m_YunvaService?.CallStatic("UpLoad", fileName, fileId);

    public void DownLoad(string fileUrl, string fileName, string fileId) => m_YunvaService?.CallStatic("DownLoad", fileUrl, fileName, fileId);
}
