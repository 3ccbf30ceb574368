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
internal sealed class RelationsRig : LobbyRig
{
    public const long Own = LoadingRig.UserId;
    /// <summary>Requests the client sends on its own (ladder, usage statistics, red dots) that a flow passes over.</summary>
    private static readonly int[] s_background = { 1554, 979, 1037, 850 };

    public RelationsRig(bool home = false, params (string name, object value)[] props) : base(background: s_background)
    {
        Reset();
        LogIn(home, props);
    }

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

    /// <summary>Runs the action and gives the next custom request that is not a background one, its id first.</summary>
    public List<object> Next(Action act) => Rig.Serve(NextForeground, act);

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

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }
}
