using KxCore.Framework.Thread;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>The current logical level and level loading by name.</summary>
public sealed class CLevelManager
{
    public const string Level_Start = "start";
    public const string Level_Loading = "loading";
    public const string Level_Login = "login";
    public const string Level_CreateRole = "createrole";
    public const string Level_Introduction = "introduction";
    public const string Level_Personal = "personal";
    public const string Level_WaitingRoom = "waitingroom";
    public const string Level_Marriage = "marriage";
    public const string Level_Stage = "stage";

    private static CLevelManager? s_instance;
    private string? m_curLevelName;

    public static CLevelManager GetInstance() => s_instance ??= new CLevelManager();

    /// <summary>The logical level now running; none before the first has loaded.</summary>
    public string? GetCurLevelName() => m_curLevelName;

    /// <summary>Reported by the level proxy once a level's scene and page are in place.</summary>
    public void OnLevelChanged(string levelName) => m_curLevelName = levelName;

    public AsyncOperation LoadLevelAsync(string levelName) => SceneManager.LoadSceneAsync(levelName);
}

/// <summary>
/// The persistent game controller: runs the window logic objects' frame passes and the worker
/// completions, and answers the back key.
/// </summary>
[RegisteredClass]
public sealed class CGameController : Behaviour
{
    /// <summary>The level to load next; the last request in a frame wins.</summary>
    public static string? Next_Level { get; set; }

    protected override void Update()
    {
        if (BackKey.pressed) OnBackKey();
        CMonoManager.OnUpdate();
        CThreadManager.GetInstance().OnGetMsg();
    }

    protected override void LateUpdate() => CMonoManager.OnLateUpdate();

    /// <summary>An open message box takes the key for itself; otherwise, outside a single-player dance, the game ends.</summary>
    private static void OnBackKey()
    {
        var boxes = CMsgBoxControl.GetInstance();
        if (boxes.IsMsgBoxActive())
        {
            boxes.OnClkResult(false, true);
            return;
        }
        if (!CPveManager.GetInstance().IsPveMode()) Application.Quit();
    }

    /// <summary>Closes every open window.</summary>
    public void OnChangeScene() => CWndController.GetInstance().Clear();
}
