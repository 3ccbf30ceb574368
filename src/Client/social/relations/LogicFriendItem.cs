/*
 * Shows one relation entry in a row of the friends list and turns the row's buttons into requests,
 * messages and window changes. Awake looks up the child objects once and hooks IndexChanged to the
 * list view item. When the row receives an index, IndexChanged fetches the entry from
 * CFriendManager's current list and SetFriendInfo paints it. Update then retries the head photo
 * until it is ready. The buttons work on m_info, the manager's own entry object, so it can change
 * without the row being repainted.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the friends window's relation list: the player's looks, state, marks and buttons.</summary>
[RegisteredClass]
public sealed class LogicFriendItem : Behaviour
{
    public const string NullInfoLog = "[Error] : Null To Friend Infomation!!";
    public static readonly Vector3 HeadBoxEffectPosition = new(5.08f, -3f, 0f);
    public static readonly Vector3 HeadBoxEffectScale = new(3.5f, 3.5f, 290f);

    /// <summary>Set by the template only; the code never changes it.</summary>
    public enumOnlineState onlineState = enumOnlineState.enumOnlineState_Offline;

    private GameObject? m_active, m_disactive, m_vip, m_relative, m_inDance, m_special, m_online, m_offline, m_delete, m_headBox;
    private UITexture? m_head;
    private UILabel? m_level, m_state, m_name, m_sign, m_remark;
    private CFriendInfo? m_info;
    /// <summary>
    /// m_photoReady holds the last answer of GetCustomUserPhoto; while it is false, Update asks
    /// again.
    /// </summary>
    private bool m_photoReady, m_isPageInit;
    private Vector3 m_photoSize = Vector3.One;

    public CFriendInfo? Info => m_info;

    /// <summary>The kinship mark of a relation value: elder, lover, peer, junior, or none.</summary>
    public static string getSpriteName(int relative) => relative switch
    {
        >= 100 and <= 199 => "zhangbei",
        208 => "qinglv",
        >= 200 and <= 299 => "pingbei",
        >= 300 => "wanbei",
        _ => "",
    };

    protected override void Awake()
    {
        // The children have to be found before an index can arrive, because SetFriendInfo skips
        // each part whose field is still null.
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        // Makes repeated calls harmless, whether from Awake or from outside, and keeps the first
        // reading of the head's scale.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_active = CMiscHelp.FindChildTransform(transform, "active")?.gameObject;
        m_disactive = CMiscHelp.FindChildTransform(transform, "disactive")?.gameObject;
        m_head = CMiscHelp.FindChildTransform(transform, "HeadPhoto")?.GetComponent<UITexture>();
        // The template's own scale, passed along with each photo request; it stays at one if there
        // is no head.
        if (m_head is not null) m_photoSize = m_head.transform.localScale;
        m_level = CMiscHelp.FindChildTransform(transform, "labelLevel")?.GetComponent<UILabel>();
        m_vip = CMiscHelp.FindChildTransform(transform, "SpriteIconVip")?.gameObject;
        m_name = CMiscHelp.FindChildTransform(transform, "labelName")?.GetComponent<UILabel>();
        m_headBox = CMiscHelp.FindChildTransform(transform, "avatarTOP")?.gameObject;
        m_inDance = CMiscHelp.FindChildTransform(transform, "uiFriendItem_LabelItem_000")?.gameObject;
        m_special = CMiscHelp.FindChildTransform(transform, "SpriteIconcare1")?.gameObject;
        m_state = CMiscHelp.FindChildTransform(transform, "lineState")?.GetComponent<UILabel>();
        m_online = CMiscHelp.FindChildTransform(transform, "online")?.gameObject;
        m_offline = CMiscHelp.FindChildTransform(transform, "offline")?.gameObject;
        m_relative = CMiscHelp.FindChildTransform(transform, "SpriteIconRelative")?.gameObject;
        m_sign = CMiscHelp.FindChildTransform(transform, "qianming")?.GetComponent<UILabel>();
        m_remark = CMiscHelp.FindChildTransform(transform, "nicheng")?.GetComponent<UILabel>();
        m_delete = CMiscHelp.FindChildTransform(transform, "active/Btn_Delete")?.gameObject;
    }

    /// <summary>
    /// A row that is shown again fetches its photo anew through Update.
    /// </summary>
    protected override void OnEnable() => m_photoReady = false;

    public void IndexChanged(int index)
    {
        var friends = CFriendManager.GetInstance();
        // The int argument selects the lookup by position. An index outside the list gives null,
        // which is shown as offline below.
        var entry = friends.GetFriend(friends.CurrentFriendType, index);
        bool offline = entry is null || !entry.IsOnline;
        if (m_state is not null) m_state.text = CTextHelp.GetInstance().GetText(offline ? "line_state1" : "line_state");
        CMiscHelp.SetActive(m_offline, offline);
        CMiscHelp.SetActive(m_online, !offline);
        SetFriendInfo(entry);
    }

    public void SetFriendInfo(CFriendInfo? info)
    {
        // Stored before the null check, so that an empty row lets go of its former player and its
        // buttons do nothing.
        m_info = info;
        if (info is null)
        {
            CLogHelp.GetInstance().Log(NullInfoLog);
            return;
        }
        // Entries of the fans list cannot be deleted; OnClkDelete checks the same condition.
        CMiscHelp.SetActive(m_delete, info._FriendType != enumFriendType.enumFriendType_Fans);
        CMiscHelp.SetActive(m_special, info._isSpecial);
        // 150 gives "zhangbei", 250 gives "pingbei", but 208 gives "qinglv" although it lies
        // between 200 and 299. Anything below 100, such as the default -1, has no mark and hides
        // the object.
        string mark = getSpriteName(info._relative);
        if (m_relative?.GetComponent<UISprite>() is { } relativeSprite) relativeSprite.spriteName = mark;
        CMiscHelp.SetActive(m_relative, mark.Length > 0);
        if (m_name is not null) m_name.text = info._name;
        if (m_sign is not null) m_sign.text = info._sign;
        // A remark "abc" appears as "(abc)"; an empty one leaves no bare brackets.
        if (m_remark is not null) m_remark.text = info._beizhu.Length > 0 ? "(" + info._beizhu + ")" : "";
        CMiscHelp.SetActive(m_remark, info._FriendType == enumFriendType.enumFriendType_Friend);
        // One colour for the player's state, shared by the name, its effect, the remark and the
        // level.
        var colour = CMiscHelp.ProcessOnlineState((int)info._OnlineState, m_head, info._member_level, info._userID, info._sex);
        if (m_name is not null)
        {
            m_name.color = colour;
            m_name.effectColor = colour;
        }
        if (m_remark is not null) m_remark.color = colour;
        if (m_level is not null)
        {
            m_level.color = colour;
            m_level.text = info._Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Goes by the template's onlineState field, not by the entry's state; plain gray steps in
        // if HexColor gives null.
        if (m_sign is not null) m_sign.color = onlineState != enumOnlineState.enumOnlineState_Offline ? Color.white : (CMiscHelp.HexColor(Common.COLOR_GRAY) ?? Color.gray);
        if (m_headBox is not null)
        {
            var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info._headbox_id, m_headBox.GetComponent<UISprite>());
            var p = m_headBox.transform.localPosition;
            // Only the depth is fixed; x and y stay as the template placed them.
            m_headBox.transform.localPosition = new Vector3(p.X, p.Y, -5.5f);
            PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, box.headBoxEffect, HeadBoxEffectPosition, HeadBoxEffectScale);
        }
        // Covers 0 as well as the default -1. Without a badge, the kinship mark is the object
        // lined up with the remark.
        if (info._VipLevel < 1)
        {
            CMiscHelp.SetActive(m_vip, false);
            CMiscHelp.AdjustVipPosition(m_remark, m_relative);
        }
        else
        {
            CMiscHelp.SetActive(m_vip, true);
            CVipManager.SetVipLevel(m_vip, info._VipLevel);
            CMiscHelp.AdjustVipPosition(m_remark, m_vip);
            if (m_relative is not null && m_vip is not null)
            {
                // Read after AdjustVipPosition, so that a shift of the badge is included. A badge
                // at x 100 puts the kinship mark at x 130 and y -10, with the badge's z.
                var v = m_vip.transform.localPosition;
                m_relative.transform.localPosition = new Vector3(v.X + 30f, -10f, v.Z);
            }
        }
        CMiscHelp.SetActive(m_inDance, info._OnlineState == enumOnlineState.enumOnlineState_InDance);
        // A false result is no error: Update repeats the call each frame until it returns true.
        m_photoReady = CMiscHelp.GetCustomUserPhoto(m_head, info._userID, info._photoHeadID, info._sex, m_photoSize);
    }

    protected override void Update()
    {
        if (!m_photoReady && m_info is not null)
            m_photoReady = CMiscHelp.GetCustomUserPhoto(m_head, m_info._userID, m_info._photoHeadID, m_info._sex, m_photoSize);
        if (m_headBox is null) return;
        var box = m_headBox.transform;
        for (int i = 0; i < box.childCount; i++)
        {
            var child = box.GetChild(i);
            float y = child.position.Y;
            // Switches on the head box's direct children whose position, not localPosition, lies
            // in this band, both ends included. At y -5 a child is turned on; at y -8 it is left
            // as it is, since nothing here turns one off.
            if (y >= -7.3f && y <= -2.5f) child.gameObject.SetActive(true);
        }
    }

    public void OnActive()
    {
        CMiscHelp.SetActive(m_active, true);
        CMiscHelp.SetActive(m_disactive, false);
        var friends = CFriendManager.GetInstance();
        // Called for its side effect: it stores the number from the row's object name in the
        // manager's Index. Other lists leave Index alone.
        if (friends.CurrentFriendType == enumFriendType.enumFriendType_Friend) friends.GetFriendIndex(gameObject.name);
    }

    public void OnDisactive()
    {
        CMiscHelp.SetActive(m_active, false);
        CMiscHelp.SetActive(m_disactive, true);
    }

    public void OnClkDelete()
    {
        // The local info is captured by the lambda, so the type and the id pushed belong to the
        // same entry. The row does not remove the entry itself; that is left to
        // CFriendManager.DelFriend.
        if (m_info is not { } info || info._FriendType == enumFriendType.enumFriendType_Fans) return;
        CustomRequest.Send(CustomClient.CustomClient_Delete_Friend, m =>
        {
            m.Push(CFriendManager.ToServerType(info._FriendType));
            m.Push(info._userID);
        });
    }

    public void OnClkChatPrivate()
    {
        if (m_info is null) return;
        // The open page is recorded before the message that opens the private chat goes out.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Friend);
        IHelp.GetUICamera()?.SendMessage("OnOpenPrivateChatPage", m_info._userID, SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkSendGift()
    {
        if (m_info is null) return;
        // The receiver is set before the gift window opens, so it is already known when the window
        // appears.
        CGiftManager.GetInstance().SetTarget(m_info._name, m_info._userID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public void OnClkShowBusinessCard()
    {
        if (m_info is null) return;
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Friend);
        // The receiver is found by its scene path; if the object or a handler for the message is
        // missing, the click has no further effect.
        GameObject.Find("UI Root/Camera")?.SendMessage("OnShowOtherCard", m_info._userID, SendMessageOptions.DontRequireReceiver);
    }
}
