using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The content list of the room-side chat windows: one conversation in a list of line cells that
/// catches up with a burst of new lines a few items per frame and redraws whenever the
/// conversation's change counter moves.
/// </summary>
public sealed class CRoomChatContentList
{
    private readonly enumChatChannel m_channel;
    private readonly int m_growth;
    private readonly bool m_keepPrivateUnread;
    private int m_lastIndex = -1;

    public CRoomChatContentList(enumChatChannel channel, int growthPerFrame, bool keepPrivateUnread)
    {
        m_channel = channel;
        m_growth = growthPerFrame;
        m_keepPrivateUnread = keepPrivateUnread;
    }

    public KxListView? List { get; set; }

    /// <summary>Times every item was redrawn (for tests and the benchmark).</summary>
    public int Refreshes { get; private set; }

    public void Update()
    {
        var hub = CChatManager.GetInstance();
        hub.UpdateUserInfoOfChatData(m_channel);
        if (hub.GetChatGroup(m_channel) is not { } group || List is null || !List.gameObject.activeInHierarchy) return;
        int items = List.GetCount(), lines = group.GetCount();
        if (items >= lines)
        {
            if (items > lines) List.SetCount(lines);
            else if (m_lastIndex == group.GetRefIndex()) return;
            else m_lastIndex = group.GetRefIndex();
            RefreshAll(group);
            return;
        }
        int count = Math.Min(lines, items + m_growth);
        List.SetCount(count);
        RefreshAll(group);
        if (count == lines) List.gameObject.SendMessage("MoveToEnd");
    }

    private void RefreshAll(CChatGroup group)
    {
        Refreshes++;
        for (int i = 0; i < List!.GetCount(); i++)
        {
            if (group.GetInfo(i) is not { } line || List.GetChild(i)?.GetComponent<uiRoomChatCell>() is not { } cell) continue;
            if (line.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Count) cell.SetData(line);
            else cell.AddSystemInfo(enumSystemNoticeType.enumSystemNoticeType_Notice, line.MessageInfo.ChatContent);
            if (!m_keepPrivateUnread || line.MessageInfo.enumChatChannel != enumChatChannel.enumChatChannel_Private)
                line.MessageInfo.State = enumChatMessageState.enumChatMessageState_Read;
        }
        List.MoveToEnd();
    }
}
