namespace KxCore.Net.Protocol;

/// <summary>First entry of a new account; the body carries nothing the client reads.</summary>
public sealed class SMsgFirstLogin : INetMsgBaseS2C
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_FIRST_ENTRY;
}
