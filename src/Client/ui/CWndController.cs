using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Opens and closes every window by page id: keeps one record per page of the page table, the
/// stack of open pages ordered by window type, the active page and the page to return to.
/// </summary>
public sealed class CWndController
{
    public const float SINGLE_PAGE_DEPTH = -30f;
    public const string UserGuideLayer = "userguide";

    public delegate void DoWith(enumPersonPage page, GameObject go);

    /// <summary>The open pages, in ascending order of window type; equal types keep the order they entered in.</summary>
    public sealed class UIWndStack
    {
        public enum ClearType { Hide = 0, Destroy = 1 }

        private readonly CWndController m_owner;
        private readonly List<enumPersonPage> m_Data = new();
        private enumPersonPage m_CurMain = enumPersonPage.PersonPage_Main;

        internal UIWndStack(CWndController owner) => m_owner = owner;

        public IReadOnlyList<enumPersonPage> Pages => m_Data;

        public bool IsExist(enumPersonPage page) => m_Data.Contains(page);

        public void Push(enumPersonPage page)
        {
            if (m_owner.FindDelayBindWnd(page) is null) return;
            if (!m_Data.Contains(page)) m_Data.Add(page);
            // Sorted by type in place, stably (List.Sort is not): equal types keep the order they entered
            // in. An insertion sort of a few pages, without the garbage of a sorted copy at every show.
            for (int i = 1; i < m_Data.Count; i++)
            {
                var moving = m_Data[i];
                var type = m_owner.GetWndTypeSafe(moving);
                int at = i;
                for (; at > 0 && SortFunctor(m_owner.GetWndTypeSafe(m_Data[at - 1]), type) > 0; at--) m_Data[at] = m_Data[at - 1];
                m_Data[at] = moving;
            }
            for (int i = 0; i < m_Data.Count; i++) m_owner.FindDelayBindWnd(m_Data[i])!.AdjustWndDepth((i + 1) * SINGLE_PAGE_DEPTH);
        }

        public bool Pop(enumPersonPage page)
        {
            ClearInternal(page, ClearType.Destroy);
            return m_Data.Remove(page);
        }

        /// <summary>The last page that is not an overlay; no page when there is none.</summary>
        public enumPersonPage Top
        {
            get
            {
                for (int i = m_Data.Count - 1; i >= 0; i--)
                    if (!m_owner.IsProcessByOwn(m_Data[i])) return m_Data[i];
                return enumPersonPage.PersonPage_MaxVal;
            }
        }

        /// <summary>
        /// Destroys every page but the new Main page, the overlays and the level's own window,
        /// unless the stack was just cleared.
        /// </summary>
        public void ChangeMainPage(enumPersonPage mainPage)
        {
            if (m_CurMain != enumPersonPage.PersonPage_MaxVal)
            {
                foreach (var page in m_Data.ToArray())
                {
                    if (page == mainPage || page == m_owner.LevelPage || m_owner.IsProcessByOwn(page)) continue;
                    ClearInternal(page, ClearType.Destroy);
                    m_Data.Remove(page);
                }
            }
            m_CurMain = mainPage;
        }

        public void PopAll()
        {
            m_CurMain = enumPersonPage.PersonPage_MaxVal;
            foreach (var page in m_Data.ToArray()) ClearInternal(page, ClearType.Destroy);
            m_Data.Clear();
        }

        /// <summary>Hides every page on the stack now; the argument is not read.</summary>
        public void SetAllVisible(bool visible)
        {
            foreach (var page in m_Data.ToArray()) ClearInternal(page, ClearType.Hide);
        }

        public void ClearInternal(enumPersonPage page, ClearType type)
        {
            if (type == ClearType.Destroy)
            {
                var description = m_owner.GetDescription(page);
                if (description is null || !description.NeedHoldType) m_owner.DestroyDelayWnd(page);
                else m_owner.FindDelayBindWndUI(page)?.SetActive(false);
                return;
            }
            if (!m_owner.PlayWndEffect(page, true)) m_owner.HideUI(page);
        }

        public static int SortFunctor(EnumWndType left, EnumWndType right) => ((int)left).CompareTo((int)right);
    }

    private static CWndController? s_Instance;

    private readonly UIWndStack m_ShowWndStack;
    private Transform? m_rootScene;
    private enumPersonPage m_rootPage = enumPersonPage.PersonPage_MaxVal;
    private enumPersonPage m_customReturnPage = enumPersonPage.PersonPage_MaxVal;
    private enumPersonPage m_levelPage = enumPersonPage.PersonPage_MaxVal;
    private readonly Dictionary<int, CWndBase> m_dictionary = new();
    // The records in page-table order, as ForEachExistWnd walks them.
    private readonly List<CWndBase> m_records = new();
    private enumPersonPage m_activePage = enumPersonPage.PersonPage_MaxVal;
    private enumPersonPage m_lastActivePage = enumPersonPage.PersonPage_MaxVal;
    private enumPersonPage m_closedPage = enumPersonPage.PersonPage_MaxVal;
    private enumPersonPage m_NeedShowTaskPage = enumPersonPage.PersonPage_MaxVal;

    private CWndController()
    {
        m_ShowWndStack = new UIWndStack(this);
        foreach (int id in CWndConfig.GetInstance().WndIDList)
        {
            if (id == (int)enumPersonPage.PersonPage_MaxVal) continue;
            var record = new CWndBase((enumPersonPage)id);
            m_dictionary[id] = record;
            m_records.Add(record);
        }
    }

    public static CWndController GetInstance() => s_Instance ??= new CWndController();

    /// <summary>The controller if one was built, for an observer that must not build it before the page table is read.</summary>
    internal static CWndController? Existing => s_Instance;

    /// <summary>Drops the controller so the next use builds it from the page table again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public UIWndStack Stack => m_ShowWndStack;
    public enumPersonPage ActivePage => m_activePage;
    public enumPersonPage LastActivePage => m_lastActivePage;
    public enumPersonPage NeedShowPage => m_NeedShowTaskPage;
    public enumPersonPage RootPage { get => m_rootPage; set => m_rootPage = value; }
    public Transform? RootScene { get => m_rootScene; set => m_rootScene = value; }

    /// <summary>
    /// A room's own window: a Main page opened over it (the bag, the shop) leaves it open and on
    /// the stack, since its panel carries that page's close button, and closing the page returns
    /// to it. No page at home, where the root page is hidden under a Main page instead.
    /// </summary>
    public enumPersonPage LevelPage { get => m_levelPage; set => m_levelPage = value; }

    /// <summary>The page to open when the current Main page closes; the root page is stored as no page.</summary>
    public enumPersonPage CustomReturnPage
    {
        get => m_customReturnPage;
        set => m_customReturnPage = value == m_rootPage ? enumPersonPage.PersonPage_MaxVal : value;
    }

    public bool ShowUI(enumPersonPage page)
    {
        if (page == enumPersonPage.PersonPage_Recharge && CRechargeConfig.ProcessAsThridPayMode()) return true;
        BehaviourConfig.GetInstance().GetSendTrue(page);
        return ChangePage(page);
    }

    public bool ShowUI(enumPersonPage destPage, enumPersonPage returnPage)
    {
        BehaviourConfig.GetInstance().GetSendTrue(destPage);
        CustomReturnPage = returnPage;
        return ChangePage(destPage);
    }

    public void HideUI(enumPersonPage page)
    {
        BehaviourConfig.GetInstance().GetSendFalse(page);
        SendClosingBehaviour(page);
        m_ShowWndStack.Pop(page);
        if (IsProcessByOwn(page)) return;

        var next = GetWndTypeSafe(page) == EnumWndType.EnumWndType_Main && m_customReturnPage != enumPersonPage.PersonPage_MaxVal
            ? m_customReturnPage
            : m_ShowWndStack.Top;
        if (next == enumPersonPage.PersonPage_MaxVal) next = m_rootPage;
        if (m_activePage == page)
        {
            m_activePage = enumPersonPage.PersonPage_MaxVal;
            // The page opened next was reached from the closed one: it reads that page as the last active.
            m_closedPage = page;
        }
        ChangePage(next);
        m_closedPage = enumPersonPage.PersonPage_MaxVal;
    }

    private static void SendClosingBehaviour(enumPersonPage page)
    {
        BehaviourNum? number = page switch
        {
            enumPersonPage.PersonPage_MagicWorkShopMain or enumPersonPage.PersonPage_MagicWorkShopFlood
                or enumPersonPage.PersonPage_MagicWorkShopUpgrade => BehaviourNum.BEHAVIOR_TYPE_MAGIC_WORKSHOP,
            enumPersonPage.PersonPage_Guild => BehaviourNum.BEHAVIOR_TYPE_GUILD,
            enumPersonPage.PersonPage_PVE => BehaviourNum.BEHAVIOR_TYPE_PVE_UI,
            _ => null,
        };
        if (number is { } n) CBehavior.SendBehavior(0, n);
    }

    public void HideAll() => m_ShowWndStack.SetAllVisible(false);

    public void Clear()
    {
        m_ShowWndStack.PopAll();
        foreach (var record in m_records) record.DestroyUI();
        m_activePage = m_lastActivePage = m_rootPage = m_customReturnPage = m_levelPage = enumPersonPage.PersonPage_MaxVal;
        m_rootScene = null;
    }

    /// <summary>
    /// Opens a page. False when there is no such page, no UI camera, or the page's window could
    /// not be made: the active page then stays as it was.
    /// </summary>
    public bool ChangePage(enumPersonPage destPage)
    {
        if (destPage == enumPersonPage.PersonPage_MaxVal || IHelp.GetUICamera() is null) return false;
        m_NeedShowTaskPage = destPage;
        if (destPage == m_activePage) return true;
        var record = FindDelayBindWnd(destPage);
        if (record is null) return false;
        // Checked before the stack changes, so a page that cannot open leaves the screen as it was;
        // the window itself is made after the pages it replaces have gone.
        if (!record.CanInitUI()) return false;
        bool created = record.GetUI() is null;
        if (record.GetDescription().pageType == EnumWndType.EnumWndType_Main)
        {
            m_ShowWndStack.ChangeMainPage(destPage);
            if (destPage != m_rootPage && m_rootPage != m_levelPage) FindDelayBindWndUI(m_rootPage)?.SetActive(false);
        }
        if (CreateDelayBindWnd(destPage) is not { } go) return false;
        DoOpenNewPage(destPage, go, created);
        return true;
    }

    private void DoOpenNewPage(enumPersonPage newPage, GameObject go, bool created)
    {
        if (newPage == m_activePage) return;
        if (created)
        {
            go.SetActive(false);
            if (newPage is enumPersonPage.PersonPage_FashionStars or enumPersonPage.PersonPage_ItemGetBox
                    or enumPersonPage.PersonPage_CurrencyGet or enumPersonPage.PersonPage_DrawPanel
                && CUserGuideHelp.CheckScreenLocked())
                CMiscHelp.SetLayer(go, UserGuideLayer);
        }
        DoOpenNewPageEnd(newPage);
    }

    public void DoOpenNewPageEnd(enumPersonPage newPage)
    {
        var description = GetDescription(newPage);
        if (description is null) return;
        m_lastActivePage = m_activePage == enumPersonPage.PersonPage_MaxVal ? m_closedPage : m_activePage;
        if (!IsProcessByOwn(newPage)) m_activePage = newPage;
        if (m_customReturnPage == m_activePage) m_customReturnPage = enumPersonPage.PersonPage_MaxVal;

        if (CreateDelayBindWnd(newPage) is { } go)
        {
            go.SetActive(true);
            DoWithWndEnable(go);
            if (!m_ShowWndStack.IsExist(newPage))
            {
                Notify(go, false);
                PlayWndEffect(newPage, false);
            }
            m_ShowWndStack.Push(newPage);
        }

        var camera = IHelp.GetUICamera();
        bool isMain = description.pageType == EnumWndType.EnumWndType_Main;
        if (camera is not null && isMain)
        {
            BGConfig.GetInstance().SetBG(description.maskName);
            camera.SendMessage("ShowReturnBtn", description.isShowReturnBtn);
        }
        // The shared Back of the page under a popup draws under the popup, as it takes no taps there;
        // an overlay (the speaker box, the marquee) leaves it over its page, which stays the active one.
        else if (camera is not null && description.pageType == EnumWndType.EnumWndType_Pop) camera.SendMessage("LowerReturnBtn", SendMessageOptions.DontRequireReceiver);
        Apply3DModelMode(description.isShow3DModel);
        if (isMain && m_rootScene) m_rootScene!.gameObject.SetActive(description.maskType != EnumMaskType.Scene_2D);
        if (FindDelayBindWndUI(enumPersonPage.PersonPage_PersonalEffectWnd) is { } effect) effect.SetActive(CAppOSHelp.IsHighQuality());
        CSystemBroadCast.GetBroadCastPos(out var left, out var right);
        CSystemBroadCast.GetInstance().TryMove(left, right, null);
        // Not made in the login levels: its reminder request would go out before the lobby login and be lost.
        if (CSignsManager.IsRefreshLevel()) CSignsManager.GetInstance().RefreshSigns();
    }

    private void Apply3DModelMode(int mode)
    {
        switch (mode)
        {
            case 0: SetModels(false, false); break;
            case 1: SetModels(true, true); break;
            case 4: SetModels(true, false); break;
            case 8: SetModels(false, true); break;
            case 16:
                shopModel.GetInstance().SetAvatarEnable(false);
                IHelp.GetUICamera()?.transform.Find("AvatarCenter")?.gameObject.SetActive(m_activePage != enumPersonPage.PersonPage_BabyCreate);
                CMiscHelp.SetPetVisible(false);
                break;
        }
    }

    private static void SetModels(bool avatar, bool pet)
    {
        CMiscHelp.SetAvatarVisible(avatar);
        CMiscHelp.SetPetVisible(pet);
    }

    public bool IsExist(enumPersonPage page) => m_ShowWndStack.IsExist(page);

    public bool IsReady() => true;

    public CWndDescription? GetDescription(enumPersonPage page) => FindDelayBindWnd(page)?.GetDescription();

    public EnumWndType GetWndTypeSafe(enumPersonPage page) => GetDescription(page)?.pageType ?? EnumWndType.EnumWndType_None;

    public bool IsProcessByOwn(enumPersonPage page) =>
        GetWndTypeSafe(page) is EnumWndType.EnumWndType_Top or EnumWndType.EnumWndType_Topmost;

    public CWndBase? FindDelayBindWnd(enumPersonPage page) => m_dictionary.TryGetValue((int)page, out var record) ? record : null;

    public GameObject? FindDelayBindWndUI(enumPersonPage page) => FindDelayBindWnd(page)?.GetUI();

    public GameObject? CreateDelayBindWnd(enumPersonPage page) => FindDelayBindWnd(page)?.InitUI();

    public bool DestroyDelayWnd(enumPersonPage page)
    {
        var record = FindDelayBindWnd(page);
        if (record is null) return false;
        Notify(page, true);
        record.DestroyUI();
        return true;
    }

    public bool SetAnimationRoot(enumPersonPage page, params GameObject?[] objects)
    {
        var record = FindDelayBindWnd(page);
        if (record is null) return false;
        record.SetAnimationRoot(objects);
        return true;
    }

    public void SetCustomParam(enumPersonPage page, CDataArray? param) => FindDelayBindWnd(page)?.SetCustomParam(param);

    public CDataArray? GetCustomParam(enumPersonPage page) => FindDelayBindWnd(page)?.GetCustomParam();

    public void PushPageCache(enumPersonPage page) => PushPageCache(page, true);

    /// <summary>With UI packages, preloads a page's template so its window opens without loading: in full mode its object, else its bytes.</summary>
    public void PushPageCache(enumPersonPage page, bool fullMode)
    {
        if (!KxCore.Framework.Resource.CUIPkgService.IfEnableUIPkg() || FindDelayBindWnd(page) is not { } record) return;
        string prefab = record.GetPrefabName();
        if (fullMode) KxCore.Framework.Resource.IResHelp.PushCache(prefab);
        else KxCore.Framework.Resource.CUIPkgService.GetInstance().PushCacheResource(new KxCore.Framework.Resource.CResPath(prefab));
    }

    public bool Notify(enumPersonPage page, bool isHide) => Notify(FindDelayBindWndUI(page), isHide);

    /// <summary>Tells the window's components by message, then its logic object, that the page shows or hides.</summary>
    public bool Notify(GameObject? go, bool isHide)
    {
        if (go is null) return false;
        go.SendMessage(isHide ? "OnPageHide" : "OnPageShow");
        var mono = CMonoManager.FindMono(go.transform);
        if (isHide) mono?.OnPageHide();
        else mono?.OnPageShow();
        return true;
    }

    public bool PlayWndEffect(enumPersonPage page, bool isHide)
    {
        var record = FindDelayBindWnd(page);
        if (record is null || record.GetAnimationRoot().Count == 0) return false;
        foreach (var root in record.GetAnimationRoot().ToArray())
        {
            if (isHide) CMiscHelp.PlayUIFadeOutAnim(root, page);
            else CMiscHelp.PlayUIFadeInAnim(root);
        }
        return true;
    }

    public void OnCloseWndAnimationEnd(bool firstCall, float fTimeDelta, int pageVal) => HideUI((enumPersonPage)pageVal);

    /// <summary>Binds the stretch and anchor components in the object's active hierarchy to the UI camera and re-applies them.</summary>
    public void DoWithWndEnable(GameObject? go)
    {
        var camera = IHelp.GetUICamera()?.GetComponent<UICamera>();
        if (go is null || camera is null) return;
        foreach (var stretch in go.GetComponentsInChildren<UIStretch>())
        {
            stretch.uiCamera = camera;
            stretch.Apply();
        }
        foreach (var anchor in go.GetComponentsInChildren<UIAnchor>())
        {
            anchor.uiCamera = camera;
            anchor.Apply();
        }
    }

    public void ForEachExistWnd(DoWith func)
    {
        foreach (var record in m_records)
            if (record.GetUI() is { } go) func(record.GetWndPageID(), go);
    }

    /// <summary>Where a page lacks a row or a name; nothing is reported.</summary>
    public static void LogPageError(enumPersonPage page) { }
}
