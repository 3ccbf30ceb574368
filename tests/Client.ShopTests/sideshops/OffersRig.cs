/*
 * Brings the client up to an entered home in which the side offers can be used, and gives tests
 * the handles to drive it. The constructor clears static state, sets the plugin values, logs in,
 * installs the answerers, enters the home and waits for the activity list and the products. After
 * that a test opens a page with Page, pushes a detail with Detail and reads the boxes, hints and
 * claims.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Activity;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>
/// The home of the running program against the test server over loopback: the offer kinds, the
/// other activity kinds and the list answered by the server's answerers, the products known, the
/// payment stand-in recording orders.
/// </summary>
internal sealed class OffersRig : ActivityHomeRig
{
    public readonly OfferResponder Offers;
    public readonly ActivityResponder Activities;
    private readonly ActivityKindsResponder m_kinds;

    public OffersRig(params (string name, object value)[] props)
    {
        // Static managers outlive a test, so they are cleared before anything of this run is built
        // on them.
        Forget();
        FreshHome();
        Plugin.Set("enableRecharge", "1");
        Plugin.Set("serverEnviroment", "release");
        Rig.LoginToLobby(props);
        CVarnoApi.GetInstance()!.SetEnable(true);
        Offers = new OfferResponder(Server);
        m_kinds = new ActivityKindsResponder(Server);
        Activities = new ActivityResponder(Server);
        Activities.Script(ActivityResponder.Samples.Concat(OfferResponder.Activities).ToList());
        // The first responder with a non-empty answer ends the chain, so a message gets one
        // answer. A new responder must return an empty array for messages that are not its own, or
        // those after it are never asked.
        Serve(msg => Offers.Answer(msg).Length > 0 || m_kinds.Answer(msg).Length > 0 || Activities.Answer(msg).Length > 0);
        // The answerers must be in place by now, because the list awaited next comes from them.
        Home = HomeEntry.EnterHome(Rig);
        AwaitActivityList();
        // Every unit of the recharge table is reported as a known product, and the wait makes sure
        // that tests do not start before the client has taken them.
        var ids = Enumerable.Range(0, CRechargeConfig.GetUnitCount()).Select(i => CRechargeConfig.GetUnitByIndex(i)!.ID);
        Server.SendCustom(RechargeResponder.ProductReply(ids));
        Assert.True(StepUntil(() => CRechargeConfig.s_serverRespond));
    }

    public ScenePersonalWndGameStart Home { get; }

    public static PluginConfigStandIn Plugin => PlatformClasses.Get<PluginConfigStandIn>();

    public static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    /// <summary>
    /// Runs before the set-up and again in Dispose, so state passes neither into nor out of a test.
    /// A singleton that tests of this rig change belongs here.
    /// </summary>
    private static void Forget()
    {
        CBuyGiftManager.ResetInstance();
        CBuyGiftConfig.ResetInstance();
        CActivityExchangeRechargeNew.ResetInstance();
        CRechargeConfig.ResetAll();
        CRechargeManager.ResetInstance();
        CRechargeManager.s_IsReleaseBuild = false;
        CFCMConfig.SetAdultFlag(-1);
        CMsgManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
    }

    public override void Dispose()
    {
        Forget();
        CLocalizationManager.ResetLanguage();
        base.Dispose();
    }

    /// <summary>
    /// Counts served messages whose first unit is 937, whatever follows it.
    /// </summary>
    public int Claims() => Served.Count(r => r is [937, ..]);

    /// <summary>Sends a detail reply and steps until the activity has taken it.</summary>
    public void Detail(params object[] units)
    {
        // Object arrays are spread and other values stay single units: 99 and an array of 1 and 2
        // become 99, 1, 2. The first unit must be the int id of a known activity; the message id
        // is added below.
        var flat = units.SelectMany(u => u is object[] inner ? inner : new[] { u }).ToArray();
        var detail = CActivityManager.GetInstance().GetActivityDetail((int)flat[0])!;
        // Cleared before sending, since a flag left from an earlier reply would end the wait at
        // once.
        detail.IsDataReady = false;
        Server.SendCustom(new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK }.Concat(flat).ToArray());
        Assert.True(StepUntil(() => detail.IsDataReady));
    }

    /// <summary>The page's root once it is open.</summary>
    public GameObject Page(enumPersonPage page)
    {
        Assert.True(CWndController.GetInstance().ShowUI(page));
        var ui = CWndController.GetInstance().FindDelayBindWndUI(page);
        Assert.NotNull(ui);
        return ui!;
    }

    public IReadOnlyList<msgBoxData> Boxes => CMsgBoxControl.GetInstance().GetBoxes();

    public IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();
}
