namespace KxCore.Net.Protocol;

public sealed class SMsgAcc : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_VALID_ACC;
}
