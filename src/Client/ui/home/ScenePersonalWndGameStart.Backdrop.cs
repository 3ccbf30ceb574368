using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Logic;

/// <summary>
/// The painted backdrop behind the main page: day and night with a soft blend, the new-role
/// fade-in, the two top players on their stands, sideways panning with parallax, the guide's
/// fixed views and the family-tree icon. One backdrop exists at a time. The backdrop is drawn by
/// the camera of the layer "scene" and the top players by the 3D scene camera, which stacks over
/// it: a stand is carried from one camera's view into the other's through the screen.
/// </summary>
public sealed partial class ScenePersonalWndGameStart
{
    public const string BackdropPath = "Prefab/bigWorld/personalRoot";
    public const string MixingProperty = "_Mixing";
    public const string PrefNewRoleEffect = "NewRoleEffect";
    public const float EFFECT_TIME = 2.6f;
    public const float DayNightInterval = 10f;
    public const float BackdropWidth = 2250f;
    public const float Parallax = 0.6f;
    public const float MoveSceneDelay = 0.5f;
    public const float ModelsShowAlpha = 0.8f;
    /// <summary>How far before the 3D scene camera the top players stand.</summary>
    public const float RoleDepth = 26f;
    public const string HeadBone = ISceneRole.HeadBone;
    /// <summary>How far above the head bone a top player's name sits, in world units.</summary>
    public const float NameLift = 0.15f;
    public static readonly long[] TopRoleIds = { 10, 11 };

    private static Transform? s_root3DScene;
    private static Transform? m_bgRoot, m_BGDay, m_BGNight;
    private static float m_timeDayNight;
    private static float s_lastDayNigthValue = -1f;

    private Transform? m_sceneCamera;
    private bool m_bClk;
    private Vector2 m_clkPos;
    private readonly Slot[] m_slots = { new("btn_Toplist"), new("btn_funny") };
    private UITexture? m_TreeIcon;
    private Transform? m_TreeTitleRoot;
    private bool m_fading;

    /// <summary>The clock of the day and night fitting; the local wall clock unless a test sets one.</summary>
    public static Func<DateTime> LocalClock { get; set; } = () => Time.Now;

    public static Transform? Backdrop => s_root3DScene;

    public Transform? SceneCamera => m_sceneCamera;

    /// <summary>The backdrop's alpha while a new role's fade-in runs (1 otherwise).</summary>
    public float BackdropAlpha => s_root3DScene?.gameObject.GetComponent<UIPanel>()?.alpha ?? 1f;

    /// <summary>Forgets the backdrop and the last day value (tests only).</summary>
    internal static void ResetBackdrop()
    {
        s_root3DScene = m_bgRoot = m_BGDay = m_BGNight = null;
        s_lastDayNigthValue = -1f;
        m_timeDayNight = 0f;
    }

    private sealed class Slot
    {
        public readonly string Name;
        public Transform? obj, rolePos;
        public UILabel? name;
        public UIBoxCollider? box;
        public float tick;

        public Slot(string name) => Name = name;
    }

    private static Transform? SceneRoot() => GameObject.Find("3DSceneRoot")?.transform ?? GameObject.Find("root/3DSceneRoot")?.transform;

    private void CreateBackdrop()
    {
        var sceneRoot = SceneRoot();
        bool created = false;
        if (s_root3DScene is null && sceneRoot is not null && CMiscHelp.Instantiate(BackdropPath) is { } backdrop)
        {
            backdrop.name = "personalRoot";
            backdrop.transform.SetParent(sceneRoot, false);
            backdrop.transform.localPosition = Vector3.Zero;
            backdrop.transform.localRotation = Quaternion.Identity;
            backdrop.transform.localScale = Vector3.One;
            s_root3DScene = backdrop.transform;
            FitToScreen(backdrop, sceneRoot);
            m_bgRoot = CMiscHelp.FindChildTransform(backdrop.transform, "BG");
            m_BGDay = m_bgRoot?.Find("day");
            m_BGNight = m_bgRoot?.Find("night");
            MarkMixingPictures();
            FitDayAndNightScene(true);
            backdrop.SetActive(true);
            created = true;
        }
        m_sceneCamera = sceneRoot?.Find("Camera");
        if (s_root3DScene is null) return;
        foreach (var slot in m_slots)
        {
            if (slot.obj is not null) continue;
            slot.obj = s_root3DScene.Find(slot.Name);
            slot.name = slot.obj?.Find("name")?.gameObject.GetComponent<UILabel>();
            slot.rolePos = slot.obj?.Find("rolePos");
            slot.box = slot.obj?.Find("btn_clk")?.gameObject.GetComponent<UIBoxCollider>();
            if (slot.box is not null) slot.box.enabled = false;
        }
        // After the slots are known, so that the fade's first state hides them.
        if (created) StartNewRoleFade();
    }

    /// <summary>
    /// The backdrop's stretch sized itself when it was made, before it had a parent or a camera:
    /// it is given the scene camera that draws it and sized again against that camera's screen.
    /// </summary>
    private static void FitToScreen(GameObject backdrop, Transform sceneRoot)
    {
        if (backdrop.GetComponent<UIStretch>() is not { } stretch) return;
        stretch.uiCamera = sceneRoot.Find("Camera")?.gameObject.GetComponent<UICamera>();
        stretch.Apply();
    }

    /// <summary>The day and night pictures blend through the night mix.</summary>
    private static void MarkMixingPictures()
    {
        foreach (var picture in new[] { m_BGDay, m_BGNight })
        {
            if (picture?.gameObject.GetComponent<UITexture>() is not { } texture) continue;
            texture.material ??= UIAssets.NewMaterial();
            if (!texture.material.HasProperty(MixingProperty)) texture.material.SetFloat(MixingProperty, 0f);
        }
    }

    /// <summary>A role's first home at level 10 or below fades the backdrop in; the top players join at 80 percent.</summary>
    private void StartNewRoleFade()
    {
        var mainRole = IHelp.GetMainRole();
        string key = PrefNewRoleEffect + (mainRole?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (Preferences.GetInt(key, 0) != 0) return;
        Preferences.SetInt(key, 1);
        if ((mainRole?.GetNetProperty().GetInt("Level", 1) ?? 1) > 10 || s_root3DScene?.gameObject.GetComponent<UIPanel>() is not { } panel) return;
        m_fading = true;
        // The fade's first state at once: the top players stay hidden until its first step comes.
        OnFadeIn(true, 0f, 0);
        IHelp.GetEventManager()?.Push(Time.deltaTime, EFFECT_TIME, OnFadeIn);
    }

    private void OnFadeIn(bool firstCall, float elapsed, int userData)
    {
        if (s_root3DScene?.gameObject.GetComponent<UIPanel>() is not { } panel) return;
        panel.alpha = Math.Clamp(elapsed / EFFECT_TIME, 0f, 1f);
        bool show = panel.alpha >= ModelsShowAlpha;
        // A full page over the home hid the top players with the home; the fade goes on under it without them.
        if (isActiveAndEnabled)
            foreach (long id in TopRoleIds) IHelp.GetSceneManager()?.FindRoleByUserID(id)?.SetEnable(show);
        if (elapsed >= EFFECT_TIME) m_fading = false;
    }

    private void EnableBackdrop(bool enable)
    {
        s_root3DScene?.gameObject.SetActive(enable);
        // Back from a full page while the new role's fade runs: its steps bring the top players in.
        bool roles = enable && !(m_fading && s_root3DScene?.gameObject.GetComponent<UIPanel>() is { alpha: < ModelsShowAlpha });
        foreach (long id in TopRoleIds) IHelp.GetSceneManager()?.FindRoleByUserID(id)?.SetEnable(roles);
    }

    private void DestroyBackdrop()
    {
        ResetBackdrop();
        CTopShowModel.GetInstance().ClearAll();
    }

    // ---- day and night ----

    public static float DayValue() => CMiscHelp.GetDayNightStep(LocalClock().Hour, LocalClock().Minute);

    public static void FitDayAndNightScene(bool force)
    {
        if (s_root3DScene is null || !s_root3DScene.gameObject.activeInHierarchy) return;
        float value = DayValue();
        if (force)
        {
            m_timeDayNight = Time.time;
            s_lastDayNigthValue = value;
        }
        else
        {
            if (Time.time - m_timeDayNight < DayNightInterval) return;
            m_timeDayNight = Time.time;
            if (value == s_lastDayNigthValue) return;
            s_lastDayNigthValue = value;
        }
        m_BGNight?.gameObject.SetActive(value <= 0.5f);
        m_BGDay?.gameObject.SetActive(value > 0.5f);
        MixBackdrop(s_root3DScene, Math.Clamp(1f - value, 0f, 1f));
    }

    // Apart from the caller, whose every frame would otherwise allocate the lambda's captured mix.
    private static void MixBackdrop(Transform root, float mix) => root.Walk(node =>
    {
        if (node.gameObject.GetComponent<UITexture>()?.material is { } material && material.HasProperty(MixingProperty))
            material.SetFloat(MixingProperty, mix);
    });

    // ---- top players ----

    private void UpdateTopPlayers(float delta)
    {
        var top = CTopShowModel.GetInstance();
        for (int i = 0; i < m_slots.Length; i++)
        {
            var slot = m_slots[i];
            if (top.indexList(i) is not { } entry || slot.box is null) continue;
            if (!entry.ExistRole) entry.CreateRole();
            else if (!entry.ExistAvatar)
            {
                if (!m_fading) entry.Role?.SetEnable(true);
                if (entry.CreateAvatar()) slot.box.enabled = true;
            }
            var role = entry.Role;
            if (role is null) continue;
            // A player whose worn items never come stands in the new-role defaults; the list's arrival loads the body again.
            if (role.IsReady() && (!role.IsValid() || role.IsNeedSubmit()))
            {
                role.SubmitToScene();
                role.PreloadTopChangeItemAnim();
                OnFitRolePos(i);
                if (role.GetTransform() is { } body)
                {
                    body.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FacingYaw(RoleCamera()) * MathEx.Deg2Rad);
                    body.localScale = Vector3.One;
                }
            }
            if (role.IsValid())
            {
                role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
                role.ResetIdleAnim();
                slot.tick += delta;
                if (slot.tick >= RoleActionConfig.GetInstance().GetChangeTime() - Random.Shared.Next(i == 0 ? 1 : 0, i == 0 ? 4 : 3))
                {
                    slot.tick = 0f;
                    role.PlayTopChangeItemAnim();
                }
            }
            if (slot.name is null) continue;
            slot.name.text = entry.m_name;
            PlaceName(slot, role);
        }
    }

    /// <summary>The 3D scene camera, which draws the top players.</summary>
    private static EngineCamera? RoleCamera() => IHelp.Get3DSceneCamera()?.GetComponent<EngineCamera>();

    private UICamera? BackdropCamera() => m_sceneCamera?.gameObject.GetComponent<UICamera>();

    /// <summary>The yaw that turns a top player to the 3D scene camera: 180 − (360 − the camera's local yaw), 180 without one.</summary>
    public static float FacingYaw(EngineCamera? camera) => camera is null ? 180f : 180f - (360f - camera.transform.localEulerAngles.Y);

    /// <summary>
    /// Stands a top player on its stand: the stand seen by the backdrop's camera, taken back into
    /// the 3D scene camera's view at <see cref="RoleDepth"/>.
    /// </summary>
    private void OnFitRolePos(int index)
    {
        var slot = m_slots[index];
        if (CTopShowModel.GetInstance().indexList(index)?.Role is not { } role || !role.IsValid() || role.GetTransform() is not { } body) return;
        if (slot.rolePos is null || BackdropCamera() is not { } backdrop || RoleCamera() is not { } camera) return;
        var screen = backdrop.WorldToScreen(slot.rolePos.position);
        body.localPosition = camera.ScreenToWorldPoint(new Vector3(screen.X, Screen.height - screen.Y, RoleDepth));
    }

    /// <summary>The name over the head: the head bone raised by <see cref="NameLift"/>, seen by the 3D camera, in the backdrop's view.</summary>
    private void PlaceName(Slot slot, ISceneRole role)
    {
        if (!role.IsValid() || role.GetChildBoneTrans(HeadBone, out _, out _) is not { } head) return;
        if (BackdropCamera() is not { } backdrop || RoleCamera() is not { } camera) return;
        var screen = camera.WorldToScreenPoint(head.position + new Vector3(0f, NameLift, 0f));
        var at = backdrop.ScreenToWorld(new Vector2(screen.X, Screen.height - screen.Y));
        var label = slot.name!.transform;
        label.position = new Vector3(at.X, at.Y, label.position.Z);
    }

    /// <summary>Where a top player's body stands in the 3D scene camera's world (none before it is placed).</summary>
    public Vector3? TopRolePosition(int index) => CTopShowModel.GetInstance().indexList(index)?.Role?.GetTransform()?.position;

    // ---- panning ----

    /// <summary>How far the view may pan each way: c / s + 0.4 c, c being the backdrop's width past the screen's.</summary>
    public static float PanLimit(float screenWidth, float screenHeight, float scale)
    {
        float c = PanMargin(screenWidth, screenHeight);
        return c / scale + 0.4f * c;
    }

    public static float PanMargin(float screenWidth, float screenHeight) => (screenHeight / 640f * BackdropWidth - screenWidth) / 2f;

    protected override void LateUpdate()
    {
        if (s_root3DScene is null || m_sceneCamera is null || CUserGuideHelp.CheckScreenLocked()) return;
        var position = Vector2.Zero;
        int touch = CInputHelp.GetMousePosition(false, ref position);
        if (!m_bClk)
        {
            var pressed = Vector2.Zero;
            if (CInputHelp.GetMousePosition(true, ref pressed) < 0 || KxListView.activeKxList is not null) return;
            m_bClk = true;
            m_clkPos = pressed;
            return;
        }
        if (touch < 0)
        {
            m_bClk = false;
            return;
        }
        if (CWndController.GetInstance().ActivePage != enumPersonPage.PersonPage_Main) return;
        float limit = PanLimit(Screen.width, Screen.height, s_root3DScene.localScale.X);
        var camera = m_sceneCamera.localPosition;
        float x = Math.Clamp(camera.X + (m_clkPos.X - position.X), -limit, limit);
        m_sceneCamera.localPosition = camera with { X = x };
        if (m_bgRoot is not null) m_bgRoot.localPosition = m_bgRoot.localPosition with { X = Parallax * x };
        m_clkPos = position;
        for (int i = 0; i < m_slots.Length; i++) OnFitRolePos(i);
    }

    /// <summary>The guide's fixed views: 1 the left end, 2 the right end, 3 the centre, others the current x; half a second later.</summary>
    public void MoveScene(int index) =>
        CTimerManager.GetInstance().CreateTimer(MoveSceneDelay, () => MoveSceneNow(index), 1);

    private void MoveSceneNow(int index)
    {
        if (m_sceneCamera is null) return;
        float c = PanMargin(Screen.width, Screen.height), s = m_sceneCamera.localScale.X;
        var camera = m_sceneCamera.localPosition;
        float x = index switch { 1 => -c / s, 2 => c / s, 3 => 0f, _ => camera.X };
        if (m_bgRoot is not null) m_bgRoot.localPosition = m_bgRoot.localPosition with { X = Parallax * x };
        m_sceneCamera.localPosition = camera with { X = x };
        if (GameObject.Find("UserGuide/Camera") is { } guide) guide.transform.localPosition = guide.transform.localPosition with { X = x };
    }

    // ---- family tree ----

    /// <summary>The chosen kinship tree's icon at its level; a level below 1 shows tree 1 at level 1.</summary>
    public static (int tree, int level) KinshipTree(int chosen, int level) => level < 1 ? (1, 1) : (chosen, level);

    private void _FixTreeIcon(bool reload)
    {
        if (s_root3DScene is null) return;
        m_TreeIcon ??= s_root3DScene.Find("qingqingshu/root/lock/yinyuan01")?.gameObject.GetComponent<UITexture>();
        m_TreeTitleRoot ??= s_root3DScene.Find("qingqingshu/root/biaoqian");
        if (m_TreeIcon is null || (!reload && m_TreeIcon.mainTexture is not null)) return;
        var props = IHelp.GetMainRole()?.GetNetProperty();
        var (tree, level) = KinshipTree(props?.GetInt("KinshipTreeChooseID", 0) ?? 0, props?.GetInt("KinshipTreeCurLevel", 0) ?? 0);
        TreeShown = (tree, level);
        string path = FamilyTreeConfig.GetInstance().GetTreeIconPath(tree, level).Replace("Family", "home", StringComparison.Ordinal);
        m_TreeIcon.mainTexture = IResourceManager.GetInstance().GetTexture(path);
        m_TreeIcon.gameObject.SetActive(true);
        if (m_TreeTitleRoot is not null) m_TreeTitleRoot.localPosition = m_TreeTitleRoot.localPosition with { X = tree <= 11 ? -78.5f : -99.3f };
    }

    /// <summary>The tree and level whose icon the backdrop shows.</summary>
    public (int tree, int level) TreeShown { get; private set; }
}
