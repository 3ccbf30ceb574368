/*
 * Lists the owned items that fit the current task and hands the player's choice back through a
 * callback. The opening window first sets MainType and SubType in the package manager and, for
 * clothing, the choose type in MagicWorkShopMainManager. Update counts the fitting items and
 * rebuilds the rows when their number changes; the cells fetch and draw the items and keep the
 * highlighted id in GetCurrentServerID. OnConfirmBtn copies that id to the saved ids and invokes
 * GetCurCallBack, while OnCloseBtn leaves the saved ids alone.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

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
        // Guards against a second frame registration; OnPageHide removes the frame and clears the
        // flag, so a later OnPageInit can register again.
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
        // Gems are chosen within one fixed group, so the tabs are hidden; RevertData has to leave
        // isChooseCloth false for this to work on the next gem choice.
        if (Package.SubType != 0 && !Manager.isChooseCloth) m_btnList.gameObject.SetActive(false);
        // The last confirmed item of the same sort is highlighted again; with -1 saved, the
        // current highlight is left as it is.
        if (Package.MainType == 2)
        {
            if (Manager.CurrentSavedClothServerID != -1) Manager.GetCurrentServerID = Manager.CurrentSavedClothServerID;
        }
        else if (Manager.CurrentSavedJewelServerID != -1) Manager.GetCurrentServerID = Manager.CurrentSavedJewelServerID;
    }

    public void ChangeHandler(int nPageIndex, bool bInit)
    {
        // Choosing the open tab again does nothing, but an initial call with bInit goes on and
        // builds the list even when the tab is unchanged.
        if (!bInit && nPageIndex == Package.SubType) return;
        Package.SubType = nPageIndex;
        m_MagicItemList?.DeleteAll();
        Package.ActiveItem = -1;
        // RowsFor gives at least 1 for any count from 0 up, so 0 here never matches and the Update
        // below must rebuild. SubType has to be set before that, because the count depends on it.
        currentSetRowNum = 0;
        Update();
    }

    /// <summary>The number of items the chooser lists now.</summary>
    public static int ListedCount(CDataArray flood, CDataArray upgrade)
    {
        var pkg = Package;
        if (pkg.MainType != 2)
            return pkg.GetTotalCount(pkg.MainType, pkg.SubType, Manager.FiltratePropData, null);
        // Without a clothing task, as after RevertData, nothing is counted; the same two filters
        // are used by the cells, so counts and indexes refer to the same list.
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
        // OnSelectCloth opens the chooser with SubType -1, so nothing is built until ChangeHandler
        // sets a tab.
        if (Package.SubType < 0 || m_MagicItemList is null) return;
        // Integer division rounds toward zero: 0 items give 1 row, 3 give 1, 4 give 2 and 7 give
        // 3.
        int rows = RowsFor(ListedCount(cd_Flood, cd_Upgrade));
        if (m_MagicItemList.GetCount() >= 1 && rows == currentSetRowNum) return;
        currentSetRowNum = rows;
        m_MagicItemList.isCommonItemList = true;
        m_MagicItemList.GenerateItemList(rows);
        // Each row is given the index its list item reports, which may differ from its place in
        // Rows; the place is used if there is no list item.
        for (int i = 0; i < m_MagicItemList.Rows.Count; i++)
            m_MagicItemList.Rows[i].GetComponent<uiMagicWrokShopChooseItemGroup>()?.IndexChanged(m_MagicItemList.Rows[i].GetComponent<KxListViewItem>()?.GetIndex() ?? i);
    }

    public void OnConfirmBtn(GameObject button)
    {
        var m = Manager;
        bool cloth = Package.MainType == 2;
        // No highlight counts as a confirmed empty choice: dropping the clothing also drops the
        // saved gem, while dropping a gem leaves the saved clothing.
        if (m.GetCurrentServerID == -1)
        {
            m.GetCurrentSavedServerID = -1;
            m.GetCurCallBack?.Invoke(false);
            if (cloth) m.CurrentSavedClothServerID = -1;
            m.CurrentSavedJewelServerID = -1;
        }
        else
        {
            // Set before the callback, since uiMagicWorkShopFlood.ShowSelectItem reads this id to
            // find the item. The clothing and gem ids are saved after it, so the callback still
            // sees their former values.
            m.GetCurrentSavedServerID = m.GetCurrentServerID;
            m.GetCurCallBack?.Invoke(true);
            if (cloth) m.CurrentSavedClothServerID = m.GetCurrentSavedServerID;
            else m.CurrentSavedJewelServerID = m.GetCurrentSavedServerID;
        }
        // Comes after the callback and the saving, because it clears the highlighted id that both
        // depend on.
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
