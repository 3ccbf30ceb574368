/*
 * Presses the account login button on a small hand-built panel and checks what the remember-me box
 * makes of the account afterwards. The constructor points the configuration at the test server,
 * builds the inputs and the toggle beside the button, and steps one frame. LogIn then plays the
 * server's part up to the accepted account, after which Stored reads back what the account manager
 * holds.
 */
using KxCore;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The self-contained account login button with its sibling inputs and remember-me box, against the test server.</summary>
public sealed class AccountButtonTests : IDisposable
{
    private readonly LoginRig m_rig = new(controller: true);
    private readonly btnLogin_account_login m_button;
    private readonly UIToggle m_remember;

    public AccountButtonTests()
    {
        var config = Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.PluginConfigStandIn>();
        config.Set(NetServerKey.LOGIC_SERVER_IP, m_rig.Server.Address);
        config.Set(NetServerKey.LOGIC_SERVER_PORT, m_rig.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var panel = new GameObject("Panel");
        // The inputs, the toggle and the button share one parent and carry fixed object names;
        // keep both when changing the panel.
        Input(panel, "input_account", "ann");
        Input(panel, "input_secret", "pw");
        m_remember = new GameObject("Checkbox", panel.transform).AddComponent<UIToggle>();
        m_button = new GameObject("btnLogin", panel.transform).AddComponent<btnLogin_account_login>();
        m_rig.Engine.Step(1);
    }

    public void Dispose() => m_rig.Dispose();

    private static void Input(GameObject panel, string name, string text)
    {
        var input = new GameObject(name, panel.transform).AddComponent<UIInput>();
        input.label = new GameObject("Label", input.transform).AddComponent<UILabel>();
        input.value = text;
    }

    private void LogIn()
    {
        m_button.OnClick();
        Assert.True(m_rig.Server.WaitForClient());
        ReceivedMessage? got = null;
        // Messages with another id are dropped until the login, id 2, arrives. The 5 ms wait is
        // short so that frames keep running between the reads.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => (got = m_rig.Server.Next(TimeSpan.FromMilliseconds(5))) is { Id: 2 }, 8000, LoginRig.Frame));
        m_rig.Chain.AccResult(0);
        // Waits until the client has acted on the accepted result, since the account is stored on
        // success and not at the click.
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => m_rig.State == enumNetState.enumNetStateWaittingLoginServer, 8000, LoginRig.Frame));
    }

    private static (string acc, string secret) Stored()
    {
        string acc = "", secret = "";
        CRoot.GetInstance().GetAccManager()!.GetCurAcc(out acc, out secret);
        return (acc, secret);
    }

    [Fact]
    public void Unticked_it_logs_in_without_storing_the_account()
    {
        m_remember.value = false;
        LogIn();
        Assert.Equal(("", ""), Stored());
    }

    [Fact]
    public void Ticked_it_stores_the_account_on_success()
    {
        m_remember.value = true;
        LogIn();
        Assert.Equal(("ann", "pw"), Stored());
    }

    [Fact]
    public void With_the_sdk_front_on_it_does_nothing()
    {
        CVarnoApi.GetInstance()!.SetEnable(true);
        m_button.OnClick();
        // The state is read straight after the click: a login that had begun to link would already
        // have left Invalid.
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
    }
}
