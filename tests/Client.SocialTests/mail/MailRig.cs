using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>
/// A player (user 77) at home over loopback with a fresh mailbox; the test pushes the server's
/// mailbox replies (built by <see cref="MailResponder"/>) and reads the client's requests.
/// </summary>
internal sealed class MailRig : IDisposable
{
    public const long Own = LoadingRig.UserId;
    /// <summary>Requests the client sends on its own (ladder, usage statistics, red dots, friend lists) that a flow passes over.</summary>
    private static readonly HashSet<int> s_background = new() { 1554, 979, 1037, 850, 929, 1555, 813 };

    public readonly LoadingRig Rig = new();
    public readonly MailResponder Mailbox;

    public MailRig(bool home = true)
    {
        Reset();
        if (home) HomeEntry.Fresh();
        Rig.LoginToLobby();
        if (home) HomeEntry.EnterHome(Rig);
        Mailbox = new MailResponder(Rig.Server);
        Drain();
    }

    public TestGameServer Server => Rig.Server;
    public static CMessageManager Mail => CMessageManager.GetInstance();
    public static CWndController Windows => CWndController.GetInstance();

    public static void Reset()
    {
        CMessageManager.ResetInstance();
        logicCardManager.ResetInstance();
        ScenePersonalWndMessage.ResetLastLabel();
        CMsgManager.ResetInstance();
        CMenuManager.ResetInstance();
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

    /// <summary>The next custom request that is not a background one: its units (id first) and its body bytes in hex.</summary>
    public (List<object> units, string hex) NextForeground()
    {
        while (true)
        {
            var msg = Server.Expect(8);
            var units = msg.Fields().Array();
            if (units.Count > 0 && units[0] is int id && !s_background.Contains(id)) return (units, Convert.ToHexString(msg.Body).ToLowerInvariant());
        }
    }

    /// <summary>Runs the action and gives the next foreground request.</summary>
    public List<object> Next(Action act) => Rig.Serve(() => NextForeground().units, act);

    /// <summary>Runs the action, then sends a marker request (1039), and gives the foreground requests before the marker.</summary>
    public List<List<object>> AllSent(Action act)
    {
        act();
        var flow = LoginChain.Start(() =>
        {
            var seen = new List<List<object>>();
            while (true)
            {
                var units = NextForeground().units;
                if (units[0] is int id && id == MailResponder.RequestClearRead) return seen;
                seen.Add(units);
            }
        });
        Mail.SendClearAllReadSign();
        Assert.True(Rig.StepUntil(() => flow.IsCompleted), "the marker request did not arrive");
        return flow.GetAwaiter().GetResult();
    }

    /// <summary>Steps a few frames so that per-frame upkeep runs.</summary>
    public void Frames(int n = 3)
    {
        int k = 0;
        Rig.StepUntil(() => ++k > n);
    }

    public ScenePersonalWndMessage? Window => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Message)?.GetComponent<ScenePersonalWndMessage>();

    public void Dispose()
    {
        HomeEntry.Forget();
        Rig.Dispose();
        Reset();
    }
}
