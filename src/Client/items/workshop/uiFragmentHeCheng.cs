/*
 * Runs the merge tab, where a material m is turned into the one numbered m + 10. The choice comes
 * in through CFragmentManager.SelectedPrintID and the number to make through FragmentUpdateCount.
 * The buttons ask the manager for a new count or a merge; Update then copies a changed count into
 * updateCount, works out the material needed and writes the labels. SetMaterialData runs in every
 * frame, so it both follows the choice and retries the icons. The selection is shared with the
 * compose tab, and OnPageShow resets it.
 */
using KxCore.Framework;
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The merge tab: the owned mergeable materials and the count of the next-level material to make from one.</summary>
[RegisteredClass]
public sealed class uiFragmentHeCheng : Behaviour
{
    public const string Top = "subWnd_Main/top/";

    private UITexture? m_uiItemIcon, m_uiItemIcon1;
    private UILabel? m_uiItemName, m_uiItemName1, m_materialLeftCount, m_materialRightCount;
    private uiHeChengMaterialCell? m_MaterialLeft, m_MaterialRight;
    private KxListView? m_HeChengList;
    private CFormula? m_Data;
    /// <summary>
    /// updateCount is the number of products to make and m_UnitCount the materials one product
    /// takes; multiplied, they give the used amount in the left label.
    /// </summary>
    private int m_OldConfigID = -1, m_UnitCount, m_NewConfigID = -1, updateCount;
    private Vector3 m_leftScale, m_rightScale;
    private bool m_leftDone = true, m_rightDone = true, isPageInit;
    // The product whose icons the panel shows: another choice loads its own.
    private int m_iconTarget = -1;

    public KxListView? MaterialList => m_HeChengList;
    public UILabel? LeftCount => m_materialLeftCount;
    public UILabel? RightCount => m_materialRightCount;
    public UITexture? LeftIcon => m_uiItemIcon;

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_MaterialLeft = t.Find(Top + "MaterialLeft")?.gameObject.GetComponent<uiHeChengMaterialCell>();
        m_MaterialRight = t.Find(Top + "MaterialRight")?.gameObject.GetComponent<uiHeChengMaterialCell>();
        m_uiItemIcon = WorkShopIcon.Texture(t, Top + "MaterialLeft/icon");
        m_uiItemName = WorkShopIcon.Label(t, Top + "MaterialLeft/name");
        m_materialLeftCount = WorkShopIcon.Label(t, Top + "MaterialLeft/count");
        m_uiItemIcon1 = WorkShopIcon.Texture(t, Top + "MaterialRight/icon");
        m_uiItemName1 = WorkShopIcon.Label(t, Top + "MaterialRight/name");
        m_materialRightCount = WorkShopIcon.Label(t, Top + "MaterialRight/count");
        m_HeChengList = t.Find("HeChengList")?.gameObject.GetComponent<KxListView>();
        m_HeChengList?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_leftScale = WorkShopIcon.ScaleOf(m_uiItemIcon);
        m_rightScale = WorkShopIcon.ScaleOf(m_uiItemIcon1);
    }

    public void OnPageShow()
    {
        Init();
        Fragments.FragmentUpdateCount = 0;
        // -1 differs from the new count 0, so the next Update rewrites both count labels.
        Fragments.LastFragmentUpdateCount = -1;
        Fragments.SelectedPrintID = 0;
        Fragments.LastSelectedPrintID = -1;
        SetPrintListData();
    }

    public void OnPageHide() { }

    public void OnButtonClickProc(GameObject clicked)
    {
        // Formula and requests are keyed by the product: 70010 chosen gives p = 70020.
        int m = Fragments.SelectedPrintID, p = m + 10;
        switch (clicked.name)
        {
            case "btnCompose": Fragments.RequestCompose(p, updateCount); break;
            // The last argument tells the kind of change: 2 here, 1 for btnReduce, 3 for btnMax,
            // and 0 from OnCountRefresh.
            case "btnAdd": Fragments.SetUpdateMaterialCount(p, 2); break;
            case "btnReduce": Fragments.SetUpdateMaterialCount(p, 1); break;
            case "btnMax":
                m_Data = Fragments.GetMaterialFormula(m);
                if (m_Data is null) return;
                m_NewConfigID = p;
                m_UnitCount = Fragments.GetFormula(p, false)?.GetNeedCountByIndex(0) ?? 0;
                Fragments.SetUpdateMaterialCount(p, 3);
                int h = CPropManager.GetInstance().GetPropAmount(m);
                // Integer division keeps whole merges only: 17 owned at 5 each gives 5 * 3 = 15,
                // shown as 15/17. A unit count of 0, as when the formula is missing, gives 0
                // instead of a division by zero.
                int made = m_UnitCount > 0 ? m_UnitCount * (h / m_UnitCount) : 0;
                WorkShopIcon.Text(m_materialLeftCount, Num(made) + "/" + Num(h));
                break;
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void OnGetMaterialProc() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MaterialGet);

    /// <summary>One cell per mergeable material of the workshop group, in group order.</summary>
    public void SetPrintListData()
    {
        Init();
        if (CPropManager.GetInstance().GetGroup(uiFragmentCompose.WorkShopGroup) is not { } group || m_HeChengList is null) return;
        var kept = new List<CPropItem>();
        for (int i = 0; i < group.GetCount(); i++)
        {
            // Materials have IDs from 70000 to 79999; the compose tab takes its blueprints from
            // the same group.
            if (CPropManager.GetInstance().GetPropItem(group.GetItemByIndex(i)) is not { configID: >= 70000 and <= 79999 } prop) continue;
            // The local table must mark the material with hecheng = 1; one without a row is left
            // out.
            if (CPropManager.GetLocalProperty(prop.configID) is not { } row || row.GetInt("hecheng", 0) != 1) continue;
            if (kept.Any(k => k.configID == prop.configID)) continue;
            kept.Add(prop);
        }
        m_HeChengList.DeleteAll();
        m_HeChengList.SetCount(kept.Count);
        for (int i = 0; i < kept.Count; i++) m_HeChengList.GetChild(i)?.gameObject.GetComponent<uiHeChengCell>()?.SetData(kept[i]);
    }

    /// <summary>
    /// Called from Update in every frame, so everything here must bear repeating; the load flags
    /// keep finished icons from being loaded again.
    /// </summary>
    public void SetMaterialData()
    {
        Init();
        int m = Fragments.SelectedPrintID;
        m_Data = Fragments.GetMaterialFormula(m);
        if (m == 0) CMiscHelp.SetActive(m_uiItemIcon, false);
        var shop = CShopConfig.GetInstance();
        if (m_Data is { } f)
        {
            WorkShopIcon.Text(m_materialRightCount, Num(updateCount));
            var first = f.GetFragmentByIndex(0);
            m_MaterialLeft?.SetData(first, OnGetMaterialProc);
            m_MaterialRight?.SetData(first, OnGetMaterialProc);
            CMiscHelp.SetActive(m_uiItemIcon, true);
            CMiscHelp.SetActive(m_uiItemIcon1, true);
            // A new target restarts both loads. Without this test they would start over in each
            // frame.
            if (m_iconTarget != f.TargetItemID)
            {
                m_iconTarget = f.TargetItemID;
                m_leftDone = m_rightDone = false;
            }
            // The left picture is the material itself, 10 below the target: 70010 for target
            // 70020.
            if (!m_leftDone) m_leftDone = WorkShopIcon.Load(m_uiItemIcon, f.TargetItemID - 10, m_leftScale);
            if (!m_rightDone) m_rightDone = WorkShopIcon.Load(m_uiItemIcon1, f.TargetItemID, m_rightScale);
            WorkShopIcon.Text(m_uiItemName, shop.GetName(m));
            WorkShopIcon.Text(m_uiItemName1, shop.GetName(m + 10));
            return;
        }
        WorkShopIcon.Text(m_materialRightCount, "0");
        CMiscHelp.SetActive(m_MaterialLeft, true);
        CMiscHelp.SetActive(m_uiItemIcon, false);
        CMiscHelp.SetActive(m_uiItemIcon1, false);
        m_leftDone = m_rightDone = false;
        // Forgets the shown product, so choosing even the same material again counts as new and
        // loads its icons.
        m_iconTarget = -1;
        WorkShopIcon.Text(m_uiItemName, shop.GetName(m));
        WorkShopIcon.Text(m_uiItemName1, "");
    }

    protected override void Update()
    {
        if (!isPageInit) return;
        var f = Fragments;
        SetMaterialData();
        if (f.IsComposeFormulaReceived)
        {
            f.IsComposeFormulaReceived = false;
            SetMaterialData();
        }
        if (f.IsNeedRefreshAll)
        {
            f.IsNeedRefreshAll = false;
            f.SelectedPrintID = 0;
            f.LastSelectedPrintID = -1;
            SetPrintListData();
            SetMaterialData();
        }
        // Read after the refresh step, which may just have set the selection back to 0.
        int m = f.SelectedPrintID;
        if (f.LastFragmentUpdateCount != f.FragmentUpdateCount)
        {
            f.LastFragmentUpdateCount = f.FragmentUpdateCount;
            m_NewConfigID = m + 10;
            var next = f.GetFormula(m + 10, false);
            m_OldConfigID = next?.GetFragmentByIndex(0)?.ConfigID ?? -1;
            m_UnitCount = next?.GetNeedCountByIndex(0) ?? 0;
            updateCount = f.FragmentUpdateCount;
            // With 3 to make at 5 each and 17 owned this reads 15/17.
            WorkShopIcon.Text(m_materialLeftCount, Num(updateCount * m_UnitCount) + "/" + Num(CPropManager.GetInstance().GetPropAmount(m)));
            WorkShopIcon.Text(m_materialRightCount, Num(updateCount));
        }
        if (f.IsNeedRefreshUpdate)
        {
            f.IsNeedRefreshUpdate = false;
            OnCountRefresh();
        }
    }

    /// <summary>
    /// Takes the unit count from the formula stored under m itself, not under m + 10 as Update
    /// does, and writes it to the left label without multiplying by updateCount.
    /// </summary>
    private void OnCountRefresh()
    {
        int m = Fragments.SelectedPrintID;
        m_OldConfigID = -1;
        m_UnitCount = 0;
        m_NewConfigID = m;
        var own = Fragments.GetFormula(m, false);
        m_OldConfigID = own?.GetFragmentByIndex(0)?.ConfigID ?? -1;
        m_UnitCount = own?.GetNeedCountByIndex(0) ?? 0;
        // IDs whose last three digits are 20 to 29 show 0 as needed: 70025 % 1000 is 25.
        if (m % 1000 is >= 20 and <= 29) m_UnitCount = 0;
        WorkShopIcon.Text(m_materialLeftCount, Num(m_UnitCount) + "/" + Num(CPropManager.GetInstance().GetPropAmount(m)));
        // Asks for the product's count again as the last step; Update rewrites both labels once
        // FragmentUpdateCount differs from the value it last saw.
        Fragments.SetUpdateMaterialCount(m + 10, 0);
    }
}
