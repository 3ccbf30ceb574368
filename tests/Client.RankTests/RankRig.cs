using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Rank;

/// <summary>
/// A logged-in player with the shipped ranking windows against the test server over loopback,
/// stepped by the engine's frame loop; the server's answers are sent by each test.
/// </summary>
internal sealed class RankRig : IDisposable
{
    public readonly LoadingRig Rig = new();

    public RankRig(params (string name, object value)[] props)
    {
        ResetWindows();
        Rig.LoginToLobby(props);
        Drain();
    }

    public static void ResetWindows()
    {
        RankStores.Reset();
        CMenuManager.ResetInstance();
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public void Dispose()
    {
        ResetWindows();
        Rig.Dispose();
    }

    public TestGameServer Server => Rig.Server;

    public long Me => LoadingRig.UserId;

    public CWndController Windows => CWndController.GetInstance();

    public void Drain()
    {
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    public void Step(int frames = 1) => Rig.Engine.Step(frames);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    /// <summary>The next request with that id (its values after the id), stepping frames while it is awaited.</summary>
    public List<object> Sent(int id)
    {
        var asked = ServerScript.Run(() => Server.ExpectCustom(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }

    /// <summary>True when no request with that id reaches the server within ninety frames.</summary>
    public bool NotSent(int id)
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        for (int i = 0; i < 90; i++)
        {
            Step();
            LoopbackHandoff.Settle(until);
        }
        while (Server.Next(TimeSpan.Zero) is { } msg)
            if (msg.Id == 8 && msg.Fields().Array() is [int got, ..] && got == id) return false;
        return true;
    }

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Reply(object[] units, Func<bool> taken)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(taken), "the reply was not taken in");
        Step(2);
    }

    public uiTopListWnd OpenTopList()
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_TopList));
        Step(3);
        var go = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_TopList);
        return go?.GetComponent<uiTopListWnd>() ?? throw new Xunit.Sdk.XunitException("no ranking window: " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public static Transform Find(Component root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    public static bool Shown(Component root, string path) => Find(root, path).gameObject.activeInHierarchy;

    public static void Click(Component root, string path) => Find(root, path).gameObject.SendMessage("OnClick");
}
