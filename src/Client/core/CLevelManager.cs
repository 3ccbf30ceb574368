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

/// <summary>The persistent game controller: loads the pending level in its late pass.</summary>
public static class CGameController
{
    /// <summary>The level to load next; the last request in a frame wins.</summary>
    public static string? Next_Level { get; set; }
}
