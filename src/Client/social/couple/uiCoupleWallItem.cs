/*
 * Draws one row of the wall list and handles its buttons. The list calls SetIndex whenever the row
 * gets a new index; it fetches the post of the current view and FreshUI fills the row from it.
 * Update keeps asking for the photo until it is ready and advances the voice animation. Rows are
 * reused for different posts, so playback is stopped when the post changes or the row is disabled.
 * Expressing and opening a player go through the static methods of uiCoupleWall.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One post of the wall list: poster, time, text or voice, and the express, follow and delete
/// controls; the own posts offer only delete.
/// </summary>
[RegisteredClass]
public sealed class uiCoupleWallItem : Behaviour
{
    private CoupleWallInfoUnit m_dataUnit = new();
    private UILabel? m_userName, m_restTime, m_context, m_userLevel, m_voiceLength;
    private UISprite? m_vip, m_voiceSprite;
    private UITexture? m_photo;
    /// <summary>
    /// isPhotoDone holds the last result of GetCustomUserPhoto; while it is false, Update asks
    /// again each frame.
    /// </summary>
    private bool isPhotoDone, isPageInit;
    /// <summary>
    /// The size given with each photo request. The 64 by 64 default holds only when there is no
    /// photo child; otherwise OnPageInit takes the child's own scale, before the first photo is
    /// requested.
    /// </summary>
    private Vector3 m_org_photoSize = new(64f, 64f, 1f);
    private GameObject? m_expressBtn, m_alreadyExpressBtn, m_followBtn, m_alreadyFollowBtn, m_deleteBtn;
    private Transform? voice_trans;
    private readonly CCoupleWallVoiceAnim m_anim = new();

    public CoupleWallInfoUnit DataUnit => m_dataUnit;
    public CCoupleWallVoiceAnim Anim => m_anim;

    public void OnPageInit()
    {
        // SetIndex calls this each time, so the lookups and the binding are done only once.
        if (isPageInit) return;
        isPageInit = true;
        m_userName = CMiscHelp.GetChildComponent<UILabel>(transform, "userName");
        m_restTime = CMiscHelp.GetChildComponent<UILabel>(transform, "restTime");
        m_context = CMiscHelp.GetChildComponent<UILabel>(transform, "context");
        m_userLevel = CMiscHelp.GetChildComponent<UILabel>(transform, "userLevel");
        m_vip = CMiscHelp.GetChildComponent<UISprite>(transform, "vip");
        m_photo = CMiscHelp.GetChildComponent<UITexture>(transform, "photo");
        if (CMiscHelp.FindChildTransform(transform, "photo") is { } photo) m_org_photoSize = photo.localScale;
        m_expressBtn = CMiscHelp.FindChildTransform(transform, "expressBtn")?.gameObject;
        m_alreadyExpressBtn = CMiscHelp.FindChildTransform(transform, "alreadyExpress")?.gameObject;
        m_followBtn = CMiscHelp.FindChildTransform(transform, "followBtn")?.gameObject;
        m_alreadyFollowBtn = CMiscHelp.FindChildTransform(transform, "alreadyFollow")?.gameObject;
        m_deleteBtn = CMiscHelp.FindChildTransform(transform, "deleteBtn")?.gameObject;
        voice_trans = CMiscHelp.FindChildTransform(transform, "voiceBtn");
        m_voiceSprite = voice_trans?.Find("bg")?.gameObject.GetComponent<UISprite>();
        m_voiceLength = voice_trans?.Find("length")?.gameObject.GetComponent<UILabel>();
        m_anim.Bind(voice_trans);
        // Hooks the row to the list: from here on, an index change reaches SetIndex without
        // further calls.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetIndex;
    }

    public void SetIndex(int index)
    {
        OnPageInit();
        var wall = CoupleWallManager.GetInstance();
        // If the view has no post at this index, the row keeps its former post and display.
        if (wall.GetPost(wall.CurCoupleWallInfoIndex, index) is not { } post) return;
        // Compares references, not contents. A redraw with the same post object lets its voice
        // play on, while a different object stops it, so the sound does not continue under another
        // poster's row.
        if (!ReferenceEquals(post, m_dataUnit)) StopAnimation();
        m_dataUnit = post;
        FreshUI();
    }

    public void FreshUI()
    {
        var post = m_dataUnit;
        bool own = post.userID == CoupleWallManager.OwnUserID();
        // Both branches set all five buttons, because a reused row may have shown the other kind
        // of post before.
        if (own)
        {
            foreach (var n in new[] { m_expressBtn, m_alreadyExpressBtn, m_followBtn, m_alreadyFollowBtn }) n?.SetActive(false);
            m_deleteBtn?.SetActive(true);
        }
        else
        {
            m_deleteBtn?.SetActive(false);
            m_expressBtn?.SetActive(!post.bExpress);
            m_alreadyExpressBtn?.SetActive(post.bExpress);
            var friends = CFriendManager.GetInstance();
            // Being in either the focused or the friend list counts as followed, so a friend is
            // not offered the follow button.
            bool followed = friends.GetFriend(enumFriendType.enumFriendType_Focused, post.userID) is not null
                || friends.GetFriend(enumFriendType.enumFriendType_Friend, post.userID) is not null;
            m_followBtn?.SetActive(!followed);
            m_alreadyFollowBtn?.SetActive(followed);
        }
        var texts = CTextHelp.GetInstance();
        if (m_userName is not null) m_userName.text = post.userName;
        // The invariant culture keeps the number's format independent of the device's language
        // settings.
        if (m_userLevel is not null) m_userLevel.text = texts.GetText("level_text", "Lv.") + post.userLevel.ToString(CultureInfo.InvariantCulture);
        CVipManager.SetVipLevel(m_vip?.gameObject, post.vipLevel);
        if (m_context is not null) m_context.text = post.context;
        // Asked again on every refresh, since the row may now show another player; the result
        // restarts or ends the retries in Update.
        isPhotoDone = CMiscHelp.GetCustomUserPhoto(m_photo, post.userID, post.photoID, post.sexID, m_org_photoSize);
        m_context?.gameObject.SetActive(!post.IsVoice);
        voice_trans?.gameObject.SetActive(post.IsVoice);
        if (post.IsVoice && m_voiceLength is not null) m_voiceLength.text = CCoupleWallVoiceAnim.LengthText(post.voice_length);
        if (m_restTime is not null) m_restTime.text = CoupleWallManager.GetTimeDescByCashTypeAndRestTime(post.cashType, post.restTime);
    }

    protected override void Update()
    {
        // A userID of 0 marks a row that has not been given a post, for which no photo is
        // requested.
        if (!isPhotoDone && m_dataUnit.userID != 0)
            isPhotoDone = CMiscHelp.GetCustomUserPhoto(m_photo, m_dataUnit.userID, m_dataUnit.photoID, m_dataUnit.sexID, m_org_photoSize);
        if (m_dataUnit.IsVoice) m_anim.Update(Time.deltaTime);
    }

    /// <summary>
    /// Runs also when the list object is switched off, as uiCoupleWall does on changing to the log
    /// tab, so a post's voice ends there.
    /// </summary>
    protected override void OnDisable() => StopAnimation();

    private void StopAnimation()
    {
        // Keeps an idle row from stopping the shared player while another row is using it.
        if (!m_anim.bNeedPlayVoiceAnim) return;
        m_anim.Stop();
        Framework.Plugin.CYunvaSDK.GetInstance().StopPlay();
    }

    /// <summary>
    /// No follow-up action is passed, so the wall stays open beneath the express window.
    /// </summary>
    public void OnClickExpressBtn() => uiCoupleWall.AskExpress(m_dataUnit.userID);

    public void OnClickFollowBtn() => CoupleWallManager.GetInstance().FollowInCoupleWall(m_dataUnit.userID);

    public void OnClickDeleteBtn() => CoupleWallManager.GetInstance().DeleteCoupleWallInfo();

    public void OnClickPhoto() => uiCoupleWall.OpenPlayer(m_dataUnit.userID, m_dataUnit.userName);

    public void OnClickPlayAudioBtn()
    {
        // Hands over this row's own animation, whose state StopAnimation later checks to see
        // whether there is a sound to stop.
        if (m_dataUnit.IsVoice) CCoupleWallVoiceAnim.Toggle(m_dataUnit.voice_url, m_voiceSprite, m_anim);
    }
}
