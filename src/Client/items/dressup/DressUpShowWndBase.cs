/*
 * Drives the outfit show windows from one entry held in info. OnEnable finds the widgets,
 * subscribes to the manager's praise and flower events, and calls OnRefrData, which reads the
 * entry through ReadInfo and fills the model, labels and buttons. The click handlers act on that
 * same entry and do nothing while it is null. Praise replies come back through OnRefrPraise and
 * flower updates through OnRefrFlower, and OnDisable ends the subscription. Subclasses vary the
 * entry, return page, kind marks and listeners through the virtual members.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The outfit show windows: one saved outfit on the display model with its title, owner, praise,
/// flower and score counts; praise, flowers, the owner's card, buying its items, sharing and
/// changing clothes. The members differ in the outfit read, the page returned to and a few widgets.
/// </summary>
public abstract class DressUpShowWndBase : Behaviour
{
    public const string Root = "info/";

    protected DressUpInfo? info;
    private UILabel? m_praise, m_flower, m_selfShow, m_title, lab_score;
    private GameObject? score, btn_change, btn_buy, btn_share, showxx, showxx_activity;
    /// <summary>
    /// m_listening keeps subscribing and unsubscribing paired, so a handler is not added twice or
    /// removed without having been added.
    /// </summary>
    private bool isPageInit, m_listening;

    /// <summary>This window's own page.</summary>
    protected abstract enumPersonPage Page { get; }

    /// <summary>Pages 521 and 530 set their kind marks and score by the outfit's kind.</summary>
    protected virtual bool HasKindMarks => false;

    /// <summary>The page the return button goes to, set when the window becomes active; none leaves it.</summary>
    protected virtual enumPersonPage? ReturnOnActive => null;

    /// <summary>The page the return button goes to, set at every data refresh; none leaves it.</summary>
    protected virtual enumPersonPage? ReturnOnRefresh => null;

    protected virtual DressUpInfo? ReadInfo() => CDressUpManager.GetInstance().DressUpInfo;

    /// <summary>The kind the change button puts the show in: the outfit's own kind when it is 1 or 2.</summary>
    protected virtual DressUpType? KindForChange(DressUpInfo shown) =>
        shown.Type is (int)DressUpType.Ordinary or (int)DressUpType.Activity ? (DressUpType)shown.Type : null;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_praise = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "btn_praise/m_praise");
        m_flower = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "btn_flower/m_flower");
        m_selfShow = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "m_selfShow");
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "m_title");
        lab_score = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "score/lab_score");
        score = CMiscHelp.GetChildGameObject(transform, Root + "score");
        btn_change = CMiscHelp.GetChildGameObject(transform, Root + "btn_change");
        btn_buy = CMiscHelp.GetChildGameObject(transform, Root + "btn_buy");
        btn_share = CMiscHelp.GetChildGameObject(transform, Root + "btn_share");
        // Only the show pages of an outfit and of a shared outfit mark its kind.
        showxx = CMiscHelp.GetOptionalChildGameObject(transform, Root + "showxx");
        showxx_activity = CMiscHelp.GetOptionalChildGameObject(transform, Root + "showxx_activity");
        // The action buttons stay hidden until OnRefrData knows whether the entry is the player's
        // own.
        foreach (var button in new[] { btn_change, btn_buy, btn_share }) button?.SetActive(false);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        // A null ReturnOnActive leaves the return page as whoever opened the window set it.
        if (ReturnOnActive is { } back) CWndController.GetInstance().CustomReturnPage = back;
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false, SendMessageOptions.DontRequireReceiver);
        if (!m_listening)
        {
            m_listening = true;
            AddListeners(CDressUpManager.GetInstance());
        }
        // Clearing comes before OnRefrData, whose ShowOutfit call then puts this entry's outfit on
        // the model.
        CDressUpManager.ClearDressAll();
        OnRefrData();
    }

    protected override void OnDisable()
    {
        // Undoes what OnEnable did to the chat button and the gold and diamond display, whether or
        // not the window was listening.
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true, SendMessageOptions.DontRequireReceiver);
        if (!m_listening) return;
        m_listening = false;
        RemoveListeners(CDressUpManager.GetInstance());
    }

    /// <summary>
    /// An override that subscribes to more events must drop them in RemoveListeners, since the
    /// shared manager would otherwise go on calling a disabled window.
    /// </summary>
    protected virtual void AddListeners(CDressUpManager manager)
    {
        manager.RefrPraise += OnRefrPraise;
        manager.RefrFlower += OnRefrFlower;
    }

    protected virtual void RemoveListeners(CDressUpManager manager)
    {
        manager.RefrPraise -= OnRefrPraise;
        manager.RefrFlower -= OnRefrFlower;
    }

    /// <summary>
    /// Gives 0 while there is no main role, so an entry with a non-zero role_id then counts as
    /// someone else's.
    /// </summary>
    private static long OwnId() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    private static void Hint(string key) => CMiscHelp.ShowMessageHint(key, true);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void OnRefrData()
    {
        // A null entry leaves the widgets as they are, and the handlers that check info then
        // return early.
        info = ReadInfo();
        if (info is null) return;
        if (ReturnOnRefresh is { } back) CWndController.GetInstance().CustomReturnPage = back;
        if (HasKindMarks)
        {
            // A kind other than Ordinary, None included, gets the activity mark and the score.
            bool ordinary = info.Type == (int)DressUpType.Ordinary;
            showxx?.SetActive(ordinary);
            showxx_activity?.SetActive(!ordinary);
            score?.SetActive(!ordinary);
        }
        // Owners may change clothes and share; other players may buy. The two sets of buttons are
        // never on together.
        bool own = info.role_id == OwnId();
        btn_change?.SetActive(own);
        btn_share?.SetActive(own);
        btn_buy?.SetActive(!own);
        CDressUpManager.ShowOutfit(info.Sex, info.dressList, info.skin_id);
        if (m_praise is not null) m_praise.text = Number(info.Praise);
        if (m_flower is not null) m_flower.text = Number(info.Flower);
        if (lab_score is not null) lab_score.text = Number(info.Score);
        if (m_title is not null) m_title.text = info.title;
        if (m_selfShow is not null) m_selfShow.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("dress_show_hint", ""), info.role_name);
    }

    public void OnPraiseClick()
    {
        if (info is null) return;
        if (info.role_id == OwnId())
        {
            Hint("dress_praise_self");
            return;
        }
        var cfg = CDressUpCfgManager.GetInstance();
        // The request goes out only when IsPraise returns true for this owner and kind; otherwise
        // the player just sees the failure hint.
        if (!cfg.IsPraise(info.role_id, info.Type))
        {
            Hint("dress_praise_fail");
            return;
        }
        CDressUpManager.GetInstance().RequestPraise(info.role_id);
        // The owner is recorded as soon as the request is sent, without waiting for the reply that
        // OnRefrPraise handles.
        cfg.AddPraiseUserID(info.role_id, info.Type);
    }

    public void OnFlowerClick()
    {
        if (info is null) return;
        if (info.role_id == OwnId())
        {
            Hint("dress_flower_self");
            return;
        }
        // Sends nothing itself: the gift page opens, and a later RefrFlower event updates the
        // counts here.
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpGift);
    }

    public void OnShareClick() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpShare);

    public void OnBuyClick()
    {
        if (info is null) return;
        // The list is handed over before the buy page opens, so that it is there when the page
        // first looks for it.
        CDressUpManager.GetInstance().DressBuyList = info.dressList;
        var windows = CWndController.GetInstance();
        // ActivePage has to be read before ShowUI, while it still names the page to come back to.
        windows.CustomReturnPage = windows.ActivePage;
        windows.ShowUI(enumPersonPage.PersonPage_DressUpBuy);
    }

    public void OnChangeClick()
    {
        if (info is null) return;
        var manager = CDressUpManager.GetInstance();
        manager.NeedShowDressUp = true;
        // A null kind leaves the manager's current one in place; the base KindForChange gives null
        // for an entry of type 0, for example.
        if (KindForChange(info) is { } kind) manager.Type = kind;
        var windows = CWndController.GetInstance();
        // This window is hidden next, so the package page returns to the main page and not here.
        windows.CustomReturnPage = enumPersonPage.PersonPage_Main;
        windows.HideUI(Page);
        var package = CMyPackageManager.GetInstance();
        package.MainType = 2;
        package.SubType = 0;
        // The package's main and sub type are set before this call so that the page opens on them.
        windows.ShowUI(enumPersonPage.PersonPage_MyPackage);
    }

    public void OnCardClick()
    {
        if (info is null) return;
        long owner = info.role_id;
        var windows = CWndController.GetInstance();
        // In these two levels the card is a page of its own, requested and targeted before it is
        // shown. Elsewhere the UI camera object gets a message with the owner's id and shows the
        // card.
        if (CLevelManager.GetInstance().loadedLevelName is "waitingroom" or "marriage")
        {
            var cards = logicCardManager.GetInstance();
            cards.RequestCardInfo(owner, true);
            cards.SetTarget(owner);
            windows.ShowUI(enumPersonPage.PersonPage_SubViewCard);
            // When no page object is returned, neither the OnOpen message nor the active-card time
            // is sent.
            if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_SubViewCard) is { } page)
            {
                page.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                uiWaitingRoom.SetActiveCardTime(Time.timeSinceLevelLoad);
            }
            return;
        }
        // Without a UI camera there is no receiver for the message, so the return page and avatar
        // target are left untouched.
        if (IHelp.GetUICamera() is not { } camera) return;
        windows.CustomReturnPage = windows.ActivePage;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(owner);
        shopModel.GetInstance().SetShowAvatarTarget(owner);
        camera.SendMessage("OnShowOtherCard", owner, SendMessageOptions.DontRequireReceiver);
    }

    public void OnRefrPraise()
    {
        if (info is null) return;
        var manager = CDressUpManager.GetInstance();
        // Only 1 counts as success; another value shows the failure hint and leaves both numbers
        // alone.
        if (manager.Praise_succ != 1)
        {
            Hint("dress_praise_fail");
            return;
        }
        if (lab_score is not null) lab_score.text = Number(manager.DressUpScore);
        // The new count is worked out here and not read from the manager: an entry with 12 praises
        // shows 13, while info.Praise itself stays 12.
        if (m_praise is not null) m_praise.text = Number(info.Praise + 1);
        Hint("dress_praise_succ");
    }

    public void OnRefrFlower()
    {
        if (info is null) return;
        var manager = CDressUpManager.GetInstance();
        if (lab_score is not null) lab_score.text = Number(manager.DressUpScore);
        // Unlike praise, the flower count comes whole from the manager, so nothing is added to the
        // entry's own number.
        if (m_flower is not null) m_flower.text = Number(manager.FlowerCount);
    }
}
