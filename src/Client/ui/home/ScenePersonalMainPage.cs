using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using Quillet;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The home level's controller, on the UI camera's object: once per frame it pumps the resource
/// manager and ticks the client, and it leaves the home as soon as the server has put the player
/// into a room (skipping the tick of that frame, since the level is being torn down). Its late pass
/// opens the first page, runs the celebration popups, the posters and sign-in, the broadcast and
/// the open-chat button, then the root's late pass.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.LevelControllerUpdate, FrameOrder.LevelControllerLate)]
public sealed class ScenePersonalMainPage : Behaviour
{
    public const int QualifyingScene = 2002;
    public const int QualifyingRoomMainType = 3;
    public static readonly int[] MarriageScenes = { 2001, 2007 };

    public GameObject? m_WndUIScene;
    public GameObject? m_WndTopShared;
    public GameObject? m_WndReturnObj;
    public GameObject? m_BtnOpenChat;

    private Transform? m_goldDiamondRoot;
    private Transform? m_TopWnd_GroupShared0;
    private bool m_bFirstFresh;
    private static bool s_First = true;

    /// <summary>The level this controller asked for when it left, none while at home.</summary>
    public string? LeftFor { get; private set; }

    /// <summary>The first-entry work runs again at the next entry (a relink, and tests).</summary>
    internal static void ResetFirst() => s_First = true;

    internal static bool IsFirstEntryDue => s_First;

    protected override void Awake()
    {
        var windows = CWndController.GetInstance();
        windows.RootPage = enumPersonPage.PersonPage_Main;
        BGConfig.GetInstance().SetBG(null);
        SDKEventManager.SendEnterHall();
    }

    protected override void Start()
    {
        m_bFirstFresh = true;
        CRoot.GetInstance().OnSceneLoadedEnd();
        CAppOSHelp.SetDefaultQuality();
        CQualifyingManager.GetInstance().InQualifyingGame = false;

        m_goldDiamondRoot = CMiscHelp.FindChildTransform(m_WndTopShared?.transform, "uiRootMin/anchorRT");
        m_TopWnd_GroupShared0 = CMiscHelp.FindChildTransform(transform, "Panel/TopWnd_GroupShared0");
        var windows = CWndController.GetInstance();
        windows.HideUI(enumPersonPage.PersonPage_Waitting);

        var mainRole = IHelp.GetMainRole();
        if (s_First)
        {
            s_First = false;
            CFullDownController.IfExistFullDownResources();
            IHelp.GetLocationManager()?.TrySendMyLocation();
            CMiscHelp.SetAvatarVisible(true);
            cbPackage.ResetRequestState();
            var rewards = CLeveluprewardConfig.GetInstance();
            rewards.RequestAwardInfo();
            rewards.OldLevel = mainRole?.GetNetProperty().GetInt("Level", 0) ?? 0;
        }
        cbPackage.RequestPackageItems();
        windows.RootScene = CMiscHelp.FindChildTransform(m_WndUIScene?.transform, "Effect");
        CQuestionManger.GetInstance().RequestQuestionChangeList();
        IHelp.GetSoundManager()?.SetButtonSound(IHelp.GetAccManager()?.IfPlayMidi() ?? true);
        if (!CUserGuideHelp.CheckOver()) UserGuideManager.StartUserGuide();
        CMsgBoxControl.GetInstance().HoldWhile = FirstPopupsDue;
        uiSceneChatBubble.CreateBubbleWnd();
        uiChatShortcut.CreateShortcutWnd();
        CTopShowModel.GetInstance().OnRequestTopRole();
        if (IHelp.GetSceneManager()?.FindSceneNetProperty() is { } sceneProps)
        {
            sceneProps.SetInt("RoomLvType", 0);
            sceneProps.SetInt("RoomHost", 0);
        }
    }

    protected override void OnDestroy()
    {
        var boxes = CMsgBoxControl.GetInstance();
        if (boxes.HoldWhile == FirstPopupsDue) boxes.HoldWhile = null;
    }

    /// <summary>
    /// The first minute at home: the posters, then the sign-in, come before any queued message box;
    /// each opens over the bare home, and the next one only once the one before has closed.
    /// </summary>
    internal static bool FirstPopupsDue() => PostersDue() || SignInDue();

    private static bool PostersDue() =>
        !logicActivityPic.GetInstance().IsOver() && !CUserGuideHelp.CheckScreenLocked() && !CUserGuideHelp.IsGuiding();

    private static bool SignInDue() =>
        logicActivityPic.GetInstance().IsOver() && CActivityManager.CurrentActivityDetail is CSignActivity { IsNewUpdate: true, EnableSign: true };

    private static bool AtRest(CWndController windows) =>
        windows.ActivePage == enumPersonPage.PersonPage_Main && !CMsgBoxControl.GetInstance().IsMsgBoxActive() && !CMsgBoxControl.GetInstance().HasUrgent();

    protected override void Update()
    {
        IResourceManager.GetInstance().PopAsyncTask();
        if (CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateInGame && !StayForQualifying())
        {
            LeaveForRoom();
            return;
        }
        CRoot.GetInstance().OnTick(Time.deltaTime);
    }

    /// <summary>A qualifying match keeps the player at home: its flag is set once and the last result forgotten.</summary>
    private static bool StayForQualifying()
    {
        var scene = IHelp.GetSceneManager();
        if (scene is null || scene.GetSceneID() != QualifyingScene || scene.GetRoomMainType() != QualifyingRoomMainType) return false;
        var qualifying = CQualifyingManager.GetInstance();
        if (!qualifying.IsQualifyingGame())
        {
            qualifying.InQualifyingGame = true;
            qualifying.ClearPkResult();
        }
        return true;
    }

    /// <summary>The server put the player into a room: the home lets go of its windows, models and caches, and the loading level takes over.</summary>
    private void LeaveForRoom()
    {
        if (LeftFor is not null) return;
        CQualifyingManager.GetInstance().InQualifyingGame = false;
        var windows = CWndController.GetInstance();
        var active = windows.ActivePage;
        windows.ForEachExistWnd((page, go) =>
        {
            if (page == active) windows.Notify(go, true);
            go.SetActive(false);
        });
        var scene = IHelp.GetSceneManager();
        var mainRole = scene?.GetMainRole();
        shopModel.GetInstance().ResumeMainRole();
        mainRole?.Destroy();
        IResHelp.GetInstance().ClearAllProtectedRes();
        CAvatarEquipManager.GetInstance().ClearAll();
        CAchievementDataMgr.GetInstance().OnRemoveFriendData();
        var pets = CPetManager.GetInstance();
        pets.SetFollowPetModel(0);
        pets.SelectPetModel(0);
        CBabyManager.DoDestroyLocalBaby();
        CTuJianConfig.GetInstance().DestroyTujianModel();
        CPhotoManager.GetInstance().ClearExceptSceneRoles();
        logicActivityPic.GetInstance().ClearTextures();

        int sceneId = scene?.GetSceneID() ?? 0;
        LeftFor = CPveManager.GetInstance().IsPveMode() ? CLevelManager.Level_Stage
            : MarriageScenes.Contains(sceneId) ? CLevelManager.Level_Marriage
            : CLevelManager.Level_WaitingRoom;
        CRoot.GetInstance().SetLoadingSceneName(LeftFor);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, CLoadingWatch.OnLevelLoadedDefault);
    }

    protected override void LateUpdate()
    {
        var windows = CWndController.GetInstance();
        if (m_bFirstFresh)
        {
            m_bFirstFresh = false;
            windows.RootPage = enumPersonPage.PersonPage_Main;
            windows.ShowUI(CRoot.GetInstance().GetOpenPage());
        }
        CEffectWndManager.GetInstance().OnUpdate();
        if (PostersDue() && !windows.IsExist(enumPersonPage.PersonPage_ActivityBill) && AtRest(windows))
            windows.ShowUI(enumPersonPage.PersonPage_ActivityBill);
        else if (SignInDue() && AtRest(windows)) OpenSignIn(windows);
        if (CSystemBroadCast.GetInstance().IfShowValid())
        {
            CSystemBroadCast.GetBroadCastPos(out var left, out var right);
            CSystemBroadCast.GetInstance().Invok(left, right, false, null);
        }
        bool chat = CChatManager.GetInstance().IsShowOpenChatBtn();
        if (m_BtnOpenChat is not null && m_BtnOpenChat.activeSelf != chat) m_BtnOpenChat.SetActive(chat);
        CRoot.GetInstance().OnAfterAnim();
    }

    private static void OpenSignIn(CWndController windows)
    {
        ((CSignActivity)CActivityManager.CurrentActivityDetail!).IsNewUpdate = false;
        windows.ShowUI(enumPersonPage.PersonPage_SignIn);
    }

    // ---- named messages to the UI camera ----

    /// <summary>How far in front of its page the shared Back stands, in the UI camera's units.</summary>
    public const float ReturnBtnAheadOfPage = 5f;

    /// <summary>The shared Back shows over the full page just opened.</summary>
    public void ShowReturnBtn(bool show)
    {
        if (m_WndReturnObj is null) return;
        m_WndReturnObj.SetActive(show);
        if (show) PlaceReturnBtnOverActivePage();
    }

    /// <summary>A popup opened over the page with the shared Back: the Back goes under the popup's panel.</summary>
    public void LowerReturnBtn()
    {
        if (m_WndReturnObj is not { activeSelf: true } || m_WndReturnObj.GetComponent<UIPanel>() is not { } panel) return;
        var windows = CWndController.GetInstance();
        if (windows.FindDelayBindWndUI(windows.ActivePage)?.GetComponentInChildren<UIPanel>(true) is { } popup)
            panel.depth = Math.Min(panel.depth, popup.depth - 1);
    }

    /// <summary>
    /// The Back's panel goes one above the active page's, and the Back stands in front of the page:
    /// touches go to the nearest collider first, so the page's full-screen mask would take its taps otherwise.
    /// </summary>
    private void PlaceReturnBtnOverActivePage()
    {
        var windows = CWndController.GetInstance();
        var page = windows.FindDelayBindWndUI(windows.ActivePage);
        if (m_WndReturnObj!.GetComponent<UIPanel>() is { } panel)
            panel.depth = (page?.GetComponentInChildren<UIPanel>(true)?.depth ?? 0) + 1;
        if (page is null || IHelp.GetUICamera() is not { } camera || page.transform.parent != camera.transform) return;
        var at = camera.transform.InverseTransformPoint(m_WndReturnObj.transform.position);
        at.Z = page.transform.localPosition.Z - ReturnBtnAheadOfPage;
        m_WndReturnObj.transform.position = camera.transform.TransformPoint(at);
    }

    public void ShowGoldDiamondRoot(bool show) => m_goldDiamondRoot?.gameObject.SetActive(show);

    public void ShowRoot(bool show) => m_TopWnd_GroupShared0?.gameObject.SetActive(show);

    public void ShowUIScene(bool show)
    {
        ShowUITopShared(show);
        ShowUIBackGround(show);
    }

    public void ShowUITopShared(bool show)
    {
        if (show) CurrencyGetManager.RefreshAll();
        m_WndTopShared?.SetActive(show);
    }

    public void ShowUIBackGround(bool show) => m_WndUIScene?.SetActive(show);

    public void OnUIPageChanged(bool show) => ShowUIScene(show);

    /// <summary>A relink or a new login returns to the start level: the windows go, and the next entry is a first one again.</summary>
    public void OnBeforeRelink()
    {
        CWndController.GetInstance().Clear();
        s_First = true;
    }
}

/// <summary>The names of "Config/bigworldCfg" in row order, and a queue that hands them out one at a time.</summary>
public sealed class ScenePersonalConfig
{
    public const string TablePath = "Config/bigworldCfg";

    private static ScenePersonalConfig? s_instance;
    private readonly List<string> mList = new();
    private readonly List<string> mMirrorList = new();

    private ScenePersonalConfig()
    {
        CLocalizationManager.AddWatcher(_ => Load());
        Load();
    }

    public static ScenePersonalConfig GetInstance() => s_instance ??= new ScenePersonalConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public IReadOnlyList<string> Names => mList;

    public void Reset()
    {
        mMirrorList.Clear();
        mMirrorList.AddRange(mList);
    }

    public int GetSize() => mMirrorList.Count;

    public string? Pop()
    {
        if (mMirrorList.Count == 0) return null;
        string name = mMirrorList[0];
        mMirrorList.RemoveAt(0);
        return name;
    }

    private void Load()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset text)
        {
            CLogHelp.GetInstance().LogError("[Error]:Can't Load bigworldCfg Config File!");
            return;
        }
        mList.Clear();
        try
        {
            var root = CXMLHelper.ParseDocument(text.text, true).DocumentElement;
            if (root is not null)
                foreach (System.Xml.XmlNode row in root.ChildNodes)
                    mList.Add(row is System.Xml.XmlElement element ? element.GetAttribute("name") : "");
            Reset();
        }
        catch (System.Xml.XmlException ex)
        {
            CLogHelp.GetInstance().LogError("[Error]: bigworldCfg Config =>" + ex.Message);
        }
        manager.ClearCache(path);
    }
}
