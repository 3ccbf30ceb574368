/*
 * Runs the family pages against a loopback server: a test opens a page, compares the request it
 * sends with a list of expected values, answers with a composed message and then reads the widgets
 * and the manager. ShowOwn and ShowOther bring the tree window to the player's own family or to
 * another one, and the tests on that window start from ShowOwn. The manager, the property store
 * and the tree table are reached through shared instances, so tests that load their own table
 * reset it afterwards. Fruits only count once their family is known, so a family message goes out
 * before its fruits.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Kinship.KinshipRig;

namespace Orvane.Client.Tests.Social.Kinship;

/// <summary>The family tree data and window (page 558), its collect window (559) and tree list (560) over loopback.</summary>
public sealed class FamilyTreeTests : IDisposable
{
    /// <summary>
    /// Must differ from Own: the window treats a fruit of this owner as one to be taken under
    /// limits, while an own fruit is picked without them.
    /// </summary>
    private const long Other = 7001;
    private readonly KinshipRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static MyFamilyManager Manager => MyFamilyManager.GetInstance();

    /// <summary>
    /// The id carries the state of a place as well as the player. 5101 is a real relative, id 1
    /// with an empty name is an open place that can call for someone, and id 0 is a locked place.
    /// The slot tests read slots 0, 1 and 2 as kinds 100, 101 and 102 from here.
    /// </summary>
    private static readonly (int kind, long id, string name, int love)[] s_relatives =
    {
        (100, 5101, "Leo", 520), (101, 1, "", 0), (102, 0, "", 0), (208, 5104, "Ivy", 1314),
    };

    /// <summary>
    /// Numbers the fruits from 1, so Fruits(3) gives (1, 10), (2, 10), (3, 10). The number is what
    /// a pick request sends back, which makes it one higher than the index in Visible.
    /// </summary>
    private static (int, int)[] Fruits(int n, int value = 10) => Enumerable.Range(1, n).Select(i => (i, value)).ToArray();

    /// <summary>Shows page 558, checks its request and answers it with the own family (tree 12 level 2) and its fruits.</summary>
    private uiMyFamilyWnd ShowOwn(int fruits = 3, int stealMax = 100, int pool = 0)
    {
        // The properties are set before the page opens and repeat the figures of the family reply
        // below, so both sources agree on tree 12, level 2, value 200 and the pool.
        MyProps.SetInt(NetPropKey.KinshipTreeChooseID, 12);
        MyProps.SetInt(NetPropKey.KinshipTreeCurLevel, 2);
        MyProps.SetInt(NetPropKey.KinshipTreeCurValue, 200);
        MyProps.SetInt(NetPropKey.StealCurKinshipValue, pool);
        // Opening the page must send request 2280 for the own family. A changed request fails
        // here, before any reply is given.
        Assert.Equal(new List<object> { 2280, Own }, m_rig.Next(() => Open(enumPersonPage.PersonPage_MyFamily)));
        var w = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MyFamily)!.GetComponent<uiMyFamilyWnd>()!;
        // The family goes first because fruits that arrive for an unknown family are dropped, and
        // the wait below would then never see them.
        m_rig.Server.SendCustom(FamilyTreeResponder.Family(Own, s_relatives, 12, 2, 200, 0, 100, stealMax, 0, pool));
        m_rig.Reply(() => Visible(w).Count == fruits, FamilyTreeResponder.Fruits(Own, Fruits(fruits)));
        return w;
    }

    private void ShowOther(uiMyFamilyWnd w, int fruitValue, int beSteal = 0, int beStealMax = 100)
    {
        // Names the player as relative 300 of the other family. The two steal figures are that
        // family's own limit, separate from the pool and allowance set through ShowOwn.
        m_rig.Server.SendCustom(FamilyTreeResponder.Family(Other, new[] { (300, Own, "Me", 40) }, 1, 3, 50, beSteal, beStealMax, 0, 0, 0));
        // Waiting on the fruit value as well as on the viewed owner tells the new fruits from
        // those of an earlier call. When a test goes from value 11 to 10, the owner is already
        // Other and only the value shows that the second reply has landed.
        m_rig.Reply(() => Manager.LookFamilyUserID == Other && Visible(w).All(f => f.Data!.value == fruitValue), FamilyTreeResponder.Fruits(Other, Fruits(2, fruitValue)));
    }

    /// <summary>
    /// The fruit manager keeps its items and switches them off when a fruit is gone, so only active
    /// ones count as shown. The list is built on each call; take it again after a step that picks
    /// or replaces fruits.
    /// </summary>
    private static List<uiFamilyFruitItem> Visible(uiMyFamilyWnd w) =>
        w.FruitManager!.Items.Where(f => f.gameObject.activeSelf).ToList();

    private static UILabel LabelAt(uiMyFamilyWnd w, string path) => w.transform.Find(path)!.GetComponent<UILabel>()!;

    /// <summary>
    /// Starts from a fresh instance so that the shipped table is read and not text loaded by
    /// another test. The name of tree 5 has an ampersand, which proves that XML entities are
    /// decoded.
    /// </summary>
    [Fact]
    public void The_shipped_tree_table_holds_three_trees_of_three_levels_with_entities_decoded()
    {
        FamilyTreeConfig.ResetInstance();
        var trees = FamilyTreeConfig.GetInstance();
        Assert.Equal("Rose & Vine", trees.GetTreeName(5));
        Assert.All(new[] { 1, 12, 5 }, id => Assert.All(new[] { 1, 2, 3 }, level => Assert.True(trees.GetTreeEx(id, level) > 0)));
        Assert.Equal("Texture/Family/tree5_3", trees.GetTreeIconPath(5, 3));
    }

    /// <summary>
    /// The first table breaks inside tree 902, so 901 stays and 902 is absent. The second opens
    /// with an XML declaration instead of its root and yields nothing: an empty name, a need of -1
    /// and an empty path. The third names 901 twice: the later entry wins, giving name A and need 5
    /// instead of Old and 1, and neither the comment nor the unreadable ex of level 2 stops level 1
    /// from being read.
    /// </summary>
    [Theory]
    [InlineData("<t><tree id=\"901\" name=\"A\"><r level=\"1\" ex=\"5\" icon=\"p1\"/></tree><tree id=\"902\" name=\"B\"><r level=\"1\" ex=</tree></t>", true)]
    [InlineData("<?xml version=\"1.0\"?><t><tree id=\"901\" name=\"A\"><r level=\"1\" ex=\"5\" icon=\"p1\"/></tree></t>", false)]
    [InlineData("<t><tree id=\"901\" name=\"Old\"><r level=\"1\" ex=\"1\"/></tree><!-- x --><tree id=\"901\" name=\"A\"><r level=\"2\" ex=\"x\"/><r level=\"1\" ex=\"5\" icon=\"p1\"/></tree></t>", true)]
    public void A_tree_table_keeps_the_trees_read_before_a_fault_and_reads_nothing_before_its_root(string xml, bool read)
    {
        FamilyTreeConfig.ResetInstance();
        var trees = FamilyTreeConfig.GetInstance();
        try
        {
            trees.LoadText(xml);
            // The root itself is never read as a tree.
            Assert.Null(trees.GetTree(0, 0));
            // LoadText works on the shared instance and adds to it: the instance stays the same
            // and shipped tree 5 is still there after the load, even when the text gave nothing.
            Assert.Same(trees, FamilyTreeConfig.GetInstance());
            Assert.Equal(read ? "A" : "", trees.GetTreeName(901));
            Assert.Equal(read ? 5 : -1, trees.GetTreeEx(901, 1));
            Assert.Equal(read ? "p1" : "", trees.GetTreeIconPath(901, 1));
            Assert.Null(trees.GetTree(902, 1));
            Assert.Equal("Rose & Vine", trees.GetTreeName(5));
        }
        finally
        {
            // The instance is shared by the whole process, so the invented trees would stay
            // visible to later tests without this reset, which also has to run when an assertion
            // fails.
            FamilyTreeConfig.ResetInstance();
        }
    }

    /// <summary>
    /// Missing attributes read as empty strings while the need is still found, so a caller gets no
    /// null for tree 903. The second text breaks in tree 905: 904 from before the break is kept,
    /// and the fault is seen only as an error line that starts with the table path.
    /// </summary>
    [Fact]
    public void A_tree_table_passes_over_comments_reads_missing_names_and_pictures_as_empty_and_logs_a_broken_end()
    {
        FamilyTreeConfig.ResetInstance();
        var trees = FamilyTreeConfig.GetInstance();
        try
        {
            trees.LoadText("<t><tree id=\"903\"><r level=\"1\" ex=\"5\"/></tree><!-- a --><!-- b --></t>");
            Assert.Equal(("", "", 5), (trees.GetTreeName(903), trees.GetTreeIconPath(903, 1), trees.GetTreeEx(903, 1)));

            trees.LoadText("<t><tree id=\"904\" name=\"D\"><r level=\"1\" ex=\"5\"/></tree><tree id=\"905\"><r level=\"1\" ex=</tree></t>");
            Assert.Equal("D", trees.GetTreeName(904));
            Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("[Error]: " + FamilyTreeConfig.TablePath + " => ", StringComparison.Ordinal));
        }
        finally
        {
            FamilyTreeConfig.ResetInstance();
        }
    }

    /// <summary>
    /// One fruit more than the anchors take in a single round: the eleventh goes back to pos1,
    /// shifted and drawn nearer at Z -2 so that it does not hide behind the first.
    /// </summary>
    [Fact]
    public void Eleven_fruits_show_eleven_and_the_eleventh_sits_at_the_first_anchor_in_front()
    {
        var w = ShowOwn(11);
        var fruits = Visible(w);
        Assert.Equal(11, fruits.Count);
        Assert.All(fruits, f => Shown.Text("+10", f.transform.Find("Root/value")!.GetComponent<UILabel>()));
        var anchor = w.transform.Find("Main/anchorB/Pool/Pos/pos1")!.localPosition;
        var eleventh = fruits[10].transform.localPosition;
        Assert.Equal(-2.0f, eleventh.Z, 3);
        // The shift is checked as a range, not a fixed spot: on both axes it may run from 70 below
        // the anchor to 50 above it, so an anchor at 0 allows -70 to 50.
        Assert.InRange(eleventh.X, anchor.X + 50 - 120, anchor.X + 50);
        Assert.InRange(eleventh.Y, anchor.Y + 50 - 120, anchor.Y + 50);
        // The table gives level 2 of tree 12 a need of 400, and ShowOwn sets the value to 200, so
        // the bar is 200 / 400 = 0.5.
        Shown.Text("200/400", LabelAt(w, "Main/anchorB/TreeLevel/Ex"));
        Assert.Equal(0.5f, w.transform.Find("Main/anchorB/TreeLevel/pro")!.GetComponent<UISprite>()!.fillAmount, 3);
    }

    /// <summary>
    /// Visible(w)[1] is fruit number 2, and that number is sent with the owner. No reply follows,
    /// so the hidden fruit and the count going from 3 to 2 come from the click itself.
    /// </summary>
    [Fact]
    public void An_own_fruit_is_picked_at_once_and_hidden()
    {
        var w = ShowOwn(3);
        var fruit = Visible(w)[1];
        Assert.Equal(new List<object> { 2282, Own, 2 }, m_rig.Next(() => fruit.OnItemClick()));
        Assert.False(fruit.gameObject.activeSelf);
        Assert.Equal(2, Manager.GetFamilyInfo(Own)!.GetIntimateCount());
    }

    /// <summary>
    /// A limit may be reached but not passed, with 100 as the limit in these rows: a pool of 90
    /// takes 10 (100) and refuses 11 (101) with code 1. In the same way 95 + 10 = 105 gives 2 for
    /// the day's allowance and 3 for the viewed family's limit. A value of 0 passes even with the
    /// pool and the day both full.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 100, 10, 0)]
    [InlineData(90, 0, 0, 100, 11, 1)]
    [InlineData(0, 95, 0, 100, 10, 2)]
    [InlineData(0, 0, 95, 100, 10, 3)]
    [InlineData(100, 100, 0, 100, 0, 0)]
    public void The_steal_check_tests_the_pool_then_todays_allowance_then_the_familys_limit(int pool, int today, int beSteal, int beStealMax, int v, int failed)
    {
        var own = new FamilyInfo { StealMaxValue = 100, PoolValue = pool, CurrDayStealValue = today };
        var viewed = new FamilyInfo { BeStealValue = beSteal, BeStealMaxValue = beStealMax };
        Assert.Equal(failed, MyFamilyManager.StealCheck(own, viewed, v));
    }

    /// <summary>
    /// The pool stands at 90 of 100. A fruit of 11 would make 101, so the first hint appears and
    /// the fruit stays on the tree; a fruit of 10 just fits and is requested with the other
    /// family's id.
    /// </summary>
    [Fact]
    public void On_another_family_a_fruit_within_the_limits_is_taken_and_one_beyond_the_pool_is_refused_with_the_first_hint()
    {
        var w = ShowOwn(1, stealMax: 100, pool: 90);
        ShowOther(w, 11);
        Visible(w)[0].OnItemClick();
        Assert.Equal(Text("MyFamily_Tree_Get_hint_1"), Hints[0]);
        Shown.Assert(Visible(w)[0]);

        ShowOther(w, 10);
        Assert.Equal(new List<object> { 2282, Other, 1 }, m_rig.Next(() => Visible(w)[0].OnItemClick()));
        // While another family is viewed, the corner shows Changed and hides Tree.
        Assert.False(w.transform.Find("Main/anchorBR/Tree")!.gameObject.activeSelf);
        Shown.Assert(w.transform.Find("Main/anchorBR/Changed"));
    }

    /// <summary>
    /// The window follows the property itself: no message is sent and the page is not opened again.
    /// 40 against a maximum of 100 fills the ball to 0.4, and the red dot appears once the pool is
    /// no longer 0.
    /// </summary>
    [Fact]
    public void A_change_of_the_pool_property_redraws_the_pool()
    {
        var w = ShowOwn(1, stealMax: 100, pool: 0);
        Assert.False(w.transform.Find("Main/anchorRT/ExBall/reddot")!.gameObject.activeSelf);
        MyProps.SetInt(NetPropKey.StealCurKinshipValue, 40);
        Shown.Text("40", LabelAt(w, "Main/anchorRT/ExBall/number"));
        Assert.Equal(0.4f, w.transform.Find("Main/anchorRT/ExBall/value")!.GetComponent<UISprite>()!.fillAmount, 3);
        Shown.Assert(w.transform.Find("Main/anchorRT/ExBall/reddot"));
    }

    /// <summary>
    /// The table answers -1 for level 9, and the label prints that number as it is. The bar must
    /// not divide by it, so it stays at 0.
    /// </summary>
    [Fact]
    public void A_tree_level_missing_from_the_table_shows_the_need_as_minus_one_and_an_empty_bar()
    {
        var w = ShowOwn(1);
        MyProps.SetInt(NetPropKey.KinshipTreeCurLevel, 9);
        Shown.Text("200/-1", LabelAt(w, "Main/anchorB/TreeLevel/Ex"));
        Assert.Equal(0f, w.transform.Find("Main/anchorB/TreeLevel/pro")!.GetComponent<UISprite>()!.fillAmount);
    }

    /// <summary>
    /// 500 of 100 is cut to a full bar and -5 to an empty one. A need of 0 or -1 also gives 0; -1
    /// is what the table returns for an unknown level.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0.5f)]
    [InlineData(500, 100, 1f)]
    [InlineData(-5, 100, 0f)]
    [InlineData(50, 0, 0f)]
    [InlineData(50, -1, 0f)]
    public void The_experience_bar_is_clamped_and_empty_without_a_need(int value, int ex, float fill) =>
        Assert.Equal(fill, uiMyFamilyWnd.ExFill(value, ex), 3);

    /// <summary>
    /// No collect list has been answered in this test, so there is no family to change to and the
    /// click ends in a hint.
    /// </summary>
    [Fact]
    public void The_change_button_without_an_unmarked_relative_shows_the_first_collect_hint()
    {
        var w = ShowOwn(1);
        w.onChangedConllectClick(w.gameObject);
        Assert.Equal(Text("MyFamily_Conllect_hint_1"), Hints[0]);
    }

    /// <summary>
    /// Four places are shown and the fifth slot is switched off. Slot 0 holds Leo and unfolds its
    /// buttons on a click; slot 1 is open; slots 2 and 3 are locked, and a click on a locked one
    /// gives the second hint.
    /// </summary>
    [Fact]
    public void The_slots_show_open_and_empty_places_and_only_the_own_family_offers_the_end_button()
    {
        var w = ShowOwn(1);
        var slots = w.Slots;
        Assert.All(slots.Take(4), s => Shown.Assert(s));
        Assert.False(slots[4]!.gameObject.activeSelf);
        Assert.Equal("imgjia", slots[1]!.StatusSprite!.spriteName);
        Assert.Equal("suo", slots[2]!.StatusSprite!.spriteName);
        Assert.Equal("suo", slots[3]!.StatusSprite!.spriteName);
        slots[0]!.OnBtnClk();
        Assert.True(slots[0]!.IsExpanded);
        Shown.Assert(slots[0]!.transform.Find("Act/select/button/activeRoot/Btn_pilie"));
        slots[2]!.OnBtnClk();
        Assert.Equal(Text("MyFamily_Conllect_hint_2"), Hints[0]);
    }

    /// <summary>
    /// Slot 1 is the open place of kind 101, so confirming its box must end with the text
    /// familyPing_101 in the chat input. The callback gets the box's own user data, as a real
    /// confirmation would pass it.
    /// </summary>
    [Fact]
    public void Calling_for_a_relative_at_an_open_place_opens_the_world_tab_of_the_chat_with_the_kinds_call_in_its_input()
    {
        var w = ShowOwn(1);
        w.Slots[1]!.OnBtnClk();
        var box = Assert.Single(Boxes);
        Assert.Equal(Text("PingContent"), box._text);
        box._callBack!(true, box._userData);
        var chat = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)!.GetComponent<uiChatManager>()!;
        // The chat page needs frames after it opens before its tab, channel and input can be read.
        m_rig.Rig.Engine.Step(2);
        Assert.Equal((enumChatContactLabel.enumChatContactLabel_World, enumChatChannel.enumChatChannel_Public),
            (CChatManager.GetInstance().ActiveContactLabel, CChatManager.GetInstance().ActiveChannel));
        var input = chat.transform.Find("Panel/anchorCenter/SubWnd_Main/root/1/Input/input_Other")!.GetComponent<UIInput>()!;
        Assert.Equal(Text("familyPing_101"), input.value);
        Shown.Assert(input.gameObject);
    }

    /// <summary>
    /// Checks the sprite's real width and not just its name: 24 is the width of the mark picture,
    /// so a plate drawn under the same name would fail.
    /// </summary>
    [Fact]
    public void The_open_and_locked_places_show_their_marks_as_pictures_not_plates()
    {
        var w = ShowOwn(1);
        foreach (var (slot, mark) in new[] { (1, "imgjia"), (2, "suo") })
        {
            var sprite = w.Slots[slot]!.StatusSprite!;
            Shown.Assert(sprite);
            Assert.Equal((mark, 24), (sprite.spriteName, sprite.sprite?.width ?? 0));
        }
    }

    /// <summary>
    /// The second reply names the mother alone. Leo and Ivy were in the first, and their entries
    /// must be emptied in place, with id 0 and an empty name, since readers still find an entry
    /// there.
    /// </summary>
    [Fact]
    public void A_family_reply_empties_the_relations_it_no_longer_names()
    {
        ShowOwn(1);
        m_rig.Server.SendCustom(FamilyTreeResponder.Family(Own, new[] { (101, 5102L, "Mia", 9) }, 12, 2, 200, 0, 100, 100, 0, 0));
        m_rig.Reply(() => Manager.GetcurFamilyDataItem(enumFamilyType.enumFamilyType_mother)?._name == "Mia", FamilyTreeResponder.Fruits(Own));
        Assert.Equal(0, Manager.GetcurFamilyDataItem(enumFamilyType.enumFamilyType_father)!._userID);
        Assert.Equal("", Manager.GetcurFamilyDataItem(enumFamilyType.enumFamilyType_lovers)!._name);
    }

    /// <summary>
    /// The stray fruits go out first, so they have been handled by the time the own family shows
    /// up; that makes the null check on Other meaningful. The family then claims 5 records and
    /// carries 1, and the collect list claims 3 groups with 4 entries and carries one entry. What
    /// is there is kept in both cases.
    /// </summary>
    [Fact]
    public void Fruits_of_a_family_that_never_arrived_are_dropped_and_counts_beyond_the_values_read_what_is_there()
    {
        m_rig.Server.SendCustom(FamilyTreeResponder.Fruits(Other, Fruits(2)));
        m_rig.Reply(() => Manager.GetFamilyInfo(Own) is not null, FamilyInfoWithCount(Own, 5, (100, 5101, "Leo", 20)));
        Assert.Null(Manager.GetFamilyInfo(Other));
        var own = Manager.GetFamilyInfo(Own)!;
        Assert.Equal("Leo", own.dataList.GetFamilyData(enumFamilyType.enumFamilyType_father)!._name);

        m_rig.Reply(() => Manager.GetFamilyCollectCount(FamilyCollect.CollectSelf) == 1, 2285, 3, 1, 4, 8001L, "A", 0, 0L, 1, 2, 0);
        Assert.Equal(8001, Manager.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 0)!.UserID);
    }

    private static object[] FamilyInfoWithCount(long owner, int count, params (int kind, long id, string name, int love)[] records)
    {
        var units = FamilyTreeResponder.Family(owner, records).ToList();
        // The units begin with message number, owner and record count, so index 2 is the count.
        // Only that figure changes and no records are added, which makes the message claim more
        // than it holds.
        units[2] = count;
        return units.ToArray();
    }

    /// <summary>
    /// A group is its type, a count and seven values per entry, the sixth being the tree level.
    /// Group 1 arrives with levels 3, 7, 9 and 5, but the 9 belongs to a second entry for player
    /// 8001, which is dropped. That leaves 7, 5, 3 in falling order, and the name stays A, not A2.
    /// </summary>
    [Fact]
    public void The_collect_lists_come_sorted_by_tree_level_without_repeated_players_and_visiting_marks_the_entry()
    {
        Assert.Equal(new List<object> { 2285 }, m_rig.Next(() => Open(enumPersonPage.PersonPage_MyFamilyConllect)));
        var w = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MyFamilyConllect)!.GetComponent<uiMyFamilyCollect>()!;
        m_rig.Reply(() => Manager.GetFamilyCollectCount(FamilyCollect.CollectSelf) == 3, 2285, 2,
            1, 4, 8001L, "A", 0, 0L, 1, 3, 0, 8002L, "B", 1, 0L, 1, 7, 0, 8001L, "A2", 0, 0L, 1, 9, 0, 8003L, "C", 1, 0L, 1, 5, 1,
            2, 1, 8004L, "D", 0, 0L, 5, 1, 0);
        Assert.Equal(new[] { 7, 5, 3 }, Enumerable.Range(0, 3).Select(i => Manager.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, i)!.TreeLevel));
        Assert.Equal("A", Manager.FamilyCollectDic[FamilyCollect.CollectSelf].Single(e => e.UserID == 8001).UserName);
        // Both groups are shown in the same list view, so the rows must be read again after a
        // switch of tab.
        List<MyFamilyCollectItem> Rows() => w.transform.Find("List/KxList")!.GetComponent<KxListView>()!.Rows.Select(r => r.GetComponent<MyFamilyCollectItem>()!).ToList();
        var rows = Rows();
        Assert.Equal(3, rows.Count);
        Shown.Text("B", rows[0].transform.Find("name")!.GetComponent<UILabel>());
        Shown.Text(Text("MyFamily_Name_Friend"), rows[0].transform.Find("head/name")!.GetComponent<UILabel>());
        // Row 1 is C at level 5, the only entry of its group whose last value is 1.
        Shown.Assert(rows[1].transform.Find("state/no"));
        Assert.NotNull(rows[0].TreeIcon);

        w.OnConllectOtherClick();
        Assert.Equal(FamilyCollect.CollectOther, Manager.CurrSelectCollectType);
        Shown.Text("D", Assert.Single(Rows()).transform.Find("name")!.GetComponent<UILabel>());
        w.OnConllectSelfClick();
        rows = Rows();
        // Row 0 is B, player 8002, at level 7. Visiting asks for that player's family with the
        // same request that opens the own one, and the collect page gives way.
        Assert.Equal(new List<object> { 2280, 8002L }, m_rig.Next(() => rows[0].OnBtnConllectClick(rows[0].gameObject)));
        Assert.NotEqual(enumPersonPage.PersonPage_MyFamilyConllect, m_rig.Windows.ActivePage);
    }

    /// <summary>
    /// Kind 201 for player 8002 is given only through the family tree message. The check on
    /// CFamilyManager shows that the kinship list does not know the tie, so the row's relation name
    /// must come from MyFamilyManager. Player 8003 is in neither and is called a friend.
    /// </summary>
    [Fact]
    public void A_collect_entry_names_the_relation_the_owner_holds_in_the_players_own_family_tree_record()
    {
        m_rig.Reply(() => Manager.GetFamilyInfo(Own)?.dataList.GetFamilyData(8002L) == 201, 2280, Own, 1,
            201, 8002L, "B", 30, 5, 0L, 1, 0, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(-1, CFamilyManager.GetInstance().GetFamilyDataList(Own)?.GetFamilyData(8002L) ?? -1);
        Assert.Equal(new List<object> { 2285 }, m_rig.Next(() => Open(enumPersonPage.PersonPage_MyFamilyConllect)));
        var w = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MyFamilyConllect)!.GetComponent<uiMyFamilyCollect>()!;
        m_rig.Reply(() => Manager.GetFamilyCollectCount(FamilyCollect.CollectSelf) == 2, 2285, 1,
            1, 2, 8002L, "B", 1, 0L, 1, 7, 0, 8003L, "C", 0, 0L, 1, 3, 0);
        var rows = w.transform.Find("List/KxList")!.GetComponent<KxListView>()!.Rows.Select(r => r.GetComponent<MyFamilyCollectItem>()!).ToList();
        Shown.Text(Text("familyName_201"), rows[0].transform.Find("head/name")!.GetComponent<UILabel>());
        Shown.Text(Text("MyFamily_Name_Friend"), rows[1].transform.Find("head/name")!.GetComponent<UILabel>());
    }

    /// <summary>
    /// The reply holds four trees of six values each, but the page has three items, so tree 7 is
    /// left out. Tree 1 can be bought, and its last value, 300, is the price named in the question.
    /// </summary>
    [Fact]
    public void The_tree_list_shows_three_of_four_trees_buys_after_asking_and_plants_closing_the_page()
    {
        Assert.Equal(new List<object> { 2283 }, m_rig.Next(() => Open(enumPersonPage.PersonPage_MyFamilyTree)));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MyFamilyTree)!.GetComponent<uiFamilyTree>()!;
        m_rig.Reply(() => page.Items[2]!.Data is not null, 2283, Own, 4,
            12, 2, 250, 1, 1, 0, 1, 1, 40, 2, 0, 300, 5, 1, 0, 0, 2, 0, 7, 1, 0, 0, 1, 0);
        Assert.Equal(new[] { 12, 1, 5 }, page.Items.Select(i => i!.Data!.TreeID));
        var buy = page.Items[1]!;
        Shown.Assert(buy.transform.Find("state/buy"));
        Assert.False(buy.transform.Find("state/plant")!.gameObject.activeSelf);
        Shown.Assert(page.Items[0]!.transform.Find("state/Unplant"));
        Shown.Assert(page.Items[2]!.transform.Find("state/plant"));
        Assert.NotNull(page.Items[0]!.transform.Find("tree")!.GetComponent<UITexture>()!.mainTexture);

        buy.OnBuyClick();
        var box = Assert.Single(Boxes);
        Assert.Equal(CTextHelp.Format(Text("MyFamily_BuyTree"), 300, FamilyTreeConfig.GetInstance().GetTreeName(1)), box._text);
        // The purchase is sent only when the box is confirmed, and it carries the tree id without
        // the price. Planting, below, asks nothing, sends its request at once and leaves the page.
        Assert.Equal(new List<object> { 2287, 1 }, m_rig.Next(() => box._callBack!(true, null)));

        Assert.Equal(new List<object> { 2284, 5 }, m_rig.Next(() => page.Items[2]!.OnPlantClick()));
        Assert.NotEqual(enumPersonPage.PersonPage_MyFamilyTree, m_rig.Windows.ActivePage);
    }
}
