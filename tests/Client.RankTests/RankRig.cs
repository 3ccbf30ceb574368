using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Rank;

/// <summary>
/// A logged-in player with the shipped ranking windows against the test server over loopback,
/// stepped by the engine's frame loop; the server's answers are sent by each test.
/// </summary>
internal sealed class RankRig : LobbyRig
{
    public RankRig(params (string name, object value)[] props) : base(replyFrames: 2)
    {
        ResetWindows();
        LogIn(props);
    }

    public static void ResetWindows()
    {
        RankStores.Reset();
        CMenuManager.ResetInstance();
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public override void Dispose()
    {
        ResetWindows();
        base.Dispose();
    }

    public uiTopListWnd OpenTopList()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_TopList));
        Step(3);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_TopList);
        return go?.GetComponent<uiTopListWnd>() ?? throw new Xunit.Sdk.XunitException("no ranking window: " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public static Transform Find(Component root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>True when a player sees the node, false when it is switched off (see <see cref="ShownOrOff"/>).</summary>
    public static bool Shown(Component root, string path) => ShownOrOff.Of(Find(root, path));

    public static void Click(Component root, string path) => Find(root, path).gameObject.SendMessage("OnClick");
}
