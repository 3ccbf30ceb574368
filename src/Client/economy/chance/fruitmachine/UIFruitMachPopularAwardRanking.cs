/*
 * Lists the popularity prizes held by the mall controller. Showing the page only sends the
 * request; the rows are made in OnPrizesChanged when the reply alters the shared list.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>The popularity prize ranking (page 102).</summary>
[RegisteredClass]
public sealed class UIFruitMachPopularAwardRanking : IMonoBase
{
    public const string RowPath = "ui/prefab/fruitmachine/PopAwardRow";
    private KxListView? m_list;

    public override void OnPageInit()
    {
        m_list = FindTransform("root/list")?.gameObject.GetComponent<KxListView>();
        GetInstance().GetFMPoPrizeData().AddWatcher(OnPrizesChanged);
        BindBtnClk("root/closeButton", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachinePopAward));
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        GetInstance().RequestFMPopularityPrizeList();
    }

    public override void OnDestroy()
    {
        // Has to match the AddWatcher in OnPageInit, since the shared list lives on after the
        // page.
        GetInstance().GetFMPoPrizeData().RemoveWatcher(OnPrizesChanged);
        base.OnDestroy();
    }

    private void OnPrizesChanged(IEventBase evt)
    {
        if (m_list is null) return;
        if (evt is CEventRemoveAll) m_list.DeleteAll();
        // Taken after a possible DeleteAll and before SetCount, so the loop below fills just the
        // rows that SetCount adds: with 10 rows and 12 prizes, those at 10 and 11.
        int before = m_list.Rows.Count;
        m_list.SetCount(GetInstance().GetFMPoPrizeData().GetCount(), RowPath);
        for (int k = before; k < m_list.Rows.Count; k++) m_list.Rows[k].GetComponent<uiIntergraPopAwardItem>()?.Fill(k);
    }
}
