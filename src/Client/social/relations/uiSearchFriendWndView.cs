using System.Globalization;
using System.Numerics;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using KxCore.Net;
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
    private string m_name = "";
    private bool m_isPageInit;
    private uiHelpKxSlider? m_sliderHelp;

    private static CSearchFriendConfig Search => CSearchFriendConfig.GetInstance();

    public uiTuJianGroup? Group => m_group;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_input = transform.Find(Root + "item4/Input_Description")?.GetComponent<UIInput>();
        m_LabelSearchKey = transform.Find(Root + "item4/Input_Description/value")?.GetComponent<UILabel>();
        m_LabelTags = transform.Find(Root + "item3/value")?.GetComponent<UILabel>();
        m_pageNumber = transform.Find(Root + "page/key")?.GetComponent<UILabel>();
        m_group = transform.Find(Root + "group")?.GetComponent<uiTuJianGroup>();
        m_likeFriend = transform.Find(Root + "item1/popup")?.GetComponent<UIPopupList>();
        m_time1 = transform.Find(Root + "item2/popup")?.GetComponent<UIPopupList>();
        m_time2 = transform.Find(Root + "item2/popup2")?.GetComponent<UIPopupList>();
        m_city = transform.Find(Root + "checkBox1")?.GetComponent<UIToggle>();
        m_man = transform.Find(Root + "checkBox2")?.GetComponent<UIToggle>();
        m_women = transform.Find(Root + "checkBox3")?.GetComponent<UIToggle>();
        m_online = transform.Find(Root + "checkBox4")?.GetComponent<UIToggle>();
        if (m_man is not null) m_man.onChange = on => { if (on) OnChangeSex(m_man.gameObject); };
        if (m_women is not null) m_women.onChange = on => { if (on) OnChangeSex(m_women.gameObject); };
        SetSearchText("");
        m_name = gameObject.name;
        if (m_pageNumber is not null) m_pageNumber.text = "1/1";
        Reset();
        m_sliderHelp = new uiHelpKxSlider(_OnSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Both, m_group?.gameObject);
    }

    public void OnPageShow()
    {
        OnPageInit();
        var card = CNewCardConfig.GetInstance();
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
        CSelectTagsConfig.GetInstance().GetSelectSureFlag().AddWatcher(OnTagsChanged);
    }

    public void OnPageHide() => CSelectTagsConfig.GetInstance().GetSelectSureFlag().RemoveWatcher(OnTagsChanged);

    protected override void OnDestroy() => OnPageHide();

    private static void Fill(UIPopupList? popup, List<string> names)
    {
        if (popup is null) return;
        popup.items = names;
        if (names.Count > 0 && !names.Contains(popup.value)) popup.value = names[0];
    }

    protected override void Update()
    {
        var table = CPlayerSearchTable.GetInstance();
        if (!table.IfChanged()) return;
        table.SetChanged(false);
        TakeResults();
    }

    protected override void LateUpdate() => m_sliderHelp?.CallLateUpdate();

    private void TakeResults()
    {
        var table = CPlayerSearchTable.GetInstance();
        if (table.GetCount() == 0)
        {
            CMiscHelp.ShowMessageHint(NoResult, false);
            m_group?.Clear();
        }
        var data = new IItemData[table.GetCount()];
        for (int i = 0; i < data.Length; i++) data[i] = new CSearchFriendConfig.SearchFriendItemData { ID = i + 1, info = table.GetPlayer(i) };
        m_group?.SetData(data, Rows, Cols);
        m_group?.ShowPage(0);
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
        tags.SourceName = m_name;
        tags.GetTagIDFunc = Search.GetTagIDFunc;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SelectTags);
    }

    /// <summary>Both sex boxes checked: only the one just clicked stays.</summary>
    public void OnChangeSex(GameObject? clicked)
    {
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
        for (int pos = 1; pos <= 5; pos++) all[pos + 5] = Search.GetTag(pos);
        return all;
    }

    private static int Position(UIPopupList? popup) => popup is null ? -1 : popup.items.IndexOf(popup.value);

    public void AISearch()
    {
        var criteria = ReadCriteria();
        Search.RequestSearchFriendInfo(FullSearchKeys.Select(k => new KeyValuePair<int, int>(k, criteria[k])));
        Save();
    }

    public void NormalSearch()
    {
        Search.RequestSearchFriendInfo2(SearchText());
        Save();
    }

    public void RecommendSearch(int t1, int t2) =>
        Search.RequestSearchFriendInfo(new[] { new KeyValuePair<int, int>(2, t1), new KeyValuePair<int, int>(3, t2) });

    // ---- tags ----

    private void OnTagsChanged(IEventBase evt)
    {
        var tags = CSelectTagsConfig.GetInstance();
        if (tags.SourceName != m_name) return;
        Search.ClearTags();
        var text = new StringBuilder();
        int slot = 1;
        foreach (var tag in tags.GetAllTagsSelected())
        {
            Search.SetTag(slot, tag.ID);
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

    private string SearchText() => (m_input is not null ? m_input.value : m_LabelSearchKey?.text ?? "").Trim();

    private void SetSearchText(string text)
    {
        if (m_input is not null) m_input.value = text;
        else if (m_LabelSearchKey is not null) m_LabelSearchKey.text = text;
    }

    public void Save()
    {
        var criteria = ReadCriteria();
        foreach (int key in new[] { 11, 12, 13, 1, 2, 3, 6, 7, 8, 9, 10 }) Search.SetSaveOneData((MAKE_FRIEND)key, criteria[key]);
        Search.SearchKey = SearchText();
        Search.LastPageIndex = (m_group?.GetCurrentPageNumber() ?? 0) + 1;
    }

    public void Restore()
    {
        if (m_city is not null) m_city.value = Search.GetSaveOneData(MAKE_FRIEND.CCI_CITY) == 1;
        if (m_online is not null) m_online.value = Search.GetSaveOneData(MAKE_FRIEND.CCI_ONLINE) == 1;
        int sex = Search.GetSaveOneData(MAKE_FRIEND.CCI_SEX_F);
        if (m_man is not null) m_man.value = sex == 1;
        if (m_women is not null) m_women.value = sex == 2;
        Select(m_likeFriend, Search.GetSaveOneData(MAKE_FRIEND.CCI_LIKE_FRIEND));
        Select(m_time1, Search.GetSaveOneData(MAKE_FRIEND.CCI_ONLINETIME_1));
        Select(m_time2, Search.GetSaveOneData(MAKE_FRIEND.CCI_ONLINETIME_2));
        var card = CNewCardConfig.GetInstance();
        var text = new StringBuilder();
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
        if (CPlayerSearchTable.GetInstance().GetCount() == 0) return;
        int page = Search.LastPageIndex;
        CPlayerSearchTable.GetInstance().SetChanged(false);
        TakeResults();
        for (int i = 0; i < page - 1; i++) OnRightClicked();
    }

    private static void Select(UIPopupList? popup, int position)
    {
        if (popup is not null && position >= 0 && position < popup.items.Count) popup.value = popup.items[position];
    }

    public void RefreshPageUI()
    {
        int current = (m_group?.GetCurrentPageNumber() ?? 0) + 1;
        int count = Math.Max(1, m_group?.GetMaxPageNumber() ?? 1);
        if (m_group is null || m_group.IsEmptyOrNull()) count = 1;
        if (m_pageNumber is not null) m_pageNumber.text = CTextHelp.Format("{0}/{1}", current, count);
        Search.LastPageIndex = current;
    }
}

/// <summary>One result card of the search window: name, head, VIP, online mark, tags and online times.</summary>
[RegisteredClass]
public sealed class uiSearchFriendItem : UIItemLogic
{
    /// <summary>The text of the two online times: a full-width comma between them in the Chinese table.</summary>
    public const string TimeFormatKey = "searchFriendTime";
    public static readonly Vector2 Size = new(274f, 150f);
    public static readonly Vector3 HeadBoxEffectPosition = new(5.08f, -3f, 0f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.5f, 3.5f, 0f);

    private GameObject? m_root, m_vip, m_online, m_headBox;
    private UILabel? m_name, m_tags, m_time;
    private UITexture? m_photo;
    private CFriendInfo? m_info;
    private CSearchFriendConfig.SearchFriendItemData? m_data;
    private bool m_photoReady, m_isPageInit;
    private Vector3 m_photoSize = Vector3.One;

    public CFriendInfo? Info => m_info;

    public override Vector2 GetDisplayWidthHeight() => Size;

    private void Find()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_root = transform.Find("root")?.gameObject;
        m_name = transform.Find("root/labelName")?.GetComponent<UILabel>();
        m_vip = transform.Find("root/SpriteIconVip")?.gameObject;
        m_photo = transform.Find("root/photoHead")?.GetComponent<UITexture>();
        if (m_photo is not null) m_photoSize = m_photo.transform.localScale;
        m_headBox = transform.Find("root/avatarTOP")?.gameObject;
        m_online = transform.Find("root/online")?.gameObject;
        m_tags = transform.Find("root/tag/value")?.GetComponent<UILabel>();
        m_time = transform.Find("root/time/value")?.GetComponent<UILabel>();
    }

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        m_data = data as CSearchFriendConfig.SearchFriendItemData;
    }

    public override void RefreshData()
    {
        Find();
        gameObject.SetActive(true);
        if (m_data?.info is not { } info)
        {
            m_info = null;
            CMiscHelp.SetActive(m_root, false);
            return;
        }
        CMiscHelp.SetActive(m_root, true);
        SetRoleInfo(info);
    }

    public void SetRoleInfo(CFriendInfo info)
    {
        if (ReferenceEquals(info, m_info)) return;
        Find();
        m_info = info;
        if (m_name is not null)
        {
            m_name.text = info._name;
            m_name.color = CTuJianHelp.GetColorBySex(info._sex);
        }
        if (m_headBox is not null)
        {
            var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_headBox.GetComponent<UISprite>());
            PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, box.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
        }
        if (m_vip?.GetComponent<UISprite>() is { } vip) vip.spriteName = "f" + info._VipLevel.ToString(CultureInfo.InvariantCulture);
        if (m_online?.GetComponent<UISprite>() is { } online) online.spriteName = info._OnlineState != 0 ? "dzaixian" : "dlixian";
        if (m_tags is not null) m_tags.text = TagsText(info);
        if (m_time is not null) m_time.text = TimeText(info);
        m_photoReady = false;
    }

    /// <summary>The names of the non-zero tags, the first after sixteen blanks, the others after ", ".</summary>
    public static string TagsText(CFriendInfo info)
    {
        var card = CNewCardConfig.GetInstance();
        var text = new StringBuilder();
        foreach (int id in new[] { info._personalTag_1, info._personalTag_2, info._personalTag_3, info._personalTag_4, info._personalTag_5 })
        {
            if (id == 0) continue;
            text.Append(text.Length == 0 ? new string(' ', 16) : ", ");
            text.Append(card.FindTagConfig(id)?.Name ?? "");
        }
        return text.ToString();
    }

    public static string TimeText(CFriendInfo info)
    {
        var card = CNewCardConfig.GetInstance();
        return CTextHelp.Format(CTextHelp.GetInstance().GetText(TimeFormatKey, "{0}, {1}"), card.FindTime1Config(info._onlineTime_1)?.Name ?? "", card.FindTime2Config(info._onlineTime_2)?.Name ?? "");
    }

    protected override void Update()
    {
        if (m_photoReady || m_info is null) return;
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_photo, m_info._userID, m_info._photoHeadID, m_info._sex, m_photoSize);
    }

    public void OnClkItem()
    {
        if (m_data?.info is not { } info) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID.ToString(CultureInfo.InvariantCulture));
        var param = new CDataArray();
        param.Push(info._userID);
        param.Push(info._name);
        param.Push(CChatManager.GetInstance().GetChatUser(info._userID)?.GuildID ?? 0);
        var wnd = CTopListManager.GetTopListScript();
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param,
            wnd is null ? null : wnd.OnShowGuildInfoBefore, wnd is null ? null : wnd.OnShowGuildInfoEnd);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_SearchFriend;
    }

    public void OnAddClicked()
    {
        if (m_data?.info is not { } info) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(info._userID));
    }
}

/// <summary>One row of the friends window's search list: name, level, VIP, distance and head.</summary>
[RegisteredClass]
public sealed class logicSearchItem : Behaviour
{
    public static readonly Vector3 HeadBoxScale = new(80f, 85f, 1f);
    public static readonly Vector3 HeadBoxEffectPosition = new(5.08f, -3f, -40f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.5f, 3.5f, 0f);

    private GameObject? m_active, m_disactive, m_vip, m_headBox;
    private UILabel? m_name, m_level, m_distance;
    private UITexture? m_photo;
    private CFriendInfo? m_info;
    private bool m_photoReady, m_isPageInit;
    private Vector3 m_photoSize = Vector3.One;

    public CFriendInfo? Info => m_info;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_info = null;
        m_photoReady = false;
        m_active = transform.Find("active")?.gameObject;
        m_disactive = transform.Find("disactive")?.gameObject;
        m_name = transform.Find("labelName")?.GetComponent<UILabel>();
        m_level = transform.Find("labelLevel")?.GetComponent<UILabel>();
        m_vip = transform.Find("SpriteIconVip")?.gameObject;
        m_distance = transform.Find("labelDistance")?.GetComponent<UILabel>();
        m_photo = transform.Find("photoHead")?.GetComponent<UITexture>();
        if (m_photo is not null) m_photoSize = m_photo.transform.localScale;
        m_headBox = transform.Find("avatarTOP")?.gameObject;
    }

    protected override void OnEnable() => m_photoReady = false;

    protected override void Update()
    {
        if (m_photoReady || m_info is null) return;
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_photo, m_info._userID, m_info._photoHeadID, m_info._sex, m_photoSize);
    }

    public void OnActive()
    {
        CMiscHelp.SetActive(m_active, true);
        CMiscHelp.SetActive(m_disactive, false);
    }

    public void OnDisactive()
    {
        CMiscHelp.SetActive(m_active, false);
        CMiscHelp.SetActive(m_disactive, true);
    }

    /// <summary>Below 0 unknown, below a kilometre " &lt; 1KM", else whole kilometres.</summary>
    public static string DistanceText(int distance) =>
        distance < 0 ? CTextHelp.GetInstance().GetText("unknow")
        : distance < 1000 ? " < 1KM"
        : (distance / 1000).ToString(CultureInfo.InvariantCulture) + "KM";

    public void SetRoleInfo(CFriendInfo? info)
    {
        OnPageInit();
        if (info is null || ReferenceEquals(info, m_info)) return;
        m_info = info;
        var colour = CMiscHelp.ProcessOnlineState((int)info._OnlineState, m_photo, info._member_level, info._userID, info._sex);
        if (m_name is not null)
        {
            m_name.text = info._name;
            m_name.color = colour;
            m_name.effectColor = colour;
        }
        if (m_level is not null) m_level.text = info._Level.ToString(CultureInfo.InvariantCulture);
        if (m_headBox is not null)
        {
            var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_headBox.GetComponent<UISprite>());
            m_headBox.transform.localScale = HeadBoxScale;
            PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, box.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
        }
        if (CVipManager.GetInstance().IsValid(info._VipLevel))
        {
            CMiscHelp.SetActive(m_vip, true);
            CVipManager.SetVipLevel(m_vip, info._VipLevel);
            CMiscHelp.AdjustVipPosition(m_name, m_vip, 10f);
        }
        else CMiscHelp.SetActive(m_vip, false);
        if (m_distance is not null) m_distance.text = DistanceText(info._Distance);
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_photo, info._userID, info._photoHeadID, info._sex, m_photoSize);
    }

    public void OnClkFocus()
    {
        if (m_info is not { _name.Length: > 0 } info) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(info._userID));
    }

    public void OnAddFocus() => OnClkFocus();

    public void OnClkViewCard()
    {
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Friend);
        if (m_info is null) return;
        IHelp.GetUICamera()?.SendMessage("OnShowOtherCard", m_info._userID, SendMessageOptions.DontRequireReceiver);
    }
}
