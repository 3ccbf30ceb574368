/*
 * Hands the grid's calls for one cell to a CTuJianPropCellView, which holds the data and is bound
 * to this transform a single time. InitData stores the data and RefreshData draws it.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>An item cell of a suit's paged grid in the first book's details.</summary>
[RegisteredClass]
public class uiTuJianPropItem : UIItemLogic
{
    public static readonly Vector2 CellSize = new(145f, 171f);

    private readonly CTuJianPropCellView m_view = new();
    private bool isPageInit;

    public TujianPropData? Data => m_view.Data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_view.Bind(transform);
    }

    public override Vector2 GetDisplayWidthHeight() => CellSize;

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        m_view.Data = data as TujianPropData;
    }

    public override void RefreshData()
    {
        // Nothing is drawn before Bind has run, but InitData has stored the data by then, so a
        // later refresh can draw it.
        if (!isPageInit) return;
        m_view.Refresh();
    }

    public void ClearItem() => m_view.Clear();

    protected override void Update() => m_view.Load();

    public void OnClkItem() => CTuJianPropCellView.OpenWaysToGet(m_view.Data);
}
