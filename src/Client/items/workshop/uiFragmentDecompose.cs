/*
 * Runs the decompose tab: it lists the owned clothing, shows what the chosen piece yields and
 * sends the requests. uiEquipListCell writes the choice to CFragmentManager, and Update reacts by
 * calling SetMaterialData. SetEquipListData fills the visible list and, from the same items,
 * ItemList, the pieces the bulk button breaks up. Both kinds of request go out only from the
 * callback of a confirm box, and dragging the list is switched off while a box waits for its
 * answer. The manager's refresh flag clears the choice and rebuilds both lists.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The decompose tab: the owned clothing sorted by days left, what the chosen piece breaks into, the
/// decompose request, and the button that breaks up every cheap piece with at most seven days left.
/// </summary>
[RegisteredClass]
public sealed class uiFragmentDecompose : Behaviour
{
    public const string Main = "subWnd_Main/";

    /// <summary>
    /// Both the filter for ItemList and the button test go through this table, so a part added here
    /// takes effect in both.
    /// </summary>
    private static readonly int[] s_sevenDayParts = { 1, 2, 4, 5, 6, 7, 8, 10, 12, 13, 14, 15, 16, 17, 18, 19, 20, 30, 80, 81 };

    private UITexture? m_uiItemIcon;
    private UILabel? m_uiItemName, m_Level;
    private UISprite? m_uiItemQuality;
    private uiStarCount? m_uiItemStar;
    private UITexture? jewelTag;
    private uiDecomposeMaterialCell? m_uiMaterial_0, m_uiMaterial_1;
    private KxListView? m_uiDecomposeItemList;
    private readonly List<CItemData> ItemList = new();
    private CFormula? m_Data;
    private Vector3 m_iconScale;
    private bool m_iconDone = true, isPageInit;

    public KxListView? EquipList => m_uiDecomposeItemList;
    public IReadOnlyList<CItemData> SevenDayList => ItemList;
    public uiDecomposeMaterialCell? Product0 => m_uiMaterial_0;
    public uiDecomposeMaterialCell? Product1 => m_uiMaterial_1;
    public UITexture? ItemIcon => m_uiItemIcon;

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_uiItemIcon = WorkShopIcon.Texture(t, Main + "equipInfo/icon");
        m_uiItemName = WorkShopIcon.Label(t, Main + "equipInfo/name");
        m_uiItemQuality = WorkShopIcon.Sprite(t, Main + "equipInfo/frame");
        m_uiItemStar = t.Find(Main + "equipInfo/starRoot")?.gameObject.GetComponent<uiStarCount>();
        m_uiItemStar?.OnPageInit(new[] { "11", "8" });
        jewelTag = WorkShopIcon.Texture(t, Main + "equipInfo/jewelTag");
        m_Level = WorkShopIcon.Label(t, Main + "equipInfo/level");
        m_uiMaterial_0 = t.Find(Main + "product_0")?.gameObject.GetComponent<uiDecomposeMaterialCell>();
        m_uiMaterial_1 = t.Find(Main + "product_1")?.gameObject.GetComponent<uiDecomposeMaterialCell>();
        m_uiDecomposeItemList = t.Find("EquipItemList")?.gameObject.GetComponent<KxListView>();
        m_uiDecomposeItemList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_iconScale = WorkShopIcon.ScaleOf(m_uiItemIcon);
    }

    public void OnPageShow()
    {
        Init();
        // SelectedEquipID and its last value are set apart to force a redraw in the next Update;
        // the bar ID is reset with them so that it no longer names the earlier piece.
        Fragments.SelectedEquipID = 0;
        Fragments.LastSelectedEquipID = -1;
        Fragments.SelectedEquipBarID = 0;
        SetEquipListData();
    }

    public void OnPageHide() { }

    private static IEnumerable<CItemData> OwnedClothing() =>
        (CItemManager.GetInstance().GetItems((int)enumShopClothingType.EquipAll) ?? new List<CItemData>())
        .Concat(CItemManager.GetInstance().GetItems((int)enumShopClothingType.EquipOrnament) ?? new List<CItemData>())
        // An ornament is listed in both groups: one entry, so that one piece is never broken up twice.
        .DistinctBy(i => i.serverID);

    private static bool IsSevenDayPart(int configId) => s_sevenDayParts.Contains(CItemManager.GetPartIDByClothConfigID(configId));

    public void SetEquipListData()
    {
        Init();
        // Drops pieces whose UsePayType is 7. A piece without a property object stays in, because
        // null != 7 is true.
        var items = OwnedClothing().Where(i => i.property?.GetInt("UsePayType", 0) != 7).ToList();
        // Cleared before the early returns, so the bulk button has no pieces of an older list to
        // work on.
        ItemList.Clear();
        if (m_uiDecomposeItemList is null) return;
        if (items.Count == 0)
        {
            m_uiDecomposeItemList.DeleteAll();
            return;
        }
        // Fewest days first, then the latest purchase, then the highest config ID. With days 7, 3
        // and 3, the two threes lead, the one bought later in front.
        items = items.OrderBy(i => i.validation).ThenByDescending(i => i.buyTime).ThenByDescending(i => i.configID).ToList();
        m_uiDecomposeItemList.SetActive(-1);
        m_uiDecomposeItemList.SetCount(items.Count);
        for (int i = 0; i < items.Count; i++) m_uiDecomposeItemList.GetChild(i)?.gameObject.GetComponent<uiEquipListCell>()?.SetData(items[i]);
        // Quality 1 to 3, 1 to 7 days left and a listed part are all required: 7 days passes,
        // while 8 or 0 does not.
        foreach (var item in items)
            if ((int)item.quality is >= 1 and <= 3 && item.validation is >= 1 and <= 7 && IsSevenDayPart(item.configID)) ItemList.Add(item);
    }

    public void OnButtonClickProc(GameObject clicked)
    {
        switch (clicked.name)
        {
            case "btnDecompose": OnDecompose(); break;
            case "btnDecomposeSevenDaysClothes": OnDecomposeSevenDays(); break;
        }
    }

    private void OnDecompose()
    {
        if (Fragments.SelectedEquipID < 1)
        {
            CMiscHelp.ShowMessageHint("workshop_select_equip_first", true);
            return;
        }
        // Looked up only for the star value in the question. That value is asked for by config ID
        // alone, so the first piece of that ID will do; the request names the exact piece by its
        // bar ID.
        var item = OwnedClothing().FirstOrDefault(i => i.configID == Fragments.SelectedEquipID);
        string star = item is null ? "" : CShopConfig.GetInstance().GetFashionStarValue(item.configID).ToString(CultureInfo.InvariantCulture);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("workshop_decompose_confirm_tip"), star);
        m_uiDecomposeItemList?.EnableDrag(false);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) =>
        {
            // Drag comes back on before the answer is looked at, so cancelling does not leave the
            // list locked.
            m_uiDecomposeItemList?.EnableDrag(true);
            if (ok) Fragments.RequestDecompose(Fragments.SelectedEquipBarID);
        }, null);
    }

    /// <summary>
    /// There is no lower limit on days here, unlike in the filter for ItemList: a piece with 0 days
    /// can pass this test but is not put in ItemList. UsePayType is not looked at either.
    /// </summary>
    private static bool FailsButtonTest(CItemData item) =>
        (int)item.quality is not (1 or 2 or 3) || item.validation > 7 || !IsSevenDayPart(item.configID);

    private void OnDecomposeSevenDays()
    {
        // All is also true for an empty list, so a player with no clothing gets the same hint.
        var owned = OwnedClothing().ToList();
        // A passing button test with nothing in the list (only expired pieces) is told as nothing to break up.
        if (owned.All(FailsButtonTest) || ItemList.Count == 0)
        {
            CMiscHelp.ShowMessageHint("workshop_no_seven_days_decompose_tip", true);
            return;
        }
        m_uiDecomposeItemList?.EnableDrag(false);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("workshop_decompose_seven_days_ornament_tip"), (ok, _) =>
        {
            m_uiDecomposeItemList?.EnableDrag(true);
            if (!ok) return;
            // Works on a copy, so a rebuild of ItemList during the loop would not break the
            // enumeration. Each piece is a separate request by server ID.
            foreach (var item in ItemList.ToList()) Fragments.RequestDecompose(item.serverID);
        }, null);
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(Fragments.SelectedEquipID);

    protected override void Update()
    {
        if (!isPageInit) return;
        var f = Fragments;
        if (f.LastSelectedEquipID != f.SelectedEquipID)
        {
            f.LastSelectedEquipID = f.SelectedEquipID;
            SetMaterialData();
        }
        if (f.IsDecomposeFormulaReceived && f.SelectedEquipID > 0)
        {
            f.IsDecomposeFormulaReceived = false;
            SetMaterialData();
        }
        if (f.IsNeedRefreshAll)
        {
            f.IsNeedRefreshAll = false;
            f.SelectedEquipID = 0;
            f.LastSelectedEquipID = -1;
            f.SelectedEquipBarID = 0;
            SetEquipListData();
            SetMaterialData();
        }
        if (m_Data is not null && !m_iconDone) m_iconDone = WorkShopIcon.Load(m_uiItemIcon, f.SelectedEquipID, m_iconScale);
    }

    public void SetMaterialData()
    {
        Init();
        int e = Fragments.SelectedEquipID;
        if (e < 1)
        {
            CMiscHelp.SetActive(m_uiItemIcon, false);
            WorkShopIcon.Text(m_uiItemName, CTextHelp.GetInstance().GetText("DecomposeItemName"));
            WorkShopIcon.Sprite(m_uiItemQuality, CFragmentManager.SafeGetQualityResName(1));
            m_uiItemStar?.SetData(0);
        }
        else
        {
            CMiscHelp.SetActive(m_uiItemIcon, true);
            m_iconDone = WorkShopIcon.Load(m_uiItemIcon, e, m_iconScale);
            WorkShopIcon.Text(m_uiItemName, CShopConfig.GetInstance().GetName(e));
            // Null when the item manager has no such piece; quality then falls back to 1 and the
            // stars to 0.
            var owned = CItemManager.GetInstance().GetItemByID(e);
            uiEquipListCell.ShowGem(owned, jewelTag, m_Level);
            WorkShopIcon.Sprite(m_uiItemQuality, CFragmentManager.SafeGetQualityResName(owned is null ? 1 : (int)owned.quality));
            m_uiItemStar?.SetData(owned is null ? 0 : CShopConfig.GetInstance().GetFashionStarValue(e));
        }
        m_Data = Fragments.GetFormula(Fragments.SelectedEquipBarID, true);
        // A missing formula counts as 0 products, which hides both cells. With one product, the
        // first cell gets fragment 0 and its count, and the second gets null and 0.
        int pairs = m_Data?.FragmentCount ?? 0;
        m_uiMaterial_0?.SetData(pairs > 0 ? m_Data!.GetFragmentByIndex(0) : null, pairs > 0 ? m_Data!.GetNeedCountByIndex(0) : 0);
        m_uiMaterial_1?.SetData(pairs > 1 ? m_Data!.GetFragmentByIndex(1) : null, pairs > 1 ? m_Data!.GetNeedCountByIndex(1) : 0);
    }
}
