using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>Chat bubbles over the roles of the home scene, for a player logged in over loopback.</summary>
public sealed class BubbleTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly ChatRig m_rig = new();

    private readonly GameObject m_model = new("model");

    public BubbleTests()
    {
        // The lobby's main role has no model; a bubble's time runs only over a loaded one.
        IHelp.GetMainRole()!.SetGameObj(m_model);
        uiSceneChatBubble.CreateBubbleWnd();
    }

    public void Dispose()
    {
        uiSceneChatBubble.ResetBubbles();
        IHelp.GetMainRole()?.SetGameObj(null);
        EngineObject.DestroyImmediate(m_model);
        m_rig.Dispose();
    }

    private static uiSceneChatBubble Window => uiSceneChatBubble.GetInstance()!;

    private void Frames(int n) => m_rig.Rig.Engine.Step(n, Frame);

    private static uiChatBubbleCell? CellOf(long user) => Window.CellsInUse.FirstOrDefault(c => c.UsrID == user);

    [Fact]
    public void A_four_second_text_is_opaque_for_three_seconds_and_fades_during_the_fourth()
    {
        Assert.True(uiSceneChatBubble.PushRoleChat(ChatRig.Own, "hello", 4f));
        var cell = CellOf(ChatRig.Own)!;
        Frames(29);
        Assert.Equal(1f, cell.Alpha);
        Frames(6);
        Assert.InRange(cell.Alpha, 0.4f, 0.6f);
        Frames(6);
        Assert.Null(uiSceneChatBubble.GetRoleChat(ChatRig.Own));
        Assert.False(cell.gameObject.activeSelf);
    }
}
