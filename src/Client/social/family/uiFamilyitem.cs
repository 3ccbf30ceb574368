/*
 * Drives one relative's slot on the generation page, from finding its widgets to breaking the
 * bond. Start runs OnPageInit, sets a neutral look and binds the record CFamilyManager holds for
 * m_familyType, so the kind must be set before the first activation. After that, Update repaints
 * when the record's _bChange flag is raised, and lowers it afterwards. The button handlers act on
 * the same m_data, close the action panel and hand over to the chat, gift, card or family
 * managers. uiMyFamilyItem shares several of the constants and OpenRelativeCard.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One slot of the generation page: the relative of its kind with photo, online state, love level
/// frame and value, and the action panel (chat, gift, card, break); an empty own slot calls for a relative.
/// </summary>
[RegisteredClass]
public sealed class uiFamilyitem : Behaviour
{
    /// <summary>
    /// The prefix is completed by the number of the kind, so kind 3 reads the text familyPing_3.
    /// uiMyFamilyItem uses CallContentKey and CallTextPrefix too, so a changed key affects both
    /// windows.
    /// </summary>
    public const string CallKey = "PingBtn", CallContentKey = "PingContent", CallTextPrefix = "familyPing_";
    public const string OnlinePrefix = "OnlineState_", BrokenKey = "familyBroken", BrokenDiamondKey = "Broken_confirm_common_diamond";
    public const string FramePrefix = "rt";
    /// <summary>
    /// Id of the prop whose count decides whether a break goes ahead after one confirmation or
    /// needs a second one.
    /// </summary>
    public const int BreakProp = 20007;
    /// <summary>
    /// Entry k is the lowest love value of level k + 1. The entries must stay ascending, because
    /// getLoveLevel keeps the last floor that was reached.
    /// </summary>
    private static readonly int[] s_levelFloors = { 0, 10, 30, 60, 100, 150, 210, 280, 520, 1314 };

    public enumFamilyType m_familyType;
    private UILabel? m_state, m_nameLabel, m_name, m_lovevalue;
    private UISprite? m_icon, m_touxiang;
    private UITexture? m_texture;
    private Vector3 m_PhotoSize = Vector3.One;
    private GameObject? m_btnObj;
    private readonly GameObject?[] m_particle = new GameObject?[5];
    private cPeopleData? m_data;
    /// <summary>
    /// Result of the last photo load; while it is false, Update tries the load again on the next
    /// frame.
    /// </summary>
    private bool m_IsUserPhotoReady;
    private bool m_bound;

    public cPeopleData? Data => m_data;

    public void OnPageInit()
    {
        // Start calls this method itself, so the guard lets a page run it earlier without
        // repeating the lookups.
        if (m_bound) return;
        m_bound = true;
        m_state = CMiscHelp.GetChildComponent<UILabel>(transform, "root/LabelName 2");
        m_icon = CMiscHelp.GetChildComponent<UISprite>(transform, "root/Sprite_L 4");
        m_touxiang = CMiscHelp.GetChildComponent<UISprite>(transform, "root/Sprite_L 5");
        m_texture = CMiscHelp.GetChildComponent<UITexture>(transform, "root/panel/photo");
        m_nameLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/LabelName 4");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "root/LabelName 3");
        m_lovevalue = CMiscHelp.GetChildComponent<UILabel>(transform, "root/LabelName 6");
        m_btnObj = CMiscHelp.FindChildTransform(transform, "activeRoot")?.gameObject;
        // The effects are children named 1081 to 1085. A missing child leaves a null entry, which
        // later calls skip with ?.
        for (int k = 0; k < m_particle.Length; k++)
            m_particle[k] = CMiscHelp.FindChildTransform(transform, "root/panel/" + (1081 + k).ToString(CultureInfo.InvariantCulture))?.gameObject;
        if (gameObject.GetComponent<UIEventListener>() is null) gameObject.AddComponent<UIEventListener>();
    }

    /// <summary>The first activation: the kind is known now, so the slot binds its record.</summary>
    protected override void Start()
    {
        OnPageInit();
        if (m_texture is not null)
        {
            // The scale is read before a photo is loaded, because GetCustomUserPhoto receives it
            // as the size on each load. The photo then stays hidden until Update has a relative to
            // show.
            m_PhotoSize = m_texture.transform.localScale;
            m_texture.gameObject.SetActive(false);
        }
        m_touxiang?.gameObject.SetActive(false);
        if (m_state is not null)
        {
            m_state.text = "";
            m_state.effectColor = Color.black;
            m_state.effectStyle = UILabelEffect.Outline;
            m_state.insideEffectStyle = UILabelInsideEffect.None;
        }
        var texts = CTextHelp.GetInstance();
        SetText(m_name, texts.GetText(CallKey));
        SetText(m_lovevalue, "");
        SetText(m_nameLabel, texts.GetText(CFamilyManager.FamilyNamePrefix + Kind()));
        Bind();
        // In another player's family the send and break buttons, the call text and the icon are
        // hidden. In the player's own family just the lovers slot loses its break button.
        if (!uiFamilySelect.ViewsSelf())
        {
            CMiscHelp.FindChildTransform(m_btnObj?.transform, "Btn_send")?.gameObject.SetActive(false);
            CMiscHelp.FindChildTransform(m_btnObj?.transform, "btn_polie")?.gameObject.SetActive(false);
            SetText(m_name, "");
            m_icon?.gameObject.SetActive(false);
        }
        else if (m_familyType == enumFamilyType.enumFamilyType_lovers)
            CMiscHelp.FindChildTransform(m_btnObj?.transform, "btn_polie")?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the manager's record for this kind, or null when there is none yet. Raising _bChange
    /// forces a first paint even if nothing has changed in the record since it was last drawn.
    /// </summary>
    private void Bind()
    {
        m_data = CFamilyManager.GetInstance().GetcurFamilyDataItem(m_familyType);
        if (m_data is not null) m_data._bChange = true;
    }

    protected override void Update()
    {
        // Without a record the slot asks again each frame; once one is found, painting starts on
        // the following frame.
        if (m_data is null)
        {
            Bind();
            return;
        }
        // && binds before ||, so the photo is loaded while none is ready, whatever the flag says,
        // and again when a record with a real user id has changed.
        if ((!m_IsUserPhotoReady || m_data._bChange && m_data._userID != 0) && m_texture is not null)
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_texture, m_data._userID, m_data._photoHeadID, m_data._sex, m_PhotoSize);
        if (!m_data._bChange) return;
        var texts = CTextHelp.GetInstance();
        if (m_data._userID != 0)
        {
            SetText(m_state, texts.GetText(OnlinePrefix + ((int)m_data._OnlineState).ToString(CultureInfo.InvariantCulture)));
            // A love value of 35 gives level 3 and the sprite rt3. Frames begin at level 2, so a
            // value of 9, which is level 1, sets none.
            int level = getLoveLevel(m_data._loveValue);
            if (level >= 2 && m_touxiang is not null)
            {
                m_touxiang.spriteName = FramePrefix + level.ToString(CultureInfo.InvariantCulture);
                m_touxiang.gameObject.SetActive(true);
            }
            SetText(m_name, m_data._name);
            if (m_name is not null) m_name.effectColor = m_data._sex != 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f);
            SetText(m_lovevalue, m_data._loveValue.ToString(CultureInfo.InvariantCulture));
            m_texture?.gameObject.SetActive(true);
        }
        else
        {
            SetText(m_state, "");
            // An empty slot invites a call on the player's own page, and stays blank in someone
            // else's family.
            SetText(m_name, uiFamilySelect.ViewsSelf() ? texts.GetText(CallKey) : "");
            SetText(m_lovevalue, "");
            SetParticel(0);
            foreach (var p in m_particle) p?.SetActive(false);
            m_texture?.gameObject.SetActive(false);
            m_touxiang?.gameObject.SetActive(false);
        }
        // Lowered last, so the texts are rewritten once per change and not on every frame.
        m_data._bChange = false;
    }

    /// <summary>
    /// Walks the floors upwards and keeps the last one reached. For 60 the floors 10, 30 and 60
    /// match, giving level 4; 59 stops at level 3. Values below 10, negative ones included, give 1,
    /// and 1314 or more gives 10.
    /// </summary>
    public static int getLoveLevel(int value)
    {
        int level = 1;
        for (int k = 1; k < s_levelFloors.Length; k++)
            if (value >= s_levelFloors[k]) level = k + 1;
        return level;
    }

    /// <summary>
    /// Shows at most one effect: level 2 lights entry 0 and level 6 entry 4. Any other level, such
    /// as the 0 passed by Update, switches them all off.
    /// </summary>
    public void SetParticel(int level)
    {
        for (int k = 0; k < m_particle.Length; k++) m_particle[k]?.SetActive(level == k + 2);
    }

    public void CloseActionPanel() => m_btnObj?.SetActive(false);

    /// <summary>
    /// A missing panel counts as closed, since comparing null with true gives false.
    /// </summary>
    public bool IsActionPanelOpen => m_btnObj?.activeSelf == true;

    /// <summary>A relative opens the action panel; an empty own slot asks whether to call for a relative.</summary>
    public void OnBtnClk()
    {
        // The pattern fails for a null record as well as for user id 0, so both cases fall through
        // to the call for a relative.
        if (m_data is { _userID: not 0 })
        {
            m_btnObj?.SetActive(true);
            return;
        }
        if (uiFamilySelect.ViewsSelf())
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CallContentKey, OnMsgBoxClk, null, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void OnMsgBoxClk(bool isConfirmed, CDataArray? userData)
    {
        if (!isConfirmed) return;
        // Opens the chat with the family window as the return page, then fills in the call text
        // for this kind and moves to the world channel.
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat, enumPersonPage.PersonPage_FamilyWnd);
        var chat = CChatManager.GetInstance();
        chat.publicText = CTextHelp.GetInstance().GetText(CallTextPrefix + Kind());
        chat.SwitchChannelForced(enumChatChannel.enumChatChannel_World);
    }

    public void OnMouseOut() => CloseActionPanel();

    public void OnClkChat()
    {
        CloseActionPanel();
        // The panel closes even when no record is bound; the rest needs the user id and is
        // skipped.
        if (m_data is null) return;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        var chat = CChatManager.GetInstance();
        chat.PrivateTargetID = m_data._userID;
        chat.SwitchChannelForced(enumChatChannel.enumChatChannel_Private);
    }

    public void OnClkSendGift()
    {
        CloseActionPanel();
        if (m_data is null) return;
        CGiftManager.GetInstance().SetTarget(m_data._name, m_data._userID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public void OnClickDetail()
    {
        CloseActionPanel();
        if (m_data is not null) OpenRelativeCard(m_data._userID, enumPersonPage.PersonPage_FamilyWnd);
    }

    /// <summary>
    /// First step of a break: it just asks, with the relative's name put into the text.
    /// OnMsgBrokenClk handles the answer.
    /// </summary>
    public void OnClkPolie()
    {
        CloseActionPanel();
        if (m_data is null) return;
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(BrokenKey, ""), m_data._name);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBrokenClk);
    }

    public void OnMsgBrokenClk(bool isConfirmed, CDataArray? userData)
    {
        // The record is tested again because the answer arrives later than the question.
        if (!isConfirmed || m_data is null) return;
        // With at least one break prop the request goes out at once. With none, a second question
        // follows, and OnBrokenConfirmCallback sends the same request if it is accepted.
        if (CPropManager.GetInstance().GetPropAmount(BreakProp) > 0) CFamilyManager.GetInstance().FamilyBroken(m_data._userID);
        else CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, BrokenDiamondKey, OnBrokenConfirmCallback);
    }

    public void OnBrokenConfirmCallback(bool isConfirmed, CDataArray? userData)
    {
        if (isConfirmed && m_data is not null) CFamilyManager.GetInstance().FamilyBroken(m_data._userID);
    }

    /// <summary>A relative's card: the sub card in the waiting room, else the home's card page.</summary>
    public static void OpenRelativeCard(long userID, enumPersonPage returnPage)
    {
        var windows = CWndController.GetInstance();
        // The waiting room shows the card as a sub page that returns to returnPage. Elsewhere
        // returnPage is not used: the page active at that moment is stored as the return page
        // instead.
        if (CLevelManager.GetInstance().loadedLevelName == "waitingroom")
        {
            var cards = logicCardManager.GetInstance();
            cards.RequestCardInfo(userID, true);
            cards.SetTarget(userID);
            windows.ShowUI(enumPersonPage.PersonPage_SubViewCard, returnPage);
            // The page has to exist before it can get OnOpen, so the message and the card time are
            // skipped when no window comes back.
            if (windows.CreateDelayBindWnd(enumPersonPage.PersonPage_SubViewCard) is { } page)
            {
                page.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                uiWaitingRoom.SetActiveCardTime(Time.timeSinceLevelLoad);
            }
            return;
        }
        // Checked before anything is changed, so without a UI camera neither the return page nor
        // the avatar target is touched.
        if (IHelp.GetUICamera() is not { } camera) return;
        windows.CustomReturnPage = windows.ActivePage;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(userID);
        shopModel.GetInstance().SetShowAvatarTarget(userID);
        camera.SendMessage("OnShowOtherCard", userID, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// The kind as a plain culture-independent number, ready to be appended to a text key prefix.
    /// </summary>
    private string Kind() => ((int)m_familyType).ToString(CultureInfo.InvariantCulture);

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
