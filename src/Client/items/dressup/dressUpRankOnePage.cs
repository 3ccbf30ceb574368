/*
 * Shows one page of the ranking inside the list view. OnPageInit binds seven row components and
 * registers SetItem as the handler of the list item's index change; SetItem then picks the large
 * or the common group and fills it from CDressUpRankManager. Rows report taps to SetItemDisable,
 * which keeps at most one row of this page highlighted through _previous_item.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One page of the rank list: places 1 to 3 in large rows on page 0, four common rows on each later page.</summary>
[RegisteredClass]
public sealed class dressUpRankOnePage : Behaviour
{
    public const int FirstRows = 3, OtherRows = 4;

    /// <summary>
    /// The keys are those that the row's OnPageInit looks up. This map has special_rank_value for a
    /// single place picture, while CommonPaths has the three ranks_sprite keys for digits; the flag
    /// passed to Row must match the map.
    /// </summary>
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
    /// <summary>
    /// A slot stays null when the template has no such row, and the filling loops pass over it.
    /// </summary>
    private readonly dressUpRankItemOnePage?[] first_page_items = new dressUpRankItemOnePage?[FirstRows];
    private readonly dressUpRankItemOnePage?[] other_page_items = new dressUpRankItemOnePage?[OtherRows];
    // A press tracker that no control of the page starts.
    public Vector2 m_vPressPos;
    public float m_fMaxOffsetY;
    public float m_dPressTime;
    public bool m_bPressed;
    /// <summary>
    /// The highlighted row of this page, or null when none is; each page keeps its own.
    /// </summary>
    private GameObject? _previous_item;
    private bool m_bound;

    public dressUpRankItemOnePage? LargeRow(int i) => i is >= 0 and < FirstRows ? first_page_items[i] : null;

    public dressUpRankItemOnePage? CommonRow(int i) => i is >= 0 and < OtherRows ? other_page_items[i] : null;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // SetItem also calls this method, so a page can be filled even if Awake has not run yet;
        // the guard keeps the binding to one pass.
        if (m_bound) return;
        m_bound = true;
        first_page = CMiscHelp.FindChildTransform(transform, "root/first_page")?.gameObject;
        other_page = CMiscHelp.FindChildTransform(transform, "root/other_page")?.gameObject;
        for (int i = 0; i < FirstRows; i++) first_page_items[i] = Row("root/first_page/RankItem" + i.ToString(CultureInfo.InvariantCulture), LargePaths, false);
        for (int i = 0; i < OtherRows; i++) other_page_items[i] = Row("root/other_page/RankItem" + i.ToString(CultureInfo.InvariantCulture), CommonPaths, true);
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetItem;
    }

    private dressUpRankItemOnePage? Row(string path, Dictionary<string, string> paths, bool common)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject is not { } obj) return null;
        var row = obj.GetOrAddComponent<dressUpRankItemOnePage>();
        row.OnPageInit(paths, common);
        return row;
    }

    public void SetItem(int page)
    {
        OnPageInit();
        var ranks = CDressUpRankManager.GetInstance();
        int n = ranks.GetTopListItems().Count;
        // With an empty ranking the page is left exactly as it is.
        if (n == 0) return;
        bool first = page == 0;
        first_page?.SetActive(first);
        other_page?.SetActive(!first);
        var rows = first ? first_page_items : other_page_items;
        // All rows go off first, so those without an entry stay hidden. With 5 ranked players,
        // page 1 shows indexes 3 and 4 and leaves its last two rows off.
        foreach (var row in rows) row?.gameObject.SetActive(false);
        if (first)
        {
            for (int k = 0; k < Math.Min(n, FirstRows); k++)
            {
                if (rows[k] is not { } row) continue;
                // The top place asks for the largest photo size, the other two for the normal one.
                row.SetItem(ranks.GetTopListItem(k), k == 0 ? RankPhotoSize.PHOTO_SIZE_MAXIMUM : RankPhotoSize.PHOTO_SIZE_NORMAL);
                row.gameObject.SetActive(true);
            }
            return;
        }
        for (int i = 0; i < OtherRows; i++)
        {
            // Three entries precede page 1, so page p starts at index 4p - 1: page 1 covers 3 to
            // 6, page 2 covers 7 to 10. The first null entry is taken as the end of the ranking.
            if (ranks.GetTopListItem(4 * page - 1 + i) is not { } entry) break;
            if (rows[i] is not { } row) continue;
            row.SetItem(entry, RankPhotoSize.PHOTO_SIZE_MINIMUM);
            row.gameObject.SetActive(true);
        }
    }

    public void SetItemDisable(GameObject? row)
    {
        // A second tap on the highlighted row changes nothing here; the row itself reacts to it by
        // opening its menu.
        if (row is null || row == _previous_item) return;
        // The old row is switched off before the new one goes on, so two rows are never
        // highlighted together.
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        SetItemDisable(row, true);
        _previous_item = row;
    }

    public static void SetItemDisable(GameObject? row, bool show) => row?.GetComponent<dressUpRankItemOnePage>()?.SetSelectedBG(show);

    public void OnDisactive()
    {
        if (_previous_item is not null) SetItemDisable(_previous_item, false);
        // Forgetting the row matters as much as dimming it: otherwise the next tap on it would be
        // dropped as a repeat and it could not be highlighted again.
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
            // The guild id is taken from the rank entry here, while the row's own handler asks the
            // chat user for it.
            param.Push(entry._guildID);
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param);
            CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_Tu2JRank;
        }
        // Runs for a row without an entry too, so the highlight moves even when no menu opens.
        SetItemDisable(row);
    }
}
