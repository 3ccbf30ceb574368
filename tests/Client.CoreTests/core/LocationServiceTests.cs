/*
 * Follows one position fix from a controllable source through CLocationManager to a game server on
 * the local machine. InitLocation starts the source and attaches the manager to the CRoot tree;
 * Update then reads the source's state and sends, waits or drops the fix, detaching once it is
 * finished. Whether it sends depends on the net state and on the main role having property data.
 * The tests call Update themselves, and they judge by what the server receives and whether the
 * manager is still attached.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Core;

/// <summary>The location service's states and answers over a stand-in source.</summary>
public sealed class LocationServiceTests : IDisposable
{
    /// <summary>
    /// Tests change State between updates to play the platform's progress. Starts counts attempts,
    /// including those that StartSucceeds makes fail.
    /// </summary>
    private sealed class FakeSource : ILocationSource
    {
        public enumLocationState State = enumLocationState.enumLocationStatus_Initializing;
        public bool StartSucceeds = true;
        public int Starts;

        public bool InitLocation()
        {
            Starts++;
            return StartSucceeds;
        }

        public enumLocationState GetState() => State;
        public double GetLatitude() => 31.25;
        public double GetLongitude() => 121.5;
        public void StopLocation() { }
        public void OpenSetting() { }
    }

    private readonly ContentFolder m_content = new ContentFolder().Copy("Config/netFrame.txt", "Config/netFrame.txt");
    private readonly WindowScope m_scope;
    private readonly TestGameServer m_server = new();
    private readonly FakeSource m_source = new();
    private readonly CLocationManager m_location;

    public LocationServiceTests()
    {
        m_scope = new WindowScope(m_content.Path);
        CLocationPlugin.Source = m_source;
        var net = CRoot.GetInstance().GetNetService()!;
        // The link comes up in stages: the server accepts, the client side turns valid, and
        // OnUpdate lets the service take it in. Skipping a wait would make the sending tests
        // depend on timing.
        net.Link(m_server.Address, m_server.Port);
        Assert.True(m_server.WaitForClient());
        Assert.True(LoopbackHandoff.Until(net.IsValid, TestGameServer.DefaultWait));
        net.OnUpdate();
        CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        m_location = new CLocationManager();
    }

    public void Dispose()
    {
        // The manager may still be attached when a test ends; left in the shared root, it would be
        // updated along with later tests.
        CRoot.GetInstance().RemoveChild(m_location);
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        CPropDictionary.ClearAll();
        CLocationPlugin.Source = null;
        m_server.Dispose();
        m_scope.Dispose();
        m_content.Dispose();
    }

    private bool Attached => CRoot.GetInstance().GetChildren().Contains(m_location);

    private static void SetNetState(enumNetState state) => CRoot.GetInstance().GetNetControl().SetNetState(state);

    /// <summary>
    /// The name must be in the property table before the role can hold a value under it. Until this
    /// is called the role exists but has no data.
    /// </summary>
    private static void GiveRoleItsData()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Sex");
        CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetNetProperty().SetInt("Sex", 0);
    }

    private (int id, double latitude, double longitude) NextCustom()
    {
        // Each read consumes bytes, so the order is fixed: a count of three, then each value after
        // its type byte. Reordering the calls would misread the rest of the message.
        var fields = m_server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields();
        Assert.Equal(3, fields.Short());
        Assert.Equal((byte)emUnitType.UNIT_TYPE_DWORD, fields.Byte());
        int id = fields.Int();
        Assert.Equal((byte)emUnitType.UNIT_TYPE_DOUBLE, fields.Byte());
        double latitude = fields.Double();
        Assert.Equal((byte)emUnitType.UNIT_TYPE_DOUBLE, fields.Byte());
        return (id, latitude, fields.Double());
    }

    /// <summary>
    /// Waits 200 ms for a message, and null means that none came in that time.
    /// </summary>
    private void AssertNothingSent() => Assert.Null(m_server.Next(TimeSpan.FromMilliseconds(200)));

    [Fact]
    public void FixBeforeTheRoleDataWaitsAndIsSentOnceInTheLobby()
    {
        SetNetState(enumNetState.enumNetStateLogonLobby);
        m_location.InitLocation();
        m_location.InitLocation();
        Assert.Equal(1, m_source.Starts);
        Assert.True(Attached);

        m_location.Update(0.016f);
        m_source.State = enumLocationState.enumLocationStatus_Running;
        m_location.Update(0.016f);
        Assert.True(Attached);
        // A fix without role data is kept, not dropped: the manager stays attached and tries again
        // on the next update.
        AssertNothingSent();

        GiveRoleItsData();
        m_location.Update(0.016f);
        Assert.Equal((1009, 31.25, 121.5), NextCustom());
        Assert.False(Attached);

        // After the fix has gone out, a further call still returns true but sends nothing, so true
        // does not mean that a message has just left.
        Assert.True(m_location.TrySendMyLocation());
        m_location.Update(0.016f);
        AssertNothingSent();
    }

    [Fact]
    public void FixDuringLoginIsDroppedAndNotSentLater()
    {
        GiveRoleItsData();
        // Role data is present here, so the net state alone decides. Outside the lobby the fix is
        // dropped and the manager detaches, so reaching the lobby later sends nothing.
        SetNetState(enumNetState.enumNetStateLinked);
        m_location.InitLocation();
        m_source.State = enumLocationState.enumLocationStatus_Running;
        m_location.Update(0.016f);
        Assert.False(Attached);
        SetNetState(enumNetState.enumNetStateLogonLobby);
        AssertNothingSent();
    }

    [Fact]
    public void FailedPluginDetachesAndAFailedStartAsksOnce()
    {
        // A failed start still attaches the manager and opens one message box; only the Failed
        // state detaches it. Clear permits a second start, so Starts reaches 2, but the box is not
        // shown again.
        m_source.StartSucceeds = false;
        int boxes = CMsgBoxControl.GetInstance().GetCount();
        m_location.InitLocation();
        Assert.True(Attached);
        Assert.Equal(boxes + 1, CMsgBoxControl.GetInstance().GetCount());
        m_source.State = enumLocationState.enumLocationStatus_Failed;
        m_location.Update(0.016f);
        Assert.False(Attached);

        m_location.Clear();
        m_location.InitLocation();
        Assert.Equal(2, m_source.Starts);
        Assert.True(Attached);
        Assert.Equal(boxes + 1, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void WithoutRoleDataSendingIsRefused()
    {
        // The lobby state is set so that the missing role data is the only thing left to refuse
        // the sending.
        SetNetState(enumNetState.enumNetStateLogonLobby);
        Assert.False(m_location.TrySendMyLocation());
        Assert.False(m_location.IfCanSendLBS());
    }
}
