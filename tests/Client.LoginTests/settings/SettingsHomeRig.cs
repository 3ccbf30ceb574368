using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// A player logged in through the test server, at home, with the web side playing the customer
/// service (no signing secret) at the seven addresses: the settings window's and its panel's tests.
/// </summary>
internal sealed class SettingsHomeRig : LobbyRig
{
    public readonly TestHttpServer Http = new();
    public readonly CustomerServiceSite Site = new("");

    public SettingsHomeRig()
    {
        ScenePersonalMainPage.ResetFirst();
        Site.Serve(Http);
        CustomerServiceSetup.PointAt(Http.BaseUrl);
        CustomerServiceSetup.DrainHints();
    }

    /// <summary>Logs in and enters the home.</summary>
    public void EnterHome()
    {
        Rig.LoginToLobby();
        HomeEntry.EnterHome(Rig);
    }

    /// <summary>Shows the settings page (again) and answers its object once the player sees it.</summary>
    public GameObject ShowSettings()
    {
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SystemSet));
        GameObject? page = null;
        Assert.True(StepUntil(() => Shown.Now(page = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_SystemSet))), UIShown.WhyNot(page));
        Step(2);
        return page!;
    }

    public override void Dispose()
    {
        CustomerServiceSetup.PointAt(null);
        CustomerServiceSetup.DrainHints();
        Http.Dispose();
        base.Dispose();
    }
}
