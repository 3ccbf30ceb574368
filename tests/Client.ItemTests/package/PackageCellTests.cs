/*
 * Opens the package window in a client connected to a test server over loopback, presses its cells
 * and menu buttons, and checks labels, hints, boxes and sent messages. Most tests go through
 * FirstCell, which gives the player items, opens the window on a tab, waits for the grid and
 * returns the first cell; the others do these steps themselves to reach a second cell or another
 * page. State the cell reads, such as the player's properties or the selected baby, is set before
 * the press. Much of it lives in shared managers, so Dispose or a finally block puts it back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The package cells over loopback: what a cell shows, and what its press and menu send.</summary>
public sealed class PackageCellTests : IDisposable
{
    private readonly PackageRig m_rig;

    public PackageCellTests() => m_rig = new PackageRig();

    public void Dispose()
    {
        // Tests here set the selected baby, pet limits, chosen pet and shop recommendation on
        // objects that outlive the test. They are put back before the rig is disposed, so the next
        // test starts from empty values.
        CBabyManager.SelectedBaby = 0;
        var pets = CPetManager.GetInstance();
        pets.MaxPetNum = 0;
        pets.CurrentSeletedPetConfigId = 0;
        CShopManager.GetInstance().ClearRecommende();
        m_rig.Dispose();
    }

    /// <summary>
    /// The items must be owned before the window opens, and there must be at least one that belongs
    /// in the chosen tab, or the wait for a page fails. Opening the window can send messages too,
    /// so they are drained last and a later check sees what the test's own presses send.
    /// </summary>
    private ScenePersonalPkgItem FirstCell(int mainType, int subType, params PackageEntry[] owned)
    {
        m_rig.Own(owned);
        var window = m_rig.OpenPackage(mainType, subType);
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        m_rig.Step(2);
        m_rig.Drain();
        return PackageRig.Cell(window, 0, 0);
    }

    private static UILabel Label(ScenePersonalPkgItem cell, string name) => PackageRig.Find(cell, "itemUIRoot/" + name).gameObject.GetComponent<UILabel>()!;

    /// <summary>
    /// This name hides the Shown class of the test kit inside this class, which is why a test below
    /// writes that class out with its full name.
    /// </summary>
    private static bool Shown(ScenePersonalPkgItem cell, string path) => ShownOrOff.Of(PackageRig.Find(cell, "itemUIRoot/" + path).gameObject);

    [Theory]
    [InlineData(999, true)]
    [InlineData(30, false)]
    public void A_gem_capable_coat_without_a_gem_can_take_one_only_while_it_is_permanent(int valid, bool canEmbed)
    {
        // Both rows pass the same gem value, so ValidTime is the sole difference: 999 shows the
        // mark and 30 does not.
        var cell = FirstCell(2, 0, PackageRig.Coat(11, valid, ("EmbedGemId", 0)));
        Assert.Equal(canEmbed, Shown(cell, "magic/CanEmbed"));
    }

    /// <summary>
    /// The last row has 30 days left and pay type 7, and the label must name the membership: the
    /// pay type goes before the day count.
    /// </summary>
    public static TheoryData<int, int, string, string> Validities() => new()
    {
        { -1, 0, "dayOverTime", "red" },
        { 999, 0, "dayForver", "yellow" },
        { 30, 7, "dayMember", "magenta" },
    };

    [Theory]
    [MemberData(nameof(Validities))]
    public void The_validity_label_names_expired_permanent_and_membership_items_in_their_colours(int valid, int payType, string key, string colour)
    {
        var cell = FirstCell(2, 0, PackageRig.Coat(11, valid, ("UsePayType", payType)));
        var label = Label(cell, "Label_DayLeft");
        Assert.Equal(PackageRig.T(key), ShownOrOff.Text(label));
        // The first two colours are engine constants, but magenta is the cell's own shade, so the
        // expected value is read from the cell class.
        var expected = colour switch { "red" => Color.red, "yellow" => Color.yellow, _ => ScenePersonalPkgItem.Magenta };
        Assert.Equal(expected, label.color);
    }

    [Fact]
    public void Pressing_an_expired_coat_sends_no_wear_request()
    {
        var cell = FirstCell(2, 0, PackageRig.Coat(11, -1));
        // The same click on a valid coat sends a wear request in a later test, so the silence here
        // comes from the expired time.
        cell.gameObject.SendMessage("OnClick");
        Assert.True(m_rig.NotSent(925));
    }

    [Theory]
    [InlineData(80001, 10, 3, "3/10")]
    [InlineData(80001, 0, 3, "3/0")]
    [InlineData(10007, 10, 3, "x3")]
    [InlineData(10007, 10, 0, "")]
    public void A_prop_counts_itself_and_a_fragment_counts_towards_what_it_needs(int configId, int need, int amount, string shown)
    {
        // The needed number is set for 80001 before the cell is drawn. That item shows "3/10", and
        // still "3/0" when nothing is needed. The plain prop 10007 ignores the number and shows
        // "x3", or no text at all when its amount is 0.
        CFragmentManager.GetInstance().SetClothFragment(80001, need);
        var cell = FirstCell(4, 30, PackageRig.Prop(configId, 21, amount));
        m_rig.Step();
        Assert.Equal(shown, ShownOrOff.Text(Label(cell, "Label_Count")));
    }

    [Fact]
    public void Riding_together_forbids_changing_clothes_with_a_hint()
    {
        m_rig.Rig.Chain.ChangeProperty(77, LoginChain.Named(("DoubleBind", 1)));
        // The press reads the role's property on the client, so the test waits until the change
        // has arrived from the server before it opens the window.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetNetProperty().GetInt("DoubleBind", 0) == 1));
        var cell = FirstCell(2, 0, PackageRig.Coat(11));
        cell.OnItemPress();
        Assert.Contains(PackageRig.T("vehicleTip2"), m_rig.Hints());
        Assert.True(m_rig.NotSent(925));
    }

    [Fact]
    public void A_coat_press_wears_it_and_shows_restore_which_asks_for_the_outfit_back()
    {
        var cell = FirstCell(2, 0, PackageRig.Coat(11));
        cell.gameObject.SendMessage("OnClick");
        Assert.Equal(new object[] { 11 }, m_rig.Sent(WireIds.Package.CustomClient_WARE_ITEM_EQUIP));
        var window = ScenePersonalWndMyPackage.GetInstance()!;
        // The restore button appears after the wear request, on the next frame, and is gone a
        // frame after it was pressed.
        m_rig.Step();
        var restore = PackageRig.Find(window, ScenePersonalWndMyPackage.LT + "Restore");
        Assert.True(ShownOrOff.Of(restore.gameObject));
        restore.gameObject.SendMessage("OnClick");
        // The request to restore the outfit has no arguments, and neither has the one the shop
        // button sends at the end of this test.
        Assert.Empty(m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DEL));
        m_rig.Step();
        Assert.False(restore.gameObject.activeSelf);

        PackageRig.Click(window, ScenePersonalWndMyPackage.LT + "btnShop");
        Assert.Empty(m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP));
    }

    [Fact]
    public void In_the_repeat_package_a_press_only_opens_the_menu()
    {
        // Two coats are owned because the repeat page lists surplus copies; a single coat would
        // leave it empty and the wait below would fail.
        m_rig.Own(PackageRig.Coat(11), PackageRig.Coat(12));
        var window = m_rig.OpenPackage(page: enumPersonPage.PersonPage_RepeatPackage);
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        m_rig.Drain();
        var cell = PackageRig.Cell(window, 0, 0);
        cell.OnItemPress();
        Assert.True(cell.IsMenuShown);
        Assert.True(m_rig.NotSent(925));
    }

    [Fact]
    public void Pressing_another_cell_closes_the_menu_of_the_last()
    {
        m_rig.Own(PackageRig.Coat(11), PackageRig.Coat(12));
        var window = m_rig.OpenPackage();
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        var first = PackageRig.Cell(window, 0, 0);
        var second = PackageRig.Cell(window, 0, 1);
        first.OnItemPress();
        Assert.True(first.IsMenuShown);
        second.OnItemPress();
        Assert.False(first.IsMenuShown);
        Assert.True(second.IsMenuShown);
        // Losing the choice also sets the first cell's background back to its normal sprite, so
        // the highlight goes together with the menu.
        Assert.Equal(ScenePersonalPkgItem.BackgroundSprite, PackageRig.Find(first, "itemUIRoot/Background").gameObject.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void Pressing_an_empty_cell_still_takes_the_choice_and_closes_the_menu_of_the_last()
    {
        m_rig.Own(PackageRig.Coat(11));
        var window = m_rig.OpenPackage();
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        var first = PackageRig.Cell(window, 0, 0);
        var empty = PackageRig.Cell(window, 0, 1);
        first.OnItemPress();
        // The wear request of the first press is checked off here, so that the NotSent at the end
        // speaks for the press on the empty cell.
        Assert.Equal(new object[] { 11 }, m_rig.Sent(WireIds.Package.CustomClient_WARE_ITEM_EQUIP));
        empty.OnItemPress();
        Assert.False(first.IsMenuShown);
        Assert.False(empty.IsMenuShown);
        // The choice is kept as a cell position, and it moves to position 1 although no item lies
        // there.
        Assert.Equal(1, CItemManager.GetInstance().GetActiveItem());
        Assert.True(m_rig.NotSent(925));
    }

    [Fact]
    public void A_coat_in_the_baby_package_goes_on_the_selected_baby()
    {
        CBabyManager.SelectedBaby = 5000L;
        var cell = FirstCell(7, 110, PackageEntry.Of(70700001, 31, 2, ("ValidTime", 999)));
        cell.OnItemPress();
        // In the baby tab the request names the baby first and then the item's server id, and it
        // uses another message than the player's own clothes do.
        Assert.Equal(new object[] { 5000L, 31 }, m_rig.Sent(WireIds.Package.CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR));
    }

    [Fact]
    public void After_a_head_box_a_press_on_an_ordinary_prop_hides_the_preview_and_clears_the_recommendation()
    {
        m_rig.Own(PackageRig.Prop(62001, 48, 1), PackageRig.Prop(10007, 49, 3));
        var window = m_rig.OpenPackage(5, 81);
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        // The preview belongs to the window and not to a cell, so it stays up when the tab changes
        // and has to be hidden by the next press.
        var preview = PackageRig.Find(window, ScenePersonalWndMyPackage.LT + "Yulan/Background").gameObject;
        var headBox = PackageRig.Cell(window, 0, 0);
        Assert.Equal(62001, headBox.ConfigId);
        headBox.OnItemPress();
        m_rig.Step();
        Orvane.TestKit.Shown.Assert(preview);
        // The preview takes the place of the shop avatar: while the head box is previewed the
        // avatar is off, and it is on again after the ordinary prop is pressed.
        Assert.False(shopModel.GetInstance().IfAvatarEnable());

        PackageRig.Find(window, "anchorRight/PageGroup").gameObject.GetComponent<ItemPageGroup>()!.ChangeMainType(4);
        var shop = CShopManager.GetInstance();
        m_rig.Push(new object[] { 1679, 1, 0 }.Concat(new ShopGoods(5001, 20700022, 100, 0).Record()).ToArray());
        // Two separate things have to happen, the recommendation reply and the redraw of the cells
        // for the new tab. Pressing earlier could hit the old head box or leave no recommendation
        // to clear.
        Assert.True(m_rig.StepUntil(() => shop.RecommendFreshed && PackageRig.Cell(window, 0, 0).ConfigId == 10007));
        PackageRig.Cell(window, 0, 0).OnItemPress();
        m_rig.Step();
        Assert.False(preview.activeSelf);
        Assert.True(shopModel.GetInstance().IfAvatarEnable());
        Assert.False(shop.RecommendFreshed);
        Assert.Equal(0, shop.GetRecommendCount());
    }

    [Fact]
    public void Using_a_plain_prop_uses_one()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(10007, 41, 3));
        cell.OnItemPress();
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_use");
        // The second number is the server id and the third is how many are used: 1, although the
        // player holds 3.
        Assert.Equal(new object[] { 0, 41, 1, 0, 0 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM));
    }

    [Fact]
    public void A_multi_use_gift_is_used_for_the_amount_chosen_then_opened()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(31001, 42, 5));
        cell.OnItemPress();
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_use");
        m_rig.Step(2);
        var chooser = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Amount)!.GetComponent<uiChooseBuyUseNumBox>()!;
        // The chooser starts at 1, so two presses on the add button make the 3 that both messages
        // below carry.
        PackageRig.Press(chooser, "uiRootMin/addButton");
        PackageRig.Press(chooser, "uiRootMin/addButton");
        PackageRig.Click(chooser, "uiRootMin/confirmButton");
        Assert.Equal(new object[] { 0, 42, 3, 0, 0 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM));
        // Opening repeats the use message with the same item and amount; it differs in the fourth
        // number, which is 1 here and 0 before.
        Assert.Equal(new object[] { 0, 42, 3, 1, 0 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM));
    }

    [Fact]
    public void Recycling_asks_for_the_amount_then_the_balance_and_gives_the_props_back()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(10007, 43, 4));
        cell.OnItemPress();
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_recycle");
        m_rig.Step(2);
        var chooser = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Amount)!.GetComponent<uiChooseBuyUseNumBox>()!;
        // The maximum is the whole stack of 4. The balance window shows 400 for it, which is 100
        // for each piece.
        PackageRig.Click(chooser, "uiRootMin/button_Max");
        PackageRig.Click(chooser, "uiRootMin/confirmButton");
        m_rig.Step(2);
        var balance = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Blance)!.GetComponent<BalanceWnd>()!;
        Assert.Equal("400", PackageRig.Text(balance, "panel/uiRootMin/balancetool/content/allnumber/num03"));
        PackageRig.Click(balance, "panel/uiRootMin/btnOK");
        // Recycling sends the config id as well as the server id, where using a prop sends the
        // server id alone, and it goes out after both windows are confirmed.
        Assert.Equal(new object[] { 10007, 43, 4 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_Recycle_ITEM));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(10, true)]
    public void Composing_needs_the_pieces_the_table_asks_for(int amount, bool sent)
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(80001, 44, amount));
        cell.OnItemPress();
        // Fragment 80001 needs 10 pieces. With 3 the check stops on the client with a hint and no
        // request; with exactly 10 it sends the config id and the number 1.
        cell.OnClkCompose();
        if (sent) Assert.Equal(new object[] { 80001, 1 }, m_rig.Sent(WireIds.Items.CustomClient_REQUEST_COMPOSE));
        else
        {
            Assert.Contains(PackageRig.T("ComposeMaterialNotEnough"), m_rig.Hints());
            Assert.True(m_rig.NotSent(977));
        }
    }

    [Fact]
    public void The_top_card_works_only_in_a_waiting_room()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(10006, 45, 1));
        cell.OnItemPress();
        cell.OnClkPropCart();
        Assert.Contains(PackageRig.T("CannotUseTopCard"), m_rig.Hints());
        Assert.True(m_rig.NotSent(1125));
        var levels = CLevelManager.GetInstance();
        // The level name is all that changes between the two tries, so the same cell that was
        // refused above now sends the card's config id.
        levels.SetLevelName(CLevelManager.Level_WaitingRoom);
        try
        {
            cell.OnClkPropCart();
            Assert.Equal(new object[] { 10006 }, m_rig.Sent(WireIds.Package.CustomClient_Use_Top_Card));
        }
        finally
        {
            // The level manager is shared, so its name is set back even when the assertion fails.
            levels.SetLevelName("stage0");
        }
    }

    [Fact]
    public void Using_the_rename_card_opens_the_rename_window_with_the_card_attached()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop((int)enumItemID.Change_name_card, 47, 1));
        cell.OnItemPress();
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_use");
        var names = CChangeNameManager.GetInstance();
        try
        {
            Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ChangeName));
            Assert.Equal(enumChangeNameModule.PlayerName, names.InformationContainer.OperationType);
            // The card is compared by value, not by reference: it has to hold the server id 47 and
            // the config id of the card that was pressed.
            Assert.Equal(new CChangeNameCard(47, (int)enumItemID.Change_name_card), names.InformationContainer.cpropItem);
            Assert.True(m_rig.NotSent(930));
            names.HideChangeNameWnd();
            // Hiding the window detaches the card, so a rename started later in another way does
            // not find this one still attached.
            Assert.Null(names.InformationContainer.cpropItem);
        }
        finally
        {
            CChangeNameManager.ResetInstance();
        }
    }

    [Fact]
    public void The_guild_rename_card_of_a_player_who_manages_no_guild_is_refused_with_a_box()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop((int)enumItemID.Change_name_guild, 47, 1));
        cell.OnItemPress();
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_use");
        // The refusal comes before the rename window opens: a box gives the reason, and the card
        // is not used.
        Assert.Equal(PackageRig.T("ChangeNameGuild_No_power"), m_rig.LastBox()!._text);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ChangeName));
        Assert.True(m_rig.NotSent(930));
    }

    [Fact]
    public void A_prop_without_a_table_row_is_used_once_without_the_count_chooser()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(10008, 47, 2));
        cell.OnItemPress();
        cell.OnClkPropCart();
        // Two are owned, but the use message asks for 1. Prop 31001 in the test above opens a
        // count window at this point; this one goes straight to the message.
        Assert.Equal(new object[] { 0, 47, 1, 0, 0 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
    }

    [Fact]
    public void Pressing_an_enter_room_animation_plays_it_on_the_main_role_without_the_preview()
    {
        m_rig.Own(PackageRig.Prop(61001, 48, 1));
        var window = m_rig.OpenPackage(5, 84);
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        var cell = PackageRig.Cell(window, 0, 0);
        Assert.Equal(61001, cell.ConfigId);
        cell.OnItemPress();
        Assert.True(IHelp.GetMainRole()!.IsPlayingEnterRoomAnim);
        // The animation plays on the player's own role, so the preview area, which a head box
        // would fill, stays hidden.
        Assert.False(PackageRig.Find(window, ScenePersonalWndMyPackage.LT + "Yulan/Background").gameObject.activeSelf);
    }

    [Fact]
    public void During_a_long_transformation_a_wear_asks_first_unless_the_role_shows_its_transformation()
    {
        var cell = FirstCell(2, 0, PackageRig.Coat(11));
        m_rig.Push(1619, 7200);
        // Waits for more than 3600 and not for the exact 7200 that was pushed, because the
        // remaining time may already have gone down by the time it is read.
        Assert.True(m_rig.StepUntil(() => ScenePersonalWndMyPackage.GetInstance()!.LeftTime > 3600));
        cell.OnItemPress();
        Assert.Equal(PackageRig.T("ChristmasTips"), m_rig.LastBox()!._text);
        // Nothing is sent while the box is open; the wear request follows the yes.
        Assert.True(m_rig.NotSent(925));
        m_rig.Answer(true);
        Assert.Equal(new object[] { 11 }, m_rig.Sent(WireIds.Package.CustomClient_WARE_ITEM_EQUIP));

        var main = IHelp.GetMainRole()!;
        m_rig.Rig.Chain.ChangeProperty(77, LoginChain.Named(("Model", 0)));
        // Loading is asked for again on each pass until the role reports ready; the role is then
        // put into the scene before its model is changed.
        Assert.True(m_rig.StepUntil(() =>
        {
            main.LoadRoleModel();
            return main.IsReady();
        }));
        main.SubmitToScene();
        m_rig.Rig.Chain.ChangeProperty(77, LoginChain.Named(("ChangeModel", 51102001)));
        Assert.True(m_rig.StepUntil(() => CMyPackageManager.GetInstance().ModelId == 51102001));
        // The role counts as showing its transformation when it has a child with this name, made
        // from the model number. The child is added by hand if loading has not produced it.
        if (main.GetTransform()!.Find("Pretender51102001") is null) new GameObject("Pretender51102001").transform.SetParent(main.GetTransform(), false);
        // The count is taken before the press, because the earlier box may still be included. An
        // unchanged number then shows that no second question was asked.
        int boxes = CMsgBoxControl.GetInstance().GetCount();
        cell.OnItemPress();
        Assert.Equal(new object[] { 11 }, m_rig.Sent(WireIds.Package.CustomClient_WARE_ITEM_EQUIP));
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void An_item_vanishing_under_its_cell_hides_the_cell()
    {
        var cell = FirstCell(2, 0, PackageRig.Coat(11), PackageRig.Coat(12));
        var second = PackageRig.Cell(ScenePersonalWndMyPackage.GetInstance()!, 0, 1);
        // The message takes away coat 11, the first of the two. Coat 12 moves up, so the first
        // cell stays visible and the second one is hidden: a cell stands for a position, not for
        // one item.
        m_rig.Push(1042, 11);
        Assert.True(m_rig.StepUntil(() => !second.transform.Find("itemUIRoot")!.gameObject.activeSelf));
        Assert.True(ShownOrOff.Of(cell.transform.Find("itemUIRoot")!.gameObject));
        Assert.False(second.transform.Find("itemUIRoot")!.gameObject.activeSelf);
    }

    [Fact]
    public void Using_a_pet_egg_asks_for_the_pet_it_holds_and_a_detail_press_forgets_the_wish()
    {
        // One pet cell has to exist for the egg to be used; Dispose sets the number to 0 again.
        CPetManager.GetInstance().MaxPetNum = 1;
        var cell = FirstCell(4, 30, PackageRig.Prop(1001, 46, 1));
        cell.OnItemPress();
        cell.OnClkPropCart();
        Assert.Equal(new object[] { 1001 }, m_rig.Sent(WireIds.Pets.CLIENT_CUSTOMMSG_PET_MODEL));
        Assert.Equal(new object[] { 0, 46, 1, 0, 0 }, m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM));
        Assert.Equal(1001, CPetManager.GetInstance().CurrentSeletedPetConfigId);
        // Using the egg leaves a wish to show the pet when its model arrives. Pressing the detail
        // button clears that wish, so a late reply does not open the preview.
        Assert.True(CPetPreview.GetInstance().isShowPet);
        cell.OnClickDetail();
        Assert.False(CPetPreview.GetInstance().isShowPet);
    }

    [Fact]
    public void Using_a_pet_egg_with_every_pet_cell_in_use_is_refused_with_a_hint_and_asks_for_nothing()
    {
        var pets = CPetManager.GetInstance();
        pets.MaxPetNum = 2;
        // As many pets as cells, 2 of 2, makes the use stop on the client: a hint appears, no
        // model is asked for and no pet is chosen.
        pets.CurrentPetNum = 2;
        var cell = FirstCell(4, 30, PackageRig.Prop(1001, 46, 1));
        cell.OnItemPress();
        cell.OnClkPropCart();
        Assert.Contains(CTextHelp.GetInstance().GetText("PetCellFullTips"), CMsgManager.GetInstance().GetHints());
        Assert.True(m_rig.NotSent(857));
        Assert.Equal(0, pets.CurrentSeletedPetConfigId);
        // Dispose does not reset the current number of pets, so it is set back here.
        pets.CurrentPetNum = 0;
    }

    [Fact]
    public void The_detail_of_a_plain_prop_shows_its_description_in_the_windows_detail_panel()
    {
        var cell = FirstCell(4, 30, PackageRig.Prop(31001, 47, 2));
        cell.OnItemPress();
        PackageRig.Click(cell, "itemUIRoot/activeRoot/Btn_detail");
        // The detail text is shown in a panel of the window, outside the cell, so it is looked up
        // from the window's own transform.
        var detail = ScenePersonalWndMyPackage.GetInstance()!.transform.Find("wnd_Detail")!;
        Assert.True(ShownOrOff.Of(detail.gameObject));
        Assert.Equal("Open it for a few surprises.", ShownOrOff.Text(detail.Find("uiRootMin/bgArea/appendMsg")!.gameObject.GetComponent<UILabel>()!));
    }
}
