/*
 * Drives the chat bubble window through its static calls and checks what the player would see as
 * engine time passes. The constructor gives the main role a model and opens the window; a test
 * then pushes a text, steps the engine in frames of a tenth of a second, and reads the cell or the
 * current text back. Window, role and model outlive a single call, so Dispose undoes them in
 * reverse before the rig goes down.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>Chat bubbles over the roles of the home scene, for a player logged in over loopback.</summary>
public sealed class BubbleTests : IDisposable
{
    /// <summary>
    /// Seconds per engine step. Ten frames make one second, so frame counts in the tests read as
    /// tenths of a second.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly ChatRig m_rig = new();

    private readonly GameObject m_model = new("model");

    public BubbleTests()
    {
        // The lobby's main role has no model; a bubble's time runs only over a loaded one.
        IHelp.GetMainRole()!.SetGameObj(m_model);
        uiSceneChatBubble.CreateBubbleWnd();
    }

    /// <summary>
    /// The bubbles go first and the role lets go of the model before it is destroyed, so nothing
    /// still points at a dead object. The rig comes last because the earlier steps need its engine
    /// and role.
    /// </summary>
    public void Dispose()
    {
        uiSceneChatBubble.ResetBubbles();
        IHelp.GetMainRole()?.SetGameObj(null);
        EngineObject.DestroyImmediate(m_model);
        m_rig.Dispose();
    }

    private static uiSceneChatBubble Window => uiSceneChatBubble.GetInstance()!;

    private void Frames(int n) => m_rig.Rig.Engine.Step(n, Frame);

    /// <summary>
    /// Gives null when no cell in use carries the id, so a test that expects a bubble fails at its
    /// first use of the cell.
    /// </summary>
    private static uiChatBubbleCell? CellOf(long user) => Window.CellsInUse.FirstOrDefault(c => c.UsrID == user);

    [Fact]
    public void A_four_second_text_is_opaque_for_three_seconds_and_fades_during_the_fourth()
    {
        Assert.True(uiSceneChatBubble.PushRoleChat(ChatRig.Own, "hello", 4f));
        var cell = CellOf(ChatRig.Own)!;
        // 2.9 seconds in, just short of the fade. Six more frames make 3.5 seconds, halfway
        // through the fading second, hence an alpha near 0.5; the last six reach 4.1 seconds, past
        // the end.
        Frames(29);
        Assert.Equal(1f, cell.Alpha);
        Frames(6);
        Assert.InRange(cell.Alpha, 0.4f, 0.6f);
        Frames(6);
        Assert.Null(uiSceneChatBubble.GetRoleChat(ChatRig.Own));
        Assert.False(cell.gameObject.activeSelf);
    }

    [Fact]
    public void Three_texts_for_one_object_play_one_after_another()
    {
        foreach (string text in new[] { "one", "two", "three" }) Assert.True(uiSceneChatBubble.PushRoleChat(ChatRig.Own, text, 1f));
        var seen = new List<string?>();
        // Three texts of one second need about 30 frames; 40 leave room to see the null after the
        // last one.
        for (int i = 0; i < 40; i++)
        {
            Frames(1);
            string? now = uiSceneChatBubble.GetRoleChat(ChatRig.Own);
            // Only a change is recorded, so the list holds the order of the texts and not their
            // frames. A gap between two texts would show up as an extra null.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        Assert.Equal(new[] { "one", "two", "three", null }, seen);
    }

    [Fact]
    public void A_text_pushed_before_the_window_shows_on_the_first_frame_after_it_and_an_unknown_id_gives_false()
    {
        // Takes away the window the constructor opened, so that the next pushes find none and an
        // accepted text has to wait.
        uiSceneChatBubble.ResetBubbles();
        Assert.False(uiSceneChatBubble.PushRoleChat(404, "nobody", 4f));
        Assert.True(uiSceneChatBubble.PushRoleChat(ChatRig.Own, "early", 4f));
        Assert.Equal(1, uiSceneChatBubble.PendingCount);
        uiSceneChatBubble.CreateBubbleWnd();
        // Creating the window does not show the waiting text by itself; the next frame does.
        Assert.Null(uiSceneChatBubble.GetRoleChat(ChatRig.Own));
        Frames(1);
        Assert.Equal("early", uiSceneChatBubble.GetRoleChat(ChatRig.Own));
    }

    [Fact]
    public void A_short_text_keeps_the_template_bubble_and_a_long_one_grows_it_to_its_size_plus_36()
    {
        uiSceneChatBubble.PushRoleChat(ChatRig.Own, "hi", 4f);
        var cell = CellOf(ChatRig.Own)!;
        Assert.Equal(cell.TemplateBubbleSize, cell.BubbleSize);
        // 4.5 seconds outlast the first text. Without the wait the second one would queue behind
        // it and the cell would still show "hi".
        Frames(45);
        uiSceneChatBubble.PushRoleChat(ChatRig.Own, "a much longer text that needs a wider bubble than the template gives", 4f);
        cell = CellOf(ChatRig.Own)!;
        var label = cell.transform.Find("itemRoot/Content")!.GetComponent<Orvane.Platform.UI.UILabel>()!;
        Assert.Equal(KxCore.Framework.CFontHelp.GetDrawPixelWidth(label) + 36f, cell.BubbleSize.X, 1);
    }

    [Fact]
    public void The_tail_hangs_from_the_bubbles_bottom_edge_over_the_speakers_head_and_fades_with_it()
    {
        uiSceneChatBubble.PushRoleChat(ChatRig.Own, "hi", 4f);
        var cell = CellOf(ChatRig.Own)!;
        Frames(1);
        var root = cell.transform.Find("itemRoot")!;
        var tail = root.Find("Tail")!.GetComponent<Orvane.Platform.UI.UISprite>()!;
        Assert.True(tail.gameObject.activeSelf);
        // The player's bubble does not lean: its tail stands at the head's x, just under the bubble.
        Assert.Equal(0f, root.localPosition.X + tail.transform.localPosition.X, 3);
        Assert.Equal(-cell.BubbleSize.Y / 2f, tail.transform.localPosition.Y, 3);
        // With the one frame above this makes 3.5 seconds, the middle of the fade.
        Frames(34);
        Assert.InRange(tail.alpha, 0.4f, 0.6f);
        Assert.Equal(cell.Alpha, tail.alpha, 3);
    }
}
