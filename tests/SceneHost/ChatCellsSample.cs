using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the chat cells' window run: the player (user 77) and two others, and a column of chat rows
/// under the UI camera: own and other text lines with faces (one animated), a big emoticon, a voice
/// line, a repeated line with its combo counter and a room invitation card.
/// </summary>
[RegisteredClass]
public sealed class ChatCellsSample : Behaviour
{
    public const long Own = 77;
    public const float ListScale = 0.7f;
    private bool m_built;

    private static CChatManager Hub => CChatManager.GetInstance();

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (m_built || IHelp.GetUICamera() is not { } camera) return;
        m_built = true;
        CRoot.GetInstance().GetSceneService()!.LoadMainRole().SetUserId(Own);
        Hub.AddChatUser(new CChatUserInfo(0, Own, "Ann", 1, 3, 0, 0, enumOnlineState.enumOnlineState_InLobby));
        Hub.AddChatUser(new CChatUserInfo(0, 500, "Bea", 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby));
        Hub.AddChatUser(new CChatUserInfo(0, 501, "Cid", 0, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby));
        // Scaled down so that all rows fit the design height.
        var list = new GameObject("ChatList", camera.transform);
        list.transform.localScale = new Vector3(ListScale, ListScale, 1f);
        float y = 310f / ListScale;
        foreach (var line in Lines())
        {
            var row = new GameObject("row", list.transform);
            row.transform.localPosition = new Vector3(0f, y, 0f);
            var item = row.AddComponent<KxListViewItem>();
            row.AddComponent<uiChatCellMgr>().ChooseBubble(line);
            y -= item.GetLength() - 20f;
        }
    }

    private static CChatInfo Line(long sender, int sex, enumChatMessageType type, string content, float voiceMs = 0f)
    {
        var line = new CChatInfo(sender, type, content, voiceMs, "2026-12-28 01:00:00", "", "");
        line.UserInfo.UserSex = sex;
        line.UserInfo.MemberLevel = 0;
        line.MessageInfo.enumChatChannel = enumChatChannel.enumChatChannel_Public;
        return line;
    }

    private static IEnumerable<CChatInfo> Lines()
    {
        yield return Line(500, 1, enumChatMessageType.enumChatMessageType_Text, "Hello/wx see you/zan");
        yield return Line(Own, 1, enumChatMessageType.enumChatMessageType_Text, "Look/dk/yun");
        yield return Line(501, 0, enumChatMessageType.enumChatMessageType_Text, "/cheer");
        yield return Line(Own, 1, enumChatMessageType.enumChatMessageType_Voice, "voice-1", 2500f);
        var combo = Line(500, 1, enumChatMessageType.enumChatMessageType_Text, "Again/ok");
        combo.MessageInfo.RepeatCount = 42;
        yield return combo;
        var invite = Line(501, 0, enumChatMessageType.enumChatMessageType_Invitation, "");
        invite.MessageInfo.enumChatChannel = enumChatChannel.enumChatChannel_Invitation;
        invite.MessageInfo.RoomInfo = new ChatRoomInfo();
        invite.MessageInfo.RoomInfo.SetValue(31, "Stars", "Song", CMusicManager.GetRandomMusicID(), 2, -1, 1, 3, 501);
        yield return invite;
    }
}
