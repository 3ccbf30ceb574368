/*
 * Runs the compose tab around one shared value, CFragmentManager.SelectedPrintID. OnPageShow
 * resets it and fills the list; a blueprint cell changes it; Update compares it with
 * LastSelectedPrintID and calls SetMaterialData, which redraws the product, materials and fee from
 * the formula. Update also answers two flags of the manager, one for a received formula and one
 * for a full refresh, and clears each before acting on it. The icons load over several frames, so
 * SetMaterialData only marks them as pending.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The compose tab: the owned blueprints, the chosen one's materials, product and fee, and the compose request.</summary>
[RegisteredClass]
public sealed class uiFragmentCompose : Behaviour
{
    public const string Top = "subWnd_Main/top/";
    /// <summary>
    /// The merge tab reads the same group and picks other config IDs from it, so a change here
    /// moves both lists.
    /// </summary>
    public const int WorkShopGroup = 33;

    private UITexture? m_ClothingBeforeIcon, m_ClothingAfterIcon;
    private uiStarCount? m_ClothingFashinStar;
    private uiComposeMaterialCell? m_MaterialLeft, m_MaterialRight;
    private UILabel? m_ClothingAfterName, m_ComposeFee;
    private UISprite? m_ClothingQuality, m_ComposeFeeType;
    private KxListView? m_BlueprintList;
    private GameObject? m_ClothingUnknown;
    private bool isPageInit;
    /// <summary>
    /// Formula behind the panel; null while none is found for the selected blueprint, which also
    /// blocks the item preview and the icon loading.
    /// </summary>
    private CFormula? m_Data;
    private Vector3 m_beforeScale, m_afterScale;
    private bool m_beforeDone = true, m_afterDone = true;

    public KxListView? BlueprintList => m_BlueprintList;
    public uiComposeMaterialCell? MaterialLeft => m_MaterialLeft;
    public uiComposeMaterialCell? MaterialRight => m_MaterialRight;
    public UILabel? ProductName => m_ClothingAfterName;
    public UILabel? Fee => m_ComposeFee;
    public UISprite? FeeType => m_ComposeFeeType;
    public UISprite? Quality => m_ClothingQuality;
    /// <summary>The picture of a piece not chosen yet, shown in the product's place while no blueprint is chosen.</summary>
    public GameObject? Unknown => m_ClothingUnknown;
    public CFormula? Shown => m_Data;

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_ClothingBeforeIcon = WorkShopIcon.Texture(t, Top + "clothing_before/icon");
        m_ClothingFashinStar = t.Find(Top + "clothing_before/starRoot")?.gameObject.GetComponent<uiStarCount>();
        m_ClothingFashinStar?.OnPageInit(new[] { "1", "2" });
        m_MaterialLeft = t.Find(Top + "MaterialLeft")?.gameObject.GetComponent<uiComposeMaterialCell>();
        m_MaterialRight = t.Find(Top + "MaterialRight")?.gameObject.GetComponent<uiComposeMaterialCell>();
        m_ClothingAfterName = WorkShopIcon.Label(t, Top + "cothing_after/name");
        m_ClothingAfterIcon = WorkShopIcon.Texture(t, Top + "cothing_after/icon");
        m_ClothingQuality = WorkShopIcon.Sprite(t, Top + "cothing_after/quality");
        m_ClothingUnknown = WorkShopIcon.Node(t, Top + "cothing_after/unknown");
        m_ComposeFee = WorkShopIcon.Label(t, Top + "cothing_after/fee");
        m_ComposeFeeType = WorkShopIcon.Sprite(t, Top + "cothing_after/feeType");
        m_BlueprintList = t.Find("BlueprintList")?.gameObject.GetComponent<KxListView>();
        m_BlueprintList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_beforeScale = WorkShopIcon.ScaleOf(m_ClothingBeforeIcon);
        m_afterScale = WorkShopIcon.ScaleOf(m_ClothingAfterIcon);
    }

    public void OnPageShow()
    {
        Init();
        // 0 and -1 differ so that the next Update sees a change and redraws the panel, even if the
        // same blueprint was chosen when the tab was last shown.
        Fragments.SelectedPrintID = 0;
        Fragments.LastSelectedPrintID = -1;
        SetPrintListData();
    }

    public void OnPageHide() { }

    public void OnButtonClickProc(GameObject clicked)
    {
        switch (clicked.name)
        {
            case "btnCompose":
                Fragments.RequestCompose(Fragments.SelectedPrintID);
                break;
            case "btnBuyMore":
                IHelp.GetUICamera()?.GetComponent<ScenePersonalBtnCallBack>()?.OnClkToShopToSpecialType("4|33");
                break;
        }
    }

    public void OnGetMaterialProc() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MaterialGet);

    public void OnClickItem()
    {
        if (m_Data is not null) CShopManager.GetInstance().ItemPreview(m_Data.TargetItemID);
    }

    /// <summary>The owned blueprints of the workshop group, in group order; no cell is chosen.</summary>
    public void SetPrintListData()
    {
        Init();
        // Without the group or the list widget the cells stay as they are.
        if (CPropManager.GetInstance().GetGroup(WorkShopGroup) is not { } group || m_BlueprintList is null) return;
        var props = new List<CPropItem>();
        // Only IDs from 80000 to 89999 count as blueprints; 79999 belongs to the merge tab's
        // range. An entry with no matching prop fails the pattern as well and is skipped.
        for (int i = 0; i < group.GetCount(); i++)
            if (CPropManager.GetInstance().GetPropItem(group.GetItemByIndex(i)) is { configID: >= 80000 and <= 89999 } prop) props.Add(prop);
        m_BlueprintList.DeleteAll();
        m_BlueprintList.SetCount(props.Count);
        // Cell i gets props[i], so the cells keep group order without gaps for the entries left
        // out.
        for (int i = 0; i < props.Count; i++) m_BlueprintList.GetChild(i)?.gameObject.GetComponent<uiBlueprintCell>()?.SetData(props[i]);
    }

    protected override void Update()
    {
        if (!isPageInit) return;
        var f = Fragments;
        if (f.LastSelectedPrintID != f.SelectedPrintID)
        {
            // Stored before the redraw, so one change leads to one redraw rather than one in each
            // frame.
            f.LastSelectedPrintID = f.SelectedPrintID;
            SetMaterialData();
        }
        // The selection is unchanged here, so the test above would not catch a formula that
        // arrives after the first redraw.
        if (f.IsComposeFormulaReceived)
        {
            f.IsComposeFormulaReceived = false;
            SetMaterialData();
        }
        if (f.IsNeedRefreshAll)
        {
            f.IsNeedRefreshAll = false;
            // After a full refresh the old choice need not be in the list any more, so it is
            // dropped before list and panel are rebuilt.
            f.SelectedPrintID = 0;
            f.LastSelectedPrintID = -1;
            SetPrintListData();
            SetMaterialData();
        }
        if (m_Data is null) return;
        // Both pictures show the target item; they differ in widget and scale, and so each has its
        // own flag.
        if (!m_beforeDone) m_beforeDone = WorkShopIcon.Load(m_ClothingBeforeIcon, m_Data.TargetItemID, m_beforeScale);
        if (!m_afterDone) m_afterDone = WorkShopIcon.Load(m_ClothingAfterIcon, m_Data.TargetItemID, m_afterScale);
    }

    public void SetMaterialData()
    {
        Init();
        m_Data = Fragments.GetFormula(Fragments.SelectedPrintID, false);
        if (m_Data is not { } f)
        {
            CMiscHelp.SetActive(m_ClothingBeforeIcon, false);
            CMiscHelp.SetActive(m_ClothingAfterIcon, false);
            CMiscHelp.SetActive(m_ClothingUnknown, true);
            CMiscHelp.SetActive(m_ClothingFashinStar, false);
            // True drops a load still pending for the previous product.
            m_beforeDone = m_afterDone = true;
            m_MaterialLeft?.SetData(null, null);
            m_MaterialRight?.SetData(null, null);
            WorkShopIcon.Text(m_ClothingAfterName, CFragmentManager.DefaultName);
            WorkShopIcon.Sprite(m_ClothingQuality, CFragmentManager.SafeGetQualityResName(1));
            WorkShopIcon.Text(m_ComposeFee, "0");
            // Undoes the colour that the fee of an earlier formula may have left.
            if (m_ComposeFee is not null) m_ComposeFee.color = Color.white;
            return;
        }
        int target = f.TargetItemID;
        var shop = CShopConfig.GetInstance();
        CMiscHelp.SetActive(m_ClothingBeforeIcon, true);
        CMiscHelp.SetActive(m_ClothingAfterIcon, true);
        CMiscHelp.SetActive(m_ClothingUnknown, false);
        CMiscHelp.SetActive(m_ClothingFashinStar, true);
        m_beforeDone = m_afterDone = false;
        m_ClothingFashinStar?.SetData(shop.GetFashionStarValue(target));
        // The panel has two places: a formula with one fragment fills the left and hides the
        // right, and fragments past the second are not shown.
        m_MaterialLeft?.SetData(f.FragmentCount > 0 ? f.GetFragmentByIndex(0) : null, OnGetMaterialProc);
        m_MaterialRight?.SetData(f.FragmentCount > 1 ? f.GetFragmentByIndex(1) : null, OnGetMaterialProc);
        WorkShopIcon.Text(m_ClothingAfterName, shop.GetName(target));
        WorkShopIcon.Sprite(m_ClothingQuality, CFragmentManager.SafeGetQualityResName((int)shop.GetQualityLevel(target)));
        WorkShopIcon.Text(m_ComposeFee, f.FeeCount.ToString(CultureInfo.InvariantCulture));
        // A fee type other than DIAMOND is drawn and checked as gold.
        bool diamond = f.FeeType == enumCurrencyType.DIAMOND;
        WorkShopIcon.Sprite(m_ComposeFeeType, diamond ? "icon_diamond" : "Gold");
        long owned = CurrencyGetManager.GetFeeCount(diamond ? (int)enumCurrencyType.DIAMOND : (int)enumCurrencyType.GOLD);
        // The balance is passed as an int, so the long is capped first: 3000000000 becomes
        // 2147483647, where a bare cast would wrap to -1294967296 and make a rich player look
        // poor.
        if (m_ComposeFee is not null) m_ComposeFee.color = CMiscHelp.GetTextColor(f.FeeCount, (int)Math.Min(owned, int.MaxValue));
    }
}
