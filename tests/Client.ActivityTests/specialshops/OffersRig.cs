/*
 * Brings a client to its home with offers, activities and products answered over loopback, then
 * lets tests send details, open pages and count requests. The constructor's order matters: static
 * state is cleared, settings are made, the login follows, the answerers are hooked up, and only
 * then is the home entered and the activity list and product reply waited for. Detail, Page and
 * OpenPanel drive the client from there, while Sent, Count and Claims look at what the server
 * received. The managers are shared static instances, so they are reset before and after use.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Offers;

/// <summary>
/// The home of the running program against the test server over loopback: the offer kinds, the
/// other activity kinds and the list answered by the server's answerers, the products known, the
/// payment stand-in recording orders.
/// </summary>
internal sealed class OffersRig : IDisposable
{
    public readonly LoadingRig Rig = new();
    public readonly OfferResponder Offers;
    public readonly ActivityResponder Activities;
    private readonly ActivityKindsResponder m_kinds;
    private readonly ServedRequests m_served;

    public OffersRig(params (string name, object value)[] props)
    {
        // The field initialiser has already built Rig at this point. Static managers are cleared
        // before the login, so nothing an earlier test left in them is carried into it.
        Forget();
        HomeEntry.Fresh();
        // Both settings are in place before the login, so whatever reads them from there on sees
        // these values.
        Plugin.Set("enableRecharge", "1");
        Plugin.Set("serverEnviroment", "release");
        Rig.LoginToLobby(props);
        CVarnoApi.GetInstance()!.SetEnable(true);
        Offers = new OfferResponder(Rig.Server);
        m_kinds = new ActivityKindsResponder(Rig.Server);
        Activities = new ActivityResponder(Rig.Server);
        Activities.Script(ActivityResponder.Samples.Concat(OfferResponder.Activities).ToList());
        // The answerers are tried in order and the first non-empty answer ends the search, so a
        // message answered by the offers never reaches the other two.
        m_served = new ServedRequests(Rig.Server, msg => Offers.Answer(msg).Length > 0 || m_kinds.Answer(msg).Length > 0 || Activities.Answer(msg).Length > 0);
        Home = HomeEntry.EnterHome(Rig);
        Assert.True(Rig.StepUntil(() => CActivityManager.GetInstance().IsActivityListReady()));
        // The ids cover the whole recharge table, so the reply leaves no configured product out.
        // The constructor returns only once s_serverRespond shows that the client has taken it.
        var ids = Enumerable.Range(0, CRechargeConfig.GetUnitCount()).Select(i => CRechargeConfig.GetUnitByIndex(i)!.ID);
        Rig.Server.SendCustom(RechargeResponder.ProductReply(ids));
        Assert.True(Rig.StepUntil(() => CRechargeConfig.s_serverRespond));
    }

    public ScenePersonalWndGameStart Home { get; }

    public static PluginConfigStandIn Plugin => PlatformClasses.Get<PluginConfigStandIn>();

    public static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    /// <summary>
    /// Runs at both ends of the rig's life, so leftovers pass neither into this test nor on to the
    /// next. s_IsReleaseBuild belongs to the class and not to the manager's instance, so it is set
    /// separately.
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

    public void Dispose()
    {
        // The request hook goes before the server it listens to, and Rig, which holds that server,
        // goes last.
        m_served.Dispose();
        HomeEntry.Forget();
        Forget();
        CLocalizationManager.ResetLanguage();
        Rig.Dispose();
    }

    public bool Sent(params object[] units) => m_served.Sent(units);

    public int Count(params object[] units) => m_served.Count(units);

    /// <summary>
    /// Matches each request whose first unit is 937, whatever follows it.
    /// </summary>
    public int Claims() => m_served.Count(r => r is [937, ..]);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    public void Frames(int n) => Rig.Engine.Step(n, LoadingRig.Frame);

    /// <summary>Sends a detail reply and steps until the activity has taken it.</summary>
    public void Detail(params object[] units)
    {
        // Flattens one level only: Detail(54, new object[] { 1, 2 }) sends 54, 1, 2 after the
        // reply's number. The first unit must be the activity's id as an int, since it is cast on
        // the next line.
        var flat = units.SelectMany(u => u is object[] inner ? inner : new[] { u }).ToArray();
        var detail = CActivityManager.GetInstance().GetActivityDetail((int)flat[0])!;
        // Lowered by hand so that the wait below ends on this reply and not on data from an
        // earlier one.
        detail.IsDataReady = false;
        Rig.Server.SendCustom(new object[] { OfferResponder.DetailReply }.Concat(flat).ToArray());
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

    /// <summary>Opens the activity centre and selects the activity's row; its panel once made.</summary>
    public GameObject OpenPanel(int activityId)
    {
        var centre = Assert.IsType<ScenePersonalWndActivity>(CMonoManager.FindMono(Page(enumPersonPage.PersonPage_Activity).transform));
        var manager = CActivityManager.GetInstance();
        Assert.True(StepUntil(() => manager.IsActivityListReady() && centre.Panels.Count > 0));
        // The activity's own type is chosen first and the update is waited out, so that the
        // selection falls on a list that has the activity's row.
        centre.ChangeMainType(manager.GetActivityDetail(activityId)!.ActivityType);
        Assert.True(StepUntil(() => !manager.IsInUpdate));
        centre.OnSeletedNew(activityId);
        Assert.True(centre.Panels.TryGetValue(activityId, out var panel));
        return panel!;
    }

    public IReadOnlyList<msgBoxData> Boxes => CMsgBoxControl.GetInstance().GetBoxes();

    public IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();
}
