/*
 * Runs the waiting room's main window and turns the properties of the scene and the main role into
 * labels, marks and visible buttons. OnPageInit binds widgets, watchers and frame callbacks once;
 * OnPageShow draws the whole state, and Update then redraws the parts whose flags in
 * WaitingRoomHelper are set. Button handlers mostly send a request or open a page and leave the
 * display to the property change that follows. LateUpdate handles touches on roles in the scene.
 * What OnPageInit registers, OnDestroy has to take back.
 */
using System.Globalization;
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The waiting room's console (page 59, "Wnd_WaitingRoom"): the room's number, name, marks, song,
/// scene and mode; the owner's settings and start, the members' ready toggle, watching, heart
/// teams, world invitation, the in-room bag and shop, the joystick and the role touch that opens a
/// member's menu. It keeps no room state: it reads the scene's and the main role's properties and
/// the change flags of <see cref="WaitingRoomHelper"/>.
/// </summary>
[RegisteredClass]
public sealed class uiWaitingRoom : IMonoBase
{
    public const string Main = "MainUI/";
    public const string Root = Main + "uiRootMin/";
    public const string RoomIdPath = Root + "anchorTL/roomInfo/lblRoomID";
    public const string RoomNamePath = Root + "anchorTL/roomInfo/lblRoomName";
    public const string SongLinePath = Root + "anchorTop/btnChooseMusic/root/difficulty";
    public const string SceneNamePath = Root + "anchorTop/btnChooseScene/root/Label";
    public const string ModeNamePath = Root + "anchorTop/btnChooseMode/root/labelMode";
    public const string ReadyPath = Root + "anchorRB/Btn_Ready";
    public const string StartPath = Root + "anchorRB/Btn_Start";
    public const string LookPath = Root + "anchorRB/Btn_Look";
    public const string InvitationPath = Root + "anchorRB/InvitationPanel";
    public const string FootBone = "Bip01 Footsteps";
    /// <summary>
    /// Height added to the foot position to get the top of a role's touch box in FindRoleAt.
    /// </summary>
    public const float HeadHeight = 1.74f;
    public const float HalfWidth = 0.22f;
    public const string SelectionEffect = "1041";
    /// <summary>
    /// A role whose NpcSubType has this value opens the Taro page instead of the member menu.
    /// </summary>
    public const int TarotSubType = 5;

    /// <summary>
    /// The member last touched. OnShowMenu fills these values and SetMenuType clears them again
    /// once the menu is open.
    /// </summary>
    private static long s_clickUserID;
    private static string s_clickUserName = "";
    private static int s_clickGuildID;
    private static float s_fTimeCardShow;

    /// <summary>
    /// -1 before the first layout, so that WaitingRoomUIInit sees a change and lays the window out
    /// for the room's type.
    /// </summary>
    private int roomType = -1;
    private bool isPageInit;
    private bool m_bFoldingVal;
    /// <summary>
    /// The member who carries the selection effect now, 0 for none. LateUpdate compares it with the
    /// current selection.
    /// </summary>
    private long m_LastClkedUserID;
    /// <summary>
    /// True while the cool-down of the world invitation runs, that is, while another invitation is
    /// refused.
    /// </summary>
    private bool CanInvitation;
    private double StartBTine;
    /// <summary>
    /// Length of the invitation cool-down in seconds.
    /// </summary>
    public double InvitationBTime = 30;
    private float duration;
    private GameObject? obj;
    /// <summary>
    /// Set by the first OnPageShow, so that its one-time parts are not repeated on later shows.
    /// </summary>
    private bool m_reset;
    // The player asked to leave (request 100 went out); the home is loaded once the lobby answers.
    private bool m_leaving, m_leftForHome;

    private GameObject? m_joyStick, m_quickChat, m_rootHeart, m_redActive, m_redDis, m_blueActive, m_blueDis;
    private GameObject? m_btnRoomSetting, m_btnRoomSet, m_btnReady, m_rootReady, m_rootCancel, m_btnStart, m_btnLook;
    private GameObject? m_lookDance, m_lookLook, m_lockFlag, m_lockFlag1, m_shareBtn, m_musicPlayer, m_bg;
    private GameObject? m_mainUI, m_shortcutMenu, m_anchorLB, m_showAgain, m_shopBagPanel, m_invitationPanel;
    private GameObject? m_displayMode, m_displayLow, m_displayHigh, m_propsBar, m_anchorTop, m_betBtn;
    private GameObject? m_memberInfo, m_memberInfoCross, m_foldSwitch, m_foldSprite, m_rootChat, m_rootDance;
    private UILabel? m_lblRoomID, m_lblRoomName, m_lblSongLine, m_lblScene, m_lblMode, m_lblShare, m_lblInvite, m_lblChatCount;
    private UISprite? m_lookSprite, m_inviteSprite;
    /// <summary>
    /// Stays null when the fold switch or the chat menu is missing; folding then does nothing to
    /// the menu's place.
    /// </summary>
    private FoldingMover? m_folding;

    public static long ClickUserID => s_clickUserID;
    public static string ClickUserName => s_clickUserName;
    public static int ClickGuildID => s_clickGuildID;
    public static float TimeCardShow => s_fTimeCardShow;

    public static void SetActiveCardTime(float fTime) => s_fTimeCardShow = fTime;

    private static CSceneService? Scene => CRoot.GetInstance().GetSceneService();
    private static CProperty? SceneProps => Scene?.FindSceneNetProperty();
    private static CProperty? MainProps => Scene?.GetMainRole()?.GetNetProperty();
    /// <summary>
    /// The fallback covers both cases: there is no scene yet, or the scene lacks the property.
    /// </summary>
    private static int SceneInt(string key, int fallback) => SceneProps?.GetInt(key, fallback) ?? fallback;
    private static int MainInt(string key, int fallback) => MainProps?.GetInt(key, fallback) ?? fallback;
    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);
    private static bool IsChatRoom => SceneInt("RoomMainType", 0) == (int)RoomMainType.RoomType_ChatRoom;

    // ---- creation ----

    public override void OnPageInit()
    {
        // A second run would register the watchers, the stick event and the frame callbacks twice.
        if (isPageInit) return;
        isPageInit = true;
        m_bFoldingVal = false;
        RoomTexts.Localise(transform);
        // Has to come first: the refreshes, the mover and BindButtons all work on the fields it
        // fills.
        BindWidgets();
        WaitingRoomHelper.IsNeedRefreshMusicName().AddWatcher(OnRefreshMusicName);
        WaitingRoomHelper.IsNeedRefreshSceneName().AddWatcher(OnRefreshSceneName);
        WaitingRoomHelper.IsNeedRefreshDanceMode().AddWatcher(OnRefreshDanceMode);
        // The watchers report later changes; these calls draw what the room already has.
        RefreshSongLine();
        RefreshSceneName();
        RefreshMode();
        InitShareButton();
        if (m_foldSwitch is not null && m_rootChat is not null)
        {
            var at = m_rootChat.transform.localPosition;
            // The menu moves between X 50 (unfolded) and X 525 (folded) in 0.2 seconds and keeps
            // its own Y and Z.
            m_folding = new FoldingMover(m_rootChat.transform, m_foldSwitch.transform, at with { X = 50 }, at with { X = 525 }, 0.2f);
            BindBtnClk(m_foldSwitch, OnClkFolding);
        }
        CWalkManager.GetInstance().GetWalkCamera().PushExceptUICollider(m_bg);
        // The event is static and outlives the window. Without the removal in OnDestroy, a
        // reopened window would pass each stick move on twice.
        uiJoyStick.StickEvent += OnStick;
        BindButtons();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, this);
    }

    private void BindWidgets()
    {
        m_joyStick = CMiscHelp.GetChildGameObject(transform, Main + "JoyStick");
        m_quickChat = CMiscHelp.GetChildGameObject(transform, Root + "anchorLB/quickChat");
        m_rootHeart = CMiscHelp.GetChildGameObject(transform, Root + "anchorRB/rootHeart");
        m_redActive = CMiscHelp.GetChildGameObject(transform, Root + "anchorRB/rootHeart/Btn_Red/root/active");
        m_redDis = CMiscHelp.GetChildGameObject(transform, Root + "anchorRB/rootHeart/Btn_Red/root/disRoot");
        m_blueActive = CMiscHelp.GetChildGameObject(transform, Root + "anchorRB/rootHeart/Btn_Blue/root/active");
        m_blueDis = CMiscHelp.GetChildGameObject(transform, Root + "anchorRB/rootHeart/Btn_Blue/root/disRoot");
        m_btnRoomSetting = CMiscHelp.GetChildGameObject(transform, Root + "anchorTR/btnRoomSetting");
        m_btnRoomSet = CMiscHelp.GetChildGameObject(transform, Root + "anchorTR/btn_RoomSet");
        m_btnReady = CMiscHelp.GetChildGameObject(transform, ReadyPath);
        m_rootReady = CMiscHelp.GetChildGameObject(transform, ReadyPath + "/rootready");
        m_rootCancel = CMiscHelp.GetChildGameObject(transform, ReadyPath + "/rootCancel");
        m_btnStart = CMiscHelp.GetChildGameObject(transform, StartPath);
        m_btnLook = CMiscHelp.GetChildGameObject(transform, LookPath);
        m_lookDance = CMiscHelp.GetChildGameObject(transform, LookPath + "/root/dance");
        m_lookLook = CMiscHelp.GetChildGameObject(transform, LookPath + "/root/look");
        m_lookSprite = FindSprite(LookPath + "/root/sprite");
        m_lblRoomID = FindLabel(RoomIdPath);
        m_lockFlag = CMiscHelp.GetChildGameObject(transform, Root + "anchorTL/roomInfo/lockFlag");
        m_lockFlag1 = CMiscHelp.GetChildGameObject(transform, Root + "anchorTL/roomInfo/lockFlag1");
        m_lblRoomName = FindLabel(RoomNamePath);
        m_lblSongLine = FindLabel(SongLinePath);
        m_lblScene = FindLabel(SceneNamePath);
        m_lblMode = FindLabel(ModeNamePath);
        m_shareBtn = CMiscHelp.GetChildGameObject(transform, Root + "anchorTL/shareBtn");
        m_lblShare = FindLabel(Root + "anchorTL/shareBtn/root/ShareLabel");
        m_musicPlayer = CMiscHelp.GetChildGameObject(transform, Root + "anchorTL/musicPlayer");
        m_bg = CMiscHelp.GetChildGameObject(transform, Main + "bg");
        m_mainUI = CMiscHelp.GetChildGameObject(transform, "MainUI");
        // Hands the main panel's collider to the personalisation; OnDestroy gives it back if it is
        // still the one held there.
        PersonaliseConfig.GetInstance().ColliderUnderControl = m_mainUI?.GetComponent<UIBoxCollider>();
        m_shortcutMenu = CMiscHelp.GetChildGameObject(transform, "ShortcutMenu");
        m_anchorLB = CMiscHelp.GetChildGameObject(transform, "anchorLB");
        m_showAgain = CMiscHelp.GetChildGameObject(transform, "btnShowScene");
        m_shopBagPanel = CMiscHelp.GetChildGameObject(transform, "ShopBagPanel");
        m_invitationPanel = CMiscHelp.GetChildGameObject(transform, InvitationPath);
        m_inviteSprite = FindSprite(InvitationPath + "/Btn_InvitationB/root/sprite");
        m_lblInvite = FindLabel(InvitationPath + "/Btn_InvitationB/root/look");
        m_displayMode = CMiscHelp.GetChildGameObject(transform, Root + "anchorTR/btn_displayMode");
        m_displayLow = CMiscHelp.GetChildGameObject(transform, Root + "anchorTR/btn_displayMode/low");
        m_displayHigh = CMiscHelp.GetChildGameObject(transform, Root + "anchorTR/btn_displayMode/hight");
        m_propsBar = CMiscHelp.GetChildGameObject(transform, Main + "PropsEquipBar");
        m_anchorTop = CMiscHelp.GetChildGameObject(transform, Root + "anchorTop");
        m_lblChatCount = FindLabel(Root + "anchorRight/chatRoomInfo");
        m_betBtn = CMiscHelp.GetChildGameObject(transform, Root + "anchorRB/Btn_Bet");
        m_memberInfo = CMiscHelp.GetChildGameObject(transform, Root + "anchorRight/memberInfo");
        m_memberInfoCross = CMiscHelp.GetChildGameObject(transform, Root + "anchorRight/memberInfo_kuafu");
        m_foldSwitch = CMiscHelp.GetChildGameObject(transform, "ShortcutMenu/anchorBR/btn_switch");
        m_foldSprite = CMiscHelp.GetChildGameObject(transform, "ShortcutMenu/anchorBR/btn_switch/SpriteBG");
        m_rootChat = CMiscHelp.GetChildGameObject(transform, "ShortcutMenu/anchorBR/rootChat");
        m_rootDance = CMiscHelp.GetChildGameObject(transform, "ShortcutMenu/anchorBR/root");
    }

    private void BindButtons()
    {
        BindBtnClk(m_btnReady, _ => OnReadyClked());
        BindBtnClk(m_btnStart, _ => OnStartDance());
        BindBtnClk(m_btnLook, _ => OnClkLook());
        BindBtnClk(Root + "anchorRB/rootHeart/Btn_Red", _ => OnClkChooseHeartRed());
        BindBtnClk(Root + "anchorRB/rootHeart/Btn_Blue", _ => OnClkChooseHeartBlue());
        BindBtnClk(m_btnRoomSetting, _ => OnClkShowRoomSetting());
        BindBtnClk(m_btnRoomSet, _ => OnClkShowRoomSetting());
        BindBtnClk(Root + "anchorTop/btnChooseMusic", _ => OnClkChooseMusic());
        BindBtnClk(Root + "anchorRB/Btn_Bet", _ => OnClkBet());
        BindBtnClk(Root + "anchorTop/btnChooseScene", _ => OnClkChooseScene());
        BindBtnClk(Root + "anchorTop/btnChooseMode", _ => OnClkChooseMode());
        BindBtnClk(InvitationPath + "/Btn_InvitationB", _ => OnChatInvitation());
        BindBtnClk(InvitationPath + "/Btn_InvitationF", _ => OnChatInvitationFriend());
        BindBtnClk(Root + "anchorRB/Btn_Invite", _ => OnShowChatInvitationPanel());
        BindBtnClk(Root + "anchorTL/shareBtn", OnShareClick);
        // Bag and shop each have two buttons, one in the dance-room menu and one in the chat-room
        // menu. WaitingRoomUIInit shows one of the two menus, depending on the room's type.
        BindBtnClk("ShortcutMenu/anchorBR/root/btnBag", _ => OpenBag());
        BindBtnClk("ShortcutMenu/anchorBR/root/btnShop", _ => OpenShop());
        BindBtnClk("ShortcutMenu/anchorBR/rootChat/btnBag", _ => OpenBag());
        BindBtnClk("ShortcutMenu/anchorBR/rootChat/btnShop", _ => OpenShop());
        BindBtnClk("ShopBagPanel/btnClose", _ => CloseBagOrShop());
        BindBtnClk(Root + "anchorTR/btnHideScene", OnClkHideScene);
        BindBtnClk(Root + "anchorTR/btnLeave", _ => OnClkLeaveRoom());
        BindBtnClk(m_showAgain, OnClkShowScene);
        BindBtnClk(m_displayMode, _ => OnClkDownMode());
    }

    private void InitShareButton()
    {
        if (m_shareBtn is null) return;
        // In simplified Chinese the button is hidden without asking the plugin.
        if (CLocalizationManager.currentLanguage == "CN_SIMPLIFIED")
        {
            m_shareBtn.SetActive(false);
            return;
        }
        string answer = CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareFacebook", "0");
        // Just 0 and 1 are accepted. Any other answer, or text that is no number, leaves the
        // button as the layout has it.
        if (int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int can) && can is 0 or 1) m_shareBtn.SetActive(can == 1);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Read before m_reset is set, because both the reset here and StartOnce at the end depend
        // on it.
        bool first = !m_reset;
        m_reset = true;
        if (first) ResetOnFirstShow();
        WaitingRoomHelper.StartWatchPropertyChange();
        // When only the window's visibility had changed, the flag is used up and the random
        // results are kept. Otherwise the owner's success flags are cleared, and Update asks for a
        // new random song or scene if the owner has chosen random. On the first show
        // ResetOnFirstShow has already cleared the flag, so an owner takes the second branch.
        if (WaitingRoomHelper.IsUIVisibleChanged)
        {
            WaitingRoomHelper.IsUIVisibleChanged = false;
        }
        else if (WaitingRoomHelper.IsRoomOwner())
        {
            CSongManager.GetInstance().IsRandomSuccess = false;
            DanceSceneManager.IsRandomSuccess = false;
        }
        SetRoomId(MainInt("RoomId", 0));
        RefreshLockMarks();
        RefreshRoomName();
        RefreshSongLine();
        RefreshSceneName();
        RefreshReady();
        RefreshOwnerLayout();
        m_propsBar?.GetComponent<uiPropEquipList>()?.OnPageShow();
        // Comes last, since StartOnce may destroy the window's object in the single-player mode.
        if (first) StartOnce();
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        WaitingRoomHelper.StopWatchPropertyChange();
    }

    private void ResetOnFirstShow()
    {
        m_bg?.SetActive(false);
        m_showAgain?.SetActive(false);
        // Makes the next WaitingRoomUIInit apply the layout again, whatever the type was before.
        roomType = -1;
        m_LastClkedUserID = 0;
        WaitingRoomHelper.IsUIVisibleChanged = false;
        // The two member panels exclude each other; the IsCross property decides which one is
        // shown.
        bool cross = SceneInt("IsCross", 0) == 1;
        m_memberInfo?.SetActive(!cross);
        m_memberInfoCross?.SetActive(cross);
        CRoomMananger.GetInstance().IsCross = cross ? 1 : 0;
    }

    /// <summary>The start step, once after the first enable.</summary>
    private void StartOnce()
    {
        // A single-player stage has no room window; the rest of the start still runs.
        if (CPveManager.GetInstance().IsPveMode()) EngineObject.Destroy(gameObject);
        CInteractiveConfig.GetInstance();
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_waitingRoom);
        // OnPageShow does not draw the team marks itself; this flag makes the next Update do it.
        WaitingRoomHelper.IsNeedRefreshTeamID = true;
        UserGuideManager.Instance?.CheckLevelOpenData();
        CRoot.GetInstance().GetSceneService()?.ReloadAllPets();
        // The record player starts one song further on than the room was entered with.
        CMusicManager.GetInstance().GetNextPlayMusicID();
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
    }

    public override void OnDestroy()
    {
        var personalise = PersonaliseConfig.GetInstance();
        // Another window may have put in its own collider since, so it is cleared only while it is
        // still this window's.
        if (m_mainUI is not null && personalise.ColliderUnderControl == m_mainUI.GetComponent<UIBoxCollider>()) personalise.ColliderUnderControl = null;
        uiJoyStick.StickEvent -= OnStick;
        // Mirrors the registrations of OnPageInit. The watchers are instance methods, so one left
        // behind would go on calling a destroyed window.
        WaitingRoomHelper.IsNeedRefreshMusicName().RemoveWatcher(OnRefreshMusicName);
        WaitingRoomHelper.IsNeedRefreshSceneName().RemoveWatcher(OnRefreshSceneName);
        WaitingRoomHelper.IsNeedRefreshDanceMode().RemoveWatcher(OnRefreshDanceMode);
        CMonoManager.RemoveFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.RemoveFrame(EMonoFrame.F_LATE_UPDATE, this);
        base.OnDestroy();
    }

    /// <summary>
    /// Note the swapped order: the event gives the moving flag first, while MoveRole takes the
    /// direction first. Without a move plugin the input is dropped.
    /// </summary>
    private static void OnStick(bool moving, Vector3 direction) => CWalkManager.GetInstance().GetMovePlugin()?.MoveRole(direction, moving);

    private void OnRefreshMusicName(IEventBase evt) => RefreshSongLine();
    private void OnRefreshSceneName(IEventBase evt) => RefreshSceneName();
    private void OnRefreshDanceMode(IEventBase evt) => RefreshMode();

    // ---- refreshes ----

    private void SetRoomId(int roomId)
    {
        // Pads to five digits: 42 becomes 00042, while 123456 keeps all six.
        if (m_lblRoomID is not null) m_lblRoomID.text = roomId.ToString("D5", CultureInfo.InvariantCulture);
    }

    private void RefreshLockMarks()
    {
        // The first mark depends on a room password being set, the second on a TopCardTime above
        // 0. A missing scene hides both.
        m_lockFlag?.SetActive(!string.IsNullOrEmpty(SceneProps?.GetWideStr("RoomPwd", "")));
        m_lockFlag1?.SetActive(SceneInt("TopCardTime", 0) > 0);
    }

    private void RefreshRoomName()
    {
        if (m_lblRoomName is null) return;
        string name = SceneProps?.GetWideStr("RoomName", "") ?? "";
        m_lblRoomName.text = name.Length > 0 ? name : DefaultRoomName();
    }

    /// <summary>
    /// The world invitation uses this too, so an unnamed room goes by the same name there as in its
    /// own window.
    /// </summary>
    public static string DefaultRoomName() =>
        CTextHelp.GetInstance().GetText(IsChatRoom ? "ChatRoom_Default_Name" : "Room_Default_Name", "???");

    private void RefreshSongLine() => WaitingRoomHelper.SetMusicInfo(m_lblSongLine);

    private void RefreshSceneName()
    {
        if (m_lblScene is null) return;
        // A negative value means a random scene. It borrows the text of the random song and leaves
        // ActiveIndex untouched.
        if (SceneInt("RandomStageModel", 0) < 0)
        {
            m_lblScene.text = Text("random_music_name");
            return;
        }
        var table = DanceSceneManager.GetInstance();
        int scene = SceneInt("StageModel", -1);
        m_lblScene.text = Text(table.GetSceneNameByID(scene));
        // Keeps the scene manager's chosen index in step with the scene whose name is shown.
        DanceSceneManager.ActiveIndex = table.GetSceneIndex(scene);
    }

    private void RefreshMode()
    {
        int mode = SceneInt("PlayMode", 0);
        // The team buttons belong to two modes, heart and help player, and are hidden in the
        // others.
        m_rootHeart?.SetActive(mode is (int)ENUM_PLAY_MODE.PLAY_MODE_HEART or (int)ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER);
        WaitingRoomHelper.SetModeInfo(m_lblMode);
        RefreshSongLine();
    }

    /// <summary>Shows the ready state; true when the player is ready.</summary>
    private bool RefreshReady()
    {
        // Reads the property and keeps no copy. OnReadyClked uses the returned value to send the
        // opposite state.
        bool ready = MainInt("ReadyState", 0) == 1;
        m_rootCancel?.SetActive(ready);
        m_rootReady?.SetActive(!ready);
        return ready;
    }

    /// <summary>
    /// In a chat room ready, start and watch are hidden for all members. Elsewhere the owner gets
    /// start and the others get ready in its place, while watch is open to both. It runs again when
    /// the owner or the room's type changes.
    /// </summary>
    private void RefreshOwnerLayout()
    {
        bool owner = WaitingRoomHelper.IsRoomOwner();
        m_btnRoomSet?.SetActive(owner);
        if (IsChatRoom)
        {
            m_btnReady?.SetActive(false);
            m_btnStart?.SetActive(false);
            m_btnLook?.SetActive(false);
        }
        else
        {
            m_btnRoomSetting?.SetActive(owner);
            m_btnStart?.SetActive(owner);
            m_btnReady?.SetActive(!owner);
            m_btnLook?.SetActive(true);
        }
        ShowBetButton();
    }

    /// <summary>The room window never offers the bet button, whatever the room's wager.</summary>
    private void ShowBetButton() => m_betBtn?.SetActive(false);

    private void RefreshTeam()
    {
        // 1 lights red and 2 lights blue; with any other value, such as 0 for no team, both
        // buttons show their unlit look.
        int team = MainInt("TeamId", 0);
        m_redActive?.SetActive(team == 1);
        m_redDis?.SetActive(team != 1);
        m_blueActive?.SetActive(team == 2);
        m_blueDis?.SetActive(team != 2);
    }

    private void RefreshDisplayMode()
    {
        // Without an account manager the high display mode is shown.
        bool low = CRoot.GetInstance().GetAccManager()?.IfDownMode() ?? false;
        m_displayLow?.SetActive(low);
        m_displayHigh?.SetActive(!low);
    }

    // ---- per frame ----

    public override void Update()
    {
        // Once the way home has begun, the scene's objects are gone, so nothing below may run any
        // more.
        if (LeaveWhenInLobby()) return;
        UpdateInvitationCoolDown();
        var windows = CWndController.GetInstance();
        m_joyStick?.SetActive(!windows.IsExist(enumPersonPage.PersonPage_Idol));
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom))
        {
            // The button shows what a tap leads to: someone watching sees the dance look, a dancer
            // sees the watch look.
            bool looking = MainInt("IsLooker", 0) != 0;
            m_lookDance?.SetActive(looking);
            m_lookLook?.SetActive(!looking);
            if (m_lookSprite is not null) m_lookSprite.spriteName = looking ? "iconjrwt" : "icongz";
        }
        var main = Scene?.GetMainRole();
        // The background is on while the main role poses or interacts with a baby or another role,
        // and off when there is no main role.
        m_bg?.SetActive(main is not null && (main.CheckRoleState(enumRoleState.enumWalkRole_Pose)
            || main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithBaby)
            || main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)));
        // Called each frame for the member count; its layout part acts only when the room's type
        // has changed.
        WaitingRoomUIInit();
        m_folding?.Update(Time.deltaTime);
        m_quickChat?.SetActive(!windows.IsExist(enumPersonPage.PersonPage_Chat));
        var broadcast = CSystemBroadCast.GetInstance();
        if (broadcast.IfShowValid())
        {
            CSystemBroadCast.GetBroadCastPos(out var left, out var right);
            broadcast.Invok(left, right, false, null);
        }
        if (WaitingRoomHelper.IsRoomOwner())
        {
            var songs = CSongManager.GetInstance();
            // While the owner's own random choice has no success yet, it is asked for from here.
            // OnPageShow starts a new draw simply by clearing the success flags.
            if (songs.IsRandomLocal && !songs.IsRandomSuccess) WaitingRoomHelper.SendRandomDanceMusic();
            if (DanceSceneManager.IsRandomLocal && !DanceSceneManager.IsRandomSuccess) WaitingRoomHelper.SendRandomDanceScene();
        }
        HandleChangeFlags();
        if (m_lblShare is not null) m_lblShare.text = MainInt("ShareForPaid", 0) >= 1 ? Text("ShareCharm") : "";
    }

    private void UpdateInvitationCoolDown()
    {
        if (!CanInvitation) return;
        // Counts down from 30: started at 100 and now at 112.4 leaves 17.6, shown as 17s because
        // the cast cuts off the fraction.
        double remaining = InvitationBTime - (Time.time - StartBTine);
        if (remaining > 0)
        {
            if (m_lblInvite is not null) m_lblInvite.text = ((int)remaining).ToString(CultureInfo.InvariantCulture) + "s";
            return;
        }
        // The time is up: sprite and label return to their normal look, and clearing the flag lets
        // OnChatInvitation send again.
        if (m_inviteSprite is not null) m_inviteSprite.spriteName = "Invitation_B";
        if (m_lblInvite is not null) m_lblInvite.text = Text("Chat_Invitation_B_Label");
        CanInvitation = false;
    }

    /// <summary>
    /// Each flag is cleared before its refresh, so one change is drawn once.
    /// </summary>
    private void HandleChangeFlags()
    {
        // The flags for room id and name are kept while their label is not active in the
        // hierarchy, for example while the scene view hides the panel. The label is then updated
        // as soon as it shows again.
        if (WaitingRoomHelper.IsNeedRefreshRoomID && (m_lblRoomID?.gameObject.activeInHierarchy ?? false))
        {
            WaitingRoomHelper.IsNeedRefreshRoomID = false;
            SetRoomId(MainInt("RoomId", -1));
        }
        if (WaitingRoomHelper.IsNeedRefreshRoomPwd)
        {
            WaitingRoomHelper.IsNeedRefreshRoomPwd = false;
            RefreshLockMarks();
        }
        // The password and the top card share one refresh, which sets both marks.
        if (WaitingRoomHelper.IsRoomTopCard)
        {
            WaitingRoomHelper.IsRoomTopCard = false;
            RefreshLockMarks();
        }
        if (WaitingRoomHelper.IsNeedRefreshRoomName && (m_lblRoomName?.gameObject.activeInHierarchy ?? false))
        {
            WaitingRoomHelper.IsNeedRefreshRoomName = false;
            RefreshRoomName();
        }
        if (WaitingRoomHelper.IsNeedRefreshRoomOwner)
        {
            WaitingRoomHelper.IsNeedRefreshRoomOwner = false;
            RefreshOwnerLayout();
        }
        if (WaitingRoomHelper.IsNeedRefreshReadyState)
        {
            WaitingRoomHelper.IsNeedRefreshReadyState = false;
            RefreshReady();
        }
        if (WaitingRoomHelper.IsNeedRefreshTeamID)
        {
            WaitingRoomHelper.IsNeedRefreshTeamID = false;
            RefreshTeam();
        }
        if (WaitingRoomHelper.IsShowBetButton)
        {
            WaitingRoomHelper.IsShowBetButton = false;
            ShowBetButton();
        }
    }

    /// <summary>The member count of a chat room every frame, and the layout of the room's type when it changes.</summary>
    public void WaitingRoomUIInit()
    {
        bool chat = IsChatRoom;
        if (m_lblChatCount is not null)
        {
            // In a chat room one is taken off the scene's role count, so 5 roles show as 4; in
            // other rooms the label is hidden.
            int roles = (Scene?.GetRoleNum() ?? 0) - (chat ? 1 : 0);
            string format = CTextHelp.GetInstance().GetText("ChatRoomNumInfo", "{0}/{1}");
            m_lblChatCount.text = string.Format(CultureInfo.InvariantCulture, format, roles, CMiscConfig.GetInstance().GetInt("RoomPlayerFullNum", 10));
        }
        int type = SceneInt("RoomMainType", 0);
        // Applied on a change only, so that the per-frame call does not undo what other code has
        // shown or hidden since.
        if (type != roomType)
        {
            roomType = type;
            // The ready button disappears in a chat room, so a member who is still ready could not
            // cancel by hand. OnReadyClked sends the cancel for them.
            if (chat && RefreshReady()) OnReadyClked();
            m_displayMode?.SetActive(chat);
            m_rootChat?.SetActive(chat);
            m_foldSwitch?.SetActive(chat);
            m_lblChatCount?.gameObject.SetActive(chat);
            m_rootDance?.SetActive(!chat);
            m_anchorTop?.SetActive(!chat);
            m_propsBar?.SetActive(!chat);
            if (chat) RefreshDisplayMode();
            // A room turned into a chat room (or back) also changes which of ready, start and watch show.
            RefreshOwnerLayout();
        }
        m_musicPlayer?.SetActive(true);
    }

    // ---- after animation: the role touch and the selection mark ----

    public override void LateUpdate()
    {
        // Runs first so that a selection made by this touch gets its effect in the same frame.
        TestRoleClick();
        long selected = WaitingRoomHelper.CurrentSelectRole;
        // The rest is needed only when the selection has changed: the effect is stopped on the old
        // member and started on the new one. Either may have left the scene, and then that half
        // does nothing.
        if (selected == m_LastClkedUserID) return;
        Scene?.FindRoleByUserID(m_LastClkedUserID)?.StopEffect(SelectionEffect, enumEffectType.enumEffect_Partical);
        Scene?.FindRoleByUserID(selected)?.PlayEffect(SelectionEffect, enumEffectType.enumEffect_Partical, -1f);
        m_LastClkedUserID = selected;
    }

    private void TestRoleClick()
    {
        if (CPveManager.GetInstance().IsPveMode()) return;
        var touch = Vector2.Zero;
        // -1 means that there is no touch to handle in this frame.
        if (CInputHelp.GetMousePosition(true, ref touch) == -1) return;
        // Touches on a widget, or while a list is active, belong to the interface and must not
        // select a role behind it.
        if (UICamera.IsOverWidget(touch) || KxListView.activeKxList is not null) return;
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera) return;
        var hit = FindRoleAt(camera, touch);
        // Sent whether or not a role was hit, so touching the empty floor closes the emotion pages
        // as well.
        m_quickChat?.SendMessage("HideEmotionPages", false);
        // A busy room, or a role in the middle of an action, counts like a miss: the selection is
        // cleared and no menu opens.
        if (hit is null || SceneInt("State", 0) == (int)enumRoomState.Buzy || hit.GetNetProperty().GetInt("ActionState", 0) != 0)
        {
            WaitingRoomHelper.CurrentSelectRole = 0;
            return;
        }
        WaitingRoomHelper.CurrentSelectRole = hit.GetUserId();
        OnShowMenu(hit);
    }

    /// <summary>The first role in scene order whose projected box (feet to head, ± half a shoulder) holds the touch (y from the top).</summary>
    public static ISceneBaseObj? FindRoleAt(Orvane.Platform.Engine.Camera camera, Vector2 touch)
    {
        var scene = Scene;
        if (scene is null) return null;
        var main = scene.GetMainRole();
        float height = Screen.height;
        // The loop ends at the first index without a role. Where boxes overlap, the lower index
        // wins, not the role nearer to the camera.
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++)
        {
            // The player's own role cannot be picked, and a role without a position to project is
            // passed over.
            if (role == main || Anchor(scene, role) is not { } anchor) continue;
            var feet = camera.WorldToScreenPoint(anchor);
            var head = camera.WorldToScreenPoint(anchor + new Vector3(0, HeadHeight, 0));
            var left = camera.WorldToScreenPoint(anchor + new Vector3(-HalfWidth, 0, 0));
            var right = camera.WorldToScreenPoint(anchor + new Vector3(HalfWidth, 0, 0));
            // When the camera looks from the other side, the projected left edge lies to the
            // right. Left 420 and right 380 still give minX 380 and width 40.
            float minX = MathF.Min(left.X, right.X), width = MathF.Abs(left.X - right.X);
            // Projected Y counts from the bottom but the touch from the top. On a screen 720 high,
            // a head at 500 and feet at 300 give a box from 220 to 420.
            float top = height - head.Y, bottom = height - feet.Y;
            if (touch.X >= minX && touch.X < minX + width && touch.Y >= top && touch.Y < bottom) return role;
        }
        return null;
    }

    /// <summary>
    /// Prefers the foot bone of a valid role, which follows its movement. Otherwise it takes the
    /// scene point named by PosPoint, and null when that is missing too.
    /// </summary>
    private static Vector3? Anchor(CSceneService scene, ISceneBaseObj role)
    {
        if (role.IsValid() && role.GetChildBoneTrans(FootBone, out _, out _) is { } bone) return bone.position;
        int point = role.GetNetProperty().GetInt("PosPoint", -1);
        return point >= 0 && scene.GetScenePointTrans(point) is { } node ? node.position : null;
    }

    /// <summary>The bets open while someone can be bet on and the player's level reaches "Bet_Limit_Level".</summary>
    public static void OnClkBet()
    {
        if (CBetManager.GetInstance().PlayerAmount < 1) return;
        // Without a main role the level counts as 0, so a positive limit turns the player away
        // with the hint.
        int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
        if (level < CMiscConfig.GetInstance().GetInt("Bet_Limit_Level", 48))
        {
            CMiscHelp.ShowMessageHint("Bet_Limit_Level", false);
            return;
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_BetPlayer);
    }

    public static void OnShowMenu(ISceneBaseObj? role_obj)
    {
        if (role_obj is null) return;
        var props = role_obj.GetNetProperty();
        s_clickUserID = role_obj.GetUserId();
        s_clickUserName = props.GetWideStr("Name", "???") ?? "???";
        s_clickGuildID = props.GetInt("GuildId", 0);
        if (props.GetInt("NpcSubType", 0) == TarotSubType)
        {
            // This branch skips SetMenuType, so the click values stay filled until the next member
            // menu opens.
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Taro);
            return;
        }
        SetMenuType(s_clickUserID, s_clickUserName, s_clickGuildID);
    }

    /// <summary>
    /// Opens the member menu with id, name and guild, pushed in that order, and places the action
    /// panel for the same member beside it.
    /// </summary>
    public static void SetMenuType(long user_id, string user_name, int guildID)
    {
        var data = new CDataArray();
        data.Push(user_id);
        data.Push(user_name);
        data.Push(guildID);
        var type = SceneInt("IsCross", 0) != 0 ? MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON_CROSS : MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON;
        CMenuManager.GetInstance().OnShowMenu(type, MenuLevel.Menu_List_First, data);
        ShowMemberActions(user_id);
        // The values have been passed on by now; the static click properties read 0 or empty from
        // here on.
        s_clickUserID = 0;
        s_clickUserName = "";
        s_clickGuildID = 0;
    }

    public const string MemberActionsPath = Main + "memberActions";

    /// <summary>The member panel beside the menu acts on the member the menu was opened for.</summary>
    private static void ShowMemberActions(long user_id)
    {
        // The method is static, so it finds the window through the controller. If the window, the
        // panel or its component is missing, the menu simply stands alone.
        var window = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom);
        if (CMiscHelp.FindChildTransform(window?.transform, MemberActionsPath)?.gameObject is not { } panel || panel.GetComponent<uiWaitingRoomBtnGroup>() is not { } actions) return;
        // The target is set before the panel is shown, so it does not appear with the previous
        // member. The id goes along because the role may not be in the scene.
        actions.SetRoleTarget(Scene?.FindRoleByUserID(user_id), user_id);
        panel.SetActive(true);
    }

    // ---- buttons ----

    public void OnReadyClked()
    {
        // Sends the opposite of the current state: a ready player sends 0. The marks are redrawn
        // from the unchanged property here, and they switch when the ready flag reports the new
        // value.
        bool ready = RefreshReady();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_READY, ready ? 0 : 1);
    }

    public void OnStartDance() => WaitingRoomHelper.StartDance();

    public void OnClkLook()
    {
        // Watching can be switched only in the waiting room level, the same condition under which
        // Update draws the button.
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom)) return;
        CustomRequest.Send(CustomClient.CustomClient_Set_As_Dance_Looker, MainInt("IsLooker", 0) == 0 ? 1 : 0);
    }

    /// <summary>
    /// The number matches the TeamId that RefreshTeam tests for red. Nothing is lit here; that
    /// waits for the team flag.
    /// </summary>
    public void OnClkChooseHeartRed() => CustomRequest.Send(CustomClient.CustomClient_SELECT_TEAM, 1);

    public void OnClkChooseHeartBlue() => CustomRequest.Send(CustomClient.CustomClient_SELECT_TEAM, 2);

    public void OnClkShowRoomSetting()
    {
        // The owner may have changed while the button was still showing, so the right is checked
        // again on the tap.
        if (!WaitingRoomHelper.IsRoomOwner()) return;
        CWndController.GetInstance().ShowUI(IsChatRoom ? enumPersonPage.PersonPage_ChatRoomSet : enumPersonPage.PersonPage_WaitingRoomSetRoom);
    }

    public void OnClkChooseMusic() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetSong);

    public void OnClkChooseScene() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetScene);

    public void OnClkChooseMode() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetMode);

    public void OnClkShowInvite() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomInvite);

    public void OnChatInvitationFriend() => OnClkShowInvite();

    public void OnClkHideInvite() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomInvite);

    /// <summary>
    /// Toggles the panel. When it is missing, the ?. also skips the argument, so activeSelf is not
    /// read from null.
    /// </summary>
    public void OnShowChatInvitationPanel() => m_invitationPanel?.SetActive(!m_invitationPanel.activeSelf);

    /// <summary>Closes the settings page that is open, then the song, scene and mode pages.</summary>
    public void HideSettings()
    {
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom)) windows.HideUI(enumPersonPage.PersonPage_WaitingRoomSetRoom);
        else if (windows.IsExist(enumPersonPage.PersonPage_ChatRoomSet)) windows.HideUI(enumPersonPage.PersonPage_ChatRoomSet);
        foreach (var page in new[] { enumPersonPage.PersonPage_WaitingRoomSetSong, enumPersonPage.PersonPage_WaitingRoomSetScene, enumPersonPage.PersonPage_WaitingRoomSetMode })
            if (windows.IsExist(page)) windows.HideUI(page);
    }

    public void OnChatInvitation()
    {
        // The fallback is 1 here, so without scene properties the invitation is refused instead of
        // sent with empty data.
        if (SceneInt("IsCross", 1) == 1)
        {
            CMiscHelp.ShowMessageHint("Chat_Invitation_Share_hint_1", true);
            return;
        }
        // Only rooms of main type 0 can be announced, so a chat room ends here with a hint.
        if (SceneInt("RoomMainType", 0) != 0)
        {
            CMiscHelp.ShowMessageHint("Chat_Invitation_Share_hint_2", true);
            return;
        }
        // A tap during the cool-down is dropped without a hint; the button already counts the
        // seconds.
        if (CanInvitation) return;
        CanInvitation = true;
        StartBTine = Time.time;
        if (m_inviteSprite is not null) m_inviteSprite.spriteName = "Invitation_BH";
        string name = SceneProps?.GetWideStr("RoomName", "") ?? "";
        int random = SceneInt("RandomMusicId", 0);
        int randomScene = SceneInt("RandomStageModel", 0);
        // The receiver gets bare values without names, so the order of the pushes is part of the
        // message and must not change on this side alone.
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_INVITE_WORLD, msg =>
        {
            msg.Push(MainInt("RoomId", -1));
            msg.Push(name.Length > 0 ? name : DefaultRoomName());
            msg.Push(m_lblSongLine?.text ?? "");
            // A negative RandomMusicId stands for a random song; -1 is then sent in place of the
            // room's song id.
            msg.Push(random >= 0 ? SceneInt("MusicId", 0) : -1);
            // Packs two values into one number: play mode 3 with key mode 2 gives 203. They can be
            // told apart as long as the play mode stays below 100.
            msg.Push(SceneInt("PlayMode", 0) + SceneInt("KeyMode", 0) * 100);
            // A random scene sends its negative value as it is; otherwise the id of the chosen
            // scene goes out.
            msg.Push(randomScene < 0 ? randomScene : SceneInt("StageModel", -1));
            msg.Push(SceneInt("RoomLvType", 0));
            msg.Push(SceneInt("RoomMainType", 0));
        });
    }

    /// <summary>
    /// The comparison is strictly greater, so energy can be bought up to 9998 and the hint appears
    /// from 9999 on.
    /// </summary>
    public const int EnergyFull = 9998;

    /// <summary>
    /// While this is true, the task and activity buttons do nothing. A missing property reads as -1
    /// and counts as false.
    /// </summary>
    private static bool DoubleBound => MainInt("DoubleBind", -1) == 1;

    public void OnClkToTask()
    {
        if (DoubleBound) return;
        CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Task);
    }

    public void OnClkToActivity()
    {
        if (!DoubleBound) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Activity);
    }

    public void OnClkToIdol()
    {
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_Idol, windows.ActivePage);
    }

    public void ShowRechargeWnd()
    {
        // Set before the page opens, so the page can tell where it was called from.
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.RechargeUI;
        CInputStatistics.Increase(SIT.AddDiamond);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    public void OnClickRecharge() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);

    public void ShowExchangeWnd()
    {
        CInputStatistics.Increase(SIT.AddGold);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Exchange);
    }

    public void ShowEnergyValueWnd()
    {
        if (CurrencyGetManager.GetFeeCount(CurrencyGetManager.ENERGY) > EnergyFull) CMiscHelp.ShowMessageHint("buy_energy_over_flow", true);
        else CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EnergyValue);
    }

    public void OnShareClick(GameObject? sender)
    {
        if (WaitingRoomHelper.IsInReadyState()) return;
        ShareManager.GetInstance().Share(null, "");
    }

    /// <summary>
    /// The way back to the hall: the return to the lobby (request 100, once, guarded by the waiting
    /// state); the server then logs the player into the lobby, and the room is left for the home's hall.
    /// A ready member cancels the ready state first.
    /// </summary>
    public void OnClkLeaveRoom()
    {
        if (WaitingRoomHelper.IsInReadyState()) return;
        var net = CRoot.GetInstance().GetNetControl();
        // A second tap while the answer is still awaited must not send the request again.
        if (net.GetNetState() == enumNetState.enumNetStateWaittingLoginLobby) return;
        net.SetNetState(enumNetState.enumNetStateWaittingLoginLobby);
        // The room was entered from the hall: the home opens on it again, as after a dance's return.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_CreateRoom);
        CustomRequest.Send(CustomClient.CustomClient_ReturnLobby);
        // From here on, Update watches the net state through LeaveWhenInLobby; nothing is torn
        // down before the lobby has answered.
        m_leaving = true;
    }

    /// <summary>Back in the lobby after the player's leave: the waiting room's objects go and the loading screen takes the player home.</summary>
    private bool LeaveWhenInLobby()
    {
        // Returns false while the answer is awaited, so Update goes on as usual, and true in every
        // frame after the change has begun.
        if (!m_leaving || m_leftForHome || CRoot.GetInstance().GetNetControl().GetNetState() != enumNetState.enumNetStateLogonLobby) return m_leftForHome;
        // Set before the teardown, so that the following frames do not tear down and load a second
        // time.
        m_leftForHome = true;
        IHelp.GetSceneManager()?.DestroyExceptScene();
        IResHelp.GetInstance().ClearAllProtectedRes();
        CRoot.GetInstance().Reset();
        // Comes after Reset and before the loading level starts, so that the level finds its
        // destination set.
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedWithScene);
        return true;
    }

    public void OnClkHideScene(GameObject? sender) => SetScenePanels(false);

    public void OnClkShowScene(GameObject? sender) => SetScenePanels(true);

    /// <summary>
    /// The button that brings the panels back is visible exactly while they are hidden; otherwise
    /// there would be no way to return.
    /// </summary>
    private void SetScenePanels(bool visible)
    {
        m_mainUI?.SetActive(visible);
        m_shortcutMenu?.SetActive(visible);
        m_anchorLB?.SetActive(visible);
        m_showAgain?.SetActive(!visible);
    }

    public void OnClkDownMode()
    {
        var account = CRoot.GetInstance().GetAccManager();
        if (account is null) return;
        account.SetDownMode(!account.IfDownMode());
        RefreshDisplayMode();
        var scene = Scene;
        if (scene is null) return;
        // Roles and pets are reloaded to take on the new display mode. ToList makes a copy first,
        // so a reload that changes the scene's objects cannot break the enumeration.
        foreach (var item in scene.GetEnumerator().Where(o => o is ISceneRole or CPetModel).ToList()) item.Reload();
    }

    public void OnClkFolding(GameObject? sender)
    {
        m_bFoldingVal = !m_bFoldingVal;
        // The arrow turns by half a circle at once, while the menu itself slides over the next
        // frames.
        if (m_foldSprite is not null) m_foldSprite.transform.localRotation = m_bFoldingVal ? MathEx.FromEuler(new Vector3(0, 0, 180)) : Quaternion.Identity;
        m_folding?.Fold(m_bFoldingVal);
    }

    // ---- bag and shop ----

    private bool MayOpenShowPage() =>
        (IsChatRoom || !WaitingRoomHelper.IsInReadyState())
        && Scene?.GetMainRole()?.CheckRoleState(enumRoleState.enumWalkRole_PrepareInteractionWithNpc) != true;

    public void OpenBag()
    {
        if (!MayOpenShowPage()) return;
        CStateManager.GetInstance().ChangeMainRoleState(2, 1, (ok, _, _, _) =>
        {
            // If the role cannot change its state, the room's panels stay as they are.
            if (!ok) return;
            SwitchToShowPanel();
            CWaitingRoomCtrl.Change2BagShow();
        }, null);
    }

    public void OpenShop()
    {
        if (!MayOpenShowPage()) return;
        // The activity page is closed before the state change is asked for, so it is gone even
        // when the shop then does not open.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Activity);
        CStateManager.GetInstance().ChangeMainRoleState(1, 1, (ok, _, _, _) =>
        {
            if (!ok) return;
            SwitchToShowPanel();
            CWaitingRoomCtrl.Change2ShopShow();
        }, null);
    }

    /// <summary>
    /// CloseBagOrShop reverses these four switches, so a panel added here needs its counterpart
    /// there.
    /// </summary>
    private void SwitchToShowPanel()
    {
        m_shortcutMenu?.SetActive(false);
        m_mainUI?.SetActive(false);
        m_anchorLB?.SetActive(false);
        m_shopBagPanel?.SetActive(true);
    }

    public void CloseBagOrShop()
    {
        // The outfit tried on in the bag is kept only once the server saves it.
        if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_MyPackage) CMyPackageManager.GetInstance().RequestSaveCloths();
        // The save request above depends on the bag still being the active page, so it has to come
        // before the panels change and the page closes.
        m_shopBagPanel?.SetActive(false);
        m_shortcutMenu?.SetActive(true);
        m_anchorLB?.SetActive(true);
        m_mainUI?.SetActive(true);
        CWaitingRoomCtrl.CloseShopOrBag();
        // The loading effect may still be showing if the page is closed early; it would otherwise
        // stay over the room.
        if (GameObject.Find("LogicRoot")?.transform.Find(CWaitingRoomCtrl.LoadingEffectName)?.gameObject is { activeSelf: true } effect) effect.SetActive(false);
        CStateManager.GetInstance().ChangeMainRoleState(3, 0, null, null);
        var levels = CLevelManager.GetInstance();
        // The signs follow the level the player is in: waiting room, marriage, and the main page
        // for all others.
        CSignsManager.GetInstance().SetCurrentPageType(levels.IsLevel(CLevelManager.Level_WaitingRoom) ? enumPersonPage.PersonPage_waitingRoom
            : levels.IsLevel(CLevelManager.Level_Marriage) ? enumPersonPage.PersonPage_marriage : enumPersonPage.PersonPage_Main);
    }

    // ---- gift effect ----

    public void PlayEffect(long id, int giftId, int num)
    {
        var role = Scene?.FindRoleByUserID(id);
        if (role?.GetTransform() is not { } node) return;
        string path = CGiftManager.GetInstance().GetEffectPath((enumGift)giftId, num, out float life);
        var bone = node.Find("effect");
        if (bone is null)
        {
            // Effects hang on a child named "effect"; a model without one gets a log entry and no
            // effect.
            CLogHelp.GetInstance().Log("can not find bone");
            return;
        }
        if (path.Length == 0 || CMiscHelp.Instantiate(path) is not { } effect) return;
        effect.transform.SetParent(bone, false);
        effect.transform.localPosition = Vector3.Zero;
        effect.transform.localScale = Vector3.One;
        // Cancels the role's own turn: for a role turned by 90 degrees this is -90, so the effect
        // faces the same way for everyone, as long as the bone adds no turn of its own.
        effect.transform.localRotation = Quaternion.Inverse(node.rotation);
        obj = effect;
        duration = life;
        // Captures the local variable, not the field, because another gift may replace obj before
        // this one's time is up.
        CRoot.GetInstance().GetEventManager()?.PushOnce(duration, (_, _, _) => EngineObject.Destroy(effect));
    }

    /// <summary>
    /// Moves the chat-room menu between its unfolded and folded places by spherical interpolation;
    /// the switch button keeps its offset from the menu, and a new fold turns round from where the
    /// menu is.
    /// </summary>
    private sealed class FoldingMover
    {
        private readonly Transform m_menu;
        private readonly Transform m_switch;
        /// <summary>
        /// Distance from the menu to its switch, taken once from the layout and added again at each
        /// placement.
        /// </summary>
        private readonly Vector3 m_offset;
        private readonly Vector3 m_start;
        private readonly Vector3 m_end;
        private readonly float m_time;
        private Vector3 m_from;
        private Vector3 m_to;
        private float m_elapsed;

        public FoldingMover(Transform menu, Transform button, Vector3 start, Vector3 end, float time)
        {
            m_menu = menu;
            m_switch = button;
            m_offset = button.localPosition - menu.localPosition;
            m_start = start;
            m_end = end;
            m_time = time;
            m_from = m_to = start;
            // Starts as already finished, so Update does nothing until the first Fold.
            m_elapsed = time;
            Place(start);
        }

        public void Fold(bool fold)
        {
            m_from = m_menu.localPosition;
            m_to = fold ? m_end : m_start;
            // The time starts over in full, so turning back halfway takes as long as a whole fold.
            m_elapsed = 0;
        }

        public void Update(float delta)
        {
            if (m_elapsed >= m_time) return;
            // Capped at the full time, so the last step has t = 1 and ends on the target even
            // after a long frame.
            m_elapsed = MathF.Min(m_time, m_elapsed + delta);
            Place(Slerp(m_from, m_to, m_elapsed / m_time));
        }

        /// <summary>Turns the direction and blends the length, as the engine's vector slerp does.</summary>
        private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            float a = from.Length(), b = to.Length();
            // A vector of almost no length has no direction to turn, and dividing by it would
            // fail, so the points are blended in a straight line.
            if (a < 1e-5f || b < 1e-5f) return Vector3.Lerp(from, to, t);
            var u = from / a;
            var v = to / b;
            // Rounding can push the dot product of two unit vectors slightly past 1, for which
            // Acos gives NaN.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(u, v), -1f, 1f));
            // For nearly equal directions the sine in the divisor approaches 0, so they are
            // blended linearly and brought back to unit length.
            var direction = angle < 1e-4f ? Vector3.Normalize(Vector3.Lerp(u, v, t))
                : (u * MathF.Sin((1 - t) * angle) + v * MathF.Sin(t * angle)) / MathF.Sin(angle);
            // The length runs evenly from a to b: 100 to 300 is 200 at the halfway point.
            return direction * (a + (b - a) * t);
        }

        private void Place(Vector3 at)
        {
            m_menu.localPosition = at;
            m_switch.localPosition = at + m_offset;
        }
    }
}
