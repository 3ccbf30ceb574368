/*
 * Changes the chat window's active channel and runs the controls that lead there.
 * OnClkChooseChannel writes the channels on offer into SelectionChannel and shows one of three
 * lists; a tap in it reaches OnClkChangeChannel, which reads the slot back and calls
 * _ChangeChannel. That method sets the hub's active channel and brings marks, buttons and input
 * into line with it. The world channel number takes another path: OnSubmitChannel sends it as a
 * request. The choice lists and the world channel list are made on first use and then kept.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The chat window's channel change, its three channel choice lists and the world channel number frame.</summary>
public sealed partial class uiChatManager
{
    public const int SelectionButtons = 4;

    /// <summary>
    /// The order here is the order of the choice buttons; world, cross and ordinary are not offered
    /// through these lists.
    /// </summary>
    private static readonly enumChatChannel[] s_Candidates =
    {
        enumChatChannel.enumChatChannel_Public, enumChatChannel.enumChatChannel_Room, enumChatChannel.enumChatChannel_Guild, enumChatChannel.enumChatChannel_Private,
    };

    /// <summary>The channel of each choice button, kept between window objects.</summary>
    public static readonly enumChatChannel[] SelectionChannel = NewSelection();

    public const string ChannelListPath = "ui/prefab/chat/WndChannelList";

    /// <summary>The three channel choice lists, made at the channel button's first tap.</summary>
    public const string ChannelChoicesPath = "ui/prefab/chat/ChannelChoices";
    private const string ChannelChoicesHolder = "SubWnd_Main/root/Channel";

    /// <summary>
    /// Points at one of the m_ListChannel entries, the last one chosen, whether shown or hidden.
    /// </summary>
    private GameObject? m_CurChannelListWnd;
    private uiChannelSelection? m_ChannelList;

    public GameObject? CurrentChannelList => m_CurChannelListWnd;

    /// <summary>
    /// enumChatChannel_Count marks a slot without a channel, and OnClkChangeChannel refuses to
    /// switch to it.
    /// </summary>
    private static enumChatChannel[] NewSelection() => Enumerable.Repeat(enumChatChannel.enumChatChannel_Count, SelectionButtons).ToArray();

    private static void ResetSelection() => Array.Fill(SelectionChannel, enumChatChannel.enumChatChannel_Count);

    public void _ChangeChannel(enumChatChannel channel)
    {
        var hub = Hub;
        // A refused world channel returns before anything has changed, so the old channel and its
        // marks stay.
        if (channel == enumChatChannel.enumChatChannel_World && !hub.IsChannelEnabled(enumChatChannel.enumChatChannel_World, true)) return;
        // enumChatChannel_Count means no new channel: the active one is kept, while the list is
        // still hidden and the input goes back to text.
        if (channel != enumChatChannel.enumChatChannel_Count)
        {
            hub.ActiveChannel = channel;
            // The marks are indexed by the channel's enum value, so their order must follow the
            // enum.
            for (int i = 0; i < m_SelectedPic.Length; i++) m_SelectedPic[i]?.gameObject.SetActive(i == (int)channel);
        }
        m_CurChannelListWnd?.SetActive(false);
        if (channel == enumChatChannel.enumChatChannel_World) m_btnVioce?.SetActive(false);
        m_btnChannel?.SetActive(channel == enumChatChannel.enumChatChannel_World);
        if (channel is enumChatChannel.enumChatChannel_Ordinary or enumChatChannel.enumChatChannel_Public)
        {
            m_btnVioce?.SetActive(false);
            // Moves the text waiting in the hub into the second input, but not over something
            // already typed there. The hub's copy is cleared as it is taken, so it is used once.
            if (m_InputLabel[1] is { } other && OtherText.Length == 0)
            {
                string pending = hub.publicText ?? "";
                hub.publicText = "";
                // While a user guide locks the screen, its own sample text replaces the waiting
                // one.
                if (CUserGuideHelp.CheckScreenLocked()) pending = CTextHelp.GetInstance().GetText("UserGuideLoudSpeakDefaultValue");
                m_ActiveInputContent = other;
                SetInputText(pending);
                OnTextInputChanged(pending);
            }
        }
        _ChangeInputType(enumInputType.enumInputType_Text);
        AutoAlign();
    }

    /// <summary>
    /// Prefers the input field's value, falls back to the label when there is no field, and gives
    /// an empty string when both are missing.
    /// </summary>
    private string OtherText => m_InputContent[1]?.GetComponent<UIInput>()?.value ?? m_InputLabel[1]?.text ?? "";

    public void OnChangeChannelExternal(enumChatChannel channel)
    {
        var hub = Hub;
        // Must come before _ChangeChannel, which overwrites the active channel being remembered
        // here.
        m_lastActiveChannel = hub.ActiveChannel;
        _ContactLabelSelectedChanged(hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Count
            ? enumChatContactLabel.enumChatContactLabel_Friend : hub.ActiveContactLabel);
        _ChangeChannel(channel);
        OnTextInputChanged(InputText);
    }

    public void HandlePublicChanelInUserguide(enumChatChannel _) { }

    public void OnClkChooseChannel()
    {
        CloseEmotionWnd();
        // A second tap on the button closes the open list.
        if (m_CurChannelListWnd is { activeSelf: true })
        {
            m_CurChannelListWnd.SetActive(false);
            return;
        }
        bool inGuild = InGuild;
        string level = CLevelManager.GetInstance().loadedLevelName;
        bool outside = level is not ("waitingroom" or "marriage");
        var candidates = s_Candidates.ToList();
        int list;
        // The list depends on guild and place. Outside the waiting room and marriage levels and
        // without a guild, list 0 offers public and private; with a guild inside them, list 2
        // offers all four. The two mixed cases share list 1, which leaves out room for a guild
        // member outside and guild for a role inside without one.
        if (outside && !inGuild)
        {
            list = 0;
            candidates.Remove(enumChatChannel.enumChatChannel_Room);
            candidates.Remove(enumChatChannel.enumChatChannel_Guild);
        }
        else if (inGuild && !outside) list = 2;
        else
        {
            list = 1;
            candidates.Remove(inGuild ? enumChatChannel.enumChatChannel_Room : enumChatChannel.enumChatChannel_Guild);
        }
        // The active channel is no choice, so it goes too: list 2 with guild active keeps public,
        // room and private. Nothing happens if it isn't among the candidates.
        candidates.Remove(Hub.ActiveChannel);
        for (int i = 0; i < candidates.Count && i < SelectionButtons; i++) SelectionChannel[i] = candidates[i];
        // Must run before m_ListChannel is read, since the first tap is what fills it.
        MakeChannelChoices();
        m_CurChannelListWnd = m_ListChannel[list];
        if (m_CurChannelListWnd is null) return;
        for (int b = 0; b < SelectionButtons; b++)
        {
            if (CMiscHelp.FindChildTransform(m_CurChannelListWnd.transform, $"btn_Selection{b + 1}/Background") is not { } faces) continue;
            int shown = (int)SelectionChannel[b];
            if (shown is < 0 or > 10) continue;
            // Each button carries faces named "0" to "10" after the channel values; the matching
            // one is shown and the others are hidden.
            for (int f = 0; f <= 10; f++) faces.Find(f.ToString(CultureInfo.InvariantCulture))?.gameObject.SetActive(f == shown);
        }
        m_CurChannelListWnd.SetActive(true);
    }

    // The lists are half of the window's objects and show only from this button: made at its first
    // tap rather than with the window (150 KB of the window's first opening). Their buttons tell the
    // window, as they did inside its own template.
    private void MakeChannelChoices()
    {
        // The first list stands for all three, as one run fills them together. Without the holder
        // nothing is made and a later tap tries again.
        if (m_ListChannel[0] is not null || Obj(ChannelChoicesHolder) is not { } holder) return;
        if (CMiscHelp.Instantiate(ChannelChoicesPath) is not { } made)
        {
            CLogHelp.GetInstance().LogError($"chat window: no channel choices at '{ChannelChoicesPath}'");
            return;
        }
        RoomTexts.Localise(made.transform);
        // The copied buttons have to be pointed at this window's object for their taps to reach
        // its handlers.
        foreach (var press in made.GetComponentsInChildren<UIButtonMessage>(includeInactive: true)) press.target = gameObject;
        for (int i = 0; i < m_ListChannel.Length; i++)
        {
            string name = "wnd_Choose" + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (CMiscHelp.FindChildTransform(made.transform, name) is not { } list)
            {
                CLogHelp.GetInstance().LogError($"chat window: no '{name}' in the channel choices");
                continue;
            }
            // Moving the list out of the copy lets it outlive the Destroy below, which removes
            // what is left. Passing false keeps its local placement under the new parent.
            list.SetParent(holder.transform, false);
            m_ListChannel[i] = list.gameObject;
        }
        EngineObject.Destroy(made);
    }

    public void OnClkChangeChannel(GameObject button)
    {
        if (button is null) return;
        // "btn_Selection2" gives n = 2 and reads slot 1. NumberStyles.None refuses signs and
        // spaces, and a name that doesn't fit just refreshes the input.
        if (button.name.StartsWith("btn_Selection", StringComparison.Ordinal)
            && int.TryParse(button.name.AsSpan("btn_Selection".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n is >= 1 and <= SelectionButtons && SelectionChannel[n - 1] != enumChatChannel.enumChatChannel_Count)
            _ChangeChannel(SelectionChannel[n - 1]);
        OnTextInputChanged(InputText);
    }

    public void OnClkShowChannelFrame()
    {
        CloseEmotionWnd();
        m_ChannelSwitch?.SetActive(true);
        SetChannelInput(m_ChannelName?.text ?? "");
    }

    /// <summary>
    /// Writes through the input field on the label's parent when there is one, and to the label
    /// otherwise. OnSubmitChannel looks in the same order, so the two must stay in step.
    /// </summary>
    private void SetChannelInput(string text)
    {
        if (m_ChannelInput?.transform.parent?.gameObject.GetComponent<UIInput>() is { } field) field.value = text;
        else if (m_ChannelInput is not null) m_ChannelInput.text = text;
    }

    /// <summary>Opens the world channel list over the window at its first page (from the World tab or the number frame).</summary>
    public void OnClkShowChannelList()
    {
        if (m_ChannelList is null)
        {
            if (CMiscHelp.Instantiate(ChannelListPath) is not { } made) return;
            made.transform.SetParent(transform, false);
            m_ChannelList = made.GetComponent<uiChannelSelection>();
            // A template without the component is destroyed and the field stays null, so the next
            // tap starts afresh.
            if (m_ChannelList is null)
            {
                EngineObject.Destroy(made);
                return;
            }
        }
        // Clears the rows of an earlier opening before the list is shown, as the page is requested
        // only afterwards.
        m_ChannelList.HideChannelItem();
        m_ChannelList.gameObject.SetActive(true);
        var hub = Hub;
        // Kept equal to the page requested on the next line.
        hub.GetChannelData().curPage = 1;
        hub.RequestWorldChannelList(uiChannelSelection.PageSize, 1);
    }

    public uiChannelSelection? ChannelList => m_ChannelList;

    public void OnClkHideChannelFrame() => m_ChannelSwitch?.SetActive(false);

    public void OnSubmitChannel()
    {
        string typed = m_ChannelInput?.transform.parent?.gameObject.GetComponent<UIInput>()?.value ?? m_ChannelInput?.text ?? "";
        // Takes whole numbers above 0, with spaces around them allowed: " 12 " is sent as 12,
        // while "0", "-3", letters and an empty field get the hint.
        if (int.TryParse(typed.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) && number > 0)
            CustomRequest.Send(CustomClient.CustomClient_ENTRY_CHNL, m => m.Push(number));
        else Hint("channel_input_error");
    }
}
