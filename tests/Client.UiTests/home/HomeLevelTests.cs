/*
 * Runs the client frame by frame from login to home and checks which page opens on arrival, what
 * the first entry brings up in turn, and when a server entry sends the player on to a room. The
 * constructor and Dispose reset the static and singleton state around each test. A test logs in
 * with LoginToLobby and then usually calls EnterHome, which loads the level and waits for the main
 * page. After that it sends server messages through m_replies or m_rig.Chain, or changes a manager
 * directly, and steps the engine until the effect shows.
 */
using KxCore;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home level in the running program: reached through the loading screen after the test
/// server's login, driven by its own controller in the engine's frame loop, and left for a room
/// when the server puts the player into one.
/// </summary>
public sealed class HomeLevelTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    /// <summary>
    /// Built in the constructor because it needs the server of m_rig, and a field initializer
    /// cannot read another instance field.
    /// </summary>
    private readonly HomeReplies m_replies;

    public HomeLevelTests()
    {
        m_replies = new HomeReplies(m_rig.Server);
        // The state reset here is static or held by singletons, so without this a test would start
        // with what an earlier one left.
        ScenePersonalMainPage.ResetFirst();
        ScenePersonalWndGameStart.ResetBackdrop();
        // PersonPage_MaxVal leaves no page remembered, so home opens its main page.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_MaxVal);
        CPveManager.GetInstance().ClearAll();
        CQualifyingManager.GetInstance().InQualifyingGame = false;
    }

    public void Dispose()
    {
        CPveManager.GetInstance().ClearAll();
        CSignsManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
        m_rig.Dispose();
    }

    /// <summary>Counts the root's ticks: a child of the root's logic tree.</summary>
    private sealed class TickProbe : ILogicBase
    {
        public int Ticks;

        protected override void OnUpdate() => Ticks++;
    }

    /// <summary>
    /// Null until a UI camera exists and carries the component, so EnterHome tests it inside its
    /// wait.
    /// </summary>
    private ScenePersonalMainPage? Controller => m_rig.UICamera?.GetComponent<ScenePersonalMainPage>();

    /// <summary>
    /// Needs a finished LoginToLobby. It waits for the main page, so a test that has another page
    /// open on arrival must load the level itself.
    /// </summary>
    private ScenePersonalMainPage EnterHome()
    {
        m_rig.GoLoading(CLevelManager.Level_Personal);
        // The three conditions belong together: the level is the personal one, the loading scene
        // is no longer active, and the controller sits on the UI camera.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading && Controller is not null, 15000));
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main));
        return Controller!;
    }

    [Fact]
    public void Arriving_home_opens_the_main_page_and_the_controller_ticks_the_client()
    {
        m_rig.LoginToLobby();
        var probe = new TickProbe();
        // The probe joins the root before the level loads and so also counts earlier frames; the
        // test compares against a count taken after arrival.
        CRoot.GetInstance().AddChild(probe);
        EnterHome();

        Assert.NotNull(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Main));
        Assert.Equal("Wnd_GameStart", CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Main)!.name);
        // Messages are dispatched at home: a reminder list pushed now arrives.
        int before = probe.Ticks;
        // The pair sent is the pair looked up: type 5, subtype 1. It can only turn up if messages
        // are still dispatched once the player is home.
        m_replies.Reminders((5, 1));
        Assert.True(m_rig.StepUntil(() => CSignsManager.GetInstance().ExitSign(5, 1)));
        Assert.True(probe.Ticks > before);
        CRoot.GetInstance().RemoveChild(probe);
    }

    [Fact]
    public void Pages_opened_at_login_make_no_reminder_request_and_the_home_asks_for_the_list()
    {
        // Builds a bare login-level UI by hand, with just a root and a registered camera, so a
        // page can open before any real login.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Login);
        var root = new GameObject("UI Root");
        root.AddComponent<Orvane.Platform.UI.UIRoot>();
        new GameObject("Camera", root.transform).AddComponent<logicRegisterUICamera>();
        m_rig.Engine.Step();
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CreateRoom));
        // Checks that opening the page did not even create the reminder singleton.
        Assert.False(CSignsManager.Exists);
        // Removed at once, not at the end of the frame, so the hand-made root and camera are gone
        // before the login starts.
        EngineObject.DestroyImmediate(root);

        m_rig.LoginToLobby();
        // Listening starts before the home is entered, so a request sent during arrival is not
        // missed.
        var request = LoginChain.Start(() => m_replies.ExpectCustom(WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE));
        EnterHome();
        Assert.True(m_rig.StepUntil(() => request.IsCompleted));
        // A task also counts as completed when it failed or was cancelled, so success is checked
        // separately.
        Assert.True(request.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_remembered_page_opens_in_place_of_the_main_page()
    {
        m_rig.LoginToLobby();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_CreateRoom);
        m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_CreateRoom, 15000));
    }

    [Fact]
    public void A_qualifying_match_keeps_the_player_at_home_and_sets_its_flag_once()
    {
        m_rig.LoginToLobby();
        var home = EnterHome();
        // A value other than -1 makes the reset done by the entry visible.
        CQualifyingManager.GetInstance().PkResult.Result = 1;

        m_rig.Chain.EntryScene(LoadingRig.UserId, ScenePersonalMainPage.QualifyingScene, 0, ScenePersonalMainPage.QualifyingRoomMainType, 1);
        Assert.True(m_rig.StepUntil(() => CQualifyingManager.GetInstance().IsQualifyingGame()));
        Assert.Equal(-1, CQualifyingManager.GetInstance().PkResult.Result);
        // Puts a fresh value in and runs five more frames: if the entry were handled again, the
        // result would be back at -1.
        CQualifyingManager.GetInstance().PkResult.Result = 0;
        m_rig.Engine.Step(5);

        Assert.Equal(0, CQualifyingManager.GetInstance().PkResult.Result);
        Assert.Null(home.LeftFor);
        Assert.True(CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal));
    }

    /// <summary>
    /// Scenes 2001 and 2007 lead to the marriage level, 2002 and 3005 to the waiting room. The last
    /// row repeats 2001 in PvE mode and expects the stage, so PvE mode takes precedence over the
    /// scene number.
    /// </summary>
    [Theory]
    [InlineData(2001, 0, false, CLevelManager.Level_Marriage)]
    [InlineData(2007, 0, false, CLevelManager.Level_Marriage)]
    [InlineData(2002, 0, false, CLevelManager.Level_WaitingRoom)]
    [InlineData(3005, 1, false, CLevelManager.Level_WaitingRoom)]
    [InlineData(2001, 0, true, CLevelManager.Level_Stage)]
    public void An_entry_into_a_room_leaves_home_for_its_level_without_a_root_tick_in_that_frame(int scene, int roomMainType, bool pve, string level)
    {
        m_rig.LoginToLobby();
        var home = EnterHome();
        if (pve) CPveManager.GetInstance().StartPveMode();
        var probe = new TickProbe();
        CRoot.GetInstance().AddChild(probe);

        m_rig.Chain.EntryScene(LoadingRig.UserId, scene, 0, roomMainType, 1);
        // Stops at the frame where the net state becomes in-game, so the single step after it is
        // the one in which home reacts.
        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateInGame));
        int ticks = probe.Ticks;
        m_rig.Engine.Step();

        Assert.Equal(level, home.LeftFor);
        // An equal count means the root was not ticked in the frame that set LeftFor.
        Assert.Equal(ticks, probe.Ticks);
        Assert.Equal(level, CRoot.GetInstance().GetLoadingSceneName());
        Assert.True(m_rig.StepUntil(() => SceneManager.activeSceneName == CLevelManager.Level_Loading));
        CRoot.GetInstance().RemoveChild(probe);
    }

    [Fact]
    public void An_entry_into_a_room_moves_the_player_into_the_waiting_room_level()
    {
        m_rig.LoginToLobby();
        EnterHome();

        m_rig.Chain.EntryScene(LoadingRig.UserId, 3005, 0, 0, 1);

        // Follows the entry through the loading scene to its end, where the test above stops at
        // the loading scene.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading, 15000));
        Assert.NotNull(GameObject.FindObjectOfType<CWaitingRoomCtrl>());
    }

    [Fact]
    public void The_first_minute_shows_the_posters_then_the_sign_in_then_a_queued_box_each_once_the_one_before_closed()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var windows = CWndController.GetInstance();
        // Queued first but expected last: the box has to wait until both the posters and the
        // sign-in are closed.
        CMsgBoxControl.GetInstance().Push(KxCore.Logic.enumMsgBoxType.enumMsgBox_Confirm, "queued at home", null, null);
        var sign = new CSignActivity { IsNewUpdate = true, EnableSign = true };
        CActivityManager.GetInstance().SetActivityDetail(77, 0, sign);
        var posters = logicActivityPic.GetInstance();
        posters.Init();
        posters.PushImage(new logicActivityPic.CActivityPicData { image = "poster" });
        // Points the current activity at the entry registered under 77, which makes the sign-in
        // due together with the posters.
        CActivityManager.CurrentActivityID = 77;
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_ActivityBill), "the poster page did not open");
        Assert.Equal(enumPersonPage.PersonPage_ActivityBill, windows.ActivePage);
        // The flag is still set while the posters are open, so the sign-in has not been used up;
        // it is cleared once its page opens.
        Assert.True(sign.IsNewUpdate);
        Assert.False(CMsgBoxControl.GetInstance().IsMsgBoxActive());

        // The player closes the last poster; the poster window asked for the sign-in calendar while it was open.
        windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ActivityBill)!.GetComponentInChildren<uiActivityBillList>(true)!.OnCloseAnnounce();
        // Registers the same object again, so the flag checked below belongs to the activity the
        // page shows.
        CActivityManager.GetInstance().SetActivityDetail(77, 0, sign);
        CActivityManager.CurrentActivityID = 77;
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_SignIn), "the sign-in did not open");
        Assert.Equal(enumPersonPage.PersonPage_SignIn, windows.ActivePage);
        Assert.False(sign.IsNewUpdate);
        Assert.False(CMsgBoxControl.GetInstance().IsMsgBoxActive());

        windows.HideUI(enumPersonPage.PersonPage_SignIn);
        // Neither page is open now, and two frames are enough for the queued box to appear.
        m_rig.Engine.Step(2);
        Assert.True(CMsgBoxControl.GetInstance().IsMsgBoxActive());
        Assert.Equal(enumPersonPage.PersonPage_MessageBox, windows.ActivePage);
    }

    [Fact]
    public void A_relink_clears_the_windows_and_the_next_entry_is_a_first_one_again()
    {
        m_rig.LoginToLobby();
        EnterHome();
        Assert.False(ScenePersonalMainPage.IsFirstEntryDue);

        // SendMessage finds the handler by its name on the camera's components, so renaming
        // OnBeforeRelink would break this call without a compile error.
        m_rig.UICamera!.SendMessage("OnBeforeRelink");

        Assert.Null(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Main));
        Assert.True(ScenePersonalMainPage.IsFirstEntryDue);
    }
}
