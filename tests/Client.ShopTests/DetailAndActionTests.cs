/*
 * Checks what a goods cell does besides buying: preview, details, exchange, vote, collect, links,
 * membership and the brand store. Bind opens the shop under a main type, makes one record the sole
 * goods of a category and ties the first cell to it; a test then calls the cell's action. Outcomes
 * are read from message boxes, opened pages, hints and sent messages. Where a box asks first, the
 * message is captured while the box is answered. Several managers are shared instances, so tests
 * that change them put a value back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The detail panels and the goods cell's actions besides buying.</summary>
public sealed class DetailAndActionTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        // The link test switches the shared lottery object to diamonds, and this sets it back for
        // later tests.
        CLotteryNew.GetInstance().costType = enumLotteryCostType.enumLotteryCostType_BindDiammond;
        m_rig.Dispose();
    }

    private (ScenePersonalWndShop window, ScenePersonalShopItem cell) Bind(CShopItemData record, int mainType = 2, int type = 3)
    {
        var window = m_rig.Open(mainType);
        // The first row may hold a layout without goods cells; index 1 switches it to the one that
        // has them.
        if (window.ShopList!.GetGroup(0)!.transform.Find("000") is null) window.ShopList.GetGroupViewItem(0)!.SetIndex(1);
        window.ShopList.ShowRow(0, true);
        var shop = ShopRig.Shop;
        shop.ClearTargetGroup(type, false);
        shop.SetGroupTotalCount(type, 1, false);
        shop.PushGroupItem(type, record, false);
        // The current category is set along with the data, because actions such as the exchange
        // depend on where the goods are shown.
        shop.SubType = type;
        var cell = ShopRig.Cell(window, 0, 0);
        cell.SetShopItemIndex(type, 0);
        return (window, cell);
    }

    /// <summary>
    /// Goods id and model id are equal unless a test sets modelID afterwards, which it does to show
    /// which of the two an action uses.
    /// </summary>
    private static CShopItemData Goods(int id, int danceLevel = 0, string path = "", string flag = "", ItemQuality quality = ItemQuality.DEFAULT) => new()
    {
        itemServerID = id, modelID = id, itemLife = 999, permanentDiamondPrise = 10, danceLevel = danceLevel, itemPath = path, flag = flag,
        qualityLevel = quality, itemTag = ItemTag.NORMAL, exchangeNum = 5,
    };

    [Fact]
    public void An_enter_room_animation_goods_plays_on_the_display_model_which_stays_shown()
    {
        var (window, cell) = Bind(Goods(61001), mainType: 5, type: 84);
        cell.OnClkItem();
        Assert.True(shopModel.GetInstance().GetCurShopModel()?.IsPlayingEnterRoomAnim);
        Assert.True(shopModel.GetInstance().IfAvatarEnable());
        Assert.False(ShopRig.Shown(window, ScenePersonalWndShop.LT + "Yulan/Background"));
    }

    [Fact]
    public void A_recommended_props_detail_button_fills_the_shops_detail_panel_and_closes_its_actions()
    {
        var (window, _) = Bind(Goods(10018));
        var root = ShopRig.Find(window, ScenePersonalWndShop.RightShop + "RecommendEquip");
        // The recommendation area is switched on by hand, as the button inside can be seen only
        // while its parents are active.
        root.gameObject.SetActive(true);
        var cell = root.Find("c")!.gameObject.GetComponent<uiRecommendItemCell>()!;
        cell.SetData(Goods(10007));
        cell.OnItemPress();
        var button = ShopRig.Find(cell, uiRecommendItemCell.Root + "activeRoot/Btn_detail");
        Shown.Assert(button);
        // The click goes through the button's own message component, so the link from the button
        // to the panel is tested as well.
        button.gameObject.GetComponent<UIButtonMessage>()!.Send();
        var detail = ShopRig.Find(window, "wnd_Detail");
        Shown.Assert(detail);
        // The id must be that of the recommended prop, not the 10018 bound to the shop's cell.
        Assert.Equal(10007, detail.gameObject.GetComponent<DetailWnd>()!.ConfigId);
        Assert.False(ShopRig.Shown(cell, uiRecommendItemCell.Root + "activeRoot"));
    }

    [Fact]
    public void The_go_button_of_a_daily_currency_opens_the_daily_tasks_and_closes_the_detail()
    {
        var (window, _) = Bind(Goods(10018));
        window.ShowItemDetailWnd(10018);
        var detail = ShopRig.Find(window, "wnd_Detail").gameObject.GetComponent<DetailWnd>()!;
        Assert.True(ShopRig.Shown(detail, "uiRootMin/btn"));
        detail.OnConfirm();
        Assert.Equal(enumTaskType.enumTaskType_Daily, CTaskManager.GetInstance().TaskEntrance);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Task));
        Assert.False(detail.gameObject.activeSelf);
        // TaskEntrance lives on a shared manager and is put back after the checks.
        CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_None;
    }

    [Theory]
    [InlineData(ItemQuality.RARE, "1005,2010", 3, new[] { "bqks01", "bqfg03" })]
    [InlineData(ItemQuality.DEFAULT, "1005,2010", 1, new string[0])]
    // 999 is of no tag range: its slot is shown as the template made it.
    [InlineData(ItemQuality.FAME, "1005,abc,999,2010,1005,1005,2010", 4, new[] { "bqks01", "bqks01", "bqfg03", "bqks01", "bqks01" })]
    public void The_clothing_detail_shows_its_quality_frame_and_up_to_six_known_tags(ItemQuality quality, string flag, int frame, string[] sprites)
    {
        var (_, cell) = Bind(Goods(21700031, flag: flag, quality: quality));
        cell.OnClickDetail();
        m_rig.Step(2);
        var page = m_rig.Page<DetailClothWnd>(enumPersonPage.PersonPage_Detail)!;
        // Comparing the list of shown frames with a single number also proves that the other four
        // are hidden.
        Assert.Equal(new[] { frame }, Enumerable.Range(1, 5).Where(q => ShopRig.Shown(page, $"uiRootMin/quality/q{q}")));
        // Six slots follow the first six entries of the flag by position. In the longest case abc
        // uses up slot 1, which stays hidden, and the seventh entry has no slot, so five sprites
        // remain.
        var shown = Enumerable.Range(0, 6).Where(k => ShopRig.Shown(page, $"uiRootMin/ItemGroup/item{k}"))
            .Select(k => ShopRig.Find(page, $"uiRootMin/ItemGroup/item{k}/Sprite").gameObject.GetComponent<UISprite>()!.spriteName).ToArray();
        Assert.Equal(sprites, shown);
    }

    [Fact]
    public void The_clothing_detail_of_goods_numbered_apart_from_their_item_names_the_item()
    {
        // Loads the shop's item names, without which the page would have no name to find for the
        // model id.
        CShopConfig.GetInstance().LoadFromLocal(CShopConfig.ConfigPath, 0);
        var coat = Goods(7002, quality: ItemQuality.RARE);
        coat.modelID = 20700021;
        var (_, cell) = Bind(coat);
        cell.OnClickDetail();
        m_rig.Step(2);
        var page = m_rig.Page<DetailClothWnd>(enumPersonPage.PersonPage_Detail)!;
        Assert.Equal("Red Coat", ShopRig.Text(page, "uiRootMin/bgArea/name"));
    }

    [Fact]
    public void A_duobao_exchange_under_sub_type_143_asks_then_sends_code_2()
    {
        var (_, cell) = Bind(Goods(21700031), mainType: 15, type: 143);
        cell.OnClickExchange();
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("contri_shop_buy"), CShopConfig.GetInstance().GetName(21700031)), box._text);
        // Under main type 15 and sub type 143 the value behind the message id is 2; the exchange
        // under main type 16 sends 3 in the same place.
        Assert.Equal(new object[] { WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY, 2, 21700031, 1 }, m_rig.Sent(WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY, () => BuyingRig.Answer(box, true)));
    }

    [Fact]
    public void Goods_numbered_apart_from_their_item_are_exchanged_and_voted_for_by_goods_and_named_by_item()
    {
        CShopConfig.GetInstance().LoadFromLocal(CShopConfig.ConfigPath, 0);
        var coat = Goods(7002);
        // With the ids apart, the server must get the goods id 7002 while the player reads the
        // name of item 20700021. Mixing them up would order the wrong goods or show the wrong
        // name.
        coat.modelID = 20700021;
        var (_, cell) = Bind(coat, mainType: 16);
        cell.OnClickExchange();
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("contri_shop_buy"), "Red Coat"), box._text);
        Assert.Equal(new object[] { WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY, 3, 7002, 1 }, m_rig.Sent(WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY, () => BuyingRig.Answer(box, true)));
        cell.OnClickVote();
        var vote = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("contri_shop_vote"), "Red Coat"), vote._text);
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE, 7002 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE, () => BuyingRig.Answer(vote, true)));
    }

    [Fact]
    public void A_war_order_prop_numbered_apart_from_its_item_opens_the_count_dialog_on_the_items_name_and_picture()
    {
        var mat = Goods(7201);
        mat.modelID = 10007;
        var (_, cell) = Bind(mat, mainType: 22);
        cell.OnClickExchange();
        var info = ChooseBuyUseNumBoxController.GetInstance().GetOpenChooseNumBox()!;
        // The dialog keeps the goods id 7201 for the order but takes its name and picture from
        // item 10007.
        Assert.Equal((7201, CPropManager.GetName(10007), CShopManager.GetIconPath(10007)), (info.Configid, info.Name, info.IconPath));
        // Guards the comparison above, which would also hold if both names were empty.
        Assert.NotEqual("", info.Name);
    }

    [Fact]
    public void A_guild_goods_above_the_guild_level_hints_and_opens_nothing()
    {
        var (_, cell) = Bind(Goods(10007, danceLevel: 3), mainType: 18);
        // The record's danceLevel serves as the guild level needed, here 3, so a guild at level 1
        // is turned away and the hint names the 3.
        CGuildManager.GetInstance().CurrentGuildLevel = 1;
        cell.OnClickExchange();
        Assert.Contains(CTextHelp.Format(ShopRig.T("contri_level_error"), 3), m_rig.Hints());
        Assert.Null(m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount));
    }

    [Fact]
    public void Voting_asks_first_and_cancelling_a_collect_sends_at_once()
    {
        var (_, cell) = Bind(Goods(21700031));
        cell.OnClickVote();
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE, 21700031 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_MYSTERY_VOTE, () => BuyingRig.Answer(BuyingRig.LastBox(), true)));
        var sent = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM, cell.OnClickCancelCollect);
        // Just the first three values are compared, so the check does not depend on what follows
        // them.
        Assert.Equal(new object[] { 821, 21700031, 1 }, sent.Take(3));
    }

    [Fact]
    public void A_link_C_opens_the_activity_shop_paid_in_diamonds()
    {
        var (_, cell) = Bind(Goods(21700031, path: "C_1"));
        cell.OnClickLink();
        // The C in the item path leads to main type 14, whatever main type the cell was opened
        // under.
        Assert.Equal(14, CShopManager.GetInstance().MainType);
        Assert.Equal(enumLotteryCostType.enumLotteryCostType_Diamond, CLotteryNew.GetInstance().costType);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Shop));
    }

    [Fact]
    public void Getting_a_member_goods_without_membership_asks_and_confirming_asks_for_the_membership()
    {
        var (_, cell) = Bind(Goods(21700031), mainType: 12);
        // The level is set after the shop is open and before the click, so the cell sees a player
        // without membership.
        m_rig.Props(("mbship_lv", 0));
        cell.OnClickGet();
        var box = BuyingRig.LastBox();
        Assert.Equal(ShopRig.T("NotMember1"), box._text);
        Assert.Equal(new object[] { WireIds.Recharge.CustomClient_REQUEST_MEMBER }, m_rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER, () => BuyingRig.Answer(box, true)));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Member));
    }

    [Fact]
    public void A_brand_goods_without_a_store_address_does_nothing()
    {
        var (_, cell) = Bind(Goods(21700031));
        cell.OnClkEntityShop();
        // Without an address there is nothing to confirm, so no box may appear.
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
    }

    [Fact]
    public void The_brand_store_asks_before_it_opens_its_address()
    {
        var (_, cell) = Bind(Goods(21700032));
        // The address is stored under the goods id as text, and the cell finds it there when it is
        // clicked.
        ShopBrandRegion.GetInstance().PushURl("21700032", "http://127.0.0.1/brand/21700032");
        cell.OnClkEntityShop();
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("JumpUrlMsg"), ShopBrandRegion.GetInstance().GetCurBrandData()?.Name ?? ""), box._text);
        var sdk = Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.OrvaneSdkStandIn>();
        // Earlier calls stay in the list, so the count taken here limits the check to calls made
        // after the answer.
        int before = sdk.calls.Count;
        BuyingRig.Answer(box, true);
        // The jump is checked only if an instance of CVarnoApi exists; without one the test ends
        // at the box.
        if (CVarnoApi.GetInstance() is not null) Assert.Contains(sdk.calls.Skip(before), c => c.method == "JumpWebURL" && c.args[0] == "http://127.0.0.1/brand/21700032");
        // The address store is shared, so the entry is emptied again for later tests.
        ShopBrandRegion.GetInstance().PushURl("21700032", "");
    }
}
