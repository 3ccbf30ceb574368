/*
 * Checks the tab strip as part of the shop page, on the create-room page and as a bare component.
 * Most tests open the shop on a main type, call ChangeMainType and compare the nodes shown, their
 * positions or the state of the shared CShopManager. Tab turns a type into its node path, and
 * ShownTabs lists the types whose tabs are in view. A click is deferred to a later frame, while
 * ChangeMainType acts within the call, so tests of clicks must step the rig before reading the
 * result.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop;

/// <summary>The item page tab strip on the shop page: tab sets, the column under the chosen tab, deferred clicks, and what a tab change clears.</summary>
public sealed class ShopTabStripTests : IDisposable
{
    private readonly ShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private const string Strip = ScenePersonalWndShop.ListShop + "PageGroup/";

    /// <summary>The tab root of a type: tabs 0 and 1 share the first label, tab k is label k + 1.</summary>
    private static string Tab(int type) => Strip + "Shared/label" + (type == 1 ? 1 : type + 1);

    private static float Y(Component window, string path) => ShopRig.Find(window, path).localPosition.Y;

    /// <summary>
    /// Types run from 0 to 26. Since 0 and 1 share a label, both would be listed when it shows.
    /// ShopRig.Shown fails the test for a tab that is switched on but hidden from the player.
    /// </summary>
    private static List<int> ShownTabs(Component window) => Enumerable.Range(0, 27).Where(t => ShopRig.Shown(window, Tab(t))).ToList();

    [Fact]
    public void Clothes_show_their_tabs_put_the_column_under_the_clothes_tab_and_lower_the_tabs_up_to_the_theme_ones()
    {
        var window = m_rig.Open(2);
        var strip = window.PageGroup!;
        // Positions are recorded after this call and before any change of type, so they are the
        // base for the expected heights.
        strip.SetPosDefine(0);
        var recorded = Enumerable.Range(0, 27).Select(t => Y(window, Tab(t))).ToArray();
        // The second round catches a shift that adds up: tabs moved from their current place
        // instead of the recorded one would be off by another ShopShift.
        for (int round = 0; round < 2; round++)
        {
            strip.ChangeMainType(2);
            Assert.Equal(new[] { 2, 3, 4, 5, 12 }, ShownTabs(window));
            float scale = Math.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());
            // The column hangs outside the scaled strip, so the tab's height within it (its own
            // plus that of Shared) less ShopPanelOffset is multiplied by the smaller of the two
            // interface scales. Heights are compared to three decimals.
            Assert.Equal(scale * (recorded[2] + Y(window, Strip + "Shared") - ItemPageGroup.ShopPanelOffset), Y(window, ScenePersonalWndShop.ListShop + "PanelBtnList"), 3);
            // Tabs 3 to 22 move by ShopShift, while 23 to 26 and the chosen tab 2 keep their
            // recorded heights.
            for (int t = 3; t <= 22; t++) Assert.Equal(recorded[t] + ItemPageGroup.ShopShift, Y(window, Tab(t)), 3);
            for (int t = 23; t <= 26; t++) Assert.Equal(recorded[t], Y(window, Tab(t)), 3);
            Assert.Equal(recorded[2], Y(window, Tab(2)), 3);
        }
    }

    [Fact]
    public void The_category_column_shows_only_whole_rows_and_the_shop_name_stands_clear_of_the_tag_row()
    {
        // The props tab has six categories: more than the column's window holds.
        var window = m_rig.Open(4);
        m_rig.Step(2);
        var column = ShopRig.Find(window, ScenePersonalWndShop.ListShop + "PanelBtnList");
        // In the clip rectangle Y is the bottom, Z the right edge and W the top; rows are brought
        // into the same local space before they are compared.
        var clip = column.gameObject.GetComponent<UIPanel>()!.localClipRect;
        var rows = column.gameObject.GetComponent<KxListView>()!.Rows;
        Assert.Equal(6, rows.Count);
        foreach (var row in rows)
        {
            // A row's button spans 36 units below its top.
            float top = column.InverseTransformPoint(row.transform.Find("Button")!.position).Y + 18, bottom = top - 36;
            // A row passes when it lies wholly inside the window or wholly outside it, touching
            // edges included. With a window from 0 to 100, a row from 64 to 100 passes and one
            // from 80 to 116 fails.
            Assert.True(bottom >= clip.Y && top <= clip.W || top <= clip.Y || bottom >= clip.W, $"row {row.name} from {bottom} to {top} is cut by the window from {clip.Y} to {clip.W}");
        }

        var tags = ShopRig.Find(window, ScenePersonalWndShop.ListShop + "SelectBtnList");
        // The tag row and the shop name have different parents, so both edges are turned into
        // world positions before they are compared.
        float tagsRight = tags.TransformPoint(new System.Numerics.Vector3(tags.gameObject.GetComponent<UIPanel>()!.localClipRect.Z, 0, 0)).X;
        var name = ShopRig.Find(window, ScenePersonalWndShop.Min + "anchorRB/cutbtn/lab");
        Assert.Equal(ShopRig.T("shop_name_jingpin"), ShopRig.Text(window, ScenePersonalWndShop.Min + "anchorRB/cutbtn/lab"));
        // Half the drawn width is taken from the label's origin, which gives the left edge as long
        // as the label is centred on it.
        float nameLeft = name.TransformPoint(new System.Numerics.Vector3(-name.gameObject.GetComponent<UILabel>()!.DrawSize.X / 2, 0, 0)).X;
        Assert.True(nameLeft > tagsRight, $"the shop name begins at {nameLeft}, left of the tag row's end at {tagsRight}");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(11)]
    public void The_new_player_bound_and_gold_shops_hide_every_tab_and_show_the_new_player_title(int type)
    {
        // Starting on the clothes tabs makes the empty list mean that the change hid them.
        var window = m_rig.Open(2);
        window.PageGroup!.ChangeMainType(type);
        Assert.Empty(ShownTabs(window));
        Assert.True(ShopRig.Shown(window, Strip + "Shared/newplayer"));
    }

    [Theory]
    [InlineData(14, new[] { 14, 23, 24 })]
    [InlineData(15, new[] { 15, 16, 17, 18, 22 })]
    [InlineData(19, new[] { 19, 20 })]
    [InlineData(21, new[] { 21, 26 })]
    public void The_later_shops_show_their_own_set_of_tabs(int type, int[] shown)
    {
        var window = m_rig.Open(2);
        window.PageGroup!.ChangeMainType(type);
        Assert.Equal(shown, ShownTabs(window));
        // The chosen tab shows its active look and not its inactive one.
        Assert.True(ShopRig.Shown(window, Tab(type) + "/activeRoot"));
        Assert.False(ShopRig.Shown(window, Tab(type) + "/disRoot"));
    }

    [Fact]
    public void A_tab_click_acts_a_frame_later_and_an_unknown_type_only_logs()
    {
        var window = m_rig.Open(2);
        var strip = window.PageGroup!;
        strip.OnClickJeweler();
        // Right after the click the main type is still 2, as the change waits for a frame.
        Assert.Equal(2, ShopRig.Shop.MainType);
        m_rig.Step(2);
        Assert.Equal(3, ShopRig.Shop.MainType);
        Assert.Equal(uiBtnList.CategoriesOf(3), window.BtnList!.SubTypes);
        // The change to type 3 also selects a category: SubType goes from the 0 set by Open to 10.
        Assert.Equal(10, ShopRig.Shop.SubType);

        using var log = new Orvane.TestKit.LogCapture();
        // 27 is one past the last tab type, 26. The call must log a warning and leave the main
        // type at 3.
        strip._OnClkItemCategory(true, 0f, 27);
        Assert.Contains(log.Warnings, w => w.Contains("Know Item Type27"));
        Assert.Equal(3, ShopRig.Shop.MainType);
    }

    [Fact]
    public void The_change_handler_always_sees_the_category_reset_and_a_hidden_tab_is_ignored()
    {
        var window = m_rig.Open(2);
        var strip = window.PageGroup!;
        var seen = new List<(int type, int sub)>();
        // The handler reads SubType at the moment it is called, which shows whether the reset came
        // before it. 5 is set first, so recording (3, 0) proves that it did.
        strip.SetChangedHandler(t => seen.Add((t, ShopRig.Shop.SubType)));
        ShopRig.Shop.SubType = 5;
        strip.ChangeMainType(3);
        strip.OnHideGroup(new List<int> { 4 });
        ShopRig.Shop.SubType = 6;
        // Tab 4 was just hidden, so this adds no second entry to the list and leaves SubType at 6.
        strip.ChangeMainType(4);
        Assert.Equal(new[] { (3, 0) }, seen);
        Assert.Equal(6, ShopRig.Shop.SubType);
    }

    [Fact]
    public void A_strip_given_fewer_paths_than_its_tabs_need_binds_no_tab_and_selects_nothing()
    {
        var window = m_rig.Open(2);
        var strip = new GameObject("strip").AddComponent<ItemPageGroup>();
        strip.transform.SetParent(window.transform, false);
        // Two paths are too few for this strip, so it keeps no tabs and PageMax stays 0.
        strip.OnPageInit(3, new List<string> { "a", "b" });
        Assert.Equal(0, strip.PageMax);
        // Nothing is asserted after this: the call passes by not throwing on a strip without tabs.
        strip.InitPageIndex(1);
        EngineObject.Destroy(strip.gameObject);
    }

    /// <summary>
    /// The second case changes to tab 2, the type the shop was opened on, so the clearing must
    /// happen even when the type stays the same.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_CreateRoom, 1)]
    [InlineData(enumPersonPage.PersonPage_Shop, 2)]
    public void A_tab_change_on_any_strip_clears_the_flag_filter_the_sort_and_the_recommendations(enumPersonPage page, int tab)
    {
        // The shop is opened in both cases because its goods and their order live in the shared
        // manager; the create-room case then hides it and works on the other page's strip.
        m_rig.Open(2);
        m_rig.Catalogue(0, new ShopGoods(1, 20700019, 10, 0, Quality: 2), new ShopGoods(2, 20700020, 10, 0, Quality: 5), new ShopGoods(3, 20700021, 10, 0, Quality: 3));
        var shop = ShopRig.Shop;
        int[] Order() => Enumerable.Range(0, 3).Select(i => shop.GetItem(0, i, false)!.itemServerID).ToArray();
        if (page != enumPersonPage.PersonPage_Shop)
        {
            m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
            Assert.True(m_rig.Windows.ShowUI(page));
            m_rig.Step(3);
        }
        var strip = m_rig.Windows.FindDelayBindWndUI(page)!.GetComponentInChildren<ItemPageGroup>(true)!;
        shop.SubType = 0;
        // Sorts category 0 by quality, descending: 5, 3, 2 gives goods 2, 3, 1. The filter entry
        // and the recommendation request below complete the three states that the tab change must
        // clear.
        shop.SortByTag(0, false, 1, false);
        Assert.Equal(new[] { 2, 3, 1 }, Order());
        CShopAvatarFlagFilter.AddId("red");
        m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW, () => shop.SendRequestRecommendeEquipItem(20700020, true));
        // With a handler that does nothing, the clearing checked below cannot come from the
        // handler.
        strip.SetChangedHandler(_ => { });
        strip.ChangeMainType(tab);
        Assert.Equal(new[] { 1, 2, 3 }, Order());
        Assert.Empty(CShopAvatarFlagFilter.FILTER_KEY);
        // Asking again for the same goods asks the server, not clears, once the recommendations were cleared.
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW, 20700020 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW, () => shop.SendRequestRecommendeEquipItem(20700020, true)));
        m_rig.Windows.HideUI(page);
    }
}
