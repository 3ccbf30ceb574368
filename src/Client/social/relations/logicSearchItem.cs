/*
 * Shows one CFriendInfo in a search row and sends the row's clicks on. ScenePersonalWndFriends
 * hands players to SetRoleInfo, which fills the labels, head box and VIP icon at once and makes a
 * first attempt at the photo. If the photo is not ready, Update asks again each frame until it is.
 * The click methods work on the player stored last, so SetRoleInfo has to come before they have
 * any player to act on.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
    /// <summary>
    /// While m_photoReady is false and a player is set, Update keeps asking for the photo.
    /// </summary>
    private bool m_photoReady, m_isPageInit;
    private Vector3 m_photoSize = Vector3.One;

    public CFriendInfo? Info => m_info;

    protected override void Awake() => OnPageInit();

    /// <summary>
    /// Called from Awake and again from SetRoleInfo, so a row can be filled before its Awake has
    /// run; the guard lets the lookups happen once.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_info = null;
        m_photoReady = false;
        m_active = CMiscHelp.FindChildTransform(transform, "active")?.gameObject;
        m_disactive = CMiscHelp.FindChildTransform(transform, "disactive")?.gameObject;
        m_name = CMiscHelp.FindChildTransform(transform, "labelName")?.GetComponent<UILabel>();
        m_level = CMiscHelp.FindChildTransform(transform, "labelLevel")?.GetComponent<UILabel>();
        m_vip = CMiscHelp.FindChildTransform(transform, "SpriteIconVip")?.gameObject;
        m_distance = CMiscHelp.FindChildTransform(transform, "labelDistance")?.GetComponent<UILabel>();
        m_photo = CMiscHelp.FindChildTransform(transform, "photoHead")?.GetComponent<UITexture>();
        // The scale is read here, before any photo is requested, and passed to each photo request
        // as the size to use. Without a photo object it stays at one.
        if (m_photo is not null) m_photoSize = m_photo.transform.localScale;
        m_headBox = CMiscHelp.FindChildTransform(transform, "avatarTOP")?.gameObject;
    }

    /// <summary>
    /// Makes Update request the photo again each time the row is enabled, even if it had been
    /// loaded before.
    /// </summary>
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
        // Null leaves the previous player on display. The comparison is by reference, so changes
        // made inside the same CFriendInfo do not reach the labels; a different object is needed
        // for a redraw.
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
            // The head box comes first because its result names the effect that
            // SetUserHeadBoxEffect then attaches to the same object.
            var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_headBox.GetComponent<UISprite>());
            m_headBox.transform.localScale = HeadBoxScale;
            PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, box.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
        }
        if (CVipManager.GetInstance().IsValid(info._VipLevel))
        {
            CMiscHelp.SetActive(m_vip, true);
            CVipManager.SetVipLevel(m_vip, info._VipLevel);
            // Comes after the name was set above, since the icon is placed with regard to the name
            // label.
            CMiscHelp.AdjustVipPosition(m_name, m_vip, 10f);
        }
        else CMiscHelp.SetActive(m_vip, false);
        // Whole division drops the remainder, so 1999 shows as 1KM and 999 as " < 1KM".
        if (m_distance is not null) m_distance.text = DistanceText(info._Distance);
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_photo, info._userID, info._photoHeadID, info._sex, m_photoSize);
    }

    public void OnClkFocus()
    {
        // The pattern fails for a row without a player and for a null or empty name, and no
        // request is sent then.
        if (m_info is not { _name.Length: > 0 } info) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(info._userID));
    }

    public void OnAddFocus() => OnClkFocus();

    public void OnClkViewCard()
    {
        // Set before the player is checked, so it takes effect for an empty row too; just the card
        // message needs a player.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Friend);
        if (m_info is null) return;
        IHelp.GetUICamera()?.SendMessage("OnShowOtherCard", m_info._userID, SendMessageOptions.DontRequireReceiver);
    }
}
