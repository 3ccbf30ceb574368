/*
 * Serializes a platform login: version, three texts with their own length arguments, an empty text
 * and the user id. The guest login inherits all of this and replaces only the message id, so a
 * change to Serial alters both messages.
 */
namespace KxCore.Net.Protocol;

/// <summary>Platform-account login.</summary>
public class CMsgVarnoAcc : INetMsgBaseC2S
{
    public const int OpenIdLength = 64;
    public const int GameIdLength = 16;
    public const int SessionIdLength = 64;

    public int version;
    public string? openId;
    public string? gameId;
    public string? sessionId;
    public long userId;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN_WEXO;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, version);
        Help.Push(ref buffer, openId, OpenIdLength);
        Help.Push(ref buffer, gameId, GameIdLength);
        Help.Push(ref buffer, sessionId, SessionIdLength);
        // Reserved field, always empty.
        Help.Push(ref buffer, "", stCommonDef.MSG_ACCOUNT_LENGTH);
        Help.Push(ref buffer, userId);
    }
}
