/*
 * Fills a vertical list view with TabCount tab items and makes the first one active on show.
 * OnPageInit has to run before OnPageShow, which otherwise finds no list and only resets the
 * current tab.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The daily bible whose tabs are the items of a list view.</summary>
[RegisteredClass]
public sealed class ScenePageWndDailyBible : CDailyBibleBase
{
    private KxListView? m_ListView;

    public KxListView? List => m_ListView;

    public void OnPageInit()
    {
        FindPanels();
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "list/btnList");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_ListView?.SetCount(TabCount);
    }

    public void OnPageShow()
    {
        CurDailyBibleType = (int)DailyBibleType.enumNone;
        if (m_ListView is null) return;
        // Each item gets its index and callback before item 0 is made active, because
        // dailyBibleItem.OnActive reports the selection through them.
        for (int n = 0; n < TabCount; n++) m_ListView.GetChild(n)?.GetComponent<dailyBibleItem>()?.InitItem(n, OnSeletedNew);
        m_ListView.SetActive(0);
    }
}

public enum NewDailyBibleType
{
    enumSingin = 0,
    enumOnlineAward = 1,
    enumDailyTask = 2,
    enumStarRoad = 3,
    enumNone = 4,
}
