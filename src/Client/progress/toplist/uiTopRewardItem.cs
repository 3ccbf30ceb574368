/*
 * Fills one cell with the rewards of one rank band and pages through them. SetItem clears the
 * cell, looks the band up in CTopRewardManager, lets ProcessItemInformation split its title and
 * items into pages, and has LoadIcon draw the current page. Update repeats LoadIcon until the
 * page's icons are in, and OnClickLRBtn changes the page and draws again. Clicks on a slot read
 * item_list, which LoadIcon keeps equal to the page on show.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One rank band of the reward window: its rank icon, then its title and items four to a page,
/// paged with the left and right buttons.
/// </summary>
[RegisteredClass]
public sealed class uiTopRewardItem : Behaviour
{
    public const int MAX_ITEMS_ONE_COLUMN = 4;
    public sealed record ItemInformation(bool _is_tile, int _item_id, int _item_count);

    /// <summary>
    /// Child names in the order of the indexes RankIcon returns: 0 to 2 for the single ranks 1 to
    /// 3, then the wider bands. Reordering them would light the wrong icon.
    /// </summary>
    private static readonly string[] s_rankIcons = { "1", "2", "3", "rankIcon4", "rankIcon5", "rankIcon6" };

    private GameObject? m_RewardRoot, m_BtnLeft, m_BtnRight;
    private readonly GameObject?[] m_ItemRoot = new GameObject?[MAX_ITEMS_ONE_COLUMN];
    private readonly UISprite?[] m_ItemFrame = new UISprite?[MAX_ITEMS_ONE_COLUMN];
    private readonly GameObject?[] m_RankIcons = new GameObject?[(int)TopRewardType.TopRewardType_Max];
    /// <summary>
    /// Scales as they were at binding. LoadIcon works from these and not from the current scale, so
    /// an enlarged title picture doesn't grow further each time the page is redrawn.
    /// </summary>
    private readonly Vector3[] m_RecordStartScale = new Vector3[MAX_ITEMS_ONE_COLUMN];
    private readonly List<ItemInformation> item_list = new();
    private readonly Dictionary<int, List<ItemInformation>> _item_information = new();
    private int _rank_type, _grade;
    private int min_rank = -1, max_rank = -1;
    private int _max_page, _cur_page;
    /// <summary>
    /// False while an icon of the page is still missing, which makes Update try again.
    /// </summary>
    private bool _is_ready;
    private bool m_bound;

    public int PageCount => _max_page;
    public int CurrentPage => _cur_page;
    public IReadOnlyList<ItemInformation> ShownEntries => item_list;
    public GameObject? Slot(int i) => i >= 0 && i < MAX_ITEMS_ONE_COLUMN ? m_ItemRoot[i] : null;

    public void OnPageInit()
    {
        // Binding runs once, because a second pass would record scales that LoadIcon may have
        // changed. InitItem calls this first, so SetItem also works on a cell that was never
        // initialised.
        if (m_bound) return;
        m_bound = true;
        m_RewardRoot = CMiscHelp.FindChildTransform(transform, "root")?.gameObject;
        m_BtnLeft = CMiscHelp.FindChildTransform(transform, "root/rankitems/icons/BtnLeft")?.gameObject;
        m_BtnRight = CMiscHelp.FindChildTransform(transform, "root/rankitems/icons/BtnRight")?.gameObject;
        for (int i = 0; i < MAX_ITEMS_ONE_COLUMN; i++)
        {
            m_ItemRoot[i] = CMiscHelp.FindChildTransform(transform, "root/rankitems/icons/neikuang0" + (i + 1))?.gameObject;
            m_ItemFrame[i] = m_ItemRoot[i]?.transform.Find("neikuang")?.GetComponent<UISprite>();
            m_RecordStartScale[i] = m_ItemRoot[i]?.transform.Find("UI")?.localScale ?? Vector3.One;
        }
        for (int i = 0; i < s_rankIcons.Length; i++) m_RankIcons[i] = CMiscHelp.FindChildTransform(transform, "root/rankitems/" + s_rankIcons[i])?.gameObject;
        GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    public void InitItem()
    {
        OnPageInit();
        _rank_type = _grade = _max_page = _cur_page = 0;
        _item_information.Clear();
        item_list.Clear();
        // Everything is hidden first, so a reused cell keeps no icon or slot of its former band,
        // and a band without rewards stays blank.
        foreach (var obj in new[] { m_BtnLeft, m_BtnRight, m_RewardRoot }.Concat(m_ItemRoot).Concat(m_RankIcons)) obj?.SetActive(false);
        _is_ready = false;
    }

    public void SetItem(int rank_type, int grade)
    {
        InitItem();
        var rewards = CTopRewardManager.GetInstance();
        int n = rewards.GetRewardsCountByGrade(rank_type, grade);
        // Leaving here keeps _max_page at 0, and Update then has nothing to retry.
        if (n == 0 || rewards.GetRewardsByGrade(rank_type, grade) is not { } band) return;
        _rank_type = rank_type;
        _grade = grade;
        _cur_page = 0;
        m_RewardRoot?.SetActive(true);
        min_rank = band._min_rank;
        max_rank = band._max_rank;
        if (RankIcon(min_rank, max_rank) is int icon) m_RankIcons[icon]?.SetActive(true);
        // A first setting by item count alone. LoadIcon below decides the final state of each
        // slot, counting the title too: 2 items and a title end with three slots shown.
        for (int i = 0; i < Math.Min(n, MAX_ITEMS_ONE_COLUMN); i++) m_ItemRoot[i]?.SetActive(true);
        ProcessItemInformation();
        // Every page past the first is reached with the right button, whatever the title takes.
        m_BtnLeft?.SetActive(false);
        m_BtnRight?.SetActive(_max_page >= 2);
        _is_ready = LoadIcon();
    }

    /// <summary>The icon of a band, by the order of <see cref="TopRewardType"/>; none for other bands.</summary>
    public static int? RankIcon(int min, int max)
    {
        // A single rank has an icon only from 1 to 3, so 2-2 gives 1 and 5-5 gives none. Wider
        // bands are told by their upper bound, with the lower bound checked against the band
        // before: 4-10 is top ten, 11-50 top fifty, 51-100 top hundred.
        if (min == max) return min is >= 1 and <= 3 ? min - 1 : null;
        if (max == 10 && min < 10) return (int)TopRewardType.TopRewardType_Top_Ten;
        if (min > 10 && max == 50) return (int)TopRewardType.TopRewardType_Top_Fifty;
        if (min > 50 && max == 100) return (int)TopRewardType.TopRewardType_Top_Hundred;
        return null;
    }

    public void ProcessItemInformation()
    {
        var rewards = CTopRewardManager.GetInstance();
        var band = rewards.GetRewardsByGrade(_rank_type, _grade);
        if (band is null) return;
        int n = band._items.Count;
        // Rounds up, with one slot counted for the title. Seven items give (7 + 1 + 3) / 4 = 2
        // pages: the title with three items, then the other four.
        _max_page = (n + 1 + MAX_ITEMS_ONE_COLUMN - 1) / MAX_ITEMS_ONE_COLUMN;
        int next = 0;
        for (int page = 0; page < _max_page; page++)
        {
            var entries = new List<ItemInformation>();
            // The title goes in before the items, so it takes the first slot of the first page and
            // leaves three for items.
            if (page == 0 && rewards.GetTitlesByGrade(_rank_type, _grade) is { } title) entries.Add(new ItemInformation(true, title._title_id, 0));
            while (entries.Count < MAX_ITEMS_ONE_COLUMN && next < n)
            {
                entries.Add(new ItemInformation(false, band._items[next]._item_id, band._items[next]._item_count));
                next++;
            }
            _item_information[page] = entries;
        }
    }

    /// <summary>
    /// Draws the page _cur_page and returns true once its item icons are all found. It may run on
    /// many frames for the same page, so each step sets a state outright and adds nothing to the
    /// previous run.
    /// </summary>
    public bool LoadIcon()
    {
        if (!_item_information.TryGetValue(_cur_page, out var entries)) return false;
        item_list.Clear();
        item_list.AddRange(entries);
        bool ready = true;
        for (int i = 0; i < MAX_ITEMS_ONE_COLUMN; i++)
        {
            if (m_ItemRoot[i] is not { } slot) continue;
            if (i >= entries.Count)
            {
                slot.SetActive(false);
                continue;
            }
            var entry = entries[i];
            var picture = CMiscHelp.FindChildTransform(slot.transform, "UI")?.GetComponent<UITexture>();
            var num = CMiscHelp.FindChildTransform(slot.transform, "Num")?.GetComponent<UILabel>();
            if (entry._is_tile)
            {
                if (CTitleManager.GetInstance().GetTitleDescById(entry._item_id) is { } title && m_ItemFrame[i] is { } frame && picture is not null)
                {
                    frame.spriteName = "ch" + title.m_level;
                    frame.gameObject.SetActive(false);
                    // A texture ID of -1 means the title has no picture of its own and shares the
                    // one of its level: level 3 loads cht03 at the recorded scale. A picture of
                    // its own is drawn 30 larger in x and y.
                    bool own = title.m_specificTitleTexID != -1;
                    picture.mainTexture = CMiscHelp.GetDestinationRes("ui/chenghaoICON/cht0" + (own ? title.m_specificTitleTexID : title.m_level)) as Texture;
                    picture.transform.localScale = own ? m_RecordStartScale[i] + new Vector3(30f, 30f, 0f) : m_RecordStartScale[i];
                    picture.transform.localRotation = Quaternion.Identity;
                }
                if (num is not null) num.text = "";
            }
            else
            {
                // A missing icon shows the turning waiting picture until a later frame finds it.
                if (picture is not null && !CMiscHelp.SetTextureIcon(picture, CShopManager.GetIconPath(entry._item_id), m_RecordStartScale[i])) ready = false;
                if (num is not null) num.text = "X" + entry._item_count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            slot.SetActive(true);
        }
        return ready;
    }

    protected override void Update()
    {
        if (!_is_ready && _max_page > 0) _is_ready = LoadIcon();
    }

    public void OnClickLRBtn(GameObject? obj)
    {
        if (obj is null) return;
        // The buttons are told apart by object name, so renaming them in the layout breaks paging.
        // The page stays between 0 and _max_page - 1.
        if (obj.name == "BtnLeft" && _cur_page > 0) _cur_page--;
        else if (obj.name == "BtnRight" && _cur_page < _max_page - 1) _cur_page++;
        _is_ready = LoadIcon();
    }

    private void Preview(int entry)
    {
        // Slots past the end of the page and the title entry have no preview.
        if (entry < item_list.Count && !item_list[entry]._is_tile) CShopManager.GetInstance().ItemPreview(item_list[entry]._item_id);
    }

    public void OnClickItem0()
    {
        // The first slot previews only for bands starting at rank 4 or lower down, or from rank 2
        // in the weekly guild contribution list. A 1-1 band ignores the click, a 4-10 band answers
        // it.
        int first = _rank_type == (int)enumTopListType.enumTopList_WeekguildContribution ? 2 : 4;
        if (min_rank >= first) Preview(0);
    }

    public void OnClickItem1() => Preview(1);
    public void OnClickItem2() => Preview(2);
    public void OnClickItem3() => Preview(3);
}
