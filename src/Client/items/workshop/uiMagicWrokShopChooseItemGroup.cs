/*
 * Fills one list row of three cells with consecutive items. Init finds the cells once and hooks
 * IndexChanged to the row's KxListViewItem; a new row number then goes through SetIndex to the
 * cells, with the main and sub type read from CMyPackageManager at that moment.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the chooser: three cells for the items 3 × row to 3 × row + 2.</summary>
[RegisteredClass]
public sealed class uiMagicWrokShopChooseItemGroup : Behaviour
{
    private uiMagicWorkShopChooseItemCell? Obj1, Obj2, Obj3;
    private bool isPageInit;

    public IEnumerable<uiMagicWorkShopChooseItemCell> Cells => new[] { Obj1, Obj2, Obj3 }.OfType<uiMagicWorkShopChooseItemCell>();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        Obj1 = CMiscHelp.FindChildTransform(transform, "1")?.gameObject.GetComponent<uiMagicWorkShopChooseItemCell>();
        Obj2 = CMiscHelp.FindChildTransform(transform, "2")?.gameObject.GetComponent<uiMagicWorkShopChooseItemCell>();
        Obj3 = CMiscHelp.FindChildTransform(transform, "3")?.gameObject.GetComponent<uiMagicWorkShopChooseItemCell>();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    protected override void Awake() => Init();

    public void IndexChanged(int row)
    {
        // A call may come before Awake, so the cells are looked up here too; isPageInit makes a
        // repeat cost nothing.
        Init();
        SetIndex(CMyPackageManager.GetInstance().MainType, CMyPackageManager.GetInstance().SubType, row);
    }

    public void SetIndex(int mainType, int subType, int row)
    {
        // Row 2 gives its cells the items 6, 7 and 8; a cell that was not found is skipped.
        Obj1?.SetItemDetail(mainType, subType, 3 * row);
        Obj2?.SetItemDetail(mainType, subType, 3 * row + 1);
        Obj3?.SetItemDetail(mainType, subType, 3 * row + 2);
    }
}
