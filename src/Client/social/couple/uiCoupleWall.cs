/*
 * Shows the wall posts and the message log as two tabs of one window, with CoupleWallManager
 * holding the data, the chosen view and the redraw flags. A tab click switches the visible objects
 * and requests data; a view click stores the view and raises the wall flag. The Fresh methods
 * answer a raised flag by sizing their list to the manager's row count and then lower it. They
 * watch the flags only between OnPageShow and OnPageHide. The static methods at the end serve the
 * rows and the public detail window, which use them to open a player or express to a poster.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The couple wall window (page 146): the wall tab with its four views and the publish button, and
/// the message log tab with the clear button. Each switch to a tab asks the server for its data; the
/// lists redraw when the manager raises their flags while the window is shown.
/// </summary>
[RegisteredClass]
public sealed class uiCoupleWall : IMonoBase
{
    public const string Root = "uiRootMin/root/";
    public const string SelectedSprite = "anniu13";
    public const string UnselectedSprite = "anniu14";

    private KxListView? m_coupleWallList;
    private KxListView? m_messageLogList;
    /// <summary>
    /// Holds -1 before the first tab is chosen, 0 for the wall and 1 for the log. The -1 lets the
    /// first tab click pass the check for an unchanged tab.
    /// </summary>
    private int m_PageID = -1;
    private UISprite? m_allBtnSprite, m_boyBtnSprite, m_girlBtnSprite, m_mineBtnSprite;
    private GameObject? m_coupleWallActiveTrans, m_coupleWallDisactiveTrans, m_messageLogActiveTrans, m_messageLogDisactiveTrans;
    private GameObject? m_allBtnTrans, m_boyBtnTrans, m_girlBtnTrans, m_mineBtnTrans;
    private GameObject? m_messageLogTips, m_clearBtnTrans, m_publishBtnTrans;
    /// <summary>
    /// True while the two watchers are registered, so a second show without a hide between does not
    /// add them twice.
    /// </summary>
    private bool m_watching;

    public int PageID => m_PageID;
    public KxListView? CoupleWallList => m_coupleWallList;
    public KxListView? MessageLogList => m_messageLogList;

    private static CoupleWallManager Wall => CoupleWallManager.GetInstance();

    public override void OnPageInit()
    {
        m_coupleWallList = List("CoupleWallList");
        m_messageLogList = List("MessageLogList");
        m_coupleWallActiveTrans = CMiscHelp.GetChildGameObject(transform, Root + "wallTab/active");
        m_coupleWallDisactiveTrans = CMiscHelp.GetChildGameObject(transform, Root + "wallTab/disactive");
        m_messageLogActiveTrans = CMiscHelp.GetChildGameObject(transform, Root + "logTab/active");
        m_messageLogDisactiveTrans = CMiscHelp.GetChildGameObject(transform, Root + "logTab/disactive");
        m_allBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "allBtn");
        m_boyBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "boyBtn");
        m_girlBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "girlBtn");
        m_mineBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "mineBtn");
        m_allBtnSprite = FindSprite(Root + "allBtn/bg");
        m_boyBtnSprite = FindSprite(Root + "boyBtn/bg");
        m_girlBtnSprite = FindSprite(Root + "girlBtn/bg");
        m_mineBtnSprite = FindSprite(Root + "mineBtn/bg");
        m_messageLogTips = CMiscHelp.GetChildGameObject(transform, Root + "logTips");
        m_clearBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "clearBtn");
        m_publishBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "publishBtn");
        BindBtnClk(Root + "wallTab", _ => OnClickCoupleWallBtn());
        BindBtnClk(Root + "logTab", _ => OnClickMessageLogBtn());
        BindBtnClk(m_allBtnTrans, _ => OnClickAllBtn());
        BindBtnClk(m_boyBtnTrans, _ => OnClickBoyBtn());
        BindBtnClk(m_girlBtnTrans, _ => OnClickGirlBtn());
        BindBtnClk(m_mineBtnTrans, _ => OnClickMineBtn());
        BindBtnClk(m_publishBtnTrans, _ => OnClickPublishBtn());
        BindBtnClk(m_clearBtnTrans, _ => OnClickClearBtn());
        BindBtnClk("uiRootMin/root/closeBtn", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CoupleWall));
    }

    /// <summary>
    /// Returns null when the object or its list component is missing; callers reach the lists
    /// through ?. and so go without.
    /// </summary>
    private KxListView? List(string name)
    {
        var list = FindTransform(Root + name)?.gameObject.GetComponent<KxListView>();
        if (list is null) return null;
        list.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        list.isCommonItemList = true;
        return list;
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        OnClickCoupleWallBtn();
        OnClickAllBtn();
        // On a normal show the watchers are not registered yet, so the flag raised by
        // OnClickAllBtn would draw nothing by itself. These direct calls draw whatever is already
        // flagged.
        FreshCoupleUI(null);
        FreshMessageLogUI(null);
        if (m_watching) return;
        m_watching = true;
        Wall.Get_NeedFreshCoupleWallUI().AddWatcher(FreshCoupleUI);
        Wall.Get_NeedFreshMessageLogUI().AddWatcher(FreshMessageLogUI);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        OnDestroy();
        m_watching = false;
        // RemoveWatcher gets the same methods that were added, which is why named methods are used
        // rather than lambdas.
        Wall.Get_NeedFreshCoupleWallUI().RemoveWatcher(FreshCoupleUI);
        Wall.Get_NeedFreshMessageLogUI().RemoveWatcher(FreshMessageLogUI);
    }

    /// <summary>
    /// Sets both sides of each pair from the one value, so the wall's controls and the log's
    /// controls are not visible together.
    /// </summary>
    private void ShowTab(bool wall)
    {
        m_coupleWallActiveTrans?.SetActive(wall);
        m_coupleWallDisactiveTrans?.SetActive(!wall);
        m_messageLogActiveTrans?.SetActive(!wall);
        m_messageLogDisactiveTrans?.SetActive(wall);
        foreach (var b in new[] { m_allBtnTrans, m_boyBtnTrans, m_girlBtnTrans, m_mineBtnTrans, m_publishBtnTrans }) b?.SetActive(wall);
        m_clearBtnTrans?.SetActive(!wall);
        m_messageLogTips?.SetActive(!wall);
        m_coupleWallList?.gameObject.SetActive(wall);
        m_messageLogList?.gameObject.SetActive(!wall);
    }

    public void OnClickCoupleWallBtn()
    {
        // A click on the tab already shown sends no second request.
        if (m_PageID == 0) return;
        m_PageID = 0;
        ShowTab(true);
        Wall.RequireCoupleWallInfo();
    }

    public void OnClickMessageLogBtn()
    {
        if (m_PageID == 1) return;
        m_PageID = 1;
        ShowTab(false);
        Wall.RequireMessageLogInfo();
    }

    public void OnClickAllBtn() => ChooseView(CoupleWallManager.ListAll);
    public void OnClickBoyBtn() => ChooseView(CoupleWallManager.ListBoy);
    public void OnClickGirlBtn() => ChooseView(CoupleWallManager.ListGirl);
    public void OnClickMineBtn() => ChooseView(CoupleWallManager.ListMine);

    /// <summary>
    /// The view must be stored before the flag goes up, because FreshCoupleUI reads
    /// CurCoupleWallInfoIndex to choose the rows it counts. No request is sent here: the four views
    /// are drawn from lists the manager already holds.
    /// </summary>
    private void ChooseView(int view)
    {
        Wall.CurCoupleWallInfoIndex = view;
        Wall.Set_CoupleWallNeedFreshUI(true);
        SetBtnSprite(view);
    }

    private void SetBtnSprite(int view)
    {
        // The position in this array is compared with the view number, so its order must match the
        // List constants of CoupleWallManager. A view of 2, for example, gives anniu13 to the girl
        // button and anniu14 to the other three.
        var sprites = new[] { m_allBtnSprite, m_boyBtnSprite, m_girlBtnSprite, m_mineBtnSprite };
        for (int i = 0; i < sprites.Length; i++)
            if (sprites[i] is { } s) s.spriteName = i == view ? SelectedSprite : UnselectedSprite;
    }

    public void OnClickPublishBtn() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PublishCoupleWallInfo);

    public void OnClickClearBtn()
    {
        // With an empty log the click does nothing.
        if (Wall.GetMessageLogDataList().GetCount() >= 1) Wall.ClearAlreadyReadMessageLog();
    }

    private void FreshCoupleUI(IEventBase? _)
    {
        // The watcher may be called when the flag is lowered too; only a raised flag leads to a
        // redraw.
        if (!Wall.Get_NeedFreshCoupleWallUI().Data) return;
        // A view without a list counts as zero rows, which empties the wall instead of keeping the
        // former view's rows.
        int rows = Wall.GetCoupleWallDataListByIndex(Wall.CurCoupleWallInfoIndex)?.GetCount() ?? 0;
        m_coupleWallList?.GenerateItemList(rows);
        // Data can arrive while the log tab is open. The rows are then built, but the list stays
        // hidden until the wall tab is chosen.
        if (m_PageID == 0) m_coupleWallList?.gameObject.SetActive(true);
        // Lowered only after the rows are built, so a call that this change sets off returns at
        // the first check.
        Wall.Set_CoupleWallNeedFreshUI(false);
    }

    private void FreshMessageLogUI(IEventBase? _)
    {
        if (!Wall.Get_NeedFreshMessageLogUI().Data) return;
        // Unlike the wall, the log has a single list, so no view index is involved.
        m_messageLogList?.GenerateItemList(Wall.GetMessageLogDataList().GetCount());
        if (m_PageID == 1) m_messageLogList?.gameObject.SetActive(true);
        Wall.Set_MessageLogNeedFreshUI(false);
    }

    /// <summary>The player's card (own id) or the couple wall's player menu, returning to the wall.</summary>
    public static void OpenPlayer(long userID, string userName)
    {
        var windows = CWndController.GetInstance();
        if (userID == CoupleWallManager.OwnUserID())
        {
            // The target is set before the card window opens, so the window can find whom to show.
            logicCardManager.GetInstance().SetTarget(userID);
            windows.ShowUI(enumPersonPage.PersonPage_Card);
            IHelp.GetUICamera()?.SendMessage("OnClkMyCard", SendMessageOptions.DontRequireReceiver);
        }
        else
        {
            var param = new CDataArray();
            // The menu receives its data by position: the id first, then the name.
            param.Push(userID);
            param.Push(userName);
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_COUPLEWALL, MenuLevel.Menu_List_First, param);
        }
        // Set for both branches and after the window or menu has been opened, so closing either
        // can lead back to the wall.
        windows.CustomReturnPage = enumPersonPage.PersonPage_CoupleWall;
    }

    /// <summary>The expression card check of a post: without a card only the lack box, else the confirmation.</summary>
    public static void AskExpress(long posterID, Action? afterConfirm = null)
    {
        // This check runs on the client's own item count and only decides which box appears. With
        // 0 cards afterConfirm is not called; with 1 or more it waits for the player's consent.
        if (CPropManager.GetInstance().GetPropAmount(CoupleWallManager.ExpressCardID) < 1)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "LackExpressCard", null);
            return;
        }
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "lockExpressCard", (ok, _) =>
        {
            // Cancelling leaves the target, the windows and afterConfirm untouched.
            if (ok) AgreeLockLoveLetter(posterID, afterConfirm);
        });
    }

    /// <summary>The expression card use was confirmed: express to the poster (the server takes the card).</summary>
    public static void AgreeLockLoveLetter(long posterID, Action? afterConfirm = null)
    {
        // Must precede ShowUI: the express window takes no poster as an argument and sends to
        // whatever id stands here.
        Wall.curExpressTargetUserID = posterID;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CoupleWallExpress);
        afterConfirm?.Invoke();
    }
}
