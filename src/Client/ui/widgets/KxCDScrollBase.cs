using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// A carousel: N objects in N recorded slots, rotated one slot per step with a short animation.
/// A step comes from a swipe of at least <see cref="SwipeMin"/> pixels or from a call; the
/// receiver hears the active index after every step. Object j sits in slot (j - start) mod N.
/// </summary>
public abstract class KxCDScrollBase : Behaviour
{
    public const float SwipeMin = 30f;
    /// <summary>A running step refuses the next one until it has ended (or, stuck, for a second).</summary>
    public const float StepRefusedFor = 1f;

    public enumCDScrollType m_ScrollType = enumCDScrollType.enumCDScrollType_Horizontal;
    public float m_fMoveSpeed = 0.25f;

    protected readonly List<(Vector3 position, Vector3 scale)> m_listTransOrg = new();
    protected int m_UIStart;
    protected int m_HalfOffset;
    private bool m_bClkingInside;
    private Vector2 m_ClkPos;
    private Vector2 m_MaxOffset;
    private bool m_bPressFlag;
    protected bool m_bMoveLower = true;
    private float m_MoveTimeLabor = -1f;
    private bool m_bInited;

    /// <summary>The ring's objects in object order.</summary>
    public abstract IReadOnlyList<KxCDScrollViewItem> Items { get; }

    protected abstract GameObject? Receiver { get; }

    public abstract int GetActiveLogicIndex();

    public abstract bool MoveOneTick(bool bLower);

    public abstract void SetActiveIndex(int i);

    /// <summary>The logical index shown in slot i.</summary>
    protected abstract int LogicIndexOfSlot(int slot);

    protected virtual void OnInitItem(KxCDScrollViewItem item) { }

    protected virtual void OnInitEnd() { }

    protected virtual void OnStepEnd() { }

    protected int Count => Items.Count;

    public bool IsStepping => m_MoveTimeLabor >= 0f;

    public int UIStart => m_UIStart;

    /// <summary>The object that sits in a slot.</summary>
    public KxCDScrollViewItem? ItemInSlot(int slot) => Count == 0 ? null : Items[Mod(slot + m_UIStart, Count)];

    protected static int Mod(int value, int n) => ((value % n) + n) % n;

    /// <summary>The ring's shape once its objects are known: start at slot 0, the active slot in the middle.</summary>
    protected void SetUpRing()
    {
        m_UIStart = 0;
        m_HalfOffset = (Count - 1) / 2;
    }

    protected override void Start() => InitIfNeeded();

    protected void InitIfNeeded()
    {
        if (m_bInited) return;
        m_bInited = true;
        m_bClkingInside = m_bPressFlag = false;
        m_MaxOffset = Vector2.Zero;
        m_MoveTimeLabor = -1f;
        m_bMoveLower = true;
        m_listTransOrg.Clear();
        for (int i = 0; i < Count; i++)
        {
            var item = Items[i];
            m_listTransOrg.Add((item.transform.localPosition, item.transform.localScale));
            OnInitItem(item);
            item.SetLogicIndex(i - m_HalfOffset);
            item.SetActiveItem(i == m_HalfOffset);
        }
        Receiver?.SendMessage("OnCDScrollSetActive", 0);
        OnInitEnd();
    }

    /// <summary>A step is refused while one runs.</summary>
    protected bool StepRunning() => m_MoveTimeLabor >= 0f && m_MoveTimeLabor < StepRefusedFor;

    /// <summary>Starts a step's animation and tells the objects and the receiver where they now stand.</summary>
    protected void Refill()
    {
        m_MoveTimeLabor = 0f;
        Receiver?.SendMessage("OnCDScrollSetActive", GetActiveLogicIndex());
        for (int i = 0; i < Count; i++)
        {
            var item = ItemInSlot(i)!;
            bool active = i == m_HalfOffset;
            item.SetActiveItem(active);
            item.SendMessage(active ? "OnActive" : "OnDisactive");
            item.SetLogicIndex(LogicIndexOfSlot(i));
        }
    }

    public void OnPress(bool isPressed)
    {
        if (isPressed) m_bPressFlag = true;
    }

    protected override void LateUpdate()
    {
        if (Count == 0) return;
        Swipe();
        Animate(Time.deltaTime);
    }

    private void Swipe()
    {
        var position = Vector2.Zero;
        bool pressed = CInputHelp.GetMousePosition(false, ref position) >= 0;
        if (m_bPressFlag)
        {
            m_bPressFlag = false;
            m_bClkingInside = true;
            m_ClkPos = position;
            m_MaxOffset = Vector2.Zero;
            return;
        }
        if (!m_bClkingInside) return;
        if (!pressed)
        {
            m_bClkingInside = false;
            float offset = m_ScrollType == enumCDScrollType.enumCDScrollType_Horizontal ? m_MaxOffset.X : m_MaxOffset.Y;
            m_MaxOffset = Vector2.Zero;
            if (MathF.Abs(offset) >= SwipeMin) MoveOneTick(offset > 0f);
            return;
        }
        var moved = position - m_ClkPos;
        if (MathF.Abs(moved.X) > MathF.Abs(m_MaxOffset.X)) m_MaxOffset.X = moved.X;
        if (MathF.Abs(moved.Y) > MathF.Abs(m_MaxOffset.Y)) m_MaxOffset.Y = moved.Y;
    }

    private void Animate(float delta)
    {
        if (m_MoveTimeLabor < 0f || m_listTransOrg.Count != Count) return;
        m_MoveTimeLabor += delta;
        float f = m_fMoveSpeed > 0f ? m_MoveTimeLabor / m_fMoveSpeed : 1f;
        int n = Count;
        if (f < 1f)
        {
            for (int i = 0; i < n; i++)
            {
                var from = m_listTransOrg[Mod(m_bMoveLower ? i - 1 : i + 1, n)];
                var to = m_listTransOrg[i];
                var p = Vector3.Lerp(from.position, to.position, f);
                var t = ItemInSlot(i)!.transform;
                t.localPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), to.position.Z);
                t.localScale = Vector3.Lerp(from.scale, to.scale, f);
            }
            return;
        }
        m_MoveTimeLabor = -1f;
        for (int i = 0; i < n; i++)
        {
            var slot = m_listTransOrg[i];
            var t = ItemInSlot(i)!.transform;
            t.localPosition = new Vector3(MathF.Round(slot.position.X), MathF.Round(slot.position.Y), slot.position.Z);
            t.localScale = slot.scale;
        }
        OnStepEnd();
    }
}
