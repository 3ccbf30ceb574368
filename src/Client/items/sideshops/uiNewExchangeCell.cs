/*
 * Draws one exchange entry and turns taps on it into page openings. uiNewExchangeItem passes the
 * entry to SetItemDate, which binds the child slots on first use, keeps the entry in m_data and
 * fills the slots, the count and the two button roots. Update then drives icon loading separately
 * from the texts. The click methods work from m_data or from the row object's own name, so they
 * need no arguments from the list.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An entry cell of the recharge exchange: up to three materials, the award, the count used and the exchange button.</summary>
[RegisteredClass]
public sealed class uiNewExchangeCell : Behaviour
{
    /// <summary>
    /// The elements are null until OnPageInit binds them, which is why Update uses a null check on
    /// each slot.
    /// </summary>
    private readonly ExchangeSlot[] m_props = new ExchangeSlot[CActivityExchangeRechargeNew.MaxMaterials];
    private ExchangeSlot? m_award;
    private UILabel? m_residue;
    private GameObject? m_enable, m_disable;
    private ExchangeItemDate m_data = new();
    private bool m_isPageInit;

    public GameObject? EnableRoot => m_enable;
    public GameObject? DisableRoot => m_disable;
    public UILabel? Residue => m_residue;
    public ExchangeSlot Material(int i) => m_props[i];

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_residue = CMiscHelp.GetChildComponent<UILabel>(transform, "root/residue");
        m_award = ExchangeSlot.Bind(transform, "root/award");
        // Children are numbered from one and slots from zero, so m_props[0] binds "root/prop1".
        for (int i = 0; i < m_props.Length; i++) m_props[i] = ExchangeSlot.Bind(transform, "root/prop" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_enable = CMiscHelp.FindChildTransform(transform, "root/enable")?.gameObject;
        m_disable = CMiscHelp.FindChildTransform(transform, "root/disable")?.gameObject;
    }

    public void SetItemDate(ExchangeItemDate itemDate)
    {
        OnPageInit();
        m_data = itemDate;
        int shown = itemDate.m_propItemList.Count;
        // An entry with no materials, or with more than MaxMaterials, returns here and leaves the
        // drawn slots and buttons as they were.
        if (shown is < 1 or > CActivityExchangeRechargeNew.MaxMaterials) return;
        for (int i = 0; i < m_props.Length; i++)
        {
            // With two materials, slots 0 and 1 are filled and slot 2 is hidden, so a reused row
            // shows nothing from a longer entry.
            if (i >= shown)
            {
                m_props[i].Hide();
                continue;
            }
            var prop = itemDate.m_propItemList[i];
            m_props[i].Show(prop.m_PropID, ExchangeSlot.Ratio(prop.m_CurrentNum, prop.m_PropNum));
        }
        m_award?.Show(itemDate.m_awardItem.m_GiftID, itemDate.m_awardItem.m_GiftNum.ToString(CultureInfo.InvariantCulture));
        if (m_residue is not null) m_residue.text = ExchangeSlot.Ratio(itemDate.exchangeNum, itemDate.totalLimitNum);
        // One value drives both roots in opposite senses, so the enabled and disabled buttons do
        // not show together.
        bool can = itemDate.CanExchange;
        m_enable?.SetActive(can);
        m_disable?.SetActive(!can);
    }

    protected override void Update()
    {
        m_award?.LoadIcon();
        foreach (var slot in m_props) slot?.LoadIcon();
    }

    /// <summary>The row's index follows "item" in its name.</summary>
    public void OnClickAccept()
    {
        // "item12" gives 12. A name of four characters or fewer, or one without a number after
        // them, ends the click with nothing opened.
        if (gameObject.name.Length <= 4 || !int.TryParse(gameObject.name.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return;
        // The index is stored on the shared activity before ShowUI, so it is already set when the
        // exchange page opens.
        CActivityExchangeRechargeNew.GetInstance().M_current = index;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActExchange);
    }

    public void OnClickAward() => CShopManager.GetInstance().ItemPreview(m_data.m_awardItem.m_GiftID);

    public void OnClickProp1() => PreviewMaterial(0);
    public void OnClickProp2() => PreviewMaterial(1);
    public void OnClickProp3() => PreviewMaterial(2);

    private void PreviewMaterial(int i)
    {
        // The check keeps a tap on a slot beyond the entry's materials from reading past the list.
        if (i < m_data.m_propItemList.Count) CShopManager.GetInstance().ItemPreview(m_data.m_propItemList[i].m_PropID);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
}
