using System.Numerics;
using KxCore.Framework.UIHelp;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Scene;

/// <summary>
/// The touch area over the home's display model: a one-finger drag turns the display model (or,
/// without one, the shown baby) about the vertical axis and lifts it within 0.3 of where it first
/// stood; a pinch scales it, up to 1.5 for a role and 2.25 for a baby. Of several enabled areas
/// only the one enabled first reacts; switching the object on or off switches the area.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalClkRole : Behaviour
{
    public const float TurnPerUnit = -0.72f;
    public const float LiftPerUnit = -0.001f;
    public const float LiftBand = 0.3f;
    public const float ScalePerUnit = 0.0025f;
    public const float MinScale = 0.5f;
    public const float MaxRoleScale = 1.5f;
    public const float MaxBabyScale = 2.25f;

    private static readonly List<int> s_activeList = new();
    private static int s_pageLabor;

    private Vector3 m_scaleClk = Vector3.One;
    private Quaternion m_RotateOld = Quaternion.Identity;
    private Vector3 m_PositionOld;
    private Vector3 m_rolePositionFirst;
    private bool m_bRolePositionTaken;
    private Vector3 m_babyPositionFirst;
    private bool m_bBabyPositionTaken;
    private float m_fingerDistance;
    private uiHelpGesture? m_gesture;
    private int m_myPageLabor;

    /// <summary>The numbers of the enabled areas, earliest first.</summary>
    public static IReadOnlyList<int> ActiveList => s_activeList;

    public uiHelpGesture? Gesture => m_gesture;

    protected override void Awake()
    {
        m_gesture = new uiHelpGesture(GetComponent<UIBoxCollider>());
        m_gesture.RegisterCallBack(OnGesture);
    }

    protected override void OnEnable()
    {
        m_myPageLabor = ++s_pageLabor;
        s_activeList.Add(m_myPageLabor);
        m_gesture?.Reset();
    }

    protected override void OnDisable() => s_activeList.Remove(m_myPageLabor);

    protected override void OnDestroy() => s_activeList.Remove(m_myPageLabor);

    protected override void Update()
    {
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_PetShow) || shopModel.GetInstance().IfShowCouples() || s_activeList.Count == 0) return;
        if (s_activeList[0] == m_myPageLabor) m_gesture?.OnUpdate();
    }

    /// <summary>The display model when it is enabled and placed, else the shown baby; with whether it is the baby.</summary>
    private static (ISceneBaseObj? target, bool baby) Target()
    {
        if (shopModel.GetInstance().GetCurShopModel() is { } model && model.IsEnable() && model.IsValid()) return (model, false);
        if (CBabyManager.CurrentFollowBaby is { } baby && baby.IsValid() && baby.IsEnable()) return (baby, true);
        return (null, false);
    }

    public void OnGesture(CGestureInfo gesture)
    {
        var (target, baby) = Target();
        if (target?.GetTransform() is not { } node) return;
        if (baby && !m_bBabyPositionTaken)
        {
            m_babyPositionFirst = node.localPosition;
            m_bBabyPositionTaken = true;
        }
        else if (!baby && !m_bRolePositionTaken)
        {
            m_rolePositionFirst = node.localPosition;
            m_bRolePositionTaken = true;
        }
        float sx = CAppOSHelp.GetUiKitScaleX(), sy = CAppOSHelp.GetUiKitScaleY();
        switch (gesture.GestureCmd)
        {
            case EnumGesture.Gesture_StartSingle:
                m_RotateOld = node.localRotation;
                m_PositionOld = node.localPosition;
                break;
            case EnumGesture.Gesture_MovingSingle:
            {
                var d = (gesture.Finger0().IsClick() ? gesture.Finger0() : gesture.Finger1()).GetForward();
                node.localRotation = m_RotateOld * Quaternion.CreateFromAxisAngle(Vector3.UnitY, sx * d.X * TurnPerUnit * MathEx.Deg2Rad);
                float firstY = baby ? m_babyPositionFirst.Y : m_rolePositionFirst.Y;
                float y = Math.Clamp(m_PositionOld.Y + d.Y * sy * LiftPerUnit, firstY - LiftBand, firstY + LiftBand);
                node.localPosition = node.localPosition with { Y = y };
                break;
            }
            case EnumGesture.Gesture_StartDouble:
                m_scaleClk = node.localScale;
                m_fingerDistance = gesture.GetDistance();
                break;
            case EnumGesture.Gesture_MovingDouble:
            {
                float c = MathF.Min(sx, sy) * (gesture.GetDistance() - m_fingerDistance) * ScalePerUnit;
                float top = baby ? MaxBabyScale : MaxRoleScale;
                node.localScale = new Vector3(Math.Clamp(m_scaleClk.X + c, MinScale, top), Math.Clamp(m_scaleClk.Y + c, MinScale, top), Math.Clamp(m_scaleClk.Z + c, MinScale, top));
                break;
            }
        }
    }

    /// <summary>Forgets the touches and takes the display model's current turn as the start.</summary>
    public void Reset()
    {
        m_gesture?.Reset();
        var model = shopModel.GetInstance().GetCurShopModel();
        m_RotateOld = model is not null && model.IsValid() ? model.GetTransform()!.localRotation : Quaternion.Identity;
    }
}
