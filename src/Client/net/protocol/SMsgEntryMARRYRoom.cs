namespace KxCore.Net.Protocol;

public sealed class SMsgEntryMARRYRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_MARRYROOM;
}
