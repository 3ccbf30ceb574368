using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>
/// A player (user 77) logged into the lobby, or brought home, over loopback, with the search,
/// invitation and making-friends state started afresh; the test pushes the server's replies and
/// reads the client's requests where the server receives them.
/// </summary>
internal sealed class RelationsRig : IDisposable
{
    public const long Own = LoadingRig.UserId;
    /// <summary>Requests the client sends on its own (ladder, usage statistics, red dots) that a flow passes over.</summary>
    private static readonly HashSet<int> s_background = new() { 1554, 979, 1037, 850 };

    public readonly LoadingRig Rig = new();

    public RelationsRig(bool home = false, params (string name, object value)[] props)
    {
        Reset();
        if (home) HomeEntry.Fresh();
        Rig.LoginToLobby(props);
        if (home) HomeEntry.EnterHome(Rig);
        Drain();
    }

    public TestGameServer Server => Rig.Server;

    public static void Reset()
    {
        CPlayerSearchTable.ResetInstance();
        CPlayerInviteTable.ResetInstance();
        CSearchFriendConfig.ResetInstance();
        CSelectTagsConfig.ResetInstance();
        CNewCardConfig.ResetInstance();
        CFriendManager.ResetInstance();
        CCustomMsgProcFriend.ResetCoolDown();
        CMsgBoxControl.ResetInstance();
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
    }

    public void Drain()
    {
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    /// <summary>Pushes a reply and steps until it is applied.</summary>
    public void Reply(Func<bool> applied, params object[] units)
    {
        Server.SendCustom(units);
        Assert.True(Rig.StepUntil(applied), "the reply was not applied");
    }

    /// <summary>Runs the action and gives the next custom request that is not a background one, its id first.</summary>
    public List<object> Next(Action act) => Rig.Serve(NextForeground, act);

    /// <summary>The next custom request that is not a background one, its id first.</summary>
    public List<object> NextForeground()
    {
        while (true)
        {
            var units = Server.Expect(8).Fields().Array();
            if (units.Count > 0 && units[0] is int id && !s_background.Contains(id)) return units;
        }
    }

    /// <summary>Runs the action, then sends a marker request, and gives the foreground requests before the marker.</summary>
    public List<List<object>> AllSent(Action act, int marker = 1001)
    {
        act();
        var seen = new List<List<object>>();
        var flow = LoginChain.Start(() =>
        {
            while (true)
            {
                var units = NextForeground();
                if (units[0] is int id && id == marker) return seen;
                seen.Add(units);
            }
        });
        CPlayerSearchTable.GetInstance().SendServerListRequest();
        Assert.True(Rig.StepUntil(() => flow.IsCompleted), "the marker request did not arrive");
        return flow.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        HomeEntry.Forget();
        Rig.Dispose();
        Reset();
    }
}
