/*
 * Feeds hand-built replies, XML and JSON straight into the client's activity records and tables
 * and checks what they report afterwards. A reply is one flat list of values: the kind's number
 * comes first, and a count stands before each run of records, so one value added or dropped shifts
 * the meaning of those after it. Much of the state sits in singletons and statics that outlive a
 * test. The constructor and Dispose therefore reset the newbie data, and the tests that replace
 * the exit or share table load the built-in one back. The rig supplies the sandbox whose trace
 * file several tests read.
 */
using System.Xml;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Kinds;

/// <summary>The records of the remaining kinds, the newbie seven-day data, the exit and share tables and the web entries' paths.</summary>
public sealed class KindModelTests : IDisposable
{
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    /// <summary>
    /// The rig is a field initializer and so is built before this body runs; the reset then clears
    /// whatever an earlier test or the rig's own start left in the newbie statics.
    /// </summary>
    public KindModelTests()
    {
        NewbieActivityManager.ResetStatics();
    }

    public void Dispose()
    {
        NewbieActivityManager.ResetStatics();
        m_rig.Dispose();
    }

    /// <summary>
    /// Assert.IsType demands the exact type, so a kind that fell back to a base or sibling class
    /// would fail here. The id -1 is a valid input with a class of its own, not an error.
    /// </summary>
    [Theory]
    [InlineData(10, typeof(CLevelActivity))]
    [InlineData(7, typeof(CActivityDoubleAward))]
    [InlineData(6, typeof(CActivityFirstWinAward))]
    [InlineData(8, typeof(CCardActivity))]
    [InlineData(11, typeof(CValentineDayActivity))]
    [InlineData(12, typeof(CNewYearEveActivity))]
    [InlineData(-1, typeof(CWaitForMore))]
    [InlineData(18, typeof(CActivityInGuild))]
    [InlineData(58, typeof(CActivityShare))]
    [InlineData(3, typeof(CActivityNewPlayerAward))]
    [InlineData(70, typeof(CActivityAdvertiseModel))]
    public void The_factory_makes_each_kind(int id, Type kind) => Assert.IsType(kind, IActivityDetail.Create(id, 0));

    [Fact]
    public void A_level_record_gives_each_step_its_state_and_a_claim_marks_the_first_step_of_its_level()
    {
        // After the kind 10 and the count 4, each step reads as level, claimed flag, claimable
        // flag, number of awards, then three values per award. The second step, 20, 0, 1, 3, is
        // thus level 20, unclaimed, claimable, with three awards. The fourth step repeats level 20
        // with no awards, which sets up the claim below.
        var level = new CLevelActivity();
        Assert.True(level.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 10, 4, 10, 1, 0, 1, 5001, 1, 7, 20, 0, 1, 3, 5002, 2, 30, 5003, 1, 1, 5004, 1, 1, 30, 0, 0, 1, 5003, 1, 999, 20, 0, 1, 0)));
        Assert.Equal(4, level.AwardCount);
        Assert.Equal(new[] { enumAwardState.Accepted, enumAwardState.EnableAccept, enumAwardState.DisableAccept, enumAwardState.EnableAccept },
            Enumerable.Range(0, 4).Select(i => level.GetLevelAwardByIndex(i)!.State));
        Assert.Equal(5002, level.GetLevelAwardByIndex(1)!.m_award_array[0].ConfigId);
        Assert.Equal(3, level.GetLevelAwardByIndex(1)!.m_award_array.Length);
        // The argument is a level, not an index. Steps 1 and 3 both have level 20 and only the
        // first found is marked, so the last step keeps its state; an index past the end gives
        // null.
        level.FreshAwardState(20);
        Assert.True(level.GetLevelAwardByIndex(1)!.m_is_accepted);
        Assert.False(level.GetLevelAwardByIndex(3)!.m_is_accepted);
        Assert.Null(level.GetLevelAwardByIndex(4));
    }

    [Fact]
    public void A_double_award_record_keeps_each_type_with_its_sections_state_and_minutes()
    {
        // The seven values from the third on are the day flags. The 2 after them counts the types,
        // each given as type, number of sections, a begin and end per section, state and minutes.
        // Type 2 has no sections, so its 0, 0, 40 means none, state 0 and 40 minutes.
        var award = new CActivityDoubleAward();
        Assert.True(award.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 7, -1, 1, 0, 0, 0, 0, 0, 1, 2, 1, 1, "2019-05-01 20:00:00", "2019-05-01 22:30:00", 1, 125, 2, 0, 0, 40)));
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 1 }, award.GetAwardValidDay());
        // The result is looked up by the type number from the reply, not by position: the first
        // record is found under 1 and the second under 2.
        var exp = award.GetAwardInfo()[1];
        Assert.Equal(("2019-05-01 20:00:00", "2019-05-01 22:30:00"), (exp._valid_time[0]._begin_time, exp._valid_time[0]._end_time));
        Assert.Equal((1, 125), (exp._activity_state, exp._remain_time));
        Assert.Equal(40, award.GetAwardInfo()[2]._remain_time);
        Assert.Empty(award.GetAwardInfo()[2]._valid_time);
    }

    /// <summary>
    /// The text needs both a date and a time with seconds. Seconds are cut off, not rounded, so
    /// 22:30:59 shows 22:30, and a text lacking either part gives an empty string instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("2019-05-01 20:00:00", "20:00")]
    [InlineData("2019-05-01 22:30:59", "22:30")]
    [InlineData("20:00:00", "")]
    [InlineData("2019-05-01 20:00", "")]
    [InlineData("???", "")]
    public void A_section_time_shows_hours_and_minutes_or_nothing(string time, string shown) => Assert.Equal(shown, uiDoubleAward.GetFormatTime(time));

    [Fact]
    public void A_claimed_card_stays_unclaimable_until_the_next_detail_reply()
    {
        // Before a reply has been read the days left are -1, which keeps "not known yet" apart
        // from a card with 0 days.
        var card = new CCardActivity();
        Assert.Equal(-1, card.getLeftDayNum());
        Assert.True(card.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 8, 5, 0, 0, 5002, 10, 30)));
        Assert.Equal((5, 0, 5002, 10, 30), (card.getLeftDayNum(), card.getState(), card.getAwardGoodsId(), card.getAwardCount(), card.getAwardValid()));
        // State 0 is the claimable one. The claim changes it locally without waiting for the
        // server, and the next reply overwrites it, here with 4 days left and state 0 again.
        card.FreshAwardState(0);
        Assert.NotEqual(0, card.getState());
        card.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 8, 4, 0, 0, 5002, 10, 30));
        Assert.Equal(0, card.getState());
    }

    [Theory]
    [InlineData(1, enumAwardState.EnableAccept)]
    [InlineData(0, enumAwardState.DisableAccept)]
    [InlineData(2, enumAwardState.Accepted)]
    public void An_in_guild_reply_sets_the_package_state(int a, enumAwardState state)
    {
        var guild = new CActivityInGuild();
        Assert.True(guild.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 18, a, 1, 5001, 1, 7)));
        Assert.Equal(state, guild.AwardPackage!.AwardState);
        // The second reply has an award count of 0, which Deserial refuses while leaving the
        // earlier package untouched. The rows with 0 and 2 show this, since the refused reply
        // carries a 1 that would have changed their state.
        Assert.False(guild.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 18, 1, 0)));
        Assert.Equal(state, guild.AwardPackage!.AwardState);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_festival_or_share_reply_is_claimed_only_for_1(int value, bool claimed)
    {
        var valentine = new CValentineDayActivity();
        var share = new CActivityShare();
        valentine.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 11, value));
        share.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 58, value));
        Assert.Equal(claimed, valentine.HasAccepted);
        Assert.Equal(claimed, share.HasAccepted);
        // A local claim sets the flag whatever the argument is; 99 matches nothing in the reply,
        // and the rows that began unclaimed still end claimed.
        valentine.FreshAwardState(99);
        Assert.True(valentine.HasAccepted);
    }

    // ---- newbie seven days ----

    private static DayTaskItem Task(int state) => new() { canReceive = state, taskId = 10 + state };

    [Fact]
    public void A_days_tasks_are_ordered_claimable_then_unfinished_then_claimed()
    {
        // The states do not sort by value: 0 is claimable, -1 unfinished and 1 claimed, so the
        // input 1, 0, -1, 0 has to come out as 0, 0, -1, 1. A plain ascending sort would put the
        // unfinished task first.
        var tasks = new List<DayTaskItem> { Task(1), Task(0), Task(-1), Task(0) };
        Assert.Equal(new[] { 0, 0, -1, 1 }, NewbieActivityManager.SortList(tasks).Select(t => t.canReceive));
    }

    [Fact]
    public void A_short_reply_still_gives_seven_days_and_the_later_days_no_tasks()
    {
        // Two day blocks follow the kind 100, starting 1, 1, 2 and 2, 1, 1; the third value of
        // each is its number of tasks. A task ends with its state, its number of awards and three
        // values per award, so 503 closes with state 0 and no awards. Days 3 to 7 are missing from
        // the reply and must be filled in with empty lists.
        NewbieActivityManager.GetInstance().InitMsgData(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 100, 1, 1, 2, 501, 17, 0, 1, "", 0, 1, 5001, 1, 7, 502, 1, 1, 3, "", -1, 1, 5002, 1, 7, 2, 1, 1, 503, 1, 0, 1, "", 0, 0));
        var days = NewbieActivityManager.dayList;
        Assert.Equal(7, days.Count);
        Assert.Equal(new[] { 501, 502 }, days[0].taskList.Select(t => t.taskId));
        Assert.Equal(503, Assert.Single(days[1].taskList).taskId);
        Assert.All(days.Skip(2), d => Assert.Empty(d.taskList));
        Assert.True(NewbieActivityManager.DataReceived);
    }

    [Fact]
    public void A_node_id_given_twice_keeps_the_rows_before_it_and_none_of_the_later_kinds()
    {
        var manager = NewbieActivityManager.GetInstance();
        // Rows are stored as they are read, so the repeated id 1 stops the load after "one" and
        // "two". The first text for an id is kept, and the playMode row behind the repeat is not
        // reached.
        manager.LoadCfgText("<t><node id=\"1\" text=\"one\" /><node id=\"2\" text=\"two\" /><node id=\"1\" text=\"again\" /><playMode id=\"1\" text=\"classic\" /></t>");
        Assert.Equal(new[] { "one", "two" }, manager.Descriptions.OrderBy(p => p.Key).Select(p => p.Value));
        Assert.Empty(manager.PlayModes);
    }

    [Fact]
    public void A_malformed_newbie_table_goes_to_the_trace_file_and_leaves_no_rows()
    {
        var manager = NewbieActivityManager.GetInstance();
        // A good table goes in first so that the empty result proves the failed load also drops
        // rows from the load before it. The stray closing tag makes the second text invalid XML
        // even though its node row is well formed.
        manager.LoadCfgText("<t><node id=\"1\" text=\"one\" /></t>");
        manager.LoadCfgText("<t><node id=\"1\" text=\"one\" /></t></u>");
        Assert.Empty(manager.Descriptions);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("]" + NewbieActivityManager.TablePath + ": ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Type 15 splits the first comma part into single characters, so "ab,7" fills a, b and 7, and
    /// missing arguments become empty text. Type 7 takes the comma parts whole, while type 1
    /// ignores them and uses the number 3 passed as the second argument.
    /// </summary>
    [Theory]
    [InlineData(15, "ab,7", "{0}|{1}|{2}", "a|b|7")]
    [InlineData(7, "x,y", "{0}|{1}", "x|y")]
    [InlineData(1, "", "{0}", "3")]
    [InlineData(15, "a", "{0}|{1}|{2}", "a||")]
    [InlineData(16, "", "", "")]
    public void A_task_description_takes_the_arguments_of_its_type(int type, string other, string format, string expected) =>
        Assert.Equal(expected, uiNewbieActivityItem.GetDescriptionStr(type, 3, other, format));

    /// <summary>
    /// The percent is cut down to a whole number, but the wave is 0.25 + 0.75 times the exact
    /// share. For 1 of 3 that gives 33 and 0.5, where a wave computed from 33 percent would be
    /// 0.4975. A total of 0 must give 0 percent and the resting height 0.25 instead of a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(9, 12, 75, 0.8125f)]
    [InlineData(7, 10, 70, 0.775f)]
    [InlineData(1, 3, 33, 0.5f)]
    [InlineData(0, 0, 0, 0.25f)]
    public void The_amber_shows_the_truncated_share_of_achieved_tasks(int complete, int total, int percent, float wave)
    {
        var values = ScenePersonalWndNewbieActivity.AmberValues(complete, total);
        Assert.Equal(percent, values.percent);
        Assert.Equal(wave, values.wave, 4);
    }

    /// <summary>
    /// Just two values are supplied, the game and the channel, so a {2} or an unclosed brace cannot
    /// be formatted. The result is then an empty address, not an exception.
    /// </summary>
    [Theory]
    [InlineData("http://web/list?game={0}&channel={1}", "http://web/list?game=7&channel=3")]
    [InlineData("http://web/list?game={0}&x={2}", "")]
    [InlineData("http://web/list?game={0", "")]
    public void The_web_list_address_is_none_when_the_setting_does_not_fit_its_values(string format, string expected) =>
        Assert.Equal(expected, CActivityWebManager.ListAddress(format, "7", 3));

    [Fact]
    public void The_seven_day_entry_needs_the_edition_setting_as_well_as_the_server()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<MiscCfg />");
        CMiscConfig.GetInstance().OnLoad(doc.DocumentElement, 0);
        Assert.False(NewbieActivityManager.GetInstance().CheckActivityTime());
    }

    // ---- exit notice table ----

    [Fact]
    public void The_exit_table_reads_its_rows_in_order_with_defaults()
    {
        var config = ExitGameNoticeConfig.GetInstance();
        // The element names a and b do not matter, as rows are taken by position. Both carry
        // activity 4, and the lookup by activity returns the first of them. Attributes left out of
        // the second row become -1 for the page and 0 for both sign types.
        Assert.True(config.OnLoad("<ExitGameCfg><a activityID=\"4\" btnName=\"One\" desc=\"d\" iconName=\"i\" pageID=\"16\" mainType=\"4\" subType=\"84\" /><b activityID=\"4\" btnName=\"Two\" /></ExitGameCfg>", 0));
        var rows = config.GetExitGameList();
        Assert.Equal(2, rows.Count);
        Assert.Equal("One", config.GetExitGameData(4)!.btnName);
        Assert.Equal((-1, 0, 0), (rows[1].pageID, rows[1].m_signMainType, rows[1].m_signSubType));
        config.OnLoad(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(ExitGameNoticeConfig.TablePath))!, 0);
    }

    [Fact]
    public void The_shipped_share_table_has_three_pictures()
    {
        var share = shareActivityCfg.GetInstance();
        Assert.Equal(3, share.GetSharePicCount());
        Assert.Equal("", share.GetPicPath(7));
    }

    /// <summary>
    /// A repeated index fails the load but keeps what was read before it: in the second case p0
    /// stays under 0, while the second path and the whole third row are lost, leaving a count of 1.
    /// </summary>
    [Theory]
    [InlineData("<t><shareActivity><a Index=\"0\" texturePath=\"p0\" /><b Index=\"1\" texturePath=\"p1\" /></shareActivity></t>", true, 2)]
    [InlineData("<t><shareActivity><a Index=\"0\" texturePath=\"p0\" /><b Index=\"0\" texturePath=\"p1\" /><c Index=\"2\" texturePath=\"p2\" /></shareActivity></t>", false, 1)]
    [InlineData("<t><other /></t>", false, 0)]
    public void The_share_table_maps_index_to_path_and_a_repeated_index_or_no_list_ends_the_load(string xml, bool loaded, int pictures)
    {
        var share = shareActivityCfg.GetInstance();
        try
        {
            Assert.Equal(loaded, share.OnLoad(xml, 0));
            Assert.Equal(pictures, share.GetSharePicCount());
            Assert.Equal(pictures > 0 ? "p0" : "", share.GetPicPath(0));
        }
        finally
        {
            // The table is a singleton, so the shipped rows go back even when an assertion above
            // fails; otherwise the test that counts three pictures would depend on the running
            // order.
            share.OnLoad(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(shareActivityCfg.TablePath))!, 0);
        }
    }

    // ---- web entries ----

    [Theory]
    [InlineData("http://h/a/Img/Banner.PNG", "activityimage/banner.png")]
    [InlineData("http://h\\img\\x_y-1.jpg", "activityimage/x_y-1.jpg")]
    [InlineData("http://h/a/..", "")]
    [InlineData("http://h/a/con:1", "")]
    [InlineData("http://h/a/%2e%2e%2fexist.txt", "")]
    [InlineData("http://h/a/", "")]
    [InlineData("/banner.png", "")]
    [InlineData("banner.png", "")]
    public void A_picture_is_cached_only_under_a_plain_file_name(string address, string path) => Assert.Equal(path, CActivityWebItem.CachePathOf(address));

    [Fact]
    public void Entries_take_ids_from_999999_on_and_hash_their_page_address()
    {
        var a = new CActivityWebItem("A", "ab", "", false);
        var b = new CActivityWebItem("B", "", "", false);
        // Ids come from a counter shared by the whole process, so entries made by earlier tests
        // push it up; only the lower bound and the step of 1 can be relied on.
        Assert.True(a.ActivityID >= 999999);
        Assert.Equal(a.ActivityID + 1, b.ActivityID);
        // The hash starts at 0 and takes hash * 33 + character for each character: "ab" gives 97 *
        // 33 + 98 = 3299, and an empty address stays at 0.
        Assert.Equal(97 * 33 + 98, a.GetItemHashKey());
        Assert.Equal(0, b.GetItemHashKey());
        Assert.Equal("A", a.ActivityName);
    }

    [Fact]
    public void Unreadable_web_json_gives_an_empty_list_and_a_warning()
    {
        var web = CActivityWebManager.GetInstance();
        // One readable entry is loaded first so that the later count of 0 shows the bad text
        // emptied the list instead of leaving the old entry standing.
        web.ParseActivity("[{\"name\":\"A\",\"url\":\"http://h/p\",\"image\":\"\",\"usrdata\":0}]");
        Assert.Equal(1, web.GetCount());
        web.ParseActivity("{not json");
        Assert.Equal(0, web.GetCount());
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("web activity list unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_made_of_pixels_is_saved_as_the_share_picture_in_png()
    {
        // Four bytes per pixel, red, green, blue and alpha: an opaque red pixel beside an opaque
        // blue one, which makes the 2 by 1 size checked after the file is decoded again.
        var texture = Texture.FromPixels("made", 2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });
        string path = ShareManager.GetInstance().texturePath(texture, "made");
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes.Take(4));
        var read = Texture.FromEncoded("read", bytes);
        Assert.Equal((2, 1), (read!.width, read.height));
    }
}
