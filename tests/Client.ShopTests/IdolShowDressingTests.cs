/*
 * Checks that the idol show page, not the present's target, decides the shop's mode. Both tests
 * set the same TargetUserId, but only the one that shows the idol show page before opening the
 * shop expects ComeFromIdolShow and the hidden controls.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The shop opened from the idol show dresses the present's target: the own-buying controls go and the mode stays.</summary>
public sealed class IdolShowDressingTests : IDisposable
{
    private const long Target = 777001;
    private readonly BuyingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void From_the_idol_show_the_shop_hides_its_own_buying_controls_for_good()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_IdolShow));
        m_rig.Step(3);
        shopSendGiftTarget.GetInstance().TargetUserId = Target;
        var window = m_rig.Open(2);
        // Further frames run before the checks, so a control that a later update shows again is
        // caught.
        m_rig.Step(2);
        Assert.True(window.ComeFromIdolShow);
        foreach (string path in new[] { ScenePersonalWndShop.LT + "Btn_Sex", ScenePersonalWndShop.RightShop + "Btn_QuickBuy", ScenePersonalWndShop.RightShop + "Wnd_ShopCartCnt" })
            Assert.False(ShopRig.Shown(window, path), path);
    }

    [Fact]
    public void From_anywhere_else_the_shop_is_the_players_own()
    {
        shopSendGiftTarget.GetInstance().TargetUserId = Target;
        var window = m_rig.Open(2);
        Assert.False(window.ComeFromIdolShow);
    }
}
