using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The contact tabs of the chat hub; Count stands for none chosen.</summary>
public enum enumChatContactLabel
{
    enumChatContactLabel_World = 0,
    enumChatContactLabel_Count = 5,
}

/// <summary>
/// Replies of chat, speakers and broadcasts: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CChatManager
{
    private static CChatManager? s_instance;

    public static CChatManager GetInstance() => s_instance ??= new CChatManager();

    private bool m_showOpenChatBtn = true;

    /// <summary>The stored wish to show the open-chat button.</summary>
    public bool IsShowOpenChatBtn() => m_showOpenChatBtn;

    public void SetOpenChatBtnVisible(bool show) => m_showOpenChatBtn = show;

    public const int enumChatChannel_Private = 3;

    /// <summary>The user id private chat goes to.</summary>
    public long PrivateTarget { get; set; }

    /// <summary>The contact tab of the chat hub; <see cref="enumChatContactLabel.enumChatContactLabel_Count"/> while none was chosen.</summary>
    public enumChatContactLabel ActiveContactLabel { get; set; } = enumChatContactLabel.enumChatContactLabel_Count;

    /// <summary>The page that opened the chat hub.</summary>
    public enumPersonPage CallerPage { get; set; } = enumPersonPage.PersonPage_MaxVal;

    /// <summary>The channel the chat window shows.</summary>
    public int CurChannel { get; private set; }

    /// <summary>Switches the chat window's channel; by force also when the channel is closed to the player.</summary>
    public void SwitchChannel(int channel, bool force) => CurChannel = channel;

    private readonly List<(string text, int noticeType, bool ordinary)> m_systemInfo = new();

    /// <summary>System notices in arrival order; ordinary ones went to the ordinary channel.</summary>
    public IReadOnlyList<(string text, int noticeType, bool ordinary)> GetSystemInfo() => m_systemInfo;

    public void AddSystemInfo(string text, int noticeType) => m_systemInfo.Add((text, noticeType, false));

    public void AddSystemInfoByOrdinary(string text, int noticeType) => m_systemInfo.Add((text, noticeType, true));

    /// <summary>Empties every chat list.</summary>
    public void ClearAll() => m_systemInfo.Clear();

    public void onWorldChatResult(CDataArray msg) { }
    public void AddChatUser(CDataArray msg) { }

    /// <summary>How often the private histories were written.</summary>
    public int PrivateSaveCount { get; private set; }

    /// <summary>Writes every private chat history; there is none to write until private chat exists.</summary>
    public void SerializePrivateAll() => PrivateSaveCount++;
}
