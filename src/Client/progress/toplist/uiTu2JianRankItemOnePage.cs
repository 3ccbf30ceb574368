/*
 * Shows one ranking row and handles clicks on it. OnPageInit binds the widgets from a map of keys
 * to child paths and fixes how the rank is drawn, so it has to run before SetItem. SetItem writes
 * the player's data and asks for the photo; Update keeps asking until the photo is there. A click
 * acts according to whether the row is selected, then tells an object further up the hierarchy,
 * while SetSelectedBG switches the look.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One handbook ranking row. The first click shows the player's outfit on the display model; a
/// click on the row already selected opens the player menu.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianRankItemOnePage : Behaviour
{
    private UISprite? m_HeadBox, _VIPLevel, _special_rank_value;
    private UILabel? _Name, _Count;
    private UITexture? _HeadPhoto;
    /// <summary>
    /// Empty for rows that use the single special sprite; ShowRank picks its way of drawing by this
    /// length.
    /// </summary>
    private UISprite?[] _ranks_sprite = Array.Empty<UISprite?>();
    private GameObject? _ActiveBG, _DisactiveBG;
    private ITopListItem? m_item;
    private bool _is_photo_loaded, _is_big_photo;
    private Vector3 _photo_size;

    public void OnPageInit(IReadOnlyDictionary<string, string> nameAndPath, bool isCommman)
    {
        // A key missing from the map, or a path that isn't found, gives null, and the widget is
        // skipped later.
        T? Get<T>(string key) where T : Component => nameAndPath.TryGetValue(key, out var path) ? CMiscHelp.FindChildTransform(transform, path)?.GetComponent<T>() : null;
        m_HeadBox = Get<UISprite>("HeadBox");
        _Name = Get<UILabel>("Name");
        _Count = Get<UILabel>("ranks_value");
        _VIPLevel = Get<UISprite>("VIPLevel");
        _HeadPhoto = Get<UITexture>("HeadPhoto");
        _ActiveBG = nameAndPath.TryGetValue("ActiveBG", out var a) ? CMiscHelp.FindChildTransform(transform, a)?.gameObject : null;
        _DisactiveBG = nameAndPath.TryGetValue("DisactiveBG", out var d) ? CMiscHelp.FindChildTransform(transform, d)?.gameObject : null;
        if (isCommman) _ranks_sprite = new[] { Get<UISprite>("ranks_sprite_0"), Get<UISprite>("ranks_sprite_1"), Get<UISprite>("ranks_sprite_2") };
        else _special_rank_value = Get<UISprite>("special_rank_value");
        GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    /// <summary>
    /// Makes Update ask for the photo again each time the row is switched on.
    /// </summary>
    protected override void OnEnable() => _is_photo_loaded = false;

    public ITopListItem? GetItemData() => m_item;

    public bool IsSelected => _ActiveBG?.activeSelf == true;

    public void SetItem(ITopListItem? item, RankPhotoSize photo_type)
    {
        if (item is null) return;
        // A row with the same user, photo, rank and value is left as drawn, which also keeps its
        // loaded photo.
        if (m_item is { } shown && shown._userID == item._userID && shown._photoID == item._photoID && shown._rank == item._rank && shown._value == item._value) return;
        _is_photo_loaded = false;
        _photo_size = CTu2JianRankItemManager.GetPhotoSize(photo_type);
        // Returns before m_item is replaced, so without a usable photo size the row keeps its
        // former player.
        if (_photo_size == Vector3.Zero) return;
        m_item = item;
        if (_Count is not null) _Count.text = item._value.ToString(CultureInfo.InvariantCulture);
        PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(item._headBoxID, m_HeadBox);
        if (_Name is not null)
        {
            _Name.text = item._name;
            _Name.color = CMiscHelp.GetRoleNameColor(item._member_level, item._userID, item._sex);
        }
        if (_VIPLevel is not null)
        {
            bool vip = CVipManager.GetInstance().IsValid(item._vipLevel);
            _VIPLevel.gameObject.SetActive(vip);
            if (vip)
            {
                CVipManager.SetVipLevel(_VIPLevel.gameObject, item._vipLevel);
                CMiscHelp.AdjustVipPosition(_Name, _VIPLevel.gameObject);
            }
        }
        // Both sides must exceed 150; exactly 150 by 150 doesn't count as big.
        if (_photo_size.X > 150f && _photo_size.Y > 150f) _is_big_photo = true;
        _is_photo_loaded = CMiscHelp.GetCustomUserPhoto(_HeadPhoto, item._userID, item._photoID, item._sex, _photo_size, _is_big_photo);
        ShowRank(item._rank);
    }

    private void ShowRank(int rank)
    {
        // Ranks start at 1; anything lower leaves the sprites untouched.
        if (rank < 1) return;
        if (_ranks_sprite.Length == 0)
        {
            if (_special_rank_value is not null && rank <= 3) _special_rank_value.spriteName = rank switch { 1 => "1st", 2 => "2nd", _ => "3rd" };
            return;
        }
        string text = rank.ToString(CultureInfo.InvariantCulture);
        // One digit goes to the middle sprite and two to the first and second: 7 gives (none, 7,
        // none), 42 gives (4, 2, none), 123 fills all three. A null hides its sprite.
        char?[] shown = rank <= 9 ? new char?[] { null, text[0], null } : rank <= 99 ? new char?[] { text[0], text[1], null } : new char?[] { text[0], text[1], text[2] };
        for (int i = 0; i < 3; i++)
        {
            if (_ranks_sprite[i] is not { } sprite) continue;
            sprite.gameObject.SetActive(shown[i] is not null);
            if (shown[i] is { } c) sprite.spriteName = "N" + c;
        }
    }

    protected override void Update()
    {
        if (!_is_photo_loaded && m_item is { } item)
            _is_photo_loaded = CMiscHelp.GetCustomUserPhoto(_HeadPhoto, item._userID, item._photoID, item._sex, _photo_size, _is_big_photo);
        if (m_HeadBox is null) return;
        var box = m_HeadBox.transform;
        // Checked each frame because scrolling moves the row. A head box child is shown only while
        // its world height is within VisibleBand of zero, and hidden ones are still visited, so
        // they return when scrolled back.
        for (int i = 0; i < box.childCount; i++)
            box.GetChild(i).gameObject.SetActive(MathF.Abs(box.GetChild(i).position.Y) <= uiTopListItem.VisibleBand);
    }

    public void SetSelectedBG(bool is_active)
    {
        // The two backgrounds are kept opposite, and IsSelected reads the active one, so selection
        // has no field of its own.
        _ActiveBG?.SetActive(is_active);
        _DisactiveBG?.SetActive(!is_active);
    }

    public void OnClickItem()
    {
        if (m_item is not { } item) return;
        if (IsSelected)
        {
            var param = new CDataArray();
            // Pushed in the order user ID, name, guild ID, with 0 as the guild when the chat
            // manager has no such user.
            param.Push(item._userID);
            param.Push(item._name);
            param.Push(CChatManager.GetInstance().GetChatUser(item._userID)?.GuildID ?? 0);
            // Unlike the block's click, the row's sets no return page: the menu's card and chat set the active page as theirs.
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param);
        }
        else
        {
            CAvatarEquipManager.GetInstance().GetAvatarInfo(item._userID);
            shopModel.GetInstance().SetShowAvatarTarget(item._userID);
        }
        // Sent three levels up after either kind of click. The row doesn't change its own
        // background here, and having no receiver is not an error.
        transform.parent?.parent?.parent?.gameObject.SendMessage("SetItemDisable", gameObject, SendMessageOptions.DontRequireReceiver);
    }
}
