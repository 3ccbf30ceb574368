/*
 * Exercises the HUD shown during a dance, its normal mode panel and the prop bar, using live
 * copies of the templates. The login rig supplies the engine and a test server, and a recorder on
 * that server collects the messages that clicks and prop uses send. Most tests set static managers
 * and the player's properties first, build the HUD or bar, step a frame and then read sprites,
 * labels and visibility. Two clocks are in play: engine steps drive the frames, and CRoot's OnTick
 * drives the logic, so a test has to advance the one its subject listens to. Much of the state is
 * static, which is why both the constructor and Dispose reset it.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The in-dance HUD from the stage page's template, stepped by the engine, its requests read by the test server.</summary>
public sealed class DanceHudTests : IDisposable
{
    public const string StagePage = "prefab/level/stage/root";
    public const string HudPath = "UI Root (2D)/Camera/" + CGameDancing.ObjectName;
    /// <summary>
    /// The player's user id, which also has to turn up as the sender in the recorded face
    /// broadcasts.
    /// </summary>
    private const long Own = 77;

    private readonly LoginRig m_rig = new();
    /// <summary>
    /// The scope brings no engine of its own, because the rig's engine above is the one the tests
    /// step.
    /// </summary>
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly DanceRecorder m_recorder;

    public DanceHudTests()
    {
        CSceneEffectManager.GetInstance().UnRegisterAll();
        m_rig.Link();
        // The recorder is given the message ids it is to collect: the return to the lobby, the
        // face broadcast and the use of a prop.
        m_recorder = new DanceRecorder(m_rig.Server, (int)CustomClient.CustomClient_ReturnLobby, 106, (int)CustomClient.CustomClient_CUSTOMMSG_USE_ITEM);
        // The property dictionary is static, so a name is pushed just when it is missing;
        // otherwise a later test would register it a second time.
        foreach (string name in new[] { uiPropEquipInDance.RoomUseMedKey, uiDanceScorePlayerScore.IsCrossKey })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        EnterStage();
        MainRole(Own);
        // The lift of the bars is static state. Starting a downward lift and running twenty frames
        // keeps a raised bar of an earlier test out of this one.
        CGameDancing.StartLift(false);
        m_rig.Engine.Step(20);
    }

    /// <summary>
    /// The broadcast window and the scene are cleared while the engine still runs, and the rig goes
    /// last because the scope works on its engine.
    /// </summary>
    public void Dispose()
    {
        ClearBroadcast();
        CSceneEffectManager.GetInstance().UnRegisterAll();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    /// <summary>A live copy of the stage page's HUD under a UI root and camera as on the page.</summary>
    public static CGameDancing Hud()
    {
        // Cuts the HUD out of the page and clones it, so the template itself stays untouched. The
        // caller still has to step a frame, and call OnInit where the test depends on it.
        var page = (GameObject)IResourceManager.GetInstance().CreateResource(StagePage)!;
        var hud = Showing.UnderUIRoot(CMiscHelp.Instantiate(page.transform.Find(HudPath)!.gameObject)!);
        return hud.GetComponent<CGameDancing>()!;
    }

    private void Frame(int frames = 1) => m_rig.Engine.Step(frames);

    /// <summary>
    /// Skips the looks that are hidden and reads combo2 down to combo0, so that the digits come out
    /// as written: 120 gives 1, 2, 0. A shorter combo leaves the unused digits hidden, and they
    /// drop out.
    /// </summary>
    private static IEnumerable<string> ShownComboDigits(CGameDancing hud)
    {
        var combo = hud.transform.Find(CGameDancing.ComboRootPath)!;
        foreach (string look in CGameDancing.ComboLookPaths)
        {
            var root = hud.transform.Find(look)!;
            if (!Showing.Of(root)) continue;
            foreach (string digit in new[] { "combo2", "combo1", "combo0" })
                if (root.Find(digit) is { } d && Showing.Of(d)) yield return d.GetComponent<UISprite>()!.spriteName!;
        }
        // Since the method is an iterator, this check runs when the caller has read the sequence
        // to its end.
        Orvane.TestKit.Shown.Assert(combo.gameObject);
    }

    /// <summary>
    /// Frames, with the logic clock the stage controller ticks, until the combo, which slides in
    /// from past the left edge, shows its word whole.
    /// </summary>
    private void ComboSlidIn(CGameDancing hud)
    {
        bool Whole() => CGameDancing.ComboLookPaths.Any(p => Orvane.TestKit.Shown.Now(hud.transform.Find(p + "/comboStatic")!.gameObject));
        // At most 30 rounds of a thirtieth of a second, so the combo has one second to arrive
        // before the assertion fails. The logic tick comes before the frame in each round.
        for (int i = 0; i < 30 && !Whole(); i++)
        {
            CRoot.GetInstance().OnTick(1f / 30f);
            Frame();
        }
        Assert.True(Whole(), "the combo slides in");
    }

    /// <summary>
    /// Pushes perfect results until the counter reaches the wanted combo. It can raise the combo
    /// but not lower it, so a count already passed leaves things as they are, and the loop ends
    /// because a perfect result adds to the combo.
    /// </summary>
    private static void Combo(int count)
    {
        var node = IHelp.GetBeatKeyManager()!.GetCtrlNode();
        while (node.GetCombo() < count) CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
    }

    [Fact]
    public void Score_digits_are_cloned_to_the_right_and_a_shorter_score_leaves_the_last_one()
    {
        var hud = Hud();
        Frame();
        var first = hud.ScoreDigits[0].transform;

        hud.UpdateScore(1234);

        Assert.Equal(new[] { "1", "2", "3", "4" }, hud.ScoreDigits.Select(s => s.spriteName));
        // The first digit is the template's own sprite; the clones are numbered by their position
        // from 2, hence no Sprite1.
        Assert.Equal(new[] { "Sprite0", "Sprite2", "Sprite3", "Sprite4" }, hud.ScoreDigits.Select(s => s.name));
        for (int i = 1; i < 4; i++)
        {
            var t = hud.ScoreDigits[i].transform;
            Assert.Same(first.parent, t.parent);
            // A clone sits one digit width, taken from the first digit's scale, to the right of
            // its neighbour and on the same height.
            Assert.Equal(hud.ScoreDigits[i - 1].transform.localPosition.X + first.localScale.X, t.localPosition.X, 3);
            Assert.Equal(first.localPosition.Y, t.localPosition.Y);
        }
        // Three digits overwrite the first three sprites, and the fourth keeps the 4 of 1234.
        hud.UpdateScore(999);
        Assert.Equal(new[] { "9", "9", "9", "4" }, hud.ScoreDigits.Select(s => s.spriteName));
    }

    [Fact]
    public void The_frame_loop_shows_the_control_nodes_score()
    {
        var hud = Hud();
        Combo(3);
        Frame(2);
        // Takes as many sprites as the score has digits, because sprites beyond that may hold old
        // values.
        var digits = hud.ScoreDigits.Take(IHelp.GetBeatKeyManager()!.GetScore().ToString().Length).ToList();
        Assert.Equal(IHelp.GetBeatKeyManager()!.GetScore().ToString(), string.Concat(digits.Select(s => s.spriteName)));
        Assert.All(digits, d => Orvane.TestKit.Shown.Assert(d));
    }

    /// <summary>
    /// The sprite prefix tells the look: COMBOa_ for 7, COMBO_ for 57 and COMBOc_ for 120. A digit
    /// has to come from the look of its own step.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "COMBOa_7" })]
    [InlineData(57, new[] { "COMBO_5", "COMBO_7" })]
    [InlineData(120, new[] { "COMBOc_1", "COMBOc_2", "COMBOc_0" })]
    public void The_combo_shows_its_digits_in_the_look_of_its_step(int combo, string[] digits)
    {
        var hud = Hud();
        Frame();
        Combo(combo);
        ComboSlidIn(hud);
        Assert.Equal(digits, ShownComboDigits(hud));
    }

    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_SWING)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS)]
    public void The_counter_follows_the_judges_combo_on_the_key_pages_that_show_their_own_ratio(ENUM_KEY_MODE keyMode)
    {
        // The key mode is set before the HUD is built, so the HUD meets it from its first frame
        // on.
        CDanceModeManager.KeyMode = keyMode;
        var hud = Hud();
        Frame();
        Combo(13);
        ComboSlidIn(hud);
        Assert.Equal(new[] { "COMBOa_1", "COMBOa_3" }, ShownComboDigits(hud));
        // A combo of 13 would show the multiplier on a page that leaves it to the HUD; here it has
        // to stay off.
        Assert.False(hud.transform.Find(CGameDancing.ComboRatePath)!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_multiplier_shows_from_a_combo_of_two(int combo, bool shown)
    {
        var hud = Hud();
        Frame();
        Combo(combo);
        ComboSlidIn(hud);
        Assert.Equal(shown, Shown(hud, CGameDancing.ComboRatePath));
    }

    /// <summary>
    /// Fractions are cut and not rounded: 125.7 leaves 5.7 seconds after two minutes and reads
    /// 2:05, and 59.99 stays at 0:59 instead of turning into 1:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(0f, "0:00")]
    public void The_time_left_reads_minutes_and_two_digit_seconds(float seconds, string shown) =>
        Assert.Equal(shown, CGameDancing.FormatTimeLeft(seconds));

    /// <summary>
    /// Being a spectator or being in a qualifying match is enough to show the button. The score
    /// depends on the spectator flag alone, so a qualifying dancer sees both.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_return_button_shows_to_spectators_and_in_qualifying(bool looker, bool qualifying, bool shown)
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, looker ? 1 : 0);
        CQualifyingManager.GetInstance().InQualifyingGame = qualifying;
        var hud = Hud();
        Frame();
        Assert.Equal(shown, Shown(hud, CGameDancing.ReturnPath));
        Assert.Equal(!looker, Shown(hud, CGameDancing.ScoreRootPath));
    }

    [Theory]
    [InlineData(false, CGameDancing.QuitConfirmDancer)]
    [InlineData(true, CGameDancing.QuitConfirmLooker)]
    public void The_return_confirmation_sets_state_eight_and_sends_one_return(bool looker, string textKey)
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, looker ? 1 : 0);
        var hud = Hud();
        Frame();

        hud.OnReturnToLobbyBtClick();

        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(CTextHelp.GetInstance().GetText(textKey), box._text);
        // Confirming twice stands for a double click: the second call must not send another
        // return.
        box._callBack!(true, null);
        box._callBack!(true, null);
        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, CRoot.GetInstance().GetNetControl().GetNetState());
        Assert.NotNull(m_recorder.Expect(WireIds.Dance.CustomClient_ReturnLobby));
        // The drained list still contains the message that Expect returned, so a single entry
        // means one return in total. The wait of 300 milliseconds gives a late second one time to
        // arrive.
        Assert.Single(m_recorder.Drain(TimeSpan.FromMilliseconds(300)));
    }

    private static void ClearBroadcast()
    {
        var broadcast = CSystemBroadCast.GetInstance();
        broadcast.Clear();
        broadcast.PlayFlag = false;
        // The window is destroyed on the spot, since a destruction put off to the end of a frame
        // could leave it to be found by the next test.
        if (CSystemBroadCast.FindUISystemBroadCast() is { } window) EngineObject.DestroyImmediate(window);
    }

    [Fact]
    public void A_broadcast_scrolls_along_the_bottom_and_lifts_the_bars_from_0_to_34_in_four_tenths_of_a_second_until_it_has_run()
    {
        // The broadcast opens under the UI camera, which stands under a UI root as on the page.
        Showing.UnderUIRoot(m_rig.UICamera);
        var hud = Hud();
        // The broadcast's end finds the HUD by its name under the UI camera.
        hud.name = CGameDancing.ObjectName;
        hud.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        Frame();
        CSystemBroadCast.GetInstance().Push("Mia won the cup", 1);
        var score = hud.transform.Find(CGameDancing.ScoreRootPath)!;
        var ys = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            m_rig.Engine.Step(1, 0.1f);
            ys.Add(score.localPosition.Y);
        }
        // The rise is linear, 34 units in 0.4 seconds, so a step of 0.1 adds 8.5. The fifth value
        // shows that the bars stop at 34.
        Assert.Equal(new[] { 8.5f, 17f, 25.5f, 34f, 34f }, ys.Select(y => MathF.Round(y, 1)));
        Assert.False(CGameDancing.LiftState.moving);

        var window = CSystemBroadCast.FindUISystemBroadCast()!;
        var marquee = window.GetComponent<uiSysBroadcast>()!;
        Assert.True(CSystemBroadCast.GetInstance().IsPlaying);
        CSystemBroadCast.GetBroadCastPos(out var left, out _);
        Assert.Equal(left.Y, window.transform.localPosition.Y);
        Orvane.TestKit.Shown.Assert(window.transform.Find("Panel/root/bgBottom")!.gameObject);
        float x = marquee.LineX;
        m_rig.Engine.Step(1, 0.5f);
        // The line runs left at 80 units a second, so half a second takes 40 off its position.
        Assert.Equal(x - 40f, marquee.LineX, 3);

        // Once the line has scrolled through, the window closes and the bars come down.
        m_rig.Engine.Step((int)(marquee.ScrollTime / 0.1f) + 1, 0.1f);
        Assert.False(CSystemBroadCast.GetInstance().IsPlaying);
        // Five steps make half a second, enough for the 0.4 seconds that the way down takes.
        m_rig.Engine.Step(5, 0.1f);
        Assert.Equal(0f, score.localPosition.Y);
    }

    [Fact]
    public void A_broadcast_running_when_the_dance_starts_moves_down_to_the_dance_strip_and_lifts_the_bars()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        CSystemBroadCast.GetInstance().Push("Mia won the cup", 1);
        // Both ends are read while the level is still the waiting room, so the window opens at
        // that level's position and has somewhere to move from.
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        Assert.True(CSystemBroadCast.GetInstance().Invok(left, right, false, null));
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        var hud = Hud();
        Frame();
        hud.OnInit();
        var window = CSystemBroadCast.FindUISystemBroadCast()!;
        // The strip lies 15 units above the bottom edge, scaled by the smaller of the two screen
        // scales. At scale 1 and a height of 720 that is 15 - 360 = -345.
        float y = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY()) * 15f - Screen.height * 0.5f;
        Assert.Equal(y, window.transform.localPosition.Y, 3);
        // No frame has passed since OnInit, so the lift has been started upwards but has not
        // arrived.
        Assert.True(CGameDancing.LiftState.moving && CGameDancing.LiftState.up);
    }

    // ---- the normal mode's panel ----

    private static Transform NormalPanel(CGameDancing hud) => hud.transform.Find(CGameDancing.PanelChild + "/DanceModeNormal")!;

    private static bool Shown(Transform panel, string path) => Showing.Of(panel, path);

    /// <summary>The player as the champion and a second dancer as the challenger: the duel view has both its slots to show.</summary>
    private static void Duelists()
    {
        // The marks are what the duel view goes by, so they are set directly, without playing the
        // sections that would bring them about. Tests call this after DancingHud, which prepares
        // the player's role.
        IHelp.GetMainRole()!.GetUserProperty().Add(CDanceMode_Normal.IsMasterKey, 1);
        ModePanelTests.Dancer(Own + 1, "Bea", 1000).GetUserProperty().Add(CDanceMode_Normal.IsChallengerKey, 1);
    }

    /// <summary>The HUD of a dance under way with the player on place 0.</summary>
    private CGameDancing DancingHud()
    {
        if (CPropDictionary.FindIndex("TeamId") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "TeamId");
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        ModePanelTests.Dancer(Own, "Ann", 0);
        // The dance is switched on before the HUD exists, because the panel hides both of its
        // views outside a dance.
        CRoot.GetInstance().GetDanceManager()!.SetDancing(true);
        var hud = Hud();
        Frame();
        hud.OnInit();
        return hud;
    }

    /// <summary>
    /// Section 0 counts with the odd ones: 0, 1, 3 and 5 show the four slots, while 2, 4 and 6 show
    /// the duel.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_normal_panel_shows_the_four_slots_in_odd_sections_and_the_first_and_the_duel_in_the_even_ones(int section, bool fourSlots)
    {
        var panel = NormalPanel(DancingHud());
        Duelists();
        CDanceModeManager.GetDanceModeIns().m_SectionIndex = section;

        // The section index was changed behind the panel's back, so the default effect and a frame
        // are needed before the views can be compared.
        CSceneEffectManager.GetInstance().CallDefaultEffect(1f);
        Frame();

        Assert.Equal(fourSlots, Shown(panel, uiDanceModeNormal.Stage0Path));
        Assert.Equal(!fourSlots, Shown(panel, uiDanceModeNormal.Stage1Path));
    }

    [Fact]
    public void Show_time_hides_the_four_slots_and_outside_the_dance_both_views_hide()
    {
        var panel = NormalPanel(DancingHud());
        Assert.True(Shown(panel, uiDanceModeNormal.Stage0Path));
        // The slots disappear within the call itself; no frame is stepped before the check.
        CSceneEffectManager.GetInstance().CallShowTimeEffect(1f);
        Assert.False(Shown(panel, uiDanceModeNormal.Stage0Path));

        // Brings the slots back out of show time first, so that what hides them below is the end
        // of the dance.
        CSceneEffectManager.GetInstance().CallDefaultEffect(1f);
        CRoot.GetInstance().GetDanceManager()!.SetDancing(false);
        Frame();
        Assert.False(Shown(panel, uiDanceModeNormal.Stage0Path));
        Assert.False(Shown(panel, uiDanceModeNormal.Stage1Path));
    }

    [Fact]
    public void A_win_counted_in_section_five_lights_the_second_crown_with_one_crown_sound()
    {
        var panel = NormalPanel(DancingHud());
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.m_SectionIndex = 5;
        // One win lights the second crown, not the first: the crown is picked by the section in
        // which the win is counted, not by the number of wins.
        mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, winCount = 1 });
        Frame(3);

        Assert.Equal(new[] { false, true, false }, uiDanceModeNormal.CrownPaths.Select(p => Shown(panel, p)));
        // Three frames have run, so a single entry also shows that the sound is not repeated per
        // frame. The recorded name is compared with the last part of the sound's path.
        Assert.Single(m_scope.Audio.OneShots, uiDanceModeNormal.CrownSound.Split('/')[^1].Equals);
    }

    [Fact]
    public void A_decided_duel_shows_the_ranking_and_the_duel_view_for_one_and_a_fifth_seconds()
    {
        var hud = DancingHud();
        var panel = NormalPanel(hud);
        Duelists();
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, userName = "Ann", score = 300 });
        for (int i = 0; i < 3; i++) mode.ServerCallTriggerNextSection();
        // The index is put on an even section by hand, so the panel stands in the duel view when
        // the result arrives.
        mode.m_SectionIndex = 2;
        CSceneEffectManager.GetInstance().CallDefaultEffect(1f);
        Frame();

        hud.OnSectionResult();
        Assert.True(Shown(panel, uiDanceModeNormal.RankingPath));
        Assert.False(Shown(panel, uiDanceModeNormal.Stage0Path));
        Assert.True(Shown(panel, uiDanceModeNormal.Stage1Path));
        // Ten logic ticks make 1.0 second, with the duel view still up; three more make 1.3, which
        // is past the 1.2 seconds it is held. Engine frames play no part in this wait.
        for (int i = 0; i < 10; i++) CRoot.GetInstance().OnTick(0.1f);
        Assert.True(Shown(panel, uiDanceModeNormal.Stage1Path));
        for (int i = 0; i < 3; i++) CRoot.GetInstance().OnTick(0.1f);
        Assert.False(Shown(panel, uiDanceModeNormal.Stage1Path));
    }

    // ---- the prop bar ----

    private static uiPropEquipInDance PropBar()
    {
        var bar = Showing.UnderUIRoot(CMiscHelp.Instantiate(CGameMain.PropsTemplate)!);
        return bar.GetComponent<uiPropEquipInDance>()!;
    }

    [Fact]
    public void A_face_click_broadcasts_the_face_and_a_second_within_four_seconds_sends_nothing()
    {
        var bar = PropBar();
        Frame();
        bar.OnClkFace(2);
        // Falls into the cool-down that the click on face 2 has just started, so it must not reach
        // the server.
        bar.OnClkFace(1);
        var fills = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            m_rig.Engine.Step(1, 1f);
            fills.Add(bar.FaceFill);
        }
        // Four steps of one second have filled the cool-down in quarters up to 1, so this click
        // goes through again.
        bar.OnClkFace(0);

        // The message carries the face index plus one: index 2 arrives as 3 and index 0 as 1. A 2
        // from the swallowed click would show up in its place.
        Assert.Equal(new List<object> { WireIds.DanceHud.CLIENT_CUSTOMMSG_BROADCAST_MSG, 2, Own, 3 }, m_recorder.Expect(WireIds.DanceHud.CLIENT_CUSTOMMSG_BROADCAST_MSG));
        Assert.Equal(new List<object> { WireIds.DanceHud.CLIENT_CUSTOMMSG_BROADCAST_MSG, 2, Own, 1 }, m_recorder.Expect(WireIds.DanceHud.CLIENT_CUSTOMMSG_BROADCAST_MSG));
        // The drained list also holds the two broadcasts matched above, so skipping two must leave
        // nothing.
        Assert.Empty(m_recorder.Drain(TimeSpan.FromMilliseconds(300)).Where(u => (int)u[0] == 106).Skip(2));
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, fills);
    }

    /// <summary>
    /// A dancer gets the faces and no gifts, a spectator the gifts and no faces, and a spectator in
    /// a cross-server room neither. The props depend on the spectator flag alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, true)]
    [InlineData(true, 0, true, false)]
    [InlineData(true, 1, false, false)]
    public void A_spectator_sees_only_the_gifts_unless_the_room_is_cross_server(bool looker, int cross, bool gifts, bool faces)
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, looker ? 1 : 0);
        CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().SetInt(uiDanceScorePlayerScore.IsCrossKey, cross);
        var bar = PropBar();
        Frame();
        Assert.Equal(gifts, Shown(bar.transform, uiPropEquipInDance.GiftRootPath));
        Assert.Equal(faces, Shown(bar.transform, uiPropEquipInDance.FaceRootPath));
        Assert.Equal(!looker, Shown(bar.transform, uiPropEquipInDance.PropRootPath));
    }

    [Fact]
    public void Each_gift_button_presets_its_gift_for_the_gift_page()
    {
        var bar = PropBar();
        var chosen = new List<int>();
        foreach (var click in new Action[] { bar.OnClkGift1, bar.OnClkGift2, bar.OnClkGift3, bar.OnClkGift4 })
        {
            click();
            // The chosen gift is a single static value that the next click overwrites, so it is
            // read after each click.
            chosen.Add(uiLookSendGift.M_GiftConfig);
        }
        Assert.Equal(new[] { 30001, 30002, 30003, 30004 }, chosen);
    }

    /// <summary>
    /// The marks need both conditions: a room that bars props, and a stage that is not
    /// single-player.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    public void A_room_barring_props_shows_the_ban_marks_outside_single_player_stages(int barred, bool pve, bool shown)
    {
        CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().SetInt(uiPropEquipInDance.RoomUseMedKey, barred);
        if (pve) CPveManager.GetInstance().StartPveMode();
        var bar = PropBar();
        Frame();
        Assert.Equal(shown, SlotShows(bar, 0, "jin"));
        Assert.Equal(shown, SlotShows(bar, 1, "jin"));
    }

    [Fact]
    public void At_home_a_room_barring_props_shows_no_ban_marks()
    {
        CRoot.GetInstance().GetSceneService()!.GetSceneNetProperty().SetInt(uiPropEquipInDance.RoomUseMedKey, 1);
        // Shows that the room's setting does bring up the marks on the stage, so the False below
        // is owed to the change of level.
        Assert.True(uiPropEquipInDance.ShowsBanMarks());
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        Assert.False(uiPropEquipInDance.ShowsBanMarks());
    }

    [Fact]
    public void In_qualifying_the_bar_blocks_the_props_and_locks_the_worn_ones()
    {
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        // With uses left on both counters, a refused prop is the work of the qualifying block and
        // not of a spent allowance.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("RemainPerfCount", 3);
        IHelp.GetMainRole()!.GetNetProperty().SetInt("RemainHitCount", 3);
        WearProp(10001, 2, 601);
        WearProp(10002, 2, 602);
        WearProp(10004, 2, 603);
        var bar = PropBar();
        Frame();
        Assert.False(CPropEquipManager.GetInstance().GetCanUseProp());
        Assert.All(uiPropEquipInDance.SlotPaths, p => Orvane.TestKit.Shown.Assert(bar.transform.Find(p + "/lock")!.gameObject));
        // The judge result comes back unchanged. Outside qualifying the same call turns KEY_COOL
        // into KEY_PERFECT while uses remain, as the slot test shows.
        Assert.Equal(enumJudgeResult.KEY_COOL, IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL));
        Assert.Equal(enumJudgeResult.KEY_MISS, IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_MISS));
        // The block is tied to the bar being active: switching the bar off releases the props
        // again, without a frame in between.
        bar.gameObject.SetActive(false);
        Assert.True(CPropEquipManager.GetInstance().GetCanUseProp());
    }

    private static Transform Slot(uiPropEquipInDance bar, int i) => bar.transform.Find(uiPropEquipInDance.SlotPaths[i])!;

    private static bool SlotShows(uiPropEquipInDance bar, int i, string child) => Showing.Of(Slot(bar, i), child);

    [Fact]
    public void The_slots_show_the_worn_props_and_count_the_uses_spent_with_a_flash_but_never_for_the_experience_card()
    {
        // Allows three upgrades, which is what makes the fourth try further down fail.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("RemainPerfCount", 3);
        WearProp(10002, 5, 602);
        WearProp(10004, 2, 603);
        var bar = PropBar();
        Frame();

        // No prop was worn for the first slot, so it shows neither icon nor count.
        Assert.False(SlotShows(bar, 0, "ICON"));
        Assert.False(SlotShows(bar, 0, "count"));
        Assert.True(SlotShows(bar, 1, "ICON"));
        Orvane.TestKit.Shown.Text("0", Slot(bar, 1).Find("count")!.GetComponent<UILabel>());
        Assert.True(SlotShows(bar, 2, "ICON"));
        Assert.False(SlotShows(bar, 2, "count"));
        Assert.False(SlotShows(bar, 2, "BG"));

        // ToList makes the four uses happen here. Left lazy, the query would run when the results
        // are compared, after the frame that is meant to show the count.
        var upgrades = Enumerable.Range(0, 4).Select(_ => IBeatKeyHelp.TryUsePropItem(enumJudgeResult.KEY_COOL)).ToList();
        // The server's answer to the uses changes the prop's values, which raises the change flag.
        CPropEquipManager.GetInstance().IsChanged = true;
        Frame();
        Assert.Equal(new[] { enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_PERFECT, enumJudgeResult.KEY_COOL }, upgrades);
        // The label counts up the uses spent, from 0 to 3, and not down the uses that remain.
        Orvane.TestKit.Shown.Text("3", Slot(bar, 1).Find("count")!.GetComponent<UILabel>());
        Assert.True(SlotShows(bar, 1, "fx"));
        Assert.False(CPropEquipManager.GetInstance().IsChanged);
        // The fourth try, which upgraded nothing, must not send a message either: there are three,
        // all naming the worn prop by its server id 602.
        var uses = m_recorder.Drain(TimeSpan.FromMilliseconds(300)).Where(u => (int)u[0] == 930).ToList();
        Assert.Equal(3, uses.Count);
        Assert.All(uses, u => Assert.Equal(new List<object> { 930, 0, 602, 1, 0, 0 }, u));
    }

    [Fact]
    public void A_slot_without_a_bar_cell_is_hidden()
    {
        var bar = PropBar();
        Frame();
        var slot = Slot(bar, 0).GetComponent<uiEquipItemInDance>()!;
        // Index 7 has no cell in the bar, and the slot answers by switching its own object off
        // instead of throwing.
        slot.Init(7);
        Assert.False(slot.gameObject.activeSelf);
    }

    [Fact]
    public void A_spectator_sees_the_owned_count_of_each_gift_as_it_changes()
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, 1);
        var package = CPropManager.GetInstance();
        // Inside this test the local function takes the name of the class's user id constant.
        void Own(int gift, int serverId, int amount)
        {
            var values = new CDataProperty();
            values.Add("Amount", amount);
            package.AddPropItem(CPropItem.Create(gift, serverId, 0, ItemQuality.USUAL, values, PackageItemType.Props, 1));
        }
        Own(30001, 701, 3);
        Own(30003, 703, 12);
        var bar = PropBar();
        Frame();
        // Gifts are numbered from 1 and the expected counts from 0, hence the shift by one.
        void Counts(params string[] counts) => Assert.All(Enumerable.Range(1, 4), gift =>
            Orvane.TestKit.Shown.Text(counts[gift - 1], bar.transform.Find($"{uiPropEquipInDance.GiftRootPath}/gift{gift}/num")!.GetComponent<UILabel>()));
        // Gifts 2 and 4 are not in the package and read 0 instead of staying blank.
        Counts("3", "0", "12", "0");

        package.GetNetProperty(701)!.Add("Amount", 2);
        // One gift has changed its amount, replacing the 3 by 2, and another is new in the
        // package; a single frame has to bring both to the bar.
        Own(30004, 704, 1);
        Frame();
        Counts("2", "0", "12", "1");
    }

    /// <summary>
    /// Sends the message that a real click would, so the button's own wiring on the template is
    /// tested along with the handler.
    /// </summary>
    private static void Click(CGameDancing hud, string button) => hud.transform.Find(button)!.gameObject.SendMessage("OnClick");

    private static bool Shown(CGameDancing hud, string path) => Showing.Of(hud.transform, path);

    [Fact]
    public void The_hide_scene_and_camera_buttons_toggle_their_captions_and_the_scripted_camera()
    {
        // The camera button switches this sequence, so the timeline needs one before the HUD is
        // used; without it the lookups below would find nothing.
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqCamera, "")));
        var hud = Hud();
        Frame();
        Assert.True(Shown(hud, CGameDancing.SceneHidePath) && Shown(hud, CGameDancing.CameraStandPath));

        Click(hud, CGameDancing.TopRight + "btn_HideScene");
        Click(hud, CGameDancing.TopRight + "btn_Camera");
        Frame();
        Assert.True(Shown(hud, CGameDancing.SceneShowPath));
        Assert.False(Shown(hud, CGameDancing.SceneHidePath));
        Assert.True(Shown(hud, CGameDancing.CameraFreePath));
        Assert.False(Timeline.GetSequence(CAnimSystem.SeqCamera)!.IsEnable());

        // The second round of clicks has to restore both captions and the scripted camera, which
        // shows that the buttons toggle.
        Click(hud, CGameDancing.TopRight + "btn_HideScene");
        Click(hud, CGameDancing.TopRight + "btn_Camera");
        Frame();
        Assert.True(Shown(hud, CGameDancing.SceneHidePath));
        Assert.True(Shown(hud, CGameDancing.CameraStandPath));
        Assert.True(Timeline.GetSequence(CAnimSystem.SeqCamera)!.IsEnable());
    }

    [Fact]
    public void In_the_bubble_burst_dance_the_faces_stand_two_by_two()
    {
        // Both modes are set before the bar is built, because the layout is read straight
        // afterwards without stepping a frame.
        CDanceModeManager.LocalKeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.LocalPlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        try
        {
            var bar = PropBar();
            var faces = bar.transform.Find(uiPropEquipInDance.FaceRootPath)!;
            Assert.Equal(uiPropEquipInDance.BurstFaceRootX, faces.localPosition.X);
            Assert.Equal(uiPropEquipInDance.BurstFaceGrid, Enumerable.Range(0, 4).Select(i => faces.Find($"face{i}")!.localPosition).Select(p => new System.Numerics.Vector2(p.X, p.Y)));
        }
        finally
        {
            // The play mode is static, so it is put back even when an assertion above fails.
            CDanceModeManager.LocalPlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        }
    }

    [Fact]
    public void A_spectators_text_button_hides_and_shows_the_barrage()
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, 1);
        var hud = Hud();
        Frame();
        // The barrage holds no line yet: switched on is what it can show.
        var barrage = hud.transform.Find(CGameDancing.BarragePath)!.gameObject;
        Orvane.TestKit.Shown.SwitchedOn(barrage);
        Click(hud, CGameDancing.TextButtonPath);
        // The button acts within the click, so the object's own switch can be read without a
        // frame.
        Assert.False(barrage.activeSelf);
        Click(hud, CGameDancing.TextButtonPath);
        Orvane.TestKit.Shown.SwitchedOn(barrage);
    }

    [Fact]
    public void After_the_cool_down_the_faces_pulse_to_1_2_and_back_within_four_tenths_of_a_second()
    {
        var bar = PropBar();
        Frame();
        bar.OnClkFace(0);
        m_rig.Engine.Step(3, 1f);
        // Brings the cool-down to 3.96 of its 4 seconds, so the first step of the loop passes its
        // end.
        m_rig.Engine.Step(1, 0.96f);
        var face = bar.transform.Find(uiPropEquipInDance.FaceRootPath + "/face0")!;
        var scales = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            m_rig.Engine.Step(1, 0.1f);
            scales.Add(MathF.Round(face.localScale.X, 2));
        }
        // The step that ends the cool-down already counts as a whole step of the pulse: it reads
        // 1.1, not the 1.06 that the time past 4 seconds would give. The peak of 1.2 follows a
        // step later, and two more lead back to 1.
        Assert.Equal(new[] { 1.1f, 1.2f, 1.1f, 1f }, scales);
    }
}
