/*
 * Fills the award window with the explanation text and the award rows, both taken from
 * QualifyingCfgManager. The one-time page setup hides and places the rows; OnInit then shows those
 * that have data and gives the layout their total height.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The first ladder's award description: the ladder's explanation over up to twenty award rows.</summary>
[RegisteredClass]
public sealed class uiQuailfingAwardDescription : Behaviour
{
    public const int MaxRows = 20;
    public const float RowSpacing = 100f;

    private UILabel? m_label_Instruction;
    private Transform? m_listRoot;
    private Transform? m_scrollRoot;
    private readonly List<QuailfingAwardItem> m_listItemsArray = new();
    private bool isPageInit;

    public IReadOnlyList<QuailfingAwardItem> Rows => m_listItemsArray;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_label_Instruction = CMiscHelp.FindChildTransform(transform, "uiRootMin/Wnd/Label_Instruction")?.GetComponent<UILabel>();
        if (m_label_Instruction is not null) m_label_Instruction.transform.localPosition = new Vector3(-260f, 120f, -1.5f);
        m_listRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin/Wnd/ItemList");
        if (m_listRoot is not null) m_listRoot.localPosition = new Vector3(0f, 75f, 0f);
        m_scrollRoot = CMiscHelp.FindChildTransform(transform, "uiRootMin");
        // Without the list there are no rows, but the label and scroll root are already found, so
        // the text still shows.
        if (m_listRoot is null) return;
        // Hidden first, so only rows that receive data in OnInit appear.
        for (int i = 0; i < m_listRoot.childCount; i++) m_listRoot.GetChild(i).gameObject.SetActive(false);
        for (int i = 0; i < MaxRows; i++)
        {
            if (m_listRoot.Find("Item" + i) is not { } row) continue;
            // Placed by the number in its name: Item3 sits at y = -300.
            row.localPosition = new Vector3(0f, -RowSpacing * i, 0f);
            m_listItemsArray.Add(row.GetComponent<QuailfingAwardItem>() ?? row.gameObject.AddComponent<QuailfingAwardItem>());
        }
    }

    protected override void Start() => OnInit();

    public void OnInit()
    {
        OnPageInit();
        var table = QualifyingCfgManager.GetInstance();
        if (m_label_Instruction is not null) m_label_Instruction.text = table.WndContext ?? "";
        var rows = table.GetItemDataList();
        // No table counts as no rows, and more entries than MaxRows are cut: 25 give 20.
        int n = Math.Min(MaxRows, rows?.Count ?? 0);
        for (int k = 0; k < n && k < m_listItemsArray.Count; k++)
        {
            // A key missing in 0..n−1 leaves its row hidden.
            if (rows!.GetValueOrDefault(k) is not { } data) continue;
            m_listItemsArray[k].gameObject.SetActive(true);
            m_listItemsArray[k].OnInit(data);
        }
        // Counts entries, not visible rows: 7 entries reserve 700 units even if one of them stayed
        // hidden.
        QuailfingAwardLayout.Place(m_label_Instruction, m_scrollRoot, RowSpacing * n);
    }
}
