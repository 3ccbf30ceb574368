/*
 * Drives the home through a real login and reads what the test server receives. The constructor
 * resets shared state, logs in and enters the home; tests then drag over the 3D backdrop, click
 * the window, or call the button handlers directly. Until starts a reader of the server's
 * messages, runs the action, and steps frames on the test's side until the reader has its closing
 * request. Tests that must prove a request was not sent use the precious-shop request as that
 * closing mark, so the list has a definite end.
 */
using System.Numerics;
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home's buttons in the running program against the test server: the home reached through the
/// loading level after the login, its buttons and buildings pressed by injected input in the
/// engine's frame loop, and what the server receives.
/// </summary>
public sealed class HomeButtonsOnlineTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    /// <summary>
    /// The statics are set before the login, so the home comes up with the main page as the page to
    /// open and the fruit machine off.
    /// </summary>
    public HomeButtonsOnlineTests()
    {
        ScenePersonalMainPage.ResetFirst();
        ScenePersonalWndGameStart.ResetBackdrop();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Main);
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
    }

    public void Dispose()
    {
        // Switched off here too, because the lottery test turns it on and would leave it on if an
        // assertion failed halfway.
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        CSignsManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// Looked up on the UI camera at each use, so it needs the home to have been entered.
    /// </summary>
    private ScenePersonalBtnCallBack Buttons => m_rig.UICamera!.GetComponent<ScenePersonalBtnCallBack>()!;

    /// <summary>Where a backdrop object is on the screen, in top-left pixels.</summary>
    private static Vector2 OnBackdrop(string name)
    {
        var building = ScenePersonalWndGameStart.Backdrop!.Find(name)!;
        // The backdrop has its own camera under 3DSceneRoot. The window's UI camera, used for the
        // bag button, is a different one.
        var camera = GameObject.Find("3DSceneRoot")!.transform.Find("Camera")!.gameObject.GetComponent<UICamera>()!;
        return camera.WorldToScreen(building.position);
    }

    /// <summary>Presses, moves the pointer sideways and releases, a frame for each.</summary>
    private void Drag(Vector2 at, float dx)
    {
        // A frame is stepped after each input, so press, move and release reach the program in
        // separate frames. A dx of 0 gives a plain tap.
        var harness = m_rig.Engine;
        harness.Press(at.X, at.Y);
        harness.Step(1, LoadingRig.Frame);
        harness.MoveTo(at.X + dx, at.Y);
        harness.Step(1, LoadingRig.Frame);
        harness.Release();
        harness.Step(1, LoadingRig.Frame);
    }

    /// <summary>Every message the client sends until the next custom request with that id, which ends the list.</summary>
    private List<ReceivedMessage> Until(int customId, Action act) => Until(m => IsCustom(m, customId), act);

    /// <summary>Everything the client sends until the precious-shop request this test makes, which ends the list.</summary>
    private List<ReceivedMessage> UntilPrecious(Action act) => Until(m => IsCustom(m, WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA) && m.Fields().Array()[1] is ScenePersonalBtnCallBack.PreciousActivity, act);

    /// <summary>
    /// The list includes the request that ended it, so callers read that one as the last element.
    /// Requests still waiting at the server when the reader starts are in the list as well.
    /// </summary>
    private List<ReceivedMessage> Until(Func<ReceivedMessage, bool> last, Action act)
    {
        var flow = LoginChain.Start(() =>
        {
            var seen = new List<ReceivedMessage>();
            while (true)
            {
                // The eight seconds run anew for each message. A timeout faults the task, which
                // also counts as completed, so the exception comes out at GetResult below.
                var msg = m_rig.Server.Next(TimeSpan.FromSeconds(8)) ?? throw new TimeoutException("the awaited request did not arrive");
                seen.Add(msg);
                if (last(msg)) return seen;
            }
        });
        act();
        // The program only advances while this thread steps it, so the wait has to step frames
        // instead of blocking on the task.
        Assert.True(m_rig.StepUntil(() => flow.IsCompleted), "the server did not see the request");
        return flow.GetAwaiter().GetResult();
    }

    private static T Done<T>(Task<T> finished) => finished.GetAwaiter().GetResult();

    /// <summary>
    /// The id is compared first, so fields are read from custom messages alone. An empty array or a
    /// first value that is not an int gives false.
    /// </summary>
    private static bool IsCustom(ReceivedMessage msg, int id) =>
        msg.Id == WireIds.Messages.CLIENT_CUSTOM && msg.Fields().Array() is { Count: > 0 } units && units[0] is int first && first == id;

    [Fact]
    public void A_tap_on_the_church_ending_11_pixels_aside_opens_nothing_and_10_pixels_opens_the_wedding_list()
    {
        var church = OnBackdrop("btn_jiaotang");
        var before = UntilPrecious(() =>
        {
            // The precious-shop request follows the drag, so anything the drag had sent would
            // stand before it in the list.
            Drag(church, 11f);
            Buttons.OnClkPrecious();
        });
        Assert.DoesNotContain(before, m => m.Id == 19);
        Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);

        var wedding = LoginChain.Start(() => m_rig.Server.Expect(WireIds.Messages.CLIENT_QUERY_MARRYLIST, TimeSpan.FromSeconds(8)));
        // The position is asked for again, so the press aims at where the church stands after the
        // first drag.
        Drag(OnBackdrop("btn_jiaotang"), 10f);
        Assert.True(m_rig.StepUntil(() => wedding.IsCompleted));
        // The body begins with 13 hex, which is 19, the same number the first half checks to be
        // absent.
        Assert.Equal(Convert.FromHexString("13000000000001000000"), Done(wedding).Body);
        Assert.Equal(enumPersonPage.PersonPage_MarryList, Windows.ActivePage);
        Assert.Equal("Wnd_MarryList", Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MarryList)!.name);
    }

    [Fact]
    public void The_energy_gift_button_collects_the_gift()
    {
        var sent = Until(m => IsCustom(m, 1504), Buttons.OnClkGetEnergy);
        Assert.Equal(new List<object> { 1504 }, sent[^1].Fields().Array());
    }

    [Fact]
    public void The_precious_shop_asks_for_activity_94_in_the_custom_layout()
    {
        var sent = UntilPrecious(Buttons.OnClkPrecious);
        // After the two skipped bytes comes the count 2, low byte first. Then A8 03 is 0x3A8, or
        // 936, and 5E is 94, each behind a byte 02.
        Assert.Equal(Convert.FromHexString("0200" + "02A8030000" + "025E000000"), sent[^1].Body[2..]);
    }

    [Fact]
    public void With_the_fruit_machine_on_the_lottery_opens_the_choice_and_sends_no_jackpot_request()
    {
        CFruitMachineCtrllor.GetInstance().IsEnable = true;
        var sent = UntilPrecious(() =>
        {
            Buttons.OnClkToLottery();
            Buttons.OnClkPrecious();
        });
        Assert.DoesNotContain(sent, m => IsCustom(m, 1613));
        Assert.Equal(enumPersonPage.PersonPage_LotterySelect, Windows.ActivePage);

        // With the switch off and the choice hidden, the same button takes the other path: request
        // 1613 with the value 1, and the Indiana page.
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
        Windows.HideUI(enumPersonPage.PersonPage_LotterySelect);
        var jackpot = Until(1613, Buttons.OnClkToLottery);
        Assert.Equal(1, jackpot[^1].Fields().Array()[1]);
        Assert.Equal(enumPersonPage.PersonPage_Indiana, Windows.ActivePage);
    }

    [Fact]
    public void A_click_on_the_bag_opens_the_package_and_the_return_press_saves_the_clothes_before_it_closes()
    {
        var bag = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Main)!.transform.Find(ScenePersonalWndGameStart.MENU + "btn_MyPackage")!;
        // The bag belongs to the main window, so its place comes from the UI camera and not from
        // the backdrop's.
        var at = m_rig.UICamera!.GetComponent<UICamera>()!.WorldToScreen(bag.position);
        m_rig.Engine.Click(at.X, at.Y);
        Assert.True(m_rig.StepUntil(() => Windows.ActivePage == enumPersonPage.PersonPage_MyPackage));
        // Reads away what opening the package sent, so the next list starts with the return press.
        UntilPrecious(Buttons.OnClkPrecious);

        var sent = Until(815, Buttons.OnClkReturn2MainPage);
        // The save is the first request of the press: it goes out before the page's closing sends anything.
        Assert.True(IsCustom(sent.First(m => m.Id == WireIds.Messages.CLIENT_CUSTOM), 815));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_MyPackage));
        Assert.Equal(enumPersonPage.PersonPage_Main, Windows.ActivePage);
    }

    [Fact]
    public void The_dance_and_lucky_buildings_open_the_play_mode_and_lucky_mode_choices()
    {
        Drag(OnBackdrop("btn_wudao"), 0f);
        Assert.True(m_rig.StepUntil(() => Windows.ActivePage == enumPersonPage.PersonPage_ModeChoosePVP));
        Assert.NotNull(CMonoManager.FindMono(Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChoosePVP)!.transform, nameof(ScenePersonalWndPlayMode)));
        // Hidden again before the second building is tapped, so the next page is opened from the
        // home.
        Windows.HideUI(enumPersonPage.PersonPage_ModeChoosePVP);

        var wish = LoginChain.Start(() => m_rig.ExpectCustom(WireIds.Wish.CustomClient_GET_TREVI_DATA));
        Drag(OnBackdrop("btn_xingyun"), 0f);
        Assert.True(m_rig.StepUntil(() => Windows.ActivePage == enumPersonPage.PersonPage_ModeChooseLucky && wish.IsCompleted));
    }

    [Fact]
    public void A_top_players_stand_asks_for_that_players_card_and_opens_the_card_page()
    {
        new HomeReplies(m_rig.Server).TopPlayersList((501, "Mia", 1), (502, "Leo", 0));
        // Index 1 is the second player of the reply, Leo with id 502. The card button is pressed
        // only after the list has arrived.
        Assert.True(m_rig.StepUntil(() => CTopShowModel.GetInstance().indexList(1) is not null));

        // The pattern 502L matches only a long, so the test also fixes the width in which the
        // player id travels.
        var card = Until(m => IsCustom(m, 1011) && m.Fields().Array()[1] is 502L, Buttons.OnClkShowIdolCard);
        Assert.Equal(-1, card[^1].Fields().Array()[2]);
        Assert.Equal(enumPersonPage.PersonPage_Card, Windows.ActivePage);
        Assert.Equal(502, logicCardManager.GetInstance().Target);
    }

    /// <summary>
    /// Compares the second value with the behaviour number and the third with the state; it counts
    /// on message 850 carrying at least three values.
    /// </summary>
    private static bool IsBehaviour(ReceivedMessage msg, int number, int state) =>
        IsCustom(msg, 850) && msg.Fields().Array() is var units && units[1] is int n && n == number && units[2] is int st && st == state;

    /// <summary>The closing record of a page the return press closes, and of a watched page whose object takes the press.</summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_Activity, false, 702)]
    [InlineData(enumPersonPage.PersonPage_Card, false, 403)]
    [InlineData(enumPersonPage.PersonPage_IdolShow, true, 205)]
    [InlineData(enumPersonPage.PersonPage_NewGuildChallenge, true, 401)]
    public void The_return_press_reports_the_closing_of_its_page(enumPersonPage page, bool watched, int behaviour)
    {
        Windows.ShowUI(page);
        // In the watched cases an object is registered to take the return press, and the closing
        // record must still go out.
        if (watched) Buttons.SetWatchReturnObj(new GameObject("watcher"));
        var sent = Until(m => IsBehaviour(m, behaviour, 0), Buttons.OnClkReturn2MainPage);
        Assert.Single(sent, m => IsCustom(m, 850) && m.Fields().Array()[2] is 0 && m.Fields().Array()[1] is int n && n == behaviour);
        Buttons.ClearWatchReturnObj();
    }
}
