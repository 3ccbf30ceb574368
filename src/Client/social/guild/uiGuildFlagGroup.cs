using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the flag list: the flags 2 × index and 2 × index + 1.</summary>
[RegisteredClass]
public sealed class uiGuildFlagGroup : Behaviour
{
    private uiGuildFlagCell? m_First, m_Second;
    private bool m_IsPageInit;

    public uiGuildFlagCell? First => m_First;
    public uiGuildFlagCell? Second => m_Second;

    protected override void Awake()
    {
        Cells();
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    private void Cells()
    {
        m_First ??= CMiscHelp.FindChildTransform(transform, "item0")?.gameObject.GetComponent<uiGuildFlagCell>();
        m_Second ??= CMiscHelp.FindChildTransform(transform, "item1")?.gameObject.GetComponent<uiGuildFlagCell>();
    }

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        Cells();
        foreach (var cell in new[] { m_First, m_Second })
            if (cell?.gameObject.GetComponent<KxListViewSlideOptimize>() is { } slide) slide.m_Direction = KxListViewSlideOptimize.SlideDirection.Horizontal;
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        Cells();
        m_First?.SetPkgItemIndex(2 * index);
        // With an odd flag count the last row's second cell would name a flag beyond the last: it stays hidden.
        int second = 2 * index + 1;
        m_Second?.SetPkgItemIndex(second < uiGuildChangeFlagWnd.FlagCount() ? second : -1);
    }
}
