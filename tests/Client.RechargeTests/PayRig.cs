using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>
/// A player logged into the lobby against the test server over loopback, the publisher SDK front
/// switched on, the payment stand-in recording orders, recharging open and the server's environment
/// "release"; windows open on the level's UI camera.
/// </summary>
internal sealed class PayRig : IDisposable
{
    public readonly LoadingRig Rig = new();

    public PayRig(params (string name, object value)[] props)
    {
        RechargeState.Reset();
        ResetWindows();
        Plugin.Set("enableRecharge", "1");
        Plugin.Set("serverEnviroment", "release");
        Rig.LoginToLobby(props);
        CVarnoApi.GetInstance()!.SetEnable(true);
        Drain();
    }

    public static PluginConfigStandIn Plugin => PlatformClasses.Get<PluginConfigStandIn>();

    public static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    public static void ResetWindows()
    {
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
        CMsgManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
    }

    public void Dispose()
    {
        ResetWindows();
        RechargeState.Reset();
        CMiscConfig.ResetInstance();
        CLocalizationManager.ResetLanguage();
        Rig.Dispose();
    }

    public TestGameServer Server => Rig.Server;

    public long Me => LoadingRig.UserId;

    public CWndController Windows => CWndController.GetInstance();

    /// <summary>Steps a few frames so the client's queued requests go out, then drops everything the server has received.</summary>
    public void Settle()
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        for (int i = 0; i < 3; i++)
        {
            Step();
            LoopbackHandoff.Settle(until);
        }
        Drain();
    }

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

    /// <summary>The product information of every shipped product, as the test server gives it.</summary>
    public void AnswerProducts()
    {
        var ids = Enumerable.Range(0, CRechargeConfig.GetUnitCount()).Select(i => CRechargeConfig.GetUnitByIndex(i)!.ID);
        Reply(RechargeResponder.ProductReply(ids), () => CRechargeConfig.s_serverRespond);
    }

    public string[] Trace() => Rig.Sandbox.TraceLines();

    public IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    public IReadOnlyList<msgBoxData> Boxes => CMsgBoxControl.GetInstance().GetBoxes();
}
