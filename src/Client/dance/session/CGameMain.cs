using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace KxCore.DanceMode;

/// <summary>
/// The controller of the "stage" level, on the stage scene's "LogicRoot". It prepares the dance,
/// tells the server the stage is ready, brings the other dancers in, has the play mode show them
/// when all are ready, plays the start voices and the song, and ticks the root once a frame:
/// before the dance with the frame time, during it with the music time, so the timeline, the
/// timed events and the server's messages all follow the song. The song's position is read from
/// the music source only on the first frame of each playing stretch and extrapolated with the
/// level clock afterwards: the source's own position moves in the device's coarse steps.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class CGameMain : Behaviour
{
    public const int CLIENT_CUSTOMMSG_LOAD_COMPLETE = (int)CustomClient.CLIENT_CUSTOMMSG_LOAD_COMPLETE;
    public const string SendReadyKey = "SendReady";
    public const string IsDancingKey = "IsDancing";
    public const string CurPosPointKey = "CurPosPoint";
    public const string OldPosPointKey = "OldPosPoint";
    public const string OrgPosPointKey = "OrgPosPoint";
    public const string ReadySound = "Midi/v_ready";
    public const string GoSound = "Midi/v_go";
    public const string PropsTemplate = "Prefab/ui/props/UIprops";
    public const string PropsName = "uiEquipProp";
    public const float ReadyTimeOut = 30f;
    public const float ReadyVoiceDelay = 0.2f;
    public const float GoVoiceDelay = 3.32f;
    public const float MusicInfoHideDelay = 4.6f;
    public const float DanceStartDelay = 5f;

    /// <summary>The sequences a spectator keeps: the sections, the camera and the dancers' moves.</summary>
    public static readonly string[] LookerSequences =
    {
        CAnimSystem.SeqMusicSection, CAnimSystem.SeqMusicSectionClassical, CAnimSystem.SeqCamera, CAnimSystem.SeqRoleAnim,
    };

    private static readonly string[] s_preloadedClips = { CAnimManager.BoyIdle, CAnimManager.GirlIdle, CDanceMode.MissClipMale, CDanceMode.MissClipFemale };
    // Read with the stage: the props bar is copied as it loads, the broadcast comes mid-song.
    private static readonly string[] s_preloadedTemplates = { "ui/Chat/emoticonsPrefab1", "Prefab/wnd_ZZSysBroadcast", PropsTemplate };
    private static readonly string[] s_hudMessages = { "OnInit", "OnVisible", "OnSectionResult", "Update" };
    private static readonly string[] s_beatKeySounds = { ISoundManager.DefaultPerfectMIDI, "Midi/PaoPaoBurst/P", "Midi/BeatKey/miss" };

    private static CAnimSite? s_cameraAnimSite;

    /// <summary>The in-dance HUD; set in the stage page's template.</summary>
    public GameObject? m_GameStage;

    private int m_State;
    private int m_bFirst = -2;
    private bool m_bDancing;
    private float m_fTimePlayed;
    private float m_fTimeStart;
    private bool m_bLastPlay;
    private int m_PlayerCountOfReadyState;
    private Vector3 m_OldCameraPos;
    private Quaternion m_OldCameraRotation = Quaternion.Identity;
    private float m_fTimeOverTimeLabor;
    private readonly List<ISceneRole> m_roles = new();
    // The props bar, copied as the stage loads and kept off until the song starts.
    private GameObject? m_propsBar;

    public int GetState() => m_State;

    public bool IsDancing => m_bDancing;

    public static CAnimSite? GetDancingCameraAnimSite() => s_cameraAnimSite;

    private static CSceneService Scene => IHelp.GetSceneManager()!;

    private static bool IsPve => CPveManager.GetInstance().IsPveMode();

    private static bool IsLooker => DanceRoles.IsMainRoleLooker();

    private static float LevelClock => Time.timeSinceLevelLoad;

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    private static GameObject? StageModel => Scene.GetSceneObj().GetGameObj();

    private static AudioSource? MusicSource => GameObject.Find(CCustomMsgProc.MusicSourcePath)?.GetComponent<AudioSource>();

    // ---- start-up ----

    protected override void Start()
    {
        CPlayerLoadingRoomCtrl.SendLoadingSceneStep(100);
        CreateCameraAnimSite();
        EngineRandom.Seed((int)Time.Now.Ticks);
        var scene = Scene;
        if (!IsPve)
        {
            var room = scene.FindSceneNetProperty();
            CDanceModeManager.KeyMode = (ENUM_KEY_MODE)(room?.GetInt(NetPropKey.KEY_MODE, 0) ?? 0);
            CDanceModeManager.PlayMode = (ENUM_PLAY_MODE)(room?.GetInt(NetPropKey.PLAY_MODE, 0) ?? 0);
        }
        else if (IsLooker)
        {
            IHelp.GetMainRole()!.GetNetProperty().SetInt(NetPropKey.IsLooker, 0);
        }
        Mode.Clear();
        m_GameStage?.SetActive(false);
        // The HUD's panels are shown in the song with these messages.
        foreach (string message in s_hudMessages) m_GameStage?.PrepareMessage(message);
        // The song starts by a message to this object, five seconds after the dancers' show.
        gameObject.PrepareMessage(nameof(OnStartDanceGame));
        CRoot.GetInstance().GetDanceManager()?.SetDancing(false);
        m_State = 0;
        m_bDancing = false;
        m_bFirst = -2;
        Preload();
        m_propsBar = CMiscHelp.Instantiate(PropsTemplate);
        m_propsBar?.SetActive(false);
        // The song's start shows the bar by this message; its slots' icon paths are made here too.
        m_propsBar?.PrepareMessage(nameof(uiPropEquipInDance.OnInit));
        m_propsBar?.GetComponent<uiPropEquipInDance>()?.PrepareIconPaths();
        CRoot.GetInstance().OnSceneLoadedEnd();
        scene.GetSceneObj().SubmitToScene();
        var main = IHelp.GetMainRole();
        if (main is not null && !IsLooker)
        {
            main.SubmitToScene();
            main.PlayMemberShipEffect(true);
            main.GetUserProperty().Add(SendReadyKey, 0);
            ReadyRole(main);
        }
        var timeline = IHelp.GetMovieSystem()!;
        timeline.SetIntroduceMode(false);
        timeline.SetEditMode(false);
        PrepareSong(timeline);
        if (IHelp.GetSoundManager() is { } sounds && sounds.IsBeatKeyMidiEnable())
            foreach (string sound in s_beatKeySounds) IResourceManager.GetInstance().GetAudioClip(sound);
        Mode.PrepareResources();
        if (main is not null && !IsLooker) main.ResetIdleAnim();
        scene.OnAllReady();
        StageModel?.SendMessage("_OnSceneLoaded");
        m_fTimeOverTimeLabor = LevelClock;
    }

    /// <summary>The dance camera's animation site on the active camera, once per stage.</summary>
    internal static void CreateCameraAnimSite()
    {
        if (s_cameraAnimSite is not null || CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera) return;
        var player = camera.GetComponent<EngineAnimation>();
        if (player is null)
        {
            player = camera.gameObject.AddComponent<EngineAnimation>();
            player.playAutomatically = false;
        }
        player.wrapMode = WrapMode.Once;
        s_cameraAnimSite = new CAnimSite();
        s_cameraAnimSite.SetAnimEnvironment(null, player, null);
        s_cameraAnimSite.IgnoreOwner();
    }

    /// <summary>The mode readies the dancer; its clean-section effect is made on it now, off, as a section's result plays it mid-song.</summary>
    private static void ReadyRole(ISceneRole role)
    {
        Mode.OnRoleReady(role);
        role.GetEffectManager().PushEffectCache(CCustomMsgProc.CleanSectionEffect, enumEffectType.enumEffect_Combine);
    }

    private static void Preload()
    {
        var resources = IResourceManager.GetInstance();
        resources.CreateResource(CRoleEffectManager.GetTemplatePath(CCustomMsgProc.CleanSectionEffect, enumEffectType.enumEffect_Combine), true);
        foreach (string clip in s_preloadedClips) CAnimManager.GetAnimClipCache(clip);
        foreach (string template in s_preloadedTemplates) resources.CreateResource(template, true);
        // The song's card opens with the dancers' show, in a frame of the stage.
        resources.CreateResource(CWndConfig.GetInstance().GetPrefabName(enumPersonPage.PersonPage_MusicInfoHis), true);
        // The HUD measures its combo digits on its atlas, and the prop bar shows its cells' icons and
        // counts the owned gifts, at the song's first frame.
        UIAssets.LoadAtlas(CGameDancing.GameStageAtlas);
        var props = CPropEquipManager.GetInstance();
        for (int i = 0; i < uiPropEquipInDance.SlotPaths.Length; i++)
            if (props.GetEquipPropInfoByIndex(i) is { } cell) resources.CreateResource(CPropManager.GetIconPath(cell.ConfigId));
        CPropManager.GetInstance().GetPropAmount(uiPropEquipInDance.GiftIds[0]);
        KxGameInterface.PrepareDanceCalls();
        // The song's first frames show the dancers' default photos, the stage's name and colours of the colour table.
        resources.GetTexture(CMiscHelp.DefaultMalePhotoPath);
        resources.GetTexture(CMiscHelp.DefaultFemalePhotoPath);
        DanceSceneManager.GetInstance();
        ColorMap.EnsureLoaded();
        if (CPveManager.GetInstance().IsPveMode()) GameStagePVE.PrepareValueTexts();
        // A section report: its id, the section, its seven results and the edition's mark; the card
        // draw after it adds the dancers' ids, a miss shown to the room the player's.
        CustomRequest.Prepare(10, 8);
    }

    /// <summary>
    /// The stage's first update, once every start has run (the stage's UI root registers its camera in a
    /// start that may come after this one's): what the song's start shows or plays is made now, seconds
    /// before it. The key mode's own page is copied and kept hidden, for the song's start to show; a copy
    /// under the camera registered before it was not found by the song's start, which copied the page
    /// again. The marks over heads get their drawing room, and the dancers and the camera the states of
    /// the song's clip changes: the song's start prepares them again, and finds them made but for the
    /// few its own opening cue and the dancers' show took.
    /// </summary>
    private void PrepareWithEveryStart()
    {
        if (CGameDancing.KeyModePage() is { } keyPage) CWndController.GetInstance().CreateDelayBindWnd(keyPage)?.SetActive(false);
        ISceneRole.ReserveDanceTags();
        Scene.GetPlayingGameRole(m_roles);
        if (IHelp.GetMovieSystem() is { } timeline) PrepareClipChanges(timeline);
    }

    /// <summary>The song on the music source names the dance: its clip name is the music id.</summary>
    private static void PrepareSong(CAnimSystem timeline)
    {
        if (MusicSource?.clip is not { } song) return;
        var dance = CRoot.GetInstance().GetDanceManager();
        if (dance is null) return;
        dance.SetCurMusicID(int.TryParse(song.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0);
        CMusicManager.GetInstance().CurMusicID = dance.GetCurMusicID();
        dance.SetCurMusicLevel(Scene.GetSceneNetProperty().GetInt(NetPropKey.MUSIC_LEVEL, 1));
        timeline.Pause();
        dance.GetBeatkeyManager().OnPreImplementMusicCfg();
        dance.SetCurMusicLength((int)MathF.Round(song.length, MidpointRounding.AwayFromZero));
    }

    /// <summary>
    /// What the song's first frames run for the first time: the dance's keys, judges, HUD and
    /// timeline, the replies they trade and the widgets they draw, compiled while the stage loads.
    /// </summary>
    internal static IEnumerable<Type> FirstFrameTypes() =>
        CompileAhead.InNamespaces(typeof(CGameMain).Assembly, "KxCore.DanceMode", "KxCore.Framework.Movie").Concat(new[]
        {
            typeof(CCustomMsgProc), typeof(CCustomMsgBroadCastProc), typeof(CServerSimulator), typeof(CFactorBeatKeyScore),
            typeof(CDanceNpc), typeof(CPveManager), typeof(CPveStage), typeof(DanceSceneManager), typeof(CSystemBroadCast),
            typeof(CSpeaker), typeof(ILogicBase), typeof(KxUIContainer), typeof(KxUIWidget), typeof(CImageHelp), typeof(CReplyReader),
            typeof(CUIAtlasHelp), typeof(CInputStatistics), typeof(CAnimSite), typeof(CSkeletonSite), typeof(CSceneEffectManager),
            typeof(SceneTitles), typeof(KxGameInterface), typeof(CGameFuncAdapter), typeof(List<stActiveBeatKey>),
            typeof(AudioSource), typeof(EngineAnimation), typeof(AnimationState), typeof(BoneCurve), typeof(Input),
            typeof(UIKeyBinding), typeof(UIMarkup), typeof(UISprite), typeof(UIToggle), typeof(UIWidget),
        });

    // ---- each frame ----

    protected override void Update()
    {
        if (m_bFirst < 0)
        {
            if (m_bFirst == -2) PrepareWithEveryStart();
            if (m_bFirst++ == -1) CRoot.GetInstance().GetNetControl().SendStageReady();
            return;
        }
        s_cameraAnimSite?.OnUpdate();
        IResourceManager.GetInstance().PopAsyncTask();
        if (!IsPve && CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby)
        {
            ReturnHome();
            return;
        }
        if (m_bDancing) CRoot.GetInstance().OnTick(MusicTick());
        else WaitForDancers();
    }

    protected override void LateUpdate()
    {
        CRoot.GetInstance().OnAfterAnim();
        s_cameraAnimSite?.OnLateUpdate();
    }

    protected override void OnDestroy() => DestroyCameraAnimSite();

    internal static void DestroyCameraAnimSite()
    {
        s_cameraAnimSite?.OnDestroy();
        s_cameraAnimSite = null;
    }

    /// <summary>Chart and song further apart than this are put together at once.</summary>
    public const float SnapBound = 0.05f;

    /// <summary>The largest share of a frame's step by which the chart bends toward the song.</summary>
    public const float MaxBend = 0.1f;

    /// <summary>
    /// The step of this frame: music time minus the timeline's time while the song plays. The music
    /// time runs on the level clock from the first frame of a playing stretch and is held to the
    /// song's played position every frame: bent by at most a tenth of the frame's step, or snapped
    /// when further off, so that a stalled frame (the device ran dry) leaves no lasting drift.
    /// </summary>
    private float MusicTick()
    {
        var timeline = IHelp.GetMovieSystem()!;
        if (IsPve && !timeline.IsPlaying())
        {
            m_bLastPlay = false;
            return 0f;
        }
        var source = MusicSource;
        if (source is not { isPlaying: true })
        {
            m_bLastPlay = false;
            return Time.deltaTime;
        }
        // The level clock stepped to the frame's start, when the window read its input: the chart
        // time is that moment's, and the song's position, read later in the frame, is compared at
        // its own. A frame whose input carries no time of this frame's (headless) anchors here.
        double read = Time.RealtimeSeconds;
        double frameStart = Input.frameTime > 0 && read - Input.frameTime is >= 0 and <= CDanceClock.MaxAge ? Input.frameTime : read;
        float since = (float)(read - frameStart);
        float song = source.time;
        float t;
        if (!m_bLastPlay)
        {
            t = m_fTimePlayed = MathF.Max(0f, song - since);
            m_fTimeStart = LevelClock;
        }
        else
        {
            t = m_fTimePlayed + (LevelClock - m_fTimeStart);
            float error = song - since - t;
            float bend = MathF.Abs(error) > SnapBound ? error : Math.Clamp(error, -MaxBend * Time.deltaTime, MaxBend * Time.deltaTime);
            m_fTimePlayed += bend;
            t += bend;
        }
        m_bLastPlay = true;
        CDanceClock.Anchor(t, frameStart);
        return t - timeline.Tell();
    }

    private void WaitForDancers()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        var scene = Scene;
        var main = IHelp.GetMainRole();
        if (main is not null && scene.GetRoleNum() <= 1 && main.GetUserProperty().GetInt(SendReadyKey, 0) == 0)
        {
            SendReady(main.GetUserId());
            main.GetUserProperty().Add(SendReadyKey, 1);
        }
        int dancers = scene.GetPlayingGameRole(m_roles);
        foreach (var role in m_roles)
        {
            if (ReferenceEquals(role, main) || role.IsValid()) continue;
            if (!role.IsReady())
            {
                role.LoadRoleModel();
                continue;
            }
            role.SubmitToScene();
            role.PlayMemberShipEffect(true);
            role.ResetIdleAnim();
            ReadyRole(role);
            role.OnReady();
            if (IsPve)
            {
                if (role.GetUserProperty().GetInt(SendReadyKey, 0) != 0) continue;
                SendReady(role.GetUserId());
                role.GetUserProperty().Add(SendReadyKey, 1);
                continue;
            }
            if (m_PlayerCountOfReadyState < 0) continue;
            m_PlayerCountOfReadyState++;
            if (m_PlayerCountOfReadyState + (IsLooker ? 0 : 1) < dancers) continue;
            SendReady(DanceRoles.MainRoleUserId());
            m_PlayerCountOfReadyState = -10;
            return;
        }
        if (IsPve || m_PlayerCountOfReadyState < 0 || LevelClock - m_fTimeOverTimeLabor <= ReadyTimeOut) return;
        m_PlayerCountOfReadyState = -10;
        SendReady(DanceRoles.MainRoleUserId());
    }

    private static void SendReady(long userId)
    {
        var request = CustomRequest.Begin(CustomClient.CLIENT_CUSTOMMSG_LOAD_COMPLETE);
        request.Push(userId);
        CustomRequest.End(request);
    }

    /// <summary>The server took the player back to the lobby: every object but the scene itself goes, and the home loads.</summary>
    private static void ReturnHome()
    {
        var root = CRoot.GetInstance();
        Scene.DestroyExceptScene();
        IHelp.GetMovieSystem()?.DelSequenceAll();
        IResHelp.GetInstance().ClearAllProtectedRes();
        root.Reset();
        root.SetOpenPage(CQualifyingManager.GetInstance().IsQualifyingGame() ? enumPersonPage.PersonPage_Qualifyin2g : enumPersonPage.PersonPage_CreateRoom);
        root.SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedWithScene);
    }

    // ---- the show and the start ----

    public void OnBeforeMusicShowRoles()
    {
        m_State = 1;
        CLogHelp.GetInstance().LogAuto("[OnBeforeMusicShowRoles]");
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is { } camera)
        {
            m_OldCameraPos = camera.transform.position;
            m_OldCameraRotation = camera.transform.rotation;
        }
        Mode.OnStartRoleAnim(OnRoleAnimEnd);
        StageModel?.SendMessage("OnShowRoles");
    }

    public void DestroyWaittingRoomUI() => CMsgBoxControl.GetInstance().Disable(enumMsgBoxCustomKey.MsgBoxKey_Guild, false);

    public void OnRoleAnimEnd()
    {
        StageModel?.SendMessage("OnEndShowRoles");
        Scene.GetPlayingGameRole(m_roles);
        foreach (var role in m_roles)
        {
            role.SetEnable(true);
            role.StopAnim();
            role.ResetIdleAnim();
        }
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_MusicInfoHis);
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_MusicInfoHis)?.SendMessage("OnInit");
        var events = IHelp.GetEventManager()!;
        events.PushOnce(ReadyVoiceDelay, OnPlayReady);
        events.PushOnce(GoVoiceDelay, OnPlayGo);
        events.PushOnce(MusicInfoHideDelay, OnMusicInfoEnd);
        events.PushOnce(DanceStartDelay, CCustomMsgProc._StartGame);
        ResumeCameraStartState();
    }

    public static void OnPlayReady(bool firstCall, float fTimeDelta, int userData) => PlayVoice(ReadySound);

    public static void OnPlayGo(bool firstCall, float fTimeDelta, int userData) => PlayVoice(GoSound);

    public static void OnMusicInfoEnd(bool firstCall, float fTimeDelta, int userData) =>
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MusicInfoHis);

    private static void PlayVoice(string path) => IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(path));

    public void ResumeCameraStartState()
    {
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera) return;
        camera.transform.position = m_OldCameraPos;
        camera.transform.rotation = m_OldCameraRotation;
    }

    /// <summary>Breaks a qualifying dance off before it starts: the start's timed calls are cancelled and the song stops.</summary>
    public void SpecialStopQualifyingGame()
    {
        var events = IHelp.GetEventManager()!;
        events.StopEvent(OnPlayReady);
        events.StopEvent(OnPlayGo);
        events.StopEvent(OnMusicInfoEnd);
        events.StopEvent(CCustomMsgProc._StartGame);
        MusicSource?.Stop();
    }

    public void OnStartDanceGame()
    {
        m_bDancing = true;
        CPropEquipManager.GetInstance().FreshEnableUsedItemCount();
        CreatePropsBar();
        var scene = Scene;
        scene.GetPlayingGameRole(m_roles);
        foreach (var role in m_roles)
        {
            role.SetIdleAnim("");
            role.StopAnim();
            role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
        }
        var root = CRoot.GetInstance();
        root.Reset();
        var timeline = IHelp.GetMovieSystem()!;
        timeline.Reset();
        timeline.Resume();
        if (IsLooker)
            for (int i = 0; i < timeline.GetSequenceCount(); i++)
                if (timeline.GetSequence(i) is { } sequence && Array.IndexOf(LookerSequences, sequence.Name) < 0) sequence.SetEnable(false);
        root.GetDanceManager()?.SetDancing(true);
        root.GetDanceManager()?.GetBeatkeyManager().ReserveDrawBuffers();
        if (MusicSource is { } music)
        {
            music.time = 0f;
            music.Play();
        }
        m_bFirst = 0;
        foreach (var role in m_roles)
        {
            int place = role.GetNetProperty().GetInt(NetPropKey.POS_POINT, 0);
            var values = role.GetUserProperty();
            values.Add(IsDancingKey, 1);
            values.Add(CurPosPointKey, place);
            values.Add(OldPosPointKey, place);
            values.Add(OrgPosPointKey, place);
        }
        if (!IsLooker) root.GetCamera()?.SetWatchTarget(IHelp.GetMainRole()?.GetTransform());
        AddOpeningCameraCue(timeline);
        timeline.PrepareCursors();
        PrepareClipChanges(timeline);
        if (timeline.GetSequence(CAnimSystem.SeqMusicSection) is { } sections)
            for (int i = 0; i < sections.GetNodeCount(); i++) (sections.GetNode(i) as CAnimMusicSection)?.PrepareBanners();
        DestroyWaittingRoomUI();
        if (m_GameStage is not null)
        {
            m_GameStage.SetActive(true);
            m_GameStage.SendMessage("Update");
            m_GameStage.SendMessage("OnInit");
        }
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS
            || CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST)
            ClassicalKeyLogic.GetInstance().Init();
    }

    /// <summary>
    /// Each dance or camera cue changes a clip and may bring the idle back: what the clip changes
    /// need (state names, entries, states, blend snapshots) is made before the song.
    /// </summary>
    private void PrepareClipChanges(CAnimSystem timeline)
    {
        var dances = timeline.GetSequence(CAnimSystem.SeqRoleAnim);
        var cameras = timeline.GetSequence(CAnimSystem.SeqCamera);
        int clips = 2 * ((dances?.GetNodeCount() ?? 0) + (cameras?.GetNodeCount() ?? 0)) + 4;
        var danceClips = ClipsOf(dances, static node => (node as CAnimNodeRole)?.GetAnimClip());
        foreach (var role in m_roles) role.GetAnimSite().PrepareClips(clips, danceClips);
        s_cameraAnimSite?.PrepareClips(clips, ClipsOf(cameras, static node => (node as CCameraNuvoAnim)?.GetAnimClip()));
    }

    /// <summary>The cues' clips, each once.</summary>
    private static List<AnimationClip> ClipsOf(CAnimSequence? cues, Func<CAnimNode, AnimationClip?> clipOf)
    {
        var clips = new List<AnimationClip>();
        for (int i = 0; cues is not null && i < cues.GetNodeCount(); i++)
            if (cues.GetNode(i) is { } node && clipOf(node) is { } clip && !clips.Contains(clip)) clips.Add(clip);
        return clips;
    }

    private void CreatePropsBar()
    {
        if (IHelp.GetUICamera() is not { } uiCamera || (m_propsBar ?? CMiscHelp.Instantiate(PropsTemplate)) is not { } bar) return;
        m_propsBar = null;
        bar.name = PropsName;
        bar.transform.SetParent(uiCamera.transform, false);
        bar.transform.localPosition = new Vector3(0f, 0f, -1f);
        bar.transform.localRotation = Quaternion.Identity;
        bar.transform.localScale = Vector3.One;
        bar.SetActive(true);
        if (m_GameStage is not null) bar.SendMessage("OnInit", m_GameStage.transform);
    }

    /// <summary>The stage's opening camera move, "camera/Scene/{id}/S{id}_1", as a cue of its own at the song's start.</summary>
    private static void AddOpeningCameraCue(CAnimSystem timeline)
    {
        if (timeline.GetSequence(CAnimSystem.SeqCamera) is not { } cameras) return;
        var cue = new CCameraNuvoAnim();
        cue.SetTimeRange(0f, 1f);
        cue.LoadCameraAnim(OpeningCameraClip(Scene.GetSceneUserProperty().GetInt(UserPropKey.SCENE_ID, 0)));
        cue.IsReady();
        cameras.AddNode(cue);
    }

    /// <summary>The opening camera clip of a stage, under "camera/".</summary>
    public static string OpeningCameraClip(int sceneId) =>
        string.Format(CultureInfo.InvariantCulture, "Scene/{0:D}/S{0:D}_1", sceneId);
}
