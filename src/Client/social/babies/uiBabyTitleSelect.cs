using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The baby title list of the baby main window: the no-title entry and the titles the player owns
/// (reply 1694), with the chosen title's two descriptions.
/// </summary>
[RegisteredClass]
public sealed class uiBabyTitleSelect : Behaviour
{
    public static int CurrentTitleIndex { get; set; } = -1;

    private UILabel? m_fstDesc, m_sndDesc;
    private KxListView? m_list;
    private bool m_isPageInit;

    /// <summary>The table indexes the list shows, cell by cell: the no-title entry first, then each owned title found in the table.</summary>
    public static List<int> ShownIndexes()
    {
        var titles = CTitleManager.GetInstance();
        int count = titles.GetBabyTitleCount();
        var shown = new List<int>();
        for (int i = 0; i < count; i++)
            if (titles.GetBabyTitleDescByIndex(i)!.m_id == 0) shown.Add(i);
        var owned = titles.GetOwnedBabyTitleIds();
        for (int i = 0; i < count; i++)
        {
            int id = titles.GetBabyTitleDescByIndex(i)!.m_id;
            if (id != 0 && owned.Contains(id)) shown.Add(i);
        }
        foreach (int id in owned)
            if (id != 0 && titles.GetBabyTitleDescById(id) is null) CLogHelp.GetInstance().LogWarning("[Warning] baby title " + id.ToString(CultureInfo.InvariantCulture) + " is not in the title table");
        return shown;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_fstDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "descRoot/title_fst_desc");
        m_sndDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "descRoot/title_snd_desc");
        var ancestor = transform.parent?.parent?.parent?.parent?.parent;
        m_list = ancestor is null ? null : CMiscHelp.GetChildComponent<KxListView>(ancestor, "titleList/title");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        CTitleManager.GetInstance().changeBabyTitle = OnChangeTitle;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CTitleManager.GetInstance().changeBabyTitle = OnChangeTitle;
        CurrentTitleIndex = -1;
        int worn = CBabyManager.CurrentSelectBaby?.GetNetProperty().GetInt("ChildTitle", 0) ?? 0;
        var shown = ShownIndexes();
        if (m_list is not null)
        {
            m_list.SetCount(Math.Max(1, shown.Count));
            for (int i = 0; i < m_list.GetCount(); i++)
                m_list.GetChild(i)?.gameObject.GetComponent<uiBabyTitleCell>()?.SetItem(i < shown.Count ? shown[i] : 0);
        }
        SetDesc(worn);
    }

    /// <summary>A closed list hears no more choices.</summary>
    protected override void OnDisable() => Withdraw();

    protected override void OnDestroy() => Withdraw();

    private void Withdraw()
    {
        var titles = CTitleManager.GetInstance();
        if (titles.changeBabyTitle == OnChangeTitle) titles.changeBabyTitle = null;
    }

    public void OnChangeTitle(bool changed)
    {
        if (CTitleManager.GetInstance().GetBabyTitleDescByIndex(CurrentTitleIndex) is { } desc) SetDesc(desc.m_id);
    }

    private void SetDesc(int titleId)
    {
        var text = CTextHelp.GetInstance();
        string id = titleId.ToString(CultureInfo.InvariantCulture);
        if (m_fstDesc is not null) m_fstDesc.text = text.GetText("title_fst_desc_" + id);
        if (m_sndDesc is not null) m_sndDesc.text = text.GetText("title_snd_desc_" + id);
    }
}

/// <summary>One cell of the baby title list: the title picture (or the no-title mark) and the chosen mark.</summary>
[RegisteredClass]
public sealed class uiBabyTitleCell : Behaviour
{
    private static readonly List<uiBabyTitleCell> s_list = new();

    private int m_title_id = -1;
    private int m_title_index = -1;
    private int last_TitleId;
    private bool isLoaded;
    private UITexture? m_title;
    private GameObject? m_empty, m_choose, m_unchoose;
    private bool m_isInit;

    public static IReadOnlyList<uiBabyTitleCell> Cells => s_list;

    public int TitleId => m_title_id;

    /// <summary>The baby's title when the cell was filled, or the one last worn through it.</summary>
    public int LastTitleId => last_TitleId;

    protected override void Awake()
    {
        OnPageInit();
        s_list.Add(this);
    }

    protected override void OnDestroy() => s_list.Remove(this);

    public void OnPageInit()
    {
        if (m_isInit) return;
        m_isInit = true;
        m_title = CMiscHelp.GetChildComponent<UITexture>(transform, "content/titleItem/title");
        m_empty = transform.Find("content/titleItem/empty")?.gameObject;
        m_choose = transform.Find("content/titleItem/choose")?.gameObject;
        m_unchoose = transform.Find("content/titleItem/unchoose")?.gameObject;
        UIEventListener.Get(gameObject).onClick = _ => OnClkTitleItem();
    }

    private static int Worn() => CBabyManager.CurrentSelectBaby?.GetNetProperty().GetInt("ChildTitle", 0) ?? 0;

    public void SetItem(int index)
    {
        OnPageInit();
        if (CTitleManager.GetInstance().GetBabyTitleDescByIndex(index) is not { } desc) return;
        int worn = Worn();
        last_TitleId = worn;
        m_title_id = desc.m_id;
        m_title_index = index;
        CMiscHelp.SetActive(m_empty, desc.m_id == 0);
        CMiscHelp.SetActive(m_title?.gameObject, desc.m_id != 0);
        if (!isLoaded && m_title is not null)
        {
            isLoaded = true;
            string path = CLocalizationManager.GetLocalizePath(uiBabyMain.TitleTexturePath + m_title_id.ToString(CultureInfo.InvariantCulture));
            if (IResourceManager.GetInstance().GetTexture(path) is { } texture) m_title.mainTexture = texture;
        }
        Mark(m_title_id == worn);
    }

    private void Mark(bool chosen)
    {
        CMiscHelp.SetActive(m_choose, chosen);
        CMiscHelp.SetActive(m_unchoose, !chosen);
    }

    public void OnClkTitleItem()
    {
        foreach (var cell in s_list) cell.Mark(cell == this);
        uiBabyTitleSelect.CurrentTitleIndex = m_title_index;
        var titles = CTitleManager.GetInstance();
        titles.changeBabyTitle?.Invoke(true);
        OnConfirmBabyTitle();
    }

    /// <summary>Wears the chosen title, or for the no-title entry removes the title the baby wears now.</summary>
    private void OnConfirmBabyTitle()
    {
        var titles = CTitleManager.GetInstance();
        if (titles.GetBabyTitleDescByIndex(uiBabyTitleSelect.CurrentTitleIndex) is not { } desc) return;
        int worn = Worn();
        if (worn == desc.m_id) return;
        if (desc.m_id != 0)
        {
            titles.RequestWearOrRemBabyTitle(desc.m_id, 1);
            last_TitleId = desc.m_id;
        }
        else titles.RequestWearOrRemBabyTitle(worn, 0);
        titles.ChangeTitle(desc.m_id);
    }
}
