/*
 * Opens the shop window through a ShopRig and checks it from two sides: the requests the client
 * sends, read as rows whose element 0 is the message id, and the visibility, text and sprites of
 * nodes found by path. xUnit builds a new instance for each case, so each case has its own rig,
 * disposed afterwards. Where a test cares about what one action sends, it reads and drops the
 * earlier requests first. Window, shop and config state is reached through static accessors, so a
 * test that changes such a value may have to put it back.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop;

/// <summary>The shop page over loopback: its opening requests, the poster, and the side controls.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly ShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Opening_on_clothes_asks_for_the_cart_then_the_package_the_first_catalogue_page_and_the_transformation_time()
    {
        m_rig.Open(2);
        var asked = m_rig.Requests();
        var ids = ShopRig.Ids(asked);
        // Main type 2 must stay silent about the new-player state; the test for main type 6 holds
        // the opposite case.
        Assert.DoesNotContain(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO, ids);
        int cart = ids.IndexOf(854), package = ids.IndexOf(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA), page = ids.IndexOf(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA);
        int time = ids.IndexOf(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME);
        // IndexOf gives -1 for a missing id, so this one chain proves presence as well as order.
        // If the page request were missing, page would be -1 and package < page would fail. The
        // joined ids become the failure message.
        Assert.True(cart >= 0 && cart < package && package < page && page < time, string.Join(",", ids));
        // The whole row is compared, so an extra or missing argument fails as surely as a wrong
        // one.
        Assert.Equal(new object[] { 926, 1, 0, 0 }, asked[page]);
        // Single on a row means the request carries its message id and no arguments.
        Assert.Single(asked[cart]);
        Assert.Single(asked[time]);
    }

    [Fact]
    public void The_new_player_shop_asks_for_its_state_once_before_the_cart_and_opens_on_the_new_player_goods()
    {
        m_rig.Open(6);
        var asked = m_rig.Requests();
        var ids = ShopRig.Ids(asked);
        // With a predicate, Single fails on no match as well as on two, so this covers both "asks"
        // and "asks once".
        Assert.Single(ids, id => id == WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO);
        Assert.True(ids.IndexOf(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO) < ids.IndexOf(854), string.Join(",", ids));
        var first = asked.First(r => (int)r[0] == WireIds.Shop.CustomClient_REQUEST_SHOP_DATA);
        // Element 2 of a catalogue request holds the category; other tests in this class compare
        // the same position with a category. First above throws if no catalogue request went out.
        Assert.Equal(91, first[2]);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    [InlineData(14, true)]
    [InlineData(23, true)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void The_poster_shows_for_the_limited_and_theme_shops_only_and_only_the_new_player_shop_asks_for_its_state(int mainType, bool poster)
    {
        var window = m_rig.Open(mainType);
        Assert.Equal(poster, ShopRig.Shown(window, ScenePersonalWndShop.ListShop + "PanelPoster"));
        // None of the rows uses 6, the main type that does ask for the state, so the absence must
        // hold for every row.
        Assert.DoesNotContain(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO, ShopRig.Ids(m_rig.Requests(10)));
    }

    [Fact]
    public void The_shop_change_toggle_shows_three_shops_then_hides_all_six()
    {
        var window = m_rig.Open(2);
        string[] all = { "newPlayer", "exchange", "member", "mystical", "new", "hot" };
        // The toggle is only meaningful from a known start: all six nodes have to be hidden before
        // the first press.
        Assert.All(all, n => Assert.False(ShopRig.Shown(window, ScenePersonalWndShop.ShopChange + n)));
        window.OnClikControlBtn();
        // Where keeps the order of the array above, so the expected names must be listed in that
        // order. The exact match also proves that newPlayer, member and mystical stay hidden while
        // the others show.
        Assert.Equal(new[] { "exchange", "new", "hot" }, all.Where(n => ShopRig.Shown(window, ScenePersonalWndShop.ShopChange + n)));
        window.OnClikControlBtn();
        Assert.All(all, n => Assert.False(ShopRig.Shown(window, ScenePersonalWndShop.ShopChange + n)));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_filter_toggle_turns_any_value_but_one_into_one_and_one_into_none(int before, int after)
    {
        var window = m_rig.Open(2);
        // The value is set directly so the toggle can start from one that pressing does not
        // produce in these rows. The toggle is not symmetric: 5 becomes 1, the next press gives 0,
        // and 5 does not come back.
        ShopRig.Shop.M_selectType = before;
        window.OnShowSelecet();
        Assert.Equal(after, ShopRig.Shop.M_selectType);
    }

    [Fact]
    public void The_cart_button_refuses_the_other_sexs_model_and_an_empty_small_shop_says_so()
    {
        var window = m_rig.Open(2);
        // Brings the model display into the state the cart button has to refuse. The refusal is
        // then proved twice, by the hint and by the requested page not becoming the cart.
        KxCore.Framework.Scene.shopModel.GetInstance().SwitchShowModel(true, true);
        window.OnClkOpenShoppingCar();
        Assert.Contains(ShopRig.T("ForbidBuyOtherSex"), m_rig.Hints());
        Assert.NotEqual(enumPersonPage.PersonPage_ShoppingCar, m_rig.Windows.NeedShowPage);

        window.OnClkGuideShop();
        Assert.Contains(ShopRig.T("smallshop_empty_tips"), m_rig.Hints());
        // Guards the check above: if the text lookup merely handed back its key, the hint
        // comparison could pass without any real text behind it.
        Assert.NotEqual("smallshop_empty_tips", ShopRig.T("smallshop_empty_tips"));
    }

    [Theory]
    [InlineData(0.05f, false, true)]
    [InlineData(0.1f, true, true)]
    [InlineData(0.5f, true, true)]
    [InlineData(0.98f, true, true)]
    [InlineData(0.99f, true, false)]
    [InlineData(-0.5f, false, false)]
    public void The_column_arrows_follow_its_scroll_position(float step, bool top, bool bottom)
    {
        var window = m_rig.Open(2);
        // The rows pin both edges. The up arrow is hidden at 0.05 and shown at 0.1; the down arrow
        // is shown at 0.98 and hidden at 0.99. A negative step hides both, so it is not treated as
        // the top of the column, where the down arrow would show.
        window.OnStepUpdata(step);
        const string arrows = ScenePersonalWndShop.ListShop + "PanelBtnList/jiantou/";
        Assert.Equal(top, ShopRig.Shown(window, arrows + "arrowup/arrowlist"));
        Assert.Equal(bottom, ShopRig.Shown(window, arrows + "arrowdown/arrowlist"));
    }

    [Fact]
    public void The_membership_name_and_the_sex_sprite_follow_the_main_role()
    {
        // The membership name shows in the member shop.
        var window = m_rig.Open(12);
        Assert.Equal(ShopRig.T("member_donot"), ShopRig.Text(window, ScenePersonalWndShop.LT + "Tips4/name"));
        // Both expected values depend on the main role the rig provides, so a change to that
        // role's membership or sex changes them too.
        Assert.Equal("icon03", ShopRig.Find(window, ScenePersonalWndShop.LT + "Btn_Sex/Background").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
    }

    [Fact]
    public void The_package_pages_shop_button_opens_the_shop_on_the_limited_goods()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_MyPackage));
        m_rig.Step(3);
        var package = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MyPackage)!.GetComponent<ScenePersonalWndMyPackage>()!;
        // Drops the requests caused by opening the package page, so the check at the end sees only
        // what the shop button led to.
        m_rig.Requests(5);
        package.OnClkToShop();
        m_rig.Step(3);
        // The button opens the shop here, not the rig, so the window has to be fetched through its
        // static instance after the steps.
        var window = ScenePersonalWndShop.GetInstance();
        Assert.NotNull(window);
        Assert.Equal(14, ShopRig.Shop.MainType);
        Assert.True(ShopRig.Shown(window!, ScenePersonalWndShop.ListShop + "PanelPoster"));
        // The limited goods are asked for with their own message instead of the catalogue page
        // request.
        Assert.Contains(m_rig.Requests(), r => (int)r[0] == WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM);
    }

    [Fact]
    public void Speaker_chat_is_off_while_the_shop_shows_and_on_again_after_it()
    {
        m_rig.Open(2);
        Assert.False(CSpeaker.GetInstance().IsOpenChat);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
        // The steps after HideUI give the hide time to take effect before the flag is read again.
        m_rig.Step(2);
        Assert.True(CSpeaker.GetInstance().IsOpenChat);
    }

    [Fact]
    public void A_page_without_its_template_children_opens_changes_type_and_hides_without_failing()
    {
        // The object has no children at all, so each lookup by path inside the window comes back
        // empty during the calls below.
        var bare = new Orvane.Platform.Engine.GameObject("bareShop").AddComponent<ScenePersonalWndShop>();
        m_rig.Step();
        bare.OnPageShow();
        bare.ChangeMainType(3);
        bare.OnClikControlBtn();
        bare.OnStepUpdata(0.5f);
        bare.OnShowSelecet();
        bare.OnMoneyDetails();
        bare.OnPageHide();
        Assert.Same(bare, ScenePersonalWndShop.GetInstance());
        // The 3 passed to ChangeMainType does not outlast the sequence; by this point the shared
        // main type reads 2.
        Assert.Equal(2, ShopRig.Shop.MainType);
        Orvane.Platform.Engine.EngineObject.Destroy(bare.gameObject);
        // The step completes the destruction, after which the static instance must be null and not
        // keep pointing at a dead window.
        m_rig.Step();
        Assert.Null(ScenePersonalWndShop.GetInstance());
    }

    [Fact]
    public void A_menu_arrow_on_the_window_object_watches_the_category_column()
    {
        var go = new Orvane.Platform.Engine.GameObject("arrowShop");
        // The arrow is added before the window component, so it is already on the object when the
        // window comes to life and hands it the path to watch.
        var arrow = go.AddComponent<uiMonoMenuArrow>();
        go.AddComponent<ScenePersonalWndShop>();
        m_rig.Step();
        Assert.Equal(new[] { ScenePersonalWndShop.ListShop + "PanelBtnList" }, arrow.Paths);
        // The window object is removed so that it does not linger as a live shop window beside the
        // rig's own.
        Orvane.Platform.Engine.EngineObject.Destroy(go);
        m_rig.Step();
    }

    /// <summary>
    /// Pairs each button's handler with the main type it must lead to. The handlers travel as names
    /// because they are invoked by reflection; nameof ties them to the class, so renaming a handler
    /// without updating the row fails to compile.
    /// </summary>
    public static TheoryData<string, int> ShopChanges => new()
    {
        { nameof(ScenePersonalWndShop.OnClikNewPlayerShop), 6 },
        { nameof(ScenePersonalWndShop.OnClikHotShop), 2 },
        { nameof(ScenePersonalWndShop.OnClikNewShop), 14 },
        { nameof(ScenePersonalWndShop.OnClikMemberShop), 12 },
        { nameof(ScenePersonalWndShop.OnClikExchangeShop), 15 },
        { nameof(ScenePersonalWndShop.OnClikMysticalShop), 19 },
    };

    [Theory]
    [MemberData(nameof(ShopChanges))]
    public void A_shop_change_button_opens_the_shop_again_on_its_own_main_type(string button, int mainType)
    {
        // No row expects 3, so a button that does nothing cannot pass by leaving the main type as
        // it was.
        var window = m_rig.Open(3);
        m_rig.Requests();
        // GetMethod finds public methods only and gives null for others, which would fail here as
        // a null reference. An exception thrown by the handler arrives wrapped in a
        // TargetInvocationException.
        typeof(ScenePersonalWndShop).GetMethod(button)!.Invoke(window, null);
        m_rig.Step(3);
        // Fetched again instead of reusing the earlier variable, so the checks hold whether
        // reopening keeps the window component or replaces it.
        var shown = ScenePersonalWndShop.GetInstance()!;
        Assert.True(shown.gameObject.activeInHierarchy);
        Assert.Equal(mainType, ShopRig.Shop.MainType);
        Assert.Equal(mainType, shown.ShopList!.mainType);
        // The first category of the main type is asked for.
        var asked = m_rig.Requests();
        int first = uiBtnList.CategoriesOf(mainType)[0];
        // The limited category is left out because no catalogue page request is demanded for it.
        if (first != (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED)
            Assert.Contains(asked, r => (int)r[0] == WireIds.Shop.CustomClient_REQUEST_SHOP_DATA && (int)r[2] == first);
    }

    [Fact]
    public void The_side_buttons_lead_to_membership_recharge_package_and_search()
    {
        var window = m_rig.Open(2);
        m_rig.Requests();
        Assert.Single(m_rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER, window.OnClkMember));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Member));
        window.OnClickRecharge();
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Recharge));
        // The package manager is set to values other than the expected ones, so the later (2, 0)
        // can only come from the button resetting them.
        var package = CMyPackageManager.GetInstance();
        (package.MainType, package.SubType) = (4, 3);
        window.OnShowShopCartWnd();
        Assert.Equal((2, 0), (package.MainType, package.SubType));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_MyPackage));
        window.OnClikSerachShop();
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Search));
    }

    [Fact]
    public void The_fold_button_folds_the_bottom_strip_and_the_switch_button_toggles_the_shop_list()
    {
        var window = m_rig.Open(2);
        string strip = ScenePersonalWndShop.Min + "anchorLB/btn", fold = ScenePersonalWndShop.Min + "anchorLB/Btn_ShowBtn/root/Background";
        string list = ScenePersonalWndShop.Min + "anchorRB/btnList";
        // Reads the sprite anew at each call, since the fold button swaps it. A null name becomes
        // an empty string, so it shows up as a plain mismatch.
        string Sprite() => ShopRig.Find(window, fold).gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName ?? "";
        Assert.Equal("btn_zk", Sprite());
        Assert.False(ShopRig.Find(window, list).gameObject.activeSelf);
        window.OnShowBtn();
        // activeSelf is the node's own flag, regardless of its parents, so this checks the toggle
        // itself and not overall visibility.
        Assert.False(ShopRig.Find(window, strip).gameObject.activeSelf);
        Assert.Equal("btn_sq", Sprite());
        window.OnShowBtn();
        Assert.True(ShopRig.Find(window, strip).gameObject.activeSelf);
        Assert.Equal("btn_zk", Sprite());
        window.OnCutShopBtn();
        Assert.True(ShopRig.Find(window, list).gameObject.activeSelf);
        window.OnCutShopBtn();
        Assert.False(ShopRig.Find(window, list).gameObject.activeSelf);
    }

    [Fact]
    public void The_collection_button_remembers_the_shop_to_return_to_and_opens_the_collection_asking_for_its_goods()
    {
        var config = NewShopCfg.GetInstance();
        // NewShopCfg is shared beyond this test, so its value is saved here and put back in the
        // finally block even when an assertion throws.
        int back = config.NeedBackShopItem;
        try
        {
            var window = m_rig.Open(3);
            m_rig.Requests();
            window.OnClikCollect();
            m_rig.Step(3);
            // The remembered type must be the one in use before the switch, 3; recording it after
            // the switch would give 21.
            Assert.Equal(3, config.NeedBackShopItem);
            Assert.Equal(21, ShopRig.Shop.MainType);
            Assert.Equal((int)ITEM_NEW_TYPE.ITEMTYPE_COLLECTION_STORE, ShopRig.Shop.SubType);
            Assert.False(ShopRig.Find(window, ScenePersonalWndShop.ListShop + "PanelPoster").gameObject.activeSelf);
            Assert.Contains(m_rig.Requests(), r => (int)r[0] == WireIds.Shop.CustomClient_REQUEST_SHOP_DATA && (int)r[2] == (int)ITEM_NEW_TYPE.ITEMTYPE_COLLECTION_STORE);
        }
        finally
        {
            config.NeedBackShopItem = back;
        }
    }
}
