namespace KxCore.Net.Protocol;

/// <summary>A scene entered: the user, its scene model, room level and kind, and how many players are in it.</summary>
public sealed class SMsgEntryScene : INetMsgBaseS2C
{
    public long userID;
    public int nSceneModel;
    public int nRoomLvType;
    public int nRoomMainType;
    public int nEntryPlayersNum;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_SCENE;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref userID);
        Help.Pop(buffer, len, ref nStart, ref nSceneModel);
        Help.Pop(buffer, len, ref nStart, ref nRoomLvType);
        Help.Pop(buffer, len, ref nStart, ref nRoomMainType);
        Help.Pop(buffer, len, ref nStart, ref nEntryPlayersNum);
    }
}
