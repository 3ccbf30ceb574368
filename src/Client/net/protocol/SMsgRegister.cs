namespace KxCore.Net.Protocol;

/// <summary>The server's answer to an account registration: one result byte.</summary>
public sealed class SMsgRegister : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_REGISTER;
}
