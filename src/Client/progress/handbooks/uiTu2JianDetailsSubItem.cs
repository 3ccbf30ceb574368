/*
 * Connects one suit item to a CTuJianPropCellView, which does the drawing: SetPkgItemIndex looks
 * the item up in the book and refreshes the view, and Update calls its Load every frame.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>An item of the details list; a missing one opens the ways to get it.</summary>
[RegisteredClass]
public sealed class uiTu2JianDetailsSubItem : Behaviour
{
    private readonly CTuJianPropCellView m_view = new();
    private bool isPageInit;

    public TujianPropData? Data => m_view.Data;
    public CTuJianPropCellView View => m_view;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_view.Bind(transform);
    }

    public void SetPkgItemIndex(int subjectIndex, int suitIndex, int propIndex)
    {
        m_view.Data = CTu2JianConfig.GetInstance().GetProp(subjectIndex, suitIndex, propIndex);
        RefreshData();
    }

    public void RefreshData()
    {
        // The view is bound in OnPageInit, so before that nothing is drawn; Data already holds the
        // item by then.
        if (!isPageInit) return;
        m_view.Refresh();
    }

    public void ClearItem() => m_view.Clear();

    protected override void Update() => m_view.Load();

    public void OnClkItem() => CTuJianPropCellView.OpenWaysToGet(m_view.Data);
}
