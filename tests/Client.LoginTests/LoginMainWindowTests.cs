/*
 * Runs the login level's main, account, registration and server pages without a screen. Each test
 * builds one LoginLevelRig, usually through Rig, calls the page components' own handlers, steps
 * engine frames, and then checks preferences, network state, labels or the messages the test
 * server received. The rig is kept in m_rig, where the helpers and Dispose find it. Handlers act
 * at once, but slides, label updates and network replies need frames, so the number of steps
 * between an act and its check matters.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The login main page, the account and registration pages of the login level's template, headless.</summary>
public sealed class LoginMainWindowTests : IDisposable
{
    /// <summary>
    /// Null until the test body builds its rig, since each test picks its own settings. Dispose
    /// therefore checks for null, so a rig whose constructor threw does not cause a second failure.
    /// </summary>
    private LoginLevelRig m_rig = null!;

    /// <summary>
    /// The level has already been placed and stepped two frames when the tick is written, so the
    /// value given here overrides whatever startup left. A test about startup's own handling of the
    /// tick must build the rig itself and use beforeLevel.
    /// </summary>
    private LoginLevelRig Rig(bool sdk, bool ticked = true, string language = CGameSetting.DefaultLanguage)
    {
        m_rig = new LoginLevelRig(sdk, language);
        Preferences.SetInt(uiLoginMain.PrefAgreement, ticked ? 1 : 0);
        return m_rig;
    }

    public void Dispose() => m_rig?.Dispose();

    private int ShowLoginCalls => m_rig.Sdk.calls.Count(c => c.method == "showLogin");

    [Fact]
    public void A_platform_answer_sends_the_platform_login_with_the_64_bit_user_id_and_waits()
    {
        var rig = Rig(sdk: true);
        // The id is 2^53 + 1, the first whole number a double cannot hold: a detour through
        // floating point would turn it into 9007199254740992 and fail the check below.
        rig.Main.OnLoginFinished("g,o,s,9007199254740993");
        Assert.True(rig.Main.IsWaiting);
        Assert.True(rig.Server.WaitForClient());

        // The fields are read in sequence, so the order of these reads is the message's layout:
        // the version, four texts, then the id. The answer's first two parts, "g" and "o", go out
        // swapped.
        var login = rig.Await(13).Fields();
        Assert.Equal(CNetMainLogic.PlatformProtocolVersion(KxResourceInterface.GetCurrentLanguage()), login.Int());
        Assert.Equal(("o", "g", "s", ""), (login.Text(), login.Text(), login.Text(), login.Text()));
        Assert.Equal(9007199254740993L, login.Long());
        Assert.Equal("g", CQuestionManger.GetInstance().GameID);
        // The raw answer contains ",s,", so tracing it whole would fail here, as would tracing the
        // id with a comma after it.
        Assert.DoesNotContain(rig.Sandbox.TraceLines(), l => l.Contains("9007199254740993,") || l.Contains(",s,"));
    }

    [Fact]
    public void Ten_seconds_without_a_reply_show_the_no_response_box_whose_confirm_starts_again()
    {
        var rig = Rig(sdk: true);
        rig.Main.OnLoginFinished("g,o,s,5");
        // Stops five frames short of the limit: ten seconds at 30 frames a second is 300 frames,
        // so 295 are stepped. The margin also absorbs the frame that the cast to int may cut off.
        rig.Engine.Step((int)(KxCore.Common.NET_MESSAGE_OVER_TIME / LoginLevelRig.Frame) - 5, LoginLevelRig.Frame);
        Assert.Null(CMsgBoxControl.GetInstance().GetHead());

        // Ten more frames end about five past the limit, so the box has to appear within this
        // narrow span.
        rig.Engine.Step(10, LoginLevelRig.Frame);
        var box = CMsgBoxControl.GetInstance().GetHead();
        Assert.NotNull(box);
        Assert.Equal(CTextHelp.GetInstance().GetText("Server_No_Response"), box!._text);
        Assert.False(rig.Main.IsWaiting);

        // Taken just before the confirm, so that the check covers the one call the confirm makes.
        int before = ShowLoginCalls;
        LoginRig.AnswerHeadBox(true);
        Assert.Equal(before + 1, ShowLoginCalls);
    }

    /// <summary>
    /// The last case does have four parts; it is refused because its id does not parse as a number.
    /// </summary>
    [Theory]
    [InlineData("g,o,s")]
    [InlineData("")]
    [InlineData("g,o,s,not-a-number")]
    public void A_platform_answer_short_of_four_parts_starts_nothing(string answer)
    {
        var rig = Rig(sdk: true);
        rig.Main.OnLoginFinished(answer);
        Assert.False(rig.Main.IsWaiting);
        Assert.Equal(enumNetState.enumNetStateInvalid, rig.Net.GetNetState());
        Assert.Contains(rig.Sandbox.TraceLines(), l => l.Contains("Valid login data"));
    }

    [Fact]
    public void Start_on_the_sdk_road_opens_the_platform_login_whose_answer_comes_back_to_the_main_page()
    {
        var rig = Rig(sdk: true);
        rig.Main.OnClickGoLoginInGame();
        Assert.Equal(1, ShowLoginCalls);
        Assert.True(rig.StepUntil(() => rig.Main.IsWaiting));
        Assert.True(rig.Server.WaitForClient());
        rig.Await(13);
        // Result 0 accepts the account. The client goes on with message 3, and by then the wait
        // has ended.
        rig.Chain.AccResult(0);
        rig.Await(3);
        Assert.False(rig.Main.IsWaiting);
    }

    [Fact]
    public void In_simplified_chinese_start_without_the_tick_shows_the_hint_and_sends_nothing()
    {
        // No language is passed, so the test relies on CGameSetting.DefaultLanguage being the one
        // that demands the tick.
        var rig = Rig(sdk: true, ticked: false);
        rig.Main.OnClickGoLoginInGame();
        Assert.Equal(0, ShowLoginCalls);
        Assert.Equal(CTextHelp.GetInstance().GetText("login_agreement_hint"), CMsgManager.GetInstance().GetHints()[0]);
    }

    [Fact]
    public void A_server_change_closes_the_link_and_rewrites_the_label_in_that_frame()
    {
        var rig = Rig(sdk: false);
        // The link must be up first: an unlinked client is already in enumNetStateInvalid, and the
        // check for a closed link would then pass without proving anything.
        rig.Net.Link(rig.Server.Address, rig.Server.Port);
        Assert.True(rig.StepUntil(() => rig.Net.GetNetState() == enumNetState.enumNetStateLinked));
        var label = rig.Object("wnd_main/otherRoot/GroupBottom/btn_Server/root/djname").GetComponent<UILabel>()!;
        // A marker text, so that the later match proves a rewrite and not a label that was right
        // from the start.
        label.text = "old";

        var choice = CServerChoice.GetInstance();
        // Raising the flag by hand stands for a new choice. A single frame has to close the link,
        // rewrite the label and lower the flag again.
        choice.IsSelectionChanged = true;
        rig.Engine.Step(1, LoginLevelRig.Frame);

        Assert.Equal(enumNetState.enumNetStateInvalid, rig.Net.GetNetState());
        // The rig has no server list, so the server button stays off: the label is read as data.
        Assert.Equal(choice.selectedServerName, label.text);
        Assert.True(choice.IsFirstTimeLinked);
        Assert.False(choice.IsSelectionChanged);
    }

    [Fact]
    public void The_server_tapped_and_confirmed_on_the_server_page_is_the_one_the_next_login_links_to()
    {
        var rig = Rig(sdk: false);
        // A second server, so that the link's target shows which choice was used. It is disposed
        // when the method ends, before the rig is.
        using var far = new TestGameServer();
        var choice = CServerChoice.GetInstance();
        // One heading line, then a row for each server with its parts split by semicolons. The
        // first row, the rig's own server, becomes the selection, so reaching the other one needs
        // a real change.
        choice.DeserialServerListInfo(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "h\n1;Near;1;{0}:{1};w;e\n2;Far;2;{2}:{3};w;e\n", rig.Server.Address, rig.Server.Port, far.Address, far.Port).Split('\n'));
        Assert.Equal("1", choice.selectedServerID);

        rig.Main.OnClickServerList();
        rig.Engine.Step(2, LoginLevelRig.Frame);
        var page = logicLogin_main_page.Find()!.m_pageServerChoice!.GetComponentInChildren<uiServerChoice>()!;
        var list = page.transform.Find(uiServerChoice.ListPath)!.GetComponent<KxListView>()!;
        // Finds the row by its label, so the order of the list does not matter; Single fails if
        // "Far" is missing or appears twice.
        var row = Enumerable.Range(0, list.GetCount()).Select(i => list.GetChild(i)!).Single(r => r.Find("root/Label")!.GetComponent<UILabel>()!.text == "Far");
        // A tap is a press followed by a release on the same row, and OnClkOk then confirms it.
        row.GetComponent<uiSreverChoiceItem>()!.OnPressItem();
        row.GetComponent<uiSreverChoiceItem>()!.OnReleaseItem();
        page.OnClkOk();
        rig.Engine.Step(1, LoginLevelRig.Frame);

        Assert.Equal("2", choice.selectedServerID);
        Assert.Equal("Far", rig.Object("wnd_main/otherRoot/GroupBottom/btn_Server/root/djname").GetComponent<UILabel>()!.text);
        rig.Login.LoginAcc("alice", "pw");
        Assert.True(far.WaitForClient());
    }

    [Fact]
    public void Start_without_the_sdk_and_without_a_stored_account_opens_the_account_page()
    {
        var rig = Rig(sdk: false);
        rig.Main.OnClickGoLoginInGame();
        Shown.Assert(rig.Object("AccountPage"));
        Shown.Assert(rig.Object("wnd_main"));
        // The main page stays shown along with the account page, with its start button dimmed to
        // an alpha of 0.3.
        Assert.Equal(0.3f, rig.Object("wnd_main/otherRoot/GroupBottom/btn_start/Background/Background").GetComponent<UISprite>()!.alpha, 3);
    }

    [Fact]
    public void A_register_click_during_the_slide_does_nothing_and_after_it_sends()
    {
        var rig = Rig(sdk: false);
        logicLogin_main_page.Find()!.ChangePage(emPage.em_Page_Register);
        var page = rig.Object("RegisterPage").GetComponent<uiWndRegister>()!;
        SetInput("RegisterPage/input_account", "newbie");
        SetInput("RegisterPage/input_secret0", "pw");
        SetInput("RegisterPage/input_secret1", "pw");

        // Three frames are 0.1 s, still within the slide. All fields are filled in, so the refusal
        // cannot come from an empty input.
        rig.Engine.Step(3, LoginLevelRig.Frame);
        page.OnClkRegister();
        Assert.False(CServerChoice.GetInstance().IsWaitForRegisterAccount);
        Assert.Equal(enumNetState.enumNetStateInvalid, rig.Net.GetNetState());

        // Seven more make ten frames, a third of a second, by which time the slide is over. The
        // position is compared without tolerance, so the page must land on exactly 0.
        rig.Engine.Step(7, LoginLevelRig.Frame);
        Assert.Equal(0f, rig.Object("RegisterPage").transform.localPosition.X);
        page.OnClkRegister();
        Assert.True(rig.Server.WaitForClient());
        var register = rig.Await(1).Fields();
        Assert.Equal(("newbie", "pw"), (register.Text(), register.Text()));
    }

    [Fact]
    public void A_register_click_in_the_frame_the_page_opens_does_nothing()
    {
        var rig = Rig(sdk: false);
        rig.Engine.Step(2, LoginLevelRig.Frame);
        SetInput("RegisterPage/input_account", "newbie");
        SetInput("RegisterPage/input_secret0", "pw");
        SetInput("RegisterPage/input_secret1", "pw");
        // No frame is stepped between opening the page and the click, so the click must be refused
        // even before the slide has moved the page.
        logicLogin_main_page.Find()!.ChangePage(emPage.em_Page_Register);
        rig.Object("RegisterPage").GetComponent<uiWndRegister>()!.OnClkRegister();

        Assert.False(CServerChoice.GetInstance().IsWaitForRegisterAccount);
        Assert.Equal(enumNetState.enumNetStateInvalid, rig.Net.GetNetState());
    }

    [Fact]
    public void A_refused_account_login_empties_both_inputs()
    {
        var rig = Rig(sdk: false);
        logicLogin_main_page.Find()!.ChangePage(emPage.em_Page_Account);
        // Twelve frames are 0.4 s, enough for the slide to end so that the login click counts.
        rig.Engine.Step(12, LoginLevelRig.Frame);
        SetInput("AccountPage/input_account", "alice");
        SetInput("AccountPage/input_secret", "pw");
        rig.Object("AccountPage").GetComponent<uiWndLoginAcc>()!.OnClickLonginAcc();
        Assert.True(rig.Server.WaitForClient());
        // The login message has to reach the server before the test answers it with the refusal
        // below.
        rig.Await(2);

        rig.Chain.AccResult(1);
        // The reply crosses the network, so frames are stepped until the account is empty. The
        // secret is then checked without another frame: it must be empty by that same moment.
        Assert.True(rig.StepUntil(() => Input("AccountPage/input_account").value.Length == 0));
        Assert.Equal("", Input("AccountPage/input_secret").value);
    }

    private UIInput Input(string path) => m_rig.Object(path).GetComponent<UIInput>()!;

    private void SetInput(string path, string text) => Input(path).value = text;

    /// <summary>
    /// Simplified Chinese ends with tick 0 and version 1, English with tick 1 and version 0, as the
    /// stored values were.
    /// </summary>
    [Theory]
    [InlineData("CN_SIMPLIFIED", 0)]
    [InlineData("EN", 1)]
    public void A_new_agreement_version_clears_the_tick_only_in_simplified_chinese(string language, int tickAfter)
    {
        // Built directly because Rig would write the tick after startup and hide the result. The
        // callback stores a ticked agreement of version 0 before the level's template is placed.
        m_rig = new LoginLevelRig(sdk: true, language, () =>
        {
            Preferences.SetInt(uiLoginMain.PrefAgreement, 1);
            Preferences.SetInt(uiLoginMain.PrefAgreementVer, 0);
        });
        Assert.Equal(tickAfter, Preferences.GetInt(uiLoginMain.PrefAgreement, 0));
        Assert.Equal(language == "EN" ? 0 : 1, Preferences.GetInt(uiLoginMain.PrefAgreementVer, 0));
    }

    [Fact]
    public void The_start_button_hides_while_the_agreement_window_is_the_active_page()
    {
        var rig = Rig(sdk: true);
        var start = rig.Object("wnd_main/otherRoot/GroupBottom/btn_start");
        // The window is opened and hidden with two frames after each act, as the button's
        // visibility follows the active page only when frames run.
        rig.Main.OnYHXYClick();
        rig.Engine.Step(2, LoginLevelRig.Frame);
        Assert.False(start.activeSelf);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Agreement);
        rig.Engine.Step(2, LoginLevelRig.Frame);
        Shown.Assert(start);
    }
}
