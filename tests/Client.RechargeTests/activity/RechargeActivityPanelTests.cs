/*
 * Drives the recharge panels end to end: a rig opens the activity centre against a test server,
 * and a test lists a detail, mounts a panel template, answers its request and reads back what is
 * shown. The order matters. Listed makes the activity current before Mount, because mounting sends
 * the detail request; Detail then delivers the reply and StepUntil waits until the panel has taken
 * it. Claims are checked from the far side, by what reached the server. Two tests bypass the reply
 * and feed a record straight to Deserial, to exercise a lone gear cell.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using R = Orvane.TestServer.RechargeActivityResponder;

namespace Orvane.Client.Tests.Recharge.Activity;

/// <summary>The cumulative, single, first recharge and rebate panels against the test server.</summary>
public sealed class RechargeActivityPanelTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Rig, which is why Dispose uses a conditional call. Only the latest
    /// rig is kept, so a test should build one: a second would replace the first without disposing
    /// it.
    /// </summary>
    private RechargeActivityRig? m_rig;

    public void Dispose() => m_rig?.Dispose();

    /// <summary>
    /// Builds the rig and remembers it for Dispose in one step. The pairs set player properties
    /// before the panels open, as in ("IsRecharge", 0f) for a player who never recharged.
    /// </summary>
    private RechargeActivityRig Rig(params (string name, object value)[] props) => m_rig = new RechargeActivityRig(props);

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// Reads the text whether or not the label is visible, so it suits cells that may be scrolled
    /// out of view. A wrong path ends in a null dereference, not a failed assertion.
    /// </summary>
    private static string Label(Component root, string path) => root.transform.Find(path)!.GetComponent<UILabel>()!.text;

    /// <summary>The label's text, failing unless a player sees it.</summary>
    private static string SeenLabel(Component root, string path)
    {
        var label = root.transform.Find(path)!.GetComponent<UILabel>()!;
        Orvane.TestKit.Shown.Assert(label);
        return label.text;
    }

    private static bool Shown(Component root, string path) => ShownOrOff.Of(root.transform.Find(path));

    // ---- cumulative recharge (22) ----

    [Fact]
    public void Cumulative_entries_are_placed_claimable_first_and_show_their_thresholds_as_money()
    {
        var rig = Rig();
        // Listing comes before mounting: the panel asks for the activity that is current, and
        // Listed is what sets it.
        var detail = rig.Listed(R.ComulRecharge);
        var panel = rig.Mount<uiActivityComulRecharge>("Prefab/ui/activity/activity_22");
        Assert.Equal(new List<object> { R.ComulRecharge }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        // Server states: 2 not yet, 1 claimed, 0 claimable.
        rig.Detail(detail, R.ComulDetail(300f, (1288.5f, 2, "10001;1"), (30f, 1, "21001;2"), (6.666f, 0, "30001;1|10001;2|21001;3|30001;4"), (99f, 2, "")));
        // The flag falls once the new data has been taken up; reading the list before that could
        // see it still empty.
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        var list = panel.List!;
        Assert.Equal(4, list.GetCount());
        var cells = Enumerable.Range(0, 4).Select(i => list.GetChild(i)!.GetComponent<uiComulRechargeItem>()!).ToArray();
        Assert.Equal(new[] { enumAwardState.EnableAccept, enumAwardState.DisableAccept, enumAwardState.DisableAccept, enumAwardState.Accepted },
            cells.Select(c => c.Entry!.AwardState));
        string Cond(string money) => CTextHelp.Format(Texts.GetText(uiComulRechargeItem.ConditionText), money);
        // 6.666 is rounded to two decimals, while 99 and 1288.5 below carry no padding zeros.
        Assert.Equal(Cond("6.67"), Label(cells[0], "part2/LJCZJL/count"));
        Assert.Equal(Cond("99"), Label(cells[1], "part2/LJCZJL/count"));
        Assert.Equal(Cond("1288.5"), Label(cells[2], "part2/LJCZJL/count"));
        Assert.Equal(Cond("30"), Label(cells[3], "part2/LJCZJL/count"));
        Assert.Equal(CTextHelp.Format(Texts.GetText(uiActivityComulRecharge.CurrentText), "300"), SeenLabel(panel, "part1/LabelRecharge"));
        Orvane.TestKit.Shown.Assert(panel.transform.Find("part1/btnRecharge/bg"));
        rig.Step();
        // Four awards show three; none hides all three slots.
        Assert.Equal(new[] { true, true, true }, new[] { "1", "2", "3" }.Select(s => Shown(cells[0], "part2/root1/JL/" + s)));
        Assert.Equal(new[] { false, false, false }, new[] { "1", "2", "3" }.Select(s => Shown(cells[1], "part2/root1/JL/" + s)));
    }

    [Fact]
    public void The_recharge_activity_windows_cumulative_panel_lists_its_entries_in_its_own_list()
    {
        var rig = Rig();
        var detail = rig.Listed(R.ComulRecharge);
        var panel = rig.Mount<uiActivityComulRecharge>("Prefab/ui/activity/RechangeActivity/activity_22");
        rig.Detail(detail, R.Sample(R.ComulRecharge));
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        // The same panel class serves two templates. In the recharge window's template the list
        // must be the one found inside the panel itself, not the list shared by the activity
        // centre.
        Assert.Same(panel.transform.Find(uiActivityComulRecharge.OwnListPath)?.GetComponent<KxListView>(), panel.List);
        // The rig's constructor has already asserted that the shared list exists, so this cannot
        // pass merely because that list is null.
        Assert.NotSame(CActivityManager.CommonActivityAwardList, panel.List);
        Assert.Equal(3, panel.List!.GetCount());
        Orvane.TestKit.Shown.Assert(panel.List);
    }

    [Fact]
    public void Claiming_a_cumulative_entry_sends_its_threshold_as_a_float_and_a_reached_one_sends_nothing()
    {
        var rig = Rig();
        var detail = (CActivityComulRechargeAward)rig.Listed(R.ComulRecharge);
        var panel = rig.Mount<uiActivityComulRecharge>("Prefab/ui/activity/activity_22");
        // Takes the request sent by mounting out of the way; its content is checked in another
        // test.
        rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA);
        // The total of 1300 is above both thresholds, yet the 30 entry is sent as state 2. It must
        // stay unclaimable: the state sent by the server decides, not a comparison of amounts. The
        // claimable 1288.5 sorts to row 0 and the 30 to row 1.
        rig.Detail(detail, R.ComulDetail(1300f, (1288.5f, 0, "10001;1"), (30f, 2, "21001;2")));
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        var notYet = panel.List!.GetChild(1)!.GetComponent<uiComulRechargeItem>()!;
        notYet.OnAcceptAward();
        // Checked before the second click, so that a request wrongly sent by the unreached entry
        // cannot be mistaken for the valid claim.
        Assert.True(rig.NotSent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        panel.List!.GetChild(0)!.GetComponent<uiComulRechargeItem>()!.OnAcceptAward();
        var msg = rig.NextRaw(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD);
        // The values are compared as boxed objects, so the type counts as well as the number: a
        // threshold sent as a double or an int would not equal 1288.5f.
        Assert.Equal(new List<object> { WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, R.ComulRecharge, 1288.5f }, msg.Fields().Array());
        // Pins the encoded form as well as the decoded fields. The 34 hex digits make 17 bytes, so
        // the literal and the slice length have to change together.
        Assert.Equal(Convert.FromHexString("030002a90300000216000000030010a144"), msg.Body[^17..]);
        // Until now the entry has only been asked for. The acknowledgement names it by its
        // threshold, the same key the claim carried.
        rig.Server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, R.ComulRecharge, 1, 1288.5f);
        // The result marks the entry claimed and the panel redraws it last.
        Assert.True(rig.StepUntil(() => panel.List!.GetChild(1)!.GetComponent<uiComulRechargeItem>()!.Entry!.Condition == 1288.5f));
        Assert.Equal(enumAwardState.Accepted, detail.Detail.Single(e => e.Condition == 1288.5f).AwardState);
    }

    // ---- single recharge (95) ----

    [Fact]
    public void Single_recharge_gears_list_claimable_then_unreached_then_claimed_and_the_first_claims_its_own_index()
    {
        var rig = Rig();
        var detail = rig.Listed(R.SingleRecharge);
        var panel = rig.Mount<uiActivityNewSingeRecharge>("Prefab/ui/activity/activity_95");
        Assert.Equal(new List<object> { R.SingleRecharge }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        // A typed empty array, so that a gear without awards still fits the tuple type of its
        // neighbours.
        var none = System.Array.Empty<(int, int, int)>();
        // The fourth value is the gear's status, and its codes differ from the cumulative ones:
        // here 0 is unreached, 1 claimable and 2 claimed. The fifth lists the awards as id, amount
        // and validity.
        rig.Detail(detail, R.SingleDetail((60, 1, 1, 0, new[] { (10001, 1, 999) }), (300, 2, 3, 2, none), (680, 3, 3, 1, new[] { (21001, 2, 7), (30001, 1, 999) })));
        Assert.True(rig.StepUntil(() => panel.List!.GetCount() == 3));
        var cells = Enumerable.Range(0, 3).Select(i => panel.List!.GetChild(i)!.GetComponent<uiActNewRecharge>()!).ToArray();
        // Cells keep the gear's place in the reply, not their row. Gear 2 (680) is claimable and
        // comes first, then gear 0 (60, unreached), then gear 1 (300, claimed).
        Assert.Equal(new[] { 2, 0, 1 }, cells.Select(c => c.Index));
        var config = CActivityConfig.GetInstance();
        Assert.Equal(CTextHelp.Format(config.GetString(95, "desc_format", ""), 680), SeenLabel(cells[0], "root/actDesc"));
        Assert.Equal(CTextHelp.Format(config.GetString(95, "act_count", ""), 3, 3), SeenLabel(cells[0], "root/count"));
        Assert.Equal(config.GetString(95, "button_text_enable", ""), SeenLabel(cells[0], "root/state/root/name"));
        // The 680 gear has two awards, so its third gift slot has to be off.
        Assert.False(Shown(cells[0], "root/gift3"));
        cells[0].OnClickAccept();
        // Row 0 claims with index 2. Sending the row number instead would claim the unreached 60
        // gear.
        Assert.Equal(new List<object> { R.SingleRecharge, 2 }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
    }

    [Fact]
    public void The_recharge_activity_windows_single_recharge_panel_lists_its_gears_in_its_own_list()
    {
        var rig = Rig();
        var detail = rig.Listed(R.SingleRecharge);
        var panel = rig.Mount<uiActivityNewSingeRecharge>("Prefab/ui/activity/RechangeActivity/activity_95");
        rig.Detail(detail, R.Sample(R.SingleRecharge));
        // Comparing a null count with zero gives false, so this also waits while the panel has no
        // list yet.
        Assert.True(rig.StepUntil(() => panel.List?.GetCount() > 0));
        Assert.Same(panel.transform.Find(uiActivityNewSingeRecharge.OwnListPath)?.GetComponent<KxListView>(), panel.List);
        Assert.NotSame(CActivityManager.CommonRechargeList, panel.List);
        Orvane.TestKit.Shown.Assert(panel.List);
    }

    /// <summary>Each list cell's shown parts lie on the cell's row and none runs into another.</summary>
    private static void PartsStandApart(KxListView list, Transform root, string row, params string[] paths)
    {
        // Rectangles are measured relative to the panel root, so parts of different depth can be
        // compared. X and Y hold the lower edges, Z and W the upper ones.
        System.Numerics.Vector4 Rect(Transform cell, string path) => PageTourChecks.DesignRect(cell.Find(path)!.GetComponent<UIWidget>()!, root);
        static bool Within(System.Numerics.Vector4 inner, System.Numerics.Vector4 outer) => inner.X >= outer.X && inner.Z <= outer.Z && inner.Y >= outer.Y && inner.W <= outer.W;
        // The comparisons are strict, so parts that only touch do not count as overlapping: spans
        // 0 to 10 and 10 to 20 pass, 0 to 11 and 10 to 20 fail.
        static bool Overlap(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
        // Without this an empty list would skip the loop and pass with nothing measured.
        Assert.True(list.GetCount() > 0);
        for (int i = 0; i < list.GetCount(); i++)
        {
            var cell = list.GetChild(i)!.transform;
            var bg = Rect(cell, row);
            // Inactive parts and labels with no text are left out, since they draw nothing that
            // could collide. A part that has no label component, such as a frame or a button,
            // counts whenever it is active.
            var parts = paths.Where(p => cell.Find(p)!.gameObject.activeInHierarchy && (cell.Find(p)!.GetComponent<UILabel>() is not { } l || l.text.Length > 0))
                .Select(p => (p, rect: Rect(cell, p))).ToList();
            // The filter could otherwise drop everything and leave nothing to compare. The first
            // path is therefore the part that a caller expects on every row.
            Assert.Contains(parts, p => p.p == paths[0]);
            foreach (var (path, rect) in parts) Assert.True(Within(rect, bg), $"{path} of cell {i} stands off its row");
            // Starting b at a + 1 compares each pair once and keeps a part from being tested
            // against itself.
            for (int a = 0; a < parts.Count; a++)
                for (int b = a + 1; b < parts.Count; b++)
                    Assert.False(Overlap(parts[a].rect, parts[b].rect), $"{parts[a].p} runs into {parts[b].p} on cell {i}");
        }
    }

    [Fact]
    public void A_single_recharge_gears_texts_awards_and_button_stand_apart_on_its_row()
    {
        var rig = Rig();
        var detail = rig.Listed(R.SingleRecharge);
        var panel = rig.Mount<uiActivityNewSingeRecharge>("Prefab/ui/activity/RechangeActivity/activity_95");
        rig.Detail(detail, R.Sample(R.SingleRecharge));
        Assert.True(rig.StepUntil(() => panel.List?.GetCount() > 0));
        // Rectangles are read only after two further steps, because a filled list is not yet proof
        // that its rows have been laid out.
        rig.Step(2);
        PartsStandApart(panel.List!, panel.transform, "root/bg",
            "root/actDesc", "root/count", "root/gift1/frame", "root/gift2/frame", "root/gift3/frame", "root/state/root/button");
    }

    [Fact]
    public void A_cumulative_thresholds_amount_awards_and_button_stand_apart_on_its_row()
    {
        var rig = Rig();
        var detail = rig.Listed(R.ComulRecharge);
        var panel = rig.Mount<uiActivityComulRecharge>("Prefab/ui/activity/RechangeActivity/activity_22");
        rig.Detail(detail, R.Sample(R.ComulRecharge));
        // Both conditions are needed: the update has to be taken up and there must be a row,
        // because row 0 is used below as the measure for the header.
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate && panel.List?.GetCount() > 0));
        rig.Step(2);
        PartsStandApart(panel.List!, panel.transform, "part2/bg",
            "part2/LJCZJL/count", "part2/root1/JL/1/iconbg", "part2/root1/JL/2/iconbg", "part2/root1/JL/3/iconbg", "part2/root1/btnget/tag");
        // Above the rows: the total, the dates and the recharge button side by side, within the rows' width.
        var rows = PageTourChecks.DesignRect(panel.List!.GetChild(0)!.transform.Find("part2/bg")!.GetComponent<UIWidget>()!, panel.transform);
        var header = new[] { "part1/LabelRecharge", "part1/LabelDescription", "part1/btnRecharge/bg" }
            .Select(p => (p, rect: PageTourChecks.DesignRect(panel.transform.Find(p)!.GetComponent<UIWidget>()!, panel.transform))).ToList();
        foreach (var (path, rect) in header) Assert.True(rect.X >= rows.X && rect.Z <= rows.Z, $"{path} stands past the rows' width");
        // Only the horizontal spans are compared here. Two header parts at different heights with
        // overlapping spans would fail too, because they are meant to sit side by side.
        for (int a = 0; a < header.Count; a++)
            for (int b = a + 1; b < header.Count; b++)
                Assert.False(header[a].rect.X < header[b].rect.Z && header[b].rect.X < header[a].rect.Z, $"{header[a].p} runs into {header[b].p}");
    }

    /// <summary>Every activity the runnable world lists on the recharge tab has a page in the recharge activity window.</summary>
    public static TheoryData<int> RechargeTab => new(R.RechargeTab.Select(r => r.Id));

    [Theory]
    [MemberData(nameof(RechargeTab))]
    public void The_recharge_activity_window_has_a_page_for_each_activity_of_its_tab(int activity)
    {
        // The return value is not needed, but the world it starts is: templates are instantiated
        // and names looked up inside it.
        Rig();
        var page = CMiscHelp.Instantiate(WndRechargeActivity.PagePrefix + WndRechargeActivity.TemplateName(activity));
        Assert.NotNull(page);
        // The page was not created through Mount, so the rig does not know of it and will not
        // destroy it.
        CMiscHelp.Destroy(page);
    }

    [Fact]
    public void An_unreached_gear_leads_home_to_the_recharge_page_and_a_ready_guest_in_a_waiting_room_only_gets_the_hint()
    {
        var rig = Rig();
        var detail = (CActivityNewSingleRecharge)rig.Listed(R.SingleRecharge);
        // Feeds the record in directly, with the acknowledgement id put in place of the reply's
        // first unit. The single gear has status 0, unreached, and no awards.
        Assert.True(detail.Deserial(ReplyArray.Of(R.SingleDetail((60, 1, 1, 0, System.Array.Empty<(int, int, int)>())).Skip(1).Prepend(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK).ToArray())));
        var gear = detail.GetAwardByIndex(0)!;
        var cell = rig.Mount<uiActNewRecharge>(CActivityNewSingleRecharge.CellPath);
        // The cell stands outside a list here, so the test itself hands it the detail's paths
        // before SetData fills it.
        cell.OnPageInit(detail.BindPath_Gift, detail.BindPath_Other);
        cell.SetData(0, gear);
        // The home page's handlers on the UI camera, as the home level has them.
        var camera = IHelp.GetUICamera()!;
        // Added only when missing, so that the camera does not end up with two handlers.
        if (camera.GetComponent<ScenePersonalBtnCallBack>() is null) camera.AddComponent<ScenePersonalBtnCallBack>();
        var levels = CLevelManager.GetInstance();
        // The level decides what the click does. At the home level it opens the recharge page; the
        // second half repeats the click from a waiting room.
        levels.SetLevelName(CLevelManager.Level_Personal);
        cell.OnClickAccept();
        rig.Step(2);
        Assert.Equal(enumRequestFrom.RechargeUI, CRechargeManager.GetInstance().RequestFrom);
        Assert.Equal(enumPersonPage.PersonPage_Recharge, rig.Windows.NeedShowPage);
        rig.Windows.HideUI(enumPersonPage.PersonPage_Recharge);
        // The recharge window's welfare panel made its own activity current; the centre selects the gear's again.
        CActivityManager.CurrentActivityID = R.SingleRecharge;
        // Puts the value back to something the first click did not leave, so the later check can
        // tell whether the second click changed it.
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.Other;
        levels.SetLevelName(CLevelManager.Level_WaitingRoom);
        // With the level set to the waiting room, this makes the player a ready guest, the case in
        // which the click may only give a hint.
        IHelp.GetMainRole()!.GetNetProperty().SetInt("ReadyState", 1);
        cell.OnClickAccept();
        Assert.Equal(Texts.GetText("increase_diamond_only_allowed_in_lobby"), rig.Hints[^1]);
        Assert.Equal(enumRequestFrom.Other, CRechargeManager.GetInstance().RequestFrom);
        Assert.True(rig.NotSent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
    }

    [Fact]
    public void A_gear_status_outside_the_three_keeps_its_awards_and_leaves_the_button_and_a_short_reply_is_cut()
    {
        var rig = Rig();
        var detail = new CActivityNewSingleRecharge();
        // Two gears of four values each, (60, 1, 1, 7) and (300, 1, 1, 1), then one unused value,
        // then the award lists. Only the first gear has a list, with one item; the reply ends
        // there, so the second reads as having none.
        Assert.True(detail.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 95, 2, 60, 1, 1, 7, 300, 1, 1, 1, 0, 1, 10001, 1, 999)));
        Assert.Equal(2, detail.AwardGradeCount);
        Assert.Equal(1, detail.GetAwardByIndex(0)!.AwardList.Count);
        Assert.Equal(0, detail.GetAwardByIndex(1)!.AwardList.Count);
        var cell = rig.Mount<uiActNewRecharge>(CActivityNewSingleRecharge.CellPath);
        cell.OnPageInit(detail.BindPath_Gift, detail.BindPath_Other);
        string before = Label(cell, "root/state/root/name");
        cell.SetData(0, detail.GetAwardByIndex(0)!);
        // Status 7 matches none of the known codes, so SetData leaves the button text the template
        // came with.
        Assert.Equal(before, Label(cell, "root/state/root/name"));
        // A lone cell outside any list: nothing lays it out as a row, so its award is judged switched on.
        Orvane.TestKit.Shown.SwitchedOn(cell.transform.Find("root/gift1")!.gameObject);
        var cut = new CActivityNewSingleRecharge();
        // The reply announces five gears but carries three values of the first. Deserial still
        // succeeds, and the incomplete gear is dropped instead of being filled with defaults.
        Assert.True(cut.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 95, 5, 60, 1, 1)));
        Assert.Equal(0, cut.AwardGradeCount);
    }

    // ---- first recharge (2) ----

    [Fact]
    public void A_player_who_never_recharged_sees_only_the_way_to_recharge_and_recharging_brings_the_claim()
    {
        var rig = Rig(("IsRecharge", 0f));
        var detail = (CActivityFstRechargeAward)rig.Listed(R.FirstRecharge);
        var panel = rig.Mount<uiActivityFstRecharge>("Prefab/ui/activity/activity_2");
        Assert.Equal(new List<object> { R.FirstRecharge }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        // The same reply is sent before and after the recharge below, so the switch from one
        // button to the other must come from the player's property and not from the detail.
        rig.Detail(detail, R.FirstRechargeDetail(0));
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        Assert.True(Shown(panel, "BtnRoot/WantRoot"));
        Assert.False(Shown(panel, "BtnRoot/GetRoot"));
        new RechargeActivityResponder(rig.Server).PushRecharged(rig.Me, 1f);
        // The property change alone makes the client ask again; nothing was clicked.
        Assert.Equal(new List<object> { R.FirstRecharge }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        rig.Detail(detail, R.FirstRechargeDetail(0));
        Assert.True(rig.StepUntil(() => Orvane.TestKit.Shown.Now(panel.transform.Find("BtnRoot/GetRoot"))));
        Assert.False(Shown(panel, "BtnRoot/WantRoot"));
        panel.OnClickAccept();
        Assert.Equal(new List<object> { R.FirstRecharge }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        // No acknowledgement has been sent, so both buttons go off with the click itself.
        Assert.False(Shown(panel, "BtnRoot/GetRoot"));
        Assert.False(Shown(panel, "BtnRoot/WantRoot"));
    }

    // ---- rebate (49) ----

    [Fact]
    public void The_rebate_shows_what_comes_back_and_the_bound_diamond_icon_for_a_bound_recharge()
    {
        var rig = Rig();
        var detail = rig.Listed(R.Rebate);
        var panel = rig.Mount<uiActivityRechargeRebate>("Prefab/ui/activity/activity_49");
        Assert.Equal(new List<object> { R.Rebate }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        rig.Detail(detail, R.RebateDetail(14, 1999, 1, 15, 7));
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        Assert.Equal("1999", SeenLabel(panel, "AwardContent/baoxiang1/time"));
        // 15 percent of 1999 is 299.85, and the fraction is cut off, not rounded up to 300.
        Assert.Equal("299", SeenLabel(panel, "AwardContent/baoxiang2/time"));
        Assert.Equal("7" + Texts.GetText("day", "day"), SeenLabel(panel, "leftDayDesc"));
        int bind = CMiscConfig.GetInstance().GetInt(uiActivityRechargeRebate.BindDiamondSetting, 0);
        // For type 14 the currency paid and the currency returned are the same, so both sides must
        // carry the configured icon.
        Assert.Equal((bind, bind), (panel.LeftIconId, panel.RightIconId));
        Assert.True(Shown(panel, "BtnRoot/EnableGetRoot"));
        Assert.False(Shown(panel, "BtnRoot/AlreadyGetRoot"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(14)]
    public void The_rebate_pictures_the_currency_recharged_and_the_one_given_back(int rechargeType)
    {
        var rig = Rig();
        var detail = rig.Listed(R.Rebate);
        var panel = rig.Mount<uiActivityRechargeRebate>("Prefab/ui/activity/RechangeActivity/activity_49");
        rig.Detail(detail, R.RebateDetail(rechargeType, 1999, 1, 15, 7));
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        rig.Step(2);
        var resources = KxCore.Framework.Resource.IResourceManager.GetInstance();
        foreach (var (box, id) in new[] { ("baoxiang1", panel.LeftIconId), ("baoxiang2", panel.RightIconId) })
        {
            var icon = resources.CreateResource(CShopManager.GetIconPath(id));
            // Checked before the comparison below, where two nulls would count as the same
            // picture.
            Assert.True(icon is not null, $"no picture of currency {id}");
            Assert.Same(icon, panel.transform.Find($"AwardContent/{box}/iconTexture")!.GetComponent<UITexture>()!.mainTexture);
        }
    }

    [Fact]
    public void A_rebate_claim_shows_claimed_only_when_it_went_out_and_a_success_asks_for_the_detail_again()
    {
        var rig = Rig();
        var detail = rig.Listed(R.Rebate);
        var panel = rig.Mount<uiActivityRechargeRebate>("Prefab/ui/activity/activity_49");
        rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA);
        rig.Detail(detail, R.RebateDetail(5, 55, 1, 10, 3));
        Assert.True(rig.StepUntil(() => !detail.IsNewUpdate));
        // 10 percent of 55 is 5.5, shown as 5.
        Assert.Equal("5", SeenLabel(panel, "AwardContent/baoxiang2/time"));
        // Another claim is pending: this one sends nothing, and the roots stay as they are.
        CActivityManager.CurrentActivityID = R.FirstRecharge;
        // Starts a claim for a different activity through the manager, which leaves it waiting for
        // a result. The current activity is then set back so that the panel's click concerns its
        // own.
        RechargeActivityRig.Manager.AcceptAward();
        CActivityManager.CurrentActivityID = R.Rebate;
        panel.OnClickAccept();
        Assert.False(Shown(panel, "BtnRoot/AlreadyGetRoot"));
        Assert.True(Shown(panel, "BtnRoot/EnableGetRoot"));
        Assert.True(rig.StepUntil(() => !RechargeActivityRig.Manager.IsAcceptingAward));
        // Clears away the first recharge claim already sent, so that the check below sees the
        // rebate's claim alone.
        rig.Settle();
        panel.OnClickAccept();
        Assert.True(Shown(panel, "BtnRoot/AlreadyGetRoot"));
        Assert.Equal(new List<object> { R.Rebate }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        // A result of 1 is a success, and the panel's fresh request for the detail follows from it
        // without another click.
        rig.Server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, R.Rebate, 1, 0);
        Assert.Equal(new List<object> { R.Rebate }, rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
    }
}
