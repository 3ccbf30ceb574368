using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Logic;

/// <summary>
/// Keeps the 3D avatar object it sits on drawn exactly at a UI anchor, whatever the window size:
/// the anchor's design point is carried to a screen pixel and back into the avatar camera's world
/// at the avatar's own depth. The placement is redone only when the anchor, the screen size or the
/// camera moves. It also celebrates the local player's level-up and fashion-up, and pumps the
/// effect popups.
/// </summary>
[RegisteredClass]
public class DanceScoreRole : Behaviour
{
    public const string HomeAnchorPath = "UI Root/Camera/AvatarCenter/posRoleCenter0";
    public const string HomeCameraPath = "UI Root/Camera";
    public const string HomeAnchorUnderCamera = "AvatarCenter/posRoleCenter0";
    public const string RoomAnchorPath = "UIRoot/Camera/Panel/TopWnd_GroupShared0/uiRootBoth/UIRoleCenter";
    public const string PveAnchorPath = "UIRoot/Camera/UI_PVE/uiRoot/TopWnd_GroupShared0/uiRootBoth/UIRoleCenter";
    public const string AnchorName = "posRoleCenter";
    public const string LevelEffect = "10020";
    public const string FashionEffect = "1013";
    public const float EffectSeconds = 5f;

    private static int s_showLevelIndex;
    private static int s_showFashionIndex;

    private Transform? m_uiWatchPos;
    private EngineCamera? m_3dCamera;
    private Transform? m_CurNewUICenter;
    private Vector3 m_posOldCamera;
    private int m_OldScreenSizeX;
    private int m_OldScreenSizeY;
    private bool m_bScalBoth = true;

    public Transform? WatchedAnchor => m_uiWatchPos;

    public Transform? RequestedAnchor => m_CurNewUICenter;

    public EngineCamera? AvatarCamera => m_3dCamera;

    public bool ScaleBoth => m_bScalBoth;

    /// <summary>The clip played on a level-up.</summary>
    protected virtual string LevelEffectName => LevelEffect;

    /// <summary>The last level and fashion records handled, shared by every slot of the class (each class keeps its own).</summary>
    protected virtual ref int ShownLevelIndex => ref s_showLevelIndex;

    protected virtual ref int ShownFashionIndex => ref s_showFashionIndex;

    /// <summary>The effect histories start again from nothing (tests only; a run keeps them).</summary>
    internal static void ResetShownIndexes()
    {
        s_showLevelIndex = s_showFashionIndex = 0;
        DanceScoreResultRole.ResetResultIndexes();
    }

    /// <summary>
    /// An anchor's design point (960 x 640 around the centre) as a pixel from the bottom left of a
    /// W x H screen: stretched both ways, or in the minimise style (the design area scaled to fit, centred).
    /// </summary>
    public static Vector2 ScreenPoint(float x, float y, bool scaleBoth, float width, float height)
    {
        if (scaleBoth) return new Vector2(width / 2f * (x / 480f + 1f), height / 2f * (y / 320f + 1f));
        float s = MathF.Min(width / Screen.DesignWidth, height / Screen.DesignHeight);
        return new Vector2((width - 960f * s) / 2f + 960f * s / 2f * (x / 480f + 1f), (height - 640f * s) / 2f + 640f * s / 2f * (y / 320f + 1f));
    }

    /// <summary>False only when the node, or its nearest ancestor with a stretch, uses the minimise style.</summary>
    public static bool IsScaleBoth(Transform? node) => CMiscHelp.GetUIStretchType(node) != UIStretchStyle.Minimize;

    public void OnPageInit() => InitAvatarPos();

    protected override void Start()
    {
        if (m_3dCamera is null) InitAvatarPos();
        // The first refresh always places.
        m_OldScreenSizeX = m_OldScreenSizeY = 0;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The level's default anchor and the avatar camera.</summary>
    public void InitAvatarPos()
    {
        Transform? anchor;
        string cameraName;
        bool home = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            || string.Equals(CRoot.GetInstance().GetLoadingSceneName(), CLevelManager.Level_Personal, StringComparison.Ordinal);
        if (home)
        {
            anchor = transform.root.Find(HomeAnchorPath) ?? GameObject.Find(HomeCameraPath)?.transform.Find(HomeAnchorUnderCamera);
            cameraName = "Camera";
        }
        else
        {
            if (transform.parent?.parent is not { } grand) return;
            anchor = grand.Find(RoomAnchorPath) ?? grand.Find(PveAnchorPath);
            cameraName = "Main Camera";
        }
        m_3dCamera = transform.parent?.Find(cameraName)?.gameObject.GetComponent<EngineCamera>();
        m_uiWatchPos = m_CurNewUICenter = anchor;
        m_bScalBoth = IsScaleBoth(anchor);
    }

    public void ShowAvatarInPos(Transform? uiRoot) => RequestAnchor(uiRoot, AnchorName + "0");

    public void ShowAvatarInPos(Transform? uiRoot, int index) => RequestAnchor(uiRoot, AnchorName + index.ToString(CultureInfo.InvariantCulture));

    private void RequestAnchor(Transform? uiRoot, string name)
    {
        if (uiRoot?.Find(name) is not { } anchor) return;
        m_CurNewUICenter = anchor;
        m_bScalBoth = IsScaleBoth(anchor);
    }

    private void Refresh()
    {
        PlayCelebrations();
        CEffectWndManager.GetInstance().OnUpdate();
        if (m_3dCamera is null) return;
        var cameraPos = m_3dCamera.transform.localPosition;
        if (m_CurNewUICenter == m_uiWatchPos && Screen.width == m_OldScreenSizeX && Screen.height == m_OldScreenSizeY && cameraPos == m_posOldCamera) return;
        m_posOldCamera = cameraPos;
        UpdateRolePos();
    }

    /// <summary>One effect per new "Level" record, and one per new "Fashion" record that went up.</summary>
    private void PlayCelebrations()
    {
        var sites = CPropertySiteManager.GetInstance();
        ref int levelShown = ref ShownLevelIndex;
        if (NewRecord(sites.FindSite("Level"), levelShown) is { } level && MainRoleShown() is { } role)
        {
            role.PlayEffect(LevelEffectName, enumEffectType.enumEffect_Partical, EffectSeconds);
            levelShown = level.GetPropHistoryCount() - 1;
        }
        ref int fashionShown = ref ShownFashionIndex;
        if (NewRecord(sites.FindSite("Fashion"), fashionShown) is { } fashion && MainRoleShown() is { } dressed)
        {
            if (fashion.IsIncrease((int)emUnitType.UNIT_TYPE_DWORD)) dressed.PlayEffect(FashionEffect, enumEffectType.enumEffect_Partical, EffectSeconds);
            fashionShown = fashion.GetPropHistoryCount() - 1;
        }
    }

    private static CPropertySite? NewRecord(CPropertySite? site, int shown) =>
        site is not null && site.GetPropHistoryCount() > 1 && shown + 1 != site.GetPropHistoryCount() ? site : null;

    private static CMainRole? MainRoleShown() => IHelp.GetMainRole() is { } role && role.IsValid() && role.IsEnable() ? role : null;

    /// <summary>Places the avatar at the requested anchor, keeping its depth before the camera.</summary>
    public void UpdateRolePos()
    {
        m_OldScreenSizeX = Screen.width;
        m_OldScreenSizeY = Screen.height;
        if (m_CurNewUICenter is null)
        {
            m_uiWatchPos = null;
            return;
        }
        m_uiWatchPos = m_CurNewUICenter;
        if (m_3dCamera is null) return;
        var p = m_CurNewUICenter.localPosition;
        var px = ScreenPoint(p.X, p.Y, m_bScalBoth, Screen.width, Screen.height);
        PlaceAt(px);
    }

    private void PlaceAt(Vector2 pixel)
    {
        float depth = m_3dCamera!.WorldToScreenPoint(transform.position).Z;
        transform.position = m_3dCamera.ScreenToWorldPoint(new Vector3(pixel.X, pixel.Y, depth));
    }

    /// <summary>Places the avatar for a design point: at half the mapped horizontal pixel.</summary>
    public void FixRolePos(float PosW, float PosY, bool bScalBoth)
    {
        if (m_3dCamera is null) return;
        var px = ScreenPoint(PosW, PosY, bScalBoth, Screen.width, Screen.height);
        PlaceAt(new Vector2(px.X * 0.5f, px.Y));
    }

    public void ResetRolePos()
    {
        InitAvatarPos();
        UpdateRolePos();
    }
}
