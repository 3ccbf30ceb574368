namespace KxCore.Net.Protocol;

/// <summary>The server's answer to entering a room: one result int.</summary>
public sealed class SMsgEntryRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_ROOM;
}
