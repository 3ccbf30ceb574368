namespace KxCore.Net.Protocol;

/// <summary>The server's answer to the account validation: one result byte.</summary>
public sealed class SMsgAcc : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_VALID_ACC;
}
