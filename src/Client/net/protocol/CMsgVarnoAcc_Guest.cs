namespace KxCore.Net.Protocol;

/// <summary>Guest login through the platform: the platform login's fields under its own id.</summary>
public sealed class CMsgVarnoAcc_Guest : CMsgVarnoAcc
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN_GUEST;
}
