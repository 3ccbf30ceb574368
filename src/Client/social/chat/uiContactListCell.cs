/*
 * Shows one contact in the chat window and makes it the private peer when clicked. SetData stores
 * the contact and fills the row at once if the chat hub has its record; otherwise Update asks
 * again each frame and a turning wait picture stands in for the photo. The user record and the
 * photo become ready separately, so a filled row can still be waiting for its photo. The look of
 * the untouched row is captured once by OnPageInit, and SetData goes back to it when the row
 * passes to another contact. The contact chosen last is shared by all rows, which lets a second
 * click on it return to the guild channel.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One row of the chat window's contact list: photo, head box, name, VIP icon and unread badge,
/// filled from the chat hub's record of the contact as soon as it is there; a click makes the
/// contact the private peer.
/// </summary>
[RegisteredClass]
public sealed class uiContactListCell : Behaviour
{
    public const string WaitTexture = "ui/personal/wait";
    public const string FallbackPhotoShader = "Unlit/Transparent Colored";

    /// <summary>
    /// User id of the contact chosen last, static because the click that compares it may land on a
    /// different row object after a refresh.
    /// </summary>
    private static long m_lastChoosedTarget;

    private UITexture? m_uiUserPhoto;
    private UILabel? m_uiUserName;
    private UISprite? m_uiVipNumber;
    private readonly UILabel?[] m_uiGuildName = new UILabel?[2];
    private UILabel? m_uiMessageCount;
    /// <summary>
    /// Index 0 is the inactive look; 1 and 2 together are the active one and are switched as a pair
    /// by SetLit.
    /// </summary>
    private readonly UISprite?[] m_uiState = new UISprite?[3];
    private readonly UISprite?[] m_uiOnlineState = new UISprite?[2];
    private GameObject? m_uiUnreadTag;
    private UISprite? m_headBox;

    private ChatContactInfo? m_Data;
    /// <summary>
    /// Set once the hub has returned a record. From then on _RequestContactInfo only chases the
    /// photo, so name, badge and colours stay as filled until the next SetData.
    /// </summary>
    private bool m_bUserReady;
    private bool m_IsUserPhotoReady;
    /// <summary>
    /// The photo's scale as the template has it, kept because ShowWaiting overwrites the scale with
    /// the wait picture's size.
    /// </summary>
    private Vector3 m_PhotoSize;
    private bool m_IsPageInit;
    // What a new row shows before its contact's record is here: a row kept by a refresh for another
    // contact goes back to it, so it shows nothing of the one before.
    private Texture? m_newPhoto;
    private Material? m_newPhotoMaterial;
    private UIAtlas? m_newHeadBoxAtlas;
    private string m_newHeadBoxSprite = "";
    // The photo's own material, given its online or offline look at each filling.
    [NoClone] private Material? m_photoLook;

    public ChatContactInfo? Data => m_Data;
    public bool UserReady => m_bUserReady;

    /// <summary>Forgets the contact chosen last (tests only).</summary>
    internal static void ResetLastChoice() => m_lastChoosedTarget = 0;

    /// <summary>Makes the photo's material of a row copied as the home loads: made at its first filling, it was 776 B of the chat's first update.</summary>
    public static void MakePhotoLook(GameObject row)
    {
        // A material that is already there is kept, and an object without this component is left
        // alone.
        if (row.GetComponent<uiContactListCell>() is { } cell) cell.m_photoLook ??= new Material(Shader.Find(CMiscHelp.OnlinePhotoShader));
    }

    protected override void Awake() => OnPageInit();

    /// <summary>
    /// A row shown again asks for its photo anew; the next Update does so through the ready branch
    /// of _RequestContactInfo.
    /// </summary>
    protected override void OnEnable() => m_IsUserPhotoReady = false;

    public void OnPageInit()
    {
        // Both Awake and SetData come here. A second run would capture a contact's photo and head
        // box as the look of a new row, and ShowAsNew would then restore the wrong one.
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_uiUserPhoto = CMiscHelp.GetChildComponent<UITexture>(transform, "userPhoto");
        m_uiUserName = CMiscHelp.GetChildComponent<UILabel>(transform, "userName");
        m_uiVipNumber = CMiscHelp.GetChildComponent<UISprite>(transform, "vip1");
        m_uiGuildName[0] = CMiscHelp.GetChildComponent<UILabel>(transform, "noGuildTip");
        m_uiGuildName[1] = CMiscHelp.GetChildComponent<UILabel>(transform, "guildName");
        m_uiMessageCount = CMiscHelp.GetChildComponent<UILabel>(transform, "tag/msgCount");
        m_uiState[0] = CMiscHelp.GetChildComponent<UISprite>(transform, "stateDisactive");
        m_uiState[1] = CMiscHelp.GetChildComponent<UISprite>(transform, "stateActive/stateActive1");
        m_uiState[2] = CMiscHelp.GetChildComponent<UISprite>(transform, "stateActive/stateActive2");
        m_uiOnlineState[0] = CMiscHelp.GetChildComponent<UISprite>(transform, "online");
        m_uiOnlineState[1] = CMiscHelp.GetChildComponent<UISprite>(transform, "offline");
        m_uiUnreadTag = CMiscHelp.FindChildTransform(transform, "tag")?.gameObject;
        m_headBox = CMiscHelp.GetChildComponent<UISprite>(transform, "userPhotoFrame");
        if (m_uiUserPhoto)
        {
            m_PhotoSize = m_uiUserPhoto!.transform.localScale;
            m_newPhoto = m_uiUserPhoto.mainTexture;
            m_newPhotoMaterial = m_uiUserPhoto.material;
        }
        if (m_headBox)
        {
            m_newHeadBoxAtlas = m_headBox!.atlas;
            m_newHeadBoxSprite = m_headBox.spriteName ?? "";
        }
        // The row expresses the online state through the name's colour and the photo's look, so
        // both marks are put out here.
        foreach (var state in m_uiOnlineState) state?.gameObject.SetActive(false);
    }

    public void SetData(ChatContactInfo? contact)
    {
        OnPageInit();
        // Filling the row again for the same user keeps its photo on screen while the data
        // reloads. A different user, or a null contact after a real one, resets it; the first
        // filling needs no reset.
        if (m_Data is not null && m_Data.UserID != contact?.UserID) ShowAsNew();
        m_Data = contact;
        m_bUserReady = false;
        m_IsUserPhotoReady = false;
        // Asked right away so that a contact whose record is present is filled in this call and
        // not one frame later.
        _RequestContactInfo();
    }

    private void ShowAsNew()
    {
        if (m_uiUserPhoto)
        {
            m_uiUserPhoto!.mainTexture = m_newPhoto;
            m_uiUserPhoto.material = m_newPhotoMaterial;
            // Scale and rotation are put back as well, since ShowWaiting may have left the photo
            // resized and part way through a turn.
            m_uiUserPhoto.transform.localScale = m_PhotoSize;
            m_uiUserPhoto.transform.localRotation = Quaternion.Identity;
        }
        if (m_headBox)
        {
            m_headBox!.atlas = m_newHeadBoxAtlas;
            m_headBox.spriteName = m_newHeadBoxSprite;
            PersonaliseConfig.SetUserHeadBoxEffect(m_headBox.transform, "", Vector3.Zero, Vector3.One);
        }
    }

    /// <summary>
    /// Runs from SetData and from every Update, so it has to be cheap once done: with no contact it
    /// does nothing, with a filled row it asks only for a missing photo, and otherwise it looks for
    /// the hub's record.
    /// </summary>
    private void _RequestContactInfo()
    {
        if (m_Data is null) return;
        if (m_bUserReady)
        {
            if (!m_IsUserPhotoReady) RequestPhoto();
            return;
        }
        var hub = CChatManager.GetInstance();
        if (hub.GetChatUser(m_Data.UserID) is { } record)
        {
            m_bUserReady = true;
            /// <summary>
            /// Must come before the controls are filled: the lines below read name, VIP level,
            /// unread count and online state from m_Data, not from the record.
            /// </summary>
            _RefreshCache(record);
            if (m_headBox)
            {
                var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(record.HeadBoxID, m_headBox);
                PersonaliseConfig.SetUserHeadBoxEffect(m_headBox!.transform, box.headBoxEffect, new Vector3(5.15f, -3.04f, -40f), new Vector3(3.56f, 3.56f, 290.5f));
            }
            RequestPhoto();
            if (m_uiUserName) m_uiUserName!.text = m_Data.Name;
            if (m_uiVipNumber)
            {
                bool vip = CVipManager.GetInstance().IsValid(m_Data.VipLevel);
                m_uiVipNumber!.gameObject.SetActive(vip);
                if (vip) CVipManager.SetVipLevel(m_uiVipNumber.gameObject, m_Data.VipLevel);
            }
            /// <summary>
            /// The current private peer shows no badge, since its messages are being read. With 3
            /// unread lines from user 7 the badge says 3, unless PrivateTargetID is 7.
            /// </summary>
            if (m_Data.UserID != hub.PrivateTargetID && m_Data.UnreadCount > 0)
            {
                m_uiUnreadTag?.SetActive(true);
                if (m_uiMessageCount) m_uiMessageCount!.text = m_Data.UnreadCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else m_uiUnreadTag?.SetActive(false);
            /// <summary>
            /// The material goes in by reference, so one created during the call is kept by this
            /// row and used again at its next filling.
            /// </summary>
            var color = CMiscHelp.ProcessOnlineState((int)m_Data.OnlineState, m_uiUserPhoto, m_Data.MemberLevel, m_Data.UserID, m_Data.Sex, ref m_photoLook);
            if (m_uiUserName) m_uiUserName!.color = color;
        }
        else
        {
            // Without a record the row shows no name, VIP icon or badge; this repeats each frame
            // until the record arrives.
            if (m_uiUserName) m_uiUserName!.text = "";
            m_uiVipNumber?.gameObject.SetActive(false);
            m_uiUnreadTag?.SetActive(false);
            if (m_uiUserPhoto && Shader.Find(FallbackPhotoShader) is not null) m_uiUserPhoto!.shaderName = FallbackPhotoShader;
        }
        if (m_bUserReady)
        {
            if (!m_IsUserPhotoReady) RequestPhoto();
        }
        else ShowWaiting();
    }

    private void RequestPhoto()
    {
        if (m_Data is null) return;
        // The result decides whether Update asks again: false leaves the photo outstanding. The
        // template's scale is passed because the wait picture may have changed the current one.
        m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_uiUserPhoto, m_Data.UserID, m_Data.PhotoID, m_Data.Sex, m_PhotoSize);
    }

    private void ShowWaiting()
    {
        if (!m_uiUserPhoto || IResourceManager.GetInstance().GetTexture(WaitTexture) is not { } wait) return;
        m_uiUserPhoto!.mainTexture = wait;
        // The angle comes from the level's clock, so calling this each frame makes the picture
        // turn without any state in the row.
        m_uiUserPhoto.transform.localRotation = uiChatCell.WaitingTurn(Time.timeSinceLevelLoad);
        // The scale is the texture's own size in pixels: a 64 by 64 picture gives (64, 64, 1).
        m_uiUserPhoto.transform.localScale = new Vector3(wait.width, wait.height, 1f);
    }

    private void _RefreshCache(CChatUserInfo record)
    {
        // The values are written into the object given to SetData, so whoever else holds that
        // contact sees them too. The caller has already checked that m_Data is not null.
        m_Data!.PhotoID = record.UserPhoto;
        m_Data.Name = record.UserName;
        m_Data.Sex = record.UserSex;
        m_Data.VipLevel = record.VipLevel;
        // The unread count is the one value that comes from the hub's own counter and not from the
        // user record.
        m_Data.UnreadCount = CChatManager.GetInstance().GetUnreadChatCount(m_Data.UserID);
        m_Data.OnlineState = record.OnlineState;
        m_Data.MemberLevel = record.MemberLevel;
    }

    protected override void Update()
    {
        _RequestContactInfo();
        if (!m_headBox) return;
        foreach (var child in m_headBox!.transform.Children)
        {
            // Children of the head box, such as its effect, are switched by their world height as
            // the list scrolls. Both bounds are included: 0.6 is shown, 0.7 is hidden. This runs
            // every frame, so a child switched elsewhere is set again here.
            float y = child.position.Y;
            child.gameObject.SetActive(y >= -1.5f && y <= 0.6f);
        }
    }

    public void OnClickedProc()
    {
        if (!m_bUserReady || m_Data is null) return;
        var hub = CChatManager.GetInstance();
        // Set before any message goes up, so that the receivers find the new peer in the hub.
        hub.PrivateTargetID = m_Data.UserID;
        // A second click on the same contact, with the guild label and the private channel active,
        // leaves the private chat: the row goes dark and the guild channel is asked for. The
        // remembered id stays, so once the channel has changed a third click opens the private
        // chat again.
        if (m_Data.UserID == m_lastChoosedTarget && hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Guild
            && hub.ActiveChannel == enumChatChannel.enumChatChannel_Private)
        {
            SetLit(false);
            gameObject.SendMessageUpwards("OnChangeChannelExternal", enumChatChannel.enumChatChannel_Guild, SendMessageOptions.DontRequireReceiver);
            return;
        }
        SetLit(true);
        gameObject.SendMessageUpwards("OnChangeChannelExternal", enumChatChannel.enumChatChannel_Private, SendMessageOptions.DontRequireReceiver);
        if (m_uiUnreadTag && m_uiUnreadTag!.activeSelf) m_uiUnreadTag.SetActive(false);
        m_lastChoosedTarget = hub.PrivateTargetID;
    }

    private void SetLit(bool on)
    {
        m_uiState[1]?.gameObject.SetActive(on);
        m_uiState[2]?.gameObject.SetActive(on);
    }

    public void OnActive()
    {
        m_uiState[0]?.gameObject.SetActive(false);
        // Under the guild label the lit look belongs to the clicked contact and is set by
        // OnClickedProc, so becoming active does not light the row there.
        if (CChatManager.GetInstance().ActiveContactLabel != enumChatContactLabel.enumChatContactLabel_Guild) SetLit(true);
    }

    public void OnDisactive()
    {
        m_uiState[0]?.gameObject.SetActive(true);
        SetLit(false);
    }
}
