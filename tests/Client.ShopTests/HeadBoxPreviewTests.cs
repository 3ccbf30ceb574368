using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The shop's head-box preview: a head box shows the player's head inside it, any other item clears it.</summary>
public sealed class HeadBoxPreviewTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_head_box_shows_the_head_and_another_personal_item_hides_it()
    {
        var window = m_rig.Open(2);
        window.SetYulanActive(true);
        window.ShowYulan(62500);
        Assert.True(ShopRig.Shown(window, ScenePersonalWndShop.LT + "Yulan/Head"));
        window.ShowYulan(63500);
        Assert.False(ShopRig.Shown(window, ScenePersonalWndShop.LT + "Yulan/Head"));
    }
}
