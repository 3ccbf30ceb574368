/*
 * Serializes a lobby login as base part, user id, platform code and device block. FillDeviceInfo
 * has to run before Serial to supply that block.
 */
namespace KxCore.Net.Protocol;

/// <summary>Enter the lobby after the server login.</summary>
public sealed class CMsgLoginLobby : CMsgWithDeviceInfo
{
    public long UserID;
    public int MobilePlatform;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN_LOBBY;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, UserID);
        Help.Push(ref buffer, MobilePlatform);
        // The inherited Serial does not write the device block, so this call has to.
        PushDeviceInfo(ref buffer);
    }
}
