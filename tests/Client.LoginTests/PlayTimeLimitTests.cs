/*
 * Exercises the play-time limit held in CFCMConfig: how a server reply sets it, which warnings the
 * countdown raises, how the age state is found and what the exit buttons do once time is up. Most
 * tests hand a reply straight to ReceiveFCMData, with the message number as its first unit; others
 * go through the test server or a local web server. CFCMConfig and the current language are
 * static, so the constructor sets both and Dispose puts them back. Results show mainly in the age
 * flag and in the message boxes collected by CMsgBoxControl.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The play-time limit: the server's data 1752, the countdown's warnings, the age state and the channel level.</summary>
public sealed class PlayTimeLimitTests : IDisposable
{
    private readonly LoginRig m_rig = new(controller: true);

    public PlayTimeLimitTests()
    {
        // The play-time limit belongs to the simplified-Chinese edition.
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        CFCMConfig.Reset();
    }

    public void Dispose()
    {
        CFCMConfig.Reset();
        CWndController.ResetInstance();
        m_rig.Dispose();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    private static List<string> Boxes() => CMsgBoxControl.GetInstance().GetBoxes().Select(b => b._text).ToList();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    [Fact]
    public void Two_hundred_seconds_left_warn_with_2_at_once_and_3_at_60_seconds_and_never_0_or_1()
    {
        CFCMConfig.ReceiveFCMData(ReplyArray.Of((int)CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK, 1, 0, 1, 200));
        Assert.True(CFCMConfig.IsOpen());
        CFCMConfig.GetRemaining();
        Assert.Equal(new[] { Text("fcm_tips_warning2") }, Boxes());

        // SetLimit takes the moment at which the time ends, so the countdown can be moved to 60
        // seconds without waiting.
        CFCMConfig.SetLimit(true, Time.UtcNow.AddSeconds(60));
        CFCMConfig.GetRemaining();
        // The repeated read at the same stage must not add another box; each warning appears once.
        CFCMConfig.GetRemaining();
        Assert.Equal(new[] { Text("fcm_tips_warning2"), Text("fcm_tips_warning3") }, Boxes());
        Assert.DoesNotContain(Text("fcm_tips_warning0"), Boxes());
        Assert.DoesNotContain(Text("fcm_tips_warning1"), Boxes());
    }

    [Fact]
    public void A_reply_with_open_0_is_an_adult_whatever_its_age_says()
    {
        CFCMConfig.ReceiveFCMData(ReplyArray.Of((int)CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK, 0, 0, 1, 200));
        Assert.False(CFCMConfig.IsOpen());
        Assert.Equal(2, CFCMConfig.GetAdultFlag());
    }

    /// <summary>
    /// Covers a reply with no units, one that stops after two, and a full one whose units are
    /// strings. Strings are not converted, so "200" counts as 0 seconds.
    /// </summary>
    public static TheoryData<object[]> BadReplies => new() { Array.Empty<object>(), new object[] { 1, 0 }, new object[] { "1", "0", "1", "200" } };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_short_or_mistyped_reply_reads_0(object[] units)
    {
        CFCMConfig.ReceiveFCMData(ReplyArray.Of(units.Prepend((int)CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK).ToArray()));
        // Works out the open unit as the reader should see it: only a real int counts. The reply
        // 1, 0 is open and gives flag 0; the other two read as closed and give the adult flag 2.
        int open = units.Length > 0 && units[0] is int o ? o : 0;
        Assert.Equal(open != 0 ? 0 : 2, CFCMConfig.GetAdultFlag());
        Assert.Equal(0, CFCMConfig.GetSecondsRemaining());
        Assert.Equal(0, CFCMConfig.First);
    }

    /// <summary>
    /// State 0 is not verified, 1 is under age and 2 is adult. No answer, empty text and "0" give
    /// 0, and so does "12", which is taken as an echo of the question. Any other number is an age:
    /// 5 and -3 give 1, 18 gives 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("12", 0)]
    [InlineData("0", 0)]
    [InlineData("5", 1)]
    [InlineData("-3", 1)]
    [InlineData("18", 2)]
    public void The_platforms_age_answer_gives_the_state_and_no_answer_or_an_echo_is_not_verified(string? answer, int state)
    {
        CVarnoApi.GetInstance()!.SetEnable(true);
        var sdk = PlatformClasses.Get<OrvaneSdkStandIn>();
        if (answer is not null) sdk.SetGetAnswer("UpdateRnaInfo", answer);
        Assert.Equal(state, CFCMConfig.GetAdult());
    }

    [Fact]
    public void Without_a_platform_bridge_the_age_state_is_not_verified()
    {
        // The API is enabled first, so the unverified state below comes from the missing class and
        // not from a disabled API.
        CVarnoApi.GetInstance()!.SetEnable(true);
        PlatformClasses.Remove(OrvaneSdkStandIn.ClassName);
        Assert.Equal(0, CFCMConfig.GetAdult());
        Assert.Equal(0, CFCMConfig.GetAdultFlag());
    }

    [Fact]
    public void Outside_simplified_chinese_the_age_state_is_adult()
    {
        CLocalizationManager.currentLanguage = "EN";
        Assert.Equal(2, CFCMConfig.GetAdult());
    }

    [Fact]
    public void The_300_second_recheck_reports_a_new_state_but_does_not_lift_the_limit()
    {
        // The recheck reports over the network, so the connection has to stand before time moves.
        m_rig.Link();
        CFCMConfig.ReceiveFCMData(ReplyArray.Of((int)CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK, 1, 0, 1, 5000));
        CVarnoApi.GetInstance()!.SetEnable(true);
        PlatformClasses.Get<OrvaneSdkStandIn>().SetGetAnswer("UpdateRnaInfo", "18");

        // A single step of 301 seconds carries the clock past the recheck interval without real
        // waiting.
        m_rig.Engine.Step(1, 301f);
        CFCMConfig.GetRemaining();

        var report = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
        Assert.Equal(new object[] { 1752, 2 }, report);
        Assert.Equal(2, CFCMConfig.GetAdultFlag());
        // The age flag is already 2, yet the limit holds: the client's own finding is only
        // reported, and the limit stays until the server answers.
        Assert.True(CFCMConfig.IsOpen());

        // The server's reply now carries 2 where the first one had 1; this is what closes the
        // limit although 5000 seconds remain.
        m_rig.Server.SendCustom(WireIds.Login.SERVER_CUSTOMMSG_AUDIT_ACK, 1, 0, 2, 5000);
        Assert.True(m_rig.PumpUntil(() => !CFCMConfig.IsOpen()));
    }

    /// <summary>
    /// The file name supplies the number, so notice_7.html leads to config_7.html, and the config
    /// folder takes the place of photo with or without a closing slash. A notice address without a
    /// page name, or an empty one, gives null.
    /// </summary>
    [Theory]
    [InlineData("http://h/s/notice/notice_7.html", "http://h/photo/", "http://h/config/config_7.html")]
    [InlineData("http://h/s/notice/notice_7.html", "http://h/photo", "http://h/config/config_7.html")]
    [InlineData("http://h/notice/", "http://h/photo/", null)]
    [InlineData("", "http://h/photo/", null)]
    public void The_channel_address_sits_beside_the_notice_page(string notice, string webGet, string? expected) =>
        Assert.Equal(expected, logicChannelSet.ChannelAddress(notice, webGet));

    /// <summary>
    /// The comparison is case-sensitive, so "LOW" does not count.
    /// </summary>
    [Theory]
    [InlineData("low", true)]
    [InlineData("LOW", false)]
    [InlineData("", false)]
    public void The_channel_level_is_low_only_for_low(string level, bool low)
    {
        CFCMConfig.SetFCMLevel(level);
        Assert.Equal(low, CFCMConfig.IsLowLevel());
    }

    [Fact]
    public void The_channel_settings_low_make_the_limit_lenient()
    {
        using var http = new Orvane.TestServer.TestHttpServer();
        // This path is what ChannelAddress derives from the two addresses configured below;
        // changing one of them means changing it here.
        http.Map("/config/config_7.html", 200, "{\"fcm_level\":\"low\"}");
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        config.Set(NetServerKey.WEB_LOGIN_BROADCAST, http.BaseUrl + "/s/notice/notice_7.html");
        config.Set(NetServerKey.WEB_SERVER_GET, http.BaseUrl + "/photo/");
        // A chosen server's cached addresses would come before the plug-in's.
        CServerChoice.GetInstance().Clear();
        var channel = logicChannelSet.GetInstance();
        // The singleton may still hold an earlier test's answer, which would make it ready before
        // anything is fetched.
        channel.Reset();
        // The persistent controller hands the web worker's answers over each frame.
        CGameController.Install();

        channel.Init();
        // The request has only been started; the answer arrives over later frames.
        Assert.False(channel.IsReady());
        // On a timeout the failure message lists the requested paths and the trace lines, which
        // tells a wrong address from a missing answer.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(channel.IsReady, 8000, LoginRig.Frame), string.Join(",", http.Requests.Select(r => r.Target)) + string.Join("\n", m_rig.Sandbox.TraceLines()));
        Assert.True(CFCMConfig.IsLowLevel());
    }

    [Theory]
    [InlineData("low", 0, "fcm_tips2")]
    [InlineData("", 2, "fcm_tips3")]
    public void At_zero_the_play_time_windows_exit_keeps_it_open_and_shows_its_box_on_every_press(string level, int adult, string box)
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        CFCMConfig.SetFCMLevel(level);
        CFCMConfig.ReceiveFCMData(ReplyArray.Of((int)CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK, 1, 0, 1, 0));
        // Must follow the reply, because receiving one sets the age flag itself and would
        // overwrite this value.
        CFCMConfig.SetAdultFlag(adult);
        var windows = CWndController.GetInstance();
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_FCM));
        m_rig.Engine.Step(2, LoginRig.Frame);
        var window = m_rig.UICamera.transform.Find("Wnd_FCM")!.GetComponent<uiFCM>()!;
        var state = m_rig.State;

        window.OnExitBtnClicked();
        window.OnExitBtnClicked();

        // Neither press may change the client's state or close the window. Unlike the countdown's
        // warnings, this box is not limited to one showing, hence the count of two.
        Assert.Equal(state, m_rig.State);
        Assert.True(windows.IsExist(enumPersonPage.PersonPage_FCM));
        string text = KxCore.Framework.CTextHelp.GetInstance().GetText(box);
        Assert.Equal(2, CMsgBoxControl.GetInstance().GetBoxes().Count(b => b._text == text));
    }

    /// <summary>
    /// With 200 seconds left the exit closes the window without a box. At 0 it stays and each press
    /// adds one: fcm_tips2 for the unverified flag 0, fcm_tips3 for flags 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(200, 2, false, 0, "fcm_tips3")]
    [InlineData(0, 2, true, 1, "fcm_tips3")]
    [InlineData(0, 1, true, 1, "fcm_tips3")]
    [InlineData(0, 0, true, 1, "fcm_tips2")]
    public void The_notice_windows_exit_closes_it_while_time_remains_and_otherwise_keeps_it_with_its_box(int seconds, int adult, bool stays, int boxes, string key)
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        CFCMConfig.ReceiveFCMData(ReplyArray.Of((int)CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK, 1, 0, 1, seconds));
        CFCMConfig.SetAdultFlag(adult);
        var windows = CWndController.GetInstance();
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_FCM));
        m_rig.Engine.Step(2, LoginRig.Frame);
        var page = m_rig.UICamera.transform.Find("Wnd_FCM")!;
        // The notice component is added to the play-time page by hand, so its page initialisation
        // has to be called here as well.
        var notice = page.gameObject.AddComponent<uiAD>();
        notice.OnPageInit();
        m_rig.Engine.Step(1, LoginRig.Frame);

        Assert.Equal(CTextHelp.Format(Text("fcm_remaining2"), CFCMConfig.GetRemaining()), notice.Remaining!.text);
        Assert.False(page.Find("uiRootMin/editor")?.gameObject.activeSelf ?? false);
        int shown = Boxes().Count;
        notice.OnSureBtnClicked();
        Assert.Equal(shown, Boxes().Count);
        // Counted just before the presses, so boxes raised earlier with the same text do not
        // distort the result.
        int tips = Boxes().Count(b => b == Text(key));
        notice.OnExitBtnClicked();
        // The second press is made only where the window is meant to stay, since a closed window
        // has no button to press.
        if (stays) notice.OnExitBtnClicked();

        Assert.Equal(stays, windows.IsExist(enumPersonPage.PersonPage_FCM));
        // Two presses at one box each add 2 when time is up, and 0 when the window closed at the
        // first press.
        Assert.Equal(tips + 2 * boxes, Boxes().Count(b => b == Text(key)));
    }
}
