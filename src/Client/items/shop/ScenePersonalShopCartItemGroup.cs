/*
 * Finds the cart cells of one row among its named children and numbers them. OnPageInit fills the
 * cell array once, from Awake or from the first SetIndexVal, and SetIndexVal then hands the cells
 * consecutive cart indexes.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the shop cart panel: three cells.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopCartItemGroup : Behaviour
{
    private readonly ScenePersonalShopCartItem?[] m_cells = new ScenePersonalShopCartItem?[ScenePersonalWndShopCart.PerRow];
    private bool isPageInit;

    public ScenePersonalShopCartItem? Cell(int i) => m_cells[i];

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < m_cells.Length; i++)
            m_cells[i] = CMiscHelp.FindChildTransform(transform, "Btn" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<ScenePersonalShopCartItem>();
    }

    protected override void Awake() => OnPageInit();

    public void SetIndexVal(int index)
    {
        OnPageInit();
        // With a PerRow of 3, row 2 gets indexes 6, 7 and 8; a cell that was not found is skipped.
        for (int i = 0; i < m_cells.Length; i++) m_cells[i]?.SetShopCartIndex(index * ScenePersonalWndShopCart.PerRow + i);
    }
}
