/*
 * Lets the player choose how many times to run one multiple exchange and sends that number with
 * the entry's ID. Each enabling resets the count to 1, fetches the selected entry and its limit,
 * then lays out the materials, the arrow and the obtained items in one row. The minus, plus and
 * max buttons go through ChangeNum, which clamps the number and rewrites the input and the slot
 * labels. Confirm works from the typed text and a freshly computed limit, not from the stored
 * count.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CActivityMultipleExchange;

namespace KxCore.Logic;

/// <summary>The quantity box of the multiple exchange (page 552): four material and four obtained slots at the chosen count.</summary>
[RegisteredClass]
public sealed class ChooseMuchExchangeBox : Behaviour
{
    public const int Slots = 4;

    /// <summary>A slot of the box.</summary>
    public sealed class UIPropItem
    {
        public GameObject? Root;
        public UITexture? Icon;
        public UILabel? lab_Count;
    }

    /// <summary>
    /// Holds exactly Slots entries once OnPageInit has run, as ObList does, so indexes below Slots
    /// are valid in both.
    /// </summary>
    public readonly List<UIPropItem> ExList = new();
    public readonly List<UIPropItem> ObList = new();
    private GameObject? m_arrow;
    private UIInput? m_input;
    /// <summary>
    /// Null when the current activity is of another type or has no entry at the selected index; the
    /// box then shows no slots and confirm sends nothing.
    /// </summary>
    private MultipleExData? m_Data;
    private int m_intBuyNum = 1;
    private int m_intLimitNum;
    private bool m_isPageInit;

    public int Limit => m_intLimitNum;
    public int Count => m_intBuyNum;
    public UIInput? Input => m_input;
    public MultipleExData? Data => m_Data;

    public void OnPageInit()
    {
        // A second pass would append four more slots to each list, and OnEnable calls this at each
        // opening.
        if (m_isPageInit) return;
        m_isPageInit = true;
        for (int i = 1; i <= Slots; i++)
        {
            ExList.Add(Slot("uiRootMin/prop" + i.ToString(CultureInfo.InvariantCulture)));
            ObList.Add(Slot("uiRootMin/item" + i.ToString(CultureInfo.InvariantCulture)));
        }
        m_arrow = CMiscHelp.FindChildTransform(transform, "uiRootMin/arrow")?.gameObject;
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, "uiRootMin/input");
        if (m_input is not null) m_input.value = "1";
    }

    /// <summary>
    /// A child that is not found leaves its part null, so code using a slot checks each part. The
    /// slot stays hidden until Place shows it.
    /// </summary>
    private UIPropItem Slot(string path)
    {
        var slot = new UIPropItem
        {
            Root = CMiscHelp.FindChildTransform(transform, path)?.gameObject,
            Icon = CMiscHelp.GetChildComponent<UITexture>(transform, path + "/icon"),
            lab_Count = CMiscHelp.GetChildComponent<UILabel>(transform, path + "/count"),
        };
        slot.Root?.SetActive(false);
        return slot;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_intBuyNum = 1;
        if (m_input is not null) m_input.value = "1";
        var detail = CActivityManager.CurrentActivityDetail as CActivityMultipleExchange;
        // The selected index is read from the CActivityExchangeRechargeNew instance, although the
        // entry itself comes from the CActivityMultipleExchange detail.
        m_Data = detail?.GetMultipleExDataByIndex(CActivityExchangeRechargeNew.GetInstance().MultipleIndex);
        // All slots are hidden first because this entry may fill fewer of them than the one shown
        // before.
        foreach (var slot in ExList.Concat(ObList)) slot.Root?.SetActive(false);
        m_intLimitNum = m_Data?.GetCurrMaxExCount() ?? 0;
        if (m_Data is not { } data) return;
        int k = Math.Min(data.GetExEquipCount(), Slots);
        // The row is spaced 75 apart and shifts with the number of materials k. With k = 2 the
        // materials stand at x -180 and -105, the arrow at -45 and the obtained items from 15
        // onwards.
        for (int i = 0; i < k; i++) Place(ExList[i], data.m_exEquipList[i].modeID, new Vector3(75f * i - 180f, 6f, -4f));
        if (m_arrow is not null) m_arrow.transform.localPosition = new Vector3(75f * k - 195f, 6f, -4f);
        for (int j = 0; j < Math.Min(data.GetExObtainCount(), Slots); j++) Place(ObList[j], data.m_exObtainList[j].modeID, new Vector3(75f * k - 135f + 75f * j, 6f, -4f));
        ShowCounts(1);
    }

    private static void Place(UIPropItem slot, int item, Vector3 at)
    {
        slot.Root?.SetActive(true);
        if (slot.Root is not null) slot.Root.transform.localPosition = at;
        if (slot.Icon is not null) SideShopIcon.Load(slot.Icon, CShopManager.GetIconPath(item));
    }

    /// <summary>
    /// Rewrites only the labels, so slots and icons stay as OnEnable placed them. Materials show
    /// owned against needed times the count; obtained items show their amount times the count, so 5
    /// each at a count of 3 reads "15".
    /// </summary>
    private void ShowCounts(int count)
    {
        if (m_Data is not { } data) return;
        for (int i = 0; i < Math.Min(data.GetExEquipCount(), Slots); i++)
            if (ExList[i].lab_Count is { } label) label.text = ExchangeSlot.Ratio(data.m_exEquipList[i].ownCount, data.m_exEquipList[i].count * count);
        for (int j = 0; j < Math.Min(data.GetExObtainCount(), Slots); j++)
            if (ObList[j].lab_Count is { } label) label.text = (data.m_exObtainList[j].count * count).ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeNum(int _num)
    {
        // Raised to 1 first and limited second, so a limit of 0 gives 0, not 1.
        m_intBuyNum = Math.Min(Math.Max(_num, 1), m_intLimitNum);
        if (m_input is not null) m_input.value = m_intBuyNum.ToString(CultureInfo.InvariantCulture);
        ShowCounts(m_intBuyNum);
    }

    /// <summary>
    /// Minus and plus step from this, not from m_intBuyNum, so a number typed by hand is respected:
    /// typing 7 and pressing plus asks for 8.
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

    public void OnClickMax() => ChangeNum(m_intLimitNum);

    /// <summary>Sends the typed count clamped to what can be exchanged now; a count that is no number or below 1 sends nothing and the box stays.</summary>
    public void OnClickConfirm()
    {
        if (m_Data is not { } data) return;
        // Asked again at the click instead of using m_intLimitNum, which was worked out when the
        // box opened.
        int limit = data.GetCurrMaxExCount();
        if (CActivityExchangeRechargeNew.TypedCount(m_input?.value, limit) is not { } count) return;
        // Shows the number really sent, which is lower than the typed one when the limit cut it.
        if (m_input is not null) m_input.value = count.ToString(CultureInfo.InvariantCulture);
        CActivityManager.GetInstance().AcceptAward(data.ID, count);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActMultipleExBox);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActMultipleExBox);
}
