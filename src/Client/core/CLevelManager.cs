using System.Globalization;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The current logical level and level loading by name. Only "start" and "loading" are scenes of
/// their own; every other level plays in one of two stage scenes, loaded alternately.
/// </summary>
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

    private string m_levelName = Level_Start;
    private int m_realLevelIndex;
    private int m_levelLabor;
    private bool m_bEnableAutoLoad;
    private readonly Dictionary<string, int> m_arrayLevel = new(StringComparer.Ordinal) { [Level_Start] = 0 };

    public static CLevelManager GetInstance() => s_instance ??= new CLevelManager();

    /// <summary>Starts again from "start" (tests only; the game keeps one per process).</summary>
    internal static void ResetInstance() => s_instance = null;

    public string loadedLevelName => m_levelName;

    /// <summary>The level whose page has loaded into its scene; empty from the request of the next level until its page has.</summary>
    public string PageLoadedLevel { get; private set; } = "";

    /// <summary>The level's page is in its scene (the level proxy, once it has instantiated it).</summary>
    internal void OnPageLoaded(string levelName) => PageLoadedLevel = levelName;

    /// <summary>The level's number: "start" is 0, the others count up in the order first asked for.</summary>
    public int loadedLevel
    {
        get
        {
            if (m_arrayLevel.TryGetValue(m_levelName, out int number)) return number;
            m_arrayLevel[m_levelName] = ++m_levelLabor;
            return m_levelLabor;
        }
    }

    /// <summary>Whether a loaded scene gets its level's page template.</summary>
    public bool EnableAutoLoad
    {
        get => m_bEnableAutoLoad;
        set => m_bEnableAutoLoad = value;
    }

    public bool IsLevel(string? levelName) => string.Equals(m_levelName, levelName, StringComparison.Ordinal);

    /// <summary>Makes the level current and loads its scene (at the end of this frame).</summary>
    public void LoadLevel(string levelName) => SceneManager.LoadScene(ToRealLevelName(MakeCurrent(levelName)));

    public AsyncOperation LoadLevelAsync(string levelName) => SceneManager.LoadSceneAsync(ToRealLevelName(MakeCurrent(levelName)));

    /// <summary>The scene that plays the level; also decides whether that scene gets a page template.</summary>
    public string ToRealLevelName(string levelName)
    {
        if (levelName == Level_Start)
        {
            m_bEnableAutoLoad = false;
            return Level_Start;
        }
        m_bEnableAutoLoad = true;
        if (levelName == Level_Loading) return Level_Loading;
        m_realLevelIndex = 1 - m_realLevelIndex;
        return string.Format(CultureInfo.InvariantCulture, "stage{0:D}", m_realLevelIndex);
    }

    /// <summary>Names the current level without loading a scene (tests of code that asks which level runs).</summary>
    internal void SetLevelName(string levelName) => m_levelName = levelName.ToLowerInvariant();

    private string MakeCurrent(string levelName)
    {
        PageLoadedLevel = "";
        m_levelName = (levelName ?? "").ToLowerInvariant();
        return m_levelName;
    }
}
