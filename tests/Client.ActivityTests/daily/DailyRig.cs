using KxCore;
using KxCore.Framework;
using KxCore.Logic;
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
internal sealed class DailyRig : ActivityHomeRig
{
    public readonly DailyResponder Daily;
    public readonly ActivityResponder Activities;

    public DailyRig(bool posters = false)
    {
        FreshHome();
        if (posters)
        {
            DailyResponder.ServeWeb(Web);
            SetWeb(DailyResponder.WebSettings(Web));
        }
        else SetWeb(("webLoginBroadCast", ""));
        Rig.LoginToLobby();
        Daily = new DailyResponder(Server);
        Activities = new ActivityResponder(Server);
        Activities.Script(ActivityResponder.Samples.Concat(DailyResponder.Activities).ToList());
        Serve(msg => Daily.Answer(msg).Length > 0 || Activities.Answer(msg).Length > 0);
        if (posters) EnterHomeWithPosters();
        else HomeEntry.EnterHome(Rig);
        AwaitActivityList();
    }

    /// <summary>The home opens the poster window over its main page as soon as it shows.</summary>
    private void EnterHomeWithPosters()
    {
        Rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(StepUntil(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ActivityBill)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading, 15000));
    }

    public static void SetWeb(params (string key, string value)[] settings)
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        foreach (var (key, value) in settings) config.Set(key, value);
    }

    public int CountStarting(params object[] units) => Served.CountStarting(units);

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
