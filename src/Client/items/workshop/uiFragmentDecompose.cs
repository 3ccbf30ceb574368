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
        var items = OwnedClothing().Where(i => i.property?.GetInt("UsePayType", 0) != 7).ToList();
        ItemList.Clear();
        if (m_uiDecomposeItemList is null) return;
        if (items.Count == 0)
        {
            m_uiDecomposeItemList.DeleteAll();
            return;
        }
        items = items.OrderBy(i => i.validation).ThenByDescending(i => i.buyTime).ThenByDescending(i => i.configID).ToList();
        m_uiDecomposeItemList.SetActive(-1);
        m_uiDecomposeItemList.SetCount(items.Count);
        for (int i = 0; i < items.Count; i++) m_uiDecomposeItemList.GetChild(i)?.gameObject.GetComponent<uiEquipListCell>()?.SetData(items[i]);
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
        var item = OwnedClothing().FirstOrDefault(i => i.configID == Fragments.SelectedEquipID);
        string star = item is null ? "" : CShopConfig.GetInstance().GetFashionStarValue(item.configID).ToString(CultureInfo.InvariantCulture);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("workshop_decompose_confirm_tip"), star);
        m_uiDecomposeItemList?.EnableDrag(false);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) =>
        {
            m_uiDecomposeItemList?.EnableDrag(true);
            if (ok) Fragments.RequestDecompose(Fragments.SelectedEquipBarID);
        }, null);
    }

    private static bool FailsButtonTest(CItemData item) =>
        (int)item.quality is not (1 or 2 or 3) || item.validation > 7 || !IsSevenDayPart(item.configID);

    private void OnDecomposeSevenDays()
    {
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
            m_iconDone = false;
            WorkShopIcon.Text(m_uiItemName, CShopConfig.GetInstance().GetName(e));
            var owned = CItemManager.GetInstance().GetItemByID(e);
            uiEquipListCell.ShowGem(owned, jewelTag, m_Level);
            WorkShopIcon.Sprite(m_uiItemQuality, CFragmentManager.SafeGetQualityResName(owned is null ? 1 : (int)owned.quality));
            m_uiItemStar?.SetData(owned is null ? 0 : CShopConfig.GetInstance().GetFashionStarValue(e));
        }
        m_Data = Fragments.GetFormula(Fragments.SelectedEquipBarID, true);
        int pairs = m_Data?.FragmentCount ?? 0;
        m_uiMaterial_0?.SetData(pairs > 0 ? m_Data!.GetFragmentByIndex(0) : null, pairs > 0 ? m_Data!.GetNeedCountByIndex(0) : 0);
        m_uiMaterial_1?.SetData(pairs > 1 ? m_Data!.GetFragmentByIndex(1) : null, pairs > 1 ? m_Data!.GetNeedCountByIndex(1) : 0);
    }
}

/// <summary>One owned piece of clothing in the decompose list.</summary>
[RegisteredClass]
public sealed class uiEquipListCell : Behaviour
{
    private GameObject? m_selected, m_equip;
    private UISprite? m_quality;
    private UITexture? m_icon, m_jewelTag;
    private UILabel? m_name, m_valid, m_level;
    private uiStarCount? m_star;
    private CItemData? m_Data;
    private Vector3 m_iconScale;
    private bool m_iconDone = true, isPageInit;

    public CItemData? Data => m_Data;

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_selected = WorkShopIcon.Node(t, "root/bgSelected");
        m_quality = WorkShopIcon.Sprite(t, "root/other/wp1");
        m_icon = WorkShopIcon.Texture(t, "root/icon");
        m_name = WorkShopIcon.Label(t, "root/name");
        m_valid = WorkShopIcon.Label(t, "root/count");
        m_star = t.Find("root/starRoot")?.gameObject.GetComponent<uiStarCount>();
        m_star?.OnPageInit(new[] { "1", "2" });
        m_equip = WorkShopIcon.Node(t, "root/equipRoot");
        m_jewelTag = WorkShopIcon.Texture(t, "root/jewelTag");
        m_level = WorkShopIcon.Label(t, "root/level");
        m_iconScale = WorkShopIcon.ScaleOf(m_icon);
    }

    /// <summary>The gem an owned item holds: its icon, and its level when the table knows it.</summary>
    public static void ShowGem(CItemBase? item, UITexture? tag, UILabel? level)
    {
        int gem = MagicWorkShopMainManager.EmbeddedGem(item);
        CMiscHelp.SetActive(tag, gem != 0);
        var row = gem == 0 ? null : MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem);
        CMiscHelp.SetActive(level, row is not null);
        if (gem != 0) WorkShopIcon.Load(tag, gem, WorkShopIcon.ScaleOf(tag));
        if (row is not null) WorkShopIcon.Text(level, row.Level.ToString(CultureInfo.InvariantCulture));
    }

    public void SetData(CItemData? item)
    {
        Init();
        m_Data = item;
        CMiscHelp.SetActive(m_selected, false);
        if (item is null) return;
        WorkShopIcon.Sprite(m_quality, CFragmentManager.SafeGetQualityResName((int)item.quality));
        m_iconDone = false;
        WorkShopIcon.Text(m_name, CShopConfig.GetInstance().GetName(item.configID));
        CMyPackageManager.SetValidationDesc(m_valid, item.validation);
        m_star?.SetData(CShopConfig.GetInstance().GetFashionStarValue(item.configID));
        CMiscHelp.SetActive(m_equip, item.equipState == 1);
        ShowGem(item, m_jewelTag, m_level);
    }

    public void OnActive()
    {
        Init();
        var f = CFragmentManager.GetInstance();
        f.SelectedEquipID = m_Data?.configID ?? -1;
        f.SelectedEquipBarID = m_Data?.serverID ?? -1;
        CMiscHelp.SetActive(m_selected, true);
    }

    public void OnDisactive()
    {
        Init();
        CMiscHelp.SetActive(m_selected, false);
    }

    protected override void Update()
    {
        if (!m_iconDone && m_Data is not null) m_iconDone = WorkShopIcon.Load(m_icon, m_Data.configID, m_iconScale);
    }
}

/// <summary>One product of the shown decompose formula.</summary>
[RegisteredClass]
public sealed class uiDecomposeMaterialCell : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_name, m_count;
    private CFragment? m_Data;
    private Vector3 m_iconScale;
    private bool m_iconDone = true, isPageInit;

    public CFragment? Data => m_Data;

    public void SetData(CFragment? fragment, int count)
    {
        if (!isPageInit)
        {
            isPageInit = true;
            m_icon = WorkShopIcon.Texture(transform, "icon");
            m_name = WorkShopIcon.Label(transform, "name");
            m_count = WorkShopIcon.Label(transform, "count");
            m_iconScale = WorkShopIcon.ScaleOf(m_icon);
        }
        m_Data = fragment;
        gameObject.SetActive(fragment is not null);
        if (fragment is null) return;
        WorkShopIcon.Text(m_name, fragment.Name);
        WorkShopIcon.Text(m_count, count.ToString(CultureInfo.InvariantCulture));
        if (m_count is not null) m_count.color = Color.white;
        m_iconDone = false;
    }

    protected override void Update()
    {
        if (!m_iconDone && m_Data is not null) m_iconDone = WorkShopIcon.Load(m_icon, m_Data.ConfigID, m_iconScale);
    }
}
