/*
 * Handles typing, emoticons and hold-to-talk for a room chat window, and passes finished lines to
 * CChatManager. The owner calls Create first and may call Rebind afterwards to look some children
 * up at other paths. Typed text exists twice, in the label and in the UIInput, so Send and
 * ClickEmotionIcon update both. The m_bVoice flag decides between keyboard and voice mode, and a
 * recording starts only in voice mode. Quick chat choices take a separate static path through
 * QuickChatConfig.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The input bar of the room-side chat windows: a text input with emoticons, a voice/keyboard
/// toggle with hold-to-talk on the room channel, and the send of a typed line as a room line.
/// </summary>
public sealed class CRoomChatInputBar
{
    public GameObject? m_StartVoiceInput, m_EndVoiceInput, m_EmoticonsObj, m_VoiceObj, m_Input, m_QuickChatRoot, m_StaticMessage, m_ChatContent;
    public UILabel? m_PlayerInput;
    public bool m_bVoice;

    /// <summary>
    /// One delegate kept for the bar's lifetime, so that UnHook is given the same one as Hook.
    /// </summary>
    private readonly EmoticonSelectedCallback m_emotion;

    public CRoomChatInputBar() => m_emotion = ClickEmotionIcon;

    /// <summary>Finds the bar's children when the window is created; "ChatMaxChars" limits the input.</summary>
    public void Create(GameObject root)
    {
        m_QuickChatRoot = root;
        m_StaticMessage = CMiscHelp.GetChildGameObject(root.transform, "message");
        m_ChatContent = CMiscHelp.GetChildGameObject(root.transform, "contentList");
        // Bars hold their talk marks in one of two places; the binding looks at the other.
        m_StartVoiceInput = CMiscHelp.GetOptionalChildGameObject(root.transform, "root/btn_Voice/root/bgVoiceStart");
        m_EndVoiceInput = CMiscHelp.GetOptionalChildGameObject(root.transform, "root/btn_Voice/root/bgVoiceEnd");
        m_EmoticonsObj = CMiscHelp.GetChildGameObject(root.transform, "root/Btn_Emoticons");
        m_VoiceObj = CMiscHelp.GetChildGameObject(root.transform, "root/btn_Voice");
        m_Input = CMiscHelp.GetChildGameObject(root.transform, "root/Input_Other");
        m_PlayerInput = CMiscHelp.GetChildComponent<UILabel>(root.transform, "root/Input_Other/Label");
        // Sets only the flag; which controls are visible is left as it is until OnClkVoice first
        // switches them.
        m_bVoice = false;
        string limit = CMiscConfig.GetInstance().GetValue("ChatMaxChars", "");
        // An empty setting or a missing UIInput leaves the length limit untouched.
        if (limit.Length == 0 || m_Input?.GetComponent<UIInput>() is not { } input) return;
        // The invariant culture makes the result independent of the player's language. "60" sets
        // 60, while "60x" is logged and the old limit stays.
        if (int.TryParse(limit, NumberStyles.Integer, CultureInfo.InvariantCulture, out int max)) input.maxChars = max;
        else CLogHelp.GetInstance().LogError("room chat: ChatMaxChars is not a number: " + limit);
    }

    /// <summary>The binding looks the talk marks and the two buttons up again, at their binding paths.</summary>
    public void Rebind(GameObject root)
    {
        // A mark that is missing at this path keeps the object Create found. The two buttons below
        // have no such fallback and are replaced by whatever the lookup returns.
        m_StartVoiceInput = CMiscHelp.GetOptionalChildGameObject(root.transform, "root/btn_Voice/bgVoiceStart") ?? m_StartVoiceInput;
        m_EndVoiceInput = CMiscHelp.GetOptionalChildGameObject(root.transform, "root/btn_Voice/bgVoiceEnd") ?? m_EndVoiceInput;
        m_EmoticonsObj = CMiscHelp.GetChildGameObject(root.transform, "root/Btn_Emoticons");
        m_VoiceObj = CMiscHelp.GetChildGameObject(root.transform, "root/btn_Voice");
    }


    /// <summary>
    /// Asks the window controller instead of keeping a flag, so a panel closed from elsewhere is
    /// noticed too.
    /// </summary>
    public static bool EmoticonPanelOpen => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Emotion);

    public void ToggleEmoticons()
    {
        var windows = CWndController.GetInstance();
        if (!EmoticonPanelOpen)
        {
            windows.ShowUI(enumPersonPage.PersonPage_Emotion);
            CEmotionConfig.GetInstance().Hook(m_emotion);
            return;
        }
        CloseEmoticons();
    }

    public void CloseEmoticons()
    {
        // Unhooks even if the panel is already gone; otherwise a later emoticon choice could still
        // reach this bar.
        CEmotionConfig.GetInstance().UnHook(m_emotion);
        if (EmoticonPanelOpen) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Emotion);
    }

    /// <summary>Sends the typed line as a room line and empties the input.</summary>
    public void Send()
    {
        var log = CLogHelp.GetInstance();
        if (m_PlayerInput is null)
        {
            log.Log("waitingRoomChat: m_PlayerInput is null");
            return;
        }
        // The label is read rather than the UIInput, so the input caret has to be stripped before
        // the length test; otherwise it would be sent with the line.
        string text = CMiscHelp.RemoveInputCaratChar(m_PlayerInput);
        if (text.Length == 0)
        {
            log.Log("waitingRoomChat: msgContent is null");
            return;
        }
        log.Log("waitingRoomChat:" + text);
        CChatManager.GetInstance().SendSceneChatMsg(text);
        // Label and UIInput are both emptied, since leaving text in either would let the sent line
        // show up again.
        m_PlayerInput.text = "";
        if (m_Input?.GetComponent<UIInput>() is { } input) input.value = "";
        if (EmoticonPanelOpen) CloseEmoticons();
    }

    public void ClickEmotionIcon(string emotion)
    {
        // The level goes into the token lookup and is 0 when there is no main role or property. An
        // empty token leaves the text unchanged.
        int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
        string token = CEmotionConfig.GetInstance().GetEmotionParseName(emotion, level);
        if (token.Length == 0 || m_PlayerInput is null) return;
        m_PlayerInput.text += token;
        // The label was extended first, so copying it over brings the UIInput to the same text.
        if (m_Input?.GetComponent<UIInput>() is { } input) input.value = m_PlayerInput.text;
    }

    public void OnClkVoice()
    {
        // The emoticon button is hidden in voice mode, so an open panel is closed before the
        // switch.
        if (EmoticonPanelOpen) CloseEmoticons();
        bool voice = !m_bVoice;
        m_EmoticonsObj?.SetActive(!voice);
        m_VoiceObj?.SetActive(voice);
        m_Input?.SetActive(!voice);
        m_bVoice = voice;
    }

    public void OnVoiceStartProc()
    {
        if (!m_bVoice) return;
        m_StartVoiceInput?.SetActive(true);
        m_EndVoiceInput?.SetActive(false);
        var hub = CChatManager.GetInstance();
        // The channel has to be set before StartRecord, which is given its number as text;
        // otherwise the recording would carry the previously active channel.
        if (hub.ActiveChannel != enumChatChannel.enumChatChannel_Room) hub.ActiveChannel = enumChatChannel.enumChatChannel_Room;
        CYunvaSDK.GetInstance().StartRecord(((int)hub.ActiveChannel).ToString(CultureInfo.InvariantCulture));
        CLogHelp.GetInstance().Log("OnVoiceStartProc");
    }

    /// <summary>
    /// Does not test m_bVoice, so a recording still stops if the bar went back to keyboard mode
    /// while it ran.
    /// </summary>
    public void OnVoiceStopProc()
    {
        m_StartVoiceInput?.SetActive(false);
        m_EndVoiceInput?.SetActive(true);
        // Set before StopRecord, so the flag is already true for whatever the stop triggers.
        CChatManager.GetInstance().SetbUpLoadAudio(true);
        CYunvaSDK.GetInstance().StopRecord();
        CLogHelp.GetInstance().Log("OnVoiceStopProc");
    }

    /// <summary>Sends a quick chat choice once: true when a choice was consumed (sent or, when empty, only taken).</summary>
    public static bool ConsumeQuickChoice()
    {
        // Assigning ActiveIndex raises this flag even when the index stays the same, so one line
        // can be chosen twice in a row.
        if (!QuickChatConfig.IsMessageSelectedChanged) return false;
        // Lowered before the lookup, so a choice without text is used up as well: index -1 gives
        // an empty line, nothing is sent and the result is still true.
        QuickChatConfig.IsMessageSelectedChanged = false;
        string line = QuickChatConfig.GetStaticChatContent(QuickChatConfig.ActiveIndex);
        if (line.Length > 0) CChatManager.GetInstance().SendSceneChatMsg(line);
        return true;
    }
}
