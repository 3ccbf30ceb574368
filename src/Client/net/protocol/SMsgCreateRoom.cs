namespace KxCore.Net.Protocol;

public sealed class SMsgCreateRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CREATE_ROOM;
}
