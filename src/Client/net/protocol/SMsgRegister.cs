namespace KxCore.Net.Protocol;

public sealed class SMsgRegister : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_REGISTER;
}
