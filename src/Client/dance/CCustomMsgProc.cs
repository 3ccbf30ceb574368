/*
 * Drives a dance from server replies and from its own delayed events, keeping little state besides
 * the countdown number, the save timer's id and two reused readers. The countdown re-arms a
 * one-shot event until it reaches 0, then loads the stage level. During the dance, key, section
 * and play results are passed to the current dance mode, which holds the scores. The end result
 * waits out the song, and OnBeforeMusicEnd, OnAfterMusicEnd and a late-update step then run in
 * that order. A single-player stage first sends its score and leaves the stage only when the save
 * reply arrives; other dances go straight to the result screen.
 */
using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The replies that carry a dance from the waiting room to its result, each handler getting the
/// whole reply array with the id at index 0: the countdown, the all-ready signal, every dancer's
/// live, section and end results, the restart, and a single-player stage's save; and a few replies
/// of other features that only forward to them. Values are read by index with explicit defaults,
/// and every count is bounded by the entries the reply really holds.
/// </summary>
public static class CCustomMsgProc
{
    public const int CustomClient_PVE_SET_RESULT = (int)CustomClient.CustomClient_PVE_SET_RESULT;
    public const int CLIENT_CUSTOMMSG_GUILDELITE_CMT = (int)CustomClient.CLIENT_CUSTOMMSG_GUILDELITE_CMT;
    public const string LogicRootName = "LogicRoot";
    public const string MusicSourcePath = CSceneModelObj.AudioSourcePath;
    public const string CountDownObject = "countdown";
    public const string GameDancingObject = "GameDancing";
    public const string CompleteTemplate = "Prefab/ui/complete/Wnd_Complete";
    public const string PveScoreTemplate = "Prefab/ui/danceScore/PVEScoreRoot";
    public const string PveScoreRootName = "PVEScoreRoot";
    public const string RolePosPath = "3DRoot/RolePos";
    public const string EndSound = "Midi/VSAni";
    public const string CleanSectionEffect = "206";
    public const float CleanSectionEffectTime = 8f;
    /// <summary>
    /// Seconds between two numbers; three ticks take the countdown from 3 to the stage change in
    /// about 3.003 s.
    /// </summary>
    public const float CountDownTick = 1.001f;
    public const float ResultDelay = 8f;
    public const float QualifyingResultDelay = 5f;
    /// <summary>Music left below this ends the dance at once.</summary>
    public const float MusicEndSlack = 0.001f;

    /// <summary>
    /// Values per dancer, which must equal the reads in the loop of OnBeatKeyResult: user id, key
    /// result, active value. The stride bounds the loop count, so a read added there without
    /// raising it would let the loop run past the reply's values.
    /// </summary>
    private const int KeyResultStride = 3;
    /// <summary>
    /// Matches the eight reads per dancer in OnMusicSectionResult: user id, winCount, score,
    /// perfect, cool, hit, miss and one last value that is floored at 0.
    /// </summary>
    private const int SectionResultStride = 8;
    /// <summary>
    /// Matches the four reads per dancer in OnMusicEndResult: user id, winCount, meili, sex.
    /// </summary>
    private const int EndResultStride = 4;

    private static int s_PveScoreTimerID = -1;
    private static int s_CountDownSecond = 3;

    /// <summary>The number the countdown shows.</summary>
    public static int CountDownSecond => s_CountDownSecond;

    /// <summary>The pending single-player save's time-out timer; −1 when none.</summary>
    public static int PveScoreTimerID => s_PveScoreTimerID;

    /// <summary>Entries of <paramref name="stride"/> values from <paramref name="first"/>: the count the reply claims, but no more than it holds.</summary>
    public static int BoundedCount(CDataArray msg, int claimed, int first, int stride) =>
        new CReplyReader(msg).CountFrom(first, claimed, stride);

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    /// <summary>
    /// In these play modes results are filed under the single ClassicalKeyLogic.FakeSectionID
    /// instead of a running section number.
    /// </summary>
    private static bool IsScoreLikePlayMode => CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;

    private static bool IsQualifying => CQualifyingManager.GetInstance().IsQualifyingGame();

    private static CEventManager? Events => IHelp.GetEventManager();

    private static void Log(string text) => CLogHelp.GetInstance().LogAuto(text);

    // ---- waiting room to stage ----

    public static void OnBeforeSwitchPosition(CDataArray msg) => CRoot.GetInstance().LockPosition(true);

    /// <summary>
    /// Notes the other dancers as recent contacts, then starts the countdown. The role loop stops
    /// at the first index that yields no role, and does nothing without a scene.
    /// </summary>
    public static void OnStartCountDownForSwitchToDance(CDataArray msg)
    {
        var scene = IHelp.GetSceneManager();
        long own = DanceRoles.MainRoleUserId();
        for (int i = 0; scene?.GetRoleObj(i) is ISceneRole role; i++)
            if (role.GetUserId() != own) CRecentInteractiveObj.AddToRecentInteractive(role.GetUserId());
        // The field is static and stands at 0 after a finished countdown, so it is set back before
        // anything is shown.
        s_CountDownSecond = 3;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CountDown);
        DisplayCountDown(s_CountDownSecond);
    }

    /// <summary>
    /// Shows one number and arms one tick. The tick's callback calls this method again with the
    /// next number, so the countdown is a chain of single events rather than a repeating timer.
    /// </summary>
    public static void DisplayCountDown(int second)
    {
        CMiscHelp.FindTransFromUICamera(CountDownObject)?.gameObject.SendMessage(nameof(uiCountDown.DisplayCountDown), second);
        // Returning before the tick is armed breaks the chain, which is how a qualifying match
        // that must quit stops counting.
        if (CQualifyingManager.GetInstance().QualifyNeedQuitContDown()) return;
        Events?.PushOnce(CountDownTick, OnCountDownCallback);
    }

    /// <summary>
    /// Steps the number down and reports progress to the room. From 3 the calls give number 2 with
    /// step 2, number 1 with step 3, then number 0, which starts the stage load and sends step 4;
    /// the stage's loader goes on reporting from 4 upwards.
    /// </summary>
    public static void OnCountDownCallback(bool firstCall, float fTimeDelta, int userData)
    {
        s_CountDownSecond--;
        if (s_CountDownSecond < 1) OnSwitchToDanceStage();
        else DisplayCountDown(s_CountDownSecond);
        CPlayerLoadingRoomCtrl.SendLoadingSceneStep(4 - s_CountDownSecond);
    }

    /// <summary>
    /// Checks the quit condition again because it may have become true after the last tick was
    /// armed. The roles are destroyed here, and the stage's loader later walks the scene's role
    /// list and reloads each one.
    /// </summary>
    public static void OnSwitchToDanceStage()
    {
        if (CQualifyingManager.GetInstance().QualifyNeedQuitContDown()) return;
        var scene = IHelp.GetSceneManager();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.Destroy();
        IResHelp.GetInstance().ClearAllProtectedRes();
        CRoot.GetInstance().Reset();
        // The loading level is entered first; this name is the level it leads to, and it is set
        // after Reset.
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Stage);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedWithScene);
    }

    // ---- the dance ----

    public static void OnAllReady(CDataArray msg)
    {
        // Without the logic root there is no stage to receive the signal, and the reply is
        // dropped.
        if (GameObject.Find(LogicRootName) is not { } logic) return;
        logic.SendMessage(nameof(CGameMain.OnBeforeMusicShowRoles));
        logic.SendMessage(nameof(CGameMain.DestroyWaittingRoomUI));
    }

    /// <summary>The dance's start, 5 s after the dancers' show.</summary>
    public static void _StartGame(bool firstCall, float fTimeDelta, int userData) =>
        GameObject.Find(LogicRootName)?.SendMessage(nameof(CGameMain.OnStartDanceGame));

    // Key results come several times a second: their one reader is pointed at each in turn.
    private static readonly CReplyReader s_keyResultReader = new(null);

    /// <summary>
    /// Passes each dancer's key result and active value to the dance mode. The values are taken
    /// strictly in the reply's order, so the order of the reads is the message layout.
    /// </summary>
    public static void OnBeatKeyResult(CDataArray msg)
    {
        if (IHelp.GetBeatKeyManager() is null) return;
        var reply = s_keyResultReader;
        reply.Restart(msg);
        int claimed = reply.Int(-1);
        // Read even when the play mode replaces it, because the read moves the position on to the
        // first dancer's entry.
        int served = reply.Int();
        int section = IsScoreLikePlayMode ? ClassicalKeyLogic.FakeSectionID : served;
        // A claimed count of 5 with only 7 values left gives 2 entries of 3. A missing count reads
        // as -1, so no entry is handled.
        int count = reply.Count(claimed, KeyResultStride);
        var mode = Mode;
        for (int i = 0; i < count; i++)
        {
            long userId = reply.Long(-1);
            mode.OnServer_ServerRoleBeatKeyResult(userId, reply.Int(), section);
            mode.SetData_Active(userId, reply.Int());
        }
    }

    // As the key results' reader: a section's result comes every few seconds of the song.
    private static readonly CReplyReader s_sectionResultReader = new(null);

    /// <summary>
    /// Adds every dancer's section totals and judge counts to the dance mode, then moves the mode
    /// on and tells the dancing UI.
    /// </summary>
    public static void OnMusicSectionResult(CDataArray msg)
    {
        var mode = Mode;
        // Worked out before the loop, since the trigger for the next section comes at the end and
        // all entries belong to the section just finished.
        int section = IsScoreLikePlayMode ? ClassicalKeyLogic.FakeSectionID : mode.GetServerSectionIndex() + 1;
        bool classical = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        var reply = s_sectionResultReader;
        reply.Restart(msg);
        // Passes over one value that is not used, so that the next read is the count.
        reply.Skip();
        int count = reply.Count(reply.Int(-1), SectionResultStride);
        for (int i = 0; i < count; i++)
        {
            long userId = reply.Long(-1);
            int winCount = reply.Int(-1), score = reply.Int(-1);
            int perfect = reply.Int(-1), cool = reply.Int(-1), hit = reply.Int(-1), miss = reply.Int(-1);
            // The entry's eighth value is read inside this call, after miss, and a missing or
            // negative one counts as 0.
            mode.AddSectionTotal(userId, winCount, score, Math.Max(0, reply.Int(-1)));
            mode.OnServer_SectionJudgeResult(userId, section, perfect, cool, hit, miss);
            // A clean section needs no miss and at least one judged key. A dancer with 0 in all
            // four counts played nothing and gets no effect, and the classical key mode shows
            // none.
            if (miss == 0 && !classical && (perfect != 0 || cool != 0 || hit != 0))
                DanceRoles.FindRole(userId)?.PlayEffect(CleanSectionEffect, enumEffectType.enumEffect_Combine, CleanSectionEffectTime);
        }
        // Called once after all dancers, not per entry, so the mode advances by one trigger per
        // reply.
        mode.ServerCallTriggerNextSection();
        CMiscHelp.FindTransFromUICamera(GameDancingObject)?.gameObject.SendMessage("OnSectionResult");
    }

    public static void OnDancePlayResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "107 dance play result");
        long userId = reply.Long(-1);
        int value = reply.Int();
        Mode.SetData_Active(userId, value, (enumJudgeResult)reply.Int());
    }

    /// <summary>
    /// Completes the totals, reads the revenue detail and schedules the end of the dance.
    /// </summary>
    public static void OnMusicEndResult(CDataArray msg)
    {
        var mode = Mode;
        var reply = new CReplyReader(msg, "3 music end result");
        int count = reply.Count(reply.Int(-1), EndResultStride);
        for (int i = 0; i < count; i++)
        {
            long userId = reply.Long(-1);
            int winCount = reply.Int(-1), meili = reply.Int(-1), sex = reply.Int(-1);
            // A dancer who already has a total keeps it and takes only meili and sex from the
            // reply; its winCount is used only when a new total has to be made.
            if (mode.GetData_TotalByUserID(userId) is { } known)
            {
                known.meili = meili;
                known.sex = sex;
                continue;
            }
            mode.SetData_Total(new CRoleBeatKeyData_Total { userId = userId, winCount = winCount, meili = meili, sex = sex });
        }
        if (IHelp.GetBeatKeyManager() is not { } keys) return;
        // Goes on from the reader's position, so it must come after the loop has consumed the
        // dancers' entries.
        keys.RevenueDetail.Read(reply);
        ScheduleMusicEnd();
        shopModel.GetInstance().SetAvatarEnable(true);
        shopModel.GetInstance().SetShowAvatarTarget(DanceRoles.MainRoleUserId());
    }

    /// <summary>The dance ends when the song does, at once when it has (nearly) ended or in a qualifying match.</summary>
    private static void ScheduleMusicEnd()
    {
        // A missing, stopped or clipless source has no remaining time to wait for, so the end runs
        // directly.
        var source = GameObject.Find(MusicSourcePath)?.GetComponent<AudioSource>();
        if (source is not { isPlaying: true } || source.clip is null)
        {
            OnBeforeMusicEnd(true, 0f, 0);
            return;
        }
        // A clip of 180 s standing at 172.5 s leaves 7.5 s, and the end is queued for then.
        float left = source.clip.length - source.time;
        if (left <= MusicEndSlack || IsQualifying) OnBeforeMusicEnd(true, 0f, 0);
        else Events?.PushOnce(left, OnBeforeMusicEnd);
    }

    /// <summary>
    /// Stops the dancers, the sequences and the camera animation, ranks the dancers and queues the
    /// result step. It runs either as an event callback or by direct call, and uses none of its
    /// arguments.
    /// </summary>
    public static void OnBeforeMusicEnd(bool firstCall, float fTimeDelta, int userData)
    {
        var scene = IHelp.GetSceneManager();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.StopAnim();
        if (IHelp.GetMovieSystem() is { } timeline)
            for (int i = 0; i < timeline.GetSequenceCount(); i++) timeline.GetSequence(i)?.SetEnable(false);
        if (IHelp.Get3DSceneCamera()?.GetComponent<Orvane.Platform.Engine.Animation>() is { } cameraAnim) cameraAnim.enabled = false;
        if (CResourceAdapter.IfUsePkgSystem) DropDanceCaches();
        CRoot.GetInstance().GetDanceManager()?.SetDancing(false);
        // The camera goes back to its start state only when the complete panel could not be shown.
        // A qualifying match gets neither panel nor camera reset.
        if (!IsQualifying && !ShowCompletePanel())
        {
            var camera = CRoot.GetInstance().GetCamera();
            camera?.SetWatchTarget(null);
            camera?.ResumeStartState();
        }
        var mode = Mode;
        // Sorting comes before the end animations and well before SendPveResult asks for the
        // player's rank.
        mode.SortRoleResult();
        mode.OnMusicEndRoleAnim();
        scene?.GetSceneObj().GetGameObj()?.SendMessage("OnSceneDanceEnded");
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(EndSound));
        Events?.PushOnce(IsQualifying ? QualifyingResultDelay : ResultDelay, OnAfterMusicEnd);
    }

    /// <summary>
    /// Returns false when there is no UI camera or the template gives no object. The camera is
    /// tested first, so no panel is created without a parent to hang it on.
    /// </summary>
    private static bool ShowCompletePanel()
    {
        if (IHelp.GetUICamera() is not { } uiCamera || CMiscHelp.Instantiate(CompleteTemplate) is not { } panel) return false;
        panel.transform.SetParent(uiCamera.transform, false);
        panel.transform.localPosition = System.Numerics.Vector3.Zero;
        panel.transform.localScale = System.Numerics.Vector3.One;
        return true;
    }

    private static void DropDanceCaches()
    {
        IResHelp.GetInstance().ClearAllProtectedRes();
        var resources = IResourceManager.GetInstance();
        resources.ClearSpecialCache(CDanceMode_Normal._FunPathDanceCamera);
        resources.ClearSpecialCache(CDanceMode_Normal._FunPathDanceAnim);
    }

    /// <summary>
    /// Moves the work into the late update, so the stage is not torn down from inside the event
    /// callback.
    /// </summary>
    public static void OnAfterMusicEnd(bool firstCall, float fTimeDelta, int userData) => CMiscHelp.PushLateUpdateCall(_OnLateUpdateAfterMusicEnd);

    public static void _OnLateUpdateAfterMusicEnd()
    {
        // A single-player stage stays standing here: the score is sent, a one-shot timer guards
        // the wait, and OnSavePveScoreSuccess does the leaving.
        if (CPveManager.GetInstance().IsPveMode())
        {
            SendPveResult();
            s_PveScoreTimerID = CTimerManager.GetInstance().CreateTimer(Common.NET_MESSAGE_OVER_TIME, OnSavePveScoreTimeOver, 1);
            return;
        }
        var mode = Mode;
        // A failure while tearing down is logged and goes no further, so the result screen is
        // still shown.
        try
        {
            LeaveStageScene();
            IHelp.GetMovieSystem()?.DelSequenceAll();
            IHelp.GetSceneManager()?.DestroyScene();
            IHelp.GetMainRole()?.StopAnim();
            mode.OnBeforeShowResultUI();
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error] after the music: " + ex.Message);
        }
        mode.OnShowResultUI();
    }

    /// <summary>The stage scene's own part ends: the player's effects and values, the cameras, the sound players, the stage's roots.</summary>
    private static void LeaveStageScene()
    {
        if (IHelp.GetMainRole() is { } main)
        {
            main.ClearAllEffect();
            main.GetUserProperty().Clear();
        }
        // The camera object outlives this step, so its links to the stage's cameras and target are
        // cut before the scene is destroyed.
        if (CRoot.GetInstance().GetCamera() is { } camera)
        {
            camera.SetUICamera(null);
            camera.SetActiveCamera(null);
            camera.SetWatchTarget(null);
        }
        IHelp.GetSoundManager()?.RegisterInstance(null);
        IHelp.GetSoundManager()?.RegisterInstanceMidi(null);
        // These roots are only switched off; the callers destroy the scene afterwards.
        foreach (string name in new[] { "MainCamera", "UI Root (2D)", LogicRootName }) GameObject.Find(name)?.SetActive(false);
    }

    private static void SendPveResult()
    {
        var pve = CPveManager.GetInstance();
        var stage = pve.GetCurStage();
        bool guild = CPveManager.CurMode == PVE_MODE.PVE_MODE_GUILD;
        bool passed = guild || (stage?.IsPassed() ?? false);
        int length = CRoot.GetInstance().GetDanceManager()?.GetCurMusicLength() ?? 0;
        // A guild run sends its own message with its guild stage and total ratification and
        // returns, so level, stars and rank below concern other single-player stages only.
        if (guild)
        {
            pve.GetCurGuildLevel(out int guildStage);
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GUILDELITE_CMT, guildStage, 0, CNewGuildChallengeManager.GetInstance().TotalRatification, length, 0, 1, 0);
            return;
        }
        var mode = Mode;
        pve.GetCurLevel(out int level, out int subLevel);
        // The rank counts from 0 and is sent counting from 1: 0 becomes 1 and 2 becomes 3, while
        // -1 is sent as 1.
        mode.GetData_TotalByUserID(DanceRoles.MainRoleUserId(), out int rank);
        // Stars are sent as 0 unless the stage was passed. Without a current stage the run counts
        // as neither passed nor a boss level.
        CustomRequest.Send(CustomClient.CustomClient_PVE_SET_RESULT, CPveManager.LevelToStageID(level, subLevel),
            stage is not null && passed ? stage.GetPassStarCount() : 0, mode.GetMyTotalBeatKeyResult().m_Score, length,
            rank + 1 > 0 ? rank + 1 : 1, passed ? 1 : 0, stage?.IsBossLevel() ?? false ? 1 : 0);
    }

    /// <summary>
    /// A save that is not answered in time is handled as a lost connection.
    /// </summary>
    public static void OnSavePveScoreTimeOver() => CRoot.GetInstance().GetNetControl().OnLinkUnConnected(null);

    public static void OnSavePveScoreSuccess(CDataArray msg)
    {
        // Stopped before anything else, since a timer left running would later report a lost
        // connection although the save was answered.
        if (s_PveScoreTimerID >= 0) CTimerManager.GetInstance().KillTimer(s_PveScoreTimerID);
        s_PveScoreTimerID = -1;
        bool guild = CPveManager.CurMode == PVE_MODE.PVE_MODE_GUILD;
        var reply = new CReplyReader(msg);
        int result = reply.Int();
        // Guild replies carry one more value ahead of the awards. Reading it here moves the
        // reader's position, which tells FreshAward where to start.
        if (guild) CPveManager.GetInstance().CurContribute = reply.Int();
        // The awards follow the values read.
        if (result == 1) CPveAwardManager.GetInstance().FreshAward(msg, reply.Position);
        else CPveAwardManager.GetInstance().ClearAward();
        // Queued whatever the result was, so the score screen also appears, with the awards
        // cleared, when the save did not return 1.
        CMiscHelp.PushLateUpdateCall(_OnLateUpdateSavePveScoreSuccess);
    }

    /// <summary>
    /// Leaves the stage and builds the score screen around the player's own model, which is fetched
    /// first because it is needed again after the scene is destroyed.
    /// </summary>
    public static void _OnLateUpdateSavePveScoreSuccess()
    {
        var main = IHelp.GetMainRole();
        try
        {
            LeaveStageScene();
            IHelp.GetSceneManager()?.DestroyAll(false);
            main?.StopAnim();
            main?.ResetIdleAnim();
            if (CResourceAdapter.IfUsePkgSystem)
            {
                DropDanceCaches();
                // Held before the avatar cache is cleared, because the player's model is still
                // shown on the score screen.
                main?.HoldResources();
                IResourceManager.GetInstance().ClearSpecialCache(CDanceMode_Normal._FunPathAvatar);
            }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error] single-player result: " + ex.Message);
        }
        if (CMiscHelp.Instantiate(PveScoreTemplate) is { } root)
        {
            root.name = PveScoreRootName;
            root.SetActive(true);
            root.transform.localScale = System.Numerics.Vector3.One;
            CWndController.GetInstance().DoWithWndEnable(root);
            Mode.SortRoleResult();
            // The model is placed on its stand before PVEScore.OnInit runs.
            PutUnder(main, CMiscHelp.FindChildTransform(root.transform, RolePosPath));
            CMiscHelp.FindChildTransform(root.transform, CPveManager.UIPvePath)?.GetComponent<PVEScore>()?.OnInit();
        }
        // Set even when the teardown failed or the template gave no screen.
        CPveManager.GetInstance().IsInitOrPlayeOver = true;
        IHelp.GetMovieSystem()?.DelSequenceAll();
    }

    /// <summary>The role's model under a result screen's stand, at its origin.</summary>
    public static void PutUnder(ISceneRole? role, Transform? stand)
    {
        // With no role, no model or no stand, nothing is moved.
        if (role?.GetTransform() is not { } body || stand is null) return;
        // The parent is set without keeping the world position, and the lines after it clear the
        // place, turn and size the model had on stage.
        body.SetParent(stand, false);
        body.localPosition = System.Numerics.Vector3.Zero;
        body.localRotation = System.Numerics.Quaternion.Identity;
        body.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// Takes everyone back to the waiting room: the stage model and roles are destroyed and the
    /// root reset before the new scene and song are written.
    /// </summary>
    public static void OnRestartGame(CDataArray msg)
    {
        var scene = IHelp.GetSceneManager();
        scene?.GetSceneObj().Destroy();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.Destroy();
        IHelp.GetMovieSystem()?.DelSequenceAll();
        CRoot.GetInstance().Reset();
        if (scene is not null)
        {
            // The reply gives scene id, music id and music level in this order, and each read
            // takes the next value.
            var reply = new CReplyReader(msg, "6 restart game");
            scene.SetSceneID(reply.Int());
            scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_ID, reply.Int());
            scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_LEVEL, reply.Int());
        }
        IResHelp.GetInstance().ClearAllProtectedRes();
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_WaitingRoom);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedDefault);
    }

    // ---- other features' replies ----

    public static void OnRechargeCallSignedCode(CDataArray msg) => CRechargeManager.GetInstance().OnServerCallProductSign(new CReplyReader(msg, "1005 recharge signed code").Str());
    /// <summary>
    /// This and the four forwards below pass the whole reply on unread, so the receiver does its
    /// own reading by index.
    /// </summary>
    public static void OnCallPveResultList(CDataArray msg) => CPveManager.GetInstance().SetLevelResultByServer(msg);
    public static void OnFreshHotMusic(CDataArray msg) => CSongManager.GetInstance().OnFreshHotSong(msg);
    public static void OnFreshSongInfoRankList(CDataArray msg) => CSongManager.GetInstance().OnFreshSongDetail(msg);
    public static void OnFreshSongInfoMyScore(CDataArray msg) => CSongManager.GetInstance().OnFreshMyScore(msg);
    public static void OnChangeRoleState(CDataArray msg) => CStateManager.OnBusyStateReply(msg);
}
