/*
 * Feeds hand-written reply units to the activity records and checks the values they end up with,
 * then checks the static rules of the panels, such as row order, bar share and poster names. There
 * is no server and no frame stepping. Read turns the units into a reply, requires the record to
 * accept it and hands the record back. The units begin with 1121 and the activity id, followed by
 * a layout that differs by record. CActivityKeepLogin keeps its results in statics, so they are
 * reset before and after each test.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>The daily loop's records, read headless, and the pure rules of its panels.</summary>
public sealed class DailyModelTests : IDisposable
{
    public DailyModelTests() => CActivityKeepLogin.ResetStatics();

    public void Dispose() => CActivityKeepLogin.ResetStatics();

    /// <summary>
    /// Returns the record under its own type, so a test can create, fill and read it in one
    /// expression. A reply the record rejects fails the test here.
    /// </summary>
    private static T Read<T>(T detail, params object[] units) where T : IActivityDetail
    {
        Assert.True(detail.Deserial(ReplyArray.Of(units)));
        return detail;
    }

    [Fact]
    public void The_sign_in_record_keeps_the_last_item_group_of_a_day_and_the_make_up_signs_after_the_days()
    {
        // Day 0 lists three item groups of four units, and the last, 1003, 3, 7, 5, overwrites the
        // others: item 1003, number 3, fashion 5. Day 1 lists none and stays at zero. The final 2
        // is the make-up signs.
        var sign = Read(new CSignInNewActivity(), 1121, 13, 0, 4, 0, 12, 2, 0, 1, 0, 0, 3, 1001, 1, 7, 0, 1002, 2, 7, 0, 1003, 3, 7, 5, 1, 0, 0, 0, 0, 2);
        Assert.True(sign.bIsSignIn);
        Assert.Equal((4, 12, 2, 2), (sign.nSignInDay, sign.nMonth, sign.dataCount, sign.nSignInAgain));
        Assert.Equal((1003, 3, 5), (sign.GetSignInData(0)!.nItemID, sign.GetSignInData(0)!.nNum, sign.GetSignInData(0)!.nFashion));
        Assert.Equal((0, 0), (sign.GetSignInData(1)!.nItemID, sign.GetSignInData(1)!.nNum));
        // One call changes three values: today is no longer open, the signed days go from 4 to 5
        // and the make-up signs from 2 to 1.
        sign.FreshAwardState(0);
        Assert.Equal((false, 5, 1), (sign.bIsSignIn, sign.nSignInDay, sign.nSignInAgain));
    }

    [Fact]
    public void The_old_sign_record_says_whether_today_can_be_signed()
    {
        var sign = Read(new CSignActivity(), 1121, 9, 0, 3, 1, 1001, 2, 7);
        Assert.True(sign.EnableSign);
        Assert.Equal((2, 3, 1), (sign.GetSignAward(0)!.Amount, sign.HasSignedDays, sign.AwardCount));
        // An index past the last award gives null, not an exception.
        Assert.Null(sign.GetSignAward(1));
        sign.FreshAwardState(0);
        Assert.False(sign.EnableSign);
    }

    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(1, 4, true)]
    public void Keep_login_offers_the_last_claimable_day_or_the_day_after_the_last_claimed(int thirdDay, int day, bool isGet)
    {
        // Four pairs of day and state: 1 is claimed, 2 claimable, 0 not reached. With day 3
        // claimable the offer is day 3. With day 3 claimed nothing is claimable, so the offer
        // moves to day 4 and IsGet is true.
        var keep = Read(new CActivityKeepLogin(), 1121, 50, 4, 1, 1, 2, 1, 3, thirdDay, 4, 0, 9, 4, 1, 1001, 1, 7, 1, 1002, 1, 7, 1, 1003, 1, 7, 1, 1004, 1, 7);
        Assert.Equal((day, isGet), (CActivityKeepLogin.m_day, CActivityKeepLogin.IsGet));
        Assert.Equal(enumAwardState.DisableAccept, keep.GetDayState(4));
        Assert.Equal(4, keep.GetCAwardInfoArray().AwardCount);
        Assert.Equal(9, keep.LeftDays);
    }

    [Fact]
    public void Login_award_reaches_days_before_it_counts_claims_and_fills_extra_groups_as_not_reached()
    {
        // Only two entries come before the three packages. They read as accepted and claimable,
        // and the third package, having no entry, counts as not reached.
        var login = Read(new CActivityLoginAward(), 1121, 4, 2, 2, 0, 1, 3, 1, 1001, 1, 7, 1, 1002, 1, 7, 1, 1003, 1, 7);
        Assert.Equal(new[] { enumAwardState.Accepted, enumAwardState.EnableAccept, enumAwardState.DisableAccept },
            Enumerable.Range(0, 3).Select(login.GetAcceptStateByIndex));
        Assert.Equal(2, login.GetConditionByIndex(2));
        Assert.Equal(1003, login.GetAwardInfoByIndex(2)!.GetAwardItem(0)!.ConfigId);
        Assert.Equal(CActivityLoginAward.AwardRowPath, login.CellResPath);
    }

    [Fact]
    public void Login_rows_go_claimable_first_then_not_reached_then_claimed()
    {
        var login = Read(new CActivityLoginAward(), 1121, 4, 2, 5, 0, 1, 1, 1, 1, 0);
        // Entry 0 is claimed and goes last; the others follow one another by index.
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, uiLoginAward.RowOrder(login));
    }

    [Fact]
    public void Grade_rows_of_accepted_enabled_disabled_enabled_entries_are_1_3_2_0()
    {
        // The progress is 5, and four pairs of condition and claimed mark follow. Condition 1 is
        // claimed, 2 and 3 are within 5 and claimable, and 9 is beyond it.
        var grades = Read(new CActivityAwardTemplete(), 1121, 40, 5, 4, 1, 1, 2, 0, 9, 0, 3, 0, 0);
        Assert.Equal(new[] { enumAwardState.Accepted, enumAwardState.EnableAccept, enumAwardState.DisableAccept, enumAwardState.EnableAccept },
            Enumerable.Range(0, 4).Select(grades.GetAcceptStateByIndex));
        Assert.Equal(new[] { 1, 3, 2, 0 }, uiLoginAward.RowOrder(grades));
    }

    [Fact]
    public void Diamond_member_grades_are_claimable_only_at_the_players_level_and_extra_packages_are_not()
    {
        // The level is 3 and the grades ask for 1, 3 and 5. Only the equal one is claimable, so
        // the grade for level 1 is closed as well. The fourth package has no grade and is
        // disabled.
        var member = Read(new CActivityDiamondMember(), 1121, 54, 3, 3, 1, 0, 3, 0, 5, 0, 4, 1, 1001, 1, 7, 1, 1002, 1, 7, 1, 1003, 1, 7, 1, 1004, 1, 7);
        Assert.Equal(new[] { enumAwardState.DisableAccept, enumAwardState.EnableAccept, enumAwardState.DisableAccept, enumAwardState.DisableAccept },
            Enumerable.Range(0, 4).Select(member.GetAcceptStateByIndex));
        Assert.Equal(3, member.GetConditionByIndex(3));
        member.FreshAwardState(1);
        Assert.Equal(enumAwardState.Accepted, member.GetAcceptStateByIndex(1));
    }

    [Theory]
    [InlineData(3, enumAwardState.EnableAccept)]
    [InlineData(2, enumAwardState.DisableAccept)]
    [InlineData(4, enumAwardState.DisableAccept)]
    public void Star_road_grades_split_the_level_code_and_are_claimable_at_exactly_their_progress(int progress, enumAwardState state)
    {
        // The grade's code 12 splits into its tens and units, 1 and 2, and its condition is 3.
        // Progress 4 is past the condition and closes the grade just as 2 does.
        var road = Read(new CActivityStarRoad(), 1121, 55, 1, progress, 1, 12, 3, 0, 1, 1, 1001, 1, 7);
        var grade = road.GetAwardInfoByIndex(0)!;
        Assert.Equal((1, 2, state), (grade.CurrentZhang, grade.CurrentGuan, grade.AwardState));
        Assert.Equal(new[] { 12 }, road.Level_Condition);
    }

    [Fact]
    public void A_star_road_record_with_fewer_progress_values_than_grades_reads_the_rest_as_zero()
    {
        // One progress value, 3, is given for two grades. The second grade reads 0, which equals
        // its condition of 0 and makes it claimable.
        var road = Read(new CActivityStarRoad(), 1121, 55, 1, 3, 2, 12, 3, 0, 13, 0, 0, 0);
        Assert.Equal(2, road.AwardGradeCount);
        Assert.Equal((0, enumAwardState.EnableAccept), (road.GetAwardInfoByIndex(1)!.CurrentValue, road.GetAwardInfoByIndex(1)!.AwardState));
    }

    [Fact]
    public void An_online_record_of_six_entries_is_read_whole_and_only_five_slots_show()
    {
        // Six pairs follow the count, then a zero for no packages. The record keeps all six,
        // although the panel has only five slots.
        var units = new List<object> { 1121, 5, 30, 6 };
        for (int i = 0; i < 6; i++) units.AddRange(new object[] { 10 * i, 0 });
        units.Add(0);
        var online = Read(new CActivityOnlineAward(), units.ToArray());
        Assert.Equal(6, online.AwardGradeCount);
        Assert.Equal(5, CActivityOnlineAward.SlotCount);
    }

    /// <summary>
    /// Up to an hour the share is minutes / 60 * 0.8, so 30 gives 0.4. After it, 90 gives 0.8 + 30
    /// / 60 * 0.2 = 0.9. Zero minutes still leave a sliver of 0.001, and the bar stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.001f)]
    [InlineData(30, 0.4f)]
    [InlineData(60, 0.8f)]
    [InlineData(90, 0.9f)]
    [InlineData(120, 1f)]
    [InlineData(200, 1f)]
    public void The_online_bar_fills_80_percent_in_the_first_hour_and_the_rest_by_two_hours(long minutes, float share) =>
        Assert.Equal(share, uiOnlineAward.BarFraction(minutes), 4);

    /// <summary>
    /// Minutes do not roll over into hours: 3725 seconds are 62 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(125, "02", "05")]
    [InlineData(3725, "62", "05")]
    public void The_first_recharge_countdown_shows_whole_minutes_and_seconds_with_a_leading_zero(long seconds, string minutes, string rest) =>
        Assert.Equal((minutes, rest), (uiFstRechargeAward.AddZero(seconds / 60), uiFstRechargeAward.AddZero(seconds % 60)));

    [Theory]
    [InlineData("HW", 100f)]
    [InlineData("HW_CN", 100f)]
    [InlineData("CN_TRADITIONAL", 5f)]
    [InlineData("EN", 1f)]
    public void Activity_30s_money_is_shown_in_the_editions_unit(string language, float unit) => Assert.Equal(unit, uiMultiLevelCell.MoneyUnit(language));

    /// <summary>
    /// The bare name is tab 0, a number after the name is the tab itself, and another name gives
    /// -1, which the bible treats as no tab.
    /// </summary>
    [Theory]
    [InlineData("dailyItem", 0)]
    [InlineData("dailyItem 3", 3)]
    [InlineData("other", -1)]
    public void The_fixed_daily_bible_buttons_map_their_names_to_tabs(string name, int tab) =>
        Assert.Equal(tab, NewDailyBible.SearchBtnIndex(new Orvane.Platform.Engine.GameObject(name)));

    [Fact]
    public void A_locked_selection_card_entry_takes_the_idol_tab_away()
    {
        int before = LevelUnlockLogic.IsSelectionCardActive;
        try
        {
            // The flag is static and outlives the test, so it is put back in the finally block
            // even when the check fails.
            LevelUnlockLogic.IsSelectionCardActive = 1;
            Assert.Equal(3, CDailyBibleBase.TabCount);
        }
        finally
        {
            LevelUnlockLogic.IsSelectionCardActive = before;
        }
    }

    /// <summary>
    /// A name is refused when it holds a slash or backslash, is one of the two dot names, or is
    /// empty, since such a name would not denote a file directly in the cache folder. Capitals,
    /// digits, dashes and underscores pass.
    /// </summary>
    [Theory]
    [InlineData("a.jpg", true)]
    [InlineData("poster_1-b.PNG", true)]
    [InlineData("../x", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("", false)]
    public void A_poster_is_cached_only_under_a_plain_file_name(string name, bool plain) => Assert.Equal(plain, logicActivityPic.IsPlainFileName(name));

    [Fact]
    public void A_plain_poster_list_is_its_first_line_split_at_commas()
    {
        // The break ends the list, so c.jpg on the second line is not read.
        var pictures = logicActivityPic.ParseList("a.jpg,b.jpg\nmore text, c.jpg", out bool json);
        Assert.False(json);
        Assert.Equal(new[] { "a.jpg", "b.jpg" }, pictures.Select(p => p.image));
    }

    [Fact]
    public void A_json_poster_list_gives_records_and_an_element_without_image_is_abandoned()
    {
        var pictures = logicActivityPic.ParseList("[{\"type\":\"1\",\"name\":\"n\",\"image\":\"a.png\",\"typeParams\":\"54\"},{\"type\":\"2\"}]", out bool json);
        Assert.True(json);
        Assert.Equal(("1", "a.png", "54"), (pictures[0].type, pictures[0].image, pictures[0].typeParams));
        // The element without an image still takes its place in the result, with an empty image.
        // The file name rule then turns that image down.
        Assert.Equal("", pictures[1].image);
        Assert.False(logicActivityPic.IsPlainFileName(pictures[1].image));
    }

    [Fact]
    public void A_json_object_is_read_as_a_plain_list()
    {
        var pictures = logicActivityPic.ParseList("{\"a\":1}", out bool json);
        // The text counts as JSON, yet it is split like a plain list. Having no comma, it gives a
        // single entry, so the flag alone does not promise real records.
        Assert.True(json);
        Assert.Single(pictures);
    }

    [Fact]
    public void A_sign_in_row_makes_the_tap_of_each_day_tell_a_vertical_slide()
    {
        var row = new GameObject("SignInRow");
        var slides = Enumerable.Range(1, 5).Select(n =>
        {
            var box = new GameObject("box" + n, row.transform);
            box.AddComponent<uiSignInItem>();
            var slide = box.AddComponent<KxListViewSlideOptimize>();
            // Set to horizontal first, so that vertical at the end can only come from the group's
            // OnPageInit.
            slide.SetSlideType(KxListViewSlideOptimize.SlideDirection.Horizontal);
            return slide;
        }).ToArray();
        // The group is added after its five boxes, because its initialisation goes through the
        // boxes that are already there.
        row.AddComponent<uiSignInGroup>().OnPageInit();
        Assert.All(slides, s => Assert.Equal(KxListViewSlideOptimize.SlideDirection.Vertical, s.m_Direction));
        EngineObject.Destroy(row);
    }
}
