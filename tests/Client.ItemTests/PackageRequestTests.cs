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
        cbPackage.ResetRequestState();
        m_rig.LoginToLobby();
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
        Assert.Empty(Expect(924));
        package.RequestbuyFieldIDCloths();
        Assert.Empty(Expect(811));
        package.RequestRestoreCloths();
        Assert.Empty(Expect(812));
        package.RequestMatchCloths();
        Assert.Empty(Expect(813));
        package.RequestSaveFieldIDCloths(3);
        Assert.Equal(new object[] { 3 }, Expect(814));
        package.RequestSaveCloths();
        Assert.Empty(Expect(815));
    }

    [Fact]
    public void The_package_is_not_asked_for_again_once_it_arrived()
    {
        cbPackage.s_ifQuestServerAlready = true;
        cbPackage.RequestPackageItems();
        Assert.True(m_rig.Server.NoCustom(PackageScripts.RequestPackage, TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void Prop_requests_use_recycle_and_compose_and_a_negative_compose_sends_nothing()
    {
        CPropManager.RequestUseItem(0, 55, 1, 0, 0);
        Assert.Equal(new object[] { 0, 55, 1, 0, 0 }, Expect(930));
        CPropManager.RequestRecycleItem(80001, 2, 5);
        Assert.Equal(new object[] { 80001, 2, 5 }, Expect(968));
        CPropManager.RequestComposeCloth(-1);
        Assert.True(m_rig.Server.NoCustom(977, TimeSpan.FromMilliseconds(300)));
        CPropManager.RequestComposeCloth(80001);
        Assert.Equal(new object[] { 80001, 1 }, Expect(977));
    }
}
