using KxCore;
using KxCore.Framework.Loading;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>What the level loaders do for chat: the home joins a world channel and allows the open-chat button, rooms start with an empty room channel.</summary>
public sealed class ChatLoaderTests : IDisposable
{
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static bool IsChannelRequest(Orvane.TestServer.ReceivedMessage m) => m.Id == 8 && m.Fields().Array() is [int id, ..] && id == 949;

    [Fact]
    public void A_home_loading_asks_once_for_a_world_channel_and_allows_the_open_chat_button()
    {
        ChatRig.Hub.SetOpenChatBtnVisible(false);
        m_rig.Rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Personal, 15000));
        // Read on the frame the level is in: the home's main page, once it shows, hides the button for its own, and
        // reading the request below may step on to it while the server thread waits for a core.
        Assert.True(ChatRig.Hub.IsShowOpenChatBtn());
        Assert.Equal(new object[] { 0 }, m_rig.Sent(WireIds.Chat.CustomClient_ENTRY_CHNL));
        Assert.Single(m_rig.Server.Record, IsChannelRequest);
        Assert.Equal(new[] { "77,Ann" }, ChatRig.Voice.calls.Where(c => c.method == "Login").Select(c => string.Join(",", c.args)));
    }

    [Fact]
    public void A_waiting_room_loading_empties_the_room_conversation_on_its_first_frame()
    {
        m_rig.Push(() => ChatRig.Hub.GetChatCount(enumChatChannel.enumChatChannel_Room) == 1, 1032, 0L, ChatRig.LineFrom(42, "room12", "hi"));
        m_rig.Rig.GoLoading(CLevelManager.Level_WaitingRoom);
        Assert.True(m_rig.StepUntil(() => m_rig.Rig.UICamera?.GetComponent<CLoadingWaitingRoom>() is { } loader && EngineObject.IsAlive(loader)
            && ChatRig.Hub.GetChatCount(enumChatChannel.enumChatChannel_Room) == 0));
        Assert.Equal(1, ChatRig.Hub.GetChatCount(enumChatChannel.enumChatChannel_Ordinary));
    }
}
