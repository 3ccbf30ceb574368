using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of chat, speakers and broadcasts: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcChat
{
    public static void OnChatPrivateMyself(CDataArray msg) { }
    public static void OnChatPrivate(CDataArray msg) { }
    public static void OnChatScene(CDataArray msg) { }
    public static void OnChatPublic(CDataArray msg) { }
    public static void OnChatPublicResult(CDataArray msg) { }
    public static void OnChatGuild(CDataArray msg) { }
    public static void ChannelChangeResult(CDataArray msg) { }
    public static void OnChatCross(CDataArray msg) { }
    public static void ChannelNumChangeResult(CDataArray msg) { }
    public static void OnChatWord(CDataArray msg) { }
    public static void OnChatInvite(CDataArray msg) { }
    public static void OnChatPrivateOff(CDataArray msg) { }
}
