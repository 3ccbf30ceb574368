using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The settings page (page 5). Only its introduction button is built so far: it takes the player
/// through the loading screen into the introduction, and back to this page when the home is
/// entered again.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndSystemSet : Behaviour
{
    public void OnClkIntroduction()
    {
        IHelp.GetSceneManager()?.DestroyAll(true);
        IResHelp.GetInstance().ClearAllProtectedRes();
        var root = CRoot.GetInstance();
        root.SetOpenPage(enumPersonPage.PersonPage_SystemSet);
        root.SetLoadingSceneName(CLevelManager.Level_Introduction);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedDefault);
    }
}
