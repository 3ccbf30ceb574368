/*
 * Shows the activity's exchanges as rows and sends the player's choice to the server. When
 * enabled, the panel requests the activity's detail, then polls the activity manager in Update
 * until a detail of the right type is ready, and fills one row per entry. Each row clones its item
 * units from a hidden template. A click on a row either sends the exchange at once or stores the
 * row's index in the shared CActivityExchangeRechargeNew instance and opens the quantity box. The
 * box reads that index when enabled, so the index must be written before the page is shown.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CActivityMultipleExchange;

namespace KxCore.Logic;

/// <summary>The panel of the multiple exchange (96): its texts and one row per entry in the centre's recharge list.</summary>
[RegisteredClass]
public sealed class uiActMultipleExchange : Behaviour
{
    private UILabel? m_time, m_content, m_title;
    private KxListView? m_list;
    /// <summary>
    /// Set by Update only once the manager's current detail has the matching type, and cleared on
    /// enable, so Refresh paints nothing until a detail has been matched again.
    /// </summary>
    private CActivityMultipleExchange? m_detail;
    private bool m_isPageInit;
    /// <summary>
    /// Frame of the last detail request; -1 matches no frame, so the first enable sends one.
    /// </summary>
    private int m_askedFrame = -1;

    public KxListView? List => m_list;

    /// <summary>
    /// Runs its lookups once. The list is not a child of this panel: it is taken from the activity
    /// manager, which is why the panel switches it on and off itself in OnEnable and OnDisable.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        m_content = CMiscHelp.GetChildComponent<UILabel>(transform, "content");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "title");
        m_list = CActivityManager.CommonRechargeList;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        // Rows left in the list from earlier use are dropped here, because new ones appear only
        // after Update has found a ready detail.
        m_list?.SetCount(0);
        m_list?.gameObject.SetActive(true);
        m_detail = null;
        // Being enabled twice within one frame sends a single request, since the second pass finds
        // its own frame number stored.
        if (m_askedFrame != Time.frameCount) CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
        m_askedFrame = Time.frameCount;
    }

    protected override void OnDisable() => m_list?.gameObject.SetActive(false);

    protected override void Update()
    {
        // While the current detail is null or belongs to another kind of activity, nothing is
        // painted and no flag is consumed.
        if (CActivityManager.CurrentActivityDetail is not CActivityMultipleExchange detail) return;
        m_detail = detail;
        var manager = CActivityManager.GetInstance();
        // The flag is cleared only when the data is ready too. An update that arrives before its
        // data keeps the flag set and is picked up on a later frame.
        if (detail is { IsNewUpdate: true, IsDataReady: true })
        {
            detail.IsNewUpdate = false;
            Refresh();
        }
        // This flag lives on the manager, not on the detail, and asks for a repaint even if the
        // detail itself has not changed. Clearing it first keeps the repaint from recurring on the
        // next frame.
        if (manager.IsNeedRefreshAll)
        {
            manager.IsNeedRefreshAll = false;
            Refresh();
        }
    }

    private void Refresh()
    {
        if (m_detail is not { } detail) return;
        var manager = CActivityManager.GetInstance();
        if (m_title is not null) m_title.text = CActivityConfig.GetInstance().GetString(detail.ActivityID, "title_name", "");
        if (m_time is not null) m_time.text = manager.GetCommonTimeRange(detail.startTime, detail.endTime);
        if (m_content is not null) m_content.text = manager.GetCommonDescText(detail.ActivityID);
        if (m_list is null) return;
        int count = detail.GetMultipleExDataCount();
        // Rows are built again only when their number differs; with an equal count the existing
        // rows are just given new data. Emptying the list first means no row is carried over from
        // the old count.
        if (m_list.Rows.Count != count)
        {
            m_list.SetCount(0);
            m_list.SetCount(count, detail.CellResPath);
        }
        var rows = m_list.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            // A row without the component ends the whole fill, whereas a missing data entry skips
            // just that row.
            if (rows[i].GetComponent<uiMultipleExchangeItem>() is not { } row) break;
            if (detail.GetMultipleExDataByIndex(i) is { } data) row.OnPageInit(i, data);
        }
    }

    /// <summary>
    /// Passes the general key together with one that carries the activity id, for example
    /// "description_cell_12" for id 12.
    /// </summary>
    public string GetItemName() =>
        CActivityConfig.GetInstance().GetText(CActivityManager.CurrentActivityID, "description_cell", "description_cell_" + CActivityManager.CurrentActivityID.ToString(CultureInfo.InvariantCulture));
}

/// <summary>A row of the multiple exchange: materials, an arrow, the obtained items, the count and the button.</summary>
[RegisteredClass]
public sealed class uiMultipleExchangeItem : Behaviour
{
    /// <summary>
    /// Layout of the units in the panel's local coordinates: unit 0 sits at x = -234.5, unit 1 at
    /// -162.5, and so on in steps of 72.
    /// </summary>
    public const float UnitStep = 72f, UnitLeft = -234.5f, UnitY = -15.5f;

    private UISprite? m_bg, m_btnSprite;
    private UILabel? m_count, m_btnLabel;
    private GameObject? m_btn, m_unit, m_panel, m_arrow;
    /// <summary>
    /// Clones this row has created and must destroy itself; the template m_unit is not among them.
    /// </summary>
    private readonly List<GameObject> m_units = new();
    private MultipleExData? m_data;
    /// <summary>
    /// Position of the row in the list, handed to the quantity box so that it can find the same
    /// entry.
    /// </summary>
    private int m_index;
    private bool m_isPageInit;

    public MultipleExData? Data => m_data;
    public UISprite? Background => m_bg;
    public UILabel? CountLabel => m_count;
    public IReadOnlyList<GameObject> Units => m_units;

    /// <summary>
    /// The child lookups happen once, but index and data are taken on each call, because Refresh
    /// calls this again on rows it keeps.
    /// </summary>
    public void OnPageInit(int index, MultipleExData data)
    {
        if (!m_isPageInit)
        {
            m_isPageInit = true;
            m_bg = CMiscHelp.GetChildComponent<UISprite>(transform, "bg");
            m_btn = transform.Find("btn")?.gameObject;
            m_btnSprite = CMiscHelp.GetChildComponent<UISprite>(transform, "btn/bg");
            m_btnLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "btn/label");
            m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
            m_panel = transform.Find("itemPanel")?.gameObject;
            m_unit = transform.Find("itemPanel/unit")?.gameObject;
            m_arrow = transform.Find("itemPanel/arrow")?.gameObject;
        }
        m_index = index;
        SetData(data);
    }

    public void SetData(MultipleExData data)
    {
        m_data = data;
        if (m_bg is not null) m_bg.spriteName = data.ExLevel < 1 ? "act_diban1" : "diban2";
        // CanEx is tested first, so the used count matters only when no exchange is possible: 3 of
        // 3 used gives Accepted, 1 of 3 gives DisableAccept.
        var state = data.CanEx ? enumAwardState.EnableAccept : data.AlreadyEx == data.GetMaxExCount() ? enumAwardState.Accepted : enumAwardState.DisableAccept;
        CActivityManager.GetInstance().SetButtonState(state, m_btnLabel, m_btnSprite, m_btn);
        if (m_count is not null)
            m_count.text = CTextHelp.Format(CActivityConfig.GetInstance().GetString(CActivityManager.CurrentActivityID, "act_count", ""), data.AlreadyEx, data.GetMaxExCount());
        // The units are rebuilt on each call, so the old clones have to go first or they would
        // pile up under the new ones.
        foreach (var unit in m_units) CMiscHelp.Destroy(unit);
        m_units.Clear();
        // Background, button and count are already set at this point; a prefab without the unit or
        // the panel only loses its item units.
        if (m_unit is null || m_panel is null) return;
        int k = data.GetExEquipCount();
        for (int i = 0; i < k; i++) AddUnit("ex" + i.ToString(CultureInfo.InvariantCulture), UnitStep * i + UnitLeft, data.m_exEquipList[i], true);
        // The arrow takes the slot after the materials, and the obtained items start one step
        // further. With two materials these stand at -234.5 and -162.5, the arrow at -90.5, and
        // the obtained items at -18.5 and 53.5.
        if (m_arrow is not null) m_arrow.transform.localPosition = new Vector3(UnitStep * k + UnitLeft, UnitY, -1f);
        for (int j = 0; j < data.GetExObtainCount(); j++)
            AddUnit("ob" + j.ToString(CultureInfo.InvariantCulture), UnitStep * k + UnitStep * j + UnitStep + UnitLeft, data.m_exObtainList[j], false);
        // The template stays hidden from here on, which is why AddUnit activates each clone
        // explicitly.
        m_unit.SetActive(false);
    }

    /// <summary>
    /// Relies on SetData having checked m_panel for null. Position and scale are set after
    /// parenting because they are relative to the panel.
    /// </summary>
    private void AddUnit(string name, float x, MultipleExItem item, bool material)
    {
        if (CMiscHelp.Instantiate(m_unit) is not { } unit) return;
        unit.transform.SetParent(m_panel!.transform, false);
        unit.SetActive(true);
        unit.name = name;
        unit.transform.localPosition = new Vector3(x, UnitY, -1f);
        unit.transform.localScale = Vector3.One;
        unit.GetComponent<uiMultipleExunit>()?.SetData(item, material);
        m_units.Add(unit);
    }

    public void OnClickAccept()
    {
        // IsLimit has to return true for the click to go on.
        if (m_data is not { } data || !data.IsLimit()) return;
        // With at most one exchange possible there is no quantity to choose, so the box is skipped
        // and the confirm path runs directly; from two upwards the box opens.
        if (data.GetCurrMaxExCount() < 2)
        {
            OnAcceptConfirmResult(true);
            return;
        }
        CActivityExchangeRechargeNew.GetInstance().MultipleIndex = m_index;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActMultipleExBox);
    }

    /// <summary>
    /// Completes the direct path. If the entry cannot be exchanged, the click is passed to the
    /// detail's AchieveConditionFunction instead of sending anything.
    /// </summary>
    public void OnAcceptConfirmResult(bool bConfirmed)
    {
        if (!bConfirmed || m_data is not { } data) return;
        if (!data.CanEx)
        {
            CActivityManager.CurrentActivityDetail?.AchieveConditionFunction();
            return;
        }
        // The direct path sends 0 as its second argument, while the quantity box sends the chosen
        // count, which is at least 1. An entry already used up to its maximum sends nothing.
        if (data.AlreadyEx != data.GetMaxExCount()) CActivityManager.GetInstance().AcceptAward(data.ID, 0);
    }
}

/// <summary>An item unit of a multiple-exchange row: name, count (owned against needed for a material), validity, stars and icon.</summary>
[RegisteredClass]
public sealed class uiMultipleExunit : Behaviour
{
    private MultipleExItem? m_info;
    /// <summary>
    /// Starts as true so there is nothing to load; SetData sets it to false to make Update begin
    /// trying.
    /// </summary>
    private bool m_iconLoaded = true;

    private T? Child<T>(string path) where T : Component => CMiscHelp.GetChildComponent<T>(transform, path);

    /// <summary>
    /// With ownShow the unit is a material, showing owned against needed and no validity; otherwise
    /// it is an obtained item, showing its plain amount and validity. Null hides the unit.
    /// </summary>
    public void SetData(MultipleExItem? info, bool ownShow)
    {
        m_info = info;
        if (info is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        var shop = CShopConfig.GetInstance();
        if (Child<UILabel>("name") is { } name) name.text = shop.GetName(info.modeID);
        var count = Child<UILabel>("count");
        var valid = Child<UILabel>("valid");
        if (ownShow)
        {
            string ratio = ExchangeSlot.Ratio(info.ownCount, info.count);
            // Owning exactly the needed amount counts as enough: 3 of 5 gives "[ff8a8a]3/5[-]", 5
            // of 5 gives "[99ffa3]5/5[-]".
            if (count is not null) count.text = string.Format(CultureInfo.InvariantCulture, info.ownCount < info.count ? "[ff8a8a]{0}[-]" : "[99ffa3]{0}[-]", ratio);
            valid?.gameObject.SetActive(false);
        }
        else
        {
            if (count is not null) count.text = info.count.ToString(CultureInfo.InvariantCulture);
            if (valid is not null)
            {
                valid.gameObject.SetActive(true);
                // The text changes above 998: a validity of 999 uses "valid_time1", one of 30 uses
                // "leftday".
                valid.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(info.validity > 998 ? "valid_time1" : "leftday"), info.validity);
            }
        }
        bool starred = CShopManager.IsClothing(info.modeID) && transform.Find("star") is not null;
        transform.Find("star")?.gameObject.SetActive(starred);
        if (starred && Child<UILabel>("star/value") is { } star) star.text = shop.GetFashionStarValue(info.modeID).ToString(CultureInfo.InvariantCulture);
        m_iconLoaded = false;
    }

    /// <summary>
    /// Tries once a frame until SetTextureIcon returns true, then stops until SetData is called
    /// again.
    /// </summary>
    protected override void Update()
    {
        if (m_info is null || m_iconLoaded || Child<UITexture>("icon") is not { } icon) return;
        m_iconLoaded = CMiscHelp.SetTextureIcon(icon, CShopManager.GetIconPath(m_info.modeID), new Vector3(56f, 56f, -1f));
    }

    public void OnClick()
    {
        if (m_info is not null) CShopManager.GetInstance().ItemPreview(m_info.modeID);
    }
}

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
    /// Entry i of these lists is bound to "prop" or "item" number i + 1. Both hold exactly Slots
    /// entries after OnPageInit, even if the prefab lacks some, because a missing child only leaves
    /// null members in its slot.
    /// </summary>
    public readonly List<UIPropItem> ExList = new();
    public readonly List<UIPropItem> ObList = new();
    private GameObject? m_arrow;
    private UIInput? m_input;
    private MultipleExData? m_Data;
    private int m_intBuyNum = 1;
    /// <summary>
    /// Most exchanges possible when the box was opened; it bounds the buttons, while confirming
    /// asks for the limit again.
    /// </summary>
    private int m_intLimitNum;
    private bool m_isPageInit;

    public int Limit => m_intLimitNum;
    public int Count => m_intBuyNum;
    public UIInput? Input => m_input;
    public MultipleExData? Data => m_Data;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        for (int i = 1; i <= Slots; i++)
        {
            ExList.Add(Slot("uiRootMin/prop" + i.ToString(CultureInfo.InvariantCulture)));
            ObList.Add(Slot("uiRootMin/item" + i.ToString(CultureInfo.InvariantCulture)));
        }
        m_arrow = transform.Find("uiRootMin/arrow")?.gameObject;
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, "uiRootMin/input");
        if (m_input is not null) m_input.value = "1";
    }

    private UIPropItem Slot(string path)
    {
        var slot = new UIPropItem
        {
            Root = transform.Find(path)?.gameObject,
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
        // Uses the index stored by the clicked row. Without a matching detail or entry the data is
        // null, the limit becomes 0 and the slots stay hidden.
        m_Data = detail?.GetMultipleExDataByIndex(CActivityExchangeRechargeNew.GetInstance().MultipleIndex);
        // Hiding all the slots first removes those that an earlier entry with more items had
        // shown.
        foreach (var slot in ExList.Concat(ObList)) slot.Root?.SetActive(false);
        m_intLimitNum = m_Data?.GetCurrMaxExCount() ?? 0;
        if (m_Data is not { } data) return;
        int k = Math.Min(data.GetExEquipCount(), Slots);
        for (int i = 0; i < k; i++) Place(ExList[i], data.m_exEquipList[i].modeID, new Vector3(75f * i - 180f, 6f, -4f));
        // Same order as in the row, in steps of 75. With two materials these stand at -180 and
        // -105, the arrow at -45, and the obtained items at 15 and 90. Items beyond the fourth on
        // either side get no slot.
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
    /// The needed and obtained amounts grow with the count, the owned amount does not: owning 10
    /// with 3 needed shows "10/6" at a count of 2.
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
        // The upper limit is applied last and so wins over the minimum of 1. With a limit of 5, 9
        // becomes 5 and -1 becomes 1; with a limit of 0 the result is 0.
        m_intBuyNum = Math.Min(Math.Max(_num, 1), m_intLimitNum);
        if (m_input is not null) m_input.value = m_intBuyNum.ToString(CultureInfo.InvariantCulture);
        ShowCounts(m_intBuyNum);
    }

    /// <summary>
    /// Minus and plus start from the text in the input, because a number typed by hand does not
    /// reach m_intBuyNum. Text that is no int gives null, and the buttons then do nothing.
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
        // Computed anew instead of taken from m_intLimitNum, so a change in the entry's data since
        // the box was opened is respected.
        int limit = data.GetCurrMaxExCount();
        if (CActivityExchangeRechargeNew.TypedCount(m_input?.value, limit) is not { } count) return;
        if (m_input is not null) m_input.value = count.ToString(CultureInfo.InvariantCulture);
        CActivityManager.GetInstance().AcceptAward(data.ID, count);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActMultipleExBox);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActMultipleExBox);
}
