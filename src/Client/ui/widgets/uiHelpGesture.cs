using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.UIHelp;

/// <summary>
/// Turns the first two touches that begin inside a collider's screen area into one- and
/// two-finger gesture commands for its callbacks. The owner calls <see cref="OnUpdate"/> every frame.
/// </summary>
public sealed class uiHelpGesture
{
    public delegate void OnGesture(CGestureInfo info);

    private Rect m_RectArea = new(0f, 0f, 1f, 1f);
    private OnGesture? m_callBack;
    private readonly UIBoxCollider? m_clider;
    private readonly CGestureInfo m_GestureCurrent = new();

    public uiHelpGesture(UIBoxCollider? clider)
    {
        m_clider = clider;
        m_RectArea = CalcRectArea();
        m_GestureCurrent.Finger0().RegisterRectArea(m_RectArea);
        m_GestureCurrent.Finger1().RegisterRectArea(m_RectArea);
    }

    public CGestureInfo Info => m_GestureCurrent;

    public Rect Area => m_RectArea;

    public void RegisterCallBack(OnGesture callBack) => m_callBack += callBack;

    /// <summary>
    /// The box in screen pixels from the top left, its object's local position read as design units
    /// from the screen centre; the box's size and centre count in its object's scale, which holds a
    /// widget's size.
    /// </summary>
    public Rect CalcRectArea()
    {
        if (m_clider is null) return new Rect(0f, 0f, 1f, 1f);
        var t = m_clider.transform;
        var p = t.localPosition;
        var box = m_clider.localBox;
        var size = new Vector2((box.Z - box.X) * t.localScale.X, (box.W - box.Y) * t.localScale.Y);
        var c = new Vector2((box.X + box.Z) * 0.5f * t.localScale.X, (box.Y + box.W) * 0.5f * t.localScale.Y);
        float sx = CAppOSHelp.GetUiKitScaleX(), sy = CAppOSHelp.GetUiKitScaleY();
        return new Rect(sx * (p.X + Screen.DesignWidth / 2f - size.X / 2f + c.X), sy * (Screen.DesignHeight / 2f - p.Y - size.Y / 2f - c.Y), sx * size.X, sy * size.Y);
    }

    public void OnUpdate()
    {
        CInputHelp.FillGestureInfo(m_GestureCurrent);
        m_GestureCurrent.OnTick();
        if (m_GestureCurrent.GestureCmd != EnumGesture.Gesture_None) m_callBack?.Invoke(m_GestureCurrent);
        m_GestureCurrent.Swap();
    }

    public void Reset() => m_GestureCurrent.Reset();
}

/// <summary>An object attached to a folding panel, with its offset from the panel.</summary>
public struct stAttachedItem
{
    public Transform TransAttached;
    public Vector3 PosOffset;
}

/// <summary>
/// Slides a panel between its unfolded and folded positions over a fixed time, carrying attached
/// objects along; a command against the running move turns it back from where it is.
/// </summary>
public sealed class uiHelpAutoFolding
{
    public enum enumMoveState { enumMoveState_None = 0, enumMoveState_Folding = 1, enumMoveState_Restore = 2 }

    public const float DefaultMoveTime = 0.6f;

    private readonly Transform? m_transTarget;
    private readonly Vector3 m_targetStart;
    private readonly Vector3 m_targetEnd;
    private readonly List<stAttachedItem> m_listAttached = new();
    private readonly float m_fMoveTime;
    private float m_fMoveLabor;
    private enumMoveState m_moveState = enumMoveState.enumMoveState_None;

    public uiHelpAutoFolding() : this(null, Vector3.Zero, Vector3.Zero, 0f) { }

    public uiHelpAutoFolding(Transform? target, Vector3 start, Vector3 end, float moveTime)
    {
        m_transTarget = target;
        m_targetStart = start;
        m_targetEnd = end;
        m_fMoveTime = moveTime <= 0f ? DefaultMoveTime : moveTime;
    }

    public enumMoveState State => m_moveState;

    public void PushAttached(Transform? transAttached)
    {
        if (transAttached is null) return;
        var offset = transAttached.localPosition - (m_transTarget?.localPosition ?? Vector3.Zero);
        m_listAttached.Add(new stAttachedItem { TransAttached = transAttached, PosOffset = offset });
    }

    public void ClearAllAttached() => m_listAttached.Clear();

    public void CallCmdMove(bool bFolding)
    {
        var wanted = bFolding ? enumMoveState.enumMoveState_Folding : enumMoveState.enumMoveState_Restore;
        if (wanted == m_moveState) return;
        m_fMoveLabor = m_moveState == enumMoveState.enumMoveState_None ? 0f : m_fMoveTime - m_fMoveLabor;
        m_moveState = wanted;
    }

    public void OnUpdate()
    {
        if (m_moveState == enumMoveState.enumMoveState_None) return;
        bool folding = m_moveState == enumMoveState.enumMoveState_Folding;
        m_fMoveLabor += Time.deltaTime;
        if (m_fMoveLabor >= m_fMoveTime)
        {
            Place(folding ? m_targetEnd : m_targetStart);
            m_moveState = enumMoveState.enumMoveState_None;
            m_fMoveLabor = 0f;
            return;
        }
        float f = m_fMoveLabor / m_fMoveTime;
        Place(Slerp(m_targetStart, m_targetEnd, folding ? f : 1f - f));
    }

    public void Reset()
    {
        m_moveState = enumMoveState.enumMoveState_None;
        m_fMoveLabor = 0f;
        Place(m_targetStart);
    }

    private void Place(Vector3 p)
    {
        if (m_transTarget is not null) m_transTarget.localPosition = p;
        foreach (var item in m_listAttached) item.TransAttached.localPosition = p + item.PosOffset;
    }

    /// <summary>Turns the direction by the share of the angle between the vectors and blends their lengths.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot);
        float length = la + (lb - la) * t;
        if (angle < 1e-5f) return Vector3.Lerp(na, nb, t) * length;
        if (MathF.PI - angle < 1e-5f)
        {
            // Opposite directions: turn about any axis at right angles to the first.
            var axis = MathF.Abs(na.X) < 0.9f ? Vector3.Cross(na, Vector3.UnitX) : Vector3.Cross(na, Vector3.UnitY);
            return Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t)) * length;
        }
        float s = MathF.Sin(angle);
        var dir = na * (MathF.Sin((1f - t) * angle) / s) + nb * (MathF.Sin(t * angle) / s);
        return dir * length;
    }
}

/// <summary>
/// Tells a swipe from a tap over a collider object: a release after 20 pixels or more along the
/// slider's axis is a slide (true towards right or down), anything shorter a tap. The owner calls
/// <see cref="CallLateUpdate"/> every late frame.
/// </summary>
public sealed class uiHelpKxSlider
{
    public enum enumSliderType { enumSliderType_Horizonal = 0, enumSliderType_Vertical = 1, enumSliderType_Both = 2 }

    public delegate void _OnSlider(bool forward);
    public delegate void _OnClick(bool clicked);

    public const float SlideDistance = 20f;

    private readonly _OnSlider? m_ptrCallBack;
    private readonly _OnClick? m_clkCallBack;
    private readonly enumSliderType m_sliderType;
    private readonly GameObject? m_uiClider;
    private bool m_bClkingInside;
    private float m_MaxOffset;
    private Vector2 m_ClkPos;

    public uiHelpKxSlider() { }

    public uiHelpKxSlider(_OnSlider? slide, enumSliderType type, GameObject? collider) : this(slide, null, type, collider) { }

    public uiHelpKxSlider(_OnSlider? slide, _OnClick? click, enumSliderType type, GameObject? collider)
    {
        m_ptrCallBack = slide;
        m_clkCallBack = click;
        m_sliderType = type;
        m_uiClider = collider;
    }

    public void Reset()
    {
        m_bClkingInside = false;
        m_MaxOffset = 0f;
    }

    public void CallLateUpdate()
    {
        if (m_ptrCallBack is null) return;
        var pos = Vector2.Zero;
        bool pressed = IsOverCollider() && CInputHelp.GetMousePosition(false, ref pos) >= 0;
        if (!pressed)
        {
            if (!m_bClkingInside) return;
            m_bClkingInside = false;
            if (MathF.Abs(m_MaxOffset) >= SlideDistance)
            {
                m_ptrCallBack(m_MaxOffset > 0f);
                m_clkCallBack?.Invoke(false);
            }
            else m_clkCallBack?.Invoke(true);
            m_MaxOffset = 0f;
            return;
        }
        if (!m_bClkingInside)
        {
            m_bClkingInside = true;
            m_ClkPos = pos;
            m_MaxOffset = 0f;
            return;
        }
        float dx = pos.X - m_ClkPos.X, dy = pos.Y - m_ClkPos.Y;
        if (m_sliderType != enumSliderType.enumSliderType_Vertical) Keep(dx);
        if (m_sliderType != enumSliderType.enumSliderType_Horizonal) Keep(dy);
    }

    private void Keep(float d)
    {
        if (MathF.Abs(d) > MathF.Abs(m_MaxOffset)) m_MaxOffset = d;
    }

    private bool IsOverCollider()
    {
        var hovered = UICamera.hoveredObject;
        if (hovered is null || m_uiClider is null) return false;
        for (var t = hovered.transform; t is not null; t = t.parent)
            if (t.gameObject == m_uiClider) return true;
        return false;
    }
}
