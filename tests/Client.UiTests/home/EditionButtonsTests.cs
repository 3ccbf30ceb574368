/*
 * The tests run the game-start window on a small content folder written for the case, so that
 * settings files decide which buttons appear. Open writes the prefab, the page table and the two
 * switches, starts a window scope on that folder, resets the managers and shows the main page. A
 * test then reads the returned tree by node path or sends a button's message. The scope reads from
 * the folder, so the folder has to outlive it.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>The game-start window's buttons that an edition switches off behind a proxy, headless.</summary>
public sealed class EditionButtonsTests : IDisposable
{
    private const string RT = ScenePersonalWndGameStart.RT;
    private readonly ContentFolder m_content = new();
    private WindowScope? m_scope;

    /// <summary>
    /// The scope goes before the folder it was opened on. It is null when a test fails before Open
    /// has created it, hence the conditional call.
    /// </summary>
    public void Dispose()
    {
        CSignsManager.ResetInstance();
        m_scope?.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// The order carries the result: the files are written first, then the scope is opened on them,
    /// and only then are the managers reset, so that their next instances work from this case's
    /// settings and not from those of an earlier test.
    /// </summary>
    private WindowTree Open(bool proxy, int disableMember, int noLottery)
    {
        m_content.Copy("ui/prefab/home/WndGameStart.prefab", "ui/prefab/home/WndGameStart.prefab")
            .Copy("ui/widgets/widgets.atlas", "ui/widgets/widgets.atlas")
            .Copy("ui/widgets/widgets.png", "ui/widgets/widgets.png")
            .PageTable(ContentFolder.Row(0, (5, "pageName", "Wnd_GameStart"), (5, "resPath", "ui/prefab/home/WndGameStart"), (2, "wndType", "1")))
            .Write("Localization/CN_SIMPLIFIED/Config/channelCfg.txt", $"[root]\nDisableMember={disableMember}\n")
            .Write("Localization/CN_SIMPLIFIED/text/MiscCfg.xml", $"<MiscCfg><item id=\"pingbichoujiang\" value=\"{noLottery}\" /></MiscCfg>");
        m_scope = new WindowScope(m_content.Path);
        CNetServerConfig.ResetInstance();
        CChannelManager.ResetInstance();
        CMiscConfig.ResetInstance();
        CSignsManager.ResetInstance();
        CMiscConfig.GetInstance();
        m_scope.Harness.Step();
        // Set after the reset, which would drop it, and before the window is shown, so that the
        // window already finds the proxy when it lays out its buttons.
        if (proxy) CNetServerConfig.GetInstance().SetURLProxy(new[] { "127.0.0.1", "7000", "web", "res", "sdk", "1", "test" });
        Assert.True(m_scope.Windows.ShowUI(enumPersonPage.PersonPage_Main));
        m_scope.Harness.Step();
        return new WindowTree(m_scope.Window(enumPersonPage.PersonPage_Main)!.transform);
    }

    private sealed record WindowTree(Orvane.Platform.Engine.Transform Root)
    {
        public Orvane.Platform.Engine.Transform this[string path] => Root.Find(path)!;
    }

    [Fact]
    public void Behind_a_proxy_the_rebate_and_lottery_buttons_go_and_their_rows_close_up()
    {
        var window = Open(true, 1, 1);
        // The untouched template supplies the slots the hidden buttons had. The first-boon button
        // must take the rebate button's X, and the wish button the lottery button's Y, so one
        // group closes up sideways and the other vertically.
        var template = Orvane.Platform.Engine.Resources.LoadTemplate("ui/prefab/home/WndGameStart")!.transform;

        Assert.False(window[RT + "btn_ChongZhiYouLi"].gameObject.activeSelf);
        Assert.False(window[RT + "btn_Lottery"].gameObject.activeSelf);
        Assert.Equal(template.Find(RT + "btn_ChongZhiYouLi")!.localPosition.X, window[RT + "btn_FirstBoon"].localPosition.X);
        Assert.Equal(template.Find(RT + "btn_Lottery")!.localPosition.Y, window[RT + "btn_Wish"].localPosition.Y);
    }

    /// <summary>
    /// Neither condition is enough alone: the first case has the proxy with both switches at 0, the
    /// second has both switches at 1 without a proxy.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1, 1)]
    public void Without_a_proxy_or_with_the_switches_off_both_buttons_stay(bool proxy, int disableMember, int noLottery)
    {
        var window = Open(proxy, disableMember, noLottery);
        Shown.Assert(window[RT + "btn_ChongZhiYouLi"].gameObject);
        Shown.Assert(window[RT + "btn_Lottery"].gameObject);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_game_service_button_shows_with_its_picture_only_where_the_server_setting_asks(int setting, bool shown)
    {
        // A local build takes the local package's settings.
        m_content.Write("GameSetting/Setting.xml", "<setting><item name=\"env_package\" value=\"edition\" /></setting>")
            .Write("GameSetting/serverIP.xml", $"<root><package name=\"{CGameSetting.LocalPackage}\"><value type=\"2\" name=\"enableShowGoogleIcon\" value=\"{setting}\" /></package></root>")
            .Copy(ScenePersonalWndGameStart.GameServicePicture + ".png", ScenePersonalWndGameStart.GameServicePicture + ".png");
        // Open does not reset this manager, so it is done here, after the setting files are
        // written and before the window asks for them.
        CGameSetting.ResetInstance();
        var window = Open(false, 0, 0);

        var button = window[ScenePersonalWndGameStart.LT + "btnGoogleIcon_andriodTW"].gameObject;
        Assert.Equal(shown, button.activeSelf);
        if (shown) Shown.Assert(button);
        var picture = button.transform.Find("root/GoogleIcon")!.gameObject.GetComponent<Orvane.Platform.UI.UITexture>()!.mainTexture;
        // The pattern is false for a missing texture as well as for one of another size, so the
        // hidden case passes without the 64 by 40 picture being loaded.
        Assert.Equal(shown, picture is { width: 64, height: 40 });
    }

    [Theory]
    [InlineData(ScenePersonalWndGameStart.MENU + "btn_Broadcast", "OrvaneSetAny StartBroadcast ")]
    [InlineData(ScenePersonalWndGameStart.LT + "btnGoogleIcon_andriodTW", "ShowGoogleGameService")]
    public void The_windows_own_buttons_hand_their_press_to_the_platform(string button, string call)
    {
        var window = Open(false, 0, 0);
        var calls = Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.OrvaneSdkStandIn>().calls;
        // The list of recorded calls may already hold entries from opening the window; only those
        // after this count belong to the press.
        int before = calls.Count;
        window[button].gameObject.GetComponent<Orvane.Platform.UI.UIButtonMessage>()!.Send();
        // A call is flattened to its method name, followed by its arguments with spaces between
        // them. One without arguments compares as the bare name, as in the ShowGoogleGameService
        // case.
        Assert.Contains(calls.Skip(before), c => c.method + (c.args.Count > 0 ? " " + string.Join(" ", c.args) : "") == call);
    }

    [Fact]
    public void The_rewarded_video_button_asks_first()
    {
        var window = Open(false, 0, 0);
        window[ScenePersonalWndGameStart.LT + "btn_FBAds"].gameObject.GetComponent<Orvane.Platform.UI.UIButtonMessage>()!.Send();
        // One waiting box of the confirm-and-cancel kind shows that the press stops at a question.
        Assert.Equal(1, CMsgBoxControl.GetInstance().GetCount());
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, CMsgBoxControl.GetInstance().GetHead()!._type);
    }
}
