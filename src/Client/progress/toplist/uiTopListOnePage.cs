/*
 * Maps one cell of the list view to a slice of the ranking entries and turns presses into row
 * clicks. When the cell's index changes, IndexChanged binds the rows if needed and calls SetItem,
 * which shows either the special or the common block and hands each row its entry from
 * CTopListManager. The list is taken from the static uiTopListWnd.m_activePage, so that must be
 * set before cells are generated. Press, a Follow call per frame and Release go through m_press,
 * and an accepted release reaches OnClickItem, which opens the menu and moves the highlight held
 * in _previous_item.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One page cell of a ranking list: places 1 to 3 large on the first page, four rows on every
/// further one. A press and release on a row with no drag is a click that opens the player menu.
/// </summary>
[RegisteredClass]
public sealed class uiTopListOnePage : Behaviour
{
    public const int MAX_FIRST_PAGE_ITEMS = 3;
    public const int MAX_OTHER_PAGE_ITEMS = 4;
    public const float ClickSeconds = 1f;

    /// <summary>
    /// The keys are the names uiTopListItem.OnPageInit asks for, and the values are paths below the
    /// row object. A key or path that does not match leaves its widget null.
    /// </summary>
    internal static readonly Dictionary<string, string> FirstPagePaths = new()
    {
        ["HeadBox"] = "Background/onebg/bgcon", ["Name"] = "CommonInfo/label_name", ["VIPLevel"] = "CommonInfo/vipIcon",
        ["HeadPhoto"] = "CommonInfo/avatar", ["special_rank_value"] = "CommonInfo/rank",
        ["guild_name"] = "RootGuild/Guild_name", ["guild_level"] = "RootGuild/LV", ["user_name"] = "RootGuild/people_name",
        ["user_vip_level"] = "RootGuild/VIP", ["ActiveBG"] = "Background/oneLGbg", ["DisactiveBG"] = "Background/onebg",
    };

    /// <summary>
    /// These rows have three digit sprites in place of special_rank_value, which is why they are
    /// bound with common set to true.
    /// </summary>
    internal static readonly Dictionary<string, string> OtherPagePaths = new()
    {
        ["HeadBox"] = "CommonInfo/headBox", ["Name"] = "CommonInfo/label_name", ["VIPLevel"] = "CommonInfo/vipIcon",
        ["HeadPhoto"] = "CommonInfo/head_photo", ["ranks_sprite_0"] = "rank_value/1th", ["ranks_sprite_1"] = "rank_value/2th",
        ["ranks_sprite_2"] = "rank_value/3th", ["guild_name"] = "RootGuild/Guild_name", ["guild_level"] = "RootGuild/Number0",
        ["user_name"] = "RootGuild/People_name", ["user_vip_level"] = "RootGuild/VIP", ["ActiveBG"] = "BackGround/otherbg2",
        ["DisactiveBG"] = "BackGround/otherbg",
    };

    private GameObject? first_page, other_page;
    private readonly uiTopListItem?[] first_page_items = new uiTopListItem?[MAX_FIRST_PAGE_ITEMS];
    private readonly uiTopListItem?[] other_page_items = new uiTopListItem?[MAX_OTHER_PAGE_ITEMS];
    private readonly RowPress m_press = new();
    /// <summary>
    /// The highlighted row of this cell, or null when there is none.
    /// </summary>
    private GameObject? _previous_item;
    private bool m_bound;

    public uiTopListItem? FirstRow(int i) => i >= 0 && i < MAX_FIRST_PAGE_ITEMS ? first_page_items[i] : null;

    public uiTopListItem? OtherRow(int i) => i >= 0 && i < MAX_OTHER_PAGE_ITEMS ? other_page_items[i] : null;

    /// <summary>
    /// Binds the rows once. IndexChanged calls it on each index change, and m_bound makes the
    /// repeated calls return at once.
    /// </summary>
    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        first_page = CMiscHelp.FindChildTransform(transform, "root/RankItemSpecial")?.gameObject;
        other_page = CMiscHelp.FindChildTransform(transform, "root/RankItemCommon")?.gameObject;
        for (int i = 0; i < MAX_FIRST_PAGE_ITEMS; i++)
            first_page_items[i] = Row("root/RankItemSpecial/RankItem" + i, FirstPagePaths, false);
        for (int i = 0; i < MAX_OTHER_PAGE_ITEMS; i++)
            other_page_items[i] = Row("root/RankItemCommon/RankItem" + i, OtherPagePaths, true);
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    /// <summary>
    /// Gives null when no object is found at the path, and the fill loops skip such a row. The row
    /// component is added if the object lacks it.
    /// </summary>
    private uiTopListItem? Row(string path, Dictionary<string, string> paths, bool common)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject is not { } obj) return null;
        var row = obj.GetOrAddComponent<uiTopListItem>();
        row.OnPageInit(paths, common);
        return row;
    }

    public void IndexChanged(int index)
    {
        OnPageInit();
        SetItem(uiTopListWnd.m_activePage, index);
    }

    public void SetItem(enumTopListType page_type, int page_index)
    {
        var store = CTopListManager.GetInstance();
        int n = store.GetCount(page_type);
        // With no entries the cell keeps its state; the window shows its empty-list picture in
        // that case.
        if (n == 0) return;
        bool first = page_index == 0;
        first_page?.SetActive(first);
        other_page?.SetActive(!first);
        if (first)
        {
            // The rows go off first, so with two entries the third place stays hidden and does not
            // keep an earlier player.
            foreach (var row in first_page_items) row?.gameObject.SetActive(false);
            for (int i = 0; i < Math.Min(n, MAX_FIRST_PAGE_ITEMS); i++)
            {
                if (first_page_items[i] is not { } row) continue;
                // The row is switched on before it is filled, so that OnEnable clears the photo
                // flag ahead of the load in SetItem and not after it.
                row.gameObject.SetActive(true);
                row.SetItem(store.GetItem(page_type, i), i == 0 ? RankPhotoSize.PHOTO_SIZE_MAXIMUM : RankPhotoSize.PHOTO_SIZE_NORMAL);
            }
            return;
        }
        foreach (var row in other_page_items) row?.gameObject.SetActive(false);
        for (int i = 0; i < MAX_OTHER_PAGE_ITEMS; i++)
        {
            // The first page holds 3 entries and not 4, hence the - 1: page 1 starts at 4 + 0 - 1
            // = 3 and page 2 at 7. With 10 entries, page 2 fills indexes 7 to 9 and stops at 10.
            int at = page_index * MAX_OTHER_PAGE_ITEMS + i - 1;
            if (at >= n) break;
            if (other_page_items[i] is not { } row) continue;
            row.gameObject.SetActive(true);
            row.SetItem(store.GetItem(page_type, at), RankPhotoSize.PHOTO_SIZE_MINIMUM);
        }
    }

    protected override void Update()
    {
        m_press.Follow();
    }

    public void OnPressButton() => m_press.Press();

    public void OnReleaseButton(GameObject? obj)
    {
        if (obj is null) return;
        // Release decides whether the press was a click; otherwise the row is left alone.
        if (m_press.Release()) OnClickItem(obj);
    }

    /// <summary>At most a second after the press and less than a tenth of a design pixel of drag (more on taller screens).</summary>
    public static bool IsClick(double seconds, float maxOffsetY) =>
        seconds <= ClickSeconds && maxOffsetY < 0.1f * MathF.Max(1f, CAppOSHelp.GetRealScaleY());

    /// <summary>
    /// Opens the menu with the guild id from the list entry itself. An object without an entry
    /// opens no menu but is still passed on for the highlight.
    /// </summary>
    public void OnClickItem(GameObject? obj)
    {
        if (obj is null) return;
        if (obj.GetComponent<uiTopListItem>()?.GetItemData() is { } item)
        {
            var param = new CDataArray();
            param.Push(item._userID);
            param.Push(item._name);
            param.Push(item._guildID);
            var wnd = CTopListManager.GetTopListScript();
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param,
                wnd is null ? null : wnd.OnShowGuildInfoBefore, wnd is null ? null : wnd.OnShowGuildInfoEnd);
            CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_TopList;
        }
        SetItemDisable(obj);
    }

    /// <summary>
    /// Despite its name this highlights obj. The earlier row gets its plain background back first,
    /// so one row at a time is marked in this cell, and a second click on the same row changes
    /// nothing.
    /// </summary>
    public void SetItemDisable(GameObject? obj)
    {
        if (obj is null || obj == _previous_item) return;
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        SetItemDisable(obj, true);
        _previous_item = obj;
    }

    public static void SetItemDisable(GameObject? obj, bool is_show) => obj?.GetComponent<uiTopListItem>()?.SetSelectedBG(is_show);

    /// <summary>
    /// Forgetting the row matters as much as clearing its highlight: if it were kept, the next
    /// click on it would be taken for a repeat and not mark it.
    /// </summary>
    public void OnDisactive()
    {
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        _previous_item = null;
    }
}
