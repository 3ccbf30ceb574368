/*
 * Shows one of three ranking lists in a shared list view. Opening a tab marks it as chosen, sends
 * that period's request and at once draws whatever the controller's list holds; when that list
 * changes, a watcher fills the view again. Watchers are added in OnPageInit and taken off by both
 * CloseUI and OnDestroy. The chosen tab is the state that ties it together, deciding whose changes
 * may reach the view.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The fruit-points ranking (page 97): today, yesterday and all time under three tabs.</summary>
[RegisteredClass]
public sealed class UIIntegralRanking : IMonoBase
{
    public enum enumSubPage
    {
        YesterdayBtn = 1,
        TodayBtn = 2,
        HistoryBtn = 3,
        CloseBtn = 4,
    }

    public const string RowPath = "ui/prefab/fruitmachine/IntegralRow";
    public const string ListPath = "root/list";
    /// <summary>
    /// The names are the children of root/tabs, each holding an "on" and an "off" face that
    /// ChooseTab switches.
    /// </summary>
    private static readonly (enumSubPage tab, string name)[] s_tabs =
        { (enumSubPage.YesterdayBtn, "yesterday"), (enumSubPage.TodayBtn, "today"), (enumSubPage.HistoryBtn, "history") };

    private KxListView? m_list;
    private GameObject? m_waiting;
    private enumSubPage m_chosen = enumSubPage.TodayBtn;

    public enumSubPage Chosen => m_chosen;
    public GameObject? Waiting => m_waiting;

    private static CIntegralRankController Ranks => CIntegralRankController.GetInstance();

    public override void OnPageInit()
    {
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        Ranks.IsRingOver.AddWatcher(SetShowRing);
        Ranks.GetYesterdayList.AddWatcher(SetYesterdayRankingInfo);
        Ranks.GetTodayList.AddWatcher(SetTodayRankingInfo);
        Ranks.GetHistoriesList.AddWatcher(SetHistoryRankingInfo);
        // The click is bound to the "off" face, which is hidden on the chosen tab, so a tap there
        // does not send the request again.
        BindBtnClk("root/tabs/yesterday/off", _ => OpenYesterdayAddup());
        BindBtnClk("root/tabs/today/off", _ => OpenTodayAddup());
        BindBtnClk("root/tabs/history/off", _ => OpenHistoryAddup());
        BindBtnClk("root/btnClose", _ => CloseUI());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Each showing starts on today's list, whichever tab was open before.
        OpenTodayAddup();
    }

    public override void OnDestroy()
    {
        RemoveWatchers();
        base.OnDestroy();
    }

    public void OpenTodayAddup() => Open(enumSubPage.TodayBtn, Ranks.TrySendRequest0, Ranks.GetTodayList);
    public void OpenYesterdayAddup() => Open(enumSubPage.YesterdayBtn, Ranks.TrySendRequest1, Ranks.GetYesterdayList);
    public void OpenHistoryAddup() => Open(enumSubPage.HistoryBtn, Ranks.TrySendRequest2, Ranks.GetHistoriesList);

    private void Open(enumSubPage tab, Action request, CDataModelList list)
    {
        // The tab is chosen before the request goes out, so that a change to this period's list
        // already passes the check in FillIfChosen.
        ChooseTab(tab);
        request();
        // The rows of the previous tab are dropped before the new list is drawn.
        m_list?.DeleteAll();
        Fill(list);
    }

    public void ChooseTab(enumSubPage tab)
    {
        // The waiting window is made once, on the first choice of a tab while the page has a game
        // object, and is kept for later use.
        if (m_waiting is null && gameObject is not null)
        {
            m_waiting = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_Waitting);
            m_waiting?.SetActive(true);
        }
        // Any other value, such as CloseBtn, leaves the chosen tab and the faces as they are.
        if (tab is not (enumSubPage.YesterdayBtn or enumSubPage.TodayBtn or enumSubPage.HistoryBtn)) return;
        m_chosen = tab;
        foreach (var (each, name) in s_tabs)
        {
            FindTransform("root/tabs/" + name + "/on")?.gameObject.SetActive(each == tab);
            FindTransform("root/tabs/" + name + "/off")?.gameObject.SetActive(each != tab);
        }
    }

    // A late reply of another period would fill the shown list with its rows: only the chosen period's list fills it.
    private void SetTodayRankingInfo(IEventBase evt) => FillIfChosen(enumSubPage.TodayBtn, Ranks.GetTodayList);
    private void SetYesterdayRankingInfo(IEventBase evt) => FillIfChosen(enumSubPage.YesterdayBtn, Ranks.GetYesterdayList);
    private void SetHistoryRankingInfo(IEventBase evt) => FillIfChosen(enumSubPage.HistoryBtn, Ranks.GetHistoriesList);

    private void FillIfChosen(enumSubPage tab, CDataModelList list)
    {
        // If yesterday's list changes while today's tab is open, nothing is drawn; opening
        // yesterday's tab later reads that list directly.
        if (m_chosen == tab) Fill(list);
    }

    private void Fill(CDataModelList list)
    {
        if (m_list is null) return;
        // The rows are sized first, so index k below means the same entry in the view and in the
        // list. An entry of another type reaches InitPage as null.
        m_list.SetCount(list.GetCount(), RowPath);
        for (int k = 0; k < m_list.Rows.Count; k++)
            m_list.Rows[k].GetComponent<IntegralItem>()?.InitPage(list.GetValue(k) as CIntegralRankController.Fruit_IntegralRankItem);
    }

    private void SetShowRing(IEventBase evt)
    {
        // Only a false flag acts, by hiding the waiting window; true changes nothing here.
        if (!Ranks.IsRingOver.Data) m_waiting?.SetActive(false);
    }

    /// <summary>
    /// Mirrors the four AddWatcher calls in OnPageInit. A watcher added there needs its removal
    /// here too, or the controller would go on calling a page that is gone.
    /// </summary>
    private void RemoveWatchers()
    {
        Ranks.IsRingOver.RemoveWatcher(SetShowRing);
        Ranks.GetYesterdayList.RemoveWatcher(SetYesterdayRankingInfo);
        Ranks.GetTodayList.RemoveWatcher(SetTodayRankingInfo);
        Ranks.GetHistoriesList.RemoveWatcher(SetHistoryRankingInfo);
    }

    public void CloseUI()
    {
        RemoveWatchers();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_IntegralRanking);
    }
}
