/*
 * Opens the shop, calls the handler of the guide's outfit button directly and searches the avatar
 * slots of the current display model for one whose full item ID equals GuideOutfitItem.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The guide's fixed outfit goes on the display model.</summary>
public sealed class GuideOutfitTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_guide_outfit_puts_its_item_on_the_display_model()
    {
        var window = m_rig.Open(2);
        window.OnClkGuideCloth();
        var site = shopModel.GetInstance().GetCurShopModel()!.GetAvatarSite();
        Assert.Contains(site.GetEnumerator(), s => s.slot.GetFullItemID() == ScenePersonalWndShop.GuideOutfitItem);
    }
}
