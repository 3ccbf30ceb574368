/*
 * Paints one mailbox row from a CMessageData and handles the presses on it. The list item reports
 * an index to IndexChanged, which calls SetData if the mail is there; if not, Update asks for it
 * again each frame until it arrives. SetData resets the whole row before turning parts on, because
 * a row is reused for different mails. Rows share state through CMessageManager: OnActive records
 * the selected system row there, and OnClkAskFor leaves the mail for the detail page.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One row of the mailbox list: icons, title, text, time left, the take or ask-for button and the
/// values a gift brought. A recycled row shows the mail of its index once that mail has arrived.
/// </summary>
[RegisteredClass]
public sealed class uiMsgCell : Behaviour
{
    public enum ImageType
    {
        IMAGE_TYPE_NEW = 0,
        IMAGE_TYPE_GIFT = 1,
        IMAGE_TYPE_DETAIL = 2,
        IMAGE_TYPE_NONE = 3,
        /// <summary>
        /// Not an icon: it gives the length of m_TypeImage, so it must stay last.
        /// </summary>
        IMAGE_TYPE_MAX = 4,
    }

    /// <summary>
    /// Positions are the numbers ShowState takes: 0 for the resting look, 1 for the activated one.
    /// The length must match m_StateList.
    /// </summary>
    private static readonly string[] s_states = { "stateBG/stateDetailDisactive", "stateBG/stateDetailActive", "stateBG/stateNoDetail" };
    /// <summary>
    /// Must keep the order of ImageType, whose values index the sprites found by these paths.
    /// </summary>
    private static readonly string[] s_images = { "contentL/new", "contentL/hasGift", "contentL/noGiftHasDetail", "contentL/readedOrNoDetail" };

    private readonly GameObject?[] m_StateList = new GameObject?[3];
    private readonly UISprite?[] m_TypeImage = new UISprite?[(int)ImageType.IMAGE_TYPE_MAX];
    private UITexture? m_PlayerPhoto;
    private UILabel? m_Title, m_Description, m_Time;
    private GameObject? m_BtnReceive, m_NotReceive, m_AlreadyReceived;
    private UISprite? m_DetailSign;
    private GameObject? m_CharmValueRoot, m_renQiValueRoot, m_danceValueRoot;
    private UILabel? m_CharValueDesc, m_renQiValueDesc, m_danceValueDesc;
    private GameObject? m_BtnAskFor, m_NotAskFor, m_AlreadyAskFor;
    /// <summary>
    /// Localized formats read once in OnPageInit; ShowValue puts the number in.
    /// </summary>
    private string m_OrignalTextValue = "", m_renQiTextValue = "", m_danceTextValue = "";
    /// <summary>
    /// -1 means that no index has been given yet, and keeps Update from asking for a mail.
    /// </summary>
    private int m_myIndex = -1;
    private CMessageData? m_Data;
    private bool m_readStateChanged;
    private bool m_inited;

    private static CMessageManager Mail => CMessageManager.GetInstance();

    public CMessageData? Data => m_Data;
    public int Index => m_myIndex;

    protected override void Awake()
    {
        OnPageInit();
        // Set after OnPageInit, so the parts have been looked up when the first index arrives.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    protected override void Start() => m_readStateChanged = false;

    public void OnPageInit()
    {
        // SetData also calls this, so a row filled before its Awake still has its parts, and the
        // lookups run only once.
        if (m_inited) return;
        m_inited = true;
        for (int i = 0; i < s_states.Length; i++) m_StateList[i] = CMiscHelp.FindChildTransform(transform, s_states[i])?.gameObject;
        for (int i = 0; i < s_images.Length; i++) m_TypeImage[i] = CMiscHelp.FindChildTransform(transform, s_images[i])?.GetComponent<UISprite>();
        m_PlayerPhoto = CMiscHelp.FindChildTransform(transform, "contentL/playerPhoto")?.GetComponent<UITexture>();
        m_Title = CMiscHelp.GetChildComponent<UILabel>(transform, "txtTitle");
        m_Description = CMiscHelp.GetChildComponent<UILabel>(transform, "txtDesc");
        m_Time = CMiscHelp.GetChildComponent<UILabel>(transform, "txtTime");
        m_BtnReceive = CMiscHelp.GetChildGameObject(transform, "contentR/Btn_Get");
        m_NotReceive = CMiscHelp.GetChildGameObject(transform, "contentR/Btn_Get/notReceive");
        m_AlreadyReceived = CMiscHelp.GetChildGameObject(transform, "contentR/Btn_Get/received");
        m_DetailSign = CMiscHelp.FindChildTransform(transform, "contentR/details")?.GetComponent<UISprite>();
        m_CharmValueRoot = CMiscHelp.GetChildGameObject(transform, "contentR/usercp");
        m_CharValueDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "contentR/usercp/msgCell_LabelItem_002");
        m_renQiValueRoot = CMiscHelp.GetChildGameObject(transform, "contentR/usercp1");
        m_renQiValueDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "contentR/usercp1/msgCell_LabelItem_002");
        m_danceValueRoot = CMiscHelp.GetChildGameObject(transform, "contentR/usercp2");
        m_danceValueDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "contentR/usercp2/msgCell_LabelItem_002");
        m_BtnAskFor = CMiscHelp.GetChildGameObject(transform, "contentR/Btn_AskFor");
        m_NotAskFor = CMiscHelp.GetChildGameObject(transform, "contentR/Btn_AskFor/notReceive");
        m_AlreadyAskFor = CMiscHelp.GetChildGameObject(transform, "contentR/Btn_AskFor/received");
        var texts = CTextHelp.GetInstance();
        m_OrignalTextValue = texts.GetText("Charm_ValueAdd");
        m_renQiTextValue = texts.GetText("RenQi_ValueAdd");
        m_danceTextValue = texts.GetText("Dance_ValueAdd");
    }

    public void IndexChanged(int index)
    {
        m_myIndex = index;
        if (Mail.GetMessageByIndex(Mail.ActiveLabel, index) is { } mail) SetData(mail);
        else m_Data = null;
    }

    public void SetData(CMessageData data)
    {
        OnPageInit();
        m_Data = data;
        if (m_Title is not null) m_Title.text = CServerTextParser.ParseServerMsg(data.m_Title);
        if (m_Description is not null) m_Description.text = ScenePersonalWndMessage.RowText(data.m_Description);
        if (m_Time is not null) m_Time.text = data.m_Time + CTextHelp.Format(CTextHelp.GetInstance().GetText("LeftTime3"), data.GetDaysRemaining());
        CMiscHelp.SetActive(m_PlayerPhoto, false);
        if (m_PlayerPhoto is not null && data.m_Type == enumMessageType.enumMessageType_Player) m_PlayerPhoto.mainTexture = CMiscHelp.GetDefaultUserPhoto(data.m_SenderSex);
        SetImageType();
        // The branches below only turn parts on, so whatever the previous mail showed has to go
        // first.
        foreach (var go in new[] { m_danceValueRoot, m_BtnReceive, m_NotReceive, m_AlreadyReceived, m_CharmValueRoot, m_renQiValueRoot, m_BtnAskFor, m_NotAskFor, m_AlreadyAskFor })
            CMiscHelp.SetActive(go, false);
        CMiscHelp.SetActive(m_DetailSign, false);
        bool askFor = data.m_SubType == enumPlayerMessageType.PlayerMsgType_AskFor;
        // A gift to take comes before the values, and charm comes before RenQi, while dance is
        // tested on its own. Without an attachment, charm 5, RenQi 3 and dance 2 show charm 5 and
        // dance 2. An ask-for mail skips the take button even though it has an attachment, and
        // gets its own button below.
        if (data.m_HasAttachment && !askFor) ShowTaken(data.m_IsGetAttachment);
        else if (data.m_CharmValue >= 1) ShowValue(m_CharmValueRoot, m_CharValueDesc, m_OrignalTextValue, data.m_CharmValue);
        else if (data.m_RenQiValue >= 1) ShowValue(m_renQiValueRoot, m_renQiValueDesc, m_renQiTextValue, data.m_RenQiValue);
        if (data.m_DanceValue >= 1) ShowValue(m_danceValueRoot, m_danceValueDesc, m_danceTextValue, data.m_DanceValue);
        if (askFor)
        {
            // The button itself stays visible once answered; only the two markers inside it swap.
            CMiscHelp.SetActive(m_BtnAskFor, true);
            CMiscHelp.SetActive(m_AlreadyAskFor, data.m_IsGetAttachment);
            CMiscHelp.SetActive(m_NotAskFor, !data.m_IsGetAttachment);
        }
        // A newly filled row starts in the resting look, even if its last mail was activated.
        ShowState(0);
    }

    private void ShowTaken(bool taken)
    {
        CMiscHelp.SetActive(m_BtnReceive, true);
        CMiscHelp.SetActive(m_AlreadyReceived, taken);
        CMiscHelp.SetActive(m_NotReceive, !taken);
    }

    private static void ShowValue(GameObject? root, UILabel? label, string format, int value)
    {
        CMiscHelp.SetActive(root, true);
        if (label is not null) label.text = CTextHelp.Format(format, value);
    }

    private void ShowState(int shown)
    {
        // Turning one look on turns the others off, so at most one is visible.
        for (int i = 0; i < m_StateList.Length; i++) CMiscHelp.SetActive(m_StateList[i], i == shown);
    }

    /// <summary>
    /// Hides all icons, then shows "new" for an unread mail plus exactly one of the other three. An
    /// unread player mail without attachment shows NEW and NONE; a read system mail with one shows
    /// only GIFT. Without a mail all stay hidden.
    /// </summary>
    public void SetImageType()
    {
        foreach (var image in m_TypeImage) CMiscHelp.SetActive(image, false);
        if (m_Data is not { } data) return;
        CMiscHelp.SetActive(m_TypeImage[(int)ImageType.IMAGE_TYPE_NEW], !data.m_IsReadAlready);
        var icon = data.m_HasAttachment ? ImageType.IMAGE_TYPE_GIFT
            : data.m_Type == enumMessageType.enumMessageType_Player ? ImageType.IMAGE_TYPE_NONE : ImageType.IMAGE_TYPE_DETAIL;
        CMiscHelp.SetActive(m_TypeImage[(int)icon], true);
    }

    protected override void Update()
    {
        // With a mail, the take markers are set from it every frame, so a change made to the mail
        // elsewhere reaches the row. Without one, the frame is used to look for the mail of
        // m_myIndex; SetData fills m_Data, which ends the search.
        if (m_Data is { } data)
        {
            if (data.m_HasAttachment && data.m_SubType != enumPlayerMessageType.PlayerMsgType_AskFor)
            {
                CMiscHelp.SetActive(m_AlreadyReceived, data.m_IsGetAttachment);
                CMiscHelp.SetActive(m_NotReceive, !data.m_IsGetAttachment);
            }
            if (m_readStateChanged)
            {
                m_readStateChanged = false;
                SetImageType();
            }
        }
        else if (m_myIndex >= 0 && Mail.GetMessageByIndex(Mail.ActiveLabel, m_myIndex) is { } arrived) SetData(arrived);
    }

    /// <summary>
    /// Only raises a flag; the next Update that has a mail redraws the icons and clears it.
    /// </summary>
    public void ChangeReadState() => m_readStateChanged = true;

    /// <summary>
    /// Gives the row its activated look, marks an unread mail as read and notifies the server, also
    /// when the mail had been read before. Only system mails take part in the shared selection; a
    /// player mail leaves ActiveIndex and LastItem as they were.
    /// </summary>
    public void OnActive()
    {
        if (m_Data is not { } data) return;
        bool system = data.m_Type == enumMessageType.enumMessageType_System;
        if (system) Mail.ActiveIndex = m_myIndex;
        ShowState(1);
        if (!data.m_IsReadAlready)
        {
            data.SetState("read", true);
            // Hidden directly, so the icon does not wait for a ChangeReadState pass.
            CMiscHelp.SetActive(m_TypeImage[(int)ImageType.IMAGE_TYPE_NEW], false);
        }
        if (system)
        {
            // The test against this matters when the same row is pressed twice: it would otherwise
            // switch off the look set just above. LastItem is replaced only after the former row
            // has been told.
            if (Mail.LastItem is uiMsgCell last && last != this) last.gameObject.SendMessage("OnDisactive", SendMessageOptions.DontRequireReceiver);
            Mail.LastItem = this;
        }
        Mail.SendToServerNotifyRead(data.m_MsgID);
    }

    public void OnDisactive() => ShowState(0);

    public void OnClkGet()
    {
        // Set before the mail is checked, so it also holds for a press on a row whose mail has not
        // arrived.
        Mail.MenuStateValid = true;
        if (m_Data is not { } data) return;
        Mail.SendToServerGetGift(data.m_MsgID);
        // The mail is marked and the markers are swapped at once, without waiting for the server's
        // reply.
        data.SetState("read", true);
        data.SetState("receive", true);
        CMiscHelp.SetActive(m_AlreadyReceived, true);
        CMiscHelp.SetActive(m_NotReceive, false);
        SetImageType();
    }

    public void OnClkAskFor()
    {
        // As with the take button, the row touch under this press opens no sender menu.
        Mail.MenuStateValid = true;
        // Must come before ShowUI, because the detail page reads CurrentData when it is shown.
        Mail.CurrentData = m_Data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_EmailDetail);
    }

    /// <summary>
    /// Keeps a margin of 20: with a lineWidth of 300, a text up to 280 wide counts as fully shown
    /// and 281 does not. Without a label the result is false.
    /// </summary>
    public bool _IsAllShowed() => m_Description is not null && CFontHelp.GetDrawPixelWidth(m_Description) <= m_Description.lineWidth - 20;
}
