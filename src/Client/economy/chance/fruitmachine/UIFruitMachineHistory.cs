using System.Globalization;
using System.Numerics;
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
    public static readonly string[] TabButtons = { "btnAllRecord", "btnSelfRecord", "btnHelp" };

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
        History.InitCD();
        ShowSubPage(enumSubPage.History_All);
    }

    public override void OnDestroy()
    {
        History.HistoryAll.RemoveWatcher(SetHistoryAll);
        History.HistorySelf.RemoveWatcher(SetHistorySelf);
        base.OnDestroy();
    }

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
        if (tab == m_chosen) return;
        if (!History.CanDo(tab))
        {
            CMiscHelp.ShowMessageHint("click_too_fast_to_response", true);
            return;
        }
        m_chosen = tab;
        string number = ((int)tab).ToString(CultureInfo.InvariantCulture);
        var texts = CTextHelp.GetInstance();
        if (m_title is not null) m_title.text = texts.GetText("FMHistory_Title_" + number);
        string description = texts.GetText("FMHistory_Description_" + number, "");
        if (m_description is not null)
        {
            m_description.text = description;
            m_description.gameObject.SetActive(description.Length > 0);
        }
        for (int k = 0; k < TabButtons.Length; k++)
        {
            FindTransform("root/tabs/" + TabButtons[k] + "/active")?.gameObject.SetActive(k == (int)tab);
            FindTransform("root/tabs/" + TabButtons[k] + "/disactive")?.gameObject.SetActive(k != (int)tab);
        }
        bool help = tab == enumSubPage.Help;
        FindTransform("root/helpBg")?.gameObject.SetActive(help);
        m_fruitHelp?.gameObject.SetActive(help);
        m_awardHelp?.gameObject.SetActive(help);
        FindTransform("root/records")?.gameObject.SetActive(!help);
        foreach (string root in new[] { "root/headerAll", "root/headerSelf", "root/help" }) FindTransform(root)?.gameObject.SetActive(false);
        switch (tab)
        {
            case enumSubPage.History_All:
                FindTransform("root/headerAll")?.gameObject.SetActive(true);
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
            for (int k = 0; k < m_awardHelp.Rows.Count; k++) m_awardHelp.Rows[k].GetComponent<UIHelpCell_Special_Row>()?.SetData(table.GetAwardInfoByIndex(k));
        }
    }

    /// <summary>A late reply of the other tab would fill the shown list with its rows: only the chosen tab's list is rebuilt.</summary>
    private void SetHistoryAll(IEventBase evt)
    {
        if (m_chosen == enumSubPage.History_All) Rebuild(History.HistoryAll, AllRowPath, (row, k, unit) => row.GetComponent<UIHistoryCell_All>()?.SetData(k, unit));
    }

    private void SetHistorySelf(IEventBase evt)
    {
        if (m_chosen == enumSubPage.History_Self) Rebuild(History.HistorySelf, SelfRowPath, (row, k, unit) => row.GetComponent<UIHistoryCell_Self>()?.SetData(k, unit));
    }

    private void Rebuild(CFruitMachineHistoryGroup group, string rowPath, Action<GameObject, int, CFruitMachineHistoryUnit?> fill)
    {
        if (m_records is null) return;
        m_records.DeleteAll();
        m_records.SetCount(group.HistoryCount, rowPath);
        for (int k = 0; k < m_records.Rows.Count; k++) fill(m_records.Rows[k], k, group.GetUnitByIndex(k));
    }
}

/// <summary>A row of all draws: number, time on two lines, and the result's name under its first fruit's column.</summary>
[RegisteredClass]
public sealed class UIHistoryCell_All : Behaviour
{
    private bool m_bound;
    private UILabel? m_number;
    private UILabel? m_time;
    private UILabel? m_result;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_number = transform.Find("number")?.gameObject.GetComponent<UILabel>();
        m_time = transform.Find("time")?.gameObject.GetComponent<UILabel>();
        m_result = transform.Find("result")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(int position, CFruitMachineHistoryUnit? record)
    {
        if (record is null) return;
        OnPageInit();
        if (m_number is not null) m_number.text = (position + 1).ToString(CultureInfo.InvariantCulture);
        if (m_time is not null) m_time.text = record.time;
        if (m_result is null) return;
        m_result.pivot = UIPivot.Left;
        var at = m_result.transform.localPosition;
        m_result.transform.localPosition = new Vector3(CFruitMachineCtrllor.GetResultShowPos(record.resultID, record.goldCount), at.Y, at.Z);
        m_result.text = CFruitMachineCtrllor.GetResultName(record.resultID, record.goldCount);
    }
}

/// <summary>A row of the player's own draws: the fruits bet on, the result, gold and points won.</summary>
[RegisteredClass]
public sealed class UIHistoryCell_Self : Behaviour
{
    private bool m_bound;
    private UILabel? m_number;
    private UILabel? m_time;
    private Transform? m_betArea;
    private Transform? m_betTemplate;
    private Vector3 m_templateAt;
    private GameObject? m_single;
    private UISprite? m_singleIcon;
    private UILabel? m_singleDesc;
    private UILabel? m_special;
    private UILabel? m_gold;
    private UILabel? m_score;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_number = transform.Find("number")?.gameObject.GetComponent<UILabel>();
        m_time = transform.Find("time")?.gameObject.GetComponent<UILabel>();
        m_betArea = transform.Find("bets");
        m_betTemplate = m_betArea?.Find("template");
        if (m_betTemplate is not null) m_templateAt = m_betTemplate.localPosition;
        m_single = transform.Find("single")?.gameObject;
        m_singleIcon = transform.Find("single/icon")?.gameObject.GetComponent<UISprite>();
        m_singleDesc = transform.Find("single/desc")?.gameObject.GetComponent<UILabel>();
        m_special = transform.Find("special")?.gameObject.GetComponent<UILabel>();
        m_gold = transform.Find("gold")?.gameObject.GetComponent<UILabel>();
        m_score = transform.Find("score")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(int position, CFruitMachineHistoryUnit? record)
    {
        if (record is null) return;
        OnPageInit();
        if (m_number is not null) m_number.text = (position + 1).ToString(CultureInfo.InvariantCulture);
        if (m_time is not null) m_time.text = record.time;
        SetPayedInfo(record.PayedFruitSpriteList);
        var fruits = CFruitMachineCtrllor.GetResultFruitTypeList(record.resultID, record.goldCount);
        string name = CFruitMachineCtrllor.GetResultName(record.resultID, record.goldCount);
        m_single?.SetActive(fruits.Count == 1);
        m_special?.gameObject.SetActive(fruits.Count > 1);
        if (fruits.Count == 1)
        {
            if (m_singleIcon is not null) m_singleIcon.spriteName = CFruitMachineConfig.GetInstance().GetFruitInfo(fruits[0])?.spriteName ?? "";
            if (m_singleDesc is not null) m_singleDesc.text = name;
        }
        else if (fruits.Count > 1 && m_special is not null) m_special.text = name;
        if (m_gold is not null) m_gold.text = string.Format(CultureInfo.InvariantCulture, "{0:N0}", record.goldCount);
        if (m_score is not null) m_score.text = record.scoreCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bet icons centred on the template's place, spaced by the table's size for their number.</summary>
    public void SetPayedInfo(IReadOnlyList<string> sprites)
    {
        if (m_betArea is null || m_betTemplate is null) return;
        int n = sprites.Count;
        float s = CFruitMachineConfig.GetInstance().GetFruitIconSize(n);
        m_betTemplate.localScale = new Vector3(s, s, m_betTemplate.localScale.Z);
        m_betTemplate.gameObject.SetActive(false);
        for (int i = 0; i < n; i++)
        {
            var icon = m_betArea.Find(sprites[i]);
            if (icon is null)
            {
                icon = EngineObject.Instantiate(m_betTemplate.gameObject).transform;
                icon.SetParent(m_betArea, false);
            }
            icon.localPosition = Vector3.Zero;
            icon.name = sprites[i];
            if (icon.gameObject.GetComponent<UISprite>() is { } sprite) sprite.spriteName = sprites[i];
            icon.gameObject.SetActive(true);
            icon.localPosition = new Vector3(m_templateAt.X + (i - (n - 1) / 2f) * s, m_templateAt.Y, m_templateAt.Z);
            icon.localScale = m_betTemplate.localScale;
        }
    }
}

/// <summary>A fruit's help cell: its icon and its ratio.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Usual : Behaviour
{
    public void SetData(CFruitBaseInfo? fruit)
    {
        if (fruit is null) return;
        if (transform.Find("icon")?.gameObject.GetComponent<UISprite>() is { } icon) icon.spriteName = fruit.spriteName;
        if (transform.Find("ratio")?.gameObject.GetComponent<UILabel>() is { } ratio)
            ratio.text = string.Format(CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText("FMHelp_Ratio_Unit"), fruit.ratio);
    }
}

/// <summary>A special award's help row: its name and up to three columns of its lines.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Special_Row : Behaviour
{
    public const int Columns = 3;

    public void SetData(CFruitAwardInfo? award)
    {
        if (award is null) return;
        if (transform.Find("name")?.gameObject.GetComponent<UILabel>() is { } name) name.text = award.Description;
        for (int k = 0; k < Columns; k++)
        {
            if (transform.Find("column" + (k + 1).ToString(CultureInfo.InvariantCulture)) is not { } column) continue;
            bool shown = k < award.Data.GetCount();
            column.gameObject.SetActive(shown);
            if (shown) UIHelpCell_Special_Column.SetData(column, award.Data.GetValue(k) as CFruitAwardInfo.AwardUnit);
        }
    }
}

/// <summary>One line of a special award: its text, with the fruit's icon when the fruit is in the table.</summary>
public static class UIHelpCell_Special_Column
{
    public static void SetData(Transform column, CFruitAwardInfo.AwardUnit? unit)
    {
        if (unit is null) return;
        var label = column.Find("desc")?.gameObject.GetComponent<UILabel>();
        var icon = column.Find("icon")?.gameObject.GetComponent<UISprite>();
        var fruit = CFruitMachineConfig.GetInstance().GetFruitInfo(unit.fruitIndex);
        if (label is not null)
        {
            label.pivot = fruit is not null ? UIPivot.Right : UIPivot.Left;
            label.text = unit.text;
        }
        if (icon is null) return;
        if (fruit is not null) icon.spriteName = fruit.spriteName;
        else icon.atlas = null;
    }
}
