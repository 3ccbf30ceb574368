/*
 * Collects search criteria from the controls, sends them through CSearchFriendConfig and shows the
 * players that arrive in CPlayerSearchTable. OnPageShow fills the popups and then restores the
 * saved state, searches by the card's online times or searches with defaults. A search does not
 * return its players: Update waits for the table's changed flag, and TakeResults turns the table
 * into cards on the first page. Chosen tags live in CSearchFriendConfig, and a watcher that is
 * active between OnPageShow and OnPageHide keeps them in step with the tag window.
 */
using System.Globalization;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using MAKE_FRIEND = KxCore.Logic.CNewCardConfig.MAKE_FRIEND;

namespace KxCore.Logic;

/// <summary>
/// The making-friends search window (page 210): criteria or a name or id, results as cards six to
/// a page. Its criteria, text and page are saved after every search and restored when it is shown
/// again, unless it was closed by its background.
/// </summary>
[RegisteredClass]
public sealed class uiSearchFriendWndView : Behaviour
{
    public const string Root = "uiRootMini/root/";
    public const string NoResult = "searchFriendFailed";
    public const int Rows = 2, Cols = 3;

    /// <summary>The order the full search sends its criteria in.</summary>
    public static readonly int[] FullSearchKeys = { 1, 2, 3, 11, 12, 13, 6, 7, 8, 9, 10 };

    private UIInput? m_input;
    private UILabel? m_LabelSearchKey, m_LabelTags, m_pageNumber;
    private uiTuJianGroup? m_group;
    private UIPopupList? m_likeFriend, m_time1, m_time2;
    private UIToggle? m_city, m_man, m_women, m_online;
    /// <summary>
    /// The name of this object, given to the tag window as the source and compared in OnTagsChanged
    /// to recognise its own choices.
    /// </summary>
    private string m_name = "";
    private bool m_isPageInit;
    private uiHelpKxSlider? m_sliderHelp;

    private static CSearchFriendConfig Search => CSearchFriendConfig.GetInstance();

    public uiTuJianGroup? Group => m_group;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_input = CMiscHelp.FindChildTransform(transform, Root + "item4/Input_Description")?.GetComponent<UIInput>();
        m_LabelSearchKey = CMiscHelp.FindChildTransform(transform, Root + "item4/Input_Description/value")?.GetComponent<UILabel>();
        m_LabelTags = CMiscHelp.FindChildTransform(transform, Root + "item3/value")?.GetComponent<UILabel>();
        m_pageNumber = CMiscHelp.FindChildTransform(transform, Root + "page/key")?.GetComponent<UILabel>();
        m_group = CMiscHelp.FindChildTransform(transform, Root + "group")?.GetComponent<uiTuJianGroup>();
        m_likeFriend = CMiscHelp.FindChildTransform(transform, Root + "item1/popup")?.GetComponent<UIPopupList>();
        m_time1 = CMiscHelp.FindChildTransform(transform, Root + "item2/popup")?.GetComponent<UIPopupList>();
        m_time2 = CMiscHelp.FindChildTransform(transform, Root + "item2/popup2")?.GetComponent<UIPopupList>();
        m_city = CMiscHelp.FindChildTransform(transform, Root + "checkBox1")?.GetComponent<UIToggle>();
        m_man = CMiscHelp.FindChildTransform(transform, Root + "checkBox2")?.GetComponent<UIToggle>();
        m_women = CMiscHelp.FindChildTransform(transform, Root + "checkBox3")?.GetComponent<UIToggle>();
        m_online = CMiscHelp.FindChildTransform(transform, Root + "checkBox4")?.GetComponent<UIToggle>();
        // Only a box being switched on is handled, so the box that OnChangeSex switches off does
        // not start another round.
        if (m_man is not null) m_man.onChange = on => { if (on) OnChangeSex(m_man.gameObject); };
        if (m_women is not null) m_women.onChange = on => { if (on) OnChangeSex(m_women.gameObject); };
        SetSearchText("");
        m_name = gameObject.name;
        if (m_pageNumber is not null) m_pageNumber.text = "1/1";
        // Also sets the five tag slots in CSearchFriendConfig to 0, not just the controls; Restore
        // writes them again from the saved values.
        Reset();
        // Created after the lookups because it is given the group's object.
        m_sliderHelp = new uiHelpKxSlider(_OnSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Both, m_group?.gameObject);
    }

    public void OnPageShow()
    {
        OnPageInit();
        var card = CNewCardConfig.GetInstance();
        // The popups need their items first: Restore and Reset both choose a value by its position
        // in them.
        Fill(m_likeFriend, card.GetItems(CNewCardConfig.enumNewCardType.likeFriend));
        Fill(m_time1, card.GetItems(CNewCardConfig.enumNewCardType.onlineTime_1));
        Fill(m_time2, card.GetItems(CNewCardConfig.enumNewCardType.onlineTime_2));
        if (Search.HasSaveData()) Restore();
        else if (CWndController.GetInstance().LastActivePage == enumPersonPage.PersonPage_Card)
            RecommendSearch(card.Get(MAKE_FRIEND.CCI_ONLINETIME_1), card.Get(MAKE_FRIEND.CCI_ONLINETIME_2));
        else
        {
            Reset();
            ResetB();
            AISearch();
        }
        // Must be matched by the removal in OnPageHide, or tag choices would still reach a hidden
        // window.
        CSelectTagsConfig.GetInstance().GetSelectSureFlag().AddWatcher(OnTagsChanged);
    }

    public void OnPageHide() => CSelectTagsConfig.GetInstance().GetSelectSureFlag().RemoveWatcher(OnTagsChanged);

    /// <summary>
    /// Covers a window destroyed while shown; after a normal hide the watcher is removed a second
    /// time.
    /// </summary>
    protected override void OnDestroy() => OnPageHide();

    private static void Fill(UIPopupList? popup, List<string> names)
    {
        if (popup is null) return;
        popup.items = names;
        // Keeps the current value if the new list still has it, and falls back to the first name
        // otherwise. An empty list leaves the value alone.
        if (names.Count > 0 && !names.Contains(popup.value)) popup.value = names[0];
    }

    protected override void Update()
    {
        var table = CPlayerSearchTable.GetInstance();
        if (!table.IfChanged()) return;
        // The flag belongs to the table that the search page of ScenePersonalWndFriends reads as
        // well. It is cleared first so that one change is shown once.
        table.SetChanged(false);
        TakeResults();
    }

    /// <summary>
    /// The slider helper is a plain object made with new, so it gets its late update from here.
    /// </summary>
    protected override void LateUpdate() => m_sliderHelp?.CallLateUpdate();

    private void TakeResults()
    {
        var table = CPlayerSearchTable.GetInstance();
        // An empty result does not end the method: the group is still given an empty array and the
        // page text is brought up to date.
        if (table.GetCount() == 0)
        {
            CMiscHelp.ShowMessageHint(NoResult, false);
            m_group?.Clear();
        }
        var data = new IItemData[table.GetCount()];
        for (int i = 0; i < data.Length; i++) data[i] = new CSearchFriendConfig.SearchFriendItemData { ID = i + 1, info = table.GetPlayer(i) };
        m_group?.SetData(data, Rows, Cols);
        m_group?.ShowPage(0);
        // Also stores page 1 as the last page, which is why Restore copies the saved page before
        // calling this method.
        RefreshPageUI();
    }

    // ---- controls ----

    public void OnSearchClicked()
    {
        Reset();
        ResetB();
        AISearch();
    }

    public void OnAccurateSearchClicked()
    {
        // The text decides the kind of search. When there is some, the criteria are reset so that
        // the state saved with it holds no criteria that were not used; Reset leaves the text
        // itself alone.
        if (SearchText().Length == 0) AISearch();
        else
        {
            Reset();
            NormalSearch();
        }
    }

    public void OnTagClicked()
    {
        var tags = CSelectTagsConfig.GetInstance();
        // SourceName has to be set before the tag window opens, since its answer is matched
        // against it. GetTagIDFunc lets that window read the tags already chosen.
        tags.SourceName = m_name;
        tags.GetTagIDFunc = Search.GetTagIDFunc;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SelectTags);
    }

    /// <summary>Both sex boxes checked: only the one just clicked stays.</summary>
    public void OnChangeSex(GameObject? clicked)
    {
        // With a box missing or just one checked there is nothing to settle. If the clicked object
        // is not the man box, the women box wins.
        if (m_man is null || m_women is null || !m_man.value || !m_women.value) return;
        if (clicked == m_man.gameObject) m_women.value = false;
        else m_man.value = false;
    }

    public void OnRightClicked()
    {
        m_group?.NextPage();
        RefreshPageUI();
    }

    public void OnLeftClicked()
    {
        m_group?.PreviousPage();
        RefreshPageUI();
    }

    /// <summary>A positive offset (right or down) turns back a page.</summary>
    private void _OnSlider(bool forward)
    {
        if (forward) OnLeftClicked();
        else OnRightClicked();
    }

    public void OnScrollPage(int orientation)
    {
        // Scrolling is ignored while another window is the active page.
        if (CWndController.GetInstance().ActivePage != enumPersonPage.PersonPage_SearchFriend) return;
        if (orientation == 8) OnLeftClicked();
        else if (orientation == 4) OnRightClicked();
    }

    public void OnBGClick()
    {
        Search.CleanSaveData();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SearchFriend);
    }

    // ---- searches ----

    public Dictionary<int, int> ReadCriteria()
    {
        var all = new Dictionary<int, int>
        {
            [1] = Position(m_likeFriend),
            [2] = Position(m_time1),
            [3] = Position(m_time2),
            [11] = m_city?.value == true ? 1 : 0,
            [12] = m_man?.value == true ? 1 : m_women?.value == true ? 2 : 0,
            [13] = m_online?.value == true ? 1 : 0,
        };
        // Tag slots 1 to 5 take keys 6 to 10, so slot 3 is stored under 8.
        for (int pos = 1; pos <= 5; pos++) all[pos + 5] = Search.GetTag(pos);
        return all;
    }

    /// <summary>
    /// Gives -1 for a missing popup and also for a value that is not among its items; Select
    /// ignores such a position on restoring.
    /// </summary>
    private static int Position(UIPopupList? popup) => popup is null ? -1 : popup.items.IndexOf(popup.value);

    public void AISearch()
    {
        var criteria = ReadCriteria();
        Search.RequestSearchFriendInfo(FullSearchKeys.Select(k => new KeyValuePair<int, int>(k, criteria[k])));
        // At this point the saved page is still that of the old results; it becomes 1 when
        // TakeResults shows the new ones.
        Save();
    }

    public void NormalSearch()
    {
        Search.RequestSearchFriendInfo2(SearchText());
        Save();
    }

    /// <summary>
    /// Uses keys 2 and 3, the same two online times as in ReadCriteria, and sends no other
    /// criteria.
    /// </summary>
    public void RecommendSearch(int t1, int t2) =>
        Search.RequestSearchFriendInfo(new[] { new KeyValuePair<int, int>(2, t1), new KeyValuePair<int, int>(3, t2) });

    // ---- tags ----

    private void OnTagsChanged(IEventBase evt)
    {
        var tags = CSelectTagsConfig.GetInstance();
        // The flag is shared by all who open the tag window, so a choice made for another source
        // is left alone.
        if (tags.SourceName != m_name) return;
        // Needed when fewer tags are chosen than before: going from four to two would otherwise
        // leave slots 3 and 4 filled.
        Search.ClearTags();
        var text = new StringBuilder();
        int slot = 1;
        foreach (var tag in tags.GetAllTagsSelected())
        {
            Search.SetTag(slot, tag.ID);
            // Two tags named A and B give "1.A 2.B ". An unknown tag keeps its number with an
            // empty name.
            text.Append(CultureInfo.InvariantCulture, $"{slot}.{tag.Config?.Name ?? ""} ");
            slot++;
        }
        if (m_LabelTags is not null) m_LabelTags.text = text.ToString();
    }

    // ---- state ----

    public void Reset()
    {
        foreach (var toggle in new[] { m_city, m_man, m_women, m_online })
            if (toggle is not null) toggle.value = false;
        foreach (var popup in new[] { m_likeFriend, m_time1, m_time2 })
            if (popup is { items.Count: > 0 }) popup.value = popup.items[0];
        var text = new StringBuilder();
        for (int pos = 1; pos <= 5; pos++)
        {
            Search.SetTag(pos, 0);
            text.Append(CultureInfo.InvariantCulture, $"{pos}.-- ");
        }
        if (m_LabelTags is not null) m_LabelTags.text = text.ToString();
    }

    public void ResetB() => SetSearchText("");

    // The input's own value, not its label, which also shows the caret while typing.
    private string SearchText() => m_input is not null ? m_input.value : m_LabelSearchKey?.text ?? "";

    private void SetSearchText(string text)
    {
        if (m_input is not null) m_input.value = text;
        else if (m_LabelSearchKey is not null) m_LabelSearchKey.text = text;
    }

    public void Save()
    {
        var criteria = ReadCriteria();
        // Restore reads these entries by their MAKE_FRIEND names, so the numbers here and in
        // ReadCriteria have to agree with the values of that enum.
        foreach (int key in new[] { 11, 12, 13, 1, 2, 3, 6, 7, 8, 9, 10 }) Search.SetSaveOneData((MAKE_FRIEND)key, criteria[key]);
        Search.SearchKey = SearchText();
        // Stored counting from 1, while the group counts its pages from 0.
        Search.LastPageIndex = (m_group?.GetCurrentPageNumber() ?? 0) + 1;
    }

    /// <summary>
    /// Puts back controls, tags and text from the saved data, then shows the results still in the
    /// table without a new request.
    /// </summary>
    public void Restore()
    {
        if (m_city is not null) m_city.value = Search.GetSaveOneData(MAKE_FRIEND.CCI_CITY) == 1;
        if (m_online is not null) m_online.value = Search.GetSaveOneData(MAKE_FRIEND.CCI_ONLINE) == 1;
        // One saved value drives both boxes: 1 checks man, 2 checks women, and anything else
        // leaves both off.
        int sex = Search.GetSaveOneData(MAKE_FRIEND.CCI_SEX_F);
        if (m_man is not null) m_man.value = sex == 1;
        if (m_women is not null) m_women.value = sex == 2;
        Select(m_likeFriend, Search.GetSaveOneData(MAKE_FRIEND.CCI_LIKE_FRIEND));
        Select(m_time1, Search.GetSaveOneData(MAKE_FRIEND.CCI_ONLINETIME_1));
        Select(m_time2, Search.GetSaveOneData(MAKE_FRIEND.CCI_ONLINETIME_2));
        var card = CNewCardConfig.GetInstance();
        var text = new StringBuilder();
        // Numbers the label separately from the slots: tags in slots 1 and 3 read "1." and "2.",
        // yet SetTag above keeps them in their own slots.
        int shown = 1;
        for (int pos = 1; pos <= 5; pos++)
        {
            int id = Search.GetSaveOneData((MAKE_FRIEND)(pos + 5));
            Search.SetTag(pos, id);
            if (id < 1) continue;
            text.Append(CultureInfo.InvariantCulture, $"{shown}.{card.FindTagConfig(id)?.Name ?? ""} ");
            shown++;
        }
        if (m_LabelTags is not null) m_LabelTags.text = text.ToString();
        SetSearchText(Search.SearchKey);
        // Stops here with an empty table, since TakeResults would show the no-result hint.
        if (CPlayerSearchTable.GetInstance().GetCount() == 0) return;
        int page = Search.LastPageIndex;
        // Without this a pending change would make the next Update call TakeResults again and
        // throw the window back to the first page.
        CPlayerSearchTable.GetInstance().SetChanged(false);
        TakeResults();
        // TakeResults starts at the first page, so a saved page 3 takes two steps forward, and 1
        // or less takes none.
        for (int i = 0; i < page - 1; i++) OnRightClicked();
    }

    private static void Select(UIPopupList? popup, int position)
    {
        if (popup is not null && position >= 0 && position < popup.items.Count) popup.value = popup.items[position];
    }

    public void RefreshPageUI()
    {
        // Shown and stored counting from 1. Storing it here means that turning a page is
        // remembered without a call to Save.
        int current = (m_group?.GetCurrentPageNumber() ?? 0) + 1;
        int count = Math.Max(1, m_group?.GetMaxPageNumber() ?? 1);
        // An empty or missing group counts as one page, so the text reads 1/1 rather than 1/0.
        if (m_group is null || m_group.IsEmptyOrNull()) count = 1;
        if (m_pageNumber is not null) m_pageNumber.text = CTextHelp.Format("{0}/{1}", current, count);
        Search.LastPageIndex = current;
    }
}
