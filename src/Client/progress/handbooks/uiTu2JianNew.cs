/*
 * Shows the arrival whose index is held in the new-info flag. The arrows here and the clicks on
 * the strip only write that flag; RefreshNewSuit then shows the suit if it is loaded, or requests
 * it, and the detail flag brings the answer to RefreshDetails. Both ways meet in ShowArrival,
 * which sets the strip, the arrows and the model. Start subscribes before it requests, and hiding
 * or destroying the page unsubscribes.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 901, the second book's new arrivals: one suit at a time on the display model, a strip of
/// the arrivals to pick from, arrows that stop at both ends, the period text, and the action, wear,
/// story, hide and award buttons. It shows what the book's arrival and kind flags announce.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianNew : Behaviour
{
    private readonly CTuJianSuitAction m_action = new();
    private KxListView? m_ListView;
    private UILabel? m_Tips;
    private GameObject? m_LeftBtn, m_RightBtn;
    /// <summary>
    /// The last suit put on the model. Wear and PlayMuti use it, and it is null until a suit with
    /// items has been shown.
    /// </summary>
    private CTu2JianConfig.Tu2jianSuitData? m_suit;
    private bool m_isHiding;
    private bool m_watching;

    public KxListView? ListView => m_ListView;
    public CTu2JianConfig.Tu2jianSuitData? Suit => m_suit;
    public CTuJianSuitAction Action => m_action;

    private static CTu2JianNewConfig News => CTu2JianNewConfig.GetInstance();
    private static CTu2JianConfig Book => CTu2JianConfig.GetInstance();

    protected override void Awake()
    {
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "anchorRight/list");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_ListView?.EnableDrag(false);
        m_Tips = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/anchorTopRight/tips");
        m_LeftBtn = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/right/Btn_left")?.gameObject;
        m_RightBtn = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/right/Btn_right")?.gameObject;
        uiTu2JianSimpleNav.CreateSelf(transform, enumPersonPage.PersonPage_Tu2JNew);
    }

    protected override void Start()
    {
        CMiscHelp.HideBabyAndPet();
        m_watching = true;
        News.GetNewInfoFlag().AddWatcher(RefreshNewSuit);
        Book.GetDetailDataFlag().AddWatcher(RefreshDetails);
        // With null this writes only the period text; the model waits for an arrival.
        ShowDetails(null);
        News.RequestNewInfo();
        CMiscHelp.HideBabyAndPet();
    }

    protected override void OnEnable() => CTuJianSuitShow.SetShopModelVehicle(false);

    public void OnPageHide()
    {
        m_action.Cancel();
        shopModel.GetInstance().GetCurShopModel()?.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        StopWatching();
        uiTu2JianSimpleNav.ShowGoldDiamond();
    }

    protected override void OnDestroy()
    {
        m_action.Cancel();
        StopWatching();
    }

    private void StopWatching()
    {
        // Lets OnPageHide and OnDestroy both call this, with the watchers removed once.
        if (!m_watching) return;
        m_watching = false;
        News.GetNewInfoFlag().RemoveWatcher(RefreshNewSuit);
        Book.GetDetailDataFlag().RemoveWatcher(RefreshDetails);
    }

    protected override void Update()
    {
        // OnClkHide sets the mark; it is dropped as soon as the hidden-scene page no longer
        // exists.
        if (m_isHiding && !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_HideScene)) m_isHiding = false;
    }

    protected override void LateUpdate()
    {
        // Repeated each frame, after the Update calls, so a pet made visible during them is hidden
        // again.
        CPetManager.GetInstance().SetCurrentFollowPetVisible(false);
        CMiscHelp.SetPetVisible(false);
    }

    public void RefreshNewSuit(IEventBase? evt)
    {
        m_ListView?.SetCount(0);
        int index = News.GetNewInfoFlag().Data;
        // An index of -1 stands for no arrival; it is tested first, so the lookup is not made with
        // it.
        if (index == -1 || News.GetNewInfo(index) is not { } arrival)
        {
            ShowDetails(null);
            return;
        }
        // An arrival may be known by its suitID before its suit is loaded. The strip then stays at
        // 0 until the answer reaches RefreshDetails, which reads the same index again.
        if (arrival.suit is { } suit) ShowArrival(index, suit);
        else Book.RequestOneKind(arrival.suitID);
    }

    public void RefreshDetails(IEventBase? evt)
    {
        m_ListView?.SetCount(0);
        int index = News.GetNewInfoFlag().Data;
        if (News.GetNewInfo(index)?.suit is { } suit) ShowArrival(index, suit);
        else ShowDetails(null);
    }

    private void ShowArrival(int index, CTu2JianConfig.Tu2jianSuitData suit)
    {
        // The largest index is one less than the count: with a maximum of 3 the strip gets 4
        // cells. The count is set before MoveToIndex, since the target cell has to exist.
        m_ListView?.SetCount(News.GetMaxIndex() + 1);
        FixPageBtn(index);
        ShowDetails(suit);
        m_ListView?.MoveToIndex(index);
    }

    public void ShowDetails(CTu2JianConfig.Tu2jianSuitData? suit)
    {
        if (m_Tips is not null) m_Tips.text = News.Tips;
        // A missing or empty suit leaves the model and m_suit as they were; only the text above is
        // renewed.
        if (suit is not { list.Count: > 0 }) return;
        wear(suit);
        m_suit = suit;
    }

    public void wear(CTu2JianConfig.Tu2jianSuitData suit) => CTuJianSuitShow.Wear(suit.list);

    public void FixPageBtn(int newSuitIndex)
    {
        // For a maximum of 3, index 0 hides the left arrow and index 3 the right one. A single
        // arrival has index 0 and maximum 0, so both are hidden.
        CMiscHelp.SetActive(m_LeftBtn, newSuitIndex != 0);
        CMiscHelp.SetActive(m_RightBtn, newSuitIndex != News.GetMaxIndex());
    }

    public void OnClkLeft()
    {
        int i = News.GetNewInfoFlag().Data;
        int j = News.FixNewSuitIndex(i - 1);
        // The flag is written only for a real step back. From 0 the request is for -1, and
        // whatever valid index comes back is not below 0, so the first arrival stays.
        if (j < i) News.GetNewInfoFlag().Data = j;
    }

    public void OnClkRight()
    {
        int i = News.GetNewInfoFlag().Data;
        int j = News.FixNewSuitIndex(i + 1);
        // The mirror of OnClkLeft: from the last index, a result that is held there or wraps to 0
        // is not greater, so nothing is announced.
        if (j > i) News.GetNewInfoFlag().Data = j;
    }

    public void OnClkAction()
    {
        // The detail flag holds a kind ID, not a position, so the subject it belongs to has to be
        // found before the suit can be fetched.
        int kind = Book.GetDetailDataFlag().Data;
        if (Book.GetSuit(Book.FindSubjectID(kind), kind) is { } suit) PlayOnce(suit.ActionID);
    }

    public void PlayOnce(int coatID) => m_action.PlayOnce(coatID);

    public void StopAnim() => m_action.StopAnim();

    /// <summary>
    /// Wears the arrival on show. The book's subject and suit selection belongs to the details page:
    /// read here it named a suit the player had left there, or none when the book was opened here.
    /// </summary>
    public void OnClkWear()
    {
        if (m_suit is not null) Book.RequestAvatar(m_suit);
    }

    public void OnClkStory() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_TuJianStory);

    public void OnClkHide()
    {
        m_isHiding = true;
        // The running action is stopped before the main role is disabled and the other page opens.
        StopAnim();
        IHelp.GetMainRole()?.SetEnable(false);
        CPropsDetailManager.GetInstance().CurPropConfigID = 0;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene);
    }

    public void OnClkAward() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JNewAward);

    public void PlayMuti(int action_id)
    {
        if (m_suit is null) return;
        // The invariant culture keeps the text of the number the same under every locale.
        CMutualAnimManager.GetInstance().PlayMutualAnimSimple(action_id.ToString(CultureInfo.InvariantCulture), m_suit.list);
    }

    public bool IsHiding => m_isHiding;
}
