/*
 * Drives the handbook window from state kept in CIllustratedManager. A tab click or OnPageShow
 * writes the chosen main and sub type there and asks for data; the reply handlers store it and
 * raise flags, and Update sees those flags and calls SetData or SetLevelData. SetData picks the
 * panel for the main type and fills its list, and the suit and jewellery fills also refresh the
 * sub types. OnPageInit must have found the controls first, which OnPageShow makes sure of.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 554, the illustrated handbook: four main-type tabs, the suits of the chosen tab and sub type,
/// the sub types with their counts, the book level with its bar, and the action, story, hide and
/// reset buttons. Lists are redrawn only on the frame after the manager's change flags are set.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalIllustratedWnd : Behaviour
{
    public const string Right = "uiRootMin/Abchor_Right/";
    public const string LevelRoot = Right + "uiRoot/Level/";
    public const string Buttons = "uiRootMin/Abchor_LB/btns/";
    /// <summary>
    /// Both bar paths are looked up from the UI camera, not from this page, which is why OnDestroy
    /// has to turn the bars on again.
    /// </summary>
    public const string TopBarLB = "Panel/TopWnd_GroupShared0/uiRootMin/anchorLB";
    public const string TopBarRT = "Panel/TopWnd_GroupShared0/uiRootMin/anchorRT";
    public const string LevelPrefix = "Lv.";
    public const int TabCount = 4;

    private UILabel? m_level, m_exp;
    private UISprite? m_scroll;
    private GameObject? m_btnAction, m_btnStroy, m_btnHide;
    /// <summary>
    /// Index 0 belongs to main type 1, so code working with main types subtracts one.
    /// </summary>
    private readonly GameObject?[] MainTitleAct = new GameObject?[TabCount];
    private readonly GameObject?[] MainTitleUnAct = new GameObject?[TabCount];
    private GameObject? NewTheme, OtherTheme, JeweLight, SubTitle;
    private KxListView? m_NewThemeList, m_OtherThemeList, m_JewelyList, m_SubTitleList;
    private bool isFirstInit = true;
    private bool isPageInit;
    /// <summary>
    /// The main type the sub-type cells were last counted for; -1 equals no tab, so the first fill
    /// counts them.
    /// </summary>
    private int m_subTitleMainType = -1;

    public KxListView? NewThemeList => m_NewThemeList;
    public KxListView? OtherThemeList => m_OtherThemeList;
    public KxListView? JewelyList => m_JewelyList;
    public KxListView? SubTitleList => m_SubTitleList;
    public GameObject? HideButton => m_btnHide;

    private static CIllustratedManager Manager => CIllustratedManager.GetIntance();

    public void OnPageInit()
    {
        // Keeps the lookups and the two cloth list calls to one run per window, although
        // OnPageShow calls this method on each show.
        if (isPageInit) return;
        isPageInit = true;
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, LevelRoot + "txt");
        m_exp = CMiscHelp.GetChildComponent<UILabel>(transform, LevelRoot + "exp");
        m_scroll = CMiscHelp.GetChildComponent<UISprite>(transform, LevelRoot + "judutiao1");
        for (int i = 0; i < TabCount; i++)
        {
            MainTitleAct[i] = CMiscHelp.GetChildGameObject(transform, TabPath(i + 1) + "/Act");
            MainTitleUnAct[i] = CMiscHelp.GetChildGameObject(transform, TabPath(i + 1) + "/UnAct");
        }
        NewTheme = CMiscHelp.GetChildGameObject(transform, Right + "NewTheme");
        OtherTheme = CMiscHelp.GetChildGameObject(transform, Right + "OtherTheme");
        JeweLight = CMiscHelp.GetChildGameObject(transform, Right + "JeweLight");
        SubTitle = CMiscHelp.GetChildGameObject(transform, Right + "SubTitle");
        m_NewThemeList = CMiscHelp.GetChildComponent<KxListView>(transform, Right + "NewTheme/ItemList");
        m_OtherThemeList = CMiscHelp.GetChildComponent<KxListView>(transform, Right + "OtherTheme/ItemList");
        m_JewelyList = CMiscHelp.GetChildComponent<KxListView>(transform, Right + "JeweLight/ItemList");
        m_SubTitleList = CMiscHelp.GetChildComponent<KxListView>(transform, Right + "SubTitle/SubTitleList");
        m_btnAction = CMiscHelp.GetChildGameObject(transform, Buttons + "Btn_action");
        m_btnStroy = CMiscHelp.GetChildGameObject(transform, Buttons + "Btn_story");
        m_btnHide = CMiscHelp.GetChildGameObject(transform, Buttons + "Btn_hide");
        var table = CIllCfgManager.GetIntance();
        table.SetOldClothList();
        table.SetCurrClothList();
    }

    public static string TabPath(int tab) => Right + "uiRoot/MainTitle/title" + tab.ToString(CultureInfo.InvariantCulture);

    public void OnPageShow()
    {
        OnPageInit();
        // Tab 1 is put on screen at once, while the lists wait for the reply; SetData later sets
        // the same panels from the manager's main type.
        SwitchMainTitle(1);
        CMiscHelp.SetActive(NewTheme, true);
        CMiscHelp.SetActive(OtherTheme, false);
        CMiscHelp.SetActive(JeweLight, false);
        CMiscHelp.SetActive(SubTitle, false);
        Manager.CurrShowMianTitle = 1;
        Manager.CurrShowSubTitle = 1;
        Manager.RequestCurrEquipInfo();
    }

    public void OnPageHide() { }

    protected override void Update()
    {
        // Repeated each frame while this page is active, so a bar switched on elsewhere is hidden
        // again.
        if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Illustrated) ShowTopBar(false);
        var manager = Manager;
        CMiscHelp.SetActive(m_btnAction, manager.CurrSelectActionID > 0);
        CMiscHelp.SetActive(m_btnStroy, manager.CurrSelectStroyID > 0);
        // The 2251 handler brings the suits and the 2256 handler the sub-type counts, each with
        // its own flag. Drawing waits for both, so new suits are not shown beside old counts.
        // Clearing the flags before SetData keeps one raised during the fill for the next frame.
        if (manager.IsUpData && manager.IllCollUpData)
        {
            manager.IsUpData = manager.IllCollUpData = false;
            SetData();
        }
        if (manager.IsLevelData)
        {
            manager.IsLevelData = false;
            SetLevelData();
        }
    }

    protected override void OnDestroy()
    {
        Manager.Rest();
        CIllCfgManager.GetIntance().RestOldAndCurrClothData();
        ShowTopBar(true);
    }

    private static void ShowTopBar(bool show)
    {
        var camera = IHelp.GetUICamera()?.transform;
        CMiscHelp.SetActive(camera?.Find(TopBarLB), show);
        CMiscHelp.SetActive(camera?.Find(TopBarRT), show);
    }

    public void SetData()
    {
        int main = Manager.CurrShowMianTitle;
        // Main types 2 and 3 share one panel and list. For 3, OtherTheme and SubTitle are on while
        // NewTheme and JeweLight are off; a value other than 1 to 3 falls to the jewellery panel.
        bool isNew = main == 1, isSuits = main is 2 or 3;
        CMiscHelp.SetActive(NewTheme, isNew);
        CMiscHelp.SetActive(OtherTheme, isSuits);
        CMiscHelp.SetActive(JeweLight, !isNew && !isSuits);
        CMiscHelp.SetActive(SubTitle, !isNew);
        if (isNew) FillNewList();
        else if (isSuits) FillSuitList();
        else FillJewelyList();
        SwitchMainTitle(main);
    }

    public void SwitchMainTitle(int main)
    {
        // A main type outside 1 to 4 matches no tab and leaves all four in the inactive look.
        for (int i = 1; i <= TabCount; i++)
        {
            CMiscHelp.SetActive(MainTitleAct[i - 1], i == main);
            CMiscHelp.SetActive(MainTitleUnAct[i - 1], i != main);
        }
    }

    /// <summary>
    /// Leaves the list empty with its direction set, and the caller then sets the real count. A
    /// fill that finds no data thus ends with an empty list instead of the former cells.
    /// </summary>
    private static void Prepare(KxListView list, KxDragScroll.Type type)
    {
        list.SetEnumInfo(type, KxDragScroll.Allign.Min);
        list.SetCount(0);
    }

    private void FillNewList()
    {
        if (m_NewThemeList is not { } list) return;
        Prepare(list, KxDragScroll.Type.Horizontal);
        var data = Manager.GetIllustratedData(HandBookMainType.Main_New, 1);
        // Missing data counts as 0, so the loop body, which relies on data not being null, is not
        // reached.
        int count = data?.GetItemCount() ?? 0;
        list.SetCount(count);
        for (int i = 0; i < count; i++)
            list.GetChild(i)?.GetComponent<uiIllustratedNewItem>()?.SetData(data!.GetItemByIndex(i));
    }

    private void FillSuitList()
    {
        if (m_OtherThemeList is not { } list) return;
        var manager = Manager;
        Prepare(list, KxDragScroll.Type.Vertical);
        // Leaving here skips FinishScroll, so a pending CurrShowSuitID is kept for the next fill.
        if (manager.GetIllustratedData((HandBookMainType)manager.CurrShowMianTitle, manager.CurrShowSubTitle) is not { } data) return;
        var suits = data.SortItemByNum();
        list.SetCount(suits.Count);
        for (int i = 0; i < suits.Count; i++)
            list.GetChild(i)?.GetComponent<uiIllustratedOtherItem>()?.SetData(suits[i]);
        var table = CIllCfgManager.GetIntance();
        // Has to run before FinishScroll, which clears CurrShowSuitID. An id with no row under the
        // chosen main and sub type is not scrolled to.
        if (manager.CurrShowSuitID > 0
            && table.GetSuitDataBySuitID(manager.CurrShowMianTitle, manager.CurrShowSubTitle, manager.CurrShowSuitID) is { } suit)
            list.MoveToIndex(suit.Index);
        // Recounted whenever the main type changes, so themes and collections each get their own number of cells.
        FillSubTitles(isFirstInit || m_subTitleMainType != manager.CurrShowMianTitle);
        isFirstInit = false;
        FinishScroll();
    }

    private void FillJewelyList()
    {
        if (m_JewelyList is not { } list) return;
        var manager = Manager;
        Prepare(list, KxDragScroll.Type.Vertical);
        if (manager.GetIllustratedData((HandBookMainType)manager.CurrShowMianTitle, manager.CurrShowSubTitle)?.GetItemByIndex(0) is not { } suit) return;
        // Ten pieces give 10 / 4 = 2 full rows and one more for the remaining two, so 3; eight
        // give 2. The cells get a row number, not a piece.
        int rows = RowsOf(suit.GetTotalCount());
        list.SetCount(rows);
        for (int r = 0; r < rows; r++)
            list.GetChild(r)?.GetComponent<uiIllustratedJeweItem>()?.SetData(r);
        FillSubTitles(true);
        FinishScroll();
    }

    /// <summary>Rows of four jewellery pieces.</summary>
    public static int RowsOf(int pieces) => pieces / 4 + (pieces % 4 == 0 ? 0 : 1);

    private void FillSubTitles(bool recount)
    {
        if (m_SubTitleList is not { } list) return;
        int main = Manager.CurrShowMianTitle;
        var subs = CIllCfgManager.GetIntance().GetMainDataByType(main);
        int count = subs?.GetSubDataCount() ?? 0;
        // Without a recount the cells stay, and the loop below still hands them fresh data, so
        // counts and the active look follow a change of sub type.
        if (recount)
        {
            Prepare(list, KxDragScroll.Type.Vertical);
            list.SetCount(count);
            m_subTitleMainType = main;
        }
        for (int i = 0; i < list.GetCount(); i++)
            list.GetChild(i)?.GetComponent<uiIllustratedSubTitleItem>()?.SetData(subs?.GetSubDataByIndex(i), i == list.GetCount() - 1);
    }

    private void FinishScroll()
    {
        var manager = Manager;
        if (manager.CurrShowSuitID > 0
            && CIllCfgManager.GetIntance().GetSubTypeCount(manager.CurrShowMianTitle, manager.CurrShowSubTitle) is { } sub)
            m_SubTitleList?.MoveToIndex(sub.Index);
        // Cleared whether or not a sub type was found, so a later redraw does not jump to the same
        // suit again.
        manager.CurrShowSuitID = 0;
    }

    public void SetLevelData()
    {
        var props = IHelp.GetMainRole()?.GetNetProperty();
        int level = props?.GetInt(NetPropKey.HandbookLevel, 0) ?? 0;
        int exp = props?.GetInt(NetPropKey.HandbookExp, 0) ?? 0;
        // The level counts from 0 and is shown from 1, so level 0 reads "Lv.1"; the row below is
        // looked up with the number that starts at 0.
        if (m_level is not null)
            m_level.text = LevelPrefix + (level + 1).ToString(CultureInfo.InvariantCulture);
        // With no row for the level, the experience text and the bar keep their last values.
        if (Manager.GetIllustratedLevelData(level) is not { } row) return;
        if (m_exp is not null)
            m_exp.text = exp.ToString(CultureInfo.InvariantCulture) + "/" + row.exp.ToString(CultureInfo.InvariantCulture);
        // With 30 of 120 the bar is at 0.25; the cast to float in BarFill keeps the division from
        // dropping that to 0.
        if (m_scroll is not null) m_scroll.fillAmount = BarFill(exp, row.exp);
    }

    /// <summary>A level that needs no experience shows a full bar.</summary>
    public static float BarFill(int exp, int need) => need == 0 ? 1f : (float)exp / need;

    private static void ShowTab(int main, int sub)
    {
        Manager.CurrShowMianTitle = main;
        Manager.CurrShowSubTitle = sub;
        Manager.RequestCurrEquipInfo();
    }

    public void OnNewMainTitleClick()
    {
        ShowTab(1, 0);
        SwitchMainTitle(1);
    }

    public void OnThemeMainTitleClick() => OnTypeTab(2);
    public void OnCollectionMianTitleClick() => OnTypeTab(3);
    public void OnJewelyMianTitleClick() => OnTypeTab(4);

    private void OnTypeTab(int main)
    {
        // The tab opens on the first sub type the config names for it. The title changes at once,
        // while the panel follows with the data.
        ShowTab(main, CIllCfgManager.GetIntance().GetMainDataFristSubID(main));
        SwitchMainTitle(main);
    }

    public void OnlevelClick()
    {
        // A missing setting counts as 0, so the level window opens only where the setting is 1.
        if (CMiscConfig.GetInstance().GetInt("OpenIllLevelAward", 0) == 1)
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_IllustratedAwardLevel);
    }

    public void OnStroyClick() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_TuJianStory);

    public void OnClkHide() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);

    public void OnRestClick()
    {
        var manager = Manager;
        manager.RestSCData();
        manager.RestYJCDData();
        // With both ids at 0, Update hides the action and story buttons on its next run.
        manager.CurrSelectActionID = 0;
        manager.CurrSelectStroyID = 0;
        CShopManager.GetInstance().Refresh();
        CIllCfgManager.GetIntance().RestCurrClothList();
    }
}
