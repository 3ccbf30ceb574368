/*
 * Drives the stage page as a player would, through clicks and server messages, and checks what its
 * labels, sprites and buttons show. The constructor replaces the shipped sections and stages with
 * a small table, so the expected star totals and locks can be worked out by hand. OpenPage opens
 * the window, delivers a passed list and steps the client so that the page can draw it; a test
 * then clicks or calls the view and reads nodes by path. Where a click should reach the server,
 * the sent messages are drained first, then checked for one exact request.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Stages;

/// <summary>The stage page, its chapter views, the stage information and the section award panel, headless against the test server.</summary>
public sealed class StagePageTests : IDisposable
{
    /// <summary>
    /// Each prefix is a path below the page's root and ends in a slash, because the tests append
    /// the node name directly.
    /// </summary>
    private const string Info = "Wnd_PVENEW_details/Panel/uiRootMin/";
    private const string Gift = "ui_gift/uiRootMin/uiRoot/";
    private const string Rb = "Panel/uiRootMin/anchorRB/gift/";
    private readonly StageRig m_rig = new();

    public StagePageTests()
    {
        // Three main levels of 5, 7 and 8 stages; stage 23 is song 2 (7 hard stars) on its hard level.
        PveTables.LoadSections("<c><s id=\"1\" stage_count=\"5\" /><s id=\"2\" stage_count=\"7\" /><s id=\"3\" stage_count=\"8\" /></c>");
        // The stage counts repeat those of the section table above and have to change together
        // with it. They give the ids 11 to 15, 21 to 27 and 31 to 38.
        var stages = new[] { 1, 2, 3 }.SelectMany(m => Enumerable.Range(1, m == 1 ? 5 : m == 2 ? 7 : 8).Select(s => m * 10 + s))
            .Select(id => id == 23 ? "<s StageID=\"23\" MusicID=\"2\" MusicLevel=\"2\" FactorScore=\"2000\" />" : $"<s StageID=\"{id}\" MusicID=\"1\" MusicLevel=\"1\" FactorScore=\"1000\" />");
        PveTables.LoadStages("<t>" + string.Concat(stages) + "</t>");
    }

    /// <summary>
    /// The language is static state that the English test changes, so it is put back here, which
    /// xUnit runs even after a failed test.
    /// </summary>
    public void Dispose()
    {
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        m_rig.Dispose();
    }

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>
    /// The page is opened before the list is sent, so it has to react to the list's arrival. The
    /// two steps after it let the page redraw.
    /// </summary>
    private GameObject OpenPage(params (int stage, int stars, int score)[] passed)
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_PVE);
        m_rig.Passed(passed);
        m_rig.Step(2);
        return page;
    }

    /// <summary>
    /// Chapters are numbered from 1 like main levels, while CurrentSectionPage counts from 0.
    /// </summary>
    private static Transform Chapter(GameObject page, int level) => StageRig.Find(page, "Panel/uiRootMin/anchorCenter/chapter" + level);

    /// <summary>
    /// A button carries a "pass" and a "miss" node. Exactly one must be visible, so a button
    /// showing both or neither fails here instead of passing as open or locked.
    /// </summary>
    private static bool ButtonOpen(GameObject page, int level, int button)
    {
        var b = Chapter(page, level).Find("Panal/" + button)!.gameObject;
        bool open = StageRig.Shown(b, "pass");
        Assert.NotEqual(open, StageRig.Shown(b, "miss"));
        return open;
    }

    /// <summary>
    /// Makes records for the first sublevels of one main level with a score of 100 each: Starred(2,
    /// 4, 3) gives stages 21 to 24 with 3 stars.
    /// </summary>
    private static (int, int, int)[] Starred(int level, int count, int stars) => Enumerable.Range(1, count).Select(s => (level * 10 + s, stars, 100)).ToArray();

    [Fact]
    public void A_first_visit_shows_main_level_1_with_only_its_first_stage_open()
    {
        // An empty list leaves 11 as the one open stage. The first page has nothing before it, so
        // the button to the previous page is hidden, and the total is 5 stages * 3 stars = 15.
        var page = OpenPage();
        var view = page.GetComponent<ScenePersonalWndPVE>()!;
        Assert.Equal(0, view.CurrentSectionPage);
        Shown.Assert(Chapter(page, 1));
        Assert.Equal(new[] { true, false, false, false, false }, Enumerable.Range(1, 5).Select(b => ButtonOpen(page, 1, b)));
        Assert.False(StageRig.Shown(page, "Panel/uiRootMin/anchorLeft/Btn_Pre"));
        Assert.True(StageRig.Shown(page, "Panel/uiRootMin/anchorRight/Btn_Next"));
        Assert.Equal("0", StageRig.SeenText(page, Rb + "Label_StarGet"));
        Assert.Equal("/15", StageRig.SeenText(page, Rb + "Label_StarTotal"));
    }

    [Fact]
    public void The_page_opens_on_the_main_level_of_the_highest_passed_stage_and_locks_past_the_next()
    {
        // The highest passed stage is 25, so 26 is open as the next one and 27 is locked: six open
        // buttons, then a closed one.
        var page = OpenPage(Starred(1, 5, 3).Concat(new[] { (21, 3, 900), (22, 1, 900), (23, 2, 900), (24, 1, 900), (25, 2, 900) }).ToArray());
        Assert.Equal(1, page.GetComponent<ScenePersonalWndPVE>()!.CurrentSectionPage);
        Assert.Equal(new[] { true, true, true, true, true, true, false }, Enumerable.Range(1, 7).Select(b => ButtonOpen(page, 2, b)));
        // Stage 23 has 2 stars, so its second star uses the lit sprite and its third the unlit
        // one.
        Assert.Equal("star1", StageRig.Find(page, "Panel/uiRootMin/anchorCenter/chapter2/Panal/3/pass/star2").GetComponent<UISprite>()!.spriteName);
        Assert.Equal("star1b", StageRig.Find(page, "Panel/uiRootMin/anchorCenter/chapter2/Panal/3/pass/star3").GetComponent<UISprite>()!.spriteName);
        Assert.Equal("LanSe", StageRig.Find(page, "Panel/uiRootMin/anchorCenter/chapter2/Panal/bg1/ZiSe4").GetComponent<UISprite>()!.spriteName);
        Assert.False(Chapter(page, 2).Find("Panal/NPC")!.gameObject.activeSelf);
        // The sum covers the main level on show: 3 + 1 + 2 + 1 + 2 = 9. The 15 stars of main level
        // 1 are not in it.
        Assert.Equal("9", StageRig.SeenText(page, Rb + "Label_StarGet"));

        StageRig.Click(page, "Panel/uiRootMin/anchorLeft/Btn_Pre");
        Shown.Assert(Chapter(page, 1));
        Assert.False(Chapter(page, 2).gameObject.activeInHierarchy);
        Shown.Assert(Chapter(page, 1).Find("Panal/NPC"));
    }

    [Fact]
    public void The_story_page_of_the_highest_passed_stage_opens_over_the_page_and_continue_moves_on()
    {
        // The story index is set before the page opens, because the page brings up the story on
        // its own during the steps that follow.
        m_rig.Props(("PVEStoryIndex", 0));
        OpenPage();
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveStory)));
        var story = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_PveStory)!;
        Assert.Equal(Pve.GetCurStoryConfig()!._dialog, StageRig.SeenText(story, "uiRootMin/bottom/root/name_woman"));
        // Whatever opening the page sent is discarded, so the single message found afterwards
        // comes from OnContinue. It carries the next index: 0 becomes 1.
        m_rig.Drain();
        story.SendMessage("OnContinue");
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveStory)), "the story stayed");
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveStory));
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_SET_PVE_STORY_INDEX, 1 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_SET_PVE_STORY_INDEX, 30)));
    }

    [Fact]
    public void A_locked_stage_click_shows_the_locked_hint_and_the_view_stays()
    {
        var page = OpenPage();
        // Nothing is passed, so stage 3 is past the one open stage. The click must give a hint and
        // neither change the view nor open the details.
        StageRig.Click(page, "Panel/uiRootMin/anchorCenter/chapter1/Panal/3");
        Assert.Contains(CTextHelp.GetInstance().GetText("pveLocked"), m_rig.Hints);
        Assert.Equal(ScenePersonalWndPVE.enumPVEPage.enumPVEPage_Main, page.GetComponent<ScenePersonalWndPVE>()!.CurrentView);
        Assert.False(StageRig.Shown(page, "Wnd_PVENEW_details"));
    }

    [Fact]
    public void A_page_parameter_waits_for_the_passed_list_then_opens_its_stage()
    {
        // The jump is requested before any passed list is there. The page opens, but the details
        // stay hidden, since it is not yet known whether stage 33 is unlocked.
        CPveManager.SwitchToSpecifiedStage(3, 3);
        m_rig.Step(3);
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_PVE)!;
        Assert.False(StageRig.Shown(page, "Wnd_PVENEW_details"));
        // The list ends at stage 32, which makes 33 the next stage and therefore open. The waiting
        // parameter then takes effect: page index 2 with the stage information on top.
        m_rig.Passed(Starred(1, 5, 3).Concat(Starred(2, 7, 2)).Concat(new[] { (31, 1, 100), (32, 1, 100) }).ToArray());
        m_rig.Step(2);
        var view = page.GetComponent<ScenePersonalWndPVE>()!;
        Assert.Equal(2, view.CurrentSectionPage);
        Assert.Equal(ScenePersonalWndPVE.enumPVEPage.enumPVEPage_StageInfo, view.CurrentView);
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("pveSectionTitle"), 3, 3), StageRig.SeenText(page, Info + "left/Label_SectionTitle"));
        // Main level 3 has levels before it, yet the button to the previous page is hidden while
        // the stage information is open.
        Assert.False(StageRig.Shown(page, "Panel/uiRootMin/anchorLeft/Btn_Pre"));

        view.OnClkReturn();
        Assert.Equal(ScenePersonalWndPVE.enumPVEPage.enumPVEPage_Main, view.CurrentView);
        Assert.False(StageRig.Shown(page, "Wnd_PVENEW_details"));
    }

    [Fact]
    public void The_english_edition_moves_the_title_picture()
    {
        // The language is chosen before the page opens, so the page is built under it.
        CLocalizationManager.currentLanguage = "EN";
        var page = OpenPage();
        Assert.Equal(new Vector3(120f, -8f, 0f), StageRig.Find(page, "Panel/uiRootMin/anchorLT/text").localPosition);
    }

    [Fact]
    public void The_stage_information_shows_stars_difficulty_best_score_and_awards()
    {
        var page = OpenPage(Starred(1, 5, 3).Concat(new[] { (21, 3, 900), (22, 3, 900), (23, 2, 987) }).ToArray());
        // The argument is the sublevel on the current page. The highest passed stage is 23, so the
        // page stands on main level 2 and the 3 means stage 23.
        page.GetComponent<ScenePersonalWndPVE>()!.ShowPageStageInfo(3);
        Assert.Equal(new[] { true, true, false }, new[] { 1, 2, 3 }.Select(i => StageRig.Shown(page, Info + "middle/star" + i)));
        // The song's 7 hard stars light lv1 to lv7 and leave lv8 and lv9 hidden.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i <= 7), Enumerable.Range(1, 9).Select(i => StageRig.Shown(page, Info + "left/lv/lv" + i)));
        Assert.Equal(CTextHelp.GetInstance().GetText("hard"), StageRig.SeenText(page, Info + "left/Label_Diffcute"));
        Assert.Equal("987", StageRig.SeenText(page, Info + "left/Label_score"));
        Assert.Equal("icon2", StageRig.Find(page, Info + "right/conditions/icon").GetComponent<UISprite>()!.spriteName);
        // The label on the start button is the stage's energy cost, read from the award table.
        Assert.Equal("10", StageRig.SeenText(page, Info + "Btn_Start/root/Label_title"));

        // Stage 2-5 of the shipped award table: 500 gold and two items.
        m_rig.Passed(Starred(1, 5, 3).Concat(Starred(2, 4, 3)).ToArray());
        page.GetComponent<ScenePersonalWndPVE>()!.ShowPageStageInfo(5);
        Assert.Equal(new[] { "x500", "x1", "x1" }, new[] { 0, 1, 2 }.Select(i => StageRig.SeenText(page, Info + "right/gift" + i + "/Label_Num")));
        Assert.Equal("icon1", StageRig.Find(page, Info + "right/conditions/icon").GetComponent<UISprite>()!.spriteName);
        Assert.True(StageRig.Shown(page, Info + "right/material1"));
        Assert.False(StageRig.Shown(page, Info + "right/material2"));
    }

    [Fact]
    public void Start_checks_energy_with_the_server_and_a_yes_enters_the_stage()
    {
        m_rig.Props(("Tili", 40));
        var page = OpenPage(Starred(1, 5, 3).Concat(Starred(2, 4, 3)).ToArray());
        // Stages up to 24 are passed, so 25 is the next stage and can be started.
        page.GetComponent<ScenePersonalWndPVE>()!.ShowPageStageInfo(5);
        m_rig.Drain();
        StageRig.Click(page, Info + "Btn_Start");
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_BEGIN_PVE_GAME, 25 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_BEGIN_PVE_GAME, 60)));

        // A refusal changes nothing a wait could look for, so the rig settles for a while before
        // the mode is checked. The yes after it does change the mode, and that is what the next
        // reply waits for.
        m_rig.ReplyThenSettle(new object[] { WireIds.Core.CustomServer_BEGIN_PVE_GAME, 0 });
        Assert.False(Pve.IsPveMode());
        m_rig.Reply(new object[] { WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1 }, () => Pve.IsPveMode());
        Pve.GetCurLevel(out int level, out int sub);
        Assert.Equal((2, 5), (level, sub));
        Assert.Contains(m_rig.SentOf(WireIds.Pve.CustomClient_REPORT_PVE_STATE, 60), s => s.SequenceEqual(new List<object> { WireIds.Pve.CustomClient_REPORT_PVE_STATE, 2 }));
    }

    [Fact]
    public void Sweep_asks_for_vip_then_stars_and_a_stage_without_an_award_row_starts_at_a_cost_of_minus_1()
    {
        // At the first click both conditions fail, Vip 0 and 2 stars, and the hint is about Vip.
        // Raising Vip alone lets the second click get as far as the hint about the stars, and the
        // sweep window stays closed.
        m_rig.Props(("Vip", 0));
        var page = OpenPage(Starred(1, 5, 2));
        var view = page.GetComponent<ScenePersonalWndPVE>()!;
        view.ShowPageStageInfo(1);
        StageRig.Click(page, Info + "Btn_Sweep");
        Assert.Contains(CTextHelp.GetInstance().GetText("pve_sweep_vip"), m_rig.Hints);
        m_rig.Props(("Vip", 2));
        StageRig.Click(page, Info + "Btn_Sweep");
        Assert.Contains(CTextHelp.GetInstance().GetText("pve_sweep_starerror"), m_rig.Hints);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_PveSweep));

        // The energy check passes for any energy; the server's check decides.
        m_rig.Props(("Tili", 0));
        // The table now has a row for stage 11 alone, so stage 12 finds no cost and shows -1. The
        // rig loads the shipped table again when it is disposed.
        Assert.True(CPveAwardManager.GetInstance().OnLoad("<a><Pass Index=\"11\" Energy=\"5\" /></a>", 0));
        view.ShowPageStageInfo(2);
        Assert.Equal("-1", StageRig.SeenText(page, Info + "Btn_Start/root/Label_title"));
        Assert.False(StageRig.Shown(page, Info + "Btn_Return"));
        m_rig.Drain();
        // Energy is 0 here, and the request for stage 12 still goes out.
        StageRig.Click(page, Info + "Btn_Start");
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_BEGIN_PVE_GAME, 12 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_BEGIN_PVE_GAME, 30)));
    }

    [Fact]
    public void The_section_award_shows_the_star_bar_and_the_claim_follows_the_property()
    {
        // A value of 0 means the award of main level 1 has not been claimed. The stars are 4 * 3 +
        // 2 = 14, one short of the 15 needed.
        m_rig.Props(("IsPVEAward1", 0));
        var page = OpenPage(Starred(1, 4, 3).Concat(new[] { (15, 2, 100) }).ToArray());
        var view = page.GetComponent<ScenePersonalWndPVE>()!;
        view.ShowSectionAward();
        m_rig.Step(2);
        Assert.Equal("14", StageRig.SeenText(page, Gift + "jindutiao/txt01"));
        Assert.Equal("/ 15", StageRig.SeenText(page, Gift + "jindutiao/txt02"));
        // The bar is stretched in proportion to the stars: 187.6 is 14/15 of 201. The end piece
        // stays hidden below the full count.
        Assert.Equal(187.6f, StageRig.Find(page, Gift + "jindutiao/jindu/smiddle").localScale.X, 3);
        Assert.False(StageRig.Shown(page, Gift + "jindutiao/jindu/sright"));
        Assert.Equal(CTextHelp.GetInstance().GetText("pveSectionAwardNotGot"), StageRig.SeenText(page, Gift + "Label_title"));
        Assert.False(StageRig.Shown(page, Gift + "btnGetAward"));
        Assert.Equal("x50", StageRig.SeenText(page, Gift + "gift1/Label_Num"));
        Assert.False(view.IsGiftAnimating);

        // With 15 of 15 stars and the award unclaimed, the gift on the main page animates and the
        // panel offers the claim button. The click sends the main level, 1, as the argument.
        m_rig.Passed(Starred(1, 5, 3));
        view.ShowPageMain();
        m_rig.Step(2);
        Assert.True(view.IsGiftAnimating);
        view.ShowSectionAward();
        m_rig.Step(2);
        Assert.True(StageRig.Shown(page, Gift + "btnGetAward"));
        m_rig.Drain();
        StageRig.Click(page, Gift + "btnGetAward");
        Assert.Equal(new List<object> { WireIds.Pve.CustomClient_GET_PVE_AWARD, 1 }, Assert.Single(m_rig.SentOf(WireIds.Pve.CustomClient_GET_PVE_AWARD, 30)));

        // The claim shows as done once the property arrives from the server: the button goes, the
        // title changes and the gift stops animating.
        m_rig.Props(("IsPVEAward1", 1));
        m_rig.Step(2);
        Assert.False(StageRig.Shown(page, Gift + "btnGetAward"));
        Assert.Equal(CTextHelp.GetInstance().GetText("pveSectionAwardGot"), StageRig.SeenText(page, Gift + "Label_title"));
        Assert.False(view.IsGiftAnimating);
        Assert.True(StageRig.Shown(page, Rb + "btn_Award/GetShow"));
    }
}
