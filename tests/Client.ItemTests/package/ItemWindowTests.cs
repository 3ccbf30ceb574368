/*
 * Opens the outfit slot, transformation card, prop detail and item search pages in a client that
 * talks to a test server over loopback, then checks what they show and send. A typical test gives
 * the player items or money, opens a page through PackageRig, pushes a server message or clicks,
 * steps frames until the client has caught up, and reads labels, sprites or sent messages. Items
 * and targets are set before the page opens. Several managers and the tag table are shared between
 * tests, so tests that replace the table load the shipped one again, and Dispose resets the menu
 * manager.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The outfit slots, the transformation cards, the prop detail and the item search over loopback.</summary>
public sealed class ItemWindowTests : IDisposable
{
    private readonly PackageRig m_rig = new();

    public void Dispose()
    {
        // The menu entry test opens the player menu through this shared manager, so it is reset
        // here, while the rig it worked with still exists.
        CMenuManager.ResetInstance();
        m_rig.Dispose();
    }

    private void SetMoney(int bound, int diamonds)
    {
        // Both amounts travel in one property change, but the wait looks at DCash alone. Pass a
        // diamond amount that differs from the present one, or the wait ends at once. The default
        // of -1 keeps a missing property from matching.
        m_rig.Rig.Chain.ChangeProperty(LoadingRigUser, LoginChain.Named(("BindCash", bound), ("DCash", diamonds)));
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt("DCash", -1) == diamonds));
    }

    /// <summary>
    /// The user whose properties the server chain changes; the main role of the client picks up
    /// what is changed under this id.
    /// </summary>
    private const long LoadingRigUser = 77;

    /// <summary>
    /// Brings the slot panel to a known state: slots 1 to unlocked are open and the slot numbered
    /// current is marked. The click must send the data request before the test pushes the 1714
    /// reply itself, and the method returns once the panel has taken the reply in.
    /// </summary>
    private uiMatchSave OpenSlots(int unlocked, int current)
    {
        var window = m_rig.OpenPackage();
        var slots = PackageRig.Find(window, ScenePersonalWndMyPackage.LT + "MatchSave").gameObject.GetComponent<uiMatchSave>()!;
        // Done before the click, so that the request checked next is the one the click caused.
        m_rig.Drain();
        slots.OnClickMatch();
        m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA);
        m_rig.Push(1714, unlocked, current);
        Assert.True(m_rig.StepUntil(() => slots.CurrentMarked == current));
        m_rig.Step();
        return slots;
    }

    /// <summary>
    /// Slots are counted from 1 in the object names, so k can be passed on as the slot number that
    /// the messages use.
    /// </summary>
    private static Transform Slot(Component slots, int k) => PackageRig.Find(slots, "obj/item" + k);

    [Fact]
    public void Unlocked_slots_show_their_numbers_locked_ones_a_lock_and_the_current_one_its_mark()
    {
        var slots = OpenSlots(3, 2);
        for (int k = 1; k <= 6; k++)
        {
            bool unlocked = k <= 3;
            var noAct = Slot(slots, k).Find("noAct")!.gameObject;
            // One object, noAct, carries both the lock and the unlocked picture. Its sprite name
            // is checked for slot 2 as well, although the mark takes its place on screen there,
            // because the name is set even while the object is hidden.
            Assert.Equal(unlocked ? OutfitSlotPanel.UnlockedSprite : OutfitSlotPanel.LockedSprite, noAct.GetComponent<UISprite>()!.spriteName);
            Assert.Equal(unlocked, ShownOrOff.Of(Slot(slots, k).Find("num")!.gameObject));
            Assert.Equal(k == 2, ShownOrOff.Of(Slot(slots, k).Find("act")!.gameObject));
            Assert.Equal(k != 2, ShownOrOff.Of(noAct));
        }
    }

    [Fact]
    public void Choosing_an_unlocked_slot_sends_it_once()
    {
        var slots = OpenSlots(3, 1);
        slots.OnClickItem(Slot(slots, 3).gameObject);
        Assert.Equal(new object[] { 3 }, m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_FIELDID));
        // Slot 3 is already the current one after the first click, so a second click must send
        // nothing. The mark is expected on it although the test pushes no new 1714 reply.
        slots.OnClickItem(Slot(slots, 3).gameObject);
        Assert.True(m_rig.NotSent(814));
        Assert.True(ShownOrOff.Of(Slot(slots, 3).Find("act")!.gameObject));
    }

    [Fact]
    public void A_locked_slot_bought_partly_with_diamonds_names_them_and_sends_the_purchase()
    {
        // Bound money is used up first: 40 of it leaves 60 to pay in diamonds, which is the number
        // the box must name. The player has exactly 60, so the purchase can go ahead.
        SetMoney(40, 60);
        var slots = OpenSlots(3, 1);
        slots.OnClickItem(Slot(slots, 5).gameObject);
        Assert.Equal(string.Format(PackageRig.T("bindiamondNotEnough"), 60), m_rig.LastBox()!._text);
        m_rig.Answer(true);
        // The purchase message goes out with no arguments, so it does not say which slot was
        // clicked.
        Assert.Empty(m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_BUY_FIELD_DATA));
    }

    [Fact]
    public void A_locked_slot_beyond_both_currencies_runs_the_diamond_check()
    {
        // Ten diamonds fewer than in the test above: 40 and 50 together no longer cover the slot,
        // so another text appears and no purchase is sent.
        SetMoney(40, 50);
        var slots = OpenSlots(3, 1);
        slots.OnClickItem(Slot(slots, 5).gameObject);
        Assert.Equal(PackageRig.T("bindiamondNotEnough1"), m_rig.LastBox()!._text);
        Assert.True(m_rig.NotSent(811));
    }

    [Fact]
    public void The_fixed_slot_panel_asks_for_the_slots_when_made_and_follows_the_reply()
    {
        var window = m_rig.OpenPackage();
        var fixedPanel = PackageRig.Find(window, ScenePersonalWndMyPackage.LT + "DressShow").gameObject.GetComponent<uiDressShow>()!;
        // Nothing is clicked first, unlike in OpenSlots: this panel takes the slot reply as soon
        // as the package window is open.
        m_rig.Push(1714, 4, 3);
        Assert.True(m_rig.StepUntil(() => fixedPanel.CurrentMarked == 3));
        var slot4 = PackageRig.Find(fixedPanel, "UIRootMain/Anchor_R/UIRoot1/obj/item4/num");
        // The result of this wait is not checked here; the assertion below gives the verdict and
        // fails if the number never appeared.
        m_rig.StepUntil(() => Shown.Now(slot4));
        Shown.Assert(slot4);
    }

    // ---- transformation cards ----

    private uiBianShengCardManager OpenCards(int cards)
    {
        // Config ids alternate between 21001 and 21002 under server ids from 300 up, with an
        // amount of 2 each. The target player is set before the page opens, since a confirmed card
        // is sent to that player.
        m_rig.Own(Enumerable.Range(0, cards).Select(i => PackageRig.Prop(21001 + i % 2, 300 + i, 2, ("ValidTime", 999))).ToArray());
        CGiftManager.GetInstance().SetTarget("Bo", 9001L);
        CGiftManager.GetInstance().GetUserId = 9001L;
        m_rig.Open(enumPersonPage.PersonPage_BianShengCard);
        return (uiBianShengCardManager)CMonoManager.FindMono(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_BianShengCard)!.transform)!;
    }

    [Fact]
    public void Six_cards_make_two_rows_the_second_with_two_and_a_card_counts_every_copy()
    {
        var cards = OpenCards(6);
        var rows = cards.List!.Rows;
        Assert.Equal(2, rows.Count);
        // Six cards at four to a row fill row 0 and the first two boxes of row 1; the unused boxes
        // are hidden, not removed.
        var second = Enumerable.Range(1, 4).Select(k => ShownOrOff.Of(rows[1].transform.Find("box" + k)!.gameObject)).ToArray();
        Assert.Equal(new[] { true, true, false, false }, second);
        // Three of the six entries are 21001 with 2 pieces each, so the box shows 6 and not the 2
        // of its own entry.
        Assert.Equal("6", PackageRig.Text(rows[0].GetComponent<uiCardPreviewGroup>()!, "box1/count"));
        Assert.Equal("Bunny Card", PackageRig.Text(rows[0].GetComponent<uiCardPreviewGroup>()!, "box1/tex"));
        // An empty list still gets one row, and a fifth card starts the second.
        Assert.Equal(1, uiBianShengCardManager.RowCount(0));
        Assert.Equal(2, uiBianShengCardManager.RowCount(5));
    }

    [Fact]
    public void Confirming_a_card_transforms_the_target_player()
    {
        var cards = OpenCards(1);
        var cell = cards.List!.Rows[0].transform.Find("box1")!.gameObject.GetComponent<uiCardPreviewItemCell>()!;
        cell.gameObject.SendMessage("OnClick");
        Assert.Equal(PackageRig.T("biansheng_tip"), m_rig.LastBox()!._text);
        m_rig.Answer(true);
        // The card's config id comes first and the target player's id last. Nothing is sent on the
        // click itself; the message follows the answer to the box.
        Assert.Equal(new object[] { 21001, 0, 1, 9001L }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM));
    }

    /// <summary>The player menu's card entry names the target the card page's confirmation sends: the menu's user id.</summary>
    [Fact]
    public void The_menu_entry_hands_its_player_to_the_card_page_which_transforms_that_player()
    {
        m_rig.Own(PackageRig.Prop(21001, 300, 1, ("ValidTime", 999)));
        var param = new CDataArray();
        // The menu reads this array by position, so the user id has to be pushed before the name.
        param.Push(9002L);
        param.Push("Cai");
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_FRIEND, MenuLevel.Menu_List_First, param);
        Assert.True(CMenuItemCallback.Invoke(MenuItemID.MENU_ITEM_TYPE_BIANSHENG, param, null, null));
        // The page appears some frames after the menu entry has run, so it is waited for before
        // its rows are touched.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_BianShengCard) is not null));
        var cards = (uiBianShengCardManager)CMonoManager.FindMono(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_BianShengCard)!.transform)!;
        m_rig.Step();
        cards.List!.Rows[0].transform.Find("box1")!.gameObject.SendMessage("OnClick");
        m_rig.Answer(true);
        Assert.Equal(new object[] { 21001, 0, 1, 9002L }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM));
        m_rig.Step();
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_BianShengCard));
    }

    // ---- prop detail and star counter ----

    [Fact]
    public void The_prop_detail_shows_the_props_name_and_description_and_an_unknown_prop_keeps_the_labels()
    {
        // The page takes its prop from this shared property when it opens, so it has to be set
        // first. The page is hidden and opened again below to show another prop.
        CPropsDetailManager.GetInstance().CurPropConfigID = 31001;
        var page = m_rig.Open(enumPersonPage.PersonPage_PropsDetail);
        var title = page.transform.Find("uiRootMin/root/PropName/title/BT")!.gameObject.GetComponent<UILabel>()!;
        Shown.Text("Gift Box", title);
        Shown.Text("Open it for a few surprises.", page.transform.Find("uiRootMin/root/PropName/body/appendMsg")!.gameObject.GetComponent<UILabel>());
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_PropsDetail);

        CPropsDetailManager.GetInstance().CurPropConfigID = 99999;
        page = m_rig.Open(enumPersonPage.PersonPage_PropsDetail);
        title = page.transform.Find("uiRootMin/root/PropName/title/BT")!.gameObject.GetComponent<UILabel>()!;
        Assert.Equal("", title.text);
        // A prop without a row has an empty title, yet its icon still has a texture, so the
        // picture area is not left blank.
        Assert.NotNull(page.transform.Find("uiRootMin/root/PropName/pic/icon")!.gameObject.GetComponent<UITexture>()!.mainTexture);
        page.transform.Find("uiRootBoth/bg")!.gameObject.SendMessage("OnClick");
        m_rig.Step();
        Assert.Null(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_PropsDetail));
    }

    /// <summary>A tap beside the plate lands on the backdrop, whose click closes the page: no box over the backdrop takes it first.</summary>
    [Fact]
    public void A_tap_beside_the_prop_details_plate_reaches_its_backdrop()
    {
        CPropsDetailManager.GetInstance().CurPropConfigID = 31001;
        var page = m_rig.Open(enumPersonPage.PersonPage_PropsDetail);
        // Goes through the real hit test, where the test above sends the click straight to the
        // backdrop. A box lying over the backdrop at this point would be found here and would go
        // unnoticed there.
        var hit = UIEventSystem.Raycast(PageTourChecks.ScreenPoint(new System.Numerics.Vector2(-300, 200)));
        Assert.Equal(page.transform.Find(uiPropsDetail.BackgroundPath)?.gameObject, hit);
    }

    [Theory]
    [InlineData(-3, "up_0", null)]
    [InlineData(0, "up_0", null)]
    [InlineData(7, "up_7", null)]
    [InlineData(42, "up_4", "up_2")]
    [InlineData(100, null, null)]
    public void The_star_counter_shows_one_or_two_digits_and_nothing_from_a_hundred(int value, string? tens, string? units)
    {
        // Digits fill from the first sprite: 7 uses it alone, 42 puts 4 in the first and 2 in the
        // second. A negative value is shown as 0, and 100 hides both. In the data, null means the
        // sprite is hidden, so its name is not compared.
        var root = new GameObject("stars");
        var first = new GameObject("1", root.transform).AddComponent<UISprite>();
        var second = new GameObject("2", root.transform).AddComponent<UISprite>();
        var counter = root.AddComponent<uiStarCount>();
        // Lists the child names the counter looks for. No child called "star" exists here, so the
        // counter has to work without it.
        counter.OnPageInit(new[] { "1", "2", "star" });
        counter.SetData(value);
        Assert.Equal(tens is not null, first.gameObject.activeSelf);
        Assert.Equal(units is not null, second.gameObject.activeSelf);
        if (tens is not null) Assert.Equal(tens, first.spriteName);
        if (units is not null) Assert.Equal(units, second.spriteName);
    }

    // ---- search ----

    private uiSearch OpenSearch()
    {
        // The tag tests name the English tags: the game's default language would read other names.
        ReloadShippedTags();
        m_rig.Open(enumPersonPage.PersonPage_Search);
        return m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Search)!.GetComponent<uiSearch>()!;
    }

    private static bool ShownIn(uiSearch search, string path) => ShownOrOff.Of(PackageRig.Find(search, path).gameObject);

    [Fact]
    public void A_row_with_fewer_tags_than_slots_keeps_its_empty_slots_hidden_as_frames_pass()
    {
        var search = OpenSearch();
        // Row numbers are one lower than tag types: type 3 is drawn in Row(2), and type 2 in
        // Row(1).
        Assert.Equal(3, itemTagConfig.GetInstance().GetCount(3));
        // Lets more frames pass before looking, because an empty slot could start hidden and be
        // switched on by a later update.
        m_rig.Settle(5);
        Assert.Equal(new[] { "Party", "Wedding", "Beach" },
            search.Row(2)!.Rows.Where(ShownOrOff.Of).Select(r => r.GetComponent<uiTagItem>()!.TagName));
        Assert.Equal(4, search.Row(0)!.Rows.Count(ShownOrOff.Of));
    }

    [Fact]
    public void Thirteen_colour_tags_page_five_at_a_time_and_the_last_page_shows_three()
    {
        var search = OpenSearch();
        // Thirteen tags make pages of 5, 5 and 3, numbered 0 to 2. The back button is hidden on
        // the first page and the next button on the last.
        Assert.Equal(13, itemTagConfig.GetInstance().GetCount(2));
        Assert.False(ShownIn(search, "uiRootMin/pageBtn/btnPre1"));
        Assert.True(ShownIn(search, "uiRootMin/pageBtn/btnNext1"));
        PackageRig.Click(search, "uiRootMin/pageBtn/btnNext1");
        Assert.Equal(1, search.PageOf(1));
        Assert.True(ShownIn(search, "uiRootMin/pageBtn/btnPre1"));
        PackageRig.Click(search, "uiRootMin/pageBtn/btnNext1");
        Assert.Equal(2, search.PageOf(1));
        Assert.False(ShownIn(search, "uiRootMin/pageBtn/btnNext1"));
        Assert.Equal(3, search.Row(1)!.Rows.Count(ShownOrOff.Of));
        // The second entry of page 2 is the twelfth tag, so this also checks that paging skips
        // exactly ten.
        Assert.Equal("Yellow", search.Row(1)!.Rows[1].GetComponent<uiTagItem>()!.TagName);
    }

    [Fact]
    public void A_ticked_tag_comes_first_in_its_row()
    {
        var config = itemTagConfig.GetInstance();
        config.OnLoad("<searchTagCfg><item tagID=\"1\" btnName=\"a\" type=\"3\" /><item tagID=\"2\" btnName=\"b\" type=\"3\" />"
            + "<item tagID=\"3\" btnName=\"c\" type=\"3\" /><item tagID=\"4\" btnName=\"c\" type=\"1\" /><item tagID=\"9\" btnName=\"z\" type=\"4\" /></searchTagCfg>", 0);
        try
        {
            // The tick is made by name and has to be there before the sort, which moves c to the
            // front and leaves a and b in table order.
            CShopAvatarFlagFilter.AddId("c");
            config.SortByFiter();
            Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, 3).Select(i => config.GetSortedItem(i, 3)!.name));
            // Two rows carry the name "c", with ids 3 and 4, but the lookup gives back just id 3.
            Assert.Equal(new[] { 3 }, config.NameGetID(new[] { "c" }));
            Assert.Equal("z", config.GetTagById(9));
            Assert.Equal(1, config.GetCount(4));
        }
        finally
        {
            // The table is shared, so the shipped rows go back even when an assertion above has
            // failed.
            ReloadShippedTags();
        }
    }

    private static void ReloadShippedTags() => itemTagConfig.GetInstance().OnLoad(
        File.ReadAllText(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Localization/EN/text/searchTagCfg.xml")), 0);

    [Fact]
    public void A_table_row_that_cannot_be_read_keeps_the_rows_before_it()
    {
        var config = itemTagConfig.GetInstance();
        config.OnLoad("<searchTagCfg><item tagID=\"1\" btnName=\"a\" type=\"2\" /><item tagID=\"x\" btnName=\"b\" type=\"2\" />"
            + "<item tagID=\"3\" btnName=\"c\" type=\"2\" /></searchTagCfg>", 0);
        try
        {
            // Reading stops at the row with id "x": the good row after it is lost too, so the
            // count is 1 and not 2. The trace counts rows from 0, which makes the bad one row 1.
            Assert.Equal(1, config.GetCount(2));
            Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("searchTagCfg row 1 cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            ReloadShippedTags();
        }
    }

    [Fact]
    public void A_forbidden_word_in_the_name_keeps_the_search_open()
    {
        var search = OpenSearch();
        // The forbidden word stands in the middle of a longer text, so the check has to look
        // inside the name and not just compare it whole.
        PackageRig.Find(search, "uiRootMin/sousuo").gameObject.GetComponent<UIInput>()!.value = "a badword here";
        search.OnNameSearch();
        Assert.Equal(PackageRig.T("role_name_invalid_client"), m_rig.LastBox()!._text);
        Assert.NotNull(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Search));
    }

    [Fact]
    public void A_tag_search_from_the_package_filters_its_group_and_closes_the_search()
    {
        m_rig.Own(PackageEntry.Of(20700019, 81, 2, ("ValidTime", 999)) with { Flag = "3" }, PackageEntry.Of(20700020, 82, 2, ("ValidTime", 999)) with { Flag = "4" });
        // The package has to be open before the search, because the search filters the group of
        // the page that was active last.
        m_rig.OpenPackage();
        var search = OpenSearch();
        Assert.Equal(enumPersonPage.PersonPage_MyPackage, m_rig.Windows.LastActivePage);
        var red = search.Row(1)!.Rows.Select(r => r.GetComponent<uiTagItem>()!).First(t => t.TagName == "Red");
        // Choosing the tag just ticks it; the filter is applied by the button click that follows.
        // Of the two coats, the one with Flag "3" passes for Red.
        red.OnClickItem();
        PackageRig.Click(search, "uiRootMin/flagSearch");
        m_rig.Step();
        Assert.Null(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Search));
        Assert.Equal(1, CItemManager.GetInstance().GetItemGroupCount(0));
        Assert.Equal(81, CItemManager.GetInstance().GetItem(0, 0)!.serverID);
    }
}
