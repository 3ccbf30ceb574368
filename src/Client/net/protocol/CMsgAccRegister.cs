/*
 * Serializes a registration like the account check, with the same two length arguments, but with
 * no version between the base part and the account.
 */
namespace KxCore.Net.Protocol;

/// <summary>Register a game account.</summary>
public sealed class CMsgAccRegister : INetMsgBaseC2S
{
    public string? account;
    public string? secrte;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_REGISTER;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, account, stCommonDef.MSG_ACCOUNT_LENGTH);
        Help.Push(ref buffer, secrte, stCommonDef.MSG_TEXT_LENGTH);
    }
}
