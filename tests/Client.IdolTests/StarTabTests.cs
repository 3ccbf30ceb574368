/*
 * Drives the star tab from both ends: server messages are pushed through the rig, and clicks are
 * made on the page's own objects. A message first changes the state held by Grade, and the page
 * draws that state when the rig steps, so widget checks follow a Step or StepUntil while checks on
 * Grade can follow the push directly. Change flags on Grade link the two halves. Several tests
 * also check that a click's request carries no values of its own.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Idols.IdolRig;
using static Orvane.Client.Tests.Idols.IdolTaskRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>The star tab of page 188 over loopback: base info, progress rows, tasks, stars and the award panel.</summary>
public sealed class StarTabTests : IDisposable
{
    private readonly IdolTaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Opens the page, delivers the base info and steps once so that the widgets show it. Tests
    /// that need a widget's state from before the first message open the page themselves.
    /// </summary>
    private GameObject OpenWith(params object[] baseInfo)
    {
        var page = m_rig.OpenPage();
        m_rig.PushRead(baseInfo);
        m_rig.Step();
        return page;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(10, true)]
    [InlineData(0, false)]
    [InlineData(99, false)]
    public void The_vip_badge_is_named_vip_and_the_level_and_hidden_for_an_invalid_level(int vip, bool shown)
    {
        // The level is set before the page opens, because nothing is pushed or stepped afterwards
        // that would redraw the badge.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("Vip", vip);
        var badge = Star(m_rig.OpenPage()).VipBadge!;
        Assert.Equal(shown, ShownOrOff.Of(badge));
        if (!shown) return;
        var sprite = badge.GetComponent<UISprite>()!;
        Assert.Equal("vip" + vip, sprite.spriteName);
        // A sprite name can be set without being in the atlas, so the name check alone would not
        // show that there is a picture to draw.
        Assert.True(sprite.atlas!.HasSprite(sprite.spriteName));
    }

    [Fact]
    public void A_base_info_with_stride_seven_reads_the_second_task_from_index_nineteen()
    {
        var page = m_rig.OpenPage();
        // Counting the message id as index 0, the task count 2 is at index 10 and the stride 7 at
        // index 11. Tasks therefore start at 12 and 12 + 7 = 19. Only the first five values of
        // each are used, so a reader stepping by five would start the second task at 17, among the
        // padding.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_BASE_INFO_ACK, 3, 1, 0, 0, 0, 0, 0, 0, 0, 2, 7,
            1001, "a", 1, 2, 0, 0, 0,
            1002, "b", 4, 5, 1, 0, 0);
        var tasks = Grade.GetStarInfoInternal().taskArr!;
        Assert.Equal(new LevelupStarInfo.StarTak(1002, "b", 4, 5, true), tasks[1]);
        // The page holds the same object as Grade, not a copy, so a change to one is seen through
        // the other.
        Assert.Same(Grade.GetStarInfoInternal(), Star(page).Data);
    }

    [Fact]
    public void No_tasks_hide_every_row_and_ten_show_the_first_eight()
    {
        var page = OpenWith(BaseInfo(3, (0, 1), (0, 1), (0, 1), false));
        // A reply without tasks leaves an empty array and not null, so code that walks the tasks
        // needs no extra check after a base info.
        Assert.NotNull(Grade.GetStarInfoInternal().taskArr);
        for (int i = 1; i <= 8; i++) Assert.False(Shown(page, StarRoot + "static/levelupStar/TaskGroup/task" + i));
        // Even k are finished, so row 1 (k = 0) shows the finish mark and row 2 (k = 1) the
        // unfinished one. Ids repeat after five tasks, yet all eight rows are filled, so rows go
        // by position and not by id.
        m_rig.PushRead(BaseInfo(3, (0, 1), (0, 1), (0, 1), false, Enumerable.Range(0, 10).Select(k => (1001 + k % 5, k, 9, k % 2 == 0)).ToArray()));
        m_rig.Step();
        for (int i = 1; i <= 8; i++) Assert.True(Shown(page, StarRoot + "static/levelupStar/TaskGroup/task" + i));
        Assert.True(Shown(page, StarRoot + "static/levelupStar/TaskGroup/task1/finish"));
        Assert.False(Shown(page, StarRoot + "static/levelupStar/TaskGroup/task2/finish"));
        Assert.True(Shown(page, StarRoot + "static/levelupStar/TaskGroup/task2/unfinished"));
    }

    [Fact]
    public void Task_1031_shows_its_description_alone_and_others_their_progress()
    {
        // The tasks have progress 2 of 3 and 0 of 1. Only the first label gets the progress text
        // added after its description; the third row stays hidden because there is no third task.
        var page = OpenWith(BaseInfo(3, (0, 1), (0, 1), (0, 1), false, (1001, 2, 3, false), (1031, 0, 1, false)));
        string first = CIdolTaskCfg.GetInstance().GetTaskUnit(3, 1001).taskDescription;
        Assert.Equal(first + KxCore.Framework.CTextHelp.Format(T("idol_jindu"), 2, 3), SeenText(page, StarRoot + "static/levelupStar/TaskGroup/task1/label"));
        Assert.Equal(CIdolTaskCfg.GetInstance().GetTaskUnit(3, 1031).taskDescription, SeenText(page, StarRoot + "static/levelupStar/TaskGroup/task2/label"));
        Assert.False(Shown(page, StarRoot + "static/levelupStar/TaskGroup/task3"));
    }

    /// <summary>
    /// For 1 of 8 the text shows 12 for 12.5 percent while the bar keeps the exact 0.125. A need of
    /// 0 counts as complete, 450 of 300 is capped to 300/300 in the text as well as the bar, and
    /// zero progress hides the bar.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "1/8", "12", 0.125f)]
    [InlineData(0, 0, "0/0", "100", 1f)]
    [InlineData(450, 300, "300/300", "100", 1f)]
    [InlineData(0, 50, "0/50", "0", 0f)]
    public void A_progress_row_shows_value_percentage_and_bar(int cur, int need, string value, string percent, float fraction)
    {
        var page = m_rig.OpenPage();
        var bar = Find(page, StarRoot + "static/charm/jdt/foreground");
        // The full width is taken before any message, as the bar's scale is changed by the first
        // one.
        float full = bar.localScale.X;
        // The same info is applied twice because scaling from the current width would shrink the
        // bar again: 0.125 would become 0.015625 on the second pass.
        for (int twice = 0; twice < 2; twice++)
        {
            m_rig.PushRead(BaseInfo(3, (1, 1), (cur, need), (1, 1), false));
            m_rig.Step();
            Assert.Equal(value, SeenText(page, StarRoot + "static/charm/CharmValue/value"));
            Assert.Equal(percent, SeenText(page, StarRoot + "static/charm/CharmValue/percentValue"));
            Assert.Equal(fraction > 0, ShownOrOff.Of(bar));
            if (fraction > 0) Assert.Equal(full * fraction, bar.localScale.X, 3);
        }
    }

    [Fact]
    public void Star_level_46_draws_the_fifth_emblem_and_one_gold_four_silver_stars()
    {
        var page = OpenWith(BaseInfo(46, (0, 1), (0, 1), (0, 1), true));
        Assert.Equal(KxCore.Framework.CLocalizationManager.GetLocalizePath("Texture/pinjie/pinjie5"), CIdolManager.PinjieTexturePath(46));
        // The emblem texture may not be there after a single step, so the test steps until its
        // name ends as expected; the null checks cover the time before it arrives.
        Assert.True(m_rig.StepUntil(() => Star(page).PinjieTexture?.mainTexture?.name?.EndsWith("pinjie5", StringComparison.Ordinal) == true));
        var slots = Star(page).StarGroup!.transform.Children;
        // Each slot has a gold and a silver star, and the two lists are complementary: slot 1 is
        // gold only, slots 2 to 5 silver only.
        Assert.Equal(new[] { true, false, false, false, false }, slots.Select(s => ShownOrOff.Of(s.Find("Gold"))));
        Assert.Equal(new[] { false, true, true, true, true }, slots.Select(s => ShownOrOff.Of(s.Find("Ag"))));
        Assert.True(Shown(page, StarRoot + "right/btn_LevelStar/root/canGetRoot"));
        Assert.False(Shown(page, StarRoot + "right/btn_LevelStar/root/cantGetRoot"));
    }

    [Fact]
    public void Star_level_0_draws_no_stars()
    {
        var page = OpenWith(BaseInfo(0, (0, 1), (0, 1), (0, 1), false));
        // Each star's own active state is checked, so the test cannot pass merely because a parent
        // is hidden.
        Assert.All(Star(page).StarGroup!.transform.Children, s => Assert.False(s.Find("Gold")!.gameObject.activeSelf || s.Find("Ag")!.gameObject.activeSelf));
    }

    [Fact]
    public void The_level_up_award_shows_two_cells_with_amounts_and_hides_the_rest()
    {
        var page = m_rig.OpenPage();
        Click(page, StarRoot + "content/starAward");
        Assert.Empty(m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_REQ));
        var reward = Star(page).Reward!;
        Orvane.TestKit.Shown.Assert(reward);
        Assert.Equal(T("star_award"), SeenText(reward.gameObject, "PanelShared/uiRootMin/uiRoot/titleLabel"));
        // The header ends with the count 3 and the stride 3. The entry 32001, 2, 7 comes twice and
        // is kept once, so two awards remain, and its amount stays x2 and is not added up to x4.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_ACK, 3, 1, 3, 3, 32001, 2, 7, 32001, 2, 7, 32002, 5, 0);
        Assert.Equal(2, Grade.GetStarAwardInternal().GetAwardCount());
        m_rig.Step(3);
        var cells = Enumerable.Range(0, 4).Select(i => reward.RewardList!.GetChild(i)!.gameObject).ToArray();
        Assert.Equal(new[] { true, true, false, false }, cells.Select(c => ShownOrOff.Of(c.transform.Find("root"))));
        Assert.Equal(("x2", "x5"), (SeenText(cells[0], "root/number"), SeenText(cells[1], "root/number")));
        // Drawing the panel consumes both flags. They would still be raised if the page had not
        // picked up the award.
        Assert.False(Grade.IsStarAwardChanged || Grade.IsRefreshAwardState);
        Assert.True(Shown(reward.gameObject, "PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward"));
        Assert.Equal(T("LotteryGetAward"), SeenText(reward.gameObject, "PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward/Label"));
    }

    [Fact]
    public void An_empty_level_up_award_marks_the_list_but_not_the_button()
    {
        // With a count of 0 the list is marked as changed but the button state is not. No page is
        // open in this test, so nothing lowers the flags before they are read.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_ACK, 3, 1, 0, 3);
        Assert.True(Grade.IsStarAwardChanged);
        Assert.False(Grade.IsRefreshAwardState);
        // These two entries share the id 1 but differ in amount, 2 and 3, and both are kept: an
        // equal id alone does not make an entry a duplicate.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_ACK, 3, 1, 2, 3, 1, 2, 7, 1, 3, 7);
        Assert.Equal(2, Grade.GetStarAwardInternal().GetAwardCount());
        Assert.True(Grade.IsRefreshAwardState);
        // Indices past the end and below zero give null instead of throwing.
        Assert.Null(Grade.GetStarAwardByIndex(2));
        Assert.Null(Grade.GetDayAwardByIndex(-1));
    }

    /// <summary>
    /// Only state 2 blocks the award; 0 and 1 both leave it open to be taken.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_day_award_state_of_2_cannot_be_taken(int state, bool canTake)
    {
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_ACK, state, 1, 3, 32003, 1, 0);
        Assert.Equal(canTake, Grade.GetDayAwardInternal().IsCanGet);
    }

    [Fact]
    public void Taking_the_day_award_sends_864_and_a_success_shows_the_taken_button()
    {
        var page = m_rig.OpenPage();
        Click(page, StarRoot + "content/dayAward");
        Assert.Empty(m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_REQ));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_ACK, 0, 1, 3, 32003, 1, 0);
        // The panel needs steps to take in the award before its button is clicked.
        m_rig.Step(2);
        var reward = Star(page).Reward!.gameObject;
        Click(reward, "PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward");
        Assert.Empty(m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD));
        // Result 0 is the success that turns the button to its taken form; the click itself only
        // sends the request.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD_ACK, 0);
        Assert.True(m_rig.StepUntil(() => !Shown(reward, "PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward")), "the award button still offers the award");
        Assert.False(Shown(reward, "PanelShared/uiRootMin/uiRoot/GetBtn/CanGetAward"));
        Assert.Equal(T("LotteryGetAward2"), SeenText(reward, "PanelShared/uiRootMin/uiRoot/GetBtn/CantGetAward/Label"));
    }

    [Fact]
    public void A_level_up_sends_865_and_its_success_shows_the_hint()
    {
        var page = OpenWith(BaseInfo(3, (1, 1), (1, 1), (1, 1), true));
        Click(page, StarRoot + "right/btn_LevelStar/root/canGetRoot");
        Assert.Empty(m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP));
        // The click raises the animation flag before any reply has come. It is down again once the
        // award reply with 0 has been handled.
        Assert.True(Grade.IsPlayStarAwardAnim);
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP, 0);
        Assert.Contains(T("level_Ido_up"), m_rig.Hints());
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD_ACK, 0);
        Assert.False(Grade.IsPlayStarAwardAnim);
    }
}
