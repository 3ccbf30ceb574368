/*
 * Draws one line of a chat list in a cell that can be given one line after another. SetData is the
 * entry: it undoes the last line's offsets, fills the parts for the message type, sizes the bubble
 * and reports the cell height to the list item. Update then finishes what comes later, namely the
 * sender record, the photo and the thumbnail, and runs the voice and combo animations. FindWidgets
 * has to run before any layout, because the template places it records are what every later line
 * starts from. The click handlers pass their requests on through shared managers such as
 * CChatManager.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One chat line in the chat window's list: the sender's photo, head box, name, VIP and status
/// icons, the time, and the message in a bubble on the sender's side (text with emoticons, a big
/// emoticon, a voice, a red bag or a room card), with a combo counter for repeated lines. The
/// sender's record and photo arrive later than the line, so the cell refreshes itself every frame.
/// </summary>
[RegisteredClass]
public sealed class uiChatCell : Behaviour
{
    /// <summary>
    /// IsOwnCell and IsOtherCell compare the object's name with these two, so the placing of icons,
    /// red bags and room cards depends on the cell object keeping exactly one of these names.
    /// </summary>
    public const string OwnCellName = "Wnd_ChatMe";
    public const string OtherCellName = "Wnd_ChatOther";
    /// <summary>
    /// The upper limit in seconds for the voice length shown; a 90000 ms voice shows as 60.
    /// </summary>
    public const int MAX_VOICE_LENGTH = 60;
    public const int MAX_VOICE_LENGTH_UI = 300;
    public const string WaitTexture = "ui/personal/wait";
    public const string RedBagTemplate = "Prefab/ui/RedBag/Redbag";
    public const string ChatRoomTemplate = "Prefab/ui/Chat/ChatRoom";
    public const string ComboAtlasObject = "ui/Speaker/speaker";
    public const string VoiceSecondsMark = "''";
    public const string DressShareFail = "dress_share_fail";
    /// <summary>
    /// Seconds between two steps of the voice animation, so a full cycle of three steps takes about
    /// 0.9 seconds.
    /// </summary>
    public const float VoiceStep = 0.3f;
    /// <summary>
    /// How far ShowVoice lowers the voice parts when the sender has a personal bubble. It is
    /// subtracted from the current position, so InitUI must have put the parts back first.
    /// </summary>
    public const float PersonalBubbleVoiceDrop = 17f;
    /// <summary>
    /// The longer side of a drawn thumbnail, in the same units as the bubble's scale.
    /// </summary>
    public const float ThumbnailSide = 128f;

    /// <summary>The characters of a sender's name, a line's time and its text that a bubble copied ahead has room for.</summary>
    public const int NameRoom = 16;
    public const int TimeRoom = 19;
    public const int TextRoom = uiChatManager.c_MaxCharCountOfOneMessage;

    private UITexture? m_uiUserPhoto;
    private UILabel? m_uiUserName;
    private UISprite? m_uiUserVipLevel;
    private UISprite? m_chatTypeIcon;
    private UILabel? m_uiDateTime;
    private UILabel? m_uiChatContent;
    private GameObject? m_uiBubbleRoot1, m_uiBubbleRoot2, m_uiBubbleRoot3;
    private UISprite? m_uiBubbleMan, m_uiBubbleWom, m_uiBubbleSelf;
    private GameObject? m_uiVoiceRoot;
    private GameObject? m_uiVoiceAnimation;
    private UILabel? m_uiVoiceLength;
    private readonly UISprite?[] m_uiAniResources = new UISprite?[3];
    private UITexture? m_uiImageContainer;
    private UISprite? m_HeadBoxBG;
    // The red bag and room card this cell made, kept rather than looked up by path: a line without
    // one missed both lookups, and the first miss from each new bubble cost some 1 KB.
    private GameObject? m_redBag, m_roomCard;

    /// <summary>
    /// The line now shown. The object is the caller's own and is written to here: ApplySender
    /// replaces its UserInfo, and a click on a voice marks its message as read.
    /// </summary>
    private CChatInfo? m_Data;
    private KxListViewItem? m_list_view_item;
    /// <summary>
    /// Lets FindWidgets do its work once only. A second run would record positions that a line has
    /// already moved as if they were the template's.
    /// </summary>
    private bool m_IsPageInit;
    private Vector3 m_PosOrg;
    private Vector3 m_PhotoSize;
    private Vector3 m_image_container_local_scale;
    private Vector3 m_image_container_lcoal_position;
    /// <summary>
    /// False until GetChatUser has returned the sender's record. While it is false, each Update
    /// asks again and shows the waiting image.
    /// </summary>
    private bool m_bUserReady;
    private bool m_IsUserPhotoReady;
    private int m_personalHeadBoxID;
    /// <summary>
    /// Values of 1 and above mean a personal bubble, which has a wider margin, a taller cell and
    /// lowered voice parts; below 1 the ordinary bubble is used.
    /// </summary>
    private int m_persongalBubbleID;
    /// <summary>
    /// The Count value means that the line has no playable voice. ShowVoice alone sets another
    /// value, and Update and OnRequestVoiceDataProc test for it.
    /// </summary>
    private enumChatMessageType m_ResType = enumChatMessageType.enumChatMessageType_Count;
    private string m_ResIdentifier = "";
    private bool m_IsNeedPlay;
    /// <summary>
    /// The animation step, running 1, 2, 3 and round again. It is not the number of icons shown;
    /// _SetVoiceAnimation maps one to the other.
    /// </summary>
    private int m_DisplayedCnt = 1;
    private float m_TotalTime;
    private float m_RateTime = VoiceStep;
    private float m_CellHeight;
    /// <summary>
    /// The repeat count last drawn. It starts at 1, the count at which no combo counter is shown,
    /// so an unrepeated line builds none of the counter's objects.
    /// </summary>
    private int m_repeatCnt = 1;
    private GameObject? m_repeatGO;
    private GameObject? m_repeatSubRoot;
    /// <summary>
    /// Seconds left of the counter's pop. LayOutCombo sets it and RefreshChatComboEffect counts it
    /// down.
    /// </summary>
    private float m_repeatTime;
    private string m_small_image_name = "";
    /// <summary>
    /// True when there is no picture left to load. SetData clears it for an image line, and Update
    /// then calls LoadImageMessage until that returns true.
    /// </summary>
    private bool m_image_is_ready = true;
    private bool m_is_sended_by_myself;
    private bool m_listening;

    // Template places of the voice parts and the voice collider, put back for every line.
    private Vector3 m_voiceAnimPos, m_voiceLengthPos, m_unreadPos;
    private Vector3 m_voiceColliderSize, m_voiceColliderCenter;

    public CChatInfo? Data => m_Data;
    public float CellHeight => m_CellHeight;
    public bool IsNeedPlay => m_IsNeedPlay;
    public string ResIdentifier => m_ResIdentifier;
    /// <summary>
    /// The side is told here by the object's name, while the own flag in SetData and ApplySender
    /// comes from the sender's record through IsMainRole. The two are separate tests.
    /// </summary>
    private bool IsOwnCell => gameObject.name == OwnCellName;
    private bool IsOtherCell => gameObject.name == OtherCellName;

    /// <summary>
    /// Makes the room of the sender's name, the time and the text in a bubble copied as the home
    /// loads: their first layouts made it in the frame that showed the line (some 5 KB of the 13 KB
    /// of a line's data and drawing). Nothing where the bubble has none of those labels.
    /// </summary>
    public static void ReserveLineRoom(GameObject bubble)
    {
        CMiscHelp.FindChildTransform(bubble.transform, "LabelName")?.gameObject.GetComponent<UILabel>()?.ReserveText(NameRoom);
        CMiscHelp.FindChildTransform(bubble.transform, "dateTime")?.gameObject.GetComponent<UILabel>()?.ReserveText(TimeRoom);
        CMiscHelp.FindChildTransform(bubble.transform, "ChatBubble/messageContent")?.gameObject.GetComponent<UILabel>()?.ReserveText(TextRoom);
    }

    protected override void Awake() => FindWidgets();

    public void OnPageInit() => FindWidgets();

    /// <summary>
    /// Called from Awake, OnPageInit and SetData, whichever comes first, so a line may be set
    /// before Awake has run. A part that is not found stays null, and later code tests for that.
    /// </summary>
    private void FindWidgets()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_uiUserPhoto = CMiscHelp.GetChildComponent<UITexture>(transform, "photo");
        m_uiUserName = CMiscHelp.GetChildComponent<UILabel>(transform, "LabelName");
        m_uiUserVipLevel = CMiscHelp.GetChildComponent<UISprite>(transform, "vip1");
        m_chatTypeIcon = CMiscHelp.GetChildComponent<UISprite>(transform, "bq");
        m_uiDateTime = CMiscHelp.GetChildComponent<UILabel>(transform, "dateTime");
        m_uiChatContent = CMiscHelp.GetChildComponent<UILabel>(transform, "ChatBubble/messageContent");
        m_uiBubbleRoot1 = CMiscHelp.FindChildTransform(transform, "ChatBubble/bubble_man")?.gameObject;
        m_uiBubbleRoot2 = CMiscHelp.FindChildTransform(transform, "ChatBubble/bubble_woman")?.gameObject;
        m_uiBubbleRoot3 = CMiscHelp.FindChildTransform(transform, "ChatBubble/bubble_self")?.gameObject;
        m_uiBubbleMan = CMiscHelp.GetChildComponent<UISprite>(transform, "ChatBubble/bubble_man/Sprite_L");
        m_uiBubbleWom = CMiscHelp.GetChildComponent<UISprite>(transform, "ChatBubble/bubble_woman/Sprite_L");
        m_uiBubbleSelf = CMiscHelp.GetChildComponent<UISprite>(transform, "ChatBubble/bubble_self/Sprite_R");
        m_uiVoiceRoot = CMiscHelp.FindChildTransform(transform, "ChatBubble/voiceRoot")?.gameObject;
        m_uiVoiceAnimation = CMiscHelp.FindChildTransform(transform, "ChatBubble/voiceRoot/voiceAnimation")?.gameObject;
        m_uiVoiceLength = CMiscHelp.GetChildComponent<UILabel>(transform, "ChatBubble/voiceRoot/voiceTime");
        for (int i = 0; i < 3; i++) m_uiAniResources[i] = CMiscHelp.GetChildComponent<UISprite>(transform, "ChatBubble/voiceRoot/voiceAnimation/voiceIcon" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_uiImageContainer = CMiscHelp.GetChildComponent<UITexture>(transform, "ChatBubble/imageContainer");
        m_HeadBoxBG = CMiscHelp.GetChildComponent<UISprite>(transform, "photoBG");
        if (m_uiChatContent)
        {
            // Recorded before any line is laid out. SetData and _SetBubblePRS both move the label,
            // and InitUI returns it to this place.
            m_PosOrg = m_uiChatContent!.transform.localPosition;
            // Chat text is shown literally.
            m_uiChatContent.applyAlignment = false;
            m_uiChatContent.supportEncoding = false;
        }
        // The photo's scale holds its drawn size. It is kept here because ShowWaiting overwrites
        // the scale with the waiting image's size, and RequestPhoto needs the template's size
        // again.
        if (m_uiUserPhoto) m_PhotoSize = m_uiUserPhoto!.transform.localScale;
        if (m_uiVoiceAnimation) m_voiceAnimPos = m_uiVoiceAnimation!.transform.localPosition;
        if (m_uiVoiceLength) m_voiceLengthPos = m_uiVoiceLength!.transform.localPosition;
        if (UnreadSign is { } unread) m_unreadPos = unread.localPosition;
        if (VoiceCollider is { } box)
        {
            m_voiceColliderSize = box.size;
            m_voiceColliderCenter = box.center;
        }
        if (m_uiImageContainer)
        {
            m_image_container_local_scale = m_uiImageContainer!.transform.localScale;
            m_image_container_lcoal_position = m_uiImageContainer.transform.localPosition;
        }
    }

    private Transform? UnreadSign => CMiscHelp.FindChildTransform(m_uiVoiceRoot?.transform, "unreadSign");
    private UIBoxCollider? VoiceCollider => m_uiVoiceRoot?.GetComponent<UIBoxCollider>();
    private UIBoxCollider? ImageCollider => m_uiImageContainer?.gameObject.GetComponent<UIBoxCollider>();

    protected override void OnEnable()
    {
        // Enabling the cell makes the next Update ask for the photo again, even for a line whose
        // sender is already known.
        m_IsUserPhotoReady = false;
        // The subscription lasts from the first enabling until OnDestroy, not until the cell is
        // disabled. Without this test each further enabling would add the handler again, and
        // OnDestroy, which removes it once, would leave the rest behind.
        if (m_listening) return;
        CDressUpManager.GetInstance().RefrDressUpInfo += GetDressUpInfoCallback;
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        DestroyImage();
        if (m_listening) CDressUpManager.GetInstance().RefrDressUpInfo -= GetDressUpInfoCallback;
        m_listening = false;
    }

    private static void Show(GameObject? obj, bool on) => obj?.SetActive(on);

    private static void Show(Component? widget, bool on) => widget?.gameObject.SetActive(on);

    /// <summary>
    /// Returns the moved parts to their template places and hides all content, so that each message
    /// type shows just what it needs. The layout steps shift parts relative to where they stand, so
    /// without this a reused cell would sink by another 17 units with each voice line in a personal
    /// bubble.
    /// </summary>
    private void InitUI()
    {
        if (m_uiChatContent) m_uiChatContent!.transform.localPosition = m_PosOrg;
        if (m_uiVoiceAnimation) m_uiVoiceAnimation!.transform.localPosition = m_voiceAnimPos;
        if (m_uiVoiceLength) m_uiVoiceLength!.transform.localPosition = m_voiceLengthPos;
        if (UnreadSign is { } unread) unread.localPosition = m_unreadPos;
        if (VoiceCollider is { } box)
        {
            box.size = m_voiceColliderSize;
            box.center = m_voiceColliderCenter;
        }
        Show(m_uiVoiceRoot, false);
        Show(m_uiVoiceAnimation, false);
        Show(m_uiVoiceLength, false);
        Show(m_uiImageContainer, false);
        Show(m_uiChatContent, false);
    }

    private void DestroyImage()
    {
        // Lets go of the texture reference so the last line's thumbnail is not drawn for the next
        // one. The texture itself is not destroyed here.
        if (m_uiImageContainer) m_uiImageContainer!.mainTexture = null;
    }

    private void ReportHeight(KxListViewItem? item) => item?.SetLength(m_CellHeight, m_CellHeight);

    /// <summary>The seconds a voice line shows: its length clamped to 0.01 … 60 and rounded half to even.</summary>
    public static int VoiceSeconds(float voiceLengthMs) =>
        (int)MathF.Round(Math.Clamp(voiceLengthMs / 1000f, 0.01f, MAX_VOICE_LENGTH), MidpointRounding.ToEven);

    /// <summary>
    /// Pads the text on the side that depends on the sender: 5 seconds gives 5'' and one space on
    /// an own line, and two spaces and then 5'' on another player's.
    /// </summary>
    public static string VoiceLengthText(int seconds, bool own)
    {
        string n = seconds.ToString(CultureInfo.InvariantCulture);
        return own ? n + VoiceSecondsMark + " " : "  " + n + VoiceSecondsMark;
    }

    /// <summary>
    /// Shows a line in this cell. A null line changes nothing but the remembered list item, and a
    /// line equal to the one shown only reports its height again. Otherwise the order matters:
    /// reset, sender, bubble offset, content, bubble size, height.
    /// </summary>
    public void SetData(CChatInfo? chatInfo, KxListViewItem? list_view_item)
    {
        FindWidgets();
        m_list_view_item = list_view_item;
        if (chatInfo is null) return;
        // The height is still reported, because the list item passed in may be a different one
        // from last time.
        if (m_Data is not null && m_Data.IsEqual(chatInfo))
        {
            ReportHeight(list_view_item);
            return;
        }
        DestroyImage();
        InitUI();
        m_ResType = enumChatMessageType.enumChatMessageType_Count;
        m_Data = chatInfo;
        // Both flags are cleared before RefreshChatAsync, which would otherwise take the new
        // line's sender and photo as already applied.
        m_IsUserPhotoReady = false;
        m_bUserReady = false;
        // Runs before the layout so that a sender record already at hand supplies the bubble ID
        // that the sizes below depend on.
        RefreshChatAsync();
        // Falls back on the bubble ID that came with the line when ApplySender has set none.
        if (m_persongalBubbleID < 1) m_persongalBubbleID = chatInfo.UserInfo.ChatBubbleID;

        bool own = chatInfo.UserInfo.IsMainRole();
        if (m_uiDateTime)
        {
            m_uiDateTime!.text = chatInfo.MessageInfo.Time;
            var p = m_uiDateTime.transform.localPosition;
            float parentX = transform.parent?.localPosition.X ?? 0f;
            m_uiDateTime.transform.localPosition = new Vector3((parentX + transform.localScale.X) / 2f, p.Y, p.Z);
        }
        var size = Vector2.Zero;
        m_is_sended_by_myself = own;
        bool image = chatInfo.MessageInfo.Type == enumChatMessageType.enumChatMessageType_Image;
        // The address is only noted here. Update loads the picture, so a slow download does not
        // hold up the line.
        m_small_image_name = image ? ThumbnailAddress(chatInfo.MessageInfo) : "";
        m_image_is_ready = !image;

        // The bubble is chosen now for its offset and again after the content is laid out, when
        // its size can be worked out.
        var bubble = _ChooseBubbleRes(chatInfo.UserInfo.UserSex, own);
        float a = 0f;
        if (bubble)
        {
            PersonaliseConfig.GetInstance().GetChatBubbleSpriteNameByID(m_persongalBubbleID, bubble);
            // The text's vertical offset: the bubble's own height position less its border.Y, read
            // after the personal sprite has been requested. The red bag is placed by the same
            // value.
            a = bubble!.transform.localPosition.Y - bubble.border.Y;
        }
        if (m_uiChatContent)
        {
            var p = m_uiChatContent!.transform.localPosition;
            m_uiChatContent.transform.localPosition = new Vector3(p.X, a + m_PosOrg.Y, p.Z);
        }
        // Both cards are hidden for every new line; ReuseOrMake switches the one that is needed
        // back on.
        Show(m_redBag, false);
        Show(m_roomCard, false);

        // An image line has no case here, so it is first laid out with a size of zero, which gives
        // a cell height of 100, or 137 with a personal bubble. LoadImageMessage sets the real size
        // once the picture is there.
        switch (chatInfo.MessageInfo.Type)
        {
            case enumChatMessageType.enumChatMessageType_Text:
                SetColliders(false, false);
                size = CChatManager.SelectBigEmoticons(chatInfo.MessageInfo.ChatContent, m_uiChatContent, chatInfo.UserInfo, Vector2.Zero);
                // A size of zero means that the text is not a big emoticon. Only then are the
                // bubble and label shown and the text laid out by SelectEmoticons; a big emoticon
                // stands without a bubble.
                bool plain = size == Vector2.Zero;
                Show(m_uiBubbleRoot1, plain);
                Show(m_uiBubbleRoot2, plain);
                Show(m_uiBubbleRoot3, plain);
                Show(m_uiChatContent, plain);
                if (plain) size = CChatManager.SelectEmoticons(chatInfo.MessageInfo.ChatContent, m_uiChatContent, chatInfo.UserInfo);
                break;
            case enumChatMessageType.enumChatMessageType_Voice:
                size = ShowVoice(chatInfo, own);
                break;
            case enumChatMessageType.enumChatMessageType_Redbag:
                SetColliders(false, false);
                ShowRedBag(chatInfo, a);
                // A fixed size, not measured from the card, which makes the cell 150 high, or 187
                // with a personal bubble.
                size = new Vector2(240f, 50f);
                break;
            case enumChatMessageType.enumChatMessageType_Invitation:
                SetColliders(false, false);
                ShowRoomCard(chatInfo, own);
                size = new Vector2(240f, 100f);
                break;
        }

        bubble = _ChooseBubbleRes(chatInfo.UserInfo.UserSex, own);
        float height = _SetBubblePRS(bubble, size.X, size.Y, own).Y;
        // Lowers the transcript under the voice row by the same 25 that ShowVoice added to the
        // height. It has to follow _SetBubblePRS, which leaves the vertical place alone and shifts
        // only sideways.
        if (m_ResType == enumChatMessageType.enumChatMessageType_Voice && m_uiChatContent)
        {
            var p = m_uiChatContent!.transform.localPosition;
            m_uiChatContent.transform.localPosition = new Vector3(p.X, p.Y - 25f, p.Z);
        }
        m_CellHeight = height;
        ReportHeight(list_view_item);
        RefreshChatComboEffect();
    }

    private void SetColliders(bool voice, bool image)
    {
        if (VoiceCollider is { } v) v.enabled = voice;
        if (ImageCollider is { } i) i.enabled = image;
    }

    /// <summary>
    /// Shows the voice row, with the transcript under it if there is one, and returns the content
    /// size. Without a collider it returns zero and leaves m_ResType unset, so the line cannot be
    /// played or animated.
    /// </summary>
    private Vector2 ShowVoice(CChatInfo chatInfo, bool own)
    {
        CChatManager.ClearEmoticons(m_uiChatContent);
        Show(m_uiVoiceRoot, true);
        if (m_persongalBubbleID > 0)
        {
            Lower(m_uiVoiceAnimation?.transform);
            Lower(m_uiVoiceLength?.transform);
            Lower(UnreadSign);
        }
        Show(m_uiVoiceAnimation, true);
        Show(m_uiVoiceLength, true);
        SetColliders(true, false);
        if (VoiceCollider is not { } box) return Vector2.Zero;
        m_ResIdentifier = chatInfo.MessageInfo.ChatContent;
        m_ResType = enumChatMessageType.enumChatMessageType_Voice;
        int seconds = VoiceSeconds(chatInfo.MessageInfo.VoiceLength);
        Vector2 size;
        if (chatInfo.MessageInfo.voiceText.Length > 0)
        {
            size = CChatManager.SelectEmoticons(chatInfo.MessageInfo.voiceText, m_uiChatContent, chatInfo.UserInfo);
            // At least 50 wide for the voice row, plus 25 in height for it: a transcript of 30 by
            // 40 gives 50 by 65.
            size = new Vector2(MathF.Max(size.X, 50f), size.Y + 25f);
            Show(m_uiChatContent, true);
        }
        else size = new Vector2(50f, 25f);
        // Built from the template size, not the current one, so widths do not add up over reused
        // lines. Moving the centre by half the added width keeps one edge still: with 50 added, an
        // own line's centre moves 25 left and its right edge stays, while another player's line
        // grows to the right.
        box.size = new Vector3(m_voiceColliderSize.X + size.X, m_voiceColliderSize.Y, m_voiceColliderSize.Z);
        box.center = new Vector3(m_voiceColliderCenter.X + (own ? -size.X / 2f : size.X / 2f), m_voiceColliderCenter.Y, m_voiceColliderCenter.Z);
        if (m_uiVoiceLength) m_uiVoiceLength!.text = VoiceLengthText(seconds, own);
        // Puts the icons in their resting state, since the cell may have been animating another
        // voice before.
        SetPlayVoiceAni(false);
        return size;
    }

    private static void Lower(Transform? part)
    {
        if (part is not null) part.localPosition -= new Vector3(0f, PersonalBubbleVoiceDrop, 0f);
    }

    /// <summary>
    /// Returns the card this cell already made, switched on again, or makes one under ChatBubble
    /// and keeps it in the caller's field. A template that cannot be made is logged and gives null,
    /// and the field stays empty, so the next such line tries again.
    /// </summary>
    private GameObject? ReuseOrMake(ref GameObject? kept, string cloneName, string template)
    {
        if (kept)
        {
            kept!.SetActive(true);
            return kept;
        }
        if (CMiscHelp.Instantiate(template) is not { } made)
        {
            CLogHelp.GetInstance().LogError("[Error]: no chat line template at " + template);
            return null;
        }
        made.name = cloneName;
        made.transform.SetParent(CMiscHelp.FindChildTransform(transform, "ChatBubble") ?? transform, false);
        kept = made;
        return made;
    }

    private void ShowRedBag(CChatInfo chatInfo, float a)
    {
        // Without a card the line still keeps the fixed size that SetData gives it.
        if (ReuseOrMake(ref m_redBag, "Redbag(Clone)", RedBagTemplate) is not { } bag) return;
        if (bag.GetComponent<uiRedBagItem>() is { } item)
        {
            item.redbagID = chatInfo.MessageInfo.RedbagID;
            item.redbagDesc = chatInfo.MessageInfo.ChatContent;
        }
        bag.transform.localPosition = IsOtherCell ? new Vector3(60f, a - 38f, -5f) : new Vector3(-270f, a - 15f, -5f);
        bag.transform.localScale = Vector3.One;
    }

    private void ShowRoomCard(CChatInfo chatInfo, bool own)
    {
        if (ReuseOrMake(ref m_roomCard, "ChatRoom(Clone)", ChatRoomTemplate) is not { } card) return;
        card.transform.localScale = Vector3.One;
        card.transform.localPosition = IsOtherCell ? new Vector3(146.3f, -65f, 0f) : new Vector3(-185.9f, -42.1f, 0f);
        card.GetComponent<uiChatRoomItem>()?.Init(chatInfo.MessageInfo.RoomInfo, own);
    }

    /// <summary>
    /// Leaves one of the three bubble sprites active and returns it: the self sprite for the
    /// player's own lines, otherwise man for sex 0 and woman for any other value. The result is
    /// null if that sprite was not found.
    /// </summary>
    private UISprite? _ChooseBubbleRes(int nSex, bool bMainRole)
    {
        if (bMainRole)
        {
            Show(m_uiBubbleMan, false);
            Show(m_uiBubbleWom, false);
            Show(m_uiBubbleSelf, true);
            return m_uiBubbleSelf;
        }
        Show(m_uiBubbleSelf, false);
        Show(m_uiBubbleMan, nSex == 0);
        Show(m_uiBubbleWom, nSex != 0);
        return nSex == 0 ? m_uiBubbleMan : m_uiBubbleWom;
    }

    /// <summary>
    /// Fits the bubble to the content and returns the content width with the full cell height.
    /// Voice content of 50 by 25 gives a bubble 80 wide and a cell 125 high, or 95 and 162 with a
    /// personal bubble. Without a bubble sprite the result is zero.
    /// </summary>
    private Vector2 _SetBubblePRS(UISprite? bubbleRes, float drawWidth, float drawHeight, bool isRightSide)
    {
        if (!bubbleRes) return Vector2.Zero;
        // Lines of the invitation channel have no bubble behind them. This must come after
        // _ChooseBubbleRes, which switches the sprite on.
        Show(bubbleRes, m_Data?.MessageInfo.enumChatChannel != enumChatChannel.enumChatChannel_Invitation);
        bool personal = m_persongalBubbleID >= 1;
        float margin;
        if (personal)
        {
            PersonaliseConfig.GetInstance().GetChatBubbleSpriteNameByID(m_persongalBubbleID, bubbleRes);
            margin = 45f;
        }
        else
        {
            margin = 30f;
            if (isRightSide) bubbleRes!.spriteName = PersonaliseConfig.DefaultChatBubble;
        }
        // Read only after the sprite has been chosen above, because the border belongs to the
        // sprite and goes into the height.
        var border = bubbleRes!.border;
        var s = bubbleRes.transform.localScale;
        bubbleRes.transform.localScale = new Vector3(drawWidth + margin, border.Y + border.W + drawHeight, s.Z);
        if (isRightSide && m_uiChatContent)
        {
            // The label starts at the left of its full line width, so short text on the right side
            // must move right by the unused part. With a line width of 300 and content 100 wide
            // the shift is -200, and subtracting it moves the label 200 to the right.
            var shift = new Vector3(drawWidth - m_uiChatContent!.lineWidth, 0f, 0f);
            m_uiChatContent.transform.localPosition -= shift;
            // The laid-out pieces stand beside the label, so they move with it.
            if (CChatHelper.GetEmotionRoot(m_uiChatContent, false) is { } pieces) pieces.localPosition -= shift;
        }
        return new Vector2(drawWidth, drawHeight + (personal ? 137f : 100f));
    }

    /// <summary>Applies the sender's record once it is known; until then the photo turns the waiting image.</summary>
    private void RefreshChatAsync()
    {
        if (m_Data is null) return;
        // Asks for the record on each call until it is known, and then for the photo alone until
        // that is ready too. After that a call costs two tests.
        if (!m_bUserReady)
        {
            if (CChatManager.GetInstance().GetChatUser(m_Data.UserInfo.SenderID) is { } user) ApplySender(user);
            else
            {
                ShowWaiting();
                return;
            }
        }
        if (!m_IsUserPhotoReady) RequestPhoto();
    }

    private void RequestPhoto()
    {
        var user = m_Data!.UserInfo;
        // The result tells whether the photo is in place; while it is false, Update repeats the
        // request every frame.
        m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_uiUserPhoto, user.SenderID, user.UserPhoto, user.UserSex, m_PhotoSize);
    }

    /// <summary>
    /// Fills in everything that depends on the sender's record, working outward along the name row:
    /// name, VIP icon, status icons, channel icon. Each place comes from the one before, so the
    /// order must stay.
    /// </summary>
    private void ApplySender(CChatUserInfo user)
    {
        m_Data!.UserInfo = user;
        bool own = user.IsMainRole();
        RequestPhoto();
        var p = Vector2.Zero;
        float n = 0f;
        if (m_uiUserName)
        {
            m_uiUserName!.text = CCrossConfig.GetInstance().GetNameWithServerName(user.SenderID, user.UserName);
            m_uiUserName.color = CMiscHelp.GetRoleNameColor(user.MemberLevel, user.SenderID, user.UserSex);
            // The name's drawn width, negative on own lines because their row runs to the left.
            n = CFontHelp.GetDrawPixelWidth(m_uiUserName) * (own ? -1f : 1f);
            p = new Vector2(m_uiUserName.transform.localPosition.X, m_uiUserName.transform.localPosition.Y);
        }
        bool vipShown = CVipManager.GetInstance().IsValid(user.VipLevel) && m_uiUserVipLevel;
        if (vipShown)
        {
            Show(m_uiUserVipLevel, true);
            CVipManager.SetVipLevel(m_uiUserVipLevel!.gameObject, user.VipLevel);
            m_uiUserVipLevel.transform.localPosition = new Vector3(p.X + n, m_uiUserVipLevel.transform.localPosition.Y, -1.5f);
            // Moves the row's end past the VIP icon. For another player with the name at 10 and 80
            // wide, the icon stands at 90 and the status icons begin at 112; an own name at -10
            // gives -90 and -112.
            p.X += n + (own ? -22f : 22f);
        }
        else
        {
            Show(m_uiUserVipLevel, false);
            p.X += n;
        }
        string names = CVipManager.GetInstance().GetStatusNames(user.Status, user.MemberLevel, user.SenderID);
        // With no status the old icons must be cleared, since the cell may have shown a sender who
        // had some.
        if (names.Length == 0) CVipManager.ClearStatusIcon(transform);
        else CVipManager.AddStatusItem(transform, names.Split('|'), own, p.X, p.Y, IsOwnCell ? 0 : 1);
        // Must follow the VIP and status icons, because it reads the place of the one and the
        // widths of the others.
        PlaceChannelIcon(vipShown);
        m_personalHeadBoxID = user.HeadBoxID;
        if (m_HeadBoxBG)
        {
            var box = PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(user.HeadBoxID, m_HeadBoxBG);
            if (IsOwnCell) PersonaliseConfig.SetUserHeadBoxEffect(m_HeadBoxBG!.transform, box.headBoxEffect, new Vector3(5.15f, -3.03f, -3f), new Vector3(3.56f, 3.56f, 290.5f));
            else if (IsOtherCell) PersonaliseConfig.SetUserHeadBoxEffect(m_HeadBoxBG!.transform, box.headBoxEffect, new Vector3(4.65f, -2.53f, -3f), new Vector3(3.56f, 3.56f, 290.5f));
        }
        m_persongalBubbleID = user.ChatBubbleID;
        m_bUserReady = true;
    }

    private void PlaceChannelIcon(bool vipShown)
    {
        if (!m_chatTypeIcon) return;
        // The channel mark is shown only while the ordinary channel is open; in other channels the
        // icon is hidden.
        if (CChatManager.GetInstance().ActiveChannel != enumChatChannel.enumChatChannel_Ordinary || m_Data is null)
        {
            Show(m_chatTypeIcon, false);
            return;
        }
        Show(m_chatTypeIcon, true);
        m_chatTypeIcon!.spriteName = "chat_type_" + ((int)m_Data.MessageInfo.enumChatChannel).ToString(CultureInfo.InvariantCulture);
        // The icons' X scales are their widths, so the sum is the room the status icons take. With
        // the VIP icon at 90 and two status icons 20 wide, the mark goes to 90 + 60 + 40 = 190,
        // and to -190 in the mirrored own cell.
        float s = transform.FindChild(CVipManager.StatusRootName)?.Children.Sum(c => c.localScale.X) ?? 0f;
        float x = vipShown ? m_uiUserVipLevel!.transform.localPosition.X : m_chatTypeIcon.transform.localPosition.X;
        var p = m_chatTypeIcon.transform.localPosition;
        m_chatTypeIcon.transform.localPosition = new Vector3(IsOwnCell ? x - 60f - s : x + 60f + s, p.Y, p.Z);
    }

    /// <summary>
    /// Runs each frame while the sender is unknown, so the picture turns with the level time. The
    /// name is blanked so that a reused cell does not show the last sender's.
    /// </summary>
    private void ShowWaiting()
    {
        if (m_uiUserName)
        {
            m_uiUserName!.text = "";
            m_uiUserName.color = Color.white;
        }
        Show(m_uiUserVipLevel, false);
        if (!m_uiUserPhoto || IResourceManager.GetInstance().GetTexture(WaitTexture) is not { } wait) return;
        m_uiUserPhoto!.mainTexture = wait;
        m_uiUserPhoto.transform.localScale = new Vector3(wait.width, wait.height, 1f);
        m_uiUserPhoto.transform.localRotation = WaitingTurn(Time.timeSinceLevelLoad);
    }

    /// <summary>One clockwise turn a second about the view axis.</summary>
    public static Quaternion WaitingTurn(float t) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - 360f * (t - MathF.Floor(t))) * MathF.PI / 180f);

    protected override void Update()
    {
        RefreshChatAsync();
        if (m_ResType == enumChatMessageType.enumChatMessageType_Voice && m_IsNeedPlay)
        {
            m_TotalTime += Time.deltaTime;
            if (m_TotalTime >= m_RateTime)
            {
                // Starts again from zero instead of carrying the remainder over, so a step lasts
                // at least 0.3 seconds and a long frame advances the animation by one step only.
                m_TotalTime = 0f;
                m_DisplayedCnt = m_DisplayedCnt % 3 + 1;
                _SetVoiceAnimation(m_DisplayedCnt);
            }
        }
        RefreshChatComboEffect();
        if (!m_image_is_ready) m_image_is_ready = LoadImageMessage(m_small_image_name);
        // Shows the head box's children only while their world height is between -1.5 and 0. It is
        // checked each frame because the cell's world position changes as the list moves.
        if (m_HeadBoxBG)
            foreach (var child in m_HeadBoxBG!.transform.Children)
                child.gameObject.SetActive(child.position.Y >= -1.5f && child.position.Y <= 0f);
    }

    /// <summary>An image line's picture address: its small picture, else its content.</summary>
    public static string ThumbnailAddress(CChatMessageInfo message) =>
        message.SmallPic.Length > 0 ? message.SmallPic : message.ChatContent;

    /// <summary>
    /// Where a picture address is kept once downloaded: a name made from the address's hash in the
    /// chat data folder, so that an address from another player never names a path of its own.
    /// </summary>
    public static string ThumbnailFile(string address)
    {
        // The name depends on the address alone, so a later line with the same address finds the
        // file already kept. The first 12 hash bytes give 24 hex digits after img_.
        byte[] hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(address));
        return CChatHelper.DEST_DIRECTORY + "img_" + Convert.ToHexString(hash, 0, 12).ToLowerInvariant();
    }

    /// <summary>The thumbnail of an image line: its picture address, fetched through the voice service; true once shown.</summary>
    private bool LoadImageMessage(string name)
    {
        // True here means that there is nothing to load, which stops Update from asking again.
        if (!m_uiImageContainer || name.Length == 0) return true;
        string file = ThumbnailFile(name);
        if (CYunvaSDK.LoadImage(file) is not { } image)
        {
            // Returning false makes Update call again in the next frame, so the download is
            // requested for the same address and file until the picture can be read.
            CYunvaSDK.GetInstance().AddDownload(name, file);
            return false;
        }
        Show(m_uiImageContainer, true);
        m_uiImageContainer!.mainTexture = image;
        m_uiImageContainer.pivot = m_is_sended_by_myself ? UIPivot.TopRight : UIPivot.TopLeft;
        m_uiImageContainer.transform.localPosition = m_image_container_lcoal_position;
        m_uiImageContainer.transform.localRotation = Quaternion.Identity;
        // The lower limit of 1 keeps the division below from failing on an image without size.
        float longer = MathF.Max(1f, MathF.Max(image.width, image.height));
        // Scales the longer side to 128 and keeps the proportions: 512 by 256 becomes 128 by 64.
        // Smaller pictures are enlarged by the same rule, so 64 by 32 also becomes 128 by 64.
        var drawn = new Vector2(image.width, image.height) * (ThumbnailSide / longer);
        m_uiImageContainer.transform.localScale = new Vector3(drawn.X, drawn.Y, 1f);
        if (ImageCollider is { } box)
        {
            box.enabled = true;
            // The transform's scale already holds the picture's size, so a unit box covers it. The
            // centre is half a unit from the pivot corner: to the left on own lines, pinned top
            // right, and to the right on others.
            box.size = Vector3.One;
            box.center = new Vector3(m_is_sended_by_myself ? -0.5f : 0.5f, -0.5f, 0f);
        }
        // SetData reported a height for an empty line, so the bubble is sized again and the new
        // height reported. A picture 128 by 64 gives 164, or 201 with a personal bubble.
        m_CellHeight = _SetBubblePRS(_ChooseBubbleRes(m_Data?.UserInfo.UserSex ?? 0, m_is_sended_by_myself), drawn.X, drawn.Y, m_is_sended_by_myself).Y;
        ReportHeight(m_list_view_item);
        return true;
    }

    /// <summary>A click on a thumbnail asks the chat window for the full picture.</summary>
    public void OnImageClick()
    {
        // Only image lines have an address, so a click on any other line does nothing.
        if (m_small_image_name.Length == 0) return;
        var hub = CChatManager.GetInstance();
        hub.ChatImageIdentifier = m_small_image_name;
        hub.IsNeedShowImage = true;
    }

    /// <summary>
    /// Starts or stops this cell's voice animation. Starting refreshes the unread sign, and
    /// stopping goes to step 2, which shows all three icons.
    /// </summary>
    public void SetPlayVoiceAni(bool bNeedPlay)
    {
        m_IsNeedPlay = bNeedPlay;
        if (bNeedPlay) _SetVoiceUnreadSign(Vector2.Zero);
        else _SetVoiceAnimation(2);
    }

    /// <summary>Steps 2, 3 and 1 show 3, 1 and 2 icons.</summary>
    private void _SetVoiceAnimation(int displayedCnt)
    {
        if (displayedCnt is < 1 or > 3) return;
        // Step 1 gives 1 % 3 + 1 = 2 icons, step 2 gives 3 and step 3 gives 1, so while playing
        // the icons grow from one to three and start over.
        int shown = displayedCnt % 3 + 1;
        for (int i = 0; i < 3; i++) Show(m_uiAniResources[i], i < shown);
    }

    private void _SetVoiceUnreadSign(Vector2 bubbleSize)
    {
        if (UnreadSign is not { } sign) return;
        var p = sign.localPosition;
        sign.localPosition = new Vector3(bubbleSize.X, p.Y, p.Z);
        // Shown for any state other than read. OnRequestVoiceDataProc marks the message as read
        // before it asks for playback, so the sign goes out when that playback starts the
        // animation.
        sign.gameObject.SetActive(m_Data?.MessageInfo.State != enumChatMessageState.enumChatMessageState_Read);
    }

    /// <summary>
    /// A click on a voice line plays it, or stops it if it is the voice now playing. Either way the
    /// message is marked as read and this line's list index becomes the active one, or -1 if the
    /// parent is not a list item.
    /// </summary>
    public void OnRequestVoiceDataProc()
    {
        if (m_Data is null || m_ResType != enumChatMessageType.enumChatMessageType_Voice) return;
        var hub = CChatManager.GetInstance();
        var sdk = CYunvaSDK.GetInstance();
        hub.ActiveVoiceIndex = transform.parent?.gameObject.GetComponent<KxListViewItem>()?.GetIndex() ?? -1;
        string current = sdk.getCurVoice();
        CLogHelp.GetInstance().Log("OnRequestVoiceDataProc:" + current);
        m_Data.MessageInfo.State = enumChatMessageState.enumChatMessageState_Read;
        // Voices are matched by their identifier, which is the message content, and not by cell.
        if (m_ResIdentifier == current)
        {
            SetPlayVoiceAni(false);
            sdk.StopPlay();
            return;
        }
        hub.IsNeedPlayVoiceAni = true;
        sdk.PlayAudio(m_ResIdentifier);
    }

    public void OnHeadPhotoClick()
    {
        if (m_Data is null) return;
        long sender = m_Data.UserInfo.SenderID;
        string? level = CLevelManager.GetInstance().loadedLevelName;
        var windows = CWndController.GetInstance();
        // In these two levels the sender's card opens as a sub page of its own; elsewhere the UI
        // camera is sent a message to show it.
        if (level is "waitingroom" or "marriage")
        {
            var cards = logicCardManager.GetInstance();
            cards.RequestCardInfo(sender, true);
            cards.SetTarget(sender);
            windows.ShowUI(enumPersonPage.PersonPage_SubViewCard);
            if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_SubViewCard) is { } page)
            {
                page.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                uiWaitingRoom.SetActiveCardTime(Time.timeSinceLevelLoad);
            }
            return;
        }
        if (IHelp.GetUICamera() is not { } camera) return;
        // Noted before the card opens, while the active page is still the one the player came
        // from.
        windows.CustomReturnPage = windows.ActivePage;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(sender);
        shopModel.GetInstance().SetShowAvatarTarget(sender);
        // The chat reopens on the channel the player left it on, once the card closes.
        var hub = CChatManager.GetInstance();
        hub.OpenChannel = hub.ActiveChannel;
        camera.SendMessage("OnShowOtherCard", sender, SendMessageOptions.DontRequireReceiver);
    }

    public void OnDressUpShareClick()
    {
        // Lines whose dress-up type and key do not open a share are ignored. The answer comes back
        // through GetDressUpInfoCallback.
        if (m_Data is null || !DressUpShareText.Opens(m_Data.DressUpType, m_Data.DressUpKey)) return;
        CDressUpManager.RequestDressUpInfo(m_Data.DressUpType, m_Data.UserInfo.SenderID, m_Data.DressUpKey);
    }

    public void GetDressUpInfoCallback()
    {
        var dress = CDressUpManager.GetInstance();
        if (dress.DressUpInfo is not { } info) return;
        // Any result other than 1 counts as a failure and shows a hint instead of the share page.
        if (info.Succ != 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(DressShareFail, true);
            return;
        }
        dress.DressBuyList = info.dressList;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressUpShareShow);
    }

    /// <summary>Pops the combo counter beside the bubble when the line's repeat count changes.</summary>
    private void RefreshChatComboEffect()
    {
        if (m_Data is null) return;
        int count = m_Data.MessageInfo.RepeatCount;
        if (count != m_repeatCnt)
        {
            // Any change to a count above 1 lays the counter out again and restarts its pop; a
            // fall to 1 or below hides it.
            if (count > 1) LayOutCombo(count);
            else if (m_repeatCnt > 1) Show(m_repeatGO, false);
            m_repeatCnt = count;
        }
        if (m_repeatGO && m_repeatGO!.activeSelf && m_repeatTime > 0.0001f)
        {
            // The counter holds 1.2 times its size for the first 0.15 of its 0.3 seconds and then
            // shrinks to normal. With 0.075 left, the blend is 0.5 and the scale about 1.1.
            m_repeatGO.transform.localScale = m_repeatTime >= 0.15f
                ? new Vector3(1.2f, 1.2f, 1f)
                : Slerp(Vector3.One, new Vector3(1.2f, 1.2f, 1f), m_repeatTime / 0.15f);
            m_repeatTime -= Time.deltaTime;
        }
    }

    /// <summary>
    /// Turns the direction from a to b at an even rate and blends the lengths separately. Neither
    /// vector may be zero, because a zero vector has no direction to normalise.
    /// </summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        var na = Vector3.Normalize(a);
        var nb = Vector3.Normalize(b);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(na, nb), -1f, 1f));
        // Nearly parallel vectors are blended straight, since the sine of their angle is close to
        // zero and could not serve as a divisor.
        var dir = angle < 1e-5f ? Vector3.Lerp(na, nb, t) : (MathF.Sin((1 - t) * angle) * na + MathF.Sin(t * angle) * nb) / MathF.Sin(angle);
        return Vector3.Normalize(dir) * (la + (lb - la) * t);
    }

    /// <summary>
    /// Builds the counter's two objects on first use, places the counter beside the bubble and
    /// starts the pop. The outer object carries the place and the pop scale; the inner one centres
    /// the row of digits, so the pop grows from the middle.
    /// </summary>
    private void LayOutCombo(int count)
    {
        if (!m_repeatGO)
        {
            m_repeatGO = new GameObject("_RepeatRoot", transform) { layer = gameObject.layer };
            m_repeatGO.transform.localScale = Vector3.One;
            m_repeatGO.transform.localRotation = Quaternion.Identity;
            m_repeatSubRoot = new GameObject("root", m_repeatGO.transform) { layer = gameObject.layer };
            m_repeatSubRoot.transform.localPosition = Vector3.Zero;
            m_repeatSubRoot.transform.localScale = Vector3.One;
            m_repeatSubRoot.transform.localRotation = Quaternion.Identity;
        }
        bool own = m_Data!.UserInfo.IsMainRole();
        var bubble = _ChooseBubbleRes(m_Data.UserInfo.UserSex, own);
        float bw = 0f, bh = 0f, x = 0f, y = 0f;
        if (bubble)
        {
            var scale = bubble!.transform.localScale;
            bw = scale.X;
            bh = scale.Y;
            if (bubble.sprite is { } sprite)
            {
                // The bubble's scale is its drawn size, but never less than the sprite's own size
                // is used, so the counter keeps clear of a bubble drawn smaller than its sprite.
                bw = MathF.Max(bw, sprite.width);
                bh = MathF.Max(bh, sprite.height);
            }
            var local = bubble.transform.localPosition;
            x = local.X;
            y = local.Y - bh / 2f;
            // Carries the point up through the parents into the cell's own space, where the
            // counter is placed. A point at x 10 under a parent at 50 with scale 1 becomes 60.
            for (var parent = bubble.transform.parent; parent is not null && parent != transform; parent = parent.parent)
            {
                x = parent.localPosition.X + x * parent.localScale.X;
                y = parent.localPosition.Y + y * parent.localScale.Y;
            }
        }
        // A shorter number uses fewer digit objects, so going from 345 to 7 would otherwise leave
        // the second and third digits showing.
        foreach (var child in m_repeatSubRoot!.transform.Children) child.gameObject.SetActive(false);
        string digits = count.ToString(CultureInfo.InvariantCulture);
        float length;
        // The sprite set depends on the number of digits: 7 uses the 1_ names, 27 the 2_ names and
        // 345 the 4_ names. Each call returns where the next piece begins, so the calls must run
        // from left to right.
        if (count < 10)
        {
            length = LoadComboAtlas("icon", "1_ c", 0f);
            length = LoadComboAtlas("1", "1_" + digits, length);
        }
        else if (count < 100)
        {
            length = LoadComboAtlas("icon", "2_c", 0f);
            length = LoadComboAtlas("1", "2_" + digits[0], length);
            length = LoadComboAtlas("2", "2_" + digits[1], length);
        }
        else
        {
            length = LoadComboAtlas("icon", "4_c", 0f);
            for (int k = 0; k < digits.Length; k++)
                length = LoadComboAtlas((k + 1).ToString(CultureInfo.InvariantCulture), "4_" + digits[k], length);
        }
        m_repeatSubRoot.transform.localPosition = new Vector3(-length / 2f, 0f, 0f);
        // Leaves a gap of 16 between the bubble and the near end of the counter. With x at 60, a
        // bubble 130 wide and a counter 40 long, the centre is at 60 + 130 + 16 + 20 = 226; own
        // lines are mirrored to the left.
        float rx = own ? x - bw - 16f - length / 2f : x + bw + 16f + length / 2f;
        m_repeatGO!.transform.localPosition = new Vector3(rx, y, -8f);
        m_repeatGO.SetActive(true);
        m_repeatTime = 0.3f;
    }

    private static UIAtlas? ComboAtlas()
    {
        var template = IResourceManager.GetInstance().GetGameObj(ComboAtlasObject);
        // The atlas is taken from the sprite on a template object. If the object, its sprite or
        // the atlas is missing, the error is logged and null returned.
        if (template?.GetComponent<UISprite>()?.atlas is { } atlas) return atlas;
        CLogHelp.GetInstance().LogError("[Error]: no combo atlas at " + ComboAtlasObject);
        return null;
    }

    /// <summary>
    /// Sets one piece of the counter, making its object on first use and finding it by name
    /// afterwards, and returns the start of the next piece. Without an atlas nothing is made and
    /// the result is 0.
    /// </summary>
    private float LoadComboAtlas(string subGameName, string spriteName, float fPos)
    {
        var child = m_repeatSubRoot!.transform.Find(subGameName);
        if (child is null)
        {
            if (ComboAtlas() is not { } atlas) return 0f;
            var made = new GameObject(subGameName, m_repeatSubRoot.transform) { layer = gameObject.layer };
            made.transform.localRotation = Quaternion.Identity;
            made.transform.localScale = Vector3.One;
            var widget = made.AddComponent<UISprite>();
            widget.atlas = atlas;
            widget.pivot = UIPivot.Center;
            child = made.transform;
        }
        var sprite = child.gameObject.GetComponent<UISprite>()!;
        sprite.spriteName = spriteName;
        sprite.MakePixelPerfect();
        // Read after MakePixelPerfect, which sets the scale to the sprite's size. Pieces overlap
        // by 4: a sprite 24 wide starting at 0 is centred at 10, and the next begins at 20. The
        // lower limit of 1 keeps the row moving on for very narrow sprites.
        float advance = MathF.Max(1f, child.localScale.X - 4f);
        child.localPosition = new Vector3(fPos + advance / 2f, 0f, 0f);
        child.gameObject.SetActive(true);
        return fPos + advance;
    }
}
