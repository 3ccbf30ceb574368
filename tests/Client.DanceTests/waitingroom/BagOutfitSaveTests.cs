/*
 * Checks what reaches the test server when the in-room bag or the shop is closed. Each test fills
 * the package through GiveClothes, then OpenAndClose opens one page, waits for the view, closes it
 * and checks the busy message. The test then compares the quick-equip message and the outfits the
 * server has saved. The item stores are reset before the rig is built and again after it is
 * disposed, so that no clothes carry over between tests.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>
/// Closing the in-room bag saves the outfit worn (815) on the test server's side; closing the shop
/// saves nothing, since the package page was not the one open.
/// </summary>
public sealed class BagOutfitSaveTests : IDisposable
{
    private const int WornCoat = 101, OtherCoat = 102, WornShoes = 105;

    private readonly WaitingRoomRig m_rig;

    public BagOutfitSaveTests()
    {
        ItemStoreKit.ResetStores();
        m_rig = new WaitingRoomRig(owner: false);
    }

    public void Dispose()
    {
        m_rig.Dispose();
        ItemStoreKit.ResetStores();
    }

    /// <summary>Two coats and shoes; the first coat and the shoes are worn.</summary>
    private void GiveClothes()
    {
        m_rig.Room.Package.GiveClothes(
            PackageEntry.Of(20700019, WornCoat, 2, ("ValidTime", 999), ("EquipState", 1)),
            PackageEntry.Of(20700020, OtherCoat, 3, ("ValidTime", 999)),
            PackageEntry.Of(21300029, WornShoes, 2, ("ValidTime", 999), ("EquipState", 1)));
        // The shoes are the last entry given, so finding them by server id stands for the whole
        // package having arrived.
        Assert.True(m_rig.Until(() => CItemManager.GetInstance().GetItemByServerId(WornShoes) is not null), "package");
    }

    private void OpenAndClose(Action<uiWaitingRoom> open, enumPersonPage page)
    {
        var window = WaitingRoomRig.Window;
        open(window);
        Assert.True(m_rig.Until(() => WaitingRoomRig.Ctrl.IsShowView));
        Assert.Equal(page, CWndController.GetInstance().ActivePage);
        window.CloseBagOrShop();
        // Only the last busy message is compared, so any sent while the page was opening do not
        // matter.
        Assert.Equal(new object[] { WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL, 3, 0 }, m_rig.Sent(WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL).Last());
    }

    [Fact]
    public void ClosingTheBagSavesTheWornOutfitOnce()
    {
        GiveClothes();
        OpenAndClose(w => w.OpenBag(), enumPersonPage.PersonPage_MyPackage);
        Assert.Equal(new[] { new List<object> { WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP } }, m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP));
        // One inner list means one save. The other coat, 102, was given without an EquipState, so
        // only 101 and 105 are in it.
        Assert.Equal(new[] { new List<int> { WornCoat, WornShoes } }, m_rig.Room.Package.SavedOutfits);
        Assert.NotEqual(enumPersonPage.PersonPage_MyPackage, CWndController.GetInstance().ActivePage);
    }

    [Fact]
    public void ClosingTheShopSavesNothing()
    {
        GiveClothes();
        OpenAndClose(w => w.OpenShop(), enumPersonPage.PersonPage_Shop);
        Assert.Empty(m_rig.Sent(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP));
        Assert.Empty(m_rig.Room.Package.SavedOutfits);
    }
}
