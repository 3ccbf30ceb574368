/*
 * Carries an invited room's details as plain data, filled in one go by SetValue; a new object
 * reads -1 for its room ids and types, 0 for UserID and empty text until then.
 */
namespace KxCore.Logic;

/// <summary>The room an invitation line carries.</summary>
public sealed class ChatRoomInfo
{
    public int RoomID = -1;
    public string RoomName = "";
    public string SongName = "";
    public int SongID = -1;
    public int ModeID = -1;
    public int SceneID = -1;
    public int RoomType = -1;
    public int RoomMainType = -1;
    public long UserID;

    /// <summary>
    /// A null name is stored as empty text, so the strings stay non-null after this call; the
    /// numbers are stored unchecked.
    /// </summary>
    public void SetValue(int roomID, string roomName, string songName, int songID, int modelID, int sceneID, int roomType, int roomMainType, long userID)
    {
        RoomID = roomID;
        RoomName = roomName ?? "";
        SongName = songName ?? "";
        SongID = songID;
        ModeID = modelID;
        SceneID = sceneID;
        RoomType = roomType;
        RoomMainType = roomMainType;
        UserID = userID;
    }
}
