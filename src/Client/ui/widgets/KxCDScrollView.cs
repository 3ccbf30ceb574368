/*
 * Steps a ring of reused objects through a bounded run of logical indices, stopping at both ends.
 * Swipes handled by the base class call MoveOneTick, SetActiveIndex jumps, and both finish in
 * Refill, which renumbers the objects and starts the animation. m_LogicStart and m_UIStart must
 * shift together, which keeps a logical index on the same object.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A carousel over a bounded range of logical indices, 0 to the count - 1; by default twice its objects.</summary>
[RegisteredClass]
public sealed class KxCDScrollView : KxCDScrollBase
{
    public KxCDScrollViewItem[] m_listView = Array.Empty<KxCDScrollViewItem>();
    public GameObject? m_ActiveReceiver;

    /// <summary>
    /// Logical index of slot 0, not of the active slot, so it starts negative.
    /// </summary>
    private int m_LogicStart;
    private int m_maxCount;

    public override IReadOnlyList<KxCDScrollViewItem> Items => m_listView;

    protected override GameObject? Receiver => m_ActiveReceiver;

    public int MaxCount => m_maxCount;

    protected override void Awake()
    {
        SetUpRing();
        m_LogicStart = -m_HalfOffset;
        m_maxCount = 2 * Count;
    }

    public void SetMaxCount(int n)
    {
        m_maxCount = Math.Max(0, n);
        foreach (var item in m_listView) item.SetMaxItemCount(m_maxCount);
    }

    public override void SetActiveIndex(int i)
    {
        InitIfNeeded();
        if (Count == 0) return;
        // The inner Max matters at count 0, because Math.Clamp throws when max is below min. With
        // five objects and count 10, i = 7 gives m_LogicStart 5 and m_UIStart 2.
        int a = Math.Clamp(i, 0, Math.Max(0, m_maxCount - 1));
        m_LogicStart = a - m_HalfOffset;
        m_UIStart = Mod(a, Count);
        Refill();
    }

    public override int GetActiveLogicIndex() => m_LogicStart + m_HalfOffset;

    public override bool MoveOneTick(bool bLower)
    {
        if (Count == 0 || StepRunning()) return false;
        if (bLower)
        {
            if (GetActiveLogicIndex() <= 0) return false;
            m_LogicStart--;
            m_UIStart = (m_UIStart + Count - 1) % Count;
        }
        else
        {
            if (GetActiveLogicIndex() + 1 >= m_maxCount) return false;
            m_LogicStart++;
            m_UIStart = (m_UIStart + 1) % Count;
        }
        m_bMoveLower = bLower;
        Refill();
        return true;
    }

    protected override void OnInitItem(KxCDScrollViewItem item) => item.SetMaxItemCount(m_maxCount);

    /// <summary>
    /// Can leave the range near the ends: with five objects and index 0 active, slot 0 gets -2.
    /// </summary>
    protected override int LogicIndexOfSlot(int slot) => slot + m_LogicStart;
}
