using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>Static access to the root's services and to level loading; every accessor but the resource manager creates the root.</summary>
public static class IHelp
{
    private static int mCount = 10;

    /// <summary>
    /// Requests a change to <paramref name="levelName"/>; nothing loads now: the game controller
    /// loads the last requested level in its next late pass.
    /// </summary>
    public static void DoLoadLevel(string levelName, Action? onLoaded)
    {
        if (levelName == CLevelManager.Level_Start)
        {
            GetUICamera()?.SetActive(false);
            Get3DSceneCamera()?.SetActive(false);
        }
        CGameController.Next_Level = levelName;
        CLoadingWatch.On_Level_Loaded = onLoaded;
    }

    public static AsyncOperation DoLoadLevelAsync(string levelName) => CLevelManager.GetInstance().LoadLevelAsync(levelName);

    public static GameObject? GetUICamera() => CRoot.GetInstance().GetCamera()?.GetUICamera();
    public static GameObject? Get3DSceneCamera() => CRoot.GetInstance().GetCamera()?.GetActiveCamera()?.gameObject;
    public static CBeatKeyManager? GetBeatKeyManager() => CRoot.GetInstance().GetDanceManager()?.GetBeatkeyManager();
    public static CAnimSystem? GetMovieSystem() => CRoot.GetInstance().GetMovieSystem();
    public static ISoundManager? GetSoundManager() => CRoot.GetInstance().GetSoundManager();
    public static CSceneService? GetSceneManager() => CRoot.GetInstance().GetSceneService();
    public static CEventManager? GetEventManager() => CRoot.GetInstance().GetEventManager();
    public static CLogHelp? GetLogManager() => CRoot.GetInstance().GetLogService();
    public static CAccManager? GetAccManager() => CRoot.GetInstance().GetAccManager();
    public static CLocationManager? GetLocationManager() => CRoot.GetInstance().GetLocationManager();
    public static CMainRole? GetMainRole() => GetSceneManager()?.GetMainRole();

    /// <summary>The resource manager, without going through the root.</summary>
    public static IResourceManager GetResManager() => IResourceManager.GetInstance();

    public static void DebugLogin(string text) { }

    public static void DebugOnce(string text)
    {
        if (mCount > 0) mCount--;
    }
}
