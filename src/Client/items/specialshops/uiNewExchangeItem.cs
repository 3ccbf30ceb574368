/*
 * Lists the recharge exchange's entries and lets the player choose how often to exchange one. The
 * panel requests the detail when enabled and, once it is ready, passes the entries to the cells on
 * each frame. A cell's button stores its index as M_current in the shared
 * CActivityExchangeRechargeNew instance and opens the quantity box, which reads the entry through
 * that index and sends the count. When the shared instance reports success, the panel requests the
 * detail again, so the cells show the new numbers. Cells and box both draw their items through
 * ExchangeSlot.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The panel of the recharge exchange (75): its texts and one cell per entry in the centre's exchange list.</summary>
[RegisteredClass]
public sealed class uiNewExchangeItem : Behaviour
{
    public const string CellPath = "Prefab/ui/activity/ListItems/uiNewExchangeCell";

    private UILabel? m_content, m_title, m_time;
    private KxListView? m_list;
    private bool m_isPageInit;
    /// <summary>
    /// Frame in which the detail was last requested, so that repeated enabling in one frame asks
    /// only once; -1 lets the first request through.
    /// </summary>
    private int m_askedFrame = -1;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_content = CMiscHelp.GetChildComponent<UILabel>(transform, "content");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "title");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        // The list belongs to the activity manager and not to this panel's children, so OnEnable
        // and OnDisable have to show and hide it separately.
        m_list = CActivityManager.ExchangeAwardList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var config = CActivityConfig.GetInstance();
        int id = CActivityManager.CurrentActivityID;
        // The title and description come from the local configuration and can be shown before the
        // reply; the time range needs the detail and is written in Update.
        if (m_title is not null) m_title.text = config.GetText(id, "name_short", "");
        if (m_content is not null) m_content.text = config.GetText(id, "description_activity", "");
        if (m_askedFrame != Time.frameCount) CActivityManager.GetInstance().RequestActivityDetail(id);
        m_askedFrame = Time.frameCount;
        m_list?.gameObject.SetActive(true);
    }

    protected override void OnDisable() => m_list?.gameObject.SetActive(false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityExchangeRechargeNew { IsDataReady: true } detail) return;
        if (m_list is not null)
        {
            // A negative count is treated as an empty list.
            int count = Math.Max(0, detail.M_count);
            // The cells are created anew only when the number of entries changes.
            if (m_list.Rows.Count != count)
            {
                m_list.SetCount(0);
                m_list.SetCount(count, CellPath);
            }
            var rows = m_list.Rows;
            // Runs on each frame without a change flag, so new numbers in the detail appear by
            // themselves. This stays cheap for icons because ExchangeSlot.Show starts a load only
            // when the item changes.
            for (int i = 0; i < rows.Count; i++)
                if (detail.GetIndexItem(i) is { } entry) rows[i].GetComponent<uiNewExchangeCell>()?.SetItemDate(entry);
        }
        var shared = CActivityExchangeRechargeNew.GetInstance();
        // The success flag sits on the shared instance, not on the detail being shown. Clearing it
        // after the request makes one success lead to one new request.
        if (shared.IsSucceed)
        {
            CActivityManager.GetInstance().RequestActivityDetail((int)enumActivity.Activity_ExchangeNew);
            shared.IsSucceed = false;
        }
        if (m_time is not null) m_time.text = CActivityManager.GetInstance().GetCommonTimeRange(detail.startTime, detail.endTime);
    }
}

/// <summary>A material or award slot of the exchange cells and boxes: its root, icon and count label.</summary>
public sealed class ExchangeSlot
{
    public GameObject? Root;
    public UITexture? Icon;
    public UILabel? Count;
    /// <summary>
    /// The item whose icon is wanted. With -1 and m_loaded set to true, a slot that has never been
    /// shown loads nothing.
    /// </summary>
    private int m_item = -1;
    private bool m_loaded = true;

    public static ExchangeSlot Bind(Transform at, string path) => new()
    {
        Root = at.Find(path)?.gameObject,
        Icon = CMiscHelp.GetChildComponent<UITexture>(at, path + "/icon"),
        Count = CMiscHelp.GetChildComponent<UILabel>(at, path + "/count"),
    };

    /// <summary>
    /// Meant to be called repeatedly: the count text is written each time, but the same item
    /// returns early and keeps its loaded icon.
    /// </summary>
    public void Show(int item, string count)
    {
        Root?.SetActive(true);
        if (Count is not null) Count.text = count;
        if (m_item == item) return;
        m_item = item;
        m_loaded = false;
    }

    public void Hide() => Root?.SetActive(false);

    public int Item => m_item;

    /// <summary>One attempt a frame until the icon is shown or known missing.</summary>
    public void LoadIcon()
    {
        // A result of true from Load ends the attempts until Show is given a different item.
        if (!m_loaded) m_loaded = SideShopIcon.Load(Icon, CShopManager.GetIconPath(m_item));
    }

    /// <summary>
    /// Joins two numbers as they are, for example "3/5"; it serves for owned against needed as well
    /// as for used against the limit.
    /// </summary>
    public static string Ratio(int owned, int needed) => owned.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
}

/// <summary>An entry cell of the recharge exchange: up to three materials, the award, the count used and the exchange button.</summary>
[RegisteredClass]
public sealed class uiNewExchangeCell : Behaviour
{
    /// <summary>
    /// The entries are null until OnPageInit has bound them, hence the null check on each slot in
    /// Update.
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
        for (int i = 0; i < m_props.Length; i++) m_props[i] = ExchangeSlot.Bind(transform, "root/prop" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_enable = transform.Find("root/enable")?.gameObject;
        m_disable = transform.Find("root/disable")?.gameObject;
    }

    public void SetItemDate(ExchangeItemDate itemDate)
    {
        // The panel may fill a cell before anything else has initialised it, so the binding is
        // ensured here; later calls return at once.
        OnPageInit();
        m_data = itemDate;
        int shown = itemDate.m_propItemList.Count;
        // An entry with no materials, or with more than there are slots, leaves the slots, award,
        // count and buttons as they were.
        if (shown is < 1 or > CActivityExchangeRechargeNew.MaxMaterials) return;
        for (int i = 0; i < m_props.Length; i++)
        {
            // Slots beyond the entry's materials are hidden, since the same cell may have shown an
            // entry with more of them.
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
        // Exactly one of the two button roots is active, depending on CanExchange.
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
        // "item12" gives 12; a name of four characters or fewer, or one without a number after
        // them, ignores the click.
        if (gameObject.name.Length <= 4 || !int.TryParse(gameObject.name.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return;
        // Must be set before the page is shown, because the box reads it as soon as it is enabled.
        CActivityExchangeRechargeNew.GetInstance().M_current = index;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActExchange);
    }

    public void OnClickAward() => CShopManager.GetInstance().ItemPreview(m_data.m_awardItem.m_GiftID);

    public void OnClickProp1() => PreviewMaterial(0);
    public void OnClickProp2() => PreviewMaterial(1);
    public void OnClickProp3() => PreviewMaterial(2);

    private void PreviewMaterial(int i)
    {
        // The bound check makes a click on an unused slot harmless: with two materials, the third
        // slot previews nothing.
        if (i < m_data.m_propItemList.Count) CShopManager.GetInstance().ItemPreview(m_data.m_propItemList[i].m_PropID);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
}

/// <summary>The quantity box of the recharge exchange (page 229): the chosen entry's materials at the count, limited by what they allow.</summary>
[RegisteredClass]
public sealed class ChooseBuyExchangeBox : Behaviour
{
    private readonly ExchangeSlot[] m_props = new ExchangeSlot[CActivityExchangeRechargeNew.MaxMaterials];
    private ExchangeSlot? m_award;
    private UIInput? m_input;
    private ExchangeItemDate? m_entry;
    private int m_count = 1;
    /// <summary>
    /// Set once per opening from the entry; the buttons and the confirm step are all bounded by it.
    /// </summary>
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
        var detail = CActivityManager.CurrentActivityDetail as CActivityExchangeRechargeNew;
        m_entry = detail?.GetIndexItem(CActivityExchangeRechargeNew.GetInstance().M_current);
        // Computed before the null check, so a missing entry does not leave the limit of the one
        // shown earlier.
        m_limit = CActivityExchangeRechargeNew.GetMaxCount(m_entry);
        if (m_entry is null) return;
        ShowMaterials(1);
        // The award shows the amount for a single exchange and is not multiplied when the count
        // changes.
        m_award?.Show(m_entry.m_awardItem.m_GiftID, m_entry.m_awardItem.m_GiftNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Only the needed amount is multiplied: owning 10 with 3 needed shows "10/6" at a count of 2.
    /// Entries whose number of materials does not fit the slots are not drawn.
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

    /// <summary>The count raised to 1, then lowered to the limit.</summary>
    public void ChangeNum(int _num)
    {
        // With a limit of 5, 8 becomes 5 and 0 becomes 1. A limit of 0 wins over the minimum, and
        // the count is then 0.
        m_count = Math.Min(Math.Max(_num, 1), m_limit);
        if (m_input is not null) m_input.value = m_count.ToString(CultureInfo.InvariantCulture);
        ShowMaterials(m_count);
    }

    /// <summary>
    /// Reads the input's text, not m_count, because typing does not update m_count. Null stands for
    /// text that is not an int and makes minus and plus do nothing.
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
        // M_current is read again here, so it must not change while the box is open; otherwise the
        // count would be sent for another entry than the one displayed.
        CActivityManager.GetInstance().AcceptAward(CActivityExchangeRechargeNew.GetInstance().M_current, count);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActExchange);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActExchange);
}
