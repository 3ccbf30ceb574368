/*
 * Runs the tutorial level as a small state machine held in m_activePageIndex, m_bActiveMovie and
 * m_bEndPage. OnPageInit binds the template's objects and has to run before the first Update,
 * which sets the scene up through FirstFrame. CallUIPageEnd starts a run for the page shown, and
 * the event that StartNetBeatKeyGroup queues leads back to OnScenePageEndImpl, which picks the
 * next page until the index reaches PageCount. Level time gives the run clock, while the music
 * position gives the beat grid and drives the private dance timeline. Leave clears both timelines
 * before the next level loads.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The controller of the "introduction" level, on its page template: a start page, then for each of
/// the four bubble key kinds a teaching page and a short practice run of real keys on the music's
/// two-beat grid, judged by the normal key manager; then the winning pose and the end page. During
/// a run the root is ticked so that its clock stands at the run clock (the level time since the run
/// started, less the time spent paused); at the end with the frame time; on the pages and in the
/// pause not at all. The avatar's dance cues play on a private timeline that follows the music.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class monoIntroduction : Behaviour
{
    public const int PageCount = 4;
    /// <summary>
    /// Seconds of level time that must pass after m_uiBeginTime before CallUIPageEnd accepts a
    /// click.
    /// </summary>
    public const float PageButtonDelay = 0.8f;
    public const float EndPageDelay = 1.6f;
    /// <summary>
    /// A multiple of the win clip's own length, not seconds: a clip of 2 s is held for 5.2 s.
    /// </summary>
    public const float WinPoseLengths = 2.6f;
    public const string WinAudioPath = "Midi/VSAni";
    public const string WinClipFemale = "misc/girl/G_WIN02";
    public const string WinClipMale = "misc/boy/B_WIN02";
    public const string IdleClip = "misc/ParterDance";
    public const string AudioSourcePath = "MainCamera/Audio";
    public const string BpmKey = "Scene_BGM_Intruduction_BPM";
    public const string MusicClipName = "00002";
    public const string ErrorPageIndex = "[Error]:Intrduction Error Beatkey Index!!";

    /// <summary>The teaching pages' paths under the template, in page order.</summary>
    public static readonly string[] PagePaths = { "planKeys/key", "planKeys/DoubleKey", "planKeys/Ball", "planKeys/Hold" };

    /// <summary>Tempo of the music; the template may set it, the misc setting replaces it.</summary>
    public int m_MusicBpm = 120;

    /// <summary>Music time of the first beat.</summary>
    public float m_MusicStart;

    private GameObject? m_Start, m_End, m_3DSceneUI, m_PauseBtn, m_PauseWnd;
    /// <summary>
    /// An entry stays null when the template has no such page; OnScenePageEndImpl then skips that
    /// index.
    /// </summary>
    private readonly GameObject?[] m_Pages = new GameObject?[PageCount];
    private AudioClip? m_WinAudio;
    private AudioSource? m_audioSource;
    private bool isPageInit;
    /// <summary>
    /// Keys placed in one practice run, each a whole number of two-beat steps after the one before.
    /// </summary>
    private readonly int m_cicleCnt = 1;
    private bool m_bActiveMovie;
    private int m_activePageIndex = -1;
    /// <summary>
    /// True from Awake until the end of the first Update, so FirstFrame runs once and before any
    /// ticking.
    /// </summary>
    private bool m_First;
    private bool m_bEndPage;
    /// <summary>
    /// Music position at the moment of the pause, put back into the source by OnClkContinue.
    /// </summary>
    private float m_timeLast;
    private float m_movieLabor;
    /// <summary>
    /// Level time at which the pause began; OnClkContinue uses it to work out how long the pause
    /// lasted.
    /// </summary>
    private float m_pauseLabor;
    private float m_uiBeginTime;
    /// <summary>
    /// Music position seen by the previous Update; a large drop from it shows that the looping song
    /// has wrapped.
    /// </summary>
    private float m_fLastAnimTime = -1f;
    private CAnimSystem? m_SingleAnimPlayer;
    private bool m_finishSent;

    public int ActivePageIndex => m_activePageIndex;
    public bool IsRunActive => m_bActiveMovie;
    public bool IsEndReached => m_bEndPage;
    public CAnimSystem? SingleAnimPlayer => m_SingleAnimPlayer;

    /// <summary>The level time at which the current practice run's clock started.</summary>
    public float RunClockOrigin => m_movieLabor;

    private static float LevelTime => Time.timeSinceLevelLoad;

    /// <summary>
    /// Length of two beats in seconds, the step of the key grid: 1 s at 120 BPM, 1.2 s at 100 BPM.
    /// The lower bound of 1 keeps a zero or negative tempo from breaking the divisions by it.
    /// </summary>
    private float Beat => 120f / Math.Max(1, m_MusicBpm);

    /// <summary>
    /// Reads 0 without a source or a clip, so a run can still be laid out when no music was found.
    /// </summary>
    private float MusicTime => m_audioSource is { clip: not null } source ? source.time : 0f;

    /// <summary>
    /// The shared movie timeline that carries the beat keys, as opposed to the private
    /// m_SingleAnimPlayer. It is used without a null check, so the movie system must exist for as
    /// long as this level runs.
    /// </summary>
    private static CAnimSystem Timeline => IHelp.GetMovieSystem()!;

    private static GameObject? SceneModel => IHelp.GetSceneManager()?.GetSceneObj().GetGameObj();

    protected override void Awake()
    {
        m_timeLast = 0f;
        m_movieLabor = 0f;
        m_bEndPage = false;
        m_First = true;
    }

    // ---- binding ----

    public void OnPageInit()
    {
        // Binding happens once; later calls keep the objects already found. If it has not run
        // before the first Update, PlayMusic has no source and every teaching page counts as
        // missing.
        if (isPageInit) return;
        isPageInit = true;
        m_Start = CMiscHelp.GetChildGameObject(transform, "planStart");
        m_End = CMiscHelp.GetChildGameObject(transform, "planEnd");
        for (int i = 0; i < PageCount; i++) m_Pages[i] = CMiscHelp.GetChildGameObject(transform, PagePaths[i]);
        m_3DSceneUI = CMiscHelp.GetChildGameObject(transform, "userExecute");
        m_PauseBtn = CMiscHelp.GetChildGameObject(transform, "userExecute/PauseButton");
        m_PauseWnd = CMiscHelp.GetChildGameObject(transform, "userExecute/pauseWnd");
        m_WinAudio = IResourceManager.GetInstance().GetAudioClip(WinAudioPath);
        // The camera's audio object is looked up in the whole scene first, then by the same path
        // from the root above this template.
        m_audioSource = GameObject.Find(AudioSourcePath)?.GetComponent<AudioSource>()
            ?? CGameHelp.GetRootTransform(transform)?.Find(AudioSourcePath)?.GetComponent<AudioSource>();
        var settings = CMiscConfig.GetInstance();
        if (settings.Exist(BpmKey)) m_MusicBpm = settings.GetInt(BpmKey, 120);
    }

    // ---- frames ----

    protected override void Update()
    {
        if (m_First) FirstFrame();
        var root = CRoot.GetInstance();
        if (m_bActiveMovie)
        {
            float a = LevelTime - m_movieLabor;
            if (a < 0f) a += m_audioSource?.clip?.length ?? 0f;
            // OnTick takes a step, not a time, so the difference to the root's own clock is
            // passed. With the run clock at 3.00 and the root at 2.98 it steps 0.02, and an uneven
            // frame leaves no lasting drift.
            root.OnTick(a - root.Tell());
        }
        else if (m_bEndPage)
        {
            root.OnTick(Time.deltaTime);
        }
        float music = MusicTime;
        if (m_SingleAnimPlayer is { } dance)
        {
            // The song loops, so its position jumps back near 0 at the end. From 92.4 to 0.1 the
            // drop is over 5 s, and the dance is rewound and moved forward 0.1 s; otherwise it
            // only advances by its distance to the music.
            if (m_fLastAnimTime - music > 5f)
            {
                dance.Reset();
                dance.Update(music);
            }
            else
            {
                dance.Update(music - dance.Tell());
            }
        }
        m_fLastAnimTime = music;
        if (!m_First) return;
        m_First = false;
        SendToScene("OnSceneStart");
    }

    /// <summary>
    /// Runs each frame, also on the pages and in the pause, when Update gives the root no tick.
    /// </summary>
    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    /// <summary>
    /// Prepares the scene on the first Update. The dance cues must be taken off the shared timeline
    /// before DelSequenceAll empties it, or the avatar would have none to play.
    /// </summary>
    private void FirstFrame()
    {
        CDanceModeManager.ClearAll();
        m_activePageIndex = -1;
        m_fLastAnimTime = -1f;
        m_bActiveMovie = false;
        var timeline = Timeline;
        m_SingleAnimPlayer = new CAnimSystem();
        m_SingleAnimPlayer.SetOverTimeAutoStop(false);
        // Stays paused through the start page and the first teaching page; StartNetBeatKeyGroup
        // resumes it.
        m_SingleAnimPlayer.Pause();
        if (timeline.GetSequence(CAnimSystem.SeqRoleAnim) is { } cues)
        {
            var own = m_SingleAnimPlayer.CreateSequence(CAnimSystem.SeqRoleAnim);
            m_SingleAnimPlayer.SetSequenceTimeRange(CAnimSystem.SeqRoleAnim, 0f, 8000f);
            // The same cue nodes go into the private sequence, and the shared one is then deleted
            // so that the two timelines do not both play them.
            for (int i = 0; i < cues.GetNodeCount(); i++) own.AddNode(cues.GetNode(i)!);
            timeline.DelSequence(CAnimSystem.SeqRoleAnim);
        }
        foreach (var page in m_Pages) CMiscHelp.SetActive(page, false);
        CMiscHelp.SetActive(m_End, false);
        CMiscHelp.SetActive(m_Start, true);
        ShowEndButtons();
        timeline.SetIntroduceMode(true);
        timeline.DelSequenceAll();
        timeline.Pause();
        CRoot.GetInstance().OnSceneLoadedEnd();

        var role = IHelp.GetMainRole();
        role?.SubmitToScene();
        role?.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
        IHelp.GetSceneManager()?.GetSceneObj().SubmitToScene();
        CRoot.GetInstance().Reset();
        CAnimManager.GetAnimClip(WinClip(role));
        role?.SetIdleAnim(IdleClip);
        PlayMusic();
    }

    private void PlayMusic()
    {
        // Without the music resource or the source nothing is changed here, and the level goes on.
        if (IResourceManager.GetInstance().CreateResource(CUserGuideHelp.DanceGuideBGM, false) is not AudioClip music || m_audioSource is null) return;
        m_audioSource.clip = music;
        m_audioSource.playOnAwake = true;
        // Looping keeps the song going however long a page is read; Update relies on the position
        // jump this causes to rewind the dance.
        m_audioSource.loop = true;
        music.name = MusicClipName;
        m_audioSource.Play();
    }

    private static string WinClip(CMainRole? role) => role is not null && role.GetSex() != 0 ? WinClipFemale : WinClipMale;

    /// <summary>A player still in the beginner guide can only finish: the end button alone, between the two places.</summary>
    private void ShowEndButtons()
    {
        // A missing role or value reads as 999, which counts as past the guide, so both buttons
        // keep their places.
        int step = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.GUIDE_STEP, 999) ?? 999;
        if (step > 3 || m_End is null) return;
        var end = CMiscHelp.FindChildTransform(m_End.transform, "BtnEnd");
        var restart = CMiscHelp.FindChildTransform(m_End.transform, "BtnRestart");
        if (end is null || restart is null) return;
        var p = end.localPosition;
        end.localPosition = new Vector3((p.X + restart.localPosition.X) / 2f, p.Y, p.Z);
        restart.gameObject.SetActive(false);
    }

    /// <summary>
    /// Sends a message to the scene's model, with an argument only when one is given; without a
    /// scene model it does nothing.
    /// </summary>
    private static void SendToScene(string message, object? value = null)
    {
        if (SceneModel is not { } model) return;
        if (value is null) model.SendMessage(message);
        else model.SendMessage(message, value);
    }

    // ---- pages ----

    public void CallScenePageEnd()
    {
        // Starts the reading delay for the page about to be shown, which CallUIPageEnd checks.
        m_uiBeginTime = LevelTime;
        OnScenePageEndImpl(true);
    }

    /// <summary>The next teaching page, or the end after the last; a teaching page the template lacks is passed over with its run.</summary>
    private void OnScenePageEndImpl(bool next)
    {
        if (next) m_activePageIndex++;
        // With the second page absent, index 1 is logged and index 2 is shown instead. If no page
        // is left the index reaches PageCount, which the code below takes as the end.
        while (m_activePageIndex < PageCount && m_Pages[m_activePageIndex] is null)
        {
            CLogHelp.GetInstance().LogError("[Error] introduction page missing: " + PagePaths[m_activePageIndex]);
            m_activePageIndex++;
        }
        CMiscHelp.SetActive(m_3DSceneUI, false);
        CMiscHelp.SetActive(m_Start, false);
        m_bEndPage = m_activePageIndex >= PageCount;
        for (int i = 0; i < PageCount; i++) CMiscHelp.SetActive(m_Pages[i], i == m_activePageIndex);
        CMiscHelp.SetActive(m_End, false);
        m_bActiveMovie = false;
        var timeline = Timeline;
        timeline.Pause();
        var role = IHelp.GetMainRole();
        if (!m_bEndPage)
        {
            // Back on a teaching page the dance timeline stands still and the avatar returns to
            // its idle clip until the next run resumes it.
            m_SingleAnimPlayer?.Pause();
            role?.StopAnim();
            role?.SetIdleAnim(IdleClip);
            SendToScene("OnSceneStart");
            return;
        }
        CMiscHelp.SetActive(m_PauseWnd, false);
        CMiscHelp.SetActive(m_PauseBtn, false);
        timeline.DelSequenceAll();
        var sounds = IHelp.GetSoundManager();
        // A null clip stops the music player. This comes before the win sound because PlayOnce
        // falls back on that same player when there is no effect player.
        sounds?.PlayAsRoot(null);
        sounds?.PlayOnce(m_WinAudio);
        m_SingleAnimPlayer?.DelSequenceAll();
        if (role is not null)
        {
            role.SetIdleAnim("");
            role.StopAnim();
            if (CAnimManager.GetAnimClip(WinClip(role)) is { } win)
                role.PlayAnimClip(win, "Win", 1f, WinPoseLengths * win.length, 0f, true, 0f);
        }
        // m_bEndPage is already set, so Update keeps ticking the root with frame time while this
        // delay runs and the win pose plays.
        IHelp.GetEventManager()?.PushOnce(EndPageDelay, OnWillShowEndPage);
    }

    private void OnWillShowEndPage(bool firstCall, float fTimeDelta, int userData)
    {
        SendToScene("OnSceneStart");
        ShowEndButtons();
        CMiscHelp.SetActive(m_End, true);
    }

    // ---- practice runs ----

    /// <summary>Starts the practice run of the teaching page shown, once the page has been up long enough to be read.</summary>
    public void CallUIPageEnd()
    {
        // A click within the first 0.8 s of the page is ignored, and the player has to click
        // again.
        if (LevelTime - m_uiBeginTime <= PageButtonDelay) return;
        CMiscHelp.SetActive(m_Start, false);
        CMiscHelp.SetActive(m_End, false);
        foreach (var page in m_Pages) CMiscHelp.SetActive(page, false);
        CMiscHelp.SetActive(m_3DSceneUI, true);
        SendToScene("OnDefaultEffect", 0f);
        m_bActiveMovie = true;
        Timeline.Resume();
        StartNetBeatKeyGroup();
    }

    /// <summary>The music time of the next two-beat boundary.</summary>
    public float GetNextBeatTime() => GetNextBeatTime(MusicTime);

    /// <summary>
    /// Rounds up to the grid that starts at m_MusicStart. With a start of 0.25 and a step of 1 s,
    /// music time 10.3 gives 11.25; a time exactly on the grid returns itself.
    /// </summary>
    public float GetNextBeatTime(float musicTime) => m_MusicStart + Beat * MathF.Ceiling((musicTime - m_MusicStart) / Beat);

    /// <summary>
    /// Clears the previous run's keys, restarts the clocks and lays out the new run. The origin
    /// m_movieLabor is taken here, so key times given to BuildRun count from 0 at this moment.
    /// </summary>
    private void StartNetBeatKeyGroup()
    {
        var timeline = Timeline;
        timeline.DelSequenceAll();
        timeline.Reset();
        CRoot.GetInstance().Reset();
        if (IHelp.GetBeatKeyManager() is { } keys)
        {
            var node = keys.GetCtrlNode();
            node.SetSectionCnt(1);
            node.SetCurSectionIndex(0);
        }
        var sequence = timeline.CreateSequence(CAnimSystem.SeqBeatKey);
        timeline.SetSequenceTimeRange(CAnimSystem.SeqBeatKey, 0f, 100f);

        float music = MusicTime;
        if (m_SingleAnimPlayer is { } dance)
        {
            dance.Reset();
            dance.Resume();
            // Set to the current music position, so the next Update only has to move the dance by
            // one frame.
            dance.Seek(music);
        }
        IHelp.GetMainRole()?.SetIdleAnim("");
        m_movieLabor = LevelTime;
        // Turns a grid point of the music into run-clock time, with two to three steps of lead. At
        // a step of 1 s and music at 10.3, the next boundary is 11, so t is 2.7 and the key is
        // judged at music time 13.
        float t = 2f * Beat + GetNextBeatTime(music) - music;
        // Without keys no end event is queued, so the page does not advance by itself.
        if (BuildRun(sequence, t) is not { } end) return;
        IHelp.GetEventManager()?.PushOnce(end, OnBeatKeyGroupEnd);
    }

    /// <summary>The keys of the shown page's kind from judge time <paramref name="t"/>; the run's end on the run clock, none for no such page.</summary>
    private float? BuildRun(CAnimSequence sequence, float t)
    {
        float w = Screen.width, h = Screen.height;
        float b = Beat;
        float last = t;
        for (int i = 0; i < m_cicleCnt; i++)
        {
            last = t;
            switch (m_activePageIndex)
            {
                case 0:
                    sequence.AddNode(Simple(t, new Vector2(0.5f * w, 0.5f * h)));
                    // The gap to a following key is rounded up to whole two-beat steps to keep it
                    // on the grid: at least 2.2 s becomes 3 s with a step of 1 s, and 2.4 s with
                    // 1.2 s.
                    t += b * MathF.Ceiling(2.2f / b);
                    break;
                case 1:
                    sequence.AddNode(Couple(t, new Vector2(0.3f * w, 0.5f * h)));
                    t += b * MathF.Ceiling(2.2f / b);
                    break;
                case 2:
                    // This key is judged three steps later than the other kinds. With t at 2.7 and
                    // a step of 1 s that is 5.7, giving it a range from 4.7 to 7.6 in Follow.
                    last = t + 3f * b;
                    sequence.AddNode(Follow(last, new Vector2(0.725f * w, 0.5f * h)));
                    t = last + b * MathF.Ceiling(2.9f / b);
                    break;
                case 3:
                    sequence.AddNode(Hold(t, new Vector2(0.5f * w, 0.5f * h)));
                    t += b * MathF.Ceiling(3.4f / b);
                    break;
                default:
                    CLogHelp.GetInstance().LogError(ErrorPageIndex);
                    return null;
            }
        }
        // The tail lets the key's time range finish before the page changes: the follow key's
        // range ends 1.9 s after its judge time and the run 2.2 s after it, the hold key's 2.4 s
        // and 3 s.
        return last + m_activePageIndex switch { 0 or 1 => 1.5f, 2 => 2.2f, _ => 3f };
    }

    private static CBeatKeySimple Simple(float t, Vector2 centre)
    {
        var key = new CBeatKeySimple();
        key.SetJudgeTime(t);
        key.SetCenter(centre);
        // OnInit comes last in each of the four builders, once the times, centre and shape are
        // set.
        key.OnInit();
        return key;
    }

    private static CBeatKeyCouple Couple(float t, Vector2 centre)
    {
        var key = new CBeatKeyCouple();
        key.SetJudgeTime(t);
        key.SetCenter(centre);
        key.SetOffsetOtherX(0.4f);
        key.SetOffsetOtherY(0f);
        key.OnInit();
        return key;
    }

    private static CBeatKeyFollowDirect Follow(float judge, Vector2 centre)
    {
        var key = new CBeatKeyFollowDirect();
        key.SetJudgeTime(judge);
        key.SetTimeRange(judge - 1f, judge + 1.9f);
        key.SetCenter(centre);
        key.SetPingPongCount(1);
        key.SetTimePerCircle(1.2f);
        key.SetJudgePointCount(5);
        key.SetAngle(180f);
        key.SetLength(300f);
        key.OnInit();
        return key;
    }

    private static CBeatKeyHold Hold(float t, Vector2 centre)
    {
        var key = new CBeatKeyHold();
        key.SetJudgeTime(t);
        key.SetTimeRange(t - 1f, t + 2.4f);
        key.SetCenter(centre);
        key.SetJudgePointCount(6);
        key.SetHoldTime(1.2f);
        key.OnInit();
        return key;
    }

    private void OnBeatKeyGroupEnd(bool firstCall, float fTimeDelta, int userData)
    {
        // Restarts the reading delay, so a click meant for the run that just ended does not start
        // the next one at once.
        m_uiBeginTime = LevelTime;
        OnScenePageEndImpl(true);
    }

    // ---- pause ----

    public void OnClkPause()
    {
        // Only a running practice can be paused; a second click would otherwise overwrite the
        // saved music position and pause time.
        if (!m_bActiveMovie) return;
        CMiscHelp.SetActive(m_PauseBtn, false);
        CMiscHelp.SetActive(m_PauseWnd, true);
        m_timeLast = MusicTime;
        m_pauseLabor = LevelTime;
        m_audioSource?.Pause();
        SendToScene("OnSceneStart");
        // Stops Update from ticking the root, which holds the run clock and the queued end of the
        // run.
        m_bActiveMovie = false;
        m_SingleAnimPlayer?.Pause();
        Timeline.Pause();
        IHelp.GetMainRole()?.PauseAnim();
    }

    /// <summary>Resumes the run where it was paused: the run clock's origin moves on by the pause, so no key is lost to it.</summary>
    public void OnClkContinue()
    {
        if (m_bActiveMovie || m_bEndPage || m_activePageIndex < 0) return;
        CMiscHelp.SetActive(m_PauseWnd, false);
        CMiscHelp.SetActive(m_PauseBtn, true);
        // Example: a run started at level time 20, paused at 23 and continued at 30 gets the
        // origin 27, so its clock reads 3 again. The music is put back to its saved position too,
        // so keys and song keep their distance.
        m_movieLabor += LevelTime - m_pauseLabor;
        if (m_audioSource is { } source)
        {
            source.time = m_timeLast;
            if (source.isPaused) source.UnPause();
            else source.Play();
        }
        SendToScene("OnDefaultEffect", 0f);
        m_bActiveMovie = true;
        m_SingleAnimPlayer?.Resume();
        Timeline.Resume();
        IHelp.GetMainRole()?.ResumeAnim();
    }

    // ---- leaving ----

    public void OnClkRestart() => Leave(CLevelManager.Level_Introduction);

    public void OnClkEnd() => Leave(CLevelManager.Level_Personal);

    /// <summary>Reports the introduction as completed, once, and leaves for the home.</summary>
    public void OnFinishStudy()
    {
        // The flag belongs to this component, so repeated clicks send one request, while a
        // restarted level begins with a fresh flag.
        if (!m_finishSent)
        {
            m_finishSent = true;
            CustomRequest.Send(CustomClient.CustomClient_COMPLETE_KEY_GUIDE);
        }
        OnClkEnd();
    }

    private void Leave(string level)
    {
        m_SingleAnimPlayer?.DelSequenceAll();
        // Dropped so that any Update still to come before the level changes no longer drives the
        // dance.
        m_SingleAnimPlayer = null;
        var timeline = Timeline;
        // The timeline is shared with the rest of the game, so the introduce mode set in
        // FirstFrame has to be switched off before leaving.
        timeline.SetIntroduceMode(false);
        timeline.DelSequenceAll();
        IHelp.GetSceneManager()?.DestroyExceptScene();
        IResHelp.GetInstance().ClearAllProtectedRes();
        // The target is named first, then the loading level is opened in its place.
        CRoot.GetInstance().SetLoadingSceneName(level);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedWithScene);
    }
}
