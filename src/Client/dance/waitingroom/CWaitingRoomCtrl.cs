/*
 * Drives a shared room level between two views that ChangeMainCamera switches: the room with its
 * members, and a show view for the bag and shop, entered by EnterShow and left by CloseShopOrBag.
 * m_isNeedFreshModel holds the current view and decides which half of Update runs. Scene objects
 * are polled every frame: what is not ready is asked to load, and what is ready is submitted and
 * placed. Song and scene loads answer through static callbacks that find the controller by
 * s_Instance, and their results join the members' progress in m_loadingStep, whose value is sent
 * as loading progress.
 */
using System.Globalization;
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The frame driver of the shared-room levels ("waitingroom" and "marriage"), on the level's
/// "LogicRoot". Each frame it reports the idle state, pumps the package loads, ticks the root, then
/// shows the nearest members (or, in show view, the main role before the show camera), preloads the
/// room's song and dance scene with their loading steps and keeps the heart-team marks; after
/// animation it runs the walking tick and the root's late pass.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class CWaitingRoomCtrl : Behaviour
{
    public const float MAX_OFFLINE_TIME = 60000f;
    public const string LoadingEffectPath = ScenePersonalMainRole.LoadingEffectPath;
    public const string LoadingEffectName = ScenePersonalMainRole.LoadingEffectName;
    public const string ChatWindowName = "Wnd_Chat";
    public const string RedTeamEffect = "216";
    public const string BlueTeamEffect = "217";
    public const int DefaultShowNum = 5;
    /// <summary>
    /// The four shares add up to 100: 10 for the song, 60 for downloads, 20 for the members and 10
    /// for the scene. Raise one and another has to give way.
    /// </summary>
    public const int SongShare = 10;
    public const int DownloadShare = 60;
    public const int RoleShare = 20;
    public const int SceneShare = 10;

    private static readonly Vector3 s_babyRoomPosition = new(-0.25f, 0, 0);

    /// <summary>The room's walking camera (from the level template).</summary>
    public Orvane.Platform.Engine.Camera? m_MainCamera;

    /// <summary>The show camera; its object is active only in show view (from the level template).</summary>
    public Orvane.Platform.Engine.Camera? m_ShowCamera;

    /// <summary>The show point that places the shown model (from the level template).</summary>
    public Transform? m_ShowPos;

    private static CWaitingRoomCtrl? s_Instance;

    /// <summary>
    /// The main role's pose before a show, saved by EnterShow and put back by CloseShopOrBag: a
    /// local position and a world rotation.
    /// </summary>
    private Vector3 m_defaultPos;
    private Quaternion m_defaultRot = Quaternion.Identity;
    /// <summary>
    /// True once the player has been reported as not responding; UpdateIdle then stops counting
    /// until a touch.
    /// </summary>
    private bool m_is_busy;
    private long m_waiting_time;
    private GameObject? m_LoadingEff;
    /// <summary>
    /// Show view is on while this is true; only ChangeMainCamera writes it.
    /// </summary>
    private bool m_isNeedFreshModel;
    /// <summary>
    /// Song and scene whose loads were last requested. Nothing requested is 0 for the song but -1
    /// for the scene, because scene index 0 is valid.
    /// </summary>
    private int m_curPVPMusicID;
    private int m_curPVPSceneID = -1;
    /// <summary>
    /// Last total sent or, after a reset, 0; UpdateLoadingStep sends only when the new sum differs.
    /// </summary>
    private int m_loadingStep;
    private int m_bMusicDoneFlag;
    private int m_loadingRoleStep;
    private int m_loadingScene;
    /// <summary>
    /// User id to the team id whose mark was last applied, so CheckRoleTeam can skip members whose
    /// team is unchanged.
    /// </summary>
    private readonly Dictionary<long, int> m_roleWatch = new();
    private int m_danceMode = 4;
    private readonly List<RoleDisData> roleDisList = new();
    private readonly HashSet<long> m_nearIds = new();

    /// <summary>One other role of this frame and its distance to the main role.</summary>
    public readonly record struct RoleDisData(long userid, float distance);

    public static CWaitingRoomCtrl? GetInstance() => s_Instance;

    public bool IsBusy => m_is_busy;
    public long WaitingTime => m_waiting_time;
    public int LoadingStep => m_loadingStep;
    public int LoadingRoleStep => m_loadingRoleStep;
    public bool IsShowView => m_isNeedFreshModel;
    public IReadOnlyDictionary<long, int> RoleWatch => m_roleWatch;
    public GameObject? LoadingEffect => m_LoadingEff;

    private static CSceneService? Scene => CRoot.GetInstance().GetSceneService();

    private static bool InWaitingRoom => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom);

    // ---- set-up and teardown ----

    protected override void Awake()
    {
        m_LoadingEff = null;
        s_Instance = this;
    }

    protected override void Start()
    {
        var scene = Scene;
        var main = scene?.GetMainRole();
        if (main is not null) SetHeadMarks(main, true);
        m_danceMode = 4;
        m_roleWatch.Clear();
        scene?.GetSceneUserProperty().Add("WaittingRoomModel", scene.GetSceneID());
        CRoot.GetInstance().OnSceneLoadedEnd();
        var model = scene?.GetSceneObj();
        model?.SubmitToScene();
        main?.SubmitToScene();
        main?.PlayMemberShipEffect(true);
        if (model?.GetTransform() is { } node) CWalkManager.GetInstance().OnInitScene(node);
        if (m_MainCamera is not null) CRoot.GetInstance().GetCamera()?.SetActiveCamera(m_MainCamera);
        var roomPage = InWaitingRoom ? enumPersonPage.PersonPage_waitingRoom
            : CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Marriage) ? enumPersonPage.PersonPage_marriage : enumPersonPage.PersonPage_MaxVal;
        if (roomPage != enumPersonPage.PersonPage_MaxVal)
        {
            // The room's window is the level's root page, which closing a full page over it returns to, and its own
            // page, which stays shown under that full page (its close button for the Bag and the Shop is there).
            CWndController.GetInstance().RootPage = roomPage;
            CWndController.GetInstance().LevelPage = roomPage;
            CWndController.GetInstance().ShowUI(roomPage);
        }
        if (InWaitingRoom)
        {
            if (main is not null) PlayMainRoleEntry(main);
            if (!CUserGuideHelp.CheckOver()) UserGuideManager.StartUserGuide();
            uiSceneChatBubble.CreateBubbleWnd();
        }
        uiChatShortcut.CreateShortcutWnd();
        main?.ResetIdleAnim();
        scene?.OnAllReady();
        // With every part at 0 nothing is sent, so the first report goes out when some part first
        // makes progress.
        m_loadingStep = m_bMusicDoneFlag = m_loadingRoleStep = m_loadingScene = 0;
        m_curPVPMusicID = 0;
        m_curPVPSceneID = -1;
        CTitleManager.GetInstance().ClearAnimList();
        if (main is not null) CTitleManager.GetInstance().AddTitleAnim(main.GetNetProperty().GetInt("Title", 0));
        CGuildManager.GetInstance().RequestGuildBaseInfo();
        roleDisList.Clear();
    }

    private static bool NeedsEntryAnim(ISceneRole role, out int entry)
    {
        // entry is filled in either way, but it names an animation to play only when this returns
        // true: a missing property gives -1, and 0 is refused as well.
        entry = role.GetNetProperty().GetInt(NetPropKey.EnterRoomAnim, -1);
        return entry > 0 && role.GetNeedPlayEnterRoomAnim();
    }

    // The room window's panel takes the touches while the player's own entry plays.
    private static void PlayMainRoleEntry(CMainRole main)
    {
        if (!NeedsEntryAnim(main, out int entry)) return;
        var personalise = PersonaliseConfig.GetInstance();
        personalise.PlayEnterRoomAnim(main, entry);
        // The clip is looked up after playback has started and gives the time the collider stays
        // enabled. Without a clip or a collider the entry still plays and touches are left alone.
        if (personalise.GetEnterRoomClipByRoleItem(main) is not { } clip || personalise.ColliderUnderControl is not { } collider) return;
        collider.enabled = true;
        CTimerManager.GetInstance().CreateTimer(clip.length, personalise.SetColliderEnableFalse, 1);
    }

    protected override void OnDestroy()
    {
        // Load callbacks test s_Instance, so clearing it makes results that arrive after teardown
        // fall away; the check keeps a newer controller in place.
        if (s_Instance == this) s_Instance = null;
        // EnterShow hides the main role's marks, and the level can close before CloseShopOrBag
        // shows them again.
        if (Scene?.GetMainRole() is { } main) SetHeadMarks(main, true);
        IdleActionManager.GetInstance().ClearAll();
    }

    private static void SetHeadMarks(ISceneRole role, bool visible)
    {
        role.SetTitleVisible(visible);
        role.SetNewTagVisible(visible);
    }

    // ---- the frame ----

    protected override void Update()
    {
        float delta = Time.deltaTime;
        UpdateIdle(delta);
        IResourceManager.GetInstance().PopAsyncTask();
        CRoot.GetInstance().OnTick(delta);
        // Members, babies and pets are not updated in show view, so m_loadingRoleStep keeps its
        // last value there.
        if (m_isNeedFreshModel)
        {
            UpdateShowView(delta);
        }
        else
        {
            UpdateMembers(delta);
            if (InWaitingRoom)
            {
                UpdateBabies(delta);
                UpdatePets(delta);
            }
        }
        if (InWaitingRoom)
        {
            // The song comes before the step sum, so a newly chosen song lowers the total in this
            // frame; a new scene resets its share after the sum and shows up in the next.
            UpdateSong();
            UpdateLoadingStep();
            UpdateDanceScene();
            UpdateHeartTeams();
        }
        CEffectWndManager.GetInstance().OnUpdate();
    }

    protected override void LateUpdate()
    {
        if (InWaitingRoom) CWalkManager.GetInstance().OnTick();
        CRoot.GetInstance().OnAfterAnim();
    }

    // ---- idle state ----

    // Every held touch counts as activity: the counter restarts, and "0" goes out only when the
    // player had been reported idle, so an active player is never reported idle.
    private void UpdateIdle(float delta)
    {
        var pos = Vector2.Zero;
        if (CInputHelp.GetMousePosition(false, ref pos) != -1)
        {
            m_waiting_time = 0;
            if (m_is_busy)
            {
                m_is_busy = false;
                BraodcastBusyState(false);
            }
            return;
        }
        if (m_is_busy) return;
        // Counts whole milliseconds: a frame of 0.0167 s adds 16. The report goes out once the sum
        // exceeds 60000, and m_is_busy then stops it from being repeated.
        m_waiting_time += (long)(delta * 1000f);
        if (m_waiting_time > MAX_OFFLINE_TIME)
        {
            m_is_busy = true;
            BraodcastBusyState(true);
        }
    }

    // Losing focus or being paused is absence ("1"); gaining focus or resuming is presence ("0"),
    // so the last event the platform delivers decides, whichever order pause and focus arrive in.
    public void OnApplicationFocus(bool focused) => SetAway(!focused);

    public void OnApplicationPause(bool paused) => SetAway(paused);

    /// <summary>
    /// Sends on each event, even when the state is the same. Setting m_is_busy along with it keeps
    /// UpdateIdle quiet while away and restarts its count on return.
    /// </summary>
    private void SetAway(bool away)
    {
        m_is_busy = away;
        m_waiting_time = 0;
        BraodcastBusyState(away);
    }

    public void BraodcastBusyState(bool is_busy)
    {
        CustomRequest.Send(CustomClient.CustomClient_SET_PLAYER_PROPERTY, msg =>
        {
            msg.Push("NoResponseFlag");
            msg.Push(is_busy ? "1" : "0");
        });
    }

    /// <summary>
    /// Clears the local state without sending a message, unlike SetAway.
    /// </summary>
    public void ResetBusyState()
    {
        m_is_busy = false;
        m_waiting_time = 0;
    }

    // ---- members ----

    private void UpdateMembers(float delta)
    {
        var scene = Scene;
        var main = scene?.GetMainRole();
        if (scene is null) return;
        roleDisList.Clear();
        var mainPos = main?.GetPosition() ?? Vector3.Zero;
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
        {
            if (obj is not ISceneRole role || obj == main) continue;
            // Distance 0 sorts these roles to the front, so the cut in CalculateNearMainRole
            // reaches them last.
            float distance = role.GetSubType() == ServerSceneSubType.SubType_Taro ? 0f : Vector3.Distance(role.GetPosition(), mainPos);
            roleDisList.Add(new RoleDisData(role.GetUserId(), distance));
        }
        // The cut must be made before the second loop, which enables or disables each member by
        // it.
        CalculateNearMainRole(roleDisList);
        m_nearIds.Clear();
        foreach (var near in roleDisList) m_nearIds.Add(near.userid);

        bool marriage = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Marriage);
        bool waitingRoom = InWaitingRoom;
        var chat = ChatWindow();
        int counted = 0, ready = 0;
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++)
        {
            if (obj is not ISceneRole role) continue;
            bool isMain = role == main;
            bool near = isMain || m_nearIds.Contains(role.GetUserId());
            // In the marriage level nobody is switched by distance. Elsewhere a far member is
            // disabled here and skipped below, so it neither loads nor counts towards the loading
            // share.
            if (!marriage && !isMain) role.SetEnable(near);
            if (!role.IsEnable()) continue;
            IdleActionManager.GetInstance().OnTick(role.GetUserId(), delta);
            counted++;
            bool isReady = role.IsReady();
            if (isReady) ready++;
            // A role without its body needs submitting as much as one with a changed worn item.
            if (role.IsValid() && !role.IsNeedSubmit()) continue;
            if (isReady)
            {
                // Read before SubmitToScene, which can give the role its body; afterwards a first
                // appearance could not be told from a change of worn item.
                bool wasValid = role.IsValid();
                role.SubmitToScene();
                if (waitingRoom && !isMain && NeedsEntryAnim(role, out int entry)) PersonaliseConfig.GetInstance().PlayEnterRoomAnim(role, entry);
                role.PlayMemberShipEffect(true);
                // A change of worn item on another member with a non-zero BusyState keeps its
                // running animation; the main role and first appearances start from idle.
                if (isMain || !wasValid || role.GetNetProperty().GetInt("BusyState", 0) == 0) role.ResetIdleAnim();
                role.OnReady();
                // Keeps a freshly submitted role disabled while the chat window is open.
                if (chat is not null) role.SetEnable(!chat.activeSelf);
            }
            else if (!waitingRoom || near)
            {
                role.LoadRoleModel();
            }
        }
        // With 3 of 4 ready the share is 20 * 3 / 4 = 15; with 1 of 8 it is 2.5, which rounds to
        // the even 2. No enabled member counts as finished, so an empty room does not hold the
        // total down.
        m_loadingRoleStep = counted == 0 || ready == counted
            ? RoleShare
            : Math.Clamp((int)Math.Round(RoleShare * ready / (double)counted, MidpointRounding.ToEven), 0, RoleShare);
    }

    /// <summary>Sorts the list nearest first and keeps the first "RoomPlayerShowNum" entries.</summary>
    public void CalculateNearMainRole(List<RoleDisData> list)
    {
        // UpdateMembers leaves the main role out of the list, so the default shows five others
        // besides it. List.Sort is not stable, so members at equal distance may change places.
        list.Sort((a, b) => a.distance.CompareTo(b.distance));
        // A negative setting is taken as 0, which keeps nobody.
        int keep = Math.Max(0, CMiscConfig.GetInstance().GetInt("RoomPlayerShowNum", DefaultShowNum));
        if (list.Count > keep) list.RemoveRange(keep, list.Count - keep);
    }

    private static GameObject? ChatWindow() => IHelp.GetUICamera()?.transform.Find(ChatWindowName)?.gameObject;

    private static void UpdateBabies(float delta)
    {
        var scene = Scene!;
        for (int i = 0; scene.GetSceneBaseObj(i, enumSceneObjType.SCENE_OBJ_BABY) is { } obj; i++)
        {
            if (obj is not CSceneBaby baby || !baby.IsEnable()) continue;
            IdleActionManager.GetInstance().OnTick(baby.GetUserId(), delta);
            bool wasValid = baby.IsValid();
            // A baby is submitted again whenever it needs it; a pet in UpdatePets goes by
            // IsSubmitAlready alone.
            if (!wasValid || baby.IsNeedSubmit())
            {
                if (baby.IsReady())
                {
                    baby.IsSubmitAlready = true;
                    baby.SetVisible(true);
                    baby.SubmitToScene();
                    baby.SetIdleAnim(baby.GetIdleAnimName());
                }
                else if (baby.IsFollowObjEnable())
                {
                    baby.LoadingResource();
                }
            }
            if (!baby.IsValid()) continue;
            // Only the first time the baby has a body, so a later resubmit leaves its place alone.
            if (!wasValid)
            {
                Place(baby, s_babyRoomPosition, Vector3.UnitZ);
                baby.OnReady();
            }
            baby.SetVisible(baby.IsFollowObjEnable());
        }
    }

    private static void UpdatePets(float delta)
    {
        var scene = Scene!;
        var chat = ChatWindow();
        for (int i = 0; scene.GetSceneBaseObj(i, enumSceneObjType.SCENE_OBJ_PET) is { } obj; i++)
        {
            if (obj is not CPetModel pet || !pet.IsEnable()) continue;
            IdleActionManager.GetInstance().OnTick(pet.GetUserId(), delta);
            // Once submitted, only visibility is updated here, until ChangeMainCamera clears the
            // flag and the pet has to be submitted again.
            if (pet.IsSubmitAlready)
            {
                pet.SetVisible(pet.IsFollowObjEnable());
            }
            else if (pet.IsReady())
            {
                pet.IsSubmitAlready = true;
                pet.SetVisible(true);
                pet.SubmitToScene();
                Place(pet, Vector3.Zero, Vector3.UnitZ);
                pet.SetIdleAnim(CPetActionConfig.GetInstance().GetActionResByModelID(pet.GetModelID(), PetActionType.STAND));
                pet.OnReady();
                // The chat window and the follow state both have a say: the pet is enabled only
                // when chat is closed and following is on.
                if (chat is not null) pet.SetEnable(!chat.activeSelf && pet.IsFollowObjEnable());
            }
            else if (pet.IsFollowObjEnable())
            {
                pet.LoadingResource();
            }
        }
    }

    private static void Place(ISceneBaseObj obj, Vector3 position, Vector3 forward)
    {
        obj.SetLocation(position);
        obj.SetForward(forward);
    }

    // ---- show view ----

    private void UpdateShowView(float delta)
    {
        UpdateDisplayModel(delta);
        if (!InWaitingRoom || Scene?.GetMainRole() is not { } main) return;
        ShowFollower(FindFollower(main, "ChildObj"), delta);
        ShowFollower(FindFollower(main, "PetObj"), delta);
    }

    private void UpdateDisplayModel(float delta)
    {
        var model = shopModel.GetInstance().GetCurShopModel();
        if (model is null || !model.IsEnable())
        {
            m_LoadingEff?.SetActive(false);
            return;
        }
        if (!model.IsReady())
        {
            ShowLoadingEffect();
            return;
        }
        model.SetVisible(true);
        m_LoadingEff?.SetActive(false);
        // Submitting runs every frame, so placing, hiding the marks and resetting the idle
        // animation are tied to the frame in which the body first appears.
        bool wasValid = model.IsValid();
        model.SubmitToScene();
        if (!wasValid && model.IsValid())
        {
            PlaceAtShowPoint(model);
            SetHeadMarks(model, false);
            model.ResetIdleAnim();
        }
        IdleActionManager.GetInstance().OnTick(model.GetUserId(), delta);
    }

    private void ShowLoadingEffect()
    {
        m_LoadingEff ??= ScenePersonalMainRole.CreateLoadingEffect(transform);
        m_LoadingEff?.SetActive(true);
    }

    private void PlaceAtShowPoint(ISceneBaseObj obj)
    {
        if (m_ShowPos is null) return;
        obj.SetLocation(m_ShowPos.position);
        obj.SetForward(m_ShowPos.forward);
    }

    /// <summary>The main role's baby ("ChildObj") or pet ("PetObj") when it is of the right kind and enabled.</summary>
    private static ISceneBaseObj? FindFollower(ISceneRole main, string key)
    {
        long id = main.GetNetProperty().GetLong(key, Common.INVALID_ID);
        // A missing property yields INVALID_ID. The type test below also rejects null, which is
        // why the later access can assert that obj is set.
        var obj = Scene?.GetSceneBaseObj(id);
        bool rightKind = key == "ChildObj" ? obj is CSceneBaby : obj is CPetModel;
        return rightKind && obj!.IsEnable() ? obj : null;
    }

    /// <summary>
    /// The callers pass what FindFollower returned, so obj is null, a CSceneBaby or a CPetModel;
    /// the casts rely on that.
    /// </summary>
    private void ShowFollower(ISceneBaseObj? obj, float delta)
    {
        if (obj is null) return;
        IdleActionManager.GetInstance().OnTick(obj.GetUserId(), delta);
        bool isBaby = obj is CSceneBaby;
        bool submitted = obj is CSceneBaby b ? b.IsSubmitAlready : ((CPetModel)obj).IsSubmitAlready;
        bool followEnabled = obj is CSceneBaby fb ? fb.IsFollowObjEnable() : ((CPetModel)obj).IsFollowObjEnable();
        if (submitted)
        {
            obj.SetVisible(followEnabled);
            return;
        }
        if (!obj.IsReady())
        {
            if (!followEnabled) return;
            if (obj is CSceneBaby loadingBaby) loadingBaby.LoadingResource();
            else ((CPetModel)obj).LoadingResource();
            return;
        }
        if (obj is CSceneBaby sb) sb.IsSubmitAlready = true;
        else ((CPetModel)obj).IsSubmitAlready = true;
        obj.SetVisible(true);
        obj.SubmitToScene();
        // The flag still holds the old view when ChangeMainCamera calls in. Entering a show from
        // the room therefore takes the else branch and stands the follower at the show point plus
        // its offset; leaving, or running from Update, puts it at the origin.
        if (m_isNeedFreshModel || m_ShowPos is null)
        {
            Place(obj, Vector3.Zero, Vector3.UnitZ);
        }
        else
        {
            obj.SetLocation(m_ShowPos.position + (isBaby ? Common.BABY_DEFAULT_SHOW_POSITION_W : Common.PET_DEFAULT_SHOW_POSITION_W));
            if (obj.GetTransform() is { } node) node.rotation = MathEx.FromEuler(new Vector3(0, 170, 0));
        }
        obj.SetIdleAnim(isBaby ? obj.GetIdleAnimName() : CPetActionConfig.GetInstance().GetActionResByModelID(obj.GetModelID(), PetActionType.STAND));
        obj.OnReady();
        // For the same reason the title is hidden on entering and shown on leaving.
        obj.SetTitleVisible(m_isNeedFreshModel);
        if (ChatWindow() is { } chat) obj.SetEnable(!chat.activeSelf && followEnabled);
    }

    /// <summary>0 is room view; any other value the show view before the show camera.</summary>
    public void ChangeMainCamera(int type)
    {
        bool show = type != 0;
        var camera = CRoot.GetInstance().GetCamera();
        var activeCamera = show ? m_ShowCamera : m_MainCamera;
        if (activeCamera is not null) camera?.SetActiveCamera(activeCamera);
        var main = Scene?.GetMainRole();
        if (main is not null)
        {
            // Clearing the submitted flag forces the UpdateShowView call below to submit and place
            // the follower again for the new view.
            foreach (string key in new[] { "PetObj", "ChildObj" })
            {
                switch (FindFollower(main, key))
                {
                    case CPetModel pet:
                        pet.IsSubmitAlready = false;
                        pet.IsEnableFollow = !show;
                        break;
                    case CSceneBaby baby:
                        baby.IsSubmitAlready = false;
                        baby.IsEnableFollow = !show;
                        break;
                }
            }
        }
        // Has to run after the flags are cleared and before m_isNeedFreshModel changes, since
        // ShowFollower chooses the placement by the old value.
        UpdateShowView(0f);
        var walk = CWalkManager.GetInstance();
        walk.GetWalkCamera().SetEnable(InWaitingRoom && !show);
        if (InWaitingRoom && main is not null)
        {
            walk.Pause(show);
            if (show)
            {
                main.StopAnim();
                if (main.GetNetProperty().GetInt("SingleAction", -1) != 1) main.ResetIdleAnim();
            }
            else if (main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc))
            {
                ReseatOnInteraction(main);
            }
        }
        if (m_MainCamera is not null) m_MainCamera.enabled = !show;
        m_ShowCamera?.gameObject.SetActive(show);
        m_isNeedFreshModel = show;
        CAppOSHelp.SetMiscSetting();
        walk.Pause(show);
        CAppOSHelp.SetDefaultQuality();
        // Taken before the model switch below, so the flag at the end goes to the model that was
        // current until now.
        var display = shopModel.GetInstance().GetCurShopModel();
        if (InWaitingRoom && main is not null)
        {
            if (!show) FollowAgain(main);
            else main.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
        }
        if (show) shopModel.GetInstance().SwitchMainRoleModel();
        else shopModel.GetInstance().ResumeMainRole();
        if (display is not null) display.EnableResetLocation = !show;
    }

    /// <summary>The show pose moved the role off its interaction point; it is put back there and the seat ends.</summary>
    private static void ReseatOnInteraction(CMainRole main)
    {
        int point = main.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, Common.INVALID_ID);
        if (point == Common.INVALID_ID) return;
        var seat = new CInteractionEvent { m_userID = main.GetUserId(), m_nInteractionID = point };
        seat.OnEndAnimPosition(main);
        seat.OnStop();
    }

    private static void FollowAgain(CMainRole main)
    {
        var scene = Scene!;
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++)
        {
            // Restores the follow state only if some role still follows the main role; one such
            // follower is enough, so the search ends there.
            if (role.GetNetProperty().GetLong("FollowId", 0) != main.GetUserId()) continue;
            if (main.CheckRoleState(enumRoleState.enumWalkRole_Follow)) return;
            main.AddRoleState(enumRoleState.enumWalkRole_Follow);
            CWalkManager.GetInstance().ProcessFollowTarget();
            return;
        }
    }

    // ---- show operations ----

    public static void Change2BagShow() => EnterShow(() =>
    {
        // The page types are set before ShowUI so that they are in place when the page opens.
        CMyPackageManager.GetInstance().MainType = 2;
        CMyPackageManager.GetInstance().SubType = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyPackage);
    });

    public static void Change2ShopShow() => EnterShow(() =>
    {
        CShopManager.GetInstance().SendRequestIsFirstOpenShopInfo();
        OpenShop(14);
    });

    public static void Change2NoticeShopShow() => EnterShow(() => OpenShop(17));

    public static void Change2TaskShopShow() => EnterShow(() => OpenShop(16));

    private static void OpenShop(int mainType)
    {
        CShopManager.GetInstance().MainType = mainType;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop);
    }

    /// <summary>
    /// The pose is saved before the page and camera change anything, and the role is moved to the
    /// show point only afterwards. Without a controller or main role the page does not open at all.
    /// </summary>
    private static void EnterShow(Action openPage)
    {
        var ctrl = s_Instance;
        var main = Scene?.GetMainRole();
        if (ctrl is null || main is null) return;
        var node = main.GetTransform();
        ctrl.m_defaultPos = node?.localPosition ?? Vector3.Zero;
        ctrl.m_defaultRot = node?.rotation ?? Quaternion.Identity;
        openPage();
        ctrl.ChangeMainCamera(1);
        ctrl.PlaceAtShowPoint(main);
        SetHeadMarks(main, false);
    }

    public static void CloseShopOrBag()
    {
        // The bag or shop page is the active one; when it never opened, the room's own window is
        // active and stays.
        var windows = CWndController.GetInstance();
        if (windows.ActivePage is not (enumPersonPage.PersonPage_waitingRoom or enumPersonPage.PersonPage_marriage)) windows.HideUI(windows.ActivePage);
        var ctrl = s_Instance;
        var main = Scene?.GetMainRole();
        if (ctrl is null || main is null) return;
        ctrl.ChangeMainCamera(0);
        // Written after ChangeMainCamera, which may itself move the role back to an interaction
        // point, so the saved pose is the final one.
        if (main.GetTransform() is { } node)
        {
            node.localPosition = ctrl.m_defaultPos;
            node.rotation = ctrl.m_defaultRot;
            node.localScale = Vector3.One;
        }
        main.SetTitleVisible(true);
        main.SetNewTagVisible(main.GetNetProperty().GetInt("NewAvatarFlag", -1) == 1);
    }

    // ---- song and dance scene ----

    private void UpdateSong()
    {
        int id = Scene?.FindSceneNetProperty()?.GetInt("MusicId", 0) ?? 0;
        if (id < 1 || id == m_curPVPMusicID) return;
        m_curPVPMusicID = id;
        // Cleared before the requests, so a callback that answers at once is not wiped out by the
        // reset.
        m_loadingStep = 0;
        m_bMusicDoneFlag = 0;
        string song = string.Format(CultureInfo.InvariantCulture, "Sound/{0:D}", id);
        IResourceManager.GetInstance().PrepareResource(song, OnSongPrepared, id);
        IResourceManager.GetInstance().CreateResource(CAnimSystem.ChartPath(id), true, OnChartLoaded, id);
    }

    private static void OnSongPrepared(string resName, bool success, int userData)
    {
        // Only success counts, so a failed song leaves its 10 points out of the sum.
        if (success && s_Instance is { } ctrl) ctrl.m_bMusicDoneFlag = 1;
    }

    private static void OnChartLoaded(string resName, object? obj, int userData)
    {
        if (s_Instance is not { } ctrl) return;
        // Without the package system there is nothing to sum up: the chart's arrival alone reports
        // 100. With it, the download task for this chart is started and the sum is taken at once.
        if (!CResourceAdapter.IfUsePkgSystem)
        {
            ctrl.m_loadingStep = 100;
            SendLoadingStep(100);
            return;
        }
        CAnimSystem.InvokDownLoadTask(CAnimSystem.ChartPath(userData));
        ctrl.UpdateLoadingStep();
    }

    private void UpdateDanceScene()
    {
        // StageModel counts from 1 and scene indices from 0: 3 becomes 2, while 0 or a missing
        // value becomes negative and stops here.
        int model = (Scene?.FindSceneNetProperty()?.GetInt("StageModel", -1) ?? -1) - 1;
        if (model < 0 || model == m_curPVPSceneID) return;
        m_curPVPSceneID = model;
        m_loadingStep = 0;
        m_loadingScene = 0;
        IResourceManager.GetInstance().PrepareResource(CSceneModelObj.GetSceneModelPath(model), OnScenePrepared, model);
    }

    private static void OnScenePrepared(string resName, bool success, int userData)
    {
        // Drops the answer for a scene that has since been replaced. The share is granted without
        // looking at success, so a failed load does not hold the total back.
        if (s_Instance is not { } ctrl || userData != ctrl.m_curPVPSceneID) return;
        ctrl.m_loadingScene = SceneShare;
        if (CResourceAdapter.IfUsePkgSystem) return;
        ctrl.m_loadingStep = 100;
        SendLoadingStep(100);
    }

    private void UpdateLoadingStep()
    {
        if (!CResourceAdapter.IfUsePkgSystem) return;
        // Song loaded, 30 of 60 downloads done, 3 of 4 members ready and the scene loaded give 10
        // + 30 + 15 + 10 = 65.
        int song = m_curPVPMusicID >= 1 && m_bMusicDoneFlag == 1 ? SongShare : 0;
        int step = song + DownloadPart() + m_loadingRoleStep + m_loadingScene;
        if (step == m_loadingStep) return;
        m_loadingStep = step;
        SendLoadingStep(step);
    }

    private static int DownloadPart()
    {
        var task = IResourceManager.GetInstance().GetRDDMService()?.GetCurTask();
        int total = task?.GetTotalCount() ?? 0, done = task?.GetDoneCount() ?? 0;
        if (total == 0) return 0;
        if (done >= total) return DownloadShare;
        // A running download shows at least 1 and at most 59: 1 of 200 gives 0.3 and is raised to
        // 1, 199 of 200 gives 59.7 and drops to 59. The full 60 is left for a finished one.
        return Math.Clamp((int)Math.Floor(done / (double)total * DownloadShare), 1, DownloadShare - 1);
    }

    public static void SendLoadingStep(int step)
    {
        // A total of 0 is only an internal reset and is not sent.
        if (step <= 0) return;
        CustomRequest.Send(CustomClient.CustomClient_PROGRESS_OF_LOADING, msg => msg.Push(step));
    }

    // ---- heart teams ----

    private static bool IsHeartMode(int mode) => mode is (int)ENUM_PLAY_MODE.PLAY_MODE_HEART or (int)ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER;

    private void UpdateHeartTeams()
    {
        var scene = Scene!;
        int mode = scene.FindSceneNetProperty()?.GetInt("PlayMode", 0) ?? 0;
        if (mode == m_danceMode)
        {
            if (!IsHeartMode(mode)) return;
            CheckAllRoles();
            // Drops at most one departed member per frame: the loop ends right after the
            // dictionary it is walking has changed.
            foreach (long id in m_roleWatch.Keys)
            {
                if (scene.FindRoleByUserID(id) is not null) continue;
                m_roleWatch.Remove(id);
                break;
            }
            return;
        }
        m_danceMode = mode;
        if (!IsHeartMode(mode))
        {
            // No mark may stay outside the heart modes, so both are stopped without asking which
            // one a member wore.
            foreach (long id in m_roleWatch.Keys)
            {
                if (scene.FindRoleByUserID(id) is not { } role) continue;
                role.StopEffect(RedTeamEffect, enumEffectType.enumEffect_Combine);
                role.StopEffect(BlueTeamEffect, enumEffectType.enumEffect_Combine);
            }
            m_roleWatch.Clear();
            return;
        }
        // An empty watch makes CheckRoleTeam treat each member as new and apply its mark again.
        m_roleWatch.Clear();
        CheckAllRoles();
    }

    private void CheckAllRoles()
    {
        var scene = Scene!;
        for (int i = 0; scene.GetRoleObj(i) is { } obj; i++) CheckRoleTeam(obj as ISceneRole);
    }

    private static string? TeamEffect(int team) => team switch { 1 => RedTeamEffect, 2 => BlueTeamEffect, _ => null };

    public void CheckRoleTeam(ISceneRole? role)
    {
        // A role without a body is not recorded either, so it still counts as new and gets its
        // mark once the body exists.
        if (role is null || !role.IsValid()) return;
        int team = role.GetNetProperty().GetInt("TeamId", 0);
        long id = role.GetUserId();
        if (m_roleWatch.TryGetValue(id, out int watched))
        {
            if (watched == team) return;
            // A move from team 1 to team 2 stops "216" and plays "217"; a team id other than 1 or
            // 2 has no mark but is still recorded.
            if (TeamEffect(watched) is { } old) role.StopEffect(old, enumEffectType.enumEffect_Combine);
        }
        if (TeamEffect(team) is { } mark) role.PlayEffect(mark, enumEffectType.enumEffect_Combine, -1f);
        m_roleWatch[id] = team;
    }
}
