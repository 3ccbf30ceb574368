/*
 * Serializes an account check as the base class's part, then the version, the account and secrte.
 * The two texts go out with different length arguments, so they are not interchangeable.
 */
namespace KxCore.Net.Protocol;

/// <summary>Validate a game account.</summary>
public sealed class CMsgAcc : INetMsgBaseC2S
{
    public int version;
    public string? account;
    public string? secrte;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_VALID_ACC;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, version);
        Help.Push(ref buffer, account, stCommonDef.MSG_ACCOUNT_LENGTH);
        Help.Push(ref buffer, secrte, stCommonDef.MSG_TEXT_LENGTH);
    }
}
