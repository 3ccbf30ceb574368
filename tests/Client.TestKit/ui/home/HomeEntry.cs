using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>The road into the home level that the home's window tests share.</summary>
internal static class HomeEntry
{
    /// <summary>The home's first-entry work, red dots, backdrop and opening page as at a fresh start.</summary>
    public static void Fresh()
    {
        ScenePersonalMainPage.ResetFirst();
        CSignsManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_MaxVal);
    }

    /// <summary>Forgets the red dots and the backdrop a home test left.</summary>
    public static void Forget()
    {
        CSignsManager.ResetInstance();
        ScenePersonalWndGameStart.ResetBackdrop();
    }

    /// <summary>Goes through the loading level to the home and returns its main page once it is active.</summary>
    public static ScenePersonalWndGameStart EnterHome(LoadingRig rig)
    {
        rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main
            && SceneManager.activeSceneName != CLevelManager.Level_Loading, 15000));
        // One UI camera at home: the level's own, in place of the stage scene's plain one.
        Assert.Single(SceneManager.ActiveScene.GetRootGameObjects(), r => r.name == UILevelProxy.UIRootName);
        var home = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Main)!.GetComponent<ScenePersonalWndGameStart>()!;
        // The main page's start sends the home's own requests: they are out before a test reads its own.
        Assert.True(rig.StepUntil(() => home.hasStarted));
        return home;
    }
}
