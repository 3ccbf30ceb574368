using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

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
        m_uiLeft = transform.Find("uiRootMin/navigation/left")?.gameObject;
        m_uiRight = transform.Find("uiRootMin/navigation/right")?.gameObject;
        isPageInit = true;
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRoot/list");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        m_ListView?.EnableDrag(true);
        uiTu2JianSimpleNav.CreateSelf(transform, enumPersonPage.PersonPage_Tu2JDianCang);
    }

    protected override void Start()
    {
        m_watching = true;
        Book.GetSubjectDataFlag().AddWatcher(RefreshItems);
        Book.RequestSubjects();
    }

    public void RefreshItems(IEventBase? evt)
    {
        if (m_ListView is null) return;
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
        if (!m_watching) return;
        m_watching = false;
        Book.GetSubjectDataFlag().RemoveWatcher(RefreshItems);
    }

    public void OnClkLeft() => m_ListView?.MoveToPreIndex();

    public void OnClkRight() => m_ListView?.MoveToNextIndex();

    public void OnScrollPage(uiTuJianGesture.enumScrollOrientation orientation)
    {
        if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Right) OnClkLeft();
        else if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Left) OnClkRight();
    }

    public bool IsInit => isPageInit;
}

/// <summary>A row of the collection list: the subjects at 2r and 2r + 1.</summary>
[RegisteredClass]
public sealed class uiTu2JianDianCangItem : Behaviour
{
    private uiTu2JianDianCangSubItem? m_Obj0, m_Obj1;
    private bool isPageInit;

    public uiTu2JianDianCangSubItem? Cell(int i) => i == 0 ? m_Obj0 : m_Obj1;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Obj0 = CMiscHelp.GetChildComponent<uiTu2JianDianCangSubItem>(transform, "Btn0");
        m_Obj1 = CMiscHelp.GetChildComponent<uiTu2JianDianCangSubItem>(transform, "Btn1");
        foreach (var cell in new Component?[] { m_Obj0, m_Obj1 })
            cell?.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Horizontal);
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        OnPageInit();
        CLogHelp.GetInstance().Log(CTextHelp.Format("[debug] kxlist main:{0} sub:{1} index:{2}", index, index, index));
        m_Obj0?.SetPkgItemIndex(2 * index);
        m_Obj1?.SetPkgItemIndex(2 * index + 1);
    }
}

/// <summary>A subject of the collection: picture, name and how many suits it holds.</summary>
[RegisteredClass]
public sealed class uiTu2JianDianCangSubItem : Behaviour
{
    private GameObject? m_UIRoot;
    private UITexture? m_TextureIcon;
    private UILabel? m_NameTxt, m_ProgressTxt;
    private Vector3 m_localScale;
    private bool m_bTextureDone = true;
    private CTu2JianConfig.Tu2jianSubjectData? m_data;
    private bool isPageInit;

    public CTu2JianConfig.Tu2jianSubjectData? Data => m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_TextureIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_NameTxt = CMiscHelp.GetChildComponent<UILabel>(transform, "nameTxt");
        m_ProgressTxt = CMiscHelp.GetChildComponent<UILabel>(transform, "progressTxt");
        if (m_TextureIcon is not null) m_localScale = m_TextureIcon.transform.localScale;
    }

    public void SetPkgItemIndex(int index)
    {
        m_data = CTu2JianConfig.GetInstance().GetSubject(index);
        if (!isPageInit) return;
        if (m_data is null)
        {
            m_UIRoot?.SetActive(false);
            return;
        }
        if (m_TextureIcon is null) return;
        m_UIRoot?.SetActive(true);
        CLogHelp.GetInstance().Log("[Debug] uiTuJianItem icon path:" + m_data.IconPath);
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_localScale);
        if (m_NameTxt is not null) m_NameTxt.text = m_data.Name;
        if (m_ProgressTxt is not null) m_ProgressTxt.text = m_data.ProgressTxt;
    }

    protected override void Update()
    {
        if (m_bTextureDone || m_data is null) return;
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_localScale);
    }

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        if (m_data.ID == 0) return;
        var book = CTu2JianConfig.GetInstance();
        book.GetSubjectDataFlag().Data = book.GetSubjectIndex(m_data.ID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JDetails);
    }
}
