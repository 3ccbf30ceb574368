using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>
/// A player logged into the lobby against the test server over loopback, the publisher SDK front
/// switched on, the payment stand-in recording orders, recharging open and the server's environment
/// "release"; windows open on the level's UI camera.
/// </summary>
internal class PayRig : LobbyRig
{
    public PayRig(params (string name, object value)[] props) : base(replyFrames: 2)
    {
        RechargeState.Reset();
        ResetWindows();
        Plugin.Set("enableRecharge", "1");
        Plugin.Set("serverEnviroment", "release");
        LogIn(props);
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

    public override void Dispose()
    {
        ResetWindows();
        RechargeState.Reset();
        CLocalizationManager.ResetLanguage();
        base.Dispose();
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
