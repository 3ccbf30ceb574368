/*
 * Drives the package window through its buttons and handlers and checks what the player sees and
 * what the server receives. A test usually sets up items, properties or manager flags first,
 * because the window reads them as it opens, then opens it through PackageRig and steps frames.
 * Sent yields the arguments of a request, so an empty result means a request without arguments; a
 * request that must not come is checked with NotSent. Several managers are shared singletons,
 * which the rig resets between tests or a test restores itself.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The package page over loopback: opening, tabs, sorting, the countdown, the preview and recovering a page.</summary>
public sealed class PackageWindowTests : IDisposable
{
    private readonly PackageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Opening_asks_for_the_time_left_and_the_package_and_selects_the_tab_a_frame_later_the_first_time()
    {
        var windows = m_rig.Windows;
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_MyPackage));
        var pageGroup = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MyPackage)!.transform.Find("anchorRight/PageGroup")!;
        var clothes = pageGroup.Find("Shared/label1/activeRoot")!.gameObject;
        // Right after ShowUI the tab is still off; it is switched on in a later frame, which the
        // wait further down covers.
        Assert.False(clothes.activeSelf);
        Assert.Empty(m_rig.Sent(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA));
        Assert.Empty(m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME));
        Assert.True(m_rig.StepUntil(() => ShownOrOff.Of(clothes)), "the clothes tab did not show");
        Assert.True(ShownOrOff.Of(clothes));
        Assert.False(pageGroup.Find("Shared/label2/activeRoot")!.gameObject.activeSelf);

        // Own returns once the package list is filed, so the client already has its items when the
        // page is notified again.
        m_rig.Own(PackageRig.Coat(21));
        CMyPackageManager.GetInstance().MainType = 3;
        m_rig.Drain();
        windows.Notify(enumPersonPage.PersonPage_MyPackage, false);
        // No frame is stepped after Notify: on a later showing the tab is selected at once, unlike
        // the first time.
        Assert.True(ShownOrOff.Of(pageGroup.Find("Shared/label2/activeRoot")!.gameObject));
        Assert.Empty(m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME));
        // The time left is asked for again on this showing, but message 924 must stay away, which
        // NotSent checks over a span of frames.
        Assert.True(m_rig.NotSent(924));
    }

    [Fact]
    public void A_window_named_as_the_repeat_package_clone_has_two_tabs_and_any_other_name_four()
    {
        var window = m_rig.OpenPackage(page: enumPersonPage.PersonPage_RepeatPackage);
        Assert.Equal(1, CMyPackageManager.GetInstance().PackageType);
        // PageMax is two more than the number of tabs: 4 for the two tabs here, 6 for the four of
        // the ordinary package below.
        Assert.Equal(4, window.transform.Find("anchorRight/PageGroup")!.gameObject.GetComponent<ItemPageGroup>()!.PageMax);
        Assert.True(ScenePersonalWndMyPackage.IsRepeatName("Wnd_MyRepeatPackage(Clone)"));
        Assert.False(ScenePersonalWndMyPackage.IsRepeatName("Wnd_MyPackage"));
        // PackageType lives in the shared manager, so the repeat window is closed before the
        // ordinary one opens and sets it back to 0.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_RepeatPackage);

        var normal = m_rig.OpenPackage();
        Assert.Equal(0, CMyPackageManager.GetInstance().PackageType);
        Assert.Equal(6, normal.transform.Find("anchorRight/PageGroup")!.gameObject.GetComponent<ItemPageGroup>()!.PageMax);
    }

    /// <summary>
    /// Asks whether the player can see the object, parents included, where SwitchedOn below reads
    /// just the object's own switch.
    /// </summary>
    private static bool Shown(Component window, string path) => ShownOrOff.Of(window.transform.Find(path)!.gameObject);

    // The arrows stand in the sort popup, which a choice closes: they are what its next opening shows.
    private static bool SwitchedOn(Component window, string path) => window.transform.Find(path)!.gameObject.activeSelf;

    [Fact]
    public void Quality_sort_pressed_twice_gives_decreasing_then_increasing_quality_and_a_category_change_resets_the_arrows()
    {
        // The third argument is the quality: item 31 has 2, item 32 has 4 and item 33 has 3.
        // Decreasing order is therefore 32, 33, 31, and increasing order 31, 33, 32.
        m_rig.Own(PackageEntry.Of(20700019, 31, 2, ("ValidTime", 999)), PackageEntry.Of(20700020, 32, 4, ("ValidTime", 999)),
            PackageEntry.Of(20700021, 33, 3, ("ValidTime", 999)));
        var window = m_rig.OpenPackage();
        m_rig.Step(2);
        const string root = ScenePersonalWndMyPackage.RightRoot + "btn_Sort/root/";
        window.OnClikSortQuality();
        var items = CItemManager.GetInstance();
        // The handler sorts the manager's list directly, so the new order is read without stepping
        // a frame.
        Assert.Equal(new[] { 32, 33, 31 }, Enumerable.Range(0, 3).Select(i => items.GetItem(0, i)!.serverID));
        Assert.True(SwitchedOn(window, root + "quality/down"));
        Assert.False(SwitchedOn(window, root + "quality/default"));
        window.OnClikSortQuality();
        Assert.Equal(new[] { 31, 33, 32 }, Enumerable.Range(0, 3).Select(i => items.GetItem(0, i)!.serverID));
        Assert.True(SwitchedOn(window, root + "quality/up"));

        // Choosing btn3 changes the category to 3 and puts the quality arrow back to its default
        // state.
        window.transform.Find("anchorRight/PanelBtnList/btn3")!.gameObject.SendMessage("OnClick");
        m_rig.Step();
        Assert.True(SwitchedOn(window, root + "quality/default"));
        Assert.False(SwitchedOn(window, root + "quality/up"));
        Assert.Equal(3, CMyPackageManager.GetInstance().SubType);
    }

    [Theory]
    [InlineData(3725.5f, "0d 1h 2m 5s")]
    [InlineData(90061f, "1d 1h 1m 1s")]
    public void The_countdown_shows_days_hours_minutes_and_seconds(float seconds, string shown)
    {
        // 3725.5 is 3600 + 120 + 5.5, so 1h 2m 5s with the half second dropped. 90061 is 86400 +
        // 3600 + 60 + 1, one of each unit.
        Assert.Equal(shown, ScenePersonalWndMyPackage.FormatLeftTime(seconds));
    }

    [Fact]
    public void The_time_left_reply_starts_the_countdown_which_empties_once_it_runs_out()
    {
        var window = m_rig.OpenPackage();
        // The result is not needed; the call makes sure the window's request has reached the
        // server before the reply is pushed.
        m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME);
        m_rig.Push(1619, 2);
        // The reply gives two seconds. Fractions are dropped, so 1s shows as soon as some time has
        // passed, and the text must become empty at the end, not stay at zero.
        Assert.True(m_rig.StepUntil(() => PackageRig.Text(window, ScenePersonalWndMyPackage.LT + "Daojishi/day").StartsWith("0d 0h 0m 1s", StringComparison.Ordinal)));
        Assert.True(m_rig.StepUntil(() => PackageRig.Text(window, ScenePersonalWndMyPackage.LT + "Daojishi/day") == ""));
    }

    [Fact]
    public void A_head_box_shows_the_head_photo_and_its_effect_at_its_place_and_any_other_personal_prop_only_its_icon()
    {
        m_rig.Own(PackageRig.Prop(62001, 41, 1), PackageRig.Prop(64001, 42, 1));
        var window = m_rig.OpenPackage(5, 81);
        m_rig.Step(2);
        window.SetYulanActive(true);
        // 62001 is the head box: its effect becomes the one child of the background, at the fixed
        // position and scale the window defines.
        window.ShowYulan(62001);
        var background = window.transform.Find(ScenePersonalWndMyPackage.LT + "Yulan/Background")!;
        var effect = Assert.Single(background.Children);
        Assert.Equal(ScenePersonalWndMyPackage.HeadBoxEffectPosition, effect.localPosition);
        Assert.Equal(ScenePersonalWndMyPackage.HeadBoxEffectScale, effect.localScale);
        Assert.True(Shown(window, ScenePersonalWndMyPackage.LT + "Yulan/Head"));

        // Previewing another prop has to clear what the head box left behind, both the effect
        // under the background and the head photo.
        window.ShowYulan(64001);
        m_rig.Step();
        Assert.Empty(background.Children);
        Assert.False(Shown(window, ScenePersonalWndMyPackage.LT + "Yulan/Head"));
    }

    [Fact]
    public void Accepting_the_recover_box_gives_back_the_repeat_page_by_server_ids()
    {
        // Three copies of one coat: the first is kept and the other two fill the repeat page.
        m_rig.Own(PackageEntry.Of(20700020, 51, 3, ("ValidTime", 999)), PackageEntry.Of(20700020, 52, 3, ("ValidTime", 999)),
            PackageEntry.Of(20700020, 53, 3, ("ValidTime", 999)));
        // The shipped recover table gives category 7 the costs 1, 2, 3 and 4.
        var window = m_rig.OpenPackage(page: enumPersonPage.PersonPage_RepeatPackage);
        m_rig.Step(2);
        window.OnRecoveClick();
        Assert.Equal("4", PackageRig.Text(window, "wnd_confirm/uiRootMin/bgArea/Cost1"));
        Assert.True(Shown(window, "wnd_confirm"));
        // Confirming only opens a message box. The request goes out after that box is accepted
        // too, which Answer(true) does.
        window.OnClkConfirm();
        Assert.Equal(PackageRig.T("star_shop_confirm_recover"), m_rig.LastBox()!._text);
        m_rig.Answer(true);
        var sent = m_rig.Sent(WireIds.Package.CLIENT_CUSTOMMSG_DECOMPOSE_FASHION_REQ);
        // The request starts with the number of items and continues with their server ids: 2, then
        // two ids. The test checks how many ids there are, not which ones.
        Assert.Equal(2, sent[0]);
        Assert.Equal(2, sent.Count - 1);
    }

    [Theory]
    [InlineData(-1f, false, false)]
    [InlineData(0.05f, false, true)]
    [InlineData(0.5f, true, true)]
    [InlineData(0.99f, true, false)]
    public void The_category_arrows_show_where_more_categories_lie(float step, bool up, bool down)
    {
        var window = m_rig.OpenPackage();
        // The argument is the scroll position of the category list. Near the start (0.05) only the
        // down arrow shows, in the middle both, near the end (0.99) only the up arrow, and -1
        // shows neither.
        window.OnStepUpdata(step);
        Assert.Equal(up, Shown(window, "anchorRight/PanelBtnList/jiantou/arrowup/arrowlist"));
        Assert.Equal(down, Shown(window, "anchorRight/PanelBtnList/jiantou/arrowdown/arrowlist"));
    }

    [Fact]
    public void A_template_without_a_control_is_warned_about_and_the_window_still_runs()
    {
        // A bare object with just a Panel stands in for the template, so the window finds almost
        // none of its controls. The handlers below must still run through without throwing.
        var bare = new GameObject("Wnd_MyPackage");
        new GameObject("Panel", bare.transform);
        var window = bare.AddComponent<ScenePersonalWndMyPackage>();
        m_rig.Step(2);
        window.OnPageShow();
        window.OnClikSortQuality();
        window.OnRecoveClick();
        m_rig.Step(2);
        var warnings = m_rig.Rig.Sandbox.TraceLines().Where(l => l.Contains(ScenePersonalWndMyPackage.MissingControlWarning, StringComparison.Ordinal)).ToList();
        // Each warning ends with the path of the control it misses, which is how these two are
        // told apart.
        Assert.Contains(warnings, l => l.EndsWith("anchorRight/PanelListView", StringComparison.Ordinal));
        Assert.Contains(warnings, l => l.EndsWith("wnd_confirm", StringComparison.Ordinal));
        // The test made this object itself, outside the window controller, so it also destroys it.
        EngineObject.Destroy(bare);
    }

    [Fact]
    public void The_backdrop_button_alternates_the_scene_background_between_the_two_pictures()
    {
        // The scene background is created before the window opens and is never passed to it; the
        // window has to find it on its own.
        var special = new GameObject("special").AddComponent<UITexture>();
        var window = m_rig.OpenPackage();
        m_rig.Step();
        PackageRig.Click(window, ScenePersonalWndMyPackage.LT + "btnBackground");
        Assert.Equal(1, window.BackGroundIndex);
        Assert.NotNull(special.mainTexture);
        var first = special.mainTexture;
        PackageRig.Click(window, ScenePersonalWndMyPackage.LT + "btnBackground");
        Assert.Equal(0, window.BackGroundIndex);
        // The index goes 0, 1, 0, and the picture must change with it. Only the difference between
        // the two pictures is checked, not which is which.
        Assert.NotSame(first, special.mainTexture);
        EngineObject.Destroy(special.gameObject);
    }

    [Fact]
    public void The_page_shows_the_fashion_value_as_it_changes_the_hide_scene_button_and_neither_share_nor_dress_up_without_their_cause()
    {
        const string lt = ScenePersonalWndMyPackage.LT;
        // The value is set before opening to test the first display, and changed further down
        // while the window is open to test the update.
        m_rig.Props(("Fashion", 345));
        var window = m_rig.OpenPackage();
        m_rig.Step();
        Assert.Equal("345", PackageRig.Text(window, lt + "myFashionRoot/fashion_star/number"));
        Assert.True(Shown(window, lt + "btn_HideScene"));
        // Text fails the test when the label is on but cannot be seen, so this checks for a
        // visible caption as well as a filled one.
        Assert.False(string.IsNullOrWhiteSpace(PackageRig.Text(window, lt + "btn_HideScene/root/btn")), "the hide-scene button has no caption");
        // Sharing pays only with a paid share, and the dress-up show's entry needs its key.
        Assert.False(Shown(window, lt + "shareBtn"));
        Assert.False(Shown(window, lt + "Btn_Show"));

        m_rig.Props(("Fashion", 1200));
        Assert.True(m_rig.StepUntil(() => PackageRig.Text(window, lt + "myFashionRoot/fashion_star/number") == "1200"));
    }

    [Theory]
    [InlineData(false, 14)]
    [InlineData(true, 6)]
    public void The_shop_button_saves_the_outfit_and_opens_the_shop_on_the_poster_tab_or_the_new_player_shop(bool newPlayer, int mainType)
    {
        var shop = CShopManager.GetInstance();
        // The rig's reset does not touch the shop manager, so its values are kept here and put
        // back in the finally block, even when a check fails.
        int oldType = shop.MainType;
        bool oldNew = shop.IsNewPlayerShop;
        try
        {
            shop.IsNewPlayerShop = newPlayer;
            var window = m_rig.OpenPackage();
            PackageRig.Click(window, ScenePersonalWndMyPackage.LT + "btnShop");
            // One click sends both requests: the first saves the outfit, the second belongs to
            // opening the shop.
            Assert.Empty(m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP));
            Assert.Empty(m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_FIRST_OPEN_INFO));

            // The shop's window reads the type the bag set: the poster of the ordinary shop, or the new player's shop asking for its state.
            Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Shop) is not null));
            Assert.Equal(mainType, shop.MainType);
            var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Shop)!;
            // The poster panel shows in the ordinary shop only. The new player's shop hides it and
            // sends a request for its own state instead.
            Assert.Equal(!newPlayer, ShownOrOff.Of(page.transform.Find(ScenePersonalWndShop.ListShop + "PanelPoster")!.gameObject));
            if (newPlayer) Assert.Empty(m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_NEWSTORE_INFO));
        }
        finally
        {
            shop.MainType = oldType;
            shop.IsNewPlayerShop = oldNew;
        }
    }

    [Theory]
    [InlineData(DressUpType.Activity, "dressUp_Activity", "hzds")]
    [InlineData(DressUpType.Ordinary, "dressUp", "xsz")]
    public void With_a_dress_up_key_and_its_one_shot_flag_the_entry_names_its_kind_and_the_dress_up_page_opens_once(DressUpType type, string text, string sprite)
    {
        const string entry = ScenePersonalWndMyPackage.LT + "Btn_Show/root/";
        var dressUp = CDressUpManager.GetInstance();
        dressUp.Type = type;
        // The type, its key and the flag must all be set before the window opens. The rig clears
        // this manager on disposal, so nothing is restored here.
        dressUp.SetKeyByType((int)type, 15);
        dressUp.NeedShowDressUp = true;
        var window = m_rig.OpenPackage();
        m_rig.Step();

        Assert.True(PackageRig.Find(window, ScenePersonalWndMyPackage.LT + "Btn_Show").gameObject.activeSelf);
        Assert.Equal(PackageRig.T(text), PackageRig.Find(window, entry + "GotoShop").gameObject.GetComponent<UILabel>()!.text);
        Assert.Equal(sprite, PackageRig.Find(window, entry + "Background").gameObject.GetComponent<UISprite>()!.spriteName);
        // Opening the package uses up the flag, so the dress-up page does not open again by itself
        // next time.
        Assert.False(dressUp.NeedShowDressUp);
        // Nothing clicks the entry: the page opens on its own within the following frames.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressUp)));
    }
}
