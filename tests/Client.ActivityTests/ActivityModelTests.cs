/*
 * Checks the activity configuration table, the factory that turns an activity id into a detail
 * object, the award entries and the templates that parse grade replies. Most table-driven tests
 * first replace the loaded table through LoadTable, built from Row and Value, and then ask the
 * CActivityConfig singleton or the factory. The template tests need no server: they hand a unit
 * array straight to Deserial or OnFreshData and read the grades back. The rig is created for each
 * test and disposed after it, and its sandbox also supplies the trace lines that the skipped-value
 * test reads.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity;

/// <summary>The activity configuration table, the kind factory, the award model and the award-list templates.</summary>
public sealed class ActivityModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose ends it.
    /// </summary>
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Looked up on each use rather than cached, so a test asks whichever instance GetInstance
    /// returns at that moment.
    /// </summary>
    private static CActivityConfig Config => CActivityConfig.GetInstance();

    /// <summary>Loads a table text of rows given as (id, values) in place of the shipped one.</summary>
    internal static bool LoadTable(string rows) => Config.OnLoad("<activityCfg>" + rows + "</activityCfg>", 0);

    /// <summary>
    /// The values go in as raw markup, so the argument is the joined output of Value, or an empty
    /// string for a row that exists but configures nothing.
    /// </summary>
    internal static string Row(int id, string values) => $"<row id=\"{id}\">{values}</row>";

    /// <summary>
    /// Nothing is escaped, so a name or value holding a quote, an ampersand or an angle bracket
    /// would break the table text. The type decides which getter can read the value: 5 is read with
    /// GetString here and 3 with GetFloat.
    /// </summary>
    internal static string Value(string name, int type, string value) => $"<value name=\"{name}\" type=\"{type}\" value=\"{value}\" />";

    // ---- configuration table ----

    /// <summary>An activity the runnable world lists in the centre's tabs, its panel chosen as the centre does, has a panel template.</summary>
    [Fact]
    public void Every_activity_the_runnable_world_lists_in_a_tab_has_a_panel_template()
    {
        // The ids -1 and 1000 are appended by hand because the check must cover them whether or
        // not the sample rows list them.
        var tabbed = Orvane.TestServer.SampleWorld.Activities.Where(r => r.ListMode != 1).Select(r => r.Id).Append(-1).Append(1000).ToList();
        // Guards against an empty selection, for which the search for missing panels would pass
        // without checking anything from the sample world.
        Assert.Contains(4, tabbed);
        // Collects every id without a template before asserting, so one failure message names them
        // all.
        var missing = tabbed.Where(id => KxCore.Framework.Resource.IResourceManager.GetInstance().GetGameObj(ScenePersonalWndActivity.PanelTemplate(id)) is null).ToList();
        Assert.True(missing.Count == 0, "listed in a tab without a panel: " + string.Join(", ", missing));
        // These four ids must stay out of the tabs; one turning up here means its list mode in the
        // sample world has changed.
        Assert.DoesNotContain(9, tabbed);
        Assert.DoesNotContain(13, tabbed);
        Assert.DoesNotContain(92, tabbed);
        Assert.DoesNotContain(94, tabbed);
    }

    [Fact]
    public void The_shipped_table_has_a_row_for_every_sample_activity()
    {
        // Reads the table the rig loaded, so no LoadTable call may come before this loop.
        foreach (int id in new[] { -1, 4, 5, 9, 13, 14, 20, 30, 40, 50, 58, 98, 1000 }) Assert.True(Config.IsValid(id), "no row " + id);
        Assert.Equal(enumActivityTempleteType.MultiLevel, Config.GetTempleteType(40));
    }

    [Fact]
    public void Values_are_typed_a_later_row_wins_and_a_value_without_name_or_type_is_skipped()
    {
        // Row 9 appears twice. The second row also carries one value without a name and one
        // without a type, and neither may fail the load or cost the row its good ratio value.
        Assert.True(LoadTable(Row(9, Value("hide_button", 5, "1") + Value("name_short", 5, "first"))
            + Row(9, Value("name_short", 5, "second") + "<value type=\"2\" value=\"3\" /><value name=\"noType\" value=\"3\" />" + Value("ratio", 3, "1.5"))));
        // The only hide_button stands in the earlier row 9 and is typed 5, so the integer getter
        // finds nothing to use and returns the caller's default.
        Assert.Equal(0, Config.GetInt(9, "hide_button", 0));
        Assert.Equal("second", Config.GetString(9, "name_short", ""));
        Assert.Equal(1.5f, Config.GetFloat(9, "ratio", 0f));
        // The skipped values leave no entry behind: asking by the name that had no type, or by an
        // empty name, gives back the default 7.
        Assert.Equal(7, Config.GetInt(9, "noType", 7));
        Assert.Equal(7, Config.GetInt(9, "", 7));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("a value without a name or a known type is skipped", StringComparison.Ordinal));
        // For an id without a row the default comes back unchanged, even when it is spelled like
        // the key itself.
        Assert.Equal("button_text_enable", Config.GetString(7, "button_text_enable", "button_text_enable"));
        Assert.False(Config.IsValid(7));
    }

    [Theory]
    [InlineData("TMLF", enumActivityTempleteType.MultiLevelWithMoney)]
    [InlineData("TML", enumActivityTempleteType.MultiLevel)]
    [InlineData("SML", enumActivityTempleteType.SingleLevel)]
    [InlineData("APT", enumActivityTempleteType.AdvertiseModel)]
    [InlineData("TML ", enumActivityTempleteType.Max)]
    [InlineData("tml", enumActivityTempleteType.Max)]
    [InlineData("", enumActivityTempleteType.Max)]
    public void The_template_name_is_compared_exactly(string name, enumActivityTempleteType type)
    {
        // Matching is case-sensitive and does not trim: "TML" gives MultiLevel, while "TML " and
        // "tml" both end as Max, the same result as an empty name.
        LoadTable(Row(20, Value("templete_name", 5, name)));
        Assert.Equal(type, Config.GetTempleteType(20));
    }

    [Fact]
    public void A_text_that_cannot_be_read_is_a_failed_load_and_the_last_good_rows_stay()
    {
        Assert.True(LoadTable(Row(9, Value("name_short", 5, "kept"))));
        // The text breaks off only after a complete row 9 holding "lost". Reading "kept"
        // afterwards shows that rows parsed before the error do not reach the live table.
        Assert.False(Config.OnLoad("<activityCfg><row id=\"9\"><value name=\"name_short\" type=\"5\" value=\"lost\" /></row><row", 0));
        Assert.False(Config.OnLoad("", 0));
        Assert.Equal("kept", Config.GetString(9, "name_short", ""));
    }

    // ---- factory ----

    [Theory]
    [InlineData(98, "", typeof(CActivityADReceiveCoin))]
    [InlineData(1, "", typeof(CActivityGiftExchange))]
    [InlineData(50, "", typeof(CActivityKeepLogin))]
    [InlineData(73, "", typeof(CActivityKeepLogin))]
    [InlineData(92, "", typeof(CActivityDressUp))]
    [InlineData(-1, "", typeof(CWaitForMore))]
    [InlineData(1000, "", typeof(CActivityMember))]
    [InlineData(20, "TMLF", typeof(CActivityAwardTempleteWithMoney))]
    [InlineData(21, "TML", typeof(CActivityAwardTemplete))]
    [InlineData(22, "SML", typeof(CActivityComulRechargeAward))]
    [InlineData(30, "SML", typeof(CActivityAwardSingleLevel))]
    [InlineData(31, "APT", typeof(CActivityAdvertiseModel))]
    [InlineData(20, "tml", null)]
    [InlineData(7, "TML", typeof(CActivityDoubleAward))]
    [InlineData(37, "TML", typeof(CActivityAccumulateUseSpeaker))]
    [InlineData(100, "", null)]
    [InlineData(100, "TML", typeof(CActivityAwardTemplete))]
    public void The_factory_builds_the_kind_of_the_id_and_a_row_always_wins(int id, string template, Type? kind)
    {
        // An empty template loads a table without rows, so the id alone decides the kind. With a
        // template the row can supply a kind where the id has none: 100 gives null without a row
        // and CActivityAwardTemplete with "TML". Ids 7 and 37 keep their own kinds even with a
        // "TML" row.
        LoadTable(template.Length > 0 ? Row(id, Value("templete_name", 5, template)) : "");
        var detail = IActivityDetail.Create(id, new List<int> { 2020 }, null);
        // The null-conditional call lets the cases that expect no detail compare null with null.
        // Id 20 with "tml" is one of them, because the misspelt template matches no kind.
        Assert.Equal(kind, detail?.GetType());
        if (detail is null) return;
        Assert.Equal(id, detail.ActivityID);
        // The factory must hand on the id and the start time as given, and a missing end time
        // stays null rather than becoming an empty list.
        Assert.Equal(new[] { 2020 }, detail.startTime);
        Assert.Null(detail.endTime);
    }

    [Fact]
    public void A_detail_without_names_falls_back_to_its_configuration_then_to_nothing_never_a_key()
    {
        // Only id 4 gets a row, so the placeholder -1 has neither a server text nor a configured
        // one and must answer with empty strings.
        LoadTable(Row(4, Value("name_short", 5, "configured") + Value("description_activity", 5, "about")));
        var configured = IActivityDetail.Create(4, 0)!;
        var placeholder = IActivityDetail.Create(-1, 0)!;
        Assert.Equal(("configured", "about"), (configured.ActivityName, configured.ActivityDescription));
        Assert.Equal(("", ""), (placeholder.ActivityName, placeholder.ActivityDescription));
        // A text set on the detail takes precedence over the configured one for as long as it is
        // not null.
        configured.ActivityName = "from server";
        configured.ActivityDescription = "told by the server";
        Assert.Equal(("from server", "told by the server"), (configured.ActivityName, configured.ActivityDescription));
        // A server that sends no name leaves the configured ones.
        configured.ActivityName = null!;
        configured.ActivityDescription = null!;
        Assert.Equal(("configured", "about"), (configured.ActivityName, configured.ActivityDescription));
    }

    [Fact]
    public void A_shown_text_is_the_text_of_the_configured_key_else_of_the_default_key()
    {
        // The configured value is itself a key into the text table, so GetText makes two lookups:
        // row to key, then key to text.
        LoadTable(Row(9, Value("name_full", 5, "RechargeNotOpen")));
        string text = CTextHelp.GetInstance().GetText("RechargeNotOpen");
        // Without this check the comparisons below could pass on empty strings and prove nothing.
        Assert.NotEqual("", text);
        // The configured key wins over the default key, which has no text here. The next two lines
        // reach the default key in two ways: row 9 lacks name_short, and row 8 does not exist.
        Assert.Equal(text, Config.GetText(9, "name_full", "absent_key"));
        Assert.Equal(text, Config.GetText(9, "name_short", "RechargeNotOpen"));
        Assert.Equal(text, Config.GetText(8, "name_short", "RechargeNotOpen"));
        // A key unknown to the text table gives an empty string, so a raw key is not shown to the
        // player.
        Assert.Equal("", Config.GetText(8, "name_short", "absent_key"));
    }

    [Fact]
    public void A_kind_made_without_the_factory_has_no_activity_id()
    {
        // The factory is what assigns the id. Note that -1 is also the id for which the factory
        // builds CWaitForMore, so it does not by itself prove that a detail is unassigned.
        Assert.Equal(-1, new CActivityRechargeRebate().ActivityID);
    }

    // ---- award model ----

    [Fact]
    public void Entries_sort_claimable_then_unreached_then_claimed_each_by_condition()
    {
        // The list is deliberately out of order and its conditions are all different, because
        // List.Sort is not stable and equal entries could come out either way round.
        var entries = new List<CAwardInfo<int>>
        {
            new() { Condition = 30, AwardState = enumAwardState.EnableAccept },
            new() { Condition = 5, AwardState = enumAwardState.Accepted },
            new() { Condition = 10, AwardState = enumAwardState.EnableAccept },
            new() { Condition = 1, AwardState = enumAwardState.Invalid },
            new() { Condition = 2, AwardState = enumAwardState.DisableAccept },
        };
        // Any detail would do here; this one is only the carrier of the comparison method.
        var detail = new CWaitForMore();
        entries.Sort(detail.SortFunctor_Int);
        // Claimable 10 and 30 come first, then unreached 2, then claimed 5. The invalid entry goes
        // last although its condition, 1, is the lowest.
        Assert.Equal(new[] { 10, 30, 2, 5, 1 }, entries.Select(e => e.Condition));
    }

    [Fact]
    public void Award_items_and_lists_answer_out_of_range_with_none_and_sexes_as_given()
    {
        var list = new CAwardList();
        // The fourth argument limits the sex: left out it admits both, 0 admits only the true
        // side, and 5, which is no known sex, admits both again.
        list.Add(1, 1, 7);
        list.Add(2, 1, 7, 0);
        list.Add(3, 1, 7, 5);
        Assert.Null(list.GetItemByIndex(-1));
        // Count is one past the last index, so this tests the upper edge just as -1 tests the
        // lower one.
        Assert.Null(list.GetItemByIndex(list.Count));
        bool[] Valid(int i) => new[] { list.GetItemByIndex(i)!.IsSexValid(true), list.GetItemByIndex(i)!.IsSexValid(false) };
        Assert.Equal(new[] { true, true }, Valid(0));
        Assert.Equal(new[] { true, false }, Valid(1));
        Assert.Equal(new[] { true, true }, Valid(2));
        var entry = new CAwardInfo<int> { CurrentValue = 3 };
        // A new entry starts as not claimable and without items, even when a current value has
        // been set.
        Assert.Equal(enumAwardState.DisableAccept, entry.AwardState);
        Assert.Null(entry.GetAwardItem(0));
        entry.SetAwardItem(9, 1, 1);
        entry.AwardState = enumAwardState.EnableAccept;
        // Clear empties the items only. The value 3 and the state set just before it survive, so
        // code that reuses an entry must reset those itself.
        entry.Clear();
        Assert.Equal((0, 3, enumAwardState.EnableAccept), (entry.AwardCount, entry.CurrentValue, entry.AwardState));
    }

    // ---- templates ----

    private static readonly object[] s_twoGrades = { 1121, 40, 12, 2, 10, 1, 20, 0, 2, 1, 5001, 1, 7, 1, 5002, 2, 30 };

    [Fact]
    public void A_grade_reply_gives_its_grades_states_and_items()
    {
        // The array reads as head, activity 40, current value 12 and grade count 2, then the pairs
        // (10, 1) and (20, 0), then another 2 and one item list per grade, such as 1 item: 5001,
        // 1, 7. Flag 1 makes the first grade Accepted; the second has flag 0 and 12 is below 20,
        // so it is DisableAccept.
        var template = new CActivityAwardTemplete();
        Assert.True(template.Deserial(ReplyArray.Of(s_twoGrades)));
        Assert.Equal((2, 12, 40), (template.AwardGradeCount, template.CurrentValue, template.RepliedActivityID));
        var first = template.GetAwardInfoByIndex(0)!;
        var second = template.GetAwardInfoByIndex(1)!;
        Assert.Equal((10, enumAwardState.Accepted, 5001, 1, 7), (first.Condition, first.AwardState, first.GetAwardItem(0)!.ConfigId, first.GetAwardItem(0)!.Amount, first.GetAwardItem(0)!.Valid));
        Assert.Equal((20, enumAwardState.DisableAccept, 5002, 2, 30), (second.Condition, second.AwardState, second.GetAwardItem(0)!.ConfigId, second.GetAwardItem(0)!.Amount, second.GetAwardItem(0)!.Valid));
        Assert.Equal(1, template.GetAwardStateCount(enumAwardState.DisableAccept));
        // There are two grades, so index 5 is out of range and must be ignored. Index 1 then marks
        // the second grade as claimed.
        template.FreshAwardState(5);
        Assert.Equal(1, template.GetAwardStateCount(enumAwardState.DisableAccept));
        template.FreshAwardState(1);
        Assert.Equal(2, template.GetAwardStateCount(enumAwardState.Accepted));

        // The array is static and shared, so it is cloned before the current value is raised from
        // 12 to 25.
        var units = (object[])s_twoGrades.Clone();
        units[2] = 25;
        Assert.True(template.Deserial(ReplyArray.Of(units)));
        // Flag 0 with 25 against 20 is claimable. The grade was marked Accepted above, so a new
        // reply replaces local marks instead of merging with them.
        Assert.Equal(enumAwardState.EnableAccept, template.GetAcceptStateByIndex(1));
        // Past the last grade the getters answer -1 and DisableAccept rather than throwing.
        Assert.Equal((-1, enumAwardState.DisableAccept), (template.GetConditionByIndex(2), template.GetAcceptStateByIndex(2)));
    }

    [Fact]
    public void A_grade_cut_short_by_the_reply_end_keeps_its_defaults_and_no_items()
    {
        var template = new CActivityAwardTemplete();
        // The reply announces three grades but ends after the second condition. The grade with a
        // condition and no flag is kept as DisableAccept, and the third is not created.
        Assert.True(template.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 40, 0, 3, 10, 1, 20)));
        Assert.Equal(2, template.AwardGradeCount);
        Assert.Equal((10, enumAwardState.Accepted), (template.GetConditionByIndex(0), template.GetAcceptStateByIndex(0)));
        Assert.Equal((20, enumAwardState.DisableAccept, 0), (template.GetConditionByIndex(1), template.GetAcceptStateByIndex(1), template.GetAwardInfoByIndex(1)!.AwardCount));
        var money = new CActivityAwardTempleteWithMoney();
        Assert.True(money.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 40, 5f, 2, 10f)));
        Assert.Equal((1, 10f, enumAwardState.DisableAccept), (money.AwardGradeCount, money.GetConditionByIndex(0), money.GetAcceptStateByIndex(0)));
    }

    [Fact]
    public void Sorted_grades_end_claimable_first()
    {
        // needSort has to be set before Deserial, since the grades are ordered while the reply is
        // taken in.
        var template = new CActivityAwardTemplete { needSort = true };
        template.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 40, 25, 3, 10, 1, 30, 0, 20, 0, 0));
        // With a current value of 25, grade 20 is claimable, 30 is not reached and 10 carries the
        // claimed flag, which gives 20, 30, 10.
        Assert.Equal(new[] { 20, 30, 10 }, Enumerable.Range(0, 3).Select(template.GetConditionByIndex));
    }

    [Fact]
    public void The_money_template_reads_floats_and_a_damaged_count_reads_what_is_there()
    {
        var money = new CActivityAwardTempleteWithMoney();
        Assert.True(money.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 20, 99.5f, 1, 100f, 0, 1, 1, 7001, 1, 999)));
        // 99.5 is just short of 100, so the grade stays unreached; a value rounded to a whole
        // number would have made it claimable.
        Assert.Equal((99.5f, enumAwardState.DisableAccept, 1), (money.CurrentValue, money.GetAcceptStateByIndex(0), money.GetAwardInfoByIndex(0)!.AwardCount));
        var damaged = new CActivityAwardTemplete();
        // The count claims int.MaxValue grades while units for one remain. Parsing has to stop at
        // the end of the array and must not allocate or loop by the count.
        Assert.True(damaged.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 40, 0, int.MaxValue, 0, 0)));
        Assert.Equal(1, damaged.AwardGradeCount);
        // Condition 0 with current value 0 counts as reached, so the comparison includes equality.
        Assert.Equal(enumAwardState.EnableAccept, damaged.GetAcceptStateByIndex(0));
    }

    [Fact]
    public void A_single_package_reply_is_taken_only_with_items()
    {
        var single = new CActivityAwardSingleLevel();
        // The units after the head are the id, the claimed flag and the item count. A count of 0
        // leaves the detail not ready, whatever the flag says.
        single.OnFreshData(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 3, 1, 0));
        Assert.False(single.IsDataReady);
        single.OnFreshData(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 3, 0, 1, 7001, 1, 999));
        Assert.True(single.IsDataReady && single.IsNewUpdate);
        Assert.Equal((enumAwardState.EnableAccept, 7001, 999), (single.AwardPackage.AwardState, single.AwardPackage.GetAwardItem(0)!.ConfigId, single.AwardPackage.GetAwardItem(0)!.Valid));
        single.OnFreshData(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 3, 1, 0));
        // The later reply without items is dropped whole, so the package received before it stays
        // in place.
        Assert.Equal(7001, single.AwardPackage.GetAwardItem(0)!.ConfigId);
    }
}
