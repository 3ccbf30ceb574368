namespace KxCore.Net.Protocol;

/// <summary>The server's answer to role creation: one result byte.</summary>
public sealed class SMsgCreateRoleResult : SMsgResultByte
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CREATE_ROLE;
}
