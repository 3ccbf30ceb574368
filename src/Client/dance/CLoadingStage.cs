using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Movie;
using KxCore.Framework.Package;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Thread;
using KxCore.Logic;
using KxCore.Net;
using Orvane;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The stage's loader on the loading screen: waits for the server to put the client into the
/// dance, for the player's model, the stage model and the song, then reads the song's chart and
/// asks for the stage's camera clip and the song's image, and loads the stage level once all have
/// settled (a missing resource counts as settled). Each step shows its tip, and the progress goes
/// to the room as loading steps 4 to 100. A chart that does not exist for the song, or a song that
/// is missing or cannot be decoded, ends the loading: one message box, and the player goes home.
/// </summary>
[RegisteredClass]
public sealed class CLoadingStage : CLoadingBase
{
    public const string StepTipPrefix = "loadingStep";
    public const string ChartMissingPrefix = "MusicCfg : ";
    public const string SongImagePrefix = "SoundInfo/image/";
    public const float QualifyingServerWait = 20f;

    private float m_fLoadingStep;
    private enumLoadingStep m_Step = enumLoadingStep.enumLoadingStep_WaitServer;
    private enumLoadingStep m_lastShowStep = enumLoadingStep.enumLoadingStep_WaitUnKnow;
    private readonly List<string> m_ListTasks = new();
    private bool m_bGaveUp;
    // The song's chart while a worker parses it: a long chart took most of a second of one frame.
    private ChartParse? m_chartParse;

    /// <summary>Parses a chart's text on a worker; the loading looks at <see cref="Done"/> each frame.</summary>
    private sealed class ChartParse(string text) : IThreadMsg
    {
        private volatile bool m_done;

        public XmlDocument? Document { get; private set; }

        public bool Done => m_done;

        public override void OnBackGroundExcute() => Document = CAnimSystem.Parse(text);

        public override void OnBackGroundExcuteEnd() => m_done = true;
    }

    public enumLoadingStep Step => m_Step;

    private static CSceneService Scene => IHelp.GetSceneManager()!;

    private static CProperty Room => Scene.GetSceneNetProperty();

    protected override void Start()
    {
        CompileAhead.Start("the dance", CGameMain.FirstFrameTypes());
        CActivityWebManager.GetInstance().DestroyAll();
        LoadFadeClips();
        CPhotoManager.GetInstance().ClearExceptSceneRoles();
        Watch?.OnEnableTotalInfo(true);
        shopModel.GetInstance().SetAvatarEnable(false);
        var packages = CPackageManager.GetInstance();
        packages.ResetAutoResRecord();
        packages.BeginAutoResRecord();
        CTitleManager.GetInstance().ClearAnimList();
        var scene = Scene;
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++) role.Reload();
        IHelp.GetBeatKeyManager()?.Reset();
        // Online too the model is loaded afresh: writing the scene id starts no load while the room's model
        // counts as loaded, and without the stage's model its dancers find no places and stand together.
        if (!CPveManager.GetInstance().IsPveMode()) scene.SetSceneID(Room.GetInt(NetPropKey.WAITING_ROOM_STAGE_MODEL, 1) - 1);
        scene.GetSceneObj().Reload();
    }

    protected override float OnStep()
    {
        if (m_bGaveUp) return m_fLoadingStep;
        var state = CRoot.GetInstance().GetNetControl().GetNetState();
        if (CQualifyingManager.GetInstance().IsQualifyingGame() && QualifyingLost(state))
        {
            GiveUp(enumPersonPage.PersonPage_Qualifyin2g, false);
            return m_fLoadingStep;
        }
        var scene = Scene;
        var timeline = IHelp.GetMovieSystem()!;
        switch (m_Step)
        {
            case enumLoadingStep.enumLoadingStep_WaitServer:
                m_fLoadingStep = 0f;
                if (state == enumNetState.enumNetStateInGame) m_Step = enumLoadingStep.enumLoadingStep_WaitRoles;
                break;
            case enumLoadingStep.enumLoadingStep_WaitRoles:
                m_fLoadingStep = 0.05f;
                if (IHelp.GetMainRole()?.IsReady() ?? true) m_Step = enumLoadingStep.enumLoadingStep_WaitScene;
                break;
            case enumLoadingStep.enumLoadingStep_WaitScene:
                m_fLoadingStep = 0.1f;
                if (!scene.GetSceneObj().IsReady()) break;
                m_Step = enumLoadingStep.enumLoadingStep_WaitMusic;
                scene.GetSceneObj().PreLoadMusic();
                break;
            case enumLoadingStep.enumLoadingStep_WaitMusic:
                m_fLoadingStep = 0.15f;
                if (scene.GetSceneObj().IsMusicMissing())
                {
                    SongMissing();
                    return m_fLoadingStep;
                }
                if (!scene.GetSceneObj().IsMusicReady()) break;
                StartChart(timeline);
                m_Step = enumLoadingStep.enumLoadingStep_WaitDanceConfig;
                break;
            case enumLoadingStep.enumLoadingStep_WaitDanceConfig:
                if (!WaitDanceConfig(timeline)) return m_fLoadingStep;
                break;
            case enumLoadingStep.enumLoadingStep_AllDone:
                m_fLoadingStep = 0.9f + 0.1f * LoadProgress;
                break;
        }
        Report();
        return m_fLoadingStep;
    }

    private bool QualifyingLost(enumNetState state) => m_Step == enumLoadingStep.enumLoadingStep_WaitServer
        ? Time.timeSinceLevelLoad >= QualifyingServerWait
        : state != enumNetState.enumNetStateInGame;

    private void StartChart(CAnimSystem timeline)
    {
        int level = Room.GetInt(NetPropKey.MUSIC_LEVEL, 1);
        int music = Room.GetInt(NetPropKey.MUSIC_ID, 0);
        timeline.Pause();
        if (CResourceAdapter.IfUsePkgSystem)
        {
            timeline.LoadFromXmlByMusicID(music);
            timeline.ChooseMusicSection();
            timeline.ChooseBeatKeyData(level);
        }
        else
        {
            // Read here, parsed on the IO worker; the sequences are built over the frames after it.
            timeline.LoadFromXml((XmlDocument?)null);
            if (CAnimSystem.ReadChartText(CAnimSystem.ChartPath(music)) is { } text)
            {
                m_chartParse = new ChartParse(text);
                CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_IO, m_chartParse);
            }
        }
        int sceneId = Scene.GetSceneUserProperty().GetInt(UserPropKey.SCENE_ID, 0);
        Request(CCameraNuvoAnim.ClipRoot + CGameMain.OpeningCameraClip(sceneId));
        Request(SongImagePrefix + music.ToString(CultureInfo.InvariantCulture));
    }

    private void Request(string path)
    {
        IResourceManager.GetInstance().CreateResource(path, true);
        m_ListTasks.Add(path);
    }

    /// <summary>False when the frame ends here without a report: the chart is missing.</summary>
    private bool WaitDanceConfig(CAnimSystem timeline)
    {
        var packages = CPackageManager.GetInstance();
        int total = packages.GetTotalResTaskCount();
        m_fLoadingStep = 0.2f;
        if (m_chartParse is { } parse)
        {
            if (!parse.Done) return true;
            m_chartParse = null;
            timeline.BeginBuild(parse.Document);
        }
        if (timeline.IsBuilding && !timeline.ContinueBuild(CAnimSystem.BuildNodesPerFrame)) return true;
        if (timeline.GetSequenceCount() > 0 && total > 0) m_fLoadingStep += 0.7f * packages.GetDoneResTaskRef() / total;
        bool chartReady = timeline.IsReady() && IsChartLoaded(timeline);
        if (chartReady && m_ListTasks.TrueForAll(Settled))
        {
            m_ListTasks.Clear();
            timeline.ChooseMusicSection();
            timeline.ChooseBeatKeyData(Room.GetInt(NetPropKey.MUSIC_LEVEL, 1));
            // The cues' start order is sorted here, not in the song's first frame.
            timeline.PrepareCursors();
            m_fLoadingStep = 0.9f;
            m_Step = enumLoadingStep.enumLoadingStep_AllDone;
            packages.EndAutoResRecord();
            LoadScene();
            return true;
        }
        if (chartReady || !ChartMissing(timeline)) return true;
        int music = Room.GetInt(NetPropKey.MUSIC_ID, 0);
        CMsgBoxControl.GetInstance().PushForLevel(CLevelManager.Level_Personal, enumMsgBoxType.enumMsgBox_Confirm,
            CResourceWWW.FailedText(ChartMissingPrefix + music.ToString(CultureInfo.InvariantCulture)), null, null);
        GiveUpForWhereChosen();
        return false;
    }

    /// <summary>A song that will never play ends the loading as a missing chart does.</summary>
    private void SongMissing()
    {
        int music = Room.GetInt(NetPropKey.MUSIC_ID, 0);
        CLogHelp.GetInstance().LogError("[Error] stage song " + CSceneModelObj.GetSongPath(music) + " is missing or cannot be decoded");
        CMsgBoxControl.GetInstance().PushForLevel(CLevelManager.Level_Personal, enumMsgBoxType.enumMsgBox_Confirm,
            CResourceWWW.FailedText(CSceneModelObj.GetSongPath(music)), null, null);
        GiveUpForWhereChosen();
    }

    /// <summary>
    /// Back home to where the stage was chosen, the box pushed before it waiting for the home: a
    /// room's to the room page, the server told; a single-player stage's to its stage page, its local
    /// server told first (so the state is the lobby's again, not a scene's that the home would leave
    /// at once for another loading) and then ended.
    /// </summary>
    private void GiveUpForWhereChosen()
    {
        var pve = CPveManager.GetInstance();
        if (!pve.IsPveMode())
        {
            GiveUp(enumPersonPage.PersonPage_CreateRoom, true);
            return;
        }
        var page = CPveManager.CurMode == PVE_MODE.PVE_MODE_PERSONAL ? enumPersonPage.PersonPage_PVE : enumPersonPage.PersonPage_NewGuildChallenge;
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
        pve.StopPveMode();
        GiveUp(page, false);
    }

    /// <summary>Without packages the chart is read at once, so an empty timeline means there was none to read.</summary>
    private static bool IsChartLoaded(CAnimSystem timeline) => CResourceAdapter.IfUsePkgSystem || timeline.GetSequenceCount() > 0;

    private static bool ChartMissing(CAnimSystem timeline) =>
        CResourceAdapter.IfUsePkgSystem ? timeline.IfCfgNotExist() : timeline.GetSequenceCount() == 0;

    private static bool Settled(string path) =>
        IResourceManager.GetInstance().GetResState(path) is enumResState.enumResState_InMemory or enumResState.enumResState_NotExist;

    /// <summary>Leaves the stage for the home, whose loader takes over on this loading screen; a player still in the room tells the server first.</summary>
    private void GiveUp(enumPersonPage page, bool returnToLobby)
    {
        m_bGaveUp = true;
        if (returnToLobby)
        {
            CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
        }
        Scene.DestroyAll(true);
        IHelp.GetMovieSystem()?.DelSequenceAll();
        IResourceManager.ForceClearAll();
        var root = CRoot.GetInstance();
        root.Reset();
        root.SetOpenPage(page);
        root.SetLoadingSceneName(CLevelManager.Level_Personal);
        gameObject.AddComponent<CLoadingPersonal>();
        enabled = false;
    }

    private void Report()
    {
        if (Watch is not { } watch) return;
        watch.OnEnableTotalInfo(true);
        watch.OnSetStep(m_fLoadingStep);
        CPlayerLoadingRoomCtrl.SendLoadingSceneStep(4 + (int)(m_fLoadingStep * 96f));
        if (m_Step == m_lastShowStep) return;
        m_lastShowStep = m_Step;
        int tip = Math.Clamp((int)m_Step, 0, 10);
        watch.ShowTotalProcessTips(CTextHelp.GetInstance().GetText(StepTipPrefix + tip.ToString(CultureInfo.InvariantCulture)));
    }
}
