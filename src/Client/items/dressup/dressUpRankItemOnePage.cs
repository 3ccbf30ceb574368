/*
 * Draws one rank entry and handles taps on it. The owning dressUpRankOnePage adds the component,
 * binds it through OnPageInit with a map of node paths, and then calls SetItem with an entry;
 * binding has to come first, because SetItem skips widgets that are null. Update repeats the photo
 * request until it succeeds. A tap is reported upward by message so that the page can move the
 * selection, and a tap on a row already selected also requests the player's outfit, which comes
 * back through the RefrDressUpInfo event to OnDressUpInfo.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One ranked player; a first tap selects the row, a tap on the selected row opens the player's entry and menu.</summary>
[RegisteredClass]
public sealed class dressUpRankItemOnePage : Behaviour
{
    private UILabel? _Name, cont;
    private UISprite? _VIPLevel, _special_rank_value, m_HeadBox;
    private UITexture? _HeadPhoto;
    /// <summary>
    /// Filled with three sprites for common rows only; its length is what tells ShowPlace which
    /// kind of row this is.
    /// </summary>
    private UISprite?[] _ranks_sprite = Array.Empty<UISprite?>();
    private GameObject? _ActiveBG, _DisactiveBG, _root_common;
    private ITopListItem? m_item;
    private bool _is_photo_loaded, _is_big_photo, m_listening;
    private Vector3 _photo_size;

    /// <summary>How many times the row drew an entry (a repeat of the same entry is not drawn).</summary>
    public int Drawn { get; private set; }

    public ITopListItem? GetItemData() => m_item;

    /// <summary>
    /// The background itself holds the selection state, so a row without an ActiveBG node never
    /// counts as selected.
    /// </summary>
    public bool IsSelected => _ActiveBG?.activeSelf == true;

    public IReadOnlyList<UISprite?> RankSprites => _ranks_sprite;

    public UISprite? PlacePicture => _special_rank_value;

    public UILabel? ValueLabel => cont;

    public void OnPageInit(IReadOnlyDictionary<string, string> nameAndPath, bool isCommman)
    {
        // A missing key and an empty path both give null, which lets the path maps leave an entry
        // blank.
        T? Get<T>(string key) where T : Component =>
            nameAndPath.TryGetValue(key, out var path) && path.Length > 0 ? CMiscHelp.FindChildTransform(transform, path)?.GetComponent<T>() : null;
        GameObject? Obj(string key) => nameAndPath.TryGetValue(key, out var path) && path.Length > 0 ? CMiscHelp.FindChildTransform(transform, path)?.gameObject : null;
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
        // SetItem skips a repeated entry, so clearing the flag here is what makes Update ask for
        // the photo again once a hidden row is shown.
        _is_photo_loaded = false;
        // The subscription lasts from the first enable until OnDestroy, so hiding and showing a
        // row must not add a second handler.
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
        // Only user, photo, rank and value decide whether the row is redrawn; another field that
        // should cause a redraw has to be added to this comparison.
        if (m_item is { } shown && shown._userID == entry._userID && shown._photoID == entry._photoID && shown._rank == entry._rank && shown._value == entry._value) return;
        // The value area stays hidden while the row is being filled and is shown again after the
        // place is drawn.
        _root_common?.SetActive(false);
        _is_photo_loaded = false;
        _photo_size = CTu2JianRankItemManager.GetPhotoSize(size);
        // Leaves before m_item is replaced, so a later call with the same entry is not mistaken
        // for a repeat.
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
        // Both sides must exceed 150; a photo of exactly 150 by 150 is not big.
        _is_big_photo = _photo_size.X > 150f && _photo_size.Y > 150f;
        // False means the photo is not there yet, and Update then repeats the call with the same
        // size and flag.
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
            // One digit goes to the middle sprite, two to the first and second, three to all.
            // Place 7 gives hidden, N7, hidden; 42 gives N4, N2, hidden; 105 gives N1, N0, N5.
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
        // Large rows use one picture for places 1 to 3; any other place leaves the picture as it
        // was.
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
            // Checked every frame because the row moves with the list: a head box child is active
            // only while its Y position lies between -0.6 and 0.6, both ends included.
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
        // The menu receives user id, name and guild id in this order; the guild comes from the
        // chat user and is 0 when the player is not known there.
        param.Push(CChatManager.GetInstance().GetChatUser(entry._userID)?.GuildID ?? 0);
        // Tested before the message below, which is what selects the row. The first tap therefore
        // only selects, and the second finds the row selected and opens the menu.
        if (IsSelected)
        {
            CDressUpManager.RequestDressUpInfo((int)DressUpType.Activity, entry._userID, CDressUpManager.GetInstance().GetKeyByType((int)DressUpType.Activity));
            CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_DRESSUP_ACTIVITY, MenuLevel.Menu_List_First, param, null, null);
        }
        // Three levels up from root/first_page/RankItem0 is the object holding dressUpRankOnePage.
        // The method is found by its name in the string, so renaming it or changing the depth of
        // the template breaks selection without a compile error.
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
        // Everything is taken off before the reply's items go on, so nothing from the previously
        // shown outfit remains mixed in.
        CDressUpManager.ClearDressAll();
        foreach (int id in info.dressList) CDressUpManager.Wear(id);
        CDressUpManager.WearSkin(info.skin_id);
    }
}
