/*
 * Tests what follows a dance: the result screen in its normal, team and ladder forms, and the card
 * draw opened from it. A test records totals and roles with Dancer, lets a dance mode open the
 * screen from its template, steps frames so that the components fill their labels, and then reads
 * those labels or clicks. Requests go to a test server whose recorder keeps a chosen set of
 * message ids for Sent and Drain. Modes, managers, the property dictionary and the scene are
 * shared across tests, so the constructor prepares them and Dispose clears them. Totals and roles
 * must be in place before the screen opens.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Results;

/// <summary>
/// The result screen and the card window from their template, stepped by the engine with only
/// their own components ticking the root; what they send is read by the test server.
/// </summary>
public sealed class ResultScreenTests : IDisposable
{
    /// <summary>
    /// Own is the main role's user id, while the other two belong to dancers that are put into the
    /// scene for a test.
    /// </summary>
    public const long Own = 77, Bea = 501, Cid = 502;
    /// <summary>
    /// The time given to Drain when a test has to show that nothing further was sent.
    /// </summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    private readonly LoginRig m_rig = new();
    /// <summary>
    /// The login rig brings the engine that Frames steps, so the scope is told not to create a
    /// second one.
    /// </summary>
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly DanceRecorder m_recorder;

    public ResultScreenTests()
    {
        // The dictionary outlives a test, so a name is pushed only when it is not there yet;
        // pushing it each time would add it again.
        foreach (string name in new[] { "TeamId", "CardAwardCountFree", "SingleAction", "NewbieGuideStep", "IsCross" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        // The English texts are loaded from the real content, which is why the tests can expect
        // wording such as "Gold +40 +5".
        CTextHelp.GetInstance().OnLoad(File.ReadAllText(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Localization/EN/text/textItem.xml")), CTextHelp.UserTexts);
        CDanceCardManager.GetInstance().ClearAll();
        m_rig.Link();
        // The recorder hangs on the rig's server, so it is made after the link. It takes the ids
        // the tests ask about, among them 100 for the return, 101 for the restart and 2291 for
        // opening a card.
        m_recorder = new DanceRecorder(m_rig.Server, 100, 101, 1000, 1007, 1085, 2104, 2291);
        EnterStage();
        MainRole(Own).GetNetProperty().SetInt("NewbieGuideStep", 2000);
        Mode.Clear();
    }

    public void Dispose()
    {
        // Friends, ladder results, cards and scene roles would otherwise show up in the next
        // test's screen. The scope is disposed before the rig because it runs on the rig's engine.
        CDanceCardManager.GetInstance().ClearAll();
        CFriendManager.GetInstance().DelFriendAll();
        CQualifyingManager.GetInstance().ClearPkResult();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    /// <summary>
    /// Fetched anew on each use, so that calls made after a test changes PlayMode go to the mode
    /// the manager then returns.
    /// </summary>
    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    /// <summary>A dancer's total record, and its role on the stage for the others.</summary>
    private static void Dancer(long userId, string name, int score, int sex = 0, int team = 0, int wins = 0)
    {
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = userId, userName = name, sex = sex, score = score, meili = 3, winCount = wins });
        // The main role already exists and is reused; another dancer's role is created and, once
        // its id, team and name are set, submitted to the scene.
        ISceneRole role = userId == Own ? IHelp.GetMainRole()! : (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.SetServerType(ServerSceneObjType.Type_Player);
        role.GetNetProperty().SetInt("TeamId", team);
        role.GetNetProperty().SetString("Name", name);
        if (userId != Own) role.SubmitToScene();
    }

    private static void ThreeDancers()
    {
        // Gives the order the slot tests count on: Bea with 900 in slot 0, Ann, the own player,
        // with 700 in slot 1 and Cid with 500 in slot 2.
        Dancer(Bea, "Bea", 900, 1);
        Dancer(Own, "Ann", 700);
        Dancer(Cid, "Cid", 500);
        Mode.SortRoleResult();
    }

    /// <summary>The result screen as the normal mode opens it.</summary>
    private static Transform Results()
    {
        // The normal mode is called directly, whatever PlayMode says, and the screen is then found
        // by the name of its root object.
        new CDanceMode_Normal().OnShowResultUI();
        return GameObject.Find(CDanceMode_Normal.ResultRootName)!.transform;
    }

    private const string Panel = "UI Root/Camera/score/myScore";
    private const string CardWindow = "UI Root/Camera/WndDanceCard";

    private static UILabel Label(Transform root, string path) => root.Find(path)!.GetComponent<UILabel>()!;

    private static string Text(Transform root, string path) => Label(root, path).text;

    private static void ShowsText(string expected, Transform root, string path) => Orvane.TestKit.Shown.Text(expected, Label(root, path));

    /// <summary>Each label reads its text and shows; an empty one reads empty.</summary>
    private static void ShowTexts(Transform root, string[] expected, Func<int, string> pathOf) => Assert.All(Enumerable.Range(0, expected.Length), i =>
    {
        // An empty label has nothing to show on screen, so only its text is compared.
        if (expected[i].Length == 0) Assert.Equal("", Text(root, pathOf(i)));
        else ShowsText(expected[i], root, pathOf(i));
    });

    /// <summary>
    /// Looks at the whole chain of parents, so an object under a hidden panel counts as not shown.
    /// </summary>
    private static bool Shown(Transform root, string path) => Showing.InTree(root, path);

    /// <summary>
    /// A frame lasts a thirtieth of a second unless a test passes a longer one to get through a
    /// countdown quickly.
    /// </summary>
    private void Frames(int n = 1, float delta = 1f / 30f) => m_rig.Engine.Step(n, delta);

    /// <summary>
    /// Waits for a request with this id and returns its values, id first. The request stays in the
    /// record, so a later Drain still counts it.
    /// </summary>
    private List<object> Sent(int id) => m_recorder.Expect(id) ?? throw new Xunit.Sdk.XunitException($"no request {id}");

    /// <summary>
    /// Halves go to the even neighbour: 500.5 becomes 500, 501.5 becomes 502 and 1.5 becomes 2. A
    /// clip of length 0 shows the full score, with no division by the length.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1000, 0)]
    [InlineData(0.5f, 1f, 1001, 500)]
    [InlineData(0.5f, 1f, 1003, 502)]
    [InlineData(0.25f, 1f, 6, 2)]
    [InlineData(1f, 1f, 1234, 1234)]
    [InlineData(0.1f, 0f, 1234, 1234)]
    public void The_count_up_shows_the_share_of_the_clip_rounded_halves_to_even(float elapsed, float length, int score, int shown) =>
        Assert.Equal(shown, uiDanceScoreMyScore.CountUpValue(elapsed, length, score));

    /// <summary>
    /// The last row is a value outside the enumeration; it falls back to the image of the lowest
    /// grade listed.
    /// </summary>
    [Theory]
    [InlineData(enumBeatKeyLevel.BEATKEY_LEVEL_SS, "jiesuan1")]
    [InlineData(enumBeatKeyLevel.BEATKEY_LEVEL_A, "jiesuan3")]
    [InlineData(enumBeatKeyLevel.BEATKEY_LEVEL_D, "jiesuan6")]
    [InlineData((enumBeatKeyLevel)9, "jiesuan6")]
    public void Grades_show_their_result_images(enumBeatKeyLevel level, string sprite) => Assert.Equal(sprite, uiDanceScoreMyScore.GradeSprite(level));

    [Fact]
    public void The_result_screen_shows_the_own_score_grade_song_and_the_slots_in_order()
    {
        ThreeDancers();
        var root = Results();
        Frames(3);
        // Three frames are a tenth of a second, so the count-up must be under way: above 0 and not
        // yet at 700. The 30 further frames take it past its end.
        Assert.InRange(int.Parse(Text(root, Panel + "/score_Result/Result0")), 1, 699);
        Frames(30);

        ShowsText("700", root, Panel + "/score_Result/Result0");
        ShowsText("Bea", root, Panel + "/first/name1");
        Assert.StartsWith("jiesuan", root.Find(Panel + "/SpriteMyLevel/SpriteMyLevel")!.GetComponent<UISprite>()!.spriteName);
        ShowTexts(root, new[] { "Bea", "Ann", "Cid" }, i => Panel + $"/role{i}/root/LabelName");
        Assert.Equal("di4", root.Find(Panel + "/role0/root/rank")!.GetComponent<UISprite>()!.spriteName);
        // The own player sits in slot 1, which carries the own mark and has no like button, as one
        // cannot like oneself.
        Assert.True(Shown(root, Panel + "/role1/root/SpriteME"));
        Assert.False(Shown(root, Panel + "/role1/root/Btn_Zan"));
        Assert.True(Shown(root, Panel + "/role0/root/Btn_Zan"));
        // Three dancers leave the fourth slot without a player, and its template text has to be
        // emptied.
        Assert.Equal("", Text(root, Panel + "/role3/root/LabelName"));
        Assert.False(Shown(root, Panel + "/LadderLevel"));
    }

    [Fact]
    public void The_own_panel_shows_the_dance_s_judge_counts_summed_over_its_sections()
    {
        ThreeDancers();
        // After the user and the section come the perfect, cool, hit and miss counts. The own sums
        // are 20 + 18 = 38, 3 + 1 = 4, 1 + 0 = 1 and 2 + 4 = 6; Bea's 40 must not be added.
        Mode.OnServer_SectionJudgeResult(Own, 0, 20, 3, 1, 2);
        Mode.OnServer_SectionJudgeResult(Own, 1, 18, 1, 0, 4);
        Mode.OnServer_SectionJudgeResult(Bea, 0, 40, 0, 0, 0);
        var root = Results();
        Frames(2);

        ShowsText("PERFECT 38  COOL 4  HIT 1  MISS 6", root, Panel + "/score_Result/judge");
    }

    [Fact]
    public void Revenue_without_bonus_shows_plus_zero_and_a_pet_bonus_shows_the_member_icon_at_the_first_place()
    {
        var revenue = IHelp.GetBeatKeyManager()!.RevenueDetail;
        // A base of -1 has to read as 0 and not as a negative gain, and a bonus of 0 leaves no
        // second number behind it.
        revenue.ExpBase = -1;
        revenue.ExpAdd = 0;
        revenue.GoldBase = 40;
        revenue.GoldAdd = 5;
        revenue.GoldPetFlag = 1;
        ThreeDancers();
        var root = Results();
        Frames(2);
        string earnings = Panel + "/earnings/";

        ShowsText("EXP +0 ", root, earnings + "exp/Label exp");
        Assert.All(uiDanceRevenue.IconNames, n => Assert.False(Shown(root, earnings + "exp/" + n)));
        ShowsText("Gold +40 +5", root, earnings + "gold/Label exp");
        var member = root.Find(earnings + "gold/iconMember")!;
        Orvane.TestKit.Shown.Assert(member.gameObject);
        Assert.Single(uiDanceRevenue.IconNames, n => Shown(root, earnings + "gold/" + n));
        // A lone icon moves up to the first icon's place so that no gap is left. The experience
        // row, with no icon shown, still has the template's position to compare with.
        Assert.Equal(root.Find(earnings + "exp/iconFirstWin")!.localPosition.X, member.localPosition.X);
    }

    /// <summary>
    /// One level up or down shows the sign and one star, two up shows both stars, no change shows
    /// "+ 0" without a star, and two down leaves the sign empty.
    /// </summary>
    [Theory]
    [InlineData(2, "[#red]+[-]", true, true)]
    [InlineData(1, "[#red]+[-]", true, false)]
    [InlineData(-1, "[#red]-[-]", true, false)]
    [InlineData(0, "[#red]+ 0[-]", false, false)]
    [InlineData(-2, "", false, false)]
    public void The_ladder_change_shows_its_sign_and_stars(int change, string sign, bool star2, bool star3)
    {
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        // The change shown is the difference between the two levels, so starting at 5 leaves room
        // to go down as well as up.
        var result = CQualifyingManager.GetInstance().PkResult;
        (result.Result, result.OriLevel, result.QualifyLevel) = (SelfQualifyPkResultInfo.Win, 5, 5 + change);
        ThreeDancers();
        var root = Results();
        Frames(2);

        ShowTexts(root, new[] { sign }, _ => Panel + "/LadderLevel/duanweiSign");
        Assert.Equal(star2, Shown(root, Panel + "/LadderLevel/star2"));
        Assert.Equal(star3, Shown(root, Panel + "/LadderLevel/star3"));
    }

    [Fact]
    public void Without_card_draw_the_screen_counts_down_from_ten_and_sends_one_restart()
    {
        ThreeDancers();
        var root = Results();
        var shown = new List<string>();
        // 120 frames of a tenth make 12 seconds, more than the ten counted. A text is noted only
        // when it differs from the last, so the list holds each number once, and no "0" is ever
        // shown.
        for (int i = 0; i < 120; i++)
        {
            Frames(1, 0.1f);
            string t = Text(root, Panel + "/continueButton/root/time");
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
        }
        Assert.Equal(new[] { "10", "9", "8", "7", "6", "5", "4", "3", "2", "1" }, shown);
        Assert.NotNull(m_recorder.Expect(WireIds.DanceResults.CustomClient_RestartGame));
        // The countdown has already sent the restart, so this click must add none: Drain returns
        // the request Expect saw as well, and still there is a single 101.
        root.Find(Panel)!.GetComponent<uiDanceScoreMyScore>()!.OnClkContinue();
        Assert.Single(m_recorder.Drain(Quiet), u => (int)u[0] == 101);
    }

    [Fact]
    public void In_qualifying_continue_sends_one_return_and_sets_state_eight()
    {
        CQualifyingManager.GetInstance().InQualifyingGame = true;
        ThreeDancers();
        var my = Results().Find(Panel)!.GetComponent<uiDanceScoreMyScore>()!;
        Frames();
        // The second click stands for an impatient player; the first has already sent the return,
        // so no other may follow.
        my.OnClkContinue();
        my.OnClkContinue();

        Assert.Equal(enumNetState.enumNetStateWaittingLoginLobby, CRoot.GetInstance().GetNetControl().GetNetState());
        Assert.Single(m_recorder.Drain(Quiet), u => (int)u[0] == 100);
    }

    [Fact]
    public void Focus_and_like_act_on_the_shown_player_and_focus_is_hidden_for_friends()
    {
        ThreeDancers();
        // The friend is added before the screen opens, so Cid's slot is filled with the friendship
        // already known.
        CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend)!.Add(new CFriendInfo { _userID = Cid });
        var root = Results();
        Frames(2);
        Assert.True(Shown(root, Panel + "/role0/root/Btn_Focus"));
        Assert.False(Shown(root, Panel + "/role2/root/Btn_Focus"));

        var bea = root.Find(Panel + "/role0")!.GetComponent<uiDanceScorePlayerScore>()!;
        bea.OnClkFocus();
        bea.OnClkZan();

        Assert.Equal(new List<object> { WireIds.Relations.CustomClient_Add_Player_Focus, Bea }, Sent(WireIds.Relations.CustomClient_Add_Player_Focus));
        Assert.Equal(new List<object> { WireIds.Menu.CustomClient_Prise_Player, Bea }, Sent(WireIds.Menu.CustomClient_Prise_Player));
        // The button goes at once, with no frame stepped in between, so the same player cannot be
        // focused twice.
        Assert.False(Shown(root, Panel + "/role0/root/Btn_Focus"));
        Assert.Contains(Bea, CRecentInteractiveObj.Recent);
    }

    /// <summary>
    /// The index is the character at position 4: '2' gives 2, while a letter there or a name too
    /// short to have one gives -1.
    /// </summary>
    [Theory]
    [InlineData("role2", 2)]
    [InlineData("roleX", -1)]
    [InlineData("rol", -1)]
    public void A_slots_index_is_the_fifth_character_of_its_name(string name, int index) =>
        Assert.Equal(index, uiDanceScorePlayerScore.SlotIndex(name));

    [Fact]
    public void A_slot_whose_name_has_no_index_is_hidden()
    {
        ThreeDancers();
        var root = Results();
        // The rename comes before the first frame, so the slot never runs under its old name. Bea
        // ranks first and would have filled role0.
        root.Find(Panel + "/role0")!.name = "roleA";
        Frames(2);
        Assert.Equal("", Text(root, Panel + "/roleA/root/LabelName"));
        Assert.False(Shown(root, Panel + "/roleA/root/Rating"));
    }

    [Fact]
    public void A_drawn_team_match_shows_draw()
    {
        // Wins are equal at 3 and the scores at 700, so neither the points nor the score sums
        // decide.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
        Dancer(Own, "Ann", 700, team: 1, wins: 3);
        Dancer(Bea, "Bea", 700, 1, team: 2, wins: 3);
        var root = Results();
        Frames(2);
        Assert.Equal("draw", root.Find(Panel + "/SpriteMyLevel/SpriteMyLevel")!.GetComponent<UISprite>()!.spriteName);
    }

    // ---- the team result ----

    [Theory]
    [InlineData(3, 100, 2, 900, 1)]
    [InlineData(2, 800, 2, 500, 1)]
    [InlineData(1, 500, 2, 900, 2)]
    [InlineData(2, 700, 2, 700, 0)]
    public void The_team_with_more_points_wins_equal_points_go_to_the_higher_score_sum_and_equal_sums_draw(int redWins, int redScore, int blueWins, int blueScore, int winner)
    {
        // Points decide first, so 3 wins beat 2 despite 100 against 900. At 2 wins each the sums
        // decide, 800 over 500, and equal sums give 0 for a draw.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
        Dancer(Own, "Ann", redScore, team: 1, wins: redWins);
        Dancer(Bea, "Bea", blueScore, 1, team: 2, wins: blueWins);
        // This total has no role in the scene and so no team; its 9 wins and 5000 points must not
        // reach either side.
        Mode.SetData_Total(new CRoleBeatKeyData_Total { userId = 999, userName = "Gone", score = 5000, winCount = 9 });

        Assert.Equal(winner, CDanceMode_Heart.GetWinerTeamID(out int red, out int blue));
        Assert.Equal((redWins, blueWins), (red, blue));
        // A draw names no winners, so the list is empty instead of holding both teams.
        Assert.Equal(winner == 0 ? Array.Empty<string>() : new[] { winner == 1 ? "Ann" : "Bea" },
            CDanceMode_Heart.GetWinerTeamNames().Select(r => r.userName));
    }

    private const string HeartPanel = "UI Root/Camera/score/myScore";

    /// <summary>The team result screen as the heart mode opens it, with Ann and Cid in red and Bea in blue.</summary>
    private Transform TeamResults(int redWins, int blueWins, int ownTeam = 1, int blueScore = 900)
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
        Dancer(Own, "Ann", 700, team: ownTeam, wins: redWins);
        Dancer(Bea, "Bea", blueScore, 1, team: 2, wins: blueWins);
        // Ann and Cid carry the same win count, and the screen shows that count as red's points,
        // not their sum. Their scores do add up, to 700 + 500 = 1200.
        Dancer(Cid, "Cid", 500, team: 1, wins: redWins);
        Mode.OnShowResultUI();
        var root = GameObject.Find(CDanceMode_Heart.HeartResultRootName)!.transform;
        Frames(3);
        return root;
    }

    /// <summary>
    /// Pairs each dancer's name with the last part of the clip path, so the tests do not depend on
    /// the folder the clip lies in.
    /// </summary>
    private static IEnumerable<(string, string)> TeamClips(bool looker) =>
        uiDanceScoreMyScore.TeamResultClipsOf(looker).Select(c => (c.role.GetNetProperty().GetWideStr("Name", "")!, c.clip.Split('/')[^1]));

    private static string Grade(Transform root) => root.Find(HeartPanel + "/SpriteMyLevel/SpriteMyLevel")!.GetComponent<UISprite>()!.spriteName!;

    [Fact]
    public void A_won_team_match_shows_win_the_won_red_block_the_points_the_winners_names_and_the_teams_in_their_slots()
    {
        var root = TeamResults(3, 2);

        Assert.Equal("win", Grade(root));
        // Each team has a won block and a plain one, of which one shows: red gets the won block
        // and blue the plain one.
        Assert.Equal(new[] { true, false, false, true }, new[] { "red/redwin", "red/red", "blue/bluewin", "blue/blue" }.Select(p => Shown(root, HeartPanel + "/" + p)));
        ShowTexts(root, new[] { "3", "2" }, i => HeartPanel + (i == 0 ? "/red/winpt" : "/blue/winpt"));
        ShowTexts(root, new[] { "Ann", "Cid" }, i => HeartPanel + "/first/name" + (i + 1));
        // Red fills the slots from 0 and blue those from 2, so Bea comes third although her 900 is
        // the highest score.
        ShowTexts(root, new[] { "Ann", "Cid", "Bea", "" }, i => HeartPanel + $"/role{i}/root/LabelName");
        // Only the own team performs, with its first dancer on the left clip and its second on the
        // right.
        Assert.Equal(new[] { ("Ann", "L_Win_Score"), ("Cid", "R_Win_Score") }, TeamClips(false));
        Assert.True(IHelp.GetMainRole()!.GetAnimSite().IfExistAnim());
    }

    [Fact]
    public void A_lost_team_match_shows_lose_and_the_own_team_fails()
    {
        var root = TeamResults(1, 2);
        Assert.Equal("lose", Grade(root));
        Assert.Equal(new[] { ("Ann", "L_Fail_Score"), ("Cid", "R_Fail_Score") }, TeamClips(false));
    }

    [Fact]
    public void A_drawn_team_match_shows_draw_both_plain_blocks_and_the_own_team_cheers()
    {
        // Blue's 1200 matches red's 700 + 500, so with 2 wins each nothing separates the teams;
        // the helper's usual 900 would let red win.
        var root = TeamResults(2, 2, blueScore: 1200);
        Assert.Equal("draw", Grade(root));
        Assert.Equal(new[] { false, true, false, true }, new[] { "red/redwin", "red/red", "blue/bluewin", "blue/blue" }.Select(p => Shown(root, HeartPanel + "/" + p)));
        Assert.Equal(new[] { ("Ann", "L_Win_Score"), ("Cid", "R_Win_Score") }, TeamClips(false));
    }

    [Fact]
    public void A_team_that_lost_still_sees_lose_after_the_other_team_left_the_stage_for_the_result()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_HEART;
        Dancer(Own, "Ann", 700, team: 1, wins: 1);
        Dancer(Bea, "Bea", 900, 1, team: 2, wins: 3);
        // This call precedes the screen and takes the other team off the stage. The outcome has to
        // be settled by then, since a count of the roles left afterwards would find no blue team
        // to lose to.
        Mode.OnBeforeShowResultUI();
        Mode.OnShowResultUI();
        var root = GameObject.Find(CDanceMode_Heart.HeartResultRootName)!.transform;
        Frames(3);

        Assert.Equal("lose", Grade(root));
        Assert.True(Shown(root, HeartPanel + "/blue/bluewin"));
        ShowTexts(root, new[] { "1", "3" }, i => HeartPanel + (i == 0 ? "/red/winpt" : "/blue/winpt"));
        Assert.Equal(new[] { ("Ann", "L_Fail_Score") }, TeamClips(false));
    }

    [Fact]
    public void A_spectator_sees_the_team_block_without_grade_or_score()
    {
        // Set before the screen opens, because the own panel's parts are hidden for a looker from
        // the start.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("IsLooker", 1);
        var root = TeamResults(3, 2);
        Assert.True(Shown(root, HeartPanel + "/red/redwin"));
        Assert.False(Shown(root, HeartPanel + "/SpriteMyLevel/SpriteMyLevel"));
        Assert.False(Shown(root, HeartPanel + "/score_Result"));
        // The looker does not perform, so Cid moves up to the left clip that Ann would have had.
        Assert.Equal(new[] { ("Cid", "L_Win_Score") }, TeamClips(true));
    }

    [Fact]
    public void A_player_without_a_team_sees_draw_and_no_team_block()
    {
        // Team 0 is neither red nor blue, so although red has won, this player sees a draw and no
        // points.
        var root = TeamResults(3, 2, ownTeam: 0);
        Assert.Equal("draw", Grade(root));
        Assert.All(new[] { "red/redwin", "red/red", "blue/bluewin", "blue/blue" }, p => Assert.False(Shown(root, HeartPanel + "/" + p)));
        Assert.Equal("", Text(root, HeartPanel + "/red/winpt"));
    }

    [Fact]
    public void The_result_screen_gives_the_team_atlas_the_current_languages_picture()
    {
        // The language is chosen before the screen opens, as opening it is what puts the picture
        // into the shared atlas.
        CLocalizationManager.currentLanguage = "EN";
        ThreeDancers();
        Results();
        Frames();
        var atlas = Orvane.Platform.UI.UIAssets.LoadAtlas(uiDanceScoreMyScore.HeartAtlas)!;
        // Backslashes are turned round first so that the comparison holds on Windows as well.
        Assert.Contains("Localization/EN/", atlas.texture.file!.Replace('\\', '/'), StringComparison.Ordinal);
    }

    // ---- the ladder result ----

    [Theory]
    [InlineData(false, 700, 700, 5, 2, -1)]
    [InlineData(false, 700, 700, 2, 2, 1)]
    [InlineData(false, 900, 700, 0, 9, -1)]
    [InlineData(true, 700, 700, 5, 2, 0)]
    [InlineData(true, 500, 700, 9, 0, 1)]
    public void The_score_mode_ranks_by_score_then_outside_qualifying_by_fashion_then_user_id(bool qualifying, int annScore, int beaScore, int annFashion, int beaFashion, int order)
    {
        // A result of -1 puts Ann first. At equal scores outside qualifying, fashion 5 beats 2,
        // and at equal fashion Bea comes first, her user id 501 being higher than Ann's 77. In
        // qualifying equal scores stay equal whatever the fashion.
        CQualifyingManager.GetInstance().InQualifyingGame = qualifying;
        Dancer(Own, "Ann", annScore);
        Dancer(Bea, "Bea", beaScore, 1);
        IHelp.GetMainRole()!.GetNetProperty().SetInt("Fashion", annFashion);
        DanceRoles.FindRole(Bea)!.GetNetProperty().SetInt("Fashion", beaFashion);
        var ann = Mode.GetData_TotalByUserID(Own)!;
        var bea = Mode.GetData_TotalByUserID(Bea)!;

        // A comparison may return any positive or negative number, so only its sign is checked.
        Assert.Equal(order, Math.Sign(new CDanceMode_Score().DanceResultSortFunctor(ann, bea)));
    }

    [Theory]
    [InlineData(true, "OnQuitQualifying", true)]
    [InlineData(false, "OnClick", false)]
    public void The_score_mode_opens_the_ladder_screen_after_a_qualifying_match_and_the_ordinary_one_otherwise(bool qualifying, string leave, bool ladder)
    {
        CQualifyingManager.GetInstance().InQualifyingGame = qualifying;
        // The mode is switched before Clear, so the mode that gets cleared and filled is the one
        // that will open the screen.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        Mode.Clear();
        Dancer(Own, "Ann", 700);
        Dancer(Bea, "Bea", 900, 1);
        Mode.OnShowResultUI();
        var root = GameObject.Find(CDanceMode_Normal.ResultRootName)!.transform;
        Frames(2);

        // The ladder's return is a message of its own; the ordinary one is the click's own OnClick on the return, with no message to click it again.
        var back = root.Find("UI Root/Camera/score/btnReturn")!;
        Assert.Equal(leave, back.GetComponent<Orvane.Platform.UI.UIButtonMessage>()?.functionName ?? (back.GetComponent<uiDanceScoreReturn>() is null ? "" : "OnClick"));
        Assert.Equal(!ladder, back.GetComponent<Orvane.Platform.UI.UIButtonMessage>() is null);
        Assert.Equal(ladder, Shown(root, Panel + "/LadderLevel"));
        // The test added Ann first and sorted nothing, so Bea's first place comes from the score
        // mode's own ranking on opening.
        ShowTexts(root, new[] { "Bea", "Ann" }, i => Panel + $"/role{i}/root/LabelName");
    }

    [Fact]
    public void Return_ends_the_single_action_leaves_the_room_and_returns_and_state_twelve_loads_home()
    {
        ThreeDancers();
        // The single action and the running PVE mode are the two things the return has to end, so
        // both are set up before the click.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("SingleAction", 1);
        CPveManager.GetInstance().StartPveMode();
        var root = Results();
        Frames();
        root.Find("UI Root/Camera/score/btnReturn")!.GetComponent<uiDanceScoreReturn>()!.OnClick();

        // The stage server takes the return (100) itself.
        Assert.Equal(new[] { 1085, 2104 }, m_recorder.Drain(Quiet).Where(u => (int)u[0] != 941).Select(u => (int)u[0]));
        // The click only goes as far as asking for the room page; the home level is loaded after
        // the net state changes, which the test does by hand below.
        Assert.Equal(enumPersonPage.PersonPage_CreateRoom, CRoot.GetInstance().GetOpenPage());

        CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateLogonLobby);
        Frames();
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
        Assert.False(CPveManager.GetInstance().IsPveMode());
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        // The next level is static and would still be set for the following test.
        CGameController.Next_Level = null;
    }

    // ---- the card draw ----

    private static object[] Cards(long userId, int price = 50) =>
        new object[] { 2290, userId, price, 3, 100, 1, 1, 3001, 1, 101, 2, 1, 3002, 2, 102, 5, 1, 3001, 3 };

    /// <summary>The card window opened from the result screen, with every dancer's cards.</summary>
    private Transform CardWindowWith(int freeDraws)
    {
        IHelp.GetMainRole()!.GetNetProperty().SetInt("CardAwardCountFree", freeDraws);
        ThreeDancers();
        var cards = CDanceCardManager.GetInstance();
        // Drawing must be allowed before the screen opens; without it the screen counts down to a
        // restart instead.
        cards.IsCanOpenCard = true;
        // Only these two are sent along with an open request, although card data arrives for three
        // dancers.
        cards.SetPlayerList(new[] { Own, Bea });
        // Each reply holds the user, the price and three cards, a card being its index, level,
        // item count and a gift id and number per item: 100 at level 1, 101 at level 2 and 102 at
        // level 5.
        foreach (long id in new[] { Own, Bea, Cid }) cards.RspCardData(ReplyArray.Of(Cards(id)));
        var root = Results();
        root.Find(Panel)!.GetComponent<uiDanceScoreMyScore>()!.OnOpenCardPanel();
        Frames(2);
        return root.Find(CardWindow)!;
    }

    private static Transform Slot(Transform window, int slot) => window.Find($"AnchorRight/role{slot}")!;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_price_shows_on_the_own_cards_only_and_only_without_free_draws(int free, bool priced)
    {
        var window = CardWindowWith(free);
        Assert.False(Shown(window.parent!, "score/myScore"));
        // The card window gives the own player row 0, unlike the result screen, where Bea's higher
        // score comes first.
        ShowsText("Ann", window, "AnchorRight/role0/root/LabelName");
        for (int k = 1; k <= 3; k++)
        {
            Assert.Equal(priced, Shown(window, $"AnchorRight/role0/root/Card{k}/price"));
            Assert.False(Shown(window, $"AnchorRight/role1/root/Card{k}/price"));
        }
        if (priced) ShowsText("50", window, "AnchorRight/role0/root/Card1/price/price");
    }

    [Fact]
    public void The_player_slots_stay_hidden_until_card_data_arrives()
    {
        ThreeDancers();
        var cards = CDanceCardManager.GetInstance();
        cards.IsCanOpenCard = true;
        // Lowering the flag makes sure that only the reply sent further down can bring the rows
        // up.
        cards.IsChanged = false;
        var root = Results();
        root.Find(Panel)!.GetComponent<uiDanceScoreMyScore>()!.OnOpenCardPanel();
        Frames(2);
        var window = root.Find(CardWindow)!;
        Assert.False(Shown(window, "AnchorRight/role0"));
        cards.RspCardData(ReplyArray.Of(Cards(Own)));
        Frames();
        Assert.True(Shown(window, "AnchorRight/role0"));
    }

    [Fact]
    public void Each_row_asks_once_for_the_card_clicked_with_the_players()
    {
        var window = CardWindowWith(0);
        var own = Slot(window, 0).GetComponent<uiDanceCardPlayer>()!;
        var other = Slot(window, 1).GetComponent<uiDanceCardPlayer>()!;

        // The first click settles the row's choice, so the click on card one that follows is
        // ignored. Each row keeps its own choice, which is why the other row can still ask.
        own.OnCardTwoClick();
        own.OnCardOneClick();
        other.OnCardTreeClick();
        other.OnCardOneClick();

        // The values are the card's index and level, the number of players and their ids, so the
        // second card of the own row sends 101 and 2.
        Assert.Equal(new List<object> { WireIds.DanceResults.CLIENT_CUSTOMMSG_OPEN_CARD_REQ, 101, 2, 2, Own, Bea }, Sent(WireIds.DanceResults.CLIENT_CUSTOMMSG_OPEN_CARD_REQ));
        var asked = m_recorder.Drain(Quiet).Where(u => (int)u[0] == 2291).ToList();
        Assert.Equal(2, asked.Count);
        Assert.Equal(new List<object> { 2291, 102, 5, 2, Own, Bea }, asked[1]);
    }

    [Fact]
    public void An_opened_card_shows_its_award_once_on_the_matching_card()
    {
        var window = CardWindowWith(0);
        // The card is matched by its index 101, which is the second in the row, and the rest of
        // the reply gives its level, one item, the gift 3002 and the number 2.
        CDanceCardManager.GetInstance().RspOpenCardData(ReplyArray.Of(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_OPEN_CARD_ACK, 0, Own, 101, 2, 1, 3002, 2));
        Frames();

        string card = "AnchorRight/role0/root/Card2/";
        Assert.True(Shown(window, card + "award"));
        Assert.False(Shown(window, card + "card"));
        ShowsText("2", window, card + "award/num");
        Assert.Equal("3002", window.Find(card + "award/icon")!.GetComponent<UITexture>()!.mainTexture!.name);
        Assert.False(Shown(window, "AnchorRight/role0/root/Card1/award"));

        // Hiding the award by hand shows whether the answer is applied again in each frame; it
        // must stay hidden, as an opened card is taken up once.
        window.Find(card + "award")!.gameObject.SetActive(false);
        Frames();
        Assert.False(Shown(window, card + "award"));
    }

    [Fact]
    public void A_card_keeps_its_last_award_and_an_unknown_level_shows_the_r_face()
    {
        var cards = CDanceCardManager.GetInstance();
        // The first card, index 7, announces three items, of which the last, gift 3001 with number
        // 9, is the one kept. The second, index 8, announces none.
        cards.RspCardData(ReplyArray.Of(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_AWARD_GIFT_CARD_ACK, Own, 50, 2, 7, 5, 3, 1, 1, 2, 2, 3001, 9, 8, 1, 0));

        var card = cards.GetDanceCardData(Own)![0];
        Assert.Equal((3001, 9), (card.awardItem!.m_GiftID, card.awardItem.m_GiftNum));
        Assert.Equal(50, card.Price);
        Assert.Equal(8, cards.GetDanceCardData(Own)![1].CardIndex);
        // The first card's level 5 has no face of its own and falls back to the r face.
        Assert.Equal("ui/jiaoxue/r", uiDanceCardPlayer.CardFace(card.CardLevel));
        Assert.Equal("ui/jiaoxue/sp", uiDanceCardPlayer.CardFace(1));
    }

    [Fact]
    public void The_skip_label_counts_nine_to_zero_and_each_skip_and_the_end_of_the_time_ask_for_the_restart()
    {
        var window = CardWindowWith(1);
        var shown = new List<string>();
        window.GetComponent<uiDanceCard>()!.OnSkipClick();
        // 110 frames of a tenth make 11 seconds, enough to go from 9 to 0 and past the end of the
        // time.
        for (int i = 0; i < 110; i++)
        {
            Frames(1, 0.1f);
            string t = Text(window, "AnchorRT/Btn_close/text");
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
        }
        window.GetComponent<uiDanceCard>()!.OnSkipClick();

        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(n => $"Skip ({n})"), shown);
        // One restart comes from the skip before the count, one from the end of the time and one
        // from the skip after it; unlike the continue button, these are not held to a single
        // request.
        Assert.Equal(3, m_recorder.Drain(Quiet).Count(u => (int)u[0] == 101));
    }

    /// <summary>
    /// The rows are a bare id, strings in place of the numbers, and three cards announced for user
    /// 5 with none following.
    /// </summary>
    public static TheoryData<object[]> BadCardReplies => new()
    {
        new object[] { 2290 },
        new object[] { 2290, "x", "y", "z" },
        new object[] { 2290, 5, 50, 3 },
    };

    [Theory]
    [MemberData(nameof(BadCardReplies))]
    public void A_card_reply_with_missing_or_wrong_values_reads_zero(object[] units)
    {
        var cards = CDanceCardManager.GetInstance();
        cards.RspCardData(ReplyArray.Of(units));
        cards.RspOpenCardData(ReplyArray.Of(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_OPEN_CARD_ACK, "a"));
        // An unreadable user id becomes 0, so the entry to look under is 0; in the last row the
        // user is 5 and there may be no entry at all.
        Assert.Empty(cards.GetDanceCardData(0) ?? Array.Empty<DanceCard>());
        var opened = cards.GetOpenCard(0)!;
        Assert.Equal((0, 0, null), (opened.CardIndex, opened.CardLevel, opened.awardItem));
    }

    [Fact]
    public void Counts_larger_than_the_reply_holds_read_only_what_is_there()
    {
        var cards = CDanceCardManager.GetInstance();
        // The counts claim over two billion cards and items, but only card 100 with one gift is
        // there. Reading has to stop at the end of the reply, and nothing may be sized by the
        // announced count.
        cards.RspCardData(ReplyArray.Of(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_AWARD_GIFT_CARD_ACK, Own, 50, int.MaxValue, 100, 1, int.MaxValue, 3001, 2));
        cards.RspOpenCardData(ReplyArray.Of(WireIds.DanceResults.SERVER_CLIENT_CUSTOMMSG_OPEN_CARD_ACK, 0, Own, 100, 1, 1_000_000, 3001, 2));

        var card = Assert.Single(cards.GetDanceCardData(Own)!);
        Assert.Equal(3001, card.awardItem!.m_GiftID);
        Assert.Equal(2, cards.GetOpenCard(Own)!.awardItem!.m_GiftNum);
    }
}
