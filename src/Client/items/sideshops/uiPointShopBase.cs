using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The notice shop (page 187) and the vitality shop (page 189): goods three to a row for the
/// player's points, asked for a second after the page shows and emptied when the window goes.
/// </summary>
public abstract class uiPointShopBase : IMonoBase
{
    private UILabel? m_points;
    private GameObject? m_loading;
    private KxListView? m_list;

    protected abstract string PointsKey { get; }

    public KxListView? List => m_list;

    public override void OnPageInit()
    {
        m_points = FindLabel("uiRootMin/points");
        m_loading = FindTransform("uiRootMin/loading")?.gameObject;
        m_list = FindTransform("GoodsList")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null) m_list.m_Type = KxDragScroll.Type.Vertical;
        BindBtnClk("uiRootMin/btn_Close", _ => Close());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        RegisterList();
    }

    protected abstract void RegisterList();
    protected abstract void Close();

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_loading?.SetActive(true);
        IHelp.GetEventManager()?.Push(1f, 0f, OnRequestDue);
    }

    protected abstract void RequestList();

    private void OnRequestDue(bool firstCall, float fTimeDelta, int userData) => RequestList();

    /// <summary>The loading mark goes and the list gets one row per three goods, at least one.</summary>
    protected void OnListChanged(int count)
    {
        m_loading?.SetActive(false);
        m_list?.SetCount((count - 1) / 3 + 1);
        var rows = m_list?.Rows ?? Array.Empty<GameObject>();
        for (int i = 0; i < rows.Count; i++) rows[i].GetComponent<uiPointShopGroup>()?.IndexChanged(i);
    }

    public override void Update()
    {
        if (m_points is not null) m_points.text = (IHelp.GetMainRole()?.GetNetProperty().GetInt(PointsKey, 0) ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
