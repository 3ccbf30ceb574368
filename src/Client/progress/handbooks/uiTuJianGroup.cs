/*
 * Pages an array of records through a grid of reusable cells. OnPageInit finds and hides the
 * template, SetData works out the page count and has BuildCells clone the template when the page
 * size changes, and ShowPage binds one slice of the array to the cells. NextPage and PreviousPage
 * only choose a number and go through ShowPage too. Selection calls pass through the cells, so
 * they reach the records of the current page and no others.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// One page of selectable records in a fixed grid of cells cloned from the child "item". Cells are
/// made once per page size and rebound on every page; pages wrap both ways; the selection lives in
/// the records, so it survives paging.
/// </summary>
[RegisteredClass]
public class uiTuJianGroup : Behaviour, IItemGroup
{
    public const string TemplateName = "item";

    private GameObject? m_root;
    private GameObject? m_item;
    /// <summary>
    /// Distance between neighbouring cells, taken from the template's own logic, or the default
    /// size if it has none.
    /// </summary>
    private Vector2 m_itemSize;
    private bool isPageInit;
    private IItemData[]? m_data;
    private IItemLogic[]? m_logic;
    private int m_row = 3;
    private int m_col = 3;
    private int m_numPerPage = 9;
    private int m_maxPageNumber = 5;
    /// <summary>
    /// Counts from zero, so the last page is m_maxPageNumber - 1.
    /// </summary>
    private int m_curPageNumber;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_root = gameObject;
        m_item = CMiscHelp.FindChildTransform(transform, TemplateName)?.gameObject;
        if (m_item is null)
        {
            CLogHelp.GetInstance().LogError("[uiTuJianGroup] " + name + " has no child \"" + TemplateName + "\"");
            return;
        }
        // The template stays inactive: it is the source of the clones and is never a cell itself.
        m_item.SetActive(false);
        m_itemSize = m_item.GetComponent<IItemLogic>()?.GetDisplayWidthHeight() ?? UIItemLogic.DefaultSize;
        DestroyCells();
    }

    /// <summary>The cells of the current page in slot order (column + row × columns).</summary>
    public IReadOnlyList<IItemLogic> Cells => m_logic ?? Array.Empty<IItemLogic>();

    /// <summary>
    /// Null or empty data keeps the existing cells and sizes, and ShowPage then binds null to each
    /// cell. New data starts again at the first page.
    /// </summary>
    public void SetData(IItemData[]? data, int row, int col)
    {
        m_data = data;
        if (data is { Length: > 0 })
        {
            m_numPerPage = row * col;
            if (m_numPerPage > 0)
            {
                m_row = row;
                m_col = col;
                // Rounds up: 10 records on pages of 9 give 1 full page plus 1 for the remainder,
                // so 2; 9 records give 1.
                m_maxPageNumber = data.Length / m_numPerPage + (data.Length % m_numPerPage > 0 ? 1 : 0);
                BuildCells();
            }
        }
        ShowPage(0);
    }

    private void DestroyCells()
    {
        if (m_root is null) return;
        foreach (var child in Children())
            if (child != m_item) EngineObject.DestroyImmediate(child);
    }

    /// <summary>
    /// Returns a finished list, because destroying children while reading them by index would shift
    /// the ones still to come.
    /// </summary>
    private List<GameObject> Children()
    {
        var t = m_root!.transform;
        return Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).gameObject).ToList();
    }

    private void BuildCells()
    {
        if (m_item is null) return;
        if (m_logic is not null && m_logic.Length == m_numPerPage) return;
        DestroyCells();
        m_logic = new IItemLogic[m_numPerPage];
        var template = m_item.transform;
        for (int r = 0; r < m_row; r++)
        {
            for (int c = 0; c < m_col; c++)
            {
                int slot = r * m_col + c;
                var clone = EngineObject.Instantiate(m_item, template.parent);
                clone.name = "item" + slot.ToString(CultureInfo.InvariantCulture);
                // Slots run to the right, then down, which is why y is subtracted. With 3 columns
                // slot 4 is row 1, column 1: one width right of the template and one height below
                // it.
                clone.transform.localPosition = new Vector3(template.localPosition.X + c * m_itemSize.X, template.localPosition.Y - r * m_itemSize.Y, 0f);
                clone.transform.localScale = template.localScale;
                clone.SetActive(true);
                m_logic[slot] = clone.GetComponent<IItemLogic>()!;
            }
        }
    }

    public void ShowPage(int pageNumber)
    {
        if (m_logic is null) return;
        // A page number out of range falls back to the first page.
        if (pageNumber < 0 || pageNumber >= m_maxPageNumber) pageNumber = 0;
        int length = m_data?.Length ?? 0;
        for (int s = 0; s < m_logic.Length; s++)
        {
            int index = s + pageNumber * m_numPerPage;
            // Slots past the end get null so that no old record stays in them. With 10 records,
            // page 1 puts index 9 in slot 0 and null in slots 1 to 8.
            m_logic[s].InitData(index >= 0 && index < length ? m_data![index] : null!);
            m_logic[s].RefreshData();
        }
        m_curPageNumber = pageNumber;
    }

    public void NextPage()
    {
        int p = m_curPageNumber + 1;
        if (p >= m_maxPageNumber) p = 0;
        m_curPageNumber = p;
        ShowPage(p);
    }

    public void PreviousPage()
    {
        int p = m_curPageNumber - 1;
        if (p < 0) p = m_maxPageNumber - 1;
        m_curPageNumber = p;
        ShowPage(p);
    }

    public int GetCurrentPageNumber() => m_curPageNumber;

    public int GetMaxPageNumber() => m_maxPageNumber;

    /// <summary>
    /// Each cell on the page gets the id, not just the matching one, and redraws only if it answers
    /// true.
    /// </summary>
    public virtual void SelectOne(int id)
    {
        foreach (var cell in Cells)
            if (cell.SelectOne(id)) cell.RefreshData();
    }

    public void ToggleOne(int id)
    {
        foreach (var cell in Cells)
            if (cell.ToggleOne(id)) cell.RefreshData();
    }

    /// <summary>
    /// 0 means that nothing on the current page is selected; uiTuJianNavication relies on this.
    /// </summary>
    public virtual int GetItemIDBeSelected() => Cells.FirstOrDefault(c => c.IsSelected())?.GetItemID() ?? 0;

    /// <summary>
    /// The index counts through the whole array, not the page; data must be set and the index must
    /// lie inside it.
    /// </summary>
    public IItemData GetItemData(int index) => m_data![index];

    /// <summary>Hides every cell.</summary>
    public void Clear()
    {
        // Cells and data are kept, only deactivated, and the template is skipped because it is
        // inactive already.
        if (m_root is null) return;
        foreach (var child in Children())
            if (child != m_item) child.SetActive(false);
    }

    public bool IsEmptyOrNull() => m_data is not { Length: > 0 };
}
