using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// One row of the catalogue: three goods cells made from the goods row template, or, on the first
/// row of a brand category, the brand row. The row makes its child only when it switches between them.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopItemGroup : Behaviour
{
    public const string GoodsRowPath = "Prefab/ui/avatar/ui_ItemGroup";
    public const string BrandRowPath = "Prefab/ui/avatar/BrandStore";
    public const string ChildName = "000";

    private ScenePersonalShopItem? m_Obj0, m_Obj1, m_Obj2;
    private GameObject? m_Child;
    private string? m_gameItemPath;
    private bool m_shown = true;

    /// <summary>Whether the row's goods show; a child made later follows it.</summary>
    public bool Shown
    {
        get => m_shown;
        set
        {
            m_shown = value;
            CMiscHelp.SetActive(m_Child, value);
        }
    }

    /// <summary>-1 no child yet, 0 the goods row, 1 the brand row.</summary>
    public int GoodModel { get; private set; } = -1;

    protected override void Awake()
    {
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
        GoodModel = -1;
    }

    public void OnPageInit()
    {
        m_Obj0 = Cell(0);
        m_Obj1 = Cell(1);
        m_Obj2 = Cell(2);
        foreach (var cell in new[] { m_Obj0, m_Obj1, m_Obj2 })
            if (cell?.GetComponent<KxListViewSlideOptimize>() is { } slide) slide.m_Direction = KxListViewSlideOptimize.SlideDirection.Vertical;
    }

    // The row binds once when made, before its goods row is, and again once the goods row is there.
    private ScenePersonalShopItem? Cell(int i) =>
        CMiscHelp.FindChildTransform(transform, ChildName + "/Btn" + i.ToString(CultureInfo.InvariantCulture), optional: m_Child is null)?.gameObject.GetComponent<ScenePersonalShopItem>();

    public void OnInit() { }

    public void IndexChanged(int index) => SetIndex(ScenePersonalShopList.m_CurActivePage, index);

    public void SetIndex(int type, int index)
    {
        int idx = PerRowIndex(index);
        if (!ShopBrandRegion.GetInstance().ISBrandRegion(type))
        {
            HoldGoodsRow();
            Show(type, idx);
            return;
        }
        if (index > 0)
        {
            HoldGoodsRow();
            Show(type, idx - ScenePersonalShopList.PerRow);
            return;
        }
        if (GoodModel == 0) DropChild();
        if (GoodModel == 1) return;
        MakeChild(BrandRowPath);
        GoodModel = 1;
    }

    private static int PerRowIndex(int index) => ScenePersonalShopList.PerRow * index;

    private void Show(int type, int first)
    {
        m_Obj0?.SetShopItemIndex(type, first);
        m_Obj1?.SetShopItemIndex(type, first + 1);
        m_Obj2?.SetShopItemIndex(type, first + 2);
    }

    private void HoldGoodsRow()
    {
        if (GoodModel == 1) DropChild();
        if (GoodModel == 0) return;
        MakeChild(GoodsRowPath);
        GoodModel = 0;
        OnPageInit();
    }

    private void DropChild()
    {
        if (m_Child is not null) CMiscHelp.Destroy(m_Child);
        m_Child = null;
        m_Obj0 = m_Obj1 = m_Obj2 = null;
        GoodModel = -1;
    }

    private void MakeChild(string path)
    {
        m_gameItemPath = path;
        m_Child = CMiscHelp.Instantiate(path);
        if (m_Child is null)
        {
            CLogHelp.GetInstance().LogError("[ScenePersonalShopItemGroup] no row template " + path);
            return;
        }
        var t = m_Child.transform;
        t.SetParent(transform, false);
        t.localPosition = Vector3.Zero;
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        m_Child.name = ChildName;
        m_Child.SetActive(m_shown);
    }

    /// <summary>The cell showing goods index of the current page, found through the list two levels up.</summary>
    public ScenePersonalShopItem? GetItem(int index)
    {
        if (transform.parent?.parent?.gameObject.GetComponent<ScenePersonalShopList>() is not { } list) return null;
        int row;
        if (ScenePersonalShopList.IsActivityLayout())
        {
            if (index >= 6) index %= 6;
            row = index / 3 + 1;
        }
        else
        {
            if (index >= 9) index %= 9;
            row = index / 3;
        }
        var group = list.GetGroup(row)?.GetComponent<ScenePersonalShopItemGroup>();
        return (index % 3) switch { 0 => group?.m_Obj0, 1 => group?.m_Obj1, _ => group?.m_Obj2 };
    }

    protected override void OnDestroy()
    {
        if (m_gameItemPath is not null) IResourceManager.GetInstance().ClearCache(m_gameItemPath);
        m_gameItemPath = null;
    }
}
