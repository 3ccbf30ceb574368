/*
 * Drives the baby shop's outfit, quick buy and basket buttons and checks which model is dressed,
 * what is sent and which panel takes the catalogue's place. Worn reads the item ids off a role's
 * avatar slots, so the player, the substitute and the display baby can be compared in the same
 * way. The tests change the player's sex, the substitute, the cart and the player's gold, all of
 * which live in shared singletons or on the main role. Dispose puts the sex and the shop model
 * back, and the basket test restores its own cart and gold.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using static Orvane.Client.Tests.Pets.BabyWindows.BabyWindowRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets.BabyWindows;

/// <summary>
/// The baby shop's recommended and guide outfits and quick buy, which dress and price the main
/// shop's display model (the player or the substitute), not the display baby.
/// </summary>
public sealed class BabyShopOutfitTests : IDisposable
{
    private readonly BabyWindowRig m_rig = new();
    /// <summary>
    /// Read after the rig's field initialiser has run, as initialisers run in the order written, so
    /// moving this above m_rig would read the role before the rig is set up.
    /// </summary>
    private readonly int m_playerSex = IHelp.GetMainRole()!.GetNetProperty().GetInt("Sex", 0);

    public void Dispose()
    {
        // The role is reached before the rig is disposed, and the null check lets the rest of the
        // clean-up run if it has already gone.
        IHelp.GetMainRole()?.GetNetProperty().SetInt("Sex", m_playerSex);
        shopModel.GetInstance().Destroy();
        shopQuickBuyManager.GetInstance().Reset();
        m_rig.Dispose();
    }

    private static ISceneRole Player() => IHelp.GetMainRole()!;

    /// <summary>
    /// Slots whose item index is 0 or less count as empty. The sequence is lazy and reads the slots
    /// when enumerated, so a caller who wants a snapshot must copy it.
    /// </summary>
    private static IEnumerable<int> Worn(ISceneAvatarBody role) =>
        role.GetAvatarSite().GetEnumerator().Where(s => s.slot.GetSubModelItemIndex() > 0).Select(s => s.slot.GetFullItemID());

    private static GameObject QuickBuyPanel(uiBabyShop shop) => Child(shop, "subWndQuickBuy")!;

    /// <summary>
    /// Sex 0 is male. Player 0 shown directly gives a male model and with the substitute a female
    /// one; player 1 gives the reverse.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void The_shop_model_is_the_players_sex_while_the_player_is_shown_and_the_other_sex_otherwise(int playerSex, bool substitute, bool male)
    {
        Player().GetNetProperty().SetInt("Sex", playerSex);
        if (substitute) shopModel.GetInstance().SwitchShowModel(playerSex != 0, true);
        Assert.Equal(male, uiBabyShop.ShopModelIsMale());
    }

    [Theory]
    [InlineData(false, 10700038)]
    [InlineData(true, 20700019)]
    public void The_recommended_outfit_of_the_shop_models_sex_goes_on_the_shop_model_not_the_display_baby(bool substitute, int piece)
    {
        Player().GetNetProperty().SetInt("Sex", 0);
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        if (substitute) shopModel.GetInstance().SwitchShowModel(false, true);
        // Taken after the switch, so that it is the substitute when one is asked for and the
        // player otherwise.
        var model = shopModel.GetInstance().GetCurShopModel()!;
        var baby = CBabyManager.GetActiveShopBaby()!;
        // Copied at once; left lazy, it would be read after the click and equal the later reading
        // whatever had changed.
        var babyBefore = Worn(baby).ToList();
        shop.OnClkCommend();
        Assert.True(m_rig.StepUntil(() => Worn(model).Contains(piece)));
        Assert.Equal(babyBefore, Worn(baby));
    }

    [Fact]
    public void The_guide_outfit_goes_on_the_shop_model()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        shop.OnClkGuideCloth();
        Assert.Contains(ScenePersonalWndShop.GuideOutfitItem, Worn(shopModel.GetInstance().GetCurShopModel()!));
    }

    [Fact]
    public void Quick_buy_prices_the_worn_parts_by_their_own_sex_value_and_closing_the_panel_returns_to_the_shop_view()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        Player().WearSubModel(21700031, true, true);
        // Rebuilds the request from the avatar: filled slots of categories 0 to 98 in category
        // order, with the suit's id in front if one is worn. The check for 21700031 proves that
        // the part just put on is among them.
        var expected = Player().GetAvatarSite().GetEnumerator()
            .Where(s => s.cate is >= 0 and <= 98 && s.slot.GetSubModelItemIndex() > 0).OrderBy(s => s.cate).Select(s => (object)s.slot.GetFullItemID()).ToList();
        if (Player().GetWearSuitID() > 0) expected.Insert(0, Player().GetWearSuitID());

        var (sent, _) = m_rig.Sent(WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM, shop.OnClkQuickBuy);
        Assert.Contains(21700031, sent);
        Assert.Equal(expected, sent);
        var panel = QuickBuyPanel(shop);
        Shown.Assert(panel);
        Assert.True(shop.InQuickBuyWnd);
        Assert.False(On(shop, "anchorRight/WndListShop") || On(shop, uiBabyShop.RightShop.TrimEnd('/')));

        panel.GetComponent<ScenePersonalShopQuickBuy>()!.OnClkClose();
        Assert.False(panel.activeSelf || shop.InQuickBuyWnd);
        Shown.Assert(Child(shop, "anchorRight/WndListShop"));
        // On the baby tabs every button of this holder is hidden, so nothing of it draws.
        Assert.True(On(shop, uiBabyShop.RightShop.TrimEnd('/')), "the shop's button holder is not switched on");
    }

    [Fact]
    public void Quick_buy_while_the_substitute_is_shown_hints_and_asks_no_price()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        // Passing true for a player of sex 1 and false for sex 0 puts up the opposite sex, which
        // cannot be dressed from the player's own quick buy.
        shopModel.GetInstance().SwitchShowModel(Player().GetSex() != 0, true);
        var hints = new List<string?>();
        Assert.True(m_rig.NotSent(928, () =>
        {
            shop.OnClkQuickBuy();
            hints.AddRange(Hints);
        }));
        Assert.Contains(T("ForbidBuyOtherSex"), hints);
        Assert.False(QuickBuyPanel(shop).activeSelf || shop.InQuickBuyWnd);
    }

    [Fact]
    public void The_baby_shops_basket_shows_the_local_cart_in_the_catalogues_place_and_buys_its_lines_in_one_request()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        var cart = CShopCartManager.GetInstance();
        var main = IHelp.GetMainRole()!.GetNetProperty();
        long gold = main.GetLong("GCash", 0);
        // Lines left in the shared cart would change both the total of 30 and the single request
        // expected below.
        cart.Clear();
        try
        {
            main.SetLong("GCash", 5000);
            cart.Push(ScenePersonalShopItem.LocalCartLine(new CShopItemData { itemServerID = 9001, modelID = 10007, itemPrice = 30, itemLife = 7 }));
            shop.OnClkLocalCart();
            var panel = Child(shop, "anchorRight/WndListShopCart")!.GetComponent<ScenePersonalWndShopCart>()!;
            // A row can exist before it is drawn, so the wait also covers its price label.
            Assert.True(m_rig.StepUntil(() => panel.List!.Rows.Count == 1 && Shown.Now(panel.List.Rows[0].GetComponent<ScenePersonalShopCartItemGroup>()!.Cell(0)!.transform.Find("itemUIRoot/Label_Price")!.gameObject)));
            Assert.False(On(shop, "anchorRight/WndListShop"));
            Assert.Equal("30", Text(shop, "Panel/uiRootMin/anchorRight/ShopCart/Label_GoldNeeded"));

            panel.OnClkBuy();
            var box = CMsgBoxControl.GetInstance().GetBoxes().Last();
            var (sent, _) = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => box._callBack!(true, box._userData));
            // The server id 9001 and the life 7 come from the line pushed into the cart.
            // Confirming the box sends the request and empties the cart.
            Assert.Equal(new object[] { -1, 0, 1, 4, 9001, 1, 7, 5 }, sent);
            Assert.Equal(0, cart.GetCount());
            // The same button goes back: with the cart showing, a press brings the catalogue up
            // again.
            shop.OnClkLocalCart();
            Assert.True(On(shop, "anchorRight/WndListShop"));
        }
        finally
        {
            cart.Clear();
            main.SetLong("GCash", gold);
        }
    }
}
