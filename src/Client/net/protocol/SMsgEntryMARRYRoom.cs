namespace KxCore.Net.Protocol;

/// <summary>The server's answer to entering a wedding room: one result int.</summary>
public sealed class SMsgEntryMARRYRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_MARRYROOM;
}
