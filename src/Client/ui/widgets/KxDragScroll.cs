using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The finger model of the scrolling widgets (the list view and the single-content scroll): a
/// press inside the clip window drags the controller along one axis, a release glides on with a
/// decaying speed, and a position past the range springs back. Everything runs in the late frame,
/// after the touch table of the frame is known, and before the other late passes, so that a window
/// dragging a scene knows in the frame of a press that a list took it. The widgets differ only in
/// how they lay out, report and hit-test what the controller carries.
/// </summary>
[ExecutionOrder(0, FrameOrder.ListLate)]
public abstract class KxDragScroll : Behaviour
{
    public enum Type { Vertical = 0, Horizontal = 1 }

    public enum Allign { Both = 0, Min = 1 }

    public enum ShowCondition { Always = 0, WhenDragging = 1 }

    /// <summary>Largest offset on each axis that still counts as a tap, times the UI scale.</summary>
    public const float TapTolerance = 20f;
    /// <summary>Pixels along the axis before the content follows the finger.</summary>
    public const float FollowThreshold = 10f;
    public const float MaxReleaseSpeed = 650f;
    public const float MinGlideSpeed = 600f;
    public const float SlowDownPeriod = 0.1f;
    public const float StoppedSpeed = 0.001f;
    public const float RangeEpsilon = 0.0001f;

    public bool isCanRebound = true;
    public GameObject? m_ReceiveTarget;
    public string m_ReceiveProcName = "";
    public GameObject? m_ActiveReceiver;
    public string m_ActiveReceiverName = "";
    public GameObject? m_ClickReceiver;
    public string m_ClickProcName = "";
    public int m_PageSize = 2;
    public bool m_bEnableActiveMulti;
    public KxProcessBar? m_ProcessBar;
    public UIPanel? m_panel;
    public GameObject? m_controler;
    public bool m_CanMove;

    public Type m_Type = Type.Vertical;
    public Allign m_Allign = Allign.Min;
    public ShowCondition m_ShowCondition = ShowCondition.WhenDragging;

    public float slowDownSpeed = 100f;
    public float speedUp = 1f;
    public float reboundSpeed = 250f;
    public float reboundDistance = 100f;

    private string? m_closeNameOf;
    private string m_closeName = "";

    protected float _timeCounter;
    protected float fStep;
    protected float m_fPosMin;
    protected float m_fPosMax = RangeEpsilon;
    protected int m_nActiveIndex = -1;
    protected bool m_bEnableDrag = true;
    protected bool m_bClkingInside;
    protected Vector2 m_MaxOffset;
    protected Vector2 m_ClkPos;
    protected int m_ClkedIndex = -1;
    protected float m_fMoveTimeLabor;
    protected float m_fMoveSpeed;
    protected float m_ClikingRootPos;
    protected UICamera? m_ownerCamera;

    /// <summary>The last reported position fraction (-1 when the content cannot move).</summary>
    public float Step => fStep;
    public float PosMin => m_fPosMin;
    public float PosMax => m_fPosMax;
    public float MoveSpeed => m_fMoveSpeed;
    public int ActiveIndex => m_nActiveIndex;
    public bool IsPressing => m_bClkingInside;

    // ---- what the two widgets supply ----

    /// <summary>The list being pressed in this frame, kept per widget kind.</summary>
    protected abstract KxDragScroll? PressedList { get; set; }

    /// <summary>The number of objects the controller carries (rows, or the one content).</summary>
    protected abstract int ItemObjectCount { get; }

    protected abstract bool IgnoreStretch { get; }

    public abstract int GetCount();

    public abstract void SetActive(int n);

    public abstract void ReCalculate();

    public abstract void OnSendPosChanged();

    public abstract int CalcClkItem(Vector2 pos);

    public abstract void OnInitSubUI();

    public virtual bool IsFinishDrag() => MathF.Abs(m_fMoveSpeed) <= StoppedSpeed;

    /// <summary>Whether the content still follows a position it was moved to: the late frames report again until it does.</summary>
    protected virtual bool IsCatchingUp => false;

    /// <summary>Whether the position bar hides whatever the finger does.</summary>
    protected abstract bool BarAlwaysHidden { get; }

    // ---- settings ----

    public void SetEnumInfo(Type type, Allign allign) => SetEnumInfo(type, allign, ShowCondition.WhenDragging);

    public void SetEnumInfo(Type type, Allign allign, ShowCondition condition)
    {
        m_Type = type;
        m_Allign = allign;
        m_ShowCondition = condition;
    }

    public bool IsInited() => m_controler is not null;

    public bool IsDragEnabled => m_bEnableDrag;

    public void EnableDrag(bool enable)
    {
        m_bEnableDrag = enable;
        if (!enable) TrySetDisactiveKxList();
    }

    public void TrySetDisactiveKxList()
    {
        if (PressedList == this) PressedList = null;
    }

    protected override void OnDisable() => TrySetDisactiveKxList();

    protected override void OnDestroy() => TrySetDisactiveKxList();

    // ---- scale and axis ----

    public float GetLocalScaleX() => m_Allign == Allign.Min ? MinScale() : CAppOSHelp.GetUiKitScaleX();

    public float GetLocalScaleY() => m_Allign == Allign.Min ? MinScale() : CAppOSHelp.GetUiKitScaleY();

    private float MinScale() => IgnoreStretch ? 1f : MathF.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());

    protected bool IsHorizontal => m_Type == Type.Horizontal;

    /// <summary>The factor of the scrolling axis.</summary>
    protected float AxisFactor => IsHorizontal ? GetLocalScaleX() : GetLocalScaleY();

    /// <summary>The clip range: centre x, centre y, width, height.</summary>
    protected Vector4 Clip => m_panel?.clipRange ?? Vector4.Zero;

    /// <summary>The controller's local x (horizontal) or y (vertical).</summary>
    public float AxisPosition
    {
        get
        {
            if (m_controler is null) return 0f;
            var p = m_controler.transform.localPosition;
            return IsHorizontal ? p.X : p.Y;
        }
        protected set
        {
            if (m_controler is null) return;
            var t = m_controler.transform;
            var p = t.localPosition;
            if (IsHorizontal) p.X = value;
            else p.Y = value;
            if (p != t.localPosition) t.localPosition = p;
        }
    }

    // ---- creation ----

    /// <summary>The bare controller object, parent of what scrolls.</summary>
    protected GameObject CreateControler()
    {
        var go = new GameObject("Controler", transform) { layer = LayerMask.NameToLayer("ui") };
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        m_controler = go;
        return go;
    }

    /// <summary>Creates the controller scaled to the screen and fits the clip range and the widget's position by the factors.</summary>
    protected void InitWithStretch()
    {
        m_CanMove = false;
        m_panel = GetComponent<UIPanel>();
        float sx = GetLocalScaleX(), sy = GetLocalScaleY();
        var clip = Clip;
        var ctrl = CreateControler();
        ctrl.transform.localPosition = IsHorizontal ? new Vector3(0f, sy * clip.Y, 0f) : new Vector3(sx * clip.X, 0f, 0f);
        var stretch = ctrl.AddComponent<UIStretch>();
        stretch.relativeSize = new Vector2(1f / Screen.DesignWidth, 1f / Screen.DesignHeight);
        stretch.initialSize = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        stretch.style = m_Allign == Allign.Both ? UIStretchStyle.Both : UIStretchStyle.Minimize;
        stretch.Apply();
        if (m_panel is not null) m_panel.clipRange = new Vector4(clip.X * sx, clip.Y * sy, clip.Z * sx, clip.W * sy);
        var own = transform.localPosition;
        transform.localPosition = new Vector3(own.X * sx, own.Y * sy, own.Z);
    }

    /// <summary>The layout range of steps shared by both widgets: content length L (panel units) and the scrolling length C.</summary>
    protected void ApplyRange(float length, float contentLength)
    {
        var clip = Clip;
        if (IsHorizontal)
        {
            float left = clip.X - clip.Z / 2f;
            if (length < clip.Z)
            {
                m_CanMove = false;
                m_fPosMin = m_fPosMax = left;
                AxisPosition = left;
                return;
            }
            m_CanMove = true;
            m_fPosMin = clip.X + clip.Z / 2f - contentLength;
            m_fPosMax = left;
        }
        else
        {
            float top = clip.Y + clip.W / 2f;
            if (clip.W > length)
            {
                m_CanMove = false;
                m_fPosMin = m_fPosMax = top;
                AxisPosition = top;
                return;
            }
            m_CanMove = true;
            m_fPosMin = top;
            m_fPosMax = clip.Y - clip.W / 2f + contentLength;
        }
        AxisPosition = ClampTo(AxisPosition, m_fPosMin, m_fPosMax);
    }

    /// <summary>Never throws on an upside-down range: the lower end wins, as a plain clamp would give.</summary>
    protected static float ClampTo(float v, float min, float max) => v < min ? min : v > max ? max : v;

    // ---- position report shared part ----

    /// <summary>Works out the fraction, tells the position receiver and moves the bar.</summary>
    protected void ReportStep()
    {
        float range = m_fPosMax - m_fPosMin;
        fStep = range > RangeEpsilon ? (AxisPosition - m_fPosMin) / range : -1f;
        if (m_ReceiveTarget is not null && m_ReceiveProcName.Length > 0) m_ReceiveTarget.SendMessage(m_ReceiveProcName, MessageValue.Of(fStep));
        m_ProcessBar?.SetStep(fStep);
    }

    protected void TellActiveReceiver(int index)
    {
        if (m_ActiveReceiver is not null && m_ActiveReceiverName.Length > 0)
            m_ActiveReceiver.SendMessage(m_ActiveReceiverName, MessageValue.Of(new Vector3(m_ClkPos.X, m_ClkPos.Y, index)));
    }

    // ---- programmatic moves ----

    /// <summary>Sets the axis position inside the range, forgets the press and the active row, and reports.</summary>
    public void MoveToPos(float pos)
    {
        if (m_controler is null) return;
        AxisPosition = ClampTo(pos, m_fPosMin, m_fPosMax);
        Reset();
        OnSendPosChanged();
    }

    public void MoveToBegin()
    {
        if (m_controler is null) CreateControler();
        MoveToPos(IsHorizontal ? m_fPosMax : m_fPosMin);
    }

    public void MoveToEnd()
    {
        if (m_controler is null) CreateControler();
        MoveToPos(IsHorizontal ? m_fPosMin : m_fPosMax);
    }

    public bool BeginHoldPos(out float pos)
    {
        pos = 0f;
        if (m_controler is null || !HoldsContent()) return false;
        pos = AxisPosition;
        return true;
    }

    protected virtual bool HoldsContent() => GetCount() != 0;

    public void EndHoldPos(float pos) => MoveToPos(pos);

    public void Reset()
    {
        m_fMoveSpeed = 0f;
        m_bClkingInside = false;
        m_MaxOffset = Vector2.Zero;
        m_ClkPos = Vector2.Zero;
        m_ClkedIndex = -1;
        SetActive(-1);
    }

    public void AutoLayout() { }

    // ---- touch ----

    protected override void LateUpdate()
    {
        if (m_controler is null) return;
        bool dragged = OnDrag();
        bool glided = OnDragMoving();
        if (dragged || glided || IsCatchingUp) OnSendPosChanged();
        UpdateBarVisibility();
    }

    /// <summary>The clip window in screen pixels from the top left, through the camera that draws the widget, found once and kept.</summary>
    public ScreenRect GetScreenRect()
    {
        if (m_ownerCamera is null || !EngineObject.IsAlive(m_ownerCamera)) m_ownerCamera = UICamera.For(transform);
        return ClipScreenRect(transform, Clip, m_ownerCamera);
    }

    /// <summary>A clip range of a node (centre x, centre y, width, height) in screen pixels from the top left, through the camera that draws the node.</summary>
    public static ScreenRect ClipScreenRect(Transform node, Vector4 clip) => ClipScreenRect(node, clip, UICamera.For(node));

    public static ScreenRect ClipScreenRect(Transform node, Vector4 clip, UICamera? cam)
    {
        Span<Vector2> c = stackalloc Vector2[2];
        c[0] = UICamera.Map(cam, node.TransformPoint(new Vector3(clip.X - clip.Z / 2f, clip.Y + clip.W / 2f, 0f)));
        c[1] = UICamera.Map(cam, node.TransformPoint(new Vector3(clip.X + clip.Z / 2f, clip.Y - clip.W / 2f, 0f)));
        return ScreenRect.Bounds(c);
    }

    /// <summary>The clip window's centre relative to the screen centre, y up.</summary>
    public Vector2 _GetCenterPosition()
    {
        var r = GetScreenRect();
        return new Vector2((r.xMin + r.xMax) / 2f - Screen.width / 2f, Screen.height / 2f - (r.yMin + r.yMax) / 2f);
    }

    /// <summary>Where the first row (or the content) begins along the axis, in screen pixels from the top left.</summary>
    protected float ContentStart(ScreenRect r)
    {
        if (!m_CanMove) return IsHorizontal ? r.xMin : r.yMin;
        return IsHorizontal ? r.xMin + AxisPosition - m_fPosMax : r.yMin - (AxisPosition - m_fPosMin);
    }

    /// <summary>A touch over a widget that is neither this one nor below it (or its parent) is no press here.</summary>
    private bool IsHoverElsewhere() => IsHoverOutside(transform, transform.parent);

    /// <summary>Whether the hovered object exists and lies neither at nor below either node.</summary>
    public static bool IsHoverOutside(Transform own, Transform? other)
    {
        var hovered = UICamera.hoveredObject;
        if (hovered is null) return false;
        for (var t = hovered.transform; t is not null; t = t.parent)
            if (t == own || t == other) return false;
        return true;
    }

    /// <summary>
    /// One frame of touch handling: whether the position may have moved (a press, a drag, a
    /// release, a spring back); false when touch is off, nothing scrolls or nothing touched it, so
    /// that a list at rest reports nothing.
    /// </summary>
    public bool OnDrag()
    {
        if (!m_bEnableDrag || ItemObjectCount == 0)
        {
            m_fMoveSpeed = 0f;
            return false;
        }
        bool sprang = SpringBack(Time.deltaTime);

        var pos = Vector2.Zero;
        int isFirst = 0;
        bool pressed = CInputHelp.GetMousePosition(ref pos, ref isFirst) >= 0 && !IsHoverElsewhere();
        if (pressed && GetScreenRect().Contains(pos))
        {
            PressedList = this;
            if (m_bClkingInside) return DragTo(pos);
            m_bClkingInside = true;
            m_ClkPos = pos;
            m_MaxOffset = Vector2.Zero;
            m_ClikingRootPos = AxisPosition;
            m_ClkedIndex = CalcClkItem(m_ClkPos);
            m_fMoveTimeLabor = Time.timeSinceLevelLoad;
            if (m_ClickReceiver is not null && m_ClickProcName.Length > 0)
                m_ClickReceiver.SendMessage(m_ClickProcName, MessageValue.Of(new Vector3(pos.X, pos.Y, m_ClkedIndex)));
            return true;
        }
        TrySetDisactiveKxList();
        if (!pressed && m_bClkingInside)
        {
            EndPress();
            return true;
        }
        return pressed && m_bClkingInside ? DragTo(pos) : sprang;
    }

    private bool SpringBack(float dt)
    {
        float was = AxisPosition, p = was;
        if (p > m_fPosMax) p -= reboundSpeed * dt;
        if (p < m_fPosMin) p += reboundSpeed * dt;
        if (p == was) return false;
        AxisPosition = p;
        return true;
    }

    // The glide's message to the click receiver, made once for the name it has.
    private string CloseName()
    {
        if (!ReferenceEquals(m_closeNameOf, m_ClickProcName))
        {
            m_closeNameOf = m_ClickProcName;
            m_closeName = m_ClickProcName + "Close";
        }
        return m_closeName;
    }

    private void EndPress()
    {
        float tap = TapTolerance * CAppOSHelp.GetScale();
        if (MathF.Abs(m_MaxOffset.X) <= tap && MathF.Abs(m_MaxOffset.Y) <= tap && m_ClkedIndex >= 0 && IsFinishDrag())
            SetActive(m_ClkedIndex);

        float d = IsHorizontal ? m_MaxOffset.X : -m_MaxOffset.Y;
        float t = Math.Clamp(Time.timeSinceLevelLoad - m_fMoveTimeLabor, 0.05f, 2f);
        m_fMoveTimeLabor = 0f;
        float limit = MaxReleaseSpeed * CAppOSHelp.GetScale();
        float v = Math.Clamp(d / t, -limit, limit);
        if (MathF.Abs(v) > MathF.Abs(m_fMoveSpeed)) m_fMoveSpeed = v;
        if (MathF.Abs(m_fMoveSpeed) < MinGlideSpeed * CAppOSHelp.GetScale()) m_fMoveSpeed = 0f;

        m_bClkingInside = false;
        m_MaxOffset = Vector2.Zero;
        m_fMoveSpeed *= speedUp;
        m_ClkedIndex = -1;
        m_ReceiveTarget?.SendMessage("OnMouseUp", MessageValue.Of(fStep));
    }

    private bool DragTo(Vector2 pos)
    {
        float dx = pos.X - m_ClkPos.X, dy = pos.Y - m_ClkPos.Y;
        if (MathF.Abs(dx) > MathF.Abs(m_MaxOffset.X)) m_MaxOffset.X = dx;
        if (MathF.Abs(dy) > MathF.Abs(m_MaxOffset.Y)) m_MaxOffset.Y = dy;
        if (pos == m_ClkPos)
        {
            m_fMoveSpeed = 0f;
            return true;
        }
        float distance = IsHorizontal ? dx : m_ClkPos.Y - pos.Y;
        if (MathF.Abs(distance) >= FollowThreshold) AxisPosition = ClampDragged(m_ClikingRootPos + distance);
        return true;
    }

    /// <summary>The range, widened by the rebound distance on both sides when over-dragging is allowed.</summary>
    private float ClampDragged(float p)
    {
        float extra = isCanRebound ? reboundDistance : 0f;
        return ClampTo(p, m_fPosMin - extra, m_fPosMax + extra);
    }

    /// <summary>One frame of gliding; false when not gliding.</summary>
    public bool OnDragMoving()
    {
        if (IsFinishDrag()) return false;
        float p = AxisPosition;
        if (p < m_fPosMin || p > m_fPosMax)
        {
            m_fMoveTimeLabor = 0f;
            m_fMoveSpeed = 0f;
            return false;
        }
        _timeCounter += Time.deltaTime;
        if (_timeCounter > SlowDownPeriod)
        {
            _timeCounter = 0f;
            m_fMoveSpeed += m_fMoveSpeed > 0f ? -slowDownSpeed : slowDownSpeed;
            if (MathF.Abs(m_fMoveSpeed) < slowDownSpeed) m_fMoveSpeed = 0f;
        }
        AxisPosition = ClampDragged(p + m_fMoveSpeed * Time.deltaTime);
        m_ClickReceiver?.SendMessage(CloseName());
        return true;
    }

    public bool OnDragMovingEnd() => false;

    private void UpdateBarVisibility()
    {
        if (m_ShowCondition != ShowCondition.WhenDragging || m_ProcessBar is null) return;
        bool show = !BarAlwaysHidden && (!IsFinishDrag() || m_bClkingInside);
        var bar = m_ProcessBar.gameObject;
        if (bar.activeSelf != show) bar.SetActive(show);
    }
}
