/*
 * Lets the player choose how many times to run one recharge exchange and sends that number. Each
 * enabling binds the slots if that is not done yet, resets the count to 1, takes the entry
 * selected in CActivityExchangeRechargeNew and works out the limit. Minus and plus start from the
 * text in the input, max from the limit, and all three go through ChangeNum, which rewrites the
 * input and the material ratios. Confirm reads the text itself, so a typed number needs no button
 * press first.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The quantity box of the recharge exchange (page 229): the chosen entry's materials at the count, limited by what they allow.</summary>
[RegisteredClass]
public sealed class ChooseBuyExchangeBox : Behaviour
{
    /// <summary>
    /// The elements are null until OnPageInit has run, which is why Update checks each slot.
    /// </summary>
    private readonly ExchangeSlot[] m_props = new ExchangeSlot[CActivityExchangeRechargeNew.MaxMaterials];
    private ExchangeSlot? m_award;
    private UIInput? m_input;
    private ExchangeItemDate? m_entry;
    private int m_count = 1;
    private int m_limit;
    private bool m_isPageInit;

    public int Count => m_count;
    public int Limit => m_limit;
    public UIInput? Input => m_input;
    public ExchangeSlot Material(int i) => m_props[i];

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_award = ExchangeSlot.Bind(transform, "uiRootMin/award");
        for (int i = 0; i < m_props.Length; i++) m_props[i] = ExchangeSlot.Bind(transform, "uiRootMin/prop" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, "uiRootMin/input");
        if (m_input is not null) m_input.value = "1";
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_count = 1;
        if (m_input is not null) m_input.value = "1";
        // The cast gives null when the current activity is of another type; the entry is then
        // null, the limit 0, and the slots keep what they showed before.
        var detail = CActivityManager.CurrentActivityDetail as CActivityExchangeRechargeNew;
        m_entry = detail?.GetIndexItem(CActivityExchangeRechargeNew.GetInstance().M_current);
        m_limit = GetMaxCount(m_entry?.m_propItemList.Count ?? 0);
        if (m_entry is null) return;
        ShowMaterials(1);
        m_award?.Show(m_entry.m_awardItem.m_GiftID, m_entry.m_awardItem.m_GiftNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An entry without materials, or with more than MaxMaterials, leaves the slots untouched. The
    /// needed amount grows with the count: 10 owned and 3 needed reads "10/6" at a count of 2.
    /// </summary>
    private void ShowMaterials(int count)
    {
        if (m_entry is null || m_entry.m_propItemList.Count is < 1 or > CActivityExchangeRechargeNew.MaxMaterials) return;
        for (int i = 0; i < m_props.Length; i++)
        {
            if (i >= m_entry.m_propItemList.Count)
            {
                m_props[i].Hide();
                continue;
            }
            var prop = m_entry.m_propItemList[i];
            m_props[i].Show(prop.m_PropID, ExchangeSlot.Ratio(prop.m_CurrentNum, prop.m_PropNum * count));
        }
    }

    protected override void Update()
    {
        m_award?.LoadIcon();
        foreach (var slot in m_props) slot?.LoadIcon();
    }

    /// <summary>The most exchanges the chosen entry's count materials allow; 0 for a count outside one to three.</summary>
    public int GetMaxCount(int count) =>
        count is >= 1 and <= CActivityExchangeRechargeNew.MaxMaterials && count == m_entry?.m_propItemList.Count ? CActivityExchangeRechargeNew.GetMaxCount(m_entry) : 0;

    /// <summary>The count raised to 1, then lowered to the limit.</summary>
    public void ChangeNum(int _num)
    {
        // The limit is applied last and so wins over the minimum of 1: with a limit of 5, 9
        // becomes 5 and 0 becomes 1, but a limit of 0 gives 0.
        m_count = Math.Min(Math.Max(_num, 1), m_limit);
        if (m_input is not null) m_input.value = m_count.ToString(CultureInfo.InvariantCulture);
        ShowMaterials(m_count);
    }

    /// <summary>
    /// Null for empty, non-numeric or out-of-range text and for a missing input; minus and plus
    /// then do nothing.
    /// </summary>
    private int? Typed() => int.TryParse(m_input?.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed) ? typed : null;

    public void OnClickMinus()
    {
        if (Typed() is { } typed) ChangeNum(typed - 1);
    }

    public void OnClickPlus()
    {
        if (Typed() is { } typed) ChangeNum(typed + 1);
    }

    public void OnClickMax() => ChangeNum(m_limit);

    /// <summary>Sends the typed count clamped to the limit; a count that is no number or below 1 sends nothing and the box stays.</summary>
    public void OnClickConfirm()
    {
        if (CActivityExchangeRechargeNew.TypedCount(m_input?.value, m_limit) is not { } count) return;
        CActivityManager.GetInstance().AcceptAward(CActivityExchangeRechargeNew.GetInstance().M_current, count);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActExchange);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActExchange);
}
