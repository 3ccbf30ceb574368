using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The guide-task overview (page 220): one cell per course, for the total tasks 740, 720 and 700.</summary>
[RegisteredClass]
public sealed class uiGuideMain : IMonoBase
{
    public static readonly int[] CourseIds = { 740, 720, 700 };
    public static readonly string[] CellPaths = { "uiRootMin/uiCenter/root/item", "uiRootMin/uiCenter/root/item 1", "uiRootMin/uiCenter/root/item 2" };

    private readonly List<uiGuideMainItem> m_list = new();
    private bool m_initialised;

    public IReadOnlyList<uiGuideMainItem> Cells => m_list;

    public override void OnPageInit()
    {
        if (m_initialised) return;
        m_initialised = true;
        foreach (string path in CellPaths)
            if (FindTransform(path)?.gameObject is { } cell) m_list.Add(cell.GetComponent<uiGuideMainItem>() ?? cell.AddComponent<uiGuideMainItem>());
        BindBtnClk("uiRootMin/uiCenter/root/BtnClose", _ => OnClkClose());
        _ = CTuJianConfig.GetInstance();
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        OnPageInit();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        var config = CGuideConfig.GetInstance();
        config.GetTypeDataFlag().AddWatcher(OnFresh);
        foreach (var cell in m_list) cell.SetPkgItemIndex(CourseIds[m_list.IndexOf(cell)]);
        config.RequestSubjects();
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CGuideConfig.GetInstance().GetTypeDataFlag().RemoveWatcher(OnFresh);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
    }

    private void OnFresh(IEventBase evt)
    {
        if (CGuideConfig.GetInstance().GetTypeDataFlag().Data is not GuideNode node) return;
        int at = Array.IndexOf(CourseIds, node.ID);
        if (at >= 0 && at < m_list.Count) m_list[at].SetPkgItemIndex(node.ID);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideMain);
}

/// <summary>One course cell of page 220: its progress and picture; a touch opens the course details.</summary>
[RegisteredClass]
public sealed class uiGuideMainItem : Behaviour
{
    private GameObject? m_UIRoot;
    private UILabel? m_ProgressL;
    private UISprite? m_BG;
    private UITexture? m_TState;
    private Vector3 m_orgStateScale = Vector3.One;
    private GuideNode? m_data;
    private bool m_isDoneState = true;
    private bool m_found;

    public GuideNode? Data => m_data;
    public UILabel? ProgressLabel => m_ProgressL;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        m_UIRoot = gameObject;
        m_ProgressL = transform.Find("progress")?.GetComponent<UILabel>();
        m_BG = transform.Find("bg")?.GetComponent<UISprite>();
        m_TState = transform.Find("icon")?.GetComponent<UITexture>();
        if (m_TState is not null)
        {
            m_orgStateScale = m_TState.transform.localScale;
            m_TState.gameObject.SetActive(false);
        }
        UIEventListener.Get(gameObject).onClick += _ => OnClkItem();
    }

    /// <summary>Shows the course node of the row id; without one the cell keeps what it shows and holds none.</summary>
    public void SetPkgItemIndex(int id)
    {
        OnPageInit();
        m_data = CGuideConfig.GetInstance().GetItem(id);
        if (m_data is null) return;
        m_BG?.gameObject.SetActive(true);
        if (m_ProgressL is not null)
            m_ProgressL.text = m_data.CurValue.ToString(CultureInfo.InvariantCulture) + "/" + m_data.PassValue.ToString(CultureInfo.InvariantCulture);
        m_isDoneState = false;
    }

    protected override void Update()
    {
        if (m_isDoneState || m_data is null || m_TState is null) return;
        if (!CMiscHelp.SetTextureIcon(m_TState, m_data.MainItemIcon, m_orgStateScale)) return;
        m_TState.gameObject.SetActive(true);
        m_isDoneState = true;
    }

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID.ToString(CultureInfo.InvariantCulture));
        CGuideConfig.GetInstance().GetTypeDataFlag().Data = m_data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideDetails, enumPersonPage.PersonPage_GuideMain);
    }
}
