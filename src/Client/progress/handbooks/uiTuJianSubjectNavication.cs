using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The first book's entry view: its subjects two to a page of a paged grid, with arrows and swipe
/// paging; a subject opens its suits. Behind a proxy only the first subject shows, centred.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianSubjectNavication : Behaviour
{
    private GameObject? m_UIRoot;
    private uiTuJianGroup? m_uiTuJianGroup;
    private GameObject? m_uiLeft, m_uiRight;
    private bool isPageInit;

    public uiTuJianGroup? Grid => m_uiTuJianGroup;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_uiTuJianGroup = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "root/group");
        m_uiLeft = transform.Find("left")?.gameObject;
        m_uiRight = transform.Find("right")?.gameObject;
    }

    public void OnPageShow()
    {
        OnPageInit();
        Book.GetServerDataFlag().AddWatcher(FreshServerUI);
        Book.RequestSubjects();
    }

    public void OnPageHide() => Book.GetServerDataFlag().RemoveWatcher(FreshServerUI);

    public void FreshServerUI(IEventBase? evt) => FreshUI(0);

    public void FreshUI(int subjectID)
    {
        if (m_uiTuJianGroup is null) return;
        var subjects = Book.GetSubjectArray();
        int pages = CTuJianConfig.GetRow(subjects.Length, 2);
        m_uiTuJianGroup.SetData(subjects, 1, 2);
        CMiscHelp.SetActive(m_uiLeft, pages > 1);
        CMiscHelp.SetActive(m_uiRight, pages > 1);
        var group = m_uiTuJianGroup.transform;
        if (!CNetServerConfig.GetInstance().IsValidProxy() || group.childCount < 3) return;
        var first = group.GetChild(1);
        first.localPosition = new Vector3(0f, group.GetChild(0).localPosition.Y, 0f);
        group.GetChild(2).gameObject.SetActive(false);
    }

    public void OnClkLeft()
    {
        if (!CNetServerConfig.GetInstance().IsValidProxy()) m_uiTuJianGroup?.PreviousPage();
    }

    public void OnClkRight()
    {
        if (!CNetServerConfig.GetInstance().IsValidProxy()) m_uiTuJianGroup?.NextPage();
    }

    public void OnScrollPage(uiTuJianGesture.enumScrollOrientation orientation)
    {
        if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Right) OnClkRight();
        else if (orientation == uiTuJianGesture.enumScrollOrientation.enumScroll_Left) OnClkLeft();
    }
}

/// <summary>A subject of the entry view: its picture and name; it takes no part in the grid's selection.</summary>
[RegisteredClass]
public sealed class uiTuJianSubjectItem : UIItemLogic
{
    public static readonly Vector2 CellSize = new(496f, 242f);

    private GameObject? m_UIRoot;
    private UITexture? m_Icon;
    private UILabel? m_Name;
    private Vector3 m_iconScale = Vector3.One;
    private bool isPageInit;
    private TujianSubjectData? m_data;

    public TujianSubjectData? Data => m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_Icon = CMiscHelp.GetChildComponent<UITexture>(transform, "Btn_action/root/icon");
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, "show/txt");
        if (m_Icon is not null) m_iconScale = m_Icon.transform.localScale;
    }

    public override Vector2 GetDisplayWidthHeight() => CellSize;

    public override void InitData(IItemData data)
    {
        m_data = data as TujianSubjectData;
        if (m_data is null) gameObject.SetActive(false);
    }

    public override void RefreshData()
    {
        OnPageInit();
        if (m_data is null)
        {
            m_UIRoot?.SetActive(false);
            return;
        }
        if (m_Icon is null) return;
        m_UIRoot?.SetActive(true);
        CMiscHelp.SetTextureIcon(m_Icon, m_data.IconPath, m_iconScale);
        if (m_Name is not null) m_Name.text = m_data.Name;
    }

    public void OnClkItem()
    {
        if (m_data is null || m_data.ID < 1) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        var book = CTuJianConfig.GetInstance();
        book.GetNavicationDataFlag().Data = 2;
        book.SelectSubject(m_data.ID);
    }
}

/// <summary>The older entry view: a one-column subject list beside a 3 x 3 grid of the chosen subject's suits.</summary>
[RegisteredClass]
public sealed class uiTuJianNavication : Behaviour
{
    private uiTuJianGroup? m_leftGroupLogic, m_rightGroupLogic;
    private GameObject? m_previousBtn, m_nextBtn;
    private bool isPageInit;

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_leftGroupLogic = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "stretch/leftGroup");
        m_rightGroupLogic = CMiscHelp.GetChildComponent<uiTuJianGroup>(transform, "stretch/rightGroup");
        m_previousBtn = transform.Find("stretch/previousBtn")?.gameObject;
        m_nextBtn = transform.Find("stretch/nextBtn")?.gameObject;
        CMiscHelp.SetActive(m_previousBtn, false);
        CMiscHelp.SetActive(m_nextBtn, false);
    }

    public void OnPageShow() { }

    public void OnPageHide()
    {
        Book.GetServerDataFlag().RemoveWatcher(FreshServerUI);
        Book.GetSubjectDataFlag().RemoveWatcher(FreshSubjectUI);
    }

    public void FreshServerUI(IEventBase? evt)
    {
        int selected = m_leftGroupLogic?.GetItemIDBeSelected() ?? 0;
        int subject = Book.GetServerDataFlag().Data;
        if (selected != 0 && selected != subject) return;
        FreshUI(subject);
    }

    public void FreshSubjectUI(IEventBase? evt) => FreshUI(Book.GetSubjectDataFlag().Data);

    public void FreshUI(int subjectID)
    {
        var subjects = Book.GetSubjectArray();
        m_leftGroupLogic?.SetData(subjects, subjects.Length, 1);
        m_leftGroupLogic?.SelectOne(subjectID);
        var suits = Book.GetSuitArray(subjectID);
        m_rightGroupLogic?.SetData(suits, 3, 3);
        if (suits.Length <= 9) return;
        CMiscHelp.SetActive(m_previousBtn, true);
        CMiscHelp.SetActive(m_nextBtn, true);
    }

    public void NextPage() => m_rightGroupLogic?.NextPage();

    public void PreviousPage() => m_rightGroupLogic?.PreviousPage();
}

/// <summary>A subject of the older entry view's list, marked while selected.</summary>
[RegisteredClass]
public sealed class uiTuJianLeftItem : UIItemLogic
{
    public static readonly Vector2 CellSize = new(100f, 48f);

    private GameObject? m_UIRoot;
    private UIButton? Btn_subject;
    private GameObject? m_selected;
    private bool isPageInit;
    private TujianSubjectData? m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        Btn_subject = CMiscHelp.GetChildComponent<UIButton>(transform, "Btn_subject");
        m_selected = transform.Find("selected")?.gameObject;
        CMiscHelp.SetActive(m_selected, false);
    }

    public override Vector2 GetDisplayWidthHeight() => CellSize;

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        m_data = data as TujianSubjectData;
    }

    public override void RefreshData()
    {
        OnPageInit();
        m_UIRoot?.SetActive(true);
        if (m_data is not null && m_selected is not null) m_selected.SetActive(m_data.GetIsSelected());
    }

    public bool HasButton => Btn_subject is not null;

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        CTuJianConfig.GetInstance().SelectSubject(m_data.ID);
    }
}
