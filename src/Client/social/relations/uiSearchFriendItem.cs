/*
 * Draws one search result as a card in a paged group. InitData stores the item, and RefreshData
 * then shows its player through SetRoleInfo or hides the card's root when the item has none. The
 * photo is left to Update, which asks for it each frame until it is ready. Clicks read the player
 * from the stored item, not from what was last drawn. TagsText and TimeText turn ids into names
 * through CNewCardConfig.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One result card of the search window: name, head, VIP, online mark, tags and online times.</summary>
[RegisteredClass]
public sealed class uiSearchFriendItem : UIItemLogic
{
    /// <summary>The text of the two online times: a full-width comma between them in the Chinese table.</summary>
    public const string TimeFormatKey = "searchFriendTime";
    /// <summary>
    /// Reported by GetDisplayWidthHeight as a fixed size; it is not measured from the card's
    /// objects and has to be changed by hand along with them.
    /// </summary>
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

    /// <summary>
    /// There is no Awake here, so both RefreshData and SetRoleInfo call this before touching a
    /// child. The lookups run once, and a missing child stays null.
    /// </summary>
    private void Find()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_root = CMiscHelp.FindChildTransform(transform, "root")?.gameObject;
        m_name = CMiscHelp.FindChildTransform(transform, "root/labelName")?.GetComponent<UILabel>();
        m_vip = CMiscHelp.FindChildTransform(transform, "root/SpriteIconVip")?.gameObject;
        m_photo = CMiscHelp.FindChildTransform(transform, "root/photoHead")?.GetComponent<UITexture>();
        if (m_photo is not null) m_photoSize = m_photo.transform.localScale;
        m_headBox = CMiscHelp.FindChildTransform(transform, "root/avatarTOP")?.gameObject;
        m_online = CMiscHelp.FindChildTransform(transform, "root/online")?.gameObject;
        m_tags = CMiscHelp.FindChildTransform(transform, "root/tag/value")?.GetComponent<UILabel>();
        m_time = CMiscHelp.FindChildTransform(transform, "root/time/value")?.GetComponent<UILabel>();
    }

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        // An item of another type becomes null here, and RefreshData then treats the card as
        // empty.
        m_data = data as CSearchFriendConfig.SearchFriendItemData;
    }

    public override void RefreshData()
    {
        Find();
        // The card object is switched on even when it has nothing to show; for an empty card it is
        // the root below it that is hidden.
        gameObject.SetActive(true);
        if (m_data?.info is not { } info)
        {
            // Dropping the player stops Update from requesting a photo for a hidden card, and lets
            // the same player be drawn in full if it comes back.
            m_info = null;
            CMiscHelp.SetActive(m_root, false);
            return;
        }
        CMiscHelp.SetActive(m_root, true);
        SetRoleInfo(info);
    }

    public void SetRoleInfo(CFriendInfo info)
    {
        // Compared by reference, so a card given the same object again keeps its texts and its
        // loaded photo.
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
        // The level is put into the sprite name without a check: level 3 selects "f3" and level 0
        // selects "f0".
        if (m_vip?.GetComponent<UISprite>() is { } vip) vip.spriteName = "f" + info._VipLevel.ToString(CultureInfo.InvariantCulture);
        // Any state other than 0 counts as online.
        if (m_online?.GetComponent<UISprite>() is { } online) online.spriteName = info._OnlineState != 0 ? "dzaixian" : "dlixian";
        if (m_tags is not null) m_tags.text = TagsText(info);
        if (m_time is not null) m_time.text = TimeText(info);
        // Set last so that the next Update fetches the photo of the new player; until then the
        // card keeps the earlier one.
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
            // The length works as the test for the first tag because that tag always adds sixteen
            // blanks, even when its name is unknown. Tags 0, 7 and 9 named A and B give the blanks
            // followed by "A, B"; with no tags the result is empty.
            text.Append(text.Length == 0 ? new string(' ', 16) : ", ");
            text.Append(card.FindTagConfig(id)?.Name ?? "");
        }
        return text.ToString();
    }

    public static string TimeText(CFriendInfo info)
    {
        var card = CNewCardConfig.GetInstance();
        // {0} is the name of the first online time and {1} that of the second. An id without a
        // config leaves its place empty, so the separator still appears.
        return CTextHelp.Format(CTextHelp.GetInstance().GetText(TimeFormatKey, "{0}, {1}"), card.FindTime1Config(info._onlineTime_1)?.Name ?? "", card.FindTime2Config(info._onlineTime_2)?.Name ?? "");
    }

    protected override void Update()
    {
        // GetCustomUserPhoto returns whether the photo is in place, and a false result simply
        // means another try in the next frame.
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
        // The guild id comes from the chat manager's entry for this player, and 0 is sent when
        // there is none. The order id, name, guild is what this menu type receives, unlike the six
        // values pushed by ScenePersonalWndFriends.
        param.Push(CChatManager.GetInstance().GetChatUser(info._userID)?.GuildID ?? 0);
        // Without a top-list script the menu still opens, with null for both guild callbacks.
        var wnd = CTopListManager.GetTopListScript();
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_TOP_COMMON, MenuLevel.Menu_List_First, param,
            wnd is null ? null : wnd.OnShowGuildInfoBefore, wnd is null ? null : wnd.OnShowGuildInfoEnd);
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_SearchFriend;
    }

    public void OnAddClicked()
    {
        // Sends the same focus request as a row of the search list, but here an empty name does
        // not prevent it.
        if (m_data?.info is not { } info) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(info._userID));
    }
}
