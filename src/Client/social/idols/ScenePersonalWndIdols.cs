/*
 * Finds the window's widgets once, turns page openings and clicks into requests on the shared
 * CIdolShowManager, and draws the lists that manager holds. OnPageShow picks the page to start on,
 * ChangeActivePageType switches pages and asks for their data, and Update notices the manager's
 * changed flag and fills the rows. Titles and own rank arrive through manager events, subscribed
 * only while the window is enabled. The manager's CurrentPage steers switching, updating and the
 * return button, while isUnfold decides whether rows are refreshed in place or rebuilt. OnPageInit
 * has to run first, because the widget fields are null until then.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The idol show window, page 49: the hit rank, the top ten and the collection as tabs over one
/// list of idol rows, the search panel and the card entry, one unfolded row at a time with the
/// actions on its idol, the photo sub-pages and the rules panel. The manager holds the lists; the
/// list is rebuilt on the frame after the manager sets its changed flag.
/// </summary>
[RegisteredClass]
public sealed partial class ScenePersonalWndIdols : Behaviour
{
    public const string WindowName = "Wnd_IdolShow";
    /// <summary>
    /// Seconds that must pass after an accepted click before PassCoolDown accepts another.
    /// </summary>
    public const float ClickCoolDown = 1f;
    /// <summary>
    /// Delay handed to the event manager between filling the rows and the unfold callback, so
    /// unfolding never runs inside the list build itself.
    /// </summary>
    public const float UnfoldDelay = 0.01f;
    public const string TooFastText = "click_too_fast_to_response";

    private KxListView? m_RankList;
    private KxListView? m_SearchList;
    private GameObject? m_TitleRoot;
    private GameObject? m_hitRankTap, m_top10Tap, m_collecTap;
    private GameObject? hitRankActiveTap, hitRankInActiveTap, top10ActiveTap, top10inActiveTap, collectActiveTap, collectInActiveTap;
    private GameObject? hitRankActiveLabel, hitRankDisActiveLabel, top10ActiveLabel, top10DisActiveLabel, collectActiveLabel, collectInActiveLabel;
    private GameObject? myRankLabel;
    private UILabel? myRank;
    private GameObject? chooseSexBt;
    private GameObject? top10Tile;
    private UILabel? year, volumeNum, date;
    private GameObject? lab;
    private UISprite? topNextBt, topPreBt;
    private GameObject? titleMyCollection;
    private UILabel? notCollect, curColNum;
    private GameObject? searchPanel, mainPanel;
    private UILabel? inputLable, searchPromptLabel, searchPromptLabelFromCard;
    /// <summary>
    /// Guards OnPageInit, which runs on each opening but may look the widgets up only once.
    /// </summary>
    private bool isPageInit;
    /// <summary>
    /// Sex shown in the hit rank and the top ten; requests send it as 1 for women and 0 for men.
    /// </summary>
    private bool isCurrentWoman = true;
    /// <summary>
    /// Page that OnClkReturn goes back to when the search panel is left.
    /// </summary>
    private enumIdolShowPage tempShowPage;
    private GameObject? m_GameObjSelectDevicePhoto, m_TopWndPhotoView, m_album, m_detail, m_fromcard, m_realSearch;
    private GameObject? noRankListPrompt, noRankListPic;
    private Vector3 oriLBPos;
    private UITexture? m_uiLoading;
    /// <summary>
    /// Seconds left until the next click is accepted; it keeps falling below zero while nobody
    /// clicks, and any value of 0 or less means ready.
    /// </summary>
    private float cdTime = ClickCoolDown;
    /// <summary>
    /// Chooses which callback OnUpdateIdosList schedules after a build: back to the last unfolded
    /// row when true, the default unfolding when false.
    /// </summary>
    private bool isNeedBackToLast;
    private bool isUnfold;
    /// <summary>
    /// Index of the unfolded row, or -1 for none; ForgetUnfold resets it together with isUnfold, so
    /// the two have to change as a pair.
    /// </summary>
    private int lastUnfoldIndex = -1;
    private bool isNeedShowUIScene = true;

    private static CIdolShowManager Manager => CIdolShowManager.GetInstance();

    public bool IsUnfold => isUnfold;
    public int LastUnfoldIndex => lastUnfoldIndex;
    public bool IsCurrentWoman => isCurrentWoman;
    public KxListView? RankList => m_RankList;
    public KxListView? SearchList => m_SearchList;
    public GameObject? HitRankTab => m_hitRankTap;
    public GameObject? Top10Tab => m_top10Tap;
    public GameObject? CollectTab => m_collecTap;

    /// <summary>
    /// Resolves each widget by its path under the window's transform. The paths must match the
    /// window's layout exactly; most uses of these fields tolerate null, so a path that finds
    /// nothing tends to show up as a widget that does not react rather than as an error.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_RankList = CMiscHelp.GetChildComponent<KxListView>(transform, "LB");
        m_SearchList = CMiscHelp.GetChildComponent<KxListView>(transform, "Search/LB");
        m_TitleRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/anchorLT");
        const string yq = "anchoCenter/main/YQ/";
        m_hitRankTap = CMiscHelp.GetChildGameObject(transform, yq + "hitRank");
        m_top10Tap = CMiscHelp.GetChildGameObject(transform, yq + "top10");
        m_collecTap = CMiscHelp.GetChildGameObject(transform, yq + "wodsc");
        hitRankActiveTap = CMiscHelp.GetChildGameObject(transform, yq + "hitRank/hitrk");
        hitRankInActiveTap = CMiscHelp.GetChildGameObject(transform, yq + "hitRank/hitrk1");
        hitRankActiveLabel = CMiscHelp.GetChildGameObject(transform, yq + "hitRank/IdolShow_LabelItem_000");
        hitRankDisActiveLabel = CMiscHelp.GetChildGameObject(transform, yq + "hitRank/IdolShow_LabelItem_001");
        top10ActiveTap = CMiscHelp.GetChildGameObject(transform, yq + "top10/top");
        top10inActiveTap = CMiscHelp.GetChildGameObject(transform, yq + "top10/top1");
        top10ActiveLabel = CMiscHelp.GetChildGameObject(transform, yq + "top10/IdolShow_LabelItem_002");
        top10DisActiveLabel = CMiscHelp.GetChildGameObject(transform, yq + "top10/IdolShow_LabelItem_003");
        collectActiveTap = CMiscHelp.GetChildGameObject(transform, yq + "wodsc/wdsc");
        collectInActiveTap = CMiscHelp.GetChildGameObject(transform, yq + "wodsc/wdsc1");
        collectActiveLabel = CMiscHelp.GetChildGameObject(transform, yq + "wodsc/IdolShow_LabelItem_004");
        collectInActiveLabel = CMiscHelp.GetChildGameObject(transform, yq + "wodsc/IdolShow_LabelItem_005");
        myRankLabel = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/Title 1/IdolShow_LabelItem_006");
        myRank = CMiscHelp.GetChildComponent<UILabel>(transform, "anchoCenter/main/Title 1/label");
        chooseSexBt = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/Title 1/ChooseSex");
        top10Tile = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/TitleTop10");
        year = CMiscHelp.GetChildComponent<UILabel>(transform, "anchoCenter/main/TitleTop10/year");
        // Blanks the year until the first top ten title arrives through ReFreshTopTitle.
        if (year is not null) year.text = "";
        volumeNum = CMiscHelp.GetChildComponent<UILabel>(transform, "anchoCenter/main/TitleTop10/volumeNum");
        date = CMiscHelp.GetChildComponent<UILabel>(transform, "anchoCenter/main/TitleTop10/date");
        lab = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/TitleTop10/label");
        topNextBt = CMiscHelp.GetChildComponent<UISprite>(transform, "anchoCenter/main/TitleTop10/next");
        topPreBt = CMiscHelp.GetChildComponent<UISprite>(transform, "anchoCenter/main/TitleTop10/previous");
        titleMyCollection = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/TitleMyCollection");
        notCollect = CMiscHelp.GetChildComponent<UILabel>(transform, "anchoCenter/main/TitleMyCollection/Prompt");
        curColNum = CMiscHelp.GetChildComponent<UILabel>(transform, "anchoCenter/main/TitleMyCollection/curColNum");
        searchPanel = CMiscHelp.GetChildGameObject(transform, "Search");
        mainPanel = CMiscHelp.GetChildGameObject(transform, "anchoCenter");
        inputLable = CMiscHelp.GetChildComponent<UILabel>(transform, "Search/RealSearch/main/INput/Label");
        searchPromptLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Search/RealSearch/main/Prompt");
        searchPromptLabelFromCard = CMiscHelp.GetChildComponent<UILabel>(transform, "Search/fromcard/main/Prompt");
        m_GameObjSelectDevicePhoto = CMiscHelp.GetChildGameObject(transform, "XXPanel");
        m_TopWndPhotoView = CMiscHelp.GetChildGameObject(transform, "SubWnd_ViewPhoto");
        m_album = CMiscHelp.GetChildGameObject(transform, "SubWnd_EditPhoto");
        m_detail = CMiscHelp.GetChildGameObject(transform, "Pop_Describe");
        m_fromcard = CMiscHelp.GetChildGameObject(transform, "Search/fromcard");
        m_realSearch = CMiscHelp.GetChildGameObject(transform, "Search/RealSearch");
        noRankListPrompt = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/Prompt");
        noRankListPic = CMiscHelp.GetChildGameObject(transform, "anchoCenter/main/noTop10Pic");
        m_uiLoading = CMiscHelp.GetChildComponent<UITexture>(transform, "loading");

        // Routes the button messages of the search panel's dark background to the UI camera, the
        // same object that handles the window's return messages.
        if (CMiscHelp.FindChildTransform(searchPanel?.transform, "uiRootBoth/bgDark")?.gameObject.GetComponent<UIButtonMessage>() is { } dark && IHelp.GetUICamera() is { } camera)
            dark.target = camera;
        // The label may sit on the prompt object or below it; passing true also finds it on an
        // inactive child, which matters because the prompt is switched off most of the time.
        if ((noRankListPrompt?.GetComponent<UILabel>() ?? noRankListPrompt?.GetComponentInChildren<UILabel>(true)) is { } prompt) prompt.text = IdolText("no_rank_data");
        m_RankList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_SearchList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>
    /// Looks up a display text by id and gives an empty string for an unknown id, so callers can
    /// assign the result without a null check.
    /// </summary>
    internal static string IdolText(string id) => CIdolConfig.GetInstance().GetStr(id) ?? "";

    /// <summary>
    /// Subscribes to the manager, which outlives the window's visible time. Each subscription here
    /// needs its counterpart in OnDisable: one left behind would run its handler twice after the
    /// next enabling and once more with each further one.
    /// </summary>
    protected override void OnEnable()
    {
        var manager = Manager;
        manager.refreshTop10 += ReFreshTopTitle;
        manager.refreshCollect += ReFreshCollectTitle;
        manager.refreshMyRank += SetMyCurrentRank;
        manager.refreshNoRankData += RefreshNoRankListData;
        manager.showSerch += ShowSearchPrompt;
        manager.resetCollectList += RestCollectList;
        // Clears what is left of an earlier cooldown, so the first click after opening is accepted
        // at once.
        cdTime = 0f;
        shopSendGiftTarget.GetInstance().ClearTarget();
    }

    protected override void OnDisable()
    {
        var manager = Manager;
        manager.refreshTop10 -= ReFreshTopTitle;
        manager.refreshCollect -= ReFreshCollectTitle;
        manager.refreshMyRank -= SetMyCurrentRank;
        manager.refreshNoRankData -= RefreshNoRankListData;
        manager.showSerch -= ShowSearchPrompt;
        manager.resetCollectList -= RestCollectList;
    }

    /// <summary>
    /// Page that was active before, used to tell an opening from the card or the shop from any
    /// other, and to decide where return leads.
    /// </summary>
    private static enumPersonPage PageBefore => CWndController.GetInstance().LastActivePage;

    /// <summary>
    /// Chooses among three openings: from the card straight to the player's own idol entry, back
    /// from the shop to the page that was left, and otherwise a fresh start on the women's hit
    /// rank.
    /// </summary>
    public void OnPageShow()
    {
        OnPageInit();
        var manager = Manager;
        SetActive(m_uiLoading, true);
        // Registers this object with the UI camera for the return button; OnPageHide and the last
        // branch of OnClkReturn take the registration back.
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject);
        // A place in last week's top ten, told by the server since the last opening, is announced now.
        manager.ShowLastWeekRank();
        if (PageBefore == enumPersonPage.PersonPage_Card && manager.CurrentPage == enumIdolShowPage.enumIdolShowFromCard)
        {
            CardShowSelfIdol();
            // Set again after CardShowSelfIdol, because Update needs this value to take the search
            // branch and OnClkReturn needs it to lead back to the card.
            manager.CurrentPage = enumIdolShowPage.enumIdolShowFromCard;
            return;
        }
        if (IHelp.GetMainRole() is { } me) manager.RequestQueryIdol(me.GetUserId());
        CMiscHelp.SetAvatarVisible(false);
        SetActive(searchPanel, false);
        SetActive(mainPanel, true);
        if (PageBefore != enumPersonPage.PersonPage_Shop || manager.CurrentPage == enumIdolShowPage.enumIdolShowFromCard)
        {
            // Moves CurrentPage off every real page first. If it still held the hit rank from the
            // last visit, ChangeActivePageType would see the same type with isNeedBack false and
            // return without asking for data.
            manager.CurrentPage = enumIdolShowPage.enumIdolShowPageMax;
            // Has to come before the page change, which reads isCurrentWoman to build its request.
            SetSex(true);
            ChangeActivePageType(enumIdolShowPage.enumIdolShowPageHitRankList, false);
            return;
        }
        // Set before the page change, since the list build on a later frame reads it to choose the
        // unfold callback. The calls below pass isNeedBack as true because CurrentPage already
        // equals the requested page and would otherwise be skipped.
        isNeedBackToLast = true;
        switch (manager.CurrentPage)
        {
            case enumIdolShowPage.enumIdolShowPageHitRankList:
                // Restores the sex the hit rank was last asked for: 1 reopens the women's list, 0
                // the men's, with the old rows dropped first.
                if (manager.CurHitRankSex != 0) SetSex(true);
                else
                {
                    SetSex(false);
                    m_RankList?.DeleteAll();
                    ForgetUnfold();
                }
                ChangeActivePageType(enumIdolShowPage.enumIdolShowPageHitRankList, true);
                break;
            case enumIdolShowPage.enumIdolShowPageCollect:
                ChangeActivePageType(enumIdolShowPage.enumIdolShowPageCollect, true);
                break;
            case enumIdolShowPage.enumIdolShowPageSearch:
                ChangeActivePageType(enumIdolShowPage.enumIdolShowPageSearch, true);
                // ChangeActivePageType has just opened the search panel, so the last searched id
                // is put back into its input before the search is repeated.
                if (inputLable is not null) inputLable.text = manager.LastSearchId.ToString(CultureInfo.InvariantCulture);
                SearchId();
                break;
        }
    }

    public void OnPageHide()
    {
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj");
        Manager.DelIdolAll();
        if (PageBefore == enumPersonPage.PersonPage_Card) shopModel.GetInstance().SetAvatarEnable(true);
    }

    /// <summary>
    /// Stores the sex and shows the matching child of the switch button: child 0 for men, child 1
    /// for women. The flag is stored before the child check, so requests follow it even when the
    /// button lacks its two children.
    /// </summary>
    private void SetSex(bool woman)
    {
        isCurrentWoman = woman;
        if (chooseSexBt is null || chooseSexBt.transform.childCount < 2) return;
        chooseSexBt.transform.GetChild(0).gameObject.SetActive(!woman);
        chooseSexBt.transform.GetChild(1).gameObject.SetActive(woman);
    }

    /// <summary>
    /// Must accompany every removal or replacement of the rows. With isUnfold still true, the next
    /// update would only refresh existing rows and would not create those of the new list.
    /// </summary>
    private void ForgetUnfold()
    {
        lastUnfoldIndex = -1;
        isUnfold = false;
    }

    /// <summary>
    /// Switches the whole game object of a component, not just the component, and does nothing for
    /// null.
    /// </summary>
    internal static void SetActive(Component? c, bool on) => c?.gameObject.SetActive(on);

    internal static void SetActive(GameObject? go, bool on) => go?.SetActive(on);

    protected override void Update()
    {
        // Counts down before the page branch, so the cooldown also runs out on the search and card
        // pages, where the method returns early.
        cdTime -= Time.deltaTime;
        if (Manager.CurrentPage is enumIdolShowPage.enumIdolShowPageSearch or enumIdolShowPage.enumIdolShowFromCard)
        {
            OnUpdateSearchList();
            return;
        }
        if (m_uiLoading is not null && m_uiLoading.gameObject.activeSelf) CMiscHelp.SetLoadingAnim(m_uiLoading);
        OnUpdateIdosList();
    }

    /// <summary>The cell of a list row: the row holder's built row, its first child.</summary>
    internal static uiIdolCell? CellOf(Transform? item)
    {
        // Gives null when the row, its holder, the built child or the cell component is absent;
        // callers treat that as a row not ready yet.
        if (item?.gameObject.GetComponent<uiIdolCellMng>() is not { m_Child: { } row } || row.transform.childCount == 0) return null;
        return row.transform.GetChild(0).gameObject.GetComponent<uiIdolCell>();
    }

    /// <summary>
    /// Does nothing until the manager's flag is set, then fills the rows in one of two ways: with a
    /// row unfolded, the existing rows get fresh records and stay in place; otherwise all rows are
    /// deleted and made again. The flag is cleared only after a complete pass.
    /// </summary>
    public void OnUpdateIdosList()
    {
        var manager = Manager;
        if (!manager.IfRankListChanged() || m_RankList is null) return;
        SetActive(m_SearchList, false);
        SetActive(m_RankList, true);
        var page = manager.CurrentPage;
        int n = manager.GetIdolCount(page);
        if (n > 0)
        {
            SetActive(m_uiLoading, false);
            SetActive(noRankListPrompt, false);
            SetActive(noRankListPic, false);
        }
        // An empty hit rank or top ten stops the loading picture here. For an empty collection it
        // keeps turning until ReFreshCollectTitle brings the count, because zero rows may just
        // mean the reply is still on its way.
        if (page != enumIdolShowPage.enumIdolShowPageCollect && n == 0) SetActive(m_uiLoading, false);
        if (n > 0 && page == enumIdolShowPage.enumIdolShowPageCollect && notCollect is not null && notCollect.enabled) notCollect.enabled = false;
        // A row without its cell or record leaves the flag set, so the build is tried again next frame.
        bool missing = false;
        if (isUnfold)
        {
            // Walks the rows that exist, not the manager's count, so this branch neither adds nor
            // removes any; a row index is also the record index on the current page.
            for (int i = 0; i < m_RankList.GetCount(); i++)
            {
                var cell = CellOf(m_RankList.GetChild(i));
                var record = manager.GetIdol(page, i);
                if (cell is null || record is null) missing = true;
                else cell.SetIdolInfo(record);
            }
            if (missing) return;
            m_RankList.SetActive(lastUnfoldIndex);
        }
        else
        {
            m_RankList.DeleteAll();
            m_RankList.SetCount(n);
            // Remembers where the scrolled content rests right after the rows are counted out and
            // before they are filled, and shares its height with the manager.
            if (m_RankList.m_controler is { } content)
            {
                oriLBPos = content.transform.localPosition;
                manager.OriControllorPos = oriLBPos.Y;
            }
            for (int i = 0; i < n; i++)
            {
                var holder = m_RankList.GetChild(i)?.gameObject.GetComponent<uiIdolCellMng>();
                var record = manager.GetIdol(page, i);
                if (holder is null || record is null) missing = true;
                else holder.InitUI(false, record, -1);
            }
            if (missing) return;
        }
        // Reached only when each row found its record, so this is the one place in the method that
        // ends the retries.
        manager.SetRankListChanged(false);
        var events = IHelp.GetEventManager();
        // Both callbacks are cancelled before one is scheduled. Two builds within the delay would
        // otherwise leave two pending unfoldings acting on the same list.
        events?.StopEvent(OnBackToLastUnfoldTimeEnd);
        events?.StopEvent(OnDefaultUnfoldTimeEnd);
        events?.PushOnce(UnfoldDelay, isNeedBackToLast ? OnBackToLastUnfoldTimeEnd : OnDefaultUnfoldTimeEnd);
    }

    /// <summary>
    /// Switches to a page in a fixed order: forget the unfolded row, set CurrentPage, redraw the
    /// tabs, clear the page's list, send its request, then raise the changed flag. With isNeedBack
    /// false, asking for the page already shown does nothing; true forces a reload of it.
    /// </summary>
    public void ChangeActivePageType(enumIdolShowPage type, bool isNeedBack)
    {
        var manager = Manager;
        if (type == manager.CurrentPage && !isNeedBack) return;
        SetActive(noRankListPrompt, false);
        SetActive(noRankListPic, false);
        ForgetUnfold();
        manager.CurrentPage = type;
        bool hit = type == enumIdolShowPage.enumIdolShowPageHitRankList, top = type == enumIdolShowPage.enumIdolShowPageTop10,
            col = type == enumIdolShowPage.enumIdolShowPageCollect;
        // At most one of the three flags is true. For the search page all are false, so every tab
        // is drawn unselected.
        SetTab(hitRankActiveTap, hitRankActiveLabel, hitRankInActiveTap, hitRankDisActiveLabel, hit);
        SetTab(top10ActiveTap, top10ActiveLabel, top10inActiveTap, top10DisActiveLabel, top);
        SetTab(collectActiveTap, collectActiveLabel, collectInActiveTap, collectInActiveLabel, col);
        SetActive(m_uiLoading, true);
        manager.ClearPerList(type);
        switch (type)
        {
            case enumIdolShowPage.enumIdolShowPageHitRankList:
                SetActive(myRankLabel, true);
                SetActive(myRank, true);
                SetActive(top10Tile, false);
                SetActive(titleMyCollection, false);
                manager.CurNYear = 0;
                manager.CurNVolume = 0;
                // The sex travels as a number: 1 for women, 0 for men.
                manager.RequestHitRankList(isCurrentWoman ? 1 : 0);
                break;
            case enumIdolShowPage.enumIdolShowPageTop10:
                SetActive(myRankLabel, false);
                SetActive(myRank, false);
                SetActive(top10Tile, true);
                SetActive(titleMyCollection, false);
                // Both arrows start white; ReFreshTopTitle greys them once the reply tells which
                // ends have been reached.
                SetArrow(topPreBt, true);
                SetArrow(topNextBt, true);
                // Position 0 opens the top ten without paging; PageTop10 sends 1 for the previous
                // and 2 for the next list.
                manager.RequestTop10RankList(0, isCurrentWoman ? 1 : 0);
                break;
            case enumIdolShowPage.enumIdolShowPageCollect:
                SetActive(myRankLabel, false);
                SetActive(myRank, false);
                SetActive(top10Tile, false);
                SetActive(titleMyCollection, true);
                // Shows the empty-collection text up front; OnUpdateIdosList turns it off as soon
                // as the collection has a row.
                if (notCollect is not null) notCollect.enabled = true;
                manager.RequestCollectRankList();
                break;
            case enumIdolShowPage.enumIdolShowPageSearch:
                SetActive(m_realSearch, true);
                SetActive(searchPanel, true);
                SetActive(m_fromcard, false);
                // Undoes the loading picture switched on above for every page, since opening the
                // search panel sends no request by itself.
                SetActive(m_uiLoading, false);
                SetActive(mainPanel, false);
                SetActive(searchPromptLabel, false);
                SetActive(searchPromptLabelFromCard, false);
                if (inputLable?.transform.parent?.gameObject.GetComponent<UIInput>() is { } input) input.enabled = true;
                break;
        }
        // Raised without waiting for a reply, so the next Update already drops the rows of the
        // page that was left.
        manager.SetRankListChanged(true);
    }

    /// <summary>
    /// Each tab has a picture and a label for both states; exactly one pair is shown, so the two
    /// sets are switched with opposite values.
    /// </summary>
    private static void SetTab(GameObject? activeTap, GameObject? activeLabel, GameObject? inactiveTap, GameObject? inactiveLabel, bool selected)
    {
        SetActive(activeTap, selected);
        SetActive(activeLabel, selected);
        SetActive(inactiveTap, !selected);
        SetActive(inactiveLabel, !selected);
    }

    private static readonly Color s_arrowGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private static void SetArrow(UISprite? arrow, bool white)
    {
        if (arrow is not null) arrow.color = white ? Color.white : s_arrowGrey;
    }

    /// <summary>False, with the hint, while the last accepted click is less than a second old.</summary>
    private bool PassCoolDown()
    {
        if (cdTime > 0f)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(TooFastText, false);
            return false;
        }
        // Only an accepted click restarts the countdown. After a click at 1.0, another 0.4 seconds
        // later finds 0.6 left and is refused, but leaves those 0.6 seconds as they are, so
        // repeated tapping does not prolong the wait.
        cdTime = ClickCoolDown;
        return true;
    }

    public void ClkShowHitRankList()
    {
        if (PassCoolDown()) ChangeActivePageType(enumIdolShowPage.enumIdolShowPageHitRankList, false);
    }

    public void ClkShowTop10()
    {
        if (PassCoolDown()) ChangeActivePageType(enumIdolShowPage.enumIdolShowPageTop10, false);
    }

    public void ClkShowCollect()
    {
        if (PassCoolDown()) ChangeActivePageType(enumIdolShowPage.enumIdolShowPageCollect, false);
    }

    /// <summary>
    /// Switches between the women's and the men's list. The rows and the unfolded index go first,
    /// as they belong to the other list, and SetSex runs before the manager call, which passes on
    /// the new value.
    /// </summary>
    public void ChooseWomanOrManData()
    {
        if (!PassCoolDown()) return;
        m_RankList?.DeleteAll();
        ForgetUnfold();
        SetSex(!isCurrentWoman);
        Manager.ChooseWomanOrMan(isCurrentWoman);
    }

    /// <summary>
    /// Asks again for the current page's list. Forgetting the unfolded row makes the coming update
    /// build new rows instead of refreshing the ones deleted here.
    /// </summary>
    public void Refresh()
    {
        if (!PassCoolDown()) return;
        m_RankList?.DeleteAll();
        ForgetUnfold();
        Manager.RequestCurrentList();
    }

    public void Top10ListPre() => PageTop10(Manager.IsTopLeftEnd == 1, "IdolTop10RightEnd", 1);

    public void Top10ListNext() => PageTop10(Manager.IsTopRightEnd == 1, "IdolTop10LeftEnd", 2);

    /// <summary>
    /// Pages the top ten, or only shows the hint when the manager's end flag for that direction is
    /// 1. Unlike the tab clicks it does not pass through the cooldown.
    /// </summary>
    private void PageTop10(bool atEnd, string endHint, int pos)
    {
        if (atEnd)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(endHint, true);
            return;
        }
        ForgetUnfold();
        Manager.ClearPerList(enumIdolShowPage.enumIdolShowPageTop10);
        m_RankList?.DeleteAll();
        Manager.RequestTop10RankList(pos, isCurrentWoman ? 1 : 0);
    }

    /// <summary>
    /// Reads the title values in their sent order, year, volume, date text and arrow state,
    /// starting at position 0 because no reply id precedes them. Changing the order of the reads
    /// would shift every later value.
    /// </summary>
    public void ReFreshTopTitle(CDataArray data)
    {
        SetActive(m_uiLoading, false);
        // Shows everything again first, since an earlier empty reply may have hidden it in case 3
        // below.
        foreach (var c in new Component?[] { year, volumeNum, date, topNextBt, topPreBt }) SetActive(c, true);
        SetActive(lab, true);
        SetActive(noRankListPrompt, false);
        SetActive(noRankListPic, false);
        var title = new CReplyReader(data, "idol top ten title", position: 0);
        int shownYear = title.Int(), shownVolume = title.Int();
        if (year is not null) year.text = shownYear.ToString(CultureInfo.InvariantCulture);
        if (volumeNum is not null) volumeNum.text = shownVolume.ToString(CultureInfo.InvariantCulture);
        string dateText = title.Str();
        if (date is not null) date.text = dateText;
        // The value sets only the arrow colours: 2 leaves previous white and greys next, 1 does
        // the reverse, 3 greys both and anything else leaves both white. Whether a click is
        // refused is decided separately in PageTop10.
        switch (title.Int())
        {
            case 3:
                SetArrow(topPreBt, false);
                SetArrow(topNextBt, false);
                // Both ends reached and no date means there is no top ten at all, so the title
                // parts give way to the no-data prompt and picture. With a date, the single list
                // stays on show with two grey arrows.
                if (dateText.Length == 0)
                {
                    SetActive(lab, false);
                    foreach (var c in new Component?[] { year, volumeNum, date, topNextBt, topPreBt }) SetActive(c, false);
                    SetActive(noRankListPrompt, true);
                    SetActive(noRankListPic, true);
                }
                break;
            case 2:
                SetArrow(topPreBt, true);
                SetArrow(topNextBt, false);
                break;
            case 1:
                SetArrow(topPreBt, false);
                SetArrow(topNextBt, true);
                break;
            default:
                SetArrow(topPreBt, true);
                SetArrow(topNextBt, true);
                break;
        }
    }

    /// <summary>
    /// The arrival of the count also ends the loading picture, which an empty collection would not
    /// stop in OnUpdateIdosList.
    /// </summary>
    public void ReFreshCollectTitle(CDataArray data)
    {
        SetActive(m_uiLoading, false);
        if (curColNum is not null) curColNum.text = new CReplyReader(data, "idol collection title", position: 0).Int().ToString(CultureInfo.InvariantCulture);
    }

    public void SetMyCurrentRank(CDataArray data)
    {
        int rank = new CReplyReader(data, "idol own rank", position: 0).Int();
        // Ranks start at 1: a 7 is shown as 7, while 0 or a negative value shows the
        // no_certification text instead.
        if (myRank is not null) myRank.text = rank < 1 ? IdolText("no_certification") : rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The event itself is the message and the data is not read. A later build with at least one
    /// row, or a page change, hides the prompt and picture again.
    /// </summary>
    public void RefreshNoRankListData(CDataArray data)
    {
        SetActive(noRankListPrompt, true);
        SetActive(noRankListPic, true);
    }

    /// <summary>
    /// Hides the list separately from the main panel, because the list hangs directly under the
    /// window and would stay visible beside the rules; CloseRulePanel reverses all three switches.
    /// </summary>
    public void OnShowRule()
    {
        SetActive(m_RankList, false);
        SetActive(mainPanel, false);
        SetActive(m_detail, true);
    }

    public void CloseRulePanel()
    {
        SetActive(m_RankList, true);
        SetActive(mainPanel, true);
        SetActive(m_detail, false);
    }

    /// <summary>
    /// Leaves by one step, depending on where the player stands: a card entry goes back to the
    /// card, the search panel to the page kept in tempShowPage, and any other page out to the main
    /// page.
    /// </summary>
    public void OnClkReturn()
    {
        var manager = Manager;
        if (PageBefore == enumPersonPage.PersonPage_Card && manager.CurrentPage == enumIdolShowPage.enumIdolShowFromCard)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
            return;
        }
        if (manager.CurrentPage == enumIdolShowPage.enumIdolShowPageSearch)
        {
            SetActive(mainPanel, true);
            SetActive(searchPanel, false);
            // Passing false is enough here: CurrentPage is still the search page, so a different
            // target page counts as a change and reloads its list.
            ChangeActivePageType(tempShowPage, false);
            return;
        }
        var camera = IHelp.GetUICamera();
        // The return registration is dropped before the camera is told to go to the main page, so
        // this window no longer receives the return button.
        camera?.SendMessage("ClearWatchReturnObj");
        camera?.SendMessage("OnClkReturn2MainPage");
    }
}
