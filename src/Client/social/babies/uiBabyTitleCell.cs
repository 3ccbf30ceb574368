using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
        m_empty = CMiscHelp.FindChildTransform(transform, "content/titleItem/empty")?.gameObject;
        m_choose = CMiscHelp.FindChildTransform(transform, "content/titleItem/choose")?.gameObject;
        m_unchoose = CMiscHelp.FindChildTransform(transform, "content/titleItem/unchoose")?.gameObject;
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

    /// <summary>
    /// Wears the chosen title, or for the no-title entry removes the title the baby wears now: the one
    /// the no-title cell recorded when the list was filled may since have been replaced through another
    /// cell, and removing that one would leave the new title on.
    /// </summary>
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
