/*
 * Keeps one member's mark in step with that member by polling every frame. LateUpdate finds a
 * world position, from the model once it is valid and from the seat's scene point before that,
 * then sets the loading effect, progress, couple and busy widgets, and last moves the mark to the
 * matching screen position. uiReadyItemManager supplies the role through SetRoleObj. The loading
 * effect is created on first need and then only switched on and off.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The mark over one member's head: loading progress while the room loads the dance, the busy
/// marker while the member is in the shop or bag, a loading effect at the member's place until
/// the model is there, and in a wedding room the partners' mark.
/// </summary>
[RegisteredClass]
public sealed class uiReadyItem : Behaviour
{
    public const string LoadingEffectPath = "Effect/Combine/202/202";
    public const string CouplePicture = "ui/waitingroom/savoxinren";
    public const string HeadBone = "Bip01 Head";
    /// <summary>
    /// World units added to the height of the feet position when the mark is projected, so the mark
    /// floats at head level.
    /// </summary>
    public const float HeadHeight = 1.6f;

    private GameObject? m_uiState;
    private Transform? m_LeftLoading;
    private Transform? m_MiddleLoading;
    private Transform? m_RightLoading;
    private GameObject? m_RootLoading;
    private Transform? m_iconLoading;
    private UILabel? m_LabelLoading;
    private GameObject? m_itemReady;
    private resLocalization? m_resLocal;
    private ISceneBaseObj? m_Role;
    private GameObject? m_LoadingEffect;

    public ISceneBaseObj? Role => m_Role;
    public GameObject? LoadingEffect => m_LoadingEffect;

    public void OnPageInit()
    {
        m_uiState = CMiscHelp.FindChildTransform(transform, "changeClose")?.gameObject;
        m_LeftLoading = CMiscHelp.FindChildTransform(transform, "changeClose/huan");
        m_MiddleLoading = CMiscHelp.FindChildTransform(transform, "changeClose/zhuang");
        m_RightLoading = CMiscHelp.FindChildTransform(transform, "changeClose/zhong");
        m_RootLoading = CMiscHelp.FindChildTransform(transform, "loadRoot")?.gameObject;
        m_iconLoading = CMiscHelp.FindChildTransform(transform, "loadRoot/iconLoading");
        m_LabelLoading = CMiscHelp.FindChildTransform(transform, "loadRoot/LabelLoading")?.gameObject.GetComponent<UILabel>();
        m_itemReady = CMiscHelp.FindChildTransform(transform, "item_Ready")?.gameObject;
        m_resLocal = m_itemReady?.GetComponent<resLocalization>();
    }

    public void SetRoleObj(ISceneBaseObj? obj)
    {
        m_Role = obj;
        // The manager switches this mark off right after passing null, and LateUpdate then no
        // longer runs to hide the effect, so it has to be hidden here.
        if (obj is null) m_LoadingEffect?.SetActive(false);
    }

    /// <summary>One turn a second, clockwise: (1 - the fraction of the level's seconds) × 360 degrees.</summary>
    public static float LoadingAngle(float secondsSinceLevelLoad) => (1f - (secondsSinceLevelLoad - MathF.Floor(secondsSinceLevelLoad))) * 360f;

    /// <summary>The progress shown for a loading percentage; none outside 2 to 99.</summary>
    public static string? ProgressText(int loadState) =>
        loadState is >= 2 and <= 99 ? CTextHelp.Format("{0:D}%", loadState) : null;

    protected override void LateUpdate()
    {
        var role = m_Role;
        // A role without a PosPoint has no seat to stand the mark at, and spectators are shown by
        // uiLookerItem instead.
        if (role is null || !role.GetNetProperty().Check("PosPoint") || role.IsLooker())
        {
            m_LoadingEffect?.SetActive(false);
            return;
        }
        var scene = CRoot.GetInstance().GetSceneService();
        Vector3 place, testPoint;
        bool loaded = role.IsValid();
        if (loaded)
        {
            // With no transform to follow, the mark keeps its last position and widgets for this
            // frame.
            if (role.GetTransform() is not { } body) return;
            place = body.position;
            testPoint = Vector3.Zero;
            if (role.GetChildBoneTrans(HeadBone, out _, out _) is { } head)
            {
                // X and Z follow the head bone while Y stays at the body's origin, because
                // PlaceOnScreen adds HeadHeight itself. Taking the head's Y as well would count
                // the height twice, and the mark would bob with the animation.
                place = new Vector3(head.position.X, place.Y, head.position.Z);
                testPoint = head.position;
            }
        }
        else
        {
            // Until the model is valid, PosPoint picks the scene point that stands in for the
            // body.
            if (scene?.GetScenePointTrans(role.GetNetProperty().GetInt("PosPoint", 0)) is not { } anchor) return;
            place = anchor.position;
            testPoint = place;
        }
        // The couple mark belongs to the wedding level alone; elsewhere item_Ready is switched off
        // and the loading effect and progress are handled instead.
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Marriage))
        {
            bool partner = WaitingRoomHelper.IsCouple(role.GetUserId());
            if (partner) m_resLocal?.ChangePath(CouplePicture);
            m_itemReady?.SetActive(partner);
        }
        else
        {
            ShowLoadingEffect(!loaded, place);
            m_itemReady?.SetActive(false);
            ShowProgress(role.GetNetProperty().GetInt("LoadState", 0));
        }
        // Any state other than 0 counts as busy.
        ShowBusy(CStateManager.GetInstance().GetRoleState(role.GetUserId()) != 0);
        var camera = CRoot.GetInstance().GetCamera()?.GetActiveCamera();
        // This must come after the branches above, which may just have switched these widgets on:
        // a point outside the camera's view overrides them for this frame.
        if (camera is not null && !KxCore.Camera.ICameraBase.PointInCamera(camera, testPoint))
        {
            m_RootLoading?.SetActive(false);
            m_itemReady?.SetActive(false);
        }
        if (camera is not null) PlaceOnScreen(camera, place);
        // A member whose own object is hidden shows no couple mark either, whatever the wedding
        // branch decided.
        if (role.GetGameObj() is { } obj && !obj.activeInHierarchy && m_itemReady is { activeSelf: true }) m_itemReady.SetActive(false);
    }

    private void ShowLoadingEffect(bool show, Vector3 place)
    {
        if (!show)
        {
            m_LoadingEffect?.SetActive(false);
            return;
        }
        if (m_LoadingEffect is null)
        {
            // If the effect can't be loaded the field stays null, so the next frame that needs it
            // tries again.
            if (IResourceManager.GetInstance().CreateResource(LoadingEffectPath) is not GameObject template) return;
            m_LoadingEffect = CMiscHelp.InstantiateResource(template);
            // The template's local position acts as an offset from the member's place. Position
            // and scale are set only at creation; later calls just switch the effect on.
            m_LoadingEffect.transform.position = place + template.transform.localPosition;
            m_LoadingEffect.transform.localScale = template.transform.localScale;
        }
        m_LoadingEffect.SetActive(true);
    }

    private void ShowProgress(int loadState)
    {
        if (m_RootLoading is null) return;
        // ProgressText returns null for 0, 1 and 100, so the bar disappears both before loading
        // gets going and once it is complete; 45 gives "45%".
        string? text = ProgressText(loadState);
        m_RootLoading.SetActive(text is not null);
        if (text is null) return;
        if (m_LabelLoading is not null) m_LabelLoading.text = text;
        if (m_iconLoading is not null) m_iconLoading.localRotation = MathEx.FromEuler(new Vector3(0, 0, LoadingAngle(Time.timeSinceLevelLoad)));
    }

    private void ShowBusy(bool busy)
    {
        if (m_uiState is null) return;
        m_uiState.SetActive(busy);
        if (!busy || m_LeftLoading is null || m_MiddleLoading is null || m_RightLoading is null) return;
        var middle = m_MiddleLoading.localPosition;
        // Lays the three pieces end to end, taking each one's X scale as its width. With the left
        // piece at -40 and 20 wide, the middle goes to -20; if that is 30 wide, the right goes to
        // 10. The middle must move first, since the right piece is placed from its new position.
        m_MiddleLoading.localPosition = middle with { X = m_LeftLoading.localPosition.X + m_LeftLoading.localScale.X };
        var right = m_RightLoading.localPosition;
        m_RightLoading.localPosition = right with { X = m_MiddleLoading.localPosition.X + m_MiddleLoading.localScale.X };
    }

    private void PlaceOnScreen(Orvane.Platform.Engine.Camera camera, Vector3 place)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(place.X, place.Y + HeadHeight, place.Z));
        // The smaller of the two scales is used for both axes, so offsets are not stretched when
        // the screen's proportions differ from the layout's.
        float k = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        // A scale of zero or less can't be divided by, so the mark stays where it was.
        if (k <= 0f) return;
        var at = transform.localPosition;
        // Screen pixels are measured from a corner and the mark's local position from the centre,
        // hence the half-size subtraction. At width 1280, a screen X of 960 and k of 0.5 give (960
        // - 640) / 0.5 = 640. Z is kept so the drawing depth does not change.
        transform.localPosition = new Vector3((screen.X - Screen.width / 2f) / k, (screen.Y - Screen.height / 2f) / k, at.Z);
    }
}
