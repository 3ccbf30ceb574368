/*
 * Presses goods through OnClickItem and checks that the RecommendedOutfit ids and the Btn_Commend
 * button follow the shipped outfit table, so a change to that table can break the test.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The ready-made outfit a pressed goods belongs to, from the shipped outfit table.</summary>
public sealed class RecommendedOutfitTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_goods_of_an_outfit_shows_the_outfit_button_and_one_of_none_hides_it()
    {
        var window = m_rig.Open(2);
        window.OnClickItem(20700019, 7);
        Assert.Equal(new[] { 20200004, 20700019, 21300029, 21500003 }, window.RecommendedOutfit);
        Assert.True(ShopRig.Shown(window, ScenePersonalWndShop.RightShop + "Btn_Commend"));
        // Follows a match on purpose: this press must also clear the earlier outfit.
        window.OnClickItem(29999999, 7);
        Assert.Null(window.RecommendedOutfit);
        Assert.False(ShopRig.Shown(window, ScenePersonalWndShop.RightShop + "Btn_Commend"));
    }
}
