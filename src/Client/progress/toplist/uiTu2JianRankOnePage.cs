/*
 * Fills one block of a ranking list and turns presses on its rows into a selection and a player
 * menu. OnPageInit finds the two row groups under this block once and registers IndexChanged with
 * the list item, so the list's index changes lead through IndexChanged to SetItem, which reads the
 * shared ranking store and decides which rows show. A press and its release go through m_press
 * before OnReleaseButton hands the row to OnClickItem. The highlighted row is remembered in
 * _previous_item until another row replaces it or OnDisactive clears it.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One page block of the handbook ranking list: three rows on the first block, four on every later one.</summary>
[RegisteredClass]
public sealed class uiTu2JianRankOnePage : Behaviour
{
    public const int MAX_FIRST_PAGE_ITEMS = 3;
    public const int MAX_OTHER_PAGE_ITEMS = 4;

    /// <summary>
    /// Keys name the parts a row asks for, values are child paths under that row. The two tables
    /// differ because first-block rows show their rank through special_rank_value, while later rows
    /// have three ranks_sprite entries instead.
    /// </summary>
    internal static readonly Dictionary<string, string> FirstPaths = new()
    {
        ["HeadBox"] = "CommonInfo/avatarBox", ["Name"] = "CommonInfo/label_name", ["VIPLevel"] = "CommonInfo/vipIcon",
        ["HeadPhoto"] = "CommonInfo/avatar", ["special_rank_value"] = "CommonInfo/rank", ["ActiveBG"] = "Background/oneLGbg",
        ["DisactiveBG"] = "Background/onebg", ["ranks_value"] = "RootOther/count",
    };

    internal static readonly Dictionary<string, string> OtherPaths = new()
    {
        ["HeadBox"] = "CommonInfo/headBox", ["Name"] = "CommonInfo/label_name", ["VIPLevel"] = "CommonInfo/vipIcon",
        ["HeadPhoto"] = "CommonInfo/head_photo", ["ranks_sprite_0"] = "rank_value/1th", ["ranks_sprite_1"] = "rank_value/2th",
        ["ranks_sprite_2"] = "rank_value/3th", ["ActiveBG"] = "BackGround/otherbg2", ["DisactiveBG"] = "BackGround/otherbg",
        ["ranks_value"] = "RootOther/count",
    };

    private GameObject? first_page, other_page;
    private readonly uiTu2JianRankItemOnePage?[] first_page_items = new uiTu2JianRankItemOnePage?[MAX_FIRST_PAGE_ITEMS];
    private readonly uiTu2JianRankItemOnePage?[] other_page_items = new uiTu2JianRankItemOnePage?[MAX_OTHER_PAGE_ITEMS];
    /// <summary>
    /// The row object now highlighted, or null. At most one row of this block is lit through
    /// SetItemDisable(obj), which relies on this field to know which one to unlight.
    /// </summary>
    private GameObject? _previous_item;
    private readonly RowPress m_press = new();
    private bool m_bound;

    public uiTu2JianRankItemOnePage? FirstRow(int i) => i >= 0 && i < MAX_FIRST_PAGE_ITEMS ? first_page_items[i] : null;

    public uiTu2JianRankItemOnePage? OtherRow(int i) => i >= 0 && i < MAX_OTHER_PAGE_ITEMS ? other_page_items[i] : null;

    public void OnPageInit()
    {
        // IndexChanged calls this on every index change, so the flag keeps the child lookups and
        // row setup to a single run.
        if (m_bound) return;
        m_bound = true;
        first_page = CMiscHelp.FindChildTransform(transform, "root/RankItemSpecial")?.gameObject;
        other_page = CMiscHelp.FindChildTransform(transform, "root/RankItemCommon")?.gameObject;
        for (int i = 0; i < MAX_FIRST_PAGE_ITEMS; i++) first_page_items[i] = Row("root/RankItemSpecial/RankItem" + i, FirstPaths, false);
        for (int i = 0; i < MAX_OTHER_PAGE_ITEMS; i++) other_page_items[i] = Row("root/RankItemCommon/RankItem" + i, OtherPaths, true);
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    private uiTu2JianRankItemOnePage? Row(string path, Dictionary<string, string> paths, bool common)
    {
        // A row missing from the prefab leaves a null slot in the array; SetItem, FirstRow and
        // OtherRow all cope with null.
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject is not { } obj) return null;
        var row = obj.GetOrAddComponent<uiTu2JianRankItemOnePage>();
        row.OnPageInit(paths, common);
        return row;
    }

    public void IndexChanged(int index)
    {
        OnPageInit();
        SetItem(uiTu2JianRank.m_activePage, index);
    }

    public void SetItem(enumTu2JianType page_type, int page_index)
    {
        var store = CTu2JianRankManager.GetInstance();
        int n = store.GetCount((int)page_type);
        // With an empty ranking nothing is touched, so both groups and their rows keep the state
        // they had.
        if (n < 1) return;
        bool first = page_index == 0;
        first_page?.SetActive(first);
        other_page?.SetActive(!first);
        var rows = first ? first_page_items : other_page_items;
        // Hiding the whole group first means rows past the end of the ranking stay hidden when the
        // loop below breaks early, even if they held data for a previous index.
        foreach (var row in rows) row?.gameObject.SetActive(false);
        for (int i = 0; i < rows.Length; i++)
        {
            // The first block takes entries 0 to 2, so later blocks are shifted back by one: block
            // 1 starts at 4 * 1 + 0 - 1 = 3 and ends at 6, block 2 covers 7 to 10.
            int at = first ? i : 4 * page_index + i - 1;
            if (at >= n) break;
            if (rows[i] is not { } row) continue;
            // The photo shrinks with rank: the top entry gets the maximum size, the other two of
            // the first block the normal one, and rows of later blocks the minimum.
            row.SetItem(store.GetItem((int)page_type, at), first ? (i == 0 ? RankPhotoSize.PHOTO_SIZE_MAXIMUM : RankPhotoSize.PHOTO_SIZE_NORMAL) : RankPhotoSize.PHOTO_SIZE_MINIMUM);
            row.gameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        m_press.Follow();
    }

    public void OnPressButton() => m_press.Press();

    /// <summary>A click on the released row when this block was pressed and the release came soon after, without a drag.</summary>
    public void OnReleaseButton(GameObject? obj)
    {
        if (obj is null) return;
        // Read before Release is called, so the test reflects the state at the moment of release
        // and not what Release leaves behind.
        bool pressedHere = m_press.IsPressed;
        if (m_press.Release() && pressedHere) OnClickItem(obj);
    }

    /// <summary>Opens the player menu for the row's player, returning to this page, and selects the row.</summary>
    public void OnClickItem(GameObject? obj)
    {
        if (obj is null) return;
        // A row without item data opens no menu, yet it is still selected below.
        if (obj.GetComponent<uiTu2JianRankItemOnePage>()?.GetItemData() is { } item)
        {
            var param = new CDataArray();
            param.Push(item._userID);
            param.Push(item._name);
            param.Push(item._guildID);
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param);
            CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_Tu2JRank;
        }
        SetItemDisable(obj);
    }

    public void SetItemDisable(GameObject? obj)
    {
        // Clicking the lit row again changes nothing; otherwise the old row is unlit before the
        // new one is lit and remembered.
        if (obj is null || obj == _previous_item) return;
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        SetItemDisable(obj, true);
        _previous_item = obj;
    }

    public static void SetItemDisable(GameObject? obj, bool is_show) => obj?.GetComponent<uiTu2JianRankItemOnePage>()?.SetSelectedBG(is_show);

    public void OnDisactive()
    {
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        _previous_item = null;
    }
}
