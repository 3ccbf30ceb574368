/*
 * Checks what the home calls in other subsystems, seen from the server's requests, the window's
 * objects and the managers' state. Most tests follow one path: log in with chosen properties,
 * enter the home, change something, step frames, then look at the result. Settings the home reads
 * on arrival have to be in place before EnterHome, and flags polled by the home need a stepped
 * frame before their effect shows. Guide and lock state is static, so it is reset both before and
 * after a test.
 */
using System.Numerics;
using System.Xml;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using KxCore.Logic;
using Orvane.Client.Tests.Progress;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// What the home's controller and main page call in the other subsystems, in the running program's
/// frame loop after the test server's login: requests the server sees, the guide, the level locks,
/// the head box, the music player, the family tree and the clean-ups on leaving for a room.
/// </summary>
public sealed class HomeCallsTests : IDisposable
{
    private const string MENU = ScenePersonalWndGameStart.MENU;
    private const string RT = ScenePersonalWndGameStart.RT;
    private readonly LoadingRig m_rig = new();
    private readonly TestHttpServer m_http = new();

    public HomeCallsTests()
    {
        ScenePersonalMainPage.ResetFirst();
        ScenePersonalWndGameStart.ResetBackdrop();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_MaxVal);
        ResetGuide();
    }

    public void Dispose()
    {
        PlatformClasses.Get<PluginConfigStandIn>().Set(CQuestionManger.ChangeListUrlKey, "");
        CSignsManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
        ResetGuide();
        m_http.Dispose();
        m_rig.Dispose();
    }

    /// <summary>
    /// Guide state lives in several places: the helper's statics, the manager if one exists, and
    /// two static fields of the level locks. All are reset together, so a test does not start with
    /// another's pending check or card count.
    /// </summary>
    private static void ResetGuide()
    {
        CUserGuideHelp.ResetGuide();
        UserGuideManager.Instance?.Clear();
        LevelUnlockLogic.IsNeedDelayCheak = false;
        LevelUnlockLogic.IsSelectionCardActive = 0;
    }

    /// <summary>
    /// Call it after LoginToLobby. The two extra frames let the home's start and first updates run
    /// before a test looks at it.
    /// </summary>
    private ScenePersonalWndGameStart EnterHome()
    {
        var window = HomeEntry.EnterHome(m_rig);
        m_rig.Engine.Step(2);
        return window;
    }

    /// <summary>
    /// Blocks if the task is unfinished, so callers first step frames until it is completed; a
    /// fault in the task is rethrown here.
    /// </summary>
    private static T Done<T>(Task<T> flow) => flow.GetAwaiter().GetResult();

    /// <summary>Waits, on a worker, for the client's custom requests with these ids, in any order, and returns those seen.</summary>
    private Task<HashSet<int>> Expect(params int[] ids) => LoginChain.Start(() =>
    {
        var seen = new HashSet<int>();
        // Requests with other ids are taken off the server and dropped, and repeats change nothing
        // in the set. The fifteen seconds apply to each wait, not to the whole loop.
        while (!ids.All(seen.Contains))
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(15)).Fields().Array();
            if (units[0] is int id && ids.Contains(id)) seen.Add(id);
        }
        return seen;
    });

    [Fact]
    public void Arriving_home_asks_for_the_owned_items_and_the_idol_gifts()
    {
        m_rig.LoginToLobby();
        cbPackage.ResetRequestState();
        // Empties the server's queue until 50 ms pass without a message, so requests from the
        // login cannot pass for those of the home.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
        var seen = Expect(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA, 1555);
        EnterHome();
        Assert.True(m_rig.StepUntil(() => seen.IsCompleted, 15000));
        // The literal 924 also pins the value of the item request's constant, which the
        // expectation above uses by name.
        Assert.Equal(new HashSet<int> { 924, 1555 }, Done(seen));
    }

    [Theory]
    [InlineData("/signs/{0}/{1}/{2}/{3}/{4}/{5}", "/signs/1/0000/0000/0000/0077/77", "1", true)]
    [InlineData("/signs/{5}", "/signs/77", "0", false)]
    public void A_question_with_a_new_reply_gets_its_red_dot_from_the_web_answer(string format, string path, string answer, bool marked)
    {
        // The page is mapped and the address set before the login, so the answer is ready whenever
        // the client asks. In the first format {0} becomes 1, {4} becomes 0077 and {5} becomes 77.
        m_http.Map(path, 200, answer);
        PlatformClasses.Get<PluginConfigStandIn>().Set(CQuestionManger.ChangeListUrlKey, m_http.BaseUrl + format);
        m_rig.LoginToLobby();
        EnterHome();
        Assert.True(m_rig.StepUntil(() => m_http.Requests.Any(r => r.Target == path)));
        // For the answer "0" the wait is meant to run out: StepUntil returns false, which equals
        // the expected value. The request was already seen above, so a missing mark is not just a
        // question never asked.
        Assert.Equal(marked, m_rig.StepUntil(() => CSignsManager.GetInstance().ExitSign(CQuestionManger.SignMainType, CQuestionManger.SignSubType), 1000));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_button_sound_follows_the_beat_key_sound_switch(bool midi, float volume)
    {
        m_rig.LoginToLobby();
        // Set between login and entry, because the test expects the home's arrival to carry the
        // switch over to the button volume: 1 when on, 0 when off.
        IHelp.GetAccManager()!.SetPlayMidi(midi);
        EnterHome();
        Assert.Equal(volume, IHelp.GetSoundManager()!.ButtonSoundVolume);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    [InlineData(91, false)]
    public void The_guide_starts_at_home_only_while_it_is_not_over(int step, bool started)
    {
        GuideOverlay.Make();
        // Ended first, so a running overlay at the end can only come from entering the home. The
        // step arrives as a login property: 0 and 3 start the guide, -1 and 91 do not.
        UserGuideManager.EndUserGuide();
        m_rig.LoginToLobby((NetPropKey.GUIDE_STEP, step));
        EnterHome();
        Assert.Equal(started, GuideOverlay.SwitchedOn);
        if (started) Assert.True(GuideOverlay.Running, UIShown.WhyNot(UserGuideManager.Instance!.gameObject));
        // The helper's own answer has to agree with the overlay, as other code may ask either.
        Assert.Equal(started, CUserGuideHelp.IsGuiding());
    }

    [Fact]
    public void The_chat_bubble_window_is_made_once_under_the_ui_camera()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var bubbles = uiSceneChatBubble.GetInstance();
        Assert.NotNull(bubbles);
        Assert.Same(m_rig.UICamera!.transform, bubbles!.transform.parent);
        Assert.Equal(uiSceneChatBubble.WindowName, bubbles.name);
        // The chat item under the root stays switched off while there is nothing to show.
        Assert.False(bubbles.transform.Find("root/ChatItem")!.gameObject.activeSelf);

        // A second call must find the existing window; the count under the camera would be two if
        // it made another.
        uiSceneChatBubble.CreateBubbleWnd();
        Assert.Single(m_rig.UICamera.transform.Children, c => c.name == uiSceneChatBubble.WindowName);
    }

    [Fact]
    public void Showing_the_top_bar_marks_every_currency_for_a_refresh()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var gold = CurrencyGetManager.Gold;
        // Cleared by hand, so a true value afterwards can only come from the message. Hiding the
        // bar must leave it clear. Gold is the one currency looked at.
        gold.IsNeedSynchData = false;
        m_rig.UICamera!.SendMessage("ShowUITopShared", false);
        Assert.False(gold.IsNeedSynchData);
        m_rig.UICamera.SendMessage("ShowUITopShared", true);
        Assert.True(gold.IsNeedSynchData);
    }

    [Fact]
    public void Leaving_for_a_room_drops_other_players_achievements_the_handbook_model_and_the_previewed_pet()
    {
        m_rig.LoginToLobby();
        EnterHome();
        var home = m_rig.UICamera!.GetComponent<ScenePersonalMainPage>()!;
        var achievements = CAchievementDataMgr.GetInstance();
        // Two owners get an achievement: the player's own list has to survive the leaving, and
        // that of user 501 has to go.
        achievements.GetOrAddAchItemList(LoadingRig.UserId).AddItem(enumGroupType.enumGroupType_growth, new CAchItem { AchID = 1 });
        achievements.GetOrAddAchItemList(501).AddItem(enumGroupType.enumGroupType_growth, new CAchItem { AchID = 2 });
        var scene = IHelp.GetSceneManager()!;
        var handbook = (ISceneRole)scene.CreateGameObj("tujian_model", enumSceneObjType.SCENE_OBJ_ROLE)!;
        handbook.SetUserId(CTuJianConfig.TujianModelUserId);
        var preview = scene.CreateGameObj("previewPet", enumSceneObjType.SCENE_OBJ_PET)!;
        preview.SetUserId(CPetManager.LocalPetPreviewId);
        var photos = CPhotoManager.GetInstance();
        // The library object is kept to compare by reference later: the clean-up leaves the same
        // object in place, with no photos in it.
        var absent = photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 501);

        m_rig.Chain.EntryScene(LoadingRig.UserId, 3005, 0, 0, 1);
        Assert.True(m_rig.StepUntil(() => m_rig.Net.GetNetState() == KxCore.Net.enumNetState.enumNetStateInGame));
        // Both models are still there when the network state turns to in-game. The clean-up
        // belongs to the home's next frame, which the single step below runs.
        Assert.NotNull(scene.FindRoleByUserID(CTuJianConfig.TujianModelUserId));
        Assert.NotNull(scene.GetSceneBaseObj(CPetManager.LocalPetPreviewId));
        m_rig.Engine.Step();
        Assert.NotNull(home.LeftFor);

        Assert.NotNull(achievements.GetAchItemList(LoadingRig.UserId));
        Assert.Null(achievements.GetAchItemList(501));
        Assert.Null(scene.FindRoleByUserID(CTuJianConfig.TujianModelUserId));
        Assert.Null(scene.GetSceneBaseObj(CPetManager.LocalPetPreviewId));
        // Removing the previewed pet also resets the selection to -1, so the pet manager does not
        // point at a pet that is gone.
        Assert.Equal(-1, CPetManager.GetInstance().CurrentSelectedPetID);
        Assert.Same(absent, photos.GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 501));
        Assert.Equal(0, absent!.GetPhotoCount());
    }

    [Theory]
    [InlineData(10, false, 1)]
    [InlineData(15, true, 1)]
    [InlineData(20, true, 0)]
    public void The_level_locks_hide_the_pass_below_its_level_and_count_the_locked_cards(int level, bool passShown, int lockedCards)
    {
        // The cases bracket two limits: the pass is hidden at 10 and shown at 15, and the locked
        // card is counted at 15 but no longer at 20.
        m_rig.LoginToLobby(("Level", level));
        var overlay = GuideOverlay.Make();
        overlay.SetLevelUp();
        // Confirms that the overlay holds the login's level before the home starts; without this,
        // the -1 at the end would prove nothing.
        Assert.Equal(level, overlay.LevelSet);
        var window = EnterHome();
        var pass = window.transform.Find(MENU + "btn_WarOrder")!.gameObject;
        Assert.Equal(passShown, pass.activeSelf);
        if (passShown) Shown.Assert(pass);
        Assert.Equal(lockedCards, LevelUnlockLogic.IsSelectionCardActive);
        // No new layout of the icons may be left pending once the home has started.
        Assert.False(CUserGuideHelp.IsNeedRearrangeIcon);
        // The home's start ran the guide's level check, which forgets the level it was set for.
        Assert.Equal(-1, overlay.LevelSet);
    }

    [Fact]
    public void A_level_up_check_that_waited_runs_in_the_next_home_frame_opens_the_pass_with_its_guide_and_lays_the_bar_out_again()
    {
        m_rig.LoginToLobby(("Level", 10));
        GuideOverlay.Make();
        var window = EnterHome();
        var pass = window.transform.Find(MENU + "btn_WarOrder")!;
        var message = window.transform.Find(MENU + "btn_Message")!;
        float before = message.localPosition.X;
        Assert.False(pass.gameObject.activeSelf);

        m_rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(("Level", 15)));
        // The new level has to reach the client before the check is requested, or the check would
        // still work with level 10.
        Assert.True(m_rig.StepUntil(() => m_rig.MainRole!.GetNetProperty().GetInt("Level", 0) == 15));
        // Requests sent so far are read away, so the guide save awaited next is the one this check
        // causes.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
        var saved = LoginChain.Start(() => m_rig.ExpectCustom(WireIds.Guide.CustomClient_SAVE_GUIDE_STEP).Fields().Array());
        // Raised by hand to act as a check that was put off. The home's frame picks it up, clears
        // it and runs it.
        LevelUnlockLogic.IsNeedDelayCheak = true;
        m_rig.Engine.Step(2);

        Assert.False(LevelUnlockLogic.IsNeedDelayCheak);
        Shown.Assert(pass.gameObject);
        Assert.False(CUserGuideHelp.IsNeedRearrangeIcon);
        // The message button moves because the pass now takes a place in the same bar.
        Assert.NotEqual(before, message.localPosition.X);
        // The pass opens with its guide: step 30 is entered, saved on the server, and the overlay starts.
        Assert.True(m_rig.StepUntil(() => saved.IsCompleted));
        Assert.Equal(new object[] { 981, 0, 30 }, Done(saved));
        Assert.Equal(30, CUserGuideHelp.CurStep);
        Assert.True(GuideOverlay.SwitchedOn);
    }

    [Fact]
    public void A_held_guide_sub_step_goes_on_once_no_task_window_is_open()
    {
        m_rig.LoginToLobby();
        EnterHome();
        // An object with this name under the UI camera is enough for the home to regard a task
        // window as open.
        var task = new GameObject("Wnd_Task", m_rig.UICamera!.transform);
        UserGuideManager.guideContinue = false;
        int sub = CUserGuideHelp.CurSubStep;
        // Two frames pass without any change, which shows that the hold lasts and is not just one
        // frame late.
        m_rig.Engine.Step(2);
        Assert.False(UserGuideManager.guideContinue);
        Assert.Equal(sub, CUserGuideHelp.CurSubStep);

        // Destroyed at once, so the very next frame no longer finds it. That one frame releases
        // the guide and advances the sub-step by exactly one.
        EngineObject.DestroyImmediate(task);
        m_rig.Engine.Step();
        Assert.True(UserGuideManager.guideContinue);
        Assert.Equal(sub + 1, CUserGuideHelp.CurSubStep);
    }

    [Fact]
    public void The_head_box_frames_the_photo_and_carries_its_effect_once()
    {
        m_rig.LoginToLobby(("IdvHeadBox", 1));
        var window = EnterHome();
        var box = window.transform.Find(ScenePersonalWndGameStart.LT + "Game hall/photobox")!;
        // Box 1 gives both names, headbox01 for the frame and headbox_fx01 for the effect;
        // "(Clone)" is the ending of an instantiated copy.
        Assert.Equal("headbox01", box.gameObject.GetComponent<UISprite>()!.spriteName);
        var effect = Assert.Single(box.Children);
        Assert.Equal("headbox_fx01(Clone)", effect.name);
        Assert.Equal(ScenePersonalWndGameStart.HeadBoxEffectPosition, effect.localPosition);
        Assert.Equal(ScenePersonalWndGameStart.HeadBoxEffectScale, effect.localScale);

        // Showing the page again runs the head box code a second time, and it must not hang
        // another effect beside the first.
        window.OnPageShow();
        Assert.Single(box.Children);
    }

    [Fact]
    public void A_head_box_without_an_effect_takes_the_old_one_away_at_the_next_showing()
    {
        m_rig.LoginToLobby(("IdvHeadBox", 1));
        var window = EnterHome();
        var box = window.transform.Find(ScenePersonalWndGameStart.LT + "Game hall/photobox")!;
        m_rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(("IdvHeadBox", 2)));
        // The change travels through the server, so the test waits until the client's own property
        // reads 2 before showing the page.
        Assert.True(m_rig.StepUntil(() => m_rig.MainRole!.GetNetProperty().GetInt("IdvHeadBox", 0) == 2));

        window.OnPageShow();
        // The children are counted after a stepped frame, not straight after the showing.
        m_rig.Engine.Step();
        Assert.Empty(box.Children);
    }

    [Fact]
    public void The_music_player_of_the_ui_camera_shows_the_song_in_the_windows_corner()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        var player = m_rig.UICamera!.GetComponent<uiMusicPlayer>()!;
        Assert.Same(player, uiMusicPlayer.GetInstance());
        var name = window.transform.Find(ScenePersonalWndGameStart.MusicPlayerRoot + "/BgmInfo/labelSoundName")!.gameObject.GetComponent<UILabel>()!;
        // The id is 0 until a song has started, and only then is there a name to compare with the
        // label.
        Assert.True(m_rig.StepUntil(() => player.CurPlayingMusicID != 0));
        Shown.Text(CMusicManager.GetInstance().GetMusicDescription(player.CurPlayingMusicID).MusicName, name);
    }

    [Fact]
    public void The_spirit_guide_keeps_its_bubble_and_label_shown()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        Shown.Assert(window.transform.Find(MENU + "btn_SpriteGuide/root/qiPao")!.gameObject);
        Shown.Assert(window.transform.Find(MENU + "btn_SpriteGuide/root/label")!.gameObject);
    }

    [Theory]
    [InlineData(1, "1", true)]
    [InlineData(1, "0", false)]
    [InlineData(0, "1", false)]
    public void The_newbie_entry_shows_while_the_server_and_the_edition_open_it(int open, string edition, bool shown)
    {
        // The edition's switch comes from the misc config and the server's from a login property.
        // The entry shows only when both are 1, and each of the two false cases turns one of them
        // off.
        var doc = new XmlDocument();
        doc.LoadXml($"<MiscCfg><item id=\"{NewbieActivityManager.OpenSetting}\" value=\"{edition}\" /></MiscCfg>");
        CMiscConfig.GetInstance().OnLoad(doc.DocumentElement, 0);
        m_rig.LoginToLobby((NewbieActivityManager.OpenProperty, open));
        var window = EnterHome();
        // The entry is brought up to date when this flag is set, in the next home frame.
        CActivityManager.IsActivityListChanged = true;
        m_rig.Engine.Step();
        var entry = window.transform.Find(RT + "btn_NewbieActivity")!.gameObject;
        Assert.Equal(shown, entry.activeSelf);
        if (shown) Shown.Assert(entry);
    }

    [Fact]
    public void The_gift_package_activity_is_handed_its_button_when_the_list_changes()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        var gift = new CActivityBuyGiftPackage();
        // The detail is stored before the flag is raised, so the frame that handles the change
        // already finds it and can hand it the button's transform.
        CActivityManager.GetInstance().SetActivityDetail(ScenePersonalWndGameStart.GiftPackageActivity, 0, gift);
        CActivityManager.IsActivityListChanged = true;
        m_rig.Engine.Step();
        Assert.Same(window.transform.Find(RT + "btnBuyGiftPackage"), gift.CurActivityBtn);
    }

    [Fact]
    public void The_first_recharge_countdown_runs_on_its_button_in_whole_minutes()
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        var button = window.transform.Find(RT + "btn_First")!.gameObject;
        var countdown = window.transform.Find(RT + "btn_First/root/timeRoot")!.gameObject;
        CActivityManager.GetInstance().SetActivityDetail(ScenePersonalWndGameStart.FirstRechargeActivity, 0,
            new CActivityFstRechargeAward { IsDataReady = true, RemainSecond = 3725 });
        m_rig.Engine.Step();
        // The detail is ready, but the countdown stays off while its button is not shown; the next
        // frame after the button is switched on starts it.
        Assert.False(countdown.activeSelf);

        button.SetActive(true);
        m_rig.Engine.Step();
        // 3725 seconds are 62 minutes and 5 seconds, and the minutes are not turned into hours.
        Shown.Text("62:05", countdown.transform.Find("Label_time")!.gameObject.GetComponent<UILabel>());
    }

    [Fact]
    public void A_first_recharge_detail_that_is_not_ready_is_asked_for_once_and_not_every_frame()
    {
        m_rig.LoginToLobby();
        EnterHome();
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
        // A fresh detail is not ready, so the home has to ask for its data. Ten frames give it ten
        // chances to ask again.
        CActivityManager.GetInstance().SetActivityDetail(ScenePersonalWndGameStart.FirstRechargeActivity, 0, new CActivityFstRechargeAward());
        m_rig.Engine.Step(10);

        int asked = 0;
        // Reads until 300 ms pass in silence and counts only request 936 for this activity, so
        // other traffic does not disturb the count.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(300)) is { } msg)
            if (msg.Id == WireIds.Messages.CLIENT_CUSTOM && msg.Fields().Array() is [int id, int activity, ..] && id == 936 && activity == ScenePersonalWndGameStart.FirstRechargeActivity) asked++;
        Assert.Equal(1, asked);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_rewarded_video_offer_names_the_videos_left_and_plays_only_when_confirmed(bool confirmed, int played)
    {
        m_rig.LoginToLobby();
        var window = EnterHome();
        // The login's table has no video count; the client learns the name as a later table would add it.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "VideoWatchNum");
        m_rig.MainRole!.GetNetProperty().SetInt("VideoWatchNum", 1);
        window.OnClkFBAds_Thai();
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        // With one video watched, the text has to name 2 as the number left.
        Assert.Contains("2", box._text);
        Assert.True(m_rig.StepUntil(() => CMsgBoxControl.GetInstance().IsMsgBoxActive()));

        // Answers the box directly, without a click. The bridge's calls are then counted by their
        // prefix: one when confirmed, none when declined.
        CMsgBoxControl.GetInstance().OnClkResult(confirmed, true);
        Assert.Equal(played, m_rig.Bridge.Calls.Count(c => c.StartsWith("set " + cbFaceBookAds.RewardedVideoFunc, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(12, 2, "tree12_2", -99.3f)]
    [InlineData(1, 2, "tree1_2", -78.5f)]
    [InlineData(12, 0, "tree1_1", -78.5f)]
    public void The_family_tree_icon_is_the_chosen_trees_picture_at_its_level(int tree, int level, string picture, float titleX)
    {
        // Picture names join tree and level, so tree 12 at level 2 is tree12_2. At level 0 the
        // chosen tree is passed over and tree1_1 is shown.
        m_rig.LoginToLobby(("KinshipTreeChooseID", tree), ("KinshipTreeCurLevel", level));
        EnterHome();
        var backdrop = ScenePersonalWndGameStart.Backdrop!;
        var icon = backdrop.Find("qingqingshu/root/lock/yinyuan01")!;
        // The tree stands at the backdrop's far left, off the first view until the player pans there.
        Shown.SwitchedOn(icon.gameObject);
        Assert.Equal(picture, icon.gameObject.GetComponent<UITexture>()!.mainTexture?.name);
        // The title's place goes with the tree shown: -99.3 for tree 12, and -78.5 for tree 1,
        // also when level 0 falls back to it. Compared to two decimals.
        Assert.Equal(titleX, backdrop.Find("qingqingshu/root/biaoqian")!.localPosition.X, 2);
    }
}
