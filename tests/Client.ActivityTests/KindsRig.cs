using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Kinds;

/// <summary>
/// The home of the running program, its activity requests answered over loopback by the test
/// server's answerers of these kinds and of the activity list, and its web side by the rig's web server.
/// </summary>
internal sealed class KindsRig : IDisposable
{
    public readonly LoadingRig Rig = new();
    public readonly ActivityKindsResponder Kinds;
    public readonly ActivityResponder Activities;
    private readonly ServedRequests m_served;

    public KindsRig(params (string name, object value)[] props)
    {
        NewbieActivityManager.ResetStatics();
        HomeEntry.Fresh();
        ActivityKindsResponder.ServeWeb(Rig.Web);
        Rig.LoginToLobby(props);
        Kinds = new ActivityKindsResponder(Rig.Server);
        Activities = new ActivityResponder(Rig.Server);
        Activities.Script(ActivityResponder.Samples.Concat(ActivityKindsResponder.Kinds).ToList());
        m_served = new ServedRequests(Rig.Server, msg => Kinds.Answer(msg).Length > 0 || Activities.Answer(msg).Length > 0);
        HomeEntry.EnterHome(Rig);
        Assert.True(Rig.StepUntil(() => CActivityManager.GetInstance().IsActivityListReady()));
    }

    public void Dispose()
    {
        m_served.Dispose();
        HomeEntry.Forget();
        NewbieActivityManager.ResetStatics();
        Rig.Dispose();
    }

    public bool Sent(params object[] units) => m_served.Sent(units);

    public int Count(params object[] units) => m_served.Count(units);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    public void Frames(int n)
    {
        Rig.Engine.Step(n, LoadingRig.Frame);
    }

    public static T Window<T>(enumPersonPage page) where T : IMonoBase
    {
        Assert.True(CWndController.GetInstance().ShowUI(page));
        var ui = CWndController.GetInstance().FindDelayBindWndUI(page);
        Assert.NotNull(ui);
        return Assert.IsType<T>(CMonoManager.FindMono(ui!.transform));
    }

    /// <summary>Opens the activity centre and selects the activity's row; its panel once made.</summary>
    public GameObject OpenPanel(int activityId)
    {
        var centre = Window<ScenePersonalWndActivity>(enumPersonPage.PersonPage_Activity);
        var manager = CActivityManager.GetInstance();
        Assert.True(StepUntil(() => manager.IsActivityListReady() && centre.Panels.Count > 0));
        int type = manager.GetActivityDetail(activityId)!.ActivityType;
        centre.ChangeMainType(type);
        Assert.True(StepUntil(() => !manager.IsInUpdate));
        centre.OnSeletedNew(activityId);
        Assert.True(centre.Panels.TryGetValue(activityId, out var panel));
        return panel!;
    }
}
