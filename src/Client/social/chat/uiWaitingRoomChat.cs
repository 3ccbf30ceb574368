namespace KxCore.Logic;

/// <summary>A room's way into the chat window: the chat page opens over a cleared room.</summary>
public static class uiWaitingRoomChat
{
    public static void ChangeWaittingRoomChat()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        WaitingRoomHelper.SetWaitingRoomUIVisible(false);
        WaitingRoomHelper.SetMarryRoomUIVisible(false);
    }
}
