/*
 * The tests log a role in against a test server, enter the home and step the program's frames
 * until the game-start window or its backdrop reaches the expected state. LoginToLobby comes
 * before EnterHome; the helpers for top players do both and also feed the server's replies.
 * Reading from the server blocks, so such reads run as a separate flow while the test goes on
 * stepping frames. Clock, screen size, managers and backdrop are shared statics, which is why the
 * constructor, Dispose and several finally blocks reset them. The countdown, pan and kinship
 * rules, and the cloud layers in the second class, are checked directly without entering the home.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>The game-start window and its backdrop at home, in the running program's frame loop.</summary>
public sealed class GameStartWindowTests : IDisposable
{
    private const string RT = ScenePersonalWndGameStart.RT;
    private readonly LoadingRig m_rig = new();

    /// <summary>
    /// Home state and worn items are kept in statics and singletons, so they are cleared before a
    /// test and not only after it.
    /// </summary>
    public GameStartWindowTests()
    {
        HomeEntry.Fresh();
        // Top players' worn items of an earlier test would dress this test's players at once.
        CAvatarEquipManager.GetInstance().ClearAll();
    }

    /// <summary>
    /// The home's state is forgotten while the rig still runs; the rig is taken down last.
    /// </summary>
    public void Dispose()
    {
        ScenePersonalWndGameStart.LocalClock = () => Time.Now;
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private ScenePersonalWndGameStart EnterHome() => HomeEntry.EnterHome(m_rig);

    /// <summary>
    /// Blocks the thread that steps the frames, so callers first step until the task is completed;
    /// waiting on an unfinished flow that needs a frame would hang. GetResult rethrows the flow's
    /// own exception, not an AggregateException.
    /// </summary>
    private static T Done<T>(Task<T> flow) => flow.GetAwaiter().GetResult();

    private static Transform Find(ScenePersonalWndGameStart window, string path) => window.transform.Find(path)!;

    [Fact]
    public void Showing_the_window_sends_the_homes_refresh_requests_in_order()
    {
        m_rig.LoginToLobby();
        // Empties the queue of what the login sent, until nothing has arrived for 50 milliseconds,
        // so that a login message is not taken for one of the home's requests.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
        int[] wanted = { 813, 935, 1557, 933, 851, 888, 829, 936 };
        var seen = LoginChain.Start(() =>
        {
            var ids = new List<(int id, int arg)>();
            // Collects wanted ids until 936 with argument 50 arrives; the count check protects the
            // look at the last entry. A 936 with another argument is recorded but does not end the
            // loop, so it would show up as an extra id in the comparison.
            while (ids.Count == 0 || ids[^1] != (936, 50))
            {
                var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(15)).Fields().Array();
                // Other custom messages are skipped. A missing argument, or one that is not an
                // int, is taken as 0.
                if (units[0] is int id && wanted.Contains(id)) ids.Add((id, units.Count > 1 && units[1] is int arg ? arg : 0));
            }
            return ids.Select(i => i.id).ToArray();
        });
        EnterHome();
        // Frames have to run while the flow above waits, since the window sends its requests from
        // the frame loop.
        Assert.True(m_rig.StepUntil(() => seen.IsCompleted, 15000));
        Assert.Equal(wanted, Done(seen));
    }

    [Fact]
    public void The_play_time_button_shows_the_time_left_and_raises_the_limits_warning_while_the_home_shows()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        CFCMConfig.Reset();
        try
        {
            // The last unit, 200, is the time left in seconds. That is 3 minutes 20, and only
            // "03:" is compared below, because the seconds may run down while the frames are
            // stepped.
            var reply = new CDataArray();
            foreach (int unit in new[] { (int)KxCore.Net.CustomServer.SERVER_CUSTOMMSG_AUDIT_ACK, 1, 0, 1, 200 }) reply.Push(unit);
            CFCMConfig.ReceiveFCMData(reply);
            string warning = CTextHelp.GetInstance().GetText("fcm_tips_warning2");
            Assert.True(m_rig.StepUntil(() => CMsgBoxControl.GetInstance().GetBoxes().Any(b => b._text == warning), 5000));

            // 200 seconds left read as minutes and seconds, not as a count of seconds.
            var label = Find(window, ScenePersonalWndGameStart.LT + "btn_FCM/root/label 18").GetComponent<UILabel>()!;
            Assert.Contains("03:", label.text);
            Shown.Assert(label);
        }
        finally
        {
            // The limit is static state; left in place, it could raise its warning in a later
            // test.
            CFCMConfig.Reset();
        }
    }

    [Fact]
    public void The_player_block_shows_the_main_roles_name_and_level()
    {
        m_rig.LoginToLobby(("Level", 12), ("Fashion", 3));
        var window = EnterHome();
        // The name is waited for, not read at once, as it may reach the label some frames after
        // the window opens.
        Assert.True(m_rig.StepUntil(() => Find(window, ScenePersonalWndGameStart.LT + "Game hall/Label_Name").gameObject.GetComponent<UILabel>()!.text == "Ann"), "the name did not show");
        Shown.Text("Ann", Find(window, ScenePersonalWndGameStart.LT + "Game hall/Label_Name").gameObject.GetComponent<UILabel>());
        Shown.Text("12", Find(window, ScenePersonalWndGameStart.LT + "Game hall/Label_Level").gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void The_menu_slides_out_from_shown_and_a_second_call_brings_it_back_in_the_time_already_run()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        var menu = window.MenuWnd!.transform;

        // Three frames bring the menu to about 415, but the state is still MoveRight, so the slide
        // has not ended yet. The second call below therefore turns round a slide that is under
        // way.
        window.AutoShowMenu();
        m_rig.Engine.Step(3);
        Assert.Equal(415f, menu.localPosition.X, 1f);
        Assert.Equal(enumMenuState.enumMenuState_MoveRight, window.MenuState);

        window.AutoShowMenu();
        // The way back takes as long as the way out had run: after three frames the menu is within
        // 5 of its place, and one more frame sets it exactly to 0 and the state to ShowAll.
        m_rig.Engine.Step(3);
        Assert.True(menu.localPosition.X < 5f, $"at {menu.localPosition.X}");
        m_rig.Engine.Step();
        Assert.Equal(0f, menu.localPosition.X);
        Assert.Equal(enumMenuState.enumMenuState_ShowAll, window.MenuState);
    }

    [Fact]
    public void Hidden_buttons_leave_no_gap_and_the_rest_keep_their_order()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        var activity = Find(window, RT + "btn_Activity");
        var daily = Find(window, RT + "btn_RiChang");
        var rebate = Find(window, RT + "btn_ChongZhiYouLi");
        var first = Find(window, RT + "btn_FirstBoon");
        // The slots are noted before anything is hidden. With the second button gone, the third
        // moves into slot 1 and the fourth into slot 2, while the first stays.
        float[] slots = { activity.localPosition.X, daily.localPosition.X, rebate.localPosition.X };

        daily.gameObject.SetActive(false);
        window._RearrangeTRButtons();

        Assert.Equal(slots[0], activity.localPosition.X);
        Assert.Equal(slots[1], rebate.localPosition.X);
        Assert.Equal(slots[2], first.localPosition.X);
    }

    [Fact]
    public void The_full_download_button_is_set_once_while_the_need_stays_the_same()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        m_rig.Engine.Step(10);
        // Ten frames with an unchanged need give one change, so the button is not set again on
        // each frame.
        Assert.Equal(1, window.FullDownChanges);
    }

    [Fact]
    public void The_seven_day_gift_shows_its_count_and_a_claimable_day_is_claimed()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        var keep = new CActivityKeepLogin();
        keep.AwardInfo.AwardList.Add(new CAwardItem(10100001, 3, 999));
        keep.AwardInfo.AwardList.Add(new CAwardItem(10100002, 1, 999));
        // Days count from 1 while the award list starts at 0: day 1 is the first award, with 3
        // pieces, and that gives the "x3" below.
        keep.GetStateDictionary()[1] = enumAwardState.EnableAccept;
        CActivityKeepLogin.m_day = 1;
        CActivityKeepLogin.IsLastget = false;
        CActivityManager.GetInstance().SetActivityDetail(ScenePersonalWndGameStart.KeepLoginActivity, 0, keep);
        m_rig.Engine.Step();

        Shown.Assert(Find(window, RT + "btn_NewLogin").gameObject);
        Shown.Text("x3", Find(window, RT + "btn_NewLogin/root/label 3").gameObject.GetComponent<UILabel>());

        // The flow waits for the claim while this thread presses the button and steps the frames
        // that send it.
        var claim = LoginChain.Start(() => new HomeReplies(m_rig.Server).ExpectCustom(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        window.OnClickLoginGet();
        Assert.True(m_rig.StepUntil(() => claim.IsCompleted));
        Assert.Equal(new object[] { 937, 50, 0 }, Done(claim).Fields().Array());
    }

    [Fact]
    public void The_energy_gift_button_follows_its_property_and_the_tarot_button_its_state()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        var energy = Find(window, RT + "btn_GetTili").gameObject;
        // Without the property the button is off; it appears only once the server's change has
        // been processed, and it shows the property's text as it came.
        Assert.False(energy.activeSelf);

        m_rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(("TiliActSDTime", "12:30")));
        Assert.True(m_rig.StepUntil(() => Shown.Now(energy)), UIShown.WhyNot(energy));
        Shown.Text("12:30", energy.transform.Find("root/label_time")!.gameObject.GetComponent<UILabel>());

        CTaroManager.GetInstance().GipsyStae = 3;
        // The tarot button is brought into line with the state as frames run, so a step has to
        // follow each change of the state.
        m_rig.Engine.Step();
        Shown.Assert(Find(window, ScenePersonalWndGameStart.MENU + "btn_gipsy").gameObject);
        CTaroManager.GetInstance().GipsyStae = 0;
        m_rig.Engine.Step();
        Assert.False(Find(window, ScenePersonalWndGameStart.MENU + "btn_gipsy").gameObject.activeSelf);
    }

    [Fact]
    public void A_home_left_for_the_next_level_is_not_kept_by_the_main_role()
    {
        m_rig.LoginToLobby(("Level", 20));
        var left = EnterAndLeaveHome();
        // The first collection may only queue objects with finalizers, and the second frees them
        // once those have run. A window still alive after that is held by something that outlasts
        // it, such as an event handler left on the main role.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(left.IsAlive);
    }

    // Apart, so that no local of the test holds the window.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference EnterAndLeaveHome()
    {
        // The window goes straight into the weak reference and never into a local. The second
        // entry then replaces this home, so nothing in the method keeps the first one alive.
        var window = new WeakReference(EnterHome());
        EnterHome();
        return window;
    }

    [Fact]
    public void A_changed_activity_list_shows_its_entries_and_closes_up_the_rows()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        var dressUp = Find(window, RT + "btn_DressUp");
        var first = Find(window, RT + "btn_FirstBoon");
        // Read before the change, because the dress-up button is expected to take over exactly
        // this place once the first-boon button goes.
        float firstSlot = first.localPosition.X;

        CActivityManager.GetInstance().SetActivityDetail(ScenePersonalWndGameStart.DressUpActivity, 3, new CActivityDressUp());
        m_rig.Engine.Step();

        Shown.Assert(dressUp.gameObject);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(firstSlot, dressUp.localPosition.X);
        // The window has to clear the flag once it has rearranged the rows; left set, it would
        // report a change that was already handled.
        Assert.False(CActivityManager.IsActivityListChanged);
    }

    [Fact]
    public void The_named_messages_show_and_hide_the_homes_shared_parts()
    {
        m_rig.LoginToLobby(("Level", 20));
        EnterHome();
        var camera = m_rig.UICamera!;
        // These calls are bound by method name alone, so renaming a receiver compiles without
        // complaint and only fails when it runs.
        camera.SendMessage("ShowReturnBtn", true);
        Shown.Assert(camera.transform.Find("Panel/BtnReturn")!.gameObject);
        // One message switches off two parts, the scene and the shared top bar; the page change
        // below has to bring the scene back.
        camera.SendMessage("ShowUIScene", false);
        Assert.False(camera.transform.Find("Panel/uiScene")!.gameObject.activeSelf);
        Assert.False(camera.transform.Find("Panel/TopShared")!.gameObject.activeSelf);
        camera.SendMessage("OnUIPageChanged", true);
        // The scene part holds the backgrounds, each off until a page asks for one: it is judged switched on.
        Shown.SwitchedOn(camera.transform.Find("Panel/uiScene")!.gameObject);
        camera.SendMessage("ShowGoldDiamondRoot", false);
        Assert.False(camera.transform.Find("Panel/TopShared/uiRootMin/anchorRT")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_waiting_flash_sale_shows_its_countdown_in_the_minutes_within_the_hour()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        var sale = CFlashSaleManager.GetInstance();
        sale.Shoppe_Status = 1;
        // The cast drops the fraction of the second, so up to a second may already count as
        // passed. From 3725 seconds, which is 1:02:05, the label may then read 02:05 or 02:04, and
        // the pattern accepts both.
        sale.startTime = (int)Time.RealtimeSeconds;
        sale.Start_time = 3725;
        m_rig.Engine.Step();

        Shown.Assert(Find(window, RT + "btn_XSMS").gameObject);
        var countdown = Find(window, RT + "btn_XSMS/root/label_time").gameObject.GetComponent<UILabel>()!;
        Assert.Matches("^02:0[45]$", countdown.text);
        Shown.Assert(countdown);
        sale.Shoppe_Status = 0;
        m_rig.Engine.Step();
        Assert.False(Find(window, RT + "btn_XSMS").gameObject.activeSelf);
    }

    /// <summary>
    /// Whole hours are dropped: 3725 is 3600 + 2 x 60 + 5 and gives 02 and 05, while 3600 gives 00
    /// and 00. A time already past, such as -4, is held at zero instead of showing negative parts.
    /// </summary>
    [Theory]
    [InlineData(3725, "02", "05")]
    [InlineData(3600, "00", "00")]
    [InlineData(7199, "59", "59")]
    [InlineData(59, "00", "59")]
    [InlineData(-4, "00", "00")]
    public void The_flash_sale_countdown_shows_the_minutes_within_the_hour_and_the_seconds(int seconds, string minutes, string rest) =>
        Assert.Equal((minutes, rest), ScenePersonalWndGameStart.FlashSaleCountdown(seconds));

    /// <summary>
    /// Unlike the flash sale, the hours stay in the minutes: 3725 is 62 x 60 + 5, and 7199 gives
    /// three digits, 119:59. Values below ten are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05")]
    [InlineData(7199, "119:59")]
    [InlineData(9, "00:09")]
    public void The_first_recharge_countdown_shows_minutes_without_hours(int seconds, string shown) =>
        Assert.Equal(shown, ScenePersonalWndGameStart.FirstRechargeCountdown(seconds));

    [Theory]
    [InlineData(3, "x3")]
    [InlineData(1, "")]
    public void The_seven_day_gift_count_shows_above_one_piece(int amount, string shown) =>
        Assert.Equal(shown, ScenePersonalWndGameStart.KeepLoginCount(amount));

    // ---- the backdrop ----

    [Fact]
    public void The_backdrop_shows_night_at_seven_and_day_a_minute_later()
    {
        m_rig.LoginToLobby(("Level", 20));
        // The clock is replaced before the home is entered, so the first layout already uses this
        // time.
        ScenePersonalWndGameStart.LocalClock = () => new DateTime(2026, 12, 27, 7, 0, 0);
        EnterHome();
        var backdrop = ScenePersonalWndGameStart.Backdrop!;
        ScenePersonalWndGameStart.FitDayAndNightScene(true);

        // Seven o'clock gives exactly 0.5, and that value still belongs to the night; one minute
        // later the day picture takes over. The same 0.5 must also reach the night picture's
        // material as its mixing value.
        Assert.Equal(0.5f, ScenePersonalWndGameStart.DayValue());
        Shown.Assert(backdrop.Find("BG/night")!.gameObject);
        Assert.False(backdrop.Find("BG/day")!.gameObject.activeSelf);
        Assert.Equal(0.5f, backdrop.Find("BG/night")!.gameObject.GetComponent<UITexture>()!.material!.GetFloat(ScenePersonalWndGameStart.MixingProperty));

        ScenePersonalWndGameStart.LocalClock = () => new DateTime(2026, 12, 27, 7, 1, 0);
        ScenePersonalWndGameStart.FitDayAndNightScene(true);
        Shown.Assert(backdrop.Find("BG/day")!.gameObject);
        Assert.False(backdrop.Find("BG/night")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(960, 640)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_backdrop_is_stretched_against_the_scene_camera_to_the_screens_height(int width, int height)
    {
        // The size is set before the home is entered, so the backdrop is laid out for it from the
        // start. It is static, and the finally block restores the design size for later tests.
        Screen.SetSize(width, height);
        try
        {
            m_rig.LoginToLobby(("Level", 20));
            var window = EnterHome();
            var backdrop = ScenePersonalWndGameStart.Backdrop!;
            var camera = window.SceneCamera!.gameObject.GetComponent<UICamera>()!;

            Assert.Same(camera, backdrop.gameObject.GetComponent<UIStretch>()!.uiCamera);
            // The picture's scale is its height in world units, and an orthographic camera sees
            // twice its orthographicSize from bottom to top. The quotient is the share of the
            // screen covered: a share of 1 on a 720 pixel screen gives 720.
            float pixels = backdrop.Find("BG/day")!.lossyScale.Y / (2f * camera.orthographicSize) * Screen.height;
            Assert.Equal(height, pixels, 0.5f);
        }
        finally
        {
            Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        }
    }

    [Fact]
    public void A_new_low_level_role_sees_the_backdrop_fade_in_with_its_stands_and_the_top_players_from_eighty_percent()
    {
        var window = EnterHomeWithTopPlayers(3);
        var slot = ScenePersonalWndGameStart.Backdrop!.Find("btn_Toplist")!.gameObject;
        // Counts as on only when both entries have a role and both roles are enabled; an entry
        // whose role is still null makes it false.
        bool TopPlayersOn() => Enumerable.Range(0, 2).All(i => CTopShowModel.GetInstance().indexList(i)!.Role is { } role && role.IsEnable());
        // The stands fade in with the backdrop; only the top players wait for eighty percent.
        Assert.True(slot.activeSelf);
        Assert.True(m_rig.StepUntil(() => window.BackdropAlpha >= 0.5f));
        // Makes sure that the frame which reached 0.5 did not also pass the models' threshold;
        // otherwise the check for absent players below would be judged too late.
        Assert.True(window.BackdropAlpha < ScenePersonalWndGameStart.ModelsShowAlpha);
        Assert.True(slot.activeSelf);
        Assert.False(TopPlayersOn());
        Assert.True(m_rig.StepUntil(() => window.BackdropAlpha >= 1f, 6000));
        Assert.True(slot.activeSelf);
        Assert.True(TopPlayersOn());

        // Even after the backdrop is reset, entering again shows it at full alpha at once, so the
        // fade does not run a second time.
        ScenePersonalWndGameStart.ResetBackdrop();
        var again = EnterHome();
        Assert.Equal(1f, again.BackdropAlpha);
    }

    /// <summary>
    /// The unlock level itself counts as open: 25 is unlocked, 20 is locked.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(25, false)]
    public void The_shipped_level_table_locks_the_backdrops_workshop_below_its_level_with_the_level_hint(int level, bool locked)
    {
        m_rig.LoginToLobby(("Level", level));
        EnterHome();
        m_rig.Engine.Step(2);
        var workshop = ScenePersonalWndGameStart.Backdrop!.Find("btn_workshop")!.gameObject;
        Assert.Equal(locked, workshop.transform.Find("lock")!.gameObject.activeSelf);
        // The two click handlers exclude each other. While locked, the normal one is disabled and
        // a LockedBtnMsg stands in for it; once unlocked, no LockedBtnMsg may be present, or a
        // press would be answered with the hint.
        Assert.Equal(!locked, workshop.GetComponent<UICameraBtnMsg>()!.enabled);
        var lockedMsg = workshop.GetComponent<LockedBtnMsg>();
        Assert.Equal(locked, lockedMsg is not null);
        if (lockedMsg is null) return;
        Assert.Equal((25, "Workshop"), (lockedMsg.lockLevel, lockedMsg.lockName));
        // Hints left from entering the home are taken out first, so that the next one popped comes
        // from the press.
        while (CMsgManager.GetInstance().PopHint() is not null) { }
        workshop.SendMessage("OnClick");
        Assert.Equal("Workshop opens at level 25", CMsgManager.GetInstance().PopHint());
    }

    [Fact]
    public void The_guides_centre_view_comes_half_a_second_later()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        var camera = window.SceneCamera!;
        // Moved off the centre by hand, since otherwise the return to 0 could not be told from no
        // move at all.
        camera.localPosition = new Vector3(300f, 0f, 0f);

        window.MoveScene(3);
        // After 13 frames the view has not moved yet and after 16 it has, so the half second ends
        // in between. A longer frame time would break these counts.
        m_rig.Engine.Step(13);
        Assert.Equal(300f, camera.localPosition.X);
        m_rig.Engine.Step(3);
        Assert.Equal(0f, camera.localPosition.X);
        Assert.Equal(0f, ScenePersonalWndGameStart.Backdrop!.Find("BG")!.localPosition.X);
    }

    [Fact]
    public void A_drag_pans_the_view_up_to_its_limit_with_the_background_at_six_tenths()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        var camera = window.SceneCamera!;

        m_rig.Engine.Press(950f, 300f);
        m_rig.Engine.Step(2);
        // From 950 to 500 is 450 pixels to the left, which moves the camera 450 to the right. The
        // background follows with 0.6 x 450 = 270, so it shifts less on the screen than the things
        // in front.
        m_rig.Engine.MoveTo(500f, 300f);
        m_rig.Engine.Step(2);
        Assert.Equal(450f, camera.localPosition.X, 0.5f);
        Assert.Equal(270f, ScenePersonalWndGameStart.Backdrop!.Find("BG")!.localPosition.X, 0.5f);

        // The whole drag is now 940 pixels, more than the limit allows, so the camera stops at 903
        // and the background at 0.6 x 903 = 541.8.
        m_rig.Engine.MoveTo(10f, 300f);
        m_rig.Engine.Step(2);
        m_rig.Engine.Release();
        m_rig.Engine.Step(2);
        Assert.Equal(903f, camera.localPosition.X, 0.5f);
        Assert.Equal(541.8f, ScenePersonalWndGameStart.Backdrop!.Find("BG")!.localPosition.X, 0.5f);
    }

    [Fact]
    public void Opening_a_page_puts_the_marks_of_the_current_reminders_on_it()
    {
        m_rig.LoginToLobby(("Level", 20));
        EnterHome();
        // The settings' reminder is cleared by the server only, so it outlives the page being hidden.
        new HomeReplies(m_rig.Server).Reminders((8, 51));
        Assert.True(m_rig.StepUntil(() => CSignsManager.GetInstance().ExitSign(8, 51)));
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_CreateRoom);
        m_rig.Engine.Step(2);
        // Destroys the hidden main page, so that the next ShowUI has to build a new one. Its mark
        // can then come only from the reminders that are kept, not from the moment the message
        // arrived.
        windows.DestroyDelayWnd(enumPersonPage.PersonPage_Main);
        m_rig.Engine.Step();

        windows.ShowUI(enumPersonPage.PersonPage_Main);

        var icon = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Main)!.transform.Find("uiRootMin/anchorLT/root/btn_SystemSet/root")!;
        Assert.NotNull(icon.Find(CMessageSignMgr.SignName));
    }

    [Fact]
    public void A_main_page_with_a_background_name_shows_that_picture()
    {
        m_rig.LoginToLobby(("Level", 20));
        EnterHome();
        Assert.True(BGConfig.GetInstance().SetBG("spring"));
        var special = GameObject.Find(BGConfig.BackgroundPath)!;
        Shown.Assert(special);
        Assert.NotNull(special.GetComponent<UITexture>()!.mainTexture);
        Assert.False(special.transform.Find("VIP13")!.gameObject.activeSelf);
        // Both names are accepted, but only "v13" switches on the VIP13 part; "spring" must leave
        // it off.
        Assert.True(BGConfig.GetInstance().SetBG("v13"));
        Assert.True(special.transform.Find("VIP13")!.gameObject.activeSelf);
    }

    [Fact]
    public void Two_top_players_from_the_server_get_their_names_on_the_stands()
    {
        EnterHomeWithTopPlayers();
        m_rig.Engine.Step(2);
        var backdrop = ScenePersonalWndGameStart.Backdrop!;
        Shown.Text("Mia", backdrop.Find("btn_Toplist/name")!.gameObject.GetComponent<UILabel>());
        Shown.Text("Leo", backdrop.Find("btn_funny/name")!.gameObject.GetComponent<UILabel>());
        // The figures have local ids, 10 and 11 in list order, which differ from the server's
        // player ids 501 and 502.
        Assert.Equal(10, CTopShowModel.GetInstance().indexList(0)!.LocalShowModelID);
        Assert.Equal(11, CTopShowModel.GetInstance().indexList(1)!.Role!.GetUserId());
        var stand = backdrop.Find("btn_Toplist/btn_clk")!.gameObject.GetComponent<UIBoxCollider>()!;
        // A stand takes no clicks until its player's worn items are known, and none have been sent
        // yet.
        Assert.False(stand.enabled);

        // The first player's worn items arrive: a coat and skin 2; the display role puts them on and its stand becomes clickable.
        m_rig.Server.SendCustom(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 501L, 1, 1, 2, 70700003, 0, 2);
        Assert.True(m_rig.StepUntil(() => CTopShowModel.GetInstance().indexList(0)!.ExistAvatar));
        m_rig.Engine.Step();
        Assert.True(stand.enabled);
        Assert.Equal(70700003, CTopShowModel.GetInstance().indexList(0)!.Role!.GetNetProperty().GetInt("Equip_7", 0));
        // The reply named player 501 only, so the second stand's figure must stay without items.
        Assert.False(CTopShowModel.GetInstance().indexList(1)!.ExistAvatar);
    }

    /// <summary>Where a world point shows, in top-left pixels, through a 3D camera.</summary>
    private static Vector2 Seen(Camera camera, Vector3 world)
    {
        // The 3D camera measures Y from the bottom, while the positions it is compared with run
        // from the top, hence the flip against the screen height.
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, Screen.height - p.Y);
    }

    /// <summary>Home, with the server's two top players Mia (501) and Leo (502) known.</summary>
    private ScenePersonalWndGameStart EnterHomeWithTopPlayers(int level = 20)
    {
        m_rig.LoginToLobby(("Level", level));
        var replies = new HomeReplies(m_rig.Server);
        // Started before the home is entered, so the answer is ready for the request that the
        // entry sends. The wait below asks for two things, because a reply that was sent has not
        // necessarily been read by the client.
        var answered = LoginChain.Start(() =>
        {
            replies.AnswerTopPlayers((501, "Mia", 1), (502, "Leo", 0));
            return true;
        });
        var window = EnterHome();
        Assert.True(m_rig.StepUntil(() => answered.IsCompleted && CTopShowModel.GetInstance().getCount() == 2));
        return window;
    }

    private ScenePersonalWndGameStart HomeWithDressedTopPlayers()
    {
        var window = EnterHomeWithTopPlayers();
        m_rig.Server.SendCustom(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 501L, 1, 1, 2, 20700019, 0, 0);
        m_rig.Server.SendCustom(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 502L, 0, 1, 2, 10700038, 0, 0);
        // The position is null until a figure has been placed on its stand, so this waits for both
        // players' items to arrive and take effect.
        Assert.True(m_rig.StepUntil(() => window.TopRolePosition(0) is not null && window.TopRolePosition(1) is not null));
        m_rig.Engine.Step(2);
        return window;
    }

    [Fact]
    public void Dressed_top_players_stand_idle_on_their_stands_facing_the_camera_with_their_names_at_their_heads()
    {
        var window = HomeWithDressedTopPlayers();
        var backdrop = ScenePersonalWndGameStart.Backdrop!;
        var painted = window.SceneCamera!.gameObject.GetComponent<UICamera>()!;
        var camera = IHelp.Get3DSceneCamera()!.GetComponent<Camera>()!;
        for (int i = 0; i < 2; i++)
        {
            var slot = backdrop.Find(i == 0 ? "btn_Toplist" : "btn_funny")!;
            var role = CTopShowModel.GetInstance().indexList(i)!.Role!;
            var body = role.GetTransform()!;
            // The stand seen by the backdrop's camera is where the 3D camera shows the feet, 26 units away.
            var stand = painted.WorldToScreen(slot.Find("rolePos")!.position);
            Assert.Equal(stand.X, Seen(camera, body.position).X, 0.5f);
            Assert.Equal(stand.Y, Seen(camera, body.position).Y, 0.5f);
            Assert.Equal(ScenePersonalWndGameStart.RoleDepth, camera.WorldToScreenPoint(body.position).Z, 0.01f);
            Assert.Equal(180f, body.localEulerAngles.Y, 0.5f);
            Assert.Equal(Vector3.One, body.localScale);
            Assert.True(body.gameObject.activeInHierarchy, "the 3D body is not switched on");
            // Standing idle, the vehicle put away.
            Assert.EndsWith("standby01", role.GetAnimSite().GetIdleAnimName());
            Assert.True(body.gameObject.GetComponentInChildren<Animation>()!.isPlaying);
            Assert.False(role.IfModelItemEnable((int)AvatarCate.CategoryVehicle));
            // The name sits where the head bone, raised by 0.15, shows.
            var head = role.GetChildBoneTrans(ScenePersonalWndGameStart.HeadBone, out _, out _)!;
            var name = painted.WorldToScreen(slot.Find("name")!.position);
            var over = Seen(camera, head.position + new Vector3(0f, ScenePersonalWndGameStart.NameLift, 0f));
            Assert.Equal(over.X, name.X, 0.5f);
            Assert.Equal(over.Y, name.Y, 0.5f);
            Assert.True(name.Y < stand.Y - 60f, "the name should stand well above the feet");
        }

        // A pan carries the figures along with their stands.
        var before = Seen(camera, window.TopRolePosition(0)!.Value);
        // A drag of 100 pixels to the left must move the figure 100 pixels left at the same
        // height, although another camera draws it than the one that draws its stand.
        m_rig.Engine.Press(700f, 300f);
        m_rig.Engine.Step(2);
        m_rig.Engine.MoveTo(600f, 300f);
        m_rig.Engine.Step(2);
        m_rig.Engine.Release();
        m_rig.Engine.Step();
        var after = Seen(camera, window.TopRolePosition(0)!.Value);
        Assert.Equal(before.X - 100f, after.X, 0.5f);
        Assert.Equal(before.Y, after.Y, 0.5f);
    }

    /// <summary>
    /// Places 1 and 2 lie 645 to either side, and 3 is the centre. For 4 the expected 300 is where
    /// the view already stands, yet the background still has to go to 0.6 x 300 = 180 and the
    /// guide's camera to 300.
    /// </summary>
    [Theory]
    [InlineData(1, -645f)]
    [InlineData(2, 645f)]
    [InlineData(3, 0f)]
    [InlineData(4, 300f)]
    public void The_guides_named_move_places_the_view_the_background_and_the_guide_camera_half_a_second_later(int index, float x)
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        // The move is expected to reach the guide's camera by these names, so the test builds a
        // bare object with a Camera child under it.
        var guide = new GameObject("UserGuide");
        var guideCamera = new GameObject("Camera", guide.transform).transform;
        var camera = window.SceneCamera!;
        // Y and Z get values of their own to show that the move changes X alone.
        camera.localPosition = new Vector3(300f, 5f, -3f);

        window.gameObject.SendMessage("MoveScene", index);
        m_rig.Engine.Step(13);
        Assert.Equal(300f, camera.localPosition.X);
        m_rig.Engine.Step(3);
        Assert.Equal(new Vector3(x, 5f, -3f), camera.localPosition);
        Assert.Equal(0.6f * x, ScenePersonalWndGameStart.Backdrop!.Find("BG")!.localPosition.X, 0.01f);
        Assert.Equal(x, guideCamera.localPosition.X);
    }

    [Fact]
    public void A_drag_that_starts_on_a_pressed_list_does_not_pan()
    {
        m_rig.LoginToLobby(("Level", 20));
        var window = EnterHome();
        // Builds a scrolling list on the UI layer whose clip area, 300 by 300 around the middle,
        // lies under the press at (480, 320). Ten rows give it something to scroll.
        var page = new GameObject("ListPage", IHelp.GetUICamera()!.transform);
        var go = new GameObject("List", page.transform) { layer = LayerMask.NameToLayer("ui") };
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = new Vector4(0f, 0f, 300f, 300f);
        var list = go.AddComponent<KxListView>();
        list.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        list.m_childPath = "ui/prefab/widgets/SampleRow";
        list.SetCount(10);
        m_rig.Engine.Step(2);
        var camera = window.SceneCamera!;

        m_rig.Engine.MoveTo(480f, 320f);
        m_rig.Engine.Step();
        m_rig.Engine.Press(480f, 320f);
        m_rig.Engine.Step();
        // Confirms that the press did reach the list; without this, a view that stays still would
        // prove nothing about the list holding back the pan.
        Assert.Same(list, KxListView.activeKxList);
        m_rig.Engine.MoveTo(180f, 320f);
        m_rig.Engine.Step(2);
        m_rig.Engine.Release();
        m_rig.Engine.Step(2);
        Assert.Equal(0f, camera.localPosition.X);

        // Away from the list the same drag pans.
        m_rig.Engine.MoveTo(900f, 320f);
        m_rig.Engine.Step();
        m_rig.Engine.Press(900f, 320f);
        m_rig.Engine.Step();
        m_rig.Engine.MoveTo(800f, 320f);
        m_rig.Engine.Step(2);
        m_rig.Engine.Release();
        m_rig.Engine.Step();
        Assert.Equal(100f, camera.localPosition.X, 0.5f);
    }

    /// <summary>
    /// A reply without its count leaves the list empty. One that claims 2 entries but carries only
    /// one keeps that one and logs both numbers, so a short message neither throws nor loses what
    /// could be read.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 1684 }, 0, "top players without their count")]
    [InlineData(new object[] { 1684, 2, 501L, "Mia", 1 }, 1, "reply 1684 top players: 2 entries claimed, 1 read")]
    public void A_malformed_top_player_list_is_logged_and_keeps_what_it_holds(object[] units, int kept, string logged)
    {
        m_rig.LoginToLobby();
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains(logged))));
        Assert.Equal(kept, CTopShowModel.GetInstance().getCount());
    }

    [Fact]
    public void On_a_standard_screen_a_drag_stops_at_903()
    {
        // The numbers fit a picture 2250 wide: 2250 - 960 = 1290, and half of that is the margin
        // of 645. A screen of the full 2250 has nothing left to pan to, so its limit is 0.
        Assert.Equal(645f, ScenePersonalWndGameStart.PanMargin(960f, 640f));
        Assert.Equal(903f, ScenePersonalWndGameStart.PanLimit(960f, 640f, 1f), 0.01f);
        Assert.Equal(0f, ScenePersonalWndGameStart.PanLimit(2250f, 640f, 1f));
    }

    /// <summary>
    /// At level 0 the chosen tree 5 is ignored, and tree 1 at level 1 is shown; from level 1 on,
    /// the choice and its level are kept.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, 1)]
    [InlineData(5, 2, 5, 2)]
    public void A_kinship_tree_below_level_one_shows_the_first_tree(int chosen, int level, int tree, int shownLevel) =>
        Assert.Equal((tree, shownLevel), ScenePersonalWndGameStart.KinshipTree(chosen, level));

    [Fact]
    public void A_popup_over_the_home_keeps_its_dancer_and_one_that_hid_it_gives_it_back_as_it_closes()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var windows = CWndController.GetInstance();
        var model = shopModel.GetInstance();
        Assert.True(model.IfAvatarEnable());

        // The guide's popup has no need to hide the home's display models.
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_GuideVer2));
        Assert.True(model.IfAvatarEnable());
        windows.HideUI(enumPersonPage.PersonPage_GuideVer2);
        // Hiding takes effect over some frames, so the home is waited for as the active page
        // before the next popup is shown.
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Main));

        // The constellation popup hides them; the home shows them again when it is uppermost once more.
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_Constellation));
        Assert.False(model.IfAvatarEnable());
        windows.HideUI(enumPersonPage.PersonPage_Constellation);
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Main));
        // Nothing here switches the models on again by hand; the home has to do it when it becomes
        // the active page.
        Assert.True(model.IfAvatarEnable());
    }
}

/// <summary>The cloud layers' drift and fade.</summary>
public sealed class CloudTests
{
    [Fact]
    public void A_layer_moving_right_is_fully_seen_mid_range_and_wraps_to_transparent()
    {
        // One second at speed 0.5 brings the layer from 0 to 0.5, the middle, where the nearer
        // edge is 0.5 away; times the rate of 2 that gives full alpha 1. The next second reaches
        // the right edge at 1, so the layer starts again at 0, where the alpha is 0.
        var cloud = new Cloud { dir = 1, leftRange = 0f, rightRange = 1f, movingSpeed = 0.5f, shroudRate = 2f };
        Assert.Equal(1f, cloud.Step(1f));
        Assert.Equal(0.5f, cloud.Time);
        Assert.Equal(0f, cloud.Step(1f));
        Assert.Equal(0f, cloud.Time);
    }

    [Fact]
    public void A_layer_without_a_direction_never_moves()
    {
        // With dir at 0 the elapsed time has no effect: even five seconds leave the layer at the
        // left edge, where it is transparent.
        var cloud = new Cloud { dir = 0, leftRange = 0f, rightRange = 1f, movingSpeed = 0.5f, shroudRate = 2f };
        Assert.Equal(0f, cloud.Step(5f));
        Assert.Equal(0f, cloud.Time);
    }

    [Fact]
    public void A_layer_of_no_width_stays_hidden()
    {
        // Both edges are at 0.5, so there is no middle in which the layer could become visible,
        // and the result has to be a plain 0 despite the movement.
        var cloud = new Cloud { dir = 1, leftRange = 0.5f, rightRange = 0.5f, movingSpeed = 1f, shroudRate = 2f };
        Assert.Equal(0f, cloud.Step(0.1f));
    }
}
