namespace KxCore.Net.Protocol;

public sealed class SMsgCreateRoleResult : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CREATE_ROLE;
}
