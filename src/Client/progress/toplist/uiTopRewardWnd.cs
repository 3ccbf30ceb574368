using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The reward window of the ranking page: one cell per rank band of the shown list, with the
/// list's reward title and explanation. It follows the list the ranking window shows.
/// </summary>
[RegisteredClass]
public sealed class uiTopRewardWnd : Behaviour
{
    public const int FirstCells = 3;

    private KxListView? m_RewardList;
    private UILabel? m_RewardTitle, m_RewardWeekContent;
    private enumTopListType _current_rank_type = enumTopListType.enumTopList_Max;
    private bool m_bound;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_RewardList = CMiscHelp.FindChildTransform(transform, "ItemListRoot/PanelListItem")?.GetComponent<KxListView>();
        m_RewardTitle = CMiscHelp.FindChildTransform(transform, "Panel/uiRootMin/anchorRT/Panel/Txt/title")?.GetComponent<UILabel>();
        m_RewardWeekContent = CMiscHelp.FindChildTransform(transform, "Panel/uiRootMin/anchorRT/Panel/Txt/week_rank_content")?.GetComponent<UILabel>();
        m_RewardList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>The list starts with three cells, shown as the item template has them until a list fills them.</summary>
    protected override void Start()
    {
        OnPageInit();
        _current_rank_type = enumTopListType.enumTopList_Max;
        m_RewardList?.SetCount(FirstCells);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        _current_rank_type = enumTopListType.enumTopList_Max;
    }

    protected override void OnDisable() => ClearAll();

    /// <summary>
    /// Rebuilds only on a list change, and only when the rewards are in: a change seen before they
    /// arrive is not rebuilt later, the next change is.
    /// </summary>
    protected override void Update()
    {
        var type = CTopListItemManager.GetInstance().TopListType;
        if (_current_rank_type != type)
        {
            _current_rank_type = type;
            if (CTopRewardManager.GetInstance().IsRewardsDataReady) SetRewardContent();
        }
        SetRewardTitle();
    }

    public void SetRewardContent()
    {
        if (m_RewardList is null) return;
        int n = CTopRewardManager.GetInstance().GetTotalRewardsCount((int)_current_rank_type);
        if (n == 0)
        {
            m_RewardList.gameObject.SetActive(false);
            return;
        }
        m_RewardList.gameObject.SetActive(true);
        m_RewardList.SetCount(n);
        for (int i = 0; i < n; i++)
            m_RewardList.GetChild(i)?.GetComponent<uiTopRewardItem>()?.SetItem((int)_current_rank_type, i);
    }

    public void SetRewardTitle()
    {
        int type = (int)_current_rank_type;
        if (type < 0 || type >= uiTopNoRewardWnd.reward_info_title.Length) return;
        var texts = KxCore.Framework.CTextHelp.GetInstance();
        if (m_RewardTitle is not null) m_RewardTitle.text = texts.GetText(uiTopNoRewardWnd.reward_info_title[type]);
        if (m_RewardWeekContent is not null) m_RewardWeekContent.text = texts.GetText(uiTopNoRewardWnd.reward_info_content[type]);
    }

    public void ClearAll()
    {
        if (m_RewardTitle is not null) m_RewardTitle.text = "";
        m_RewardList?.DeleteAll();
        _current_rank_type = enumTopListType.enumTopList_Max;
    }
}
