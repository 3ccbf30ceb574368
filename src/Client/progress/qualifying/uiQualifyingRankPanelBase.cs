/*
 * Requests a ladder's rank list and shows the answer. OnEnable subscribes to the manager's
 * RefrQfRankList event and opens the Classic tab; ChangeTap empties the list and requests the
 * current period. The answer comes back through RefreshRankListCallBack, which reads rows and
 * header from the manager, fills the rows and lets SetRankListBaseInfo set the header texts and
 * the period button. That button's look is also state: RequestLastOrThisRankList reads it to
 * decide which period to ask for.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A ladder's rank list: the Classic and Bubble tabs, the rows, the own place, the period line and
/// a button that asks for the other period; the two panels differ only in that button's looks.
/// </summary>
public abstract class uiQualifyingRankPanelBase : Behaviour
{
    private GameObject? classicTapActive, classicTapDisActive, bubbleTapActive, bubbleTapDisActive;
    private UILabel? rankNumWord, m_rankNum, rankListDescribe, childItemDes;
    private GameObject? m_uiloading, noDataPic;
    private KxListView? rankList;
    /// <summary>
    /// The look names the list that a press will fetch, not the one on show: m_previousLook is
    /// active over the current list, m_currentLook over the previous one.
    /// </summary>
    protected GameObject? m_previousLook, m_currentLook;
    /// <summary>
    /// Its number goes out as the ladder in each list request, so a change of period stays on the
    /// selected tab.
    /// </summary>
    private QualifyingRankType qfRType = QualifyingRankType.QualifyingRank_Classic;
    private bool isPageInit;

    public QualifyingRankType SelectedTab => qfRType;

    /// <summary>Finds the period button's looks: the previous-list look, then the current-list look.</summary>
    protected abstract void FindPeriodLooks();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        const string root = "uiRootMin/uiRoot/";
        classicTapActive = CMiscHelp.GetChildGameObject(transform, root + "classicTap/active");
        classicTapDisActive = CMiscHelp.GetChildGameObject(transform, root + "classicTap/disactive");
        bubbleTapActive = CMiscHelp.GetChildGameObject(transform, root + "bubbleTap/active");
        bubbleTapDisActive = CMiscHelp.GetChildGameObject(transform, root + "bubbleTap/disactive");
        rankNumWord = CMiscHelp.GetChildComponent<UILabel>(transform, root + "bg/information/rankNumWord");
        m_rankNum = CMiscHelp.GetChildComponent<UILabel>(transform, root + "bg/information/rankNum");
        rankListDescribe = CMiscHelp.GetChildComponent<UILabel>(transform, root + "bg/information/rankDiscribe");
        childItemDes = CMiscHelp.GetChildComponent<UILabel>(transform, root + "bg/title/title");
        m_uiloading = CMiscHelp.GetChildGameObject(transform, root + "loading");
        noDataPic = CMiscHelp.GetChildGameObject(transform, root + "noDataPic");
        rankList = CMiscHelp.FindChildTransform(transform, "rankList")?.GetComponent<KxListView>();
        // Called once, after the shared widgets are found; the subclass must fill m_previousLook
        // and m_currentLook here, and a look left null is skipped when the button is switched.
        FindPeriodLooks();
        rankList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        SetText(rankNumWord, Text("qualifying_myrank_num"));
        SetText(rankListDescribe, CTextHelp.Format(Text("qualifying_now_ranklist_dec"), ""));
        // Each tab has an active and an inactive look with a text of its own, so the name is
        // written to both.
        foreach (var look in new[] { classicTapActive, classicTapDisActive })
            SetText(CMiscHelp.FindChildTransform(look?.transform, "text")?.GetComponent<UILabel>(), Text("qualifying_mode_name_1"));
        foreach (var look in new[] { bubbleTapActive, bubbleTapDisActive })
            SetText(CMiscHelp.FindChildTransform(look?.transform, "text")?.GetComponent<UILabel>(), Text("qualifying_mode_name_0"));
        SetText(m_rankNum, "");
        SetText(childItemDes, Text("qualifying_rank_item_dec"));
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var ladder = CQualifyingManager.GetInstance();
        // Removing before adding keeps a single subscription even if the panel is enabled twice in
        // a row; removing a handler that is not there does nothing.
        ladder.RefrQfRankList -= RefreshRankListCallBack;
        ladder.RefrQfRankList += RefreshRankListCallBack;
        rankList?.SetCount(0);
        ChangeTap(QualifyingRankType.QualifyingRank_Classic);
    }

    /// <summary>
    /// The manager's event would otherwise keep hold of a closed panel and have it rebuild its rows
    /// with each answer.
    /// </summary>
    protected override void OnDisable() => CQualifyingManager.GetInstance().RefrQfRankList -= RefreshRankListCallBack;

    public void OnPressClassicTap() => ChangeTap(QualifyingRankType.QualifyingRank_Classic);

    public void OnPressBubbleTap() => ChangeTap(QualifyingRankType.QualifyingRank_Bubble);

    public void ChangeTap(QualifyingRankType qt)
    {
        qfRType = qt;
        noDataPic?.SetActive(false);
        // Any other value is remembered as the tab but changes no look and sends no request.
        if (qt is not (QualifyingRankType.QualifyingRank_Classic or QualifyingRankType.QualifyingRank_Bubble)) return;
        bool classic = qt == QualifyingRankType.QualifyingRank_Classic;
        classicTapActive?.SetActive(classic);
        classicTapDisActive?.SetActive(!classic);
        bubbleTapActive?.SetActive(!classic);
        bubbleTapDisActive?.SetActive(classic);
        // Rows of the tab just left go at once, so they do not stand under the new tab while its
        // list is on the way.
        rankList?.DeleteAll();
        noDataPic?.SetActive(false);
        // The second argument 0 asks for the current period, so a change of tab always leaves the
        // previous one.
        CQualifyingManager.GetInstance().RequestQualifyingRankList((int)qfRType, 0);
    }

    public void RequestLastOrThisRankList()
    {
        // With the current list on show, m_currentLook is off and the index is 1, the previous
        // period; once that list has come, m_currentLook is on and the next press asks for 0. A
        // missing look also gives 1.
        int index = m_currentLook is { activeSelf: true } ? 0 : 1;
        rankList?.DeleteAll();
        noDataPic?.SetActive(false);
        CQualifyingManager.GetInstance().RequestQualifyingRankList((int)qfRType, index);
    }

    public void RefreshRankListCallBack()
    {
        m_uiloading?.SetActive(false);
        var rows = CQualifyingManager.GetInstance().QualifyInfoList;
        // An empty list shows the no-data picture and leaves the rows alone, since each request
        // has already deleted them; the header is updated in both cases.
        if (rows.Count == 0) noDataPic?.SetActive(true);
        else if (rankList is not null)
        {
            // The rows must exist before GetChild can hand them out; row i then takes record i, so
            // the manager's order is the order on screen.
            rankList.SetCount(rows.Count);
            for (int i = 0; i < rows.Count; i++)
                rankList.GetChild(i)?.GetComponent<uiQualifyingRankItem>()?.SetInfo(rows[i]);
        }
        SetRankListBaseInfo();
    }

    public void SetRankListBaseInfo()
    {
        // Without a header the own place, the period line and the button stay as they are.
        if (CQualifyingManager.GetInstance().CurrQualifyRankInfo is not { } header) return;
        // A negative place means outside the list and shows a text instead; 0 is printed as a
        // number.
        SetText(m_rankNum, header.MyRankNum < 0 ? Text("qualifying_myrank_out") : header.MyRankNum.ToString(CultureInfo.InvariantCulture));
        // RankListFlag is 0 for the current period and anything else for the previous one; the
        // same test turns the button below.
        string key = header.RankListFlag != 0 ? "qualifying_last_ranklist_dec" : "qualifying_now_ranklist_dec";
        SetText(rankListDescribe, CTextHelp.Format(Text(key), header.RankListDec ?? ""));
        bool current = header.RankListFlag == 0;
        m_previousLook?.SetActive(current);
        m_currentLook?.SetActive(!current);
    }

    public void ShowRightMenu(Vector3 ve)
    {
        // The Z component carries the row's number, cut to a whole number by the cast; a number
        // without a record opens nothing.
        if (CQualifyingManager.GetInstance().GetRankListTargetInfo((int)ve.Z) is not { } row) return;
        // The player's own row opens the own card page; the menu further down is only for other
        // players.
        if (IHelp.GetMainRole()?.GetUserId() == row.UserID)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
            IHelp.GetUICamera()?.SendMessage("OnClkMyCard");
            return;
        }
        var param = new CDataArray();
        // User id first, then name: the menu receives them by position, so the order matters.
        param.Push(row.UserID);
        param.Push(row.PlayerName);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_QUALIFYING, MenuLevel.Menu_List_First, param);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_Qualifyin2g;
    }

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key, "");

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}

/// <summary>The selected tab of a qualifying rank panel, numbered as the ladders.</summary>
public enum QualifyingRankType
{
    /// <summary>
    /// These numbers are cast to int for the list requests, so changing one would ask for another
    /// ladder's list.
    /// </summary>
    QualifyingRank_Bubble = 0,
    QualifyingRank_Classic = 1,
}
