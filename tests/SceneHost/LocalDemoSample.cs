using System.Globalization;
using KxCore;
using KxCore.DanceMode;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the serverless demo's window run: starts the program's own local demo (start, loading,
/// login, home, stage 1-1 on the local stage server) and watches it. It catches the song's
/// introduction at the dance's start ("demo_song.png"), the key phase
/// ("demo_keys.png") once the music clock passes <see cref="KeysShotAt"/>, the dance later on
/// ("demo_late.png") at <see cref="LateShotAt"/>, writes the running score
/// once a second of music into "demo_scores.txt", and catches the stage result ("demo_result.png")
/// once its reveal has run, adding the final score and judge counts to the text before it quits.
/// With <see cref="StageKeyMode"/> set the stage is danced in that key mode instead of its own.
/// </summary>
[RegisteredClass]
public sealed class LocalDemoSample : Behaviour
{
    public const float KeysShotAt = 5.6f;
    public const float LateShotAt = 30f;
    public const string ScoresFile = "demo_scores.txt";

    /// <summary>Frames after the result opens before it is caught, so the stars have been revealed.</summary>
    public const int ResultShotFrames = 150;

    /// <summary>The song's introduction is caught once its opening effect has gone.</summary>
    public const float SongShotAt = 1.5f;
    public const string SongShotFile = "demo_song.png";

    /// <summary>The key mode the demo's stage is danced in; none keeps the stage's own. "--key-mode" sets it.</summary>
    public static ENUM_KEY_MODE? StageKeyMode { get; set; }

    private bool m_songShot;
    private int m_phase;
    private int m_waited;
    private int m_nextSecond;
    private StreamWriter? m_scores;

    /// <summary>The music time of the dance as the stage controller reads it; −1 before the music plays.</summary>
    public static float MusicClock() =>
        GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>() is { IsDancing: true }
            ? IHelp.GetMovieSystem()?.Tell() ?? -1f
            : -1f;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        m_scores = new StreamWriter(Path.Combine(Application.persistentDataPath, ScoresFile));
        if (StageKeyMode is not null) SceneManager.sceneLoaded += ApplyKeyMode;
    }

    /// <summary>
    /// Entering the stage applies the stage table's key mode; the levels loaded after it (loading,
    /// then the stage) take this one instead, before their chart and key page are chosen.
    /// </summary>
    private static void ApplyKeyMode(Scene scene)
    {
        if (StageKeyMode is { } mode && CPveManager.GetInstance().IsPveMode()) CDanceModeManager.KeyMode = mode;
    }

    protected override void Start()
    {
        SceneManager.LoadScene(KxCore.Program.FirstScene);
        KxCore.Program.StartLevels(true);
    }

    protected override void Update()
    {
        switch (m_phase)
        {
            case 0:
                if (!m_songShot && GameObject.FindObjectOfType<uiMusicInfo>() is { isActiveAndEnabled: true, TimeLabor: >= SongShotAt })
                {
                    ScreenCapture.CaptureScreenshot(SongShotFile);
                    m_songShot = true;
                }
                float now = MusicClock();
                if (now < 0f) return;
                while (now >= m_nextSecond)
                {
                    m_scores!.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} {1}", m_nextSecond, IHelp.GetBeatKeyManager()?.GetScore() ?? 0));
                    m_nextSecond++;
                }
                if (now >= KeysShotAt && m_waited == 0)
                {
                    ScreenCapture.CaptureScreenshot("demo_keys.png");
                    m_waited = 1;
                }
                if (now >= LateShotAt && m_waited == 1)
                {
                    ScreenCapture.CaptureScreenshot("demo_late.png");
                    m_waited = 2;
                }
                if (GameObject.Find(CCustomMsgProc.PveScoreRootName) is { activeInHierarchy: true })
                {
                    m_waited = 0;
                    m_phase = 1;
                }
                break;
            case 1:
                if (++m_waited < ResultShotFrames) return;
                ScreenCapture.CaptureScreenshot("demo_result.png");
                var own = CDanceModeManager.GetDanceModeIns().GetMyTotalBeatKeyResult();
                var window = GameObject.Find(CCustomMsgProc.PveScoreRootName)?.transform.Find(CPveManager.UIPvePath)?.GetComponent<PVEScore>();
                m_scores!.WriteLine(string.Format(CultureInfo.InvariantCulture, "result {0} {1} {2} {3} {4} {5}",
                    own.m_Score, own.m_PerfectCnt, own.m_CoolCnt, own.m_NiceCnt, own.m_MissCnt, window?.StarsShown ?? -1));
                m_scores.Dispose();
                m_scores = null;
                m_phase = 2;
                break;
            case 2:
                Application.Quit();
                break;
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= ApplyKeyMode;
        m_scores?.Dispose();
    }
}
