namespace KxCore.Net.Protocol;

public sealed class SMsgEntryRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_ROOM;
}
