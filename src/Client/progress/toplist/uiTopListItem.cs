/*
 * Fills one row of a ranking list from an ITopListItem and keeps its photo and head box current.
 * OnPageInit must run first: it looks up the widgets and, by isCommman, gives the row either digit
 * sprites or a medal, a choice the later layout code reads through HasRankDigits. SetItem then
 * stores the entry in m_item and sets name, badge, head box, photo, rank and value in that order,
 * taking the list type from the shared CTopListItemManager. Update repeats a photo load that has
 * not succeeded and hides head-box children outside the visible band. OnClickItem opens the player
 * menu for m_item.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One ranking row: head photo with its box, name in the member colour, VIP badge, the place
/// (digit sprites, or the medal on the first page) and the value column of the shown list.
/// </summary>
[RegisteredClass]
public sealed class uiTopListItem : Behaviour
{
    /// <summary>Head-box decorations outside this world height band are scrolled out of the list.</summary>
    public const float VisibleBand = 0.6f;

    private UISprite? m_HeadBox, _VIPLevel, _special_rank_value, _guild_level, _user_vip_level;
    private UILabel? _Name, _guild_name, _user_name;
    private UITexture? _HeadPhoto;
    /// <summary>
    /// Stays empty on a medal row. On a digit row it has three slots, and a slot is null where no
    /// sprite was found.
    /// </summary>
    private UISprite?[] _ranks_sprite = Array.Empty<UISprite?>();
    private GameObject? _ActiveBG, _DisactiveBG;
    private GameObject? _root_level, _root_fashion, _root_money, _root_common, _root_guild, _root_cash, _root_horn;
    private ITopListItem? m_item;
    /// <summary>
    /// While _is_photo_loaded is false and m_item is set, Update tries the photo again each frame.
    /// </summary>
    private bool _is_photo_loaded, _is_big_photo;
    private Vector3 _photo_size;

    public bool HasRankDigits => _ranks_sprite.Length > 0;
    public UISprite? RankDigit(int i) => i >= 0 && i < _ranks_sprite.Length ? _ranks_sprite[i] : null;
    public UISprite? Medal => _special_rank_value;
    public Vector3 PhotoSize => _photo_size;

    public void OnPageInit(IReadOnlyDictionary<string, string> nameAndPath, bool isCommman)
    {
        // A key missing from the table gives null, as does a path for which no child is found, so
        // a row layout may leave widgets out.
        T? Get<T>(string key) where T : Component => nameAndPath.TryGetValue(key, out var path) ? CMiscHelp.FindChildTransform(transform, path)?.GetComponent<T>() : null;
        GameObject? Obj(string key) => nameAndPath.TryGetValue(key, out var path) ? CMiscHelp.FindChildTransform(transform, path)?.gameObject : null;
        m_HeadBox = Get<UISprite>("HeadBox");
        _Name = Get<UILabel>("Name");
        _VIPLevel = Get<UISprite>("VIPLevel");
        _HeadPhoto = Get<UITexture>("HeadPhoto");
        _guild_name = Get<UILabel>("guild_name");
        _guild_level = Get<UISprite>("guild_level");
        _user_name = Get<UILabel>("user_name");
        _user_vip_level = Get<UISprite>("user_vip_level");
        _ActiveBG = Obj("ActiveBG");
        _DisactiveBG = Obj("DisactiveBG");
        // One of the two fields is filled, by the kind of row. The array has length 3 even when a
        // sprite is absent, so HasRankDigits tells the kind of row and not whether the sprites
        // were found.
        if (isCommman) _ranks_sprite = new[] { Get<UISprite>("ranks_sprite_0"), Get<UISprite>("ranks_sprite_1"), Get<UISprite>("ranks_sprite_2") };
        else _special_rank_value = Get<UISprite>("special_rank_value");
        // The value roots are looked up by the same fixed names in both row layouts and do not go
        // through nameAndPath.
        _root_level = CMiscHelp.FindChildTransform(transform, "RootLevel")?.gameObject;
        _root_fashion = CMiscHelp.FindChildTransform(transform, "RootFashion")?.gameObject;
        _root_money = CMiscHelp.FindChildTransform(transform, "RootMoney")?.gameObject;
        _root_common = CMiscHelp.FindChildTransform(transform, "RootOther")?.gameObject;
        _root_guild = CMiscHelp.FindChildTransform(transform, "RootGuild")?.gameObject;
        _root_cash = CMiscHelp.FindChildTransform(transform, "RootCash")?.gameObject;
        _root_horn = CMiscHelp.FindChildTransform(transform, "RootHorn")?.gameObject;
        GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    /// <summary>
    /// Makes Update load the photo again after the row has been switched off and on, even when
    /// SetItem finds the entry unchanged.
    /// </summary>
    protected override void OnEnable() => _is_photo_loaded = false;

    public ITopListItem? GetItemData() => m_item;

    /// <summary>
    /// Shows an entry; null leaves the row as it is. TopListType in CTopListItemManager must
    /// already name the entry's list, because it decides between the guild and player layouts and
    /// picks the value column.
    /// </summary>
    public void SetItem(ITopListItem? item, RankPhotoSize photo_type)
    {
        if (item is null) return;
        // An entry with the same player, photo, rank and value counts as already shown, which
        // spares the layout work below.
        if (m_item is { } shown && shown._userID == item._userID && shown._photoID == item._photoID && shown._rank == item._rank && shown._value == item._value) return;
        // These columns go off first, so the one used for an earlier list does not stay beside the
        // one ShowValue turns on.
        foreach (var root in new[] { _root_level, _root_fashion, _root_money, _root_common, _root_guild, _root_cash }) root?.SetActive(false);
        _is_photo_loaded = false;
        _photo_size = CTopListItemManager.GetPhotoSize(photo_type);
        // m_item is set only after this check, so an entry refused for a zero photo size is not
        // taken for already shown when it is passed in again.
        if (_photo_size == Vector3.Zero) return;
        m_item = item;
        var type = CTopListItemManager.GetInstance().TopListType;
        var colour = CMiscHelp.GetRoleNameColor(item._member_level, item._userID, item._sex);
        if (type == enumTopListType.enumTopList_TotalGuild)
        {
            // In this list the entry stands for a guild: the guild name has its own label, and the
            // entry's _name and badge go to the second pair of widgets.
            _Name?.gameObject.SetActive(false);
            _VIPLevel?.gameObject.SetActive(false);
            if (_guild_name is not null) _guild_name.text = item._guildName;
            if (_user_name is not null)
            {
                _user_name.text = item._name;
                _user_name.color = colour;
            }
            // Here a level from 1 to 9 shows the badge, while the other lists leave that decision
            // to CVipManager.IsValid.
            ShowVip(_user_vip_level, _user_name, item._vipLevel >= 1 && item._vipLevel <= 9, item._vipLevel);
        }
        else
        {
            // Both path tables place these widgets under RootGuild, which ShowValue also turns on
            // for the weekly guild contribution list. They are therefore switched off one by one,
            // as hiding the root would not be enough.
            foreach (var w in new Component?[] { _guild_name, _guild_level, _user_name, _user_vip_level }) w?.gameObject.SetActive(false);
            if (_Name is not null)
            {
                _Name.gameObject.SetActive(true);
                _Name.text = item._name;
                _Name.color = colour;
            }
            ShowVip(_VIPLevel, _Name, CVipManager.GetInstance().IsValid(item._vipLevel), item._vipLevel);
        }
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(item._headBoxID, m_HeadBox);
        // Both sides must exceed 150, so a box of 200 by 150 does not count as big.
        _is_big_photo = _photo_size.X > 150f && _photo_size.Y > 150f;
        _is_photo_loaded = LoadPhoto(item);
        ShowRank(item._rank);
        ShowValue(type, item._value);
    }

    /// <summary>
    /// The head photo inside the row's photo box. A picture of another shape than the box (a square
    /// photo in first place's tall box) keeps its own shape, as large as the box holds, not stretched.
    /// </summary>
    private bool LoadPhoto(ITopListItem item)
    {
        bool shown = CMiscHelp.GetCustomUserPhoto(_HeadPhoto, item._userID, item._photoID, item._sex, _photo_size, _is_big_photo);
        // Sizes above zero keep the divisions below valid. Without a usable texture the scale
        // stays as it was, and the loader's own answer is still returned.
        if (shown && _HeadPhoto?.mainTexture is { width: > 0, height: > 0 } picture)
        {
            // The smaller ratio keeps both sides within the box: a 100 by 100 picture in a 200 by
            // 300 box gives min(2, 3) = 2, so it is shown at 200 by 200. The scale holds the size
            // itself, not a factor.
            float fit = MathF.Min(_photo_size.X / picture.width, _photo_size.Y / picture.height);
            _HeadPhoto.transform.localScale = new Vector3(picture.width * fit, picture.height * fit, 1f);
        }
        return shown;
    }

    /// <summary>
    /// Shows or hides the badge and positions it with the name label as reference, so callers set
    /// the label's text first. The level is used only when valid is true.
    /// </summary>
    private static void ShowVip(UISprite? badge, UILabel? name, bool valid, int level)
    {
        if (badge is null) return;
        badge.gameObject.SetActive(valid);
        if (!valid) return;
        CVipManager.SetVipLevel(badge.gameObject, level);
        CMiscHelp.AdjustVipPosition(name, badge.gameObject);
    }

    /// <summary>
    /// A null digit hides the sprite; the digit 7 shows it under the sprite name N7.
    /// </summary>
    private static void Digit(UISprite? sprite, char? digit)
    {
        if (sprite is null) return;
        sprite.gameObject.SetActive(digit is not null);
        if (digit is { } d) sprite.spriteName = "N" + d;
    }

    /// <summary>Digit rows: 1 to 9 in the middle sprite, 10 to 99 in the first two, the first three digits beyond.</summary>
    private void ShowRank(int rank)
    {
        // A rank below 1 leaves the rank sprites as they were.
        if (rank < 1) return;
        if (!HasRankDigits)
        {
            // A medal row has pictures for places 1 to 3; a higher rank leaves the sprite name
            // alone.
            if (_special_rank_value is not null && rank <= 3) _special_rank_value.spriteName = rank switch { 1 => "1st", 2 => "2nd", _ => "3rd" };
            return;
        }
        // One character goes to each sprite: 7 gives hidden, N7, hidden; 42 gives N4, N2, hidden;
        // 345 gives N3, N4, N5.
        string text = rank.ToString(CultureInfo.InvariantCulture);
        if (rank <= 9)
        {
            Digit(_ranks_sprite[0], null);
            Digit(_ranks_sprite[1], text[0]);
            Digit(_ranks_sprite[2], null);
        }
        else if (rank <= 99)
        {
            Digit(_ranks_sprite[0], text[0]);
            Digit(_ranks_sprite[1], text[1]);
            Digit(_ranks_sprite[2], null);
        }
        else
            for (int i = 0; i < 3; i++) Digit(_ranks_sprite[i], text[i]);
    }

    /// <summary>The value column: its root by list, the value in digits, and its mark left of them.</summary>
    private void ShowValue(enumTopListType type, long value)
    {
        var layout = CTopListItemManager.GetInstance();
        switch (type)
        {
            case enumTopListType.enumTopList_TotalLevel:
                _root_level?.SetActive(true);
                // The value is experience in this list: the label shows it as it is, and the
                // digits show the level worked out from it.
                if (CMiscHelp.FindChildTransform(_root_level?.transform, "label_level")?.GetComponent<UILabel>() is { } exp) exp.text = value.ToString(CultureInfo.InvariantCulture);
                int roleLevel = LevelConfig.GetInstance().GetLevelFromExp(value);
                // Level 0 leaves the root and the label on but lays out no digits.
                if (roleLevel == 0) break;
                Column(_root_level, roleLevel, "LV", 0f);
                break;
            case enumTopListType.enumTopList_TotalFashion:
                Column(_root_fashion, value, "star", 15f);
                break;
            case enumTopListType.enumTopList_TotalConsume or enumTopListType.enumTopList_WeekConsume:
                Column(_root_money, value, "zuan", 15f);
                break;
            case enumTopListType.enumTopList_TotalGuild or enumTopListType.enumTopList_WeekguildContribution:
                _root_guild?.SetActive(true);
                if (CMiscHelp.FindChildTransform(_root_guild?.transform, "label_level")?.GetComponent<UILabel>() is { } level) level.text = value.ToString(CultureInfo.InvariantCulture);
                // The guild level serves only as a test here. When it is not 0, a digit row moves
                // its LV mark to x = 0.
                if (LevelConfig.GetInstance().GetGuildLevelFromExp(value) == 0) break;
                if (HasRankDigits && CMiscHelp.FindChildTransform(_root_guild?.transform, "LV") is { } lv) lv.localPosition = new Vector3(0f, lv.localPosition.Y, lv.localPosition.Z);
                break;
            case enumTopListType.enumTopList_TotalRecharge or enumTopListType.enumTopList_WeekRecharge:
                bool total = type == enumTopListType.enumTopList_TotalRecharge;
                _root_cash?.SetActive(true);
                // Both marks sit under RootCash: the total list shows Cash and the weekly list
                // shows zuan.
                var cash = CMiscHelp.FindChildTransform(_root_cash?.transform, "Cash");
                var zuan = CMiscHelp.FindChildTransform(_root_cash?.transform, "zuan");
                float x = 0f;
                if (HasRankDigits) layout.AdjustNumberLocation(CMiscHelp.FindChildTransform(_root_cash?.transform, "Number0"), value, "F", ref x);
                else layout.AdjustNumberLocationForFirst(CMiscHelp.FindChildTransform(_root_cash?.transform, "Number0"), value);
                // The digits are laid out before this check, so they appear even when a mark is
                // missing.
                if (cash is null || zuan is null) break;
                var mark = total ? cash : zuan;
                (total ? zuan : cash).gameObject.SetActive(false);
                mark.gameObject.SetActive(true);
                // The mark goes a fixed distance left of the x the digit layout handed back: at x
                // = -40, Cash lands at -70 and zuan at -55.
                if (HasRankDigits) mark.localPosition = new Vector3(x - (total ? 30f : 15f), mark.localPosition.Y, mark.localPosition.Z);
                break;
            // These lists have no value column; without this case they would fall to the default
            // and show RootOther.
            case enumTopListType.enumTopList_music or enumTopListType.enumTopList_WeekLovers:
                break;
            default:
                Column(_root_common, value, null, 0f);
                break;
        }
    }

    /// <summary>
    /// Turns root on and lays out value from its Number0 child. On a digit row the layout call
    /// updates x and the mark goes to x - gap, so x = -40 with a gap of 15 gives -55. A medal row
    /// returns earlier and leaves the mark in place.
    /// </summary>
    private void Column(GameObject? root, long value, string? mark, float gap)
    {
        if (root is null) return;
        root.SetActive(true);
        var layout = CTopListItemManager.GetInstance();
        var anchor = CMiscHelp.FindChildTransform(root.transform, "Number0");
        if (!HasRankDigits)
        {
            layout.AdjustNumberLocationForFirst(anchor, value);
            return;
        }
        float x = 0f;
        layout.AdjustNumberLocation(anchor, value, "F", ref x);
        if (mark is not null && CMiscHelp.FindChildTransform(root.transform, mark) is { } m) m.localPosition = new Vector3(x - gap, m.localPosition.Y, m.localPosition.Z);
    }

    protected override void Update()
    {
        if (!_is_photo_loaded && m_item is { } item)
            _is_photo_loaded = LoadPhoto(item);
        // The test uses world position, so scrolling carries the decorations into and out of the
        // band. Both edges, -0.6 and 0.6, count as inside.
        if (m_HeadBox is null) return;
        var box = m_HeadBox.transform;
        for (int i = 0; i < box.childCount; i++)
            box.GetChild(i).gameObject.SetActive(MathF.Abs(box.GetChild(i).position.Y) <= VisibleBand);
    }

    public void SetSelectedBG(bool is_active)
    {
        _ActiveBG?.SetActive(is_active);
        _DisactiveBG?.SetActive(!is_active);
    }

    /// <summary>The row's own tap: the guild comes from chat's cached record of the player.</summary>
    public void OnClickItem()
    {
        if (m_item is not { } item) return;
        var param = new CDataArray();
        // The menu gets id, name and guild id in this order, the same as from
        // uiTopListOnePage.OnClickItem. The guild id is 0 when chat has no record of the player.
        param.Push(item._userID);
        param.Push(item._name);
        param.Push(CChatManager.GetInstance().GetChatUser(item._userID)?.GuildID ?? 0);
        var wnd = CTopListManager.GetTopListScript();
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param,
            wnd is null ? null : wnd.OnShowGuildInfoBefore, wnd is null ? null : wnd.OnShowGuildInfoEnd);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_TopList;
        // Three levels up, past RankItemSpecial or RankItemCommon and then root, is the page cell,
        // whose SetItemDisable moves the highlight to this row. A change in the depth of the
        // hierarchy would make the message miss it without an error.
        transform.parent?.parent?.parent?.gameObject.SendMessage("SetItemDisable", gameObject, SendMessageOptions.DontRequireReceiver);
    }
}
