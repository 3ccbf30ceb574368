using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 528, the activity's rank list: the player's own place in digit sprites, the first-ranked
/// outfit on the display model and the ranked players in pages (three large rows, then four).
/// </summary>
[RegisteredClass]
public sealed class dressUpActivityRank : Behaviour
{
    public const string ListPath = "RankList";
    public const string DigitFlag = "N";

    private GameObject? m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_kongbang, zanwu, renwu_nan, renwu_nv, m_RankValueRoot;
    private KxListView? m_RankListView;
    private UILabel? m_LabelRankDescrip;
    private bool isPageInit, m_firstFrameDone;

    public KxListView? List => m_RankListView;
    public UILabel? NotRankedLabel => m_LabelRankDescrip;
    public GameObject? RankValueRoot => m_RankValueRoot;
    public GameObject? EmptyBoard => m_kongbang;

    protected override void Awake()
    {
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_DressUpActivity;
        OnPageInit();
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_kongbang = transform.Find("kongbang")?.gameObject;
        m_ShowEmptyTotalRank = transform.Find("kongbang/total")?.gameObject;
        m_ShowEmptyWeekRank = transform.Find("kongbang/week")?.gameObject;
        m_RankListView = transform.Find(ListPath)?.GetComponent<KxListView>();
        m_RankListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        zanwu = transform.Find("zanwu")?.gameObject;
        renwu_nan = transform.Find("renwu_nan")?.gameObject;
        renwu_nv = transform.Find("renwu_nv")?.gameObject;
        m_LabelRankDescrip = CMiscHelp.GetChildComponent<UILabel>(transform, "myRank/notIn");
        m_RankValueRoot = transform.Find("myRank/value")?.gameObject;
        foreach (var hidden in new[] { zanwu, renwu_nan, renwu_nv }) hidden?.SetActive(false);
    }

    protected override void OnDestroy() => CDressUpCfgManager.GetInstance().IsGetDressUpInfoByRank = false;

    protected override void OnEnable()
    {
        OnPageInit();
        var ranks = CDressUpRankManager.GetInstance();
        if (m_RankListView is { } list && list.GetCount() > 0) list.DeleteAll();
        int mine = ranks.GetMyRankNum();
        if (mine < 1)
        {
            CMiscHelp.SetActive(m_LabelRankDescrip, true);
            if (m_LabelRankDescrip is not null) m_LabelRankDescrip.text = CTextHelp.GetInstance().GetText("rankShowNotIn");
            m_RankValueRoot?.SetActive(false);
        }
        else
        {
            CMiscHelp.SetActive(m_LabelRankDescrip, false);
            m_RankValueRoot?.SetActive(true);
            if (CMiscHelp.GetChildComponent<UILabel>(m_RankValueRoot?.transform, "Numtxt") is { } caption)
                caption.text = CTextHelp.GetInstance().GetText("rank_desc_common_text");
            float x = 0f;
            CTu2JianRankItemManager.GetInstance().AdjustNumberLocation(m_RankValueRoot?.transform.Find("Number0"), mine, DigitFlag, ref x, false);
        }
        int rows = ranks.GetTopListItems().Count;
        if (rows == 0)
        {
            m_kongbang?.SetActive(true);
            m_ShowEmptyTotalRank?.SetActive(true);
            return;
        }
        m_ShowEmptyTotalRank?.SetActive(false);
        m_ShowEmptyWeekRank?.SetActive(false);
        if (m_RankListView is not { } view) return;
        if (view.GetCount() == 0)
        {
            view.isCommonItemList = true;
            view.GenerateItemList(PageCount(rows));
        }
        view.gameObject.SetActive(true);
    }

    /// <summary>Three places on the first page, four on every later one.</summary>
    public static int PageCount(int rows) => rows <= 0 ? 0 : rows <= 3 ? 1 : 1 + (rows - 3 + 3) / 4;

    protected override void Update()
    {
        var top = CDressUpManager.GetInstance().GetRankTopOne();
        if (!m_firstFrameDone)
        {
            m_firstFrameDone = true;
            IHelp.GetUICamera()?.transform.Find("AvatarCenter")?.gameObject.SetActive(true);
            if (top is not null) CDressUpManager.ShowOutfit(top.Sex, top.dressList, top.skin_id);
            else
            {
                zanwu?.SetActive(true);
                bool male = (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0) == 0;
                renwu_nan?.SetActive(male);
                renwu_nv?.SetActive(!male);
            }
        }
        if (top is not null) return;
        // Without a leader the display stays an invisible male substitute; it is rebuilt only when another model took its place.
        var display = shopModel.GetInstance();
        if (display.IsMainRoleActive() || display.IsActiveMale() is false) CDressUpManager.SwitchModel(0);
        display.GetCurShopModel()?.SetVisible(false);
    }

    public void OnClkTips() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_DressUpActivityRank);

    public void OnTipsPanelVisibleChanged(bool isHide)
    {
        if (CDressUpManager.GetInstance().GetRankTopOne() is not null) CMiscHelp.SetAvatarVisible(isHide);
    }
}

/// <summary>One page of the rank list: places 1 to 3 in large rows on page 0, four common rows on each later page.</summary>
[RegisteredClass]
public sealed class dressUpRankOnePage : Behaviour
{
    public const int FirstRows = 3, OtherRows = 4;

    internal static readonly Dictionary<string, string> LargePaths = new()
    {
        ["HeadBox"] = "CommonInfo/avatarBox", ["Name"] = "CommonInfo/label_name", ["VIPLevel"] = "CommonInfo/vipIcon",
        ["HeadPhoto"] = "CommonInfo/avatar", ["special_rank_value"] = "CommonInfo/rank", ["ActiveBG"] = "Background/oneLGbg",
        ["DisactiveBG"] = "Background/onebg", ["root_common"] = "RootOther",
        ["guild_name"] = "", ["guild_level"] = "", ["user_name"] = "", ["user_vip_level"] = "",
    };

    internal static readonly Dictionary<string, string> CommonPaths = new()
    {
        ["HeadBox"] = "CommonInfo/headBox", ["Name"] = "CommonInfo/label_name", ["VIPLevel"] = "CommonInfo/vipIcon",
        ["HeadPhoto"] = "CommonInfo/head_photo", ["ranks_sprite_0"] = "rank_value/1th", ["ranks_sprite_1"] = "rank_value/2th",
        ["ranks_sprite_2"] = "rank_value/3th", ["ActiveBG"] = "BackGround/otherbg2", ["DisactiveBG"] = "BackGround/otherbg",
        ["root_common"] = "RootOther",
        ["guild_name"] = "", ["guild_level"] = "", ["user_name"] = "", ["user_vip_level"] = "",
    };

    private GameObject? first_page, other_page;
    private readonly dressUpRankItemOnePage?[] first_page_items = new dressUpRankItemOnePage?[FirstRows];
    private readonly dressUpRankItemOnePage?[] other_page_items = new dressUpRankItemOnePage?[OtherRows];
    private GameObject? _previous_item;
    private bool m_bound;

    public dressUpRankItemOnePage? LargeRow(int i) => i is >= 0 and < FirstRows ? first_page_items[i] : null;

    public dressUpRankItemOnePage? CommonRow(int i) => i is >= 0 and < OtherRows ? other_page_items[i] : null;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        first_page = transform.Find("root/first_page")?.gameObject;
        other_page = transform.Find("root/other_page")?.gameObject;
        for (int i = 0; i < FirstRows; i++) first_page_items[i] = Row("root/first_page/RankItem" + i.ToString(CultureInfo.InvariantCulture), LargePaths, false);
        for (int i = 0; i < OtherRows; i++) other_page_items[i] = Row("root/other_page/RankItem" + i.ToString(CultureInfo.InvariantCulture), CommonPaths, true);
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetItem;
    }

    private dressUpRankItemOnePage? Row(string path, Dictionary<string, string> paths, bool common)
    {
        if (transform.Find(path)?.gameObject is not { } obj) return null;
        var row = obj.GetOrAddComponent<dressUpRankItemOnePage>();
        row.OnPageInit(paths, common);
        return row;
    }

    public void SetItem(int page)
    {
        OnPageInit();
        var ranks = CDressUpRankManager.GetInstance();
        int n = ranks.GetTopListItems().Count;
        if (n == 0) return;
        bool first = page == 0;
        first_page?.SetActive(first);
        other_page?.SetActive(!first);
        var rows = first ? first_page_items : other_page_items;
        foreach (var row in rows) row?.gameObject.SetActive(false);
        if (first)
        {
            for (int k = 0; k < Math.Min(n, FirstRows); k++)
            {
                if (rows[k] is not { } row) continue;
                row.SetItem(ranks.GetTopListItem(k), k == 0 ? RankPhotoSize.PHOTO_SIZE_MAXIMUM : RankPhotoSize.PHOTO_SIZE_NORMAL);
                row.gameObject.SetActive(true);
            }
            return;
        }
        for (int i = 0; i < OtherRows; i++)
        {
            if (ranks.GetTopListItem(4 * page - 1 + i) is not { } entry) break;
            if (rows[i] is not { } row) continue;
            row.SetItem(entry, RankPhotoSize.PHOTO_SIZE_MINIMUM);
            row.gameObject.SetActive(true);
        }
    }

    public void SetItemDisable(GameObject? row)
    {
        if (row is null || row == _previous_item) return;
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        SetItemDisable(row, true);
        _previous_item = row;
    }

    public static void SetItemDisable(GameObject? row, bool show) => row?.GetComponent<dressUpRankItemOnePage>()?.SetSelectedBG(show);

    public void OnDisactive()
    {
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        _previous_item = null;
    }

    /// <summary>A tap handler a template may bind instead of the row's: the top-list menu with the handbook ranking to return to.</summary>
    public void OnClickItem(GameObject? row)
    {
        if (row?.GetComponent<dressUpRankItemOnePage>()?.GetItemData() is { } entry)
        {
            var param = new CDataArray();
            param.Push(entry._userID);
            param.Push(entry._name);
            param.Push(entry._guildID);
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param);
            CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_Tu2JRank;
        }
        SetItemDisable(row);
    }
}

/// <summary>One ranked player; a first tap selects the row, a tap on the selected row opens the player's entry and menu.</summary>
[RegisteredClass]
public sealed class dressUpRankItemOnePage : Behaviour
{
    private UILabel? _Name, cont;
    private UISprite? _VIPLevel, _special_rank_value, m_HeadBox;
    private UITexture? _HeadPhoto;
    private UISprite?[] _ranks_sprite = Array.Empty<UISprite?>();
    private GameObject? _ActiveBG, _DisactiveBG, _root_common;
    private ITopListItem? m_item;
    private bool _is_photo_loaded, _is_big_photo, m_listening;
    private Vector3 _photo_size;

    /// <summary>How many times the row drew an entry (a repeat of the same entry is not drawn).</summary>
    public int Drawn { get; private set; }

    public ITopListItem? GetItemData() => m_item;

    public bool IsSelected => _ActiveBG?.activeSelf == true;

    public IReadOnlyList<UISprite?> RankSprites => _ranks_sprite;

    public UISprite? PlacePicture => _special_rank_value;

    public UILabel? ValueLabel => cont;

    public void OnPageInit(IReadOnlyDictionary<string, string> nameAndPath, bool isCommman)
    {
        T? Get<T>(string key) where T : Component =>
            nameAndPath.TryGetValue(key, out var path) && path.Length > 0 ? transform.Find(path)?.GetComponent<T>() : null;
        GameObject? Obj(string key) => nameAndPath.TryGetValue(key, out var path) && path.Length > 0 ? transform.Find(path)?.gameObject : null;
        m_HeadBox = Get<UISprite>("HeadBox");
        _Name = Get<UILabel>("Name");
        _VIPLevel = Get<UISprite>("VIPLevel");
        _HeadPhoto = Get<UITexture>("HeadPhoto");
        _ActiveBG = Obj("ActiveBG");
        _DisactiveBG = Obj("DisactiveBG");
        _root_common = Obj("root_common");
        cont = CMiscHelp.GetChildComponent<UILabel>(_root_common?.transform, "txt");
        if (isCommman) _ranks_sprite = new[] { Get<UISprite>("ranks_sprite_0"), Get<UISprite>("ranks_sprite_1"), Get<UISprite>("ranks_sprite_2") };
        else _special_rank_value = Get<UISprite>("special_rank_value");
    }

    protected override void OnEnable()
    {
        _is_photo_loaded = false;
        if (m_listening) return;
        m_listening = true;
        CDressUpManager.GetInstance().RefrDressUpInfo += OnDressUpInfo;
    }

    protected override void OnDestroy()
    {
        if (m_listening) CDressUpManager.GetInstance().RefrDressUpInfo -= OnDressUpInfo;
        m_listening = false;
    }

    public void SetItem(ITopListItem? entry, RankPhotoSize size)
    {
        if (entry is null) return;
        if (m_item is { } shown && shown._userID == entry._userID && shown._photoID == entry._photoID && shown._rank == entry._rank && shown._value == entry._value) return;
        _root_common?.SetActive(false);
        _is_photo_loaded = false;
        _photo_size = CTu2JianRankItemManager.GetPhotoSize(size);
        if (_photo_size == Vector3.Zero) return;
        m_item = entry;
        Drawn++;
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(entry._headBoxID, m_HeadBox);
        if (_Name is not null)
        {
            _Name.text = entry._name;
            _Name.color = CMiscHelp.GetRoleNameColor(entry._member_level, entry._userID, entry._sex);
        }
        if (_VIPLevel is not null)
        {
            bool vip = CVipManager.GetInstance().IsValid(entry._vipLevel);
            _VIPLevel.gameObject.SetActive(vip);
            if (vip)
            {
                CVipManager.SetVipLevel(_VIPLevel.gameObject, entry._vipLevel);
                CMiscHelp.AdjustVipPosition(_Name, _VIPLevel.gameObject);
            }
        }
        _is_big_photo = _photo_size.X > 150f && _photo_size.Y > 150f;
        _is_photo_loaded = CMiscHelp.GetCustomUserPhoto(_HeadPhoto, entry._userID, entry._photoID, entry._sex, _photo_size, _is_big_photo);
        ShowPlace(entry._rank);
        _root_common?.SetActive(true);
        if (cont is not null) cont.text = entry._value.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPlace(int rank)
    {
        if (_ranks_sprite.Length > 0 && rank != 0)
        {
            string digits = Math.Abs(rank).ToString(CultureInfo.InvariantCulture);
            char?[] shown = rank <= 9 ? new char?[] { null, digits[0], null }
                : rank <= 99 ? new char?[] { digits[0], digits[1], null }
                : new char?[] { digits[0], digits[1], digits[2] };
            for (int i = 0; i < 3; i++)
            {
                if (_ranks_sprite[i] is not { } sprite) continue;
                sprite.gameObject.SetActive(shown[i] is not null);
                if (shown[i] is { } c) sprite.spriteName = "N" + c;
            }
            return;
        }
        if (_special_rank_value is not null && rank is >= 1 and <= 3) _special_rank_value.spriteName = rank switch { 1 => "1st", 2 => "2nd", _ => "3rd" };
    }

    protected override void Update()
    {
        if (!_is_photo_loaded && m_item is { } entry)
            _is_photo_loaded = CMiscHelp.GetCustomUserPhoto(_HeadPhoto, entry._userID, entry._photoID, entry._sex, _photo_size, _is_big_photo);
        if (m_HeadBox is null) return;
        var box = m_HeadBox.transform;
        for (int i = 0; i < box.childCount; i++)
        {
            var child = box.GetChild(i);
            child.gameObject.SetActive(child.position.Y is >= -0.6f and <= 0.6f);
        }
    }

    public void SetSelectedBG(bool active)
    {
        _ActiveBG?.SetActive(active);
        _DisactiveBG?.SetActive(!active);
    }

    public void OnClickItem()
    {
        if (m_item is not { } entry) return;
        var param = new CDataArray();
        param.Push(entry._userID);
        param.Push(entry._name);
        param.Push(CChatManager.GetInstance().GetChatUser(entry._userID)?.GuildID ?? 0);
        if (IsSelected)
        {
            CDressUpManager.RequestDressUpInfo((int)DressUpType.Activity, entry._userID, CDressUpManager.GetInstance().GetKeyByType((int)DressUpType.Activity));
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_DRESSUP_ACTIVITY, MenuLevel.Menu_List_First, param, null, null);
        }
        transform.parent?.parent?.parent?.gameObject.SendMessage("SetItemDisable", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>An outfit reply shows that owner's outfit on a default-dressed substitute of its sex.</summary>
    public void OnDressUpInfo()
    {
        if (CDressUpManager.GetInstance().DressUpInfo is not { } info) return;
        var display = shopModel.GetInstance();
        if (display.SwitchShowModel(info.Sex == 0, true) is { } model)
        {
            display.SetShowAvatarTarget(info.role_id);
            model.SetEnable(true);
        }
        CDressUpManager.ClearDressAll();
        foreach (int id in info.dressList) CDressUpManager.Wear(id);
        CDressUpManager.WearSkin(info.skin_id);
    }
}
