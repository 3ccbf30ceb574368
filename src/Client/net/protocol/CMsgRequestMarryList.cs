/*
 * Serializes a request for marriage rooms as two integers after the base part, the select type
 * first and the page second.
 */
namespace KxCore.Net.Protocol;

/// <summary>One page of marriage rooms.</summary>
public sealed class CMsgRequestMarryList : INetMsgBaseC2S
{
    public int nSelectType;
    public int nPage;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_QUERY_MARRYLIST;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nSelectType);
        Help.Push(ref buffer, nPage);
    }
}
