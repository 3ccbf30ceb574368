using System.Globalization;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the dance window test: enters the stage level, loads the sample song's chart in the battle
/// play mode with bubble keys, then stands in for the stage controller, ticking the root with a
/// music clock that runs at real speed for a second up to the chosen music time and holds there.
/// The paint pass draws the keys, judge displays, banner and countdown. In the classical and swing
/// key modes the sample opens the mode's key page, as the in-dance HUD does at the dance's start.
/// </summary>
[RegisteredClass]
public sealed class DanceSample : Behaviour
{
    public const int SampleMusicId = 1;
    public const float Lead = 1f;

    /// <summary>The music time the clock stops at; "--music-time" sets it.</summary>
    public static float MusicTime { get; set; } = 12.5f;

    /// <summary>The key mode danced; "--key-mode classical|swing" sets it, and opens that mode's key page.</summary>
    public static ENUM_KEY_MODE KeyMode { get; set; } = ENUM_KEY_MODE.KEY_MODE_PAOPAO;

    private int m_frame;
    private bool m_ready;
    private float m_music;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        CDanceModeManager.KeyMode = KeyMode;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Stage);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Stage);
    }

    protected override void Update()
    {
        if (!m_ready)
        {
            if (++m_frame < 2) return;
            SetUpDance();
            m_ready = true;
            m_music = MusicTime - Lead;
        }
        else
        {
            m_music = Math.Min(MusicTime, m_music + Time.deltaTime);
        }
        var root = CRoot.GetInstance();
        root.OnTick(m_music - root.GetMovieSystem()!.Tell());
    }

    protected override void LateUpdate()
    {
        if (m_ready) CRoot.GetInstance().OnAfterAnim();
    }

    private static void SetUpDance()
    {
        var root = CRoot.GetInstance();
        root.OnSceneLoadedEnd();
        root.GetSceneService()!.LoadMainRole().SetUserId(77);
        var dance = root.GetDanceManager()!;
        dance.SetCurMusicID(SampleMusicId);
        dance.SetCurMusicLevel(1);
        var timeline = root.GetMovieSystem()!;
        if (!timeline.LoadFromXmlByMusicID(SampleMusicId))
            Console.Error.WriteLine("[Error] the sample chart " + SampleMusicId.ToString(CultureInfo.InvariantCulture) + " did not load");
        timeline.ChooseMusicSection();
        timeline.ChooseBeatKeyData(1);
        CDanceModeManager.GetDanceModeIns().Clear();
        dance.GetBeatkeyManager().OnPreImplementMusicCfg();
        if (KeyMode == ENUM_KEY_MODE.KEY_MODE_PAOPAO) return;
        ClassicalKeyLogic.GetInstance().Init();
        CWndController.GetInstance().ShowUI(KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? enumPersonPage.PersonPage_BeatKeyClassical : enumPersonPage.PersonPage_Swing);
    }
}
