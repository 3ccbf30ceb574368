using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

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
        m_label_Instruction = transform.Find("uiRootMin/Wnd/Label_Instruction")?.GetComponent<UILabel>();
        if (m_label_Instruction is not null) m_label_Instruction.transform.localPosition = new Vector3(-260f, 120f, -1.5f);
        m_listRoot = transform.Find("uiRootMin/Wnd/ItemList");
        if (m_listRoot is not null) m_listRoot.localPosition = new Vector3(0f, 75f, 0f);
        m_scrollRoot = transform.Find("uiRootMin");
        if (m_listRoot is null) return;
        for (int i = 0; i < m_listRoot.childCount; i++) m_listRoot.GetChild(i).gameObject.SetActive(false);
        for (int i = 0; i < MaxRows; i++)
        {
            if (m_listRoot.Find("Item" + i) is not { } row) continue;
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
        int n = Math.Min(MaxRows, rows?.Count ?? 0);
        for (int k = 0; k < n && k < m_listItemsArray.Count; k++)
        {
            // A key missing in 0..n−1 leaves its row hidden.
            if (rows!.GetValueOrDefault(k) is not { } data) continue;
            m_listItemsArray[k].gameObject.SetActive(true);
            m_listItemsArray[k].OnInit(data);
        }
        QuailfingAwardLayout.Place(m_label_Instruction, m_scrollRoot, RowSpacing * n);
    }
}

/// <summary>The second ladder's award description: the explanation text alone.</summary>
[RegisteredClass]
public sealed class uiQuailfingAward2Description : Behaviour
{
    private UILabel? m_label_Instruction;
    private Transform? m_scrollRoot;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_label_Instruction = transform.Find("uiRootMin/Wnd/Label_Instruction")?.GetComponent<UILabel>();
        m_scrollRoot = transform.Find("uiRootMin");
    }

    protected override void Start() => OnInit();

    public void OnInit()
    {
        OnPageInit();
        if (m_label_Instruction is not null) m_label_Instruction.text = QualifyingCfgManager.GetInstance().WndContext ?? "";
        QuailfingAwardLayout.Place(m_label_Instruction, m_scrollRoot, 0f);
    }
}

/// <summary>Where an explanation label goes below its rows, and how far its scroll window may move.</summary>
public static class QuailfingAwardLayout
{
    /// <summary>Moves the label down past <paramref name="rowsHeight"/> and sets the scroll window's largest offset.</summary>
    public static void Place(UILabel? label, Transform? scrollRoot, float rowsHeight)
    {
        if (label is null) return;
        var t = label.transform;
        float step = label.spacingY + t.localScale.Y + rowsHeight;
        t.localPosition -= new Vector3(0f, step, 0f);
        if (scrollRoot?.GetComponent<KxScrollWnd>() is not { } scroll) return;
        float clipHeight = scrollRoot.GetComponent<UIPanel>()?.clipRange.W ?? 0f;
        scroll.m_fMax = ScrollMax(label, rowsHeight, clipHeight);
    }

    public static float ScrollMax(UILabel label, float rowsHeight, float clipHeight)
    {
        var scale = label.transform.localScale;
        int length = label.text?.Length ?? 0;
        float lines = label.lineWidth > 0 ? MathF.Ceiling((label.spacingX + scale.X) * length / label.lineWidth) : 0f;
        return scale.Y + (label.spacingY + scale.Y) * (lines + 1f) + (label.spacingY + scale.Y + rowsHeight) - 0.5f * clipHeight;
    }
}
