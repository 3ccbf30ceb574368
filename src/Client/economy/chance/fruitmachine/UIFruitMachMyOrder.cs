/*
 * Shows the player's prize orders from the list kept by the mall controller. Each showing sends a
 * request, and the rows follow later, when the reply changes the shared list and OnOrdersChanged
 * runs.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>
/// The player's own prize orders (page 103): asked for at every showing, a row for each order held, and the
/// template's "empty" text while there is none.
/// </summary>
[RegisteredClass]
public sealed class UIFruitMachMyOrder : IMonoBase
{
    public const string RowPath = "ui/prefab/fruitmachine/MyOrderRow";
    private KxListView? m_list;

    public override void OnPageInit()
    {
        m_list = FindTransform("root/list")?.gameObject.GetComponent<KxListView>();
        GetInstance().GetMyEntityOrderData().AddWatcher(OnOrdersChanged);
        BindBtnClk("root/closeButton", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineMyOrder));
        // Sets the text from what the shared list holds already, without waiting for a change.
        ShowEmpty();
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        GetInstance().RequestMyOrders();
    }

    public override void OnDestroy()
    {
        // The list belongs to a controller that outlives the page, so a watcher left behind would
        // call into a destroyed page.
        GetInstance().GetMyEntityOrderData().RemoveWatcher(OnOrdersChanged);
        base.OnDestroy();
    }

    private void OnOrdersChanged(IEventBase evt)
    {
        if (m_list is not null)
        {
            if (evt is CEventRemoveAll) m_list.DeleteAll();
            int before = m_list.Rows.Count;
            m_list.SetCount(GetInstance().GetMyEntityOrderData().GetCount(), RowPath);
            // Only rows beyond the earlier count are filled: going from 3 to 5 orders fills rows 3
            // and 4. Rows already present are not refreshed.
            for (int k = before; k < m_list.Rows.Count; k++) m_list.Rows[k].GetComponent<uiFruitMyOrderItem>()?.Fill(k);
        }
        ShowEmpty();
    }

    private void ShowEmpty() => FindTransform("root/empty")?.gameObject.SetActive(GetInstance().GetMyEntityOrderData().GetCount() == 0);
}
