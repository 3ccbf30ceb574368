using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>
/// A player (user 77) at home over loopback with a fresh mailbox; the test pushes the server's
/// mailbox replies (built by <see cref="MailResponder"/>) and reads the client's requests.
/// </summary>
internal sealed class MailRig : LobbyRig
{
    public const long Own = LoadingRig.UserId;
    /// <summary>Requests the client sends on its own (ladder, usage statistics, red dots, friend lists) that a flow passes over.</summary>
    private static readonly int[] s_background = { 1554, 979, 1037, 850, 929, 1555, 813 };

    public readonly MailResponder Mailbox;

    public MailRig(bool home = true) : base(background: s_background)
    {
        Reset();
        LogIn(home);
        Mailbox = new MailResponder(Rig.Server);
    }

    public static CMessageManager Mail => CMessageManager.GetInstance();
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

    /// <summary>Runs the action and gives the next foreground request.</summary>
    public List<object> Next(Action act) => Rig.Serve(NextForeground, act);

    /// <summary>Runs the action, then sends a marker request (1039), and gives the foreground requests before the marker.</summary>
    public List<List<object>> AllSent(Action act)
    {
        act();
        var flow = LoginChain.Start(() =>
        {
            var seen = new List<List<object>>();
            while (true)
            {
                var units = NextForeground();
                if (units[0] is int id && id == WireIds.Mail.CustomClient_CLEAR_ALL_READ_SIGNS) return seen;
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

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }
}
