namespace KxCore.Net.Protocol;

/// <summary>The server's answer to a room creation: one result int.</summary>
public sealed class SMsgCreateRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CREATE_ROOM;
}
