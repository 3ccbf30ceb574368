using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity;

/// <summary>
/// The lobby rig's player at home with the activity requests answered as the runnable server
/// answers them, off the frame: a test asks what was sent rather than waiting for it.
/// </summary>
internal abstract class ActivityHomeRig : LobbyRig
{
    private ServedRequests? m_served;

    /// <summary>From now on every message the server receives goes to the answerers, and the custom requests are kept.</summary>
    protected void Serve(Func<ReceivedMessage, bool> answer) => m_served = new ServedRequests(Server, answer);

    protected ServedRequests Served => m_served ?? throw new InvalidOperationException("the rig serves no requests yet");

    /// <summary>Steps until the home has the activity list its answerers gave.</summary>
    protected void AwaitActivityList() => Assert.True(StepUntil(() => CActivityManager.GetInstance().IsActivityListReady()));

    public override void Dispose()
    {
        m_served?.Dispose();
        base.Dispose();
    }

    public bool Sent(params object[] units) => Served.Sent(units);

    public int Count(params object[] units) => Served.Count(units);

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
        centre.ChangeMainType(manager.GetActivityDetail(activityId)!.ActivityType);
        Assert.True(StepUntil(() => !manager.IsInUpdate));
        centre.OnSeletedNew(activityId);
        Assert.True(centre.Panels.TryGetValue(activityId, out var panel));
        return panel!;
    }
}
