/*
 * Calls the client's request methods after a real login and checks the values the test server
 * receives for each message id. The constructor brings the client to the lobby and empties the
 * server's queue, so a test sees its own messages. Requests that must stay silent are checked by
 * waiting a short while for nothing to arrive.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>The package and prop requests as the test server receives them over loopback.</summary>
public sealed class PackageRequestTests : IDisposable
{
    private readonly LoginRig m_rig = new();

    public PackageRequestTests()
    {
        // The flag that the package has arrived is static, so one left set by an earlier test
        // would suppress the request tested here.
        cbPackage.ResetRequestState();
        m_rig.LoginToLobby();
        // Discards what the login left behind, until nothing has come for 100 ms.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(100)) is not null) { }
    }

    public void Dispose()
    {
        cbPackage.ResetRequestState();
        m_rig.Dispose();
    }

    private List<object> Expect(int id) => m_rig.Server.ExpectCustom(id);

    [Fact]
    public void Outfit_slot_and_package_requests_carry_their_values()
    {
        var package = CMyPackageManager.GetInstance();
        cbPackage.RequestPackageItems();
        // An empty list means that the message arrived with its id and no values.
        Assert.Empty(Expect(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA));
        package.RequestbuyFieldIDCloths();
        Assert.Empty(Expect(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_BUY_FIELD_DATA));
        package.RequestRestoreCloths();
        Assert.Empty(Expect(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DEL));
        package.RequestMatchCloths();
        Assert.Empty(Expect(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_DATA));
        package.RequestSaveFieldIDCloths(3);
        Assert.Equal(new object[] { 3 }, Expect(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_FIELDID));
        package.RequestSaveCloths();
        Assert.Empty(Expect(WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP));
    }

    [Fact]
    public void The_package_is_not_asked_for_again_once_it_arrived()
    {
        // Set by hand in place of a package reply, to show that the flag alone holds the request
        // back.
        cbPackage.s_ifQuestServerAlready = true;
        cbPackage.RequestPackageItems();
        Assert.True(m_rig.Server.NoCustom(WireIds.Items.CustomClient_REQUEST_ITEM_EQUIP_DATA, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void Prop_requests_use_recycle_and_compose_and_a_negative_compose_sends_nothing()
    {
        CPropManager.RequestUseItem(0, 55, 1, 0, 0);
        Assert.Equal(new object[] { 0, 55, 1, 0, 0 }, Expect(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM));
        CPropManager.RequestRecycleItem(80001, 2, 5);
        Assert.Equal(new object[] { 80001, 2, 5 }, Expect(WireIds.Items.CustomClient_CUSTOMMSG_Recycle_ITEM));
        // The refused call comes before the valid one, so the wait for silence cannot meet a
        // genuine compose message.
        CPropManager.RequestComposeCloth(-1);
        Assert.True(m_rig.Server.NoCustom(977, TimeSpan.FromMilliseconds(300)));
        CPropManager.RequestComposeCloth(80001);
        // The caller passes just the id; the 1 after it is added by the method.
        Assert.Equal(new object[] { 80001, 1 }, Expect(WireIds.Items.CustomClient_REQUEST_COMPOSE));
    }
}
