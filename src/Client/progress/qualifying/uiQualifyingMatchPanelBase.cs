/*
 * Drives a matched game's loading by polling. Activation resets the state and subscribes to the
 * ladder manager, whose role event fills the opponent card and switches preloading on. From then
 * on Preload compares the room's song, scene and play mode with the last values seen and acts on a
 * difference, while resource callbacks report back. The parts add up to one step of at most 100,
 * which goes to the server and feeds the own bar. A subclass must pair OnActivated with
 * OnDeactivated, advance time itself, and call Preload and UpdateProgressBars from its own update.
 */
using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Movie;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What the matching panels share once the server has found an opponent: the matched game's
/// preloading in the home level (song, chart and its downloads, dance scene, role models, team
/// marks), the loading step reported to the server, the two progress bars, and the leave buttons.
/// </summary>
public abstract class uiQualifyingMatchPanelBase : Behaviour
{
    public const int LoadingRequest = (int)CustomClient.CustomClient_PROGRESS_OF_LOADING, ReturnLobbyRequest = (int)CustomClient.CustomClient_ReturnLobby;
    public const int FullStep = 100;
    public const float ReRequestAfter = 10f, PreloadAfter = 2f;
    public const string SuccessSound = "Midi/LadderMode/match_success";
    public const string TeamOneMark = "216", TeamTwoMark = "217";
    /// <summary>
    /// Opponents with a user id in this range, both ends included, have their bar driven by the own
    /// role's "LoadState" instead of their own.
    /// </summary>
    public const int RobotFirst = 900000, RobotLast = 999999;
    public const int QualifyingStage = 2002;

    protected uiQuailfyMatchSucessInfoCell? selfinfoItem, selfinfoItem1, otherIndoItem;
    protected UISprite? leftProgressBar, rightProgressBar;
    protected UILabel? leftCaption, rightCaption;
    protected bool isRightLoadSuccessed;
    protected ISceneBaseObj? mainRole, selfRole, otherRole;
    protected bool isPageInit;
    protected float matchRemindeTime;
    protected bool hasReminded;
    protected bool hasSend;
    protected float time;
    protected int modeIndex;
    /// <summary>
    /// Gate for Preload: raised by SetRoleInfo when the scene has a role at index 1, lowered on
    /// deactivation.
    /// </summary>
    protected bool isNeedLoadingRes;
    /// <summary>
    /// True means no random scene needs to be asked for. SetRoleInfo clears it for a new match; a
    /// sent request or deactivation sets it again.
    /// </summary>
    protected bool isSetSceneIdYet;
    /// <summary>
    /// Set when step 100 is sent and cleared by SetRoleInfo; from then on the own bar ignores
    /// "LoadState" and stays full.
    /// </summary>
    protected bool isLoadingSuccess;
    protected int m_curPVPMusicID;
    /// <summary>
    /// Zero is a valid scene number here, so -1 marks that no scene has been requested yet.
    /// </summary>
    protected int m_curPVPSceneID = -1;
    protected int m_loadingStep;
    /// <summary>
    /// The scene's share of the loading step: 0 while it is being prepared, 10 once it is.
    /// </summary>
    protected int m_loadingScene;
    protected int m_loadingRoleStep;
    protected int m_danceMode;
    /// <summary>
    /// Maps a user id to the team last handled for that role, so a mark is changed when the team
    /// changes and not on each frame.
    /// </summary>
    protected readonly Dictionary<long, int> m_roleWatch = new();
    /// <summary>
    /// User id of the opponent last warned about, which keeps the per-frame check from logging the
    /// same warning again.
    /// </summary>
    private long m_loggedNoLoadState;

    public int LoadingStep => m_loadingStep;
    public int ModeIndex => modeIndex;
    public bool IsLoadingSuccess => isLoadingSuccess;
    public bool IsNeedLoadingRes => isNeedLoadingRes;
    public float Timer => time;
    public IReadOnlyDictionary<long, int> RoleWatch => m_roleWatch;
    public float LeftFill => leftProgressBar?.fillAmount ?? -1f;
    public float RightFill => rightProgressBar?.fillAmount ?? -1f;
    public string LeftCaptionText => leftCaption?.text ?? "";
    public string RightCaptionText => rightCaption?.text ?? "";
    public uiQuailfyMatchSucessInfoCell? OtherCard => otherIndoItem;
    public uiQuailfyMatchSucessInfoCell? SelfCard => selfinfoItem;

    protected static CQualifyingManager Ladder => CQualifyingManager.GetInstance();
    private static CSceneService? Scene => CRoot.GetInstance().GetSceneService();
    private static CProperty? Room => Scene?.FindSceneNetProperty();


    /// <summary>Tells the owning ladder window to leave the match view; false when the panel has none.</summary>
    protected abstract bool CancelOwningWindow();

    /// <summary>Whether the owning ladder window is among the panel's ancestors.</summary>
    protected abstract bool HasOwningWindow();

    // ---- activation ----

    protected void OnActivated()
    {
        var ladder = Ladder;
        ladder.RefrQfMatchFailed += MatchFailed;
        ladder.RefrQfMatchRoleInfo += SetRoleInfo;
        // The flag lives in the ladder manager, so a reminder already shown is not repeated when
        // the panel is activated again.
        hasReminded = ladder.RemindMatchTimeOnce;
        m_loadingRoleStep = 0;
        m_curPVPMusicID = 0;
        m_loadingStep = 0;
        m_loadingScene = 0;
        m_curPVPSceneID = -1;
        // Forgetting the watched teams makes CheckRoleTeam treat each role as new and play its
        // mark again.
        m_roleWatch.Clear();
    }

    protected void OnDeactivated()
    {
        var ladder = Ladder;
        // These removals mirror the two subscriptions in OnActivated; without them a later
        // activation would run each handler twice.
        ladder.RefrQfMatchFailed -= MatchFailed;
        ladder.RefrQfMatchRoleInfo -= SetRoleInfo;
        CloseSimulatar();
        if (ladder.IsInMatchQueue) ladder.RequestStopMatch();
        // Together these two flags stop the preloading and the host's scene request until
        // SetRoleInfo sets them for another match.
        isNeedLoadingRes = false;
        isSetSceneIdYet = true;
    }

    public void CloseSimulatar() => IHelp.GetEventManager()?.StopEvent(MatchSimulate);

    public virtual void MatchSimulate(bool firstCall, float fTimeDelta, int userData) { }

    // ---- the matched game's roles ----

    /// <summary>Remembers the roles of the matched game and fills the opponent card from the opponent's role.</summary>
    public virtual void SetRoleInfo()
    {
        var scene = Scene;
        if (scene is null) return;
        RememberMainRole();
        selfRole = scene.GetRoleObj(0);
        otherRole = scene.GetRoleObj(1);
        if (otherRole is not null)
        {
            // A role at index 1 means the opponent is in the scene, so loading starts afresh, even
            // if the ladder holds no record of the rival and the card below stays unfilled.
            isNeedLoadingRes = true;
            isSetSceneIdYet = false;
            isLoadingSuccess = false;
        }
        if (Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyTwo, 0) is not { } rival) return;
        // The rival's user id decides who the opponent is, replacing the role taken by index. If
        // that id is not in the scene, otherRole becomes null and the right bar is no longer
        // updated.
        otherRole = scene.GetSceneBaseObj(rival.UserID);
        if (otherRole is null) return;
        var props = otherRole.GetNetProperty();
        // The ladder's record is completed from the role's network properties before the card
        // reads it.
        rival.PlayerName = props.GetWideStr("Name", "") ?? "";
        rival.HeadPhotoID = props.GetLong("HeadPhoto", 0);
        rival.Sex = props.GetInt("Sex", 0);
        rival.HeadBoxID = props.GetInt("IdvHeadBox", 0);
        otherIndoItem?.SetInfo(rival);
    }

    protected virtual void RememberMainRole() => mainRole = IHelp.GetMainRole();

    protected void HideMainRole()
    {
        if (mainRole is not null && mainRole.IsVisible()) mainRole.SetVisible(false);
    }

    /// <summary>The own record of the matched ladder: index 0 for ladder 0, 1 for any other.</summary>
    protected static QualifyInfo? OwnMatchedRecord(int mode)
    {
        var one = Ladder.MatchedQueue[CQualifyingManager.KeyOne];
        int at = mode == 0 ? 0 : 1;
        return at < one.Count ? one[at] : null;
    }

    // ---- preloading ----

    /// <summary>The five per-frame preloading steps, once the roles are known and two seconds have passed.</summary>
    protected void Preload()
    {
        // Time is advanced by the subclass, and the comparison is strict: at exactly 2 seconds
        // nothing starts yet.
        if (!isNeedLoadingRes || time <= PreloadAfter) return;
        OnUpdateMusic();
        // The step is computed before the roles are counted, so a change in the role share reaches
        // the server with the next frame's step.
        OnUpdateMusicStep();
        OnUpdateScene();
        OnUpdateDanceMode();
        OnUpdateRoles();
    }

    public void OnUpdateMusic()
    {
        int music = Room?.GetInt("MusicId", 0) ?? 0;
        // Song ids start at 1. The same id is ignored, so the per-frame call requests each newly
        // chosen song and its chart once.
        if (music < 1 || music == m_curPVPMusicID) return;
        m_curPVPMusicID = music;
        var res = IResourceManager.GetInstance();
        res.CreateResource(SongPath(music), true, OnMusicResourceResult, music);
        // With the remembered step back at 0, the next computed step differs from it unless it is
        // 0 too, and is therefore sent again for the new song.
        m_loadingStep = 0;
        res.CreateResource(ChartPath(music), true, OnMusicCfgDone, music);
    }

    public static string SongPath(int music) => "Sound/" + music.ToString(CultureInfo.InvariantCulture);
    public static string ChartPath(int music) => "SoundInfo/" + music.ToString(CultureInfo.InvariantCulture);

    public void OnMusicResourceResult(string resName, object? obj, int userData)
    {
        // The result arrives later by callback, so the song starts only if the panel still exists
        // and the game is still a qualifying one.
        if (!this || !Ladder.IsQualifyingGame()) return;
        IHelp.GetSoundManager()?.PlayAsRoot(IResourceManager.GetInstance().GetAudioClip(SongPath(userData)), true);
    }

    public void OnMusicCfgDone(string resName, object? obj, int userData)
    {
        if (!this) return;
        // An unreadable chart is logged but does not hold up the loading; the steps below run all
        // the same.
        if (obj is null) CLogHelp.GetInstance().LogWarning("qualifying chart " + resName + " could not be read");
        if (CResourceAdapter.IfUsePkgSystem)
        {
            CAnimSystem.InvokDownLoadTask(ChartPath(userData));
            OnUpdateMusicStep();
        }
        else if (m_loadingScene == 10) SendLoadingStep(FullStep);
    }

    public void OnUpdateScene()
    {
        var room = Room;
        if (room is null) return;
        int stage = room.GetInt("StageModel", -1);
        ApplyRoomModes(room);
        if (stage == 0) m_loadingScene = 0;
        AvoidQuitWithNoScene();
        // "StageModel" is one-based: stage 1 is scene 0. Stage 0, or the default -1, gives a
        // negative number and requests nothing.
        int scene = stage - 1;
        if (scene < 0 || scene == m_curPVPSceneID) return;
        // The number is stored before the request because OnPrepareSceneResult compares its answer
        // with it.
        m_curPVPSceneID = scene;
        m_loadingStep = 0;
        m_loadingScene = 0;
        IResourceManager.GetInstance().PrepareResource(CSceneModelObj.GetSceneModelPath(scene), OnPrepareSceneResult, scene);
    }

    /// <summary>The dance's key and play mode follow the room's, whether or not a waiting room set them.</summary>
    private static void ApplyRoomModes(CProperty room)
    {
        var key = (ENUM_KEY_MODE)room.GetInt("KeyMode", 0);
        var play = (ENUM_PLAY_MODE)room.GetInt("PlayMode", 0);
        CDanceModeManager.KeyMode = key;
        CDanceModeManager.PlayMode = play;
    }

    public void OnPrepareSceneResult(string resName, bool result, int userData)
    {
        // An answer for a scene the room has since replaced is dropped, so it cannot credit the
        // new scene with its 10 points.
        if (!this || userData != m_curPVPSceneID) return;
        m_loadingScene = 10;
        if (Room is { } room) ApplyRoomModes(room);
        if (!CResourceAdapter.IfUsePkgSystem) SendLoadingStep(FullStep);
    }

    public void OnUpdateMusicStep()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return;
        // The song counts for its 10 points once it is in memory, not when it is requested.
        bool song = m_curPVPMusicID >= 1 && IResourceManager.GetInstance().GetResState(SongPath(m_curPVPMusicID)) == enumResState.enumResState_InMemory;
        var task = IResourceManager.GetInstance().GetRDDMService()?.GetCurTask();
        int step = LoadingStepOf(song, task?.GetDoneCount() ?? 0, task?.GetTotalCount() ?? 0, m_loadingRoleStep, m_loadingScene);
        // This runs on each preloading frame, so an unchanged step is not sent again.
        if (step == m_loadingStep) return;
        m_loadingStep = step;
        SendLoadingStep(step);
    }

    /// <summary>The download share: 0 for a task with nothing in it (or none), 60 once done, part of one 1 to 59.</summary>
    public static int DownloadShare(int done, int total)
    {
        if (total <= 0) return 0;
        if (done >= total) return 60;
        // Rounding down and clamping keep an unfinished task off both ends: 1 of 200 is 0.3 and
        // gives 1, 199 of 200 is 59.7 and gives 59.
        return Math.Clamp((int)Math.Floor(done / (double)total * 60), 1, 59);
    }

    /// <summary>
    /// The shares reach at most 10 + 60 + 20 + 10 = 100. With the song in memory, 2 of 4 downloads,
    /// 1 of 2 roles and the scene prepared, the step is 10 + 30 + 10 + 10 = 60.
    /// </summary>
    public static int LoadingStepOf(bool songInMemory, int done, int total, int roleStep, int sceneStep) =>
        (songInMemory ? 10 : 0) + DownloadShare(done, total) + roleStep + sceneStep;

    /// <summary>The role share: 20 when every counted role is ready (also for none), else its part rounded half to even.</summary>
    public static int RoleShare(int ready, int counted) =>
        ready == counted ? 20 : Math.Clamp((int)Math.Round(ready * 20.0 / counted, MidpointRounding.ToEven), 0, 20);

    public void OnUpdateRoles()
    {
        var scene = Scene;
        if (scene is null) return;
        int counted = 0, ready = 0;
        // The role list ends at the first index without an object. Disabled roles and other
        // objects are passed over and do not count towards the share.
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
        {
            if (obj is not ISceneRole role || !role.IsEnable()) continue;
            if (role.IsVisible()) role.SetVisible(false);
            counted++;
            if (role.IsReady()) ready++;
            else role.LoadRoleModel();
        }
        // One ready role of three is 6.67 and gives 7. With no counted role both numbers are 0,
        // which yields the full 20 without a division.
        m_loadingRoleStep = RoleShare(ready, counted);
    }

    private static bool IsTeamMode(int p) => p is (int)ENUM_PLAY_MODE.PLAY_MODE_HEART or (int)ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER;

    public void OnUpdateDanceMode()
    {
        var scene = Scene;
        if (scene is null) return;
        int p = Room?.GetInt("PlayMode", 0) ?? 0;
        if (p == m_danceMode)
        {
            if (!IsTeamMode(p)) return;
            // The play mode is unchanged, but roles may have joined or switched teams since the
            // last frame.
            CheckEveryRole(scene);
            foreach (long user in m_roleWatch.Keys)
                if (scene.FindRoleByUserID(user) is null)
                {
                    // The loop ends right after the removal, so the dictionary is not enumerated
                    // further once changed. One departed role is dropped per call, the next one on
                    // a later frame.
                    m_roleWatch.Remove(user);
                    break;
                }
            return;
        }
        m_danceMode = p;
        if (IsTeamMode(p))
        {
            m_roleWatch.Clear();
            CheckEveryRole(scene);
            return;
        }
        foreach (long user in m_roleWatch.Keys)
        {
            if (scene.FindRoleByUserID(user) is not { } role) continue;
            // The new mode has no teams. Both marks are stopped whichever one the role carried,
            // before the watch list is emptied.
            role.StopEffect(TeamOneMark, enumEffectType.enumEffect_Combine);
            role.StopEffect(TeamTwoMark, enumEffectType.enumEffect_Combine);
        }
        m_roleWatch.Clear();
    }

    private void CheckEveryRole(CSceneService scene)
    {
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
            if (obj is ISceneRole role) CheckRoleTeam(role);
    }

    private static string? MarkOf(int team) => team switch { 1 => TeamOneMark, 2 => TeamTwoMark, _ => null };

    public void CheckRoleTeam(ISceneRole? role)
    {
        if (role is null || !role.IsValid()) return;
        int t = role.GetNetProperty().GetInt("TeamId", 0);
        long user = role.GetUserId();
        if (m_roleWatch.TryGetValue(user, out int w))
        {
            if (t == w) return;
            // On a change from team 1 to team 2, effect "216" is stopped here and "217" played
            // below. Teams other than 1 and 2 have no mark.
            if (MarkOf(w) is { } old) role.StopEffect(old, enumEffectType.enumEffect_Combine);
        }
        if (MarkOf(t) is { } mark) role.PlayEffect(mark, enumEffectType.enumEffect_Combine, -1f);
        // The team is recorded even when it has no mark, so the next check can return early.
        m_roleWatch[user] = t;
    }

    public void SendLoadingStep(int step)
    {
        if (step < 1) return;
        // Exactly 100 ends the loading: the own bar is filled at once instead of waiting for the
        // server to return the value in "LoadState".
        if (step == FullStep)
        {
            isLoadingSuccess = true;
            if (leftProgressBar is not null) leftProgressBar.fillAmount = 1f;
            SetCaption(leftCaption, FullStep);
        }
        var msg = CustomRequest.Begin(CustomClient.CustomClient_PROGRESS_OF_LOADING);
        msg.Push(step);
        CustomRequest.End(msg);
    }

    private static void SetCaption(UILabel? caption, int value)
    {
        if (caption is not null) caption.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("qualifying_loading"), value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The own bar from the own "LoadState" (full once loaded), the opponent's until it nears full.</summary>
    protected void UpdateProgressBars()
    {
        if (selfRole is not null)
        {
            int v = isLoadingSuccess ? FullStep : selfRole.GetNetProperty().GetInt("LoadState", 0);
            // A negative value leaves the bar and its caption as they were.
            if (v >= 0)
            {
                if (leftProgressBar is not null) leftProgressBar.fillAmount = v / 100f;
                SetCaption(leftCaption, v);
            }
        }
        // Once the right bar has been filled it is no longer updated, so a later lower value
        // cannot pull it back.
        if (otherRole is null || isRightLoadSuccessed) return;
        long other = otherRole.GetUserId();
        var source = other is >= RobotFirst and <= RobotLast ? selfRole : otherRole;
        if (source is null) return;
        // A role without a "LoadState" reads as 0, like any missing role property; it is logged once.
        if (source.GetNetProperty().GetPropData("LoadState") is null && m_loggedNoLoadState != other)
        {
            CLogHelp.GetInstance().LogWarning("qualifying opponent " + other + " has no LoadState");
            m_loggedNoLoadState = other;
        }
        int value = source.GetNetProperty().GetInt("LoadState", 0);
        if (value < 0) return;
        // A value of 97 shows as 97, while 98 already shows as 100 and locks the bar.
        if (value <= 97)
        {
            if (rightProgressBar is not null) rightProgressBar.fillAmount = value / 100f;
            SetCaption(rightCaption, value);
            return;
        }
        if (rightProgressBar is not null) rightProgressBar.fillAmount = 1f;
        SetCaption(rightCaption, FullStep);
        isRightLoadSuccessed = true;
    }

    /// <summary>The host of a room without a dance scene asks for a random one, once.</summary>
    public void AvoidQuitWithNoScene()
    {
        if (isSetSceneIdYet) return;
        var host = IHelp.GetMainRole()?.GetNetProperty().GetInt("IsRoomHost", 0) ?? 0;
        int stage = Room?.GetInt("StageModel", -1) ?? -1;
        // A caller who is not the host returns without setting the flag, so the check is repeated
        // on later calls and works if the player becomes host. A missing room reads as -1 and
        // counts as having no scene.
        if (host == 0 || !(stage <= 0 || stage == QualifyingStage)) return;
        WaitingRoomHelper.SendRandomDanceScene();
        isSetSceneIdYet = true;
    }

    // ---- clicks and failure ----

    public void OnCancelBtClick()
    {
        if (!HasOwningWindow()) return;
        // Clearing this lets the next wait send its repeated match request again.
        hasSend = false;
        CloseSimulatar();
        Ladder.RequestStopMatch();
        CancelOwningWindow();
    }

    public void MatchFailed()
    {
        // Raised by the ladder manager. The match has already ended there, so the view is closed
        // and a hint shown without a stop request.
        if (!HasOwningWindow()) return;
        CloseSimulatar();
        CancelOwningWindow();
        CMsgManager.GetInstance().PushHintUseTextHelp("Qualifying_MatchFailed", true);
    }

    public void ShowMathTimeToLong(bool bConfirmed, CDataArray? userData)
    {
        // Answer to the waiting reminder: accepting keeps the player in the queue, declining acts
        // like the cancel button.
        if (!bConfirmed) OnCancelBtClick();
    }

    public void OnQuitBtClick()
    {
        if (!HasOwningWindow()) return;
        var ladder = Ladder;
        hasSend = false;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CountDown);
        if (ladder.IsInMatchQueue) ladder.RequestStopMatch();
        // When a result already exists, the player gets a hint and no return request is sent.
        if (ladder.PkResult.Result != SelfQualifyPkResultInfo.None)
        {
            CMiscHelp.ShowMessageHint("Qualifying_Aborted", true);
            return;
        }
        // While the connection is waiting for the lobby login, a return request is not sent.
        if (CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateWaittingLoginLobby) return;
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
        AvoidQuitWithNoScene();
    }

    /// <summary>Plays the match-success sound once.</summary>
    protected static void PlaySuccessSound() =>
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(SuccessSound));

    /// <summary>The clip length of an object's animation; none when it has no clip.</summary>
    protected static float? ClipLength(GameObject? go) => go?.GetComponent<Animation>()?.clip?.length;
}
