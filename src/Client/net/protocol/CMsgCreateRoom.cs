namespace KxCore.Net.Protocol;

/// <summary>The request to create a room: scene, main type, type, passes, card item, name, password and whether it spans servers.</summary>
public sealed class CMsgCreateRoom : INetMsgBaseC2S
{
    public int nSceneModel;
    public int nRoomMainType;
    public int nRoomType;
    public int nGuildPass;
    public int nItemID;
    public string? roomName;
    public string? password;
    public int nCross;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_CREATE_ROOM;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nSceneModel);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nGuildPass);
        Help.Push(ref buffer, nItemID);
        Help.Push(ref buffer, roomName);
        Help.Push(ref buffer, password);
        Help.Push(ref buffer, nCross);
    }
}
