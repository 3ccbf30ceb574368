/*
 * Runs the chat window's input bar, from finding its parts in the template to turning a press of
 * send into a request. InitInputBar must come first, since the other methods work on the fields it
 * fills, and _ResetInputContent then picks which of the two text inputs is active. A send goes
 * from OnClkSend to SendText, which masks the text and branches on the hub's active channel. Horn
 * channels and the ordinary one finish in an OnSend...Confirm method, called at once or by a
 * message box, which reads the input again. Recording shares the bar: press, slide and release go
 * through OnVoiceStartProc, UpdateRecording and OnVoiceStopProc.
 */
using System.Globalization;
using KxCore.Framework.Plugin;
using KxCore.Framework.Scene;
using KxCore.Net;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The chat window's input bar: text and voice input, emoticons, and the checks and roads of a send.</summary>
public sealed partial class uiChatManager
{
    public const int PublicHorn = 20001;
    public const int WorldHorn = 20002;
    public const int CrossHorn = 20010;
    /// <summary>
    /// Seconds that must pass between two text sends. The test is a strict less-than on
    /// s_TimeFromLastSend, so 0.9 is refused and exactly 1.0 goes through.
    /// </summary>
    public const float c_ChatCDTime = 1.0f;
    /// <summary>
    /// Measured in the units of the pointer position, up or down alike. A slide of exactly 150
    /// already counts as a cancel.
    /// </summary>
    public const float c_SlideDistanceForCancelVoiceInput = 150f;
    /// <summary>
    /// Counted in UTF-16 units, and checked here when an emoticon is added in the Public or World
    /// channel. Typed text is bounded by the field's own maxChars instead.
    /// </summary>
    public const int c_MaxCharCountOfOneMessage = 35;
    /// <summary>
    /// Inclusive: 1000 is accepted, 1001 is refused by ReadHornCount.
    /// </summary>
    public const int MaxHornCount = 1000;

    /// <summary>
    /// Static, so the chosen mode outlives a window object. ResetShared puts it back to text.
    /// </summary>
    private static enumInputType s_CurrentInputType = enumInputType.enumInputType_Text;

    private readonly GameObject?[] m_ListChannel = new GameObject?[3];
    /// <summary>
    /// Filled in the order of s_SelectedPicPaths. The red bag code depends on that order: it reads
    /// entries 0 and 2 as state, by whether they are active.
    /// </summary>
    private readonly UILabel?[] m_SelectedPic = new UILabel?[5];
    /// <summary>
    /// Entry 0 shows in text mode, entry 1 in voice mode.
    /// </summary>
    private readonly GameObject?[] m_InputType = new GameObject?[2];
    /// <summary>
    /// Entry 0 is the press-to-talk face at rest, entry 1 the text background. Entries 2 (private)
    /// and 3 (other channels) are children of entry 1 and vanish with it.
    /// </summary>
    private readonly GameObject?[] m_InputBG = new GameObject?[4];
    /// <summary>
    /// Entry 0 serves the private channel and entry 1 the other channels. m_InputLabel uses the
    /// same index, so the two arrays must stay parallel.
    /// </summary>
    private readonly GameObject?[] m_InputContent = new GameObject?[2];
    private readonly UILabel?[] m_InputLabel = new UILabel?[2];
    /// <summary>
    /// Paired crosswise with m_SendLabel: an empty input shows entry 1 here with label 0, a filled
    /// one shows entry 0 with label 1.
    /// </summary>
    private readonly GameObject?[] m_SendOrPic = new GameObject?[2];
    private readonly GameObject?[] m_SendLabel = new GameObject?[2];
    private readonly GameObject?[] m_RedBag = new GameObject?[2];
    private readonly GameObject?[] m_RedBagLabel = new GameObject?[2];

    private GameObject? m_StartVoiceInput, m_BtnEmoticon, m_Package, m_btnVioce, m_btnChannel, m_ChannelSwitch, m_multiHorn, m_SendLaBaIcon;
    private uiVoiceInputTips? m_VoiceInputTips;
    private UILabel? m_PrivateName, m_SendLaBaCount, m_ChannelName, m_ChannelNumber, m_ChannelInput;
    private UIInput? m_MessageNumInput;
    /// <summary>
    /// The label of the input in use, null until _ResetInputContent has run. The field that owns it
    /// is reached through its parent, see ActiveField.
    /// </summary>
    private UILabel? m_ActiveInputContent;
    private int m_MessageNum = 1;
    private bool m_IsVoiceInputNow;
    /// <summary>
    /// Pointer height at the press, from which UpdateRecording measures the slide.
    /// </summary>
    private float m_VPosVoiceInputStart;
    /// <summary>
    /// True while ClickEmotionIcon is registered with CEmotionConfig. It keeps Hook and UnHook in
    /// pairs, however often the panel is opened or closed.
    /// </summary>
    private bool m_emoticonsHooked;

    public UILabel? ActiveInput => m_ActiveInputContent;
    public UIInput? MessageNumInput => m_MessageNumInput;
    public static enumInputType CurrentInputType => s_CurrentInputType;

    /// <summary>
    /// The order decides the index in m_SelectedPic: "015" lands at 0 and "014" at 2, the two that
    /// the red bag code reads.
    /// </summary>
    private static readonly string[] s_SelectedPicPaths = new[] { "015", "016", "014", "013", "000" }
        .Select(item => "SubWnd_Main/root/Channel/btn_Channel/Background/Wnd_Chat_LabelItem_" + item).ToArray();

    /// <summary>
    /// Called once by OnPageInit. Obj logs a part missing from the template and leaves its field
    /// null, which is why later code reaches the parts with null checks.
    /// </summary>
    private void InitInputBar()
    {
        for (int i = 0; i < s_SelectedPicPaths.Length; i++) m_SelectedPic[i] = Comp<UILabel>(s_SelectedPicPaths[i]);
        m_InputType[0] = Obj("SubWnd_Main/root/1/btn_Voice/root/bgVoice");
        m_InputType[1] = Obj("SubWnd_Main/root/1/btn_Voice/root/btText");
        m_InputBG[0] = Obj("SubWnd_Main/root/1/Input/btn_Voice/root/bgVoiceEnd");
        m_InputBG[1] = Obj("SubWnd_Main/root/1/Input/bgVoiceActive");
        m_InputBG[2] = Obj("SubWnd_Main/root/1/Input/bgVoiceActive/bgVoiceActivePrivate");
        m_InputBG[3] = Obj("SubWnd_Main/root/1/Input/bgVoiceActive/bgVoiceActive");
        m_StartVoiceInput = Obj("SubWnd_Main/root/1/Input/btn_Voice/root/bgVoiceStart");
        m_VoiceInputTips = Comp<uiVoiceInputTips>("SubWnd_Main/root/voiceInputTips");
        m_InputContent[0] = Obj("SubWnd_Main/root/1/Input/input_Private");
        m_InputContent[1] = Obj("SubWnd_Main/root/1/Input/input_Other");
        m_InputLabel[0] = Comp<UILabel>("SubWnd_Main/root/1/Input/input_Private/Label");
        m_InputLabel[1] = Comp<UILabel>("SubWnd_Main/root/1/Input/input_Other/Label");
        m_PrivateName = Comp<UILabel>(PrivateNamePath);
        if (m_PrivateName is not null) m_PrivateName.text = "";
        m_BtnEmoticon = Obj("SubWnd_Main/root/Emoticon");
        m_SendOrPic[0] = Obj("SubWnd_Main/root/btn_Send/root/bgSend");
        m_SendOrPic[1] = Obj("SubWnd_Main/root/btn_Send/root/bgSend2");
        m_SendLabel[0] = Obj("SubWnd_Main/root/btn_Send/root/Wnd_Chat_LabelItem_002");
        m_SendLabel[1] = Obj("SubWnd_Main/root/btn_Send/root/Wnd_Chat_LabelItem_003");
        m_SendLaBaIcon = Obj("SubWnd_Main/root/btn_Send/root/laba");
        m_SendLaBaCount = Comp<UILabel>("SubWnd_Main/root/btn_Send/root/count");
        m_Package = Obj("SubWnd_Main/root/btn_Redbag");
        m_RedBag[0] = Obj("SubWnd_Main/root/btn_Redbag/root/bgRedbag");
        m_RedBag[1] = Obj("SubWnd_Main/root/btn_Redbag/root/bgRedbag2");
        m_RedBagLabel[0] = Obj("SubWnd_Main/root/btn_Redbag/root/Wnd_Chat_LabelItem_002");
        m_RedBagLabel[1] = Obj("SubWnd_Main/root/btn_Redbag/root/Wnd_Chat_LabelItem_003");
        m_btnVioce = Obj("SubWnd_Main/root/1/btn_Voice");
        m_btnChannel = Obj("SubWnd_Main/root/1/btn_Channel");
        m_ChannelName = Comp<UILabel>("SubWnd_Main/root/1/btn_Channel/channel");
        m_ChannelNumber = Comp<UILabel>("SubWnd_Main/root/1/btn_Channel/channel1");
        // The false makes the search start at the window's own transform, because this popup lies
        // outside the panel's anchor.
        m_ChannelSwitch = Obj("pindaotanchu", false);
        m_ChannelInput = Comp<UILabel>("pindaotanchu/panel/Input/channel", false);
        m_MessageNumInput = Comp<UIInput>("SubWnd_Main/root/MsgNum/input_Num");
        m_multiHorn = Obj("SubWnd_Main/root/MsgNum");
        if (m_MessageNumInput is not null) m_MessageNumInput.value = "1";

        string maxChars = CMiscConfig.GetInstance().GetValue("ChatMaxChars", "");
        // An unset key gives an empty string and keeps the template's limit without a log. "40" is
        // applied to both inputs, while "abc", "0" and "-5" fail the test and are logged.
        if (maxChars.Length > 0)
        {
            if (int.TryParse(maxChars, NumberStyles.Integer, CultureInfo.InvariantCulture, out int limit) && limit > 0)
            {
                foreach (var input in m_InputContent)
                    if (input?.GetComponent<UIInput>() is { } field) field.maxChars = limit;
            }
            else CLogHelp.GetInstance().LogError($"chat window: ChatMaxChars '{maxChars}' is not a whole number; the template's limit stays");
        }
        // Both inputs report to one handler, so OnTextInputChanged has to look at
        // m_ActiveInputContent to learn which one is in use.
        foreach (var input in m_InputContent)
            if (input?.GetComponent<UIInput>() is { } field) field.onChange = OnTextInputChanged;
    }

    /// <summary>
    /// Called from Start. The Count tip is the resting value, the same one OnVoiceStopProc returns
    /// to when a recording ends.
    /// </summary>
    private void StartInputBar()
    {
        m_StartVoiceInput?.SetActive(false);
        m_VoiceInputTips?.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Count);
        foreach (var list in m_ListChannel) list?.SetActive(false);
    }

    /// <summary>
    /// The labels are bound as "input_Private/Label" and "input_Other/Label", so the UIInput sits
    /// on the label's parent. Null until an input has been chosen.
    /// </summary>
    private UIInput? ActiveField => m_ActiveInputContent?.transform.parent?.gameObject.GetComponent<UIInput>();

    /// <summary>Sets the active input's text, through its field so that the field and its label agree.</summary>
    public void SetInputText(string text)
    {
        // Writing the label alone would leave the field with its old value, and InputText prefers
        // the field. The label is written directly when no field is found.
        if (ActiveField is { } field) field.value = text;
        else if (m_ActiveInputContent is not null) m_ActiveInputContent.text = text;
    }

    /// <summary>
    /// Falls back from field to label to an empty string, so callers can use the length without a
    /// null check.
    /// </summary>
    private string InputText => ActiveField?.value ?? m_ActiveInputContent?.text ?? "";

    /// <summary>
    /// A null sprite hides the icon and count and puts the send captions at x 0. With a sprite they
    /// move to x 13 to make room for the icon.
    /// </summary>
    private void SetHorn(string? sprite, int count)
    {
        m_SendLaBaIcon?.SetActive(sprite is not null);
        m_SendLaBaCount?.gameObject.SetActive(sprite is not null);
        if (sprite is not null && m_SendLaBaIcon?.GetComponent<UISprite>() is { } icon) icon.spriteName = sprite;
        SetHornCount(count);
        float x = sprite is null ? 0f : 13f;
        foreach (var caption in m_SendLabel)
            if (caption is not null) caption.transform.localPosition = new Vector3(x, caption.transform.localPosition.Y, caption.transform.localPosition.Z);
    }

    /// <summary>
    /// Update calls this on the World and Cross labels, so the number follows the player's horns as
    /// they are spent or gained.
    /// </summary>
    private void SetHornCount(int count)
    {
        if (m_SendLaBaCount is not null) m_SendLaBaCount.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Must run before OnClkRedbag, which reads m_RedBag[0] being active as its permission. Faces
    /// and captions pair crosswise: usable shows face 0 with caption 1, unusable shows face 1 with
    /// caption 0.
    /// </summary>
    private void UpdateRedBagFaces()
    {
        bool usable = m_SelectedPic[0]?.gameObject.activeSelf == true || m_SelectedPic[2]?.gameObject.activeSelf == true;
        m_RedBag[0]?.SetActive(usable);
        m_RedBagLabel[1]?.SetActive(usable);
        m_RedBag[1]?.SetActive(!usable);
        m_RedBagLabel[0]?.SetActive(!usable);
    }

    // ---- inputs ----

    public void _ResetInputContent()
    {
        bool priv = Hub.ActiveChannel == enumChatChannel.enumChatChannel_Private;
        // While talking the press-to-talk face holds the inputs' place: a new channel or peer must not lay a text input over it.
        bool text = s_CurrentInputType == enumInputType.enumInputType_Text;
        m_InputContent[0]?.SetActive(priv && text);
        m_InputContent[1]?.SetActive(!priv && text);
        // The backgrounds ignore the input mode, since their parent, m_InputBG[1], is already
        // hidden while the bar is in voice mode.
        m_InputBG[2]?.SetActive(priv);
        m_InputBG[3]?.SetActive(!priv);
        if (m_BtnEmoticon is not null)
            m_BtnEmoticon.transform.localPosition = new Vector3(priv ? -50.4f : -129.1f, m_BtnEmoticon.transform.localPosition.Y, m_BtnEmoticon.transform.localPosition.Z);
        // Set in voice mode as well, so that SetInputText has a target while both inputs are
        // hidden.
        m_ActiveInputContent = m_InputLabel[priv ? 0 : 1];
        // Has to follow the line above, because _SetPrivateName moves the active label to make
        // room for the name.
        if (priv) _SetPrivateName();
    }

    private const string PrivateNamePath = "SubWnd_Main/root/1/Input/input_Private/name";

    /// <summary>
    /// Makes the room of the private peer's name ("@name: ") in a window copied as the home loads:
    /// its first layout made it in the opening frame (1,096 B).
    /// </summary>
    internal static void ReserveOpeningRoom(GameObject window) =>
        CMiscHelp.FindChildTransform(window.transform, "Panel/anchorCenter/" + PrivateNamePath)?.gameObject.GetComponent<UILabel>()?.ReserveText(uiChatCell.NameRoom + 3);

    /// <summary>
    /// Returns true once the peer's name is written. On false, Update leaves IsPrivateTargetChanged
    /// raised and tries again the next frame, which covers a peer whose user data arrives late.
    /// </summary>
    public bool _SetPrivateName()
    {
        if (m_PrivateName is null) return false;
        if (Hub.GetChatUser(Hub.PrivateTargetID) is not { } user)
        {
            // Clears the former peer's name, so that it does not stay in front of text meant for
            // someone else.
            m_PrivateName.text = "";
            return false;
        }
        m_PrivateName.text = "@" + user.UserName + ": ";
        m_PrivateName.color = CMiscHelp.GetRoleNameColor(user.MemberLevel, user.SenderID, user.UserSex);
        if (m_ActiveInputContent is { } label)
        {
            var pos = label.transform.localPosition;
            // The text starts one unit after the drawn name: a name 80 wide at x -200 puts the
            // label at -119. The width is measured from the label, so the name must be written
            // first.
            label.transform.localPosition = new Vector3(CFontHelp.GetDrawPixelWidth(m_PrivateName) + m_PrivateName.transform.localPosition.X + 1f, pos.Y, pos.Z);
        }
        return true;
    }

    /// <summary>
    /// Runs from the fields' onChange, and is also called by hand after the code sets or clears the
    /// text, so that the button faces match the input.
    /// </summary>
    public void OnTextInputChanged(string text)
    {
        bool empty = string.IsNullOrEmpty(text);
        m_SendOrPic[1]?.SetActive(empty);
        m_SendLabel[0]?.SetActive(empty);
        m_SendOrPic[0]?.SetActive(!empty);
        m_SendLabel[1]?.SetActive(!empty);
        // The private label is left out: its place is worked out from the peer's name in
        // _SetPrivateName.
        if (m_ActiveInputContent is { } label && label == m_InputLabel[1]) PivotByWidth(label, text);
    }

    /// <summary>The text's advances in the label's font, unwrapped, in font sizes.</summary>
    internal static float AdvanceWidth(UILabel label, string text)
    {
        float width = 0f;
        // Going by runes counts a surrogate pair, such as an emoji, as one glyph instead of two
        // halves.
        foreach (var rune in text.EnumerateRunes()) width += label.font.Advance(rune.Value);
        return width;
    }

    /// <summary>A text of more than one line grows up from the input's middle, of more than two down from its top.</summary>
    private static void PivotByWidth(UILabel label, string text)
    {
        // The label's X scale serves as the width of one line. With a scale of 12, a width up to
        // 12 gives Left, above 12 up to 24 gives BottomLeft, and above 24 gives TopLeft.
        float width = AdvanceWidth(label, text);
        float line = label.transform.localScale.X;
        if (width > 2f * line) label.pivot = UIPivot.TopLeft;
        else if (width > line) label.pivot = UIPivot.BottomLeft;
        else if (label.pivot != UIPivot.Left)
        {
            // Reached when a longer text has shrunk back to one line. The height returns to 0
            // here, and the transform is left alone while the pivot is already Left.
            label.pivot = UIPivot.Left;
            var p = label.transform.localPosition;
            label.transform.localPosition = new Vector3(p.X, 0f, p.Z);
        }
    }

    public void AdjustInputLabelPos(GameObject _) { }

    public void _ChangeInputType(enumInputType type)
    {
        // Asking for text mode while already in it skips this block but still reaches the reset at
        // the end, which shows the input that fits the current channel.
        if (type != s_CurrentInputType)
        {
            if (!Hub.IsChatMessageEnabled(enumChatMessageType.enumChatMessageType_Voice, true)) return;
            // The refusals return before s_CurrentInputType changes, so the stored mode and the
            // visible faces stay in step.
            if (type == enumInputType.enumInputType_Voice && Hub.ActiveChannel == enumChatChannel.enumChatChannel_Public)
            {
                Hint("chat_cant_send_voice_in_public");
                return;
            }
            s_CurrentInputType = type;
            bool text = type == enumInputType.enumInputType_Text;
            m_InputType[0]?.SetActive(text);
            m_InputBG[1]?.SetActive(text);
            m_BtnEmoticon?.SetActive(text);
            m_InputType[1]?.SetActive(!text);
            m_InputBG[0]?.SetActive(!text);
            if (!text)
            {
                // Entering voice mode drops what was typed. The handler is then called with an
                // empty text so that the send button shows its empty state.
                foreach (var input in m_InputContent) input?.SetActive(false);
                SetInputText("");
                OnTextInputChanged("");
            }
        }
        // Turning text mode on does not show an input by itself: _ResetInputContent chooses
        // between the private and the other one.
        if (type == enumInputType.enumInputType_Text) _ResetInputContent();
    }

    public void OnClkVoice()
    {
        // Closed first because a click on an emoticon would add its token to an input that voice
        // mode is about to hide.
        CloseEmotionWnd();
        _ChangeInputType(s_CurrentInputType == enumInputType.enumInputType_Text ? enumInputType.enumInputType_Voice : enumInputType.enumInputType_Text);
    }

    // ---- recording ----

    private static float PointerY => UICamera.currentTouchPosition.Y;

    public void OnVoiceStartProc()
    {
        if (s_CurrentInputType != enumInputType.enumInputType_Voice) return;
        var hub = Hub;
        // A private recording needs a peer, as the peer's id becomes part of the tag below.
        if (hub.ActiveChannel == enumChatChannel.enumChatChannel_Private && !hub.IsValidPrivateTarget()) return;
        m_InputBG[0]?.SetActive(false);
        m_StartVoiceInput?.SetActive(true);
        m_VoiceInputTips?.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Start);
        m_IsVoiceInputNow = true;
        m_VPosVoiceInputStart = PointerY;
        // The tag carries the recording's destination as it was at the press: the channel's
        // number, and for a private talk also the peer, such as the number followed by "|12345".
        string tag = ((int)hub.ActiveChannel).ToString(CultureInfo.InvariantCulture);
        if (hub.ActiveChannel == enumChatChannel.enumChatChannel_Private) tag += "|" + hub.PrivateTargetID.ToString(CultureInfo.InvariantCulture);
        CYunvaSDK.GetInstance().StartRecord(tag);
    }

    /// <summary>
    /// Called by Update. With a press at height 200, 349 still shows Start, while 350 or 50 shows
    /// Stop, and sliding back brings Start again. The tip is set when it differs, not on each
    /// frame.
    /// </summary>
    private void UpdateRecording()
    {
        if (!m_IsVoiceInputNow || m_VoiceInputTips is null) return;
        var wanted = MathF.Abs(PointerY - m_VPosVoiceInputStart) >= c_SlideDistanceForCancelVoiceInput
            ? enumVoiceInputTip.enumVoiceInputTip_Stop : enumVoiceInputTip.enumVoiceInputTip_Start;
        if (m_VoiceInputTips.GetVoiceInputTipType() != wanted) m_VoiceInputTips.SetVoiceInputTip(wanted);
    }

    public void OnVoiceStopProc()
    {
        if (s_CurrentInputType != enumInputType.enumInputType_Voice) return;
        m_InputBG[0]?.SetActive(true);
        m_StartVoiceInput?.SetActive(false);
        // Read before the tip is reset on the next line, because the tip on show at release is
        // what decides whether the recording is uploaded.
        var shown = m_VoiceInputTips?.GetVoiceInputTipType() ?? enumVoiceInputTip.enumVoiceInputTip_Count;
        m_VoiceInputTips?.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Count);
        m_IsVoiceInputNow = false;
        m_VPosVoiceInputStart = 0f;
        // True when the pointer was released near the press, false after a long slide. It is set
        // ahead of StopRecord, so the hub already holds the decision when the recording ends.
        Hub.SetbUpLoadAudio(shown == enumVoiceInputTip.enumVoiceInputTip_Start);
        CYunvaSDK.GetInstance().StopRecord();
    }

    // ---- emoticons ----

    private static bool EmoticonPanelShown => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Emotion) is { activeSelf: true };

    public void OnClkEmoticon()
    {
        // The button toggles: a panel that is the active page is closed and unhooked, otherwise it
        // is opened over the chat page.
        if (CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Emotion)
        {
            UnhookEmoticons();
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Emotion);
            return;
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Emotion, enumPersonPage.PersonPage_Chat);
        // Without this guard a second opening with no close between would register the handler
        // again.
        if (!m_emoticonsHooked)
        {
            CEmotionConfig.GetInstance().Hook(ClickEmotionIcon);
            m_emoticonsHooked = true;
        }
    }

    /// <summary>
    /// Called from the toggle, CloseEmotionWnd and OnDestroy. Repeated calls do nothing thanks to
    /// the flag.
    /// </summary>
    private void UnhookEmoticons()
    {
        if (!m_emoticonsHooked) return;
        CEmotionConfig.GetInstance().UnHook(ClickEmotionIcon);
        m_emoticonsHooked = false;
    }

    public void ClickEmotionIcon(string key)
    {
        int member = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
        // The token depends on the player's membership level. An empty one means there is nothing
        // to insert, and the click is ignored.
        string token = CEmotionConfig.GetInstance().GetEmotionParseName(key, member);
        if (token.Length == 0 || m_ActiveInputContent is null) return;
        string text = InputText;
        // The token goes in whole or not at all: with 33 characters typed, a token of 4 would make
        // 37, above 35, and is dropped. Other channels skip this test.
        if (Hub.ActiveChannel is enumChatChannel.enumChatChannel_Public or enumChatChannel.enumChatChannel_World
            && text.Length + token.Length > c_MaxCharCountOfOneMessage) return;
        SetInputText(text + token);
        OnTextInputChanged(text + token);
    }

    public void CloseEmotionWnd()
    {
        // Unhooks even when the panel is not on show, so that a panel closed in another way leaves
        // no handler behind.
        UnhookEmoticons();
        if (EmoticonPanelShown) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Emotion);
    }

    public void OnClkSendEmoticon(string _) => CloseEmotionWnd();

    // ---- sending ----

    private static void Hint(string key) => CMsgManager.GetInstance().PushHintUseTextHelp(key, true);

    private static CProperty? Role => IHelp.GetMainRole()?.GetNetProperty();

    /// <summary>
    /// The player's SilenceChannel value is a mask of these bits: 9 covers Public (1) and Private
    /// (8). Channels without a bit give 0 and so never match the mask.
    /// </summary>
    private static int SilenceBit(enumChatChannel channel) => channel switch
    {
        enumChatChannel.enumChatChannel_Public => 1,
        enumChatChannel.enumChatChannel_Guild => 2,
        enumChatChannel.enumChatChannel_Room => 4,
        enumChatChannel.enumChatChannel_Private => 8,
        _ => 0,
    };

    public void OnClkSend(GameObject button)
    {
        CloseEmotionWnd();
        var hub = Hub;
        if (!hub.IsValidPrivateTarget()) return;
        int silence = Role?.GetInt("SilenceChannel", 0) ?? 0;
        if (silence != 0 && (silence & SilenceBit(hub.ActiveChannel)) != 0)
        {
            SetInputText("");
            OnTextInputChanged("");
            CMsgManager.GetInstance().PushHint(CTextHelp.Format(CTextHelp.GetInstance().GetText("chat_in_silence"), Role?.GetInt("Silence", 0) ?? 0), true);
        }
        // The name of the pressed object picks the action. Another name, or no button, just clears
        // the input.
        switch (button?.name)
        {
            case "btn_Send": SendText(); break;
            case "btn_Picture": SendPicture(); break;
            default: SetInputText(""); break;
        }
    }

    private void SendText()
    {
        // The checks run in this order: empty text, "/emt", the cooldown, an operator line,
        // masking. The first four can end the send, and an early return leaves the text in the
        // input.
        string text = InputText;
        if (m_ActiveInputContent is null || text.Length == 0)
        {
            Hint("chat_content_is_empty_tip");
            return;
        }
        // Ends the send without a hint and before the cooldown is touched.
        if (text.Contains("/emt", StringComparison.Ordinal)) return;
        if (s_TimeFromLastSend < c_ChatCDTime)
        {
            Hint("chat_send_too_fast_tip");
            return;
        }
        // Restarted before the channel is looked at, so a send that later stops at a message box
        // or a refusal uses up the second as well.
        s_TimeFromLastSend = 0f;
        // An operator line goes to the server as typed, unmasked, whatever the channel; the input keeps it.
        if (text.Length > 3 && text[..3].ToUpperInvariant() == "/GM")
        {
            var main = IHelp.GetMainRole();
            CustomRequest.Send(CustomClient.CustomClient_CHAT_PRIVATE, m => { m.Push(main?.GetUserId() ?? 0L); m.Push(Role?.GetWideStr("Name", "") ?? ""); m.Push(text); });
            return;
        }
        text = CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(text);
        // The masked text must go back into the input, because the confirm methods take no text
        // and read it from there through CleanText.
        SetInputText(text);
        var hub = Hub;
        switch (hub.ActiveChannel)
        {
            case enumChatChannel.enumChatChannel_Public:
                SendPaid(PublicHorn, "chat_public_cost_tip", OnSendPublicChatConfirm);
                break;
            case enumChatChannel.enumChatChannel_Cross:
                SendPaid(CrossHorn, "chat_cross_cost_tip", OnSendCrossChatConfirm);
                break;
            case enumChatChannel.enumChatChannel_Room:
                // Room and Guild need no horn and no confirmation, so the masked text is sent at
                // once and the input cleared.
                hub.SendSceneChatMsg(text);
                SetInputText("");
                break;
            case enumChatChannel.enumChatChannel_Guild:
                hub.SendChatMessage(CChatHelper.GetGuildChannelId(), "guild", "TEXT", text, "");
                SetInputText("");
                break;
            case enumChatChannel.enumChatChannel_Private:
                SendPrivate(text);
                break;
            case enumChatChannel.enumChatChannel_World:
                var data = new CDataArray();
                // Just the placeholder: a World send costs one horn and its confirm method reads
                // no count.
                data.Push(0);
                if (CPropManager.GetInstance().GetPropAmount(WorldHorn) >= 1) OnSendWorldChatConfirm(true, data);
                else CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, CTextHelp.GetInstance().GetText("chat_world_cost_tip"), OnSendWorldChatConfirm, data);
                break;
            case enumChatChannel.enumChatChannel_Ordinary:
                // No horn is needed, so the confirm method runs directly. It still checks the
                // player's level.
                OnSendOrdinaryChatConfirm(true, null);
                break;
        }
    }

    /// <summary>
    /// Each refusal below returns with the text still in the input, so the player can send it to
    /// another peer or try later.
    /// </summary>
    private void SendPrivate(string text)
    {
        var hub = Hub;
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        if (hub.PrivateTargetID == own)
        {
            Hint("chat_conversation_target_cant_self");
            return;
        }
        // The peer must be known to the hub and have a name that is not empty.
        if (hub.GetChatUser(hub.PrivateTargetID) is not { UserName.Length: > 0 })
        {
            Hint("chat_conversation_target_invalid_tip");
            return;
        }
        // True means the message is refused, with the reason in limitTips.
        if (CMiscHelp.ChatPrivateLimit(out string limitTips, hub.PrivateTargetID))
        {
            CMsgManager.GetInstance().PushHint(limitTips, true);
            return;
        }
        hub.SendChatMessage(hub.PrivateTargetID.ToString(CultureInfo.InvariantCulture), "personal", "TEXT", text, "");
        // A message begun from the guild member list moves the window to the Friend label, where
        // private talks are listed.
        if (hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Guild) _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Friend);
        SetInputText("");
    }

    /// <summary>Reads the horn count; none when the send ends here.</summary>
    private int? ReadHornCount()
    {
        if (m_MessageNumInput is null) return null;
        string typed = m_MessageNumInput.value.Trim();
        // "abc" gives a hint and sets the field back to 1, as "1001" does further down. "0" or
        // "-3" ends the send with no hint and stays in the field.
        if (!int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
        {
            Hint("NumError");
            m_MessageNumInput.value = "1";
            return null;
        }
        if (count < 1) return null;
        if (count > MaxHornCount)
        {
            Hint("NumOutOfRange");
            m_MessageNumInput.value = "1";
            return null;
        }
        return m_MessageNum = count;
    }

    /// <summary>
    /// With enough horns confirm runs at once. Otherwise a message box gets the same method and
    /// data: a count of 5 with 3 horns held asks first. The data must keep the layout that CountOf
    /// reads, a placeholder and then the count.
    /// </summary>
    private void SendPaid(int horn, string costText, OnMsgBoxClkCallBack confirm)
    {
        if (ReadHornCount() is not { } count) return;
        var data = new CDataArray();
        data.Push(0);
        data.Push(count);
        if (CPropManager.GetInstance().GetPropAmount(horn) >= count) confirm(true, data);
        else CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, CTextHelp.GetInstance().GetText(costText), confirm, data);
    }

    /// <summary>The text to send, or none when it holds a forbidden word (then masked in place).</summary>
    private string? CleanText(string forbiddenHint)
    {
        // Read afresh, as the text may have been edited while a message box was open. A forbidden
        // word stops this send and is masked in the input, so the next press can go through.
        string text = InputText;
        var words = CSensitiveWordManager.GetInstance();
        if (!words.IfExistSensitiveWord(text)) return text;
        Hint(forbiddenHint);
        SetInputText(words.FilterSensitiveWordAll(text));
        return null;
    }

    /// <summary>The horn count of a send's user data: a placeholder, then the count; without data one horn.</summary>
    internal static int CountOf(CDataArray? data)
    {
        // Data of 0 and 5 gives 5: the first value is skipped, the second is the count.
        if (data is null) return 1;
        var values = new CReplyReader(data, "horn send", position: 0);
        values.Skip();
        return values.Int(1);
    }

    /// <summary>
    /// The handler is called last so that the send button returns to its empty state. Callers
    /// decide whether the horn count goes back to 1.
    /// </summary>
    private void AfterSend(bool resetCount)
    {
        SetInputText("");
        if (resetCount && m_MessageNumInput is not null) m_MessageNumInput.value = "1";
        OnTextInputChanged("");
    }

    public void OnSendPublicChatConfirm(bool result, CDataArray? userData) => SendCounted(result, userData, CustomClient.CustomClient_CHAT_PUBLIC);

    public void OnSendCrossChatConfirm(bool result, CDataArray? userData) => SendCounted(result, userData, CustomClient.CLIENT_CUSTOMMSG_BROADCAST_CHAT_CROSSREALM);

    private void SendCounted(bool result, CDataArray? userData, CustomClient request)
    {
        // A cancelled message box gives false and ends here with the input untouched. CleanText is
        // evaluated after an accept, so cancelling shows no word hint.
        if (!result || CleanText("chat_public_has_sensitive_word") is not { } text) return;
        int count = CountOf(userData);
        CustomRequest.Send(request, m => { m.Push(text); m.Push(count); });
        AfterSend(true);
    }

    public void OnSendWorldChatConfirm(bool result, CDataArray? userData)
    {
        if (!result || CleanText("chat_world_has_sensitive_word") is not { } text) return;
        CustomRequest.Send(CustomClient.CustomClient_TRUMPET_CHAT, m => m.Push(text));
        AfterSend(false);
    }

    public void OnSendOrdinaryChatConfirm(bool result, CDataArray? userData)
    {
        if (!result || CleanText("chat_public_has_sensitive_word") is not { } text) return;
        int limit = CMiscConfig.GetInstance().GetInt("ChatLevelLimit", 15);
        // At the default limit of 15, level 15 may send and level 14 gets the hint. The word check
        // has already run, and a refused text stays in the input.
        if ((Role?.GetInt("Level", 0) ?? 0) >= limit)
        {
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_WORLD_CHAT, m => { m.Push(text); m.Push(1); });
            AfterSend(true);
            return;
        }
        string hint = CTextHelp.GetInstance().GetText("chat_level_not_enough");
        if (hint.Length > 0) CMsgManager.GetInstance().PushHint(CTextHelp.Format(hint, limit), true);
    }

    private void SendPicture()
    {
        var hub = Hub;
        if (!hub.IsChatMessageEnabled(enumChatMessageType.enumChatMessageType_Image, true)) return;
        // Done before the channel is tested, so the bar returns to text mode even where pictures
        // are then refused.
        _ChangeInputType(enumInputType.enumInputType_Text);
        switch (hub.ActiveChannel)
        {
            case enumChatChannel.enumChatChannel_Room or enumChatChannel.enumChatChannel_Guild or enumChatChannel.enumChatChannel_Private:
                // The chosen picture comes back later through OnImageDone. Channels without a case
                // here end with no hint.
                CYunvaSDK.OpenPhotoLib(OnImageDone);
                break;
            case enumChatChannel.enumChatChannel_World: Hint("chat_cant_send_image_in_world"); break;
            case enumChatChannel.enumChatChannel_Public: Hint("chat_cant_send_image_in_public"); break;
        }
    }

    /// <summary>
    /// The tag is built when the picture arrives, so the upload goes to the channel and peer active
    /// at that moment, not those at the press.
    /// </summary>
    public void OnImageDone(string path)
    {
        var hub = Hub;
        string tag = "IMAGE|0|" + ((int)hub.ActiveChannel).ToString(CultureInfo.InvariantCulture);
        if (hub.ActiveChannel == enumChatChannel.enumChatChannel_Private) tag += "|" + hub.PrivateTargetID.ToString(CultureInfo.InvariantCulture);
        CYunvaSDK.GetInstance().UpLoad(path, tag);
    }

    public void OnClkRedbag(GameObject _)
    {
        // UpdateRedBagFaces keeps this face active when entry 0 or 2 of m_SelectedPic is active,
        // so its state answers whether a red bag can be sent.
        if (m_RedBag[0] is not { activeSelf: true })
        {
            Hint("public_and_guid");
            return;
        }
        // As the face is active, entry 2 being off means entry 0 is on, and the send page opens
        // without a guild test.
        if (m_SelectedPic[2] is not { gameObject.activeSelf: true })
        {
            CRedBagManager.GetInstance().IsSendRedbagType = true;
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_RedbagSend);
            return;
        }
        CRedBagManager.GetInstance().IsSendRedbagType = false;
        // Without the guild's data the click does nothing. OnPageShow asks for that data each time
        // the window opens.
        if (CRedBagManager.GetInstance().GetGuildBaseInfoByID(Role?.GetInt("GuildId", 0) ?? 0) is not { } guild) return;
        // Both are needed: level 4 with 11 members opens the page, level 4 with 10 gives the hint.
        if (guild.GuildLV >= 4 && guild.GuildCurNum >= 11) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_RedbagSend);
        else Hint("guild_level_and_member");
    }

    public void OnHideChatImageProc()
    {
        if (m_ChatImageContainer is null) return;
        m_ChatImageContainer.gameObject.SetActive(false);
        // Dropping the texture keeps the hidden view from holding on to the picture.
        m_ChatImageContainer.mainTexture = null;
    }
}
