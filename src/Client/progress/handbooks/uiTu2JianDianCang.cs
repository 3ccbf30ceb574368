/*
 * Lists the book's subjects and lets the player page through them. Start subscribes to the subject
 * flag and requests the subjects; when the flag announces, RefreshItems sizes the list, and each
 * row then fetches its own two subjects. Arrows and swipes end in the same two methods.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Page 236, the second book's collection: its subjects two to a row of a horizontal list, paged by
/// arrows or a swipe; a subject opens its details (237). The list follows the book's subject flag.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianDianCang : Behaviour
{
    private GameObject? m_uiLeft, m_uiRight;
    private KxListView? m_ListView;
    private bool isPageInit;
    private bool m_watching;

    public KxListView? ListView => m_ListView;

    private static CTu2JianConfig Book => CTu2JianConfig.GetInstance();

    protected override void Awake()
    {
        m_uiLeft = CMiscHelp.FindChildTransform(transform, "uiRootMin/navigation/left")?.gameObject;
        m_uiRight = CMiscHelp.FindChildTransform(transform, "uiRootMin/navigation/right")?.gameObject;
        isPageInit = true;
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRoot/list");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_ListView?.EnableDrag(true);
        uiTu2JianSimpleNav.CreateSelf(transform, enumPersonPage.PersonPage_Tu2JDianCang);
    }

    protected override void Start()
    {
        m_watching = true;
        // Subscribed before the request, so that an answer given at once is not missed.
        Book.GetSubjectDataFlag().AddWatcher(RefreshItems);
        Book.RequestSubjects();
    }

    public void RefreshItems(IEventBase? evt)
    {
        if (m_ListView is null) return;
        // Going through 0 gives the list a changed count even when the number of rows is the same
        // as before. Seven subjects need 4 rows, the last one half filled.
        m_ListView.SetCount(0);
        m_ListView.SetCount(CTuJianSuitShow.PairRows(Book.GetSubjectList().Count));
    }

    public void OnPageHide()
    {
        StopWatching();
        uiTu2JianSimpleNav.ShowGoldDiamond();
    }

    protected override void OnDestroy() => StopWatching();

    private void StopWatching()
    {
        // Both hiding and destroying come here; the flag makes the second call do nothing.
        if (!m_watching) return;
        m_watching = false;
        Book.GetSubjectDataFlag().RemoveWatcher(RefreshItems);
    }

    public void OnClkLeft() => m_ListView?.MoveToPreIndex();

    public void OnClkRight() => m_ListView?.MoveToNextIndex();

    public void OnScrollPage(uiTuJianGesture.enumScrollOrientation orientation)
    {
        // A swipe to the right pulls the content along with it and so uncovers the previous row,
        // which is why right maps to the left arrow.
        if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Right) OnClkLeft();
        else if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Left) OnClkRight();
    }

    public bool IsInit => isPageInit;
}
