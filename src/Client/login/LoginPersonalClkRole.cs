/*
 * Turns touch gestures into rotation, height and scale for all children of `mRoot`. `Start`
 * registers `OnGesture` with the gesture helper, and `Update` feeds that helper only while this
 * instance heads the shared list of enabled ones. A gesture's start stores the reference child's
 * pose; each later move is computed from that stored pose, not from the previous frame, so offsets
 * do not accumulate.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.UIHelp;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Turns, raises or lowers and zooms the display models under <see cref="mRoot"/> by touch on this
/// object's collider: a one-finger drag turns them about the vertical axis and moves them within a
/// band of 0.3 around their height; a pinch scales them between 0.5 and 1.5. Of several enabled
/// ones, only the one enabled first reacts.
/// </summary>
[RegisteredClass]
public sealed class LoginPersonalClkRole : Behaviour
{
    public const float TurnPerPixel = -0.72f;
    public const float HeightPerPixel = -0.001f;
    public const float HeightBand = 0.3f;
    public const float ScalePerPixel = 0.0025f;
    public const float MinScale = 0.5f;
    public const float MaxScale = 1.5f;

    /// <summary>
    /// Numbers only grow, so each enabling gets its own entry and the list stays in enabling order.
    /// </summary>
    private static int s_pageLabor;
    private static readonly List<int> s_activeList = new();

    public Transform? mRoot;

    private uiHelpGesture? m_gesture;
    private Quaternion m_RotateOrg = Quaternion.Identity;
    private Vector3 m_PositionOrg;
    private Vector3 m_scaleOrg;
    private Quaternion m_RotateOld = Quaternion.Identity;
    private Vector3 m_PositionOld;
    private Vector3 m_scaleClk;
    private float m_fingerDistance;
    private int m_myPageLabor;

    /// <summary>
    /// The fourth child serves as reference when there are at least four, otherwise the first.
    /// </summary>
    private Transform? Reference() =>
        mRoot is null || mRoot.childCount == 0 ? null : mRoot.GetChild(mRoot.childCount >= 4 ? 3 : 0);

    private void TakeReference(out Quaternion rotation, out Vector3 position, out Vector3 scale)
    {
        var reference = Reference();
        rotation = reference?.rotation ?? Quaternion.Identity;
        position = reference?.localPosition ?? Vector3.Zero;
        scale = reference?.localScale ?? Vector3.Zero;
    }

    protected override void Start()
    {
        if (mRoot is null) return;
        // Taken once, so the height band stays centred on the starting height however often the
        // models are dragged.
        TakeReference(out m_RotateOrg, out m_PositionOrg, out m_scaleOrg);
        m_gesture = new uiHelpGesture(GetComponent<UIBoxCollider>());
        m_gesture.RegisterCallBack(OnGesture);
    }

    protected override void OnEnable()
    {
        m_myPageLabor = ++s_pageLabor;
        s_activeList.Add(m_myPageLabor);
        Reset();
    }

    /// <summary>
    /// Removing the head lets the next enabled instance react. A second removal from `OnDestroy`
    /// finds nothing and does no harm.
    /// </summary>
    protected override void OnDisable() => s_activeList.Remove(m_myPageLabor);

    protected override void OnDestroy() => s_activeList.Remove(m_myPageLabor);

    public void Reset()
    {
        m_gesture?.Reset();
        m_RotateOld = Quaternion.Identity;
    }

    protected override void Update()
    {
        // The empty-list test must come before the index below, which would throw.
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_PetShow) || shopModel.GetInstance().IfShowCouples() || s_activeList.Count == 0) return;
        if (s_activeList[0] == m_myPageLabor) m_gesture?.OnUpdate();
    }

    public void OnGesture(CGestureInfo info)
    {
        switch (info.GestureCmd)
        {
            case EnumGesture.Gesture_StartSingle:
                TakeReference(out m_RotateOld, out m_PositionOld, out m_scaleClk);
                break;
            case EnumGesture.Gesture_MovingSingle:
                // Follows whichever finger reports a click, trying the first one first.
                Drag((info.Finger0().IsClick() ? info.Finger0() : info.Finger1()).GetForward());
                break;
            case EnumGesture.Gesture_StartDouble:
                TakeReference(out m_RotateOld, out m_PositionOld, out m_scaleClk);
                // Baseline for `Pinch`, which scales by the change in distance since this moment.
                m_fingerDistance = info.GetDistance();
                break;
            case EnumGesture.Gesture_MovingDouble:
                Pinch(info.GetDistance());
                break;
        }
    }

    /// <summary>A drag of (dx, dy) pixels from where the finger went down.</summary>
    public void Drag(Vector2 drag)
    {
        if (mRoot is null) return;
        float turn = drag.X * CAppOSHelp.GetUiKitScaleX() * TurnPerPixel;
        // At UI scale 1, a drag of 100 pixels gives -72 degrees, converted here to radians. The
        // turn is the right-hand factor, so it applies before the stored rotation.
        var rotation = m_RotateOld * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        // Positive `drag.Y` lowers the models. From a starting height of 1.0, 500 pixels at UI
        // scale 1 would give 0.5, which is clamped to 0.7.
        float height = Math.Clamp(m_PositionOld.Y + drag.Y * CAppOSHelp.GetUiKitScaleY() * HeightPerPixel, m_PositionOrg.Y - HeightBand, m_PositionOrg.Y + HeightBand);
        for (int i = 0; i < mRoot.childCount; i++)
        {
            var child = mRoot.GetChild(i);
            // Only Y is replaced, so the models keep their own X and Z but end up sharing one
            // height and rotation.
            child.localPosition = child.localPosition with { Y = height };
            child.rotation = rotation;
        }
    }

    /// <summary>A pinch whose fingers are now <paramref name="distance"/> pixels apart.</summary>
    public void Pinch(float distance)
    {
        if (mRoot is null) return;
        // Spreading the fingers 200 pixels further at UI scale 1 adds 0.5, taking a scale of 1 to
        // the upper limit of 1.5.
        float k = (distance - m_fingerDistance) * ScalePerPixel * MathF.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());
        var scale = new Vector3(Math.Clamp(m_scaleClk.X + k, MinScale, MaxScale), Math.Clamp(m_scaleClk.Y + k, MinScale, MaxScale), Math.Clamp(m_scaleClk.Z + k, MinScale, MaxScale));
        for (int i = 0; i < mRoot.childCount; i++) mRoot.GetChild(i).localScale = scale;
    }
}
