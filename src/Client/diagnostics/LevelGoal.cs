using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>
/// The program's "--quit-after-level NAME": once level NAME has loaded and been on the screen for
/// <see cref="ShownFrames"/> frames, the run quits, and that frame is its last (the one
/// "--screenshot" writes). A run that ends on the level it was started to reach waits out no more
/// frames than it needs.
/// </summary>
[RegisteredClass]
public sealed class LevelGoal : Behaviour
{
    public const string Switch = "--quit-after-level";

    /// <summary>Frames the level shows before the quit: its pages open and their first answers from the server land.</summary>
    public const int ShownFrames = 90;

    public const string ShownLine = "level shown: ";

    private static string s_level = "";
    private bool m_loaded;
    private int m_shown;

    /// <summary>Makes the object that watches for the level, kept through level changes.</summary>
    public static void Install(string level)
    {
        s_level = level.ToLowerInvariant();
        var host = new GameObject("LevelGoal");
        EngineObject.DontDestroyOnLoad(host);
        host.AddComponent<LevelGoal>();
    }

    protected override void Awake() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    // The level's name is made current when its scene starts loading; the level is there once that scene has loaded.
    private void OnSceneLoaded(Scene scene) => m_loaded |= CLevelManager.GetInstance().IsLevel(s_level);

    protected override void Update()
    {
        if (!m_loaded || ++m_shown < ShownFrames) return;
        Console.WriteLine(ShownLine + s_level);
        Application.Quit();
        enabled = false;
    }
}
