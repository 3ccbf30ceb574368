using KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>The dance hall's room list and the waits for room creation and entry.</summary>
public sealed class CRoomMananger
{
    private static CRoomMananger? s_instance;

    public static CRoomMananger GetInstance() => s_instance ??= new CRoomMananger();

    /// <summary>Whether room invitations are accepted.</summary>
    public bool CanInvite { get; set; } = true;

    public bool IsWaiting { get; set; }
    public RoomInfo[] ShownRooms { get; private set; } = Array.Empty<RoomInfo>();
    public SMsgRoomInfo? RoomDetail { get; private set; }

    public int CurPage { get; private set; }

    public void OnFreshRoomList(SMsgRoomList msg)
    {
        CurPage = msg.nCurPage;
        ShownRooms = (msg.arrRoomInfo ?? Array.Empty<RoomInfo>()).Take(Math.Max(msg.nRoomNum, 0)).ToArray();
    }

    public void OnCreateResult(int result)
    {
        IsWaiting = false;
        string? hint = result switch
        {
            1 => "Room_Invalid_Name_Out_Of_Max_Len",
            2 => "Room_Invalid_Pwd_Out_Of_Max_Len",
            3 => "Room_Hall_Is_Full",
            8 => "Creat_Chat_Error",
            _ => null,
        };
        if (hint is not null) CMsgManager.GetInstance().PushHintUseTextHelp(hint, false);
    }

    public void OnEntryResult(int result)
    {
        IsWaiting = false;
        if (result <= 0) return;
        RequestPage();
        string? hint = result switch
        {
            1 => "Room_Is_Full",
            2 => "Room_Not_Exist",
            3 => "Room_Error_Password",
            4 or 7 => "Room_In_Game",
            _ => null,
        };
        if (hint is not null) CMsgManager.GetInstance().PushHintUseTextHelp(hint, false);
    }

    public void OnRoomInfo(SMsgRoomInfo msg)
    {
        if (msg.nResult == 1) CMsgManager.GetInstance().PushHintUseTextHelp("Room_Not_Exist", false);
        else RoomDetail = msg;
    }

    /// <summary>Asks for the shown page again.</summary>
    private void RequestPage() => CRoot.GetInstance().GetNetService()?.SendMsgStruct(new CMsgRequestRoomList { nPage = CurPage });
}
