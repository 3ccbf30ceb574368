using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The magic workshop's item chooser (page 115): the owned clothes or gems that fit the current task,
/// three to a row; the highlighted one goes back to the window that opened it.
/// </summary>
[RegisteredClass]
public sealed class uiMagicWorkShopChooseItem : IMonoBase
{
    private uiBtnList? m_btnList;
    private KxListView? m_MagicItemList;
    private int currentSetRowNum;
    private bool isPageInit;
    private CDataArray cd_Flood = new(), cd_Upgrade = new();

    public KxListView? ItemList => m_MagicItemList;
    public uiBtnList? Tabs => m_btnList;
    public int RowCount => currentSetRowNum;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();
    private static CMyPackageManager Package => CMyPackageManager.GetInstance();

    public override void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        currentSetRowNum = 0;
        m_btnList = FindTransform("buttonlist")?.gameObject.GetComponent<uiBtnList>();
        m_MagicItemList = FindTransform("PanelListView")?.gameObject.GetComponent<KxListView>();
        m_MagicItemList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        cd_Flood = MagicWorkShopMainManager.FilterOf(999);
        cd_Upgrade = MagicWorkShopMainManager.FilterOf(999, 1);
        BindBtnClk("uiRootMin/Closebutton", OnCloseBtn);
        BindBtnClk("uiRootMin/Surebutton", OnConfirmBtn);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        if (m_btnList is null) return;
        CMiscHelp.SetAvatarVisible(false);
        m_btnList.OnUpdataRoleSex(IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0);
        m_btnList.OnPageInit();
        m_btnList.OnSetMainType(Package.MainType);
        m_btnList.SetChangedHandle(ChangeHandler);
        m_btnList.gameObject.SetActive(true);
        m_btnList.OnPageShow();
        if (Package.SubType != 0 && !Manager.isChooseCloth) m_btnList.gameObject.SetActive(false);
        if (Package.MainType == 2)
        {
            if (Manager.CurrentSavedClothServerID != -1) Manager.GetCurrentServerID = Manager.CurrentSavedClothServerID;
        }
        else if (Manager.CurrentSavedJewelServerID != -1) Manager.GetCurrentServerID = Manager.CurrentSavedJewelServerID;
    }

    public void ChangeHandler(int nPageIndex, bool bInit)
    {
        if (!bInit && nPageIndex == Package.SubType) return;
        Package.SubType = nPageIndex;
        m_MagicItemList?.DeleteAll();
        currentSetRowNum = 0;
        Update();
    }

    /// <summary>The number of items the chooser lists now.</summary>
    public static int ListedCount(CDataArray flood, CDataArray upgrade)
    {
        var pkg = Package;
        if (pkg.MainType != 2)
            return pkg.GetTotalCount(pkg.MainType, pkg.SubType, Manager.FiltratePropData, null);
        return Manager.CurrenChooseClothType switch
        {
            ChooseClothType.chooseFloodCloth => pkg.GetTotalCount(2, pkg.SubType, Manager.FiltrateItemData, flood),
            ChooseClothType.chooseUpgradeCloth => pkg.GetTotalCount(2, pkg.SubType, Manager.FiltrateItemData, upgrade),
            _ => 0,
        };
    }

    /// <summary>Rows of three; no item still gives one row.</summary>
    public static int RowsFor(int count) => (count - 1) / 3 + 1;

    public override void Update()
    {
        if (Package.SubType < 0 || m_MagicItemList is null) return;
        int rows = RowsFor(ListedCount(cd_Flood, cd_Upgrade));
        if (m_MagicItemList.GetCount() >= 1 && rows == currentSetRowNum) return;
        currentSetRowNum = rows;
        m_MagicItemList.isCommonItemList = true;
        m_MagicItemList.GenerateItemList(rows);
        for (int i = 0; i < m_MagicItemList.Rows.Count; i++)
            m_MagicItemList.Rows[i].GetComponent<uiMagicWrokShopChooseItemGroup>()?.IndexChanged(m_MagicItemList.Rows[i].GetComponent<KxListViewItem>()?.GetIndex() ?? i);
    }

    public void OnConfirmBtn(GameObject button)
    {
        var m = Manager;
        bool cloth = Package.MainType == 2;
        if (m.GetCurrentServerID == -1)
        {
            m.GetCurrentSavedServerID = -1;
            m.GetCurCallBack?.Invoke(false);
            if (cloth) m.CurrentSavedClothServerID = -1;
            m.CurrentSavedJewelServerID = -1;
        }
        else
        {
            m.GetCurrentSavedServerID = m.GetCurrentServerID;
            m.GetCurCallBack?.Invoke(true);
            if (cloth) m.CurrentSavedClothServerID = m.GetCurrentSavedServerID;
            else m.CurrentSavedJewelServerID = m.GetCurrentSavedServerID;
        }
        RevertData();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
    }

    public void OnCloseBtn(GameObject button)
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
        RevertData();
        if (Manager.CurrentSavedClothServerID != -1) CMiscHelp.SetAvatarVisible(true);
    }

    public static void RevertData()
    {
        Manager.GetCurrentServerID = -1;
        Manager.isChooseCloth = false;
        Manager.CurrenChooseClothType = ChooseClothType.None;
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CMonoManager.RemoveFrame(EMonoFrame.F_UPDATE, this);
        isPageInit = false;
    }
}

/// <summary>One row of the chooser: three cells for the items 3 × row to 3 × row + 2.</summary>
[RegisteredClass]
public sealed class uiMagicWrokShopChooseItemGroup : Behaviour
{
    private uiMagicWorkShopChooseItemCell? Obj1, Obj2, Obj3;
    private bool isPageInit;

    public IEnumerable<uiMagicWorkShopChooseItemCell> Cells => new[] { Obj1, Obj2, Obj3 }.OfType<uiMagicWorkShopChooseItemCell>();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        Obj1 = transform.Find("1")?.gameObject.GetComponent<uiMagicWorkShopChooseItemCell>();
        Obj2 = transform.Find("2")?.gameObject.GetComponent<uiMagicWorkShopChooseItemCell>();
        Obj3 = transform.Find("3")?.gameObject.GetComponent<uiMagicWorkShopChooseItemCell>();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    protected override void Awake() => Init();

    public void IndexChanged(int row)
    {
        Init();
        SetIndex(CMyPackageManager.GetInstance().MainType, CMyPackageManager.GetInstance().SubType, row);
    }

    public void SetIndex(int mainType, int subType, int row)
    {
        Obj1?.SetItemDetail(mainType, subType, 3 * row);
        Obj2?.SetItemDetail(mainType, subType, 3 * row + 1);
        Obj3?.SetItemDetail(mainType, subType, 3 * row + 2);
    }
}

/// <summary>One item of the chooser: clothing with its gem and days left, or a gem with its amount.</summary>
[RegisteredClass]
public sealed class uiMagicWorkShopChooseItemCell : Behaviour
{
    private GameObject? m_UIRoot, SelectPic;
    private UILabel? name_Label, level_Label, amount_Label, leftday_Label, fashionLevel_Label;
    private UISprite? star;
    private UITexture? cloth, jewelTag;
    private int m_MainType, m_SubType, m_Index, m_ConfigId;
    private bool m_ClothTextureDone, jewelTagDone, isPageInit;
    private CItemBase? info;
    private CDataArray cd_Flood = new(), cd_Upgrade = new();
    private Vector3 orgClothScale, orgJewelTagScale;

    public CItemBase? Info => info;
    public bool Highlighted => SelectPic?.activeSelf ?? false;
    public GameObject? Slot => m_UIRoot?.transform.parent?.gameObject;
    public UILabel? LeftDay => leftday_Label;
    public UILabel? Amount => amount_Label;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_UIRoot = WorkShopIcon.Node(t, "itemUIRoot");
        name_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/name");
        level_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/level");
        amount_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/count");
        leftday_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/leftday");
        fashionLevel_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/labal 7");
        star = WorkShopIcon.Sprite(t, "itemUIRoot/NR/start");
        cloth = WorkShopIcon.Texture(t, "itemUIRoot/WP/photo 2");
        jewelTag = WorkShopIcon.Texture(t, "itemUIRoot/NR/jewelTag");
        SelectPic = WorkShopIcon.Node(t, "itemUIRoot/WP/photo 3");
        cd_Flood = MagicWorkShopMainManager.FilterOf(999);
        cd_Upgrade = MagicWorkShopMainManager.FilterOf(999, 1);
        orgClothScale = WorkShopIcon.ScaleOf(cloth);
        orgJewelTagScale = WorkShopIcon.ScaleOf(jewelTag);
    }

    public void SetItemDetail(int mainType, int subType, int index)
    {
        Init();
        m_MainType = mainType;
        m_SubType = subType;
        m_Index = index;
        m_ClothTextureDone = false;
        OnInit();
    }

    private CItemBase? Fetch()
    {
        var pkg = CMyPackageManager.GetInstance();
        if (m_MainType != 2) return pkg.GetPropData(m_MainType, m_SubType, m_Index, Manager.FiltratePropData, null);
        return Manager.CurrenChooseClothType switch
        {
            ChooseClothType.chooseFloodCloth => pkg.GetItemData(2, m_SubType, m_Index, Manager.FiltrateItemData, cd_Flood),
            ChooseClothType.chooseUpgradeCloth => pkg.GetItemData(2, m_SubType, m_Index, Manager.FiltrateItemData, cd_Upgrade),
            _ => info,
        };
    }

    public void OnInit()
    {
        Init();
        info = Fetch();
        if (info is null)
        {
            CMiscHelp.SetActive(Slot, false);
            return;
        }
        m_ConfigId = info.configID;
        CMiscHelp.SetActive(Slot, true);
        if (!m_ClothTextureDone) m_ClothTextureDone = WorkShopIcon.Load(cloth, info.configID, orgClothScale);
        ShowGem();
        WorkShopIcon.Text(name_Label, CShopManager.IsClothing(info.configID) ? CShopConfig.GetInstance().GetName(info.configID) : "");
        if (m_MainType == 0 && info.fashionStarValue >= 0)
        {
            WorkShopIcon.Text(fashionLevel_Label, info.fashionStarValue.ToString(CultureInfo.InvariantCulture));
            CMiscHelp.SetActive(fashionLevel_Label, true);
            CMiscHelp.SetActive(star, true);
        }
    }

    private void ShowGem()
    {
        int gem = MagicWorkShopMainManager.EmbeddedGem(info);
        CMiscHelp.SetActive(jewelTag, gem != 0);
        CMiscHelp.SetActive(level_Label, gem != 0);
        if (gem == 0) return;
        if (!jewelTagDone) jewelTagDone = WorkShopIcon.Load(jewelTag, gem, orgJewelTagScale);
        if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem) is { } row) WorkShopIcon.Text(level_Label, row.Level.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (!isPageInit) return;
        info = Fetch();
        if (info is null)
        {
            CMiscHelp.SetActive(Slot, false);
            return;
        }
        if (info.configID != m_ConfigId)
        {
            m_ClothTextureDone = false;
            OnInit();
            return;
        }
        if (CShopManager.IsClothing(info.configID))
        {
            ShowGem();
            CMyPackageManager.SetValidationDesc(leftday_Label, info.validation);
            CMiscHelp.SetActive(leftday_Label, true);
        }
        else
        {
            if (CPropManager.GetLocalProperty(info.configID) is { } local) WorkShopIcon.Text(name_Label, local.GetWideStr("name", " "));
            if (info is CPropItem prop && prop.GetNetProperty() is { } net)
            {
                int amount = net.GetInt("Amount", 0);
                WorkShopIcon.Text(amount_Label, amount >= 1 ? CTextHelp.GetInstance().GetText("MaterialAmount") + amount.ToString(CultureInfo.InvariantCulture) : "");
                CMiscHelp.SetActive(amount_Label, true);
            }
            CMiscHelp.SetActive(leftday_Label, false);
        }
        if (!m_ClothTextureDone) m_ClothTextureDone = WorkShopIcon.Load(cloth, info.configID, orgClothScale);
        CMiscHelp.SetActive(SelectPic, info.serverID == Manager.GetCurrentServerID);
    }

    public void OnItemPress()
    {
        if (info is null) return;
        bool was = info.serverID == Manager.GetCurrentServerID;
        Manager.GetCurrentServerID = was ? -1 : info.serverID;
        CMiscHelp.SetActive(SelectPic, !was);
    }
}
