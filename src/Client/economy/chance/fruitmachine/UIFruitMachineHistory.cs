/*
 * Presents two record tabs and a help tab on one page, with a single list view shared by both
 * kinds of record. ShowSubPage is the centre: it checks the cool-down, switches titles and panels,
 * and either requests records or fills the help lists. Records arrive later, through watchers on
 * the history controller's two groups, and Rebuild redraws the shared list. m_chosen decides which
 * group may draw there, so it has to be right before any request goes out.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineHistoryCtrllor;

namespace KxCore.Logic;

/// <summary>
/// The fruit machine's history (page 100): all draws, the player's own draws, and a help tab with the
/// fruits' ratios and the special awards from the table.
/// </summary>
[RegisteredClass]
public sealed class UIFruitMachineHistory : IMonoBase
{
    public const string AllRowPath = "ui/prefab/fruitmachine/HistoryRowAll";
    public const string SelfRowPath = "ui/prefab/fruitmachine/HistoryRowSelf";
    public const string FruitHelpPath = "ui/prefab/fruitmachine/HelpFruitCell";
    public const string AwardHelpPath = "ui/prefab/fruitmachine/HelpAwardRow";
    public const string RecordListPath = "root/records/list";
    public const string FruitHelpListPath = "root/help/fruits";
    public const string AwardHelpListPath = "root/help/awards";
    /// <summary>
    /// The order must match enumSubPage, because ShowSubPage compares the position with the tab's
    /// number. The names must also match the cases in OnButtonClickProc.
    /// </summary>
    public static readonly string[] TabButtons = { "btnAllRecord", "btnSelfRecord", "btnHelp" };

    /// <summary>
    /// Count stands for no tab chosen yet; it differs from every real tab, so the first ShowSubPage
    /// is not taken for a repeat.
    /// </summary>
    private enumSubPage m_chosen = enumSubPage.Count;
    private UILabel? m_title;
    private UILabel? m_description;
    private KxListView? m_records;
    private KxListView? m_fruitHelp;
    private KxListView? m_awardHelp;

    public enumSubPage Chosen => m_chosen;

    private static CFruitMachineHistoryCtrllor History => GetInstance();

    public override void OnPageInit()
    {
        m_title = FindLabel("root/title");
        m_description = FindLabel("root/description");
        m_records = FindTransform(RecordListPath)?.gameObject.GetComponent<KxListView>();
        m_fruitHelp = FindTransform(FruitHelpListPath)?.gameObject.GetComponent<KxListView>();
        m_awardHelp = FindTransform(AwardHelpListPath)?.gameObject.GetComponent<KxListView>();
        var table = CFruitMachineConfig.GetInstance();
        // Header sprites are named from 1 while the table is indexed from 0. A fruit the table
        // lacks gets an empty sprite name.
        for (int k = 0; k < CFruitMachineCtrllor.FRUIT_COUNT; k++)
            if (FindSprite("root/headerAll/" + (k + 1).ToString(CultureInfo.InvariantCulture)) is { } header)
                header.spriteName = table.GetFruitInfoByIndex(k)?.spriteName ?? "";
        History.HistoryAll.AddWatcher(SetHistoryAll);
        History.HistorySelf.AddWatcher(SetHistorySelf);
        foreach (string name in TabButtons) BindBtnClk("root/tabs/" + name, OnButtonClickProc);
        BindBtnClk("root/btnClose", OnButtonClickProc);
        m_chosen = enumSubPage.Count;
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Has to come before ShowSubPage: it back-dates the stamp of the first tab, which the
        // cool-down could otherwise refuse.
        History.InitCD();
        ShowSubPage(enumSubPage.History_All);
    }

    public override void OnDestroy()
    {
        // Both groups belong to the controller and outlive the page, so each watcher added in
        // OnPageInit is removed here.
        History.HistoryAll.RemoveWatcher(SetHistoryAll);
        History.HistorySelf.RemoveWatcher(SetHistorySelf);
        base.OnDestroy();
    }

    /// <summary>
    /// One handler serves all the buttons and tells them apart by object name, so renaming one in
    /// the template needs a change here too.
    /// </summary>
    public void OnButtonClickProc(GameObject button)
    {
        switch (button.name)
        {
            case "btnAllRecord":
                ShowSubPage(enumSubPage.History_All);
                break;
            case "btnSelfRecord":
                ShowSubPage(enumSubPage.History_Self);
                break;
            case "btnHelp":
                ShowSubPage(enumSubPage.Help);
                break;
            case "btnClose":
                CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineHistory);
                break;
        }
    }

    public void ShowSubPage(enumSubPage tab)
    {
        // Comes before the cool-down test, so pressing the open tab again does nothing and gives
        // no hint.
        if (tab == m_chosen) return;
        // A refused tab leaves m_chosen and the panels untouched, so the page keeps showing the
        // previous tab.
        if (!History.CanDo(tab))
        {
            CMiscHelp.ShowMessageHint("click_too_fast_to_response", true);
            return;
        }
        // Set before the request below, which empties the group: the watchers compare m_chosen,
        // and with the old value they would ignore that change and leave the other tab's rows on
        // screen.
        m_chosen = tab;
        string number = ((int)tab).ToString(CultureInfo.InvariantCulture);
        var texts = CTextHelp.GetInstance();
        if (m_title is not null) m_title.text = texts.GetText("FMHistory_Title_" + number);
        // A tab without a description gives an empty text, and the label is then hidden.
        string description = texts.GetText("FMHistory_Description_" + number, "");
        if (m_description is not null)
        {
            m_description.text = description;
            m_description.gameObject.SetActive(description.Length > 0);
        }
        for (int k = 0; k < TabButtons.Length; k++)
        {
            // Each tab button has two pictures, one for the open state and one for the closed;
            // exactly one is switched on.
            FindTransform("root/tabs/" + TabButtons[k] + "/active")?.gameObject.SetActive(k == (int)tab);
            FindTransform("root/tabs/" + TabButtons[k] + "/disactive")?.gameObject.SetActive(k != (int)tab);
        }
        bool help = tab == enumSubPage.Help;
        FindTransform("root/helpBg")?.gameObject.SetActive(help);
        m_fruitHelp?.gameObject.SetActive(help);
        m_awardHelp?.gameObject.SetActive(help);
        FindTransform("root/records")?.gameObject.SetActive(!help);
        // All three are switched off first, so the switch below only has to turn on the one that
        // its tab needs.
        foreach (string root in new[] { "root/headerAll", "root/headerSelf", "root/help" }) FindTransform(root)?.gameObject.SetActive(false);
        switch (tab)
        {
            case enumSubPage.History_All:
                FindTransform("root/headerAll")?.gameObject.SetActive(true);
                // The request empties the group and restarts its cool-down, so returning to this
                // tab too soon is refused by CanDo.
                History.RequestHistoryAll();
                break;
            case enumSubPage.History_Self:
                FindTransform("root/headerSelf")?.gameObject.SetActive(true);
                History.RequestHistorySelf();
                break;
            case enumSubPage.Help:
                FindTransform("root/help")?.gameObject.SetActive(true);
                FillHelp();
                break;
        }
    }

    /// <summary>
    /// Runs at each opening of the help tab and sets the data of all rows again. The row counts
    /// come from the table, and row k shows the table's entry k.
    /// </summary>
    private void FillHelp()
    {
        var table = CFruitMachineConfig.GetInstance();
        if (m_fruitHelp is not null)
        {
            m_fruitHelp.SetCount(table.fruitCount, FruitHelpPath);
            for (int k = 0; k < m_fruitHelp.Rows.Count; k++) m_fruitHelp.Rows[k].GetComponent<UIHelpCell_Usual>()?.SetData(table.GetFruitInfoByIndex(k));
        }
        if (m_awardHelp is not null)
        {
            m_awardHelp.SetCount(table.awardCount, AwardHelpPath);
            for (int k = 0; k < m_awardHelp.Rows.Count; k++) m_awardHelp.Rows[k].GetComponent<UIHelpCell_Award_Row>()?.SetData(table.GetAwardInfoByIndex(k));
        }
    }

    /// <summary>A late reply of the other tab would fill the shown list with its rows: only the chosen tab's list is rebuilt.</summary>
    private void SetHistoryAll(IEventBase evt)
    {
        if (m_chosen == enumSubPage.History_All) Rebuild(History.HistoryAll, AllRowPath, (row, k, unit) => row.GetComponent<UIHistoryCell_All>()?.SetData(k, unit));
    }

    private void SetHistorySelf(IEventBase evt)
    {
        // A reply that arrives while another tab is open still fills the group but draws nothing.
        // Opening this tab later empties the group and asks again, so the skipped drawing is not
        // missed.
        if (m_chosen == enumSubPage.History_Self) Rebuild(History.HistorySelf, SelfRowPath, (row, k, unit) => row.GetComponent<UIHistoryCell_Self>()?.SetData(k, unit));
    }

    /// <summary>
    /// Shared by both record tabs, which differ only in the row prefab and in the component that
    /// fill addresses. It runs for each change reported while its tab is chosen.
    /// </summary>
    private void Rebuild(CFruitMachineHistoryGroup group, string rowPath, Action<GameObject, int, CFruitMachineHistoryUnit?> fill)
    {
        if (m_records is null) return;
        // All rows go, rather than just new ones being added: the tabs use different prefabs, and
        // sorting can move any record to another position.
        m_records.DeleteAll();
        m_records.SetCount(group.HistoryCount, rowPath);
        for (int k = 0; k < m_records.Rows.Count; k++) fill(m_records.Rows[k], k, group.GetUnitByIndex(k));
    }
}
