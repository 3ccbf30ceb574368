using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>
/// The home of the running program with the daily loop's activities answered over loopback by the
/// test server's daily answerer and activity list; the rig's web server serves the poster list when
/// asked to before the home is entered.
/// </summary>
internal sealed class DailyRig : IDisposable
{
    public readonly LoadingRig Rig = new();
    public readonly DailyResponder Daily;
    public readonly ActivityResponder Activities;
    private readonly ServedRequests m_served;

    public DailyRig(bool posters = false)
    {
        HomeEntry.Fresh();
        if (posters)
        {
            DailyResponder.ServeWeb(Rig.Web);
            SetWeb(DailyResponder.WebSettings(Rig.Web));
        }
        else SetWeb(("webLoginBroadCast", ""));
        Rig.LoginToLobby();
        Daily = new DailyResponder(Rig.Server);
        Activities = new ActivityResponder(Rig.Server);
        Activities.Script(ActivityResponder.Samples.Concat(DailyResponder.Activities).ToList());
        m_served = new ServedRequests(Rig.Server, msg => Daily.Answer(msg).Length > 0 || Activities.Answer(msg).Length > 0);
        if (posters) EnterHomeWithPosters();
        else HomeEntry.EnterHome(Rig);
        Assert.True(Rig.StepUntil(() => CActivityManager.GetInstance().IsActivityListReady()));
    }

    /// <summary>The home opens the poster window over its main page as soon as it shows.</summary>
    private void EnterHomeWithPosters()
    {
        Rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(Rig.StepUntil(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ActivityBill)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading, 15000));
    }

    public static void SetWeb(params (string key, string value)[] settings)
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        foreach (var (key, value) in settings) config.Set(key, value);
    }

    public void Dispose()
    {
        m_served.Dispose();
        HomeEntry.Forget();
        Rig.Dispose();
    }

    public bool Sent(params object[] units) => m_served.Sent(units);

    public int Count(params object[] units) => m_served.Count(units);

    public int CountStarting(params object[] units) => m_served.CountStarting(units);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    public void Frames(int n) => Rig.Engine.Step(n, LoadingRig.Frame);

    /// <summary>Opens the page and returns the component on its window object.</summary>
    public static T Page<T>(enumPersonPage page) where T : Component
    {
        Assert.True(CWndController.GetInstance().ShowUI(page));
        var ui = CWndController.GetInstance().FindDelayBindWndUI(page);
        Assert.NotNull(ui);
        return ui!.GetComponent<T>()!;
    }

    public IReadOnlyList<msgBoxData> Boxes => CMsgBoxControl.GetInstance().GetBoxes();

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);
}
