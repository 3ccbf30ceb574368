/*
 * Fills one row of the package grid by turning the row's list index into three consecutive item
 * indexes, one per button cell. Awake looks up the cells and hooks IndexChanged to the list view
 * item; IndexChanged adds the current tab and category and passes them on to SetIndex. GetItem
 * goes the other way, from an item index to its cell.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the package grid: three cells given their item indexes when the row's list index changes.</summary>
[RegisteredClass]
public sealed class ScenePersonalPkgItemGroup : Behaviour
{
    private ScenePersonalPkgItem? m_Obj0, m_Obj1, m_Obj2;
    private bool isPageInit;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Obj0 = Cell("Btn0");
        m_Obj1 = Cell("Btn1");
        m_Obj2 = Cell("Btn2");
    }

    private ScenePersonalPkgItem? Cell(string name)
    {
        var cell = CMiscHelp.FindChildTransform(transform, name);
        if (cell?.gameObject.GetComponent<KxListViewSlideOptimize>() is { } tap) tap.m_Direction = KxListViewSlideOptimize.SlideDirection.Vertical;
        return cell?.gameObject.GetComponent<ScenePersonalPkgItem>();
    }

    public void IndexChanged(int _index)
    {
        var package = CMyPackageManager.GetInstance();
        SetIndex(package.MainType, package.SubType, _index);
    }

    public void SetIndex(int mainType, int type, int index)
    {
        // List index 7 (page 2 counted from zero, row 1) gives items 21, 22 and 23; a cell that
        // was not found is skipped.
        m_Obj0?.SetPkgItemIndex(mainType, type, index * 3);
        m_Obj1?.SetPkgItemIndex(mainType, type, index * 3 + 1);
        m_Obj2?.SetPkgItemIndex(mainType, type, index * 3 + 2);
    }

    /// <summary>The cell showing item <paramref name="index"/> of the page, found through the grid two levels up.</summary>
    public ScenePersonalPkgItem? GetItem(int index)
    {
        if (transform.parent?.parent?.gameObject.GetComponent<ScenePersonalPkgList>() is not { } grid) return null;
        // Item 13 becomes place 4, hence row 1 and "Btn1", whatever page is showing.
        int place = index < ScenePersonalPkgList.PerPage ? index : index % ScenePersonalPkgList.PerPage;
        return grid.GetGroup(place / 3)?.transform.Find("Btn" + place % 3)?.gameObject.GetComponent<ScenePersonalPkgItem>();
    }
}
