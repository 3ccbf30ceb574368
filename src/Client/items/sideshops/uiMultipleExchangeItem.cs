/*
 * Draws one exchange entry and starts its exchange. uiActMultipleExchange calls OnPageInit with
 * the row's index and data, and SetData sets the background, button and count and rebuilds the
 * item units from a template. A click accepts at once when fewer than two exchanges are possible;
 * otherwise it stores the index and opens the amount window. OnAcceptConfirmResult makes the last
 * checks before the award request.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CActivityMultipleExchange;

namespace KxCore.Logic;

/// <summary>A row of the multiple exchange: materials, an arrow, the obtained items, the count and the button.</summary>
[RegisteredClass]
public sealed class uiMultipleExchangeItem : Behaviour
{
    public const float UnitStep = 72f, UnitLeft = -234.5f, UnitY = -15.5f;

    private UISprite? m_bg, m_btnSprite;
    private UILabel? m_count, m_btnLabel;
    private GameObject? m_btn, m_unit, m_panel, m_arrow;
    private readonly List<GameObject> m_units = new();
    private MultipleExData? m_data;
    private int m_index;
    private bool m_isPageInit;

    public MultipleExData? Data => m_data;
    public UISprite? Background => m_bg;
    public UILabel? CountLabel => m_count;
    public IReadOnlyList<GameObject> Units => m_units;

    public void OnPageInit(int index, MultipleExData data)
    {
        if (!m_isPageInit)
        {
            m_isPageInit = true;
            m_bg = CMiscHelp.GetChildComponent<UISprite>(transform, "bg");
            m_btn = CMiscHelp.FindChildTransform(transform, "btn")?.gameObject;
            m_btnSprite = CMiscHelp.GetChildComponent<UISprite>(transform, "btn/bg");
            m_btnLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "btn/label");
            m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
            m_panel = CMiscHelp.FindChildTransform(transform, "itemPanel")?.gameObject;
            m_unit = CMiscHelp.FindChildTransform(transform, "itemPanel/unit")?.gameObject;
            m_arrow = CMiscHelp.FindChildTransform(transform, "itemPanel/arrow")?.gameObject;
        }
        m_index = index;
        SetData(data);
    }

    public void SetData(MultipleExData data)
    {
        m_data = data;
        if (m_bg is not null) m_bg.spriteName = data.ExLevel < 1 ? "act_diban1" : "diban2";
        // CanEx is tested first. Only when it is false does the count matter: 3 of 3 used shows as
        // accepted, 1 of 3 as disabled.
        var state = data.CanEx ? enumAwardState.EnableAccept : data.AlreadyEx == data.GetMaxExCount() ? enumAwardState.Accepted : enumAwardState.DisableAccept;
        CActivityManager.GetInstance().SetButtonState(state, m_btnLabel, m_btnSprite, m_btn);
        if (m_count is not null)
            m_count.text = CTextHelp.Format(CActivityConfig.GetInstance().GetString(CActivityManager.CurrentActivityID, "act_count", ""), data.AlreadyEx, data.GetMaxExCount());
        // A refresh calls SetData again on the same row, so the earlier copies are destroyed first
        // or they would pile up.
        foreach (var unit in m_units) CMiscHelp.Destroy(unit);
        m_units.Clear();
        if (m_unit is null || m_panel is null) return;
        int k = data.GetExEquipCount();
        for (int i = 0; i < k; i++) AddUnit("ex" + i.ToString(CultureInfo.InvariantCulture), UnitStep * i + UnitLeft, data.m_exEquipList[i], true);
        // The arrow takes the slot after the k materials. With k = 2 the materials sit at x -234.5
        // and -162.5, the arrow at -90.5 and the first obtained item at -18.5.
        if (m_arrow is not null) m_arrow.transform.localPosition = new Vector3(UnitStep * k + UnitLeft, UnitY, -1f);
        for (int j = 0; j < data.GetExObtainCount(); j++)
            AddUnit("ob" + j.ToString(CultureInfo.InvariantCulture), UnitStep * k + UnitStep * j + UnitStep + UnitLeft, data.m_exObtainList[j], false);
        m_unit.SetActive(false);
    }

    /// <summary>
    /// SetData has already checked m_unit and m_panel before it calls this, and the use of m_panel
    /// below relies on that.
    /// </summary>
    private void AddUnit(string name, float x, MultipleExItem item, bool material)
    {
        if (CMiscHelp.Instantiate(m_unit) is not { } unit) return;
        unit.transform.SetParent(m_panel!.transform, false);
        // SetData leaves the template inactive, so on a later rebuild the copy has to be switched
        // on here.
        unit.SetActive(true);
        unit.name = name;
        unit.transform.localPosition = new Vector3(x, UnitY, -1f);
        unit.transform.localScale = Vector3.One;
        unit.GetComponent<uiMultipleExunit>()?.SetData(item, material);
        m_units.Add(unit);
    }

    public void OnClickAccept()
    {
        if (m_data is not { } data || !data.IsLimit()) return;
        if (data.GetCurrMaxExCount() < 2)
        {
            OnAcceptConfirmResult(true);
            return;
        }
        // The index is stored before the window opens, so the window can tell which entry it is
        // for.
        CActivityExchangeRechargeNew.GetInstance().MultipleIndex = m_index;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActMultipleExBox);
    }

    public void OnAcceptConfirmResult(bool bConfirmed)
    {
        if (!bConfirmed || m_data is not { } data) return;
        // An entry that cannot be exchanged goes to the detail's AchieveConditionFunction and
        // sends no award request.
        if (!data.CanEx)
        {
            CActivityManager.CurrentActivityDetail?.AchieveConditionFunction();
            return;
        }
        // A used-up count sends nothing, even when CanEx is true.
        if (data.AlreadyEx != data.GetMaxExCount()) CActivityManager.GetInstance().AcceptAward(data.ID, 0);
    }
}
