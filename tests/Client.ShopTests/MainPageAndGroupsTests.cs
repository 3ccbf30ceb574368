/*
 * Covers the shop entry page and the two button groups of the shop page. OpenMain shows the entry
 * page, whose buttons depend on IsCurPlayerNew; Equip opens the shop and returns its equipment
 * group with a handler that records selections in m_changes. Newcomer state, main type and sub
 * type live in the CShopManager singleton, so tests set them before the page or group that reads
 * them is shown.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Periphery;

/// <summary>The shop entry page (230) and the category button groups of the shop page.</summary>
public sealed class MainPageAndGroupsTests : IDisposable
{
    private readonly BuyingRig m_rig = new();
    /// <summary>
    /// Selections reported by the equipment group, in order; filled only by the handler that Equip
    /// attaches.
    /// </summary>
    private readonly List<(int page, bool init)> m_changes = new();

    public void Dispose()
    {
        // The singleton outlives the test, so the newcomer flag is lowered for the next one.
        CShopManager.GetInstance().IsCurPlayerNew = false;
        m_rig.Dispose();
    }

    private uiWndShopMain OpenMain()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_ShopMain));
        m_rig.Step(2);
        return m_rig.Page<uiWndShopMain>(enumPersonPage.PersonPage_ShopMain)!;
    }

    private static bool Shown(uiWndShopMain page, string name) => ShopRig.Shown(page, uiWndShopMain.Right + name);

    [Fact]
    public void A_new_player_sees_the_newcomer_and_limited_shops_and_after_the_newcomer_stage_only_the_other_limited_button()
    {
        CShopManager.GetInstance().IsCurPlayerNew = true;
        var page = OpenMain();
        Assert.True(Shown(page, "newShop") && Shown(page, "xinpinShop"));
        Assert.False(Shown(page, "xinpin_2Shop"));
        // The page is closed so that the second OpenMain shows it anew and picks its buttons by
        // the changed flag.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_ShopMain);

        // A message of three zeros ends the newcomer stage; the wait below is needed because it
        // arrives over the connection some frames later.
        m_rig.Server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_NEWSTORE_INFO, 0, 0, 0);
        Assert.True(m_rig.StepUntil(() => !CShopManager.GetInstance().IsCurPlayerNew));
        page = OpenMain();
        Assert.False(Shown(page, "newShop") || Shown(page, "xinpinShop"));
        Assert.True(Shown(page, "xinpin_2Shop"));
    }

    /// <summary>
    /// The names are listed from top to bottom. Y falls going down, so each button's Y minus that
    /// of the next must be 72; a hidden button that kept its place would make a step of 144.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "jingpinShop", "newShop", "xinpinShop", "duihuanShop" })]
    [InlineData(false, new[] { "jingpinShop", "xinpin_2Shop", "duihuanShop" })]
    public void The_shown_shop_buttons_stand_one_under_another_without_a_gap(bool isNew, string[] shown)
    {
        CShopManager.GetInstance().IsCurPlayerNew = isNew;
        var page = OpenMain();
        var buttons = shown.Select(n => ShopRig.Find(page, uiWndShopMain.Right + n)).ToList();
        Assert.All(shown, n => Assert.True(Shown(page, n), n));
        var steps = buttons.Zip(buttons.Skip(1), (a, b) => a.localPosition.Y - b.localPosition.Y).ToList();
        Assert.All(steps, step => Assert.Equal(72f, step, 3));
        // The column starts below the title row: the top shop touches neither the "Shops" title nor its "?".
        float top = buttons[0].localPosition.Y + buttons[0].gameObject.GetComponent<UIBoxCollider>()!.size.Y / 2f;
        var title = ShopRig.Find(page, uiWndShopMain.Right + "title");
        var tips = ShopRig.Find(page, uiWndShopMain.Right + "tips");
        // The title's height is taken from its scale and that of the tips from its collider; half
        // of it below the centre is the lower edge the top button must stay under.
        Assert.True(top < title.localPosition.Y - title.localScale.Y / 2f, $"the top shop's edge {top} reaches the title at {title.localPosition.Y}");
        Assert.True(top < tips.localPosition.Y - tips.gameObject.GetComponent<UIBoxCollider>()!.size.Y / 2f, $"the top shop's edge {top} reaches the \"?\" at {tips.localPosition.Y}");
    }

    [Fact]
    public void The_exchange_choice_sets_its_main_type_before_the_shop_opens()
    {
        var page = OpenMain();
        page.OnClikDuiHuanPinShop();
        Assert.Equal(15, CShopManager.GetInstance().MainType);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Shop));
        page.OnClikBg();
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShopMain));
    }

    private EquipBtnList Equip()
    {
        var window = m_rig.Open(2);
        var list = ShopRig.Find(window, ScenePersonalWndShop.Min + "CatgoryEquip").gameObject.GetComponent<EquipBtnList>()!;
        // The shop's show selected its sub type already; from the suits every asked type is a change.
        CShopManager.GetInstance().SubType = 1;
        list.OnPageShow();
        // Attached after OnPageShow, so a selection made while showing is not recorded and
        // m_changes holds only what the test causes.
        list.SetChangedHandle((page, init) => m_changes.Add((page, init)));
        return list;
    }

    // The group shows its first row of buttons on show: a lit button of another row is out of view until the player slides to it.
    private static bool Lit(EquipBtnList list, string button) =>
        ShopRig.SwitchedOn(list, EquipBtnList.Group + "/" + button + "/Button/root/BackgroundAct");

    /// <summary>
    /// Sub types are held to 0 to 16, so 40 becomes 16 and -3 becomes 0. Button numbers are not sub
    /// types: 2 is selected by 1_Sub and 16 by 7_Sub.
    /// </summary>
    [Theory]
    [InlineData(40, 16, "7_Sub")]
    [InlineData(-3, 0, "0_Sub")]
    [InlineData(2, 2, "1_Sub")]
    [InlineData(15, 15, "15_Sub")]
    public void A_sub_type_is_clamped_and_lights_the_button_that_selects_it(int asked, int selected, string button)
    {
        var list = Equip();
        list.ChangePage(asked);
        Assert.Equal(selected, list.CurActivePage);
        Assert.True(Lit(list, button));
        // Distinct is needed because a button may appear for more than one sub type; it must be
        // counted once when checking that a single one is lit.
        Assert.Single(EquipBtnList.EntryButtons.Distinct(), b => Lit(list, b));
        Assert.Equal(new[] { (selected, false) }, m_changes);
        // Asking for 40 again clamps to the 16 already selected, so no second change is reported.
        list.ChangePage(asked);
        Assert.Single(m_changes);
    }

    /// <summary>
    /// The group travels from -50 to 346. Halfway through its 0.3 seconds it stands at -50 + 396 /
    /// 2 = 148, inside the range checked, and the second step of 0.15 ends the slide exactly on
    /// 346.
    /// </summary>
    [Fact]
    public void Pressing_the_slide_button_moves_the_group_up_a_row_over_a_third_of_a_second_and_selects_nothing()
    {
        var list = Equip();
        list.ChangePage(2);
        var group = list.GroupRoot!.transform;
        var slide = ShopRig.Find(list, EquipBtnList.Group + "/5_Sub/Button").gameObject;
        list.OnClkItemCallBack(slide);
        Assert.True(list.Sliding);
        list.Step(0.15f);
        Assert.InRange(group.localPosition.Y, 140f, 160f);
        list.Step(0.15f);
        Assert.False(list.Sliding);
        Assert.Equal(346f, group.localPosition.Y);
        Assert.Equal(2, list.CurActivePage);
        // The one entry comes from ChangePage(2); the slide button reports nothing.
        Assert.Single(m_changes);

        // 17_Sub also leaves the selection alone, whereas 13_Sub is an ordinary button and selects
        // sub type 6.
        list.OnClkItemCallBack(ShopRig.Find(list, EquipBtnList.Group + "/17_Sub/Button").gameObject);
        Assert.Single(m_changes);
        list.OnClkItemCallBack(ShopRig.Find(list, EquipBtnList.Group + "/13_Sub/Button").gameObject);
        Assert.Equal(6, list.CurActivePage);
    }

    [Fact]
    public void The_second_row_waits_below_the_column_clip_and_once_slid_in_its_captions_read_whole()
    {
        var list = Equip();
        string[] second = { "6_Sub", "7_Sub", "8_Sub", "9_Sub", "10_Sub", "11_Sub" };
        string Caption(string button) => EquipBtnList.Group + "/" + button + "/Button/caption";
        // A frame runs before visibility is judged, here and again after the slide.
        m_rig.Step();
        Assert.All(second, b => Assert.False(ShopRig.ShownNow(list, Caption(b)), b + " shows before the slide"));

        list.OnClkItemCallBack(ShopRig.Find(list, EquipBtnList.Group + "/5_Sub/Button").gameObject);
        // One step of 0.3 covers the whole slide, so the group rests at Row1 before the captions
        // are checked.
        list.Step(0.3f);
        m_rig.Step();
        Assert.Equal(EquipBtnList.Row1, list.GroupRoot!.transform.localPosition.Y);
        Assert.All(second, b => Orvane.TestKit.Shown.Assert(ShopRig.Find(list, Caption(b)).GetComponent<UILabel>()));
    }

    /// <summary>
    /// The colliders switch at once, while the colour only starts to change: the test checks the
    /// tween's target and its length of 1 second, not the colour reached. Sex 1 must undo both.
    /// </summary>
    [Fact]
    public void Sex_zero_disables_the_socks_and_dress_buttons_and_greys_them_in_a_second()
    {
        var list = Equip();
        list.OnUpdataRoleSex(0);
        foreach (var button in new[] { list.Socks!, list.Dress! })
        {
            Assert.False(button.GetComponent<UIBoxCollider>()!.enabled);
            var tween = button.GetComponent<TweenColor>()!;
            Assert.Equal((Color.gray, 1f), (tween.to, tween.duration));
        }
        list.OnUpdataRoleSex(1);
        Assert.True(list.Socks!.GetComponent<UIBoxCollider>()!.enabled);
        Assert.Equal(Color.white, list.Dress!.GetComponent<TweenColor>()!.to);
    }

    /// <summary>
    /// Each handler selects a fixed sub type, 34 or 30, and lights its button; 5_Sub must stay dark
    /// for 30. A request for 500 is clamped to 131.
    /// </summary>
    [Fact]
    public void The_prop_buttons_select_their_sub_types_and_light_the_first_button_of_each()
    {
        var window = m_rig.Open(2);
        var list = ShopRig.Find(window, ScenePersonalWndShop.Min + "CatgoryProp").gameObject.GetComponent<PropBtnList>()!;
        list.OnClkPropInteract();
        Assert.Equal(34, list.CurActivePage);
        Assert.True(ShopRig.Shown(list, PropBtnList.Group + "/2_Sub/Button/root/BackgroundAct"));
        list.OnClkPropMisc();
        Assert.Equal(30, list.CurActivePage);
        Assert.True(ShopRig.Shown(list, PropBtnList.Group + "/0_Sub/Button/root/BackgroundAct"));
        Assert.False(ShopRig.Shown(list, PropBtnList.Group + "/5_Sub/Button/root/BackgroundAct"));
        list.ChangePage(500);
        Assert.Equal(131, list.CurActivePage);
    }

    [Fact]
    public void The_category_groups_show_with_the_shop_on_its_sub_type_and_hide_with_it()
    {
        // Both types are set before the page is shown, because the groups take their selection
        // from them on show.
        CShopManager.GetInstance().MainType = 3;
        CShopManager.GetInstance().SubType = 12;
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Shop));
        m_rig.Step(3);
        var window = ScenePersonalWndShop.GetInstance()!;
        var equip = ShopRig.Find(window, ScenePersonalWndShop.Min + "CatgoryEquip").gameObject;
        var props = ShopRig.Find(window, ScenePersonalWndShop.Min + "CatgoryProp").gameObject;
        Orvane.TestKit.Shown.Assert(equip);
        Orvane.TestKit.Shown.Assert(props);
        // -50 is the place of the first row. Sub type 12 lights 8_Sub, which belongs to the second
        // row, yet showing the page does not slide the group to it.
        Assert.Equal(-50f, equip.GetComponent<EquipBtnList>()!.GroupRoot!.transform.localPosition.Y);
        Assert.True(Lit(equip.GetComponent<EquipBtnList>()!, "8_Sub"));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
        m_rig.Step(2);
        Assert.False(equip.activeSelf || props.activeSelf);
    }
}
