using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The flag window (page 226): a horizontal list of two-flag rows; the choice lives in the guild
/// manager's flag model (a 0-based index, -1 none) and the confirmation asks for flag index + 1.
/// </summary>
[RegisteredClass]
public sealed class uiGuildChangeFlagWnd : Behaviour
{
    public const string FlagCountSetting = "NumGuildFlag";
    public const int DefaultFlagCount = 4;
    public const string ListPath = "Root/flagList";
    public const string TipPath = "CreateGuild/guildInfor/formatErrorLabel";

    private KxListView? m_List;
    private UILabel? m_Tip;
    private bool m_IsPageInit;

    public KxListView? List => m_List;
    public UILabel? Tip => m_Tip;

    public static int FlagCount() => CMiscConfig.GetInstance().GetInt(FlagCountSetting, DefaultFlagCount);

    /// <summary>Two flags share a row.</summary>
    public static int RowCount() => (Math.Max(0, FlagCount()) + 1) / 2;

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_List = transform.Find(ListPath)?.gameObject.GetComponent<KxListView>();
        m_Tip = transform.Find(TipPath)?.gameObject.GetComponent<UILabel>();
        if (m_Tip is not null) m_Tip.text = "";
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Horizontal;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    public void OnPageShow()
    {
        OnPageInit();
        if (m_List is not null)
        {
            m_List.SetCount(0);
            m_List.SetCount(RowCount());
            m_List.EnableDrag(true);
        }
        int flag = CGuildManager.GetInstance().GetModelPhotoID().Data;
        CGuildManager.GetInstance().GetFlagModel().Data = flag > 0 ? flag - 1 : flag;
    }

    public void OnSureClk()
    {
        var model = CGuildManager.GetInstance().GetFlagModel();
        if (model.Data < 0)
        {
            if (m_Tip is null) return;
            m_Tip.text = GuildText.Get("guild_create_selected_flag_at_first");
            m_Tip.gameObject.SetActive(true);
            return;
        }
        CGuildManager.GetInstance().ReqGuildChangeFlag(model.Data + 1);
        model.Data = -1;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildChangeFlag);
    }

    public void OnCloseClk()
    {
        if (m_List is not null)
        {
            m_List.SetCount(0);
            m_List.EnableDrag(false);
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildChangeFlag);
    }
}

/// <summary>One row of the flag list: the flags 2 × index and 2 × index + 1.</summary>
[RegisteredClass]
public sealed class uiGuildFlagGroup : Behaviour
{
    private uiGuildFlagCell? m_First, m_Second;
    private bool m_IsPageInit;

    public uiGuildFlagCell? First => m_First;
    public uiGuildFlagCell? Second => m_Second;

    protected override void Awake()
    {
        Cells();
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    private void Cells()
    {
        m_First ??= transform.Find("item0")?.gameObject.GetComponent<uiGuildFlagCell>();
        m_Second ??= transform.Find("item1")?.gameObject.GetComponent<uiGuildFlagCell>();
    }

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        Cells();
        foreach (var cell in new[] { m_First, m_Second })
            if (cell?.gameObject.GetComponent<KxListViewSlideOptimize>() is { } slide) slide.m_Direction = KxListViewSlideOptimize.SlideDirection.Horizontal;
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        Cells();
        m_First?.SetPkgItemIndex(2 * index);
        // With an odd flag count the last row's second cell would name a flag beyond the last: it stays hidden.
        int second = 2 * index + 1;
        m_Second?.SetPkgItemIndex(second < uiGuildChangeFlagWnd.FlagCount() ? second : -1);
    }
}

/// <summary>One flag of the flag list, selected while the flag model names its index.</summary>
[RegisteredClass]
public sealed class uiGuildFlagCell : Behaviour
{
    private GameObject? m_Root;
    private GameObject? m_Bg, m_Selected;
    private UITexture? m_Icon;
    private int m_data = -1;
    private bool m_bTextureDone;
    private bool m_Select;
    private CDataModelInt? m_Model;

    public int FlagIndex => m_data;

    public bool Select
    {
        get => m_Select;
        set
        {
            m_Select = value;
            m_Bg?.SetActive(!value);
            m_Selected?.SetActive(value);
        }
    }

    protected override void Awake()
    {
        m_Root = gameObject;
        m_Bg = transform.Find("bg")?.gameObject;
        m_Selected = transform.Find("selected")?.gameObject;
        m_Icon = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        Select = false;
        m_Model = CGuildManager.GetInstance().GetFlagModel();
        m_Model.Data = -1;
        m_Model.AddWatcher(OnFresh);
    }

    protected override void OnDestroy() => Destory();

    public void Destory()
    {
        m_Model?.RemoveWatcher(OnFresh);
        m_Model = null;
    }

    public void SetPkgItemIndex(int index)
    {
        m_data = index;
        m_Root?.SetActive(index != -1);
        m_bTextureDone = false;
        OnFresh(null);
    }

    protected override void Update()
    {
        if (m_bTextureDone || m_data == -1 || m_Icon is null) return;
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_Icon, CGuildManager.GetFlagPath(m_data + 1), m_Icon.transform.localScale);
    }

    public void OnClkItem() => CGuildManager.GetInstance().GetFlagModel().Data = m_data;

    public void OnFresh(IEventBase? e)
    {
        int model = CGuildManager.GetInstance().GetFlagModel().Data;
        Select = model >= 0 && model == m_data;
    }
}
