/*
 * Runs the dance-show shop and its manager against the loopback server. Shop tests open the page
 * with Show, feed it a hand-built list with Fill, then read its cells or the messages a click
 * sends; Show has to come first, because Fill waits for rows on the page. Tests of the manager
 * alone open no page and wait for IsCustomizationListChanged, which a new list raises and an open
 * page lowers again. The last test needs no server and picks a clip from an ActionInfo.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Social.Kinship.KinshipRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Kinship;

/// <summary>The dance-show shop (page 44) and its manager over loopback, and the interaction action record.</summary>
public sealed class CustomizationTests : IDisposable
{
    private readonly KinshipRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CCustomizationManager Manager => CCustomizationManager.GetInstance();

    /// <summary>An action: id, name, vip, gold, diamond, validation, owned, worn, remaining time.</summary>
    private static object[] Item(int id, int gold = 500, int diamond = 0, bool owned = false, bool worn = false, int vip = 0) =>
        new object[] { id, "Act" + id, vip, gold, diamond, 0, owned ? 1 : 0, worn ? 1 : 0, owned ? 30L : 0L };

    /// <summary>
    /// Flattens the reply into one array: the message number, four header values ending in the
    /// count, then nine values per action. The count is given apart from the actions so that a test
    /// can announce more than it sends: List(40, ...) with two actions holds 5 + 18 = 23 values.
    /// </summary>
    private static object[] List(int count, params object[][] items)
    {
        var units = new List<object> { 1016, 0, 1, 9, count };
        foreach (var item in items) units.AddRange(item);
        return units.ToArray();
    }

    /// <summary>
    /// Requires the next message on opening to be the list request, with the player's sex as its
    /// second value, so the page is known to be waiting for a list when this returns.
    /// </summary>
    private uiCustomizationMain Show()
    {
        int sex = MyProps.GetInt("Sex", 0);
        Assert.Equal(new List<object> { 965, sex, 1, 0, 20 }, m_rig.Next(() => Open(enumPersonPage.PersonPage_CustomShop)));
        return m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_CustomShop)!.GetComponent<uiCustomizationMain>()!;
    }

    /// <summary>
    /// A snapshot of the rows at the time of the call; ask again after another Fill.
    /// </summary>
    private List<uiCustomizationActionRow> Rows(uiCustomizationMain w) =>
        w.List!.Rows.Select(r => r.GetComponent<uiCustomizationActionRow>()!).ToList();

    /// <summary>
    /// Waits until the manager holds the new list and the page has drawn it. A row takes two
    /// actions, so five and six both give three rows, and there the item count is what tells the
    /// new list from the old.
    /// </summary>
    private void Fill(uiCustomizationMain w, int rows, params object[][] items) =>
        m_rig.Reply(() => !Manager.IsCustomizationListChanged && Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemCount() == items.Length
            && w.List!.Rows.Count == rows, List(items.Length, items));

    [Fact]
    public void Five_actions_give_three_rows_the_last_without_its_right_cell_and_a_longer_list_shows_it_again()
    {
        var w = Show();
        Fill(w, 3, Item(1), Item(2), Item(3), Item(4), Item(5));
        var rows = Rows(w);
        Assert.Equal(5, rows[2].Left!.Info!.ID);
        Assert.False(rows[2].Right!.gameObject.activeSelf);

        // Six actions need three rows again, so the last row has to switch on the right cell it
        // had hidden.
        Fill(w, 3, Item(1), Item(2), Item(3), Item(4), Item(5), Item(6));
        Shown.Assert(Rows(w)[2].Right);
        Assert.Equal(6, Rows(w)[2].Right!.Info!.ID);
    }

    [Fact]
    public void An_action_needing_a_vip_level_shows_the_vip_mark_and_one_without_or_owned_does_not()
    {
        var w = Show();
        // Action 7 needs level 3 and is not owned, 8 needs none, and 9 needs level 3 but is owned;
        // just the first gets the mark.
        Fill(w, 2, Item(7, vip: 3), Item(8), Item(9, vip: 3, owned: true));
        UISprite Mark(uiCustomizationActionCell cell) => cell.transform.Find("vipLevel")!.GetComponent<UISprite>()!;
        var marked = Mark(Rows(w)[0].Left!);
        Shown.Assert(marked);
        // The name alone could be set without a picture behind it, so the sprite must also be
        // found and be wider than 8.
        Assert.Equal(("vip", true), (marked.spriteName, marked.sprite is { width: > 8 }));
        Assert.False(Mark(Rows(w)[0].Right!).gameObject.activeSelf);
        Assert.False(Mark(Rows(w)[1].Left!).gameObject.activeSelf);
    }

    /// <summary>
    /// Gold is shown whenever it has a price, even beside a diamond price; diamonds show when the
    /// gold price is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 60, "diamond", "60")]
    [InlineData(500, 60, "gold", "500")]
    public void An_action_on_sale_shows_the_currency_it_is_priced_in(int gold, int diamond, string sprite, string price)
    {
        var w = Show();
        Fill(w, 1, Item(7, gold, diamond));
        var cell = Rows(w)[0].Left!;
        Assert.Equal(sprite, cell.transform.Find("currencyType")!.GetComponent<UISprite>()!.spriteName);
        Shown.Text(price, cell.transform.Find("price")!.GetComponent<UILabel>());
        Assert.False(cell.transform.Find("remainderTime")!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_action_shows_its_own_picture_and_one_the_content_has_none_for_the_common_one()
    {
        var w = Show();
        Fill(w, 2, Item(1), Item(2), Item(77));
        var cells = new[] { Rows(w)[0].Left!, Rows(w)[0].Right!, Rows(w)[1].Left! };
        string? Picture(uiCustomizationActionCell cell) => cell.transform.Find("icon")!.GetComponent<UITexture>()!.mainTexture?.file;
        var expected = new[] { "/Texture/DanceShow/1.png", "/Texture/DanceShow/2.png", "/content/test.png" };
        // Pictures may arrive some frames later. A cell without a texture gives null, which
        // doesn't equal true, so the wait goes on until all three match.
        Assert.True(m_rig.StepUntil(() => cells.Zip(expected).All(p => Picture(p.First)?.EndsWith(p.Second, StringComparison.Ordinal) == true)),
            "shown: " + string.Join(", ", cells.Select(Picture)));
    }

    [Fact]
    public void An_affordable_purchase_is_sent_and_the_buttons_of_owned_actions_put_on_or_take_off()
    {
        MyProps.SetInt(NetPropKey.DIAMOND_CACHE_STRING, 100);
        var w = Show();
        // Action 7 is for sale at 60 of the 100 diamonds held, 8 is worn and 9 is owned but not
        // worn, which covers the three things the button can do.
        Fill(w, 2, Item(7, 0, 60), Item(8, owned: true, worn: true), Item(9, owned: true));
        var rows = Rows(w);
        Assert.Equal(new List<object> { 1220, 7, 1 }, m_rig.Next(() => rows[0].Left!.OnButtonClickProc(rows[0].Left!.gameObject)));
        Assert.Equal("button2", rows[0].Right!.transform.Find("btnBuy/BUTTON")!.GetComponent<UISprite>()!.spriteName);
        // The value after the message number gives the direction: 2 takes the worn action off, 1
        // puts an owned one on.
        Assert.Equal(new List<object> { 1221, 2, 1, 8 }, m_rig.Next(() => rows[0].Right!.OnButtonClickProc(rows[0].Right!.gameObject)));
        Assert.Equal(new List<object> { 1221, 1, 1, 9 }, m_rig.Next(() => rows[1].Left!.OnButtonClickProc(rows[1].Left!.gameObject)));
    }

    [Fact]
    public void A_purchase_beyond_the_diamonds_held_is_not_sent()
    {
        MyProps.SetInt(NetPropKey.DIAMOND_CACHE_STRING, 10);
        // With ample gold, the shortage of diamonds is the one thing left to hold the purchase
        // back.
        MyProps.SetInt(NetPropKey.GOLD_CACHE_STRING, 100000);
        var w = Show();
        Fill(w, 1, Item(7, 0, 60));
        Assert.Empty(m_rig.AllSent(() => Rows(w)[0].Left!.OnButtonClickProc(Rows(w)[0].Left!.gameObject)));
    }

    /// <summary>
    /// At 500 gold and 60 diamonds the cell shows the gold price, and the gold would cover it. The
    /// purchase is still held back, because a diamond price is checked whenever there is one and 10
    /// is below 60.
    /// </summary>
    [Fact]
    public void An_action_with_a_diamond_price_checks_the_diamonds_even_when_it_shows_its_gold_price()
    {
        MyProps.SetInt(NetPropKey.DIAMOND_CACHE_STRING, 10);
        MyProps.SetInt(NetPropKey.GOLD_CACHE_STRING, 100000);
        var w = Show();
        Fill(w, 1, Item(7, 500, 60));
        Assert.Empty(m_rig.AllSent(() => Rows(w)[0].Left!.OnButtonClickProc(Rows(w)[0].Left!.gameObject)));
    }

    [Fact]
    public void A_failed_purchase_shows_its_hint_and_leaves_the_action_not_owned_and_a_good_one_redraws_the_cell()
    {
        var w = Show();
        Fill(w, 1, Item(7));
        // The fourth value is the result: 3 selects the hint whose key ends in 3, and the 30 that
        // follows must not make the action owned. A result of 0 below grants it, with 45 as the
        // remaining time.
        m_rig.Reply(() => Hints.Count > 0, 1130, 7, 1, 3, 30L);
        Assert.Equal(Text("customization_buy_fail_3"), Hints[0]);
        Assert.False(Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemByID(7)!.IsOwned);

        // The cell is fetched before the reply and read after it, so the redraw has to happen in
        // the cell already on show.
        var cell = Rows(w)[0].Left!;
        m_rig.Reply(() => Shown.Now(cell.transform.Find("remainderTime")), 1130, 7, 1, 0, 45L);
        Shown.Text("45", cell.transform.Find("remainderTime")!.GetComponent<UILabel>());
        Assert.Equal("button1", cell.transform.Find("btnBuy/BUTTON")!.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void A_list_twice_naming_an_action_shows_it_once_and_counts_beyond_the_values_read_what_is_there()
    {
        m_rig.Reply(() => Manager.IsCustomizationListChanged, List(2, Item(3), Item(3)));
        Assert.Equal(1, Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemCount());
        // No page is open to lower the flag, and left raised it would let the next wait pass at
        // once.
        Manager.IsCustomizationListChanged = false;
        // Forty actions are announced but two are there; reading stops at the end of the values.
        // The count of 2, not 3, also shows that a new list replaces the old one.
        m_rig.Reply(() => Manager.IsCustomizationListChanged, List(40, Item(4), Item(5)));
        Assert.Equal(2, Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemCount());
        Manager.IsCustomizationListChanged = false;
        // The header has 2 where List writes 1, so this belongs to another list. Were it to raise
        // the flag for dance-show actions, the wait below could end before action 8 is in.
        m_rig.Server.SendCustom(WireIds.Family.CustomServer_Response_Customization_Data, 0, 2, 9, 1, 6, "Other", 0, 1, 1, 0, 0, 0, 0L);
        m_rig.Reply(() => Manager.IsCustomizationListChanged, List(1, Item(8)));
        Assert.Equal(8, Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemByIndex(0)!.ID);
    }

    [Fact]
    public void The_role_changing_its_show_action_marks_the_old_one_taken_off()
    {
        m_rig.Reply(() => Manager.IsCustomizationListChanged, List(2, Item(7, owned: true, worn: true), Item(9, owned: true)));
        // Gives the property an old value first; the change to 9 then tells the manager that 7 was
        // taken off, without a reply from the server.
        MyProps.SetInt("DanceShowAction", 7);
        MyProps.SetInt("DanceShowAction", 9);
        Assert.False(Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemByID(7)!.IsEquiped);
        m_rig.Reply(() => Manager.GetItemListPtr(enumCustomizationType.DanceShowAction)!.GetItemByID(9)!.IsEquiped, 1131, 1, 1, 9, 0);
    }

    /// <summary>
    /// Sex 2 is tried beside 1 to show that the choice is between zero and anything else.
    /// </summary>
    [Theory]
    [InlineData(1, true, "gi")]
    [InlineData(0, false, "b")]
    [InlineData(0, true, "bi")]
    [InlineData(2, false, "g")]
    [InlineData(2, true, "gi")]
    public void The_pose_clip_is_the_male_ones_for_sex_zero_and_the_female_ones_otherwise(int sex, bool idle, string clip)
    {
        var action = new ActionInfo { boy = "b", girl = "g", boyIdle = "bi", girlIdle = "gi" };
        Assert.Equal(clip, action.GetPosAnim(sex, idle));
    }
}
