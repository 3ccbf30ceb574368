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
    private readonly List<List<object>> m_requests = new();
    private volatile bool m_stop;
    private readonly Task m_serving;

    public KindsRig(params (string name, object value)[] props)
    {
        NewbieActivityManager.ResetStatics();
        CActivityWebManager.ResetInstance();
        HomeEntry.Fresh();
        ActivityKindsResponder.ServeWeb(Rig.Web);
        Rig.LoginToLobby(props);
        Kinds = new ActivityKindsResponder(Rig.Server);
        Activities = new ActivityResponder(Rig.Server);
        Activities.Script(ActivityResponder.Samples.Concat(ActivityKindsResponder.Kinds).ToList());
        m_serving = LoginChain.Start(() =>
        {
            while (!m_stop)
            {
                if (Rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not { } msg) continue;
                if (msg.Id == HomeReplies.ClientCustom)
                    lock (m_requests) m_requests.Add(msg.Fields().Array());
                if (Kinds.Answer(msg).Length == 0) Activities.Answer(msg);
            }
            return true;
        });
        HomeEntry.EnterHome(Rig);
        Assert.True(Rig.StepUntil(() => CActivityManager.GetInstance().IsActivityListReady()));
    }

    public void Dispose()
    {
        m_stop = true;
        m_serving.Wait(TimeSpan.FromSeconds(5));
        HomeEntry.Forget();
        NewbieActivityManager.ResetStatics();
        Rig.Dispose();
    }

    public bool Sent(params object[] units)
    {
        lock (m_requests) return m_requests.Any(r => r.SequenceEqual(units));
    }

    public int Count(params object[] units)
    {
        lock (m_requests) return m_requests.Count(r => r.SequenceEqual(units));
    }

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
