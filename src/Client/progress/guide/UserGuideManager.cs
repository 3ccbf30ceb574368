using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The guide overlay on the root of "ui/UserGuide/UserGuide": frame by frame it shows the current
/// sub step's dialogue, finds the node the player must touch, lifts it above the dark mask with
/// the arrow, takes over its click handlers until it is touched and moves the guide on.
/// </summary>
[RegisteredClass]
public sealed class UserGuideManager : Behaviour
{
    public const string NodeName = "UserGuide";
    public const string TemplatePath = "ui/UserGuide/UserGuide";
    public const string PATH_UI_CAMERA_0 = "UI Root/Camera";
    public const string PATH_UI_CAMERA_1 = "UI Root (2D)/Camera/";
    public const string GuideLayer = "userguide";
    public const string SceneLayer = "scene";
    public const string QuitTextKey = "areyousurequitguild";
    public const float SceneWaitSeconds = 5f;
    public const int LastTimedStep = 99;
    public static readonly Vector3 QuitPosLeft = new(-460, -50, -13), QuitPosRight = new(-50, -50, -13);

    public static UserGuideManager? Instance { get; private set; }

    public static bool guideContinue { get; set; } = true;

    private bool isPageInit;
    private bool m_bGuideValid;
    private CGuideSubStep? mData;
    private GameObject? mClickUI;
    private bool mCheckOverTime, mIsOverTime;

    private Transform? mOldParent;
    private Vector3 mClickOldPos, mClickScale;
    private Quaternion mClickRotation;
    private int mClickLayer;
    private bool mbInLayerScene;
    private Vector3 mClickScaleInUserguide;

    private Action<GameObject>? m_listCachedDelegate;
    private bool m_hasCachedDelegate;
    private UIButtonMessage? m_btnMsgCached;
    private GameObject? m_btnMsgTarget;
    private string m_btnMsgFunctionName = "";
    private UICameraBtnMsg? m_btnCameraMsgCached;
    private KxListViewSlideOptimize? m_optimize;
    private UIBoxCollider? m_optBoxClider;
    private UIButtonScale? m_btnScale;
    private KxDragScroll? m_list;
    private UIBoxCollider? m_boxClider;
    private bool m_isAddBoxClider;
    private UIPanel? m_addedPanel;

    private GameObject? mArrowBak;
    private Vector3 mArrowScaleOrg, mArrowTween;
    private int mTextIndex;
    private int mLevelSet = -1;

    private GameObject? m_touched;
    private Transform? m_arrowParent;
    private GameObject? m_mask;
    private UIButtonMessage? m_bgDark;
    private GameObject? m_arrow;
    private uiGuidePage? m_page;
    private GameObject? m_quitBtn;
    private UICamera? m_guideCamera;

    public uiGuidePage? Page => m_page;
    public GameObject? Target => mClickUI;
    public GameObject? Arrow => mArrowBak;
    public GameObject? Mask => m_mask;
    public GameObject? QuitButton => m_quitBtn;
    public UIButtonMessage? MaskRelay => m_bgDark;
    public bool IsValid => m_bGuideValid;
    public int LevelSet => mLevelSet;
    public int TextIndex => mTextIndex;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_arrowParent = CMiscHelp.FindChildTransform(transform, "Camera/parent")?.parent;
        m_mask = CMiscHelp.FindChildTransform(transform, "Camera/uiRootBoth")?.gameObject;
        m_bgDark = CMiscHelp.FindChildTransform(transform, "Camera/uiRootBoth/bgDark")?.GetComponent<UIButtonMessage>();
        m_arrow = CMiscHelp.FindChildTransform(transform, "Camera/arrow")?.gameObject;
        m_page = CMiscHelp.FindChildTransform(transform, "Camera/AnchorCenter/GuidePage")?.GetComponent<uiGuidePage>();
        m_quitBtn = CMiscHelp.FindChildTransform(transform, "Camera/AnchorTopRight/QuitBtn")?.gameObject;
        m_guideCamera = CMiscHelp.FindChildTransform(transform, "Camera")?.GetComponent<UICamera>();
        DontDestroyOnLoad(gameObject);
        Instance = this;
        CUserGuideHelp.GetInstance();
        m_page?.InitText(null);
        m_quitBtn?.SetActive(false);
        m_mask?.SetActive(false);
        m_arrow?.SetActive(false);
        guideContinue = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- outside calls ----

    public static void StartUserGuide()
    {
        if (Instance is not { } g) return;
        g.mCheckOverTime = g.mIsOverTime = false;
        g.gameObject.SetActive(true);
        g.mClickUI = null;
        g.mData = null;
        g.m_bGuideValid = true;
    }

    public static void EndUserGuide()
    {
        if (Instance is not { } g) return;
        g.mCheckOverTime = g.mIsOverTime = false;
        g.gameObject.SetActive(false);
        g.m_bGuideValid = false;
        g._EndHookBtnMsg();
        g.mClickUI = null;
        g.mData = null;
        g.m_page?.InitText(null);
        g.m_page?.PlayMusic();
    }

    public static void SkipUsrGuide() => Instance?.OnSureQuitGuild(true, null);

    public static bool EnableGuideWnd(bool bEnable)
    {
        if (Instance is not { } g) return false;
        g.gameObject.SetActive(bEnable);
        return true;
    }

    public void HideBG()
    {
        m_bGuideValid = false;
        _EndHookBtnMsg();
        mClickUI = null;
    }

    public void ShowBG() => m_bGuideValid = true;

    public void Clear()
    {
        mData = null;
        mTextIndex = 0;
    }

    public void CheckLevelOpenData()
    {
        CUserGuideHelp.CheckUnLockButton();
        mLevelSet = -1;
    }

    public void SetLevelUp()
    {
        mLevelSet = RoleLevel(-1);
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)) CUserGuideHelp.CheckUnLockButton();
    }

    public void OnClkQuit() =>
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, QuitTextKey, OnSureQuitGuild, null);

    private static int RoleLevel(int fallback) => IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", fallback) ?? fallback;

    public bool CanContinueGuide()
    {
        var step = CUserGuideHelp.GetCurrentMainStep();
        return step is null || step.TriggerLevel <= 0 || RoleLevel(0) >= step.TriggerLevel;
    }

    public void RefreshText()
    {
        if (mData is null) return;
        m_mask?.SetActive(mData.isForce);
        m_quitBtn?.SetActive(mData.isQuitAllowed);
    }

    /// <summary>An icon's fly-in ended: the flying copy goes and the real button shows.</summary>
    public void onMoveComplete(List<object> arr)
    {
        if (arr.Count > 0 && arr[0] is EngineObject flying) Destroy(flying);
        if (arr.Count > 1 && arr[1] is string path && IHelp.GetUICamera()?.transform.Find(path) is { } node) node.gameObject.SetActive(true);
        CUserGuideHelp.IsNeedRearrangeIcon = true;
    }

    public void OnAudioPlayEnd() => IHelp.GetSoundManager()?.SetVolume(1f);

    // ---- per frame ----

    protected override void Update()
    {
        if (m_touched is { } touched)
        {
            m_touched = null;
            ApplyTouch(touched);
            return;
        }
        if (!m_bGuideValid || !CanContinueGuide()) return;
        if (mData is null)
        {
            mData = CUserGuideHelp.GetCurrentSubStep();
            // Every sub step gets the whole wait for its target, also a lesson replayed later.
            if (mData is not null) mData.OwnerMainStep.ExceptionDelayTime = CGuideMainStep.DefaultDelayTime;
            RefreshText();
            m_page?.InitText(mData);
            if (m_quitBtn is not null)
                m_quitBtn.transform.localPosition = m_page is not null && m_page.HasParam(uiGuidePage.EnumGuideTypeParams.hideQuitBtn) ? QuitPosLeft : QuitPosRight;
            if (mData is null) return;
        }
        if (mData.shouldReturnCamera == 1 && m_guideCamera is not null) m_guideCamera.transform.localPosition = Vector3.Zero;
        if (m_page is not null && !m_page.IsLastText())
        {
            m_page.PauseMusic();
            return;
        }
        if (mData.type == 1 || mData.type == 0 && mData.clickPath.Length == 0 && mData.clickPath2.Length == 0)
        {
            if (mData.type == 0 && mData.closeOnly > 0) CWndController.GetInstance().HideUI((enumPersonPage)mData.closeOnly);
            mClickUI = null;
            mData = null;
            CUserGuideHelp.InvokNextSubStep();
            return;
        }
        if (mClickUI is null)
        {
            _OnCheckUI();
            return;
        }
        if (mClickScaleInUserguide != Vector3.Zero && mClickUI.transform.localScale != mClickScaleInUserguide)
            mClickUI.transform.localScale = mClickScaleInUserguide;
        if (mArrowBak is { activeSelf: true } && mbInLayerScene && SceneCamera() is { } scene && m_guideCamera is not null)
        {
            var world = m_guideCamera.ScreenToWorld(scene.WorldToScreen(mClickOldPos));
            var p = mArrowBak.transform.localPosition;
            mArrowBak.transform.localPosition = new Vector3(world.X - mClickUI.transform.localPosition.X, p.Y, p.Z);
        }
        if (m_bgDark is not null) m_bgDark.enabled = mData.anyClick == 1;
    }

    /// <summary>The interface camera of the home scene's 3D view: the enabled UI camera on a node of layer "scene".</summary>
    private static UICamera? SceneCamera()
    {
        int layer = LayerMask.NameToLayer(SceneLayer);
        foreach (var camera in UICamera.enabledCameras)
            if (camera.gameObject.layer == layer && camera.isActiveAndEnabled) return camera;
        return null;
    }

    private void _OnCheckUI()
    {
        var main = CUserGuideHelp.GetCurrentMainStep();
        var sub = CUserGuideHelp.GetCurrentSubStep();
        if (main is null || sub is null) return;
        var target = FindClkTarget(sub.clickPath);
        if (target is null || !target.activeInHierarchy) target = FindClkTarget(sub.clickPath2);
        if (target is null)
        {
            if (sub.closeOnly > 0)
            {
                CWndController.GetInstance().HideUI((enumPersonPage)sub.closeOnly);
                return;
            }
            if (main.MainID > LastTimedStep) return;
            main.ExceptionDelayTime -= Time.deltaTime;
            if (main.ExceptionDelayTime < 0f)
            {
                CLogHelp.GetInstance().LogWarning("[UserGuideManager] no target for step " + main.MainID + ": " + sub.clickPath);
                var windows = CWndController.GetInstance();
                var active = windows.ActivePage;
                OnSureQuitGuild(true, null);
                if (active != enumPersonPage.PersonPage_MaxVal) windows.HideUI(active);
            }
            return;
        }
        if (!target.activeInHierarchy) return;
        if (mIsOverTime)
        {
            Hook(target, sub);
            return;
        }
        if (SceneCamera()?.GetComponent<Animation>() is { isActiveAndEnabled: true, isPlaying: true } && main.IsForce)
        {
            if (!mCheckOverTime)
            {
                mCheckOverTime = true;
                IHelp.GetEventManager()?.PushOnce(SceneWaitSeconds, (_, _, _) => mIsOverTime = true);
            }
            m_mask?.SetActive(true);
            m_quitBtn?.SetActive(main.IsQuitAllowed);
            return;
        }
        mIsOverTime = true;
        Hook(target, sub);
    }

    private void Hook(GameObject target, CGuideSubStep sub)
    {
        mClickUI = target;
        _BeginHookBtnMsg(target, sub);
        if (sub.movemainscene > 0)
            GameObject.Find(CUserGuideHelp.HomePagePath)?.SendMessage("MoveScene", sub.movemainscene);
    }

    /// <summary>The node of a sub step's path: a full scene path, else the rest below the interface camera.</summary>
    public static GameObject? FindClkTarget(string strClickPath)
    {
        if (string.IsNullOrEmpty(strClickPath)) return null;
        if (GameObject.Find(strClickPath) is { } found) return found;
        if (IHelp.GetUICamera() is not { } camera) return null;
        string rest;
        if (strClickPath.StartsWith(PATH_UI_CAMERA_1, StringComparison.Ordinal)) rest = strClickPath[PATH_UI_CAMERA_1.Length..];
        else if (strClickPath.StartsWith(PATH_UI_CAMERA_0, StringComparison.Ordinal)) rest = strClickPath[PATH_UI_CAMERA_0.Length..].TrimStart('/');
        else return null;
        return rest.Length == 0 ? null : CMiscHelp.FindChildTransform(camera.transform, rest)?.gameObject;
    }

    private void _BeginHookBtnMsg(GameObject target, CGuideSubStep sub)
    {
        var t = target.transform;
        mOldParent = t.parent;
        mClickOldPos = t.localPosition;
        mClickRotation = t.localRotation;
        mClickScale = t.localScale;
        mClickLayer = target.layer;
        if (target.GetComponent<UIPanel>() is null)
        {
            m_addedPanel = target.AddComponent<UIPanel>();
            m_addedPanel.depth = (m_mask?.GetComponentInChildren<UIPanel>(true)?.depth ?? 0) + 1;
        }
        var scene = SceneCamera();
        mbInLayerScene = target.layer == LayerMask.NameToLayer(SceneLayer) && scene is not null;
        mClickScaleInUserguide = Vector3.Zero;
        Vector3 sceneLocal = mClickOldPos;
        if (mbInLayerScene && sub.isForce && scene is not null && m_guideCamera is not null)
        {
            var screen = scene.WorldToScreen(t.position);
            var world = m_guideCamera.ScreenToWorld(screen);
            float across = MathF.Abs(scene.WorldToScreen(t.position + Vector3.UnitX).X - screen.X);
            float unit = MathF.Abs(m_guideCamera.WorldToScreen(new Vector3(1, 0, -1)).X - m_guideCamera.WorldToScreen(new Vector3(0, 0, -1)).X);
            float k = unit > 0f ? across / unit : 1f;
            mClickScaleInUserguide = new Vector3(mClickScale.X * k, mClickScale.Y * k, mClickScale.Z);
            t.localScale = mClickScaleInUserguide;
            sceneLocal = new Vector3(world.X, world.Y, -2f);
        }
        m_quitBtn?.SetActive(sub.isQuitAllowed);
        if (sub.isForce)
        {
            m_mask?.SetActive(true);
            CMiscHelp.SetLayer(target, GuideLayer);
        }
        else
        {
            m_mask?.SetActive(false);
        }
        m_list = target.GetComponentInParent<KxDragScroll>();
        m_list?.EnableDrag(false);
        HookArrow(target, sub, sceneLocal);
        var listener = UIEventListener.Get(target);
        if (m_hasCachedDelegate) CLogHelp.GetInstance().LogWarning("[Warning] => Exist Not None Of UserGuideManager Btn Msg!");
        m_listCachedDelegate = listener.onClick;
        m_hasCachedDelegate = true;
        listener.onClick = OnClickFocusBtn;
        m_btnMsgCached = target.GetComponent<UIButtonMessage>();
        if (m_btnMsgCached is not null)
        {
            m_btnMsgTarget = m_btnMsgCached.target;
            m_btnMsgFunctionName = m_btnMsgCached.functionName;
            m_btnMsgCached.target = gameObject;
            m_btnMsgCached.functionName = "nothing";
            m_btnMsgCached.enabled = false;
        }
        m_btnCameraMsgCached = target.GetComponent<UICameraBtnMsg>();
        if (m_btnCameraMsgCached is not null) m_btnCameraMsgCached.enabled = false;
        m_optimize = target.GetComponent<KxListViewSlideOptimize>();
        m_optBoxClider = CMiscHelp.FindChildTransform(m_optimize?.transform, "Controller")?.GetComponent<UIBoxCollider>();
        if (m_optBoxClider is not null) m_optBoxClider.enabled = false;
        m_btnScale = target.GetComponent<UIButtonScale>();
        if (m_btnScale is not null) m_btnScale.enabled = false;
        if (target.GetComponent<UIBoxCollider>() is null)
        {
            m_boxClider = target.AddComponent<UIBoxCollider>();
            m_boxClider.fitWidget = false;
            m_boxClider.center = sub.colliderCenter;
            m_boxClider.size = sub.colliderSize;
            m_isAddBoxClider = true;
        }
    }

    private void HookArrow(GameObject target, CGuideSubStep sub, Vector3 sceneLocal)
    {
        var t = target.transform;
        if (mArrowBak is null && m_arrow is not null)
        {
            mArrowBak = Instantiate(m_arrow);
            if (mArrowBak.transform.childCount > 0)
            {
                var first = mArrowBak.transform.GetChild(0);
                mArrowScaleOrg = first.localScale;
                mArrowTween = first.GetComponent<TweenPosition>()?.to ?? Vector3.Zero;
            }
        }
        Transform? firstChild = null;
        TweenPosition? tween = null;
        if (mArrowBak is not null)
        {
            mArrowBak.SetActive(true);
            mArrowBak.transform.SetParent(t, false);
            mArrowBak.transform.localPosition = sub.arrowPos;
            mArrowBak.transform.localRotation = MathEx.FromEuler(sub.arrowRotation);
            mArrowBak.transform.localScale = sub.arrowScale;
            FindNamed(mArrowBak.transform, "arrow")?.GetComponent<UISprite>()?.MakePixelPerfect();
            firstChild = mArrowBak.transform.childCount > 0 ? mArrowBak.transform.GetChild(0) : null;
            tween = firstChild?.GetComponent<TweenPosition>();
        }
        if (mbInLayerScene)
        {
            if (firstChild is not null) firstChild.localScale = Vector3.One;
            if (tween is not null) tween.to = new Vector3(mArrowTween.X, 0.5f, mArrowTween.Z);
            if (sub.isForce) t.localPosition = sceneLocal;
        }
        else
        {
            t.localPosition += sub.clickOffset;
            float maskZ = m_mask?.transform.localPosition.Z ?? 0f;
            if (t.localPosition.Z >= maskZ) t.localPosition = t.localPosition with { Z = maskZ - 1f };
            if (firstChild is not null) firstChild.localScale = mArrowScaleOrg;
            if (tween is not null) tween.to = mArrowTween;
        }
        if (mArrowBak is null) return;
        var arrowPanel = mArrowBak.GetComponent<UIPanel>();
        if (!sub.isForce && mbInLayerScene)
        {
            if (arrowPanel is null) mArrowBak.AddComponent<UIPanel>();
            CMiscHelp.SetLayer(mArrowBak, GuideLayer);
        }
        else
        {
            if (arrowPanel is not null) DestroyImmediate(arrowPanel);
            if (!sub.isForce) CMiscHelp.SetLayer(mArrowBak, "ui");
        }
    }

    private static Transform? FindNamed(Transform root, string name)
    {
        if (root.name == name) return root;
        foreach (var child in root.Children)
            if (FindNamed(child, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// The touch on the lifted target. The target's own reactions run in the next frame, once the
    /// touch's dispatch is over, so a button-message component further down the node cannot fire
    /// a second time on the same touch.
    /// </summary>
    public void OnClickFocusBtn(GameObject go) => m_touched = go;

    private void ApplyTouch(GameObject go)
    {
        var sub = mData;
        var home = GameObject.Find(CUserGuideHelp.HomePagePath);
        if (sub is { movemainscene: > 0 } && home is not null) home.SendMessage("MoveScene", 3);
        var btnMsg = m_btnMsgCached;
        var cameraMsg = m_btnCameraMsgCached;
        var optimize = m_optimize;
        var scale = m_btnScale;
        var target = mClickUI;
        _EndHookBtnMsg();
        if (target is not null && IsAlive(target) && target.GetComponent<UIEventListener>() is { onClick: { } handlers }) handlers(go);
        if (scale is not null) scale.enabled = true;
        if (optimize is { m_TriggerTarget: { } trigger }) trigger.SendMessage(optimize.m_TriggerFunctionName);
        else if (btnMsg is not null) btnMsg.Send();
        else if (cameraMsg is not null)
        {
            cameraMsg.enabled = true;
            cameraMsg.Send();
        }
        if (sub is { closeOnly: > 0 }) CWndController.GetInstance().HideUI((enumPersonPage)sub.closeOnly);
        CUserGuideHelp.InvokNextSubStep();
        mData = null;
        mClickUI = null;
    }

    private void _EndHookBtnMsg()
    {
        m_touched = null;
        m_page?.InitText(null);
        m_mask?.SetActive(false);
        m_quitBtn?.SetActive(false);
        if (m_isAddBoxClider && m_boxClider is not null) DestroyImmediate(m_boxClider);
        m_boxClider = null;
        m_isAddBoxClider = false;
        if (m_optBoxClider is not null) m_optBoxClider.enabled = true;
        m_optBoxClider = null;
        m_optimize = null;
        m_list?.EnableDrag(true);
        m_list = null;
        if (m_btnCameraMsgCached is not null) m_btnCameraMsgCached.enabled = true;
        m_btnCameraMsgCached = null;
        if (m_btnMsgCached is not null)
        {
            m_btnMsgCached.target = m_btnMsgTarget;
            m_btnMsgCached.functionName = m_btnMsgFunctionName;
            m_btnMsgCached.enabled = true;
        }
        m_btnMsgCached = null;
        m_btnScale = null;
        if (mArrowBak is not null)
        {
            mArrowBak.SetActive(false);
            if (m_arrowParent is not null) mArrowBak.transform.SetParent(m_arrowParent, false);
        }
        if (mClickUI is { } target && IsAlive(target))
        {
            var listener = UIEventListener.Get(target);
            listener.onClick = null;
            if (m_hasCachedDelegate && m_listCachedDelegate is not null)
                foreach (var handler in m_listCachedDelegate.GetInvocationList())
                    if (handler is Action<GameObject> own) listener.onClick += own;
            if (m_addedPanel is not null) DestroyImmediate(m_addedPanel);
            if (mOldParent is not null && IsAlive(mOldParent.gameObject))
            {
                target.transform.SetParent(mOldParent, false);
                target.transform.localPosition = mClickOldPos;
                target.transform.localRotation = mClickRotation;
                target.transform.localScale = mClickScale;
            }
            CMiscHelp.SetLayer(target, mClickLayer);
        }
        m_addedPanel = null;
        m_listCachedDelegate = null;
        m_hasCachedDelegate = false;
        mClickScaleInUserguide = Vector3.Zero;
    }

    /// <summary>The player confirmed the quit: a step with a page to close only closes it; otherwise the guide ends with 90000 saved.</summary>
    public void OnSureQuitGuild(bool result, CDataArray? data)
    {
        if (!result) return;
        var sub = CUserGuideHelp.GetCurrentSubStep();
        if (sub is { closeOnly: > 0 })
        {
            CWndController.GetInstance().HideUI((enumPersonPage)sub.closeOnly);
            return;
        }
        // The sub step's own value: the dialogue page forgets its sub step whenever the target is unhooked.
        if (sub is not null && int.TryParse(sub.quitAndClose, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int page) && page > 0)
            CWndController.GetInstance().HideUI((enumPersonPage)page);
        CUserGuideHelp.InvokSpecialStep(CUserGuideHelp.END_GUIDE_ID);
        EndUserGuide();
    }
}
