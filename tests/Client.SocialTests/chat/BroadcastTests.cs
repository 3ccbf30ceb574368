/*
 * Runs system broadcasts from queue to marquee. Push queues a text with a sub type; Start looks up
 * the strip's ends for the current level and hands them to Invok, which takes the next line it can
 * show and scrolls it in the window that Marquee finds. The level therefore has to be set before
 * Start. The broadcast and speaker queues are shared, so the constructor and Dispose clear them,
 * and Dispose also puts the level name back.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Speakers;

/// <summary>The system broadcast and its marquee (page 82) on the 960 x 640 screen, for a player logged in over loopback.</summary>
public sealed class BroadcastTests : IDisposable
{
    private readonly ChatRig m_rig = new();
    /// <summary>
    /// Read after the rig is built, since field initialisers run in order, and restored in Dispose.
    /// </summary>
    private readonly string m_level = CLevelManager.GetInstance().loadedLevelName;

    public BroadcastTests()
    {
        Broadcast.Clear();
        Broadcast.PlayFlag = false;
        Broadcast.Anim = false;
        CSpeaker.ResetInstance();
    }

    public void Dispose()
    {
        Broadcast.Clear();
        Broadcast.PlayFlag = false;
        Broadcast.Anim = false;
        CSpeaker.ResetInstance();
        CLevelManager.GetInstance().SetLevelName(m_level);
        m_rig.Dispose();
    }

    private static CSystemBroadCast Broadcast => CSystemBroadCast.GetInstance();

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    private static uiSysBroadcast Marquee => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_ZZSysBroadcast)!.GetComponent<uiSysBroadcast>()!;

    private static bool Start()
    {
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        return Broadcast.Invok(left, right, false, null);
    }

    /// <summary>
    /// In all four levels the ends are at x -180 and 180, a strip 360 wide. The stage moves it down
    /// to y -305, and the personal and login levels put it at z -1000 instead of -8.
    /// </summary>
    [Theory]
    [InlineData(CLevelManager.Level_WaitingRoom, 195f, -8f)]
    [InlineData(CLevelManager.Level_Personal, 195f, -1000f)]
    [InlineData(CLevelManager.Level_Stage, -305f, -8f)]
    [InlineData(CLevelManager.Level_Login, 195f, -1000f)]
    public void The_strip_ends_follow_the_level(string level, float y, float z)
    {
        CLevelManager.GetInstance().SetLevelName(level);
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        Assert.Equal((new Vector3(-180f, y, z), new Vector3(180f, y, z)), (left, right));
    }

    [Fact]
    public void A_text_scrolls_for_the_strip_width_plus_its_own_at_eighty_a_second_in_page_82s_window()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        Broadcast.Push("The hall opens at eight", 1);
        Assert.True(Broadcast.IfShowValid());
        Assert.True(Start());
        Assert.Equal(CSystemBroadCast.WindowName, CSystemBroadCast.FindUISystemBroadCast()!.name);
        var label = Marquee.transform.Find("Panel1/root/ctrlorRoot/msgContent")!.GetComponent<Orvane.Platform.UI.UILabel>()!;
        // The text travels the strip's width and its own: one 120 wide would take (360 + 120) / 80
        // = 6 seconds.
        Assert.Equal((360f + CFontHelp.GetDrawPixelWidth(label)) / 80f, Marquee.ScrollTime, 3);
        Assert.False(Broadcast.IfShowValid());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void Sub_types_choose_the_background(int subType, bool red)
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        Broadcast.Push("Notice", subType);
        Assert.True(Start());
        Assert.Equal(red, Marquee.IsRedBackground);
        // Sub type 0 keeps the plain background and sets the text colour instead.
        if (subType == 0) Assert.Equal(CMiscHelp.HexColor(KxCore.Common.COLOR_SYSTEM_BROADCAST_RED), Marquee.TextColor);
    }

    [Fact]
    public void Outside_the_dance_a_speaker_line_is_skipped_for_the_next_system_text()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        // The leading speaker_id_in_dance_scene text marks this as a speaker line. One Start drops
        // it and goes on to the next, which leaves the queue empty.
        Broadcast.Push(T("speaker_id_in_dance_scene") + " Mia: hi", 0);
        Broadcast.Push("System text", 1);
        Assert.True(Start());
        Assert.True(Broadcast.IsMsgEmpty());
        var text = Marquee.transform.Find("Panel1/root/ctrlorRoot/msgContent")!.GetComponent<Orvane.Platform.UI.UILabel>()!;
        Assert.Equal("System text", text.text);
        // The text comes in from the strip's right end.
        Assert.True(m_rig.StepUntil(() => Shown.Now(text)), UIShown.WhyNot(text));
    }

    [Fact]
    public void In_the_dance_each_call_turns_one_waiting_speaker_line_into_a_broadcast()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        foreach (string text in new[] { "one", "two" })
        {
            var info = new CChatInfo { UserInfo = new CChatUserInfo(0, 5, "Mia", 1, 0, 0, 0, enumOnlineState.enumOnlineState_InLobby) };
            CSpeaker.GetInstance().EnterQueue(new PublicSpeakerMessage { Info = info, Text = text });
        }
        // IfShowValid does more than ask: in the stage level it moves one waiting speaker message
        // into the broadcast lines, formatted and with sub type 0.
        Assert.True(Broadcast.IfShowValid());
        Assert.Equal((CTextHelp.Format(T("speaker_format_in_dance_scene"), "Mia", "one"), 0), Assert.Single(Broadcast.GetLines()));
        Assert.StartsWith(T("speaker_id_in_dance_scene"), Broadcast.GetLines()[0].text);
        // While a broadcast plays, the call returns false and moves nothing, so one line and one
        // speaker message remain.
        Broadcast.PlayFlag = true;
        Assert.False(Broadcast.IfShowValid());
        Assert.Single(Broadcast.GetLines());
        Assert.Single(CSpeaker.GetInstance().GetPublicMessageQueue());
    }

    [Fact]
    public void A_closed_line_calls_no_end_callback_and_its_callback_runs_once_when_the_next_line_has_gone_through()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        int ended = 0;
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        Broadcast.Push("Closed early", 1);
        Assert.True(Broadcast.Invok(left, right, false, () => ended++));
        // Closing stops the broadcast and hides the window but does not run the callback, so ended
        // stays 0.
        Marquee.OnClkClosePage(null);
        Assert.False(Broadcast.PlayFlag);
        Assert.False(CSystemBroadCast.FindUISystemBroadCast()!.activeSelf);
        Assert.Equal(0, ended);

        Broadcast.Push("Next line", 1);
        // Start passes null, which does not displace the callback held from the closed line; that
        // one runs when this line is through.
        Assert.True(Start());
        Assert.True(m_rig.StepUntil(() => !Broadcast.PlayFlag));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TryMove_re_ranges_a_running_broadcast_without_restarting_and_is_false_without_one()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        Assert.False(Broadcast.TryMove(Vector3.Zero, Vector3.One, null));
        Broadcast.Push("Moving text", 1);
        Assert.True(Start());
        // After 1.5 seconds the line is still on its way, as the strip alone takes 360 / 80 = 4.5
        // seconds.
        m_rig.Rig.Engine.Step(15, 0.1f);
        float x = Marquee.LineX;
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        Assert.True(Broadcast.TryMove(left, right, null));
        Assert.Equal(x, Marquee.LineX, 2);
        Assert.Equal(-305f, Marquee.transform.localPosition.Y);
    }

    [Fact]
    public void The_idol_announcement_adds_its_animation_under_the_ui_camera_once()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        Broadcast.Anim = true;
        Broadcast.rank = 1;
        Broadcast.Push("Mia is an idol", 2);
        Broadcast.Push("again", 2);
        Assert.True(Start());
        // Starting the line uses up the Anim request.
        Assert.False(Broadcast.Anim);
        Broadcast.Anim = true;
        // PlayFlag is lowered so that the second line can start with Anim raised again; the
        // animation object must still be there just once.
        Broadcast.PlayFlag = false;
        Assert.True(Start());
        Assert.Single(IHelp.GetUICamera()!.transform.Children, c => c.name == CSystemBroadCast.IdolAnimName);
    }
}
