/*
 * Follows the purchase of an outfit's missing pieces. OpenBuy hands the item ids to the manager
 * and opens the buy window; a tap on a cell stores the item in DressPropItem and opens the
 * approach window, whose Buy leads on to the general buying panel. Tests of the approach alone set
 * DressPropItem themselves and skip the tap. The shopping cart is a singleton shared with the rest
 * of the shop, so it is emptied around each test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>The buy window (525) and the item approach (526) over loopback, for a male player.</summary>
public sealed class OutfitBuyingTests : IDisposable
{
    private const int Male = 0;
    /// <summary>
    /// The rig defaults to a female player, so the sex has to be passed here.
    /// </summary>
    private readonly DressUpRig m_rig = new(Male);

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig is already up when the cart
    /// is cleared.
    /// </summary>
    public OutfitBuyingTests() => CShopCartManager.GetInstance().Clear();

    public void Dispose()
    {
        CShopCartManager.GetInstance().Clear();
        m_rig.Dispose();
    }

    private static CDressUpManager Manager => DressUpRig.Manager;

    private uiWndDressUpBuy OpenBuy(params int[] outfit)
    {
        // The list is set before the window opens because the rows are built from it. Called
        // without arguments, it stores an empty array, not null.
        Manager.DressBuyList = outfit;
        return m_rig.Open<uiWndDressUpBuy>(enumPersonPage.PersonPage_DressUpBuy);
    }

    /// <summary>
    /// Rows hold two cells, so item n sits in row n / 2, cell n % 2; the fifth item, n = 4, is row
    /// 2, cell 0.
    /// </summary>
    private static uiDressUpPropItem Cell(uiWndDressUpBuy wnd, int row, int i) =>
        wnd.List!.Rows[row].GetComponent<uiWndDressUpGroup>()!.Cell(i)!;

    /// <summary>
    /// Puts goods in the shop configuration so that the approach finds a price. The permanent and
    /// the plain price fields get the same numbers, so it does not matter which of them is read.
    /// </summary>
    private static void Goods(int id, int coin, int diamond, float discount) =>
        CShopConfig.GetInstance().AddGoodsConfig(id, new CShopConfig.GoodsConfig
        {
            modelId = id, valid = 999, tag = ItemTag.NORMAL, permanentCoinPrise = coin, permanentDiamondPrise = diamond, DisCount = discount,
            price = coin, diamond = diamond,
        });

    [Fact]
    public void Five_items_make_three_rows_whose_last_hides_its_second_cell()
    {
        var wnd = OpenBuy(10100005, 10200001, 10300002, 30100005, 10700038);
        Assert.Equal(3, wnd.List!.Rows.Count);
        Assert.Equal(10700038, Cell(wnd, 2, 0).Data!.ID);
        // The fifth item leaves the third row half full; its spare cell is switched off, not
        // removed.
        Assert.False(Cell(wnd, 2, 1).gameObject.activeSelf);
        Assert.Equal(5, Manager.dressUpPropDatas.Length);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_DressUpBuy);
        // Reopening with an empty outfit proves that the earlier rows do not linger.
        wnd = OpenBuy();
        Assert.Empty(wnd.List!.Rows);
    }

    [Fact]
    public void The_buy_list_drags_vertically_from_its_start_and_no_suit_animation_runs()
    {
        var wnd = OpenBuy(10100005, 10200001, 10300002);
        Assert.Equal(KxDragScroll.Type.Vertical, wnd.List!.m_Type);
        Assert.Equal(KxDragScroll.Allign.Min, wnd.List.m_Allign);
        Assert.True(wnd.List.IsDragEnabled);
        Assert.False(wnd.IsPlaying);
        Assert.Equal("", wnd.LastEffectName);
    }

    [Fact]
    public void The_following_pet_stays_away_when_the_buy_window_shows_the_main_role()
    {
        var scene = IHelp.GetSceneManager()!;
        // Removes a pet already registered under this id, so that the one made below is the only
        // one the scene finds.
        scene.DestroyNpcObj(CPetManager.LocalPetFollowId);
        var pet = scene.CreateGameObj("pet_follow", enumSceneObjType.SCENE_OBJ_PET)!;
        pet.SetUserId(CPetManager.LocalPetFollowId);
        pet.SetGameObj(new GameObject("pet_follow"));
        try
        {
            // The window before it left the main role, the display model, switched off.
            shopModel.GetInstance().SwitchMainRoleModel();
            IHelp.GetMainRole()!.SetEnable(false);
            OpenBuy(10100005, 10200001);
            m_rig.Step(3);
            // The role was switched off above, so being enabled now is the window's doing; the pet
            // must not be brought back along with it.
            Assert.True(IHelp.GetMainRole()!.IsEnable());
            Assert.False(pet.IsEnable());
            Assert.False(pet.GetGameObj()!.activeSelf);
        }
        finally
        {
            // The pet belongs to the shared scene, so it is taken out even when an assertion
            // fails.
            scene.DestroyNpcObj(CPetManager.LocalPetFollowId);
        }
    }

    /// <summary>
    /// The player is male: 20100005 is refused with a hint, while the other two open the approach.
    /// An empty hint marks the rows where the window is expected.
    /// </summary>
    [Theory]
    [InlineData(20100005, "dress_buy_sex")]
    [InlineData(10100005, "")]
    [InlineData(30100005, "")]
    public void A_tap_opens_the_approach_only_for_an_item_of_the_players_sex(int id, string hint)
    {
        var wnd = OpenBuy(id);
        Cell(wnd, 0, 0).OnClkItem();
        m_rig.Step();
        Assert.Equal(hint.Length == 0, m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressApproach));
        if (hint.Length > 0) Assert.Contains(DressUpRig.T(hint), m_rig.Hints());
        else Assert.Equal(id, Manager.DressPropItem!.ID);
    }

    [Fact]
    public void An_owned_item_is_not_offered_again()
    {
        // The item must be in the package before the tap, which checks ownership and stops at a
        // hint.
        m_rig.Wear(10100005);
        var wnd = OpenBuy(10100005);
        Cell(wnd, 0, 0).OnClkItem();
        Assert.Contains(DressUpRig.T("shop_hasOwndInBag"), m_rig.Hints());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressApproach));
    }

    /// <summary>
    /// The icon follows whichever price is set. 88 diamonds at 0.8 give 70.4, shown with its
    /// fraction; 1000 coins at 1 stay 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 88, 0.8f, "icon_diamond", "70.4")]
    [InlineData(1000, 0, 1f, "goldIcon", "1000")]
    public void The_approach_shows_the_goods_price_with_its_discount(int coin, int diamond, float discount, string sprite, string price)
    {
        Goods(10100005, coin, diamond, discount);
        Manager.DressPropItem = new DressUpPropData { ID = 10100005 };
        var wnd = m_rig.Open<uiDressApproach>(enumPersonPage.PersonPage_DressApproach);
        Assert.Equal(sprite, ShopRig.Find(wnd, uiDressApproach.Root + "item/diamond").gameObject.GetComponent<UISprite>()!.spriteName);
        Assert.Equal(price, ShopRig.Text(wnd, uiDressApproach.Root + "item/NeedCount"));
        Assert.True(ShopRig.Shown(wnd, uiDressApproach.Root + "exchange") && !ShopRig.Shown(wnd, uiDressApproach.Root + "dontBuy"));
    }

    [Fact]
    public void Goods_the_shop_does_not_sell_show_the_not_for_sale_sign()
    {
        Manager.DressPropItem = new DressUpPropData { ID = 10100005 };
        uiDressApproach? wnd = null;
        // No goods are configured, so opening the approach asks the server about the item. The
        // window is therefore opened inside Sent, and the lambda hands it out through wnd.
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO, 10100005 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO, () => wnd = m_rig.Open<uiDressApproach>(enumPersonPage.PersonPage_DressApproach)));
        m_rig.Server.SendCustom(ItemStoreResponder.SearchReply(10100005));
        Assert.True(m_rig.StepUntil(() => ShopRig.Shown(wnd!, uiDressApproach.Root + "dontBuy")));
        Assert.Contains(DressUpRig.T("shop_history_dontbuy"), m_rig.Hints());
        Assert.False(ShopRig.Shown(wnd!, uiDressApproach.Root + "exchange"));
    }

    [Fact]
    public void A_confirmed_purchase_is_sent_worn_closes_the_approach_and_empties_the_cart_of_other_goods()
    {
        Goods(10100005, 1000, 0, 1f);
        // A different item waits in the cart beforehand, so the checks below can tell whether it
        // slipped into the purchase or stayed behind.
        CShopCartManager.GetInstance().Push(new CShopItemData { itemServerID = 20700021, modelID = 20700021, itemAmount = 1 });
        var buy = OpenBuy(10100005);
        Cell(buy, 0, 0).OnClkItem();
        // The windows open over several frames, so both the approach and the buying panel are
        // waited for before use.
        Assert.True(m_rig.StepUntil(() => m_rig.Page<uiDressApproach>(enumPersonPage.PersonPage_DressApproach) is not null), "the ways to get it did not open");
        var wnd = m_rig.Page<uiDressApproach>(enumPersonPage.PersonPage_DressApproach)!;
        wnd.Buy();
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null), "the buying panel did not open");
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        panel.OnClkForever();
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, panel.OnConfirm);
        // Sent returns the message id at index 0, so these positions count from there; index 5 is
        // the item bought.
        Assert.Equal((1, 10100005), ((int)sent[2], (int)sent[5]));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_DressApproach));
        Assert.Equal(0, CShopCartManager.GetInstance().GetCount());
    }

    [Fact]
    public void Closing_the_buy_window_gives_the_chat_button_back()
    {
        OpenBuy(10100005);
        Assert.False(CChatManager.GetInstance().IsShowOpenChatBtn());
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_DressUpBuy);
        // The button comes back only after a frame has run, not within HideUI as far as this test
        // relies on it.
        m_rig.Step();
        Assert.True(CChatManager.GetInstance().IsShowOpenChatBtn());
    }
}
