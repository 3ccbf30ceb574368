using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The spectators' chat bar under the barrage: type, pick emoticons or talk, and send room lines.</summary>
[RegisteredClass]
public sealed class uiBarrageChat : Behaviour
{
    private readonly CRoomChatInputBar m_Bar = new();
    private bool m_created;

    public CRoomChatInputBar Bar => m_Bar;

    /// <summary>The room strip's way to the full chat window, which then opens on the public channel; the bar's own Chat keeps the room strip's.</summary>
    public static void ChangeWaittingRoomChat()
    {
        uiWaitingRoomChat.ChangeWaittingRoomChat();
        CChatManager.GetInstance().SwitchChannelForced(enumChatChannel.enumChatChannel_Public);
    }

    protected override void Awake() => OnPageInit();

    private void Create()
    {
        if (m_created) return;
        m_created = true;
        m_Bar.Create(gameObject);
    }

    public void OnPageInit()
    {
        Create();
        m_Bar.Rebind(gameObject);
    }

    protected override void Update()
    {
        if (!CRoomChatInputBar.ConsumeQuickChoice()) return;
        m_Bar.m_StaticMessage?.SetActive(false);
        m_Bar.m_ChatContent?.SetActive(true);
    }

    public void OnClickCallback(GameObject? button)
    {
        if (button is null) return;
        CChatManager.GetInstance().ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Concern;
        switch (button.name)
        {
            case "Btn_Chat":
                uiWaitingRoomChat.ChangeWaittingRoomChat();
                break;
            case "Btn_Emoticons":
                m_Bar.ToggleEmoticons();
                break;
            case "Btn_Send":
                m_Bar.Send();
                break;
        }
    }

    public void OnClkVoice() => m_Bar.OnClkVoice();

    public void OnVoiceStartProc() => m_Bar.OnVoiceStartProc();

    public void OnVoiceStopProc() => m_Bar.OnVoiceStopProc();

    public void ClickEmotionIcon(string emotion) => m_Bar.ClickEmotionIcon(emotion);
}
